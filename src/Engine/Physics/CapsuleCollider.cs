using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Carrom.Engine;

/// <summary>A capsule along the local y axis; the height includes both rounded ends.</summary>
public sealed class CapsuleCollider : UprightCollider
{
    /// <summary>Creates a capsule of radius 0.5 and height 2.</summary>
    public CapsuleCollider() : base(2f) { }

    internal override ColliderShape BuildShape(Vector3 s)
    {
        float r = AtLeastTiny(Radius * MaxAbs(s.X, s.Z));
        float h = MathF.Max(MathF.Abs(Height * s.Y), 2f * r);
        return new ColliderShape(this, new CapsuleShape(r, h - 2f * r), Center * s, ShapeKind.Capsule, r, new Vector3(r, h * 0.5f, r));
    }
}
