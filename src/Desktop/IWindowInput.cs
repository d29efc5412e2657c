using System.Numerics;
using Carrom.Engine;

namespace Carrom.Desktop;

/// <summary>
/// What the window reports of the mouse and keyboard after it has taken its pending events: states as they are now,
/// and the queues of keys and characters pressed since the last look (which keep a press that was already let go).
/// The game reads raylib through it; the tests hand the mapper a fake.
/// </summary>
internal interface IWindowInput
{
    /// <summary>The window has the keyboard focus.</summary>
    bool Focused { get; }

    /// <summary>The mouse in window pixels from the top-left corner.</summary>
    Vector2 MousePosition { get; }

    /// <summary>The left button is held.</summary>
    bool MouseDown { get; }

    /// <summary>Wheel notches since the last look.</summary>
    float WheelMove { get; }

    /// <summary>Either of the key's physical keys is held.</summary>
    bool IsKeyDown(Key key);

    /// <summary>The next key pressed since the last look, in order; <see cref="Key.None"/> once the queue is empty. Keys the game does not read are skipped.</summary>
    Key NextKeyPressed();

    /// <summary>The next typed character (a Unicode code point) since the last look; 0 once the queue is empty.</summary>
    int NextCharPressed();

    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string ClipboardText { get; }
}
