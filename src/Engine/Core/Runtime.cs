namespace Carrom.Engine;

/// <summary>
/// One running engine: the scene, clocks, scheduler, physics, input, interface, audio, render settings, store and services.
/// <see cref="Frame"/> runs one frame in a fixed order: clocks, scene load, fixed steps (behaviours' FixedUpdate, one
/// physics step, its events), input, interface pointer routing, Start and Update, delayed calls, frame tasks, end-of-frame waits.
/// </summary>
public sealed partial class Runtime
{
    /// <summary>Most physics steps one frame may run; a longer stall is dropped rather than caught up.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly Dictionary<string, int> _exceptionCounts = new();
    private double _fixedAccumulator;
    private bool _needsCompaction;

    /// <summary>Creates an engine with an in-memory store; a seed makes random numbers repeatable.</summary>
    public Runtime(int? seed = null)
        : this(seed, new EngineLog())
    {
    }

    /// <summary>
    /// Creates an engine that writes to a log made beforehand, so that a host can open its store with that log on one
    /// thread while the engine is made on another.
    /// </summary>
    public Runtime(int? seed, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Log = log;
        Random = new RandomSource(seed);
        Scheduler = new DelayedCalls(this);
        Tasks = new FrameTasks(this);
        Scenes = new SceneManager(this);
        App = new AppServices(this);
        Physics = new PhysicsWorld(this);
        UI = new UISystem(this);
        MakeCurrent();
    }

    /// <summary>The log.</summary>
    public EngineLog Log { get; }

    /// <summary>The clocks.</summary>
    public Clock Clock { get; } = new();

    /// <summary>Random numbers.</summary>
    public RandomSource Random { get; }

    /// <summary>Delayed calls by name.</summary>
    public DelayedCalls Scheduler { get; }

    /// <summary>Frame tasks.</summary>
    public FrameTasks Tasks { get; }

    /// <summary>Scenes by index.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The rigid-body world.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The interface canvases and pointer routing.</summary>
    public UISystem UI { get; }

    /// <summary>This frame's input.</summary>
    public InputState Input { get; } = new();

    /// <summary>Sound requests.</summary>
    public AudioSystem Audio { get; } = new();

    /// <summary>Lighting and effects.</summary>
    public RenderSettings Render { get; } = new();

    /// <summary>Assets by path.</summary>
    public ResourceRegistry Resources { get; } = new();

    /// <summary>Window size and sleep policy.</summary>
    public Screen Screen { get; } = new();

    /// <summary>Links, quit, identity and sharing.</summary>
    public AppServices App { get; }

    /// <summary>The persistent key-value store.</summary>
    public IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    /// <summary>Every mesh renderer alive, in creation order; the host draws the visible ones.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>The camera the world is seen through: the active one tagged "MainCamera", else the first active one.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in _cameras)
            {
                if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
                if (c.GameObject.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Finds an object by path in the loaded scene, then among the kept objects.</summary>
    public GameObject? Find(string path) => Scenes.Find(path);

    /// <summary>Runs one frame of a given real length in seconds.</summary>
    public void Frame(float realDelta)
    {
        MakeCurrent();
        Clock.BeginFrame(realDelta);
        Scenes.Advance();
        RunFixedSteps();
        Input.BeginFrame(Clock.RealTimeAsDouble);
        UI.ProcessInput();
        RunStarts();
        RunUpdates();
        Scheduler.RunDue();
        Tasks.RunFrame();
        Tasks.RunEndOfFrame();
        if (_needsCompaction) Compact();
    }

    /// <summary>Copies a template object with all its components and children, under a parent (or at the top level of its scene).</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? template.Scene ?? Scenes.Active ?? throw new InvalidOperationException("No scene to put the copy in.");
        var copy = CopyTree(template, scene, parent);
        if (scene.IsLoaded) WakeTree(copy);
        return copy;
    }

    private GameObject CopyTree(GameObject source, Scene scene, Transform? parent)
    {
        var copy = parent is null ? GameObject.CreateRoot(scene, source.Name) : GameObject.CreateChild(parent.GameObject, source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (!source.ActiveSelf) copy.SetActive(false);
        _suspendWake++;
        try
        {
            foreach (var c in source.Components)
            {
                if (c.IsDestroyed) continue;
                var clone = c.CloneFor(copy);
                copy.AddComponent(clone);
                clone.OnCopied(c);
            }
        }
        finally { _suspendWake--; }
        for (int i = 0; i < source.Transform.ChildCount; i++) CopyTree(source.Transform.GetChild(i).GameObject, scene, copy.Transform);
        return copy;
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Clock.FrameDeltaTime;
        double step = Clock.FixedDeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= step - 1e-9 && steps < MaxFixedStepsPerFrame)
        {
            Clock.InFixedStep = true;
            try
            {
                int count = _fixedUpdaters.Count;
                for (int i = 0; i < count; i++)
                {
                    var b = _fixedUpdaters[i];
                    if (!b.Started || !b.IsActiveAndEnabled) continue;
                    try { b.FixedUpdate(); }
                    catch (Exception ex) { ReportException(b, "FixedUpdate", ex); }
                }
                Physics.Step(Clock.FixedDeltaTime);
                Physics.DispatchEvents();
            }
            finally { Clock.InFixedStep = false; }
            _fixedAccumulator -= step;
            steps++;
        }
        if (_fixedAccumulator >= step) _fixedAccumulator = 0;
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // Starts queued while these run (objects created in a Start) wait for the next frame.
        int count = _startQueue.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _startQueue[i];
            if (b.Started || b.IsDestroyed) continue;
            if (!b.IsActiveAndEnabled) continue;
            b.Started = true;
            try { b.Start(); }
            catch (Exception ex) { ReportException(b, "Start", ex); }
        }
        _startQueue.RemoveAll(static b => b.Started || b.IsDestroyed);
    }

    private void RunUpdates()
    {
        int count = _updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _updaters[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try { b.Update(); }
            catch (Exception ex) { ReportException(b, "Update", ex); }
        }
    }

    /// <summary>Logs an exception from a behaviour's callback with the object's path; repeats of the same fault are counted, not printed.</summary>
    internal void ReportException(Behaviour b, string where, Exception ex)
    {
        string path = b.IsDestroyed ? b.GetType().Name : SafePath(b);
        string key = path + "|" + where + "|" + ex.GetType().FullName;
        _exceptionCounts.TryGetValue(key, out int n);
        _exceptionCounts[key] = n + 1;
        if (n == 0) Log.Error($"{ex.GetType().Name} in {where} of {b.GetType().Name} on '{path}': {ex.Message}\n{ex.StackTrace}");
        else if (n is 10 or 100 or 1000) Log.Error($"{where} of {b.GetType().Name} on '{path}' has failed {n + 1} times.");
    }

    private static string SafePath(Component c)
    {
        try { return c.GameObject.Path; }
        catch (InvalidOperationException) { return c.GetType().Name; }
    }

    private void Compact()
    {
        _needsCompaction = false;
        _behaviours.RemoveAll(static b => b.IsDestroyed);
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        _renderers.RemoveAll(static r => r.IsDestroyed);
        _cameras.RemoveAll(static c => c.IsDestroyed);
        Scheduler.RemoveDestroyed();
    }
}
