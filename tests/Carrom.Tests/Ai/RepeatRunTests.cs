using System.Diagnostics;
using Carrom.Sim;

namespace Carrom.Tests.Ai;

/// <summary>The same seed gives the same games in separate processes of the self-play runner.</summary>
public class RepeatRunTests
{
    /// <summary>
    /// What the reports say about the machine, not the game: wall-clock times and the rates made from them. Every other
    /// line, the simulated seconds and physics steps included, must match byte for byte.
    /// </summary>
    internal static readonly string[] WallClockFields =
    [
        "wallSeconds", "wallSecondsPerMatch", "simulatedPerWallSecond",
        "millisecondsPerPhysicsStep", "millisecondsPerStepMoving", "millisecondsPerStepResting",
    ];

    /// <summary>
    /// Three processes per command line. Before the physics solved its contacts in a fixed order, each process's own
    /// hash seed decided the order, and such runs parted within a few matches.
    /// </summary>
    [Theory]
    [InlineData("--matches 3 --seed 1", "\"matchesFinished\": 3")]
    [InlineData("--soak two-player --games 2", "\"finished\": 2")]
    public void SeparateProcessesWithTheSameSeedReportTheSameGames(string arguments, string expected)
    {
        var runs = Enumerable.Range(0, 3).Select(_ => Task.Run(() => RunSim(arguments))).ToArray();
        string[] reports = runs.Select(r => r.Result).ToArray();

        Assert.Contains(expected, reports[0]);
        Assert.Contains(reports[0].Split('\n'), l => l.TrimStart().StartsWith("\"wallSeconds\":", StringComparison.Ordinal));
        string first = WithoutWallClock(reports[0]);
        Assert.All(reports.Skip(1), r => Assert.Equal(first, WithoutWallClock(r)));
    }

    internal static string WithoutWallClock(string json) =>
        string.Join('\n', json.Split('\n').Where(line => !WallClockFields.Any(f => line.TrimStart().StartsWith($"\"{f}\":", StringComparison.Ordinal))));

    private static string RunSim(string arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(SelfPlayRunner).Assembly.Location);
        foreach (string a in arguments.Split(' ')) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(240_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the self-play runner did not finish in 4 minutes");
        }
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"the runner exited with {p.ExitCode}: {stderr.Result}");
        return stdout.Result;
    }
}
