using Carrom.Tests.Startup;
using KX.App.Config;
using KX.Monetization;

namespace Carrom.Tests.Monetization;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// last test changes an environment variable of the whole process.
/// </summary>
[Collection(ProcessEnvironmentCollectionDefinition.Name)]
public class AdMusicTests
{
    /// <summary>
    /// Reports are not counted as pairs: one close ends two starts, a second close changes nothing,
    /// and a new start mutes again.
    /// </summary>
    [Theory]
    [InlineData("start", 0f)]
    [InlineData("start close", 1f)]
    [InlineData("close", 1f)]
    [InlineData("start start close", 1f)]
    [InlineData("start close close", 1f)]
    [InlineData("start close start", 0f)]
    public void TheMusicIsMutedWhileAnAdvertShowsAndComesBackAtItsVolume(string reports, float expectedShare)
    {
        using var g = new StartedGame();
        var music = g.C.musicAudioSource;
        float volume = music.Volume;
        // With a volume of 0 each row would pass whatever the reports did.
        Assert.True(volume > 0f);
        // Reports come from a network's thread; the music only changes on the main thread's next frame.
        foreach (var report in reports.Split(' '))
        {
            OnAnotherThread(report == "start" ? g.C.AdStart : g.C.AdClose);
            g.Game.Step();
        }
        Assert.Equal(volume * expectedShare, music.Volume, 5);
    }

    [Fact]
    public void AReportAfterTheMusicIsGoneDoesNothing()
    {
        using var g = new StartedGame();
        var errors = new List<string>();
        g.Runtime.Log.Sink = line => { if (line.StartsWith("[error]", StringComparison.Ordinal)) errors.Add(line); };
        g.C.AdStart();
        // The music is destroyed while muted, so the close that follows has nothing left to
        // restore.
        g.Find("music").Destroy();
        OnAnotherThread(g.C.AdClose);
        g.Game.Step(2);
        Assert.Empty(errors);
    }

    [Fact]
    public void AMatchStartShowsAnAdvertOverTheQuietTableAndClosingItBringsTheMusicBack()
    {
        string? before = Environment.GetEnvironmentVariable(StandInSettings.FillRateVariable);
        // Set before the game is built and put back in the finally block, even when an assertion
        // fails.
        Environment.SetEnvironmentVariable(StandInSettings.FillRateVariable, "1");
        try
        {
            using var g = new StartedGame();
            g.Runtime.App.ReachabilityOverride = true;
            KXAppData.AdsPriority = 1;
            KXAppData.AdSequence = "I";
            // The stand-in networks load their first adverts in the background after start-up.
            var wait = DateTime.UtcNow.AddSeconds(10);
            Until(g, () => KXMonetization.Instance!.HasInterstitialReady(AdsNetworks.NetI));

            g.C.startNewGame();
            // Read before any further frame runs, as the level that must return after the card
            // closes.
            float playing = g.C.musicAudioSource.Volume;
            Assert.True(playing > 0f);
            HouseAdCard? card = null;
            Until(g, () => (card = g.Runtime.Scenes.Persistent.Find(HouseAdCard.ObjectName)?.GetComponent<HouseAdCard>()) is not null);
            Until(g, () => g.C.musicAudioSource.Volume == 0f);
            // The card is closed only once it allows it.
            Until(g, () => card!.CanClose);
            card!.CloseButton();
            Until(g, () => g.C.musicAudioSource.Volume > 0f);
            Assert.Equal(playing, g.C.musicAudioSource.Volume, 5);
        }
        finally { Environment.SetEnvironmentVariable(StandInSettings.FillRateVariable, before); }
    }

    /// <summary>
    /// Steps frames with short sleeps, so background threads can progress, and fails after ten
    /// seconds of real time.
    /// </summary>
    private static void Until(StartedGame g, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, "it never happened");
            g.Game.Step();
            Thread.Sleep(2);
        }
    }

    private static void OnAnotherThread(Action report)
    {
        var thread = new Thread(() => report());
        thread.Start();
        // Joining means the report has been made before the next frame is stepped, which keeps the
        // order of reports fixed.
        thread.Join();
    }
}
