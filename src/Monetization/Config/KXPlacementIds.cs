namespace KX.App.Config;

/// <summary>The identifiers the ad networks know this game by; on the desktop they name the stand-ins' placements.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Each identifier names its network after the underscore, as the ad networks and the game's configuration know them.")]
public static class KXPlacementIds
{
    /// <summary>Banner placement of network F (the game shows no banners).</summary>
    public const string BannerID_NetF = "b";

    /// <summary>Interstitial placement of network F.</summary>
    public const string InterstitalID_NetF = "402917355814206_418530077246591";

    /// <summary>Rewarded-video placement of network F (the game requests none).</summary>
    public const string RewardvideoID_NetF = "r";

    /// <summary>Application key of network I.</summary>
    public const string AppID_NetI = "7c3e91a4";

    /// <summary>Game identifier of network U.</summary>
    public const string AppID_NetU = "3817264";

    /// <summary>Network U runs with real adverts, not its test ones.</summary>
    public const bool IsTestMode_NetU = false;

    /// <summary>Interstitial placement name of network U.</summary>
    public const string InterstitalID_NetU = "video";

    /// <summary>Rewarded placement name of network U.</summary>
    public const string RewardvideoID_NetU = "rewardedVideo";
}
