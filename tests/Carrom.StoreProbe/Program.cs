using Carrom.Engine;

namespace Carrom.StoreProbe;

/// <summary>
/// Writes to a store on the tests' command, reporting on standard output only what is committed:
/// <c>burst DIR</c> writes keys k0, k1, ... of the three kinds until killed, printing each index once its write returned;
/// <c>race DIR NAME COUNT</c> prints "ready", waits for a line on standard input, then increments the counter "shared"
/// and sets NAME-i COUNT times, and prints "done";
/// <c>totals DIR COUNT</c> prints "ready", waits for a line, then COUNT times adds a match's totals (games 1, time 7,
/// coins 3, wins 1) in one group, printing each index once its group returned, and prints "done";
/// <c>set DIR KEY VALUE</c> sets one int and closes;
/// <c>spell DIR</c> prints "ready", then for each line "KEY VALUE" sets that int and prints "saved", or "kept" when the
/// file refused it and it waits in memory, retrying the file at every write; closes at the end of its input;
/// <c>read DIR KEY...</c> prints "KEY=int/float/text" for each key as a fresh copy of the game reads it.
/// </summary>
public static class Program
{
    /// <summary>Runs one probe; exit code 2 on bad arguments.</summary>
    public static int Main(string[] args)
    {
        var log = new EngineLog();
        switch (args)
        {
            case ["burst", var folder]:
                Burst(folder, log);
                return 0;
            case ["race", var folder, var name, var count] when int.TryParse(count, out int n):
                Race(folder, name, n, log);
                return 0;
            case ["totals", var folder, var count] when int.TryParse(count, out int n):
                Totals(folder, n, log);
                return 0;
            case ["set", var folder, var key, var value] when int.TryParse(value, out int v):
                using (var store = SqliteKeyValueStore.Open(folder, log)) store.SetInt(key, v);
                return 0;
            case ["spell", var folder]:
                Spell(folder, log);
                return 0;
            case ["read", var folder, .. var keys]:
                Read(folder, keys, log);
                return 0;
            default:
                Console.Error.WriteLine("usage: burst DIR | race DIR NAME COUNT | totals DIR COUNT | set DIR KEY VALUE | spell DIR | read DIR KEY...");
                return 2;
        }
    }

    // The store tests expect exactly these values back.
    private static void WriteStep(SqliteKeyValueStore store, int i)
    {
        string key = "k" + i;
        switch (i % 3)
        {
            case 0: store.SetInt(key, i); break;
            case 1: store.SetFloat(key, i + 0.25f); break;
            default: store.SetString(key, "text " + i); break;
        }
    }

    private static void Burst(string folder, EngineLog log)
    {
        using var store = SqliteKeyValueStore.Open(folder, log);
        // Bounded, so that a probe whose test died does not write forever.
        for (int i = 0; i < 100_000; i++)
        {
            WriteStep(store, i);
            Console.Out.WriteLine(i);
            Console.Out.Flush();
        }
    }

    private static void Race(string folder, string name, int count, EngineLog log)
    {
        using (var store = SqliteKeyValueStore.Open(folder, log))
        {
            Console.Out.WriteLine("ready");
            Console.Out.Flush();
            Console.In.ReadLine();
            for (int i = 0; i < count; i++)
            {
                store.AddInt("shared", 1);
                store.SetInt($"{name}-{i}", i);
            }
        }
        Console.Out.WriteLine("done");
        Console.Out.Flush();
    }

    // The store tests expect the totals in exactly these proportions.
    private static void Totals(string folder, int count, EngineLog log)
    {
        using (var store = SqliteKeyValueStore.Open(folder, log))
        {
            Console.Out.WriteLine("ready");
            Console.Out.Flush();
            Console.In.ReadLine();
            for (int i = 0; i < count; i++)
            {
                store.SaveTogether(() =>
                {
                    store.AddInt("games", 1);
                    store.AddInt("time", 7);
                    store.AddInt("coins", 3);
                    store.AddInt("wins", 1);
                });
                Console.Out.WriteLine(i);
                Console.Out.Flush();
            }
        }
        Console.Out.WriteLine("done");
        Console.Out.Flush();
    }

    private static void Spell(string folder, EngineLog log)
    {
        using var store = SqliteKeyValueStore.Open(folder, log, new SqliteStoreOptions { WriteAttempts = 1, RetryGap = TimeSpan.Zero });
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        while (Console.In.ReadLine() is { } line)
        {
            string[] parts = line.Split(' ');
            store.SetInt(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            Console.Out.WriteLine(store.HasUnsavedChanges ? "kept" : "saved");
            Console.Out.Flush();
        }
    }

    private static void Read(string folder, string[] keys, EngineLog log)
    {
        using var store = SqliteKeyValueStore.Open(folder, log);
        foreach (string key in keys)
            Console.Out.WriteLine(FormattableString.Invariant($"{key}={store.GetInt(key, -1)}/{store.GetFloat(key, -1f)}/{store.GetString(key)}"));
        Console.Out.Flush();
    }
}
