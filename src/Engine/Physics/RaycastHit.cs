using System.Numerics;

namespace Carrom.Engine;

/// <summary>What a ray or sphere cast hit.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    /// <summary>World position of the hit on the collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit surface normal of the hit collider, pointing back toward the caster.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance travelled along the cast direction: the ray's, or the sphere centre's for a sphere cast.</summary>
    public float Distance { get; }

    /// <summary>The collider hit.</summary>
    public Collider Collider { get; }

    /// <summary>The hit collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body on the hit collider's object, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
