using System.Runtime.CompilerServices;

namespace Carrom.Engine;

/// <summary>
/// The cached layout of one text: its content with the markup taken out, each character's style and pen position,
/// then the lines it breaks into at a width and the runs of one style on each line. Positions are in canvas units
/// with the pen starting at 0 on each line; the drawing pass aligns and maps them to the screen.
/// </summary>
internal sealed partial class TextLayout
{
    private const float WidthSlack = 1e-3f;

    private readonly List<Style> _styles = new();
    private readonly List<Line> _lines = new();
    private readonly List<Run> _runs = new();
    private char[] _plain = Array.Empty<char>();
    private int[] _styleOf = Array.Empty<int>();
    private float[] _pen = new float[1];
    private int _length;
    private float _fontSize;

    private int _parsedVersion = -1;
    private bool _broken;
    private float _brokenWidth;

    /// <summary>Characters left after the markup was taken out (only the laid-out part of a long text).</summary>
    public int Length => _length;

    /// <summary>The plain characters.</summary>
    public ReadOnlySpan<char> Plain => _plain.AsSpan(0, _length);

    /// <summary>Styles by index; 0 is the text's own.</summary>
    public IReadOnlyList<Style> Styles => _styles;

    /// <summary>The lines of the last break.</summary>
    public IReadOnlyList<Line> Lines => _lines;

    /// <summary>The runs of the last break, line by line.</summary>
    public IReadOnlyList<Run> Runs => _runs;

    /// <summary>Width of the widest line when nothing wraps (trailing spaces left out).</summary>
    public float UnwrappedWidth { get; private set; }

    /// <summary>Pen position before a plain character (0..Length), counted from the start of the text.</summary>
    public float PenAt(int index) => _pen[Math.Clamp(index, 0, _length)];

    /// <summary>Takes the markup out and measures every character, unless nothing it depends on changed.</summary>
    public void Parse(string content, int version, float fontSize, bool bold, bool rich)
    {
        if (version == _parsedVersion) return;
        _parsedVersion = version;
        _broken = false;
        _fontSize = fontSize;

        int n = Math.Min(content.Length, Text.MaxLaidOutCharacters);
        if (n < content.Length && n > 0 && char.IsHighSurrogate(content[n - 1])) n--;
        var source = content.AsSpan(0, n);
        EnsureCapacity(n);
        _styles.Clear();
        _styles.Add(new Style(false, default, bold));
        if (rich && source.IndexOf('<') >= 0) _length = StripMarkup(source);
        else
        {
            source.CopyTo(_plain);
            Array.Clear(_styleOf, 0, n);
            _length = n;
        }
        Measure();
    }

    /// <summary>Breaks the measured text into lines no wider than a width (infinity: only at newlines), unless that was the last break.</summary>
    public void Break(float width)
    {
        if (_broken && (width == _brokenWidth || (float.IsPositiveInfinity(width) && float.IsPositiveInfinity(_brokenWidth)))) return;
        _broken = true;
        _brokenWidth = width;
        _lines.Clear();
        _runs.Clear();
        int n = _length;
        if (n == 0) return;
        var plain = _plain;
        bool wrap = !float.IsPositiveInfinity(width);
        float limit = width + WidthSlack;
        int lineStart = 0;
        int breakAt = -1;
        for (int i = 0; i < n; i++)
        {
            char c = plain[i];
            if (c == '\n')
            {
                AddLine(lineStart, i);
                lineStart = i + 1;
                breakAt = -1;
                continue;
            }
            if (!wrap || char.IsLowSurrogate(c)) continue;
            if (c == ' ')
            {
                breakAt = i;
                continue;
            }
            int next = i + 1 < n && char.IsHighSurrogate(c) && char.IsLowSurrogate(plain[i + 1]) ? i + 2 : i + 1;
            if (i == lineStart || _pen[next] - _pen[lineStart] <= limit) continue;
            if (breakAt > lineStart)
            {
                AddLine(lineStart, breakAt);
                lineStart = breakAt + 1;
                breakAt = -1;
                // The word that did not fit may be wider than a whole line on its own: then it breaks here too.
                if (i > lineStart && _pen[next] - _pen[lineStart] > limit)
                {
                    AddLine(lineStart, i);
                    lineStart = i;
                }
            }
            else
            {
                AddLine(lineStart, i);
                lineStart = i;
                breakAt = -1;
            }
        }
        AddLine(lineStart, n);
    }

    private void AddLine(int start, int end)
    {
        int visibleEnd = end;
        while (visibleEnd > start && _plain[visibleEnd - 1] == ' ') visibleEnd--;
        int firstRun = _runs.Count;
        int runStart = start;
        for (int i = start + 1; i <= visibleEnd; i++)
        {
            if (i < visibleEnd && _styleOf[i] == _styleOf[runStart]) continue;
            _runs.Add(new Run(new string(_plain, runStart, i - runStart), _styleOf[runStart], _pen[runStart] - _pen[start], runStart));
            runStart = i;
        }
        _lines.Add(new Line(start, end, _pen[visibleEnd] - _pen[start], firstRun, _runs.Count - firstRun));
    }

    private void Measure()
    {
        int n = _length;
        var plain = _plain;
        var regular = FontFace.Regular;
        var boldFace = FontFace.Bold;
        float widest = 0f;
        int paragraphStart = 0;
        _pen[0] = 0f;
        for (int i = 0; i < n; i++)
        {
            char c = plain[i];
            float advance;
            if (c == '\n')
            {
                widest = MathF.Max(widest, TrimmedWidth(paragraphStart, i));
                paragraphStart = i + 1;
                advance = 0f;
            }
            else if (char.IsHighSurrogate(c) && i + 1 < n && char.IsLowSurrogate(plain[i + 1]))
            {
                var face = _styles[_styleOf[i]].Bold ? boldFace : regular;
                advance = face.Advance(char.ConvertToUtf32(c, plain[i + 1]), _fontSize);
                _pen[i + 1] = _pen[i] + advance;
                i++;
                advance = 0f;
            }
            else
            {
                var face = _styles[_styleOf[i]].Bold ? boldFace : regular;
                advance = face.Advance(c, _fontSize);
            }
            _pen[i + 1] = _pen[i] + advance;
        }
        UnwrappedWidth = MathF.Max(widest, TrimmedWidth(paragraphStart, n));
    }

    private float TrimmedWidth(int start, int end)
    {
        while (end > start && _plain[end - 1] == ' ') end--;
        return _pen[end] - _pen[start];
    }

    private void EnsureCapacity(int n)
    {
        if (_plain.Length >= n) return;
        int size = Math.Max(n, Math.Min(Text.MaxLaidOutCharacters, Math.Max(16, _plain.Length * 2)));
        _plain = new char[size];
        _styleOf = new int[size];
        _pen = new float[size + 1];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Append(char c, int style)
    {
        _plain[_length] = c;
        _styleOf[_length] = style;
        _length++;
    }

    /// <summary>One style of a text's characters: its own colour, or a colour from a tag, and boldness.</summary>
    public readonly record struct Style(bool HasColor, Color Color, bool Bold);

    /// <summary>One line: plain characters Start..End (End exclusive, the break's space or newline left out), its visible width and its runs.</summary>
    public readonly record struct Line(int Start, int End, float Width, int FirstRun, int RunCount);

    /// <summary>Characters of one style on one line, with the pen position where they start relative to the line's start.</summary>
    public readonly record struct Run(string Text, int Style, float X, int Start);
}
