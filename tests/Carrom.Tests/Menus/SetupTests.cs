/*
 * Covers what players choose before a match: names, avatars, cue, striker, control scheme,
 * computer level and rule set, plus the result line that depends on the rules. Tests call the
 * controller's handlers or feed key presses, then check the controller, the screen that is active
 * and the store. Choices meant to last are tested with two games on one temporary folder, where
 * the first must be disposed before the second starts and the folder is deleted at the end. Some
 * state is written directly into the controller to reach a case quickly.
 */
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;
using static Carrom.Tests.Screens.ScreenSwitchTests;

namespace Carrom.Tests.Menus;

public class SetupTests
{
    /// <summary>
    /// The limit counts UTF-16 units, and outer spaces are trimmed again after the cut: "fourteen
    /// chars  tail" is cut to 14 characters and two spaces, then loses the spaces. In the last case
    /// 15 letters and an emoji of two units make 17; cutting at 16 would leave half a pair, so the
    /// whole emoji goes.
    /// </summary>
    [Theory]
    [InlineData("  Ann  ", "Ann")]
    [InlineData("A\tB\nC\u0007", "ABC")]
    [InlineData("\u0001\u001f", "")]
    [InlineData("Sixteen letters!", "Sixteen letters!")]
    [InlineData("Seventeen letters", "Seventeen letter")]
    [InlineData("fifteen chars  x", "fifteen chars  x")]
    [InlineData("fourteen chars  tail", "fourteen chars")]
    [InlineData("Łucja Ωμέγα Жанна", "Łucja Ωμέγα Жанн")]
    [InlineData("fifteen letters\U0001F600", "fifteen letters")]
    public void ANameKeepsAtMostSixteenCharactersWithoutControlCharactersOrOuterSpaces(string typed, string kept) =>
        Assert.Equal(kept, mainScript.CleanName(typed));

    [Fact]
    public void TheMatchStartKeepsTheCleanedNames()
    {
        using var g = new StartedGame();
        g.C.modeType = mainScript.MODE_TYPE.TWO_PLAYER;
        // Set straight on the field, so the cleaning has to take place on saving too. The first 16
        // characters end exactly after "name".
        g.C.enterNamePlayerTexts[0]!.Text = "A very long name indeed";
        g.C.savePlayersData();
        Assert.Equal("A very long name", g.C.playerNames[0]);
        Assert.Equal("A very long name", g.Runtime.Store.GetString("playerNames0"));
    }

