/*
 * Checks the menu switch on a running game: a request through switchScreen plays an out-half and
 * an in-half over many frames, with the screen objects under Canvas swapped between them. Settle
 * steps frames until that transition rests, ActiveScreens reads which screens are shown, and GoTo
 * joins both into one checked switch. The last test starts its own game without settling it,
 * because it needs the moments before the menus animate.
 */
using Carrom.Game;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Screens;

public class ScreenSwitchTests
{
    /// <summary>Runs frames until the transition is at rest with nothing pending.</summary>
    internal static void Settle(StartedGame g)
    {
        // The limit of 600 frames turns a transition that hangs into a failure instead of an
        // endless loop.
        for (int n = 0; n < 600; n++)
        {
            var c = g.C;
            // Rest needs all three: value and target both at 0, and the text "null", which is how
            // the controller marks that no screen is waiting. The check comes before the step, so
            // a game already at rest is not advanced.
            if (c.btnAnimValue == 0f && c.btnAnimTarget == 0f && c.screenToGoAfterMenuAnim == "null") return;
            g.Game.Step();
        }
        throw new Xunit.Sdk.XunitException("the screen transition never came to rest");
    }

    internal static string[] ActiveScreens(StartedGame g) =>
        g.C.screensNameStringsArray.Where(name => g.Find("Canvas/" + name).ActiveSelf).ToArray();

    /// <summary>
    /// Settling before the request makes the switch start from rest; settling after it lets the
    /// swap finish before the screens are compared.
    /// </summary>
    internal static void GoTo(StartedGame g, string screen)
    {
        Settle(g);
        g.C.switchScreen(screen);
        Settle(g);
        Assert.Equal(new[] { screen }, ActiveScreens(g));
    }

    [Fact]
    public void ASwitchShowsExactlyTheNewScreenOnceItsHalvesHaveRun()
    {
        using var g = new StartedGame();
        Settle(g);
        g.C.switchScreen("Stats");
        g.Game.Step();
        // One frame after the request the old screen must still be the one shown, since the swap
        // waits for the out-half.
        Assert.Equal(["MainMenu"], ActiveScreens(g));
        Settle(g);
        Assert.Equal("Stats", g.C.curScreen);
        Assert.Equal("MainMenu", g.C.prevScreen);
        Assert.Equal(["Stats"], ActiveScreens(g));
        Assert.False(g.C.bAnimateGui);
        Assert.Equal(1f, g.Find("Canvas/Stats").GetComponent<Carrom.Engine.CanvasGroup>()!.Alpha, 2);
    }

    [Theory]
    [InlineData(3)]   // while the main menu is still going out
    [InlineData(20)]  // around the swap
    [InlineData(30)]  // while the first choice is coming in
    public void RequestsFasterThanTheTransitionNeverShowTwoScreens(int framesBetween)
    {
        using var g = new StartedGame();
        Settle(g);
        g.C.switchScreen("Stats");
        for (int n = 0; n < framesBetween; n++)
        {
            g.Game.Step();
            // Checked after each frame, because a moment with two screens or none would be gone by
            // the end.
            Assert.Single(ActiveScreens(g));
        }
        g.C.switchScreen("About");
        for (int n = 0; n < 300; n++)
        {
            g.Game.Step();
            Assert.Single(ActiveScreens(g));
        }
        Assert.Equal(["About"], ActiveScreens(g));
        Assert.Equal("About", g.C.curScreen);
    }

    [Fact]
    public void MenusKeepAnimatingWhileTheGameClockStands()
    {
        using var g = new StartedGame();
        Settle(g);
        // With the time scale at 0, a transition driven by scaled time would never move and Settle
        // would throw.
        g.Runtime.Clock.TimeScale = 0f;
        g.C.switchScreen("Rules");
        Settle(g);
        Assert.Equal(["Rules"], ActiveScreens(g));
    }

    [Fact]
    public void TheTitleSlidesPastTheLeftEdgeAndBack()
    {
        using var g = new StartedGame();
        Settle(g);
        var title = g.Find("Canvas/GameName").GetComponent<Carrom.Engine.RectTransform>()!;
        // The laid-out x is the title's resting place, so it serves as the reference for the way
        // back.
        float laidOut = g.Find("Canvas/GameName").GetComponent<uiAnimator>()!.targetPosX;
        Assert.True(laidOut > 0f);
        g.C.gameNameOut();
        g.C.switchScreen("Stats");
        Settle(g);
        Assert.InRange(g.C.gameNamePos, 0.99f, 1f);
        Assert.True(title.AnchoredPosition.X < 0f, "the title's right edge must be past the left edge of the screen");
        g.C.gameNameIn();
        g.C.switchScreen("MainMenu");
        Settle(g);
        Assert.InRange(g.C.gameNamePos, 0f, 0.01f);
        // The in-half ends within 0.003 of its target, so the title may stop a unit or so short.
        Assert.InRange(title.AnchoredPosition.X, laidOut - 2f, laidOut);
    }

    [Fact]
    public void ARequestRightAfterTheSceneLoadsWaitsForTheMenusToStart()
    {
        string folder = Directory.CreateTempSubdirectory("carrom-screens-").FullName;
        using var game = HeadlessGame.Start(folder, 5);
        try
        {
            while (game.Controller is null || game.Controller.curScreen is null) game.Step();
            game.Controller.switchScreen("About");
            // The value is kept to show that 20 frames later the waiting request has not advanced
            // the animation at all.
            float atRequest = game.Controller!.btnAnimValue;
            game.Step(20);
            Assert.Equal("MainMenu", game.Controller!.curScreen);
            Assert.Equal(atRequest, game.Controller!.btnAnimValue);
            game.Step(300);
            Assert.Equal("About", game.Controller!.curScreen);
            Assert.True(game.Runtime.Find("Canvas/About")!.ActiveSelf);
            Assert.False(game.Runtime.Find("Canvas/MainMenu")!.ActiveSelf);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
