using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Carrom.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Layer mask that takes every layer.</summary>
    public const int AllLayers = -1;

    private readonly List<IDynamicTreeProxy> _treeHits = new();
    private readonly List<Collider> _overlapScratch = new();
    private DynamicTree.RayCastFilterPre _castPre = null!;
    private DynamicTree.RayCastFilterPost _rayPost = null!;
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;
    private DynamicTree.SweepCastFilterPost _sweepPost = null!;

    // The filters are built once and read the current query from these fields, so a query allocates nothing.
    private int _queryMask;
    private Collider? _queryIgnore;

    private void InitQueries()
    {
        _castPre = Accepts;
        _rayPost = static r => r.Lambda > 0f;
        _sweepPre = Accepts;
        // A sweep that starts inside a shape reports it at zero: never the caster, nor anything it starts in.
        _sweepPost = static r => r.Lambda > 1e-6f;
    }

    /// <summary>Casts a ray; true with the nearest hit within the distance on the masked layers.</summary>
    /// <remarks>A collider the origin lies inside is never reported; the ray looks past it.</remarks>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, Collider? ignore = null)
    {
        hit = default;
        if (!TryNormalize(direction, out var dir) || !(maxDistance > 0f)) return false;
        BeginQuery(layerMask, ignore);
        bool found = _world.DynamicTree.RayCast(origin, dir, Reach(maxDistance), _castPre, _rayPost, out var proxy, out var normal, out float lambda);
        _queryIgnore = null;
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(origin + dir * lambda, SafeUnit((Vector3)normal, -dir), lambda, shape.Owner);
        return true;
    }

    /// <summary>Sweeps a sphere along a direction; true with the first collider it would touch within the distance.</summary>
    /// <remarks>The distance is how far the sphere's centre travels; colliders the sphere starts in are skipped.</remarks>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, Collider? ignore = null)
    {
        hit = default;
        if (!TryNormalize(direction, out var dir) || !(maxDistance > 0f) || !(radius > 0f)) return false;
        BeginQuery(layerMask, ignore);
        JVector position = origin, jdir = dir;
        bool found = _world.DynamicTree.SweepCastSphere(radius, position, jdir, Reach(maxDistance), _sweepPre, _sweepPost,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        _queryIgnore = null;
        if (!found || proxy is not ColliderShape shape) return false;
        // Jitter's sweep normal points along the motion into the hit shape; ours points back toward the caster.
        hit = new RaycastHit(pointB, SafeUnit(-(Vector3)normal, -dir), lambda, shape.Owner);
        return true;
    }

    /// <summary>Every collider on the masked layers that overlaps a sphere, oldest first.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, Collider? ignore = null)
    {
        CollectSphereOverlaps(center, radius, layerMask, ignore);
        var result = _overlapScratch.ToArray();
        _overlapScratch.Clear();
        return result;
    }

    /// <summary>Fills a buffer with the colliders overlapping a sphere (oldest first) and returns how many it holds.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask, Collider? ignore = null)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectSphereOverlaps(center, radius, layerMask, ignore);
        int n = Math.Min(results.Length, _overlapScratch.Count);
        for (int i = 0; i < n; i++) results[i] = _overlapScratch[i];
        _overlapScratch.Clear();
        return n;
    }

    /// <summary>True when any collider on the masked layers overlaps the capsule between two points.</summary>
    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask, Collider? ignore = null)
    {
        if (!(radius > 0f)) return false;
        SyncTransforms();
        Vector3 axis = end - start;
        float length = axis.Length();
        var capsule = SupportPrimitives.CreateCapsule(radius, length * 0.5f);
        JQuaternion orientation = length > 1e-6f ? RotationFromUp(axis / length) : Quaternion.Identity;
        JVector mid = (start + end) * 0.5f;
        var box = new JBoundingBox(Vector3.Min(start, end) - new Vector3(radius), Vector3.Max(start, end) + new Vector3(radius));
        _treeHits.Clear();
        _world.DynamicTree.Query(_treeHits, box);
        bool any = false;
        for (int i = 0; i < _treeHits.Count && !any; i++)
        {
            if (_treeHits[i] is not ColliderShape shape || !Accepts(shape, layerMask, ignore)) continue;
            var rb = shape.Owner.Body!.Body;
            JQuaternion q = rb.Orientation;
            JVector p = rb.Position;
            any = NarrowPhase.Overlap(capsule, shape, orientation, q, mid, p);
        }
        _treeHits.Clear();
        return any;
    }

    private void CollectSphereOverlaps(Vector3 center, float radius, int layerMask, Collider? ignore)
    {
        _overlapScratch.Clear();
        if (!(radius > 0f)) return;
        SyncTransforms();
        var sphere = SupportPrimitives.CreateSphere(radius);
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        _treeHits.Clear();
        _world.DynamicTree.Query(_treeHits, box);
        JVector c = center;
        JQuaternion identity = JQuaternion.Identity;
        for (int i = 0; i < _treeHits.Count; i++)
        {
            if (_treeHits[i] is not ColliderShape shape || !Accepts(shape, layerMask, ignore)) continue;
            var rb = shape.Owner.Body!.Body;
            JQuaternion q = rb.Orientation;
            JVector p = rb.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, q, c, p)) InsertById(_overlapScratch, shape.Owner);
        }
        _treeHits.Clear();
    }

    private void BeginQuery(int layerMask, Collider? ignore)
    {
        // Queries see where the logic put things this frame, not where they were at the last step.
        SyncTransforms();
        _queryMask = layerMask;
        _queryIgnore = ignore;
    }

    private bool Accepts(IDynamicTreeProxy proxy) => proxy is ColliderShape shape && Accepts(shape, _queryMask, _queryIgnore);

    private static bool Accepts(ColliderShape shape, int layerMask, Collider? ignore)
    {
        var c = shape.Owner;
        return !ReferenceEquals(c, ignore) && (layerMask & (1 << (c.GameObject.Layer & 31))) != 0;
    }

    private static void InsertById(List<Collider> list, Collider c)
    {
        int i = list.Count;
        list.Add(c);
        while (i > 0 && list[i - 1].Id > c.Id)
        {
            list[i] = list[i - 1];
            i--;
        }
        list[i] = c;
    }

    private static float Reach(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;

    private static bool TryNormalize(Vector3 v, out Vector3 unit)
    {
        float len = v.Length();
        unit = len > 1e-12f ? v / len : Vector3.Zero;
        return len > 1e-12f && float.IsFinite(len);
    }

    private static Vector3 SafeUnit(Vector3 v, Vector3 fallback)
    {
        float len = v.Length();
        return len > 1e-9f ? v / len : fallback;
    }

    /// <summary>Rotation taking the y axis onto a unit direction.</summary>
    private static Quaternion RotationFromUp(Vector3 dir)
    {
        float d = Vector3.Dot(Vector3.UnitY, dir);
        if (d > 0.999999f) return Quaternion.Identity;
        if (d < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Vector3 axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }
}
