using System.Numerics;

namespace Carrom.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// How deep a sub-step that ends at an impact lets two shapes overlap: enough for Jitter to see the contact, below its
    /// allowed penetration (0.01) so no push-out is added to the bounce.
    /// </summary>
    internal const float ImpactDepth = 0.004f;

    /// <summary>Where a disc or an obstacle is at the start of a sub-step, read once per prediction.</summary>
    private struct PlanarState
    {
        public ColliderShape Shape;
        public PhysicsBody Body;
        public Vector2 Position;
        public Vector2 Velocity;
        public float Speed;
        public float Y;
    }

    // Round solid shapes of plane-locked discs, and upright solid shapes of static and kinematic bodies they can meet.
    private readonly List<ColliderShape> _movers = new();
    private readonly List<ColliderShape> _obstacles = new();
    private readonly List<PhysicsBody> _kinematicBodies = new();
    private PlanarState[] _moverStates = Array.Empty<PlanarState>();
    private PlanarState[] _obstacleStates = Array.Empty<PlanarState>();
    private bool _planarDirty = true;

    // The pair of the earliest impact found by the last prediction (a disc, and a disc or an obstacle).
    private ColliderShape? _impactA;
    private ColliderShape? _impactB;

    /// <summary>Approach speed at and below which Jitter lets an impact die (no bounce); the direct bounce does the same.</summary>
    private const float BounceThreshold = 1f;

    private void RebuildPlanarSets()
    {
        _movers.Clear();
        _obstacles.Clear();
        _kinematicBodies.Clear();
        foreach (var body in _bodies)
        {
            if (body.IsKinematic) _kinematicBodies.Add(body);
            if (!body.Upright) continue;
            foreach (var c in body.Colliders)
            {
                if (c.IsTrigger || c.Shape is not { } s) continue;
                bool round = s.Kind is ShapeKind.Cylinder or ShapeKind.Capsule;
                if (body.IsPlaneLocked)
                {
                    if (round) _movers.Add(s);
                }
                else if (!body.IsDynamic && (round || s.Kind == ShapeKind.Box))
                {
                    _obstacles.Add(s);
                }
            }
        }
        if (_moverStates.Length < _movers.Count) _moverStates = new PlanarState[_movers.Count * 2];
        if (_obstacleStates.Length < _obstacles.Count) _obstacleStates = new PlanarState[_obstacles.Count * 2];
        _planarDirty = false;
    }

    /// <summary>
    /// Earliest time within <paramref name="horizon"/> at which a plane-locked disc, moving straight as it does between
    /// contacts, first overlaps another disc or an upright obstacle by <see cref="ImpactDepth"/>; the horizon if none,
    /// zero if a disc is already in contact and still closing in fast.
    /// </summary>
    private float EarliestPlanarImpact(float horizon)
    {
        int n = _movers.Count;
        if (n == 0) return horizon;
        var movers = Fill(_movers, _moverStates);
        var obstacles = Fill(_obstacles, _obstacleStates);

        float best = horizon;
        for (int i = 0; i < n; i++)
        {
            ref var a = ref movers[i];
            for (int j = i + 1; j < n; j++)
            {
                ref var b = ref movers[j];
                float reach = a.Shape.Radius + b.Shape.Radius + (a.Speed + b.Speed) * best;
                if (Vector2.DistanceSquared(a.Position, b.Position) > reach * reach) continue;
                if (a.Body == b.Body || MathF.Abs(a.Y - b.Y) > MathF.Max(a.Shape.HalfExtents.Y, b.Shape.HalfExtents.Y)) continue;
                float t = PlanarGeometry.CircleCircleImpact(a.Position, a.Velocity, b.Position, b.Velocity, a.Shape.Radius + b.Shape.Radius, ImpactDepth, best);
                if (t < best && !IsIgnored(a.Shape.Owner, b.Shape.Owner)) (best, _impactA, _impactB) = (t, a.Shape, b.Shape);
            }
            if (a.Speed == 0f) continue;

            for (int k = 0; k < obstacles.Length; k++)
            {
                ref var o = ref obstacles[k];
                var shape = o.Shape;
                float t;
                if (shape.Kind == ShapeKind.Box)
                {
                    if (a.Y < o.Y - shape.HalfExtents.Y || a.Y > o.Y + shape.HalfExtents.Y) continue;
                    t = PlanarGeometry.CircleRectImpact(a.Position, a.Velocity, a.Shape.Radius, o.Position, o.Body.AxisX, o.Body.AxisZ,
                        shape.HalfExtents.X, shape.HalfExtents.Z, ImpactDepth, best);
                }
                else
                {
                    if (MathF.Abs(o.Y - a.Y) > MathF.Max(a.Shape.HalfExtents.Y, shape.HalfExtents.Y)) continue;
                    t = PlanarGeometry.CircleCircleImpact(a.Position, a.Velocity, o.Position, Vector2.Zero, a.Shape.Radius + shape.Radius, ImpactDepth, best);
                }
                if (t < best && !IsIgnored(a.Shape.Owner, shape.Owner)) (best, _impactA, _impactB) = (t, a.Shape, shape);
            }
            if (best <= 0f) return 0f;
        }
        return best;
    }

    /// <summary>Reads the shapes' board-plane positions and velocities into a reused buffer.</summary>
    private static Span<PlanarState> Fill(List<ColliderShape> shapes, PlanarState[] buffer)
    {
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            var body = s.Owner.Body!;
            Vector3 p = (Vector3)body.Body.Position + s.WorldOffset;
            // Kinematic obstacles are moved by the logic only, so they stand still between steps.
            Vector3 v = body.IsDynamic ? body.Body.Velocity : default;
            ref var st = ref buffer[i];
            st.Shape = s;
            st.Body = body;
            st.Position = new Vector2(p.X, p.Z);
            st.Velocity = new Vector2(v.X, v.Z);
            st.Speed = st.Velocity.Length();
            st.Y = p.Y;
        }
        return buffer.AsSpan(0, shapes.Count);
    }

    /// <summary>
    /// Bounces the pair of the predicted impact at once when nothing else touches either disc: the two-body impulse along
    /// the contact normal with the pair's restitution is then exact, and saves the Jitter step that would find it.
    /// False when Jitter must solve it, together with the other contacts.
    /// </summary>
    private bool TryBounceImpact()
    {
        var a = _impactA;
        var b = _impactB;
        _impactA = _impactB = null;
        if (a?.Owner.Body is not { } bodyA || b?.Owner.Body is not { } bodyB || bodyA == bodyB) return false;
        if (a.Owner.Friction > 0f && b.Owner.Friction > 0f) return false;
        if (TouchesAnotherBody(bodyA, bodyB) || TouchesAnotherBody(bodyB, bodyA)) return false;

        var outcome = PlanarContact(a, bodyA, b, bodyB, out var pointA, out var pointB, out var normal, out float depth);
        if (outcome == PlanarOutcome.NotPlanar) return false;
        // A graze that stays clear touches nothing: no bounce, nothing for Jitter either.
        if (outcome == PlanarOutcome.Apart) return true;

        Vector3 va = bodyA.IsDynamic ? bodyA.Body.Velocity : default;
        Vector3 vb = bodyB.IsDynamic ? bodyB.Body.Velocity : default;
        float closing = Vector3.Dot(vb - va, normal);
        if (closing >= 0f) return true;
        float invA = bodyA.IsDynamic ? 1f / bodyA.Rigidbody!.Mass : 0f;
        float invB = bodyB.IsDynamic ? 1f / bodyB.Rigidbody!.Mass : 0f;
        if (invA + invB <= 0f) return false;

        float e = -closing > BounceThreshold ? MathF.Min(a.Owner.Restitution, b.Owner.Restitution) : 0f;
        float j = -(1f + e) * closing / (invA + invB);
        if (invA > 0f) bodyA.Body.Velocity = va - normal * (j * invA);
        if (invB > 0f) bodyB.Body.Velocity = vb + normal * (j * invB);
        MarkTouch(a.Owner, b.Owner, pointA, pointB, normal, depth, va, vb);
        return true;
    }

    /// <summary>True when a moving body has a contact with anything other than the given partner.</summary>
    private static bool TouchesAnotherBody(PhysicsBody body, PhysicsBody partner)
    {
        if (!body.IsDynamic) return false;
        foreach (var arbiter in body.Body.Contacts)
        {
            var other = arbiter.Body1 == body.Body ? arbiter.Body2 : arbiter.Body1;
            if (other != partner.Body) return true;
        }
        return false;
    }
}
