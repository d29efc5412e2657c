using System.Globalization;
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

// The end of a match: the result screen of the mode, challenge progress and the time-trial best, the statistics, the
// win sound and the blurred table; and the two ways on from there, playing again or back to the main menu.
public sealed partial class mainScript
{
    internal Text gmOverTitleText = null!;
    internal GameObject[] gmOverAvatarObjs = new GameObject[2];
    internal Text[] gmOverNameTexts = new Text[2];
    internal Transform gmOverWinnerParentTrans = null!;
    internal Text gmOverRackText = null!;
    internal GameObject[] gmOverNextAndAgainBtnImgs = new GameObject[2];
    internal Text gmOverSoloTitleText = null!;
    internal Text gmOverSoloScoreTitle = null!;
    internal Text gmOverSoloScoreText = null!;
    internal Text gmOverSoloScoreBestText = null!;
    internal GameObject gmOverSoloScoreParticleObj = null!;
    internal GameObject gmOverSoloPlayAgainBtn = null!;
    internal GameObject gmOverSoloNextLevelBtn = null!;
    internal int scoreValue;

    /// <summary>The orange mark in front of a new best score.</summary>
    public const string NEW_BEST_MARK = "<color=#f90>NEW</color> ";

    /// <summary>Fills and shows the result screen of the mode and books the match in the statistics; runs once per match.</summary>
    public void gameCompleteEvent()
    {
        // Every end trigger is already guarded, but a match must end only once whatever calls this.
        if (_resultsShown) return;
        _resultsShown = true;
        bGameOver = true;
        noteMatchEnded();
        // Everything the end of a match saves goes to the file in one write: a kill in the middle leaves all or none.
        Store.SaveTogether(() =>
        {
            if (modeType == MODE_TYPE.SOLO) ShowSoloResult();
            else ShowMatchResult();

            if (modeType == MODE_TYPE.SINGLE_PLAYER && gameWinner == 0)
            {
                totalGamesWonSinglePlayer = Store.AddInt("totalGamesWonSinglePlayer", 1);
                int level = Math.Clamp(aiDifficulty, 0, AI_HIGHEST_LEVEL);
                gamesWonPerLevel[level] = Store.AddInt(GamesWonKey(level), 1);
            }
            saveTotalTime();
            saveTotalBalls();
            if (modeType is MODE_TYPE.SINGLE_PLAYER or MODE_TYPE.SOLO)
                totalGamesPlayed = Store.AddInt("totalGamesPlayed", 1);
        });
        blurGameView(true);
        saveMatchRecord();
        KX.Review.KXRate.RequestReviews();
    }

    // Cleared when a match is set up; the result of a match is shown once.
    private bool _resultsShown;

    private void ShowSoloResult()
    {
        if (gameMode == GAME_MODE.CHALLENGES)
        {
            gmOverSoloTitleText.Content = "";
            gmOverSoloScoreTitle.Content = "";
            gmOverSoloScoreBestText.Content = "";
            if (bChallengeWon)
            {
                gmOverSoloScoreText.Content = "LEVEL COMPLETED";
                SetSoloResultParts(celebrate: true, playAgain: false, nextLevel: true);
                curChallengeLevel = Math.Min(curChallengeLevel + 1, TOTAL_CHALLENGE_LEVELS - 1);
                if (!CHEAT_ENABLED && Store.GetInt("curChallengeLevel", 0) < curChallengeLevel)
                    Store.SetInt("curChallengeLevel", curChallengeLevel);
                Invoke(nameof(playGameWinSoundInvoke), 0.3f);
            }
            else
            {
                gmOverSoloScoreText.Content = "LEVEL FAILED";
                SetSoloResultParts(celebrate: false, playAgain: true, nextLevel: false);
            }
        }
        else if (gameMode == GAME_MODE.TIME_TRIAL)
        {
            gmOverSoloTitleText.Content = "GAME OVER";
            gmOverSoloScoreTitle.Content = "YOUR FINAL SCORE";
            gmOverSoloScoreText.Content = scoreValue.ToString(CultureInfo.InvariantCulture);
            // Nothing scored is nothing to celebrate.
            SetSoloResultParts(celebrate: scoreValue > 0, playAgain: true, nextLevel: false);
            // Another copy of the game may have set a better best meanwhile.
            ttBestScore = Math.Max(ttBestScore, NonNegative(Store.GetInt("ttBestScore", 0)));
            gmOverSoloScoreBestText.Content = "BEST SCORE: " + ttBestScore.ToString(CultureInfo.InvariantCulture);
            if (scoreValue > ttBestScore)
            {
                ttBestScore = scoreValue;
                Store.SetInt("ttBestScore", ttBestScore);
                gmOverSoloScoreBestText.Content = NEW_BEST_MARK + "BEST SCORE: " + ttBestScore.ToString(CultureInfo.InvariantCulture);
            }
            Invoke(nameof(playGameWinSoundInvoke), 0.3f);
        }
        FillSoloFigures();
        switchScreen(Screens.GameOverSolo);
    }

    private void SetSoloResultParts(bool celebrate, bool playAgain, bool nextLevel)
    {
        gmOverSoloScoreParticleObj.SetActive(celebrate);
        gmOverSoloPlayAgainBtn.SetActive(playAgain);
        gmOverSoloNextLevelBtn.SetActive(nextLevel);
    }

