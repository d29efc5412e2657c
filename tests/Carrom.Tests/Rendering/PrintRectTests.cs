/*
 * Runs the desktop program once with two --print-rect paths, one that exists and one that does
 * not, then checks the exit code, standard output and standard error separately.
 */
namespace Carrom.Tests.Rendering;

/// <summary>--print-rect is for automation outside the game: a path that names nothing must say so, not just never print.</summary>
[Collection(WindowCollectionDefinition.Name)]
public class PrintRectTests
{
    [SkippableFact]
    public void APathThatNamesNothingIsReportedAtExit()
    {
        var route = DesktopProgram.DisplayRoute();
        Skip.If(route is null, "Neither a display nor xvfb-run is available.");
        using var tmp = new TempFolder();

        var run = DesktopProgram.Run(
            ["--scene", "interface", "--frames", "40", "--mute", "--data", tmp.Path, "--print-rect", "Canvas", "--print-rect", "Canvas/No/Such"],
            underXvfbRun: route == "xvfb-run");

        // The unknown path alone turns the exit code to 2; the valid one must still be printed.
        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}: {run.StandardError}");
        Assert.Contains(run.StandardOutput.Split('\n'), l => l.StartsWith("rect Canvas ", StringComparison.Ordinal));
        // Single also fails on a second complaint, so the valid path must not be reported.
        var line = Assert.Single(run.ErrorLines, l => l.StartsWith("--print-rect", StringComparison.Ordinal));
        Assert.Equal("--print-rect: nothing in the game is named 'Canvas/No/Such'.", line);
    }
}
