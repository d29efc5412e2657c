using System.Numerics;

namespace Carrom.Engine;

/// <summary>A round shape standing along the local y axis (cylinder or capsule): a centre, a radius and a height.</summary>
public abstract class UprightCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height;

    /// <summary>Creates the shape with its default height.</summary>
    protected UprightCollider(float height) => _height = height;

    /// <summary>Centre of the shape in local coordinates.</summary>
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

    /// <summary>Height along the local y axis (for a capsule, from end to end).</summary>
    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }
}
