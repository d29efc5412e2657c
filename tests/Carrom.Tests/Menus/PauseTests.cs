/*
 * Covers the pause overlay, from its text to the clock, blur, meter, cue and sleep setting around
 * it, and the hidden button that turns the test mode on. Most tests begin with InMatch, which
 * starts a match and lets the screens come to rest, then write the turn and other state straight
 * into the controller before pausing. Settle runs a screen change to its end; a plain Step is used
 * where the state in the middle of a change matters.
 */
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;
using static Carrom.Tests.Menus.MenuSteps;
using static Carrom.Tests.Screens.ScreenSwitchTests;

namespace Carrom.Tests.Menus;

public class PauseTests
{
    private static StartedGame InMatch(mainScript.MODE_TYPE type, mainScript.GAME_MODE mode = mainScript.GAME_MODE.CLASSIC)
    {
        // Mode and type have to be set before startNewGame. The caller owns the returned game and
        // must dispose it.
        var g = new StartedGame();
        g.C.setGameMode((int)mode);
        g.C.setModeType((int)type);
        g.C.startNewGame();
        Settle(g);
        return g;
    }

    [Theory]
    [InlineData(mainScript.GAME_MODE.CLASSIC, mainScript.MODE_TYPE.TWO_PLAYER, "Player:  Ann\nTarget Coins:  Black")]
    [InlineData(mainScript.GAME_MODE.TIME_TRIAL, mainScript.MODE_TYPE.SOLO, "Playing Time Trial\nBest Score: 420")]
    [InlineData(mainScript.GAME_MODE.PRACTICE, mainScript.MODE_TYPE.SOLO, "Playing Practice Mode\nRack: 3")]
    [InlineData(mainScript.GAME_MODE.CHALLENGES, mainScript.MODE_TYPE.SOLO, "Playing Challenges\nLevel: 5")]
    public void ThePauseOverlaySaysWhoPlaysAndWhatFor(mainScript.GAME_MODE mode, mainScript.MODE_TYPE type, string text)
    {
        using var g = InMatch(type, mode);
        var c = g.C;
        c.currentTurn = mainScript.TURN.PLAYER_2;
        c.playerNames[1] = "Ann";
        c.ttBestScore = 420;
        // Rack and level are held from zero and shown from one: 2 reads "Rack: 3" and 4 below
        // reads "Level: 5".
        c.practiceCurRackNum = 2;
        c.curChallengeLevel = 4;
        c.pauseGameFunction();
        Assert.Equal(text, c.pauseStatsText);
    }

    [Fact]
    public void PausingStopsTheGameClockAndTheBackKeyResumesOnlyOnceTheOverlayIsOut()
    {
        using var g = InMatch(mainScript.MODE_TYPE.TWO_PLAYER);
        var c = g.C;
        c.pauseGameFunction();
        // The repeated call must not toggle the pause off or disturb the overlay that is already
        // coming in.
        c.pauseGameFunction();
        Settle(g);
        Assert.True(c.bGamePaused);
        Assert.Equal(0f, g.Runtime.Clock.TimeScale);
        Assert.True(g.Runtime.Render.BlurEnabled);
        Assert.Equal(["Pause"], ActiveScreens(g));

        g.Runtime.Input.FeedBackKey();
        // Three steps are too few for the overlay to leave, so the match must still be frozen. The
        // overlay therefore has to move while TimeScale is 0.
        g.Game.Step(3);
        Assert.True(c.bGamePaused);
        Assert.Equal(0f, g.Runtime.Clock.TimeScale);
        Settle(g);
        Assert.False(c.bGamePaused);
        Assert.Equal(1f, g.Runtime.Clock.TimeScale);
        Assert.False(g.Runtime.Render.BlurEnabled);
        Assert.Equal(["InGame"], ActiveScreens(g));
    }

    // On resuming, only a human on turn with everything at rest gets the meter, cue and guide back.
    [Theory]
    [InlineData(mainScript.MODE_TYPE.SINGLE_PLAYER, mainScript.TURN.PLAYER_2, true, false)]
    [InlineData(mainScript.MODE_TYPE.SINGLE_PLAYER, mainScript.TURN.PLAYER_2, false, false)]
    [InlineData(mainScript.MODE_TYPE.SINGLE_PLAYER, mainScript.TURN.PLAYER_1, false, true)]
    [InlineData(mainScript.MODE_TYPE.TWO_PLAYER, mainScript.TURN.PLAYER_2, false, true)]
    public void ResumingShowsTheMeterAndCueOnlyToAHumanOnTurn(mainScript.MODE_TYPE type, mainScript.TURN turn, bool aiPlaying, bool shown)
    {
        using var g = InMatch(type);
        var c = g.C;
        c.currentTurn = turn;
        c.aiPlaying = aiPlaying;
        c.tossDone = true;
        c.bBallInHand = false;
        c.ballIsStanding = true;
        // Meter and cue are hidden first, so finding them afterwards proves that resuming brought
        // them back.
        c.showPowerMeter(false);
        c.toggleSelectedCue(false);

        c.pauseGameFunction();
        Settle(g);
        c.pauseUnpauseGame();

        // The meter's animTarget is 0 when it is shown and 1 when it is hidden.
        Assert.Equal(shown ? 0f : 1f, c.shared.animTarget);
        Assert.Equal(shown, c.cuesObjArray.Any(cue => cue!.ActiveSelf));
        // The screen is kept awake while the computer plays, and left to the system setting
        // otherwise.
        Assert.Equal(aiPlaying ? SleepPolicy.NeverSleep : SleepPolicy.SystemSetting, g.Runtime.Screen.SleepTimeout);
    }

    [Fact]
    public void NineTapsOnTheHiddenButtonDoNothingAndTheTenthSwitchesTheTestModeOn()
    {
        using var g = new StartedGame();
        var c = g.C;
        var readout = g.Find("Canvas/fps");
        Settle(g);
        for (int n = 0; n < 9; n++) c.onClickCheatBtn();
        Settle(g);
        Assert.False(c.CHEAT_ENABLED);
        Assert.Equal(["MainMenu"], ActiveScreens(g));
        Assert.False(readout.GetComponent<Text>()!.Enabled);

        c.onClickCheatBtn();
        Settle(g);
        Assert.True(c.CHEAT_ENABLED);
        Assert.Equal(["MessageBox"], ActiveScreens(g));
        Assert.Equal("CHEAT ENABLED!", c.shared.msgText);
        Assert.Equal(mainScript.MESSAGE_TYPE.OK, c.shared.messageType);
        Assert.True(readout.GetComponent<Text>()!.Enabled);
        Assert.True(readout.GetComponent<fps>()!.Enabled);

        // An eleventh tap leaves the count at 10, so it neither counts on nor starts a second
        // round of ten.
        c.onClickCheatBtn();
        Assert.Equal(10, c.cheatTapCount);
    }
}
