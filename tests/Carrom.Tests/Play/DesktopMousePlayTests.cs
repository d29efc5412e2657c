using System.Globalization;
using System.Numerics;
using Carrom.Game;
using Carrom.Tests.Rendering;
using Carrom.Tests.Startup;
using CONTROLS = Carrom.Game.mainScript.CONTROLS;

namespace Carrom.Tests.Play;

/// <summary>
/// The mouse in the real window: a script recorded from a headless game at the window's size starts a two-player
/// match from the main menu, places the striker, aims and strikes once in each scheme; the desktop host replays it and
/// prints the pieces after each shot, which must have moved.
/// </summary>
[Collection(WindowCollectionDefinition.Name)]
public class DesktopMousePlayTests
{
    // Scheme, where the striker goes, the aim (degrees off straight up the board), the power.
    private static readonly (CONTROLS Scheme, float X, float Yaw, float Power)[] Shots =
    {
        (CONTROLS.SET_POWER, 1.5f, -4f, 1.2f),
        (CONTROLS.POWER_FLICK, -2f, 6f, 0.8f),
        (CONTROLS.DRAG_CUE, 3f, -10f, 0.8f),
    };

    [SkippableFact]
    public void TheMouseStartsAMatchAndStrikesInEachSchemeInTheRealWindow()
    {
        var route = DesktopProgram.DisplayRoute();
        Skip.If(route is null, "Neither a display nor xvfb-run is available.");

        string script;
        int frames;
        using (var g = new StartedGame(seed: 5))
        {
            var player = new MousePlayer(g);
            player.StartTwoPlayerMatch();
            foreach (var shot in Shots)
            {
                player.UseScheme(shot.Scheme);
                float facing = g.C.currentTurn == mainScript.TURN.PLAYER_1 ? 0f : 180f;
                float side = g.C.currentTurn == mainScript.TURN.PLAYER_1 ? 1f : -1f;
                player.PlaceStriker(shot.X * side);
                player.Aim(facing + shot.Yaw);
                player.Script.Dump();
                player.Strike(shot.Power);
                player.WaitForRest();
                player.Script.Dump();
                player.Script.Shot();
            }
            script = player.Script.Text;
            frames = player.Script.Frame + 1;
        }

        using var tmp = new TempFolder();
        string file = Path.Combine(tmp.Path, "play.txt");
        File.WriteAllText(file, script);
        string data = Directory.CreateDirectory(Path.Combine(tmp.Path, "data")).FullName;
        var run = DesktopProgram.Run(
            ["--script", file, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", "5", "--mute", "--fast",
                "--data", data, "--screenshot", Path.Combine(tmp.Path, "play.png")],
            underXvfbRun: route == "xvfb-run", timeoutSeconds: 280,
            // The headless game never fills an advert; the window must not get one by chance either, or the replay's
            // clicks would land on an advert card.
            setVariables: new Dictionary<string, string> { ["CARROM_AD_FILL_RATE"] = "0" });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StandardError}");
        var states = run.StandardOutput.Split('\n').Where(l => l.StartsWith("state ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2 * Shots.Length, states.Length);
        for (int i = 0; i < Shots.Length; i++)
        {
            var before = Read(states[2 * i]);
            var after = Read(states[2 * i + 1]);
            Assert.Equal("InGame", before.Screen);
            Assert.Equal(i + 1, after.Strikes);
            Assert.True(Moved(before.Pieces, after.Pieces) > 0, $"{Shots[i].Scheme}: no piece moved\n{states[2 * i]}\n{states[2 * i + 1]}");
            Assert.True(File.Exists(Path.Combine(tmp.Path, $"play-{Frame(states[2 * i + 1]) + 1:D6}.png")));
        }
    }

    private static (string Screen, int Strikes, Dictionary<string, Vector2> Pieces) Read(string line)
    {
        var fields = line.Split(' ').Select(f => f.Split('=', 2)).Where(f => f.Length == 2).ToDictionary(f => f[0], f => f[1]);
        var pieces = fields["pieces"].Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(':')).ToDictionary(
            p => p[0], p => ParsePoint(p[1]));
        return (fields["screen"], int.Parse(fields["strikes"], CultureInfo.InvariantCulture), pieces);
    }

    private static int Frame(string line) => int.Parse(line.Split(' ')[1]["frame=".Length..], CultureInfo.InvariantCulture);

    private static Vector2 ParsePoint(string s)
    {
        var xz = s.Split(',');
        return new Vector2(float.Parse(xz[0], CultureInfo.InvariantCulture), float.Parse(xz[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Pieces that left the board or lie elsewhere by more than a hair.</summary>
    private static int Moved(Dictionary<string, Vector2> before, Dictionary<string, Vector2> after) =>
        before.Count(p => !after.TryGetValue(p.Key, out var now) || Vector2.Distance(now, p.Value) > 0.05f);
}
