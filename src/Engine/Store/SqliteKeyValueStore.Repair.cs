using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Carrom.Engine;

/// <summary>
/// Mending a store file that turns bad while the game runs (overwritten, replaced or deleted): the bad file is set aside
/// as at opening, and a fresh store gets every value this session knows, so that nothing saved before is lost.
/// </summary>
public sealed partial class SqliteKeyValueStore
{
    private const int HeaderLength = 72;
    private const int ApplicationIdOffset = 68;
    private const int FileControlHasMoved = 20;

    // Every value this session has read from the file or written to it: what a fresh store gets when the file goes bad,
    // and what reads fall back on while the file cannot be read.
    private readonly Dictionary<string, StoredValue> _known = new(StringComparer.Ordinal);
    private bool _needsRepair;

    private static bool IsDamage(int sqliteErrorCode) => sqliteErrorCode is SqliteCorrupt or SqliteNotADatabase or SqliteFormat;

    private void Remember(string key, StoredValue? value)
    {
        if (value is { } v) _known[key] = v;
        else _known.Remove(key);
    }

    private void RememberAll()
    {
        try
        {
            foreach (var (key, value) in ReadAllFromFile()) _known[key] = value;
        }
        catch (SqliteException ex)
        {
            ReportReadFailure(ex);
        }
    }

    // SQLite keeps using the pages it holds and the write-ahead log, so a file overwritten underneath it would take new
    // commits on top of garbage, and a file replaced would take them into a file no longer in the folder; the header
    // at the path tells both. A file that cannot be looked at is left for SQLite to judge.
    private bool FileAtPathIsOurs() => !FileHasMoved() && HeaderAtPathIsOurs();

    // SQLite's own check that the file it holds open is still the one at its path: another copy of the game may have
    // set it aside for a fresh store, whose header alone looks as good as ours.
    private unsafe bool FileHasMoved()
    {
        if (_connection.Handle is not { } handle) return false;
        int moved = 0;
        try
        {
            return NativeFileControl(handle.DangerousGetHandle(), "main", FileControlHasMoved, &moved) == 0 && moved != 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("e_sqlite3", EntryPoint = "sqlite3_file_control", StringMarshalling = StringMarshalling.Utf8)]
    [UnmanagedCallConv(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static unsafe partial int NativeFileControl(IntPtr db, string name, int op, int* arg);

    private bool HeaderAtPathIsOurs()
    {
        Span<byte> head = stackalloc byte[HeaderLength];
        try
        {
            using var file = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (file.ReadAtLeast(head, HeaderLength, throwOnEndOfStream: false) < HeaderLength) return false;
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return true;
        }
        return head[..16].SequenceEqual("SQLite format 3\0"u8) &&
               BinaryPrimitives.ReadInt32BigEndian(head[ApplicationIdOffset..]) == ApplicationId;
    }

    // Under the gate. False when the folder does not let a fresh store be made yet; the next write tries again.
    private bool TryRepair(string damage)
    {
        _needsRepair = true;
        DisposeCommands();
        _connection.Dispose();
        try
        {
            string folder = Path.GetDirectoryName(FilePath)!;
            using (TakeOpeningLock(folder, _options.OpeningWait, _log))
            {
                // Another copy of the game may have set the bad file aside and made a fresh store already.
                if (File.Exists(FilePath) && !FileAtPathIsOurs())
                {
                    string movedTo = MoveAside(FilePath, _options.Now());
                    _log.Warn($"The store '{FilePath}' went bad while the game ran ({damage}); it was moved to '{movedTo}' " +
                              "and the values this session knows are saved to a fresh store.");
                }
                else
                {
                    _log.Warn($"The store '{FilePath}' went bad while the game ran ({damage}); " +
                              "the values this session knows are saved to the store now in its place.");
                }
                if (!File.Exists(FilePath)) CreateFresh(FilePath);
                var connection = Connect(FilePath, SqliteOpenMode.ReadWrite);
                string? still = Examine(connection, FilePath);
                if (still is not null)
                {
                    connection.Dispose();
                    throw new DataFolderException($"The store '{FilePath}' is damaged again: {still}");
                }
                _connection = connection;
            }
        }
        catch (Exception ex) when (ex is DataFolderException or SqliteException or IOException or UnauthorizedAccessException)
        {
            _lastFailure = ex;
            _connection = new SqliteConnection();
            return false;
        }
        PrepareCommands();
        _needsRepair = false;
        KeepKnownValues();
        return true;
    }

    // The fresh store starts empty: what this session knows goes in with the next commit, under its own unsaved changes.
    private void KeepKnownValues()
    {
        foreach (var (key, change) in _unsaved.Changes.ToList())
        {
            if (change.Kind == UnsavedValues.ChangeKind.Added)
            {
                int before = _known.TryGetValue(key, out var known) && known.Kind == StoredKind.Int ? known.Int : 0;
                _unsaved.Set(key, StoredValue.OfInt(unchecked(before + change.Delta)));
            }
        }
        foreach (var (key, value) in _known)
        {
            if (!_unsaved.TryGet(key, out _)) _unsaved.Set(key, value);
        }
    }
}
