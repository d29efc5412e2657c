using Carrom.Tests.Startup;
using KX.App.Config;
using KX.Monetization;

namespace Carrom.Tests.Monetization;

public class StandInNetworkTests
{
    /// <summary>
    /// Keeps one network in the sequence and loads without delay, so the fill rate alone decides
    /// whether an advert becomes ready. The store is written before start, ahead of the components
    /// that run with it.
    /// </summary>
    private static AdsRig Rig(string network, double fill, double closeAfter = 0) =>
        new(standIns: new StandInSettings(FillRate: fill, LoadSeconds: 0, CloseButtonSeconds: closeAfter), beforeStart: store =>
        {
            store.SetString("KXAdSequence", network);
            store.SetInt("KXIsSpareAdsShow", 0);
            store.SetInt("KXAdsPriority", 1);
        });

    /// <summary>
    /// Finds the card by its root object's name and gives null when none is open, which is how the
    /// tests tell shown from not shown.
    /// </summary>
    private static HouseAdCard? Card(AdsRig rig) =>
        rig.Runtime.Scenes.Persistent.Roots.FirstOrDefault(r => r.Name == HouseAdCard.ObjectName)?.GetComponent<HouseAdCard>();

    [Theory]
    [InlineData("I")]
    [InlineData("F")]
    [InlineData("U")]
    public void AnAdvertsReportsComeThroughTheQueueOnTheMainThreadTheFrameAfterTheCardOpensAndCloses(string network)
    {
        // Worker-thread reports landed in whichever frame the thread happened to finish, so a seeded run with adverts
        // did not repeat; the queue brings them in the next frame, every time.
        using var rig = Rig(network, fill: 1);
        int main = Environment.CurrentManagedThreadId;
        (int Thread, int Frame) opened = default, closed = default;
        void Open() => opened = (Environment.CurrentManagedThreadId, rig.Runtime.Clock.FrameCount);
        void Close() => closed = (Environment.CurrentManagedThreadId, rig.Runtime.Clock.FrameCount);

        // A load with no delay is ready a frame after it was asked for.
        rig.Step(2);
        KXMonetization.ShowInterstitialAd(Open, Close);
        var card = Card(rig);
        Assert.NotNull(card);
        // The frame count is taken straight after the call, with no step between, so the callback
        // is expected exactly one frame later.
        int shownAt = rig.Runtime.Clock.FrameCount;
        Assert.True(rig.StepUntil(() => card.CanClose));
        card.CloseButton();
        int closedAt = rig.Runtime.Clock.FrameCount;
        rig.Step();

        Assert.Equal((main, shownAt + 1), opened);
        Assert.Equal((main, closedAt + 1), closed);
        Assert.Null(Card(rig));
    }

    [Theory]
    [InlineData("I", 85, false)]
    [InlineData("I", 95, true)]
    [InlineData("F", 85, false)]
    [InlineData("F", 95, true)]
    [InlineData("U", 85, false)]
    [InlineData("U", 95, true)]
    public void AnAdvertLoadsInItsLoadTimeOnTheGamesClockHoweverFastTheFramesRun(string network, int frames, bool ready)
    {
        // 1.5 s is 90 frames of 1/60 s; the frames here run far faster than the machine's clock.
        using var rig = new AdsRig(standIns: new StandInSettings(FillRate: 1, LoadSeconds: 1.5, CloseButtonSeconds: 0), beforeStart: store =>
        {
            store.SetString("KXAdSequence", network);
            store.SetInt("KXIsSpareAdsShow", 0);
            store.SetInt("KXAdsPriority", 1);
        });
        // 85 frames are about 1.42 s and 95 about 1.58 s, so the cases fall on either side of the
        // 1.5 s load with some frames to spare.
        rig.Step(frames);
        KXMonetization.ShowInterstitialAd(null, null);
        Assert.Equal(ready, Card(rig) is not null);
    }

    [Theory]
    [InlineData("I", "NetI interstitial failed to load")]
    [InlineData("F", "NetF interstitial failed to load")]
    public void WithNoFillARequestShowsNothingAndCallsNothing(string network, string failure)
    {
        using var rig = Rig(network, fill: 0);
        // Waits for the logged failure first; asking earlier would only show that the load had not
        // finished.
        Assert.True(rig.StepUntil(() => rig.Log.Any(l => l.Contains(failure))));
        bool called = false;
        KXMonetization.ShowInterstitialAd(() => called = true, () => called = true);
        // Callbacks arrive on a later frame, so a few frames must pass before their absence means
        // anything.
        rig.Step(3);
        Assert.Null(Card(rig));
        Assert.False(called);
    }

    [Fact]
    public void TheCloseButtonWaitsThreeSeconds()
    {
        using var rig = new AdsRig();
        int closed = 0;
        var card = HouseAdCard.Open(rig.Runtime, "F", 2, 3.0, () => closed++);
        // 170 frames are about 2.83 s, short of the 3 s wait, so the press that follows must do
        // nothing.
        rig.Step(170);
        card.CloseButton();
        Assert.False(card.CanClose);
        Assert.NotNull(Card(rig));
        // This makes 185 frames, about 3.08 s. The button is then pressed twice, and the close
        // callback must still run only once.
        rig.Step(15);
        card.CloseButton();
        card.CloseButton();
        rig.Step();
        Assert.Null(Card(rig));
        Assert.Equal(1, closed);
    }
}
