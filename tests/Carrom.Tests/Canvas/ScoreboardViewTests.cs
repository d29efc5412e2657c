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

    /// <summary>
    /// The bar follows the rule set on every window shape: the international set shows each player's match points and
    /// the board in play, freestyle each player's points and the coins they scored in place of the pips, the quick
    /// match none of it. The wider bar stays whole in the window's top band, and its points, names, board, turn coin
    /// and queen line keep apart.
    /// </summary>
    [Theory]
    [InlineData(mainScript.RULE_SET.QUICK, 1280, 720)]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, 1280, 720)]
    [InlineData(mainScript.RULE_SET.FREESTYLE, 1280, 720)]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, 800, 600)]
    [InlineData(mainScript.RULE_SET.FREESTYLE, 800, 600)]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, 600, 700)]
    [InlineData(mainScript.RULE_SET.FREESTYLE, 600, 700)]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, 2560, 1080)]
    public void TheBarFollowsTheRuleSet(mainScript.RULE_SET set, int width, int height)
    {
        using var g = new StartedGame(width: width, height: height);
        var c = g.C;
        c.playingFirstMatch = false;
        c.playerNames = new[] { "Wwwwwwwwwwwwwwwwww", "Bob" };
        c.setGameMode((int)mainScript.GAME_MODE.CLASSIC);
        c.setModeType((int)mainScript.MODE_TYPE.TWO_PLAYER);
        c.onRuleSetSelected((int)set);
        c.startNewGame();
        RunUntil(g, () => c.tossDone && c.ballIsStanding, 20f, "the start of play");
        // The first board to its breaker, with the queen; in freestyle the shooter pockets a white and two black.
        int scorer = set == mainScript.RULE_SET.INTERNATIONAL ? c.boardTally.Breaker : (int)c.currentTurn;
        if (set == mainScript.RULE_SET.INTERNATIONAL) c.boardTally.Record(scorer, 8, queenCoveredByWinner: true);
        if (set == mainScript.RULE_SET.FREESTYLE)
        {
            int shooter = scorer;
            c.holesTriggerOnEnter(1);
            c.holesTriggerOnEnter(10);
            c.holesTriggerOnEnter(11);
            c.onBallStand();
            Assert.Equal(40, ScoreboardView.PointsOf(c, shooter));
        }
        Wait(g, 0.5f);

        GameObject Part(string path) => g.Runtime.Find("Canvas/InGame/" + path)!;
        Rect At(string path) => Part(path).GetComponent<RectTransform>()!.GetCanvasRect();
        bool points = set != mainScript.RULE_SET.QUICK;
        for (int p = 0; p < 2; p++)
        {
            string player = $"TopBar/Player{p + 1}/";
            Assert.Equal(points, Part(player + "Points").ActiveSelf);
            Assert.Equal(set == mainScript.RULE_SET.FREESTYLE, Part(player + "Scored").ActiveSelf);
            Assert.Equal(set != mainScript.RULE_SET.FREESTYLE, Part(player + "Pips").ActiveSelf);
            if (!points) continue;
            Assert.Equal(ScoreboardView.PointsOf(c, p).ToString(System.Globalization.CultureInfo.InvariantCulture), Part(player + "Points").GetComponent<Text>()!.Content);
            Assert.False(Overlap(At(player + "Points"), At(player + "Name")), $"player {p + 1}'s points run into the name");
            Assert.False(Overlap(At(player + "Points"), At("TopBar/Queen")), $"player {p + 1}'s points run into the queen line");
        }
        if (set == mainScript.RULE_SET.INTERNATIONAL)
        {
            Assert.Equal((11, 0), (ScoreboardView.PointsOf(c, scorer), ScoreboardView.PointsOf(c, 1 - scorer)));
            Assert.Equal("BOARD 2", Part("TopBar/Board").GetComponent<Text>()!.Content);
            Assert.False(Overlap(At("TopBar/Board"), At("GuiBallDisplay/Image")), "the board runs into the turn coin");
            Assert.False(Overlap(At("TopBar/Board"), At("TopBar/Queen")), "the board runs into the queen line");
        }
        else Assert.False(Part("TopBar/Board").ActiveSelf);
        if (set == mainScript.RULE_SET.FREESTYLE)
        {
            Assert.Equal("1 white  \u00b7  2 black", Part($"TopBar/Player{scorer + 1}/Scored").GetComponent<Text>()!.Content);
            Assert.Equal("0 white  \u00b7  0 black", Part($"TopBar/Player{2 - scorer}/Scored").GetComponent<Text>()!.Content);
        }

        var bar = At("TopBar");
        var canvas = PlayLayout.CanvasSize(width, height);
        Assert.True(bar.X >= -0.5f && bar.XMax <= canvas.X + 0.5f && bar.YMax <= canvas.Y + 0.5f, $"the bar {bar} leaves the window {canvas}");
        Assert.True(bar.Y >= canvas.Y - PlayLayout.TopBand - 0.5f, $"the bar {bar} reaches below the top band");
    }

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 0.5f;

    private static int Filled(StartedGame g, int player) =>
        Enumerable.Range(0, mainScript.PIECES_PER_COLOUR)
            .Count(i => g.Runtime.Find($"Canvas/InGame/TopBar/Player{player}/Pips/{i}")!.GetComponent<Image>()!.Color.A == 1f);

    /// <summary>
    /// A challenge's bar: the level and the black coins left, counting down as they drop, and the reminder of what
    /// loses the level; the level stays the one played while its won result comes in (the game has moved on to the next).
    /// </summary>
    [Fact]
    public void TheChallengeBarCountsTheBlackCoinsDownAndKeepsTheLevelItWasWon()
    {
        using var g = new StartedGame();
        var c = g.C;
        c.playingFirstMatch = false;
        c.setGameMode((int)mainScript.GAME_MODE.CHALLENGES);
        c.setModeType((int)mainScript.MODE_TYPE.SOLO);
        c.curChallengeLevel = 0;
        c.startNewGame();
        RunUntil(g, () => c.tossDone && c.ballIsStanding, 20f, "the start of play");
        var title = g.Find("Canvas/InGame/SoloBar/Title").GetComponent<Text>()!;
        var blacks = Enumerable.Range(mainScript.PIECES_PER_COLOUR, mainScript.PIECES_PER_COLOUR).Where(i => c.ballsArray[i].ActiveSelf).ToArray();
        Assert.True(blacks.Length >= 2, "the first level has black coins to pocket");
        Assert.Equal($"LEVEL 1  \u00b7  {blacks.Length} BLACK COINS LEFT", title.Content);
        Assert.Equal("A white coin or the striker loses the level", g.Find("Canvas/InGame/SoloBar/Note").GetComponent<Text>()!.Content);

        foreach (int i in blacks)
        {
            c.holesTriggerOnEnter(i + 1);
            Wait(g, 0.1f);
        }
        RunUntil(g, () => c.curScreen == Carrom.Game.Screens.GameOverSolo, 20f, "the result screen");
        Assert.Equal(1, c.curChallengeLevel);
        Assert.Equal("LEVEL 1  \u00b7  0 BLACK COINS LEFT", title.Content);
    }

    /// <summary>Practice's bar: the rack's number and the coins down in it, one or many.</summary>
    [Fact]
    public void ThePracticeBarCountsTheCoinsDown()
    {
        using var g = new StartedGame();
        var c = g.C;
        c.playingFirstMatch = false;
        c.setGameMode((int)mainScript.GAME_MODE.PRACTICE);
        c.setModeType((int)mainScript.MODE_TYPE.SOLO);
        c.startNewGame();
        RunUntil(g, () => c.tossDone && c.ballIsStanding, 20f, "the start of play");
        var note = g.Find("Canvas/InGame/SoloBar/Note").GetComponent<Text>()!;
        Assert.Equal("RACK 1", g.Find("Canvas/InGame/SoloBar/Title").GetComponent<Text>()!.Content);
        Assert.Equal("0 coins down", note.Content);
        c.holesTriggerOnEnter(1);
        Wait(g, 0.1f);
        Assert.Equal("1 coin down", note.Content);
        c.holesTriggerOnEnter(12);
        Wait(g, 0.1f);
        Assert.Equal("2 coins down", note.Content);
    }
}
