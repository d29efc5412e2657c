using System.Buffers;
using System.Numerics;
using Jitter2.Dynamics;

namespace Carrom.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Puts a collider's shape into the world: on its object's rigid body, or on the object's static body.</summary>
    internal void Register(Collider c)
    {
        if (c.Body is not null || !c.WantsWorld) return;
        var rb = c.GameObject.GetComponent<Rigidbody>();
        PhysicsBody body = rb?.Body ?? GetOrCreateStaticBody(c.GameObject);
        Attach(body, c);
    }

    /// <summary>Takes a collider's shape out of the world; its touches and overlaps end without events.</summary>
    internal void Unregister(Collider c)
    {
        var body = c.Body;
        if (body is null) return;
        Detach(body, c);
        ForgetCollider(c);
        if (body.Rigidbody is null && body.Colliders.Count == 0)
        {
            _staticBodies.Remove(body.Owner);
            RemoveBody(body);
        }
    }

    /// <summary>Replaces a registered collider's shape after its size, centre or trigger switch changed.</summary>
    internal void Rebuild(Collider c)
    {
        var body = c.Body;
        if (body is null) return;
        Detach(body, c);
        ForgetCollider(c);
        Attach(body, c);
    }

    /// <summary>Gives an object a moving body and moves the object's registered colliders onto it.</summary>
    internal void Register(Rigidbody rb)
    {
        if (rb.Body is not null || rb.IsDestroyed) return;
        var go = rb.GameObject;
        var body = CreateBody(go, rb);
        rb.Body = body;
        body.ApplyMass();
        body.Body.AffectedByGravity = rb.UseGravity;
        body.ApplyMotion();
        if (!rb.IsKinematic) body.Body.Velocity = rb.FreezePositionY ? rb.StoredVelocity with { Y = 0f } : rb.StoredVelocity;

        if (_staticBodies.Remove(go, out var old))
        {
            var moved = old.Colliders.ToArray();
            foreach (var c in moved) Detach(old, c);
            RemoveBody(old);
            foreach (var c in moved) Attach(body, c);
        }
        BodyKindChanged();
    }

    /// <summary>Removes an object's moving body; colliders that stay in the world become a static obstacle.</summary>
    internal void Unregister(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        // A body that leaves the world stops: a piece switched back on later must not fly off with an old velocity.
        rb.StoredVelocity = Vector3.Zero;
        rb.Body = null;
        // Detaching empties the body's list, so its colliders are held in a pooled array meanwhile: a piece that drops
        // into a pocket leaves the world without a new array each time.
        int count = body.Colliders.Count;
        var colliders = ArrayPool<Collider>.Shared.Rent(count);
        body.Colliders.CopyTo(colliders);
        for (int i = 0; i < count; i++) Detach(body, colliders[i]);
        RemoveBody(body);
        for (int i = 0; i < count; i++)
        {
            var c = colliders[i];
            if (c.WantsWorld && c.GameObject.ActiveInHierarchy) Register(c);
            else ForgetCollider(c);
        }
        ArrayPool<Collider>.Shared.Return(colliders, clearArray: true);
        BodyKindChanged();
    }

    /// <summary>Called when a body turns kinematic or dynamic, or is locked to or released from the plane.</summary>
    internal void BodyKindChanged() => _planarDirty = true;

    private PhysicsBody GetOrCreateStaticBody(GameObject go)
    {
        if (_staticBodies.TryGetValue(go, out var body)) return body;
        body = CreateBody(go, null);
        _staticBodies.Add(go, body);
        return body;
    }

    private PhysicsBody CreateBody(GameObject go, Rigidbody? rb)
    {
        var jb = _world.CreateRigidBody();
        // Friction and restitution are set per contact from the two colliders; Jitter's own defaults would add drag.
        jb.Friction = 0f;
        jb.Restitution = 0f;
        jb.Damping = (0f, 0f);
        if (rb is null) jb.MotionType = MotionType.Static;
        var t = go.Transform;
        var body = new PhysicsBody(jb, go, rb);
        PlaceAt(body, t.Position, t.Rotation);
        body.SyncedScale = t.LossyScale;
        body.SyncedVersion = t.Version;
        _bodies.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        _world.Remove(body.Body);
        _bodies.Remove(body);
        _planarDirty = true;
    }

    private void Attach(PhysicsBody body, Collider c)
    {
        var shape = c.BuildShape(body.SyncedScale);
        shape.WorldOffset = Vector3.Transform(shape.Offset, body.SyncedRotation);
        body.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Colliders.Add(c);
        c.Shape = shape;
        c.Body = body;
        _planarDirty = true;
    }

    private void Detach(PhysicsBody body, Collider c)
    {
        if (c.Shape is { } shape) body.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        body.Colliders.Remove(c);
        c.Shape = null;
        c.Body = null;
        _planarDirty = true;
    }

    /// <summary>Moves a body to a pose and refreshes what depends on its orientation.</summary>
    private static void PlaceAt(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        if (body.SyncedPosition != position || (Vector3)body.Body.Position != position) body.Body.Position = position;
        if (body.SyncedRotation != rotation)
        {
            body.Body.Orientation = rotation;
            body.RefreshOrientation(rotation);
        }
        else if ((Quaternion)body.Body.Orientation != rotation)
        {
            body.Body.Orientation = rotation;
        }
        body.SyncedPosition = position;
        body.SyncedRotation = rotation;
    }
}
