/*
 * Keeps network F's adverts loaded and passes the reports of networks F and U to the caller's
 * stored actions. Each F advert object serves one showing: closing it disposes it, runs the close
 * action and loads a replacement. Network U has one listener for both kinds, which tells them
 * apart by placement id. The handlers read the actions when they fire, so the latest request's
 * actions are the ones that run.
 */
using KX.App.Config;

namespace KX.Monetization;

public sealed partial class KXMonetization
{
    /// <summary>Replaces network F's interstitial object with a fresh one and loads it.</summary>
    public void LoadNetFInterstitialAd()
    {
        // Stops the reload chain once the component is destroyed, and ignores calls made before
        // the networks are set up.
        if (IsDestroyed || _netF is null) return;
        interstitialAd?.Dispose();
        isLoadedNetFInterstitial = false;
        var ad = _netF.CreateInterstitial(KXPlacementIds.InterstitalID_NetF, GameObject);
        ad.Loaded += () => isLoadedNetFInterstitial = true;
        // A failure does not retry; the ready flag stays false, so the next request that tries F
        // starts a new load.
        ad.Failed += error => PrintError("NetF interstitial failed to load: " + error);
        ad.Impression += () => InterstitialOpen?.Invoke();
        ad.Closed += () =>
        {
            ad.Dispose();
            InterstitialClose?.Invoke();
            LoadNetFInterstitialAd();
        };
        // Assigned before loading, since TryInterstitial needs both the flag and this field, and
        // Loaded may set the flag at once.
        interstitialAd = ad;
        ad.Load();
    }

    /// <summary>Replaces network F's rewarded-video object with a fresh one and loads it.</summary>
    public void LoadNetFRewardVideoAd()
    {
        if (IsDestroyed || _netF is null) return;
        rewardedVideoAd?.Dispose();
        isLoadedNetFRewardVideo = false;
        var ad = _netF.CreateRewardedVideo(KXPlacementIds.RewardvideoID_NetF, GameObject);
        ad.Loaded += () => isLoadedNetFRewardVideo = true;
        ad.Failed += error => PrintError("NetF rewarded video failed to load: " + error);
        ad.Impression += () => RewardVideoOpen?.Invoke();
        ad.Completed += () => SuccessReward = true;
        ad.Closed += () =>
        {
            ad.Dispose();
            // Passes true only if Completed was raised before Closed.
            RewardVideoClose?.Invoke(SuccessReward);
            LoadNetFRewardVideoAd();
        };
        rewardedVideoAd = ad;
        ad.Load();
    }

    /// <summary>Network U's reports, relayed to the stored actions of the placement they concern.</summary>
    private sealed class NetUReports(KXMonetization owner) : INetUListener
    {
        /// <summary>
        /// Nothing to record: readiness is asked for through IsReady when a request comes.
        /// </summary>
        public void OnPlacementReady(string placementId) { }

        public void OnAdsError(string message) => owner.PrintError("NetU error: " + message);

        public void OnPlacementStart(string placementId)
        {
            if (placementId == KXPlacementIds.InterstitalID_NetU) owner.InterstitialOpen?.Invoke();
            else if (placementId == KXPlacementIds.RewardvideoID_NetU) owner.RewardVideoOpen?.Invoke();
        }

        public void OnPlacementFinish(string placementId, NetUShowResult result)
        {
            if (placementId == KXPlacementIds.InterstitalID_NetU) owner.InterstitialClose?.Invoke();
            else if (placementId == KXPlacementIds.RewardvideoID_NetU)
            {
                // Any other result leaves the false set when the video was requested, so the
                // caller still gets its close action, without a reward.
                if (result == NetUShowResult.Finished) owner.SuccessReward = true;
                owner.RewardVideoClose?.Invoke(owner.SuccessReward);
            }
        }
    }
}
