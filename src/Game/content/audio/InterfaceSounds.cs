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

    private static void Chime(Span<float> buf, int start, double midi, double velocity)
    {
        double f = NoteHz(midi);
        AddMode(buf, start, f, velocity, 0.55, 0.004);
        AddMode(buf, start, f * 2, velocity * 0.14, 0.22, 0.003);
        AddMode(buf, start, f * 3.01, velocity * 0.04, 0.10, 0.002);
    }
}