    // Typed into player 1's field over the old name: what the field takes is what is saved, read back at the next
    // start and saved again. The typed text is unescaped first, as a test case cannot carry a half letter pair.
    [Theory]
    [InlineData("Ana😀🎉", "Ana😀🎉")]
    [InlineData("דנה כהן", "דנה כהן")]
    [InlineData("Ωμέγα Жанна", "Ωμέγα Жанна")]
    [InlineData("👨‍👩‍👧 x", "👨‍👩‍👧 x")]
    [InlineData(@"Ana\u202Eevil", "Anaevil")]
    [InlineData(@"\u2067דנה\u2069\u200F\u202A!\u061C\u200E", "דנה!")]
    [InlineData(@"a\uD800b\uDC00c", "abc")]
    [InlineData("fifteen letters😀", "fifteen letters")]
    public void ATypedNameSurvivesASaveAndTheNextStart(string typed, string kept)
    {
        string folder = Directory.CreateTempSubdirectory("carrom-names-").FullName;
        try
        {
            using (var g = new StartedGame(folder))
            {
                g.C.modeType = mainScript.MODE_TYPE.TWO_PLAYER;
                GoTo(g, "EnterName");
                var field = g.C.enterNamePlayerTexts[0]!;
                field.ActivateInputField();
                // A step after activating lets the field take the focus before keys are fed.
                g.Game.Step(1);
                // The backspaces remove the old name. The field's whole text is compared below, so
                // any letter left over would fail the test. Each press is released with a step on
                // either side, so that it counts as a new one.
                for (int i = 0; i < 12; i++)
                {
                    g.Runtime.Input.FeedKey(Key.Backspace, true);
                    g.Game.Step(1);
                    g.Runtime.Input.FeedKey(Key.Backspace, false);
                    g.Game.Step(1);
                }
                g.Runtime.Input.FeedText(System.Text.RegularExpressions.Regex.Unescape(typed));
                g.Game.Step(1);
                Assert.Equal(kept, field.Text);
                g.C.savePlayersData();
                Assert.Equal(kept, g.C.playerNames[0]);
            }
            using (var again = new StartedGame(folder))
            {
                Assert.Equal(kept, again.C.playerNames[0]);
                Assert.Equal(kept, again.C.enterNamePlayerTexts[0]!.Text);
                again.C.modeType = mainScript.MODE_TYPE.TWO_PLAYER;
                // Saving the name that was read back must give the same text, so cleaning an
                // already clean name changes nothing.
                again.C.savePlayersData();
                Assert.Equal(kept, again.Runtime.Store.GetString("playerNames0"));
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    // The other player holds avatar `held`; the player being set up (0 or 1) picks `pick`.
    [Theory]
    [InlineData(mainScript.MODE_TYPE.TWO_PLAYER, 0, 3, 3, false)]
    [InlineData(mainScript.MODE_TYPE.SINGLE_PLAYER, 1, 4, 4, false)]
    [InlineData(mainScript.MODE_TYPE.TWO_PLAYER, 0, 10, 10, true)]
    [InlineData(mainScript.MODE_TYPE.TWO_PLAYER, 1, 10, 10, true)]
    [InlineData(mainScript.MODE_TYPE.TWO_PLAYER, 1, 3, 5, true)]
    [InlineData(mainScript.MODE_TYPE.SOLO, 0, 3, 3, true)]
    public void AnAvatarTheOpponentHoldsIsRefusedExceptTheSharedOneAndInSoloPlay(mainScript.MODE_TYPE mode, int player, int held, int pick, bool taken)
    {
        using var g = new StartedGame();
        var c = g.C;
        c.modeType = mode;
        string setUp = mode == mainScript.MODE_TYPE.SOLO ? "EnterNameSolo" : "EnterName";
        GoTo(g, setUp);
        c.goToSelectAvatar(player);
        Settle(g);
        // Written after the avatar screen has opened, so that the opponent's avatar is known
        // whatever the defaults are.
        c.chosenAvatar[1 - player] = held;
        // 7 is not among the picks, so a refused pick shows up as an unchanged 7.
        c.chosenAvatar[player] = 7;

        // Avatar 10 may be held by both players, while 3 against 3 is refused. In solo play the
        // same clash is accepted, as the other slot has no player.
        c.onAvatarSelected(pick);
        Settle(g);

        Assert.Equal(taken ? pick : 7, c.chosenAvatar[player]);
        Assert.Equal(held, c.chosenAvatar[1 - player]);
        // An accepted pick leads back to the set-up screen; a refused one puts up the message box
        // and changes neither player.
        Assert.Equal(new[] { taken ? setUp : "MessageBox" }, ActiveScreens(g));
        if (!taken) Assert.Equal(mainScript.AVATAR_TAKEN_TEXT, c.shared.msgText);
        if (taken)
        {
            var shown = mode == mainScript.MODE_TYPE.SOLO ? c.enterSoloNameAvatarImg : c.enterNameAvatars[player];
            Assert.Same(c.avatarTexArray[pick], shown.Sprite);
        }
    }

    [Fact]
    public void ACuePickedFromThePauseOverlayIsThePlayerToMovesAndLeadsBackToThePause()
    {
        using var g = new StartedGame();
        var c = g.C;
        c.modeType = mainScript.MODE_TYPE.TWO_PLAYER;
        c.startNewGame();
        Settle(g);
        // With player 2 to move, the cue picked from the overlay must go to index 1 and leave
        // player 1's cue at 1.
        c.currentTurn = mainScript.TURN.PLAYER_2;
        c.selectedCue = new[] { 1, 1 };
        c.pauseGameFunction();
        Settle(g);

        c.onClickPauseSelectCueBtn();
        Settle(g);
        Assert.Equal(["SelectCue"], ActiveScreens(g));
        c.onCueSelected(3);
        Settle(g);

        Assert.Equal([1, 3], c.selectedCue);
        Assert.Equal(3, g.Runtime.Store.GetInt("selectedCue1"));
        // The cue screen is also reached from other places, so the way back must depend on where
        // it was opened.
        Assert.Equal(["Pause"], ActiveScreens(g));
    }

    [Fact]
    public void AStrikerDesignChangesOnTheBoardAndEveryPreviewAndSurvivesARestart()
    {
        var folder = Directory.CreateTempSubdirectory("carrom-striker-").FullName;
        try
        {
            using (var g = new StartedGame(folder))
            {
                g.C.goToStrikerSelect();
                Settle(g);
                g.C.onStrikerSelected(7);
                Settle(g);
                Assert.Equal(["SelectStriker"], ActiveScreens(g));
                // In each of the four sets exactly one of the 15 meshes may be active; an old
                // design left on would appear in the list beside 7.
                foreach (var set in new[] { g.C.strikerInGameMeshesArray, g.C.strikerEnterNameMeshesArray, g.C.strikerEnterNameSoloMeshesArray, g.C.strikerPauseMeshesArray })
                    Assert.Equal([7], Enumerable.Range(0, 15).Where(n => set[n]!.ActiveSelf));
            }
            using (var again = new StartedGame(folder))
            {
                Assert.Equal(7, again.C.selectedStriker);
                Assert.True(again.C.strikerInGameMeshesArray[7]!.ActiveSelf);
            }
        }
        finally
        {
            // An IOException on deleting is ignored, so that cleaning up can neither fail the test
            // nor hide a failed assertion.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("EnterName")]
    public void TheControlChoiceGivesBothPlayersTheSchemeAndContinuesToTheHelp(string from)
    {
        using var g = new StartedGame();
        var c = g.C;
        GoTo(g, from);
        // Two starting screens are used because Continue must lead to the help from either of
        // them.
        GoTo(g, "SelectControl");
        // One press sets scheme 1 for both players, unlike the settings buttons, which step a
        // single player.
        c.onClickSelControlBtns(1);
        c.onClickSelControlContinue();
        Settle(g);

        Assert.Equal(["Help"], ActiveScreens(g));
        Assert.Equal(new[] { mainScript.CONTROLS.POWER_FLICK, mainScript.CONTROLS.POWER_FLICK }, c.controlMode);
        Assert.Equal("POWER FLICK", c.settingsControlTexts[1].Content);
        Assert.Equal(1, g.Runtime.Store.GetInt("controlMode0"));
        Assert.Equal(1, g.Runtime.Store.GetInt("controlMode1"));
        Assert.True(c.userSelControlDone);
        Assert.True(g.Runtime.Store.HasKey("userSelControlDone"));
    }

    [Fact]
    public void TheSkillMarkerSitsBehindTheChosenLevel()
    {
        using var g = new StartedGame();
        g.C.onAiLevelSelected(2);
        Assert.Equal(2, g.C.aiDifficulty);
        var button = g.Find("Canvas/EnterName/BG/Group/ForSinglePlayer/Ai2").Transform;
        Assert.Same(button, g.C.aiLevelSelectedObjTrans.Parent);
        // The first sibling is drawn before the rest, which puts the marker behind the button's
        // other children.
        Assert.Equal(0, g.C.aiLevelSelectedObjTrans.GetSiblingIndex());
    }

    /// <summary>The chosen level, the expert included, is saved and comes back with its marker at the next start; a win counts for its level.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(mainScript.AI_HIGHEST_LEVEL)]
    public void TheChosenLevelIsKeptAndEachLevelCountsItsWins(int level)
    {
        string folder = Directory.CreateTempSubdirectory("carrom-level-").FullName;
        try
        {
            using (var g = new StartedGame(folder))
            {
                g.C.onAiLevelSelected(level);
                g.C.modeType = mainScript.MODE_TYPE.SINGLE_PLAYER;
                // Winner 0 is player 1, the human here, so the win is counted under the level
                // being played.
                g.C.gameWinner = 0;
                g.C.gameCompleteEvent();
                Assert.Equal(1, g.C.gamesWonPerLevel[level]);
            }
            using var again = new StartedGame(folder);
            Assert.Equal(level, again.C.aiDifficulty);
            Assert.Same(again.Find("Canvas/EnterName/BG/Group/ForSinglePlayer/Ai" + level).Transform, again.C.aiLevelSelectedObjTrans.Parent);
            Assert.Equal(1, again.C.gamesWonPerLevel[level]);
            // The text lists the wins by level from the lowest to the highest, so level 0 fills
            // the first place and the highest level the last of four.
            Assert.Equal(level == 0 ? "1 / 0 / 0 / 0" : "0 / 0 / 0 / 1", again.C.gamesWonPerLevelText);
            // The reset must refresh the text as well as the counts.
            again.C.callbackResetStats();
            Assert.Equal("0 / 0 / 0 / 0", again.C.gamesWonPerLevelText);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>The rule set picked on the set-up is saved, read back at the next start, and the match started plays by it.</summary>
    [Theory]
    [InlineData(0, typeof(Carrom.Game.Rules.QuickRules))]
    [InlineData(1, typeof(Carrom.Game.Rules.InternationalRules))]
    [InlineData(2, typeof(Carrom.Game.Rules.FreestyleRules))]
    public void TheRuleSetChoiceIsSavedAndPlayed(int choice, Type rules)
    {
        string folder = Directory.CreateTempSubdirectory("carrom-rules-").FullName;
        try
        {
            using (var g = new StartedGame(folder))
            {
                // A fresh folder starts with the quick rules, so for the other two choices the
                // later checks can only pass if the press was saved.
                Assert.Equal(mainScript.RULE_SET.QUICK, g.C.ruleSet);
                g.Find("Canvas/EnterName/RuleSet/Rules" + choice).GetComponent<Button>()!.OnClick.Invoke();
                Assert.Equal(choice, g.Runtime.Store.GetInt("ruleSet"));
            }
            using var again = new StartedGame(folder);
            var c = again.C;
            Assert.Equal((mainScript.RULE_SET)choice, c.ruleSet);
            // The marker is looked up below the chosen button. If it hangs under another one, Find
            // gives null and the comparison fails.
            Assert.Same(again.Find("Canvas/EnterName/RuleSet/Rules" + choice).Transform, again.Find("Canvas/EnterName/RuleSet").Transform.Find("Rules" + choice + "/RuleSetSelected")?.Parent);
            c.playingFirstMatch = false;
            c.gameMode = mainScript.GAME_MODE.CLASSIC;
            c.modeType = mainScript.MODE_TYPE.TWO_PLAYER;
            c.playerNames = new[] { "Ann", "Bo" };
            c.startNewGame();
            // IsType demands the exact class, so a rule set derived from the expected one would
            // not pass.
            Assert.IsType(rules, c.classicRules);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The result line of a match by boards gives the score, player 1 first; the quick match keeps its own line.</summary>
    [Theory]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, mainScript.MODE_TYPE.SINGLE_PLAYER, 0, "You win: 25 - 4 after 3 boards")]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, mainScript.MODE_TYPE.TWO_PLAYER, 1, "Bo wins: 4 - 25 after 3 boards")]
    [InlineData(mainScript.RULE_SET.QUICK, mainScript.MODE_TYPE.TWO_PLAYER, 0, null)]
    public void TheResultLineFollowsTheRuleSet(mainScript.RULE_SET set, mainScript.MODE_TYPE mode, int winner, string? line)
    {
        using var g = new StartedGame();
        var c = g.C;
        c.modeType = mode;
        c.playerNames = new[] { "Ann", "Bo" };
        c.ruleSetInPlay = set;
        c.boardTally = Carrom.Game.Rules.BoardTally.Start(0);
        int loser = 1 - winner;
        // The winner's boards give 9 and 13, and the true on the first adds 3, which makes 25; the
        // loser's board gives 4. Three records make the "3 boards" of the line.
        c.boardTally.Record(winner, 9, true);
        c.boardTally.Record(loser, 4, false);
        c.boardTally.Record(winner, 13, false);
        c.gameWinner = winner;
        // The score keeps player 1 first whoever wins, so a win by player 2 reads 4 - 25. The
        // quick rules give null even with a filled tally.
        Assert.Equal(line, c.ruleSetResultLine());
    }

    [Fact]
    public void TabMovesTheKeyboardBetweenTheTwoNameFields()
    {
        using var g = new StartedGame();
        GoTo(g, "EnterName");
        var fields = g.C.enterNamePlayerTexts;
        // The first Tab focuses player 1's field from no focus, the second goes to player 2's and
        // the third wraps back.
        for (int press = 0; press < 3; press++)
        {
            g.Runtime.Input.FeedKey(Key.Tab, true);
            g.Game.Step();
            // Without the release the next Tab would be a key still held down and not a new press.
            g.Runtime.Input.FeedKey(Key.Tab, false);
            g.Game.Step();
            Assert.Same(fields[press % 2], g.Runtime.UI.FocusedField);
        }
    }
}
