using System.Runtime.InteropServices;

namespace Carrom.Desktop;

/// <summary>
/// Points the process's standard error at /dev/null for a moment (Linux only). The sound libraries under raylib
/// print dozens of lines when a machine has no sound card; the game says it in one line of its own instead.
/// </summary>
internal sealed partial class QuietStandardError : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;
    private int _saved = -1;

    private QuietStandardError()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            int devNull = Open("/dev/null", WriteOnly);
            if (devNull < 0) return;
            _saved = Dup(StandardError);
            if (_saved >= 0 && Dup2(devNull, StandardError) < 0)
            {
                // Standard error was never redirected, so there is nothing to put back.
                _ = Close(_saved);
                _saved = -1;
            }
            _ = Close(devNull);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _saved = -1;
        }
    }

    /// <summary>Silences standard error until disposed.</summary>
    public static QuietStandardError Begin() => new();

    public void Dispose()
    {
        if (_saved < 0) return;
        // Nothing more can be done if standard error cannot be put back.
        _ = Dup2(_saved, StandardError);
        _ = Close(_saved);
        _saved = -1;
    }

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc.so.6", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int Close(int fd);
}
