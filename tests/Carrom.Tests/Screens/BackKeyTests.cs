using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;
using static Carrom.Tests.Screens.ScreenSwitchTests;

namespace Carrom.Tests.Screens;

public class BackKeyTests
{
    // title: the title's target after the back key (-1: left as it was, which the test sets to 1).
    [Theory]
    [InlineData("ModeTypeSelect", false, false, "MainMenu", 1f)]
    [InlineData("EnterName", false, false, "ModeTypeSelect", 0f)]
    [InlineData("EnterNameSolo", false, false, "MainMenu", 0f)]
    [InlineData("SelectChallenge", false, false, "MainMenu", 0f)]
    [InlineData("SelectAvatar", false, false, "EnterName", 1f)]
    [InlineData("SelectAvatar", true, false, "EnterNameSolo", 1f)]
    [InlineData("SelectStriker", false, false, "EnterName", 1f)]
    [InlineData("SelectStriker", true, false, "EnterNameSolo", 1f)]
    [InlineData("SelectStriker", true, true, "Pause", 1f)]
    [InlineData("SelectCue", true, false, "EnterNameSolo", 1f)]
    [InlineData("SelectCue", false, true, "Pause", 1f)]
    [InlineData("About", false, false, "MainMenu", 1f)]
    [InlineData("Settings", false, false, "MainMenu", 0f)]
    [InlineData("Settings", false, true, "Pause", 1f)]
    [InlineData("SelectControl", false, false, "SelectControl", 1f)]
    [InlineData("Stats", false, false, "MainMenu", 0f)]
    [InlineData("InGame", false, false, "Pause", 1f)]
    [InlineData("Pause", false, true, "InGame", 1f)]
    [InlineData("GameOver", false, false, "MainMenu", 0f)]
    [InlineData("GameOverSolo", false, false, "MainMenu", 0f)]
    [InlineData("MainMenu", false, false, "MessageBox", 1f)]
    [InlineData("Help", false, false, "InGame", 1f)]
    [InlineData("Help", false, true, "Pause", 1f)]
    [InlineData("Rules", false, false, "MainMenu", 0f)]
    [InlineData("Rules", false, true, "Pause", 1f)]
    public void TheBackKeyLeadsWhereTheScreenSays(string from, bool solo, bool paused, string to, float title)
    {
        using var g = new StartedGame();
        var c = g.C;
        GoTo(g, from);
        c.modeType = solo ? mainScript.MODE_TYPE.SOLO : mainScript.MODE_TYPE.SINGLE_PLAYER;
        c.bGamePaused = paused;
        c.tossDone = true;
        c.gameNameTargetPos = 1f;
        Back(g);
        Assert.Equal(new[] { to }, ActiveScreens(g));
        Assert.Equal(title, c.gameNameTargetPos);
    }

    [Fact]
    public void SettingsGoesBackToTheMatchSetUpItCameFromOnce()
    {
        using var g = new StartedGame();
        GoTo(g, "Settings");
        g.C.cameFromEnterNameToSettings = true;
        Back(g);
        Assert.Equal(new[] { "EnterName" }, ActiveScreens(g));
        Assert.False(g.C.cameFromEnterNameToSettings);
    }

    [Theory]
    [InlineData("NamePlayer1")]
    [InlineData("NamePlayer2")]
    public void TheBackKeyStaysWithAFocusedNameField(string field)
    {
        using var g = new StartedGame();
        GoTo(g, "EnterName");
        g.Runtime.UI.Selected = g.Find("Canvas/EnterName/" + field);
        Back(g);
        Assert.Equal(new[] { "EnterName" }, ActiveScreens(g));
    }

    [Fact]
    public void TheBackKeyOnTheMainMenuAsksBeforeClosing()
    {
        using var g = new StartedGame();
        Settle(g);
        Back(g);
        Assert.Equal(new[] { "MessageBox" }, ActiveScreens(g));
        Back(g);
        Assert.Equal(new[] { "MainMenu" }, ActiveScreens(g));
    }

    private static void Back(StartedGame g)
    {
        g.Runtime.Input.FeedBackKey();
        g.Game.Step();
        Settle(g);
    }
}
