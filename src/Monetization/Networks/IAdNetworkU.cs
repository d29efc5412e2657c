namespace KX.Monetization;

/// <summary>How a network U advert ended.</summary>
public enum NetUShowResult
{
    /// <summary>It could not be shown.</summary>
    Failed = 0,

    /// <summary>The player skipped it.</summary>
    Skipped = 1,

    /// <summary>It was watched to the end.</summary>
    Finished = 2,
}

/// <summary>Receives network U's reports, on any thread.</summary>
public interface INetUListener
{
    /// <summary>A placement has an advert ready.</summary>
    void OnPlacementReady(string placementId);

    /// <summary>Something went wrong.</summary>
    void OnAdsError(string message);

    /// <summary>A placement's advert started.</summary>
    void OnPlacementStart(string placementId);

    /// <summary>A placement's advert ended.</summary>
    void OnPlacementFinish(string placementId, NetUShowResult result);
}

/// <summary>Network U, the ad service of the engine's maker: placements by name, reports to registered listeners.</summary>
public interface IAdNetworkU
{
    /// <summary>Registers a listener for the reports.</summary>
    void AddListener(INetUListener listener);

    /// <summary>Starts the service.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>True when the placement has an advert ready.</summary>
    bool IsReady(string placementId);

    /// <summary>Shows the placement's advert (main thread).</summary>
    void Show(string placementId);
}
