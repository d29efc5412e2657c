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
                if (t < best && !IsIgnored(a.Shape.Owner, b.Shape.Owner)) best = t;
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
                if (t < best && !IsIgnored(a.Shape.Owner, shape.Owner)) best = t;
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
}
