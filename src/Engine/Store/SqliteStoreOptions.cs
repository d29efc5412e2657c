namespace Carrom.Engine;

/// <summary>How patient the store is with a locked or failing file, and its clock; tests shorten the waits.</summary>
internal sealed class SqliteStoreOptions
{
    /// <summary>The options the game runs with.</summary>
    public static SqliteStoreOptions Default { get; } = new();

    /// <summary>
    /// Tries of one write while the store is healthy. Each try already waits about a second for a lock, which
    /// another copy of the game, writing a few rows at a time, gives up within milliseconds.
    /// </summary>
    public int WriteAttempts { get; init; } = 3;

    /// <summary>Once writes fail, how long later writes only keep their values in memory before the file is tried again.</summary>
    public TimeSpan RetryGap { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long opening waits for another copy of the game that is opening or repairing the same store.</summary>
    public TimeSpan OpeningWait { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The clock that stamps the name of a damaged file moved aside.</summary>
    public Func<DateTime> Now { get; init; } = () => DateTime.Now;
}
