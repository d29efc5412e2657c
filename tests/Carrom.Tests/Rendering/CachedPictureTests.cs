using System.Globalization;
using System.Text.RegularExpressions;

namespace Carrom.Tests.Rendering;

/// <summary>
/// The window reuses what it drew: a frame that looks like the last is not drawn again, and a blurred world that stands
/// still is blurred once. The same run drawn in full every frame must give the very same pictures.
/// </summary>
[Collection(WindowCollectionDefinition.Name)]
public partial class CachedPictureTests
{
    [SkippableTheory]
    [InlineData("fast")]
    [InlineData("high")]
    public void TheMenuDrawnFromItsKeptPicturesEqualsTheMenuDrawnInFull(string antiAliasing)
    {
        var route = DesktopProgram.DisplayRoute();
        Skip.If(route is null, "Neither a display nor xvfb-run is available.");
        using var tmp = new TempFolder();
        // The main menu over the blurred room, behind the privacy note: the room stands still from about frame 200.
        string script = Path.Combine(tmp.Path, "shots.txt");
        File.WriteAllText(script, "230 shot\n270 shot\n");

        string Shoot(string name, params string[] extra)
        {
            string shot = Path.Combine(tmp.Path, name + ".png");
            string data = Path.Combine(tmp.Path, name);
            Directory.CreateDirectory(data);
            var run = DesktopProgram.Run(
                ["--frames", "300", "--script", script, "--screenshot", shot, "--mute", "--seed", "7", "--data", data, "--aa", antiAliasing, .. extra],
                underXvfbRun: route == "xvfb-run");
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StandardError}");
            return run.StandardOutput + run.StandardError;
        }

        string cached = Shoot("cached");
        string full = Shoot("full", "--draw-all");

