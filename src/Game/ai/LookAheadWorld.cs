using System.Numerics;
using Carrom.Engine;
using static Carrom.Game.mainScript;

namespace Carrom.Game;

/// <summary>One shot tried on a copied board: where the striker stands on the base line, the aim yaw in degrees, the power.</summary>
public readonly record struct TrialShot(float X, float Yaw, float Power);

/// <summary>What a tried shot did, read off the copy once everything stood again.</summary>
public sealed class TrialResult
{
    /// <summary>Own pieces pocketed.</summary>
    public int OwnDown { get; set; }

    /// <summary>Opponent's pieces pocketed.</summary>
    public int OpponentDown { get; set; }

    /// <summary>The queen went down.</summary>
    public bool QueenDown { get; set; }

    /// <summary>The queen ended covered by the player on turn.</summary>
    public bool QueenCovered { get; set; }

    /// <summary>The striker went down (a foul).</summary>
    public bool Foul { get; set; }

    /// <summary>The player keeps the turn.</summary>
    public bool KeepsTurn { get; set; }

    /// <summary>The shot ended the match: +1 won by the player on turn, -1 lost, 0 not ended.</summary>
    public int MatchResult { get; set; }

    /// <summary>Physics steps the shot took to come to rest.</summary>
    public int Steps { get; set; }

    /// <summary>Where the pieces lie afterwards.</summary>
    public Vector3[] Position { get; } = new Vector3[TOTAL_BALLS_COUNT];

    /// <summary>Which pieces are still on the board afterwards.</summary>
    public bool[] Active { get; } = new bool[TOTAL_BALLS_COUNT];
}

/// <summary>
/// A second, headless copy of the game in which shots are tried before one is played: the same table, pieces,
/// physics, scripted contacts and rules as the match, in a runtime of its own that only the thread which made it
/// touches. Each trial lays the copied board out afresh (every body taken out and put back in the same order, the
/// random numbers reseeded), so a trial's result depends on the board and the shot alone, never on the trials before it.
/// The expert plays whole turns here (<see cref="Play"/>); the shot meter asks only whether a player's strike pots the
/// piece it aims at (<see cref="Pots"/>). Both go through the one layout of the board.
/// </summary>
public sealed class LookAheadWorld : IDisposable
{
    /// <summary>Length of one simulated frame: one physics step.</summary>
    public const float FrameTime = PhysicsTuning.FixedStep;

    /// <summary>A trial still moving after this many steps is read as it stands.</summary>
    public const int MaxSteps = 600;

    /// <summary>Seed of every shot the meter tries: its answer depends on the board and the shot alone.</summary>
    public const int PotSeed = 1;

    private readonly HeadlessGame _game;
    private readonly mainScript _c;

    /// <summary>Boots the copy (its own splash and table, no window, no store); call it on the thread that will use it.</summary>
    public LookAheadWorld(int seed = 1)
    {
        // Nobody hears the copy, so it makes none of the sounds (the music alone is megabytes of samples).
        _game = HeadlessGame.Start(null, seed, 1280, 720, unheard: true);
        // The copy's own news (its start-up, a stray piece in a trial) is nobody's business.
        _game.Runtime.Log.Sink = static _ => { };
        _game.Step(150);
        _c = _game.Controller ?? throw new InvalidOperationException("The look-ahead's game scene did not load.");
        _c.playingFirstMatch = false;
        _c.gameMode = GAME_MODE.CLASSIC;
        _c.modeType = MODE_TYPE.TWO_PLAYER;
        _c.startNewGame();
        for (int f = 0; f < 600 && !_c.tossDone; f++)
        {
            _game.Runtime.Frame(FrameTime);
            if (!_c.IsInvoking("doToss") && !_c.notificationObj.ActiveSelf && _c.curScreen == "InGame") _c.gameStartAfterToss();
        }
    }

    /// <summary>Physics steps simulated since the copy was made.</summary>
    public long StepsSimulated { get; private set; }

