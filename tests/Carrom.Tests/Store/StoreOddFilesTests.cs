using System.Globalization;
using Carrom.Engine;

namespace Carrom.Tests.Store;

/// <summary>The data folder as players leave it: odd entries where the store's files belong, and a read-only spell.</summary>
public class StoreOddFilesTests
{
    [Theory]
    [InlineData("store.db", "folder", true)]
    [InlineData("store.db", "link to nothing", true)]
    [InlineData("store.db", "link to a folder", true)]
    [InlineData("store.lock", "folder", false)]
    [InlineData("store.db-shm", "folder", false)]
    [InlineData("store.db-wal", "folder", false)]
    public void WhateverIsInTheStoresWayIsMovedAsideAndTheStoreSaves(string name, string odd, bool inPlaceOfTheStore)
    {
        using var folder = new StoreFolder();
        if (!inPlaceOfTheStore)
        {
            using var first = folder.Open();
            first.SetInt("coins", 4);
        }
        string at = Path.Combine(folder.Path, name);
        File.Delete(at);
        switch (odd)
        {
            case "folder":
                Directory.CreateDirectory(at);
                File.WriteAllText(Path.Combine(at, "inside"), "kept");
                break;
            case "link to nothing":
                File.CreateSymbolicLink(at, Path.Combine(folder.Path, "nowhere"));
                break;
            case "link to a folder":
                Directory.CreateSymbolicLink(at, Directory.CreateDirectory(Path.Combine(folder.Path, "elsewhere")).FullName);
                break;
        }

        using (var store = folder.Open())
        {
            store.SetInt("volume", 7);
            Assert.False(store.HasUnsavedChanges);
            string movedTo = Assert.Single(Directory.GetFileSystemEntries(folder.Path, name + ".damaged-*"));
            string line = Assert.Single(folder.Lines);
            Assert.StartsWith("[warn]", line);
            Assert.Contains(movedTo, line);
            if (odd == "folder") Assert.Equal("kept", File.ReadAllText(Path.Combine(movedTo, "inside")));
            else Assert.NotNull(new FileInfo(movedTo).LinkTarget);
            // Only a store replaced by a fresh one has lost the player anything to be told of.
            Assert.Equal(inPlaceOfTheStore ? movedTo : null, store.SetAsideAtOpening);
        }

        using var reader = Probe.Start("read", folder.Path, "coins", "volume");
        Assert.Equal(inPlaceOfTheStore ? "coins=-1/-1/" : "coins=4/-1/", reader.ReadLine());
        Assert.Equal("volume=7/-1/", reader.ReadLine());
        Assert.DoesNotContain("[warn]", reader.Finish());
    }

    private const UnixFileMode Everyone = (UnixFileMode)0b111_111_111;
    private const UnixFileMode ReadOnly = (UnixFileMode)0b100_100_100;
    private const UnixFileMode Writable = (UnixFileMode)0b110_100_100;

    // SQLite makes its log and index with the store file's permissions, so a run on a read-only store leaves them
    // read-only; once the store is writable again, the next run must save as if the spell had never been.
    [Fact]
    public void AStoreWritableAgainAfterAReadOnlySpellSaves()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new StoreFolder();
        File.SetUnixFileMode(folder.Path, Everyone);

        Assert.DoesNotContain("[warn]", RunAsPlayer(folder, "first", 1));
        File.SetUnixFileMode(folder.StoreFile, ReadOnly);
        Assert.Contains("[warn]", RunAsPlayer(folder, "during", 2));
        File.SetUnixFileMode(folder.StoreFile, Writable);
        Assert.DoesNotContain("[warn]", RunAsPlayer(folder, "after", 3));

        using var store = folder.Open();
        Assert.Equal((1, -1, 3), (store.GetInt("first", -1), store.GetInt("during", -1), store.GetInt("after", -1)));
    }

    // The same spell inside one session: the copy that opened the store read-only saves once the file is writable.
    [Fact]
    public void ASessionThatOpenedAReadOnlyStoreSavesOnceItIsWritable()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new StoreFolder();
        File.SetUnixFileMode(folder.Path, Everyone);
        RunAsPlayer(folder, "first", 1);
        File.SetUnixFileMode(folder.StoreFile, ReadOnly);

        using var probe = Probe.StartAsPlayer("spell", folder.Path);
        Assert.Equal("ready", probe.ReadLine());
        probe.Send("during 2");
        Assert.Equal("kept", probe.ReadLine());
        File.SetUnixFileMode(folder.StoreFile, Writable);
        probe.Send("after 3");
        Assert.Equal("saved", probe.ReadLine());
        probe.EndInput();
        Assert.DoesNotContain("lost", probe.Finish());

        using var store = folder.Open();
        Assert.Equal((1, 2, 3), (store.GetInt("first", -1), store.GetInt("during", -1), store.GetInt("after", -1)));
    }

    private static string RunAsPlayer(StoreFolder folder, string key, int value)
    {
        using var probe = Probe.StartAsPlayer("set", folder.Path, key, value.ToString(CultureInfo.InvariantCulture));
        return probe.Finish();
    }
}
