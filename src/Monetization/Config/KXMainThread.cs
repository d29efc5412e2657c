using System.Collections;
using Carrom.Engine;

namespace KX.App.Config;

/// <summary>The queue through which reports from other threads reach the main thread: anything may append, the live component drains it once per frame.</summary>
public sealed class KXMainThread : Behaviour
{
    private static readonly Queue<Action> _executionQueue = new();
    private static Runtime? _queueRuntime;

    /// <summary>The live component, kept for the whole run.</summary>
    public static KXMainThread? Instance { get; private set; }

    /// <summary>Number of actions waiting for the next frame.</summary>
    public static int Pending
    {
        get { lock (_executionQueue) return _executionQueue.Count; }
    }

    /// <summary>Queues the start of a frame task on the main thread; callable from any thread.</summary>
    public static void Enqueue(IEnumerator task)
    {
        ArgumentNullException.ThrowIfNull(task);
        lock (_executionQueue)
        {
            _executionQueue.Enqueue(() =>
            {
                if (Instance is { IsDestroyed: false } live) live.StartCoroutine(task);
            });
        }
    }

    /// <summary>Queues a plain action, run once on the main thread; callable from any thread.</summary>
    public static void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Enqueue(RunOnce(action));
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } other && other.Runtime == Runtime && other != this)
        {
            GameObject.Destroy();
            return;
        }
        // A game that ended in this process leaves its late reports behind; they would act on objects that are gone.
        lock (_executionQueue)
        {
            if (_queueRuntime is not null && _queueRuntime != Runtime) _executionQueue.Clear();
            _queueRuntime = Runtime;
        }
        Instance = this;
        if (Transform.Parent is null) Runtime.DontDestroyOnLoad(GameObject);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        lock (_executionQueue)
        {
            while (_executionQueue.Count > 0) _executionQueue.Dequeue().Invoke();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private static IEnumerator RunOnce(Action action)
    {
        action();
        yield break;
    }
}
