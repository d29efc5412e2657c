/*
 * Computes RGBA pictures pixel by pixel and keeps each in a Lazy, so the first read of a property
 * draws its picture and later reads share that same Texture2D. The wood painter mixes two colours
 * by layered value noise, which rests on an integer hash, while the shadow and pocket painters
 * work from the distance to the picture's centre. Nothing random or time-based goes in, so a given
 * seed and size give the same pixels on every run.
 */
using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Checks;

/// <summary>Pictures for the demonstration board, drawn in code: wood with a grain, a soft round shadow, a pocket's dark mouth.</summary>
internal static class DemoTextures
{
    private static readonly Lazy<Texture2D> HoneyWoodTexture = new(() =>
        Wood("honey wood", 1024, 1024, new Color(0.96f, 0.81f, 0.56f), new Color(0.78f, 0.57f, 0.32f), seed: 11, ringsAcross: 34f));

    private static readonly Lazy<Texture2D> WalnutTexture = new(() =>
        Wood("walnut", 512, 128, new Color(0.36f, 0.22f, 0.13f), new Color(0.20f, 0.11f, 0.06f), seed: 5, ringsAcross: 7f));

    private static readonly Lazy<Texture2D> BlobShadowTexture = new(() => BlobShadow("blob shadow", 64));

    private static readonly Lazy<Texture2D> PocketTexture = new(() => Pocket("pocket", 128));

    /// <summary>Light honey-coloured wood with a fine grain running along the picture's width.</summary>
    public static Texture2D HoneyWood => HoneyWoodTexture.Value;

    /// <summary>Dark walnut for the frame.</summary>
    public static Texture2D Walnut => WalnutTexture.Value;

    /// <summary>White with a soft round alpha falling off to nothing at the edge.</summary>
    public static Texture2D Shadow => BlobShadowTexture.Value;

    /// <summary>A black hole whose rim catches a little light, as a pocket's inner wall does.</summary>
    public static Texture2D PocketMouth => PocketTexture.Value;

    /// <summary>
    /// Noise coordinates are fractions of the picture, so a new width or height changes the
    /// sharpness while rings and blotches keep their layout.
    /// </summary>
    private static Texture2D Wood(string name, int width, int height, Color light, Color dark, int seed, float ringsAcross)
    {
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            float v = y / (float)height;
            for (int x = 0; x < width; x++)
            {
                float u = x / (float)width;
                // Growth rings are stretched along the grain and wander slowly across it.
                float warp = Fbm(u * 2.2f, v * 4f, seed) * 0.9f;
                // One unit of ring is one full dark-light cycle, so the warp shifts a line by at
                // most 0.9 of a ring.
                float ring = v * ringsAcross + warp;
                float band = 0.5f + 0.5f * MathF.Sin(ring * MathF.Tau);
                // The fourth power narrows the dark lines: a mid-wave 0.5 drops to about 0.06
                // while the peak stays 1.
                band = band * band * band * band;
                float fibre = Fbm(u * 60f, v * 1400f / ringsAcross, seed + 7);
                float blotch = Fbm(u * 4f, v * 4f, seed + 3);
                // Noise is centred on zero here, so the sum runs from -0.165 to 0.925 and the
                // clamp only acts at the light end.
                float t = Mathf.Clamp01(0.32f * band + 0.42f * (fibre - 0.5f) + 0.35f * (blotch - 0.5f) + 0.22f);
                var c = Color.Lerp(light, dark, t);
                int i = (y * width + x) * 4;
                px[i] = ToByte(c.R);
                px[i + 1] = ToByte(c.G);
                px[i + 2] = ToByte(c.B);
                px[i + 3] = 255;
            }
        }
        return new Texture2D(name, width, height, px);
    }

    private static Texture2D BlobShadow(string name, int size)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = Mathf.Clamp01(1f - r);
                // Smoothstep flattens the fall-off at centre and rim; the corners, where r exceeds
                // 1, were already clamped to 0.
                a = a * a * (3f - 2f * a);
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = ToByte(a);
            }
        }
        return new Texture2D(name, size, size, px);
    }

    private static Texture2D Pocket(string name, int size)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // The far half of the rim is lit (the wall facing the player), the near half in shade.
                float wall = Mathf.Clamp01((r - 0.62f) / 0.38f);
                // Row 0 has dy near -1 and gets full light; from the middle row down the factor
                // stays at 0.55.
                float lit = 0.55f + 0.45f * Mathf.Clamp01(-dy);
                float g = wall * wall * 0.32f * lit;
                // (1 - r) * size / 2 is the distance to the rim in pixels, so alpha fades over the
                // last pixel only and smooths the outline.
                float edge = Mathf.Clamp01((1f - r) * size / 2f);
                int i = (y * size + x) * 4;
                px[i] = ToByte(g * 1.0f);
                px[i + 1] = ToByte(g * 0.72f);
                px[i + 2] = ToByte(g * 0.48f);
                px[i + 3] = ToByte(edge);
            }
        }
        return new Texture2D(name, size, size, px);
    }

    /// <summary>
    /// Clamping comes before the byte cast, which would otherwise wrap 256 to 0.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    private static float Fbm(float x, float y, int seed)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int o = 0; o < 4; o++)
        {
            // Each octave gets its own seed, so the layers don't repeat one another's pattern.
            sum += amp * ValueNoise(x, y, seed + o * 101);
            norm += amp;
            x *= 2.03f;
            y *= 2.03f;
            amp *= 0.5f;
        }
        // Dividing by the summed weights, 0.9375 for four octaves, brings the result back to 0..1.
        return sum / norm;
    }

    private static float ValueNoise(float x, float y, int seed)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        float a = Hash(xi, yi, seed), b = Hash(xi + 1, yi, seed), c = Hash(xi, yi + 1, seed), d = Hash(xi + 1, yi + 1, seed);
        // Bilinear blend of the four corners: sx = sy = 1 leaves exactly d, so neighbouring cells
        // meet without a seam.
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            // The products overflow int by design, and unchecked lets them wrap even in a checked
            // build.
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // 24 bits fit a float exactly, so the result spans 0 to 1 with both ends included.
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
