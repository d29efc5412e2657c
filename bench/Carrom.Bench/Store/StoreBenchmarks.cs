using BenchmarkDotNet.Attributes;
using Carrom.Engine;

namespace Carrom.Bench.Store;

/// <summary>
/// What the player's store costs on this disk: a durable write (one transaction with a synced log), a read, an
/// increment, and opening at launch. The game writes a few values per match, so a write in the low milliseconds is fine;
/// a write per frame would not be.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private string _folder = "";
    private SqliteKeyValueStore _store = null!;
    private int _i;

    /// <summary>Opens a store in a fresh folder with a few dozen values, as after some matches.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("carrom-bench-store-").FullName;
        _store = SqliteKeyValueStore.Open(_folder, new EngineLog { Sink = _ => { } });
        for (int i = 0; i < 40; i++) _store.SetInt("setting" + i, i);
    }

    /// <summary>Closes the store and removes the folder.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>One durable int write.</summary>
    [Benchmark]
    public void SetInt() => _store.SetInt("coins", _i++);

    /// <summary>One read of an int, straight from the file.</summary>
    [Benchmark]
    public int GetInt() => _store.GetInt("setting7");

    /// <summary>One increment, read and written in one transaction.</summary>
    [Benchmark]
    public int AddInt() => _store.AddInt("wins", 1);

    /// <summary>Opening the store at launch and closing it, checks included.</summary>
    [Benchmark]
    public void OpenAndClose() => SqliteKeyValueStore.Open(_folder, new EngineLog { Sink = _ => { } }).Dispose();
}
