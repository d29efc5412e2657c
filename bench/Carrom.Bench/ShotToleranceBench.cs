// The shot tolerance meter's work: one shot played again in the look-ahead copy of the game, a whole estimate (the
// shots it takes are counted), and the time from posting a shot to the worker thread to its answer being there, for a
// straight short pot (EASY, the most shots) and a thin cut across the board (RISKY, the fewest).
using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Carrom.Game;

namespace Carrom.Bench;

/// <summary>Times the look-ahead behind the shot tolerance meter.</summary>
[MemoryDiagnoser]
[ShortRunJob]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The benchmark's [GlobalCleanup] disposes what its [GlobalSetup] made.")]
public class ShotToleranceBench
{
    private static readonly Vector2 Pocket = new(-13.2f, 13.2f);
    private LookAheadGame _world = null!;
    private ShotToleranceWorker _worker = null!;
    private BoardSnapshot _board = null!;
    private float _yaw;

    /// <summary>The shot measured.</summary>
    [Params("straight short", "thin cut long")]
    public string Shot { get; set; } = "straight short";

    private float Power => Shot == "straight short" ? 0.6f : 1.4f;

    /// <summary>Makes the look-ahead world and the worker (each boots its own copy of the game once) and warms both.</summary>
    [GlobalSetup]
    public void Setup()
    {
        var (piece, striker) = Shot == "straight short" ? (new Vector2(-9.5f, 9.5f), new Vector2(-6.5f, 6.5f)) : (new Vector2(-6f, 12.4f), new Vector2(0f, -9.5f));
        _board = new BoardSnapshot { Present = 0b11, StrikeCount = 5, Mode = mainScript.GAME_MODE.PRACTICE };
        _board.Positions[0] = new Vector3(striker.X, 3.6f, striker.Y);
        _board.Positions[1] = new Vector3(piece.X, 3.6f, piece.Y);
        var u = Vector2.Normalize(Pocket - piece);
        var aim = piece - u * 1.19f - striker;
        _yaw = MathF.Atan2(aim.X, aim.Y) * 180f / MathF.PI;
        _world = new LookAheadGame();
        _worker = new ShotToleranceWorker();
        var first = Estimate();
        Console.WriteLine($"// {Shot}: {first.Grade}, {first.Degrees} degrees, {first.Simulations} shots per estimate");
        PostToAnswer();
    }

    /// <summary>One shot played again, from laying out the board to the piece's fate.</summary>
    [Benchmark]
    public bool OneShot() => _world.Pots(_board, _yaw, Power, 1);

    /// <summary>A whole estimate on the calling thread.</summary>
    [Benchmark]
    public ShotToleranceResult Estimate() => ShotTolerance.Estimate(_world, _board, _yaw, Power, 1);

    /// <summary>From the frame posting the shot to the worker's answer being readable: what the player waits once the aim stands still.</summary>
    [Benchmark]
    public long PostToAnswer()
    {
        long id = _worker.Post(_board, _yaw, Power, 1);
        var spin = Stopwatch.StartNew();
        while (_worker.Latest.Id != id && spin.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(0);
        return id;
    }

    /// <summary>Stops the worker and closes the copies.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _worker.Dispose();
        _world.Dispose();
    }
}
