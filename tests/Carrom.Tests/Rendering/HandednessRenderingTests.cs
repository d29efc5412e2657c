/*
 * Drives one run of the desktop program and judges the saved picture by colour alone. The test
 * needs a display route, or it is skipped; it runs ten frames, requires exit code 0, then loads
 * the screenshot. Blob reduces each marker's colour test to a pixel count and a mean position,
 * which the marker's own rule compares with the picture's size. A last pass looks for a colour
 * that must not appear.
 */
namespace Carrom.Tests.Rendering;

/// <summary>
/// Runs the real desktop program on the handedness scene (a camera at the origin looking along +z) and reads its
/// screenshot: a mirrored view, an upside-down read-back or culling of the wrong faces each moves or hides a marker.
/// </summary>
[Collection(WindowCollectionDefinition.Name)]
public class HandednessRenderingTests
{
    private sealed record Marker(string Name, Func<int, int, int, bool> IsColour, string Where, Func<double, double, int, int, bool> IsInPlace);

    /// <summary>
    /// No pixel can pass two of these colour tests: (200, 180, 50) is yellow and fails red's limit
    /// of g &lt; 90. Rows count from the top, so the top half means y below h / 2.
    /// </summary>
    private static readonly Marker[] Markers =
    {
        new("red cube at +x", (r, g, b) => r > 150 && g < 90 && b < 90, "right half", (x, _, w, _) => x > w / 2.0),
        new("blue cube at -x", (r, g, b) => b > 150 && r < 90 && g < 110, "left half", (x, _, w, _) => x < w / 2.0),
        new("green cube at +y", (r, g, b) => g > 150 && r < 110 && b < 110, "top half", (_, y, _, h) => y < h / 2.0),
        new("yellow card facing the camera", (r, g, b) => r > 190 && g > 170 && b < 90, "bottom half", (_, y, _, h) => y > h / 2.0),
    };

    [SkippableFact]
    public void MarkersShowOnTheirOwnSideAndOnlyFacesTowardTheCamera()
    {
        var route = DesktopProgram.DisplayRoute();
        Skip.If(route is null, "Neither a display nor xvfb-run is available.");
        using var tmp = new TempFolder();
        string shot = Path.Combine(tmp.Path, "handedness.png");

        var run = DesktopProgram.Run(
            ["--scene", "handedness", "--frames", "10", "--screenshot", shot, "--mute", "--data", tmp.Path],
            underXvfbRun: route == "xvfb-run");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StandardError}");
        var png = PngImage.Read(shot);
        foreach (var m in Markers)
        {
            var (count, cx, cy) = Blob(png, m.IsColour);
            // The count comes first because an absent marker has a NaN position, which would fail
            // the next check with a misleading message.
            Assert.True(count > 200, $"The {m.Name} is not in the picture ({count} pixels).");
            Assert.True(m.IsInPlace(cx, cy, png.Width, png.Height), $"The {m.Name} is at ({cx:F0}, {cy:F0}), not in the {m.Where}.");
        }
        var (backFacing, _, _) = Blob(png, (r, g, b) => r > 190 && b > 150 && g < 90);
        Assert.True(backFacing == 0, $"The magenta card faces away from the camera but {backFacing} pixels of it show: the wrong faces are culled.");
    }

    /// <summary>
    /// Averages the coordinates of matching pixels wherever they lie, so matches at x = 10 and x =
    /// 20 give 15. With no match the position is NaN, which fails every comparison.
    /// </summary>
    private static (int Count, double X, double Y) Blob(PngImage png, Func<int, int, int, bool> isColour)
    {
        long sx = 0, sy = 0;
        int n = 0;
        for (int y = 0; y < png.Height; y++)
        {
            for (int x = 0; x < png.Width; x++)
            {
                var (r, g, b, _) = png[x, y];
                if (!isColour(r, g, b)) continue;
                sx += x;
                sy += y;
                n++;
            }
        }
        return n == 0 ? (0, double.NaN, double.NaN) : (n, sx / (double)n, sy / (double)n);
    }
}
