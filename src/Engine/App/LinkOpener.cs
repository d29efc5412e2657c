using System.Diagnostics;

namespace Carrom.Engine;

/// <summary>
/// Hands a checked link to the system's opener program (the browser or mail program behind it), never through a
/// shell: the program is started directly and the address is its one argument, so nothing in it is interpreted.
/// </summary>
public static class LinkOpener
{
    /// <summary>The opener program of an operating system: "explorer" on Windows, "open" on macOS, "xdg-open" elsewhere.</summary>
    public static string OpenerFor(bool windows, bool macOS) => windows ? "explorer" : macOS ? "open" : "xdg-open";

    /// <summary>How the opener is started for <paramref name="uri"/>: without a shell, with the address as its only argument; none for a link that is not http, https or mailto.</summary>
    public static ProcessStartInfo? StartInfo(Uri uri, bool windows, bool macOS)
    {
        if (!AppServices.IsAllowedLink(uri.OriginalString, out var checkedUri)) return null;
        var start = new ProcessStartInfo(OpenerFor(windows, macOS))
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(checkedUri!.AbsoluteUri);
        return start;
    }

    /// <summary>Starts the opener of this computer for <paramref name="uri"/>; throws when the link is refused or no opener can be started.</summary>
    public static void Open(Uri uri)
    {
        var start = StartInfo(uri, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS())
            ?? throw new ArgumentException("Only http, https and mailto links are opened.", nameof(uri));
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}.");
    }
}
