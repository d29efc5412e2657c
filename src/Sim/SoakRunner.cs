using System.Diagnostics;
using Carrom.Engine;
using Carrom.Game;
using static Carrom.Game.mainScript;

namespace Carrom.Sim;

/// <summary>The kinds of play the soak runs.</summary>
public enum SoakKind
{
    /// <summary>Level 2 against level 2.</summary>
    Level2VsLevel2,

    /// <summary>The random baseline against level 2.</summary>
    RandomVsLevel2,

    /// <summary>Two players, both the random baseline.</summary>
    TwoPlayerRandom,

    /// <summary>Practice racks by the random baseline.</summary>
    Practice,

    /// <summary>Time trials by the random baseline.</summary>
    TimeTrial,

    /// <summary>Every challenge level, played by the solver's known winning runs and by the random baseline.</summary>
    Challenge,
}

/// <summary>Plays one kind of game many times and holds every shot and frame to the invariants of <see cref="SoakChecks"/>.</summary>
public sealed partial class SoakRunner
{
    /// <summary>The skill level the soak's computer plays at.</summary>
    public const int SoakLevel = 2;

    private readonly SoakKind _kind;
    private readonly int _games, _seed, _maxShots;
    private readonly SoakFindings _findings = new();
    private int _game, _shot;

    /// <summary>A soak of a number of games of a kind, from a seed, each cut after a number of shots.</summary>
    public SoakRunner(SoakKind kind, int games, int seed, int maxShots)
    {
        _kind = kind;
        _games = games;
        _seed = seed;
        _maxShots = maxShots;
    }

    /// <summary>Plays every game and returns the report.</summary>
    public SoakReport Run()
    {
        var report = new SoakReport { Kind = _kind.ToString(), Games = _games, Seed = _seed, MaxShots = _maxShots };
        var wall = Stopwatch.StartNew();
        if (_kind == SoakKind.Challenge) report.Challenges = new ChallengeSoakFigures();
        if (_kind is SoakKind.Practice or SoakKind.TimeTrial or SoakKind.Challenge) RunSolo(report);
        else RunMatches(report);
        wall.Stop();
        report.WallSeconds = wall.Elapsed.TotalSeconds;
        report.SimulatedPerWallSecond = report.SimulatedSeconds / Math.Max(report.WallSeconds, 1e-9);
        report.Violations = _findings.Total;
        report.Findings = _findings.ByKind;
        return report;
    }

    private void RunMatches(SoakReport report)
    {
        var options = new SimOptions(_games, _kind == SoakKind.Level2VsLevel2 ? SoakLevel : null, SoakLevel, _seed, _maxShots);
        var runner = new SelfPlayRunner(options)
        {
            TwoPlayer = _kind == SoakKind.TwoPlayerRandom,
            ShotSettled = c => AfterShot(c, c.strikeCount),
            FrameDone = c => AfterFrame(c),
        };
        var sim = runner.Run();
        report.Finished = sim.MatchesFinished;
        report.CutAtShotLimit = sim.MatchesAtShotLimit;
        report.Shots = sim.Shots[0] + sim.Shots[1];
        report.StalledTurns = sim.StalledTurns;
        report.SimulatedSeconds = sim.SimulatedSeconds;
        int unended = sim.MatchesPlayed - sim.MatchesFinished - sim.MatchesAtShotLimit;
        if (unended > 0) _findings.Add("matchNeitherFinishedNorCut", $"{unended} of {sim.MatchesPlayed} matches");
        if (sim.StalledTurns > 0) _findings.Add("stalledTurn", $"{sim.StalledTurns} turns, the longest {sim.LongestTurnSeconds:F1} s");
        if (sim.PiecesLeftBoard > 0) _findings.Add("pieceLeftBoardBesidesPocket", $"{sim.PiecesLeftBoard} shots (the game put them back)");
        if (sim.Exceptions > 0) _findings.Add("exception", sim.FirstException ?? "");
    }

    private void AfterShot(mainScript c, int shot)
    {
        _shot = shot;
        if (_kind == SoakKind.Challenge)
        {
            if (SoakChecks.Level(c, LevelOf(_game)) is { } wrong) _findings.Add("rules", $"{Where()}: {wrong}");
        }
        else if (SoakChecks.Rules(c) is { } broken) _findings.Add("rules", $"{Where()}: {broken}");
    }

    private void AfterFrame(mainScript c)
    {
        if (SoakChecks.Bounds(c) is { } stray) _findings.Add("pieceOutsideBoard", $"{Where()}: {stray}");
    }

    private string Where() => _kind == SoakKind.Challenge
        ? $"{_kind} game {_game} (seed {_seed + _game}, level {LevelOf(_game) + 1}, {(_byRun ? "known run" : "random baseline")}) shot {_shot}"
        : $"{_kind} game {_game} (seed {_seed + _game}) shot {_shot}";

    private void RunSolo(SoakReport report)
    {
        using var game = HeadlessGame.Start(null, _seed);
        var rt = game.Runtime;
        rt.Log.Sink = line =>
        {
            if (line.StartsWith("[error] ", StringComparison.Ordinal) && line.Contains("Exception", StringComparison.Ordinal)) _findings.Add("exception", $"{Where()}: {line}");
            else if (line.StartsWith("[warn]", StringComparison.Ordinal) && line.Contains("left the board", StringComparison.Ordinal)) _findings.Add("pieceLeftBoardBesidesPocket", $"{Where()}: {line}");
        };
        game.Step(150);
        var c = game.Controller ?? throw new InvalidOperationException("The game scene did not load.");
        for (_game = 0; _game < _games; _game++)
        {
            rt.Random.Reseed(_seed + _game);
            try
            {
                PlaySolo(rt, c, report);
            }
            catch (Exception ex)
            {
                _findings.Add("exception", $"{Where()}: {ex}");
            }
        }
    }

