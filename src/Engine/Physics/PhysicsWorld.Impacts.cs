using System.Numerics;

namespace Carrom.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// How deep a sub-step that ends at an impact lets two shapes overlap: enough for Jitter to see the contact, below its
    /// allowed penetration (0.01) so no push-out is added to the bounce.
    /// </summary>
    internal const float ImpactDepth = 0.004f;

    // Round solid shapes of plane-locked discs, and upright solid shapes of static and kinematic bodies they can meet.
    private readonly List<ColliderShape> _movers = new();
    private readonly List<ColliderShape> _obstacles = new();
    private readonly List<PhysicsBody> _kinematicBodies = new();
    private Vector2[] _moverPos = Array.Empty<Vector2>();
    private Vector2[] _moverVel = Array.Empty<Vector2>();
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
        if (_moverPos.Length < _movers.Count)
        {
            _moverPos = new Vector2[_movers.Count * 2];
            _moverVel = new Vector2[_movers.Count * 2];
        }
        _planarDirty = false;
    }

    /// <summary>
    /// Earliest time within <paramref name="horizon"/> at which a plane-locked disc, moving straight as it does between
    /// contacts, first overlaps another disc or an upright obstacle by <see cref="ImpactDepth"/>; the horizon if none.
    /// Ending the sub-step there lets the bounce start where the shapes meet, with the true contact normal.
    /// </summary>
    private float EarliestPlanarImpact(float horizon)
    {
        var movers = _movers;
        int n = movers.Count;
        if (n == 0) return horizon;
        var pos = _moverPos;
        var vel = _moverVel;
        for (int i = 0; i < n; i++)
        {
            var s = movers[i];
            var rb = s.Owner.Body!.Body;
            Vector3 p = (Vector3)rb.Position + s.WorldOffset;
            Vector3 v = rb.Velocity;
            pos[i] = new Vector2(p.X, p.Z);
            vel[i] = new Vector2(v.X, v.Z);
        }

        float best = horizon;
        for (int i = 0; i < n; i++)
        {
            var s = movers[i];
            var body = s.Owner.Body!;
            float y = body.Body.Position.Y + s.WorldOffset.Y;
            bool moving = vel[i] != Vector2.Zero;

            for (int j = i + 1; j < n; j++)
            {
                if (!moving && vel[j] == Vector2.Zero) continue;
                var o = movers[j];
                var otherBody = o.Owner.Body!;
                if (otherBody == body) continue;
                float oy = otherBody.Body.Position.Y + o.WorldOffset.Y;
                if (MathF.Abs(oy - y) > MathF.Max(s.HalfExtents.Y, o.HalfExtents.Y)) continue;
                float t = PlanarGeometry.CircleCircleImpact(pos[i], vel[i], pos[j], vel[j], s.Radius + o.Radius, ImpactDepth, best);
                if (t < best && !IsIgnored(s.Owner, o.Owner)) best = t;
            }

            if (best <= 0f) return 0f;
            if (!moving) continue;
            for (int k = 0; k < _obstacles.Count; k++)
            {
                var o = _obstacles[k];
                var ob = o.Owner.Body!;
                Vector3 c = (Vector3)ob.Body.Position + o.WorldOffset;
                float t;
                if (o.Kind == ShapeKind.Box)
                {
                    if (y < c.Y - o.HalfExtents.Y || y > c.Y + o.HalfExtents.Y) continue;
                    t = PlanarGeometry.CircleRectImpact(pos[i], vel[i], s.Radius, new Vector2(c.X, c.Z), ob.AxisX, ob.AxisZ, o.HalfExtents.X, o.HalfExtents.Z, ImpactDepth, best);
                }
                else
                {
                    if (MathF.Abs(c.Y - y) > MathF.Max(s.HalfExtents.Y, o.HalfExtents.Y)) continue;
                    t = PlanarGeometry.CircleCircleImpact(pos[i], vel[i], new Vector2(c.X, c.Z), Vector2.Zero, s.Radius + o.Radius, ImpactDepth, best);
                }
                if (t < best && !IsIgnored(s.Owner, o.Owner)) best = t;
            }
        }
        return best;
    }
}
