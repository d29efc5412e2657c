namespace Carrom.Game.Content;

/// <summary>Deterministic white noise; every clip draws from its own stream so that changing one clip's recipe never changes another's sound.</summary>
internal struct Noise
{
    private ulong _state;

    /// <summary>Starts the stream of one clip for a seed.</summary>
    public Noise(int seed, int stream)
    {
        // splitmix64 spreads neighbouring seeds and streams far apart before xorshift takes over.
        ulong z = ((ulong)(uint)seed << 32 | (uint)stream) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        _state = z == 0 ? 1 : z;
    }

    /// <summary>A uniform value in [-1, 1).</summary>
    public float Next()
    {
        ulong x = _state;
        x ^= x << 13;
        x ^= x >> 7;
        x ^= x << 17;
        _state = x;
        return (x >> 40) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>A uniform value in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * 0.5f * (Next() + 1f);
}
