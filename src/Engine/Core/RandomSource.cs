namespace Carrom.Engine;

/// <summary>The game's random numbers, seedable: integers from half-open ranges, floats from closed ranges.</summary>
public sealed class RandomSource
{
    private Random _random;

    /// <summary>Creates a source; a seed makes every run the same.</summary>
    public RandomSource(int? seed = null)
    {
        Seed = seed;
        _random = seed.HasValue ? new Random(seed.Value) : new Random();
    }

    /// <summary>The seed the run started from (none when the system chose one): other parts of the program that keep
    /// their own random numbers, apart from the game's, seed them from it so that they repeat with the game.</summary>
    public int? Seed { get; }

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A uniform integer in [min, max); min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (!(max > min)) return min;
        // NextDouble never returns 1; scale by the next representable step so both ends can come up.
        double t = _random.NextDouble() * (1.0 + 1e-7);
        return (float)Math.Min(max, min + (max - min) * t);
    }

    /// <summary>A uniform float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
