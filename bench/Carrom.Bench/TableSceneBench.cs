// The whole table scene in the physics world: 20 discs among four cushions, sixteen pocket volumes, three touch and
// cue triggers and the box around the board. Times building the scene, one frame of the table at rest (what every
// aiming frame costs) and the first half second of a full-power break into the classic rack.
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Bench;

/// <summary>Times the table scene: its build, a resting frame and a break shot.</summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class TableSceneBench
{
    /// <summary>Physics steps in the timed part of a break shot.</summary>
    public const int BreakSteps = 25;

    private Runtime _resting = null!;
    private Runtime _break = null!;
    private readonly List<(Rigidbody Body, Vector3 Start)> _discs = new();
    private Rigidbody _striker = null!;

    /// <summary>Loads the table twice: one stays at rest, one is broken again and again.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _resting = Load(out _);
        for (int i = 0; i < 30; i++) _resting.Frame(1f / 60f);

        _break = Load(out var scene);
        for (int n = 1; n <= 19; n++)
        {
            var body = scene.Find("ballsParent/" + n)!.GetComponent<Rigidbody>()!;
            _discs.Add((body, body.Position));
        }
        _striker = scene.Find("gola")!.GetComponent<Rigidbody>()!;
        // The strike hides the rack's touch area, as the game's shot does.
        scene.Find("rackRotateTouchTrigger")!.SetActive(false);
        _discs.Add((_striker, TableBuilder.StrikerHome with { X = 1.5f }));
        for (int i = 0; i < 3; i++) BreakShot();
    }

    /// <summary>A fresh engine with the table scene built and loaded.</summary>
    [Benchmark]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "The benchmark runner calls instance methods.")]
    public Runtime BuildScene() => Load(out _);

    /// <summary>One 60 Hz frame of the table with everything at rest.</summary>
    [Benchmark]
    public void RestingFrame() => _resting.Frame(1f / 60f);

    /// <summary>Racks the pieces again and runs the first half second of a full-power break (per step: divide by 25).</summary>
    [Benchmark]
    public void BreakShot()
    {
        foreach (var (body, start) in _discs)
        {
            body.Position = start;
            body.Velocity = Vector3.Zero;
        }
        _striker.Velocity = Vector3.Normalize(new Vector3(-1.5f, 0f, 9.5f)) * 126f;
        var physics = _break.Physics;
        for (int i = 0; i < BreakSteps; i++)
        {
            physics.Step(0.02f);
            physics.DispatchEvents();
        }
    }

    private static Runtime Load(out Scene scene)
    {
        var runtime = new Runtime(3);
        runtime.Scenes.Register(0, "table", s => TableBuilder.Build(s));
        scene = runtime.Scenes.Load(0);
        return runtime;
    }
}
