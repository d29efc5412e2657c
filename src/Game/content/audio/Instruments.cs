using static Carrom.Game.Content.Synth;

namespace Carrom.Game.Content;

/// <summary>The tuned voices shared by the jingles and the music: electric piano, marimba, bell, bass and a light kit.</summary>
internal static class Instruments
{
    /// <summary>A warm electric piano note: a slowly dying fundamental, a faint detuned twin for width, and a short metallic ping on the attack.</summary>
    public static void ElectricPiano(Span<float> buf, int start, double midi, double velocity, int gate)
    {
        double f = NoteHz(midi);
        // Higher notes die sooner, as tines do; softer notes are darker.
        double life = 3.4 * Math.Pow(2.0, -(midi - 60) / 24.0);
        AddGatedMode(buf, start, f, velocity, life, gate, 0.20, 0.004);
        AddGatedMode(buf, start, f * 1.0017, velocity * 0.32, life * 0.9, gate, 0.20, 0.004);
        AddGatedMode(buf, start, f * 2, velocity * (0.2 + 0.3 * velocity), life * 0.45, gate, 0.15, 0.003);
        AddGatedMode(buf, start, f * 3, velocity * 0.1, life * 0.22, gate, 0.12, 0.002);
        AddMode(buf, start, f * 7.03, velocity * 0.06, 0.10, 0.0008);
    }

    /// <summary>A marimba bar: the fundamental, the bar's tuned overtone two octaves up and a trace of the third mode, with a soft mallet tick.</summary>
    public static void Marimba(Span<float> buf, int start, double midi, double velocity, ref Noise noise)
    {
        double f = NoteHz(midi);
        double life = 1.2 * Math.Pow(2.0, -(midi - 72) / 18.0);
        AddMode(buf, start, f, velocity, life, 0.0009);
        AddMode(buf, start, f * 3.98, velocity * 0.22, life * 0.2, 0.0006);
        AddMode(buf, start, f * 9.1, velocity * velocity * 0.05, 0.045, 0.0004);
        AddNoise(buf, start, ref noise, Biquad.LowPass(2600), velocity * 0.06, 0.006);
    }

    /// <summary>A small bell bar with the inharmonic partials of a free bar, for sparkle on top of a jingle.</summary>
    public static void Bell(Span<float> buf, int start, double midi, double velocity)
    {
        double f = NoteHz(midi);
        AddMode(buf, start, f, velocity, 1.6, 0.0006);
        AddMode(buf, start, f * 2.76, velocity * 0.32, 0.50, 0.0005);
        AddMode(buf, start, f * 5.40, velocity * 0.14, 0.20, 0.0004);
        AddMode(buf, start, f * 8.93, velocity * 0.05, 0.08, 0.0003);
    }

    /// <summary>A round, soft bass note that holds while gated and stops without a thump.</summary>
    public static void Bass(Span<float> buf, int start, double midi, double velocity, int gate)
    {
        double f = NoteHz(midi);
        AddGatedMode(buf, start, f, velocity, 2.8, gate, 0.10, 0.012);
        AddGatedMode(buf, start, f * 2, velocity * 0.22, 1.6, gate, 0.08, 0.010);
        AddGatedMode(buf, start, f * 3, velocity * 0.06, 0.8, gate, 0.06, 0.008);
    }

    /// <summary>A soft, short kick: a falling low sine with a little beater noise.</summary>
    public static float[] Kick(ref Noise noise)
    {
        var buf = new float[Samples(0.40)];
        AddSweep(buf, 0, 120, 50, 0.022, 1.0, 0.30, 0.0015);
        AddNoise(buf, 0, ref noise, Biquad.LowPass(1400), 0.12, 0.010, 0.0005);
        return buf;
    }

    /// <summary>A light rim click for the back beat.</summary>
    public static float[] Rim(ref Noise noise)
    {
        var buf = new float[Samples(0.08)];
        AddMode(buf, 0, 1720, 0.55, 0.030, 0.0003);
        AddMode(buf, 0, 3080, 0.25, 0.015, 0.0003);
        AddNoise(buf, 0, ref noise, Biquad.BandPass(2500, 1.2), 0.35, 0.010);
        return buf;
    }

    /// <summary>One shake of a shaker: high noise with a short swell, drawn fresh each time so that no two sound alike.</summary>
    public static void Shaker(Span<float> buf, int start, double velocity, ref Noise noise)
        => AddNoise(buf, start, ref noise, Biquad.HighPass(6000), velocity, 0.055, 0.008);
}
