/*
 * Turns tagged text into plain characters that each carry a style index. StripMarkup lists the
 * well-formed tags with FindTags, pairs them with MatchTags, then copies the source through
 * Append, dropping paired tags and letting Apply switch the current style. That order matters,
 * because the copy relies on tags sorted by position with their pairing already decided. Parse
 * must have sized the buffers and put the base style at index 0 first. The working lists are
 * refilled on each call.
 */
using System.Runtime.InteropServices;

namespace Carrom.Engine;

internal sealed partial class TextLayout
{
    // A tag longer than this is taken as ordinary text; it keeps a stray '<' in a long text from scanning far ahead.
    private const int MaxTagLength = 40;

    /// <summary>
    /// Searched from the top without regard to case; a name missing here makes the whole tag
    /// ordinary text.
    /// </summary>
    private static readonly (string Name, Color Color)[] NamedColors =
    {
        ("black", new Color(0f, 0f, 0f)),
        ("white", new Color(1f, 1f, 1f)),
        ("red", new Color(1f, 0f, 0f)),
        ("green", new Color(0f, 0.5f, 0f)),
        ("lime", new Color(0f, 1f, 0f)),
        ("blue", new Color(0f, 0f, 1f)),
        ("yellow", new Color(1f, 1f, 0f)),
        ("cyan", new Color(0f, 1f, 1f)),
        ("aqua", new Color(0f, 1f, 1f)),
        ("magenta", new Color(1f, 0f, 1f)),
        ("fuchsia", new Color(1f, 0f, 1f)),
        ("orange", new Color(1f, 0.647f, 0f)),
        ("purple", new Color(0.5f, 0f, 0.5f)),
        ("brown", new Color(0.647f, 0.165f, 0.165f)),
        ("grey", new Color(0.5f, 0.5f, 0.5f)),
        ("gray", new Color(0.5f, 0.5f, 0.5f)),
        ("silver", new Color(0.753f, 0.753f, 0.753f)),
        ("maroon", new Color(0.5f, 0f, 0f)),
        ("navy", new Color(0f, 0f, 0.5f)),
        ("olive", new Color(0.5f, 0.5f, 0f)),
        ("teal", new Color(0f, 0.5f, 0.5f)),
        ("gold", new Color(1f, 0.843f, 0f)),
        ("darkblue", new Color(0f, 0f, 0.545f)),
        ("lightblue", new Color(0.678f, 0.847f, 0.902f)),
    };

    private readonly List<MarkupTag> _tags = new();
    /// <summary>
    /// Indices into _tags of opening tags still waiting for their close, innermost last.
    /// </summary>
    private readonly List<int> _open = new();
    /// <summary>
    /// Indices into _styles; the last is the style given to the next character copied.
    /// </summary>
    private readonly List<int> _styleStack = new();

    private enum TagKind : byte { OpenColor, CloseColor, OpenBold, CloseBold }

    /// <summary>Copies the source without its tags, giving each character the style of the tags around it; returns the plain length.</summary>
    /// <remarks>A tag counts only when it is one we know and is closed in the right order; anything else stays as typed.</remarks>
    private int StripMarkup(ReadOnlySpan<char> source)
    {
        FindTags(source);
        MatchTags();
        _length = 0;
        _styleStack.Clear();
        _styleStack.Add(0);
        var tags = CollectionsMarshal.AsSpan(_tags);
        int t = 0;
        for (int i = 0; i < source.Length; i++)
        {
            // Tags are stored by rising Start and never overlap, so one cursor that only moves
            // forward finds them all.
            if (t < tags.Length && tags[t].Start == i)
            {
                ref var tag = ref tags[t++];
                if (tag.Matched)
                {
                    Apply(in tag);
                    // End is exclusive and the loop adds one: "<b>" at 0 has End 3, so i becomes 2
                    // and the next character read is 3.
                    i = tag.End - 1;
                    continue;
                }
            }
            // An unpaired tag also lands here: its '<' is copied, and the rest of it follows as
            // plain characters on later turns.
            Append(source[i], _styleStack[^1]);
        }
        return _length;
    }

