using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;
using static Carrom.Tests.Match.MatchDriver;
using static Carrom.Tests.Screens.ScreenSwitchTests;

namespace Carrom.Tests.Match;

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
        // The bar over the board shows the name on one line, smaller when it is long.
        var onBar = g.Find("Canvas/InGame/TopBar/Player2/Name").GetComponent<Carrom.Engine.Text>()!;
        Assert.Equal(shown, onBar.Content);
        Assert.True(onBar.PreferredWidth <= onBar.RectTransform!.Rect.Width, $"{onBar.PreferredWidth} wide at {onBar.FontSize}");
        c.onClickPlayAgainBtn();
        Settle(g);
        Assert.Equal(shown, c.playerNames[1]);
        Assert.Equal(typed, g.Runtime.Store.GetString("playerNames1"));
        c.quitToMainMenu();
        Assert.Equal(typed, c.playerNames[1]);
    }

    // The break starts from the opening spot aimed at the rack, so a straight strike meets it; a challenge level is no
    // rack and starts aimed straight up the board.
    [Theory]
    [InlineData(mainScript.GAME_MODE.CLASSIC, mainScript.MODE_TYPE.TWO_PLAYER, true)]
    [InlineData(mainScript.GAME_MODE.CLASSIC, mainScript.MODE_TYPE.SINGLE_PLAYER, true)]
    [InlineData(mainScript.GAME_MODE.PRACTICE, mainScript.MODE_TYPE.SOLO, true)]
    [InlineData(mainScript.GAME_MODE.TIME_TRIAL, mainScript.MODE_TYPE.SOLO, true)]
    [InlineData(mainScript.GAME_MODE.CHALLENGES, mainScript.MODE_TYPE.SOLO, false)]
    public void TheFirstShotStartsAimedAtTheRacksCentre(mainScript.GAME_MODE mode, mainScript.MODE_TYPE type, bool atRack)
    {
        using var g = new StartedGame();
        var c = g.C;
        c.playerNames = new[] { "Ann", "Bob" };
        c.setGameMode((int)mode);
        c.setModeType((int)type);
        c.startNewGame();
        c.gameStartAfterToss();
        g.Game.Step(30);
        var striker = c.thisTransform.Position;
        var aim = c.cueParentObjTransform.Forward;
        Assert.Equal(mainScript.OPENING_SPOT_OFFSET_X, striker.X, 3);
        if (atRack)
        {
            // The line of the aim passes through the centre, and the guide's first contact is a piece of the rack.
            var toCentre = new System.Numerics.Vector3(-striker.X, 0f, -striker.Z);
            Assert.True(MathF.Abs(toCentre.Z * aim.X - toCentre.X * aim.Z) < 0.01f, $"aim {aim} from {striker}");
            Assert.True(System.Numerics.Vector3.Dot(toCentre, aim) > 0f);
            Assert.True(System.Numerics.Vector2.Distance(new(c.guideColRingPosVec.X, c.guideColRingPosVec.Z), System.Numerics.Vector2.Zero) < 4f,
                $"first contact at {c.guideColRingPosVec}");
        }
        else Assert.Equal(0f, Mathf.DeltaAngle(c.cueParentObjTransform.EulerAngles.Y, 0f), 2);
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
        Assert.Equal(["SelectControl"], ActiveScreens(g));
        ThroughFirstControlChoice(g);
        Assert.Equal(["Help"], ActiveScreens(g));
    }

    // An empty name (after trimming) keeps the match from starting; the box names one or two players.
    [Theory]
    [InlineData(mainScript.MODE_TYPE.SOLO, "  ", "Please enter the player name.")]
    [InlineData(mainScript.MODE_TYPE.TWO_PLAYER, "Ann", "Please enter the player names.")]
    [InlineData(mainScript.MODE_TYPE.SINGLE_PLAYER, "", "Please enter the player names.")]
    public void AnEmptyNameAsksForTheNamesInstead(mainScript.MODE_TYPE type, string first, string expected)
    {
        using var g = new StartedGame();
        var c = g.C;
        Settle(g);
        bool solo = type == mainScript.MODE_TYPE.SOLO;
        c.setGameMode((int)(solo ? mainScript.GAME_MODE.PRACTICE : mainScript.GAME_MODE.CLASSIC));
        c.setModeType((int)type);
        GoTo(g, solo ? "EnterNameSolo" : "EnterName");
        if (solo) g.Find("Canvas/EnterNameSolo/BG/Group/NamePlayer1").GetComponent<Carrom.Engine.InputField>()!.Text = first;
        else EnterNames(g, first, first.Length > 0 ? " " : "Bob");
        c.ballsPottedArray[0] = 5;
        c.startNewGame();
        Settle(g);

        Assert.Equal("MessageBox", c.curScreen);
        Assert.Equal(expected, c.shared.msgText);
        Assert.Equal(5, c.ballsPottedArray[0]);
        // The music has already gone down to its in-game level, as it does for every start.
        Assert.Equal(c.musicVol * c.musicVolMultiplierInGame, c.musicAudioSource.Volume, 4);
        c.messageBoxOnCancel();
        Settle(g);
        Assert.Equal(solo ? "EnterNameSolo" : "EnterName", c.curScreen);
    }

    [Fact]
    public void TheFirstMatchAnnouncesAfterTheHelpAndLaterOnesTwoSecondsAfterTheSetUp()
    {
        using var g = new StartedGame();
        var c = g.C;
        StartFirstTwoPlayerMatch(g, "Ann", "Bob");
        Wait(g, 5f);
        Assert.Equal("", c.shared.notifText);

        c.backButtonFunctions();
        Wait(g, 0.9f);
        Assert.Equal("", c.shared.notifText);
        Wait(g, 0.2f);
        Assert.Equal("Ann will break first.", c.shared.notifText);
        RunUntil(g, () => c.tossDone, 8f, "the start of play");
        Assert.True(c.guiBallDisplayObj.ActiveSelf);

        c.startNewGame();
        Assert.False(c.tossDone);
        Wait(g, 1.9f);
        Assert.Equal("", c.shared.notifText);
        Wait(g, 0.2f);
        Assert.Equal("Ann will break first.", c.shared.notifText);
        Assert.Equal("InGame", c.curScreen);
    }
}
