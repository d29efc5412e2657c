namespace Carrom.Engine;

/// <summary>
/// A text drawn in the interface font inside the object's rectangle: wrapped at spaces, aligned, optionally with
/// colour and bold tags. Its layout is cached until the content, the style or the rectangle's width changes.
/// </summary>
public sealed partial class Text : Graphic
{
    /// <summary>How many characters of a text are laid out and drawn; the rest of a longer text is left out so that it cannot stall a frame.</summary>
    public const int MaxLaidOutCharacters = 4096;

    private string _content = string.Empty;
    private float _fontSize = 18f;
    private bool _bold;
    private bool _richText = true;
    private float _lineSpacing = 1f;
    private int _version;

    /// <summary>The text, with markup when <see cref="RichText"/> is on.</summary>
    public string Content
    {
        get => _content;
        set
        {
            value ??= string.Empty;
            if (string.Equals(_content, value, StringComparison.Ordinal)) return;
            _content = value;
            _version++;
        }
    }

    /// <summary>Font size in canvas units (the height of a line).</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!float.IsFinite(value) || value <= 0f || value == _fontSize) return;
            _fontSize = value;
            _version++;
        }
    }

    /// <summary>Draws the whole text in the bold face.</summary>
    public bool Bold
    {
        get => _bold;
        set
        {
            if (value == _bold) return;
            _bold = value;
            _version++;
        }
    }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Wrap at the rectangle's width; when off, lines break only at newlines and may run past the edge.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>
    /// Reads &lt;color=…&gt;…&lt;/color&gt; (#rgb, #rrggbb, #rrggbbaa or a colour name) and &lt;b&gt;…&lt;/b&gt;; an unknown or
    /// unclosed tag shows as typed. Off, every character shows exactly as typed (names players typed use that).
    /// </summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (value == _richText) return;
            _richText = value;
            _version++;
        }
    }

    /// <summary>Line distance as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set { if (float.IsFinite(value) && value >= 0f) _lineSpacing = value; }
    }

    /// <summary>Height in canvas units that the content needs at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var layout = LayoutAt(RectTransform?.Size.X ?? 0f);
            return BlockHeight(layout.Lines.Count);
        }
    }

    /// <summary>Width in canvas units of the widest line when nothing wraps.</summary>
    public float PreferredWidth
    {
        get
        {
            _layout.Parse(_content, _version, _fontSize, _bold, _richText);
            return _layout.UnwrappedWidth;
        }
    }

    /// <summary>The text field this text shows, if any.</summary>
    internal InputField? FieldOf { get; set; }
}
