using System.Numerics;
using Carrom.Engine;

namespace Carrom.Desktop;

/// <summary>
/// Feeds the mouse and keyboard into the engine's input model: the left button is finger 0, the wheel scrolls (the
/// pinch zoom of a touch screen), Escape is the back key on release, typed letters go to text fields, and Ctrl+V
/// pastes the clipboard's text into them (the field drops line breaks and other control characters).
/// The host calls <see cref="Look"/> after every poll of the window's events, several times a frame while it waits,
/// so a click held for a few milliseconds is seen; the engine keeps a press let go before its frame. Keys come from
/// the window's key queue as well as from their held state, so a tap between two polls still counts once.
/// A drag may leave the window: the window keeps the mouse until the button is let go, wherever that is. Losing the
/// focus mid-press cancels the touch, so a drag that can no longer end in a release strikes nothing and sticks nowhere.
/// </summary>
internal sealed class InputMapper
{
    /// <summary>Longest clipboard text handed to a field in one paste.</summary>
    private const int MaxPaste = 256;

    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    // One string per Latin-1 letter, made once, so typing allocates nothing.
    private static readonly string[] Letters = Enumerable.Range(0, 256).Select(c => ((char)c).ToString()).ToArray();

    private readonly IWindowInput _window;
    private bool _buttonWasDown;
    private bool _escapeWasDown;

    /// <summary>A mapper reading one window.</summary>
    public InputMapper(IWindowInput window) => _window = window;

    /// <summary>
    /// Reads what the window took in since the last look into the input model, once per poll of its events (a second
    /// look without a poll would see the wheel twice); the window height flips y to the engine's bottom-left origin.
    /// </summary>
    public void Look(InputState input, int windowHeight)
    {
        var mouse = _window.MousePosition;
        bool focused = _window.Focused;
        bool down = focused && _window.MouseDown;
        if (_buttonWasDown && !focused) input.CancelPointer();
        _buttonWasDown = down;
        input.FeedPointer(new Vector2(mouse.X, windowHeight - mouse.Y), down);

        float wheel = _window.WheelMove;
        if (wheel != 0f) input.FeedScroll(wheel);

        int escapes = 0;
        bool paste = false;
        for (var key = _window.NextKeyPressed(); key != Key.None; key = _window.NextKeyPressed())
        {
            input.FeedKeyPress(key);
            if (key == Key.Escape) escapes++;
            else if (key == Key.V) paste = true;
        }
        // Keys held when the focus went are let go, so an arrow does not keep turning the aim behind another window.
        foreach (var key in Keys) input.FeedKey(key, focused && _window.IsKeyDown(key));

        // Each press of Escape ends in one release: the releases since the last look are the presses seen now, and
        // the one held then, less the one held now. A tap between two looks is one press and one release.
        bool escapeDown = _window.IsKeyDown(Key.Escape);
        if (escapes + (_escapeWasDown ? 1 : 0) - (escapeDown ? 1 : 0) > 0) input.FeedBackKey();
        _escapeWasDown = escapeDown;

        for (int c = _window.NextCharPressed(); c > 0; c = _window.NextCharPressed())
        {
            string? letter = Letter(c);
            if (letter is not null) input.FeedText(letter);
        }
        if (paste && _window.IsKeyDown(Key.Control))
        {
            string pasted = _window.ClipboardText;
            // A field holds one short line: a huge clipboard is cut before it reaches the field.
            if (pasted.Length > MaxPaste) pasted = pasted[..MaxPaste];
            if (pasted.Length > 0) input.FeedText(pasted);
        }
    }

    /// <summary>The text of one typed codepoint; none for control characters and values that are no letter at all.</summary>
    internal static string? Letter(int codepoint)
    {
        if (codepoint < 32 || codepoint is >= 127 and < 160 || codepoint > 0x10FFFF || codepoint is >= 0xD800 and <= 0xDFFF) return null;
        return codepoint <= 255 ? Letters[codepoint] : char.ConvertFromUtf32(codepoint);
    }
}
