using Carrom.Engine;

namespace Carrom.Tests.Store;

/// <summary>The store file goes bad under an open store: what was saved before and what comes after both survive.</summary>
public class StoreRepairTests
{
    [Theory]
    [InlineData("overwritten")]
    [InlineData("replaced")]
    [InlineData("deleted")]
    [InlineData("emptied")]
    public void AFileGoneBadUnderTheStoreLosesNothing(string how)
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            store.SetInt("wins", 3);
            store.SetString("name", "Ann");
            store.DeleteKey("name");
            store.SetFloat("volume", 0.5f);
            Spoil(folder.StoreFile, how);

            Assert.Equal(4, store.AddInt("wins", 1));
            store.SetInt("coins", 9);
            Assert.Equal(["coins", "volume", "wins"], store.Keys());
            Assert.False(store.HasUnsavedChanges);
        }

        using var reopened = folder.Open();
        Assert.Equal(4, reopened.GetInt("wins"));
        Assert.Equal(0.5f, reopened.GetFloat("volume"));
        Assert.Equal(9, reopened.GetInt("coins"));
        Assert.False(reopened.HasKey("name"));
        Assert.Single(folder.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal));
    }

    // The first copy to write sets the bad file aside; the second still holds the good file that was replaced, which
    // looks sound, and must follow to the fresh store all the same.
    [Fact]
    public void TwoCopiesBothMoveOnToTheFreshStore()
    {
        using var folder = new StoreFolder();
        using (var first = folder.Open())
        using (var second = folder.Open())
        {
            first.SetInt("wins", 3);
            Spoil(folder.StoreFile, "replaced");
            first.SetInt("coins", 9);
            second.SetInt("level", 4);
            Assert.Equal(4, first.GetInt("level"));
            Assert.Equal(9, second.GetInt("coins"));
        }

        using var reopened = folder.Open();
        Assert.Equal(["coins", "level", "wins"], reopened.Keys());
        Assert.Single(folder.DamagedFiles());
    }

    private static void Spoil(string file, string how)
    {
        byte[] garbage = Enumerable.Range(0, 4096).Select(i => (byte)(i * 13 + 1)).ToArray();
        switch (how)
        {
            case "overwritten":
                File.WriteAllBytes(file, garbage);
                break;
            case "replaced":
                File.WriteAllBytes(file + ".tmp", garbage);
                File.Move(file + ".tmp", file, overwrite: true);
                break;
            case "deleted":
                File.Delete(file);
                break;
            case "emptied":
                File.WriteAllBytes(file, []);
                break;
        }
    }
}
