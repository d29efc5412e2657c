namespace Carrom.Game;

public sealed partial class mainScript
{
    /// <summary>What is being played.</summary>
    public enum GAME_MODE { CLASSIC = 0, CHALLENGES = 1, TIME_TRIAL = 2, PRACTICE = 3 }

    /// <summary>Who plays: one human against the computer, two humans on one machine, or one human alone.</summary>
    public enum MODE_TYPE { SINGLE_PLAYER = 0, TWO_PLAYER = 1, SOLO = 2 }

    /// <summary>Which camera rig the camera hangs under.</summary>
    public enum CAMERA_MODE { MAIN_MENU = 0, NORMAL = 1 }

    /// <summary>Aiming-guide style, shown as "NO GUIDE", "TYPE 1", "TYPE 2", "TYPE 3".</summary>
    public enum GUIDE_TYPE { NO = 0, MED = 1, FULL = 2, LONG = 3 }

    /// <summary>A player's piece colour.</summary>
    public enum BALLS { WHITE = 0, BLACK = 1 }

    /// <summary>Where the queen stands in its life cycle.</summary>
    public enum QUEEN_STATE { ON_BOARD = 0, WAIT_COVER = 1, POTTED_BY_P1 = 2, POTTED_BY_P2 = 3 }

    /// <summary>Control scheme of a player, shown as "SET POWER", "POWER FLICK", "HIT WITH CUE".</summary>
    public enum CONTROLS { SET_POWER = 0, POWER_FLICK = 1, DRAG_CUE = 2 }

    /// <summary>Side on which a player's power meter and buttons sit.</summary>
    public enum HAND_MODE { Right = 0, Left = 1 }

    /// <summary>Whose turn it is; also the index into every two-element per-player array.</summary>
    public enum TURN { PLAYER_1 = 0, PLAYER_2 = 1 }

    /// <summary>Message box layout.</summary>
    public enum MESSAGE_TYPE { OK = 0, CANCEL_YES = 1 }

    /// <summary>Identifier of this title.</summary>
    public const int THIS_GAME_ID = 3;

    /// <summary>Reference screen width: screenMul = screen width in pixels / 480.</summary>
    public const float screenRefWidth = 480f;

    /// <summary>Divisor applied to touch movement (after dividing by screenMul) before it becomes a rotation input.</summary>
    public const float touchDeviderPlatformWise = 22f;

    /// <summary>Lowest camera pitch, degrees.</summary>
    public const float CAMERA_Y_MIN = 35f;

    /// <summary>Highest camera pitch, degrees.</summary>
    public const float CAMERA_Y_MAX = 70f;

    /// <summary>Nearest camera distance.</summary>
    public const float CAMERA_DISTANCE_MIN = 10f;

    /// <summary>Farthest camera distance.</summary>
    public const float CAMERA_DISTANCE_MAX = 35f;

    /// <summary>Number of pockets.</summary>
    public const int TOTAL_HOLES_COUNT = 4;

    /// <summary>Number of pieces (9 white, 9 black, the queen); the striker is not counted.</summary>
    public const int TOTAL_BALLS_COUNT = 19;

    /// <summary>Raised height of the striker mesh while it waits for the computer or for placement.</summary>
    public const float strikerVerticalAnimTopVal = 0.8f;

    /// <summary>Number of challenge levels (0..29).</summary>
    public const int TOTAL_CHALLENGE_LEVELS = 30;

    /// <summary>Starting time of a time-trial game, seconds.</summary>
    public const int TIME_TRIAL_TOTAL_TIME = 240;

    /// <summary>Speed below which a piece or the striker counts as standing.</summary>
    public const float BALL_STANDING_VEL = 0.1f;

    /// <summary>Sphere-cast radius of the computer's target and pocket search.</summary>
    public const float sCastRadiusSm = 0.48f;

    /// <summary>Sphere-cast radius of the striker.</summary>
    public const float sCastRadiusStriker = 0.69f;

    /// <summary>Height of a resting piece's centre.</summary>
    public const float BALLS_DEFAULT_Y_POS = 3.6f;

    /// <summary>Number of cue sticks (0..5).</summary>
    public const int totalCueCount = 6;
}
