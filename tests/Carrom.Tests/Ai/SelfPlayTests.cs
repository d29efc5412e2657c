using System.Globalization;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Sim;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Ai;

public class SelfPlayTests
{
    /// <summary>Whole matches played headless end by the rules, with no exception, no piece lost and every turn struck in time.</summary>
    [Theory]
    [InlineData(null, 2, 11)]
    [InlineData(0, 1, 23)]
    [InlineData(SimOptions.Novice, 0, 5)]
    [InlineData(1, SimOptions.Novice, 7)]
    public void EveryMatchFinishesCleanly(int? player1, int? player2, int seed)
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

    /// <summary>
    /// Each pocketed striker is one foul in the report, also when the striker's drop is the last thing to stop and the
    /// game settles the shot in the same frame. The random player on seed 4 drops the striker twice in four matches.
    /// </summary>
    [Fact]
    public void EveryPocketedStrikerIsOneFoul()
    {
        var drops = new int[2];
        var report = new SelfPlayRunner(new SimOptions(Matches: 4, Player1Level: null, Player2Level: 0, Seed: 4, MaxShots: 300))
        {
            FrameDone = c =>
            {
                if (c.GameObject.GetComponent<StrikerDrops>() is null) c.GameObject.AddComponent(new StrikerDrops(c, drops));
            },
        }.Run();

        Assert.True(drops.Sum() >= 2, $"the matches should hold fouls to count, saw {drops.Sum()}");
        Assert.Equal(drops, report.Fouls);
    }

    /// <summary>Counts the shots in which the striker falls into a pocket, by the shooter, as the drop happens.</summary>
    private sealed class StrikerDrops(mainScript game, int[] drops) : Behaviour
    {
        private int _lastShot = -1;

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (other.Name != "holesTrigger" || game.bGameOver || game.ballStandCount == _lastShot) return;
            _lastShot = game.ballStandCount;
            drops[(int)game.currentTurn]++;
        }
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
    [InlineData("--p1 0 --p2 2", "10 0 2 1 300")]
    [InlineData("--p2 7", null)]
    [InlineData("--p1 novice --p2 random", "10 -1  1 300")]
    [InlineData("--p1 random --p2 novice", "10 - -1 1 300")]
    [InlineData("--p2 best", null)]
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
        Assert.Equal(expected, string.Create(CultureInfo.InvariantCulture, $"{o.Matches} {o.Player1Level?.ToString(CultureInfo.InvariantCulture) ?? "-"} {o.Player2Level} {o.Seed} {o.MaxShots}"));
    }

    /// <summary>The rule set is named on the command line; an unknown name is refused.</summary>
    [Theory]
    [InlineData("", mainScript.RULE_SET.QUICK)]
    [InlineData("--rules quick", mainScript.RULE_SET.QUICK)]
    [InlineData("--rules international --matches 2", mainScript.RULE_SET.INTERNATIONAL)]
    [InlineData("--rules freestyle", mainScript.RULE_SET.FREESTYLE)]
    [InlineData("--rules points", null)]
    [InlineData("--rules", null)]
    public void TheRuleSetIsReadFromTheCommandLine(string line, mainScript.RULE_SET? expected)
    {
        var o = SimOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out _);
        Assert.Equal(expected, o?.Rules);
    }

    /// <summary>
    /// Each rule set is played to its end with the runner's own referee agreeing on every stroke; a game that plays
    /// other rules than the referee was told of is caught.
    /// </summary>
    [Theory]
    [InlineData(mainScript.RULE_SET.QUICK, 2, false)]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, 1, false)]
    [InlineData(mainScript.RULE_SET.FREESTYLE, 2, false)]
    [InlineData(mainScript.RULE_SET.FREESTYLE, 1, true)]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, 1, true)]
    public void EveryRuleSetIsPlayedAndRefereed(mainScript.RULE_SET rules, int matches, bool playQuickInstead)
    {
        var report = new SelfPlayRunner(new SimOptions(Matches: matches, Seed: 3, MaxShots: 3000, Rules: rules))
        {
            FrameDone = c =>
            {
                if (playQuickInstead) c.classicRules = Carrom.Game.Rules.QuickRules.Instance;
            },
        }.Run();

        Assert.Null(report.FirstException);
        Assert.True(report.StrokesRefereed > 20, $"only {report.StrokesRefereed} strokes refereed");
        if (playQuickInstead)
        {
            Assert.True(report.Disagreements > 0);
            return;
        }
        Assert.Equal(matches, report.MatchesFinished);
        Assert.Equal(0, report.Disagreements);
        // A computer turn after a banner whose aim runs to its deadline takes longer than the stall limit; such a turn
        // still ends in a shot, and the long international match meets one on this seed.
        if (rules != mainScript.RULE_SET.INTERNATIONAL) Assert.Equal(0, report.StalledTurns);
        if (rules == mainScript.RULE_SET.INTERNATIONAL) Assert.True(report.BoardsPlayed > 1, $"{report.BoardsPlayed} boards");
    }

    /// <summary>Either side takes every level the computer has, and none past either end of the range.</summary>
    [Theory]
    [InlineData("--p1")]
    [InlineData("--p2")]
    public void OnlyTheComputersLevelsAreAccepted(string side)
    {
        for (int level = SimOptions.LowestLevel - 1; level <= SimOptions.HighestLevel + 1; level++)
        {
            var o = SimOptions.Parse([side, level.ToString(CultureInfo.InvariantCulture)], out _);
            bool exists = level >= SimOptions.LowestLevel && level <= SimOptions.HighestLevel;
            Assert.True(exists == (o is not null), $"{side} {level}");
            if (o is not null) Assert.Equal(level, side == "--p1" ? o.Player1Level : o.Player2Level);
        }
    }

    /// <summary>A soak or fuzz command line it cannot run is refused with exit code 2, before anything is played.</summary>
    [Theory]
    [InlineData("--soak")]
    [InlineData("--fuzz")]
    [InlineData("--soak l2-l2 --games")]
    [InlineData("--fuzz 100 --seed")]
    [InlineData("--soak --games 5")]
    [InlineData("--soak nothing")]
    [InlineData("--soak l2-l2 --games 0")]
    public void ASoakCommandLineItCannotRunIsRefused(string line)
    {
        Assert.Equal(2, SoakProgram.Run(line.Split(' ')));
    }
}
