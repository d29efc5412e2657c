using Carrom.Game;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Play;

/// <summary>
/// A whole international match between two players, played from the menus with nothing but the mouse: the rule set
/// pressed on the set-up, every shot placed, aimed and struck by drags; once in the match the pause overlay opened to
/// read the log. The match must run over
/// several boards to its result, with every stroke in the log on the board it was played on.
/// </summary>
public class BoardsMouseMatchTests
{
    /// <summary>Set to a file name, the match's mouse script is written there, to replay in the real window.</summary>
    private const string ScriptVariable = "CARROM_BOARDS_MATCH_SCRIPT";

    [Fact]
    public void AnInternationalMatchRunsOverSeveralBoardsToItsResult()
    {
        using var g = new StartedGame(seed: 5);
        var c = g.C;
        var player = new MousePlayer(g);
        var s = player.Script;
        player.StartMatch(mainScript.RULE_SET.INTERNATIONAL);
        Assert.Equal(mainScript.RULE_SET.INTERNATIONAL, c.ruleSetInPlay);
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
            if (!pausedOnce && c.refereeLog.Count >= 12)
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

        Assert.True(pausedOnce, "the match never paused on a log of a dozen strokes");
        Assert.True(c.boardTally.BoardsPlayed >= 2, $"one board decided the match ({c.boardTally.Points0}-{c.boardTally.Points1})");
        Assert.True(c.boardTally.Over);
        Assert.True(c.boardTally.PointsOf(c.gameWinner) >= c.boardTally.PointsOf(1 - c.gameWinner));
        // Every board has its strokes in the log, in order, and each board's last stroke ends it.
        var boards = c.refereeLog.Select(e => e.Board).ToList();
        Assert.Equal(Enumerable.Range(1, c.boardTally.BoardsPlayed), boards.Distinct());
        Assert.Equal(boards.Order(), boards);
        Assert.Equal(c.boardTally.BoardsPlayed, c.refereeLog.Count(e => e.Outcome.End is not null));
        if (Environment.GetEnvironmentVariable(ScriptVariable) is { Length: > 0 } file)
            File.WriteAllText(file, $"# {shots} shots, {c.boardTally.BoardsPlayed} boards, {s.Frame + 1} frames, seed 5\n" + s.Text);
    }
}
