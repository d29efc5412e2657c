using System.Net.Sockets;
using System.Runtime.InteropServices;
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

    /// <summary>Refuses a frame-times file that is a folder or whose folder is missing or cannot be written: it is written only at exit, too late to say so.</summary>
    public static string CheckFrameStatsPath(string path)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new StartupException($"Frame-stats file '{path}' is a folder.");
        string folder = Path.GetDirectoryName(full) ?? full;
        CheckWritableFolder(folder, $"Frame-stats folder '{folder}'");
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

    /// <summary>
    /// On Linux the window needs an X11 display that answers: the window library draws through X11 only (a Wayland
    /// desktop offers one through Xwayland) and crashes the process when it cannot open one, so the display is tried here
    /// first and a missing or dead one is refused with a line that says which.
    /// </summary>
    public static void CheckDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        string? x11 = Variable("DISPLAY");
        string? wayland = Variable("WAYLAND_DISPLAY");
        if (x11 is not null)
        {
            ProbeX11(x11);
            return;
        }
        if (wayland is not null)
        {
            ProbeWayland(wayland);
            throw new StartupException($"The Wayland display '{wayland}' answers, but the game draws through X11: set DISPLAY (Xwayland) to play.");
        }
        throw new StartupException("No display: set DISPLAY (or run under xvfb-run) to play.");
    }

    private static string? Variable(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } v ? v : null;

    /// <summary>Opens and closes a connection to the X server the window library would use.</summary>
    private static unsafe void ProbeX11(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr lib))
            throw new StartupException($"Cannot open the display '{display}': libX11.so.6 is not installed.");
        // The library stays loaded: the window library loads it again moments later.
        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(lib, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(lib, "XCloseDisplay");
        IntPtr connection = open(null);
        if (connection == IntPtr.Zero)
            throw new StartupException($"Cannot open the display '{display}': no X server answers there (check DISPLAY, or run under xvfb-run).");
        close(connection);
    }

    /// <summary>Connects to the Wayland compositor's socket, as a Wayland client would find it.</summary>
    private static void ProbeWayland(string display)
    {
        string? runtimeDir = Variable("XDG_RUNTIME_DIR");
        if (!Path.IsPathRooted(display) && runtimeDir is null)
            throw new StartupException($"Cannot reach the Wayland display '{display}': XDG_RUNTIME_DIR is not set.");
        string socketPath = Path.IsPathRooted(display) ? display : Path.Combine(runtimeDir!, display);
        if (!File.Exists(socketPath)) throw new StartupException($"Cannot reach the Wayland display '{display}': there is no socket at {socketPath}.");
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
        }
        catch (Exception ex) when (ex is SocketException or ArgumentException)
        {
            throw new StartupException($"Cannot reach the Wayland display '{display}' at {socketPath}: {ex.Message}");
        }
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
