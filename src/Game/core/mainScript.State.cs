using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// The controller of the whole game, on the striker object "gola". Its state lives in these fields; the
/// operations that read and write them are split by concern over the other partial files.
/// </summary>
public sealed partial class mainScript : Behaviour
{
    // Match set-up and progress.
    public GAME_MODE gameMode = GAME_MODE.CLASSIC;
    public MODE_TYPE modeType = MODE_TYPE.SINGLE_PLAYER;
    public int aiDifficulty = 1;
    public int curChallengeLevel;
    public bool playingFirstMatch = true;
    public bool tossDone;
    public bool bGameOver;
    public bool bGamePaused;
    public int gameWinner;
    public bool scheduleGameCompleteAfterNotif;
    public bool bChallengeWon;
    public int practiceCurRackNum;
    public int strikeCount;
    public int ballsPottedCount;
    public int[] ballsPottedArray = { 0, 0 };
    public BALLS[] ballsAssignment = { BALLS.WHITE, BALLS.BLACK };
    public bool ballsReplaced = true;
    public int scoreValue;

    // Turn and shot.
    public TURN currentTurn { get => shared.currentTurn; set => shared.currentTurn = value; }
    public bool ballIsStanding { get => shared.ballIsStanding; set => shared.ballIsStanding = value; }
    public bool ballPottedInThisTurn = true;
    public bool firstBallTouched;
    public bool cueBallPotted;
    /// <summary>Strikers pocketed by each player since the game started, counted as each such shot settles.</summary>
    public readonly int[] foulsBooked = { 0, 0 };
    public bool bBallInHand;
    public bool strikerPlaceble = true;
    public bool turnSwitchedJustNowCheck;
    public bool bRotatingRack;
    public int ballToBePlaced;
    public GameObject? firstTargetBallToHit;
    public float velocityOnHit;
    public float angleOnHit;
    public Vector3 lastTargetVector;
    public Vector3 cueBallReboundVector;
    public Vector3 aimColRingPosOnHit;
    public float cueBallToAimColRingDistanceOnHit;
    public Vector3 cueBallPosOnHit;
    public bool checkFixedUpdateBallTouch;
    public bool collidedWithSide;
    public int[] breakForce8BallArray = { 9, 12, 14, 15 };
    public int[] breakForceArray = { 0, 0, 0, 0 };

    // Queen.
    public QUEEN_STATE curQueenState = QUEEN_STATE.ON_BOARD;

    // Time trial.
    public int ttCurrentTime;
    public float ttScoreMultiplier = 1f;
    public int ttBackToBackPots;
    public int ttGameStartTime;
    public int ttCurrentRackNum;
    public int ttBestScore { get => shared.ttBestScore; set => shared.ttBestScore = value; }

    // Controls and power.
    public CONTROLS[] controlMode = { CONTROLS.SET_POWER, CONTROLS.SET_POWER };
    public HAND_MODE[] handMode = { HAND_MODE.Right, HAND_MODE.Right };
    public bool userSelControlDone;
    public float sensitivityValue;
    public float strikePowerVal;
    public bool settingPowerNow;
    public float controlSetPowerLastPower = 1f;
    public float controlPowerFlickSliderVal;
    public float controlDragSliderVal;
    public Vector2 controlDragTapStartPos;
    public bool controlDragDone = true;
    public float controlDragShotStartTime;
    public bool showPowerFlickHelpHand = true;
    public bool showDragCueHelpHand = true;
    public float helpHandPos;

    // Aim, cue and striker presentation.
    public GUIDE_TYPE guideType = GUIDE_TYPE.MED;
    public RaycastHit lineHit;
    public Vector3 guideColRingPosVec;
    public Vector3 guideReflectDirVec;
    public float guideTempAngle;
    public int[] selectedCue = { 5, 4 };
    public int selectedStriker;
    public float cueDistance;
    public float cueRotValueX;
    public float cueRotValueY;
    public float cueRotTargetY;
    public float cueRotVelY;
    public Vector3 cueSetPosAnimVel;
    public Vector3 cueSetPosRotAnimVel;
    public float strikerVerticalAnimTarget;
    public float strikerVerticalAnimVel;
    public Vector3 cueBallMeshAnimVel;
    public float golaErrorScaleVal;

    // Camera.
    public CAMERA_MODE cameraMode = CAMERA_MODE.NORMAL;
    public CAMERA_MODE cameraPrevMode = CAMERA_MODE.NORMAL;
    public float camDistance = 15f;
    public Quaternion camParentRotation = new(0f, 0f, 0f, 0f);
    public float camParentRotValueY = 45f;
    public float camParentRotTargetY = 50f;
    public float camParentRotVelY;
    public Vector3 camParentPosVel;
    public bool camCanRotate = true;
    public bool camEasingActive;
    public Vector3 camLocalPosVel;
    public Vector3 camLocalRotVel;
    public float cameraAnimSpeed;
    public Color camNormalAmbientColor = new(0.654902f, 0.654902f, 0.654902f, 1f);
    public Matrix4x4 perspective = new();

    // Input.
    public float screenMul;
    public Rect canvasSize;
    public bool iPadDevice;
    public float touchSpeed;
    public Touch touchDataMove;
    public Touch touchDataZoom0;
    public Touch touchDataZoom1;
    public Vector2 inputValues;
    public Vector2 inputToRotValue;
    public Vector2 inputToRotTarget;
    public Vector2 inputToRotVel;

