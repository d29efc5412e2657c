namespace Carrom.ArtGen;

/// <summary>Seeded gradient noise that can wrap around a period, so wood and stone tile without seams.</summary>
internal sealed class Noise
{
    private readonly uint _seed;

    /// <summary>Noise whose whole field is fixed by the seed.</summary>
    public Noise(uint seed) => _seed = seed * 0x9E3779B9u + 0x7F4A7C15u;

    /// <summary>Noise in about -1..1 at a point; a period above zero wraps the lattice on both axes.</summary>
    public float At(float x, float y, int periodX = 0, int periodY = 0)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float u = Fade(fx), v = Fade(fy);
        float a = Corner(x0, y0, fx, fy, periodX, periodY);
        float b = Corner(x0 + 1, y0, fx - 1, fy, periodX, periodY);
        float c = Corner(x0, y0 + 1, fx, fy - 1, periodX, periodY);
        float d = Corner(x0 + 1, y0 + 1, fx - 1, fy - 1, periodX, periodY);
        return Lerp(Lerp(a, b, u), Lerp(c, d, u), v) * 1.41f;
    }

    /// <summary>Several octaves summed, each twice the frequency and half the weight; the period doubles with them.</summary>
    public float Fractal(float x, float y, int octaves, int periodX = 0, int periodY = 0)
    {
        float sum = 0, weight = 1, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += At(x, y, periodX, periodY) * weight;
            norm += weight;
            weight *= 0.5f;
            x *= 2; y *= 2;
            periodX *= 2; periodY *= 2;
        }
        return sum / norm;
    }

    /// <summary>A hash of a lattice cell in 0..1, for per-tile or per-plank variation.</summary>
    public float Cell(int x, int y) => (Hash(x, y) & 0xFFFFFF) / (float)0x1000000;

    private float Corner(int ix, int iy, float dx, float dy, int px, int py)
    {
        if (px > 0) ix = ((ix % px) + px) % px;
        if (py > 0) iy = ((iy % py) + py) % py;
        uint h = Hash(ix, iy);
        float angle = (h & 0xFFFF) * (MathF.Tau / 65536f);
        return MathF.Cos(angle) * dx + MathF.Sin(angle) * dy;
    }

    private uint Hash(int x, int y)
    {
        uint h = _seed ^ (uint)x * 0x85EBCA6Bu ^ (uint)y * 0xC2B2AE35u;
        h ^= h >> 16; h *= 0x7FEB352Du;
        h ^= h >> 15; h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
