using Carrom.Game;
using Carrom.Tests.Startup;
using CONTROLS = Carrom.Game.mainScript.CONTROLS;

namespace Carrom.Tests.Play;

/// <summary>
/// A whole two-player match played with nothing but the mouse: the menus, then every shot placed, aimed and struck by
/// drags and presses, the schemes taken in turn through the pause overlay, until the result shows. A stuck gesture,
/// a turn that never comes back or a scheme that cannot strike stops it.
/// </summary>
public class MouseMatchTests
{
    /// <summary>Set to a file name, the match's mouse script is written there, to replay in the real window.</summary>
    private const string ScriptVariable = "CARROM_MOUSE_MATCH_SCRIPT";

    private static readonly CONTROLS[] Schemes = { CONTROLS.SET_POWER, CONTROLS.POWER_FLICK, CONTROLS.DRAG_CUE };

    [Fact]
    public void AMatchPlayedOnlyWithTheMouseRunsToItsResult()
    {
        using var g = new StartedGame(seed: 11);
        var c = g.C;
        var player = new MousePlayer(g);
        player.StartTwoPlayerMatch();
        int shots = 0;
        while (!c.scheduleGameCompleteAfterNotif)
        {
            Assert.True(shots < 200, $"the match should be over within 200 shots ({c.ballsPottedArray[0]}:{c.ballsPottedArray[1]})");
            player.UseScheme(Schemes[shots % Schemes.Length]);
            var shot = ShotChooser.Choose(c);
            player.PlaceStriker(shot.StrikerX);
            player.Aim(shot.Yaw);
            player.Strike(shot.Power);
            shots++;
            player.WaitForRest();
            player.Script.Dump();
            player.Script.Shot();
        }
        player.Script.RunUntil(() => c.curScreen == "GameOver" && c.screenToGoAfterMenuAnim == "null", 10f, "the result screen");
        player.Script.Wait(1f);
        player.Script.Dump();
        Assert.Equal(9, c.ballsPottedArray[c.gameWinner]);
        if (Environment.GetEnvironmentVariable(ScriptVariable) is { Length: > 0 } file)
            File.WriteAllText(file, $"# {shots} shots, {player.Script.Frame + 1} frames, seed 11\n" + player.Script.Text);
    }
}