        var counts = FramesLine().Match(cached);
        Assert.True(counts.Success, "The run did not say how many frames it drew.");
        int drawn = int.Parse(counts.Groups[1].Value, CultureInfo.InvariantCulture), blurred = int.Parse(counts.Groups[2].Value, CultureInfo.InvariantCulture), skipped = int.Parse(counts.Groups[4].Value, CultureInfo.InvariantCulture);
        Assert.True(skipped > 0 && blurred < drawn, $"Nothing was reused: {counts.Value}");
        foreach (string frame in new[] { "-000230", "-000270", "" })
        {
            var a = PngImage.Read(Path.Combine(tmp.Path, "cached" + frame + ".png"));
            var b = PngImage.Read(Path.Combine(tmp.Path, "full" + frame + ".png"));
            Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
            int differing = 0;
            for (int y = 0; y < a.Height; y++)
                for (int x = 0; x < a.Width; x++)
                    if (a[x, y] != b[x, y]) differing++;
            Assert.True(differing == 0, $"Frame{frame}: {differing} pixels differ from the fully drawn picture.");
        }
    }

    [SkippableFact]
    public void TheTableDrawnOverItsKeptStillPictureEqualsTheTableDrawnInFull()
    {
        var route = DesktopProgram.DisplayRoute();
        Skip.If(route is null, "Neither a display nor xvfb-run is available.");
        using var tmp = new TempFolder();

        (PngImage Picture, string Log) Shoot(string name, params string[] extra)
        {
            string shot = Path.Combine(tmp.Path, name + ".png");
            string data = Path.Combine(tmp.Path, name);
            Directory.CreateDirectory(data);
            var run = DesktopProgram.Run(
                ["--scene", "table-play", "--frames", "20", "--screenshot", shot, "--mute", "--seed", "7", "--data", data, "--aa", "fast", .. extra],
                underXvfbRun: route == "xvfb-run");
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StandardError}");
            return (PngImage.Read(shot), run.StandardOutput + run.StandardError);
        }

        var (kept, log) = Shoot("kept");
        var (full, _) = Shoot("full", "--draw-all");
        var counts = FramesLine().Match(log);
        Assert.True(counts.Success && int.Parse(counts.Groups[3].Value, CultureInfo.InvariantCulture) > 0, $"The still world was never kept: {counts.Value}");
        Assert.Equal((full.Width, full.Height), (kept.Width, kept.Height));
        int differing = 0;
        for (int y = 0; y < kept.Height; y++)
            for (int x = 0; x < kept.Width; x++)
                if (kept[x, y] != full[x, y]) differing++;
        Assert.True(differing == 0, $"{differing} pixels differ from the fully drawn table.");
    }

    /// <summary>The pieces' shadows drawn together in a few draws give the very picture of one draw per shadow.</summary>
    [SkippableFact]
    public void TheShadowsDrawnTogetherEqualTheShadowsDrawnOneByOne()
    {
        var route = DesktopProgram.DisplayRoute();
        Skip.If(route is null, "Neither a display nor xvfb-run is available.");
        using var tmp = new TempFolder();

        (PngImage Picture, string Log) Shoot(string name, params string[] extra)
        {
            string shot = Path.Combine(tmp.Path, name + ".png");
            string data = Path.Combine(tmp.Path, name);
            Directory.CreateDirectory(data);
            var run = DesktopProgram.Run(
                ["--scene", "table-play", "--frames", "20", "--screenshot", shot, "--mute", "--seed", "7", "--data", data, "--aa", "fast", "--draw-all", .. extra],
                underXvfbRun: route == "xvfb-run");
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StandardError}");
            return (PngImage.Read(shot), run.StandardOutput + run.StandardError);
        }

        var (together, log) = Shoot("together");
        var (apart, apartLog) = Shoot("apart", "--no-batch");
        var draws = DrawsLine().Match(log);
        var apartDraws = DrawsLine().Match(apartLog);
        Assert.True(draws.Success && apartDraws.Success, "The runs did not say how many draws they took.");
        Assert.Equal(apartDraws.Groups[2].Value, draws.Groups[2].Value);
        Assert.Equal(apartDraws.Groups[2].Value, apartDraws.Groups[1].Value);
        Assert.True(int.Parse(draws.Groups[1].Value, CultureInfo.InvariantCulture) < int.Parse(draws.Groups[2].Value, CultureInfo.InvariantCulture) - 10, $"The shadows were not drawn together: {draws.Value}");
        Assert.Equal((apart.Width, apart.Height), (together.Width, together.Height));
        int differing = 0;
        for (int y = 0; y < together.Height; y++)
            for (int x = 0; x < together.Width; x++)
                if (together[x, y] != apart[x, y]) differing++;
        Assert.True(differing == 0, $"{differing} pixels differ from the shadows drawn one by one.");
    }

    /// <summary>
    /// The interface drawn from its one atlas takes far fewer draws than from a picture each, and gives the same
    /// picture: each picture's margin in the atlas repeats its edge, as sampling a picture alone clamps to it.
    /// </summary>
    [SkippableFact]
    public void TheInterfaceDrawnFromItsAtlasEqualsItsPicturesDrawnOneByOne()
    {
        var route = DesktopProgram.DisplayRoute();
        Skip.If(route is null, "Neither a display nor xvfb-run is available.");
        using var tmp = new TempFolder();
        // The main menu, then the privacy note over it.
        string script = Path.Combine(tmp.Path, "shots.txt");
        File.WriteAllText(script, "230 shot\n");

        (int Draws, string Log) Shoot(string name, params string[] extra)
        {
            string shot = Path.Combine(tmp.Path, name + ".png");
            string data = Path.Combine(tmp.Path, name);
            Directory.CreateDirectory(data);
            var run = DesktopProgram.Run(
                ["--frames", "300", "--script", script, "--screenshot", shot, "--mute", "--seed", "7", "--data", data, "--aa", "fast", .. extra],
                underXvfbRun: route == "xvfb-run");
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StandardError}");
            var draws = InterfaceDrawsLine().Match(run.StandardOutput + run.StandardError);
            Assert.True(draws.Success, "The run did not say how many draws its interface took.");
            return (int.Parse(draws.Groups[1].Value, CultureInfo.InvariantCulture), draws.Value);
        }

        var (shared, sharedLine) = Shoot("atlas");
        var (apart, apartLine) = Shoot("apart", "--no-atlas");
        // Text still draws from its font atlases, so each run of text between pictures is a draw of its own.
        Assert.True(shared * 3 < apart * 2, $"The atlas did not join the interface's draws: {sharedLine} against {apartLine}.");
        foreach (string frame in new[] { "-000230", "" })
        {
            var a = PngImage.Read(Path.Combine(tmp.Path, "atlas" + frame + ".png"));
            var b = PngImage.Read(Path.Combine(tmp.Path, "apart" + frame + ".png"));
            Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
            // The atlas's coordinates are the same texels offset, so only the renderer's rounding of the blend
            // weights can differ: by one level in a channel, here and there.
            int differing = 0, largest = 0;
            for (int y = 0; y < a.Height; y++)
                for (int x = 0; x < a.Width; x++)
                {
                    var (p, q) = (a[x, y], b[x, y]);
                    int d = Math.Max(Math.Max(Math.Abs(p.R - q.R), Math.Abs(p.G - q.G)), Math.Max(Math.Abs(p.B - q.B), Math.Abs(p.A - q.A)));
                    if (d > 0) differing++;
                    largest = Math.Max(largest, d);
                }
            Assert.True(largest <= 1 && differing * 1000 < a.Width * a.Height, $"Frame{frame}: {differing} pixels differ from the pictures drawn one by one, by up to {largest}.");
        }
    }

    [GeneratedRegex(@"Draws in the last drawn frame: \d+ for \d+ surfaces of the world, (\d+) for the interface")]
    private static partial Regex InterfaceDrawsLine();

    [GeneratedRegex(@"Draws in the last drawn frame: (\d+) for (\d+) surfaces")]
    private static partial Regex DrawsLine();

    [GeneratedRegex(@"Frames drawn: (\d+) \((\d+) blurred anew, the still world drawn (\d+) times\), shown again without drawing: (\d+)")]
    private static partial Regex FramesLine();
}
