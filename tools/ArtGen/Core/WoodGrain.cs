namespace Carrom.ArtGen;

/// <summary>
/// Wood as a tone field over one tile (u along the grain, v across it, both 0..1): growth
/// rings bent by slow noise, fine fibres along the grain and a little blotching. Every
/// count is whole per tile, so with tiling on, the field repeats without a seam.
/// </summary>
internal sealed class WoodGrain(uint seed, int rings, float warp, int fibresAcross, int fibresAlong)
{
    private readonly Noise _warp = new(seed);
    private readonly Noise _fibre = new(seed + 101);
    private readonly Noise _blotch = new(seed + 202);

    /// <summary>How much the fine fibres weigh against the rings.</summary>
    public float FibreWeight { get; init; } = 0.22f;

    /// <summary>Tone in 0..1 (dark grain toward 1).</summary>
    public float Tone(float u, float v, bool tile)
    {
        int P(int cells) => tile ? cells : 0;
        float bend = _warp.Fractal(u * 3, v * 2, 3, P(3), P(2));
        // Rings crowd and spread across the log, so the stripes are not evenly spaced.
        float spacing = _blotch.At(u + 17.3f, v * 5, tile ? 1 : 0, P(5));
        float ring = v * rings + bend * warp + spacing * rings * 0.06f;
        float f = ring - MathF.Floor(ring);
        // Late wood: a quick dark edge at the end of each ring, then the pale early wood.
        float late = MathF.Pow(f, 5f) + 0.35f * MathF.Pow(1 - f, 12f);
        float fib = _fibre.Fractal(u * fibresAlong, v * fibresAcross, 2, P(fibresAlong), P(fibresAcross));
        float blotch = _blotch.Fractal(u * 2, v * 2, 2, P(2), P(2));
        return Math.Clamp(0.2f + 0.5f * late + FibreWeight * fib + 0.2f * blotch, 0f, 1f);
    }
}
