using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>
/// The interface font loaded at each pixel size the screen asks for (rounded to whole pixels), with every Latin-1
/// letter and the European letters beyond it that the font file draws, smoothed bilinearly so that scaled text
/// stays soft rather than blocky. A letter outside that set is drawn as the placeholder '?', never as nothing.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int FirstCodepoint = 32;
    private const int LastLatin1 = 255;

    /// <summary>Last codepoint looked for beyond Latin-1: Latin Extended, Greek and Cyrillic.</summary>
    private const int LastExtended = 0x52F;

    /// <summary>The letter drawn for one the font cannot draw.</summary>
    public const int Placeholder = '?';

    private readonly Dictionary<(string Path, int Size), Font> _fonts = new();
    private readonly Dictionary<string, (int[] List, HashSet<int> Set)> _codepoints = new();

    /// <summary>The font file at a pixel size; raylib's own font when the file cannot be loaded.</summary>
    public Font Get(string path, float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 4, 512);
        if (_fonts.TryGetValue((path, size), out var font)) return font;
        var codepoints = Codepoints(path).List;
        font = File.Exists(path) ? Raylib.LoadFontEx(path, size, codepoints, codepoints.Length) : default;
        if (font.Texture.Id == 0) font = Raylib.GetFontDefault();
        else Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[(path, size)] = font;
        return font;
    }

    /// <summary>The codepoint to draw for <paramref name="codepoint"/> in the font file: itself when loaded, else the placeholder.</summary>
    public int Drawable(string path, int codepoint) => Codepoints(path).Set.Contains(codepoint) ? codepoint : Placeholder;

    private (int[] List, HashSet<int> Set) Codepoints(string path)
    {
        if (_codepoints.TryGetValue(path, out var known)) return known;
        var list = Enumerable.Range(FirstCodepoint, LastLatin1 - FirstCodepoint + 1).ToList();
        try
        {
            var face = Carrom.Engine.FontFace.FromFile(path);
            for (int cp = LastLatin1 + 1; cp <= LastExtended; cp++)
                if (face.HasGlyph(cp)) list.Add(cp);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // Latin-1 alone, which raylib's own font also covers.
        }
        known = (list.ToArray(), new HashSet<int>(list));
        _codepoints[path] = known;
        return known;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        var fallback = Raylib.GetFontDefault();
        foreach (var f in _fonts.Values) if (f.Texture.Id != 0 && f.Texture.Id != fallback.Texture.Id) Raylib.UnloadFont(f);
        _fonts.Clear();
    }
}
