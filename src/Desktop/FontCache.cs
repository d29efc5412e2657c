using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>
/// The interface font loaded at each pixel size the screen asks for (rounded to whole pixels), with every Latin-1
/// letter, smoothed bilinearly so that scaled text stays soft rather than blocky.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int FirstCodepoint = 32;
    private const int LastCodepoint = 255;
    private static readonly int[] Latin1 = Enumerable.Range(FirstCodepoint, LastCodepoint - FirstCodepoint + 1).ToArray();

    private readonly Dictionary<(string Path, int Size), Font> _fonts = new();

    /// <summary>The font file at a pixel size; raylib's own font when the file cannot be loaded.</summary>
    public Font Get(string path, float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 4, 512);
        if (_fonts.TryGetValue((path, size), out var font)) return font;
        font = File.Exists(path) ? Raylib.LoadFontEx(path, size, Latin1, Latin1.Length) : default;
        if (font.Texture.Id == 0) font = Raylib.GetFontDefault();
        else Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[(path, size)] = font;
        return font;
    }

    public void Dispose()
    {
        var fallback = Raylib.GetFontDefault();
        foreach (var f in _fonts.Values) if (f.Texture.Id != 0 && f.Texture.Id != fallback.Texture.Id) Raylib.UnloadFont(f);
        _fonts.Clear();
    }
}
