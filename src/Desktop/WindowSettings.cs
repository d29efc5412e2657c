using Carrom.Engine;

namespace Carrom.Desktop;

/// <summary>The window's size and full-screen switch, remembered in the store between runs.</summary>
internal readonly record struct WindowSettings(int Width, int Height, bool FullScreen)
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    private const string WidthKey = "desktop.windowWidth";
    private const string HeightKey = "desktop.windowHeight";
    private const string FullScreenKey = "desktop.fullscreen";

    /// <summary>What the store remembers; a size it cannot have meant falls back to 1280 x 720.</summary>
    public static WindowSettings Read(IKeyValueStore store)
    {
        int w = store.GetInt(WidthKey, DefaultWidth), h = store.GetInt(HeightKey, DefaultHeight);
        if (w < MinWidth || h < MinHeight || w > 16384 || h > 16384) (w, h) = (DefaultWidth, DefaultHeight);
        return new WindowSettings(w, h, store.GetInt(FullScreenKey, 0) != 0);
    }

    /// <summary>Remembers the settings.</summary>
    public void Write(IKeyValueStore store)
    {
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        store.SetInt(FullScreenKey, FullScreen ? 1 : 0);
    }
}
