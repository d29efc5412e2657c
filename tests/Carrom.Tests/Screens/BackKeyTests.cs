/*
 * Presses the back key on a running game and checks which screen is left active. Each test brings
 * a StartedGame to a screen, sets the controller's flags, feeds the key and steps the game. Back
 * then lets the screen change settle before the assertions, while the double-press test leaves
 * that wait out between its presses. The flags have to be set after GoTo and before the key, so
 * that the press sees them as the case wants them.
 */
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
        // Where a screen has several ways back, paused outranks solo: SelectStriker returns to
        // Pause when both are set, to EnterNameSolo when only solo is, and to EnterName when
        // neither is.
        using var g = new StartedGame();
        var c = g.C;
        GoTo(g, from);
        c.modeType = solo ? mainScript.MODE_TYPE.SOLO : mainScript.MODE_TYPE.SINGLE_PLAYER;
        c.bGamePaused = paused;
        c.tossDone = true;
        // Starting from 1 means that a row expecting 0 proves the key moved the title, while a row
        // expecting 1 passes whether the target was left alone or set to 1 again.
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
        // The flag works once: it sends this press to EnterName instead of MainMenu and is cleared
        // by it, so a later visit to Settings goes back to the main menu again.
        g.C.cameFromEnterNameToSettings = true;
        Back(g);
        Assert.Equal(["EnterName"], ActiveScreens(g));
        Assert.False(g.C.cameFromEnterNameToSettings);
    }

    [Theory]
    [InlineData("NamePlayer1")]
    [InlineData("NamePlayer2")]
    public void TheBackKeyStaysWithAFocusedNameField(string field)
    {
        using var g = new StartedGame();
        GoTo(g, "EnterName");
        // With the field selected the key must not leave the screen; without it, the same press in
        // a single player game leads to ModeTypeSelect.
        g.Runtime.UI.Selected = g.Find("Canvas/EnterName/" + field);
        Back(g);
        Assert.Equal(["EnterName"], ActiveScreens(g));
    }

    [Fact]
    public void TheBackKeyOnTheMainMenuAsksBeforeClosing()
    {
        using var g = new StartedGame();
        Settle(g);
        Back(g);
        Assert.Equal(["MessageBox"], ActiveScreens(g));
        // The second press answers the question by dismissing it, so the game returns to the menu
        // and does not close.
        Back(g);
        Assert.Equal(["MainMenu"], ActiveScreens(g));
    }

    // Two quick presses: the second comes while the first one's screen is still going out, and is refused as a
    // click would be. adverts: the advert requests the presses made (leaving a match asks for one).
    [Theory]
    [InlineData("MainMenu", "MessageBox", 0)]
    [InlineData("ModeTypeSelect", "MainMenu", 0)]
    [InlineData("EnterName", "ModeTypeSelect", 0)]
    [InlineData("SelectAvatar", "EnterName", 0)]
    [InlineData("Settings", "MainMenu", 0)]
    [InlineData("SettingsFromSetUp", "EnterName", 0)]
    [InlineData("Stats", "MainMenu", 0)]
    [InlineData("InGame", "Pause", 0)]
    [InlineData("Pause", "InGame", 0)]
    [InlineData("GameOver", "MainMenu", 1)]
    [InlineData("GameOverSolo", "MainMenu", 1)]
    [InlineData("PracticeQuestion", "MainMenu", 1)]
    [InlineData("Help", "InGame", 0)]
    [InlineData("Rules", "MainMenu", 0)]
    public void ASecondBackKeyDuringTheScreenChangeDoesNothing(string from, string to, int adverts)
    {
        using var g = new StartedGame();
        var c = g.C;
        g.Runtime.App.ReachabilityOverride = true;
        // Networks that show nothing: the requests are counted, and no card comes up over the screens.
        g.Runtime.Store.SetString("KXAdSequence", "V|V|V");
        g.Runtime.Store.SetInt("KXAdsPriority", 1);
        c.modeType = mainScript.MODE_TYPE.SINGLE_PLAYER;
        c.tossDone = true;
        // SettingsFromSetUp and PracticeQuestion are names of set-ups, not of screens. Pause goes
        // through pauseGameFunction rather than straight to the screen, so that the match is
        // really paused and the check of bGamePaused at the end has something to show.
        switch (from)
        {
            case "SettingsFromSetUp":
                GoTo(g, "Settings");
                c.cameFromEnterNameToSettings = true;
                break;
            case "PracticeQuestion":
                GoTo(g, "InGame");
                c.gameMode = mainScript.GAME_MODE.PRACTICE;
                c.messageBoxCancelYes("YOU COMPLETED THE PRACTICE RACK.\nDO YOU WANT TO PLAY AGAIN?", "callbackQuit", "soloModesNextRack", ["NO", "YES"]);
                Settle(g);
                break;
            case "Pause":
                GoTo(g, "InGame");
                c.pauseGameFunction();
                Settle(g);
                break;
            default:
                GoTo(g, from);
                break;
        }
        var ads = KX.Monetization.KXMonetization.Instance!;
        // Zeroed after the set-up, so the count holds just the requests made by the two presses.
        ads.InterstitialASIndex = 0;

        // A single step between the presses leaves the first change unfinished. If the screens
        // settled there, the second press would count: from ModeTypeSelect the game would go on
        // through MainMenu to MessageBox.
        g.Runtime.Input.FeedBackKey();
        g.Game.Step();
        g.Runtime.Input.FeedBackKey();
        g.Game.Step();
        Settle(g);

        Assert.Equal(new[] { to }, ActiveScreens(g));
        Assert.Equal(adverts, ads.InterstitialASIndex);
        if (from == "Pause") Assert.False(c.bGamePaused);
    }

    /// <summary>
    /// The key is fed before the step because the step is what reads it; settling then finishes the
    /// change, so ActiveScreens sees one screen and not two in passing.
    /// </summary>
    private static void Back(StartedGame g)
    {
        g.Runtime.Input.FeedBackKey();
        g.Game.Step();
        Settle(g);
    }
}
