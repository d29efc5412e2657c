using System.Collections.Concurrent;

namespace Carrom.Game;

/// <summary>
/// A thread of its own that owns a <see cref="LookAheadWorld"/> and runs jobs on it one after another, so that the
/// frame's thread never simulates a trial shot. The world is made on this thread with the first job; the jobs come
/// back as tasks, and whoever waits for one decides when, in game time, it needs the answer.
/// </summary>
public sealed class LookAheadWorker : IDisposable
{
    private readonly BlockingCollection<Action> _jobs = new();
    private readonly Thread _thread;
    private LookAheadWorld? _world;

    /// <summary>Starts the thread; the world is made when the first job runs.</summary>
    public LookAheadWorker()
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = "look-ahead" };
        _thread.Start();
    }

    /// <summary>Queues a job on the world; the task ends with its result or its exception.</summary>
    public Task<T> Run<T>(Func<LookAheadWorld, T> job)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _jobs.Add(() =>
        {
            try { done.SetResult(job(_world ??= new LookAheadWorld())); }
            catch (Exception ex) { done.SetException(ex); }
        });
        return done.Task;
    }

    /// <summary>Makes the world now, so that the first real job does not wait for it.</summary>
    public void WarmUp() => Run(static _ => 0);

    private void Loop()
    {
        foreach (var job in _jobs.GetConsumingEnumerable()) job();
        _world?.Dispose();
    }

    /// <summary>Lets the queued jobs finish and ends the thread.</summary>
    public void Dispose()
    {
        _jobs.CompleteAdding();
        _thread.Join();
        _jobs.Dispose();
    }
}
