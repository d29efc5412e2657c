using System.Numerics;
using BenchmarkDotNet.Attributes;
using Carrom.Engine;

namespace Carrom.Bench;

/// <summary>One engine frame with 50 behaviours reading input and moving objects, and 20 discs bouncing in the cushions: time and bytes allocated per frame in steady state.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private Runtime _runtime = null!;
    private int _frame;

    /// <summary>A behaviour doing the kind of per-frame work the game's small components do.</summary>
    private sealed class Spinner : Behaviour
    {
        public float Speed;

        protected internal override void Update()
        {
            var input = Runtime.Input;
            float spin = input.PointerHeld ? Speed * 2f : Speed;
            for (int i = 0; i < input.TouchCount; i++) spin += input.GetTouch(i).DeltaPosition.X * 0.01f;
            Transform.Rotate(new Vector3(0f, spin * Runtime.Clock.DeltaTime, 0f));
            var p = Transform.LocalPosition;
            p.Y = MathF.Sin(Runtime.Clock.Time + Speed) * 0.1f;
            Transform.LocalPosition = p;
        }

        protected internal override void FixedUpdate()
        {
            var p = Transform.Position;
            if (p.Y > 10f) Transform.Position = Vector3.Zero;
        }
    }

    /// <summary>Builds the scene and runs a few hundred frames so that every cache is warm.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(1);
        _runtime.Scenes.Register(0, "bench", scene =>
        {
            var parent = scene.CreateObject("ballsParent");
            for (int i = 0; i < 50; i++)
            {
                var go = parent.AddChild((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                go.Transform.LocalPosition = new Vector3(i % 7, 0f, i / 7);
                go.AddComponent<Spinner>().Speed = 10f + i;
            }
            AddBouncingDiscs(scene);
        });
        _runtime.Scenes.Load(0);
        for (int i = 0; i < 300; i++) Frame();
    }

    /// <summary>Four cushions with inner edges at plus and minus 13.7 and 20 discs that keep moving (restitution 1, no damping).</summary>
    private static void AddBouncingDiscs(Scene scene)
    {
        const float height = 3.6f;
        void Cushion(Vector3 centre, Vector3 size)
        {
            var go = scene.CreateObject("cushion");
            go.Transform.Position = centre;
            var box = go.AddComponent<BoxCollider>();
            box.Size = size;
            box.Restitution = 1f;
        }
        Cushion(new Vector3(0, height, 14.7f), new Vector3(31.4f, 3f, 2f));
        Cushion(new Vector3(0, height, -14.7f), new Vector3(31.4f, 3f, 2f));
        Cushion(new Vector3(14.7f, height, 0), new Vector3(2f, 3f, 31.4f));
        Cushion(new Vector3(-14.7f, height, 0), new Vector3(2f, 3f, 31.4f));
        var random = new Random(3);
        for (int i = 0; i < 20; i++)
        {
            var go = scene.CreateObject("disc" + i);
            go.Transform.Position = new Vector3(-10f + (i % 5) * 5f, height, -9f + (i / 5) * 6f);
            var rb = go.AddComponent<Rigidbody>();
            rb.FreezePositionY = true;
            var c = go.AddComponent<CylinderCollider>();
            c.Radius = 0.5f;
            c.Height = 0.4f;
            c.Restitution = 1f;
            float angle = (float)(random.NextDouble() * 2 * Math.PI);
            rb.Velocity = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * (10f + 40f * (float)random.NextDouble());
        }
    }

    /// <summary>One frame of 1/60 s with a finger dragging across the screen.</summary>
    [Benchmark]
    public void Frame()
    {
        _frame++;
        bool down = (_frame / 30) % 2 == 0;
        _runtime.Input.FeedPointer(new Vector2(400f + (_frame % 30) * 3f, 300f), down);
        _runtime.Frame(1f / 60f);
    }
}
