using Carrom.Engine;

namespace Carrom.Game;

// Pausing a match and the hidden test-mode switch. While paused the game clock stands still (physics, delayed
// calls and the play time); the menus run on the real-time clock, so the overlay and its screens still animate.
public sealed partial class mainScript
{
    internal GameObject?[] strikerPauseMeshesArray = new GameObject?[15];
    internal string pauseStatsText { get => shared.pauseStatsText; set => shared.pauseStatsText = value; }
    internal bool CHEAT_ENABLED;
    internal int cheatTapCount;

    /// <summary>Taps on the hidden button that switch the test mode on.</summary>
    public const int CHEAT_TAPS = 10;

    /// <summary>Pauses the match: the overlay shows who is to play and what for, the clock stops and the view blurs.</summary>
    public void pauseGameFunction()
    {
        // A second request while the overlay is still coming in would otherwise resume behind it.
        if (bGamePaused) return;
        string modeLine = gameMode switch
        {
            GAME_MODE.CLASSIC => ballsAssignment[(int)currentTurn] == BALLS.BLACK ? "\nTarget Coins:  Black" : "\nTarget Coins:  White",
            GAME_MODE.CHALLENGES => "Playing Challenges\nLevel: " + (curChallengeLevel + 1),
            GAME_MODE.TIME_TRIAL => "Playing Time Trial\nBest Score: " + ttBestScore,
            GAME_MODE.PRACTICE => "Playing Practice Mode\nRack: " + (practiceCurRackNum + 1),
            _ => "",
        };
        // At a doubles table the player on turn is the seat's, not the team's two names.
        string onTurn = doublesInPlay ? seatDisplayName(seatOnTurn) : playerNames[(int)currentTurn];
        pauseStatsText = modeType == MODE_TYPE.SOLO ? "" : "Player:  " + onTurn;
        pauseStatsText += modeLine;
        showCuePictures();
        switchScreen(Screens.Pause);
        pauseUnpauseGame();
    }

    /// <summary>Pauses a running match or resumes a paused one; on resuming, a human on turn gets the meter, cue and guide back.</summary>
    public void pauseUnpauseGame()
    {
        bGamePaused = !bGamePaused;
        if (bGamePaused)
        {
            Runtime.Screen.SleepTimeout = SleepPolicy.SystemSetting;
            showPowerMeter(false);
            blurGameView(true);
            Runtime.Clock.TimeScale = 0f;
            return;
        }

        if (aiPlaying) Runtime.Screen.SleepTimeout = SleepPolicy.NeverSleep;
        bool humanToPlay = modeType != MODE_TYPE.SINGLE_PLAYER || currentTurn == TURN.PLAYER_1;
        bool readyToAim = ballIsStanding && !bBallInHand && tossDone;
        if (humanToPlay)
        {
            switchControls();
            if (readyToAim) showPowerMeter(true);
        }
        // The cue and guide also wait for a human: in a match against the computer the moment between its turn
        // ending and the next one starting must not bring them up on the computer's side.
        if (readyToAim && humanToPlay && !aiPlaying)
        {
            toggleSelectedCue(true);
            showGuideWithType(guideType);
        }
        blurGameView(false);
        Runtime.Clock.TimeScale = 1f;
    }

    /// <summary>Shows or hides the privacy notice.</summary>
    public void OpenPrivacyPolicy(bool value) => privacyPolicy.SetActive(value);

    /// <summary>The hidden test-mode button: the tenth tap switches the test mode and the frame-rate read-out on.</summary>
    public void onClickCheatBtn()
    {
        if (CHEAT_ENABLED) return;
        cheatTapCount++;
        if (cheatTapCount < CHEAT_TAPS) return;
        if (Runtime.Find("Canvas/fps") is { } readout)
        {
            if (readout.GetComponent<Text>() is { } text) text.Enabled = true;
            if (readout.GetComponent<fps>() is { } counter) counter.Enabled = true;
        }
        CHEAT_ENABLED = true;
        messageBoxOk("CHEAT ENABLED!", "");
    }
}
