using StbTrueTypeSharp;

namespace Carrom.Engine;

/// <summary>
/// Metrics of one shipped TrueType font: per-character advances, ascent, descent and line height at a pixel size.
/// The window draws glyphs of the same file placed with these same advances (no kerning), so text wraps and
/// measures identically headless and on screen. A character the file has no glyph for is drawn as the face's
/// replacement mark (U+FFFD, or '?' in a file without one) and measured as that mark.
/// </summary>
public sealed class FontFace
{
    private const int Unmeasured = int.MinValue;

    /// <summary>The mark drawn for a character the font cannot draw, when the font has it.</summary>
    public const int ReplacementCharacter = 0xFFFD;

    private static readonly Lazy<FontFace> LazyRegular = new(() => FromFile(BundledPath("DejaVuSans.ttf")), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<FontFace> LazyBold = new(() => FromFile(BundledPath("DejaVuSans-Bold.ttf")), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly StbTrueType.stbtt_fontinfo _info;
    private readonly object _gate = new();
    // Advances of the basic plane in font units, filled on first use; a plain int write is atomic, so readers need no lock.
    private readonly int[] _bmpAdvance = new int[0x10000];
    private readonly bool[] _bmpHasGlyph = new bool[0x10000];
    private readonly Dictionary<int, (int Advance, bool HasGlyph)> _astralAdvance = new();
    private readonly int _fallbackAdvance;
    private readonly float _unitsPerPixelHeight;

    private unsafe FontFace(string path, byte[] data)
    {
        FilePath = path;
        _info = StbTrueType.CreateFont(data, 0) ?? throw new InvalidDataException($"'{path}' is not a TrueType font.");
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        AscentUnits = ascent;
        DescentUnits = -descent;
        LineGapUnits = lineGap;
        _unitsPerPixelHeight = ascent - descent;
        Array.Fill(_bmpAdvance, Unmeasured);
        var replacement = MeasureUnits(ReplacementCharacter);
        Replacement = replacement.HasGlyph ? ReplacementCharacter : '?';
        _fallbackAdvance = replacement.HasGlyph ? replacement.Advance : MeasureUnits('?').Advance;
    }

    /// <summary>The regular interface font, loaded on first use from the build's Assets/Fonts folder.</summary>
    public static FontFace Regular => LazyRegular.Value;

    /// <summary>The bold interface font, loaded on first use from the build's Assets/Fonts folder.</summary>
    public static FontFace Bold => LazyBold.Value;

    /// <summary>The regular or the bold face.</summary>
    public static FontFace Get(bool bold) => bold ? Bold : Regular;

    /// <summary>The TTF file the face was read from; the host loads the same file to draw.</summary>
    public string FilePath { get; }

    /// <summary>The character drawn, and measured, in place of one the font has no glyph for.</summary>
    public int Replacement { get; }

    internal int AscentUnits { get; }

    internal int DescentUnits { get; }

    internal int LineGapUnits { get; }

    /// <summary>Reads a face from a TTF file.</summary>
    public static FontFace FromFile(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The interface font '{path}' is missing from the build.", path);
        return new FontFace(path, File.ReadAllBytes(path));
    }

    /// <summary>Horizontal advance of a character at a pixel size, without kerning; characters the font lacks take the advance of <see cref="Replacement"/>.</summary>
    public float Advance(int codepoint, float pixelSize) => AdvanceUnits(codepoint) * pixelSize / _unitsPerPixelHeight;

    /// <summary>The character to draw for <paramref name="codepoint"/>: itself when the font has a glyph for it, else <see cref="Replacement"/>.</summary>
    public int Drawn(int codepoint) => HasGlyph(codepoint) ? codepoint : Replacement;

    /// <summary>True when the font has a glyph of its own for the character (the others are drawn as <see cref="Replacement"/>).</summary>
    public bool HasGlyph(int codepoint)
    {
        if ((uint)codepoint < 0x10000u)
        {
            if (Volatile.Read(ref _bmpAdvance[codepoint]) == Unmeasured) AdvanceUnits(codepoint);
            return _bmpHasGlyph[codepoint];
        }
        lock (_gate) return LookUpAstral(codepoint).HasGlyph;
    }

    /// <summary>Height of the tallest glyphs above the baseline at a pixel size.</summary>
    public float Ascent(float pixelSize) => AscentUnits * pixelSize / _unitsPerPixelHeight;

    /// <summary>Depth of the lowest glyphs below the baseline at a pixel size, as a positive distance.</summary>
    public float Descent(float pixelSize) => DescentUnits * pixelSize / _unitsPerPixelHeight;

    /// <summary>Distance from one baseline to the next at a pixel size: ascent, descent and the font's line gap.</summary>
    public float LineHeight(float pixelSize) => (AscentUnits + DescentUnits + LineGapUnits) * pixelSize / _unitsPerPixelHeight;

    internal int AdvanceUnits(int codepoint)
    {
        if ((uint)codepoint < 0x10000u)
        {
            int cached = Volatile.Read(ref _bmpAdvance[codepoint]);
            if (cached != Unmeasured) return cached;
            lock (_gate)
            {
                var (advance, has) = MeasureUnits(codepoint);
                int value = has ? advance : _fallbackAdvance;
                _bmpHasGlyph[codepoint] = has;
                Volatile.Write(ref _bmpAdvance[codepoint], value);
                return value;
            }
        }
        lock (_gate) return LookUpAstral(codepoint).Advance;
    }

    private (int Advance, bool HasGlyph) LookUpAstral(int codepoint)
    {
        if (_astralAdvance.TryGetValue(codepoint, out var entry)) return entry;
        var (advance, has) = MeasureUnits(codepoint);
        entry = (has ? advance : _fallbackAdvance, has);
        _astralAdvance[codepoint] = entry;
        return entry;
    }

    private unsafe (int Advance, bool HasGlyph) MeasureUnits(int codepoint)
    {
        if (codepoint < 0 || codepoint > 0x10FFFF || StbTrueType.stbtt_FindGlyphIndex(_info, codepoint) == 0) return (_fallbackAdvance, false);
        int advance, bearing;
        StbTrueType.stbtt_GetCodepointHMetrics(_info, codepoint, &advance, &bearing);
        return (advance, true);
    }

    private static string BundledPath(string file) => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", file);
}
