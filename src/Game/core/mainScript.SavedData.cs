using Carrom.Engine;

namespace Carrom.Game;

public sealed partial class mainScript
{
    internal int startupCounter { get => shared.startupCounter; set => shared.startupCounter = value; }
    internal int totalGamesWonSinglePlayer { get => shared.totalGamesWonSinglePlayer; set => shared.totalGamesWonSinglePlayer = value; }
    internal int totalBallsPocketed { get => shared.totalBallsPocketed; set => shared.totalBallsPocketed = value; }
    internal int totalTimePlayed { get => shared.totalTimePlayed; set => shared.totalTimePlayed = value; }
    internal string? totalTimeFormated { get => shared.totalTimeFormated; set => shared.totalTimeFormated = value; }
    private int timeAlreadySaved;
    internal int totalGamesPlayed { get => shared.totalGamesPlayed; set => shared.totalGamesPlayed = value; }

    /// <summary>Longest player name kept from the store; anything longer (a damaged or hand-edited store) is cut.</summary>
    internal const int MaxStoredNameLength = 24;

    /// <summary>The saved data of this game.</summary>
    public IKeyValueStore Store => Runtime.Store;

    /// <summary>Reads every saved setting, choice and statistic at start-up; a value out of its range falls back to the default.</summary>
    public void loadSavedData()
    {
        // Counters and totals are added in the store, not written over, so that two copies of the game on one data
        // folder add up instead of the last one to save winning.
        startupCounter = Store.AddInt("startupCounter", 1);

        playerNames[0] = SafeName(Store.GetString("playerNames0", playerNames[0]), playerNames[0]);
        playerNames[1] = SafeName(Store.GetString("playerNames1", playerNames[1]), playerNames[1]);

        chosenAvatar[0] = InRange(Store.GetInt("chosenAvatar0", chosenAvatar[0]), 0, 11, chosenAvatar[0]);
        chosenAvatar[1] = InRange(Store.GetInt("chosenAvatar1", chosenAvatar[1]), 0, 11, chosenAvatar[1]);

        selectedCue[0] = InRange(Store.GetInt("selectedCue0", selectedCue[0]), 0, totalCueCount - 1, selectedCue[0]);
        selectedCue[1] = InRange(Store.GetInt("selectedCue1", selectedCue[1]), 0, totalCueCount - 1, selectedCue[1]);

        selectedStriker = InRange(Store.GetInt("selectedStriker", 0), 0, 14, 0);

        controlMode[0] = EnumOrDefault(Store.GetInt("controlMode0", 0), CONTROLS.SET_POWER);
        controlMode[1] = EnumOrDefault(Store.GetInt("controlMode1", 0), CONTROLS.SET_POWER);
        handMode[0] = EnumOrDefault(Store.GetInt("handMode0", 0), HAND_MODE.Right);
        handMode[1] = EnumOrDefault(Store.GetInt("handMode1", 0), HAND_MODE.Right);
        cameraView[0] = EnumOrDefault(Store.GetInt("cameraView0", 0), CAMERA_VIEW.FOLLOW_AIM);
        cameraView[1] = EnumOrDefault(Store.GetInt("cameraView1", 0), CAMERA_VIEW.FOLLOW_AIM);

        soundEnabled = Store.GetInt("soundEnabled", 1) == 1;
        shotMeterEnabled = Store.GetInt("shotMeter", 1) == 1;

        musicVol = FiniteIn(Store.GetFloat("musicVol", 0.7f), 0f, 1f, 0.7f);
        sensitivityValue = FiniteIn(Store.GetFloat("sensitivityValue", 1f), 0.01f, 100f, 1f);

        guideType = EnumOrDefault(Store.GetInt("guideType", 1), GUIDE_TYPE.MED);
        ruleSet = EnumOrDefault(Store.GetInt("ruleSet", 0), RULE_SET.QUICK);
        loadDoublesSetUp(Store);
        selectedTable = Store.GetInt("selectedTable", 0);
        selectedPattern = Store.GetInt("selectedPattern", 0);

        roomEnabled = false;

        totalGamesWonSinglePlayer = NonNegative(Store.GetInt("totalGamesWonSinglePlayer", 0));
        int level = Store.GetInt("aiDifficulty", AI_DEFAULT_LEVEL);
        aiDifficulty = level is >= 0 and <= AI_HIGHEST_LEVEL ? level : AI_DEFAULT_LEVEL;
        for (int l = 0; l <= AI_HIGHEST_LEVEL; l++) gamesWonPerLevel[l] = NonNegative(Store.GetInt(GamesWonKey(l), 0));
        totalBallsPocketed = NonNegative(Store.GetInt("totalBallsPocketed", 0));
        ballsPocketedSaved = totalBallsPocketed;
        totalTimePlayed = NonNegative(Store.GetInt("totalTimePlayed", 0));
        totalTimeFormated = formatTime(totalTimePlayed);
        totalGamesPlayed = NonNegative(Store.GetInt("totalGamesPlayed", 0));
        ttBestScore = NonNegative(Store.GetInt("ttBestScore", 0));

        userSelControlDone = Store.HasKey("userSelControlDone");

        curChallengeLevel = storedChallengeLevel();
    }

