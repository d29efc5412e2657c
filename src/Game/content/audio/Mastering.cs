using System.Numerics;

namespace Carrom.Game.Content;

/// <summary>Brings a rendered buffer to its level and into 16-bit samples without clicks or clipping.</summary>
internal static class Mastering
{
    /// <summary>Edge fade of every effect: long enough to hide a step, short enough to keep the hit's attack.</summary>
    public const int EdgeFadeSamples = 32;

    /// <summary>The linear level of a level in dB below full scale.</summary>
    public static double FromDb(double db) => Math.Pow(10.0, db / 20.0);

    /// <summary>Scales a buffer so that its largest sample sits at a level below full scale.</summary>
    public static void NormalisePeak(Span<float> buffer, double peakDb)
    {
        float peak = Peak(buffer);
        if (peak <= 0f) return;
        float gain = (float)(FromDb(peakDb) / peak);
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; i + Vector<float>.Count <= buffer.Length; i += Vector<float>.Count)
                (new Vector<float>(buffer[i..]) * g).CopyTo(buffer[i..]);
        }
        for (; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>Raised-cosine fades at both ends so that the clip starts and ends at zero.</summary>
    public static void FadeEdges(Span<float> buffer, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, buffer.Length / 2);
        fadeOut = Math.Min(fadeOut, buffer.Length / 2);
        for (int i = 0; i < fadeIn; i++) buffer[i] *= Ramp(i, fadeIn);
        for (int i = 0; i < fadeOut; i++) buffer[buffer.Length - 1 - i] *= Ramp(i, fadeOut);
    }

    /// <summary>Rounds to 16-bit samples, clamped one step inside full scale.</summary>
    public static short[] ToPcm(ReadOnlySpan<float> buffer)
    {
        var pcm = new short[buffer.Length];
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            // Both paths round half to even and clamp the same way, so a clip does not depend on the machine's vector width.
            int step = Vector<float>.Count * 2;
            var scale = new Vector<float>(32767f);
            var low = new Vector<float>(-32766f);
            var high = new Vector<float>(32766f);
            for (; i + step <= buffer.Length; i += step)
            {
                var a = Vector.ConvertToInt32(Vector.Round(Vector.Clamp(new Vector<float>(buffer[i..]) * scale, low, high)));
                var b = Vector.ConvertToInt32(Vector.Round(Vector.Clamp(new Vector<float>(buffer[(i + Vector<float>.Count)..]) * scale, low, high)));
                Vector.Narrow(a, b).CopyTo(pcm.AsSpan(i));
            }
        }
        for (; i < buffer.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(buffer[i] * 32767f, -32766f, 32766f));
        return pcm;
    }

    private static float Peak(ReadOnlySpan<float> buffer)
    {
        int i = 0;
        float peak = 0f;
        if (Vector.IsHardwareAccelerated)
        {
            var max = Vector<float>.Zero;
            for (; i + Vector<float>.Count <= buffer.Length; i += Vector<float>.Count)
                max = Vector.Max(max, Vector.Abs(new Vector<float>(buffer[i..])));
            for (int k = 0; k < Vector<float>.Count; k++) peak = Math.Max(peak, max[k]);
        }
        for (; i < buffer.Length; i++) peak = Math.Max(peak, Math.Abs(buffer[i]));
        return peak;
    }

    /// <summary>An effect as it ships: peak level, faded edges, 16-bit.</summary>
    public static short[] Finish(Span<float> buffer, double peakDb, int fadeOut = EdgeFadeSamples)
    {
        FadeEdges(buffer, EdgeFadeSamples, fadeOut);
        NormalisePeak(buffer, peakDb);
        return ToPcm(buffer);
    }

    private static float Ramp(int i, int length) => 0.5f - 0.5f * MathF.Cos(MathF.PI * i / length);
}
