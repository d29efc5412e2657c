using System.Globalization;
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

// Starting a match: the names are checked, every piece of match state is reset, the rack flies in, and after a short
// wait (or the help screen on the first match) the opening is announced; play begins when that banner has left.
public sealed partial class mainScript
{
    /// <summary>How long the classic opening announcement stays, in seconds.</summary>
    public const float CLASSIC_TOSS_NOTIFICATION_TIME = 4f;

    /// <summary>How long the solo modes' opening announcement stays, in seconds.</summary>
    public const float SOLO_TOSS_NOTIFICATION_TIME = 5f;

    /// <summary>Seconds from the set-up of a later match to its announcement.</summary>
    public const float TOSS_DELAY = 2f;

    /// <summary>Seconds of the time-trial clock at the start.</summary>
    public const int TIME_TRIAL_START_SECONDS = 240;

    /// <summary>The marker searched in, and appended to, the computer's name.</summary>
    public const string CPU_MARKER = "[ CPU ]";

    /// <summary>The shadow colour under a striker in play.</summary>
    private static readonly Color StrikerShadowColour = new(0f, 0f, 0f, 0.5f);

    /// <summary>The single entry for starting a match of the mode, players and level that are set.</summary>
    public void startNewGame()
    {
        // A second press of a start button while the first start's screen change is still running starts nothing.
        if (screenToGoAfterMenuAnim is Screens.InGame or Screens.Help or Screens.SelectControl) return;
        KX.Monetization.KXMonetization.ShowInterstitialAd(AdStart, AdClose);
        CancelInvoke(nameof(guiBallDisplay8BallInvoke));
        setMenuMusicVol(musicVolMultiplierInGame);
        // The expert's look-ahead makes its copy of the game now, long before the computer's first turn.
        if (modeType == MODE_TYPE.SINGLE_PLAYER && aiSkill.Plans) aiWarmUpLookAhead();
        startGame();
    }

    /// <summary>Resets every piece of match state and sets the table and the display up for the mode.</summary>
    public void startGame()
    {
        if (curScreen is Screens.EnterName or Screens.EnterNameSolo)
        {
            savePlayersData();
            bool four = doubles && modeType == MODE_TYPE.TWO_PLAYER && gameMode == GAME_MODE.CLASSIC;
            if (four ? aSeatHasNoName() : playerNames[0].Trim().Length == 0 || playerNames[1].Trim().Length == 0)
            {
                messageBoxOk("Please enter the player name" + (modeType == MODE_TYPE.SOLO ? "" : "s") + ".", "");
                return;
            }
        }
        if (modeType == MODE_TYPE.SINGLE_PLAYER && !playerNames[1].Contains(CPU_MARKER, StringComparison.Ordinal))
            playerNames[1] += " " + CPU_MARKER;
        startDoubles();
        Runtime.Clock.TimeScale = 1f;
        ShowPlayersOnTopBar();

        thisTransform.Position = CUEBALL_START_POS + new Vector3(OPENING_SPOT_OFFSET_X, 0f, 0f);
        thisRigidbody.Velocity = Vector3.Zero;
        thisRigidbody.FreezePositionY = true;
        cueParentObjTransform.Position = thisTransform.Position;
        cueBallMeshObj.SetActive(true);
        strikerVerticalAnimTarget = 0f;
        if (cueBallShadowRenderer?.Material is { } shadow) shadow.Color = StrikerShadowColour;
        cueBallPosOnHit = thisTransform.Position;
        rackRotateTouchTriggerObj.SetActive(true);

        ResetMatchState();
        okBtnObj.SetActive(false);
        powerValDisplayObj.SetActive(false);
        showPowerMeter(false);
        hideBottomBlinkingText();
        toggleSelectedCue(false);
        showGuideWithType(GUIDE_TYPE.NO);
        ballInHandIndicatorObj.SetActive(false);
        guiBallDisplayObj.SetActive(false);
        SetUpModeDisplay();

        // The banner of the last match is gone with it; nothing may wait for it to finish.
        notificationObj.SetActive(false);
        shared.notifText = "";
        scheduleGameCompleteAfterNotif = false;
        CancelInvoke();
        activateBalls(true);
        // A level may lay a piece on the usual opening spot.
        placeStrikerForOpening();
        if (gameMode == GAME_MODE.CLASSIC)
        {
            CancelInvoke(nameof(guiBallDisplay8BallInvoke));
            InvokeRepeating(nameof(guiBallDisplay8BallInvoke), 1f, 0.5f);
        }
        resetCueAndCamDirection();
        blurGameView(false);
        // Before the very first match the player picks a control scheme; its continue button leads on to the help.
        if (playingFirstMatch) switchScreen(userSelControlDone ? Screens.Help : Screens.SelectControl);
        else
        {
            switchScreen(Screens.InGame);
            CancelInvoke(nameof(doToss));
            Invoke(nameof(doToss), TOSS_DELAY);
        }
        helpHandPowerFlickRectTrans.GameObject.SetActive(false);
        helpHandDragCueRectTrans.GameObject.SetActive(false);
        if (Runtime.Find("tempPlacementDebug") is { } debug) debug.Transform.Position = new Vector3(500f, 500f, 500f);
    }

