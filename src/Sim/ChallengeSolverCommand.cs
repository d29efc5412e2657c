namespace Carrom.Sim;

/// <summary>The solver's entry from the command line: reads its options, searches, prints the JSON report.</summary>
public static class ChallengeSolverCommand
{
    /// <summary>Runs the solver for the command line; the process exit code (2 for a bad command line).</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        var options = SolverOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(SolverOptions.Usage);
            return 2;
        }
        var solver = new ChallengeSolver(options)
        {
            Progress = r => Console.Error.WriteLine($"level {r.Level}: {(r.Found ? "found" : "not found")}, {r.Strokes} strokes, {r.TargetsPocketed}/{r.Targets} down, {r.CandidatesTried} tried"),
        };
        Console.WriteLine(solver.Run().ToJson());
        return 0;
    }
}
