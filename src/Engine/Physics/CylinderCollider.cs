using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Carrom.Engine;

/// <summary>An upright cylinder (axis = local y): the shape of a disc on the board.</summary>
/// <remarks>
/// On a body locked to the board plane it collides as an exact circle against other discs and against upright boxes,
/// however thin it is, so a disc never slides through a cushion.
/// </remarks>
public sealed class CylinderCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 1f;

    /// <summary>Centre of the cylinder in local coordinates.</summary>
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

    /// <summary>Height along the local y axis.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    internal override ColliderShape BuildShape(Vector3 s)
    {
        float r = AtLeastTiny(_radius * MaxAbs(s.X, s.Z));
        float h = AtLeastTiny(MathF.Abs(_height * s.Y));
        return new ColliderShape(this, new CylinderShape(h, r), _center * s, ShapeKind.Cylinder, r, new Vector3(r, h * 0.5f, r));
    }
}
