namespace Carrom.Engine;

/// <summary>
/// The characters one drawn font holds for one face at one pixel size. It starts with Latin-1 and the face's
/// replacement mark, and takes in the whole page of 256 code points around any other letter the face has as soon as
/// a text shows one, so a font is baked again only when a new page is first needed. The window bakes exactly these
/// glyphs and draws <see cref="FontFace.Drawn"/> for each character, which is what the face measured.
/// </summary>
public sealed class GlyphSet
{
    /// <summary>Code points in one page; page <c>n</c> holds <c>n * PageSize</c> up to the next page.</summary>
    public const int PageSize = 256;

    private const int LastLatin1 = 0xFF;

    private readonly FontFace _face;
    private readonly bool[] _pages = new bool[0x10FFFF / PageSize + 1];
    private readonly List<int> _codepoints = new();
    private int[]? _array;

    /// <summary>The set of a face before any text asked for more: Latin-1 and the replacement mark.</summary>
    public GlyphSet(FontFace face)
    {
        _face = face;
        AddPage(0);
        if (face.Replacement > LastLatin1) _codepoints.Add(face.Replacement);
    }

    /// <summary>The face whose glyphs these are.</summary>
    public FontFace Face => _face;

    /// <summary>Number of code points held.</summary>
    public int Count => _codepoints.Count;

    /// <summary>The code points held, Latin-1 first, to bake; a new array only after the set grew.</summary>
    public int[] Codepoints => _array ??= _codepoints.ToArray();

    /// <summary>Reads the code point at <paramref name="index"/> (a letter pair as one; a half pair as itself) and steps past it.</summary>
    public static int ReadCodepoint(ReadOnlySpan<char> text, ref int index)
    {
        char c = text[index++];
        if (char.IsHighSurrogate(c) && index < text.Length && char.IsLowSurrogate(text[index])) return char.ConvertToUtf32(c, text[index++]);
        return c;
    }

    /// <summary>True when the glyph drawn for <paramref name="codepoint"/> is held.</summary>
    public bool Holds(int codepoint)
    {
        int drawn = _face.Drawn(codepoint);
        return drawn == _face.Replacement || _pages[drawn / PageSize];
    }

    /// <summary>Takes in every page that <paramref name="text"/> draws a glyph from; true when the set grew and the font must be baked again.</summary>
    public bool Include(ReadOnlySpan<char> text)
    {
        bool grew = false;
        for (int i = 0; i < text.Length;)
        {
            if (text[i] <= LastLatin1)
            {
                i++;
                continue;
            }
            int cp = ReadCodepoint(text, ref i);
            if (Holds(cp)) continue;
            AddPage(cp / PageSize);
            grew = true;
        }
        if (grew) _array = null;
        return grew;
    }

    private void AddPage(int page)
    {
        _pages[page] = true;
        int first = Math.Max(page * PageSize, ' ');
        int end = (page + 1) * PageSize;
        for (int cp = first; cp < end; cp++)
        {
            if (cp == _face.Replacement && cp > LastLatin1) continue;
            if (_face.HasGlyph(cp)) _codepoints.Add(cp);
        }
    }
}
