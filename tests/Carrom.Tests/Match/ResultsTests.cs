using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;
using static Carrom.Tests.Match.MatchDriver;
using static Carrom.Tests.Screens.ScreenSwitchTests;
using MT = Carrom.Game.mainScript.MODE_TYPE;
using GM = Carrom.Game.mainScript.GAME_MODE;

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
        Assert.Equal(new[] { "Ann", "Bob [ CPU ]" }, c.gmOverNameTexts.Select(t => t.Content));
        Assert.Equal(c.gmOverAvatarObjs[1].Transform.LocalPosition.X, c.gmOverWinnerParentTrans.LocalPosition.X);
        // Drawn first, so the crown sits behind both avatars.
        Assert.Equal(0, c.gmOverWinnerParentTrans.GetSiblingIndex());
        Assert.True(c.gmOverNextAndAgainBtnImgs[0].ActiveSelf);
        Assert.False(c.gmOverNextAndAgainBtnImgs[1].ActiveSelf);
    }

    // score vs best: only a higher score is a new best.
    [Theory]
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
        Assert.Equal(score.ToString(), c.gmOverSoloScoreText.Content);
        Assert.Equal(text, c.gmOverSoloScoreBestText.Content);
        Assert.Equal(storedBest, c.ttBestScore);
        Assert.Equal(score > best ? storedBest : 0, g.Runtime.Store.GetInt("ttBestScore"));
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
