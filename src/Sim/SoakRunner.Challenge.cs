using Carrom.Engine;
using Carrom.Game;
using static Carrom.Game.mainScript;

namespace Carrom.Sim;

// The challenge kind: game k plays level k mod 30 (from the first), by turns with the solver's known winning run of the
// level and with the random baseline alone. Should a run's strokes be spent with the level still open, the random
// baseline plays it out.
public sealed partial class SoakRunner
{
    private ChallengeReport? _known;
    private IReadOnlyList<ChallengeStroke> _run = Array.Empty<ChallengeStroke>();
    private int _stroke;
    private bool _byRun, _runSpent;

    /// <summary>The level (from 0) that game <paramref name="game"/> of a challenge soak plays.</summary>
    public static int LevelOf(int game) => game % TOTAL_CHALLENGE_LEVELS;

    /// <summary>True when game <paramref name="game"/> plays the known run; over two rounds of the levels each is played both ways.</summary>
    public static bool ByKnownRun(int game) => (game + game / TOTAL_CHALLENGE_LEVELS) % 2 == 0;

    private void BeginLevel(mainScript c, SoakReport report)
    {
        int level = LevelOf(_game);
        c.curChallengeLevel = level;
        _known ??= ChallengeReport.Known();
        var known = _known.Levels.Find(l => l.Level == level + 1 && l.Found);
        _byRun = ByKnownRun(_game) && known is not null;
        _run = _byRun ? known!.Sequence : Array.Empty<ChallengeStroke>();
        _stroke = 0;
        _runSpent = false;
        var f = report.Challenges!;
        f.LevelsPlayed.Add(level + 1);
        if (_byRun) f.KnownRuns++;
        else f.RandomRuns++;
    }

    // The next stroke of the known run: the striker set and aimed, one standing frame for the guide, then the strike.
    private bool StrikeKnownStroke(Runtime rt, mainScript c, SoakReport report)
    {
        if (!_byRun) return false;
        if (_stroke >= _run.Count)
        {
            _runSpent = true;
            return false;
        }
        var s = _run[_stroke++];
        ChallengeSolver.Aim(c, s.X, s.Yaw);
        rt.Frame(SelfPlayRunner.FrameTime);
        report.SimulatedSeconds += SelfPlayRunner.FrameTime;
        AfterFrame(c);
        c.hitTheBall(s.Power);
        return true;
    }

    private void EndLevel(mainScript c, SoakReport report)
    {
        var f = report.Challenges!;
        int level = LevelOf(_game);
        bool won = c.bChallengeWon;
        if (won) f.Won++;
        else f.Lost++;
        if (_byRun && won && !_runSpent) f.KnownRunsWon++;
        else if (_byRun) f.KnownRunsNotWon.Add(level + 1);
        if (!_byRun && won) f.RandomRunsWon++;
        if (SoakChecks.LevelResult(c, level) is { } wrong) _findings.Add("challengeResult", $"{Where()}: {wrong}");
    }
}

/// <summary>How the levels of a challenge soak went.</summary>
public sealed class ChallengeSoakFigures
{
    /// <summary>The levels played, from 1.</summary>
    public SortedSet<int> LevelsPlayed { get; set; } = new();

    /// <summary>Levels won.</summary>
    public int Won { get; set; }

    /// <summary>Levels lost.</summary>
    public int Lost { get; set; }

    /// <summary>Levels played by the solver's known winning run.</summary>
    public int KnownRuns { get; set; }

    /// <summary>Of those, won by the run's own strokes.</summary>
    public int KnownRunsWon { get; set; }

    /// <summary>Levels whose known run did not win them in the soak (the board went another way than in the search).</summary>
    public List<int> KnownRunsNotWon { get; set; } = new();

    /// <summary>Levels played by the random baseline alone.</summary>
    public int RandomRuns { get; set; }

    /// <summary>Of those, won.</summary>
    public int RandomRunsWon { get; set; }
}
