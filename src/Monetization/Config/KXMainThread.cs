using System.Collections;
using Carrom.Engine;

namespace KX.App.Config;

/// <summary>The queue through which reports from other threads reach the main thread: anything may append, the live component drains it once per frame.</summary>
public sealed class KXMainThread : Behaviour
{
    /// <summary>The live component, kept for the whole run.</summary>
    public static KXMainThread? Instance => KXState.Current.MainThread;

    /// <summary>Number of actions waiting for the next frame.</summary>
    public static int Pending
    {
        get
        {
            var queue = KXState.Current.MainThreadQueue;
            lock (queue) return queue.Count;
        }
    }

    /// <summary>Queues the start of a frame task on the main thread; callable from any thread.</summary>
    public static void Enqueue(IEnumerator task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var state = KXState.Current;
        lock (state.MainThreadQueue)
        {
            state.MainThreadQueue.Enqueue(() =>
            {
                if (state.MainThread is { IsDestroyed: false } live) live.StartCoroutine(task);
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
        var state = KXState.Of(Runtime);
        if (state.MainThread is { IsDestroyed: false } other && other != this)
        {
            GameObject.Destroy();
            return;
        }
        state.MainThread = this;
        if (Transform.Parent is null) Runtime.DontDestroyOnLoad(GameObject);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var queue = KXState.Of(Runtime).MainThreadQueue;
        lock (queue)
        {
            while (queue.Count > 0) queue.Dequeue().Invoke();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        var state = KXState.Of(Runtime);
        if (state.MainThread == this) state.MainThread = null;
    }

    private static IEnumerator RunOnce(Action action)
    {
        action();
        yield break;
    }
}
