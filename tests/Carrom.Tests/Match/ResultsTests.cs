using System.Globalization;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;
using static Carrom.Tests.Match.MatchDriver;
using static Carrom.Tests.Screens.ScreenSwitchTests;
using GM = Carrom.Game.mainScript.GAME_MODE;
using MT = Carrom.Game.mainScript.MODE_TYPE;

namespace Carrom.Tests.Match;

public class ResultsTests
{
    /// <summary>Sets a match of the given kind up as the menus would and lets it run a moment.</summary>
    private static void StartedMatch(StartedGame g, GM mode, MT type)
    {
        var c = g.C;
        c.playingFirstMatch = false;
        c.playerNames = new[] { "Ann", "Bob" };
        c.setGameMode((int)mode);
        c.setModeType((int)type);
        c.startNewGame();
        Settle(g);
    }

    // Only matches with a computer or alone count as played; only a win over the computer counts as won.
    [Theory]
    [InlineData(MT.TWO_PLAYER, GM.CLASSIC, 0, 0, 0, true)]
    [InlineData(MT.TWO_PLAYER, GM.CLASSIC, 1, 0, 0, true)]
    [InlineData(MT.SINGLE_PLAYER, GM.CLASSIC, 0, 1, 1, true)]
    [InlineData(MT.SINGLE_PLAYER, GM.CLASSIC, 1, 1, 0, false)]
    [InlineData(MT.SOLO, GM.TIME_TRIAL, 0, 1, 0, true)]
    public void AFinishedMatchIsCountedOnceWithItsResult(MT type, GM mode, int winner, int played, int won, bool jingle)
    {
        using var g = new StartedGame();
        var c = g.C;
        StartedMatch(g, mode, type);
        int playedBefore = c.totalGamesPlayed, wonBefore = c.totalGamesWonSinglePlayer;
        c.gameWinner = winner;
        g.Runtime.Audio.ClearRecent();
        c.gameCompleteEvent();
        c.gameCompleteEvent();
        Wait(g, 1f);

        Assert.True(c.bGameOver);
        Assert.Equal(played, c.totalGamesPlayed - playedBefore);
        Assert.Equal(won, c.totalGamesWonSinglePlayer - wonBefore);
        Assert.Equal(c.totalGamesPlayed, g.Runtime.Store.GetInt("totalGamesPlayed"));
        Assert.Equal(jingle ? 1 : 0, g.Runtime.Audio.Recent.Count(e => e.Kind == AudioEventKind.OneShot && e.Clip == c.gameWinSound));
        Assert.True(g.Runtime.Render.BlurEnabled);
        Assert.Equal(type == MT.SOLO ? "GameOverSolo" : "GameOver", c.curScreen);
    }

    [Fact]
    public void ALostMatchAgainstTheComputerCrownsTheComputer()
    {
        using var g = new StartedGame();
        var c = g.C;
        StartedMatch(g, GM.CLASSIC, MT.SINGLE_PLAYER);
        c.gameWinner = 1;
        c.gameCompleteEvent();
        Settle(g);

        Assert.Equal("GAME COMPLETE", c.gmOverTitleText.Content);
        Assert.Equal(["Ann", "Bob [ CPU ]"], c.gmOverNameTexts.Select(t => t.Content));
        Assert.Equal(c.gmOverAvatarObjs[1].Transform.LocalPosition.X, c.gmOverWinnerParentTrans.LocalPosition.X);
        // Drawn first, so the crown sits behind both avatars.
        Assert.Equal(0, c.gmOverWinnerParentTrans.GetSiblingIndex());
        Assert.True(c.gmOverNextAndAgainBtnImgs[0].ActiveSelf);
        Assert.False(c.gmOverNextAndAgainBtnImgs[1].ActiveSelf);
    }

