using System.Globalization;
using Carrom.Engine;

namespace Carrom.Desktop;

/// <summary>The command line of the desktop game.</summary>
internal sealed record DesktopOptions
{
    /// <summary>The text --help prints.</summary>
    public const string Usage = """
        Honeywood Carrom

        Usage: Carrom.Desktop [options]

          --frames N         quit after N frames
          --screenshot FILE  save the last frame (what the player sees) as a PNG
          --data DIR         keep the saved data in the existing folder DIR
          --seed N           seed the random numbers (repeatable runs)
          --script FILE      play timed input events from a file
          --replay FILE      watch a recorded match (a .replay file the game saves when a match ends)
          --mute             no sound
          --frame-stats FILE write each frame's work time and allocations as CSV at exit
          --fast             with --script: draw only every 8th frame (and each shot) and do not wait
                             between frames; the game still advances 1/60 s a frame
          --state            print the state of the match when the run ends (a line starting "state")
          --print-rect PATH  print where a control lies in the window, in pixels from the top left, once it
                             has stood still for half a second (e.g. Canvas/MainMenu/Modes/ClassicBtn);
                             may be given more than once; a path that names nothing is reported at exit
          --scene NAME       start a named scene (game, demo, handedness, interface)
          --aa MODE          anti-aliasing: auto (fast in software, high on a graphics card the last run found), high (4x
                             multisampling) or fast (one pass over the finished frame), for this run
          --draw-all         draw every frame in full, even one that looks like the last (for comparisons)
          --no-batch         draw every shadow on its own rather than all copies in one draw (for comparisons)
          --no-atlas         give every interface picture a texture of its own rather than one shared atlas
                             (for comparisons)
          --help             show this text
        """;

    /// <summary>Frames to run before quitting; none runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame as a PNG.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Folder of the saved data.</summary>
    public string? DataDir { get; init; }

    /// <summary>Seed of the random numbers.</summary>
    public int? Seed { get; init; }

    /// <summary>File of timed input events.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>A recorded match to watch once the main menu shows (--replay).</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Where to write each frame's times and allocations.</summary>
    public string? FrameStats { get; init; }

    /// <summary>No sound.</summary>
    public bool Mute { get; init; }

    /// <summary>A scripted run as fast as the machine goes: most frames are not drawn and none is waited for.</summary>
    public bool Fast { get; init; }

    /// <summary>Print the match state at the end of the run.</summary>
    public bool PrintState { get; init; }

    /// <summary>Controls whose window rectangle to print once they stand still.</summary>
    public IReadOnlyList<string> PrintRects { get; init; } = [];

    /// <summary>Scene to open.</summary>
    public string? SceneName { get; init; }

    /// <summary>Anti-aliasing asked for on the command line; none keeps the saved setting.</summary>
    public AntiAliasing? AntiAliasing { get; init; }

    /// <summary>Draw every frame in full, without reusing the last picture or the kept blur.</summary>
    public bool DrawAll { get; init; }

    /// <summary>Draw each see-through surface on its own, without putting copies into one draw.</summary>
    public bool NoBatch { get; init; }

    /// <summary>Load each interface picture as a texture of its own, without the shared interface atlas.</summary>
    public bool NoAtlas { get; init; }

    /// <summary>Only print the usage.</summary>
    public bool Help { get; init; }

    /// <summary>Reads the command line; anything it does not understand is a <see cref="StartupException"/>.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            string Value()
            {
                if (inline is not null) return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new StartupException($"Option {name} needs a value (see --help).");
                return args[++i];
            }
            // An empty name ('') is no file: caught here, before a path function throws on it.
            string PathValue()
            {
                string value = Value();
                if (value.Trim().Length == 0) throw new StartupException($"Option {name} needs a name, not an empty text.");
                return value;
            }
            o = name switch
            {
                "--frames" => o with { Frames = Number(name, Value(), min: 1) },
                "--screenshot" => o with { Screenshot = PathValue() },
                "--data" => o with { DataDir = PathValue() },
                "--seed" => o with { Seed = Number(name, Value(), min: int.MinValue) },
                "--script" => o with { ScriptPath = PathValue() },
                "--replay" => o with { ReplayPath = PathValue() },
                "--scene" => o with { SceneName = Value() },
                "--frame-stats" => o with { FrameStats = PathValue() },
                "--aa" => o with { AntiAliasing = AntiAliasingMode(Value()) },
                "--draw-all" when inline is null => o with { DrawAll = true },
                "--no-batch" when inline is null => o with { NoBatch = true },
                "--no-atlas" when inline is null => o with { NoAtlas = true },
                "--mute" when inline is null => o with { Mute = true },
                "--fast" when inline is null => o with { Fast = true },
                "--state" when inline is null => o with { PrintState = true },
                "--print-rect" => o with { PrintRects = [.. o.PrintRects, PathValue()] },
                "--help" or "-h" when inline is null => o with { Help = true },
                _ => throw new StartupException($"Unknown option '{arg}' (see --help)."),
            };
        }
        return o;
    }

    private static AntiAliasing AntiAliasingMode(string text) =>
        AntiAliasingSetting.Parse(text) ?? throw new StartupException($"Option --aa needs auto, high or fast, not '{text}'.");

    private static int Number(string option, string text, int min)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < min)
            throw new StartupException(min > int.MinValue
                ? $"Option {option} needs a whole number of at least {min}, not '{text}'."
                : $"Option {option} needs a whole number, not '{text}'.");
        return n;
    }
}
