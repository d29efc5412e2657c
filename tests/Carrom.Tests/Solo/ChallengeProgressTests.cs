using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;
using static Carrom.Tests.Solo.ChallengeListTests;

namespace Carrom.Tests.Solo;

public class ChallengeProgressTests
{
    /// <summary>
    /// Starts a level from the list and pockets pieces in the order given ("T" the level's next target, "A" its next
    /// piece to avoid). The first piece that decides the level decides it; a win moves on one level (not past the
    /// thirtieth) and saves it only when it is further than the saved level and the hidden test mode is off.
    /// </summary>
    [Theory]
    // A fresh install: the first level won opens and saves the second.
    [InlineData(null, 0, false, "T T T", true, 1, 1)]
    // Whichever drops first decides.
    [InlineData(1, 1, false, "A T T T T", false, 1, 1)]
    [InlineData(1, 1, false, "T T T T A", true, 2, 2)]
    // The thirtieth level stays the last.
    [InlineData(29, 29, false, "T T T T T T T T T", true, 29, 29)]
    // A level played again does not lower the saved progress.
    [InlineData(10, 3, false, "T T T T T T T T T", true, 4, 10)]
    // The hidden test mode plays any level and saves nothing.
    [InlineData(null, 20, true, "T T T T T T T T", true, 21, 0)]
    public void TheFirstDecidingPieceDecidesTheLevel(int? saved, int level, bool testMode, string drops, bool won, int levelAfter, int savedAfter)
    {
        using var g = WithSavedLevel(saved);
        var c = g.C;
        OpenList(g);
        c.CHEAT_ENABLED = testMode;
        c.startChallengeLevel(level);
        Assert.Equal(level, c.curChallengeLevel);
        // No time-trial read-outs over a level, not even the slots' empty plate.
        Assert.False(g.Find("Canvas/InGame/BTBBallsDisplay").ActiveSelf);

        int target = 10, avoid = 1;
        foreach (var piece in drops.Split(' ')) c.holesTriggerOnEnter(piece == "T" ? target++ : avoid++);

        Assert.True(c.bGameOver);
        Assert.Equal(won, c.bChallengeWon);
        Assert.Equal(levelAfter, c.curChallengeLevel);
        Assert.Equal(savedAfter, g.Runtime.Store.GetInt("curChallengeLevel", 0));
        Assert.Equal(won ? "LEVEL COMPLETED" : "LEVEL FAILED", c.gmOverSoloScoreText.Content);
    }

    /// <summary>The result screen's next-level button starts the level the win opened (the thirtieth again after the last).</summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(29, 29)]
    public void TheNextLevelButtonPlaysTheNextLevel(int level, int next)
    {
        using var g = WithSavedLevel(level);
        var c = g.C;
        OpenList(g);
        c.startChallengeLevel(level);
        for (int n = 0; n < challengeArrays.normalPos[level].Length; n++) c.holesTriggerOnEnter(10 + n);
        for (int n = 0; n < 120 && c.curScreen != "GameOverSolo"; n++) g.Game.Step(1);
        g.Game.Step(30);
        Assert.True(c.gmOverSoloNextLevelBtn.ActiveSelf);
        Assert.False(c.gmOverSoloPlayAgainBtn.ActiveSelf);

        c.gmOverSoloNextLevelBtn.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(next, c.curChallengeLevel);
        Assert.False(c.bGameOver);
        Assert.Equal(challengeArrays.normalPos[next].Length, c.ballsArray.Skip(9).Take(9).Count(b => b.ActiveSelf));
        Assert.Equal(challengeArrays.enemyPos[next].Length, c.ballsArray.Take(9).Count(b => b.ActiveSelf));
    }
}
