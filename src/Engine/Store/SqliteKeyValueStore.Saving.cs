using Microsoft.Data.Sqlite;

namespace Carrom.Engine;

/// <summary>Writing: one immediate transaction per change, retried while another copy holds the lock, kept in memory when the file refuses it.</summary>
public sealed partial class SqliteKeyValueStore
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;

    private bool _failing;
    private long _nextTryAt;
    private Exception? _lastFailure;

    // Each thread's open group of changes (see SaveTogether), kept here until the group is written as one transaction.
    private readonly Dictionary<int, UnsavedValues> _batches = new();

    /// <inheritdoc />
    public event Action<string>? SavingFailed;

    private UnsavedValues? BatchOfThisThread => _batches.GetValueOrDefault(Environment.CurrentManagedThreadId);

    /// <inheritdoc />
    /// <remarks>
    /// The group's changes wait in memory until it ends, then go to the file in one transaction with whatever was kept
    /// from earlier refused writes; if the file refuses that, they are kept together and saved together later. A group
    /// inside a group is part of the outer one; a group that throws saves nothing.
    /// </remarks>
    public void SaveTogether(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        int thread = Environment.CurrentManagedThreadId;
        bool inner;
        lock (_gate)
        {
            ThrowIfDisposed();
            inner = !_batches.TryAdd(thread, new UnsavedValues());
        }
        if (inner)
        {
            changes();
            return;
        }
        UnsavedValues batch;
        try
        {
            changes();
        }
        finally
        {
            lock (_gate)
            {
                batch = _batches[thread];
                _batches.Remove(thread);
            }
        }
        if (!batch.IsEmpty) Change(transaction => SaveChanges(batch, transaction), unsaved => unsaved.Merge(batch));
    }

    /// <summary>Runs before every write on the store's own connection; tests make the disk refuse or fill up here.</summary>
    internal Action<SqliteConnection>? BeforeWrite { get; set; }

    /// <summary>Once writes fail, how long later writes only keep their values in memory before the file is tried again.</summary>
    internal TimeSpan RetryGap { get; set; }

    // Applies one change to the file, or, when the file refuses it, to the unsaved values. The warning comes once when
    // saving starts to fail; while it fails, writes keep to memory for a short gap instead of waiting on the lock every
    // time, so a stuck file does not stall every frame that saves something.
    private void Change(Action<SqliteTransaction> change, Action<UnsavedValues> keep)
    {
        // Raised outside the lock: whoever listens may well read the store back.
        string? failure = ChangeLocked(change, keep);
        if (failure is not null) SavingFailed?.Invoke(failure);
    }

    private string? ChangeLocked(Action<SqliteTransaction> change, Action<UnsavedValues> keep)
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            if (BatchOfThisThread is { } batch)
            {
                keep(batch);
                return null;
            }
            if (_failing && Environment.TickCount64 < _nextTryAt)
            {
                keep(_unsaved);
                return null;
            }
            if (Write(change, keep, patient: !_failing))
            {
                if (_failing)
                {
                    _failing = false;
                    _log.Info($"The store '{FilePath}' saves again; the changes kept in memory are on disk now.");
                }
                return null;
            }
            _nextTryAt = Environment.TickCount64 + (long)RetryGap.TotalMilliseconds;
            if (_failing) return null;
            _failing = true;
            string reason = _lastFailure?.Message ?? "the file refused the write";
            _log.Warn($"Could not save to the store '{FilePath}' ({reason}); " +
                      "this session keeps its changes in memory and saves them with a later write.");
            return reason;
        }
    }

    // The unsaved values go first, in the same transaction, so that the file never holds a newer change under an older one.
    private bool Write(Action<SqliteTransaction>? change, Action<UnsavedValues>? keep, bool patient)
    {
        int attempts = patient ? Math.Max(1, _options.WriteAttempts) : 1;
        bool repaired = false, reopened = false;
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                if (_needsRepair || !FileAtPathIsOurs())
                {
                    repaired = true;
                    if (!TryRepair(_needsRepair ? "a fresh store could not be made before" : "the file in its place is not this game's store"))
                    {
                        keep?.Invoke(_unsaved);
                        return false;
                    }
                }
                BeforeWrite?.Invoke(_connection);
                using (var transaction = _connection.BeginTransaction(deferred: false))
                {
                    SaveChanges(_unsaved, transaction);
                    change?.Invoke(transaction);
                    transaction.Commit();
                }
                _unsaved.Clear();
                return true;
            }
            catch (SqliteException ex)
            {
                _lastFailure = ex;
                if (IsDamage(ex.SqliteErrorCode) && !repaired)
                {
                    repaired = true;
                    if (TryRepair(ex.Message.TrimEnd('.'))) continue;
                    keep?.Invoke(_unsaved);
                    return false;
                }
                if (!reopened)
                {
                    reopened = true;
                    if (TryReopenWritable(ex)) continue;
                }
                bool busy = ex.SqliteErrorCode is SqliteBusy or SqliteLocked;
                if (!busy || attempt >= attempts)
                {
                    keep?.Invoke(_unsaved);
                    return false;
                }
                Thread.Sleep(Random.Shared.Next(10, 40) * attempt);
            }
        }
    }

    private void SaveChanges(UnsavedValues changes, SqliteTransaction transaction)
    {
        if (changes.IsEmpty) return;
        if (changes.ClearedAll) Run(_deleteAll, transaction);
        foreach (var (key, change) in changes.Changes)
        {
            switch (change.Kind)
            {
                case UnsavedValues.ChangeKind.Set: Upsert(transaction, key, change.Value); break;
                case UnsavedValues.ChangeKind.Deleted: Run(_delete, transaction, key); break;
                case UnsavedValues.ChangeKind.Added: AddInFile(transaction, key, change.Delta); break;
            }
        }
    }

    // Read and write in one immediate transaction: no other copy can slip an increment in between.
    private int AddInFile(SqliteTransaction transaction, string key, int delta)
    {
        int before = ReadFromFile(transaction, key, out var stored) && stored.Kind == StoredKind.Int ? stored.Int : 0;
        int after = unchecked(before + delta);
        Upsert(transaction, key, StoredValue.OfInt(after));
        return after;
    }

    private void Upsert(SqliteTransaction transaction, string key, StoredValue value)
    {
        Remember(key, value);
        _upsert.Transaction = transaction;
        _upsert.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = value.KindName;
        _upsert.Parameters[2].Value = value.Cell;
        _upsert.ExecuteNonQuery();
    }

    private void Run(SqliteCommand command, SqliteTransaction transaction, string? key = null)
    {
        if (key is null) _known.Clear();
        else Remember(key, null);
        command.Transaction = transaction;
        if (key is not null) command.Parameters[0].Value = key;
        command.ExecuteNonQuery();
    }

    private bool ReadFromFile(SqliteTransaction? transaction, string key, out StoredValue value)
    {
        _select.Transaction = transaction;
        _select.Parameters[0].Value = key;
        using var reader = _select.ExecuteReader();
        if (reader.Read()) return StoredValue.TryDecode(reader.GetValue(0), reader.GetValue(1), out value);
        value = default;
        return false;
    }

    // Only the rows that hold a value: a row of the wrong kind is as good as missing.
    private List<(string Key, StoredValue Value)> ReadAllFromFile()
    {
        var rows = new List<(string, StoredValue)>();
        _selectAll.Transaction = null;
        using var reader = _selectAll.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is string key && StoredValue.TryDecode(reader.GetValue(1), reader.GetValue(2), out var value))
                rows.Add((key, value));
        }
        return rows;
    }

    private int CountRowsOfWrongKind()
    {
        int all = 0;
        _selectAll.Transaction = null;
        using (var reader = _selectAll.ExecuteReader())
        {
            while (reader.Read()) all++;
        }
        return all - ReadAllFromFile().Count;
    }

    private SqliteCommand Command(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameters) command.Parameters.Add(new SqliteParameter(name, null));
        command.Prepare();
        return command;
    }
}
