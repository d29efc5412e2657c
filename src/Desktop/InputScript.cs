using System.Globalization;
using System.Numerics;
using System.Text;
using Carrom.Engine;

namespace Carrom.Desktop;

/// <summary>
/// Timed input read from a text file (--script), played instead of the mouse and keyboard so a run can be repeated.
/// One event a line, <c>&lt;frame&gt; &lt;event&gt; [arguments]</c>, frames counted from 0 (the first frame); an event is
/// fed just before its frame runs. Coordinates are window pixels from the TOP-left, as in a screenshot.
/// <code>
/// # comment (also after an event, except after text)
/// 30 down 640 500        press the left button (finger 0) at x 640, y 500
/// 40 move 640 420        move the pointer (held or not)
/// 45 up                  release it where it is (or: 45 up X Y)
/// 60 back                press and release the back key (Escape)
/// 70 key F11 down        hold a key (names: Escape Enter Backspace Delete Left Right Up Down Home End Tab Space F11 Shift Control P)
/// 71 key F11 up          release it
/// 80 text Hello there    type the rest of the line
/// 90 scroll 1            turn the wheel by notches (negative toward the player)
/// 95 dump                print the state of the match after this frame (a line starting "state")
/// 99 shot                save this frame as a PNG next to the --screenshot file, named after the frame
/// </code>
/// </summary>
internal sealed class InputScript
{
    private readonly List<ScriptEvent> _events;
    private int _next;
    private Vector2 _pointer;
    private bool _down;

    private InputScript(List<ScriptEvent> events) => _events = events;

    /// <summary>Whether the frame just fed asked for the state line.</summary>
    public bool DumpDue { get; private set; }

    /// <summary>Whether the frame just fed asked for a picture.</summary>
    public bool ShotDue { get; private set; }

    /// <summary>Number of events.</summary>
    public int Count => _events.Count;

    /// <summary>
    /// The largest script read. A whole match played by the mouse takes well under a megabyte; a file past this is not a
    /// script (a device such as /dev/zero never ends), so reading stops there instead of filling the memory.
    /// </summary>
    public const int MaxBytes = 8 * 1024 * 1024;

    /// <summary>The longest line a script may hold; events are a few words, typed text a name.</summary>
    public const int MaxLineLength = 1024;

    /// <summary>Reads a script file; a missing, unreadable, oversized or malformed file is a <see cref="StartupException"/>.</summary>
    public static InputScript Load(string path)
    {
        byte[] bytes;
        int length = 0;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            // Devices and pipes report no length: read them in steps, never past the limit.
            bytes = new byte[file.CanSeek && file.Length is > 0 and <= MaxBytes ? file.Length + 1 : 64 * 1024];
            while (true)
            {
                if (length == bytes.Length)
                {
                    if (length > MaxBytes) break;
                    Array.Resize(ref bytes, Math.Min(bytes.Length * 2, MaxBytes + 1));
                }
                int read = file.Read(bytes, length, bytes.Length - length);
                if (read == 0) break;
                length += read;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            string why = ex is FileNotFoundException or DirectoryNotFoundException ? "does not exist" : "cannot be read: " + ex.Message;
            throw new StartupException($"Script file '{path}' {why}.");
        }
        if (length > MaxBytes) throw new StartupException($"Script file '{path}' is longer than {MaxBytes / (1024 * 1024)} MiB; that is not a script.");
        return Parse(new UTF8Encoding(false).GetString(bytes, 0, length).TrimStart('\uFEFF'), path);
    }

