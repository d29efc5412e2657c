using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Carrom.Engine;

/// <summary>An upright cylinder (axis = local y): the shape of a disc on the board.</summary>
/// <remarks>
/// On a body locked to the board plane it collides as an exact circle against other discs and against upright boxes,
/// however thin it is, so a disc never slides through a cushion.
/// </remarks>
public sealed class CylinderCollider : UprightCollider
{
    /// <summary>Creates a cylinder of radius 0.5 and height 1.</summary>
    public CylinderCollider() : base(1f) { }

    internal override ColliderShape BuildShape(Vector3 s)
    {
        float r = AtLeastTiny(Radius * MaxAbs(s.X, s.Z));
        float h = AtLeastTiny(MathF.Abs(Height * s.Y));
        return new ColliderShape(this, new CylinderShape(h, r), Center * s, ShapeKind.Cylinder, r, new Vector3(r, h * 0.5f, r));
    }
}
