using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Carrom.Engine;

/// <summary>What a collider's shape is, for the exact plane contacts of discs.</summary>
internal enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
}

/// <summary>A collider's shape in the Jitter world: the primitive moved to the collider's centre, plus what the disc contacts need.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, Vector3 offset, ShapeKind kind, float radius, Vector3 halfExtents)
        : base(primitive, offset)
    {
        Owner = owner;
        Offset = offset;
        Kind = kind;
        Radius = radius;
        HalfExtents = halfExtents;
    }

    /// <summary>The collider this shape stands for.</summary>
    public Collider Owner { get; }

    /// <summary>Centre relative to the body, in the body's own axes (already scaled).</summary>
    public Vector3 Offset { get; }

    public ShapeKind Kind { get; }

    /// <summary>Scaled radius of spheres, cylinders and capsules.</summary>
    public float Radius { get; }

    /// <summary>Scaled half extents in the body's own axes (for round shapes: radius, half height, radius).</summary>
    public Vector3 HalfExtents { get; }

    /// <summary>Centre relative to the body position in world axes; refreshed whenever the body turns.</summary>
    public Vector3 WorldOffset { get; set; }
}
