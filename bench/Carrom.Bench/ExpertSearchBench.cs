// One turn of the expert's look-ahead: from a mid-match board it lists the candidate shots, plays each on the
// look-ahead's copy of the game until everything stands, scores them and tries the best few again off the line. This
// is the work the look-ahead thread does while the frame's thread shows "Thinking...".
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Carrom.Game;
using Carrom.Game.Content;
using static Carrom.Game.mainScript;

namespace Carrom.Bench;

/// <summary>Times one expert search on a copied board: mid-match with ten pieces left, or the full rack of the break.</summary>
[MemoryDiagnoser]
[ShortRunJob]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The benchmark's [GlobalCleanup] disposes what its [GlobalSetup] made.")]
public class ExpertSearchBench
{
    private LookAheadWorld _world = null!;
    private BoardCopy _board = null!;

    /// <summary>The board searched: "mid-match" (ten pieces) or "break" (the rack of a new match).</summary>
    [Params("mid-match", "break")]
    public string Board { get; set; } = "mid-match";

    /// <summary>Candidates tried by the last search.</summary>
    public int LastCandidates { get; private set; }

    /// <summary>Makes the copy of the game and the board, and searches once so every cache is warm.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _world = new LookAheadWorld();
        if (Board == "break")
        {
            _board = RackOfANewMatch();
            Search();
            return;
        }
        _board = new BoardCopy { Side = TURN.PLAYER_2, Queen = QUEEN_STATE.ON_BOARD, Strikes = 14 };
        _board.Assignment[0] = BALLS.WHITE;
        _board.Assignment[1] = BALLS.BLACK;
        _board.Pocketed[0] = 5;
        _board.Pocketed[1] = 4;
        (int Index, float X, float Z)[] pieces =
        {
            (0, -3f, 2f), (2, 5f, -4f), (4, 1f, 7f), (7, -8f, -6f),
            (9, -4f, -3f), (11, 3f, 1f), (12, -6f, 5f), (14, 7f, -8f), (16, 0.5f, -6f),
            (QUEEN_INDEX, 0f, 0f),
        };
        foreach (var (index, x, z) in pieces)
        {
            _board.Active[index] = true;
            _board.Position[index] = new Vector3(x, TableBuilder.PieceY, z);
        }
        Search();
    }

    // The board of a classic match as its first stroke is due, from a game of its own.
    private static BoardCopy RackOfANewMatch()
    {
        using var game = HeadlessGame.Start(null, 1);
        game.Runtime.Log.Sink = static _ => { };
        game.Step(150);
        var c = game.Controller ?? throw new InvalidOperationException("The game scene did not load.");
        c.playingFirstMatch = false;
        c.gameMode = GAME_MODE.CLASSIC;
        c.modeType = MODE_TYPE.TWO_PLAYER;
        c.startNewGame();
        for (int f = 0; f < 600 && !c.tossDone; f++)
        {
            game.Runtime.Frame(LookAheadWorld.FrameTime);
            if (!c.IsInvoking("doToss") && !c.notificationObj.ActiveSelf && c.curScreen == "InGame") c.gameStartAfterToss();
        }
        return BoardCopy.Of(c, c.currentTurn);
    }

    /// <summary>One whole search.</summary>
    [Benchmark]
    public TrialShot Search()
    {
        var plan = ExpertPlanner.Plan(_world, _board, seed: 3);
        LastCandidates = plan.Candidates;
        return plan.Shot;
    }

    /// <summary>Lets the copy go.</summary>
    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();
}