    private void ResetMatchState()
    {
        bGamePaused = false;
        bGameOver = false;
        tossDone = false;
        aiPlaying = false;
        ballIsStanding = false;
        bRotatingRack = false;
        bBallInHand = false;
        curQueenState = QUEEN_STATE.ON_BOARD;
        classicMatchEnd = null;
        strikerPlaceble = true;
        golaErrorObj.SetActive(false);
        bChallengeWon = false;
        strikeCount = 0;
        ballsPottedCount = 0;
        ballsReplaced = true;
        setSeatOnTurn(0);
        ballsAssignment = new[] { BALLS.WHITE, BALLS.BLACK };
        ballsPottedArray = new[] { 0, 0 };
        ballPottedInThisTurn = true;
        firstBallTouched = false;
        cueBallPotted = false;
        shotEvents.Clear();
        startRuleSet();
        _resultsShown = false;
        resetMatchFigures();
        startMatchRecord();
    }

    private void SetUpModeDisplay()
    {
        if (gameMode == GAME_MODE.PRACTICE) practiceCurRackNum = 0;
        bool timeTrial = gameMode == GAME_MODE.TIME_TRIAL;
        if (timeTrial)
        {
            ttCurrentTime = TIME_TRIAL_START_SECONDS;
            ttScoreMultiplier = 1f;
            ttBackToBackPots = 0;
            ttCurrentRackNum = 0;
            foreach (var slot in ttBallsDisplayImgs)
            {
                slot.GameObject.SetActive(true);
                slot.Sprite = guiBallsTex[^1];
            }
            guiScoreMultiplierText.Content = "x" + ttScoreMultiplier.ToString(CultureInfo.InvariantCulture);
            updateScore(0);
            guiRightSideText.Content = formatInGameTime(TIME_TRIAL_START_SECONDS);
            guiRightSideTitleText.Content = "TIME";
        }
        else
        {
            foreach (var slot in ttBallsDisplayImgs) slot.GameObject.SetActive(false);
        }
        // The slots' backing plate goes with them, or an empty bar hangs over the other modes' board.
        ttBallsDisplayImgs[0].Transform.Parent?.GameObject.SetActive(timeTrial);
        guiScoreDisplayText.GameObject.SetActive(timeTrial);
        guiScoreMultiplierText.GameObject.SetActive(timeTrial);
        guiRightSideText.GameObject.SetActive(timeTrial);
        guiRightSideTitleText.GameObject.SetActive(timeTrial);
    }

    // The bar over the board shows the two players of a match; alone at the table there is no one to tell apart, and
    // the time trial's score and clock take the top of the screen.
    private void ShowPlayersOnTopBar()
    {
        Runtime.Find("Canvas/InGame/TopBar")?.SetActive(modeType != MODE_TYPE.SOLO);
        for (int p = 0; p < 2; p++)
        {
            var player = Runtime.Find("Canvas/InGame/TopBar/Player" + (p + 1));
            if (player is null) continue;
            if (player.Find("Name")?.GetComponent<Text>() is { } name) FitOnOneLine(name, playerNames[p]);
            if (player.Find("Avatar")?.GetComponent<Image>() is { } face)
                face.Sprite = avatarTexArray[Math.Clamp(chosenAvatar[p], 0, avatarTexArray.Length - 1)];
        }
    }

