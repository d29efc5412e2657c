// One fixed physics step of a busy board: 20 discs moving inside the four cushions, as after a break.
// Restitution 1 keeps them moving at the same speeds however many steps the harness runs.
// The worst case is timed too: the first half second of a full-power break into a packed rack.
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Carrom.Engine;

namespace Carrom.Bench;

/// <summary>Times one 0.02 s physics step with 20 moving discs, and the ray and sphere casts the game aims with.</summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class PhysicsStepBench
{
    private const float Height = 3.6f;
    private Runtime _runtime = null!;
    private PhysicsWorld _physics = null!;
    private long _steps;
    private long _jitterSteps;
    private Runtime _breakRuntime = null!;
    private readonly List<(Rigidbody Body, Vector3 Start)> _rack = new();
    private Rigidbody _striker = null!;

    /// <summary>Physics steps in the timed part of a break shot.</summary>
    public const int BreakSteps = 25;

    /// <summary>Lays out the board: cushions with inner edges at plus and minus 13.7, 20 discs at random places and velocities.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(7);
        _runtime.Scenes.Register(0, "bench", _ => { });
        var scene = _runtime.Scenes.Load(0);
        _physics = _runtime.Physics;
        Cushion(scene, new Vector3(0, Height, 14.7f), new Vector3(31.4f, 3f, 2f));
        Cushion(scene, new Vector3(0, Height, -14.7f), new Vector3(31.4f, 3f, 2f));
        Cushion(scene, new Vector3(14.7f, Height, 0), new Vector3(2f, 3f, 31.4f));
        Cushion(scene, new Vector3(-14.7f, Height, 0), new Vector3(2f, 3f, 31.4f));

        var random = new Random(11);
        for (int i = 0; i < 20; i++)
        {
            var go = GameObject.CreateRoot(scene, i == 0 ? "striker" : $"piece{i}");
            // A 5 x 4 grid of cells keeps the discs clear of each other at the start.
            go.Transform.Position = new Vector3(-10f + (i % 5) * 5f + (float)random.NextDouble(), Height, -9f + (i / 5) * 6f + (float)random.NextDouble());
            var rb = go.AddComponent<Rigidbody>();
            rb.FreezePositionY = true;
            var c = go.AddComponent<CylinderCollider>();
            c.Radius = i == 0 ? 0.69f : 0.5f;
            c.Height = 0.4f;
            c.Restitution = 1f;
            float angle = (float)(random.NextDouble() * 2 * Math.PI);
            float speed = 10f + (float)random.NextDouble() * 50f;
            rb.Velocity = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * speed;
        }
        // Let the first contacts and buffers settle before timing.
        for (int i = 0; i < 50; i++) Step();
        SetupBreak();
        for (int i = 0; i < 3; i++) BreakShot();
    }

    private void SetupBreak()
    {
        _breakRuntime = new Runtime(8);
        _breakRuntime.Scenes.Register(0, "break", _ => { });
        var scene = _breakRuntime.Scenes.Load(0);
        Cushion(scene, new Vector3(0, Height, 14.7f), new Vector3(31.4f, 3f, 2f), 0.75f);
        Cushion(scene, new Vector3(0, Height, -14.7f), new Vector3(31.4f, 3f, 2f), 0.75f);
        Cushion(scene, new Vector3(14.7f, Height, 0), new Vector3(2f, 3f, 31.4f), 0.75f);
        Cushion(scene, new Vector3(-14.7f, Height, 0), new Vector3(2f, 3f, 31.4f), 0.75f);
        // Queen, an inner ring of 6 and an outer ring of 12, neighbours 0.01 apart.
        const float d = 1.01f;
        AddPiece(scene, Vector3.Zero);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f, b = a + MathF.PI / 6f;
            AddPiece(scene, new Vector3(d * MathF.Sin(a), 0, d * MathF.Cos(a)));
            AddPiece(scene, new Vector3(2f * d * MathF.Sin(a), 0, 2f * d * MathF.Cos(a)));
            AddPiece(scene, new Vector3(MathF.Sqrt(3f) * d * MathF.Sin(b), 0, MathF.Sqrt(3f) * d * MathF.Cos(b)));
        }
        _striker = AddPiece(scene, new Vector3(1.5f, 0, -9.5f), 0.69f);
    }

    private Rigidbody AddPiece(Scene scene, Vector3 place, float radius = 0.5f)
    {
        var go = GameObject.CreateRoot(scene, "piece");
        var start = new Vector3(place.X, Height, place.Z);
        go.Transform.Position = start;
        var rb = go.AddComponent<Rigidbody>();
        rb.FreezePositionY = true;
        var c = go.AddComponent<CylinderCollider>();
        c.Radius = radius;
        c.Height = 0.4f;
        c.Restitution = 0.9f;
        _rack.Add((rb, start));
        return rb;
    }

    /// <summary>Reports how many Jitter steps a game step took on average (impacts shorten them).</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        if (_steps > 0) Console.WriteLine($"// Jitter steps per game step: {(double)_jitterSteps / _steps:F2}");
    }

    /// <summary>One fixed step with its event dispatch, as the runtime runs it.</summary>
    [Benchmark]
    public void Step()
    {
        _physics.Step(0.02f);
        _physics.DispatchEvents();
        _steps++;
        _jitterSteps += _physics.LastStepCount;
    }

    /// <summary>Racks the pieces again and runs the first half second of a full-power break (per step: divide by 25).</summary>
    [Benchmark]
    public void BreakShot()
    {
        foreach (var (body, start) in _rack)
        {
            body.Position = start;
            body.Velocity = Vector3.Zero;
        }
        _striker.Velocity = Vector3.Normalize(new Vector3(-1.5f, 0, 9.5f)) * 126f;
        var physics = _breakRuntime.Physics;
        for (int i = 0; i < BreakSteps; i++)
        {
            physics.Step(0.02f);
            physics.DispatchEvents();
        }
    }

    /// <summary>A ray across the board from the base line.</summary>
    [Benchmark]
    public bool Raycast() => _physics.Raycast(new Vector3(0, Height, -13f), Vector3.UnitZ, out _, 30f, PhysicsWorld.AllLayers);

    /// <summary>A striker-sized sphere swept across the board, as the aiming guide does.</summary>
    [Benchmark]
    public bool SphereCast() => _physics.SphereCast(new Vector3(0, Height, -13f), 0.69f, Vector3.UnitZ, out _, 30f, PhysicsWorld.AllLayers);

    private static void Cushion(Scene scene, Vector3 centre, Vector3 size, float restitution = 1f)
    {
        var go = GameObject.CreateRoot(scene, "cushion");
        go.Transform.Position = centre;
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.Restitution = restitution;
    }
}
