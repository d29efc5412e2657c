using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Carrom.Engine;

public sealed partial class PhysicsWorld
{
    private enum PlanarOutcome
    {
        /// <summary>Not a pair of board-plane shapes: Jitter's own test decides.</summary>
        NotPlanar,

        /// <summary>Apart, or one rests on the other: nothing to solve for a body that cannot move up or down.</summary>
        Apart,

        /// <summary>Touching side by side.</summary>
        Touching,
    }

    /// <summary>
    /// Sees every pair whose bounds overlap, before Jitter tests the shapes: skips ignored pairs, and solves pairs of
    /// plane-locked discs against discs and upright boxes exactly in the board plane, without Jitter's 3D test.
    /// </summary>
    private sealed class PairFilter : IBroadPhaseFilter
    {
        private readonly PhysicsWorld _owner;

        public PairFilter(PhysicsWorld owner) => _owner = owner;

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
            return _owner.OnPair(a, b);
        }
    }

    /// <summary>
    /// Sees every contact Jitter's 3D test finds: records trigger overlaps (and drops them), keeps plane-locked bodies of
    /// other shapes from pushing on floors, sets the pair's restitution and friction and notes touches that begin.
    /// </summary>
    private sealed class ContactFilter : INarrowPhaseFilter
    {
        private readonly PhysicsWorld _owner;
        private readonly INarrowPhaseFilter? _next;

        public ContactFilter(PhysicsWorld owner, INarrowPhaseFilter? next)
        {
            _owner = owner;
            _next = next;
        }

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (shapeA is not ColliderShape a || shapeB is not ColliderShape b)
            {
                return _next is null || _next.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
            }
            return _owner.OnContact(a, b, ref pointA, ref pointB, ref normal, ref penetration, _next);
        }
    }

    /// <summary>Broad-phase decision for a pair; true lets Jitter test the shapes.</summary>
    private bool OnPair(ColliderShape a, ColliderShape b)
    {
        Collider ca = a.Owner, cb = b.Owner;
        if (IsIgnored(ca, cb)) return false;
        if (ca.IsTrigger || cb.IsTrigger) return true;
        var bodyA = ca.Body!;
        var bodyB = cb.Body!;
        PlanarOutcome outcome;
        Vector3 pointA, pointB, normal;
        float depth;
        if (bodyA.IsPlaneLocked) outcome = PlanarContact(a, bodyA, b, bodyB, out pointA, out pointB, out normal, out depth);
        else if (bodyB.IsPlaneLocked)
        {
            outcome = PlanarContact(b, bodyB, a, bodyA, out pointB, out pointA, out normal, out depth);
            normal = -normal;
        }
        else return true;

        if (outcome == PlanarOutcome.NotPlanar) return true;
        if (outcome == PlanarOutcome.Touching)
        {
            // Jitter pairs shapes in ShapeId order; a contact registered out of that order would make a second arbiter.
            if (a.ShapeId < b.ShapeId) RegisterPlanarContact(a, b, pointA, pointB, normal, depth);
            else RegisterPlanarContact(b, a, pointB, pointA, -normal, depth);
        }
        return false;
    }

    private void RegisterPlanarContact(ColliderShape a, ColliderShape b, Vector3 pointA, Vector3 pointB, Vector3 normal, float depth)
    {
        var arbiter = PairArbiter(a, b);
        // Bodies never turn, so the angular part of the contact is dead weight.
        _world.RegisterContact(arbiter, pointA, pointB, normal, ContactData.SolveMode.Angular);
        MarkTouch(a.Owner, b.Owner, pointA, pointB, normal, depth);
    }

    /// <summary>The pair's arbiter, with the contact values taken from the two colliders.</summary>
    private Arbiter PairArbiter(ColliderShape a, ColliderShape b)
    {
        _world.GetOrCreateArbiter(a.ShapeId, b.ShapeId, a.RigidBody, b.RigidBody, out var arbiter);
        ref var data = ref arbiter.Handle.Data;
        // Jitter would combine the bodies' values by the larger; a cushion must be able to soften a livelier disc.
        data.Restitution = MathF.Min(a.Owner.Restitution, b.Owner.Restitution);
        data.Friction = MathF.Min(a.Owner.Friction, b.Owner.Friction);
        return arbiter;
    }

    private bool OnContact(ColliderShape a, ColliderShape b, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration, INarrowPhaseFilter? next)
    {
        Collider ca = a.Owner, cb = b.Owner;
        var bodyA = ca.Body!;
        var bodyB = cb.Body!;
        if (ca.IsTrigger || cb.IsTrigger)
        {
            if (penetration >= 0f && (bodyA.Rigidbody is not null || bodyB.Rigidbody is not null)) MarkOverlap(ca, cb);
            return false;
        }
        if (bodyA.IsPlaneLocked || bodyB.IsPlaneLocked)
        {
            // A locked body that is not a disc: an up or down push is cancelled by the lock anyway, and would only stick.
            Vector3 n = normal;
            if (MathF.Abs(n.Y) >= 0.7f) return false;
        }
        else if (next is not null && !next.Filter(a, b, ref pointA, ref pointB, ref normal, ref penetration))
        {
            return false;
        }
        PairArbiter(a, b);
        MarkTouch(ca, cb, pointA, pointB, normal, penetration);
        return true;
    }

    /// <summary>
    /// Contact of a plane-locked body's shape P with another shape O, in the board plane: a disc is a circle, against other
    /// discs, upright capsules and spheres (circles) or upright boxes (rectangles). Something P rests on or hangs under is
    /// <see cref="PlanarOutcome.Apart"/>. The normal points from P toward O; the points are on P's and O's surfaces.
    /// </summary>
    private static PlanarOutcome PlanarContact(ColliderShape p, PhysicsBody bodyP, ColliderShape o, PhysicsBody bodyO,
        out Vector3 pointP, out Vector3 pointO, out Vector3 normal, out float depth)
    {
        pointP = pointO = normal = default;
        depth = 0f;
        if (!bodyP.Upright || p.Kind is not (ShapeKind.Cylinder or ShapeKind.Capsule)) return PlanarOutcome.NotPlanar;

        Vector3 cp = (Vector3)bodyP.Body.Position + p.WorldOffset;
        Vector3 co = (Vector3)bodyO.Body.Position + o.WorldOffset;
        float pLow = cp.Y - p.HalfExtents.Y, pHigh = cp.Y + p.HalfExtents.Y;
        float oLow = co.Y - o.HalfExtents.Y, oHigh = co.Y + o.HalfExtents.Y;
        Vector2 pp = new(cp.X, cp.Z), po = new(co.X, co.Z);
        Vector2 n2;
        switch (o.Kind)
        {
            case ShapeKind.Cylinder or ShapeKind.Capsule when bodyO.Upright:
            case ShapeKind.Sphere:
                // Side by side only when one centre lies within the other's height.
                if ((co.Y < pLow || co.Y > pHigh) && (cp.Y < oLow || cp.Y > oHigh)) return PlanarOutcome.Apart;
                depth = PlanarGeometry.CircleCircle(pp, p.Radius, po, o.Radius, out n2);
                break;
            case ShapeKind.Box when bodyO.Upright:
                // A box that does not reach the disc's centre height is a floor or a lid, not a side.
                if (cp.Y < oLow || cp.Y > oHigh) return PlanarOutcome.Apart;
                depth = PlanarGeometry.CircleRect(pp, p.Radius, po, bodyO.AxisX, bodyO.AxisZ, o.HalfExtents.X, o.HalfExtents.Z, out n2);
                break;
            default:
                return PlanarOutcome.NotPlanar;
        }
        if (depth <= 0f) return PlanarOutcome.Apart;

        normal = new Vector3(n2.X, 0f, n2.Y);
        pointP = new Vector3(cp.X + n2.X * p.Radius, cp.Y, cp.Z + n2.Y * p.Radius);
        pointO = pointP - normal * depth;
        return PlanarOutcome.Touching;
    }
}
