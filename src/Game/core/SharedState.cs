using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// What the controller and the small components of one running game share without holding each other: the turn and
/// whether the board stands, the screen shown, the real-time frame interval of the menus, the sound and board settings,
/// the statistics, the message box's and the banner's requests and the power panel's slide. The game's
/// <see cref="Runtime"/> owns it, so every game starts from these values and two games never share them.
/// </summary>
public sealed class SharedState
{
    /// <summary>The state of the game that runs in this runtime.</summary>
    public static SharedState Of(Runtime runtime) => runtime.State<SharedState>();

    /// <summary>The shot meter may start its look-ahead thread (off in headless runs unless asked for).</summary>
    public bool lookAheadAvailable = true;

    /// <summary>A recorded match the host asked to play back once the main menu shows.</summary>
    public MatchRecord? pendingReplay;

    /// <summary>The player whose turn it is.</summary>
    public mainScript.TURN currentTurn = mainScript.TURN.PLAYER_1;

    /// <summary>The striker and every piece stand still.</summary>
    public bool ballIsStanding;

    /// <summary>The best time-trial score.</summary>
    public int ttBestScore;

    /// <summary>Avatar number chosen by each player.</summary>
    public int[] chosenAvatar = { 0, 0 };

    /// <summary>The avatar pictures by number.</summary>
    public Sprite?[] avatarTexArray = new Sprite?[12];

    /// <summary>Name of the screen on show.</summary>
    public string? curScreen;

    /// <summary>Real time at the previous frame.</summary>
    public float dtTimeAtLastFrame;

    /// <summary>Real time at this frame.</summary>
    public float dtTimeAtCurrentFrame;

    /// <summary>The real-time interval between the last two frames, which menu animations run on.</summary>
    public float deltaTimeCustom;

    /// <summary>The menu animations run.</summary>
    public bool bAnimateGui = true;

    /// <summary>Slide value of the menu buttons.</summary>
    public float btnAnimValue = 1f;

    /// <summary>Slide value of the game's title.</summary>
    public float gameNamePos = 1f;

    /// <summary>The statistics line of the pause overlay.</summary>
    public string pauseStatsText = "";

    /// <summary>Sound effects are on.</summary>
    public bool soundEnabled = true;

    /// <summary>Music volume, 0 to 1.</summary>
    public float musicVol;

    /// <summary>The room around the table is shown.</summary>
    public bool roomEnabled = true;

    /// <summary>The powder setting: how freely pieces slide.</summary>
    public float powderAmountVal;

    /// <summary>The music volume saved while an advert keeps it silent.</summary>
    public float tempVolForAds;

    /// <summary>True while an advert has the music muted (advert reports may come from any thread).</summary>
    public volatile bool adsMutedMusic;

    /// <summary>Launches so far.</summary>
    public int startupCounter;

    /// <summary>Matches won against the computer and solo.</summary>
    public int totalGamesWonSinglePlayer;

    /// <summary>Pieces pocketed in all matches.</summary>
    public int totalBallsPocketed;

    /// <summary>Seconds played in all matches.</summary>
    public int totalTimePlayed;

    /// <summary>The time played as the statistics screen shows it.</summary>
    public string? totalTimeFormated;

    /// <summary>Matches played.</summary>
    public int totalGamesPlayed;

    /// <summary>The two piece-on-piece sounds.</summary>
    public AudioClip?[] ballsHitSound = new AudioClip?[2];

    /// <summary>The piece-on-cushion sound.</summary>
    public AudioClip? railHitSound;

    /// <summary>Message the message box shows next.</summary>
    public string msgText = "";

    /// <summary>Controller operation run when the box is left by the first button, the OK button or the back key; empty runs nothing.</summary>
    public string msgConfirmCallback1 = "";

    /// <summary>Controller operation run when the box is left by the second button; empty runs nothing.</summary>
    public string msgConfirmCallback2 = "";

    /// <summary>One OK button, or two answer buttons.</summary>
    public mainScript.MESSAGE_TYPE messageType = mainScript.MESSAGE_TYPE.OK;

    /// <summary>Labels of the first and the second answer button.</summary>
    public string[] msgBtnsText = { "CANCEL", "YES" };

    /// <summary>Text of the banner; empty while no banner is showing (cleared only once a banner has completely left).</summary>
    public string notifText = "";

    /// <summary>
    /// Why the referee line's next message came about ("Foul: striker pocketed, 1 white returns. "), shown in front of
    /// the rules' text and used up by it; the rules' text itself stays as they give it.
    /// </summary>
    public string refereeWhy = "";

    /// <summary>Seconds the banner stays before it leaves by itself.</summary>
    public float timeout;

    /// <summary>The power panel's horizontal anchored position when shown; not a number until the panel or the hand layout sets it.</summary>
    public float targetPosX = float.NaN;

    /// <summary>Where the power panel is heading: 0 shown, 1 hidden.</summary>
    public float animTarget = 1f;

    /// <summary>Text put in front of every frame-rate read-out (empty unless a debugging session sets it).</summary>
    public string prefixForDebug = string.Empty;
}
