using System.Collections;
using Carrom.Engine;
using KX.App.Config;

namespace KX.Monetization;

/// <summary>
/// The advert placement policy: whether an interstitial is offered now, whose turn it is among the networks, who stands in
/// when that one has nothing ready, and the relay of the networks' open and close reports to the caller.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The fetch's cancellation source is disposed when the fetch ends; a component holds nothing past its game.")]
public sealed partial class KXMonetization : Behaviour
{
    /// <summary>How long the configuration fetch may take before it gives up.</summary>
    public static readonly TimeSpan DefaultFetchTimeout = TimeSpan.FromSeconds(8);

    /// <summary>The live component.</summary>
    public static KXMonetization? Instance => KXState.Current.Monetization;

    /// <summary>Log lines are written.</summary>
    public bool IsPrintLog { get; set; } = true;

    /// <summary>Position in the network sequence for the next interstitial (shared with the random interstitial).</summary>
    public int InterstitialASIndex { get => _interstitialIndex; set => _interstitialIndex = value; }

    /// <summary>The network chosen for the current interstitial.</summary>
    public AdsNetworks interstitialMN { get; private set; } = AdsNetworks.None;

    /// <summary>The caller's start action of the current interstitial.</summary>
    public Action? InterstitialOpen { get; private set; }

    /// <summary>The caller's close action of the current interstitial.</summary>
    public Action? InterstitialClose { get; private set; }

    /// <summary>Position in the network sequence for the next rewarded video.</summary>
    public int RewardVideoASIndex { get => _rewardIndex; set => _rewardIndex = value; }

    /// <summary>The network chosen for the current rewarded video.</summary>
    public AdsNetworks rewardVideoMN { get; private set; } = AdsNetworks.None;

    /// <summary>The caller's start action of the current rewarded video.</summary>
    public Action? RewardVideoOpen { get; private set; }

    /// <summary>The caller's close action of the current rewarded video; it learns whether the reward was earned.</summary>
    public Action<bool>? RewardVideoClose { get; private set; }

    /// <summary>The current rewarded video was watched to the end.</summary>
    public bool SuccessReward { get; private set; }

    /// <summary>Network F has an interstitial ready.</summary>
    public bool isLoadedNetFInterstitial { get => _netFInterstitialReady; private set => _netFInterstitialReady = value; }

    /// <summary>Network F has a rewarded video ready.</summary>
    public bool isLoadedNetFRewardVideo { get => _netFRewardReady; private set => _netFRewardReady = value; }

    /// <summary>Network F (the stand-in unless one is handed in before the component wakes).</summary>
    public IAdNetworkF? NetF { get; init; }

    /// <summary>Network I.</summary>
    public IAdNetworkI? NetI { get; init; }

    /// <summary>Network U.</summary>
    public IAdNetworkU? NetU { get; init; }

    /// <summary>Where the interstitial chance is drawn from; by default a source seeded from the game's seed, so that a seeded run draws the same.</summary>
    public IKXRandom Chance { get => _chance ??= KXRandom.For(Runtime, 1); init => _chance = value; }

    /// <summary>How the stand-in networks behave when no network is handed in.</summary>
    public StandInSettings StandIns { get; init; } = StandInSettings.FromEnvironment();

    /// <summary>How long the configuration fetch may take.</summary>
    public TimeSpan FetchTimeout { get; init; } = DefaultFetchTimeout;

    /// <summary>The configuration fetch, while it runs or after it ended; none when no server is set.</summary>
    public FrameTask? ConfigFetch { get; private set; }

    private IKXRandom? _chance;
    private int _interstitialIndex;
    private int _rewardIndex;
    private volatile bool _netFInterstitialReady;
    private volatile bool _netFRewardReady;
    private IAdNetworkF _netF = null!;
    private IAdNetworkI _netI = null!;
    private IAdNetworkU _netU = null!;
    private INetFAdvert? interstitialAd;
    private INetFAdvert? rewardedVideoAd;
    private CancellationTokenSource? _fetchCancel;

    /// <summary>True when the device reports any network connection (false before the library started).</summary>
    public static bool CheckInternetConnection => Instance is { IsDestroyed: false } live && live.Runtime.App.IsNetworkReachable;

    /// <summary>Maybe shows an interstitial: by connection, the advert switch and a chance draw, then from the network whose turn it is.</summary>
    public static void ShowInterstitialAd(Action? adStart, Action? adClose) => Instance?.RequestInterstitial(adStart, adClose, random: false);

