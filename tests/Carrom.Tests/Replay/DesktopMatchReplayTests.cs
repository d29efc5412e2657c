using System.Globalization;
using Carrom.Game;
using Carrom.Tests.Play;
using Carrom.Tests.Rendering;
using Carrom.Tests.Startup;
using CONTROLS = Carrom.Game.mainScript.CONTROLS;

namespace Carrom.Tests.Replay;

/// <summary>A match played headless and saved when it ends is opened with --replay in the window and plays to its end.</summary>
[Collection(WindowCollectionDefinition.Name)]
public class DesktopMatchReplayTests
{
    [SkippableFact]
    public void ASavedMatchPlaysInTheWindow()
    {
        var route = DesktopProgram.DisplayRoute();
        Skip.If(route is null, "Neither a display nor xvfb-run is available.");

        using var tmp = new TempFolder();
        string file = Path.Combine(tmp.Path, "match.replay");
        int strokes, steps;
        using (var g = new StartedGame(seed: 5))
        {
            var player = new MousePlayer(g);
            player.StartTwoPlayerMatch();
            player.UseScheme(CONTROLS.SET_POWER);
            player.Aim(0f);
            player.Strike(1.2f);
            player.WaitForRest();
            g.C.gameCompleteEvent();
            File.Copy(Path.Combine(g.Folder, mainScript.LAST_MATCH_FILE), file);
            strokes = g.C.matchRecord.Strokes.Count;
            steps = g.C.matchRecord.Strokes.Sum(s => s.Steps);
        }
        Assert.Equal(strokes, MatchReplayFile.ReadFile(file).Strokes.Count);

        string data = Directory.CreateDirectory(Path.Combine(tmp.Path, "data")).FullName;
        // The splash, the menu settling, every step at 60 frames a second (3 a step) and the holds, with room to spare.
        int frames = 400 + steps * 3 + strokes * 60;
        var run = DesktopProgram.Run(
            ["--replay", file, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", "5", "--mute", "--fast", "--data", data,
                "--script", WriteEmptyScript(tmp.Path)],
            underXvfbRun: route == "xvfb-run", timeoutSeconds: 240,
            setVariables: new Dictionary<string, string> { ["CARROM_AD_FILL_RATE"] = "0" });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        Assert.Contains($"Watched {strokes} of {strokes} strokes of the match.", run.StandardOutput + run.StandardError);
    }

    // --fast runs only with a script; an empty one presses nothing.
    private static string WriteEmptyScript(string folder)
    {
        string path = Path.Combine(folder, "none.txt");
        File.WriteAllText(path, "# nothing pressed\n");
        return path;
    }
}
