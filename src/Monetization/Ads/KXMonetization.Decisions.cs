/*
 * Turns a request for an interstitial or a rewarded video into at most one advert. A request
 * passes its gates, takes the next letter of the configured sequence as its network, stores the
 * caller's actions, then walks TryOrder until one of the Try methods returns true. The two kinds
 * keep separate turn indexes, and only interstitials face a chance draw. The stored actions are
 * run by the networks' event handlers, not by these methods.
 */
using KX.App.Config;

namespace KX.Monetization;

public sealed partial class KXMonetization
{
    /// <summary>Eleven equally likely draws, 0 to 10; a request goes on when the draw divides by the priority.</summary>
    public const int ChanceDraws = 11;

    /// <summary>The network a sequence letter names.</summary>
    public static AdsNetworks NetworkOf(string letter) => letter switch
    {
        "F" => AdsNetworks.NetF,
        "I" => AdsNetworks.NetI,
        "U" => AdsNetworks.NetU,
        "V" => AdsNetworks.NetV,
        _ => AdsNetworks.None,
    };

    /// <summary>The order networks are tried in when one is chosen: the chosen one first, then the spares.</summary>
    public static ReadOnlySpan<AdsNetworks> TryOrder(AdsNetworks chosen) => chosen switch
    {
        AdsNetworks.NetF => [AdsNetworks.NetF, AdsNetworks.NetI, AdsNetworks.NetU],
        AdsNetworks.NetI => [AdsNetworks.NetI, AdsNetworks.NetU, AdsNetworks.NetF],
        AdsNetworks.NetU => [AdsNetworks.NetU, AdsNetworks.NetF, AdsNetworks.NetI],
        _ => [],
    };

    /// <summary>True when a network has an interstitial ready now (false before the networks started).</summary>
    public bool HasInterstitialReady(AdsNetworks network) => network switch
    {
        AdsNetworks.NetF => isLoadedNetFInterstitial,
        AdsNetworks.NetI => _netI?.IsInterstitialReady() == true,
        AdsNetworks.NetU => _netU?.IsReady(KXPlacementIds.InterstitalID_NetU) == true,
        _ => false,
    };

    /// <summary>
    /// A request stopped at a gate ends silently: neither action is stored or run, and the sequence
    /// does not move on.
    /// </summary>
    private void RequestInterstitial(Action? adStart, Action? adClose, bool random)
    {
        // A request in the frame the library was created in comes before the networks have started.
        if (_netI is null) return;
        if (!CheckInternetConnection || !KXAppData.IsAdsShow) return;
        if (random && !KXAppData.IsRandomAdsShow) return;
        int divisor = random ? KXAppData.RandomAdsPriority : KXAppData.AdsPriority;
        // A draw of 0 passes for any divisor. Divisor 1 passes all 11 draws, 2 passes six (0, 2,
        // 4, 6, 8, 10), 3 passes four (0, 3, 6, 9), and one above 10 passes only the 0, one in
        // eleven.
        if (Chance.Range(0, ChanceDraws) % divisor != 0) return;
        GetInterstitialMN();
        ShowInterstitialAdBySequence(adStart, adClose);
    }

    /// <summary>Picks the network whose turn it is and moves the turn on.</summary>
    public AdsNetworks GetInterstitialMN()
    {
        interstitialMN = NextInSequence(ref _interstitialIndex);
        PrintLog(interstitialMN.ToString());
        return interstitialMN;
    }

    private static AdsNetworks NextInSequence(ref int index)
    {
        var letters = KXAppData.AdSequenceArray;
        // Checked before use rather than after the increment, so the index may rest at the array's
        // length between calls, and one left over from a longer sequence or set from outside
        // restarts at 0. With three letters, index 3 reads letter 0 and leaves 1.
        if (index >= letters.Length || index < 0) index = 0;
        var network = NetworkOf(letters[index]);
        index++;
        return network;
    }

    private void ShowInterstitialAdBySequence(Action? adStart, Action? adClose)
    {
        // Stored before any show call, because the event handlers read these properties when they
        // fire and would otherwise run the previous caller's actions.
        InterstitialOpen = adStart;
        InterstitialClose = adClose;
        bool spares = KXAppData.IsSpareAdsShow;
        // NetV and None give an empty order, so their turn is spent without an advert even when
        // spares are on.
        var order = TryOrder(interstitialMN);
        for (int i = 0; i < order.Length; i++)
        {
            // The chosen network is tried either way; the switch governs only the second and
            // third.
            if (i > 0 && !spares) return;
            if (TryInterstitial(order[i])) return;
        }
    }

    private bool TryInterstitial(AdsNetworks network)
    {
        switch (network)
        {
            case AdsNetworks.NetF:
                if (isLoadedNetFInterstitial && interstitialAd is { } ad)
                {
                    // Cleared before showing, so a second request cannot pick the same object;
                    // only a new Loaded report sets it again.
                    isLoadedNetFInterstitial = false;
                    return ad.Show();
                }
                LoadNetFInterstitialAd();
                return false;
            case AdsNetworks.NetI:
                if (_netI.IsInterstitialReady())
                {
                    _netI.ShowInterstitial();
                    return true;
                }
                // This load serves a later request; the current one moves on to the next network.
                _netI.LoadInterstitial();
                return false;
            case AdsNetworks.NetU:
                if (!_netU.IsReady(KXPlacementIds.InterstitalID_NetU)) return false;
                _netU.Show(KXPlacementIds.InterstitalID_NetU);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// There is no chance draw here, so a request that passes the gates takes a turn even if no
    /// network has a video ready.
    /// </summary>
    private void RequestRewardedVideo(Action? adStart, Action<bool>? adClose)
    {
        if (_netI is null) return;
        if (!CheckInternetConnection || !KXAppData.IsAdsShow) return;
        rewardVideoMN = NextInSequence(ref _rewardIndex);
        PrintLog(rewardVideoMN.ToString());
        RewardVideoOpen = adStart;
        RewardVideoClose = adClose;
        // Reset for each request, so a reward earned in an earlier video is not reported for this
        // one.
        SuccessReward = false;
        bool spares = KXAppData.IsSpareAdsShow;
        var order = TryOrder(rewardVideoMN);
        for (int i = 0; i < order.Length; i++)
        {
            if (i > 0 && !spares) return;
            if (TryRewardedVideo(order[i])) return;
        }
    }

    private bool TryRewardedVideo(AdsNetworks network)
    {
        switch (network)
        {
            case AdsNetworks.NetF:
                if (isLoadedNetFRewardVideo && rewardedVideoAd is { } ad)
                {
                    isLoadedNetFRewardVideo = false;
                    return ad.Show();
                }
                // InitializeAdNetwork loads no rewarded video for F, so the load may first be
                // started here, by a request that then goes on to a spare.
                LoadNetFRewardVideoAd();
                return false;
            case AdsNetworks.NetI:
                if (!_netI.IsRewardedVideoAvailable()) return false;
                _netI.ShowRewardedVideo();
                return true;
            case AdsNetworks.NetU:
                if (!_netU.IsReady(KXPlacementIds.RewardvideoID_NetU)) return false;
                _netU.Show(KXPlacementIds.RewardvideoID_NetU);
                return true;
            default:
                return false;
        }
    }
}
