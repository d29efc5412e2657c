namespace Carrom.Game;

// Operations the frame step calls that other parts of the game build: the power controls' per-frame work, the cue's
// per-frame updates, and the time-trial clock. Each is a stand-in until its owner's version lands.
public sealed partial class mainScript
{
    private int _shownClockSeconds = int.MinValue;

    /// <summary>Per-frame work of the drag-the-cue scheme while aiming.</summary>
    /// <remarks>Stand-in, to be completed: does nothing yet.</remarks>
    public void powerMeterUpdateDragCue() { }

    /// <summary>Per-frame work of the flick scheme while aiming (its help hand).</summary>
    /// <remarks>Stand-in, to be completed: does nothing yet.</remarks>
    public void powerMeterPowerFlickUpdate() { }

    /// <summary>The cue's tilt over whatever lies behind the striker.</summary>
    /// <remarks>Stand-in, to be completed: does nothing yet.</remarks>
    public void updateCueTilt() { }

    /// <summary>The cue's pull-back behind the striker as the power rises.</summary>
    /// <remarks>Stand-in, to be completed: does nothing yet.</remarks>
    public void updateCuePullBack() { }

    /// <summary>The cue's flight into place or away beside the board.</summary>
    /// <remarks>Stand-in, to be completed: does nothing yet.</remarks>
    public void updateCueSetPosAnim() { }

    /// <summary>The cue's shadow on the board, cut short at the cushion.</summary>
    /// <remarks>Stand-in, to be completed: does nothing yet.</remarks>
    public void updateCueShadow() { }

    /// <summary>
    /// One frame of the time-trial clock: shows the time left and, when it has run out, ends the game with "Time's Up!".
    /// True when it ran out, so the rest of the frame is skipped.
    /// </summary>
    /// <remarks>Stand-in, to be completed with the time trial.</remarks>
    public bool timeTrialClockStep()
    {
        int left = (int)(ttGameStartTime - Runtime.Clock.Time + ttCurrentTime);
        int shown = Math.Max(left, 0);
        // The text changes once a second; formatting it every frame would make garbage for nothing.
        if (shown != _shownClockSeconds)
        {
            _shownClockSeconds = shown;
            guiRightSideText.Content = formatInGameTime(shown);
        }
        if (left >= 1) return false;
        bGameOver = true;
        showNotification("Time's Up!", 3f);
        scheduleGameCompleteAfterNotif = true;
        return true;
    }
}
