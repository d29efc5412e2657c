using Carrom.Engine;

namespace Carrom.Desktop;

/// <summary>What must hold before the window opens: writable folders and a display to open the window on.</summary>
internal static class StartupChecks
{
    /// <summary>Refuses a screenshot whose folder is missing or cannot be written.</summary>
    public static string CheckScreenshotPath(string path)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full) || !full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new StartupException($"Screenshot '{path}' must be a file name ending in .png.");
        string folder = Path.GetDirectoryName(full) ?? full;
        CheckWritableFolder(folder, $"Screenshot folder '{folder}'");
        return full;
    }

    /// <summary>The data folder: one named by --data must exist (a mistyped path should not quietly start a fresh store elsewhere); the default place is made when missing; one that cannot be written is refused.</summary>
    public static string ResolveDataFolder(string? path)
    {
        if (path is not null && !Directory.Exists(path)) throw new StartupException($"The data folder '{path}' does not exist.");
        try { return DataFolder.Resolve(path); }
        catch (DataFolderException ex) { throw new StartupException(ex.Message); }
    }

    /// <summary>Opens the store in the data folder; a store that cannot be opened at all is refused (a damaged one is set aside by the store itself).</summary>
    public static IKeyValueStore OpenStore(string folder, EngineLog log)
    {
        try { return SqliteKeyValueStore.Open(folder, log); }
        catch (DataFolderException ex) { throw new StartupException(ex.Message); }
    }

    /// <summary>On Linux the window needs an X11 or Wayland display; without one the window library would crash the process.</summary>
    public static void CheckDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return;
        throw new StartupException("No display: set DISPLAY (or run under xvfb-run) to play.");
    }

    private static void CheckWritableFolder(string folder, string what)
    {
        if (!Directory.Exists(folder)) throw new StartupException($"{what} does not exist.");
        string probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using var f = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            f.WriteByte(0);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"{what} cannot be written: {ex.Message}");
        }
    }
}
