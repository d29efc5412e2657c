using Microsoft.Data.Sqlite;

namespace Carrom.Engine;

/// <summary>
/// The player's store on disk, one SQLite file in the data folder, where every setter is its own committed transaction,
/// so that a value is on disk when the call returns and two copies of the game writing at once lose nothing.
/// </summary>
/// <remarks>
/// When the file refuses a write (a disk error, or a lock held past all patience) the game does not stop: the change is
/// kept in memory for this session, reads see it, one warning is logged, and every later write and the final
/// <see cref="Dispose"/> try to save it again.
/// </remarks>
public sealed partial class SqliteKeyValueStore : IKeyValueStore
{
    /// <summary>The store file's name inside the data folder.</summary>
    public const string FileName = "store.db";

    private readonly object _gate = new();
    // Both change when a store file found damaged in the middle of a session is set aside for a fresh one.
    private SqliteConnection _connection;
    private readonly EngineLog _log;
    private readonly SqliteStoreOptions _options;
    private readonly UnsavedValues _unsaved = new();
    private SqliteCommand _select = null!;
    private SqliteCommand _selectAll = null!;
    private SqliteCommand _upsert = null!;
    private SqliteCommand _delete = null!;
    private SqliteCommand _deleteAll = null!;
    private bool _disposed;

    private SqliteKeyValueStore(SqliteConnection connection, string path, EngineLog log, SqliteStoreOptions options)
    {
        _connection = connection;
        _log = log;
        _options = options;
        FilePath = path;
        RetryGap = options.RetryGap;
        PrepareCommands();
    }

    private void PrepareCommands()
    {
        _select = Command("SELECT kind, value FROM kv WHERE key = $key", "$key");
        _selectAll = Command("SELECT key, kind, value FROM kv");
        _upsert = Command(
            "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        _delete = Command("DELETE FROM kv WHERE key = $key", "$key");
        _deleteAll = Command("DELETE FROM kv");
    }

    private void DisposeCommands()
    {
        _select.Dispose();
        _selectAll.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>True while some changes live only in memory because the file refused them.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (_gate) return !_unsaved.IsEmpty; }
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var value) && value.Kind == StoredKind.Int ? value.Int : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var value) && value.Kind == StoredKind.Float ? value.Float : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var value) && value.Kind == StoredKind.Text ? value.Text! : defaultValue;

    /// <inheritdoc />
    public bool HasKey(string key) => TryGet(key, out _);

    /// <inheritdoc />
    public void SetInt(string key, int value) => Put(key, StoredValue.OfInt(value));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Put(key, StoredValue.OfFloat(value));

    /// <inheritdoc />
    public void SetString(string key, string value) => Put(key, StoredValue.OfText(value));

    /// <inheritdoc />
    public int AddInt(string key, int delta)
    {
        ArgumentNullException.ThrowIfNull(key);
        int result = 0;
        Change(
            transaction => result = AddInFile(transaction, key, delta),
            unsaved =>
            {
                unsaved.Add(key, delta);
                result = TryGet(key, out var value) && value.Kind == StoredKind.Int ? value.Int : delta;
            });
        return result;
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Change(transaction => Run(_delete, transaction, key), unsaved => unsaved.Delete(key));
    }

    /// <inheritdoc />
    public void DeleteAll() => Change(transaction => Run(_deleteAll, transaction), unsaved => unsaved.DeleteAll());

    /// <inheritdoc />
    public IReadOnlyList<string> Keys()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            var keys = new SortedSet<string>(StringComparer.Ordinal);
            if (_needsRepair && !_unsaved.ClearedAll)
            {
                keys.UnionWith(_known.Keys);
            }
            else if (!_unsaved.ClearedAll)
            {
                try
                {
                    foreach (var (key, _) in ReadAllFromFile()) keys.Add(key);
                }
                catch (SqliteException ex)
                {
                    ReportReadFailure(ex);
                    keys.UnionWith(_known.Keys);
                }
            }
            ApplyTo(keys, _unsaved);
            if (BatchOfThisThread is { } batch)
            {
                if (batch.ClearedAll) keys.Clear();
                ApplyTo(keys, batch);
            }
            return keys.ToList();
        }
    }

    private static void ApplyTo(SortedSet<string> keys, UnsavedValues changes)
    {
        foreach (var (key, change) in changes.Changes)
        {
            if (change.Kind == UnsavedValues.ChangeKind.Deleted) keys.Remove(key);
            else keys.Add(key);
        }
    }

    /// <summary>Saves what is still unsaved if the file lets it, folds the write-ahead log into the file and closes it.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            if (!_unsaved.IsEmpty && !Write(null, null, patient: true))
                _log.Warn($"The store '{FilePath}' could not save the changes kept in memory before closing; they are lost.");
            _disposed = true;
            if (_needsRepair) return;
            try
            {
                using var checkpoint = _connection.CreateCommand();
                checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
                checkpoint.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // Another copy still reading keeps the log alive; it folds it in when it closes.
            }
            DisposeCommands();
            _connection.Dispose();
        }
    }

    private void Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Change(transaction => Upsert(transaction, key, value), unsaved => unsaved.Set(key, value));
    }

    // What this session sees for a key: its own unsaved change if there is one, else the file as it is now, so that
    // another copy's later writes show up for every key this copy has not touched.
    private bool TryGet(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            return Look(key, BatchOfThisThread is null ? 1 : 2, out value);
        }
    }

    // The layers a read looks through, from the top: 2 this thread's group of changes not written yet, 1 the changes
    // the file refused, 0 the file.
    private bool Look(string key, int layer, out StoredValue value)
    {
        if (layer == 0) return TryReadFromFile(key, out value);
        var changes = layer == 2 ? BatchOfThisThread : _unsaved;
        if (changes is null || !changes.TryGet(key, out var change)) return Look(key, layer - 1, out value);
        switch (change.Kind)
        {
            case UnsavedValues.ChangeKind.Set:
                value = change.Value;
                return true;
            case UnsavedValues.ChangeKind.Added:
                int before = Look(key, layer - 1, out var below) && below.Kind == StoredKind.Int ? below.Int : 0;
                value = StoredValue.OfInt(unchecked(before + change.Delta));
                return true;
            default:
                value = default;
                return false;
        }
    }

    private bool TryReadFromFile(string key, out StoredValue value)
    {
        if (_needsRepair) return _known.TryGetValue(key, out value);
        try
        {
            bool found = ReadFromFile(null, key, out value);
            Remember(key, found ? value : null);
            return found;
        }
        catch (SqliteException ex)
        {
            ReportReadFailure(ex);
            return _known.TryGetValue(key, out value);
        }
    }

    private void ReportReadFailure(SqliteException ex) =>
        _log.WarnOnce("store-read:" + FilePath, $"Could not read the store '{FilePath}' ({ex.Message}); values it has not seen this session read as their defaults.");

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
