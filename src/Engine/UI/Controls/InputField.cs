namespace Carrom.Engine;

/// <summary>
/// A one-line text entry: a click focuses it, typing edits at the caret, Enter or a press elsewhere ends editing.
/// Control characters, half letter pairs and whatever <see cref="AcceptsCharacter"/> refuses never enter its text,
/// and the text it shows is never read as markup.
/// </summary>
public sealed partial class InputField : Selectable
{
    private string _text = string.Empty;
    private int _characterLimit;
    private Predicate<int>? _accepts;
    private int _caret;
    private Text? _textComponent;
    private Graphic? _placeholder;

    /// <summary>Listeners called with the text after each edit, from typing or from code.</summary>
    public UIEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Listeners called with the text once each time editing ends.</summary>
    public UIEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>The text; a new text loses its control characters, is cut to the limit and notifies the listeners.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    /// <summary>
    /// Which characters (code points) the field takes besides the control characters it always refuses; null takes
    /// every other. A refused character is left out when it is typed and when a text is set.
    /// </summary>
    public Predicate<int>? AcceptsCharacter
    {
        get => _accepts;
        set
        {
            _accepts = value;
            SetText(_text, notify: true);
        }
    }

    /// <summary>The text that shows what was typed; its markup reading is switched off.</summary>
    public Text? TextComponent
    {
        get { ResolveCopy(); return _textComponent; }
        set
        {
            if (_textComponent is not null && _textComponent.FieldOf == this) _textComponent.FieldOf = null;
            _textComponent = value;
            if (value is null) return;
            value.FieldOf = this;
            SyncTextComponent();
        }
    }

    /// <summary>The graphic shown while the text is empty (a hint such as "Your name").</summary>
    public Graphic? Placeholder
    {
        get { ResolveCopy(); return _placeholder; }
        set
        {
            if (_placeholder is not null && _placeholder.PlaceholderOf == this) _placeholder.PlaceholderOf = null;
            _placeholder = value;
            if (value is not null) value.PlaceholderOf = this;
        }
    }

    /// <summary>True while the field takes the keyboard.</summary>
    public bool IsFocused => !IsDestroyed && Runtime.UI.FocusedField == this;

    /// <summary>Index in the text the caret stands in front of, 0..length.</summary>
    public int CaretPosition
    {
        get => Math.Clamp(_caret, 0, _text.Length);
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            if (_caret > 0 && _caret < _text.Length && char.IsLowSurrogate(_text[_caret])) _caret--;
            ClearSelection();
            RestartBlink();
        }
    }

    /// <summary>Sets the text without calling the listeners.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Selects and focuses the field, as a click would.</summary>
    public void ActivateInputField() => Runtime.UI.Selected = GameObject;

    /// <summary>Ends editing (its listeners are told) and lets go of the selection.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        Runtime.UI.Selected = null;
    }

    private void SetText(string? value, bool notify)
    {
        string clean = Sanitize(value ?? string.Empty, _characterLimit);
        if (string.Equals(clean, _text, StringComparison.Ordinal)) return;
        _text = clean;
        _caret = Math.Min(_caret, _text.Length);
        ClearSelection();
        SyncTextComponent();
        if (notify) OnValueChanged.Invoke(_text);
    }

    /// <summary>Keeps the shown text equal to the field's text, and unreadable as markup.</summary>
    internal void SyncTextComponent()
    {
        if (_textComponent is not { IsDestroyed: false } shown) return;
        shown.RichText = false;
        shown.Content = _text;
    }

    private string Sanitize(string value, int limit)
    {
        if (!IsClean(value))
        {
            var sb = new System.Text.StringBuilder(value.Length);
            AppendAccepted(sb, value, int.MaxValue);
            value = sb.ToString();
        }
        if (limit > 0 && value.Length > limit)
        {
            int cut = limit;
            if (char.IsHighSurrogate(value[cut - 1])) cut--;
            value = value[..cut];
        }
        return value;
    }

    private bool IsClean(string value)
    {
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (char.IsControl(c)) return false;
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                char low = value[++i];
                if (_accepts is { } pair && !pair(char.ConvertToUtf32(c, low))) return false;
                continue;
            }
            if (char.IsSurrogate(c) || _accepts is { } accepts && !accepts(c)) return false;
        }
        return true;
    }

    /// <summary>Appends the characters of <paramref name="text"/> the field takes while there is room; a pair goes in whole or not at all.</summary>
    private void AppendAccepted(System.Text.StringBuilder sb, string text, int room)
    {
        for (int i = 0; i < text.Length && sb.Length < room; i++)
        {
            char c = text[i];
            if (char.IsControl(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                char low = text[++i];
                if (sb.Length + 2 > room || _accepts is { } pair && !pair(char.ConvertToUtf32(c, low))) continue;
                sb.Append(c).Append(low);
                continue;
            }
            if (char.IsSurrogate(c) || _accepts is { } accepts && !accepts(c)) continue;
            sb.Append(c);
        }
    }

    private protected override void RemapCopied(GameObject original)
    {
        base.RemapCopied(original);
        if (_textComponent is not null) TextComponent = Remap(_textComponent, original);
        if (_placeholder is not null) Placeholder = Remap(_placeholder, original);
    }

    /// <inheritdoc />
    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        OnValueChanged = new UIEvent<string>();
        OnEndEdit = new UIEvent<string>();
    }

    internal override void EngineDisable()
    {
        // A field that goes away while focused has finished editing: its listeners hear of it once.
        if (IsFocused) Runtime.UI.Selected = null;
    }

    internal override void EngineDestroy()
    {
        if (IsFocused) Runtime.UI.Selected = null;
    }
}
