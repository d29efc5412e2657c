using Carrom.Tests.Startup;
using KX.App.Config;
using KX.Monetization;

namespace Carrom.Tests.Monetization;

public class StandInNetworkTests
{
    private static AdsRig Rig(string network, double fill, double closeAfter = 0) =>
        new(standIns: new StandInSettings(FillRate: fill, LoadSeconds: 0, CloseButtonSeconds: closeAfter), beforeStart: store =>
        {
            store.SetString("KXAdSequence", network);
            store.SetInt("KXIsSpareAdsShow", 0);
            store.SetInt("KXAdsPriority", 1);
        });

    private static HouseAdCard? Card(AdsRig rig) =>
        rig.Runtime.Scenes.Persistent.Roots.FirstOrDefault(r => r.Name == HouseAdCard.ObjectName)?.GetComponent<HouseAdCard>();

    [Theory]
    [InlineData("I")]
    [InlineData("F")]
    [InlineData("U")]
    public void AnAdvertsReportsComeFromAnotherThreadAndTheQueueBringsThemToTheMainThread(string network)
    {
        using var rig = Rig(network, fill: 1);
        int main = Environment.CurrentManagedThreadId;
        int openedOn = 0, closedOn = 0, openDrainedOn = 0, closeDrainedOn = 0;
        void Open() { openedOn = Environment.CurrentManagedThreadId; KXMainThread.Enqueue(() => openDrainedOn = Environment.CurrentManagedThreadId); }
        void Close() { closedOn = Environment.CurrentManagedThreadId; KXMainThread.Enqueue(() => closeDrainedOn = Environment.CurrentManagedThreadId); }

        // The stand-in needs a moment to load; until then a request finds nothing ready.
        Assert.True(rig.StepUntil(() => { KXMonetization.ShowInterstitialAd(Open, Close); return Card(rig) is not null; }));
        Assert.True(rig.StepUntil(() => openDrainedOn != 0));
        var card = Card(rig)!;
        Assert.True(rig.StepUntil(() => card.CanClose));
        card.CloseButton();
        Assert.True(rig.StepUntil(() => closeDrainedOn != 0));

        Assert.NotEqual(main, openedOn);
        Assert.NotEqual(main, closedOn);
        Assert.Equal((main, main), (openDrainedOn, closeDrainedOn));
        Assert.Null(Card(rig));
    }

    [Theory]
    [InlineData("I", "NetI interstitial failed to load")]
    [InlineData("F", "NetF interstitial failed to load")]
    public void WithNoFillARequestShowsNothingAndCallsNothing(string network, string failure)
    {
        using var rig = Rig(network, fill: 0);
        Assert.True(rig.StepUntil(() => rig.Log.Any(l => l.Contains(failure))));
        bool called = false;
        KXMonetization.ShowInterstitialAd(() => called = true, () => called = true);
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
        rig.Step(170);
        card.CloseButton();
        Assert.False(card.CanClose);
        Assert.NotNull(Card(rig));
        rig.Step(15);
        card.CloseButton();
        card.CloseButton();
        rig.Step();
        Assert.Null(Card(rig));
        Assert.Equal(1, closed);
    }
}
