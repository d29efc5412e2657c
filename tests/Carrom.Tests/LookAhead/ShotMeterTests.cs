using System.Diagnostics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Play;
using Carrom.Tests.Startup;
using CONTROLS = Carrom.Game.mainScript.CONTROLS;

namespace Carrom.Tests.LookAhead;

public class ShotMeterTests
{
    private static void AimAtTheRack(MousePlayer player)
    {
        player.StartTwoPlayerMatch();
        player.UseScheme(CONTROLS.SET_POWER);
        player.PlaceStriker(0f);
        player.Aim(3f);
    }

    /// <summary>
    /// While a human aims at a piece the meter shows a grade once the worker has it, says the degrees on hover, goes
    /// when the setting is off; and a game with the meter working plays the same match as one without it.
    /// </summary>
    [Fact]
    public void TheMeterShowsItsGradeAndChangesNothingInTheMatch()
    {
        using var plain = new StartedGame(seed: 5);
        var plainPlayer = new MousePlayer(plain);
        AimAtTheRack(plainPlayer);

        using var g = new StartedGame(seed: 5, lookAhead: true);
        var player = new MousePlayer(g);
        var c = g.C;
        AimAtTheRack(player);
        var clock = Stopwatch.StartNew();
        // The worker runs on its own clock: the frames wait for it as long as a slow machine may need.
        int waited = 0;
        while (c.shotMeterGrade == ShotGrade.None && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            Thread.Sleep(5);
            g.Game.Step();
            waited++;
        }
        plainPlayer.Script.Step(waited);
        Assert.NotEqual(ShotGrade.None, c.shotMeterGrade);
        var meter = g.Find("Canvas/InGame/ShotMeter");
        var text = meter.Find("Text")!.GetComponent<Text>()!;
        Assert.True(meter.ActiveSelf);
        Assert.Equal(c.shotMeterGrade.ToString(), text.Content);
        var r = meter.GetComponent<RectTransform>()!.GetScreenRect();
        var over = new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        player.Script.MoveTo(over, 1);
        plainPlayer.Script.MoveTo(over, 1);
        Assert.StartsWith(c.shotMeterGrade.ToString() + "  ", text.Content);

        Assert.Equal(GameStateText.Describe(plain.Runtime, 0), GameStateText.Describe(g.Runtime, 0));
        plainPlayer.Strike(1.2f);
        plainPlayer.WaitForRest();
        player.Strike(1.2f);
        player.WaitForRest();
        Assert.Equal(GameStateText.Describe(plain.Runtime, 0), GameStateText.Describe(g.Runtime, 0));

        c.onShotMeterToggle(false);
        g.Game.Step();
        Assert.False(meter.ActiveSelf);
    }
}
