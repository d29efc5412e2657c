using System.Numerics;
using System.Text;

namespace Carrom.Engine;

public sealed partial class InputField
{
    /// <summary>A held editing key starts repeating after this many real seconds…</summary>
    private const double RepeatDelay = 0.5;

    /// <summary>…and then repeats this often.</summary>
    private const double RepeatInterval = 0.05;

    /// <summary>The caret is shown for half of each blink period.</summary>
    private const double BlinkPeriod = 1.0;

    private static readonly Key[] RepeatingKeys = { Key.Backspace, Key.Delete, Key.Left, Key.Right };

    private double _blinkStart;
    private bool _blinkRestart = true;
    private Key _repeatKey;
    private double _repeatNext;
    private int _selectionAnchor = -1;

    /// <summary>True while a stretch of the text is selected (Control+A selects all of it): typing replaces it, Backspace and Delete remove it.</summary>
    public bool HasSelection => _selectionAnchor >= 0 && _selectionAnchor <= _text.Length && _selectionAnchor != CaretPosition;

    /// <summary>Where the selection begins; the caret when nothing is selected.</summary>
    public int SelectionStart => HasSelection ? Math.Min(_selectionAnchor, CaretPosition) : CaretPosition;

    /// <summary>Where the selection ends; the caret when nothing is selected.</summary>
    public int SelectionEnd => HasSelection ? Math.Max(_selectionAnchor, CaretPosition) : CaretPosition;

    /// <summary>Colour of the band behind selected text.</summary>
    public Color SelectionColor { get; set; } = new(0.66f, 0.81f, 1f, 0.45f);

    /// <summary>Selects the whole text, the caret at its end, as Control+A does.</summary>
    public void SelectAll()
    {
        _caret = _text.Length;
        _selectionAnchor = 0;
        RestartBlink();
    }

    private void ClearSelection() => _selectionAnchor = -1;

    /// <summary>Removes the selected text, the caret where it began; false when nothing was selected.</summary>
    private bool DeleteSelection()
    {
        if (!HasSelection)
        {
            ClearSelection();
            return false;
        }
        int from = SelectionStart, to = SelectionEnd;
        _text = _text.Remove(from, to - from);
        _caret = from;
        ClearSelection();
        return true;
    }

    /// <summary>Whether the caret is in the visible half of its blink now.</summary>
    internal bool CaretVisible
    {
        get
        {
            double now = Runtime.Clock.RealTimeAsDouble;
            if (_blinkRestart)
            {
                _blinkRestart = false;
                _blinkStart = now;
            }
            return (now - _blinkStart) % BlinkPeriod < BlinkPeriod / 2;
        }
    }

    /// <summary>Focus arrived: the caret goes to the end of the text.</summary>
    internal void BeginEdit()
    {
        _caret = _text.Length;
        _repeatKey = Key.None;
        ClearSelection();
        SyncTextComponent();
        RestartBlink();
    }

    /// <summary>Focus left: the listeners hear the final text.</summary>
    internal void EndEdit() => OnEndEdit.Invoke(_text);

    /// <summary>Applies this frame's typing and editing keys; returns true when Enter asks to end editing.</summary>
    internal bool HandleKeys(InputState input)
    {
        string before = _text;
        int caretBefore = _caret;
        var typed = input.TypedText;
        if (typed.Length > 0) Insert(typed);

        double now = Runtime.Clock.RealTimeAsDouble;
        foreach (var key in RepeatingKeys)
        {
            // Taps quicker than a frame each count.
            int presses = input.GetKeyPresses(key);
            if (presses == 0) continue;
            _repeatKey = key;
            _repeatNext = now + RepeatDelay;
            for (int n = 0; n < presses; n++) Edit(key);
        }
        if (_repeatKey != Key.None)
        {
            if (!input.GetKey(_repeatKey)) _repeatKey = Key.None;
            else
            {
                while (now >= _repeatNext)
                {
                    Edit(_repeatKey);
                    _repeatNext += RepeatInterval;
                }
            }
        }
        if (input.GetKeyDown(Key.Home)) MoveCaret(0);
        if (input.GetKeyDown(Key.End)) MoveCaret(_text.Length);
        if (input.GetKey(Key.Control) && input.GetKeyDown(Key.A)) SelectAll();

        if (_caret != caretBefore || !ReferenceEquals(before, _text)) RestartBlink();
        if (!string.Equals(before, _text, StringComparison.Ordinal))
        {
            SyncTextComponent();
            OnValueChanged.Invoke(_text);
        }
        return input.GetKeyDown(Key.Enter);
    }

    private void Insert(string typed)
    {
        // Typing over a selection replaces it, so the selected characters make room under the limit.
        int selected = SelectionEnd - SelectionStart;
        int room = _characterLimit > 0 ? _characterLimit - (_text.Length - selected) : int.MaxValue;
        if (room <= 0) return;
        var sb = new StringBuilder(typed.Length);
        AppendAccepted(sb, typed, room);
        if (sb.Length == 0) return;
        DeleteSelection();
        int at = CaretPosition;
        _text = string.Concat(_text.AsSpan(0, at), sb.ToString(), _text.AsSpan(at));
        _caret = at + sb.Length;
    }

    private void Edit(Key key)
    {
        if (HasSelection)
        {
            switch (key)
            {
                case Key.Backspace or Key.Delete: DeleteSelection(); break;
                case Key.Left: MoveCaret(SelectionStart); break;
                case Key.Right: MoveCaret(SelectionEnd); break;
            }
            return;
        }
        int at = CaretPosition;
        switch (key)
        {
            case Key.Backspace when at > 0:
            {
                int from = StepBack(at);
                _text = _text.Remove(from, at - from);
                _caret = from;
                break;
            }
            case Key.Delete when at < _text.Length:
                _text = _text.Remove(at, StepForward(at) - at);
                break;
            case Key.Left:
                _caret = StepBack(at);
                break;
            case Key.Right:
                _caret = StepForward(at);
                break;
        }
    }

    private void MoveCaret(int to)
    {
        ClearSelection();
        _caret = to;
    }

    private int StepBack(int at) => at <= 0 ? 0 : at >= 2 && char.IsLowSurrogate(_text[at - 1]) && char.IsHighSurrogate(_text[at - 2]) ? at - 2 : at - 1;

    private int StepForward(int at) => at >= _text.Length ? _text.Length : at + 1 < _text.Length && char.IsHighSurrogate(_text[at]) && char.IsLowSurrogate(_text[at + 1]) ? at + 2 : at + 1;

    // The blink restarts from the next time the caret is drawn, so an edit always shows the caret at once.
    private void RestartBlink() => _blinkRestart = true;

    internal override void PointerDown(Vector2 screen)
    {
        if (!IsFocused) Runtime.UI.Focus(this);
    }
}
