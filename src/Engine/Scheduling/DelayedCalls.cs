using System.Collections.Concurrent;
using System.Reflection;

namespace Carrom.Engine;

/// <summary>Delayed calls of behaviours' parameterless methods by name, once or repeating, counted in game time.</summary>
public sealed class DelayedCalls
{
    /// <summary>Upper bound of calls run in one frame, so that a call that reschedules itself at delay 0 cannot hang the frame.</summary>
    private const int MaxCallsPerFrame = 10_000;

    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> MethodCache = new();

    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    private long _sequence;

    internal DelayedCalls(Runtime runtime) => _runtime = runtime;

    /// <summary>Number of pending calls.</summary>
    public int PendingCount => _entries.Count;

    /// <summary>Schedules a call; interval below zero means once. An unknown name does nothing.</summary>
    internal void Schedule(Behaviour target, string methodName, float delay, float interval)
    {
        var method = Resolve(target.GetType(), methodName);
        if (method is null)
        {
            _runtime.Log.WarnOnce($"invoke:{target.GetType().Name}.{methodName}", $"No method '{methodName}' on {target.GetType().Name}; the delayed call is ignored.");
            return;
        }
        if (!float.IsFinite(delay) || delay < 0f) delay = 0f;
        _entries.Add(new Entry
        {
            Target = target,
            Name = methodName,
            Method = method,
            Due = _runtime.Clock.TimeAsDouble + delay,
            Interval = interval,
            Sequence = _sequence++,
        });
    }

    /// <summary>Cancels a behaviour's pending calls of one name, or all of them when the name is none.</summary>
    internal void Cancel(Behaviour target, string? methodName)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Target == target && (methodName is null || e.Name == methodName)) _entries.RemoveAt(i);
        }
    }

    /// <summary>True while a matching call is pending.</summary>
    internal bool IsPending(Behaviour target, string? methodName)
    {
        foreach (var e in _entries)
        {
            if (e.Target == target && (methodName is null || e.Name == methodName)) return true;
        }
        return false;
    }

    /// <summary>Runs every due call in due order (ties in the order they were scheduled).</summary>
    internal void RunDue()
    {
        double now = _runtime.Clock.TimeAsDouble;
        int budget = MaxCallsPerFrame;
        while (budget-- > 0)
        {
            int best = -1;
            for (int i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                // Repeating calls run at most once per frame, whatever their interval.
                if (e.Due > now || (e.Interval >= 0f && e.RanFrame == _runtime.Clock.FrameCount)) continue;
                if (best < 0 || e.Due < _entries[best].Due || (e.Due == _entries[best].Due && e.Sequence < _entries[best].Sequence)) best = i;
            }
            if (best < 0) break;
            var entry = _entries[best];
            if (entry.Interval >= 0f)
            {
                entry.Due += Math.Max(entry.Interval, 1e-4);
                entry.RanFrame = _runtime.Clock.FrameCount;
            }
            else _entries.RemoveAt(best);

            if (entry.Target.IsDestroyed)
            {
                _entries.Remove(entry);
                continue;
            }
            try { entry.Method(entry.Target); }
            catch (Exception ex) { _runtime.ReportException(entry.Target, "delayed call " + entry.Name, ex); }
        }
    }

    /// <summary>Drops every call of behaviours that are gone.</summary>
    internal void RemoveDestroyed() => _entries.RemoveAll(e => e.Target.IsDestroyed);

    /// <summary>Looks up (once per type and name) a parameterless instance method returning nothing.</summary>
    internal static Action<Behaviour>? Resolve(Type type, string name) =>
        MethodCache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    private static Action<Behaviour>? Build(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is null || m.ContainsGenericParameters) continue;
            var wrap = typeof(DelayedCalls).GetMethod(nameof(Wrap), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(t);
            return (Action<Behaviour>)wrap.Invoke(null, new object[] { m })!;
        }
        return null;
    }

    private static Action<Behaviour> Wrap<T>(MethodInfo m) where T : Behaviour
    {
        if (m.ReturnType == typeof(void))
        {
            var call = m.CreateDelegate<Action<T>>();
            return b => call((T)b);
        }
        // A method with a result is still called; its result is dropped.
        return b => m.Invoke(b, null);
    }

    private sealed class Entry
    {
        public Behaviour Target = null!;
        public string Name = "";
        public Action<Behaviour> Method = null!;
        public double Due;
        public float Interval;
        public long Sequence;
        public int RanFrame = -1;
    }
}
