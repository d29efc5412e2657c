// What a player waits for the shot meter: in a headless game on the play screen with the meter's worker thread on,
// the aim is turned to a new line and held there; the benchmark runs frames (each one what the window's frame does
// before drawing) until the meter shows its grade. The board holds one piece a third of the way up, nearly straight
// in line with the top-left pocket from the striker's spot: an EASY pot, the estimate with the most shots (13). The
// aim is turned back and forth by a tenth of a degree, so that each operation is a fresh estimate.
using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Carrom.Game;

namespace Carrom.Bench;

/// <summary>Times the aim standing still to the meter showing.</summary>
[ShortRunJob]
public class MeterShowBench
{
    private HeadlessGame _game = null!;
    private mainScript _c = null!;
    private float _yaw;
    private bool _left;

    /// <summary>Frames run per operation, last seen: the frame that first shows the grade is counted.</summary>
    public static int FramesToShow { get; private set; }

    /// <summary>Player 1 aiming at the lone piece with the set-power controls, the meter on.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessGame.Start(null, 1, 1280, 720, lookAhead: true);
        _game.Step(150);
        var c = _c = _game.Controller!;
        c.controlMode[0] = mainScript.CONTROLS.SET_POWER;
        c.switchScreen("InGame");
        _game.Step(120);
        c.activateBalls(true);
        c.tossDone = true;
        c.ballIsStanding = true;
        c.strikeCount = 3;
        c.switchControls();
        c.resetCueAndCamDirection();
        c.toggleSelectedCue(true);
        c.showPowerMeter(true);
        for (int n = 0; n < mainScript.TOTAL_BALLS_COUNT; n++) c.ballsArray[n].SetActive(n == 10);
        var piece = new Vector2(-5f, -3f);
        var striker = new Vector2(-1.8f, -9.5f);
        c.ballsRigidbodyArray[10].Position = new Vector3(piece.X, 3.6f, piece.Y);
        c.thisRigidbody.Position = new Vector3(striker.X, c.thisRigidbody.Position.Y, striker.Y);
        var aim = piece - Vector2.Normalize(new Vector2(-13.2f, 13.2f) - piece) * 1.19f - striker;
        _yaw = MathF.Atan2(aim.X, aim.Y) * 180f / MathF.PI;
        c.inputToRotTarget.X = c.inputToRotValue.X = _yaw;
        _game.Step(120);
        // The worker has booted its copy of the game once this first estimate is in.
        var wall = Stopwatch.StartNew();
        while (c.shotMeterGrade == ShotGrade.None && wall.Elapsed < TimeSpan.FromSeconds(60))
        {
            Thread.Sleep(1);
            _game.Step();
        }
        if (c.shotMeterGrade == ShotGrade.None) throw new InvalidOperationException("The meter never showed.");
        Console.WriteLine($"// the meter shows {c.shotMeterGrade}");
    }

    /// <summary>The aim turned by a tenth of a degree and held; frames until the meter shows again.</summary>
    [Benchmark]
    public int AimStillToShown()
    {
        var c = _c;
        _left = !_left;
        c.inputToRotTarget.X = _yaw + (_left ? -0.1f : 0f);
        c.inputToRotValue.X = c.inputToRotTarget.X;
        int frames = 0;
        var wall = Stopwatch.StartNew();
        do
        {
            _game.Step();
            frames++;
        }
        while (c.shotMeterGrade == ShotGrade.None && wall.Elapsed < TimeSpan.FromSeconds(30));
        FramesToShow = frames;
        return frames;
    }

    /// <summary>Stops the worker.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// frames to show, last operation: {FramesToShow}");
        _game.Dispose();
    }
}
