using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Carrom.Engine;

/// <summary>A sphere.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>Centre of the sphere in local coordinates.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>Radius in local units; the largest scale axis applies.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override ColliderShape BuildShape(Vector3 s)
    {
        float r = AtLeastTiny(_radius * MathF.Max(MaxAbs(s.X, s.Y), MathF.Abs(s.Z)));
        return new ColliderShape(this, new SphereShape(r), _center * s, ShapeKind.Sphere, r, new Vector3(r));
    }
}
