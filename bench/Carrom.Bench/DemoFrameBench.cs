using System.Numerics;
using BenchmarkDotNet.Attributes;
using Carrom.Checks;
using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Bench;

/// <summary>
/// What the desktop host asks of the engine each frame on the demonstration board, without the drawing itself: one
/// engine frame and the interface's draw list. Measured at rest and during the first two seconds of a full-power
/// break (nine moving bodies, pockets, sounds); both should allocate nothing in steady state.
/// </summary>
[MemoryDiagnoser]
public class DemoFrameBench
{
    private const int BreakFrames = 120;

    private readonly List<UIDrawItem> _items = new(64);
    private HeadlessGame _game = null!;
    private (Rigidbody Body, Vector3 Start)[] _bodies = null!;
    private Rigidbody _striker = null!;

    /// <summary>Boots the demonstration headless.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessGame.Start(null, 1);
        _game.Step(10);
        _bodies = _game.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Rigidbody>(includeInactive: true)).Select(b => (b, b.Position)).ToArray();
        _striker = _game.Scene.Find("Striker Rig/Striker")!.GetComponent<Rigidbody>()!;
    }

    /// <summary>Frees the store.</summary>
    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>One frame with everything still.</summary>
    [Benchmark]
    public int FrameAtRest()
    {
        _game.Step();
        _game.Runtime.UI.CollectDrawItems(_items);
        return _items.Count;
    }

    /// <summary>One frame of a break, averaged over its first two seconds.</summary>
    [Benchmark(OperationsPerInvoke = BreakFrames)]
    public int FrameDuringBreak()
    {
        foreach (var (body, start) in _bodies)
        {
            body.GameObject.SetActive(true);
            body.Velocity = Vector3.Zero;
            body.Position = start;
        }
        _striker.Velocity = new Vector3(0.02f, 0f, 1f) * DemoStriker.MaxSpeed;
        int n = 0;
        for (int i = 0; i < BreakFrames; i++)
        {
            _game.Step();
            _game.Runtime.UI.CollectDrawItems(_items);
            n += _items.Count;
        }
        return n;
    }
}
