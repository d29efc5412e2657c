// One fixed physics step of a busy board: 20 discs moving inside the four cushions, as after a break.
// Restitution 1 keeps them moving at the same speeds however many steps the harness runs.
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Carrom.Engine;

namespace Carrom.Bench;

/// <summary>Times one 0.02 s physics step with 20 moving discs, and the ray and sphere casts the game aims with.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsStepBench
{
    private const float Height = 3.6f;
    private Runtime _runtime = null!;
    private PhysicsWorld _physics = null!;
    private long _steps;
    private long _jitterSteps;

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

    /// <summary>A ray across the board from the base line.</summary>
    [Benchmark]
    public bool Raycast() => _physics.Raycast(new Vector3(0, Height, -13f), Vector3.UnitZ, out _, 30f, PhysicsWorld.AllLayers);

    /// <summary>A striker-sized sphere swept across the board, as the aiming guide does.</summary>
    [Benchmark]
    public bool SphereCast() => _physics.SphereCast(new Vector3(0, Height, -13f), 0.69f, Vector3.UnitZ, out _, 30f, PhysicsWorld.AllLayers);

    private static void Cushion(Scene scene, Vector3 centre, Vector3 size)
    {
        var go = GameObject.CreateRoot(scene, "cushion");
        go.Transform.Position = centre;
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.Restitution = 1f;
    }
}
