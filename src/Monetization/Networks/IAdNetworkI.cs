namespace KX.Monetization;

/// <summary>Network I, an ad mediation service: one interstitial slot that the game asks to load and show, with events for its life.</summary>
public interface IAdNetworkI
{
    /// <summary>An interstitial failed to load, with the network's error.</summary>
    event Action<string>? InterstitialLoadFailed;

    /// <summary>An interstitial opened.</summary>
    event Action? InterstitialOpened;

    /// <summary>An interstitial closed.</summary>
    event Action? InterstitialClosed;

    /// <summary>An interstitial could not be shown, with the network's error.</summary>
    event Action<string>? InterstitialShowFailed;

    /// <summary>Checks the integration (logs what is missing).</summary>
    void ValidateIntegration();

    /// <summary>Starts the service with the application key.</summary>
    void Init(string appKey);

    /// <summary>True when an interstitial is loaded.</summary>
    bool IsInterstitialReady();

    /// <summary>Starts loading an interstitial.</summary>
    void LoadInterstitial();

    /// <summary>Shows the loaded interstitial (main thread).</summary>
    void ShowInterstitial();

    /// <summary>True when a rewarded video can be shown.</summary>
    bool IsRewardedVideoAvailable();

    /// <summary>Shows a rewarded video (main thread).</summary>
    void ShowRewardedVideo();

    /// <summary>Tells the service that the application was paused or resumed.</summary>
    void OnApplicationPause(bool paused);
}
