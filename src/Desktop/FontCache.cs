using Carrom.Engine;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>
/// The interface fonts at each pixel size the screen asks for (rounded to whole pixels), smoothed bilinearly so that
/// scaled text stays soft rather than blocky. Each starts with Latin-1 and the replacement mark baked; a text that
/// shows a letter of another page of the face's glyphs has that page added and the font baked again, once, before it
/// is drawn (see <see cref="GlyphSet"/>). A text that needs nothing new costs a scan of its characters and no
/// allocation.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int MinSize = 4;
    private const int MaxSize = 512;

    private readonly Dictionary<(FontFace Face, int Size), Baked> _fonts = new();
    private readonly Dictionary<FontFace, byte[]?> _files = new();

    /// <summary>
    /// The face at a pixel size with every glyph <paramref name="text"/> draws baked in; raylib's own font when the
    /// file cannot be read (which draws Latin-1 only).
    /// </summary>
    public Font Get(FontFace face, float pixelSize, ReadOnlySpan<char> text)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), MinSize, MaxSize);
        if (!_fonts.TryGetValue((face, size), out var baked))
        {
            baked = new Baked(new GlyphSet(face));
            baked.Glyphs.Include(text);
            Bake(baked, size);
            _fonts[(face, size)] = baked;
        }
        else if (!baked.IsFallback && baked.Glyphs.Include(text))
        {
            Bake(baked, size);
        }
        return baked.Font;
    }

    private void Bake(Baked baked, int size)
    {
        var fallback = Raylib.GetFontDefault();
        byte[]? file = File(baked.Glyphs.Face);
        var codepoints = baked.Glyphs.Codepoints;
        var font = file is null ? default : Raylib.LoadFontFromMemory(".ttf", file, size, codepoints, codepoints.Length);
        if (baked.Font.Texture.Id != 0 && baked.Font.Texture.Id != fallback.Texture.Id)
        {
            // Text already queued this frame still samples the old atlas: draw it before that atlas goes.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(baked.Font);
        }
        if (font.Texture.Id == 0 || font.Texture.Id == fallback.Texture.Id)
        {
            baked.Font = fallback;
            baked.IsFallback = true;
            return;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphImages(font);
        baked.Font = font;
    }

    /// <summary>
    /// Lets go of each glyph's own picture, which raylib keeps beside the atlas it packed them into: drawing reads only
    /// the atlas and each glyph's place and advance, and a new page bakes the font afresh from its file.
    /// </summary>
    private static unsafe void DropGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            ref var glyph = ref font.Glyphs[i];
            Raylib.UnloadImage(glyph.Image);
            glyph.Image = default;
        }
    }

    private byte[]? File(FontFace face)
    {
        if (_files.TryGetValue(face, out var data)) return data;
        try
        {
            data = System.IO.File.ReadAllBytes(face.FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            data = null;
        }
        _files[face] = data;
        return data;
    }

    /// <summary>The baked atlases and the bytes they take on the card.</summary>
    public (int Count, long Bytes) AtlasMemory()
    {
        int count = 0;
        long bytes = 0;
        foreach (var f in _fonts.Values)
        {
            if (f.IsFallback) continue;
            count++;
            bytes += Raylib.GetPixelDataSize(f.Font.Texture.Width, f.Font.Texture.Height, f.Font.Texture.Format);
        }
        return (count, bytes);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        var fallback = Raylib.GetFontDefault();
        foreach (var f in _fonts.Values)
            if (f.Font.Texture.Id != 0 && f.Font.Texture.Id != fallback.Texture.Id) Raylib.UnloadFont(f.Font);
        _fonts.Clear();
    }

    private sealed class Baked(GlyphSet glyphs)
    {
        public GlyphSet Glyphs { get; } = glyphs;

        public Font Font { get; set; }

        public bool IsFallback { get; set; }
    }
}
