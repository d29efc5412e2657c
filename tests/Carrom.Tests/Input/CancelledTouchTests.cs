/*
 * Checks that a touch taken away by the window ends without acting as a release, at three levels:
 * the raw input state, a running match and a screen button. The first class drives InputState
 * directly, where fed pointer samples show up at the next BeginFrame; the others go through
 * PlayTable and UIFixture, which step whole frames. The cancelling cases call CancelPointer
 * between two frames, then look at what follows for a stray strike, a striker still in hand or a
 * click.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Input;

public class CancelledPointerTests
{
    [Fact]
    public void ACancelledPressEndsAsCancelledReleasesNothingAndAFingerStillDownCountsOnlyAfterALift()
    {
        var input = new InputState();
        double t = 0;
        // Time is captured and grows by a sixtieth of a second per call, so whatever is fed
        // between two calls belongs to the next frame.
        void Frame() => input.BeginFrame(t += 1.0 / 60);

        input.FeedPointer(new Vector2(10, 10), true);
        Frame();
        input.FeedPointer(new Vector2(30, 10), true);
        Frame();
        input.CancelPointer();
        // The pointer is reported down again after the cancel but before the frame; the cancel
        // must win over that sample.
        input.FeedPointer(new Vector2(40, 10), true);
        Frame();
        Assert.Equal(TouchPhase.Canceled, input.GetTouch(0).Phase);
        Assert.True(input.PointerCanceled);
        Assert.False(input.PointerReleased);
        Assert.False(input.PointerHeld);

        // The button is still down when the focus comes back: no new touch until it has been let go.
        input.FeedPointer(new Vector2(40, 10), true);
        Frame();
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.PointerPressed || input.PointerReleased || input.PointerCanceled);
        // One frame with the button up ends the wait, so the next press begins a fresh touch
        // instead of moving the old one.
        input.FeedPointer(new Vector2(40, 10), false);
        Frame();
        input.FeedPointer(new Vector2(50, 10), true);
        Frame();
        Assert.True(input.PointerPressed);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
    }

    [Fact]
    public void ADragOutsideTheScreenKeepsMovingAndItsReleaseThereIsARelease()
    {
        var input = new InputState();
        double t = 0;
        void Frame() => input.BeginFrame(t += 1.0 / 60);
        input.FeedPointer(new Vector2(100, 100), true);
        Frame();
        input.FeedPointer(new Vector2(-50, 900), true);
        Frame();
        Assert.Equal(TouchPhase.Moved, input.GetTouch(0).Phase);
        // -50 - 100 = -150 and 900 - 100 = 800: the position is not clamped to the screen.
        Assert.Equal(new Vector2(-150, 800), input.GetTouch(0).DeltaPosition);
        input.FeedPointer(new Vector2(-60, 950), false);
        Frame();
        Assert.True(input.PointerReleased);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
    }
}

public class CancelledTouchTests
{
    [Fact]
    public void ACancelledPlacementPutsTheStrikerDownAndStrikesNothing()
    {
        using var t = new PlayTable();
        t.Press(t.C.thisTransform.Position, new Vector2(40f, 0f));
        Assert.True(t.C.bBallInHand);
        t.Input.CancelPointer();
        t.Step();
        Assert.False(t.C.bBallInHand);
        Assert.False(t.C.ballInHandIndicatorObj.ActiveSelf);
        Assert.Equal(0f, t.C.strikerVerticalAnimTarget);
        Assert.Equal(Vector2.Zero, t.C.inputValues);
        t.Step(5);
        Assert.Equal(1, t.C.strikeCount);
        Assert.True(t.C.ballIsStanding);
    }

    [Fact]
    public void ACancelledFlickPullStrikesNothingAndLeavesTheSliderHome()
    {
        using var t = new PlayTable();
        var c = t.C;
        c.controlMode[0] = mainScript.CONTROLS.POWER_FLICK;
        // Sets up a pull in progress by hand: power and slider are off zero and the camera is
        // locked, so the cancel has all three to undo.
        c.strikePowerVal = 0.8f;
        c.controlPowerFlickSliderVal = 0.3f;
        c.powerFlickSliderObj.Value = 0.3f;
        c.camCanRotate = false;
        t.Input.FeedPointer(new Vector2(5f, 5f), true);
        t.Step();
        t.Input.CancelPointer();
        t.Step(3);
        Assert.Equal(1, c.strikeCount);
        Assert.Equal(0f, c.strikePowerVal);
        Assert.Equal(0f, c.powerFlickSliderObj.Value);
        Assert.True(c.camCanRotate);
    }
}

public class CancelledPressOnAControlTests
{
    [Fact]
    public void AButtonPressTheWindowTookAwayClicksNothingAndTheHandShowsOverTheButton()
    {
        var ui = new Carrom.Tests.UI.UIFixture();
        var clicks = new List<string>();
        ui.Button("A", 100, 100, 200, 100, clicks);
        var on = ui.Screen(150, 150);
        ui.Pointer(on, false);
        Assert.True(ui.Runtime.Input.GrabHint);
        ui.Pointer(on, true);
        ui.Runtime.Input.CancelPointer();
        ui.Frame();
        Assert.Null(ui.Runtime.UI.PressedControl);
        // The late lift must not complete the click; the full click after it shows that the button
        // still works.
        ui.Pointer(on, false);
        Assert.Empty(clicks);
        ui.Click(on);
        Assert.Equal(["A"], clicks);
        ui.Pointer(ui.Screen(600, 400), false);
        Assert.False(ui.Runtime.Input.GrabHint);
    }
}
