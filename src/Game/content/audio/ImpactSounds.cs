using static Carrom.Game.Content.Synth;

namespace Carrom.Game.Content;

/// <summary>The sounds of the board: pieces clicking together, the cushion thump, the striker flick and a piece dropping into a pocket.</summary>
internal static class ImpactSounds
{
    /// <summary>Two lacquered wooden discs meeting edge on: a bright tick and a few high, quickly damped modes of the discs.</summary>
    public static short[] BallHit(int variant, ref Noise noise)
    {
        // The second click is a touch lower with more body, so that a break of many contacts does not sound like one sample repeated.
        double pitch = variant == 0 ? 1.0 : 0.89;
        double body = variant == 0 ? 0.22 : 0.42;
        var buf = new float[Samples(variant == 0 ? 0.090 : 0.100)];

        AddNoise(buf, 0, ref noise, Biquad.HighPass(2500), 1.1, 0.0016);
        AddNoise(buf, 0, ref noise, Biquad.BandPass(4600 * pitch, 0.9), 0.9, 0.004);
        ReadOnlySpan<double> hz = [2180, 3390, 4860, 6420];
        ReadOnlySpan<double> amp = [1.0, 0.62, 0.42, 0.2];
        ReadOnlySpan<double> t60 = [0.046, 0.030, 0.020, 0.012];
        for (int i = 0; i < hz.Length; i++)
            AddMode(buf, 0, hz[i] * pitch * (1 + noise.Range(-0.015f, 0.015f)), amp[i], t60[i]);
        AddMode(buf, 0, 1040 * pitch, body, 0.034, 0.0004);
        return Mastering.Finish(buf, -1.5, Samples(0.008));
    }

    /// <summary>A disc thumping into the padded rubber cushion: a low, quickly falling thump and muffled felt noise, hardly any ring.</summary>
    public static short[] RailHit(ref Noise noise)
    {
        var buf = new float[Samples(0.150)];
        AddSweep(buf, 0, 200, 92, 0.016, 1.0, 0.11, 0.0015);
        AddNoise(buf, 0, ref noise, Biquad.LowPass(720), 0.9, 0.035, 0.0008);
        AddMode(buf, 0, 410 * (1 + noise.Range(-0.02f, 0.02f)), 0.28, 0.060, 0.0008);
        AddMode(buf, 0, 770, 0.13, 0.040, 0.0008);
        AddNoise(buf, 0, ref noise, Biquad.BandPass(2100, 1.0), 0.10, 0.006);
        return Mastering.Finish(buf, -2.0, Samples(0.012));
    }

    /// <summary>A fingernail flicking the striker: a crisp snap, then the short body of the larger disc.</summary>
    public static short[] StrikerHit(int variant, ref Noise noise)
    {
        // Three flicks differ in how hard the nail snaps and in the ring of the disc, as real flicks do.
        ReadOnlySpan<double> pitches = [1.0, 0.93, 1.07];
        ReadOnlySpan<double> snapCorners = [3500, 3000, 4300];
        ReadOnlySpan<double> lengths = [0.110, 0.100, 0.120];
        double pitch = pitches[variant];
        var buf = new float[Samples(lengths[variant])];

        AddNoise(buf, 0, ref noise, Biquad.HighPass(snapCorners[variant]), 1.5, 0.0030);
        AddNoise(buf, 0, ref noise, Biquad.BandPass(6200, 1.2), 0.45, 0.0020);
        AddNoise(buf, 0, ref noise, Biquad.LowPass(900), 0.22, 0.010, 0.001);
        ReadOnlySpan<double> hz = [1460, 2390, 3570, 5120];
        ReadOnlySpan<double> amp = [0.85, 0.5, 0.32, 0.16];
        ReadOnlySpan<double> t60 = [0.050, 0.035, 0.022, 0.014];
        for (int i = 0; i < hz.Length; i++)
            AddMode(buf, 0, hz[i] * pitch * (1 + noise.Range(-0.012f, 0.012f)), amp[i], t60[i], 0.0003);
        AddMode(buf, 0, 620 * pitch, 0.22, 0.040, 0.0005);
        return Mastering.Finish(buf, -1.5, Samples(0.010));
    }

    /// <summary>A piece dropping into a pocket: a few soft knocks on the rim and a slide, then a thud in the net below.</summary>
    public static short[] Pocket(int variant, ref Noise noise)
    {
        int knocks = variant == 0 ? 4 : 5;
        double thudAt = variant == 0 ? 0.200 : 0.235;
        double thudHz = variant == 0 ? 72 : 64;
        var buf = new float[Samples(variant == 0 ? 0.420 : 0.460)];

        // The rim knocks come faster and weaker as the piece loses its height, like a coin settling.
        double t = 0, gap = 0.040, level = 0.34;
        for (int k = 0; k < knocks; k++)
        {
            int at = Samples(t);
            double hz = noise.Range(1350f, 2250f);
            AddMode(buf, at, hz, level, 0.026, 0.0004);
            AddMode(buf, at, hz * 1.63, level * 0.45, 0.015, 0.0004);
            AddNoise(buf, at, ref noise, Biquad.BandPass(3000, 1.0), level * 0.35, 0.004);
            t += gap * noise.Range(0.8f, 1.15f);
            gap *= 0.78;
            level *= 0.72;
        }
        AddNoise(buf, 0, ref noise, Biquad.BandPass(1700, 0.7), 0.07, 0.14, 0.02);

        int thud = Samples(thudAt);
        AddSweep(buf, thud, thudHz * 2, thudHz, 0.020, 1.0, 0.16, 0.002);
        AddNoise(buf, thud, ref noise, Biquad.LowPass(420), 0.55, 0.050, 0.001);
        AddMode(buf, thud, 300, 0.16, 0.070, 0.001);
        AddSweep(buf, thud + Samples(0.072), thudHz * 1.7, thudHz * 1.05, 0.015, 0.22, 0.08, 0.002);
        return Mastering.Finish(buf, -2.0, Samples(0.040));
    }
}
