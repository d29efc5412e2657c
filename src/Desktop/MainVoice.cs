using Carrom.Engine;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>What plays a source's main clip: a held voice of the clip for a single play, or a stream for a loop.</summary>
internal sealed class MainVoice
{
    // Frames per half of a looping stream's buffer: large enough to ride out a slow frame.
    private const int LoopChunkFrames = 8192;

    private readonly ClipVoices? _voices;
    private readonly int _voice;
    private readonly AudioClip? _clip;
    private readonly short[]? _chunk;
    private AudioStream _stream;
    private int _position;
    private float _volume = float.NaN;

    private MainVoice(ClipVoices voices, int voice)
    {
        _voices = voices;
        _voice = voice;
    }

    private MainVoice(AudioClip clip)
    {
        _clip = clip;
        _chunk = new short[LoopChunkFrames * clip.Channels];
    }

    /// <summary>Plays a clip once on a held voice.</summary>
    public static MainVoice? Once(ClipVoices voices, float volume)
    {
        int v = voices.Hold(volume);
        return v < 0 ? null : new MainVoice(voices, v);
    }

    /// <summary>Streams a clip round and round.</summary>
    public static MainVoice? Looping(AudioClip clip, float volume)
    {
        if (clip.Samples.Length < clip.Channels) return null;
        var voice = new MainVoice(clip);
        Raylib.SetAudioStreamBufferSizeDefault(LoopChunkFrames);
        voice._stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!Raylib.IsAudioStreamValid(voice._stream)) return null;
        voice.Feed();
        voice.Update(volume);
        Raylib.PlayAudioStream(voice._stream);
        return voice;
    }

    /// <summary>Follows the source's volume and keeps a stream fed; false once a single play has finished.</summary>
    public bool Update(float volume)
    {
        if (_voices is not null) return _voices.UpdateHeld(_voice, volume);
        if (volume != _volume)
        {
            Raylib.SetAudioStreamVolume(_stream, volume);
            _volume = volume;
        }
        Feed();
        return true;
    }

    /// <summary>Stops it.</summary>
    public void Stop()
    {
        if (_voices is not null)
        {
            _voices.Release(_voice);
            return;
        }
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
    }

    private unsafe void Feed()
    {
        var samples = _clip!.Samples;
        var chunk = _chunk!;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            // Copy round the end of the clip back to its start, so the loop has no gap.
            int filled = 0;
            while (filled < chunk.Length)
            {
                int n = Math.Min(chunk.Length - filled, samples.Length - _position);
                Array.Copy(samples, _position, chunk, filled, n);
                filled += n;
                _position += n;
                if (_position >= samples.Length) _position = 0;
            }
            fixed (short* p = chunk) Raylib.UpdateAudioStream(_stream, p, LoopChunkFrames);
        }
    }
}
