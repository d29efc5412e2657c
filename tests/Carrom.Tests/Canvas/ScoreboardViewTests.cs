using System.Globalization;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;
using static Carrom.Tests.Match.MatchDriver;
using Drop = Carrom.Game.ScoreboardView.Drop;

namespace Carrom.Tests.Screens;

public class ScoreboardViewTests
{
    /// <summary>
    /// Player 1 (white) on turn drops pieces one after another; after each the bar and the drop mark are read: what
    /// kind of drop it was for the shooter, how many of each row's pips are filled, what the bar says of the queen and
    /// whose row holds the queen's pip. "S" drops the striker.
    /// </summary>
    [Theory]
    [InlineData("1", Drop.Own, 1, 0, "ON BOARD", -1)]
    [InlineData("10", Drop.Other, 0, 1, "ON BOARD", -1)]
    [InlineData("1 19", Drop.Queen, 1, 0, "TO COVER", 0)]
    [InlineData("19 2", Drop.Own, 1, 0, "COVERED", 0)]
    [InlineData("1 S", Drop.Foul, 1, 0, "ON BOARD", -1)]
    public void TheBarFollowsEachDrop(string drops, Drop last, int whiteDown, int blackDown, string queen, int queenRow)
    {
        using var g = new StartedGame();
        var c = g.C;
        c.playingFirstMatch = false;
        c.playerNames = new[] { "Ann", "Bob" };
        c.setGameMode((int)mainScript.GAME_MODE.CLASSIC);
        c.setModeType((int)mainScript.MODE_TYPE.TWO_PLAYER);
        c.startNewGame();
        RunUntil(g, () => c.tossDone && c.ballIsStanding, 20f, "the start of play");
        var view = g.Runtime.Find("Canvas/InGame")!.GetComponent<ScoreboardView>()!;
        int before = view.DropsMarked;

        var items = drops.Split(' ');
        foreach (var item in items)
        {
            if (item == "S") c.strikerPocketed();
            else c.holesTriggerOnEnter(int.Parse(item, CultureInfo.InvariantCulture));
            Wait(g, 0.1f);
        }

        Assert.Equal(items.Length, view.DropsMarked - before);
        Assert.Equal(last, view.LastDrop);
        Assert.Equal(whiteDown, Filled(g, 1));
        Assert.Equal(blackDown, Filled(g, 2));
        Assert.Equal(queen, g.Runtime.Find("Canvas/InGame/TopBar/Queen")!.GetComponent<Text>()!.Content);
        for (int p = 0; p < 2; p++)
            Assert.Equal(p == queenRow, g.Runtime.Find($"Canvas/InGame/TopBar/Player{p + 1}/Pips/Queen")!.ActiveSelf);
        // The mark stands at a pocket and goes again.
        Assert.Contains(Enumerable.Range(0, ScoreboardView.Rings), r => g.Runtime.Find("Canvas/InGame/PocketEffects/" + r)!.ActiveSelf);
        Wait(g, ScoreboardView.FoulTime + 0.1f);
        Assert.DoesNotContain(Enumerable.Range(0, ScoreboardView.Rings), r => g.Runtime.Find("Canvas/InGame/PocketEffects/" + r)!.ActiveSelf);
    }

    private static int Filled(StartedGame g, int player) =>
        Enumerable.Range(0, mainScript.PIECES_PER_COLOUR)
            .Count(i => g.Runtime.Find($"Canvas/InGame/TopBar/Player{player}/Pips/{i}")!.GetComponent<Image>()!.Color.A == 1f);
}
