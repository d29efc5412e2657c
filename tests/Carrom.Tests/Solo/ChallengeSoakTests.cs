using Carrom.Game;
using Carrom.Sim;
using Carrom.Tests.Shot;

namespace Carrom.Tests.Solo;

/// <summary>The soak plays the levels by the solver's known runs and by the random baseline, and its level checks see a board gone wrong.</summary>
public class ChallengeSoakTests
{
    [Fact]
    public void TheChallengeSoakPlaysTheFirstLevelByItsKnownRunAndTheSecondByTheRandomBaseline()
    {
        var report = new SoakRunner(SoakKind.Challenge, games: 2, seed: 3, maxShots: 300).Run();

        Assert.True(report.Violations == 0, string.Join("; ", report.Findings.Select(f => $"{f.Key}: {f.Value.First}")));
        Assert.Equal(2, report.Finished);
        var f = report.Challenges!;
        Assert.Equal([1, 2], f.LevelsPlayed);
        Assert.Equal((1, 1, 1), (f.KnownRuns, f.KnownRunsWon, f.RandomRuns));
        Assert.Equal(0, SoakProgram.Run(["--soak", "challenge", "--games", "1", "--seed", "3"]));
    }

    /// <summary>
    /// Level 3 laid as the game lays it (7 targets, "10" on, and 3 to avoid, "1" to "3"), then changed: pieces taken off
    /// (counted or not), a stray piece laid, the level ended. The check after a settled shot, and the one at the end.
    /// </summary>
    [Theory]
    [InlineData("", true, false, null, "lost with 7 targets")]
    [InlineData("10", false, false, "0 pocketed != 10", null)]
    [InlineData("10+", false, false, null, null)]
    [InlineData("10+ 11+ 12+ 13+ 14+ 15+ 16+", false, false, "every target pocketed", null)]
    [InlineData("10+ 11+ 12+ 13+ 14+ 15+ 16+", true, true, null, null)]
    [InlineData("10+ 11+", true, true, null, "won with 5 targets")]
    [InlineData("2+", false, false, "1 pieces to avoid pocketed", null)]
    [InlineData("2+", true, false, null, null)]
    [InlineData("18", false, false, "does not lay", null)]
    public void TheLevelChecksSeeABoardTheRulesLeftWrong(string changes, bool over, bool won, string? afterShot, string? atEnd)
    {
        using var t = new ShotTable(rack: false);
        var c = t.C;
        c.gameMode = mainScript.GAME_MODE.CHALLENGES;
        c.modeType = mainScript.MODE_TYPE.SOLO;
        c.curChallengeLevel = 2;
        c.activateBalls(true);
        c.ballsPottedCount = 0;
        foreach (string change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "N" toggles piece N on or off the board, "N+" pockets it as the rules count it.
            int n = int.Parse(change.TrimEnd('+'), System.Globalization.CultureInfo.InvariantCulture) - 1;
            c.ballsArray[n].SetActive(!c.ballsArray[n].ActiveSelf);
            if (change.EndsWith('+')) c.ballsPottedCount++;
        }
        c.bGameOver = over;
        c.bChallengeWon = won;

        Assert.Equal(afterShot is null, SoakChecks.Level(c, 2) is null);
        if (afterShot is not null) Assert.Contains(afterShot, SoakChecks.Level(c, 2));
        if (!over) return;
        Assert.Equal(atEnd is null, SoakChecks.LevelResult(c, 2) is null);
        if (atEnd is not null) Assert.Contains(atEnd, SoakChecks.LevelResult(c, 2));
    }
}
