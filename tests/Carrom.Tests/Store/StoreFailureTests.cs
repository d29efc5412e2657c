using Carrom.Engine;

namespace Carrom.Tests.Store;

/// <summary>Writes the file refuses: the game goes on with the values in memory and saves them when it can.</summary>
public class StoreFailureTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WritesRefusedByAStuckLockAreKeptAndSavedLater(bool savedByALaterWrite)
    {
        using var folder = new StoreFolder();
        // One try per write; after a failure either try again at once or not before closing.
        var options = new SqliteStoreOptions
        {
            WriteAttempts = 1,
            RetryGap = savedByALaterWrite ? TimeSpan.Zero : TimeSpan.FromHours(1),
        };
        using var store = folder.Open(options);
        store.SetInt("wins", 10);
        store.SetString("name", "old");

        using (var other = StoreFolder.Connect(folder.StoreFile))
        {
            StoreFolder.Execute(other, "BEGIN IMMEDIATE");
            store.SetInt("coins", 5);
            Assert.Equal(11, store.AddInt("wins", 1));
            store.DeleteKey("name");
            Assert.Equal(5, store.GetInt("coins"));
            Assert.Equal(11, store.GetInt("wins"));
            Assert.False(store.HasKey("name"));
            Assert.Equal(["coins", "wins"], store.Keys());
            Assert.True(store.HasUnsavedChanges);

            // The other copy wins a game meanwhile; the kept increment must land on top of it, not over it.
            StoreFolder.Execute(other, "UPDATE kv SET value = 20 WHERE key = 'wins'");
            StoreFolder.Execute(other, "COMMIT");
        }

        if (savedByALaterWrite)
        {
            store.SetFloat("volume", 0.5f);
            Assert.False(store.HasUnsavedChanges);
        }
        store.Dispose();

        Assert.Single(folder.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal));
        using var reopened = folder.Open();
        Assert.Equal(5, reopened.GetInt("coins"));
        Assert.Equal(21, reopened.GetInt("wins"));
        Assert.False(reopened.HasKey("name"));
    }

    [Fact]
    public void ChangesThatCannotBeSavedBeforeClosingAreReportedLost()
    {
        using var folder = new StoreFolder();
        var store = folder.Open(new SqliteStoreOptions { WriteAttempts = 1, RetryGap = TimeSpan.FromHours(1) });
        using (var other = StoreFolder.Connect(folder.StoreFile))
        {
            StoreFolder.Execute(other, "BEGIN IMMEDIATE");
            store.DeleteAll();
            store.Dispose();
            StoreFolder.Execute(other, "ROLLBACK");
        }
        Assert.Equal(2, folder.Lines.Count(l => l.StartsWith("[warn]", StringComparison.Ordinal)));
        Assert.Contains("lost", folder.Lines[^1]);
    }
}
