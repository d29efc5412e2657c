using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Carrom.Engine;

/// <summary>A capsule along the local y axis; the height includes both rounded ends.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Centre of the capsule in local coordinates.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>Radius in local units; the larger of the x and z scales applies.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    /// <summary>Total height from end to end along the local y axis.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    internal override ColliderShape BuildShape(Vector3 s)
    {
        float r = AtLeastTiny(_radius * MaxAbs(s.X, s.Z));
        float h = MathF.Max(MathF.Abs(_height * s.Y), 2f * r);
        return new ColliderShape(this, new CapsuleShape(r, h - 2f * r), _center * s, ShapeKind.Capsule, r, new Vector3(r, h * 0.5f, r));
    }
}
