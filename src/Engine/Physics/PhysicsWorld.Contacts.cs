using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Carrom.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Skips pairs the game told to ignore, before Jitter tests their shapes.</summary>
    private sealed class PairFilter : IBroadPhaseFilter
    {
        private readonly PhysicsWorld _owner;

        public PairFilter(PhysicsWorld owner) => _owner = owner;

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
            return !_owner.IsIgnored(a.Owner, b.Owner);
        }
    }

    /// <summary>
    /// Sees every contact Jitter finds: records trigger overlaps (and drops them), replaces plane-locked disc contacts with
    /// exact ones in the board plane, sets the pair's restitution and friction and notes touches that begin.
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

        bool lockedA = bodyA.IsPlaneLocked, lockedB = bodyB.IsPlaneLocked;
        if (lockedA || lockedB)
        {
            bool ok = lockedA
                ? PlanarContact(a, bodyA, b, bodyB, ref pointA, ref pointB, ref normal, ref penetration, flip: false)
                : PlanarContact(b, bodyB, a, bodyA, ref pointB, ref pointA, ref normal, ref penetration, flip: true);
            if (!ok) return false;
        }
        else if (next is not null && !next.Filter(a, b, ref pointA, ref pointB, ref normal, ref penetration))
        {
            return false;
        }

        // Jitter would combine the bodies' values by the larger; a cushion must be able to soften a livelier disc.
        _world.GetOrCreateArbiter(a.ShapeId, b.ShapeId, bodyA.Body, bodyB.Body, out var arbiter);
        ref var data = ref arbiter.Handle.Data;
        data.Restitution = MathF.Min(ca.Restitution, cb.Restitution);
        data.Friction = MathF.Min(ca.Friction, cb.Friction);

        MarkTouch(ca, cb, pointA, pointB, normal, penetration);
        return true;
    }

    /// <summary>
    /// Contact of a plane-locked body's shape P with another shape O, with the normal in the board plane. Discs against
    /// discs, upright capsules and spheres are circles; against upright boxes a circle and a rectangle. Contacts with
    /// something the body rests on or hangs under are dropped: a locked body cannot move up or down anyway.
    /// When <paramref name="flip"/> is set, P is Jitter's second shape and the normal must point from O toward P.
    /// </summary>
    private static bool PlanarContact(ColliderShape p, PhysicsBody bodyP, ColliderShape o, PhysicsBody bodyO,
        ref JVector pointP, ref JVector pointO, ref JVector normal, ref float penetration, bool flip)
    {
        Vector3 cp = (Vector3)bodyP.Body.Position + p.WorldOffset;
        Vector3 co = (Vector3)bodyO.Body.Position + o.WorldOffset;
        bool planarP = bodyP.Upright && p.Kind is ShapeKind.Cylinder or ShapeKind.Capsule;
        if (!planarP)
        {
            // Not a disc: keep Jitter's contact unless it points mostly up or down.
            Vector3 n = normal;
            return MathF.Abs(n.Y) < 0.7f;
        }

        float pLow = cp.Y - p.HalfExtents.Y, pHigh = cp.Y + p.HalfExtents.Y;
        float oLow = co.Y - o.HalfExtents.Y, oHigh = co.Y + o.HalfExtents.Y;
        Vector2 pp = new(cp.X, cp.Z), po = new(co.X, co.Z);
        float depth;
        Vector2 n2;
        switch (o.Kind)
        {
            case ShapeKind.Cylinder or ShapeKind.Capsule when bodyO.Upright:
            case ShapeKind.Sphere:
                // Side by side only when one centre lies within the other's height.
                if ((co.Y < pLow || co.Y > pHigh) && (cp.Y < oLow || cp.Y > oHigh)) return false;
                depth = PlanarGeometry.CircleCircle(pp, p.Radius, po, o.Radius, out n2);
                break;
            case ShapeKind.Box when bodyO.Upright:
                // A box that does not reach the disc's centre height is a floor or a lid, not a side.
                if (cp.Y < oLow || cp.Y > oHigh) return false;
                depth = PlanarGeometry.CircleRect(pp, p.Radius, po, bodyO.AxisX, bodyO.AxisZ, o.HalfExtents.X, o.HalfExtents.Z, out n2);
                break;
            default:
                Vector3 n = normal;
                return MathF.Abs(n.Y) < 0.7f;
        }
        if (depth <= 0f) return false;

        var nPO = new Vector3(n2.X, 0f, n2.Y);
        Vector3 onP = new(cp.X + n2.X * p.Radius, cp.Y, cp.Z + n2.Y * p.Radius);
        pointP = onP;
        pointO = onP - nPO * depth;
        normal = flip ? -nPO : nPO;
        penetration = depth;
        return true;
    }
}
