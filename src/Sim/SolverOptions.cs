namespace Carrom.Sim;

/// <summary>What the challenge solver searches: which levels, how many candidates per stroke, how many strokes, and its seed.</summary>
/// <param name="Candidates">Strikes tried from each position before the best is kept.</param>
/// <param name="MaxStrokes">A level not won within this many strokes counts as not found.</param>
/// <param name="Seed">Seed of the random candidates and of the game.</param>
/// <param name="FirstLevel">First level searched, counted from 0.</param>
/// <param name="LastLevel">Last level searched, counted from 0.</param>
public sealed record SolverOptions(int Candidates = 120, int MaxStrokes = 25, int Seed = 1, int FirstLevel = 0, int LastLevel = 29)
{
    /// <summary>The usage line printed for a bad solver command line.</summary>
    public const string Usage = "usage: Carrom.Sim --solve-challenges [--candidates N] [--max-strokes M] [--seed S] [--levels A-B]";

    /// <summary>The switch that selects the solver instead of self-play.</summary>
    public const string Switch = "--solve-challenges";

    /// <summary>Reads the solver's command line (the switch itself is skipped); null with an error message when it cannot be understood.</summary>
    public static SolverOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new SolverOptions();
        error = null;
        for (int k = 0; k < args.Count; k++)
        {
            string name = args[k];
            if (name == Switch) continue;
            if (k + 1 >= args.Count)
            {
                error = $"{name} needs a value";
                return null;
            }
            string value = args[++k];
            switch (name)
            {
                case "--candidates" when int.TryParse(value, out int n) && n > 0: o = o with { Candidates = n }; break;
                case "--max-strokes" when int.TryParse(value, out int m) && m > 0: o = o with { MaxStrokes = m }; break;
                case "--seed" when int.TryParse(value, out int s): o = o with { Seed = s }; break;
                case "--levels" when TryRange(value, out int a, out int b): o = o with { FirstLevel = a, LastLevel = b }; break;
                default:
                    error = $"cannot use {name} {value}";
                    return null;
            }
        }
        return o;
    }

    // "7" is one level, "1-5" a run of levels; levels are written from 1 as the game shows them.
    private static bool TryRange(string text, out int first, out int last)
    {
        first = last = 0;
        string[] parts = text.Split('-');
        if (parts.Length is < 1 or > 2 || !int.TryParse(parts[0], out int a)) return false;
        int b = a;
        if (parts.Length == 2 && !int.TryParse(parts[1], out b)) return false;
        if (a < 1 || b < a || b > Carrom.Game.mainScript.TOTAL_CHALLENGE_LEVELS) return false;
        first = a - 1;
        last = b - 1;
        return true;
    }
}
