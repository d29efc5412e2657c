using Carrom.Engine;

namespace Carrom.Desktop;

/// <summary>
/// The window's size, its place on the desktop (its top-left corner; <see cref="Unplaced"/> lets the system place it)
/// and the full-screen switch, remembered in the store between runs.
/// </summary>
internal readonly record struct WindowSettings(int Width, int Height, bool FullScreen, int X = WindowSettings.Unplaced, int Y = WindowSettings.Unplaced)
{
    /// <summary>A coordinate for "no place remembered".</summary>
    public const int Unplaced = int.MinValue;

    /// <summary>True when a place is remembered.</summary>
    public bool Placed => X != Unplaced && Y != Unplaced;

    /// <summary>
    /// The remembered place if the window would still show a grip of its title bar on a desktop of the given size
    /// (a monitor unplugged since leaves it off-screen), else none.
    /// </summary>
    public (int X, int Y)? PlaceOn(int desktopWidth, int desktopHeight)
    {
        if (!Placed) return null;
        const int grip = 64;
        bool shows = X > -Width + grip && X < desktopWidth - grip && Y >= 0 && Y < desktopHeight - grip;
        return shows ? (X, Y) : null;
    }

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 600;
    public const int MinHeight = 360;

    private const string WidthKey = "desktop.windowWidth";
    private const string HeightKey = "desktop.windowHeight";
    private const string FullScreenKey = "desktop.fullscreen";
    private const string XKey = "desktop.windowX";
    private const string YKey = "desktop.windowY";

    /// <summary>What the store remembers; a size it cannot have meant falls back to 1280 x 720.</summary>
    public static WindowSettings Read(IKeyValueStore store)
    {
        int w = store.GetInt(WidthKey, DefaultWidth), h = store.GetInt(HeightKey, DefaultHeight);
        if (w < MinWidth || h < MinHeight || w > 16384 || h > 16384) (w, h) = (DefaultWidth, DefaultHeight);
        return new WindowSettings(w, h, store.GetInt(FullScreenKey, 0) != 0, store.GetInt(XKey, Unplaced), store.GetInt(YKey, Unplaced));
    }

    /// <summary>Remembers the settings.</summary>
    public void Write(IKeyValueStore store)
    {
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        store.SetInt(FullScreenKey, FullScreen ? 1 : 0);
        store.SetInt(XKey, X);
        store.SetInt(YKey, Y);
    }
}
