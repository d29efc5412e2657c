using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Carrom.Engine;

/// <summary>
/// Clearing the way at opening: whatever sits where the store's files belong but cannot serve as one (a folder, a link
/// to nothing) is moved aside as a damaged file is, and after a read-only spell the store takes writes again.
/// </summary>
public sealed partial class SqliteKeyValueStore
{
    // The files SQLite makes beside the store by itself, and takes as they are when they are already there.
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <inheritdoc />
    public string? SetAsideAtOpening { get; private set; }

    // Moves aside what is in the way of the store and its companions; where the store file itself went, or null.
    private static string? ClearTheWay(string path, DateTime now, EngineLog log)
    {
        foreach (string suffix in Companions)
        {
            if (!IsInTheWay(path + suffix)) continue;
            string? companionTo = MoveEntryAside(path + suffix, now);
            if (companionTo is not null)
                log.Warn($"'{path + suffix}' is not a file the store can use; it was moved to '{companionTo}'.");
        }
        if (!IsInTheWay(path)) return null;
        string? movedTo = MoveAside(path, now);
        log.Warn($"The store '{path}' is not a file (a folder, or a link to nothing); it was moved to '{movedTo}' and the game starts with a fresh store.");
        return movedTo;
    }

    // Something at the path that cannot be opened as a file: a folder, or a link to nothing, to a folder or in a loop.
    private static bool IsInTheWay(string path)
    {
        var entry = new FileInfo(path);
        try
        {
            if (entry.LinkTarget is null) return Directory.Exists(path);
            return entry.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo { Exists: true };
        }
        catch (IOException)
        {
            return true;
        }
    }

    // True when anything at all is at the path, a link to nothing included.
    private static bool EntryExists(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    // Both rename the entry itself, a link and not what it points at.
    private static void MoveEntry(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite: false);
    }

    // Null when it went meanwhile (another copy of the game moved it first).
    private static string? MoveEntryAside(string path, DateTime now)
    {
        try
        {
            return MoveAside(path, now);
        }
        catch (DataFolderException) when (!EntryExists(path))
        {
            return null;
        }
    }

    // SQLite makes its log and index with the store file's permissions. A session that found the file read-only leaves
    // them read-only behind it, and once the file is writable again every write would still fail on them.
    private static void MakeLogsWritable(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path) || !Writable(path)) return;
        foreach (string suffix in Companions)
        {
            string companion = path + suffix;
            if (!File.Exists(companion) || Writable(companion)) continue;
            try
            {
                File.SetUnixFileMode(companion, File.GetUnixFileMode(companion) | File.GetUnixFileMode(path));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Someone else's file; SQLite says so at the first write.
            }
        }
    }

    // A session that opened the store while it was read-only holds a read-only connection for good: once the file can
    // be written again, a fresh connection takes over. False when it cannot (the file still refuses, or the fresh
    // connection finds something wrong), and the old connection goes on as it was.
    private bool TryReopenWritable(SqliteException ex)
    {
        if ((ex.SqliteErrorCode & 0xFF) != SqliteReadOnly || OperatingSystem.IsWindows() || !File.Exists(FilePath) || !Writable(FilePath))
            return false;
        MakeLogsWritable(FilePath);
        var fresh = Connect(FilePath, SqliteOpenMode.ReadWrite);
        try
        {
            if (Examine(fresh, FilePath) is not null)
            {
                fresh.Dispose();
                return false;
            }
        }
        catch (SqliteException)
        {
            fresh.Dispose();
            return false;
        }
        DisposeCommands();
        _connection.Dispose();
        _connection = fresh;
        PrepareCommands();
        return true;
    }

    private const int SqliteReadOnly = 8;
    private const int WriteAccess = 2;

    // Asks without opening: closing a descriptor of a file SQLite has open would drop SQLite's locks on it.
    private static bool Writable(string path) => Access(path, WriteAccess) == 0;

    [LibraryImport("libc", EntryPoint = "access", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Access(string path, int mode);
}
