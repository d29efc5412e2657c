namespace Carrom.Engine;

/// <summary>A scene load in progress; done once the new scene is built and live.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int index) => BuildIndex = index;

    /// <summary>The scene being loaded.</summary>
    public int BuildIndex { get; }

    /// <summary>True once the load has finished.</summary>
    public bool IsDone { get; internal set; }
}

/// <summary>Scenes by index: each is a builder that creates its objects; a load replaces the current scene's objects, except those kept across loads.</summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _builders = new();
    private SceneLoadOperation? _pending;
    private int _pendingFramesLeft;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(runtime, -1, "DontDestroyOnLoad") { IsLoaded = true };
    }

    /// <summary>The scene now loaded, or none before the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>The objects kept alive across scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Registers the builder of a scene index.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build) => _builders[buildIndex] = (name, build);

    /// <summary>Loads a scene now: the old scene's objects go, the builder runs, the new behaviours wake.</summary>
    public Scene Load(int buildIndex)
    {
        if (!_builders.TryGetValue(buildIndex, out var entry)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene is registered under index {buildIndex}.");
        if (Active is not null)
        {
            foreach (var root in Active.Roots.ToArray()) root.Destroy();
        }
        var scene = new Scene(_runtime, buildIndex, entry.Name);
        Active = scene;
        entry.Build(scene);
        scene.IsLoaded = true;
        _runtime.WakeScene(scene);
        _runtime.Clock.MarkSceneLoaded();
        return scene;
    }

    /// <summary>Starts loading a scene over the next frames; the operation reports when it is done.</summary>
    public SceneLoadOperation LoadAsync(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene is registered under index {buildIndex}.");
        var op = new SceneLoadOperation(buildIndex);
        _pending = op;
        // One frame passes with the old scene still showing, as a background load would.
        _pendingFramesLeft = 1;
        return op;
    }

    /// <summary>Keeps an object (a top-level one) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        if (go.Transform.Parent is not null) go.Transform.SetParent(null);
        go.Scene?.RemoveRoot(go);
        Persistent.AddRoot(go);
        go.SetSceneRecursive(Persistent);
    }

    /// <summary>Finds an object by path in the loaded scene, then among the kept objects.</summary>
    public GameObject? Find(string path) => Active?.Find(path) ?? Persistent.Find(path);

    /// <summary>Advances an asynchronous load; runs at the start of each frame.</summary>
    internal void Advance()
    {
        if (_pending is null) return;
        if (_pendingFramesLeft-- > 0) return;
        var op = _pending;
        _pending = null;
        Load(op.BuildIndex);
        op.IsDone = true;
    }
}
