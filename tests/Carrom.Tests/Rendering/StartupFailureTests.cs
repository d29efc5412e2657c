namespace Carrom.Tests.Rendering;

/// <summary>
/// Conditions the desktop program refuses before it opens a window: each must end with exit code 2 and one line on
/// standard error naming the problem (never a crash of the window library, never a half-started game).
/// </summary>
public class StartupFailureTests
{
    public static TheoryData<string, string[], string> Refusals => new()
    {
        { "unknown option", ["--bogus"], "Unknown option '--bogus'" },
        { "bad number", ["--frames", "ten"], "--frames needs a whole number" },
        { "missing value", ["--seed"], "--seed needs a value" },
        { "unknown scene", ["--scene", "nowhere"], "Unknown scene 'nowhere'" },
        { "missing script", ["--script", "{tmp}/no-such-script.txt"], "does not exist" },
        { "malformed script line", ["--script", "{tmp}/bad-script.txt"], "line 3" },
        { "screenshot folder missing", ["--screenshot", "{tmp}/no/such/folder/shot.png"], "does not exist" },
        // A plain file where a folder should be cannot be written into, even by an administrator.
        { "screenshot folder is a file", ["--screenshot", "{tmp}/a-file/shot.png"], "Screenshot folder" },
        { "data folder inside a file", ["--data", "{tmp}/a-file/data"], "The data folder" },
        { "data folder missing", ["--data", "{tmp}/no-such-data"], "does not exist" },
        { "no display", ["--frames", "1", "--mute", "--data", "{tmp}/data"], "No display: set DISPLAY (or run under xvfb-run) to play." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void RefusesWithOneLineAndExitCode2(string condition, string[] args, string expected)
    {
        using var tmp = new TempFolder();
        File.WriteAllText(Path.Combine(tmp.Path, "a-file"), "not a folder");
        Directory.CreateDirectory(Path.Combine(tmp.Path, "data"));
        File.WriteAllText(Path.Combine(tmp.Path, "bad-script.txt"), "# fine so far\n10 down 100 200\n20 down 100\n30 up\n");

        var run = DesktopProgram.Run(
            args.Select(a => a.Replace("{tmp}", tmp.Path)),
            // Without a display the only thing left to refuse is the missing display itself.
            unsetVariables: ["DISPLAY", "WAYLAND_DISPLAY"]);

        Assert.True(run.ExitCode == 2, $"{condition}: exit code {run.ExitCode}, stderr: {run.StandardError}");
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(expected, line);
    }
}
