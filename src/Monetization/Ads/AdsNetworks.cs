namespace KX.Monetization;

/// <summary>The ad networks by the letters the configuration names them with.</summary>
public enum AdsNetworks
{
    /// <summary>A letter that names no network.</summary>
    None = 0,

    /// <summary>"F", a social network's ad service.</summary>
    NetF = 1,

    /// <summary>"I", an ad mediation service.</summary>
    NetI = 2,

    /// <summary>"U", the ad service of the engine's maker.</summary>
    NetU = 3,

    /// <summary>"V", a network with no way to show an advert here.</summary>
    NetV = 4,
}
