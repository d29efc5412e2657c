using Carrom.Engine;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>
/// Plays the engine's sound requests on the sound device. Each clip becomes a raylib sound once (kept in the clip's
/// host slot) with a few aliases so overlapping one-shots do not cut each other off; a looping main clip is streamed
/// round and round so it never clicks at the seam. Without a sound device everything is skipped.
/// </summary>
internal sealed class AudioPlayer : IDisposable
{
    private readonly Runtime _runtime;
    private readonly Action<AudioEvent> _play;
    private readonly Dictionary<AudioSource, MainVoice> _main = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _finished = new();
    private readonly List<ClipVoices> _clips = new();

    private AudioPlayer(Runtime runtime, bool ready)
    {
        _runtime = runtime;
        Ready = ready;
        _play = Play;
    }

    /// <summary>True when a sound device is open.</summary>
    public bool Ready { get; }

    /// <summary>Opens the sound device (unless muted) and attaches to the runtime's audio; without a device, says so once and stays silent.</summary>
    public static AudioPlayer Start(Runtime runtime, bool mute)
    {
        if (mute)
        {
            runtime.Audio.Enabled = false;
            return new AudioPlayer(runtime, ready: false);
        }
        // raylib reports a missing device in several lines of its own; one line of ours says it better.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        using (QuietStandardError.Begin()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) runtime.Log.Warn("No sound device: playing silent.");
        runtime.Audio.HostAttached = ready;
        return new AudioPlayer(runtime, ready);
    }

    /// <summary>Plays this frame's requests, keeps looping streams fed and follows each source's volume.</summary>
    public void Update()
    {
        if (!Ready) return;
        _runtime.Audio.Drain(_play);
        foreach (var (source, voice) in _main)
        {
            if (source.IsDestroyed || !voice.Update(source.CurrentVolume)) _finished.Add(source);
        }
        foreach (var source in _finished)
        {
            if (_main.Remove(source, out var voice)) voice.Stop();
        }
        _finished.Clear();
    }

    private void Play(AudioEvent e)
    {
        switch (e.Kind)
        {
            case AudioEventKind.OneShot:
                if (e.Clip is not null) Voices(e.Clip)?.PlayOnce(e.Volume);
                break;
            case AudioEventKind.Play:
                StopMain(e.Source);
                if (e.Clip is null) break;
                var voices = Voices(e.Clip);
                if (voices is null) break;
                MainVoice? voice = e.Loop ? MainVoice.Looping(e.Clip, e.Volume) : MainVoice.Once(voices, e.Volume);
                if (voice is not null) _main[e.Source] = voice;
                break;
            case AudioEventKind.Stop:
                StopMain(e.Source);
                break;
        }
    }

    private void StopMain(AudioSource source)
    {
        if (_main.Remove(source, out var voice)) voice.Stop();
    }

    private ClipVoices? Voices(AudioClip clip)
    {
        if (clip.HostHandle is ClipVoices v) return v.Valid ? v : null;
        v = new ClipVoices(clip);
        clip.HostHandle = v;
        _clips.Add(v);
        return v.Valid ? v : null;
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var voice in _main.Values) voice.Stop();
        _main.Clear();
        foreach (var c in _clips) c.Dispose();
        _clips.Clear();
        _runtime.Audio.HostAttached = false;
        Raylib.CloseAudioDevice();
    }
}
