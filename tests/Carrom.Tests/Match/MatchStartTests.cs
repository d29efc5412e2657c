using Carrom.Game;
using Carrom.Tests.Startup;
using static Carrom.Tests.Match.MatchDriver;
using static Carrom.Tests.Screens.ScreenSwitchTests;

namespace Carrom.Tests.Match;

[Collection(GameCollection.Name)]
public class MatchStartTests
{
    [Theory]
    [InlineData(240, "4:00")]
    [InlineData(65, "1:05")]
    [InlineData(600, "10:00")]
    [InlineData(59, "0:59")]
    [InlineData(0, "0:00")]
    public void TheClockReadsMinutesAndTwoDigitSeconds(int seconds, string text) =>
        Assert.Equal(text, mainScript.formatInGameTime(seconds));

    // The computer's name gets its marker once, however often the match is played again; the stored name never has it.
    [Theory]
    [InlineData("Bob", "Bob [ CPU ]")]
    [InlineData("Robo [ CPU ]", "Robo [ CPU ]")]
    public void TheComputersNameIsMarkedOnce(string typed, string shown)
    {
        using var g = new StartedGame();
        var c = g.C;
        OpenClassicSetUp(g, vsComputer: true);
        EnterNames(g, "Ann", typed);
        Click(g, "Canvas/EnterName/StartBtn");
        Settle(g);
        Assert.Equal(shown, c.playerNames[1]);
        c.onClickPlayAgainBtn();
        Settle(g);
        Assert.Equal(shown, c.playerNames[1]);
        Assert.Equal(typed, g.Runtime.Store.GetString("playerNames1"));
        c.quitToMainMenu();
        Assert.Equal(typed, c.playerNames[1]);
    }

    [Fact]
    public void ATimeTrialStartsAtFourMinutesTimesOneAndNoScore()
    {
        using var g = new StartedGame();
        var c = g.C;
        c.playerNames = new[] { "Ann", "" };
        c.setGameMode((int)mainScript.GAME_MODE.TIME_TRIAL);
        c.setModeType((int)mainScript.MODE_TYPE.SOLO);
        c.startNewGame();
        Assert.Equal("4:00", c.guiRightSideText.Content);
        Assert.Equal("TIME", c.guiRightSideTitleText.Content);
        Assert.Equal("x1", c.guiScoreMultiplierText.Content);
        Assert.Equal("0", c.guiScoreDisplayText.Content);
        Assert.All(c.ttBallsDisplayImgs, slot => Assert.True(slot.GameObject.ActiveSelf));
        // In solo play the colour of the player on turn is never shown.
        c.gameStartAfterToss();
        Assert.False(c.guiBallDisplayObj.ActiveSelf);
        Assert.True(c.tossDone);
    }

    [Fact]
    public void APressOnStartDuringItsOwnScreenChangeStartsNothingMore()
    {
        using var g = new StartedGame();
        var c = g.C;
        OpenClassicSetUp(g, vsComputer: false);
        EnterNames(g, "Ann", "Bob");
        Click(g, "Canvas/EnterName/StartBtn");
        // The name screen is fading out; neither a second click on its start button nor a second request may set
        // the match up again (which would clear this mark).
        c.ballsPottedArray[0] = 5;
        Click(g, "Canvas/EnterName/StartBtn");
        c.startNewGame();
        Assert.Equal(5, c.ballsPottedArray[0]);
        Settle(g);
        Assert.Equal(new[] { "Help" }, ActiveScreens(g));
    }
}
