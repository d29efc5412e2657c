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

        string Shoot(string name, params string[] extra) =>
            Run(route, tmp.Path, name, ["--frames", "300", "--script", script, "--aa", antiAliasing, .. extra]);

        string cached = Shoot("cached");
        string full = Shoot("full", "--draw-all");

        var counts = FramesLine().Match(cached);
        Assert.True(counts.Success, "The run did not say how many frames it drew.");
        int drawn = int.Parse(counts.Groups[1].Value, CultureInfo.InvariantCulture), blurred = int.Parse(counts.Groups[2].Value, CultureInfo.InvariantCulture), skipped = int.Parse(counts.Groups[4].Value, CultureInfo.InvariantCulture);
        Assert.True(skipped > 0 && blurred < drawn, $"Nothing was reused: {counts.Value}");
        foreach (string frame in new[] { "-000230", "-000270", "" })
        {
            int differing = Differing(PngImage.Read(Path.Combine(tmp.Path, "cached" + frame + ".png")), PngImage.Read(Path.Combine(tmp.Path, "full" + frame + ".png")));
            Assert.True(differing == 0, $"Frame{frame}: {differing} pixels differ from the fully drawn picture.");
        }
    }

    [SkippableFact]
    public void TheTableDrawnOverItsKeptStillPictureEqualsTheTableDrawnInFull()
    {
        var route = DesktopProgram.DisplayRoute();
        Skip.If(route is null, "Neither a display nor xvfb-run is available.");
        using var tmp = new TempFolder();

        (PngImage Picture, string Log) Shoot(string name, params string[] extra) =>
            ShootTable(route, tmp.Path, name, [.. extra]);

        var (kept, log) = Shoot("kept");
        var (full, _) = Shoot("full", "--draw-all");
        var counts = FramesLine().Match(log);
        Assert.True(counts.Success && int.Parse(counts.Groups[3].Value, CultureInfo.InvariantCulture) > 0, $"The still world was never kept: {counts.Value}");
        int differing = Differing(kept, full);
        Assert.True(differing == 0, $"{differing} pixels differ from the fully drawn table.");
    }

    /// <summary>The pieces' shadows drawn together in a few draws give the very picture of one draw per shadow.</summary>
    [SkippableFact]
    public void TheShadowsDrawnTogetherEqualTheShadowsDrawnOneByOne()
    {
        var route = DesktopProgram.DisplayRoute();
        Skip.If(route is null, "Neither a display nor xvfb-run is available.");
        using var tmp = new TempFolder();

        (PngImage Picture, string Log) Shoot(string name, params string[] extra) =>
            ShootTable(route, tmp.Path, name, ["--draw-all", .. extra]);

        var (together, log) = Shoot("together");
        var (apart, apartLog) = Shoot("apart", "--no-batch");
        var draws = DrawsLine().Match(log);
        var apartDraws = DrawsLine().Match(apartLog);
        Assert.True(draws.Success && apartDraws.Success, "The runs did not say how many draws they took.");
        Assert.Equal(apartDraws.Groups[2].Value, draws.Groups[2].Value);
        Assert.Equal(apartDraws.Groups[2].Value, apartDraws.Groups[1].Value);
        Assert.True(int.Parse(draws.Groups[1].Value, CultureInfo.InvariantCulture) < int.Parse(draws.Groups[2].Value, CultureInfo.InvariantCulture) - 10, $"The shadows were not drawn together: {draws.Value}");
        int differing = Differing(together, apart);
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
            var draws = InterfaceDrawsLine().Match(Run(route, tmp.Path, name, ["--frames", "300", "--script", script, "--aa", "fast", .. extra]));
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

    /// <summary>
    /// Runs the game with <paramref name="args"/> and its own data folder, saving its last frame as NAME.png in
    /// <paramref name="folder"/> (scripted shots beside it); returns what it printed.
    /// </summary>
    private static string Run(string route, string folder, string name, string[] args)
    {
        string shot = Path.Combine(folder, name + ".png");
        string data = Path.Combine(folder, name);
        Directory.CreateDirectory(data);
        var run = DesktopProgram.Run([.. args, "--screenshot", shot, "--mute", "--seed", "7", "--data", data], underXvfbRun: route == "xvfb-run");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StandardError}");
        return run.StandardOutput + run.StandardError;
    }

    /// <summary>The table seen from the player's seat for 20 frames with the fast anti-aliasing: its picture and its log.</summary>
    private static (PngImage Picture, string Log) ShootTable(string route, string folder, string name, string[] extra)
    {
        string log = Run(route, folder, name, ["--scene", "table-play", "--frames", "20", "--aa", "fast", .. extra]);
        return (PngImage.Read(Path.Combine(folder, name + ".png")), log);
    }

    /// <summary>How many pixels of two pictures of one size differ at all.</summary>
    private static int Differing(PngImage a, PngImage b)
    {
        Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
        int differing = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (a[x, y] != b[x, y]) differing++;
        return differing;
    }

    [GeneratedRegex(@"Draws in the last drawn frame: \d+ for \d+ surfaces of the world, (\d+) for the interface")]
    private static partial Regex InterfaceDrawsLine();

    [GeneratedRegex(@"Draws in the last drawn frame: (\d+) for (\d+) surfaces")]
    private static partial Regex DrawsLine();

    [GeneratedRegex(@"Frames drawn: (\d+) \((\d+) blurred anew, the still world drawn (\d+) times\), shown again without drawing: (\d+)")]
    private static partial Regex FramesLine();
}
