namespace Carrom.Game.Content;

/// <summary>A second-order filter section, used to colour noise bursts and to soften the music mix.</summary>
internal struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
        _x1 = _x2 = _y1 = _y2 = 0;
    }

    /// <summary>Lets through what is below a corner frequency.</summary>
    public static Biquad LowPass(double hz, double q = 0.7071)
    {
        var (cw, alpha) = Prewarp(hz, q);
        return new Biquad((1 - cw) / 2, 1 - cw, (1 - cw) / 2, 1 + alpha, -2 * cw, 1 - alpha);
    }

    /// <summary>Lets through what is above a corner frequency.</summary>
    public static Biquad HighPass(double hz, double q = 0.7071)
    {
        var (cw, alpha) = Prewarp(hz, q);
        return new Biquad((1 + cw) / 2, -(1 + cw), (1 + cw) / 2, 1 + alpha, -2 * cw, 1 - alpha);
    }

    /// <summary>Lets through a band around a centre frequency at its full level; a higher q is a narrower band.</summary>
    public static Biquad BandPass(double hz, double q)
    {
        var (cw, alpha) = Prewarp(hz, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cw, 1 - alpha);
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return (float)y;
    }

    /// <summary>Filters a run of samples in place.</summary>
    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }

    private static (double Cos, double Alpha) Prewarp(double hz, double q)
    {
        double w = 2 * Math.PI * Math.Min(hz, Synth.SampleRate * 0.49) / Synth.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
