/*
 * Checks what a game makes of its stored settings at start-up and what the two resets leave
 * behind. Most of the tests boot a StartedGame and compare the controller's fields, the scene's
 * objects and the key-value store. Where the stored state itself matters, a test makes the folder,
 * fills it through an earlier game or a directly opened store, closes that, and only then boots
 * the game under test.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Tests.Startup;

public class StartupTests
{
    [Fact]
    public void AFirstStartShowsThePrivacyNoticeOnceWithFreshDefaults()
    {
        // StartedGame deletes only a folder it made itself. Passing one in lets the second start
        // find the first one's store, and leaves the deletion to the finally block.
        string folder = Directory.CreateTempSubdirectory("carrom-first-").FullName;
        try
        {
            using (var g = new StartedGame(folder, seed: 3))
            {
                var c = g.C;
                Assert.True(g.Find("Canvas/PrivacyPolicy").ActiveSelf);
                Assert.Equal(1, g.Runtime.Store.GetInt("privacyPolicy"));
                Assert.Equal(1, g.Runtime.Store.GetInt("startupCounter"));
                Assert.Equal(["Player 1", "Player 2"], c.playerNames);
                Assert.InRange(c.chosenAvatar[0], 1, 11);
                Assert.InRange(c.chosenAvatar[1], 1, 11);
                // Both avatars are drawn at random, so the test can pin down only their range and
                // that they differ.
                Assert.NotEqual(c.chosenAvatar[0], c.chosenAvatar[1]);
                Assert.Equal(mainScript.GUIDE_TYPE.MED, c.guideType);
                Assert.All(c.controlMode, m => Assert.Equal(mainScript.CONTROLS.SET_POWER, m));
                Assert.Equal(0.7f, c.musicVol, 3);
                Assert.True(c.soundEnabled);
                Assert.True(g.Find("room0").ActiveSelf);
                Assert.False(g.Find("room1").ActiveSelf);
                Assert.Equal("MainMenu", c.curScreen);
                Assert.True(g.Find("Canvas/MainMenu").ActiveSelf);
                Assert.False(g.Find("Canvas/InGame").ActiveSelf);
                Assert.All(c.ballsArray, b => Assert.False(b.ActiveSelf));
            }
            // The first game has been disposed by now. The second start reads its saved flag, so
            // the notice stays hidden and the counter goes from 1 to 2.
            using (var again = new StartedGame(folder, seed: 4))
            {
                Assert.False(again.Find("Canvas/PrivacyPolicy").ActiveSelf);
                Assert.Equal(2, again.Runtime.Store.GetInt("startupCounter"));
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// Different picks pass through unchanged. For equal ones the second moves up by one, 5 and 5
    /// giving 5 and 6, but from 10 on it wraps to 1.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 3, 7)]
    [InlineData(5, 5, 5, 6)]
    [InlineData(10, 10, 10, 1)]
    [InlineData(11, 11, 11, 1)]
    public void EqualRandomAvatarsAreSplit(int a, int b, int first, int second) =>
        Assert.Equal((first, second), mainScript.SplitEqualAvatars(a, b));

    /// <summary>
    /// The shape decides, not the size: 1024 by 768 and 2048 by 1536 are both 4:3 and give half
    /// scale, while the 16:9 windows keep full scale.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0.5f)]
    [InlineData(2048, 1536, 0.5f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1f)]
    public void AFourByThreeWindowHalvesThePowerMeters(int width, int height, float scale)
    {
        using var g = new StartedGame(width: width, height: height);
        var s = g.C.powerMetersParentRectTrans.Transform.LocalScale;
        Assert.Equal(scale, s.X, 3);
        Assert.Equal(scale, s.Y, 3);
        Assert.Equal(scale < 1f, g.C.iPadDevice);
    }

    [Fact]
    public void OutOfRangeStoredValuesFallBack()
    {
        string folder = Directory.CreateTempSubdirectory("carrom-bad-").FullName;
        try
        {
            // The store is closed at the end of this block, before the game opens the same folder
            // and reads the bad values.
            using (var store = SqliteKeyValueStore.Open(folder, new EngineLog { Sink = _ => { } }))
            {
                store.SetInt("chosenAvatar0", 40);
                store.SetInt("selectedCue1", -3);
                store.SetInt("selectedStriker", 99);
                store.SetInt("guideType", 17);
                store.SetInt("controlMode0", 5);
                // NaN is neither below nor above any limit, so a range test that only rejects
                // values outside its bounds would let it through.
                store.SetFloat("musicVol", float.NaN);
                // The control character must vanish, leaving "Raj", and the long tail must be cut
                // to the length limit.
                store.SetString("playerNames0", "Ra\u0007j" + new string('a', 100_000));
            }
            using var g = new StartedGame(folder);
            var c = g.C;
            Assert.InRange(c.chosenAvatar[0], 0, 11);
            Assert.InRange(c.selectedCue[1], 0, 5);
            Assert.Equal(0, c.selectedStriker);
            Assert.Equal(mainScript.GUIDE_TYPE.MED, c.guideType);
            Assert.Equal(mainScript.CONTROLS.SET_POWER, c.controlMode[0]);
            Assert.Equal(0.7f, c.musicVol, 3);
            Assert.StartsWith("Raj", c.playerNames[0]);
            Assert.True(c.playerNames[0].Length <= mainScript.MaxStoredNameLength);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void ResetsClearTheStatisticsAndAFullResetLeavesOnlyThem()
    {
        using var g = new StartedGame();
        var c = g.C;
        var store = g.Runtime.Store;
        c.totalGamesPlayed = 4;
        c.ttBestScore = 900;
        // The count is set in the field and in the store, while the challenge level is stored to
        // show that a statistics reset leaves progress alone.
        store.SetInt("totalGamesPlayed", 4);
        store.SetInt("curChallengeLevel", 6);

        c.callbackResetStats();
        Assert.Equal(0, c.totalGamesPlayed);
        Assert.Equal("- -", c.totalTimeFormated);
        Assert.Equal(6, store.GetInt("curChallengeLevel"));
        Assert.Equal(1, store.GetInt("startupCounter"));

        c.callbackResetGame();
        var keys = store.Keys();
        Assert.Equal(["gamesWonLevel0", "gamesWonLevel1", "gamesWonLevel2", "gamesWonLevel3", "totalBallsPocketed", "totalGamesPlayed", "totalGamesWonSinglePlayer", "totalTimePlayed", "ttBestScore"], keys);
        // The default of -1 tells a stored zero from a value that cannot be read as an int.
        Assert.All(keys, k => Assert.Equal(0, store.GetInt(k, -1)));
    }
}
