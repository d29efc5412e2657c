using System.Numerics;
using Carrom.Desktop;
using Carrom.Engine;

namespace Carrom.Tests.Input;

/// <summary>The desktop's mouse and keyboard mapping, fed from a fake window in place of raylib.</summary>
public class DesktopInputMapperTests
{
    private sealed class FakeWindow : IWindowInput
    {
        public readonly Queue<Key> Pressed = new();
        public readonly Queue<int> Typed = new();
        public readonly HashSet<Key> Held = new();

        public bool Focused { get; set; } = true;
        public Vector2 MousePosition { get; set; }
        public bool MouseDown { get; set; }
        public float WheelMove { get; set; }
        public string ClipboardText { get; set; } = "";

        public bool IsKeyDown(Key key) => Held.Contains(key);
        public Key NextKeyPressed() => Pressed.Count > 0 ? Pressed.Dequeue() : Key.None;
        public int NextCharPressed() => Typed.Count > 0 ? Typed.Dequeue() : 0;

        /// <summary>A key goes down: its press is queued and it is held.</summary>
        public void Down(Key key)
        {
            Pressed.Enqueue(key);
            Held.Add(key);
        }
    }

    private sealed class Rig
    {
        public readonly FakeWindow Window = new();
        public readonly InputState Input = new();
        private readonly InputMapper _mapper;
        private int _frame;

        public Rig() => _mapper = new InputMapper(Window);

        public void Look() => _mapper.Look(Input, 720);

        public void Frame() => Input.BeginFrame(_frame++ / 60.0);
    }

    // Escape between looks at the window: 'd' goes down, 'u' is let go, 't' is tapped (pressed and let go between two
    // looks, as `xdotool key Escape` does), 'l' a look, 'f' a frame. backs: per frame, 1 where the back key was released.
    [Theory]
    [InlineData("tlff", "10")]
    [InlineData("dulf", "1")]
    [InlineData("dlfflulf", "001")]
    [InlineData("dlfdlfulf", "011")]
    [InlineData("tltlf", "1")]
    [InlineData("lf", "0")]
    public void EveryPressOfEscapeIsOneBackKeyWhenItIsLetGo(string script, string backs)
    {
        var rig = new Rig();
        var got = "";
        foreach (char step in script)
        {
            switch (step)
            {
                case 'd': rig.Window.Down(Key.Escape); break;
                case 'u': rig.Window.Held.Remove(Key.Escape); break;
                case 't': rig.Window.Pressed.Enqueue(Key.Escape); break;
                case 'l': rig.Look(); break;
                case 'f':
                    rig.Frame();
                    got += rig.Input.BackKeyReleased ? '1' : '0';
                    break;
            }
        }
        Assert.Equal(backs, got);
    }

    // taps: presses of the key, each let go again, between two looks at the window (quick Backspace taps).
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void KeysTappedBetweenTwoLooksArePressedInTheNextFrameAndReleasedInTheOneAfter(int taps)
    {
        var rig = new Rig();
        for (int n = 0; n < taps; n++) rig.Window.Pressed.Enqueue(Key.Backspace);
        rig.Look();
        rig.Frame();
        Assert.Equal(taps, rig.Input.GetKeyPresses(Key.Backspace));
        rig.Look();
        rig.Frame();
        Assert.True(rig.Input.GetKeyUp(Key.Backspace));
        Assert.False(rig.Input.GetKeyDown(Key.Backspace));
    }

    // keys: held with Control before the look; typed: the text the frame hands to a field.
    [Theory]
    [InlineData("V", "Lee", "Lee")]
    [InlineData("A", "Lee", "")]
    public void ControlShortcutsReachTheFrame(string key, string clipboard, string typed)
    {
        var rig = new Rig();
        rig.Window.ClipboardText = clipboard;
        rig.Window.Down(Key.Control);
        rig.Look();
        rig.Frame();
        rig.Window.Pressed.Enqueue(Enum.Parse<Key>(key));
        rig.Look();
        rig.Frame();
        Assert.Equal(typed, rig.Input.TypedText);
        Assert.True(rig.Input.GetKey(Key.Control));
        Assert.True(rig.Input.GetKeyDown(Enum.Parse<Key>(key)));
    }

    [Fact]
    public void TypedCharactersComeFromTheQueueAndControlCharactersStayOut()
    {
        var rig = new Rig();
        foreach (int c in new[] { 'A', 8, 'n', 0x1F600, 'n' }) rig.Window.Typed.Enqueue(c);
        rig.Look();
        rig.Frame();
        Assert.Equal("An\U0001F600n", rig.Input.TypedText);
    }

    // A click between two frames: the button seen down in one look at the window and up in the next.
    [Fact]
    public void AClickShorterThanAFrameIsPressedInOneFrameAndReleasedInTheNext()
    {
        var rig = new Rig();
        rig.Window.MousePosition = new Vector2(300, 100);
        rig.Window.MouseDown = true;
        rig.Look();
        rig.Window.MouseDown = false;
        rig.Look();
        rig.Frame();
        Assert.Equal((true, new Vector2(300, 620)), (rig.Input.PointerPressed, rig.Input.PointerPosition));
        rig.Look();
        rig.Frame();
        Assert.True(rig.Input.PointerReleased);
    }

    [Fact]
    public void LosingTheFocusMidPressCancelsTheTouchAndLetsTheKeysGo()
    {
        var rig = new Rig();
        rig.Window.MouseDown = true;
        rig.Window.Down(Key.Right);
        rig.Look();
        rig.Frame();
        rig.Window.Focused = false;
        rig.Look();
        rig.Frame();
        Assert.Equal((true, false, false), (rig.Input.PointerCanceled, rig.Input.PointerReleased, rig.Input.GetKey(Key.Right)));
    }
}
