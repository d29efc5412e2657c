namespace Carrom.Game;

// Operations the frame step calls that other parts of the game build: the time-trial clock. Each is a stand-in until
// its owner's version lands.
public sealed partial class mainScript
{
    private int _shownClockSeconds = int.MinValue;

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
