using System.Numerics;
using Carrom.Game;
using Carrom.Tests.Startup;
using KX.Monetization;
using static Carrom.Tests.Match.MatchDriver;
using static Carrom.Tests.Screens.ScreenSwitchTests;

namespace Carrom.Tests.Monetization;

/// <summary>A house advert card over a running game: the game waits behind it, and the back key closes it.</summary>
public class AdvertCardTests
{
    private static HouseAdCard OpenCard(StartedGame g) => HouseAdCard.Open(g.Runtime, "F", 1, 3.0, null);

    private static void StartTimeTrial(StartedGame g)
    {
        var c = g.C;
        c.playingFirstMatch = false;
        c.playerNames = new[] { "Ann", "" };
        c.setGameMode((int)mainScript.GAME_MODE.TIME_TRIAL);
        c.setModeType((int)mainScript.MODE_TYPE.SOLO);
        c.startNewGame();
        Settle(g);
    }

    // when: "toss" opens the card while the opening toss is still due; "play" in a running time trial with a coin
    // sliding; "paused" over the pause overlay, which must still be there, paused, when the card has gone.
    [Theory]
    [InlineData("toss")]
    [InlineData("play")]
    [InlineData("paused")]
    public void TheGameStandsStillBehindACardAndTheBackKeyClosesIt(string when)
    {
        using var g = new StartedGame();
        var c = g.C;
        StartTimeTrial(g);
        if (when != "toss")
        {
            RunUntil(g, () => c.tossDone, 12f, "the toss");
            Wait(g, 1.5f);
        }
        if (when == "paused")
        {
            c.pauseGameFunction();
            Settle(g);
        }
        var coin = c.ballsRigidbodyArray[3];
        if (when == "play") coin.Velocity = new Vector3(4f, 0f, 0f);
        float time = g.Runtime.Clock.Time;
        var coinAt = coin.Position;
        string clock = c.guiRightSideText.Content;

        var card = OpenCard(g);
        Wait(g, 2f);
        // Before the close button shows, the back key is neither the card's nor the game's.
        g.Runtime.Input.FeedBackKey();
        g.Game.Step();
        Wait(g, 2f);

        Assert.True(card.CanClose);
        Assert.Equal(time, g.Runtime.Clock.Time);
        Assert.Equal(coinAt, coin.Position);
        Assert.Equal(clock, c.guiRightSideText.Content);
        Assert.Equal(when != "toss", c.tossDone);
        Assert.Equal(when == "paused" ? "Pause" : "InGame", c.curScreen);

        g.Runtime.Input.FeedBackKey();
        g.Game.Step();
        Assert.False(HouseAdCard.IsOpen(g.Runtime));
        Settle(g);
        Wait(g, 2.5f);

        // The key closed the card and did nothing else: no pause, no resume.
        Assert.Equal(when == "paused", c.bGamePaused);
        Assert.Equal(when == "paused" ? "Pause" : "InGame", c.curScreen);
        Assert.Equal(when != "paused", g.Runtime.Clock.Time > time);
        if (when == "play") Assert.NotEqual(coinAt, coin.Position);
        if (when == "toss") RunUntil(g, () => c.tossDone, 12f, "the toss once the card has gone");
    }

    [Fact]
    public void TheClickThatClosesACardOverTheHelpLeavesTheHelpUp()
    {
        using var g = new StartedGame();
        GoTo(g, "Help");
        var card = OpenCard(g);
        Wait(g, 3.5f);
        Assert.True(card.CanClose);

        Click(g, HouseAdCard.ObjectName + "/Close");
        Settle(g);

        Assert.False(HouseAdCard.IsOpen(g.Runtime));
        Assert.Equal(["Help"], ActiveScreens(g));
    }
}
