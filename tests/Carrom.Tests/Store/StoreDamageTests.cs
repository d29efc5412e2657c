/*
 * Checks that a damaged store file costs the player only the data in it, and that the store works
 * again at once. Damage prepares one kind of broken file by its label, and the theory then reads,
 * writes and reopens the store. The second test breaks the file twice under one fixed clock time.
 * Each test has its own StoreFolder, whose log lines add up over its openings.
 */
using Carrom.Engine;

namespace Carrom.Tests.Store;

public class StoreDamageTests
{
    /// <summary>
    /// movedAside separates two outcomes: a file unusable as a whole is set aside and a fresh one
    /// takes its place, while a file with only bad rows stays and those rows read as missing.
    /// </summary>
    [Theory]
    [InlineData("random bytes", true)]
    [InlineData("empty file", true)]
    [InlineData("another program's database", true)]
    [InlineData("our table with other columns", true)]
    [InlineData("a store cut short", true)]
    [InlineData("rows of the wrong kind", false)]
    public void ADamagedStoreStartsWithDefaultsAndIsLoggedOnce(string damage, bool movedAside)
    {
        using var folder = new StoreFolder();
        Damage(folder, damage);
        // Read before opening, because opening may move this file away and put a new one under its
        // name.
        byte[] damagedBytes = File.ReadAllBytes(folder.StoreFile);

        using (var store = folder.Open())
        {
            foreach (string key in new[] { "coins", "volume", "name", "nothing" })
            {
                Assert.Equal(-3, store.GetInt(key, -3));
                Assert.Equal(-3f, store.GetFloat(key, -3f));
                Assert.Equal("default", store.GetString(key, "default"));
                Assert.False(store.HasKey(key));
            }
            Assert.Equal(movedAside ? [] : ["good"], store.Keys());
            store.SetInt("coins", 1);
        }

        string line = Assert.Single(folder.Lines);
        Assert.StartsWith("[warn]", line);
        Assert.Contains(folder.StoreFile, line);
        if (movedAside)
        {
            string kept = Assert.Single(folder.DamagedFiles());
            Assert.Equal(damagedBytes, File.ReadAllBytes(kept));
            Assert.Contains(kept, line);
        }
        else
        {
            Assert.Empty(folder.DamagedFiles());
        }

        using var reopened = folder.Open();
        Assert.Equal(1, reopened.GetInt("coins"));
        if (movedAside) Assert.Equal([line], folder.Lines);
    }

    [Fact]
    public void TwoDamagedStoresInTheSameSecondAreBothKept()
    {
        using var folder = new StoreFolder();
        // With the clock fixed, both set-aside names carry the stamp 20250304-050607, so they must
        // differ in some other part or the second file would collide with the first.
        var sameSecond = new SqliteStoreOptions { Now = () => new DateTime(2025, 3, 4, 5, 6, 7) };

        File.WriteAllBytes(folder.StoreFile, [1, 2, 3]);
        folder.Open(sameSecond).Dispose();
        File.WriteAllBytes(folder.StoreFile, [4, 5, 6]);
        folder.Open(sameSecond).Dispose();

        string[] kept = folder.DamagedFiles();
        Assert.Equal(2, kept.Length);
        // Sorted by first byte, 1 before 4, so the check does not depend on how the two file names
        // sort.
        Assert.Equal(new byte[][] { [1, 2, 3], [4, 5, 6] }, kept.Select(File.ReadAllBytes).Order(Comparer<byte[]>.Create((a, b) => a[0] - b[0])));
        Assert.All(kept, f => Assert.Contains("20250304-050607", f));
    }

    /// <summary>
    /// A label without a case here would write nothing, and the caller's ReadAllBytes would then
    /// throw for the missing file.
    /// </summary>
    private static void Damage(StoreFolder folder, string damage)
    {
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[4096];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(folder.StoreFile, bytes);
                break;
            case "empty file":
                File.WriteAllBytes(folder.StoreFile, []);
                break;
            case "another program's database":
                using (var other = StoreFolder.Connect(folder.StoreFile))
                {
                    StoreFolder.Execute(other, "CREATE TABLE scores (coins INTEGER, name TEXT)");
                    StoreFolder.Execute(other, "INSERT INTO scores VALUES (40, 'name')");
                }
                break;
            case "our table with other columns":
                using (var other = StoreFolder.Connect(folder.StoreFile))
                {
                    StoreFolder.Execute(other, $"PRAGMA application_id = {SqliteKeyValueStore.ApplicationId}");
                    StoreFolder.Execute(other, "CREATE TABLE kv (key TEXT PRIMARY KEY, value)");
                    StoreFolder.Execute(other, "INSERT INTO kv VALUES ('coins', 40)");
                }
                break;
            case "a store cut short":
                using (var store = folder.Open())
                {
                    for (int i = 0; i < 200; i++) store.SetString("name" + i, new string('n', 100));
                    store.SetInt("coins", 40);
                }
                // Cut only after the store is closed; the file keeps its beginning, so it still
                // starts like a real store.
                using (var file = new FileStream(folder.StoreFile, FileMode.Open))
                {
                    file.SetLength(file.Length / 2);
                }
                break;
            case "rows of the wrong kind":
                using (var store = folder.Open()) store.SetInt("good", 1);
                using (var raw = StoreFolder.Connect(folder.StoreFile))
                {
                    // 4294967296 is 2^32, too large for an int; narrowed to 32 bits it would read
                    // as 0 instead of the default -3. The test does not read nothing2 and nothing3
                    // by key, so the Keys check is what covers them.
                    StoreFolder.Execute(raw,
                        "INSERT INTO kv (key, kind, value) VALUES " +
                        "('coins', 'int', 'forty'), ('volume', 'float', NULL), ('name', 'text', 12), " +
                        "('nothing', 'int', 4294967296), ('nothing2', 'colour', 'red'), ('nothing3', 'float', x'00')");
                }
                break;
        }
    }
}
