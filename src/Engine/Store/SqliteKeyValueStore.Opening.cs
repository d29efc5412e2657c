using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Carrom.Engine;

/// <summary>Opening: find or create the file, and set a damaged one aside so that the game starts with defaults.</summary>
public sealed partial class SqliteKeyValueStore
{
    // Marks the file as this game's store, so that another program's database that happens to sit here is not taken for one.
    internal const int ApplicationId = 0x4843_524D;
    private const int SchemaVersion = 1;
    private const int BusyTimeoutMs = 1000;
    private const string OpeningLockName = "store.lock";

    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    /// <summary>Opens the store in a data folder (see <see cref="DataFolder.Resolve(string?)"/>), creating it on first launch.</summary>
    /// <remarks>
    /// A file that is not this game's store in good shape is moved aside as <c>store.db.damaged-YYYYMMDD-HHMMSS</c> (with a
    /// counter if that name is taken), logged once, and replaced by a fresh store; rows of the wrong kind in a sound store
    /// stay and read as missing. Throws <see cref="DataFolderException"/> when the folder or the file cannot be used at all.
    /// </remarks>
    public static SqliteKeyValueStore Open(string folder, EngineLog log) => Open(folder, log, SqliteStoreOptions.Default);

    internal static SqliteKeyValueStore Open(string folder, EngineLog log, SqliteStoreOptions options)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        string path;
        try
        {
            folder = Path.GetFullPath(folder);
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, FileName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException($"The data folder '{folder}' cannot be created: {ex.Message}", ex);
        }

        // Only one copy of the game opens or repairs at a time: without that, one copy could take the fresh store that
        // another has just put in place for the damaged one it was still looking at.
        using var openingLock = TakeOpeningLock(folder, options.OpeningWait, log);
        string? setAside = null;
        for (int round = 0; round < 3; round++)
        {
            setAside = ClearTheWay(path, options.Now(), log) ?? setAside;
            if (!File.Exists(path)) CreateFresh(path);
            MakeLogsWritable(path);
            var connection = Connect(path, SqliteOpenMode.ReadWrite);
            string? damage;
            try
            {
                damage = Examine(connection, path);
            }
            catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteCorrupt or SqliteFormat or SqliteNotADatabase)
            {
                damage = $"it is not a readable database: {ex.Message.TrimEnd('.')}";
            }
            catch (SqliteException ex) when (ex.SqliteErrorCode == SqliteCantOpen && !File.Exists(path))
            {
                connection.Dispose();
                continue;
            }
            catch (SqliteException ex)
            {
                connection.Dispose();
                throw new DataFolderException($"The store '{path}' cannot be opened: {ex.Message}", ex);
            }

