using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Carrom.Engine;

public sealed partial class PhysicsWorld
{
    // Trigger overlaps: those standing after the last sub-step, and those seen during the current one.
    private readonly HashSet<ColliderPair> _overlaps = new();
    private readonly HashSet<ColliderPair> _overlapsSeen = new();

    // Solid touches: pairs touching during the previous step and during this one; a touch begins when it is new.
    private HashSet<ColliderPair> _touchesBefore = new();
    private HashSet<ColliderPair> _touchesNow = new();

    private readonly List<ColliderPair> _pairScratch = new();
    private int _subStepIndex;

    /// <summary>Notes a solid contact found by Jitter (in Jitter's A/B order); the first one of a new touch becomes an event.</summary>
    private void MarkTouch(Collider a, Collider b, in JVector pointA, in JVector pointB, in JVector normal, float penetration)
    {
        Vector3 va = a.Body!.IsDynamic ? (Vector3)a.Body.Body.Velocity : Vector3.Zero;
        Vector3 vb = b.Body!.IsDynamic ? (Vector3)b.Body.Body.Velocity : Vector3.Zero;
        MarkTouch(a, b, pointA, pointB, normal, penetration, va, vb);
    }

    /// <summary>Notes a solid contact with the velocities the two had before it; the normal points from A toward B.</summary>
    private void MarkTouch(Collider a, Collider b, Vector3 pointA, Vector3 pointB, Vector3 normal, float penetration, Vector3 va, Vector3 vb)
    {
        var pair = new ColliderPair(a, b);
        if (!_touchesNow.Add(pair) || _touchesBefore.Contains(pair)) return;
        Vector3 point = (pointA + pointB) * 0.5f;
        // The older collider hears first, whatever order the pair was found in.
        if (ReferenceEquals(pair.First, a)) _pending.Add(new PendingEvent(EventKind.CollisionEnter, a, b, _subStepIndex, point, normal, va - vb, -penetration));
        else _pending.Add(new PendingEvent(EventKind.CollisionEnter, b, a, _subStepIndex, point, -normal, vb - va, -penetration));
    }

    /// <summary>Notes that a trigger pair overlaps during this sub-step.</summary>
    private void MarkOverlap(Collider a, Collider b) => _overlapsSeen.Add(new ColliderPair(a, b));

    /// <summary>Turns this sub-step's overlaps into enter and exit events by comparing with the standing ones.</summary>
    private void EndSubStepOverlaps()
    {
        if (_overlapsSeen.Count == 0 && _overlaps.Count == 0) return;
        foreach (var pair in _overlapsSeen)
        {
            if (_overlaps.Add(pair)) _pending.Add(new PendingEvent(EventKind.TriggerEnter, pair.First, pair.Second, _subStepIndex, default, default, default, 0f));
        }
        foreach (var pair in _overlaps)
        {
            if (!_overlapsSeen.Contains(pair)) _pairScratch.Add(pair);
        }
        foreach (var pair in _pairScratch)
        {
            _overlaps.Remove(pair);
            _pending.Add(new PendingEvent(EventKind.TriggerExit, pair.First, pair.Second, _subStepIndex, default, default, default, 0f));
        }
        _pairScratch.Clear();
        _overlapsSeen.Clear();
    }

    private void EndStepContacts()
    {
        (_touchesBefore, _touchesNow) = (_touchesNow, _touchesBefore);
        _touchesNow.Clear();
    }

    /// <summary>
    /// Overlaps Jitter never tests: it skips pairs in which neither body is dynamic, so a kinematic body's overlaps with
    /// static and kinematic triggers (and its trigger's overlaps with them) are checked here, before each sub-step.
    /// </summary>
    private void DetectKinematicOverlaps()
    {
        var kinematic = _kinematicBodies;
        for (int i = 0; i < kinematic.Count; i++)
        {
            var body = kinematic[i];
            var colliders = body.Colliders;
            for (int k = 0; k < colliders.Count; k++)
            {
                var shape = colliders[k].Shape;
                if (shape is null) continue;
                _treeHits.Clear();
                _world.DynamicTree.Query(_treeHits, shape.WorldBoundingBox);
                for (int h = 0; h < _treeHits.Count; h++)
                {
                    if (_treeHits[h] is not ColliderShape other) continue;
                    var otherBody = other.Owner.Body;
                    if (otherBody is null || otherBody == body || otherBody.IsDynamic) continue;
                    if (!shape.Owner.IsTrigger && !other.Owner.IsTrigger) continue;
                    if (IsIgnored(shape.Owner, other.Owner)) continue;
                    JQuaternion qa = body.Body.Orientation, qb = otherBody.Body.Orientation;
                    JVector pa = body.Body.Position, pb = otherBody.Body.Position;
                    if (NarrowPhase.Overlap(shape, other, qa, qb, pa, pb)) MarkOverlap(shape.Owner, other.Owner);
                }
            }
        }
        _treeHits.Clear();
    }

    /// <summary>Drops every touch and overlap of a collider that left the world: no exit event, and a fresh enter if it comes back.</summary>
    private void ForgetCollider(Collider c)
    {
        CollectPairsWith(c, _overlaps);
        CollectPairsWith(c, _overlapsSeen);
        CollectPairsWith(c, _touchesBefore);
        CollectPairsWith(c, _touchesNow);
        RemoveScratchPairs();
    }

    private void ForgetPair(in ColliderPair pair)
    {
        _overlaps.Remove(pair);
        _overlapsSeen.Remove(pair);
        _touchesBefore.Remove(pair);
        _touchesNow.Remove(pair);
        // A cached contact would keep pushing the two apart until it breaks; the game asked for them to pass through now.
        if (pair.First.Shape is { } s1 && pair.Second.Shape is { } s2)
        {
            ulong lo = Math.Min(s1.ShapeId, s2.ShapeId), hi = Math.Max(s1.ShapeId, s2.ShapeId);
            if (_world.GetArbiter(lo, hi, out var arbiter)) _world.Remove(arbiter);
        }
    }

    private void ForgetIgnoredLayerPairs()
    {
        foreach (var p in _overlaps) if (IsIgnored(p.First, p.Second)) _pairScratch.Add(p);
        foreach (var p in _touchesBefore) if (IsIgnored(p.First, p.Second)) _pairScratch.Add(p);
        foreach (var p in _pairScratch) ForgetPair(p);
        _pairScratch.Clear();
    }

    private void CollectPairsWith(Collider c, HashSet<ColliderPair> set)
    {
        foreach (var p in set) if (p.Contains(c)) _pairScratch.Add(p);
    }

    private void RemoveScratchPairs()
    {
        foreach (var p in _pairScratch)
        {
            _overlaps.Remove(p);
            _overlapsSeen.Remove(p);
            _touchesBefore.Remove(p);
            _touchesNow.Remove(p);
        }
        _pairScratch.Clear();
    }
}
