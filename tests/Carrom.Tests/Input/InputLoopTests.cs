/*
 * Runs the match's input handling frame by frame on a PlayTable and checks how keys, wheel,
 * fingers and drags become aim, zoom and placement. Most cases set the match state directly on
 * mainScript, feed raw input, step, and read the result back from its fields. Several fix the
 * order of work inside one frame: the time trial's end comes before the shot's end, and the shot's
 * end before the press is read. Others fix the states in which input must be ignored.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Input;

public class InputLoopTests
{
    /// <summary>
    /// Each value but Aiming names one state that blocks turning the aim; Enter sets just that
    /// state, so a failing row points at a single condition.
    /// </summary>
    public enum Gate { Aiming, Placing, TurningRack, Computer, BeforeToss, MeterHeld, Paused }

    /// <summary>
    /// Aiming has no case on purpose of the switch: the table is left as PlayTable sets it up,
    /// ready to aim.
    /// </summary>
    private static void Enter(mainScript c, Gate gate)
    {
        switch (gate)
        {
            case Gate.Placing: c.bBallInHand = true; break;
            case Gate.TurningRack: c.bRotatingRack = true; break;
            case Gate.Computer: c.aiPlaying = true; break;
            case Gate.BeforeToss: c.tossDone = false; break;
            case Gate.MeterHeld: c.camCanRotate = false; break;
            case Gate.Paused: c.bGamePaused = true; break;
        }
    }

    /// <summary>
    /// A tap turns the target by 1 degree, or by 0.1 with Shift; Right is positive and Left
    /// negative. The blocked rows expect exactly no turn.
    /// </summary>
    [Theory]
    [InlineData(Gate.Aiming, Key.Right, false, 1f)]
    [InlineData(Gate.Aiming, Key.Left, false, -1f)]
    [InlineData(Gate.Aiming, Key.Right, true, 0.1f)]
    [InlineData(Gate.Placing, Key.Right, false, 0f)]
    [InlineData(Gate.TurningRack, Key.Right, false, 0f)]
    [InlineData(Gate.Computer, Key.Left, false, 0f)]
    [InlineData(Gate.BeforeToss, Key.Right, false, 0f)]
    [InlineData(Gate.MeterHeld, Key.Right, false, 0f)]
    [InlineData(Gate.Paused, Key.Right, false, 0f)]
    public void AnArrowTurnsTheAimOnlyWhereADragWould(Gate gate, Key key, bool shift, float turn)
    {
        using var t = new PlayTable();
        var c = t.C;
        Enter(c, gate);
        float before = c.inputToRotTarget.X;
        t.Input.FeedKey(Key.Shift, shift);
        t.Key(key, true);
        // The key is let go and 20 frames pass, so the cue has time to ease to the new target
        // before its angle is compared.
        t.Key(key, false, 20);
        Assert.Equal(before + turn, c.inputToRotTarget.X, 4);
        // The remainder by 360 makes equal directions compare equal: a target of -1 and an angle
        // read back as 359 differ by 360, which gives 0.
        if (gate == Gate.Aiming) Assert.Equal(0f, MathF.IEEERemainder(c.cueParentObjTransform.EulerAngles.Y - (before + turn), 360f), 2);
    }

    [Fact]
    public void AHeldArrowRepeatsAfterAPause()
    {
        using var t = new PlayTable();
        float before = t.C.inputToRotTarget.X;
        // Twelve frames are still within the pause, so only the first step counts; by frame 60 the
        // repeats must have brought the turn to between 10 and 16 degrees.
        t.Key(Key.Right, true, 12);
        Assert.Equal(before + 1f, t.C.inputToRotTarget.X, 4);
        t.Key(Key.Right, true, 48);
        Assert.InRange(t.C.inputToRotTarget.X - before, 10f, 16f);
    }

    /// <summary>
    /// One notch moves the camera 2 units, and the distance stays within 10 to 35: 30 notches from
    /// 15 would give -45 and stop at 10, while -30 would give 75 and stop at 35.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f, 15f, 13f)]
    [InlineData(true, false, -30f, 15f, 35f)]
    [InlineData(true, false, 30f, 15f, 10f)]
    [InlineData(false, false, 1f, 15f, 15f)]
    [InlineData(true, true, 1f, 15f, 15f)]
    public void TheWheelZoomsLikeAPinchOnlyAfterTheTossAndNotWhilePlacing(bool tossDone, bool placing, float notches, float from, float to)
    {
        using var t = new PlayTable();
        var c = t.C;
        c.tossDone = tossDone;
        c.bBallInHand = placing;
        c.camDistance = from;
        t.Input.FeedScroll(notches);
        t.Step();
        Assert.Equal(to, c.camDistance, 4);
    }

    [Theory]
    [InlineData(true, false, 15f)]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 0f)]
    public void TwoFingersMovingApartBringTheCameraCloser(bool tossDone, bool placing, float expectedCloser)
    {
        using var t = new PlayTable();
        var c = t.C;
        c.tossDone = tossDone;
        c.bBallInHand = placing;
        c.camDistance = 30f;
        // 1280 pixels wide: screenMul 8/3, so 176 pixels more between the fingers is 15 units.
        t.Input.FeedFinger(0, new Vector2(500f, 300f));
        // The first frame with both fingers down only sets the starting gap of 200 pixels; the
        // next one, at 376, supplies the change that zooms.
        t.Input.FeedFinger(1, new Vector2(700f, 300f));
        t.Step();
        t.Input.FeedFinger(0, new Vector2(412f, 300f));
        t.Input.FeedFinger(1, new Vector2(788f, 300f));
        t.Step();
        Assert.Equal(30f - expectedCloser, c.camDistance, 3);
    }

    /// <summary>
    /// The rows fit reference pixels times speed / 120, with the speed capped at 1000 pixels per
    /// second. The result is capped at 11 degrees before sensitivity applies: 40 * 1000 / 120 is
    /// about 333, cut to 11, and sensitivity 2 makes it 22.
    /// </summary>
    [Theory]
    [InlineData(1f, 120f, 1f, 1f)]
    [InlineData(1f, 2400f, 1f, 1000f / 120f)]
    [InlineData(40f, 1e6f, 1f, 11f)]
    [InlineData(40f, 1e6f, 2f, 22f)]
    [InlineData(-1f, 120f, 1.5f, -1.5f)]
    public void ADragTurnsBySpeedAndSensitivity(float referencePixels, float pixelsPerSecond, float sensitivity, float degrees)
    {
        using var t = new PlayTable();
        var c = t.C;
        c.sensitivityValue = sensitivity;
        // Scaling by screenMul keeps the expected degrees independent of the window's width;
        // dividing the length by the speed below gives the drag's duration.
        float dx = referencePixels * 22f * c.screenMul;
        c.dragInput(new Vector2(dx, 0f), MathF.Abs(dx) / pixelsPerSecond);
        Assert.Equal(degrees, c.inputValues.X, 3);
        Assert.Equal(0f, c.inputValues.Y);

        // No movement in no time must leave the last turn as it was, not compute a speed from 0 /
        // 0.
        c.dragInput(Vector2.Zero, 0f);
        Assert.Equal(degrees, c.inputValues.X, 3);
    }

    [Fact]
    public void AQuickDragLetGoKeepsTurningAndEasesOutUntilTheNextTouch()
    {
        using var t = new PlayTable();
        var c = t.C;
        t.Input.FeedPointer(new Vector2(400f, 300f), true);
        t.Step();
        t.Input.FeedPointer(new Vector2(700f, 300f), true);
        t.Step();
        float fast = c.inputValues.X;
        Assert.True(fast > 0.5f);
        t.Release();
        Assert.True(c.camEasingActive);
        float turnedBefore = c.inputToRotTarget.X;
        t.Step();
        // The turn has shrunk by 0.951 twice, once in the release's frame and once in this step,
        // leaving about 90 percent of it.
        Assert.Equal(fast * 0.951f * 0.951f, c.inputValues.X, 3);
        Assert.True(c.inputToRotTarget.X > turnedBefore);

        t.Input.FeedPointer(new Vector2(100f, 100f), true);
        t.Step();
        Assert.False(c.camEasingActive);
        Assert.Equal(Vector2.Zero, c.inputValues);
    }

    [Fact]
    public void WhenTheTimeTrialRunsOutTheRestOfThatFrameAndEveryLaterOneIsSkipped()
    {
        using var t = new PlayTable();
        var c = t.C;
        c.gameMode = mainScript.GAME_MODE.TIME_TRIAL;
        // Starting the trial at the current clock second with no time left makes it run out in the
        // very next step.
        c.ttGameStartTime = (int)t.Runtime.Clock.Time;
        c.ttCurrentTime = 0;
        // A shot that would end now: the watch must not see it.
        c.ballIsStanding = false;
        c.ballStandCount = 0;
        t.Step();
        Assert.True(c.bGameOver);
        Assert.True(c.scheduleGameCompleteAfterNotif);
        Assert.Equal("0:00", c.guiRightSideText.Content);
        Assert.Equal(0, c.ballStandCount);
        Assert.Equal("Time's Up!", c.shared.notifText);
        t.Step(30);
        // Shown once: a second showing would have started the banner's slide over again.
        Assert.True(c.notifScriptComp!.notifAnimValue < 0.5f);
        Assert.Equal("Time's Up!", c.shared.notifText);
        Assert.False(c.ballIsStanding);
    }

    [Fact]
    public void AShotEndsBeforeThePressIsReadSoAPressOnTheStrikerInThatFrameStartsPlacement()
    {
        using var t = new PlayTable();
        var c = t.C;
        c.modeType = mainScript.MODE_TYPE.SOLO;
        c.gameMode = mainScript.GAME_MODE.PRACTICE;
        c.ballIsStanding = false;
        c.ballStandCount = 0;
        t.Press(c.thisTransform.Position);
        // Press ran a single frame, so the count and the placement below both come from it: the
        // shot ended first, and the striker could then be picked up.
        Assert.Equal(1, c.ballStandCount);
        Assert.True(c.bBallInHand);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(700, 900)]
    public void AfterAResizeMidMatchTheViewKeepsItsShapeDragsKeepTheirFeelAndAPressStillFindsTheStriker(int width, int height)
    {
        using var t = new PlayTable();
        var c = t.C;
        t.Runtime.Screen.SetSize(width, height);
        t.Step(30);
        // The scale is the width over 480 whatever the height: 1920 gives 4 and 800 gives about
        // 1.667.
        Assert.Equal(width / 480f, c.screenMul, 4);
        var projection = c.cameraObjTransform.GameObject.GetComponent<Camera>()!.ProjectionMatrix;
        // In a perspective matrix M11 is M22 divided by the aspect ratio, so their quotient must
        // equal the new width over height.
        Assert.Equal(width / (float)height, projection.M22 / projection.M11, 3);
        t.Press(c.thisTransform.Position);
        Assert.True(c.bBallInHand);
    }

    /// <summary>
    /// The same spot at the rack's centre offers a grab with 0 strikes and none with 1; the last
    /// row lies off both the striker and the rack.
    /// </summary>
    [Theory]
    [InlineData(0f, -9.5f, 1, true)]
    [InlineData(0f, 0f, 0, true)]
    [InlineData(0f, 0f, 1, false)]
    [InlineData(-6f, -2f, 0, false)]
    public void TheCursorOffersAGrabOverTheStrikerAndOverTheRackBeforeTheBreak(float x, float z, int strikes, bool grab)
    {
        using var t = new PlayTable(rack: true);
        var c = t.C;
        c.strikeCount = strikes;
        c.rackRotateTouchTriggerObj.SetActive(true);
        // The pointer is fed with the button up, so the hint has to come from hovering alone.
        t.Input.FeedPointer(t.OnScreen(new Vector3(x, 3.6f, z)), false);
        t.Step();
        Assert.Equal(grab, t.Input.GrabHint);
    }
}
