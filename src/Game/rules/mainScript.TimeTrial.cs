using System.Globalization;
using Carrom.Engine;

namespace Carrom.Game;

// The time trial: a clock of four minutes, 250 points a piece times a multiplier that back-to-back pieces raise and
// empty shots lower, seconds won back with every piece and lost with the striker.
public sealed partial class mainScript
{
    internal Image[] ttBallsDisplayImgs = new Image[6];
    internal int ttCurrentTime;
    internal float ttScoreMultiplier = 1f;
    internal int ttBackToBackPots;
    internal int ttGameStartTime;
    internal int ttCurrentRackNum;
    internal int ttBestScore { get => shared.ttBestScore; set => shared.ttBestScore = value; }

    /// <summary>Points a pocketed piece scores before the multiplier.</summary>
    public const int TT_POINTS_PER_PIECE = 250;

    /// <summary>Seconds a pocketed striker costs.</summary>
    public const int TT_FOUL_PENALTY = 30;

    /// <summary>Multiplier step: per piece of a cashed-in streak, per empty shot, per foul.</summary>
    public const float TT_MULTIPLIER_STEP = 0.5f;

    /// <summary>The multiplier never drops below this.</summary>
    public const float TT_MULTIPLIER_MIN = 1f;

    /// <summary>Back-to-back slots on the screen; a streak longer than this is cashed in at the end of its shot.</summary>
    public const int TT_SLOTS = 6;

    /// <summary>Icon index of an empty back-to-back slot.</summary>
    public const int TT_EMPTY_SLOT_ICON = 3;

    private int _ttShownSeconds = -1;

    /// <summary>Seconds each pocketed piece adds in the rack being played: 10 in the first, one less per rack, never under 1.</summary>
    public int timeTrialBonusPerPiece() => Math.Max(10 - ttCurrentRackNum, 1);

    /// <summary>Scores a piece pocketed in a time-trial game (1..19): points, the streak and its slot, and the time bonus.</summary>
    public void timeTrialPieceScored(int pieceNumber)
    {
        ballPottedInThisTurn = true;
        updateScore((int)(scoreValue + ttScoreMultiplier * TT_POINTS_PER_PIECE));
        ttBackToBackPots++;
        ttCurrentTime += timeTrialBonusPerPiece();
        if (ttBackToBackPots <= TT_SLOTS) setTimeTrialSlot(ttBackToBackPots - 1, pieceIcon(pieceNumber));
    }

    /// <summary>The striker went into a pocket in a time-trial game: the streak is lost, 30 seconds go and the multiplier drops a step.</summary>
    public void timeTrialFoulPenalty()
    {
        ttBackToBackPots = 0;
        ttCurrentTime -= TT_FOUL_PENALTY;
        clearTimeTrialSlots();
        ttScoreMultiplier = MathF.Max(ttScoreMultiplier - TT_MULTIPLIER_STEP, TT_MULTIPLIER_MIN);
        showTimeTrialMultiplier();
    }

    /// <summary>Settles the multiplier at the end of a time-trial shot: an ended or long streak raises it, an empty shot lowers it.</summary>
    public void timeTrialMultiplierUpdate()
    {
        if (!ballPottedInThisTurn)
        {
            if (ttBackToBackPots >= 1) ttScoreMultiplier += TT_MULTIPLIER_STEP * ttBackToBackPots;
            else ttScoreMultiplier = MathF.Max(ttScoreMultiplier - TT_MULTIPLIER_STEP, TT_MULTIPLIER_MIN);
            ttBackToBackPots = 0;
            clearTimeTrialSlots();
        }
        if (ttBackToBackPots > TT_SLOTS - 1)
        {
            ttScoreMultiplier += TT_MULTIPLIER_STEP * ttBackToBackPots;
            ttBackToBackPots = 0;
            clearTimeTrialSlots();
        }
        // Kept to one decimal, cut down, so sums of halves never drift.
        ttScoreMultiplier = MathF.Floor(ttScoreMultiplier * 10f) / 10f;
        showTimeTrialMultiplier();
    }

    /// <summary>
    /// The time-trial clock of the frame step: shows the time left, and at none left ends the game. Paused time does not
    /// count, because the game clock stands still while paused. True when the game has just ended and the rest of the
    /// frame's play is to be skipped.
    /// </summary>
    public bool timeTrialClockStep()
    {
        if (gameMode != GAME_MODE.TIME_TRIAL || curScreen != Screens.InGame || bGamePaused || bGameOver || !tossDone) return false;
        int remaining = timeTrialRemaining();
        int shown = Math.Max(remaining, 0);
        // The text is only rebuilt when the second changes, so the clock costs nothing in the other frames.
        if (shown != _ttShownSeconds || guiRightSideText.Content.Length == 0)
        {
            _ttShownSeconds = shown;
            guiRightSideText.Content = formatInGameTime(shown);
        }
        if (remaining > 0) return false;
        bGameOver = true;
        showNotification("Time's Up!", 3f);
        scheduleGameCompleteAfterNotif = true;
        return true;
    }

    /// <summary>Whole seconds left on the time-trial clock now (negative once the time is over).</summary>
    public int timeTrialRemaining() => (int)(ttGameStartTime - Runtime.Clock.Time + ttCurrentTime);

    /// <summary>Shows every back-to-back slot empty.</summary>
    public void clearTimeTrialSlots()
    {
        for (int n = 0; n < TT_SLOTS; n++) setTimeTrialSlot(n, TT_EMPTY_SLOT_ICON);
    }

    /// <summary>Writes the multiplier as "x" and its shortest decimal form: x1, x1.5, x12.5.</summary>
    public void showTimeTrialMultiplier() => guiScoreMultiplierText.Content = "x" + ttScoreMultiplier.ToString(CultureInfo.InvariantCulture);

    /// <summary>The icon index a slot shows for a piece: white for 1..9, black for 10..18, the queen for 19.</summary>
    public static int pieceIcon(int pieceNumber) => pieceNumber <= PIECES_PER_COLOUR ? 0 : pieceNumber <= 2 * PIECES_PER_COLOUR ? 1 : 2;

    /// <summary>The icon index each back-to-back slot shows now, left to right.</summary>
    public int[] timeTrialSlotIcons()
    {
        var icons = new int[TT_SLOTS];
        for (int n = 0; n < TT_SLOTS; n++) icons[n] = Array.IndexOf(guiBallsTex, ttBallsDisplayImgs[n].Sprite);
        return icons;
    }

    private void setTimeTrialSlot(int slot, int icon) => ttBallsDisplayImgs[slot].Sprite = guiBallsTex[icon];
}
