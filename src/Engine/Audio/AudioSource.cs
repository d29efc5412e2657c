namespace Carrom.Engine;

/// <summary>Plays clips: one main clip (play, stop, loop) and any number of one-shots on top.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private double _playStartedAt = double.NegativeInfinity;
    private double _oneShotEndsAt = double.NegativeInfinity;
    private bool _playing;

    /// <summary>The main clip.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume 0..1; values outside are clamped, not-a-number ignored.</summary>
    public float Volume
    {
        get => _volume;
        set { if (!float.IsNaN(value)) _volume = Mathf.Clamp01(value); }
    }

    /// <summary>Whether the main clip repeats.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>True while the main clip or a one-shot is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            double now = Runtime.Clock.RealTimeAsDouble;
            bool main = _playing && Clip is not null && (Loop || now - _playStartedAt < Clip.Length);
            return main || now < _oneShotEndsAt;
        }
    }

    /// <summary>Starts the main clip from the beginning.</summary>
    public void Play()
    {
        if (Clip is null) return;
        _playing = true;
        _playStartedAt = Runtime.Clock.RealTimeAsDouble;
        Runtime.Audio.Report(new AudioEvent(AudioEventKind.Play, this, Clip, EffectiveVolume(1f), Loop));
    }

    /// <summary>Plays a clip once on top of whatever plays, at the source volume times a scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        if (!float.IsFinite(volumeScale)) volumeScale = 1f;
        _oneShotEndsAt = Math.Max(_oneShotEndsAt, Runtime.Clock.RealTimeAsDouble + clip.Length);
        Runtime.Audio.Report(new AudioEvent(AudioEventKind.OneShot, this, clip, EffectiveVolume(Mathf.Clamp01(volumeScale)), false));
    }

    /// <summary>Stops the main clip.</summary>
    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        Runtime.Audio.Report(new AudioEvent(AudioEventKind.Stop, this, Clip, 0f, false));
    }

    /// <summary>Volume the host should play the main clip at now.</summary>
    public float CurrentVolume => EffectiveVolume(1f);

    private float EffectiveVolume(float scale) => Mute ? 0f : _volume * scale;

    internal override void EngineDisable() => Stop();

    internal override void ResetEngineState()
    {
        _playing = false;
        _playStartedAt = double.NegativeInfinity;
        _oneShotEndsAt = double.NegativeInfinity;
    }
}
