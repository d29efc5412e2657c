/*
 * Runs the challenge solver on a small fixed budget and checks its report, then separately checks
 * which command lines the options parser accepts. The two tests share no state.
 */
using Carrom.Sim;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Solo;

/// <summary>The solver wins easy levels on our board, and its winning run wins again when played straight through.</summary>
public class ChallengeSolverTests
{
    [Theory]
    [InlineData(1, 2)]
    public void TheSolverWinsTheEasyLevels(int first, int last)
    {
        // The test data counts levels from 1 and the options from 0, so levels 1 to 2 go in as 0
        // to 1.
        var report = new ChallengeSolver(new SolverOptions(Candidates: 30, MaxStrokes: 8, Seed: 3, FirstLevel: first - 1, LastLevel: last - 1)).Run();

        Assert.Equal(0, report.Exceptions);
        Assert.All(report.Levels, level =>
        {
            Assert.True(level.Found, $"level {level.Level} not won");
            Assert.True(level.Replayed, $"level {level.Level}'s run did not win again");
            Assert.Equal(level.Targets, level.TargetsPocketed);
            Assert.Equal(level.Strokes, level.Sequence.Count);
        });
        // Both ends count, so 1 to 2 must give 2. Assert.All passes on an empty list, so this also
        // catches a report without levels.
        Assert.Equal(last - first + 1, report.LevelsSolved);
    }

    /// <summary>
    /// Refused are level 0, level 31, a backward range, zero candidates and a flag without its
    /// value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--solve-challenges" }, true)]
    [InlineData(new[] { "--solve-challenges", "--candidates", "5", "--max-strokes", "3", "--seed", "9", "--levels", "2-4" }, true)]
    [InlineData(new[] { "--solve-challenges", "--levels", "0" }, false)]
    [InlineData(new[] { "--solve-challenges", "--levels", "4-2" }, false)]
    [InlineData(new[] { "--solve-challenges", "--levels", "31" }, false)]
    [InlineData(new[] { "--solve-challenges", "--candidates", "0" }, false)]
    [InlineData(new[] { "--solve-challenges", "--max-strokes" }, false)]
    public void TheCommandLineIsReadOrRefused(string[] args, bool understood)
    {
        var options = SolverOptions.Parse(args, out string? error);
        Assert.Equal(understood, options is not null);
        Assert.Equal(understood, error is null);
    }
}
