using System.Numerics;
using Carrom.Engine;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>
/// Feeds the mouse and keyboard into the engine's input model: the left button is finger 0, the wheel scrolls (the
/// pinch zoom of a touch screen), Escape is the back key on release, and typed Latin-1 letters go to text fields.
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
            if (c is >= 32 and <= 255 and not 127) input.FeedText(Letters[c]);
        }
    }
}
