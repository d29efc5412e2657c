using System.Net.NetworkInformation;

namespace Carrom.Engine;

/// <summary>Application services: links, quit, identity, network reachability, the share stand-in.</summary>
public sealed class AppServices
{
    private readonly Runtime _runtime;

    internal AppServices(Runtime runtime) => _runtime = runtime;

    /// <summary>The host's side of the services.</summary>
    public IPlatform Platform { get; set; } = new RecordingPlatform();

    /// <summary>The application identifier.</summary>
    public string Identifier { get; set; } = "com.honeywood.carrom";

    /// <summary>The name shown to the player.</summary>
    public string DisplayName { get; set; } = "Honeywood Carrom";

    /// <summary>The version text.</summary>
    public string Version { get; set; } = typeof(AppServices).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>When set, the reachability answer the tests want; otherwise the machine is asked.</summary>
    public bool? ReachabilityOverride { get; set; }

    /// <summary>True when some network is up.</summary>
    public bool IsNetworkReachable
    {
        get
        {
            if (ReachabilityOverride.HasValue) return ReachabilityOverride.Value;
            try { return NetworkInterface.GetIsNetworkAvailable(); }
            catch (NetworkInformationException) { return false; }
        }
    }

    /// <summary>True once quit was asked.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Opens a link if it is an absolute http, https or mailto address; anything else is refused and logged. Returns whether it was opened.</summary>
    public bool OpenUrl(string? url)
    {
        if (!IsAllowedLink(url, out var uri))
        {
            _runtime.Log.Warn($"Refused to open a link that is not http, https or mailto: '{Shorten(url)}'.");
            return false;
        }
        try { Platform.OpenLink(uri!); }
        catch (Exception ex)
        {
            _runtime.Log.Warn($"Could not open '{uri}': {ex.Message}");
            return false;
        }
        return true;
    }

    /// <summary>True for an absolute http, https or mailto address without control characters.</summary>
    public static bool IsAllowedLink(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return false;
        foreach (char c in url) if (char.IsControl(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps && u.Scheme != Uri.UriSchemeMailto) return false;
        uri = u;
        return true;
    }

    /// <summary>Asks the program to end after this frame.</summary>
    public void Quit()
    {
        QuitRequested = true;
        Platform.Quit();
    }

    /// <summary>The share stand-in: puts the title and text on the clipboard and says so on screen.</summary>
    public void Share(string title, string text)
    {
        string body = string.IsNullOrEmpty(title) ? text : title + "\n" + text;
        try
        {
            Platform.SetClipboard(body);
            Platform.ShowToast("Copied to the clipboard - paste it anywhere to share.");
        }
        catch (Exception ex)
        {
            _runtime.Log.Warn($"Sharing failed: {ex.Message}");
        }
    }

    private static string Shorten(string? s) => s is null ? "" : (s.Length > 80 ? s[..80] + "..." : s);
}