    /// <summary>
    /// A classic match played shot by shot through the rules (Ann pockets two, fouls with the striker; Bob pockets the
    /// queen and covers it, then clears black): the result screen tells each side's coins down, pieces pocketed, shots
    /// and fouls, and the time the match took.
    /// </summary>
    [Fact]
    public void TheResultTellsTheMatchInFigures()
    {
        using var g = new StartedGame();
        var c = g.C;
        StartedMatch(g, GM.CLASSIC, MT.TWO_PLAYER);
        RunUntil(g, () => c.tossDone && c.ballIsStanding, 15f, "the start of play");
        float started = c.matchStartedAt;
        foreach (var shot in new[] { "1 2", "3 S", "19 10 11", "12 13 14 15 16 17 18" })
        {
            c.shared.notifText = "";
            c.hitTheBall(0f);
            foreach (var item in shot.Split(' '))
            {
                if (item == "S") c.strikerPocketed();
                else c.holesTriggerOnEnter(int.Parse(item, CultureInfo.InvariantCulture));
            }
            c.ballIsStanding = true;
            c.onBallStand();
        }
        RunUntil(g, () => c.curScreen == "GameOver" && c.screenToGoAfterMenuAnim == "null", 10f, "the result screen");
        Settle(g);

        string Cell(string row, string col) => g.Runtime.Find("Canvas/GameOver/Bg/Group/Stats/" + row + "/" + col)!.GetComponent<Text>()!.Content;
        // Ann's foul gave one white back: two down of her three.
        Assert.Equal(("2/9", "9/9 + queen"), (Cell("Coins down", "P1"), Cell("Coins down", "P2")));
        Assert.Equal(("3", "10"), (Cell("Pocketed", "P1"), Cell("Pocketed", "P2")));
        Assert.Equal(("2", "2"), (Cell("Shots", "P1"), Cell("Shots", "P2")));
        Assert.Equal(("1", "0"), (Cell("Fouls", "P1"), Cell("Fouls", "P2")));
        Assert.True(c.matchSeconds > 0f && c.matchSeconds <= g.Runtime.Clock.Time - started);
        Assert.Equal(mainScript.formatInGameTime((int)MathF.Round(c.matchSeconds)), Cell("Time", "Value"));
    }

