using static Carrom.Game.Content.Synth;

namespace Carrom.Game.Content;

/// <summary>The menu and table music: sixteen bars of electric piano, bass, marimba and a light kit at an easy 90 beats a minute, rendered as a seamless loop.</summary>
internal static partial class MusicLoop
{
    /// <summary>Tempo; at 44100 samples a second it gives a whole 29400 samples a beat, so every bar line falls on a sample.</summary>
    public const int BeatsPerMinute = 90;

    /// <summary>Beats in a bar.</summary>
    public const int BeatsPerBar = 4;

    /// <summary>Bars in the loop.</summary>
    public const int Bars = 16;

    /// <summary>Samples in one beat.</summary>
    public const int SamplesPerBeat = SampleRate * 60 / BeatsPerMinute;

    /// <summary>Samples in the whole loop.</summary>
    public const int LoopSamples = Bars * BeatsPerBar * SamplesPerBeat;

    /// <summary>Peak level of the music, well below the effects so that the board stays in front.</summary>
    public const double PeakDb = -6.0;

    // Long enough for the last bar's ringing notes and the room to die away before they are folded onto the start.
    private const double TailSeconds = 5.0;

    /// <summary>Renders the loop; what rings past the last bar line is folded back onto the first bars, so the end flows into the start.</summary>
    public static short[] Render(ref Noise noise)
    {
        int length = LoopSamples + Samples(TailSeconds);
        var keys = new float[length];
        var mix = new float[length];
        Play(keys, mix, ref noise);

        // The room and the fold are both linear and the room does not change over time, so reverberating
        // the unfolded take and then folding gives exactly the sound of the loop playing forever.
        RoomReverb.AddTo(keys, mix, 0.55f);
        Stamp(mix, 0, keys, 1f);
        for (int from = LoopSamples; from < length; from += LoopSamples)
            Stamp(mix, 0, mix.AsSpan(from, Math.Min(LoopSamples, length - from)), 1f);
        var loop = mix.AsSpan(0, LoopSamples);
        Mastering.NormalisePeak(loop, PeakDb);
        return Mastering.ToPcm(loop);
    }
}
