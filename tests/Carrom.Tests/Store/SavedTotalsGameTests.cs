using System.Globalization;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;
using static Carrom.Tests.Match.MatchDriver;
using static Carrom.Tests.Screens.ScreenSwitchTests;
using GM = Carrom.Game.mainScript.GAME_MODE;
using MT = Carrom.Game.mainScript.MODE_TYPE;

namespace Carrom.Tests.Store;

/// <summary>The statistics on disk: added up across copies of the game, saved whole at a match's end, kept when the window closes.</summary>
public class SavedTotalsGameTests
{
    private static readonly string[] Totals = ["totalGamesPlayed", "totalGamesWonSinglePlayer", "totalTimePlayed", "totalBallsPocketed"];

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

    // The totals as a fresh copy of the game would read them from a data folder.
    private static int[] Read(string folder)
    {
        using var store = SqliteKeyValueStore.Open(folder, new EngineLog { Sink = _ => { } });
        return Totals.Select(k => store.GetInt(k)).ToArray();
    }

    // Another copy of the game on the same folder finishes a time trial while this one plays its own.
    [Fact]
    public void TwoCopiesOnOneFolderAddTheirTotalsUp()
    {
        using var g = new StartedGame();
        StartedMatch(g, GM.TIME_TRIAL, MT.SOLO);
        using (var other = SqliteKeyValueStore.Open(g.Folder, new EngineLog { Sink = _ => { } }))
        {
            other.SaveTogether(() =>
            {
                other.AddInt("totalGamesPlayed", 1);
                other.AddInt("totalTimePlayed", 258);
                other.AddInt("totalBallsPocketed", 9);
            });
        }
        Wait(g, 5f);
        g.C.totalBallsPocketed += 4;
        int time = (int)MathF.Floor(g.Runtime.Clock.Time);
        g.C.gameCompleteEvent();

        int[] expected = [2, 0, 258 + time, 13];
        Assert.Equal(expected, Read(g.Folder));
        // The statistics screen shows both copies' play.
        Assert.Equal(expected, new[] { g.C.totalGamesPlayed, g.C.totalGamesWonSinglePlayer, g.C.totalTimePlayed, g.C.totalBallsPocketed });
    }

    // A kill can come between any two writes: the files as they stand before each write, and after the last, must
    // each hold every total of the match or none of them.
    [Fact]
    public void EveryStateTheDiskPassesThroughAtAMatchEndHoldsAllItsTotalsOrNone()
    {
        using var g = new StartedGame();
        using var snapshots = new StoreFolder();
        var store = (SqliteKeyValueStore)g.Runtime.Store;
        StartedMatch(g, GM.CLASSIC, MT.SINGLE_PLAYER);
        Wait(g, 3f);
        g.C.totalBallsPocketed += 5;
        var states = new List<int[]> { Read(g.Folder) };
        store.BeforeWrite = _ => states.Add(Read(Snapshot(g.Folder, snapshots.Path, states.Count)));
        g.C.gameWinner = 0;
        g.C.gameCompleteEvent();
        store.BeforeWrite = null;
        states.Add(Read(g.Folder));

        int[] before = states[0], after = states[^1];
        Assert.All(Enumerable.Range(0, Totals.Length), i => Assert.NotEqual(before[i], after[i]));
        Assert.All(states, s => Assert.True(s.SequenceEqual(before) || s.SequenceEqual(after), string.Join(",", s)));
    }

    // The host's close path: the match under way is not a game played, but its time and coins are kept.
    [Theory]
    [InlineData(GM.CLASSIC, MT.SINGLE_PLAYER)]
    [InlineData(GM.TIME_TRIAL, MT.SOLO)]
    public void ClosingTheWindowMidMatchKeepsItsTimeAndCoinsButCountsNoGame(GM mode, MT type)
    {
        using var g = new StartedGame();
        StartedMatch(g, mode, type);
        Wait(g, 4f);
        g.C.totalBallsPocketed += 3;
        int time = (int)MathF.Floor(g.Runtime.Clock.Time);
        g.Game.Close();

        Assert.Equal(new[] { 0, 0, time, 3 }, Read(g.Folder));
    }

    private static string Snapshot(string folder, string into, int n)
    {
        string dir = Directory.CreateDirectory(Path.Combine(into, n.ToString(CultureInfo.InvariantCulture))).FullName;
        foreach (string name in new[] { SqliteKeyValueStore.FileName, SqliteKeyValueStore.FileName + "-wal" })
        {
            string from = Path.Combine(folder, name);
            if (File.Exists(from)) File.Copy(from, Path.Combine(dir, name));
        }
        return dir;
    }
}
