using Carrom.Engine;
using Microsoft.Data.Sqlite;

namespace Carrom.Tests.Store;

/// <summary>A throw-away data folder with a log that remembers its lines.</summary>
internal sealed class StoreFolder : IDisposable
{
    private readonly List<string> _lines = new();

    public StoreFolder()
    {
        Path = Directory.CreateTempSubdirectory("carrom-store-").FullName;
        Log = new EngineLog { Sink = line => { lock (_lines) _lines.Add(line); } };
    }

    public string Path { get; }

    public string StoreFile => System.IO.Path.Combine(Path, SqliteKeyValueStore.FileName);

    public EngineLog Log { get; }

    public string[] Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public SqliteKeyValueStore Open(SqliteStoreOptions? options = null) =>
        SqliteKeyValueStore.Open(Path, Log, options ?? SqliteStoreOptions.Default);

    /// <summary>The damaged stores set aside, without their logs.</summary>
    public string[] DamagedFiles() => Directory.GetFiles(Path, SqliteKeyValueStore.FileName + ".damaged-*")
        .Where(f => !f.EndsWith("-wal", StringComparison.Ordinal))
        .Order(StringComparer.Ordinal)
        .ToArray();

    /// <summary>Files in this folder that the test process still holds open; Linux only, elsewhere none are seen.</summary>
    public string[] OpenFiles()
    {
        if (!OperatingSystem.IsLinux()) return [];
        var open = new List<string>();
        foreach (string fd in Directory.GetFiles("/proc/self/fd"))
        {
            try
            {
                if (new FileInfo(fd).LinkTarget is { } target && target.StartsWith(Path + "/", StringComparison.Ordinal)) open.Add(target);
            }
            catch (IOException)
            {
                // Closed while we looked.
            }
        }
        return open.ToArray();
    }

    /// <summary>A plain connection to a database file, as another program would open it.</summary>
    public static SqliteConnection Connect(string file)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
