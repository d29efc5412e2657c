/*
 * Boots a headless game for each test, except the pure matrix one, then sets fields on its
 * controller, calls a rack or camera method and checks the scene objects. The rack tests set
 * gameMode before asking for a rack, since it decides which pieces appear. Results that take time,
 * such as flying pieces or a settling camera, are read only after enough frames have been stepped.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Tests.Startup;

public class RackAndCameraTests
{
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    [Fact]
    public void AClassicRackAfterTheRackWasTurnedPutsEveryPieceBack()
    {
        using var g = new StartedGame();
        var c = g.C;
        c.gameMode = mainScript.GAME_MODE.CLASSIC;
        c.activateBalls(true);
        g.Game.Step(2);
        // The parent turns and the pieces are then pushed aside in world space. The second
        // activateBalls must place them by world position, because rest positions written as local
        // ones would land 37 degrees round from ballPositions.
        c.ballsParentTrans.Rotate(new Vector3(0f, 37f, 0f));
        foreach (var b in c.ballsArray) b.Transform.Position += new Vector3(0.3f, 0f, -0.2f);
        c.activateBalls(true);
        for (int n = 0; n < mainScript.TOTAL_BALLS_COUNT; n++)
        {
            Assert.True(c.ballsArray[n].ActiveSelf);
            Assert.True(Vector3.Distance(c.ballPositions[n], c.ballsArray[n].Transform.Position) < 1e-3f, $"piece {n + 1} not back");
            Assert.True(c.ballsRigidbodyArray[n].FreezePositionY);
        }
        // The rack's own turn is not undone.
        Assert.Equal(37f, c.ballsParentTrans.EulerAngles.Y, 1);
    }

    /// <summary>
    /// Levels count from 0. Slots 0 to 8 are white, 9 to 17 black and 18 the queen, so level 2
    /// shows 3 pieces in the first group, 7 in the second and no queen.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(1, 4, 1)]
    [InlineData(2, 7, 3)]
    [InlineData(29, 9, 9)]
    public void AChallengeRackShowsItsBlackTargetsAndWhitePiecesToAvoid(int level, int black, int white)
    {
        using var g = new StartedGame();
        var c = g.C;
        c.gameMode = mainScript.GAME_MODE.CHALLENGES;
        c.curChallengeLevel = level;
        c.activateBalls(true);
        Assert.Equal(white, c.ballsArray.Take(9).Count(b => b.ActiveSelf));
        Assert.Equal(black, c.ballsArray.Skip(9).Take(9).Count(b => b.ActiveSelf));
        Assert.False(c.ballsArray[18].ActiveSelf);
        // The level's first table entry belongs to slot 9, the first black piece, not to slot 0.
        // Its two values become X and Z, at height 3.6.
        var p = challengeArrays.normalPos[level][0];
        Assert.Equal(new Vector3(p.X, 3.6f, p.Y), c.ballsArray[9].Transform.Position);
    }

    [Fact]
    public void PiecesFlyInFromTheQueenDownAndANewRackRestartsTheSequence()
    {
        using var g = new StartedGame();
        var c = g.C;
        c.gameMode = mainScript.GAME_MODE.CLASSIC;
        c.activateBalls(true);
        g.Game.Step(2);
        // The index counts down from 18, so after two frames the queen's animation runs while slot
        // 0 still waits its turn.
        Assert.True(c.ballsInnerMeshArray[18].GetComponent<coinsComingAnim>()!.Enabled);
        Assert.False(c.ballsInnerMeshArray[0].GetComponent<coinsComingAnim>()!.Enabled);
        Assert.True(c.coinsComingIndexAnim < 18);

        c.activateBalls(true);
        Assert.Equal(18, c.coinsComingIndexAnim);
        // An index below 0 means the last slot has been started, so the invoke must be gone. That
        // piece is still in flight, hence 60 more frames before measuring.
        g.Game.Step(90);
        Assert.True(c.coinsComingIndexAnim < 0);
        Assert.False(c.IsInvoking("coinsComingStartAnimInvoke"));
        g.Game.Step(60);
        foreach (var mesh in c.ballsInnerMeshArray)
            Assert.True(Flat(mesh.Transform.LocalPosition).Length() < 0.01f, $"{mesh.Path} still flying");
    }

    [Fact]
    public void ANewSoloRackClearsTheCountsAndLaysOutEveryPiece()
    {
        using var g = new StartedGame();
        var c = g.C;
        c.gameMode = mainScript.GAME_MODE.TIME_TRIAL;
        // Each value is spoiled first; otherwise a fresh game's own defaults could satisfy the
        // checks without any reset.
        c.strikeCount = 5;
        c.ballsPottedCount = 19;
        c.ballsPottedArray = new[] { 9, 9 };
        c.ballsReplaced = false;
        c.rackRotateTouchTriggerObj.SetActive(false);
        c.replaceAllBalls();
        Assert.Equal(0, c.strikeCount);
        Assert.Equal(0, c.ballsPottedCount);
        Assert.Equal([0, 0], c.ballsPottedArray);
        Assert.True(c.ballsReplaced);
        Assert.True(c.rackRotateTouchTriggerObj.ActiveSelf);
        Assert.All(c.ballsArray, b => Assert.True(b.ActiveSelf));
        Assert.Equal(0f, c.shared.animTarget);
    }

    [Fact]
    public void TheMenuCameraSwaysOnlyAfterOneAndAHalfSeconds()
    {
        using var g = new StartedGame();
        var c = g.C;
        // StartedGame stepped past the splash; the game scene itself is younger than 1.5 s.
        Assert.True(g.Runtime.Clock.TimeSinceLevelLoad < 1.5f);
        Assert.True(Vector3.Distance(new Vector3(35f, 26f, -23f), c.camParentObjMainMenuTransform.Position) < 1e-3f);
        Assert.Same(c.camParentObjMainMenuTransform, c.cameraObjTransform.Parent);
        g.Game.Step(120);
        Assert.True(Vector3.Distance(new Vector3(35f, 26f, -23f), c.camParentObjMainMenuTransform.Position) > 1e-3f);
        Assert.True(c.cameraAnimSpeed > 0f);
    }

    [Fact]
    public void TheMenuSwayRestsWhenTheMenuIsLeftAloneAndStartsAgainOnInput()
    {
        using var g = new StartedGame();
        var rig = g.C.camParentObjMainMenuTransform;
        var input = g.Runtime.Input;
        int pastRest = (int)((mainScript.MENU_SWAY_REST_AFTER + 5f) / HeadlessGame.FrameTime);
        // A player moving the pointer about keeps it going past the time an untouched menu takes to rest.
        for (int f = 0; f < pastRest; f++)
        {
            // X runs from 100 to 149 and wraps, so the pointer differs from the previous frame
            // even at the wrap.
            input.FeedPointer(new Vector2(100f + f % 50, 100f), false);
            g.Game.Step();
        }
        var swaying = rig.Position;
        g.Game.Step(30);
        Assert.NotEqual(swaying, rig.Position);

        // With no input for longer than the rest delay the rig must stop completely, so positions
        // 120 frames apart are compared exactly.
        g.Game.Step(pastRest);
        var rest = rig.Position;
        g.Game.Step(120);
        Assert.Equal(rest, rig.Position);
        Assert.Equal(0f, g.C.menuSwayRate);

        input.FeedPointer(new Vector2(300f, 300f), false);
        g.Game.Step(120);
        Assert.NotEqual(rest, rig.Position);
        Assert.Equal(1f, g.C.menuSwayRate);
    }

    [Fact]
    public void ThePlayViewSitsBehindTheRigByDistanceAndPitch()
    {
        using var g = new StartedGame();
        var c = g.C;
        c.camDistance = 15f;
        c.camParentRotValueY = 45f;
        c.cameraSwitchMode(mainScript.CAMERA_MODE.NORMAL);
        // The camera needs these frames to settle. Both inputs then add up in Z: 15 + 45 / 3.4 is
        // about 28.24, behind the rig and so negative.
        g.Game.Step(300);
        var local = c.cameraObjTransform.LocalPosition;
        Assert.Equal(0f, local.X, 2);
        Assert.Equal(3.5f, local.Y, 2);
        Assert.Equal(-(15f + 45f / 3.4f), local.Z, 2);
    }

    [Fact]
    public void AnUnknownCameraModeChangesNothing()
    {
        using var g = new StartedGame();
        var c = g.C;
        var cam = c.cameraObjTransform.GameObject.GetComponent<Camera>()!;
        var parent = c.cameraObjTransform.Parent;
        var projection = cam.ProjectionMatrix;
        // Black serves as a marker: a mode branch that set the ambient light would overwrite it.
        g.Runtime.Render.AmbientColor = Color.Black;
        c.cameraSwitchMode((mainScript.CAMERA_MODE)7);
        Assert.Same(parent, c.cameraObjTransform.Parent);
        Assert.Equal(projection, cam.ProjectionMatrix);
        Assert.Equal(Color.Black, g.Runtime.Render.AmbientColor);
    }

    [Fact]
    public void MatrixLerpBlendsEveryElementWithAClampedParameter()
    {
        var a = Matrix4x4.Identity;
        var b = new Matrix4x4(3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3);
        // 1.7 is clamped to 1 and -1 to 0, so the end matrices come back exactly.
        Assert.Equal(b, mainScript.MatrixLerp(a, b, 1.7f));
        Assert.Equal(a, mainScript.MatrixLerp(a, b, -1f));
        // M11 goes from 1 to 3 and is 2 halfway, while M12 starts from 0 and is 1.5.
        var half = mainScript.MatrixLerp(a, b, 0.5f);
        Assert.Equal(2f, half.M11);
        Assert.Equal(1.5f, half.M12);
    }
}
