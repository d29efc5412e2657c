using Carrom.Tests.Rendering;

namespace Carrom.Tests.Table;

/// <summary>
/// Runs the real desktop program on the two views of the table and reads the screenshots: a surface wound the wrong
/// way, a missing picture or a camera that misses the board each leaves the board's honey wood out of its place.
/// </summary>
[Collection(WindowCollectionDefinition.Name)]
public class TableRenderingTests
{
    private static bool IsHoney(int r, int g, int b) => r > 170 && g > 120 && b > 60 && r > g && g > b && r - b > 60;

    /// <summary>Where the board's wood must fill the picture (fractions of the screen from the top-left): the middle of the play view, the left of the menu view.</summary>
    [SkippableTheory]
    [InlineData("table-play", 0.35, 0.65, 0.30, 0.80)]
    [InlineData("table", 0.15, 0.45, 0.40, 0.60)]
    public void TheBoardShowsWhereTheViewPutsIt(string scene, double x0, double x1, double y0, double y1)
    {
        var route = DesktopProgram.DisplayRoute();
        Skip.If(route is null, "Neither a display nor xvfb-run is available.");
        using var tmp = new TempFolder();
        string shot = Path.Combine(tmp.Path, scene + ".png");

        var run = DesktopProgram.Run(["--scene", scene, "--frames", "8", "--screenshot", shot, "--mute", "--data", tmp.Path], underXvfbRun: route == "xvfb-run");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StandardError}");
        var png = PngImage.Read(shot);
        int inside = 0, honey = 0;
        for (int y = (int)(y0 * png.Height); y < (int)(y1 * png.Height); y++)
        {
            for (int x = (int)(x0 * png.Width); x < (int)(x1 * png.Width); x++)
            {
                var (r, g, b, _) = png[x, y];
                inside++;
                if (IsHoney(r, g, b)) honey++;
            }
        }
        Assert.True(honey > inside * 0.6, $"only {honey} of {inside} pixels where the board should be are its wood");
    }
}
