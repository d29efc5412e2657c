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

    /// <summary>Makes the data folder when it is missing (its parent must exist) and refuses one that cannot be written.</summary>
    public static string CheckDataFolder(string path)
    {
        string full = Path.GetFullPath(path);
        if (File.Exists(full)) throw new StartupException($"Data folder '{path}' is a file.");
        if (!Directory.Exists(full))
        {
            string? parent = Path.GetDirectoryName(full);
            if (parent is null || !Directory.Exists(parent)) throw new StartupException($"Data folder '{path}' does not exist, nor does the folder it would go in.");
            try { Directory.CreateDirectory(full); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new StartupException($"Data folder '{path}' could not be made: {ex.Message}");
            }
        }
        CheckWritableFolder(full, $"Data folder '{path}'");
        return full;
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
