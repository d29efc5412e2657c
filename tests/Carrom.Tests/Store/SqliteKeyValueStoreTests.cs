/*
 * Exercises the SQLite key-value store on real files: value kinds, deletion, counting, sharing
 * between two open copies and grouped saves. Each test gets a StoreFolder of its own and opens
 * stores from it. Reopening after a dispose shows what reached the disk, while two stores open at
 * once stand for two copies of the game. Set and AssertHolds let one theory cover ints, floats and
 * strings.
 */
using Carrom.Engine;

namespace Carrom.Tests.Store;

public class SqliteKeyValueStoreTests
{
    public static TheoryData<object> Values() => new()
    {
        0, -1, int.MaxValue, int.MinValue,
        // An integral float must come back as a float, not as the int it looks like.
        3f, 0.1f, -0f, float.Epsilon, float.MaxValue, float.NegativeInfinity, float.NaN,
        "", "Queen covered ✓ रानी 🎯", "'); DROP TABLE kv; --", new string('x', 20_000),
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void EveryKindComesBackAsItsOwnKindOnlyAlsoAfterReopening(object value)
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            Set(store, "k", value);
            AssertHolds(store, value);
        }
        // Closed cleanly: nothing left open, and the log folded into the file, which alone holds everything.
        Assert.Empty(folder.OpenFiles());
        // SQLite keeps recent writes in a "-wal" file beside the database until a checkpoint
        // copies them over. After a clean close that file must be missing or empty.
        string log = folder.StoreFile + "-wal";
        Assert.True(!File.Exists(log) || new FileInfo(log).Length == 0, "the write-ahead log outlived the store");
        using (var reopened = folder.Open())
        {
            AssertHolds(reopened, value);
            Assert.Equal(["k"], reopened.Keys());
        }
        Assert.Empty(folder.Lines);
    }

    [Fact]
    public void DeletedKeysStayDeletedAcrossReopening()
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            store.SetInt("coins", 40);
            store.SetFloat("volume", 0.5f);
            store.SetString("name", "Asha");
            store.DeleteKey("volume");
            // Deleting a key that was never set must pass quietly and leave the others alone.
            store.DeleteKey("never-set");
            Assert.False(store.HasKey("volume"));
            Assert.Equal(["coins", "name"], store.Keys());
        }
        using (var store = folder.Open())
        {
            Assert.Equal(["coins", "name"], store.Keys());
            // The default differs from the deleted 0.5, so a value that survived the delete would
            // show.
            Assert.Equal(0.75f, store.GetFloat("volume", 0.75f));
            store.DeleteAll();
            Assert.Empty(store.Keys());
        }
        using (var store = folder.Open())
        {
            Assert.Empty(store.Keys());
            Assert.Equal(7, store.GetInt("coins", 7));
        }
    }

    /// <summary>
    /// A missing key, a string or a float counts as 0 and is replaced by an int, so "ten" plus 5
    /// gives 5. Overflow wraps: the largest int plus 1 becomes the smallest.
    /// </summary>
    [Theory]
    [InlineData(null, 5, 5)]
    [InlineData(10, 5, 15)]
    [InlineData(10, -12, -2)]
    [InlineData("ten", 5, 5)]
    [InlineData(2.5f, 5, 5)]
    [InlineData(int.MaxValue, 1, int.MinValue)]
    public void AddIntStartsFromZeroUnlessAnIntIsThere(object? before, int delta, int after)
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            if (before is not null) Set(store, "wins", before);
            Assert.Equal(after, store.AddInt("wins", delta));
        }
        using var reopened = folder.Open();
        Assert.Equal(after, reopened.GetInt("wins", 99));
    }

    [Fact]
    public void AnotherCopysLaterWritesShowUp()
    {
        using var folder = new StoreFolder();
        using var mine = folder.Open();
        using var theirs = folder.Open();
        // Reading the key while it is missing comes first on purpose: a store that remembered the
        // miss would still answer -1 after the other copy writes 12.
        Assert.Equal(-1, mine.GetInt("best", -1));
        mine.SetInt("coins", 5);

        theirs.SetInt("best", 12);
        // The sum must build on the other copy's write, 5 + 3 = 8, rather than start from zero.
        theirs.AddInt("coins", 3);
        theirs.SetString("coins-note", "from the other copy");

        Assert.Equal(12, mine.GetInt("best", -1));
        Assert.Equal(8, mine.GetInt("coins"));
        Assert.Equal(["best", "coins", "coins-note"], mine.Keys());
        theirs.DeleteAll();
        Assert.False(mine.HasKey("coins"));
    }

    // A group is seen inside at once, reaches another copy only when it ends, and one that throws leaves nothing.
    [Fact]
    public void AGroupOfChangesIsSavedWholeWhenItEndsOrNotAtAll()
    {
        using var folder = new StoreFolder();
        using var mine = folder.Open();
        using var theirs = folder.Open();
        mine.SetInt("games", 1);
        mine.SetString("name", "old");
        mine.SaveTogether(() =>
        {
            Assert.Equal(2, mine.AddInt("games", 1));
            // The inner group joins the outer one. Its end saves nothing by itself, so the other
            // copy still reads "old" below.
            mine.SaveTogether(() => mine.DeleteKey("name"));
            mine.SetFloat("time", 2.5f);
            Assert.Equal(["games", "time"], mine.Keys());
            Assert.Equal((1, "old", false), (theirs.GetInt("games"), theirs.GetString("name"), theirs.HasKey("time")));
        });
        Assert.Equal((2, false, 2.5f), (theirs.GetInt("games"), theirs.HasKey("name"), theirs.GetFloat("time")));

        // The exception must reach the caller after the group is undone. The count was 3 inside
        // the group and must be 2 again, for the copy that made the change as well as for the
        // other.
        Assert.Throws<InvalidOperationException>(() => mine.SaveTogether(() =>
        {
            mine.AddInt("games", 1);
            mine.SetString("name", "half");
            throw new InvalidOperationException("the match end went wrong");
        }));
        Assert.Equal((2, false), (mine.GetInt("games"), mine.HasKey("name")));
        Assert.Equal((2, false), (theirs.GetInt("games"), theirs.HasKey("name")));
    }

    private static void Set(SqliteKeyValueStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
        }
    }

    /// <summary>
    /// Reads the key as all three kinds; the two that do not match must return their defaults. For
    /// 3f that means -7 as an int, 3 as a float and "default" as a string. The defaults must not
    /// occur among the tested values, or a failed read would look like a match.
    /// </summary>
    private static void AssertHolds(SqliteKeyValueStore store, object value)
    {
        Assert.True(store.HasKey("k"));
        Assert.Equal(value is int i ? i : -7, store.GetInt("k", -7));
        // Equal on the bits: NaN and -0 must survive, and Assert.Equal on floats would let -0 pass for 0.
        Assert.Equal(BitConverter.SingleToInt32Bits(value is float f ? f : -7f), BitConverter.SingleToInt32Bits(store.GetFloat("k", -7f)));
        Assert.Equal(value is string s ? s : "default", store.GetString("k", "default"));
    }
}
