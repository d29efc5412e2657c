/*
 * Drives components through their lives: waking, enabling, disabling, destruction and the notice
 * that the program is closing. Scene loading, component adding and activation all end in
 * WakeComponent, which runs Awake once and then hands over to EnableBehaviour. The Awoken,
 * EnabledCalled and Started flags on each behaviour keep these overlapping paths from repeating a
 * callback. Exceptions from behaviour callbacks are caught and reported, so one failing behaviour
 * does not stop the rest.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Carrom.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// Shared by all runtimes in the process; an answer depends only on the type and method name,
    /// so it never goes stale.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();
    /// <summary>
    /// While above zero, added components and activated objects are not woken.
    /// </summary>
    private int _suspendWake;
    private bool _quitTold;

    /// <summary>
    /// Tells every behaviour that has started that the program is closing (once, however often it is called); the host
    /// calls it when its window closes, before it closes the store.
    /// </summary>
    public void NotifyApplicationQuit()
    {
        if (_quitTold) return;
        _quitTold = true;
        // Iterates over a copy because a handler may create or destroy behaviours; one destroyed
        // by an earlier handler is then skipped.
        foreach (var b in _behaviours.ToArray())
        {
            if (!b.Started || b.IsDestroyed) continue;
            try { b.OnApplicationQuit(); }
            catch (Exception ex) { ReportException(b, "OnApplicationQuit", ex); }
        }
    }

    /// <summary>Keeps an object alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go) => Scenes.DontDestroyOnLoad(go);

    internal void OnComponentAdded(Component c)
    {
        switch (c)
        {
            // Listed before the checks below, so renderers and cameras on inactive objects are in
            // these lists too.
            case MeshRenderer r: _renderers.Add(r); break;
            case Camera cam: _cameras.Add(cam); break;
        }
        if (_suspendWake > 0) return;
        var go = c.GameObject;
        if (go.Scene is null || !go.Scene.IsLoaded || !go.ActiveInHierarchy) return;
        WakeComponent(c);
    }

    /// <summary>Wakes every component of a freshly loaded scene, top-level objects in order, parents before children.</summary>
    internal void WakeScene(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) WakeTree(root);
    }

    internal void WakeTree(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) WakeComponent(comps[i]);
        var kids = go.Transform.ChildList;
        // Count is read again on each pass, so a child appended by an Awake is reached too; if it
        // has already woken, its flags prevent a second Awake.
        for (int i = 0; i < kids.Count; i++) WakeTree(kids[i].GameObject);
    }

    private void WakeComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (!b.Awoken)
            {
                // Set before Awake runs, so a nested wake cannot repeat it, and an Awake that
                // throws still counts as done.
                b.Awoken = true;
                _behaviours.Add(b);
                var type = b.GetType();
                if (Overrides(type, nameof(Behaviour.Update))) _updaters.Add(b);
                if (Overrides(type, nameof(Behaviour.FixedUpdate))) _fixedUpdaters.Add(b);
                _startQueue.Add(b);
                try { b.Awake(); }
                catch (Exception ex) { ReportException(b, "Awake", ex); }
            }
            // Checked after Awake, which may have disabled, destroyed or deactivated the
            // behaviour.
            if (b.Enabled && !b.EnabledCalled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy) EnableBehaviour(b);
        }
        else c.EngineEnable();
    }

    /// <summary>
    /// Wakes this object's own components only; children are not visited here.
    /// </summary>
    internal void OnObjectActivated(GameObject go)
    {
        if (go.Scene is null || !go.Scene.IsLoaded || _suspendWake > 0) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) WakeComponent(comps[i]);
    }

    internal void OnObjectDeactivated(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Behaviour b)
            {
                // A deactivated object's frame tasks end, as on the engines the game was designed for.
                Tasks.StopAll(b);
                if (b.EnabledCalled) DisableBehaviour(b);
            }
            else c.EngineDisable();
        }
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.EnabledCalled) return;
        b.EnabledCalled = true;
        // A first wake has already queued the behaviour, hence the duplicate check.
        if (!b.Started && !_startQueue.Contains(b)) _startQueue.Add(b);
        try { b.OnEnable(); }
        catch (Exception ex) { ReportException(b, "OnEnable", ex); }
    }

    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        try { b.OnDisable(); }
        catch (Exception ex) { ReportException(b, "OnDisable", ex); }
    }

    /// <summary>Destroys an object and its subtree: behaviours get OnDisable and OnDestroy, colliders leave the physics world.</summary>
    internal void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        var kids = go.Transform.ChildList;
        // Runs backwards because each child removes itself from this list: with three children,
        // indices 2, 1, 0 stay valid, while going forwards would skip some.
        for (int i = kids.Count - 1; i >= 0; i--) DestroyObject(kids[i].GameObject);
        foreach (var c in go.Components)
        {
            if (c is Behaviour b)
            {
                Tasks.StopAll(b);
                Scheduler.Cancel(b, null);
                if (b.EnabledCalled) DisableBehaviour(b);
                // A behaviour that never woke gets no OnDestroy.
                if (b.Awoken)
                {
                    try { b.OnDestroy(); }
                    catch (Exception ex) { ReportException(b, "OnDestroy", ex); }
                }
            }
            else
            {
                if (go.ActiveInHierarchy) c.EngineDisable();
                c.EngineDestroy();
            }
            // Set after the callbacks, so they still see the component as alive.
            c.IsDestroyed = true;
        }
        go.MarkDestroyed();
        if (go.Transform.Parent is not null) go.Transform.Parent.ChildList.Remove(go.Transform);
        else go.Scene?.RemoveRoot(go);
        // The runtime's lists still hold the destroyed components at this point, so loops over
        // them must check IsDestroyed.
        _needsCompaction = true;
    }

    private static bool Overrides(Type type, string method) =>
        OverrideCache.GetOrAdd((type, method), static key =>
        {
            // Finds the parameterless method; if a subclass declares Update, DeclaringType is that
            // subclass and the result is true, otherwise it is Behaviour and the result is false.
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return m is not null && m.DeclaringType != typeof(Behaviour);
        });
}
