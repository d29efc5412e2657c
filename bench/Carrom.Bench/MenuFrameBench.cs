using BenchmarkDotNet.Attributes;
using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Bench;

/// <summary>
/// A steady main-menu frame of the real game as the desktop host runs it: the engine frame and the walk that collects
/// the interface's draw list. Neither should allocate once the menu stands.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class MenuFrameBench
{
    private const int Frames = 60;

    private readonly List<UIDrawItem> _items = new(512);
    private HeadlessGame _game = null!;
    private string _folder = null!;

    /// <summary>Boots the game past its splash to the main menu and lets the menu's entrance settle.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("carrom-bench-").FullName;
        _game = HeadlessGame.Start(_folder, 1);
        _game.Step(400);
        Frame();
    }

    /// <summary>Frees the store.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>One engine frame and its draw list.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public int Frame()
    {
        for (int i = 0; i < Frames; i++)
        {
            _game.Step(1);
            _game.Runtime.UI.CollectDrawItems(_items);
        }
        return _items.Count;
    }
}