    private void ShowMatchResult()
    {
        switchScreen(Screens.GameOver);
        for (int p = 0; p < 2; p++)
        {
            if (gmOverAvatarObjs[p].GetComponent<Image>() is { } face)
                face.Sprite = avatarTexArray[Math.Clamp(doublesInPlay ? seatAvatar[p] : chosenAvatar[p], 0, avatarTexArray.Length - 1)];
            gmOverNameTexts[p].Content = playerNames[p];
        }
        int winner = Math.Clamp(gameWinner, 0, 1);
        PlaceOnAvatar(gmOverWinnerParentTrans, gmOverAvatarObjs[winner].Transform);
        gmOverWinnerParentTrans.SetAsFirstSibling();
        gmOverTitleText.Content = "GAME COMPLETE";
        gmOverNextAndAgainBtnImgs[0].SetActive(true);
        gmOverNextAndAgainBtnImgs[1].SetActive(false);
        bool vsComputer = modeType == MODE_TYPE.SINGLE_PLAYER;
        gmOverRackText.Content = ruleSetResultLine() ?? (classicMatchEnd is { } end && end.Winner == winner
            ? end.Describe(playerNames, vsComputer, doublesInPlay)
            : MatchEnd.WinnerOnly(playerNames, winner, vsComputer, doublesInPlay));
        FillMatchFigures();
        if (modeType == MODE_TYPE.TWO_PLAYER || gameWinner == 0) Invoke(nameof(playGameWinSoundInvoke), 0.7f);
    }

    /// <summary>
    /// Centres the winner's crown and glow on an avatar of the same group. The layout places an element by its anchors
    /// and anchored position and only adds its local position, so both are taken from the avatar.
    /// </summary>
    private static void PlaceOnAvatar(Transform decoration, Transform avatar)
    {
        if (decoration.GameObject.GetComponent<RectTransform>() is { } rect && avatar.GameObject.GetComponent<RectTransform>() is { } face)
        {
            rect.AnchorMin = face.AnchorMin;
            rect.AnchorMax = face.AnchorMax;
            // The pivots differ in size, so the centre of the avatar is where the decoration's centre goes.
            var faceSize = face.Size;
            var centre = face.AnchoredPosition + (new System.Numerics.Vector2(0.5f, 0.5f) - face.Pivot) * faceSize;
            rect.AnchoredPosition = centre - (new System.Numerics.Vector2(0.5f, 0.5f) - rect.Pivot) * rect.Size;
        }
        var at = decoration.LocalPosition;
        decoration.LocalPosition = at with { X = avatar.LocalPosition.X, Y = avatar.LocalPosition.Y };
    }

    /// <summary>Plays the win jingle; runs as a delayed call.</summary>
    public void playGameWinSoundInvoke() => playSoundFX(gameWinSound, 1f);

    /// <summary>Leaves a match, finished or not, for the main menu.</summary>
    public void quitToMainMenu()
    {
        if (!bGameOver) saveTotalsSoFar();
        bGamePaused = false;
        bGameOver = false;
        // A computer turn in progress ends here; none of its calls may act in the menus or the next match.
        aiPlaying = false;
        cancelAiCalls();
        Runtime.Clock.TimeScale = 1f;
        playerNames[1] = Store.GetString("playerNames1", playerNames[1]);
        cameraSwitchMode(CAMERA_MODE.MAIN_MENU);
        activateBalls(false);
        cueBallMeshObj.SetActive(false);
        toggleSelectedCue(false);
        ballInHandIndicatorObj.SetActive(false);
        showGuideWithType(GUIDE_TYPE.NO);
        hideBottomBlinkingText();
        CancelInvoke(nameof(guiBallDisplay8BallInvoke));
        CancelInvoke(nameof(doToss));
        setMenuMusicVol(musicVolMultiplierMenu);
        blurGameView(false);
        switchScreen(Screens.MainMenu);
        gameNameTargetPos = 0f;
        KX.Monetization.KXMonetization.ShowInterstitialAd(AdStart, AdClose);
    }

    /// <summary>Starts the same mode with the same players again (the next level after a won challenge).</summary>
    public void onClickPlayAgainBtn() => startNewGame();

    /// <summary>Chooses the mode; the solo modes also name themselves on the solo set-up screen.</summary>
    public void setGameMode(int mode)
    {
        if (!Enum.IsDefined((GAME_MODE)mode)) return;
        gameMode = (GAME_MODE)mode;
        if (gameMode == GAME_MODE.PRACTICE) enterSoloNameTitle.Content = "Game Options - Practice";
        else if (gameMode == GAME_MODE.TIME_TRIAL) enterSoloNameTitle.Content = "Game Options - Time Trial";
    }

    /// <summary>Chooses who plays; the computer's skill buttons show only for a match against the computer.</summary>
    public void setModeType(int type)
    {
        if (!Enum.IsDefined((MODE_TYPE)type)) return;
        modeType = (MODE_TYPE)type;
        enterNameBottomGroupParent.SetActive(modeType == MODE_TYPE.SINGLE_PLAYER);
        showDoublesSetUp();
    }
}