    /// <summary>Takes the names from the name fields and saves names, avatars and cues.</summary>
    public void savePlayersData()
    {
        if (modeType == MODE_TYPE.SOLO)
        {
            playerNames[0] = CleanName(enterSoloNamePlayerText?.Text ?? playerNames[0]);
            if (enterNamePlayerTexts[0] is { } first) first.Text = playerNames[0];
        }
        else
        {
            playerNames[0] = CleanName(enterNamePlayerTexts[0]?.Text ?? playerNames[0]);
            playerNames[1] = CleanName(enterNamePlayerTexts[1]?.Text ?? playerNames[1]);
            if (enterSoloNamePlayerText is { } solo) solo.Text = playerNames[0];
            if (modeType == MODE_TYPE.TWO_PLAYER) saveSeatNames();
        }
        Store.SetString("playerNames0", playerNames[0]);
        Store.SetString("playerNames1", playerNames[1]);
        Store.SetInt("chosenAvatar0", chosenAvatar[0]);
        Store.SetInt("chosenAvatar1", chosenAvatar[1]);
        saveSelectedCue();
    }

    /// <summary>Saves both players' cues.</summary>
    public void saveSelectedCue()
    {
        Store.SetInt("selectedCue0", selectedCue[0]);
        Store.SetInt("selectedCue1", selectedCue[1]);
    }

    // The count of pieces pocketed as last saved: what was pocketed since is added to the stored total.
    private int ballsPocketedSaved;

    /// <summary>Adds the game time played since the last save to the stored total.</summary>
    public void saveTotalTime()
    {
        float now = Runtime.Clock.Time;
        int played = (int)MathF.Floor(now - timeAlreadySaved);
        timeAlreadySaved = (int)now;
        totalTimePlayed = Store.AddInt("totalTimePlayed", played);
        totalTimeFormated = formatTime(totalTimePlayed);
    }

    /// <summary>Adds the pieces pocketed since the last save to the stored count.</summary>
    public void saveTotalBalls()
    {
        totalBallsPocketed = Store.AddInt("totalBallsPocketed", totalBallsPocketed - ballsPocketedSaved);
        ballsPocketedSaved = totalBallsPocketed;
    }

    /// <summary>The window closes: what this session gathered since the last save is not lost, even in the middle of a match.</summary>
    protected override void OnApplicationQuit()
    {
        saveTotalsSoFar();
        stopShotMeter();
    }

    /// <summary>A game that is thrown away stops the shot meter's and the computer's look-ahead threads with it.</summary>
    protected override void OnDestroy()
    {
        stopShotMeter();
        stopAiLookAhead();
    }

