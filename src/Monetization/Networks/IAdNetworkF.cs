using Carrom.Engine;

namespace KX.Monetization;

/// <summary>Network F, a social network's ad service: the game creates one advert object per load and disposes it after it closed.</summary>
public interface IAdNetworkF
{
    /// <summary>Starts the service.</summary>
    void Initialize();

    /// <summary>A new interstitial object for a placement, bound to a scene object; it loads when asked.</summary>
    INetFAdvert CreateInterstitial(string placementId, GameObject owner);

    /// <summary>A new rewarded-video object for a placement, bound to a scene object.</summary>
    INetFAdvert CreateRewardedVideo(string placementId, GameObject owner);
}

/// <summary>One network F advert; its reports may come on any thread.</summary>
public interface INetFAdvert : IDisposable
{
    /// <summary>The advert is ready to show.</summary>
    event Action? Loaded;

    /// <summary>The load failed, with the network's reason.</summary>
    event Action<string>? Failed;

    /// <summary>The advert is on screen.</summary>
    event Action? Impression;

    /// <summary>A rewarded video was watched to the end.</summary>
    event Action? Completed;

    /// <summary>The player closed the advert.</summary>
    event Action? Closed;

    /// <summary>Starts loading.</summary>
    void Load();

    /// <summary>Shows the loaded advert (main thread); false when there is none.</summary>
    bool Show();
}
