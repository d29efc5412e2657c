/*
 * Runs Probe processes against a store folder, then opens the same store in the test process to
 * check what was kept. Two tests kill a writer after it has reported some of its writes, and two
 * let a pair of writers run together. The probe's output lines set the pace: the test waits for
 * them before it kills a probe, lets it go or finishes it.
 */
using System.Globalization;
using Carrom.Engine;

namespace Carrom.Tests.Store;

/// <summary>The store against other processes: one killed in the middle of writing, two writing at once.</summary>
public class StoreProcessTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(150)]
    public void AKilledWriterLeavesEveryCommittedValue(int reported)
    {
        using var folder = new StoreFolder();
        using (var probe = Probe.Start("burst", folder.Path))
        {
            for (int i = 0; i < reported; i++) Assert.Equal(i.ToString(CultureInfo.InvariantCulture), probe.ReadLine());
            probe.Kill();
        }

        using var store = folder.Open();
        // A kill must not pass for damage: the next opening logs nothing and sets nothing aside.
        Assert.Empty(folder.Lines);
        Assert.Empty(folder.DamagedFiles());
        // Can be more than reported, since the probe may go on writing between the last line read
        // here and the kill.
        int present = store.Keys().Count;
        Assert.True(present >= reported, $"{present} keys after {reported} reported writes");
        // Every write the probe got back from, and nothing out of order beyond: keys k0 .. k(present-1), each right.
        for (int i = 0; i < present; i++)
        {
            string key = "k" + i;
            // The kind of value follows from the key's number: k3 holds the int 3, k4 the float
            // 4.25 and k5 the text "text 5".
            switch (i % 3)
            {
                case 0: Assert.Equal(i, store.GetInt(key, -1)); break;
                case 1: Assert.Equal(i + 0.25f, store.GetFloat(key, -1f)); break;
                default: Assert.Equal("text " + i, store.GetString(key)); break;
            }
        }
    }

    [Fact]
    public void TwoWritersAtOnceLoseNothing()
    {
        const int count = 150;
        using var folder = new StoreFolder();
        using var a = Probe.Start("race", folder.Path, "a", count.ToString(CultureInfo.InvariantCulture));
        using var b = Probe.Start("race", folder.Path, "b", count.ToString(CultureInfo.InvariantCulture));
        // Both must be ready before either is let go, so that their writes can overlap.
        Assert.Equal("ready", a.ReadLine());
        Assert.Equal("ready", b.ReadLine());
        a.Go();
        b.Go();
        Assert.Equal("done", a.ReadLine());
        Assert.Equal("done", b.ReadLine());
        // A write that had to wait past its patience would have been kept in memory and said so.
        Assert.DoesNotContain("[warn]", a.Finish());
        Assert.DoesNotContain("[warn]", b.Finish());

        using var store = folder.Open();
        // Both writers add to this one key, so it reaches 300 only if no increment overwrote
        // another.
        Assert.Equal(2 * count, store.GetInt("shared"));
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(i, store.GetInt($"a-{i}", -1));
            Assert.Equal(i, store.GetInt($"b-{i}", -1));
        }
    }

    // A match's totals are saved as one group: a kill at any moment leaves every total of a match saved or none.
    [Theory]
    [InlineData(1)]
    [InlineData(60)]
    public void AKillWhileSavingTotalsLeavesAllOfAMatchOrNone(int reported)
    {
        using var folder = new StoreFolder();
        // 100000 is far more than the 60 lines read at most, so the probe should still be saving
        // when it is killed.
        using (var probe = Probe.Start("totals", folder.Path, "100000"))
        {
            Assert.Equal("ready", probe.ReadLine());
            probe.Go();
            for (int i = 0; i < reported; i++) Assert.Equal(i.ToString(CultureInfo.InvariantCulture), probe.ReadLine());
            probe.Kill();
        }

        using var store = folder.Open();
        int games = store.GetInt("games");
        Assert.True(games >= reported, $"{games} matches after {reported} reported");
        // Each match adds 7 to time, 3 to coins and 1 to wins, so 60 games mean 420, 180 and 60; a
        // half-saved match would break these ratios.
        Assert.Equal((7 * games, 3 * games, games), (store.GetInt("time"), store.GetInt("coins"), store.GetInt("wins")));
    }

    [Fact]
    public void TwoCopiesSavingTotalsAtOnceAddUp()
    {
        const int count = 100;
        using var folder = new StoreFolder();
        using var a = Probe.Start("totals", folder.Path, count.ToString(CultureInfo.InvariantCulture));
        using var b = Probe.Start("totals", folder.Path, count.ToString(CultureInfo.InvariantCulture));
        Assert.Equal("ready", a.ReadLine());
        Assert.Equal("ready", b.ReadLine());
        a.Go();
        b.Go();
        for (int i = 0; i <= count; i++) a.ReadLine();
        for (int i = 0; i <= count; i++) b.ReadLine();
        Assert.DoesNotContain("[warn]", a.Finish());
        Assert.DoesNotContain("[warn]", b.Finish());

        using var store = folder.Open();
        // Two copies of 100 matches each give 200 games and wins, 2 * 100 * 7 = 1400 time and 2 *
        // 100 * 3 = 600 coins.
        Assert.Equal((2 * count, 14 * count, 6 * count, 2 * count),
            (store.GetInt("games"), store.GetInt("time"), store.GetInt("coins"), store.GetInt("wins")));
    }
}
