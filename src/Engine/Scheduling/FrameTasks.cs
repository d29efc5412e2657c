using System.Collections;

namespace Carrom.Engine;

/// <summary>Yield this from a frame task to resume after some game seconds.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in game seconds.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this from a frame task to resume after some real seconds, also while paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The wait in real seconds.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this from a frame task to resume at the end of the current frame.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>One shared instance; the wait has no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>A running frame task (a routine resumed once per frame or after a wait).</summary>
public sealed class FrameTask
{
    internal FrameTask(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    /// <summary>The behaviour that owns the task.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the routine has finished or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    internal readonly Stack<IEnumerator> Stack = new();
    internal double ResumeAt;
    internal bool ResumeAtRealTime;
    internal bool AtEndOfFrame;
    internal FrameTask? WaitingFor;
    internal int LastResumedFrame = -1;
}

/// <summary>The frame-task runner: resumes routines in the frame-task phase and at the end of the frame.</summary>
public sealed class FrameTasks
{
    private readonly Runtime _runtime;
    private readonly List<FrameTask> _tasks = new();

    internal FrameTasks(Runtime runtime) => _runtime = runtime;

    /// <summary>Number of running tasks.</summary>
    public int Count => _tasks.Count;

    internal FrameTask Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var task = new FrameTask(owner, routine);
        _tasks.Add(task);
        Resume(task);
        return task;
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Stopped through the task list that started it, as a behaviour does.")]
    internal void Stop(FrameTask? task)
    {
        if (task is null) return;
        task.IsFinished = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var t in _tasks) if (t.Owner == owner) t.IsFinished = true;
    }

    /// <summary>Resumes every task whose wait is over (not those waiting for the end of the frame).</summary>
    internal void RunFrame()
    {
        int count = _tasks.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tasks[i];
            if (t.IsFinished || t.AtEndOfFrame || t.LastResumedFrame == _runtime.Clock.FrameCount) continue;
            if (t.WaitingFor is not null && !t.WaitingFor.IsFinished) continue;
            double now = t.ResumeAtRealTime ? _runtime.Clock.RealTimeAsDouble : _runtime.Clock.TimeAsDouble;
            if (now < t.ResumeAt) continue;
            Resume(t);
        }
    }

    /// <summary>Resumes the tasks that wait for the end of the frame, then drops finished tasks.</summary>
    internal void RunEndOfFrame()
    {
        int count = _tasks.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tasks[i];
            if (t.IsFinished || !t.AtEndOfFrame) continue;
            t.AtEndOfFrame = false;
            Resume(t);
        }
        for (int i = _tasks.Count - 1; i >= 0; i--)
        {
            if (_tasks[i].IsFinished || _tasks[i].Owner.IsDestroyed) _tasks.RemoveAt(i);
        }
    }

    private void Resume(FrameTask t)
    {
        t.LastResumedFrame = _runtime.Clock.FrameCount;
        t.WaitingFor = null;
        t.ResumeAt = 0;
        t.ResumeAtRealTime = false;
        while (!t.IsFinished && t.Stack.Count > 0)
        {
            var routine = t.Stack.Peek();
            bool more;
            try { more = routine.MoveNext(); }
            catch (Exception ex)
            {
                _runtime.ReportException(t.Owner, "frame task", ex);
                t.IsFinished = true;
                return;
            }
            if (!more)
            {
                t.Stack.Pop();
                continue;
            }
            switch (routine.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    t.ResumeAt = _runtime.Clock.TimeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    t.ResumeAt = _runtime.Clock.RealTimeAsDouble + w.Seconds;
                    t.ResumeAtRealTime = true;
                    return;
                case WaitForEndOfFrame:
                    t.AtEndOfFrame = true;
                    return;
                case FrameTask other:
                    t.WaitingFor = other;
                    return;
                case IEnumerator nested:
                    t.Stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        if (t.Stack.Count == 0) t.IsFinished = true;
    }
}