    private void PlaySolo(Runtime rt, mainScript c, SoakReport report)
    {
        c.playingFirstMatch = false;
        c.gameMode = _kind switch
        {
            SoakKind.Practice => GAME_MODE.PRACTICE,
            SoakKind.TimeTrial => GAME_MODE.TIME_TRIAL,
            _ => GAME_MODE.CHALLENGES,
        };
        c.modeType = MODE_TYPE.SOLO;
        c.playerNames = new[] { "Player 1", "Player 1" };
        if (_kind == SoakKind.Challenge) BeginLevel(c, report);
        c.startNewGame();
        bool open = false, stallCounted = false;
        int lastStand = c.ballStandCount;
        double turnStart = rt.Clock.TimeAsDouble;
        _shot = 0;
        while (true)
        {
            rt.Frame(SelfPlayRunner.FrameTime);
            report.SimulatedSeconds += SelfPlayRunner.FrameTime;
            AfterFrame(c);
            double now = rt.Clock.TimeAsDouble;
            if (c.bGameOver || c.scheduleGameCompleteAfterNotif)
            {
                report.Finished++;
                if (_kind == SoakKind.Challenge) EndLevel(c, report);
                RunOut(rt, c, report);
                return;
            }
            if (!open)
            {
                if (now - turnStart > SelfPlayRunner.GiveUpSeconds) throw new InvalidOperationException("Play did not open.");
                if (!c.tossDone) continue;
                open = true;
                lastStand = c.ballStandCount;
                turnStart = now;
                Shoot(rt, c, report);
                continue;
            }
            if (c.ballStandCount != lastStand)
            {
                lastStand = c.ballStandCount;
                AfterShot(c, c.strikeCount);
                // A finished practice rack asks whether to play another: that ends this rack.
                if (c.gameMode == GAME_MODE.PRACTICE && c.practiceCurRackNum > 0)
                {
                    report.Finished++;
                    return;
                }
                if (c.strikeCount >= _maxShots)
                {
                    report.CutAtShotLimit++;
                    return;
                }
                turnStart = now;
                stallCounted = false;
                Shoot(rt, c, report);
            }
            if (!stallCounted && now - turnStart > SelfPlayRunner.StallSeconds)
            {
                stallCounted = true;
                report.StalledTurns++;
                _findings.Add("stalledTurn", $"{Where()}: no shot settled within {SelfPlayRunner.StallSeconds} s");
            }
            if (now - turnStart > SelfPlayRunner.GiveUpSeconds)
            {
                _findings.Add("gameNeitherFinishedNorCut", $"{Where()}: gave up after {SelfPlayRunner.GiveUpSeconds} s without a settled shot");
                return;
            }
        }
    }

    private void Shoot(Runtime rt, mainScript c, SoakReport report)
    {
        if (!(_kind == SoakKind.Challenge && StrikeKnownStroke(rt, c, report))) SoakShooter.PlayShot(c);
        report.Shots++;
    }

    /// <summary>Longest the soak watches the board after the end of a game for everything to come to rest.</summary>
    public const double RunOutSeconds = 15.0;

    // The result screen comes up over a board on which something may still roll: it is watched until all stands.
    private void RunOut(Runtime rt, mainScript c, SoakReport report)
    {
        for (double t = 0; t < RunOutSeconds && SoakChecks.Moving(c); t += SelfPlayRunner.FrameTime)
        {
            rt.Frame(SelfPlayRunner.FrameTime);
            report.SimulatedSeconds += SelfPlayRunner.FrameTime;
            AfterFrame(c);
        }
        if (SoakChecks.Moving(c)) _findings.Add("movingAfterTheEnd", $"{Where()}: still moving {RunOutSeconds} s after the end");
    }
}

/// <summary>What a soak of one kind found, printed as JSON.</summary>
public sealed class SoakReport
{
    /// <summary>The kind of play.</summary>
    public string Kind { get; set; } = "";

    /// <summary>Games (matches, racks or trials) played.</summary>
    public int Games { get; set; }

    /// <summary>Seed of the first game; game k plays with seed + k.</summary>
    public int Seed { get; set; }

    /// <summary>Shot limit per game.</summary>
    public int MaxShots { get; set; }

    /// <summary>Games that ended by the rules.</summary>
    public int Finished { get; set; }

    /// <summary>Games stopped at the shot limit.</summary>
    public int CutAtShotLimit { get; set; }

    /// <summary>Shots struck in all.</summary>
    public int Shots { get; set; }

    /// <summary>Turns with no shot within ten simulated seconds of their start.</summary>
    public int StalledTurns { get; set; }

    /// <summary>Faults of every kind.</summary>
    public int Violations { get; set; }

    /// <summary>Faults by kind with the first example of each.</summary>
    public SortedDictionary<string, SoakFinding> Findings { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Wall-clock seconds of the run.</summary>
    public double WallSeconds { get; set; }

    /// <summary>Simulated seconds of play.</summary>
    public double SimulatedSeconds { get; set; }

    /// <summary>Simulated seconds per wall-clock second.</summary>
    public double SimulatedPerWallSecond { get; set; }

    /// <summary>How the levels went, in a challenge soak only.</summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public ChallengeSoakFigures? Challenges { get; set; }
}
