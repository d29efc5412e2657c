using BenchmarkDotNet.Attributes;
using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Bench;

/// <summary>
/// One game frame while player 1 aims in each control scheme: the cue's tilt and shadow casts, its easing, the meter
/// panel and, for the gesture schemes, the help hand. Steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AimingFrameBench
{
    private HeadlessGame _game = null!;

    /// <summary>The check scene of a scheme and hand side.</summary>
    [Params("controls-setpower-right", "controls-flick-left", "controls-drag-right")]
    public string Scene { get; set; } = "";

    /// <summary>Boots the scene headless and lets the cue and the panel settle.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessGame.Start(null, 1, 1280, 720, Scene, Checks.CheckScenes.Instance);
        _game.Step(300);
    }

    /// <summary>Frees the store.</summary>
    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>One frame of aiming.</summary>
    [Benchmark]
    public float FrameWhileAiming()
    {
        _game.Step();
        return _game.Controller!.deltaTimeCustom;
    }
}
