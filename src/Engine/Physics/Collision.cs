using System.Numerics;

namespace Carrom.Engine;

/// <summary>A solid contact that began in the last physics step, seen from one of the two colliders.</summary>
/// <remarks>A value, so that a shot full of contacts allocates nothing as it runs.</remarks>
public readonly struct Collision
{
    private readonly ContactPoint _contact;

    internal Collision(Collider other, Vector3 relativeVelocity, in ContactPoint contact)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        _contact = contact;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The other object's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>This body's velocity minus the other's when the contact was found, before the bounce.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>Number of contact points (one per touching pair of colliders).</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Read on a contact beside its other members, as callers expect of a contact.")]
    public int ContactCount => 1;

    /// <summary>Every contact point, in a new array (<see cref="GetContact"/> reads one without allocating).</summary>
    public ContactPoint[] Contacts => new[] { _contact };

    /// <summary>The contact point at an index below <see cref="ContactCount"/>.</summary>
    public ContactPoint GetContact(int index) =>
        index == 0 ? _contact : throw new ArgumentOutOfRangeException(nameof(index), index, "A collision has one contact point.");
}