            if (damage is null)
            {
                var store = new SqliteKeyValueStore(connection, path, log, options) { SetAsideAtOpening = setAside };
                store.ReportRowsOfWrongKind();
                store.RememberAll();
                return store;
            }
            connection.Dispose();
            string movedTo = MoveAside(path, options.Now());
            setAside = movedTo;
            log.Warn($"The store '{path}' is damaged ({damage}); it was moved to '{movedTo}' and the game starts with a fresh store.");
        }
        throw new DataFolderException($"The store '{path}' cannot be opened: it keeps turning up damaged.");
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // A pooled connection would keep the file open after Dispose, and a damaged file must be closed to be moved.
        Pooling = false,
        // The library's own wait on a lock, in whole seconds; SQLite's busy timeout below waits the same time more finely.
        DefaultTimeout = 1,
    }.ToString());

    // Null when the file is this game's store in good shape; otherwise why it is not.
    private static string? Examine(SqliteConnection connection, string path)
    {
        if (new FileInfo(path).Length == 0) return "the file is empty";
        connection.Open();
        Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMs}");
        if (Convert.ToInt64(Scalar(connection, "PRAGMA application_id"), CultureInfo.InvariantCulture) != ApplicationId)
            return "it is some other database, not this game's store";
        if (!HasValueTable(connection)) return "its table of values is missing or has other columns";
        string check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), CultureInfo.InvariantCulture) ?? "";
        if (check != "ok") return $"the integrity check says: {check}";

        // WAL lets another copy read while this one writes; FULL syncs the log at every commit, so a committed value
        // survives a power cut as well as a killed process. The game writes a handful of values per match, so the
        // sync per write costs nothing the player notices.
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = FULL");
        return null;
    }

    private static bool HasValueTable(SqliteConnection connection)
    {
        bool keyIsPrimary = false, hasKind = false, hasValue = false;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, pk FROM pragma_table_info($table)";
        command.Parameters.AddWithValue("$table", "kv");
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            switch (reader.GetString(0))
            {
                case "key": keyIsPrimary = reader.GetInt64(1) == 1; break;
                case "kind": hasKind = true; break;
                case "value": hasValue = true; break;
            }
        }
        return keyIsPrimary && hasKind && hasValue;
    }

    // Built under a temporary name and renamed into place, so that store.db never exists half made: an empty or
    // table-less store.db is always damage, never a first launch caught in the middle.
    private static void CreateFresh(string path)
    {
        string temporary = $"{path}.new-{Guid.NewGuid():N}";
        try
        {
            using (var connection = Connect(temporary, SqliteOpenMode.ReadWriteCreate))
            {
                connection.Open();
                Execute(connection, "PRAGMA synchronous = FULL");
                using var transaction = connection.BeginTransaction();
                Execute(connection, "CREATE TABLE kv (key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value) WITHOUT ROWID", transaction);
                Execute(connection, $"PRAGMA application_id = {ApplicationId}", transaction);
                Execute(connection, $"PRAGMA user_version = {SchemaVersion}", transaction);
                transaction.Commit();
            }
            // A log or index left behind by a file that is gone would be replayed onto the new one.
            DeleteIfExists(path + "-wal");
            DeleteIfExists(path + "-shm");
            File.Move(temporary, path, overwrite: false);
        }
        catch (IOException) when (File.Exists(path))
        {
            // Someone else's fresh store got there first; use theirs.
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The store '{path}' cannot be created: {ex.Message}", ex);
        }
        finally
        {
            DeleteIfExists(temporary);
            DeleteIfExists(temporary + "-journal");
        }
    }

    // Keeps the damaged file for whoever wants to look at it, under a name no earlier one has, with its log beside it.
    private static string MoveAside(string path, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; n < 1000; n++)
        {
            string target = n == 1 ? $"{path}.damaged-{stamp}" : $"{path}.damaged-{stamp}-{n}";
            if (EntryExists(target) || EntryExists(target + "-wal")) continue;
            try
            {
                MoveEntry(path, target);
                if (File.Exists(path + "-wal")) File.Move(path + "-wal", target + "-wal", overwrite: false);
                DeleteIfExists(path + "-shm");
                return target;
            }
            catch (IOException) when (EntryExists(target))
            {
                // Taken between the check and the move; try the next name.
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new DataFolderException($"The damaged store '{path}' cannot be moved aside: {ex.Message}", ex);
            }
        }
        throw new DataFolderException($"The damaged store '{path}' cannot be moved aside: too many damaged copies from {stamp}.");
    }

    private static FileStream? TakeOpeningLock(string folder, TimeSpan wait, EngineLog log)
    {
        string lockPath = Path.Combine(folder, OpeningLockName);
        if (IsInTheWay(lockPath) && MoveEntryAside(lockPath, DateTime.Now) is { } movedTo)
            log.Warn($"'{lockPath}' is not a file the store can lock; it was moved to '{movedTo}'.");
        long deadline = Environment.TickCount64 + (long)wait.TotalMilliseconds;
        while (true)
        {
            try
            {
                return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException ex) when (IsHeldByAnother(ex, lockPath) && Environment.TickCount64 < deadline)
            {
                Thread.Sleep(20);
            }
            catch (IOException ex) when (IsHeldByAnother(ex, lockPath))
            {
                log.Warn($"Opening the store without waiting any longer for another copy of the game: {ex.Message}");
                return null;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new DataFolderException($"The data folder '{folder}' is not writable: {ex.Message}", ex);
            }
        }
    }

    // Another holder is the one failure worth waiting out; a missing folder or a file system that refuses files is not.
    private static bool IsHeldByAnother(IOException ex, string lockPath) =>
        ex is not FileNotFoundException and not DirectoryNotFoundException && File.Exists(lockPath);

    private void ReportRowsOfWrongKind()
    {
        int wrong;
        try
        {
            wrong = CountRowsOfWrongKind();
        }
        catch (SqliteException ex)
        {
            ReportReadFailure(ex);
            return;
        }
        if (wrong > 0)
            _log.Warn($"The store '{FilePath}' has {wrong} values of the wrong kind; they read as missing until the game sets them again.");
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void DeleteIfExists(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Litter at worst; the store works without it gone.
        }
    }
}
