using System.Globalization;
using System.Numerics;
using Carrom.Game;
using Carrom.Game.Content;
using Carrom.Tests.Shot;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Solo;

public class TimeTrialTests
{
    /// <summary>A time-trial game in play on a full rack, as the match start leaves it, with a chosen multiplier and racks cleared.</summary>
    private static ShotTable TimeTrial(float multiplier = 1f, int racksCleared = 0, int timeBudget = mainScript.TIME_TRIAL_TOTAL_TIME)
    {
        var t = new ShotTable();
        var c = t.C;
        c.gameMode = mainScript.GAME_MODE.TIME_TRIAL;
        c.modeType = mainScript.MODE_TYPE.SOLO;
        c.activateBalls(true);
        c.ttCurrentTime = timeBudget;
        c.ttScoreMultiplier = multiplier;
        c.ttBackToBackPots = 0;
        c.ttCurrentRackNum = racksCleared;
        c.updateScore(0);
        c.clearTimeTrialSlots();
        c.showTimeTrialMultiplier();
        c.tossDone = true;
        c.ttGameStartTime = (int)t.Runtime.Clock.Time;
        return t;
    }

    private static string Slots(mainScript c) => string.Concat(c.timeTrialSlotIcons().Select(i => "WBQ_"[i]));

    /// <summary>
    /// Plays shots separated by "/": each lists what drops in order (W a white piece, B a black one, Q the queen,
    /// * every piece still on the board, F the striker, - nothing). Checks the score, the multiplier as shown, the
    /// back-to-back slots (W, B, Q, _ empty) and the time budget.
    /// </summary>
    [Theory]
    // Three in one shot at x1: 750 points and 30 seconds; the streak shows in pocketing order and is cashed in by the next empty shot.
    [InlineData("W B Q", 1f, 0, 750, "x1", "WBQ___", 270)]
    [InlineData("W W W / -", 1f, 0, 750, "x2.5", "______", 270)]
    [InlineData("W W / B B", 1f, 0, 1000, "x1", "WWBB__", 280)]
    [InlineData("W W W / - / B", 1f, 0, 1375, "x2.5", "B_____", 280)]
    // An empty shot with no streak drops a step, never below 1.
    [InlineData("-", 1f, 0, 0, "x1", "______", 240)]
    [InlineData("-", 1.5f, 0, 0, "x1", "______", 240)]
    [InlineData("- / -", 3f, 0, 0, "x2", "______", 240)]
    // Five back to back wait for an empty shot; six or more are cashed in at the end of their own shot, a seventh icon never shows.
    [InlineData("W W W W W", 1f, 0, 1250, "x1", "WWWWW_", 290)]
    [InlineData("W W W W W B", 1f, 0, 1500, "x4", "______", 300)]
    [InlineData("W W W W W B B", 1f, 0, 1750, "x4.5", "______", 310)]
    // The striker: 30 seconds and a step at once, another step for the empty shot; a streak it breaks is lost.
    [InlineData("F", 2f, 0, 0, "x1", "______", 210)]
    [InlineData("F", 1f, 0, 0, "x1", "______", 210)]
    [InlineData("W B / F", 1f, 0, 500, "x1", "______", 230)]
    [InlineData("W F", 2f, 0, 500, "x1.5", "______", 220)]
    // The bonus per piece shrinks by a second a rack down to one second from the tenth rack on.
    [InlineData("B", 1f, 1, 250, "x1", "B_____", 249)]
    [InlineData("B", 1f, 9, 250, "x1", "B_____", 241)]
    [InlineData("B", 1f, 14, 250, "x1", "B_____", 241)]
    [InlineData("W", 1.5f, 0, 375, "x1.5", "W_____", 250)]
    // A cleared rack is replaced at once; the streak and the multiplier go on into the next rack, which pays 9 seconds a piece.
    [InlineData("* / W", 1f, 0, 7375, "x10.5", "W_____", 439)]
    public void ShotsScoreAndCountTime(string shots, float multiplier, int racksCleared, int score, string multiplierText, string slots, int timeBudget)
    {
        using var t = TimeTrial(multiplier, racksCleared);
        var c = t.C;
        foreach (var shot in shots.Split('/'))
        {
            c.hitTheBall(0f);
            int nextWhite = 1, nextBlack = 10;
            foreach (var item in shot.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                switch (item)
                {
                    case "W": c.holesTriggerOnEnter(nextWhite++); break;
                    case "B": c.holesTriggerOnEnter(nextBlack++); break;
                    case "Q": c.holesTriggerOnEnter(19); break;
                    case "*":
                        for (int n = 1; n <= mainScript.TOTAL_BALLS_COUNT; n++) c.holesTriggerOnEnter(n);
                        break;
                    case "F":
                        c.cueBallPotted = true;
                        c.timeTrialFoulPenalty();
                        break;
                }
            }
            c.ballIsStanding = true;
            c.onBallStand();
        }

        Assert.Equal(score, c.scoreValue);
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), c.guiScoreDisplayText.Content);
        Assert.Equal(multiplierText, c.guiScoreMultiplierText.Content);
        Assert.Equal(slots, Slots(c));
        Assert.Equal(timeBudget, c.ttCurrentTime);
    }

    [Fact]
    public void TheClockCountsPlayedTimeOnlyAnHourOfPauseCostsNothing()
    {
        using var t = TimeTrial();
        var c = t.C;
        t.Game.Game.Step(600);
        int afterTenSeconds = c.timeTrialRemaining();
        Assert.InRange(afterTenSeconds, 229, 230);
        Assert.Equal("3:" + (afterTenSeconds - 180), c.guiRightSideText.Content);

        // The pause overlay stops the game clock and covers the play screen.
        c.bGamePaused = true;
        t.Runtime.Clock.TimeScale = 0f;
        c.curScreen = "Pause";
        for (int n = 0; n < 60; n++) t.Runtime.Frame(60f);
        c.bGamePaused = false;
        t.Runtime.Clock.TimeScale = 1f;
        c.curScreen = "InGame";
        t.Game.Game.Step(1);

        Assert.InRange(c.timeTrialRemaining(), afterTenSeconds - 1, afterTenSeconds);
        Assert.False(c.bGameOver);
    }

    /// <summary>The striker dropped with less than 30 seconds left: the clock shows 0:00 and the game ends with the next frame step; later drops leave the board but score nothing.</summary>
    [Fact]
    public void AFoulWithTooLittleTimeLeftEndsTheGame()
    {
        using var t = TimeTrial(timeBudget: 20);
        var c = t.C;
        var pocket = TableBuilder.PocketCentres[3];
        var dir = Vector3.Normalize(pocket - new Vector3(0f, 3.6f, 0f));
        t.Only((1, new Vector3(-5f, 3.6f, 5f)), (2, new Vector3(5f, 3.6f, 5f)));
        t.PlaceStriker(pocket - dir * 5f);
        t.Aim(MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI);
        c.hitTheBall(0.3f);
        for (int frame = 0; frame < 120 && !c.cueBallPotted; frame++) t.Game.Game.Step(1);
        Assert.True(c.cueBallPotted);
        Assert.Equal(-10, c.ttCurrentTime);

        // The drop comes in a physics step; the frame step that follows it reads the clock.
        Assert.True(c.bGameOver);
        Assert.Equal("0:00", c.guiRightSideText.Content);
        Assert.Equal("Time's Up!", c.shared.notifText);
        Assert.True(c.scheduleGameCompleteAfterNotif);
        c.holesTriggerOnEnter(2);
        Assert.Equal(0, c.scoreValue);
        Assert.Equal(-10, c.ttCurrentTime);
        Assert.Equal(0, c.ballsPottedCount);
        Assert.False(c.ballsArray[1].ActiveSelf);
    }
}
