using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Carrom.Engine;

/// <summary>A box, axis-aligned in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Centre of the box in local coordinates.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>Edge lengths in local units.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override ColliderShape BuildShape(Vector3 s)
    {
        var size = new Vector3(AtLeastTiny(MathF.Abs(_size.X * s.X)), AtLeastTiny(MathF.Abs(_size.Y * s.Y)), AtLeastTiny(MathF.Abs(_size.Z * s.Z)));
        return new ColliderShape(this, new BoxShape(size), _center * s, ShapeKind.Box, 0f, size * 0.5f);
    }
}