    // A long name (a computer's with its marker) gets smaller rather than wrapping out of the bar.
    private static void FitOnOneLine(Text text, string content)
    {
        const float largest = 18f, smallest = 12f;
        text.Wrap = false;
        text.Content = content;
        text.FontSize = largest;
        float room = text.RectTransform?.Rect.Width ?? float.MaxValue;
        while (text.FontSize > smallest && text.PreferredWidth > room) text.FontSize -= 1f;
        notificationScript.Ellipsise(text, room);
    }

    /// <summary>The opening announcement; player 1 always takes the first turn.</summary>
    public void doToss()
    {
        setSeatOnTurn(0);
        switch (gameMode)
        {
            case GAME_MODE.CLASSIC:
                tossForBreak();
                showNotification((doublesInPlay ? seatDisplayName(seatOnTurn) : playerNames[(int)currentTurn]) + " will break first.", CLASSIC_TOSS_NOTIFICATION_TIME);
                break;
            case GAME_MODE.CHALLENGES: showNotification("Pocket the Black Coins", SOLO_TOSS_NOTIFICATION_TIME); break;
            case GAME_MODE.PRACTICE: showNotification("Practice (Free Play Mode)", SOLO_TOSS_NOTIFICATION_TIME); break;
            case GAME_MODE.TIME_TRIAL: showNotification("Time Trial Start", SOLO_TOSS_NOTIFICATION_TIME); break;
        }
        playingFirstMatch = false;
        if (seatOnTurn != 0)
        {
            moveStrikerHome(homeOnTurn());
            cueParentObjTransform.Position = thisTransform.Position;
            if (modeType == MODE_TYPE.TWO_PLAYER) resetCueAndCamDirection();
        }
        switchControls();
    }

    /// <summary>Begins play once the opening banner has left; the time-trial clock counts from here.</summary>
    public void gameStartAfterToss()
    {
        onClickPlaceCueOkBtn();
        tossDone = true;
        ttGameStartTime = (int)Runtime.Clock.Time;
        // The computer won the toss: it breaks.
        if (modeType == MODE_TYPE.SINGLE_PLAYER && currentTurn == TURN.PLAYER_2 || seatIsComputer(seatOnTurn))
        {
            toggleSelectedCue(false);
            showPowerMeter(false);
            showGuideWithType(CHEAT_ENABLED ? guideType : GUIDE_TYPE.NO);
            prepareNextShot();
        }
    }

    /// <summary>Confirms the striker's place: cue, guide and meter come up and the pieces take part in the physics.</summary>
    public void onClickPlaceCueOkBtn()
    {
        if (bGameOver) return;
        bBallInHand = false;
        toggleSelectedCue(true);
        showGuideWithType(guideType);
        ballInHandIndicatorObj.SetActive(false);
        setAllBallKinematic(false, 99);
        if (modeType != MODE_TYPE.SOLO) guiBallDisplayObj.SetActive(true);
        okBtnObj.SetActive(false);
        hideBottomBlinkingText();
        showPowerMeter(true);
    }

    /// <summary>Sets the time-trial score and its text.</summary>
    public void updateScore(int val)
    {
        scoreValue = val;
        guiScoreDisplayText.Content = val.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Minutes and two-digit seconds: 240 reads "4:00", 65 "1:05".</summary>
    public static string formatInGameTime(int curTime)
    {
        int minutes = curTime / 60;
        int seconds = curTime - 60 * minutes;
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + (seconds < 10 ? "0" : "") + seconds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the colour of the player on turn.</summary>
    public void guiBallDisplay8BallInvoke()
    {
        guiBallIntToDisplay = ballsAssignment[(int)currentTurn] == BALLS.WHITE ? 0 : 1;
        guiBallDisplayImg.Sprite = guiBallsTex[guiBallIntToDisplay];
    }

    /// <summary>Blurs the 3D view behind the interface, or clears it.</summary>
    public void blurGameView(bool val) => Runtime.Render.BlurEnabled = val;
}