    /// <summary>Plays one shot on the copied board and reports what it did.</summary>
    public TrialResult Play(BoardCopy board, TrialShot shot, int seed)
    {
        Lay(board, seed);
        var c = _c;
        var rt = _game.Runtime;
        TURN side = board.Side;
        Aim(BaseLines.Point(board.Line, Math.Clamp(shot.X, -AI_BASE_LINE_HALF, AI_BASE_LINE_HALF), BaseLines.Home(board.Line).Y), shot.Yaw);

        int fouls = c.foulsBooked[(int)side];
        int stands = c.ballStandCount;
        c.hitTheBall(shot.Power);
        var result = new TrialResult();
        int steps = 0;
        while (steps < MaxSteps && c.ballStandCount == stands && !c.scheduleGameCompleteAfterNotif)
        {
            rt.Frame(FrameTime);
            steps++;
        }
        StepsSimulated += steps;
        result.Steps = steps;

        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            result.Active[n] = c.ballsArray[n].ActiveSelf;
            result.Position[n] = c.ballsArray[n].Transform.Position;
        }
        // Read from the colours' counts, not the board: a foul puts a piece back.
        result.OwnDown = c.ballsPottedArray[(int)board.Assignment[(int)side]] - board.OwnDown;
        result.OpponentDown = c.ballsPottedArray[1 - (int)board.Assignment[(int)side]] - board.Pocketed[1 - (int)board.Assignment[(int)side]];
        result.QueenDown = board.Active[QUEEN_INDEX] && !c.ballsArray[QUEEN_INDEX].ActiveSelf;
        var covered = side == TURN.PLAYER_1 ? QUEEN_STATE.POTTED_BY_P1 : QUEEN_STATE.POTTED_BY_P2;
        result.QueenCovered = board.Queen != covered && c.curQueenState == covered;
        result.Foul = c.foulsBooked[(int)side] > fouls;
        result.KeepsTurn = c.currentTurn == side;
        if (c.scheduleGameCompleteAfterNotif || c.bGameOver) result.MatchResult = c.gameWinner == (int)side ? 1 : -1;
        return result;
    }

    /// <summary>
    /// Plays a player's strike from the striker's own spot on the copied board, along a yaw (degrees) at a power, and
    /// says whether the piece numbered <paramref name="target"/> (1..19) is pocketed. The shot stops as soon as that is
    /// known: the piece drops; it is struck and comes to rest; or it is never struck once the striker has stopped.
    /// </summary>
    public bool Pots(BoardCopy board, float yawDegrees, float power, int target)
    {
        Lay(board, PotSeed);
        var c = _c;
        // A player's strike, as the match would make it: a bank shot gets the player's boost.
        c.aiPlaying = false;
        c.strikerPlaceble = true;
        Aim(board.Striker, yawDegrees);
        c.hitTheBall(power);

        var piece = c.ballsArray[target - 1];
        var body = c.ballsRigidbodyArray[target - 1];
        var striker = c.thisRigidbody;
        bool moved = false;
        var rt = _game.Runtime;
        for (int steps = 1; steps <= MaxPotSteps; steps++)
        {
            rt.Frame(FrameTime);
            StepsSimulated++;
            if (!piece.ActiveSelf || body.Position.Y < BOARD_SURFACE_HEIGHT) return true;
            if (body.Speed > BALL_STANDING_VEL) moved = true;
            else if (moved || (steps > PotStrikerGrace && striker.Speed <= BALL_STANDING_VEL)) return false;
        }
        return false;
    }

    /// <summary>Longest shot the meter plays out, steps (8 s of game time).</summary>
    public const int MaxPotSteps = 400;

    // The striker is still being launched in the first steps of a shot: it is not read as stopped before these are over.
    private const int PotStrikerGrace = 10;

    // The striker at a spot with the aim along a yaw, and the guide worked out for it as a player's aim would have it.
    private void Aim(Vector3 at, float yaw)
    {
        var c = _c;
        c.thisTransform.Position = at;
        c.thisRigidbody.Velocity = Vector3.Zero;
        c.cueParentObjTransform.Position = at;
        c.cueRotValueX = yaw;
        c.cueParentObjTransform.EulerAngles = new Vector3(0f, yaw, 0f);
        c.updateGuide();
    }

    // Every piece out of the world, then back in index order at its copied place: the physics starts each trial the same.
    private void Lay(BoardCopy board, int seed)
    {
        var c = _c;
        c.CancelInvoke();
        _game.Runtime.Random.Reseed(seed);
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++) c.ballsArray[n].SetActive(false);
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            if (!board.Active[n]) continue;
            var piece = c.ballsArray[n];
            piece.SetActive(true);
            piece.Transform.Position = board.Position[n];
            var body = c.ballsRigidbodyArray[n];
            // A piece put back after a foul is held still until a delayed call frees it; that call is cancelled here.
            body.IsKinematic = false;
            body.FreezePositionY = true;
            body.Velocity = Vector3.Zero;
        }
        c.thisRigidbody.FreezePositionY = true;
        c.thisRigidbody.IsKinematic = false;

        // A challenge's first strike opens no rack; every other mode strikes as the classic match this copy plays.
        c.gameMode = board.Mode == GAME_MODE.CHALLENGES ? GAME_MODE.CHALLENGES : GAME_MODE.CLASSIC;
        c.currentTurn = board.Side;
        c.aiSide = board.Side;
        for (int p = 0; p < 2; p++)
        {
            c.ballsAssignment[p] = board.Assignment[p];
            c.ballsPottedArray[p] = board.Pocketed[p];
        }
        c.curQueenState = board.Queen;
        // The strike count as the match has it: the first stroke of a match is the break, which opens the rack.
        c.strikeCount = Math.Max(0, board.Strikes);
        c.powderAmountVal = board.Powder;
        c.bGameOver = false;
        c.scheduleGameCompleteAfterNotif = false;
        c.gameWinner = -1;
        c.aiPlaying = true;
        c.tossDone = true;
        c.bBallInHand = false;
        c.ballIsStanding = true;
        c.cueBallPotted = false;
        c.ballPottedInThisTurn = false;
    }

    /// <inheritdoc />
    public void Dispose() => _game.Dispose();
}
