namespace Carrom.Engine;

/// <summary>Finds and prepares the folder that holds the player's store.</summary>
public static class DataFolder
{
    /// <summary>The environment variable that points the game at another data folder.</summary>
    public const string EnvironmentVariable = "CARROM_DATA_DIR";

    /// <summary>The folder's name under the platform's folder for application data.</summary>
    public const string FolderName = "HoneywoodCarrom";

    /// <summary>
    /// The data folder: the override (the command line's <c>--data DIR</c>) if given, else <c>$CARROM_DATA_DIR</c>, else the
    /// platform's place for it; created if missing. Throws <see cref="DataFolderException"/> when it cannot be created or written.
    /// </summary>
    public static string Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    /// <summary>The same, with the environment read through a lookup so that tests need not change the process's own.</summary>
    internal static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        string folder = Choose(overrideDir, environment);
        try
        {
            folder = Path.GetFullPath(folder);
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException($"The data folder '{folder}' cannot be created: {ex.Message}", ex);
        }
        EnsureWritable(folder);
        return folder;
    }

    private static string Choose(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return overrideDir;
        string? fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment;

        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), FolderName);

        // The XDG rules ignore a relative XDG_DATA_HOME: it would move with the working directory.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);

        string? home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrWhiteSpace(home))
            throw new DataFolderException($"No data folder: neither --data, ${EnvironmentVariable}, $XDG_DATA_HOME nor $HOME is set.");
        return Path.Combine(home, ".local", "share", FolderName);
    }

    // A folder that exists but refuses files would only show up at the first save; find out now, while the host can still say so.
    private static void EnsureWritable(string folder)
    {
        string probe = Path.Combine(folder, ".write-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            stream.WriteByte(0);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The data folder '{folder}' is not writable: {ex.Message}", ex);
        }
    }
}