    /// <summary>Parses script text; the name says where it came from in error messages.</summary>
    public static InputScript Parse(string text, string name)
    {
        var events = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string raw = lines[n].TrimEnd('\r');
            if (raw.Length > MaxLineLength)
                throw new StartupException($"Script '{name}' line {n + 1}: longer than {MaxLineLength} characters.");
            string line = raw.TrimStart();
            if (line.Length == 0 || line[0] == '#') continue;
            events.Add(ParseLine(line, n + 1, name));
        }
        // Stable: events of one frame keep the file's order.
        var ordered = events.Select((e, i) => (e, i)).OrderBy(p => p.e.Frame).ThenBy(p => p.i).Select(p => p.e).ToList();
        return new InputScript(ordered);
    }

    /// <summary>Feeds the events due at a frame (and keeps the pointer fed); the window height turns top-left pixels into the engine's bottom-left ones.</summary>
    public void Apply(int frame, InputState input, int windowHeight)
    {
        DumpDue = ShotDue = false;
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            switch (e.Kind)
            {
                case ScriptEventKind.Down:
                    _pointer = Flip(e.Position, windowHeight);
                    _down = true;
                    break;
                case ScriptEventKind.Move:
                    _pointer = Flip(e.Position, windowHeight);
                    break;
                case ScriptEventKind.Up:
                    if (e.HasPosition) _pointer = Flip(e.Position, windowHeight);
                    _down = false;
                    break;
                case ScriptEventKind.Back:
                    input.FeedBackKey();
                    break;
                case ScriptEventKind.Cancel:
                    input.CancelPointer();
                    _down = false;
                    break;
                case ScriptEventKind.Key:
                    input.FeedKey(e.Key, e.KeyDown);
                    break;
                case ScriptEventKind.Text:
                    input.FeedText(e.Text ?? "");
                    break;
                case ScriptEventKind.Scroll:
                    input.FeedScroll(e.Scroll);
                    break;
                case ScriptEventKind.Dump:
                    DumpDue = true;
                    break;
                case ScriptEventKind.Shot:
                    ShotDue = true;
                    break;
            }
        }
        input.FeedPointer(_pointer, _down);
    }

    private static Vector2 Flip(Vector2 topLeft, int height) => new(topLeft.X, height - topLeft.Y);

    /// <summary>What separates a script line's words.</summary>
    private static readonly char[] Blanks = { ' ', '\t' };

    private static readonly System.Buffers.SearchValues<char> BlankChars = System.Buffers.SearchValues.Create(Blanks);

    private static ScriptEvent ParseLine(string line, int number, string name)
    {
        StartupException Bad(string expected) => new($"Script '{name}' line {number}: {expected}, not '{Shorten(line)}'.");

        int space = line.AsSpan().IndexOfAny(BlankChars);
        string frameText = space < 0 ? line : line[..space];
        if (!int.TryParse(frameText, NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            throw Bad("expected a frame number (0 or more) first");
        string rest = space < 0 ? "" : line[(space + 1)..].TrimStart();
        int verbEnd = rest.AsSpan().IndexOfAny(BlankChars);
        string verb = (verbEnd < 0 ? rest : rest[..verbEnd]).ToLowerInvariant();
        string tail = verbEnd < 0 ? "" : rest[(verbEnd + 1)..];
        if (verb == "text") return new ScriptEvent(frame, ScriptEventKind.Text, number) { Text = tail };

        int hash = tail.IndexOf('#');
        if (hash >= 0) tail = tail[..hash];
        var args = tail.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);

        Vector2 Point(string usage)
        {
            if (args.Length != 2 || !TryFloat(args[0], out float x) || !TryFloat(args[1], out float y)) throw Bad($"expected '{usage}'");
            return new Vector2(x, y);
        }

        switch (verb)
        {
            case "down":
                return new ScriptEvent(frame, ScriptEventKind.Down, number) { Position = Point("<frame> down X Y"), HasPosition = true };
            case "move":
                return new ScriptEvent(frame, ScriptEventKind.Move, number) { Position = Point("<frame> move X Y"), HasPosition = true };
            case "up":
                if (args.Length == 0) return new ScriptEvent(frame, ScriptEventKind.Up, number);
                return new ScriptEvent(frame, ScriptEventKind.Up, number) { Position = Point("<frame> up [X Y]"), HasPosition = true };
            case "back":
                if (args.Length != 0) throw Bad("expected '<frame> back'");
                return new ScriptEvent(frame, ScriptEventKind.Back, number);
            case "key":
                if (args.Length != 2 || !TryKey(args[0], out Key key) || args[1].ToLowerInvariant() is not ("down" or "up"))
                    throw Bad($"expected '<frame> key NAME down|up' with NAME one of {string.Join(" ", Enum.GetNames<Key>().Skip(1))}");
                return new ScriptEvent(frame, ScriptEventKind.Key, number)
                {
                    Key = key,
                    KeyDown = args[1].Equals("down", StringComparison.OrdinalIgnoreCase),
                };
            case "cancel":
                if (args.Length != 0) throw Bad("expected '<frame> cancel'");
                return new ScriptEvent(frame, ScriptEventKind.Cancel, number);
            case "scroll":
                if (args.Length != 1 || !TryFloat(args[0], out float notches)) throw Bad("expected '<frame> scroll N'");
                return new ScriptEvent(frame, ScriptEventKind.Scroll, number) { Scroll = notches };
            case "dump" or "shot":
                if (args.Length != 0) throw Bad($"expected '<frame> {verb}'");
                return new ScriptEvent(frame, verb == "dump" ? ScriptEventKind.Dump : ScriptEventKind.Shot, number);
            default:
                throw Bad("expected one of down, move, up, cancel, back, key, text, scroll, dump, shot after the frame number");
        }
    }

    // Only the names, never numbers: Enum.TryParse would take "3" as a key.
    private static bool TryKey(string s, out Key key) =>
        Enum.TryParse(s, ignoreCase: true, out key) && key != Key.None && Enum.GetNames<Key>().Any(n => n.Equals(s, StringComparison.OrdinalIgnoreCase));

    private static bool TryFloat(string s, out float f) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out f) && float.IsFinite(f);

    private static string Shorten(string s) => s.Length > 60 ? s[..60] + "..." : s;
}