    // Computer opponent.
    public bool aiPlaying;
    public float aiHitForce;
    public float aiTurningSpeed;
    public int aiBallNum;
    public bool aisaHoleIsOnLeft = true;
    public Vector3 aisaTargetToHoleDir;
    public int aisaTargetHole;
    public float[] aiAllPossibleHoleAngles = new float[4];
    public int[] aiBestPossibleHoleNumPerBall = new int[TOTAL_BALLS_COUNT];
    public float[] aiBestPossibleHoleAnglePerBall = new float[TOTAL_BALLS_COUNT];
    public float aiReboundTurningStartCueX;
    public bool aiReboundTargetFound;
    public int aiBallsPottedInThisTurn;
    public float aiCueAnimValue;
    public bool scheduleAiModeBasedCallAfterNotif;

    // Players and avatars.
    public string[] playerNames = { "", "" };
    public string[] avatarNames = { "Player 1", "Player 2" };
    public int[] chosenAvatar { get => shared.chosenAvatar; set => shared.chosenAvatar = value; }
    public Sprite?[] avatarTexArray { get => shared.avatarTexArray; set => shared.avatarTexArray = value; }
    public int avatarPlayerToChoose;
    public int cuePlayerToChoose;

    // Menu and screens.
    public string[] screensNameStringsArray = Screens.All.ToArray();
    public Dictionary<string, int>? screensNameArray;
    public GameObject?[]? screensObjArray;
    public string? curScreen { get => shared.curScreen; set => shared.curScreen = value; }
    public string? prevScreen;
    public string screenToGoAfterMenuAnim = "null";
    public string whatToDoAfterMenuAnim = "";
    public float dtTimeAtLastFrame { get => shared.dtTimeAtLastFrame; set => shared.dtTimeAtLastFrame = value; }
    public float dtTimeAtCurrentFrame { get => shared.dtTimeAtCurrentFrame; set => shared.dtTimeAtCurrentFrame = value; }
    public float deltaTimeCustom { get => shared.deltaTimeCustom; set => shared.deltaTimeCustom = value; }
    public bool bAnimateGui { get => shared.bAnimateGui; set => shared.bAnimateGui = value; }
    public float btnAnimValue { get => shared.btnAnimValue; set => shared.btnAnimValue = value; }
    public float btnAnimVel;
    public float btnAnimTarget;
    public float btnAnimCompleteCheckVal;
    public float gameNamePos { get => shared.gameNamePos; set => shared.gameNamePos = value; }
    public float gameNameTargetPos;
    public float gameNameVel;
    public bool cameFromEnterNameToSettings;
    public string? alertOptionalTextPrefix;
    public string pauseStatsText { get => shared.pauseStatsText; set => shared.pauseStatsText = value; }
    public int guiBallIntToDisplay;
    public int coinsComingIndexAnim;
    public bool CHEAT_ENABLED;
    public int cheatTapCount;
    public string[] controlNames = { "SET POWER", "POWER FLICK", "HIT WITH CUE" };
    public string[] guideNames = { "NO GUIDE", "TYPE 1", "TYPE 2", "TYPE 3" };

    // Settings and audio.
    public bool soundEnabled { get => shared.soundEnabled; set => shared.soundEnabled = value; }
    public float musicVol { get => shared.musicVol; set => shared.musicVol = value; }
    public float musicVolMultiplierMenu = 1f;
    public float musicVolMultiplierInGame = 0.6f;
    public bool roomEnabled { get => shared.roomEnabled; set => shared.roomEnabled = value; }
    public float powderAmountVal { get => shared.powderAmountVal; set => shared.powderAmountVal = value; }
    public int selectedTable;
    public int selectedPattern;
    public float tempVolForAds { get => shared.tempVolForAds; set => shared.tempVolForAds = value; }

    // Statistics.
    public int startupCounter { get => shared.startupCounter; set => shared.startupCounter = value; }
    public int totalGamesWonSinglePlayer { get => shared.totalGamesWonSinglePlayer; set => shared.totalGamesWonSinglePlayer = value; }
    public int totalBallsPocketed { get => shared.totalBallsPocketed; set => shared.totalBallsPocketed = value; }
    public int totalTimePlayed { get => shared.totalTimePlayed; set => shared.totalTimePlayed = value; }
    public string? totalTimeFormated { get => shared.totalTimeFormated; set => shared.totalTimeFormated = value; }
    public int timeAlreadySaved;
    public int totalGamesPlayed { get => shared.totalGamesPlayed; set => shared.totalGamesPlayed = value; }

    // Geometry captured from the scene.
    public Vector3[] ballPositions = new Vector3[TOTAL_BALLS_COUNT];
    public Vector3[] holesTriggerPos = new Vector3[TOTAL_HOLES_COUNT];
    public static readonly Vector3 CUEBALL_START_POS = new(0f, 3.6f, -9.5f);

    // Assets.
    public Sprite?[] guiBallsTex = new Sprite?[4];
    public AudioClip?[] ballsHitSound { get => shared.ballsHitSound; set => shared.ballsHitSound = value; }
    public AudioClip? railHitSound { get => shared.railHitSound; set => shared.railHitSound = value; }

    private SharedState? _shared;

    /// <summary>What this game's controller shares with its small components; the fields above that stand for it read and write it.</summary>
    public SharedState shared => _shared ??= SharedState.Of(Runtime);
}
