using System.Numerics;
using Carrom.Engine;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>
/// Feeds the mouse and keyboard into the engine's input model: the left button is finger 0, the wheel scrolls (the
/// pinch zoom of a touch screen), Escape is the back key on release, typed letters go to text fields, and Ctrl+V
/// pastes the clipboard's text into them (the field drops line breaks and other control characters).
/// A drag may leave the window: the window keeps the mouse until the button is let go, wherever that is. Losing the
/// focus mid-press cancels the touch, so a drag that can no longer end in a release strikes nothing and sticks nowhere.
/// </summary>
internal sealed class InputMapper
{
    private static readonly (Key Key, KeyboardKey A, KeyboardKey B)[] KeyMap =
    {
        (Key.Escape, KeyboardKey.Escape, KeyboardKey.Null),
        (Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter),
        (Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null),
        (Key.Delete, KeyboardKey.Delete, KeyboardKey.Null),
        (Key.Left, KeyboardKey.Left, KeyboardKey.Null),
        (Key.Right, KeyboardKey.Right, KeyboardKey.Null),
        (Key.Up, KeyboardKey.Up, KeyboardKey.Null),
        (Key.Down, KeyboardKey.Down, KeyboardKey.Null),
        (Key.Home, KeyboardKey.Home, KeyboardKey.Null),
        (Key.End, KeyboardKey.End, KeyboardKey.Null),
        (Key.Tab, KeyboardKey.Tab, KeyboardKey.Null),
        (Key.Space, KeyboardKey.Space, KeyboardKey.Null),
        (Key.F11, KeyboardKey.F11, KeyboardKey.Null),
        (Key.Shift, KeyboardKey.LeftShift, KeyboardKey.RightShift),
        (Key.Control, KeyboardKey.LeftControl, KeyboardKey.RightControl),
        (Key.P, KeyboardKey.P, KeyboardKey.Null),
    };

    // One string per Latin-1 letter, made once, so typing allocates nothing.
    private static readonly string[] Letters = Enumerable.Range(0, 256).Select(c => ((char)c).ToString()).ToArray();

    private bool _buttonWasDown;

    /// <summary>Reads this frame's mouse and keyboard into the input model; the window height flips y to the engine's bottom-left origin.</summary>
    public void Feed(InputState input, int windowHeight)
    {
        var mouse = Raylib.GetMousePosition();
        bool focused = Raylib.IsWindowFocused();
        bool down = focused && Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_buttonWasDown && !focused) input.CancelPointer();
        _buttonWasDown = down;
        input.FeedPointer(new Vector2(mouse.X, windowHeight - mouse.Y), down);

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.FeedScroll(wheel);

        // Keys held when the focus went are let go, so an arrow does not keep turning the aim behind another window.
        foreach (var (key, a, b) in KeyMap)
            input.FeedKey(key, focused && (Raylib.IsKeyDown(a) || (b != KeyboardKey.Null && Raylib.IsKeyDown(b))));
        if (Raylib.IsKeyReleased(KeyboardKey.Escape)) input.FeedBackKey();

        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            string? letter = Letter(c);
            if (letter is not null) input.FeedText(letter);
        }
        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && Raylib.IsKeyPressed(KeyboardKey.V))
        {
            string pasted = Raylib.GetClipboardText_() ?? string.Empty;
            // A field holds one short line: a huge clipboard is cut before it reaches the field.
            if (pasted.Length > MaxPaste) pasted = pasted[..MaxPaste];
            if (pasted.Length > 0) input.FeedText(pasted);
        }
    }

    /// <summary>Longest clipboard text handed to a field in one paste.</summary>
    private const int MaxPaste = 256;

    /// <summary>The text of one typed codepoint; none for control characters and values that are no letter at all.</summary>
    internal static string? Letter(int codepoint)
    {
        if (codepoint < 32 || codepoint is >= 127 and < 160 || codepoint > 0x10FFFF || codepoint is >= 0xD800 and <= 0xDFFF) return null;
        return codepoint <= 255 ? Letters[codepoint] : char.ConvertFromUtf32(codepoint);
    }
}
