namespace Carrom.Engine;

/// <summary>What a source asked the sound device to do.</summary>
public enum AudioEventKind
{
    /// <summary>Start the main clip.</summary>
    Play,

    /// <summary>Play a clip once on top.</summary>
    OneShot,

    /// <summary>Stop the main clip.</summary>
    Stop,
}

/// <summary>One request from a source to the sound device.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, AudioSource Source, AudioClip? Clip, float Volume, bool Loop);

/// <summary>The audio model: sources report what they play; the host drains the requests to its device, tests read the recent ones.</summary>
public sealed class AudioSystem
{
    private const int RecentCapacity = 256;
    private readonly List<AudioEvent> _pending = new();
    private readonly Queue<AudioEvent> _recent = new();

    /// <summary>False turns every request into nothing (the --mute option).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The last requests (up to 256), oldest first, for tests and diagnostics.</summary>
    public IReadOnlyCollection<AudioEvent> Recent => _recent;

    /// <summary>Forgets the recent requests.</summary>
    public void ClearRecent() => _recent.Clear();

    /// <summary>Hands the requests since the last call to the host, which plays them.</summary>
    public void Drain(Action<AudioEvent> play)
    {
        for (int i = 0; i < _pending.Count; i++) play(_pending[i]);
        _pending.Clear();
    }

    internal void Report(AudioEvent e)
    {
        if (!Enabled) return;
        if (HostAttached) _pending.Add(e);
        if (_recent.Count == RecentCapacity) _recent.Dequeue();
        _recent.Enqueue(e);
    }

    /// <summary>True when a host drains requests; headless, requests are only kept as recent.</summary>
    public bool HostAttached { get; set; }
}
