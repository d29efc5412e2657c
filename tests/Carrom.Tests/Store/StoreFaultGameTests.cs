using System.Globalization;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;
using Microsoft.Data.Sqlite;
using static Carrom.Tests.Match.MatchDriver;
using static Carrom.Tests.Screens.ScreenSwitchTests;

namespace Carrom.Tests.Store;

/// <summary>The disk lets the game down in the middle of play: the game goes on, says so once, and loses nothing.</summary>
public class StoreFaultGameTests
{
    private const int SqliteReadOnly = 8;

    // Tests may run as root, for whom a read-only folder still takes writes, and on Linux a file already open stays
    // writable after its folder's permissions change anyway; a disk remounted read-only answers SQLite with
    // SQLITE_READONLY, so that is what the refused disk says here. A full disk is SQLite's own page limit set on the
    // game's connection, so the write fails inside SQLite exactly as on a full disk.
    [Theory]
    [InlineData("read-only", true)]
    [InlineData("read-only", false)]
    [InlineData("full", true)]
    [InlineData("garbage", true)]
    [InlineData("garbage", false)]
    public void AFaultyDiskMidGameLosesNothing(string fault, bool inMatch)
    {
        using var g = new StartedGame();
        var lines = new List<string>();
        g.Runtime.Log.Sink = lines.Add;
        var store = (SqliteKeyValueStore)g.Runtime.Store;
        store.RetryGap = TimeSpan.Zero;
        string storeFile = Path.Combine(g.Folder, SqliteKeyValueStore.FileName);
        if (inMatch) StartMatch(g);

        g.C.totalBallsPocketed = 7;
        g.C.saveTotalBalls();
        Break(store, storeFile, fault);

        g.C.musicVol = 0.25f;
        g.C.saveSettings();
        // Something new to write, so that a full disk has to grow the file.
        store.SetString("matchNotes", new string('x', 20_000));
        int notices = Play(g, 400, store);
        if (!inMatch)
        {
            StartMatch(g);
            notices += Play(g, 400, store);
        }
        // A store gone bad is set aside and its values saved to a fresh one at once: nothing waits in memory to tell of.
        Assert.Equal(fault == "garbage" ? 0 : 1, notices);
        Assert.Single(lines, l => l.StartsWith("[warn]", StringComparison.Ordinal));

        Assert.Equal(7, store.GetInt("totalBallsPocketed"));
        Assert.Equal(0.25f, store.GetFloat("musicVol"));
        Assert.Equal(20_000, store.GetString("matchNotes").Length);

        store.BeforeWrite = fault == "full" ? RaisePageLimit(store) : null;
        g.C.saveTotalBalls();
        Assert.False(store.HasUnsavedChanges);

        using var reader = Probe.Start("read", g.Folder, "totalBallsPocketed", "musicVol", "matchNotes");
        Assert.Equal("totalBallsPocketed=7/-1/", reader.ReadLine());
        Assert.Equal("musicVol=-1/0.25/", reader.ReadLine());
        Assert.Equal(20_000, reader.ReadLine()!.Length - "matchNotes=-1/-1/".Length);
        reader.Finish();
        if (fault == "garbage") Assert.Single(Directory.GetFiles(g.Folder, SqliteKeyValueStore.FileName + ".damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal));
    }

    // A second copy of the game is a second process: the controller's class-wide fields allow one game per process,
    // and SQLite's locks are what the two copies share, exactly as two players' windows would.
    [Fact]
    public void AnotherCopyWritingMeanwhileCostsNeitherAnything()
    {
        const int count = 150;
        using var g = new StartedGame();
        var lines = new List<string>();
        g.Runtime.Log.Sink = lines.Add;
        StartMatch(g);
        using var other = Probe.Start("race", g.Folder, "other", count.ToString(CultureInfo.InvariantCulture));
        Assert.Equal("ready", other.ReadLine());
        other.Go();
        for (int n = 0; n < 300; n++)
        {
            g.C.totalBallsPocketed = n;
            if (n % 10 == 0) g.C.saveTotalBalls();
            g.Game.Step();
        }
        Assert.Equal("done", other.ReadLine());
        other.Finish();
        g.C.saveTotalBalls();

        var store = g.Runtime.Store;
        Assert.Equal(count, store.GetInt("shared"));
        for (int i = 0; i < count; i++) Assert.Equal(i, store.GetInt($"other-{i}", -1));
        Assert.Equal(299, store.GetInt("totalBallsPocketed"));
        Assert.False(((SqliteKeyValueStore)store).HasUnsavedChanges);
        Assert.DoesNotContain(lines, l => l.StartsWith("[warn]", StringComparison.Ordinal));
    }

    // The player's saved data is gone from view once the store is set aside: the window says so, once, before the
    // first-start notice that a fresh store brings.
    [Theory]
    [InlineData("garbage")]
    [InlineData("folder")]
    public void AStoreSetAsideAtStartIsToldInTheWindowOnce(string kind)
    {
        string folder = Directory.CreateTempSubdirectory("carrom-game-").FullName;
        try
        {
            string storeFile = Path.Combine(folder, SqliteKeyValueStore.FileName);
            if (kind == "garbage") File.WriteAllBytes(storeFile, Enumerable.Range(0, 8192).Select(i => (byte)(i * 31 + 7)).ToArray());
            else Directory.CreateDirectory(storeFile);
            using (var g = new StartedGame(folder))
            {
                Settle(g);
                string movedTo = Assert.Single(Directory.GetFileSystemEntries(folder, SqliteKeyValueStore.FileName + ".damaged-*"));
                Assert.Equal("MessageBox", g.C.curScreen);
                Assert.Equal(mainScript.setAsideStoreMessage(movedTo), g.Find("Canvas/MessageBox/BG/Text").GetComponent<Text>()!.Content);
                Assert.False(g.Find("Canvas/PrivacyPolicy").ActiveSelf);
                Click(g, messageBoxScript.BUTTONS_PATH + "OkBtn");
                Settle(g);
                Assert.Equal("MainMenu", g.C.curScreen);
                Assert.True(g.Find("Canvas/PrivacyPolicy").ActiveSelf);
            }
            using (var again = new StartedGame(folder))
            {
                Settle(again);
                Assert.Equal("MainMenu", again.C.curScreen);
                Assert.False(again.Find("Canvas/PrivacyPolicy").ActiveSelf);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // From the menu through the first choice of controls and the help to a match under way.
    private static void StartMatch(StartedGame g)
    {
        OpenClassicSetUp(g, vsComputer: false);
        EnterNames(g, "Ann", "Bob");
        Click(g, "Canvas/EnterName/StartBtn");
        Settle(g);
        ThroughFirstControlChoice(g);
        Click(g, "Canvas/Help");
        Settle(g);
        RunUntil(g, () => g.C.tossDone, 10f, "the start of play");
    }

    // Frames of play with a save now and then, as a match does; counts the times the saving banner came up.
    private static int Play(StartedGame g, int frames, SqliteKeyValueStore store)
    {
        int notices = 0, frame = g.Runtime.Clock.FrameCount;
        bool showing = false;
        for (int n = 0; n < frames; n++)
        {
            if (n % 50 == 0) g.C.saveSettings();
            g.Game.Step();
            bool now = g.C.shared.notifText == mainScript.SAVE_FAILED_NOTIFICATION;
            if (now && !showing) notices++;
            showing = now;
        }
        Assert.Equal(frame + frames, g.Runtime.Clock.FrameCount);
        Assert.True(store.HasUnsavedChanges || notices == 0);
        return notices;
    }

    private static void Break(SqliteKeyValueStore store, string storeFile, string fault)
    {
        switch (fault)
        {
            case "read-only":
                store.BeforeWrite = _ => throw new SqliteException("attempt to write a readonly database", SqliteReadOnly);
                break;
            case "full":
                store.BeforeWrite = connection =>
                {
                    long pages = Convert.ToInt64(Scalar(connection, "PRAGMA page_count"), CultureInfo.InvariantCulture);
                    Scalar(connection, $"PRAGMA max_page_count = {pages}");
                };
                break;
            case "garbage":
                File.WriteAllBytes(storeFile, Enumerable.Range(0, 8192).Select(i => (byte)(i * 31 + 7)).ToArray());
                break;
        }
    }

    private static Action<SqliteConnection> RaisePageLimit(SqliteKeyValueStore store) => connection =>
    {
        Scalar(connection, "PRAGMA max_page_count = 1073741823");
        store.BeforeWrite = null;
    };

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
