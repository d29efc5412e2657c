/*
 * Covers moving the striker along its base line and turning the rack before the break, driven by
 * pointer input projected from board points. A press on the striker starts placement, drags slide
 * it between the end circles, and the release puts it down and restores the guide. While it rests
 * on a piece the strike is barred and the power meter is away, until another placement moves it
 * clear. The last case enters placement by a direct call instead of a press.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Input;

public class PlacementTests
{
    private static readonly Vector3 Home1 = new(0f, 3.6f, -9.5f);
    private static readonly Vector3 Home2 = new(0f, 3.6f, 9.5f);

    /// <summary>Puts the striker at a player's home with the aim and the view facing up the board from that side.</summary>
    private static void TurnTo(PlayTable t, mainScript.TURN turn)
    {
        // The turn, position, aim and view must agree, since a drag is judged from the side the
        // camera looks from.
        t.C.currentTurn = turn;
        float yaw = turn == mainScript.TURN.PLAYER_1 ? 0f : 180f;
        t.Table.PlaceStriker(turn == mainScript.TURN.PLAYER_1 ? Home1 : Home2);
        // Value and target are set together so that the aim does not ease across from its old
        // angle; the 60 frames below let the view settle.
        t.C.inputToRotValue.X = t.C.inputToRotTarget.X = yaw;
        t.C.camParentObjInGameTransform.Position = t.C.thisTransform.Position;
        t.Step(60);
    }

    /// <summary>
    /// Player 2 looks from the far side, so the same drag to the right ends at -8.4 instead of 8.4.
    /// Ninety frames of 30 pixels are 2700 pixels, enough to reach the limit.
    /// </summary>
    [Theory]
    [InlineData(mainScript.TURN.PLAYER_1, 30f, 8.4f)]
    [InlineData(mainScript.TURN.PLAYER_1, -30f, -8.4f)]
    [InlineData(mainScript.TURN.PLAYER_2, 30f, -8.4f)]
    [InlineData(mainScript.TURN.PLAYER_2, -30f, 8.4f)]
    public void ADragAlongTheAimMovesTheStrikerOnItsBaseLineUpToTheEndCircles(mainScript.TURN turn, float dxPerFrame, float endX)
    {
        using var t = new PlayTable();
        TurnTo(t, turn);
        float lineZ = turn == mainScript.TURN.PLAYER_1 ? -9.5f : 9.5f;
        // A diagonal drag: the part along the aim must not lift the striker off its line.
        var moves = Enumerable.Repeat(new Vector2(dxPerFrame, 12f), 90).ToArray();
        t.Press(t.C.thisTransform.Position, moves);
        Assert.True(t.C.bBallInHand);
        var p = t.C.thisTransform.Position;
        Assert.Equal(endX, p.X, 4);
        Assert.Equal(lineZ, p.Z, 4);
        Assert.Equal(3.6f, p.Y, 3);
        // The cue's parent must share the striker's exact position, or the aim would pivot around
        // another point.
        Assert.Equal(p, t.C.cueParentObjTransform.Position);
        Assert.Equal(Vector3.Zero, t.C.thisRigidbody.Velocity);
        var ring = t.C.ballInHandIndicatorTrans;
        Assert.Equal(new Vector2(p.X, p.Z), new Vector2(ring.Position.X, ring.Position.Z));
        Assert.InRange(ring.LocalScale.X, 4.5f, 6.3f);
    }

    /// <summary>
    /// The names mislead here: MED shows the object of guideFullLineTransform, FULL enables
    /// guideMainLineRenderer, and NO shows neither.
    /// </summary>
    [Theory]
    [InlineData(mainScript.GUIDE_TYPE.MED)]
    [InlineData(mainScript.GUIDE_TYPE.FULL)]
    [InlineData(mainScript.GUIDE_TYPE.NO)]
    public void APressOnTheStrikerPicksItUpAndTheLiftPutsItDownWithTheGuideOfTheSetting(mainScript.GUIDE_TYPE guide)
    {
        using var t = new PlayTable();
        var c = t.C;
        c.guideType = guide;
        c.showGuideWithType(guide);
        t.Press(c.thisTransform.Position);
        Assert.True(c.bBallInHand);
        Assert.True(c.ballInHandIndicatorObj.ActiveSelf);
        // Both kinds of guide are hidden while the striker is held, whichever the setting is.
        Assert.False(c.guideFullLineTransform.GameObject.ActiveSelf);
        Assert.False(c.guideMainLineRenderer!.Enabled);
        Assert.Equal(0.8f, c.strikerVerticalAnimTarget);

        t.Release();
        Assert.False(c.bBallInHand);
        Assert.False(c.ballInHandIndicatorObj.ActiveSelf);
        Assert.Equal(0f, c.strikerVerticalAnimTarget);
        Assert.Equal(guide == mainScript.GUIDE_TYPE.MED, c.guideFullLineTransform.GameObject.ActiveSelf);
        Assert.Equal(guide == mainScript.GUIDE_TYPE.FULL, c.guideMainLineRenderer.Enabled);
    }

    [Fact]
    public void TheStrikerRisesWhileHeldItsShadowFadingTo02AndSinksBackTo06()
    {
        using var t = new PlayTable();
        var c = t.C;
        // Sixty zero moves hold the pointer still for 60 frames, time for the rise and the
        // shadow's fade to finish.
        var press = new Vector2[60];
        t.Press(c.thisTransform.Position, press);
        Assert.Equal(0.8f, c.strikerParentTrans.LocalPosition.Y, 2);
        Assert.Equal(0.2f, c.cueBallShadowRenderer!.Material!.Color.A, 2);
        t.Release();
        t.Step(60);
        Assert.Equal(0f, c.strikerParentTrans.LocalPosition.Y, 3);
        Assert.Equal(0.6f, c.cueBallShadowRenderer.Material.Color.A, 2);
    }

    [Fact]
    public void AStrikerLeftOnAPieceCannotStrikeUntilAPlacementMovesItClear()
    {
        using var t = new PlayTable();
        var c = t.C;
        // The piece stands at x 8.4, the very end of the striker's travel, so a long drag to the
        // right is stopped right on top of it.
        t.Table.Only((3, new Vector3(8.4f, 3.6f, -9.5f)));
        t.Step();
        var right = Enumerable.Repeat(new Vector2(30f, 0f), 60).ToArray();
        t.Press(c.thisTransform.Position, right);
        t.Release();
        t.Step(20);
        Assert.False(c.strikerPlaceble);
        Assert.True(c.bottomBlinkingTextObj.ActiveSelf);
        Assert.Equal("Don't Touch The Coins", c.bottomBlinkingTextText.Content);
        // A target of 1 keeps the power meter away and 0 brings it back, as the check after the
        // second drag shows.
        Assert.Equal(1f, c.shared.animTarget);
        Assert.False(c.strikeButtonCouldBePressed());
        Assert.True(c.golaErrorObj.ActiveSelf);
        var pulse = new List<float>();
        // Forty frames are sampled because the mark's size swings between 1.5 and 3; the lowest
        // and highest values must come close to both ends.
        for (int f = 0; f < 40; f++)
        {
            t.Step();
            pulse.Add(c.golaErrorTrans.LocalScale.X);
        }
        Assert.InRange(pulse.Min(), 1.5f, 1.6f);
        Assert.InRange(pulse.Max(), 2.9f, 3f);

        var left = Enumerable.Repeat(new Vector2(-30f, 0f), 30).ToArray();
        t.Press(c.thisTransform.Position, left);
        t.Release();
        t.Step(5);
        Assert.True(c.strikerPlaceble);
        Assert.False(c.golaErrorObj.ActiveSelf);
        Assert.False(c.bottomBlinkingTextObj.ActiveSelf);
        Assert.Equal(0f, c.shared.animTarget);
        Assert.True(c.strikeButtonCouldBePressed());
    }

    /// <summary>
    /// Neither a pending toss nor the computer's turn stops the rack from turning; a challenge or
    /// an earlier strike does.
    /// </summary>
    [Theory]
    [InlineData(mainScript.GAME_MODE.CLASSIC, 0, true, false, true)]
    [InlineData(mainScript.GAME_MODE.PRACTICE, 0, false, false, true)]
    [InlineData(mainScript.GAME_MODE.CLASSIC, 0, true, true, true)]
    [InlineData(mainScript.GAME_MODE.CHALLENGES, 0, true, false, false)]
    [InlineData(mainScript.GAME_MODE.CLASSIC, 1, true, false, false)]
    public void TheRackTurnsUnderTheDragOnlyBeforeTheFirstStrikeAndNotInAChallenge(mainScript.GAME_MODE mode, int strikes, bool tossDone, bool computer, bool turns)
    {
        using var t = new PlayTable(rack: true);
        var c = t.C;
        c.gameMode = mode;
        c.strikeCount = strikes;
        c.tossDone = tossDone;
        c.aiPlaying = computer;
        c.rackRotateTouchTriggerObj.SetActive(true);
        float aimBefore = c.inputToRotTarget.X;
        float yawBefore = c.ballsParentTrans.EulerAngles.Y;

        // The pointer goes 45 degrees round the rack's centre, 2 from it, starting in front of it.
        static Vector3 Round(float degrees) => 2f * new Vector3(MathF.Sin(degrees * Mathf.Deg2Rad), 0f, MathF.Cos(degrees * Mathf.Deg2Rad)) + new Vector3(0f, 3.6f, 0f);
        // At 180 degrees the sine is 0 and the cosine -1, which puts the press at z -2, on player
        // 1's side. Fifteen steps of 3 degrees then end at 225.
        t.Press(Round(180f));
        for (int f = 1; f <= 15; f++)
        {
            t.Input.FeedPointer(t.OnScreen(Round(180f + 3f * f)), true);
            t.Step();
        }
        Assert.Equal(turns, c.bRotatingRack);
        float yaw = c.ballsParentTrans.EulerAngles.Y - yawBefore;
        if (turns)
        {
            // The last argument is a tolerance of half a degree here, since it is a float; the
            // whole number 4 in the other branch means decimal places.
            Assert.Equal(45f, MathF.IEEERemainder(yaw, 360f), 0.5f);
            // A drag that turns the rack must not turn the aim as well.
            Assert.Equal(aimBefore, c.inputToRotTarget.X);
        }
        else Assert.Equal(0f, MathF.IEEERemainder(yaw, 360f), 4);
        t.Release();
        Assert.False(c.bRotatingRack);
    }

    [Fact]
    public void PlacementFromTheConfirmationHoldsThePiecesAndHidesTheMeter()
    {
        using var t = new PlayTable(rack: true);
        var c = t.C;
        // An aim other than 0 shows that entering placement keeps the angle and copies it to the
        // cue.
        c.inputToRotValue.X = 30f;
        c.goToBallInHand();
        Assert.True(c.bBallInHand);
        Assert.True(c.okBtnObj.ActiveSelf);
        Assert.Equal("Place the Cue Ball", c.bottomBlinkingTextText.Content);
        Assert.Equal(1f, c.shared.animTarget);
        // The two arrays run in parallel, so the index picks each body's own piece; pieces off the
        // board are left out of the check.
        Assert.All(c.ballsRigidbodyArray.Where((_, i) => c.ballsArray[i].ActiveSelf), b => Assert.True(b.IsKinematic));
        Assert.Equal(30f, c.cueParentObjTransform.EulerAngles.Y, 3);
        Assert.Equal(30f, c.cueRotValueX);
    }
}
