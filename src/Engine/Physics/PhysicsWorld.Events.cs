using System.Numerics;

namespace Carrom.Engine;

public sealed partial class PhysicsWorld
{
    private enum EventKind : byte
    {
        CollisionEnter,
        TriggerEnter,
        TriggerExit,
    }

    /// <summary>An event found during the step, delivered after it; A is the older collider. Normal and relative velocity are from A's side toward B.</summary>
    private readonly record struct PendingEvent(EventKind Kind, Collider A, Collider B, int SubStep, Vector3 Point, Vector3 NormalAToB, Vector3 RelativeVelocityA, float Separation);

    /// <summary>Sub-step order first, then the older collider pair first: the same scene always hears the same sequence.</summary>
    private static readonly Comparison<PendingEvent> EventOrder = static (x, y) =>
    {
        int c = x.SubStep.CompareTo(y.SubStep);
        if (c != 0) return c;
        c = x.A.Id.CompareTo(y.A.Id);
        if (c != 0) return c;
        c = x.B.Id.CompareTo(y.B.Id);
        return c != 0 ? c : ((int)x.Kind).CompareTo((int)y.Kind);
    };

    private List<PendingEvent> _pending = new();
    private List<PendingEvent> _dispatching = new();

    /// <summary>Delivers the collision and trigger events of the last step to the behaviours on the colliders' objects.</summary>
    /// <remarks>
    /// Handlers may change velocities, move, disable or destroy objects: the event list is taken over first, and a side
    /// whose collider has left the world by then hears nothing. As on the engines the game was designed for, behaviours
    /// that are switched off still hear events, so they can switch themselves on in response.
    /// </remarks>
    internal void DispatchEvents()
    {
        if (_pending.Count == 0) return;
        (_pending, _dispatching) = (_dispatching, _pending);
        var events = _dispatching;
        events.Sort(EventOrder);
        try
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                switch (e.Kind)
                {
                    case EventKind.CollisionEnter:
                        DeliverCollision(e.A, e.B, e.Point, -e.NormalAToB, e.RelativeVelocityA, e.Separation);
                        DeliverCollision(e.B, e.A, e.Point, e.NormalAToB, -e.RelativeVelocityA, e.Separation);
                        break;
                    case EventKind.TriggerEnter:
                        DeliverTrigger(e.A, e.B, enter: true);
                        DeliverTrigger(e.B, e.A, enter: true);
                        break;
                    case EventKind.TriggerExit:
                        DeliverTrigger(e.A, e.B, enter: false);
                        DeliverTrigger(e.B, e.A, enter: false);
                        break;
                }
            }
        }
        finally
        {
            events.Clear();
        }
    }

    private void DeliverCollision(Collider self, Collider other, Vector3 point, Vector3 normalTowardSelf, Vector3 relativeVelocity, float separation)
    {
        if (self.Body is null || !HasBehaviour(self.GameObject)) return;
        var contact = new ContactPoint(point, normalTowardSelf, self, other, separation);
        var collision = new Collision(other, relativeVelocity, contact);
        var go = self.GameObject;
        var comps = go.Components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.Awoken || b.IsDestroyed) continue;
            if (!go.ActiveInHierarchy) return;
            try { b.OnCollisionEnter(collision); }
            catch (Exception ex) { _runtime.ReportException(b, nameof(Behaviour.OnCollisionEnter), ex); }
        }
    }

    private void DeliverTrigger(Collider self, Collider other, bool enter)
    {
        if (self.Body is null) return;
        var go = self.GameObject;
        var comps = go.Components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.Awoken || b.IsDestroyed) continue;
            if (!go.ActiveInHierarchy) return;
            try
            {
                if (enter) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception ex) { _runtime.ReportException(b, enter ? nameof(Behaviour.OnTriggerEnter) : nameof(Behaviour.OnTriggerExit), ex); }
        }
    }

    private static bool HasBehaviour(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Behaviour) return true;
        return false;
    }
}
