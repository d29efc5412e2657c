using Carrom.Game;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Play;

/// <summary>
/// A whole match between two players by a rule set of points, played from the menus with nothing but the mouse: the
/// rule set pressed on the set-up, every shot placed, aimed and struck by drags; once in the match the pause overlay
/// opened to read the log. The match must run to its result with every stroke in the log once: an international match
/// over several boards, each stroke on the board it was played on; a freestyle match to its points.
/// </summary>
public class RuleSetMouseMatchTests
{
    /// <summary>Set to a file name, each match's mouse script is written beside it (NAME-international.txt, ...), to replay in the real window.</summary>
    private const string ScriptVariable = "CARROM_RULES_MATCH_SCRIPT";

    [Theory]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL)]
    [InlineData(mainScript.RULE_SET.FREESTYLE)]
    public void AMatchOfPointsPlayedWithTheMouseRunsToItsResult(mainScript.RULE_SET rules)
    {
        using var g = new StartedGame(seed: 5);
        var c = g.C;
        var player = new MousePlayer(g);
        var s = player.Script;
        player.StartMatch(rules);
        Assert.Equal(rules, c.ruleSetInPlay);
        int shots = 0, boardsSeen = 0;
        bool pausedOnce = false;
        while (!c.scheduleGameCompleteAfterNotif && !c.bGameOver)
        {
            Assert.True(shots < 800, $"the match should be over within 800 shots ({c.boardTally.Points0}-{c.boardTally.Points1})");
            s.RunUntil(() => c.scheduleGameCompleteAfterNotif || c.bGameOver || c.boardTally.BoardsPlayed > boardsSeen
                || (c.tossDone && c.ballIsStanding && !c.bBallInHand), 60f, "the next turn");
            if (c.boardTally.BoardsPlayed > boardsSeen)
            {
                // The board's result on the referee line, then the next board racked.
                boardsSeen = c.boardTally.BoardsPlayed;
                s.Wait(0.5f);
                s.Shot();
                continue;
            }
            if (c.scheduleGameCompleteAfterNotif || c.bGameOver) break;
            s.Wait(1.5f);
            if (!c.ballIsStanding) continue;
            if (!pausedOnce && c.refereeLog.Count >= 10)
            {
                pausedOnce = true;
                s.Click("Canvas/InGame/LeftSideBtnsParent/PauseBtn");
                s.Settle();
                Assert.Equal("Pause", c.curScreen);
                s.Wait(0.5f);
                s.Shot();
                s.Back();
                s.Settle();
                s.Wait(0.5f);
            }
            var shot = ShotChooser.Choose(c);
            player.PlaceStriker(shot.StrikerX);
            player.Aim(shot.Yaw);
            player.Strike(shot.Power);
            shots++;
            player.WaitForRest();
            if (shots % 10 == 0) s.Shot();
        }
        s.RunUntil(() => c.curScreen == "GameOver" && c.screenToGoAfterMenuAnim == "null", 20f, "the result screen");
        s.Wait(1f);
        s.Shot();
        s.Dump();
        Keep(s, rules, shots);

        Assert.True(pausedOnce, "the match never paused on a log of a dozen strokes");
        Assert.Equal(shots, c.refereeLog.Count);
        if (rules == mainScript.RULE_SET.FREESTYLE)
        {
            var last = c.refereeLog[^1].Outcome.Next;
            Assert.True(Math.Max(last.Points0, last.Points1) >= Carrom.Game.Rules.FreestyleRules.Target || last.OnBoard == 0, $"the match ended at {last.Points0}-{last.Points1}");
            Assert.Equal(last.Points0 >= last.Points1 ? 0 : 1, c.gameWinner);
            Assert.Equal(1, c.refereeLog.Count(e => e.Outcome.End is not null));
            return;
        }
        Assert.True(c.boardTally.BoardsPlayed >= 2, $"one board decided the match ({c.boardTally.Points0}-{c.boardTally.Points1})");
        Assert.True(c.boardTally.Over);
        Assert.True(c.boardTally.PointsOf(c.gameWinner) >= c.boardTally.PointsOf(1 - c.gameWinner));
        // Every board has its strokes in the log, in order, and each board's last stroke ends it.
        var boards = c.refereeLog.Select(e => e.Board).ToList();
        Assert.Equal(Enumerable.Range(1, c.boardTally.BoardsPlayed), boards.Distinct());
        Assert.Equal(boards.Order(), boards);
        Assert.Equal(c.boardTally.BoardsPlayed, c.refereeLog.Count(e => e.Outcome.End is not null));
    }

    /// <summary>
    /// A few strokes played with the keys on a window of a shape, then the pause button pressed: the overlay's log holds
    /// every stroke, opened on the latest, told as the log entry tells it.
    /// </summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(600, 700)]
    [InlineData(2560, 1080)]
    public void PausingShowsTheStrokesPlayed(int width, int height)
    {
        using var g = new StartedGame(seed: 5, width: width, height: height);
        var c = g.C;
        var player = new MousePlayer(g);
        var s = player.Script;
        player.StartMatch(mainScript.RULE_SET.FREESTYLE);
        for (int shots = 0; shots < 8; shots++)
        {
            s.RunUntil(() => c.tossDone && c.ballIsStanding && !c.bBallInHand, 60f, "the next turn");
            s.Wait(1.5f);
            // From where the striker stands, the aim turned by the arrows and struck with Space at the set power.
            for (int k = 0; k < 4 * (shots % 4); k++) s.Tap(shots % 2 == 0 ? Carrom.Engine.Key.Left : Carrom.Engine.Key.Right);
            int before = c.strikeCount;
            s.Tap(Carrom.Engine.Key.Space);
            s.RunUntil(() => c.strikeCount > before, 2f, "the strike");
            player.WaitForRest();
        }
        s.Click("Canvas/InGame/LeftSideBtnsParent/PauseBtn");
        s.Settle();
        s.Wait(0.5f);
        s.Shot();

        var log = g.Find("Canvas/Pause/BG/Log").GetComponent<RefereeLogView>()!;
        Assert.Equal(8, c.refereeLog.Count);
        Assert.Equal(8, log.Count);
        Assert.Equal(log.MaxScroll, log.Scroll);
        var heads = Enumerable.Range(0, RefereeLogView.PooledRows).Select(i => g.Find("Canvas/Pause/BG/Log/View/" + i))
            .Where(r => r.ActiveSelf).Select(r => r.Find("Head")!.GetComponent<Carrom.Engine.Text>()!.Content).ToList();
        Assert.StartsWith("8. " + c.refereeLog[^1].Head(c.playerNames)[..6], heads[^1]);
        if (Environment.GetEnvironmentVariable(ScriptVariable) is { Length: > 0 } file)
            File.WriteAllText($"{file}-pause-{width}x{height}.txt", $"# pause at {width}x{height}, {s.Frame + 1} frames, seed 5\n" + s.Text);
    }

    private static void Keep(MouseScript s, mainScript.RULE_SET rules, int shots)
    {
        if (Environment.GetEnvironmentVariable(ScriptVariable) is { Length: > 0 } file)
            File.WriteAllText($"{file}-{rules.ToString().ToLowerInvariant()}.txt", $"# {rules}: {shots} shots, {s.Frame + 1} frames, seed 5\n" + s.Text);
    }
}
