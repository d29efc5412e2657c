using Carrom.Sim;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Ai;

public class SelfPlayTests
{
    /// <summary>Whole matches played headless end by the rules, with no exception, no piece lost and every turn struck in time.</summary>
    [Theory]
    [InlineData(null, 2, 11)]
    [InlineData(0, 1, 23)]
    public void EveryMatchFinishesCleanly(int? player1, int player2, int seed)
    {
        var report = new SelfPlayRunner(new SimOptions(Matches: 6, Player1Level: player1, Player2Level: player2, Seed: seed, MaxShots: 400)).Run();

        Assert.Null(report.FirstException);
        Assert.Equal(6, report.MatchesPlayed);
        Assert.Equal(6, report.MatchesFinished);
        Assert.Equal(6, report.Wins.Sum());
        Assert.Equal(0, report.PiecesLeftBoard);
        Assert.Equal(0, report.StalledTurns);
        Assert.InRange(report.LongestTurnSeconds, 1.0, SelfPlayRunner.StallSeconds);
    }

    /// <summary>The command line: every option read, bad values refused.</summary>
    [Theory]
    [InlineData("--matches 3 --p1 random --p2 0 --seed 9 --max-shots 50", "3 - 0 9 50")]
    [InlineData("--p1 2", "10 2 1 1 300")]
    [InlineData("", "10 1 1 1 300")]
    [InlineData("--matches 0", null)]
    [InlineData("--p1 best", null)]
    [InlineData("--seed", null)]
    [InlineData("--frames 3", null)]
    public void TheCommandLineIsRead(string line, string? expected)
    {
        var o = SimOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out string? error);
        if (expected is null)
        {
            Assert.Null(o);
            Assert.NotNull(error);
            return;
        }
        Assert.NotNull(o);
        Assert.Equal(expected, $"{o.Matches} {o.Player1Level?.ToString() ?? "-"} {o.Player2Level} {o.Seed} {o.MaxShots}");
    }
}
