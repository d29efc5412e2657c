using static Carrom.Game.Content.Synth;

namespace Carrom.Game.Content;

/// <summary>The sounds of the menus and banners: button click, notification chime and the time trial's countdown tick.</summary>
internal static class InterfaceSounds
{
    /// <summary>A soft, rounded tock that confirms a press without drawing attention.</summary>
    public static short[] Click(ref Noise noise)
    {
        var buf = new float[Samples(0.040)];
        AddMode(buf, 0, 1650, 1.0, 0.018, 0.0004);
        AddMode(buf, 0, 3320, 0.28, 0.008, 0.0003);
        AddNoise(buf, 0, ref noise, Biquad.LowPass(4000), 0.25, 0.0015, 0.0002);
        return Mastering.Finish(buf, -3.0, Samples(0.006));
    }

    /// <summary>Two soft rising bell tones for an in-game banner.</summary>
    public static short[] Notify()
    {
        var buf = new float[Samples(0.400)];
        Chime(buf, 0, 81, 0.8);
        Chime(buf, Samples(0.110), 88, 1.0);
        return Mastering.Finish(buf, -3.0, Samples(0.060));
    }

    /// <summary>A dry woodblock tick, higher and more pointed than the button click so that it reads as a warning.</summary>
    public static short[] Countdown(ref Noise noise)
    {
        var buf = new float[Samples(0.080)];
        AddMode(buf, 0, 1260, 1.0, 0.040, 0.0003);
        AddMode(buf, 0, 2870, 0.45, 0.020, 0.0002);
        AddMode(buf, 0, 4410, 0.15, 0.010, 0.0002);
        AddNoise(buf, 0, ref noise, Biquad.BandPass(3000, 1.0), 0.30, 0.002);
        return Mastering.Finish(buf, -2.0, Samples(0.010));
    }

    /// <summary>Own coin down: a quick bright rise, a fourth then a fifth up.</summary>
    public static short[] DropOwn()
    {
        var buf = new float[Samples(0.320)];
        Chime(buf, 0, 84, 0.7);
        Chime(buf, Samples(0.070), 91, 0.9);
        return Mastering.Finish(buf, -4.0, Samples(0.050));
    }

    /// <summary>The opponent's coin down: two soft falling tones, lower and duller than the own coin's.</summary>
    public static short[] DropOther()
    {
        var buf = new float[Samples(0.340)];
        Chime(buf, 0, 67, 0.8);
        Chime(buf, Samples(0.090), 62, 0.8);
        return Mastering.Finish(buf, -5.0, Samples(0.060));
    }

    /// <summary>The queen down: a rising major arpeggio of three bells, brighter and longer than a coin.</summary>
    public static short[] DropQueen()
    {
        var buf = new float[Samples(0.560)];
        Chime(buf, 0, 79, 0.7);
        Chime(buf, Samples(0.080), 83, 0.8);
        Chime(buf, Samples(0.160), 86, 0.9);
        Chime(buf, Samples(0.240), 91, 1.0);
        return Mastering.Finish(buf, -3.5, Samples(0.080));
    }

    /// <summary>The striker down: a low, short buzz of two close tones that reads as a fault.</summary>
    public static short[] Foul(ref Noise noise)
    {
        var buf = new float[Samples(0.360)];
        AddMode(buf, 0, 196, 0.8, 0.22, 0.004);
        AddMode(buf, 0, 207.6, 0.6, 0.22, 0.004);
        AddMode(buf, 0, 392, 0.25, 0.12, 0.004);
        AddNoise(buf, 0, ref noise, Biquad.LowPass(900), 0.12, 0.05, 0.002);
        return Mastering.Finish(buf, -4.0, Samples(0.060));
    }

    private static void Chime(Span<float> buf, int start, double midi, double velocity)
    {
        double f = NoteHz(midi);
        AddMode(buf, start, f, velocity, 0.55, 0.004);
        AddMode(buf, start, f * 2, velocity * 0.14, 0.22, 0.003);
        AddMode(buf, start, f * 3.01, velocity * 0.04, 0.10, 0.002);
    }
}
