using Carrom.Checks;
using Carrom.Engine;

namespace Carrom.Tests.Rendering;

/// <summary>
/// Runs the real desktop program on the interface check scene and reads its screenshot at points inside each cell:
/// a fill cut from the wrong side, a pie turning the wrong way, a clip or a rotation mirrored, a nine-slice stretched
/// or text placed against the wrong edge each paints red where it must not, or leaves a gap where red belongs.
/// </summary>
[Collection(WindowCollectionDefinition.Name)]
public class InterfaceRenderingTests
{
    // Cell, then a point inside it (fractions from its bottom-left), then whether the point must be red.
    private static readonly (int Cell, float U, float V, bool Red, string What)[] Points =
    {
        (0, 0.25f, 0.5f, true, "a horizontal fill from the left covers its left half"),
        (0, 0.75f, 0.5f, false, "a horizontal fill from the left leaves its right half"),
        (1, 0.5f, 0.1f, true, "a vertical fill from the bottom covers its bottom"),
        (1, 0.5f, 0.6f, false, "a vertical fill from the bottom leaves its top"),
        (2, 0.75f, 0.75f, true, "a clockwise quarter pie from the top covers the top right"),
        (2, 0.25f, 0.75f, false, "a clockwise quarter pie from the top leaves the top left"),
        (2, 0.75f, 0.25f, false, "a clockwise quarter pie from the top leaves the bottom right"),
        (3, 0.25f, 0.75f, true, "a counter-clockwise quarter pie covers the top left"),
        (3, 0.75f, 0.75f, false, "a counter-clockwise quarter pie leaves the top right"),
        (4, 0.5f, 0.25f, true, "a mask over the lower half lets that half show"),
        (4, 0.5f, 0.75f, false, "a mask over the lower half hides the upper half"),
        (5, 0.5f + 0.3f * 0.866f, 0.5f + 0.3f * 0.5f, true, "a bar turned 30 degrees counter-clockwise rises to the right"),
        (5, 0.5f + 0.3f * 0.866f, 0.5f - 0.3f * 0.5f, false, "a bar turned 30 degrees counter-clockwise does not fall to the right"),
        (6, 0.01f, 0.5f, true, "a nine-sliced picture keeps its border at the edge"),
        (6, 0.12f, 0.5f, false, "a nine-sliced picture keeps its border thin instead of stretching it"),
    };

    // Cell, then an area of it (fractions from its bottom-left), then whether red must show somewhere in it or nowhere.
    private static readonly (int Cell, float U0, float V0, float U1, float V1, bool Red, string What)[] Areas =
    {
        (7, 0f, 0f, 1f, 0.35f, true, "text aligned to the bottom of its box sits at the bottom"),
        (7, 0f, 0.5f, 1f, 1f, false, "text aligned to the bottom of its box leaves the top empty"),
    };

    [SkippableFact]
    public void FillsPiesClipsTurnsSlicesAndTextLandWhereTheInterfacePutsThem()
    {
        var route = DesktopProgram.DisplayRoute();
        Skip.If(route is null, "Neither a display nor xvfb-run is available.");
        using var tmp = new TempFolder();
        string shot = Path.Combine(tmp.Path, "interface.png");

        var run = DesktopProgram.Run(
            ["--scene", "interface", "--frames", "5", "--screenshot", shot, "--mute", "--data", tmp.Path],
            underXvfbRun: route == "xvfb-run");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StandardError}");
        var png = PngImage.Read(shot);
        float scale = png.Height / Canvas.ReferenceHeight;
        var wrong = new List<string>();
        foreach (var (cell, u, v, red, what) in Points)
        {
            var (x, y) = Pixel(png, scale, cell, u, v);
            if (IsRed(png, x, y) != red) wrong.Add($"{what}: pixel ({x}, {y}) is {png[x, y]}");
        }
        foreach (var (cell, u0, v0, u1, v1, red, what) in Areas)
        {
            var (x0, y1) = Pixel(png, scale, cell, u0, v0);
            var (x1, y0) = Pixel(png, scale, cell, u1, v1);
            int count = 0;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    if (IsRed(png, x, y)) count++;
            if ((count > 0) != red) wrong.Add($"{what}: {count} red pixels in ({x0}, {y0})-({x1}, {y1})");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    private static (int X, int Y) Pixel(PngImage png, float scale, int cell, float u, float v)
    {
        var r = InterfaceCheckScene.Cell(cell);
        int x = Math.Clamp((int)((r.X + u * r.Width) * scale), 0, png.Width - 1);
        int y = Math.Clamp(png.Height - 1 - (int)((r.Y + v * r.Height) * scale), 0, png.Height - 1);
        return (x, y);
    }

    private static bool IsRed(PngImage png, int x, int y)
    {
        var (r, g, b, _) = png[x, y];
        return r > 160 && g < 90 && b < 90;
    }
}