    /// <summary>
    /// The coins down of the result follow the colour each player played (they change hands between boards of the
    /// international rules) and the queen goes to the colour that covered it; in freestyle, where anyone pockets any
    /// coin, they are the coins each player scored and holds.
    /// </summary>
    [Theory]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, "5/9 + queen", "2/9")]
    [InlineData(mainScript.RULE_SET.FREESTYLE, "3", "0")]
    public void TheCoinsDownFollowTheColoursAndTheRules(mainScript.RULE_SET set, string first, string second)
    {
        using var g = new StartedGame();
        var c = g.C;
        c.onRuleSetSelected((int)set);
        StartedMatch(g, GM.CLASSIC, MT.TWO_PLAYER);
        RunUntil(g, () => c.tossDone && c.ballIsStanding, 15f, "the start of play");
        if (set == mainScript.RULE_SET.INTERNATIONAL)
        {
            // The first player breaks this board on black: five black down, two white, the queen covered by black.
            c.ballsAssignment = new[] { mainScript.BALLS.BLACK, mainScript.BALLS.WHITE };
            c.ballsPottedArray = new[] { 2, 5 };
            c.curQueenState = mainScript.QUEEN_STATE.POTTED_BY_P2;
        }
        else
        {
            c.currentTurn = mainScript.TURN.PLAYER_1;
            c.hitTheBall(0f);
            foreach (int piece in new[] { 1, 10, 12 }) c.holesTriggerOnEnter(piece);
            c.ballIsStanding = true;
            c.onBallStand();
        }
        Assert.Equal((first, second), c.matchFigure("Coins down"));
    }

    /// <summary>
    /// The last shot of a classic match, played through the rules: the shooter (1 or 2) pockets the listed pieces
    /// ("19" the queen). The crown and its glow must be drawn over the winner's avatar on every window shape, and
    /// the line under the result says who won and why.
    /// </summary>
    [Theory]
    [InlineData(MT.TWO_PLAYER, 1, "19 1 2 3 4 5 6 7 8 9", 0, 1280, 720, "Ann wins: all white coins down, the queen covered")]
    [InlineData(MT.TWO_PLAYER, 1, "1 2 3 4 5 6 7 8 9", 1, 1024, 768, "Bob wins: Ann cleared the last white coin with the queen still on the board")]
    [InlineData(MT.TWO_PLAYER, 2, "19 10 11 12 13 14 15 16 17 18", 1, 1920, 1080, "Bob wins: all black coins down, the queen covered")]
    [InlineData(MT.TWO_PLAYER, 2, "1 2 3 4 5 6 7 8 9", 0, 800, 600, "Ann wins: Bob pocketed the last white coin with the queen still on the board")]
    [InlineData(MT.SINGLE_PLAYER, 1, "1 2 3 4 5 6 7 8 9", 1, 1280, 720, "Computer wins: you cleared your last coin with the queen still on the board")]
    [InlineData(MT.SINGLE_PLAYER, 1, "1 2 3 4 5 6 7 8 9 19", 0, 1024, 768, "You win: all white coins down, the queen pocketed")]
    [InlineData(MT.SINGLE_PLAYER, 2, "19 10 11 12 13 14 15 16 17 18", 1, 800, 600, "Computer wins: all black coins down, the queen covered")]
    [InlineData(MT.SINGLE_PLAYER, 2, "10 11 12 13 14 15 16 17 18", 0, 1920, 1080, "You win: the computer cleared the last black coin with the queen still on the board")]
    public void TheResultCrownsTheWinnerAndSaysWhy(MT type, int shooter, string pocketed, int winner, int width, int height, string why)
    {
        using var g = new StartedGame(width: width, height: height);
        var c = g.C;
        StartedMatch(g, GM.CLASSIC, type);
        RunUntil(g, () => c.tossDone && c.ballIsStanding, 15f, "the start of play");
        c.currentTurn = (mainScript.TURN)(shooter - 1);
        foreach (var n in pocketed.Split(' ')) c.holesTriggerOnEnter(int.Parse(n, CultureInfo.InvariantCulture));
        c.onBallStand();
        RunUntil(g, () => c.curScreen == "GameOver" && c.screenToGoAfterMenuAnim == "null", 10f, "the result screen");
        Settle(g);

        Assert.Equal(winner, c.gameWinner);
        Assert.Equal(why, c.gmOverRackText.Content);
        var avatar = c.gmOverAvatarObjs[winner].GetComponent<RectTransform>()!.GetScreenRect();
        var other = c.gmOverAvatarObjs[1 - winner].GetComponent<RectTransform>()!.GetScreenRect();
        var drawn = new List<UIDrawItem>();
        g.Runtime.UI.CollectDrawItems(drawn);
        foreach (var part in new[] { "Crown", "Glow" })
        {
            var sprite = c.gmOverWinnerParentTrans.GameObject.Find(part)!.GetComponent<Image>()!.Sprite;
            var rect = Assert.Single(drawn, d => d.Kind == UIDrawKind.Image && ReferenceEquals(d.Sprite, sprite)).ScreenRect;
            float x = rect.X + rect.Width / 2f;
            Assert.True(MathF.Abs(x - (avatar.X + avatar.Width / 2f)) < 1f,
                $"the {part} is drawn at x {x:0.0}, the winner's avatar at {avatar} and the other at {other} on {width}x{height}");
            Assert.True(rect.Y + rect.Height > avatar.Y + avatar.Height / 2f, $"the {part} at {rect} is not over the avatar {avatar}");
        }
    }

    // score vs best: only a higher score is a new best; a score of nothing has no stars around it.
    [Theory]
    [InlineData(0, 0, "BEST SCORE: 0", 0)]
    [InlineData(0, 1200, "BEST SCORE: 1200", 1200)]
    [InlineData(250, 0, "<color=#f90>NEW</color> BEST SCORE: 250", 250)]
    [InlineData(900, 1200, "BEST SCORE: 1200", 1200)]
    [InlineData(1200, 1200, "BEST SCORE: 1200", 1200)]
    [InlineData(1250, 1200, "<color=#f90>NEW</color> BEST SCORE: 1250", 1250)]
    public void ATimeTrialScoreBeatsTheBestOnlyWhenHigher(int score, int best, string text, int storedBest)
    {
        using var g = new StartedGame();
        var c = g.C;
        StartedMatch(g, GM.TIME_TRIAL, MT.SOLO);
        c.ttBestScore = best;
        c.scoreValue = score;
        c.gameCompleteEvent();

        Assert.Equal("GAME OVER", c.gmOverSoloTitleText.Content);
        Assert.Equal("YOUR FINAL SCORE", c.gmOverSoloScoreTitle.Content);
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), c.gmOverSoloScoreText.Content);
        Assert.Equal(text, c.gmOverSoloScoreBestText.Content);
        Assert.Equal(storedBest, c.ttBestScore);
        Assert.Equal(score > best ? storedBest : 0, g.Runtime.Store.GetInt("ttBestScore"));
        Assert.Equal(score > 0, c.gmOverSoloScoreParticleObj.ActiveSelf);
    }

    // The stored progress only grows, never past the last level, and the hidden test mode stores nothing.
    [Theory]
    [InlineData(29, 29, false, 29, 29)]
    [InlineData(10, 3, false, 4, 10)]
    [InlineData(3, 3, false, 4, 4)]
    [InlineData(3, 7, true, 8, 3)]
    public void AWonLevelMovesTheProgressOn(int stored, int level, bool testMode, int levelAfter, int storedAfter)
    {
        using var g = new StartedGame();
        var c = g.C;
        g.Runtime.Store.SetInt("curChallengeLevel", stored);
        c.CHEAT_ENABLED = testMode;
        c.curChallengeLevel = level;
        StartedMatch(g, GM.CHALLENGES, MT.SOLO);
        c.bChallengeWon = true;
        c.gameCompleteEvent();

        Assert.Equal("LEVEL COMPLETED", c.gmOverSoloScoreText.Content);
        Assert.True(c.gmOverSoloNextLevelBtn.ActiveSelf);
        Assert.False(c.gmOverSoloPlayAgainBtn.ActiveSelf);
        Assert.Equal(levelAfter, c.curChallengeLevel);
        Assert.Equal(storedAfter, g.Runtime.Store.GetInt("curChallengeLevel"));
    }

    [Fact]
    public void LeavingSavesTheTimeOfAnUnfinishedMatchButNotAFinishedOneTwice()
    {
        using var g = new StartedGame();
        var c = g.C;
        StartedMatch(g, GM.CLASSIC, MT.TWO_PLAYER);
        int timeBefore = g.Runtime.Store.GetInt("totalTimePlayed");
        Wait(g, 3f);
        c.quitToMainMenu();
        Settle(g);
        int afterUnfinished = g.Runtime.Store.GetInt("totalTimePlayed");
        Assert.True(afterUnfinished >= timeBefore + 3, $"{afterUnfinished} after {timeBefore}");
        Assert.Equal("MainMenu", c.curScreen);
        Assert.False(c.bGameOver);
        Assert.False(g.Runtime.Render.BlurEnabled);

        StartedMatch(g, GM.CLASSIC, MT.TWO_PLAYER);
        Wait(g, 2f);
        c.gameCompleteEvent();
        int afterFinished = g.Runtime.Store.GetInt("totalTimePlayed");
        Wait(g, 3f);
        c.quitToMainMenu();
        Assert.Equal(afterFinished, g.Runtime.Store.GetInt("totalTimePlayed"));
    }
}
