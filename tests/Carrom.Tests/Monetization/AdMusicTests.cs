using Carrom.Tests.Startup;

namespace Carrom.Tests.Monetization;

[Collection(GameCollection.Name)]
public class AdMusicTests
{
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
        g.Find("music").Destroy();
        OnAnotherThread(g.C.AdClose);
        g.Game.Step(2);
        Assert.Empty(errors);
    }

    private static void OnAnotherThread(Action report)
    {
        var thread = new Thread(() => report());
        thread.Start();
        thread.Join();
    }
}
