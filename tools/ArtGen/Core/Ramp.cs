using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>A colour ramp: evenly spaced stops looked up by a tone in 0..1.</summary>
internal sealed class Ramp(params SKColor[] stops)
{
    /// <summary>The colour at a tone (clamped).</summary>
    public SKColor At(float t)
    {
        t = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        int i = Math.Min((int)t, stops.Length - 2);
        return Draw.Mix(stops[i], stops[i + 1], t - i);
    }
}
