/*
 * Answers the input mapper's questions about the window from raylib's input state, translating
 * between the engine's keys and raylib's key codes. One table pairs each engine key with one or
 * two raylib keys; held keys are looked up through an array built from it, while queued presses
 * are searched for in the table itself. The focus, pointer, wheel and held keys can be read
 * repeatedly between polls, but each read of the key or character queue removes an entry.
 */
using System.Numerics;
using Carrom.Engine;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>The window's mouse and keyboard as raylib holds them after its last event poll.</summary>
internal sealed class RaylibWindowInput : IWindowInput
{
    /// <summary>
    /// Null in the second place means the key has no twin. An engine key without a row here reads
    /// as never held and is never reported as pressed.
    /// </summary>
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
        (Key.A, KeyboardKey.A, KeyboardKey.Null),
        (Key.V, KeyboardKey.V, KeyboardKey.Null),
        (Key.R, KeyboardKey.R, KeyboardKey.Null),
        (Key.S, KeyboardKey.S, KeyboardKey.Null),
    };

    /// <summary>
    /// Static fields are initialized in the order they are written, so this must stay below KeyMap,
    /// which BuildByKey reads.
    /// </summary>
    private static readonly (KeyboardKey A, KeyboardKey B)[] ByKey = BuildByKey();

    public bool Focused => Raylib.IsWindowFocused();

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool MouseDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public float WheelMove => Raylib.GetMouseWheelMove();

    public bool IsKeyDown(Key key)
    {
        // Either twin counts, so the right Shift alone holds Key.Shift.
        var (a, b) = ByKey[(int)key];
        return (a != KeyboardKey.Null && Raylib.IsKeyDown(a)) || (b != KeyboardKey.Null && Raylib.IsKeyDown(b));
    }

    public Key NextKeyPressed()
    {
        // Codes without a row are skipped rather than returned as Key.None, which callers take as
        // the end of the queue: with F5 then Enter waiting, one call drops F5 and returns
        // Key.Enter.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            foreach (var (key, a, b) in KeyMap)
                if (code == (int)a || (b != KeyboardKey.Null && code == (int)b)) return key;
        }
        return Key.None;
    }

    public int NextCharPressed() => Raylib.GetCharPressed();

    /// <summary>
    /// A null from raylib becomes an empty string, so callers can read its length directly.
    /// </summary>
    public string ClipboardText => Raylib.GetClipboardText_() ?? string.Empty;

    private static (KeyboardKey, KeyboardKey)[] BuildByKey()
    {
        // Indexed by the enum's numeric value, so the values of Key must run from 0 without gaps;
        // a larger one would fall outside the array. Slots not filled stay at Null for both keys.
        var table = new (KeyboardKey, KeyboardKey)[Enum.GetValues<Key>().Length];
        foreach (var (key, a, b) in KeyMap) table[(int)key] = (a, b);
        return table;
    }
}