    /// <summary>Saves the time played and the pieces pocketed so far, together; the match under way is not counted as played.</summary>
    public void saveTotalsSoFar() => Store.SaveTogether(() =>
    {
        saveTotalTime();
        saveTotalBalls();
    });

    /// <summary>Writes every setting, in a fixed order.</summary>
    public void saveSettings()
    {
        Store.SetFloat("musicVol", musicVol);
        Store.SetFloat("sensitivityValue", sensitivityValue);
        Store.SetFloat("powderAmountVal", powderAmountVal);
        Store.SetInt("controlMode0", (int)controlMode[0]);
        Store.SetInt("controlMode1", (int)controlMode[1]);
        Store.SetInt("handMode0", (int)handMode[0]);
        Store.SetInt("handMode1", (int)handMode[1]);
        Store.SetInt("selectedTable", selectedTable);
        Store.SetInt("selectedPattern", selectedPattern);
        Store.SetInt("roomEnabled", roomEnabled ? 1 : 0);
        Store.SetInt("soundEnabled", soundEnabled ? 1 : 0);
        Store.SetInt("guideType", (int)guideType);
        Store.SetInt("cameraView0", (int)cameraView[0]);
        Store.SetInt("cameraView1", (int)cameraView[1]);
    }

    /// <summary>A duration in seconds as shown on the statistics screen: "1h 1m 1s", "1m ", "- -" for nothing.</summary>
    public static string formatTime(int curTime)
    {
        if (curTime < 1) return "- -";
        string hours = curTime >= 3600 ? curTime / 3600 + "h " : "";
        int minutes = curTime / 60 % 60;
        string mins = minutes != 0 ? minutes + "m " : "";
        int seconds = curTime % 60;
        string secs = seconds != 0 ? seconds + "s" : "";
        return hours + mins + secs;
    }

    /// <summary>Resets the statistics (not the start counter, progress, names or settings).</summary>
    public void callbackResetStats()
    {
        totalGamesWonSinglePlayer = 0;
        totalBallsPocketed = 0;
        ballsPocketedSaved = 0;
        totalTimePlayed = 0;
        totalGamesPlayed = 0;
        totalTimeFormated = "- -";
        Store.SetInt("totalGamesWonSinglePlayer", 0);
        for (int l = 0; l <= AI_HIGHEST_LEVEL; l++)
        {
            gamesWonPerLevel[l] = 0;
            Store.SetInt(GamesWonKey(l), 0);
        }
        Store.SetInt("totalBallsPocketed", 0);
        Store.SetInt("totalTimePlayed", 0);
        Store.SetInt("totalGamesPlayed", 0);
        ttBestScore = 0;
        Store.SetInt("ttBestScore", 0);
    }

    /// <summary>Deletes every stored key, then writes the statistics back as 0; the rest takes effect at the next start.</summary>
    public void callbackResetGame()
    {
        Store.DeleteAll();
        callbackResetStats();
    }

    /// <summary>A stored name made safe to show: the characters a name refuses dropped (letter pairs kept whole), cut to a sane length; empty falls back.</summary>
    internal static string SafeName(string? stored, string fallback)
    {
        if (stored is null) return fallback;
        string name = NameCharacters(stored, Math.Min(stored.Length, 4096), MaxStoredNameLength);
        return name.Length == 0 && stored.Length > 0 ? fallback : name;
    }

    private static int InRange(int v, int lo, int hi, int fallback) => v >= lo && v <= hi ? v : fallback;

    private static int NonNegative(int v) => v < 0 ? 0 : v;

    private static float FiniteIn(float v, float lo, float hi, float fallback) => float.IsFinite(v) ? Math.Clamp(v, lo, hi) : fallback;

    private static T EnumOrDefault<T>(int v, T fallback) where T : struct, Enum => Enum.IsDefined(typeof(T), v) ? (T)(object)v : fallback;
}
