namespace Carrom.Engine;

/// <summary>One loaded scene: its top-level objects, in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(Runtime runtime, int buildIndex, string name)
    {
        Runtime = runtime;
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The engine instance.</summary>
    public Runtime Runtime { get; }

    /// <summary>Index the scene was registered under (0 splash, 1 game); -1 for the objects kept across loads.</summary>
    public int BuildIndex { get; }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>True once its build has finished and its behaviours are live.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Top-level objects in sibling order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Creates a top-level object in this scene.</summary>
    public GameObject CreateObject(string name) => GameObject.CreateRoot(this, name);

    /// <summary>Finds an object by path "a/b/c", where a is a top-level object; inactive objects are found too; none when missing.</summary>
    public GameObject? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        int slash = path.IndexOf('/');
        var rootName = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        foreach (var r in _roots)
        {
            if (r.IsDestroyed || !rootName.SequenceEqual(r.Name)) continue;
            if (slash < 0) return r;
            var found = r.Transform.Find(path[(slash + 1)..]);
            if (found is not null) return found.GameObject;
        }
        return null;
    }

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
        go.Scene = this;
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!_roots.Remove(go)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }
}
