using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Controls;

public class CueRigTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static void AimFrom(AimingGame g, mainScript.TURN turn)
    {
        var c = g.C;
        c.currentTurn = turn;
        c.thisTransform.Position = mainScript.StrikerHome(turn);
        c.cueParentObjTransform.Position = c.thisTransform.Position;
        c.resetCueAndCamDirection();
        c.toggleSelectedCue(true);
        g.Game.Game.Step(180);
    }

    // The cue waits where a line from far behind the striker meets the box around the table, beside the player: 4 to
    // the aim's right when it flies away, 1 when it flies in. Player 2 aims the other way, so both sides mirror.
    [Theory]
    [InlineData(mainScript.TURN.PLAYER_1, 1f)]
    [InlineData(mainScript.TURN.PLAYER_2, -1f)]
    public void TheCueFliesAwayBesideTheTableAndBackIntoPlace(mainScript.TURN turn, float side)
    {
        using var g = new AimingGame(mainScript.CONTROLS.SET_POWER);
        var c = g.C;
        AimFrom(g, turn);
        var mine = c.cuesObjArray[c.selectedCue[(int)turn]]!;
        Assert.Same(c.cueGroupTransform, c.cueSetPosTransform.Parent);
        Near(Vector3.Zero, c.cueSetPosTransform.LocalPosition);
        Assert.True(mine.ActiveSelf);
        Assert.True(c.cueShadowMesh.GameObject.ActiveSelf);

        float wall = TableBuilder.BoundingBoxInner + 1f;
        c.toggleSelectedCue(false);
        var holder = new Vector3(4f * side, 3.6f, -wall * side);
        Near(holder, c.cueSetPosHoldingParentTrans.Position);
        g.Game.Game.Step(240);
        Assert.Same(c.cueSetPosHoldingRotatorTrans, c.cueSetPosTransform.Parent);
        var towardStriker = Vector3.Normalize(c.thisTransform.Position - holder);
        Near(holder + towardStriker * 6f, c.cueSetPosTransform.Position, 0.05f);
        Assert.All(c.cuesObjArray, d => Assert.False(d!.ActiveSelf));
        Assert.False(c.cueShadowMesh.GameObject.ActiveSelf);

        c.toggleSelectedCue(true);
        Near(new Vector3(side, 3.6f, -wall * side), c.cueSetPosHoldingParentTrans.Position);
        Assert.True(mine.ActiveSelf);
        g.Game.Game.Step(240);
        Assert.Same(c.cueGroupTransform, c.cueSetPosTransform.Parent);
        Near(Vector3.Zero, c.cueSetPosTransform.LocalPosition);
        Near(c.cueGroupTransform.Position, c.cueSetPosTransform.Position);
        Assert.True(Quaternion.Dot(c.cueGroupTransform.Rotation, c.cueSetPosTransform.Rotation) is > 0.9999f or < -0.9999f);
    }

    [Fact]
    public void ShowingAgainMidFlightTurnsTheCueBackWithoutEverHidingIt()
    {
        using var g = new AimingGame(mainScript.CONTROLS.SET_POWER);
        var c = g.C;
        var mine = c.cuesObjArray[c.selectedCue[0]]!;
        c.toggleSelectedCue(false);
        g.Game.Game.Step(12);
        Assert.True(mine.ActiveSelf);
        c.toggleSelectedCue(true);
        for (int n = 0; n < 240; n++)
        {
            g.Game.Game.Step();
            Assert.True(mine.ActiveSelf, $"hidden at frame {n}");
        }
        Near(Vector3.Zero, c.cueSetPosTransform.LocalPosition);
    }

    // A turn reset faces across the board from the player's base line: +z for player 1, -z for player 2, and always
    // +z against the computer, whose turn is watched from player 1's side.
    [Theory]
    [InlineData(mainScript.MODE_TYPE.TWO_PLAYER, mainScript.TURN.PLAYER_1, 0f)]
    [InlineData(mainScript.MODE_TYPE.TWO_PLAYER, mainScript.TURN.PLAYER_2, 180f)]
    [InlineData(mainScript.MODE_TYPE.SINGLE_PLAYER, mainScript.TURN.PLAYER_1, 0f)]
    [InlineData(mainScript.MODE_TYPE.SINGLE_PLAYER, mainScript.TURN.PLAYER_2, 0f)]
    public void TheTurnResetFacesFromThePlayersSide(mainScript.MODE_TYPE mode, mainScript.TURN turn, float yaw)
    {
        using var g = new StartedGame();
        var c = g.C;
        c.modeType = mode;
        c.currentTurn = turn;
        // A turn after the break: before it the aim starts on the rack instead.
        c.strikeCount = 1;
        c.cueParentObjTransform.EulerAngles = new Vector3(0f, 73f, 0f);
        c.inputToRotTarget = new Vector2(400f, 50f);
        Assert.Same(c.camParentObjMainMenuTransform, c.cameraObjTransform.Parent);

        if (mode == mainScript.MODE_TYPE.TWO_PLAYER) c.resetCueAndCamDirection();
        else c.resetCueAndCamDirectionForSinglePlayer();

        Near(new Vector3(0f, 0f, yaw == 0f ? 1f : -1f), c.cueParentObjTransform.Forward, 1e-3f);
        Assert.Equal(yaw, c.inputToRotValue.X, 2);
        Assert.Equal(yaw, c.inputToRotTarget.X, 2);
        Assert.Equal(50f, c.inputToRotTarget.Y);
        Assert.Equal(yaw, c.cueRotValueX, 2);
        Assert.Same(c.camParentObjInGameTransform, c.cameraObjTransform.Parent);
        Assert.Equal(mainScript.CAMERA_MODE.NORMAL, c.cameraMode);
        var rig = c.camParentObjInGameTransform.EulerAngles;
        Assert.Equal(c.camParentRotValueY, rig.X, 2);
        Assert.Equal(yaw, rig.Y, 2);
    }

    // From home the cushion behind is 4.2 away; a piece 2 behind is met by the thin cast 1.5 away. The cue tilts to
    // pass 0.44 above the nearer one, and its shadow still runs back to the cushion, 1 beyond the cast's hit.
    [Theory]
    [InlineData(null, 4.2f)]
    [InlineData(2f, 1.5f)]
    public void TheCueTiltsOverWhatLiesBehindAndTheShadowStopsAtTheCushion(float? pieceBehind, float obstacle)
    {
        using var g = new AimingGame(mainScript.CONTROLS.SET_POWER);
        var c = g.C;
        var home = c.thisTransform.Position;
        if (pieceBehind is { } d) c.ballsRigidbodyArray[0].Position = home - new Vector3(0f, 0f, d);
        g.Game.Game.Step(90);

        float tilt = MathF.Atan2(0.44f, obstacle) * 180f / MathF.PI;
        Assert.Equal(tilt, c.cueRotTargetY, 1);
        Assert.Equal(tilt, c.cueObjectTransform.LocalEulerAngles.X, 1);
        Assert.Equal(4.2f + 1f, c.cueShadowTransform.LocalScale.Z, 2);
    }
}
