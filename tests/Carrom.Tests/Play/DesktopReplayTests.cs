using System.Globalization;
using Carrom.Game;
using Carrom.Tests.Rendering;
using Carrom.Tests.Startup;
using CONTROLS = Carrom.Game.mainScript.CONTROLS;

namespace Carrom.Tests.Play;

/// <summary>A script and a seed replay the same match in the window, in every run: the state lines match byte for byte.</summary>
[Collection(WindowCollectionDefinition.Name)]
public class DesktopReplayTests
{
    // Where the striker goes, the aim (degrees off straight up the board), the power: a break and two shots into the
    // scattered pieces, each ending with the pieces wherever the physics left them.
    private static readonly (float X, float Yaw, float Power)[] Shots =
    {
        (0f, 0f, 1.2f), (2f, -8f, 1.1f), (-3f, 12f, 1.0f),
    };

    [SkippableFact]
    public void AScriptReplaysTheSameMatchInTheWindowEveryTime()
    {
        var route = DesktopProgram.DisplayRoute();
        Skip.If(route is null, "Neither a display nor xvfb-run is available.");

        string script;
        int frames;
        using (var g = new StartedGame(seed: 9))
        {
            var player = new MousePlayer(g);
            player.StartTwoPlayerMatch();
            foreach (var shot in Shots)
            {
                player.UseScheme(CONTROLS.SET_POWER);
                bool one = g.C.currentTurn == mainScript.TURN.PLAYER_1;
                // A spot that a scattered piece covers cannot strike: step along the line to the first free one.
                float x = one ? shot.X : -shot.X;
                player.PlaceStriker(x);
                for (int step = 1; !g.C.strikerPlaceble && step <= 8; step++)
                    player.PlaceStriker(x + (step % 2 == 1 ? 1 : -1) * 1.5f * ((step + 1) / 2));
                player.Aim((one ? 0f : 180f) + shot.Yaw);
                player.Strike(shot.Power);
                player.WaitForRest();
                player.Script.Dump();
            }
            script = player.Script.Text;
            frames = player.Script.Frame + 1;
        }

        using var tmp = new TempFolder();
        string file = Path.Combine(tmp.Path, "replay.txt");
        File.WriteAllText(file, script);
        string[] Replay(string name)
        {
            string data = Directory.CreateDirectory(Path.Combine(tmp.Path, name)).FullName;
            var run = DesktopProgram.Run(
                ["--script", file, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", "9", "--mute", "--fast", "--data", data],
                underXvfbRun: route == "xvfb-run", timeoutSeconds: 280,
                // The headless game that wrote the clicks has no adverts; a card in the window would take them.
                setVariables: new Dictionary<string, string> { ["CARROM_AD_FILL_RATE"] = "0" });
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StandardError}");
            return run.StandardOutput.Split('\n').Where(l => l.StartsWith("state ", StringComparison.Ordinal)).ToArray();
        }

        // The two runs go side by side: each is its own process with its own hash seed.
        string[] names = ["first", "second"];
        var runs = names.Select(name => Task.Run(() => Replay(name))).ToArray();
        string[] first = runs[0].Result, second = runs[1].Result;
        Assert.Equal(Shots.Length, first.Length);
        Assert.Contains($"strikes={Shots.Length}", first[^1]);
        Assert.Equal(first, second);
    }
}
