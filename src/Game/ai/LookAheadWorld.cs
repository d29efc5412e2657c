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
/// A second, headless copy of the game in which the computer tries shots before it plays one: the same table, pieces,
/// physics, scripted contacts and rules as the match, in a runtime of its own that only the thread which made it
/// touches. Each trial lays the copied board out afresh (every body taken out and put back in the same order, the
/// random numbers reseeded), so a trial's result depends on the board and the shot alone, never on the trials before it.
/// </summary>
public sealed class LookAheadWorld : IDisposable
{
    /// <summary>Length of one simulated frame: one physics step.</summary>
    public const float FrameTime = PhysicsTuning.FixedStep;

    /// <summary>A trial still moving after this many steps is read as it stands.</summary>
    public const int MaxSteps = 600;

    private readonly HeadlessGame _game;
    private readonly mainScript _c;

    /// <summary>Boots the copy (its own splash and table, no window, no store); call it on the thread that will use it.</summary>
    public LookAheadWorld(int seed = 1)
    {
        _game = HeadlessGame.Start(null, seed);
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
        var at = BaseLines.Point(board.Line, Math.Clamp(shot.X, -AI_BASE_LINE_HALF, AI_BASE_LINE_HALF), BaseLines.Home(board.Line).Y);
        c.thisTransform.Position = at;
        c.thisRigidbody.Velocity = Vector3.Zero;
        c.cueParentObjTransform.Position = at;
        c.cueRotValueX = shot.Yaw;
        c.cueParentObjTransform.EulerAngles = new Vector3(0f, shot.Yaw, 0f);
        c.updateGuide();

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
