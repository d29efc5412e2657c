using System.Text;

namespace Carrom.Engine;

/// <summary>A named object in the scene tree with a tag, a layer, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    private GameObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    /// <summary>Creates a top-level object in a scene.</summary>
    public static GameObject CreateRoot(Scene scene, string name)
    {
        var go = new GameObject(scene.Runtime, name) { Scene = scene };
        scene.AddRoot(go);
        return go;
    }

    /// <summary>Creates a child object below a parent (same scene), placed at the parent's origin.</summary>
    public static GameObject CreateChild(GameObject parent, string name)
    {
        var go = new GameObject(parent.Runtime, name) { Scene = parent.Scene };
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        return go;
    }

    /// <summary>Creates a child of this object.</summary>
    public GameObject AddChild(string name) => CreateChild(this, name);

    /// <summary>The engine instance.</summary>
    public Runtime Runtime { get; }

    /// <summary>The scene that holds the object.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The object's name; the scene paths are built from names.</summary>
    public string Name { get; set; }

    /// <summary>Tag that tells kinds of colliders apart ("ballTag", "colSideTag", ...).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number 0..31, matched against ray-cast layer masks.</summary>
    public int Layer { get; set; }

    /// <summary>The transform.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active switch.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all of its parents are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Slash-separated path of names from the top-level object, for logs.</summary>
    public string Path
    {
        get
        {
            var sb = new StringBuilder(Name);
            for (var p = Transform.Parent; p is not null; p = p.Parent) sb.Insert(0, p.GameObject.Name + "/");
            return sb.ToString();
        }
    }

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Switches the object on or off; behaviours below it are enabled or disabled accordingly.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>Adds a new component of a type.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component instance (not attached elsewhere).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of a type, or none.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        }
        return null;
    }

    /// <summary>Every component of a type on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of a type on this object or below it, depth first; inactive objects are searched when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var kids = Transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var found = kids[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of a type on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Removes the object and everything below it from the scene.</summary>
    public void Destroy() => Runtime.DestroyObject(this);

    /// <summary>Finds a descendant by a path of child names; none when any step is missing.</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// <inheritdoc />
    public override string ToString() => Path;

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent is not null && parent.GameObject.Scene != Scene) SetSceneRecursive(parent.GameObject.Scene);
        RefreshActive();
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in Transform.ChildList) c.GameObject.SetSceneRecursive(scene);
    }

    /// <summary>Recomputes the cached hierarchy activity here and below, telling components about changes.</summary>
    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        bool now = _activeSelf && !IsDestroyed && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            if (now) Runtime.OnObjectActivated(this);
            else Runtime.OnObjectDeactivated(this);
        }
        var kids = Transform.ChildList;
        for (int i = 0; i < kids.Count; i++) kids[i].GameObject.RefreshActive();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var k in Transform.ChildList) k.GameObject.CollectInChildren(list, includeInactive);
    }
}
