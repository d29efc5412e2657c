using System.Globalization;
using System.Net.Sockets;

namespace Carrom.Tests.Rendering;

/// <summary>
/// Conditions the desktop program refuses before it opens a window: each must end with exit code 2 and one line on
/// standard error naming the problem (never a crash of the window library, never a half-started game).
/// </summary>
public class StartupFailureTests
{
    // Condition, arguments, what the line says, and the display variables set for the run ("NAME=value" separated by
    // spaces; none unless given). {tmp} is the test's folder, {deadX} a display number no X server holds.
    public static TheoryData<string, string[], string, string> Refusals => new()
    {
        { "unknown option", ["--bogus"], "Unknown option '--bogus'", "" },
        { "bad number", ["--frames", "ten"], "--frames needs a whole number", "" },
        { "missing value", ["--seed"], "--seed needs a value", "" },
        { "unknown anti-aliasing", ["--aa", "ultra"], "--aa needs auto, high or fast", "" },
        { "unknown scene", ["--scene", "nowhere"], "Unknown scene 'nowhere'", "" },
        { "missing script", ["--script", "{tmp}/no-such-script.txt"], "does not exist", "" },
        { "malformed script line", ["--script", "{tmp}/bad-script.txt"], "line 3", "" },
        { "endless script", ["--script", "/dev/zero"], "longer than 8 MiB", "" },
        { "overlong script line", ["--script", "{tmp}/long-line.txt"], "line 2: longer than 1024 characters", "" },
        { "empty script name", ["--script="], "--script needs a name", "" },
        { "missing replay", ["--replay", "{tmp}/no-such.replay"], "cannot be played: no such file", "" },
        { "truncated replay", ["--replay", "{tmp}/cut.replay"], "cannot be played: damaged", "" },
        { "replay of a later version", ["--replay", "{tmp}/later.replay"], "cannot be played: made by a later version", "" },
        { "random bytes as a replay", ["--replay", "{tmp}/random.replay"], "cannot be played: not a replay file", "" },
        { "empty screenshot name", ["--screenshot", ""], "--screenshot needs a name", "" },
        { "screenshot folder missing", ["--screenshot", "{tmp}/no/such/folder/shot.png"], "does not exist", "" },
        // A plain file where a folder should be cannot be written into, even by an administrator.
        { "screenshot folder is a file", ["--screenshot", "{tmp}/a-file/shot.png"], "Screenshot folder", "" },
        { "frame-stats folder missing", ["--frame-stats", "{tmp}/no/such/folder/times.csv"], "Frame-stats folder", "" },
        { "frame-stats file is a folder", ["--frame-stats", "{tmp}/data"], "is a folder", "" },
        { "data folder inside a file", ["--data", "{tmp}/a-file/data"], "The data folder", "" },
        { "data folder missing", ["--data", "{tmp}/no-such-data"], "does not exist", "" },
        { "no display", ["--frames", "1", "--mute", "--data", "{tmp}/data"], "No display: set DISPLAY (or run under xvfb-run) to play.", "" },
        { "dead X display", ["--frames", "1", "--mute", "--data", "{tmp}/data"], "Cannot open the display ':{deadX}'", "DISPLAY=:{deadX}" },
        { "bogus Wayland display", ["--frames", "1", "--mute", "--data", "{tmp}/data"], "there is no socket at {tmp}/wayland-bogus",
            "WAYLAND_DISPLAY=wayland-bogus XDG_RUNTIME_DIR={tmp}" },
        { "Wayland display without a runtime folder", ["--frames", "1", "--mute", "--data", "{tmp}/data"], "XDG_RUNTIME_DIR is not set",
            "WAYLAND_DISPLAY=wayland-0" },
        // The window library draws through X11 only: a Wayland compositor alone cannot show the game.
        { "Wayland display without X11", ["--frames", "1", "--mute", "--data", "{tmp}/data"], "set DISPLAY (Xwayland)",
            "WAYLAND_DISPLAY={tmp}/wayland-live" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void RefusesWithOneLineAndExitCode2(string condition, string[] args, string expected, string display)
    {
        using var tmp = new TempFolder();
        File.WriteAllText(Path.Combine(tmp.Path, "a-file"), "not a folder");
        Directory.CreateDirectory(Path.Combine(tmp.Path, "data"));
        File.WriteAllText(Path.Combine(tmp.Path, "bad-script.txt"), "# fine so far\n10 down 100 200\n20 down 100\n30 up\n");
        byte[] replay = Carrom.Game.MatchReplayFile.Write(Replay.ReplayFileTests.SmallMatch());
        File.WriteAllBytes(Path.Combine(tmp.Path, "cut.replay"), replay[..(replay.Length / 2)]);
        byte[] later = (byte[])replay.Clone();
        later[8] = Carrom.Game.MatchReplayFile.Version + 1;
        File.WriteAllBytes(Path.Combine(tmp.Path, "later.replay"), later);
        File.WriteAllBytes(Path.Combine(tmp.Path, "random.replay"), Enumerable.Range(0, 300).Select(i => (byte)(i * 73 + 11)).ToArray());
        File.WriteAllText(Path.Combine(tmp.Path, "long-line.txt"), "10 down 100 200\n20 text " + new string('a', 1100) + "\n");
        using var compositor = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        compositor.Bind(new UnixDomainSocketEndPoint(Path.Combine(tmp.Path, "wayland-live")));
        compositor.Listen(4);
        string deadX = DeadXDisplay().ToString(CultureInfo.InvariantCulture);
        string Fill(string text) => text.Replace("{tmp}", tmp.Path).Replace("{deadX}", deadX);
        var variables = display.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => Fill(v).Split('=', 2)).ToDictionary(p => p[0], p => p[1]);

        var run = DesktopProgram.Run(
            args.Select(Fill),
            // Without a display (unless the row sets one) the only thing left to refuse is the missing display itself.
            unsetVariables: ["DISPLAY", "WAYLAND_DISPLAY", "XDG_RUNTIME_DIR"], setVariables: variables);

        Assert.True(run.ExitCode == 2, $"{condition}: exit code {run.ExitCode}, stderr: {run.StandardError}");
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(Fill(expected), line);
    }

    /// <summary>A display number that no X server on this machine holds (no socket, no lock file).</summary>
    private static int DeadXDisplay()
    {
        for (int n = 4100; ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n;
    }
}