    /// <summary>As <see cref="ShowInterstitialAd"/>, steered by the random-advert switch and divisor.</summary>
    public static void ShowInterstitialRandomAd(Action? adStart, Action? adClose) => Instance?.RequestInterstitial(adStart, adClose, random: true);

    /// <summary>Shows a rewarded video when there is a connection and adverts are on; the close action learns whether it was earned.</summary>
    public static void ShowRewardedVideoAd(Action? adStart, Action<bool>? adClose) => Instance?.RequestRewardedVideo(adStart, adClose);

    /// <summary>The game shows no banners.</summary>
    public static void ShowBannerAd() { }

    /// <summary>The game shows no banners.</summary>
    public static void HideBannerAd() { }

    /// <summary>Writes an information line while logging is on.</summary>
    public void PrintLog(string message)
    {
        if (IsPrintLog && !IsDestroyed) Runtime.Log.Info(message);
    }

    /// <summary>Writes an error line while logging is on.</summary>
    public void PrintError(string message)
    {
        if (IsPrintLog && !IsDestroyed) Runtime.Log.Error(message);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        var state = KXState.Of(Runtime);
        if (state.Monetization is { IsDestroyed: false } other && other != this)
        {
            GameObject.Destroy();
            return;
        }
        state.Monetization = this;
        if (Transform.Parent is null) Runtime.DontDestroyOnLoad(GameObject);
        Runtime.MakeCurrent();
        state.Store = Runtime.Store;
        KXAppData.ResetRunValues();
        ConfigFetch = StartCoroutine(GetDataFromAPI());
    }

    /// <inheritdoc />
    protected override void Start() => InitializeAdNetwork();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        _fetchCancel?.Cancel();
        interstitialAd?.Dispose();
        rewardedVideoAd?.Dispose();
        interstitialAd = rewardedVideoAd = null;
        var state = KXState.Of(Runtime);
        if (state.Monetization == this) state.Monetization = null;
    }

    /// <summary>Starts the three networks and loads network F's and network I's first interstitials.</summary>
    public void InitializeAdNetwork()
    {
        var standIns = NetF is null || NetI is null || NetU is null ? new StandInAdNetworks(Runtime, StandIns, KXRandom.For(Runtime, 3)) : null;
        _netF = NetF ?? standIns!.F;
        _netI = NetI ?? standIns!.I;
        _netU = NetU ?? standIns!.U;

        _netF.Initialize();

        _netI.ValidateIntegration();
        _netI.InterstitialLoadFailed += error => PrintError("NetI interstitial failed to load: " + error);
        _netI.InterstitialOpened += () => InterstitialOpen?.Invoke();
        _netI.InterstitialClosed += () =>
        {
            InterstitialClose?.Invoke();
            _netI.LoadInterstitial();
        };
        _netI.InterstitialShowFailed += error => PrintError("NetI interstitial failed to show: " + error);
        _netI.Init(KXPlacementIds.AppID_NetI);

        _netU.AddListener(new NetUReports(this));
        _netU.Initialize(KXPlacementIds.AppID_NetU, KXPlacementIds.IsTestMode_NetU);

        LoadNetFInterstitialAd();
        _netI.LoadInterstitial();
    }

    /// <summary>The remote configuration fetch: once per launch, resumed each frame while the request is out; never shown to the player.</summary>
    public IEnumerator GetDataFromAPI()
    {
        string? address = KXAppData.ConfigServerAddress;
        if (string.IsNullOrWhiteSpace(address)) yield break;
        if (!KXRemoteConfig.TryBuildRequestUri(address, out var uri))
        {
            PrintError("API_Error: the configuration server address is not an http or https address: " + address);
            yield break;
        }
        _fetchCancel = new CancellationTokenSource();
        var request = KXRemoteConfig.FetchAsync(uri, FetchTimeout, _fetchCancel.Token);
        try
        {
            while (!request.IsCompleted) yield return null;
        }
        finally
        {
            _fetchCancel.Dispose();
            _fetchCancel = null;
        }
        var reply = request.Result;
        if (reply.Body is null)
        {
            PrintError("API_Error: " + reply.Failure);
            yield break;
        }
        KXRemoteConfig.Apply(reply.Body, PrintLog, PrintError);
    }
}
