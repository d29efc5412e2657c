using BenchmarkDotNet.Attributes;
using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Bench;

/// <summary>
/// One frame of the real game on the play screen, with and without the notification banner sliding in and out: the
/// banner's per-frame step should add next to no time and no allocation (a banner costs its text and its resize task
/// once, when it is raised).
/// </summary>
[MemoryDiagnoser]
public class BannerFrameBench
{
    private const int Frames = 120;

    private HeadlessGame _game = null!;
    private string _folder = null!;

    /// <summary>Boots the game to the play screen.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("carrom-bench-").FullName;
        _game = HeadlessGame.Start(_folder, 1);
        _game.Step(150);
        var c = _game.Controller!;
        c.tossDone = true;
        c.switchScreen("InGame");
        _game.Step(300);
    }

    /// <summary>Frees the store.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>A play-screen frame with no banner.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void FrameWithoutBanner() => _game.Step(Frames);

    /// <summary>A play-screen frame while a banner is raised, slides in, leaves after a second and slides out.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameWithBanner()
    {
        _game.Controller!.showNotification("Player 1 to Play", 1f);
        _game.Step(Frames);
    }
}
