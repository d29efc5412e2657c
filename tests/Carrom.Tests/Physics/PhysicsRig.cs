using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.Physics;

/// <summary>A loaded empty scene with helpers to lay out discs, cushions and volumes, stepped one physics step at a time.</summary>
internal sealed class PhysicsRig
{
    public const float Height = 3.6f;
    public const float InnerEdge = 13.7f;

    public PhysicsRig(int seed = 1)
    {
        Runtime = new Runtime(seed);
        Runtime.Scenes.Register(0, "physics", _ => { });
        Scene = Runtime.Scenes.Load(0);
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public PhysicsWorld Physics => Runtime.Physics;

    /// <summary>A disc lying on the board: thin cylinder, locked to its height, no gravity needed.</summary>
    public Rigidbody Disc(string name, Vector3 position, float radius = 0.5f, float restitution = 0.9f, float height = 0.4f)
    {
        var go = GameObject.CreateRoot(Scene, name);
        go.Transform.Position = position;
        var rb = go.AddComponent<Rigidbody>();
        rb.FreezePositionY = true;
        var c = go.AddComponent<CylinderCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Restitution = restitution;
        return rb;
    }

    /// <summary>A static box (a cushion, a wall, a volume).</summary>
    public BoxCollider Box(string name, Vector3 centre, Vector3 size, float restitution = 0.75f, bool trigger = false)
    {
        var go = GameObject.CreateRoot(Scene, name);
        go.Transform.Position = centre;
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.Restitution = restitution;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>Four cushions closing the playing surface, their inner edges at plus and minus 13.7, 3 high at disc height.</summary>
    public BoxCollider[] Cushions(float restitution = 0.75f, float thickness = 2f)
    {
        float off = InnerEdge + thickness / 2f, len = 2f * (InnerEdge + thickness);
        return new[]
        {
            Box("cushionN", new Vector3(0, Height, off), new Vector3(len, 3f, thickness), restitution),
            Box("cushionS", new Vector3(0, Height, -off), new Vector3(len, 3f, thickness), restitution),
            Box("cushionE", new Vector3(off, Height, 0), new Vector3(thickness, 3f, len), restitution),
            Box("cushionW", new Vector3(-off, Height, 0), new Vector3(thickness, 3f, len), restitution),
        };
    }

    /// <summary>The 19 pieces of a rack: queen at the centre, an inner ring of 6 and an outer ring of 12, neighbours just clear.</summary>
    public List<Rigidbody> Rack(float gap = 0.01f)
    {
        var pieces = new List<Rigidbody> { Disc("queen", new Vector3(0, Height, 0)) };
        float d = 1f + gap;
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            pieces.Add(Disc($"inner{i}", new Vector3(d * MathF.Sin(a), Height, d * MathF.Cos(a))));
        }
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f, b = a + MathF.PI / 6f;
            pieces.Add(Disc($"corner{i}", new Vector3(2f * d * MathF.Sin(a), Height, 2f * d * MathF.Cos(a))));
            pieces.Add(Disc($"edge{i}", new Vector3(MathF.Sqrt(3f) * d * MathF.Sin(b), Height, MathF.Sqrt(3f) * d * MathF.Cos(b))));
        }
        return pieces;
    }

    /// <summary>Runs physics steps with their events, as the fixed step of a frame does.</summary>
    public void Step(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Physics.Step(0.02f);
            Physics.DispatchEvents();
        }
    }
}
