/*
 * Drives interstitial requests through KXMonetization against fake networks and reads the outcome
 * from the list of calls they record. A rig is started with its settings already stored, networks
 * are marked ready, requests are made, and the "show" and "load" entries are compared. Scripted
 * draws replace chance, and InterstitialASIndex tells whether a request got as far as taking a
 * turn in the sequence.
 */
using Carrom.Tests.Startup;
using KX.App.Config;
using KX.Monetization;

namespace Carrom.Tests.Monetization;

public class PlacementTests
{
    /// <summary>
    /// The settings go into the store before the library starts, so it begins with them. The
    /// default priority of 1 divides every draw, so chance does not get in the way of tests about
    /// other rules.
    /// </summary>
    private static AdsRig Rig(string sequence, bool spares, int priority = 1, ScriptedDraws? draws = null, bool online = true) =>
        new(online: online, adDraws: draws, beforeStart: store =>
        {
            store.SetString("KXAdSequence", sequence);
            store.SetInt("KXIsSpareAdsShow", spares ? 1 : 0);
            store.SetInt("KXAdsPriority", priority);
        });

    private static void SetReady(AdsRig rig, string ready)
    {
        if (ready.Contains('F')) rig.Networks.LoadF();
        rig.Networks.IReady = ready.Contains('I');
        rig.Networks.UReady = ready.Contains('U');
    }

    /// <summary>Makes requests with the given networks ready before each; returns what each one showed ("-" for nothing) and the loads asked for.</summary>
    private static (string Shown, string Loads) Requests(AdsRig rig, string ready, int count)
    {
        var shown = new List<string>();
        rig.Networks.Calls.Clear();
        for (int n = 0; n < count; n++)
        {
            SetReady(rig, ready);
            // The calls pile up over the loop, so a request showed something only if the count of
            // shows grew. Cutting five characters turns "show I" into "I".
            int before = rig.Networks.Calls.Count(c => c.StartsWith("show", StringComparison.Ordinal));
            KXMonetization.ShowInterstitialAd(null, null);
            var shows = rig.Networks.Calls.Where(c => c.StartsWith("show", StringComparison.Ordinal)).ToList();
            shown.Add(shows.Count > before ? shows[^1][5..] : "-");
        }
        var loads = rig.Networks.Calls.Where(c => c.StartsWith("load", StringComparison.Ordinal)).Select(c => c[5..]).Distinct().Order();
        return (string.Join(" ", shown), string.Concat(loads));
    }

    [Theory]
    [InlineData("I|F|U", true, "IFU", 4, "I F U I", "")]
    [InlineData("I|F|U", true, "FU", 1, "U", "I")]
    [InlineData("F|I|U", true, "U", 1, "U", "FI")]
    [InlineData("I|F|U", false, "FU", 1, "-", "I")]
    [InlineData("F|I|U", false, "IU", 1, "-", "F")]
    [InlineData("U|X", true, "IFU", 4, "U - U -", "")]
    [InlineData("V", true, "IFU", 2, "- -", "")]
    [InlineData("I||F", true, "IFU", 3, "I - F", "")]
    public void NetworksTakeTurnsAndSparesStandInOnlyWhenAllowed(string sequence, bool spares, string ready, int requests, string shown, string loads)
    {
        using var rig = Rig(sequence, spares);
        var result = Requests(rig, ready, requests);
        Assert.Equal(shown, result.Shown);
        Assert.Equal(loads, result.Loads);
    }

    /// <summary>
    /// A request goes on when the draw is a multiple of the priority: 9 passes with 3, 4 does not.
    /// A negative priority counts by its size, so -4 passes 8 and refuses 6, and zero refuses
    /// nothing here.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(3, 9, true)]
    [InlineData(3, 4, false)]
    [InlineData(0, 6, true)]
    [InlineData(-4, 8, true)]
    [InlineData(-4, 6, false)]
    [InlineData(1, 7, true)]
    [InlineData(11, 10, false)]
    [InlineData(11, 0, true)]
    [InlineData(25, 5, false)]
    public void TheDrawDecidesByThePriority(int priority, int draw, bool attempted)
    {
        using var rig = Rig("I|F|U", true, priority, new ScriptedDraws(draw));
        KXMonetization.ShowInterstitialAd(null, null);
        // No network was made ready, so the turn index is what shows an attempt: it moves from 0
        // to 1 even when no advert appears.
        Assert.Equal(attempted ? 1 : 0, AdsRig.Ads.InterstitialASIndex);
    }

    [Theory]
    [InlineData("offline", false)]
    [InlineData("adverts off", false)]
    [InlineData("random adverts off", true)]
    public void NoConnectionOrASwitchedOffAdvertEndsTheRequestSilently(string condition, bool random)
    {
        using var rig = Rig("I|F|U", true, online: condition != "offline");
        if (condition == "adverts off") KXAppData.IsAdsShow = false;
        if (condition == "random adverts off") KXAppData.IsRandomAdsShow = false;
        SetReady(rig, "IFU");
        // Drops the calls made while starting and getting ready, so that an empty list speaks for
        // the request alone.
        rig.Networks.Calls.Clear();
        if (random) KXMonetization.ShowInterstitialRandomAd(null, null);
        else KXMonetization.ShowInterstitialAd(null, null);
        Assert.Equal(0, AdsRig.Ads.InterstitialASIndex);
        Assert.Empty(rig.Networks.Calls);
    }

    [Fact]
    public void TheRandomInterstitialUsesItsOwnDivisorAndSharesTheTurn()
    {
        // The random request draws 2 against its divisor 2 and the plain one draws 4 against 1, so
        // both go on. The first takes I's turn, which leaves F for the second.
        using var rig = Rig("I|F|U", true, priority: 1, draws: new ScriptedDraws(2, 4));
        KXAppData.RandomAdsPriority = 2;
        SetReady(rig, "IFU");
        KXMonetization.ShowInterstitialRandomAd(null, null);
        KXMonetization.ShowInterstitialAd(null, null);
        Assert.Equal(["show I", "show F"], rig.Networks.Calls.Where(c => c.StartsWith("show", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("I", "open close")]
    [InlineData("F", "open close")]
    [InlineData("U", "open close")]
    public void EachNetworksReportsRunTheLatestRequestsActions(string network, string expected)
    {
        // A sequence of one network without spares sends both requests to the same network, so the
        // second request's actions must replace the first's.
        using var rig = Rig(network, false);
        var said = new List<string>();
        SetReady(rig, network);
        KXMonetization.ShowInterstitialAd(() => said.Add("stale open"), () => said.Add("stale close"));
        SetReady(rig, network);
        KXMonetization.ShowInterstitialAd(() => said.Add("open"), () => said.Add("close"));
        switch (network)
        {
            case "I": rig.Networks.OpenI(); rig.Networks.CloseI(); break;
            case "F": rig.Networks.OpenF(); rig.Networks.CloseF(); break;
            default:
                rig.Networks.StartU(KXPlacementIds.InterstitalID_NetU);
                rig.Networks.FinishU(KXPlacementIds.InterstitalID_NetU, NetUShowResult.Finished);
                // A finish report for the rewarded placement must not run the interstitial's close
                // action; if it did, "close" would appear twice.
                rig.Networks.FinishU(KXPlacementIds.RewardvideoID_NetU, NetUShowResult.Finished);
                break;
        }
        Assert.Equal(expected, string.Join(" ", said));
        // After a close, network I and network F load their next advert.
        if (network != "U") Assert.Equal("load " + network, rig.Networks.Calls[^1]);
    }
}
