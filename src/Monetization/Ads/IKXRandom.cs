using Carrom.Engine;

namespace KX.Monetization;

/// <summary>Where the advert and rating chances are drawn from; the tests hand in the draws they want.</summary>
public interface IKXRandom
{
    /// <summary>A uniform integer in [min, max).</summary>
    int Range(int minInclusive, int maxExclusive);
}

/// <summary>The library's own random numbers, safe to draw from any thread and apart from the game's seeded ones.</summary>
public sealed class KXRandom : IKXRandom
{
    private readonly Random _random;

    /// <summary>Creates a source; a seed makes the draws repeatable.</summary>
    public KXRandom(int? seed = null) => _random = seed.HasValue ? new Random(seed.Value) : new Random();

    /// <summary>
    /// A source of its own for one use of the library in a running game: repeatable when the game was given a seed, each
    /// use on a different sequence from the others and from the game's (which it never draws from).
    /// </summary>
    public static KXRandom For(Runtime runtime, int use)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return new KXRandom(runtime.Random.Seed is int seed ? unchecked(seed * 7919 + use * 104729 + 12345) : null);
    }

    /// <inheritdoc />
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        lock (_random) return _random.Next(minInclusive, maxExclusive);
    }
}
