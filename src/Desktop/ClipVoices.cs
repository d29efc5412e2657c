using Carrom.Engine;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>One clip loaded as a raylib sound plus aliases of it, so the same clip can sound several times at once.</summary>
internal sealed class ClipVoices : IDisposable
{
    private const int MaxVoices = 6;

    private readonly List<Sound> _voices = new();
    private readonly List<bool> _held = new();
    private int _next;

    public unsafe ClipVoices(AudioClip clip)
    {
        int frames = clip.Samples.Length / clip.Channels;
        if (frames == 0) return;
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)frames, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = (uint)clip.Channels, Data = data };
            var sound = Raylib.LoadSoundFromWave(wave);
            // An alias of an invalid sound crashes raylib, so nothing else happens to a clip that failed to load.
            if (!Raylib.IsSoundValid(sound)) return;
            _voices.Add(sound);
            _held.Add(false);
        }
    }

    /// <summary>True when the clip loaded.</summary>
    public bool Valid => _voices.Count > 0;

    /// <summary>Plays the clip once on a free voice (or the longest-playing one when all are busy).</summary>
    public void PlayOnce(float volume)
    {
        int v = FreeVoice();
        if (v < 0) return;
        Raylib.SetSoundVolume(_voices[v], volume);
        Raylib.PlaySound(_voices[v]);
    }

    /// <summary>Takes a voice for a source's main clip and starts it; the voice is not lent to one-shots until released.</summary>
    public int Hold(float volume)
    {
        int v = FreeVoice();
        if (v < 0) return -1;
        _held[v] = true;
        Raylib.SetSoundVolume(_voices[v], volume);
        Raylib.PlaySound(_voices[v]);
        return v;
    }

    /// <summary>Sets a held voice's volume; false once it has finished.</summary>
    public bool UpdateHeld(int voice, float volume)
    {
        Raylib.SetSoundVolume(_voices[voice], volume);
        return Raylib.IsSoundPlaying(_voices[voice]);
    }

    /// <summary>Stops a held voice and gives it back.</summary>
    public void Release(int voice)
    {
        Raylib.StopSound(_voices[voice]);
        _held[voice] = false;
    }

    private int FreeVoice()
    {
        if (!Valid) return -1;
        for (int i = 0; i < _voices.Count; i++)
        {
            if (!_held[i] && !Raylib.IsSoundPlaying(_voices[i])) return i;
        }
        if (_voices.Count < MaxVoices)
        {
            var alias = Raylib.LoadSoundAlias(_voices[0]);
            if (Raylib.IsSoundValid(alias))
            {
                _voices.Add(alias);
                _held.Add(false);
                return _voices.Count - 1;
            }
        }
        for (int k = 0; k < _voices.Count; k++)
        {
            int i = (_next + k) % _voices.Count;
            if (_held[i]) continue;
            _next = (i + 1) % _voices.Count;
            Raylib.StopSound(_voices[i]);
            return i;
        }
        return -1;
    }

    public void Dispose()
    {
        for (int i = _voices.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(_voices[i]);
        if (_voices.Count > 0) Raylib.UnloadSound(_voices[0]);
        _voices.Clear();
        _held.Clear();
    }
}