    private void Apply(in MarkupTag tag)
    {
        // A new style starts from the enclosing one, so nested tags add up: "<color=red><b>" gives
        // style 1 red, then style 2 red and bold.
        var top = _styles[_styleStack[^1]];
        switch (tag.Kind)
        {
            case TagKind.OpenColor:
                _styles.Add(top with { HasColor = true, Color = tag.Color });
                _styleStack.Add(_styles.Count - 1);
                break;
            case TagKind.OpenBold:
                _styles.Add(top with { Bold = true });
                _styleStack.Add(_styles.Count - 1);
                break;
            default:
                // Only paired closes get here, so the base style is never popped. The closed style
                // stays in _styles because characters already copied refer to it by index.
                _styleStack.RemoveAt(_styleStack.Count - 1);
                break;
        }
    }

    private void FindTags(ReadOnlySpan<char> source)
    {
        _tags.Clear();
        int i = 0;
        while (i < source.Length)
        {
            int lt = source[i..].IndexOf('<');
            if (lt < 0) break;
            lt += i;
            // The '>' must be among the 40 characters after '<', which leaves at most 39 for the
            // tag's body.
            int window = Math.Min(source.Length - lt - 1, MaxTagLength);
            var rest = source.Slice(lt + 1, window);
            // Stopping at a second '<' as well lets the scan restart there, so in "<x <b>" the
            // bold tag is still found.
            int gt = rest.IndexOfAny('>', '<');
            if (gt >= 0 && rest[gt] == '>' && TryReadTag(rest[..gt], out var kind, out var color))
            {
                // gt counts from the character after '<', hence the 2: "<b>" at 5 has gt 1 and End
                // 8.
                _tags.Add(new MarkupTag(lt, lt + gt + 2, kind, color));
                i = lt + gt + 2;
            }
            else i = lt + 1;
        }
    }

    /// <summary>
    /// Compares a close only with the innermost open tag; on a mismatch the close is skipped and
    /// the open tag keeps waiting. In "&lt;b&gt;&lt;color=red&gt;x&lt;/b&gt;&lt;/color&gt;" the
    /// colour pair matches, while both bold tags stay as text.
    /// </summary>
    private void MatchTags()
    {
        _open.Clear();
        // The span reaches the structs inside the list, so setting Matched sticks; the list's
        // indexer would return copies. The list must not grow while the span is in use.
        var tags = CollectionsMarshal.AsSpan(_tags);
        for (int i = 0; i < tags.Length; i++)
        {
            var kind = tags[i].Kind;
            if (kind is TagKind.OpenColor or TagKind.OpenBold)
            {
                _open.Add(i);
                continue;
            }
            if (_open.Count == 0) continue;
            int top = _open[^1];
            var wanted = kind == TagKind.CloseColor ? TagKind.OpenColor : TagKind.OpenBold;
            if (tags[top].Kind != wanted) continue;
            tags[top].Matched = true;
            tags[i].Matched = true;
            _open.RemoveAt(_open.Count - 1);
        }
    }

    /// <summary>
    /// The outputs mean something only when this returns true: a bad colour value leaves kind set
    /// to OpenColor but returns false.
    /// </summary>
    private static bool TryReadTag(ReadOnlySpan<char> body, out TagKind kind, out Color color)
    {
        color = default;
        kind = default;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.OpenBold; return true; }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.CloseBold; return true; }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.CloseColor; return true; }
        if (!body.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return false;
        var value = body["color=".Length..].Trim();
        // The length check keeps a lone quote from being sliced to a negative length, which would
        // throw.
        if (value.Length >= 2 && (value[0] is '"' or '\'') && value[^1] == value[0]) value = value[1..^1];
        kind = TagKind.OpenColor;
        return TryParseColor(value, out color);
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value, out color);
        foreach (var (name, c) in NamedColors)
        {
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                color = c;
                return true;
            }
        }
        color = default;
        return false;
    }

    /// <summary>
    /// A tag's span in the source, from its '&lt;' to just past its '&gt;'. Color holds a parsed
    /// value only for OpenColor, and Matched is set later, in place, by MatchTags.
    /// </summary>
    private struct MarkupTag
    {
        public readonly int Start;
        public readonly int End;
        public readonly TagKind Kind;
        public readonly Color Color;
        public bool Matched;

        public MarkupTag(int start, int end, TagKind kind, Color color)
        {
            Start = start;
            End = end;
            Kind = kind;
            Color = color;
            Matched = false;
        }
    }
}
