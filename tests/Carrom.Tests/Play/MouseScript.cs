using System.Globalization;
using System.Numerics;
using System.Text;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Play;

/// <summary>
/// Plays a headless game with the mouse and writes down every press, move and release as a desktop --script, frame by
/// frame. The headless game and the desktop host feed the same input model before each 1/60 s frame from the same seed,
/// so the script replays the same clicks on the same controls in the real window. Points are worked out from the
/// canvas layout and the play camera of the headless game, never guessed.
/// </summary>
internal sealed class MouseScript
{
    /// <summary>Frames the fixture has run before the script begins (the splash).</summary>
    private const int SplashFrames = 150;

    private readonly StartedGame _g;
    private readonly StringBuilder _lines = new();
    private readonly List<string> _dumps = new();
    private Vector2 _pointer;
    private bool _down;

    public MouseScript(StartedGame g)
    {
        _g = g;
        Frame = SplashFrames;
    }

    /// <summary>The next frame to run, counted as the desktop host counts them.</summary>
    public int Frame { get; private set; }

    public string Text => _lines.ToString();

    /// <summary>The state lines the headless run printed where the script asks the desktop for them.</summary>
    public IReadOnlyList<string> Dumps => _dumps;

    private mainScript C => _g.C;

    private int Height => _g.Runtime.Screen.Height;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _g.Runtime.Input.FeedPointer(_pointer, _down);
            _g.Game.Step();
            Frame++;
        }
    }

    public void Wait(float seconds) => Step((int)MathF.Round(seconds / HeadlessGame.FrameTime));

    public void RunUntil(Func<bool> done, float seconds, string what)
    {
        int frames = (int)(seconds / HeadlessGame.FrameTime);
        for (int n = 0; n < frames && !done(); n++) Step();
        if (!done()) throw new Xunit.Sdk.XunitException($"{what} did not happen within {seconds} s (frame {Frame})");
    }

    /// <summary>Runs until no screen is on its way in or out.</summary>
    public void Settle() => RunUntil(() => C.btnAnimValue == 0f && C.btnAnimTarget == 0f && C.screenToGoAfterMenuAnim == "null", 10f, "the screen change");

    /// <summary>Presses at a point in the engine's pixels (from the bottom left).</summary>
    public void Down(Vector2 at)
    {
        Presses++;
        _pointer = Emit("down", at);
        _down = true;
        Step();
    }

    /// <summary>Moves the held (or free) pointer in a straight line to a point over some frames.</summary>
    public void MoveTo(Vector2 to, int frames)
    {
        var from = _pointer;
        for (int i = 1; i <= frames; i++)
        {
            _pointer = Emit("move", Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
    }

    public void Up()
    {
        _down = false;
        Emit("up", _pointer);
        Step();
    }

    public void Back()
    {
        _lines.Append(Frame).Append(" back\n");
        _g.Runtime.Input.FeedBackKey();
        Step();
    }

    /// <summary>Taps a key: down for one frame, then up.</summary>
    public void Tap(Key key)
    {
        _lines.Append(Frame).Append(" key ").Append(key).Append(" down\n");
        _g.Runtime.Input.FeedKey(key, true);
        Step();
        _lines.Append(Frame).Append(" key ").Append(key).Append(" up\n");
        _g.Runtime.Input.FeedKey(key, false);
        Step();
    }

    /// <summary>Types text into the focused field.</summary>
    public void Type(string text)
    {
        _lines.Append(Frame).Append(" text ").Append(text).Append('\n');
        _g.Runtime.Input.FeedText(text);
        Step();
    }

    /// <summary>Asks the desktop for the state line of this frame (and keeps the headless one beside it).</summary>
    public void Dump()
    {
        _lines.Append(Frame).Append(" dump\n");
        Step();
        _dumps.Add(GameStateText.Describe(_g.Runtime, Frame - 1));
    }

    /// <summary>Asks the desktop for a picture of this frame.</summary>
    public void Shot()
    {
        _lines.Append(Frame).Append(" shot\n");
        Step();
    }

    /// <summary>A click on the middle of a named control.</summary>
    public void Click(string path)
    {
        Down(Centre(path));
        Up();
    }

    public Vector2 Centre(string path)
    {
        var rect = _g.Find(path).GetComponent<RectTransform>() ?? throw new Xunit.Sdk.XunitException($"{path} has no rectangle");
        var r = rect.GetScreenRect();
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    public Rect ScreenRect(string path) => _g.Find(path).GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>Where the play camera shows a point of the world, in the engine's pixels.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var p = C.cameraObjTransform.GameObject.GetComponent<Camera>()!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Pixels the pointer has travelled between the points the script fed, held or not.</summary>
    public float Travelled { get; private set; }

    /// <summary>Presses of the button so far.</summary>
    public int Presses { get; private set; }

    /// <summary>The pointer held now, in the engine's pixels.</summary>
    public Vector2 Pointer => _pointer;

    /// <summary>Writes an event; the point the replay will feed, which the headless game is fed too.</summary>
    private Vector2 Emit(string verb, Vector2 at)
    {
        // Round-trip numbers, and the point the host's flip gives back: the replay must press exactly where the
        // headless game pressed, or the shots drift apart.
        Travelled += Vector2.Distance(_pointer, at);
        float top = Height - at.Y;
        _lines.Append(Frame).Append(' ').Append(verb).Append(' ')
            .Append(at.X.ToString("R", CultureInfo.InvariantCulture)).Append(' ')
            .Append(top.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        return new Vector2(at.X, Height - top);
    }
}
