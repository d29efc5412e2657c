using BenchmarkDotNet.Attributes;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;

namespace Carrom.Bench;

/// <summary>
/// The game's whole interface canvas: building it once at start-up, and the per-frame cost of the playing screen
/// and of the settings screen at rest (a whole engine frame, and the draw list the host asks for). Steady frames
/// should not allocate.
/// </summary>
[MemoryDiagnoser]
public class CanvasBench
{
    private readonly List<UIDrawItem> _items = new(512);
    private Runtime _inGame = null!;
    private Runtime _settings = null!;
    private Runtime _builder = null!;

    /// <summary>Builds the canvas in three runtimes: one showing the playing screen, one the settings, one to rebuild in.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _inGame = Showing("InGame");
        _settings = Showing("Settings");
        _builder = new Runtime(1);
        GameAssets.RegisterAll(_builder);
        _builder.Scenes.Register(0, "empty", _ => { });
        _builder.Scenes.Load(0);
    }

    /// <summary>Builds all nineteen screens and their elements into a loaded scene, then removes them again.</summary>
    [Benchmark]
    public int Build()
    {
        var canvas = CanvasBuilder.Build(_builder.Scenes.Active!);
        int n = canvas.Transform.ChildCount;
        canvas.Destroy();
        _builder.Frame(1f / 60f);
        return n;
    }

    /// <summary>One engine frame with the playing screen up and nothing touched.</summary>
    [Benchmark]
    public float FrameInGame()
    {
        _inGame.Frame(1f / 60f);
        return _inGame.Clock.Time;
    }

    /// <summary>The playing screen's draw list.</summary>
    [Benchmark]
    public int CollectInGame()
    {
        _inGame.UI.CollectDrawItems(_items);
        return _items.Count;
    }

    /// <summary>The settings screen's draw list (tabs, sliders, guide picture).</summary>
    [Benchmark]
    public int CollectSettings()
    {
        _settings.UI.CollectDrawItems(_items);
        return _items.Count;
    }

    private static Runtime Showing(string screen)
    {
        var runtime = new Runtime(1);
        GameAssets.RegisterAll(runtime);
        runtime.Scenes.Register(0, "canvas", scene => CanvasPreviewScene.Build(scene, CanvasPreviewScene.Prefix + screen));
        runtime.Scenes.Load(0);
        for (int i = 0; i < 3; i++) runtime.Frame(1f / 60f);
        return runtime;
    }
}
