namespace Carrom.Engine;

/// <summary>How edges are smoothed: chosen for the driver, multisampled, or a cheap pass over the finished picture.</summary>
public enum AntiAliasing
{
    /// <summary>Fast on a software renderer, High on a graphics card.</summary>
    Auto,

    /// <summary>4x multisampling of the window.</summary>
    High,

    /// <summary>One sample per pixel, smoothed afterwards by an edge-finding pass.</summary>
    Fast,
}

/// <summary>The anti-aliasing setting: its names, where it is saved, and what "Auto" becomes on a driver.</summary>
public static class AntiAliasingSetting
{
    /// <summary>The saved choice: "auto", "high" or "fast".</summary>
    public const string Key = "desktop.antiAliasing";

    /// <summary>1 when the last window this game opened drew in software, 0 on a graphics card; missing before the first (taken as software).</summary>
    public const string SoftwareKey = "desktop.softwareRenderer";

    /// <summary>The setting named by a word of the command line or the store (any case); none for another word.</summary>
    public static AntiAliasing? Parse(string text) => text.Trim().ToLowerInvariant() switch
    {
        "auto" => AntiAliasing.Auto,
        "high" => AntiAliasing.High,
        "fast" => AntiAliasing.Fast,
        _ => null,
    };

    /// <summary>The word the store keeps for a setting.</summary>
    public static string Name(AntiAliasing mode) => mode switch
    {
        AntiAliasing.High => "high",
        AntiAliasing.Fast => "fast",
        _ => "auto",
    };

    /// <summary>The saved setting; "Auto" when nothing or something unknown is saved.</summary>
    public static AntiAliasing Read(IKeyValueStore store) => Parse(store.GetString(Key, "auto")) ?? AntiAliasing.Auto;

    /// <summary>What a setting means on a renderer: "Auto" is "Fast" in software and "High" on a graphics card.</summary>
    public static AntiAliasing Resolve(AntiAliasing mode, bool software) =>
        mode != AntiAliasing.Auto ? mode : software ? AntiAliasing.Fast : AntiAliasing.High;

    /// <summary>Whether an OpenGL renderer name is one of Mesa's software rasterisers.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null
        && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase));
}
