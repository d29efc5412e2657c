using Carrom.Engine;

namespace KX.Monetization;

/// <summary>The desktop's three ad networks: no real network exists here, so each shows one of the game's own house cards.</summary>
public sealed class StandInAdNetworks
{
    private int _nextCard;

    /// <summary>Creates the three stand-ins for a running game.</summary>
    public StandInAdNetworks(Runtime runtime, StandInSettings settings, IKXRandom random)
    {
        Runtime = runtime;
        Settings = settings;
        Random = random;
        F = new NetFStandIn(this);
        I = new NetIStandIn(this);
        U = new NetUStandIn(this);
    }

    /// <summary>The game the cards are shown in.</summary>
    public Runtime Runtime { get; }

    /// <summary>Fill rate and delays.</summary>
    public StandInSettings Settings { get; }

    /// <summary>Where the fill draws come from.</summary>
    public IKXRandom Random { get; }

    /// <summary>Network F's stand-in.</summary>
    public IAdNetworkF F { get; }

    /// <summary>Network I's stand-in.</summary>
    public IAdNetworkI I { get; }

    /// <summary>Network U's stand-in.</summary>
    public IAdNetworkU U { get; }

    /// <summary>The house card the next advert shows; they take turns.</summary>
    internal HouseAdContent NextCard() => HouseAdContent.All[Interlocked.Increment(ref _nextCard) % HouseAdContent.All.Count];

    private sealed class NetFStandIn(StandInAdNetworks networks) : IAdNetworkF
    {
        public void Initialize() { }

        public INetFAdvert CreateInterstitial(string placementId, GameObject owner) => new NetFAdvert(networks, rewarded: false);

        public INetFAdvert CreateRewardedVideo(string placementId, GameObject owner) => new NetFAdvert(networks, rewarded: true);
    }

    private sealed class NetFAdvert : INetFAdvert
    {
        private readonly StandInAdvert _advert;
        private volatile bool _disposed;

        public NetFAdvert(StandInAdNetworks networks, bool rewarded)
        {
            _advert = new StandInAdvert(networks, "F");
            _advert.Loaded += () => { if (!_disposed) Loaded?.Invoke(); };
            _advert.Failed += e => { if (!_disposed) Failed?.Invoke(e); };
            // An advert already on screen finishes its life even when its object was let go.
            _advert.Opened += () => Impression?.Invoke();
            _advert.Closed += () =>
            {
                if (rewarded) Completed?.Invoke();
                Closed?.Invoke();
            };
        }

        public event Action? Loaded;
        public event Action<string>? Failed;
        public event Action? Impression;
        public event Action? Completed;
        public event Action? Closed;

        public void Load() => _advert.Load();

        public bool Show() => !_disposed && _advert.Show();

        public void Dispose()
        {
            _disposed = true;
            _advert.Reset();
        }
    }

    private sealed class NetIStandIn : IAdNetworkI
    {
        private readonly StandInAdvert _interstitial;

        public NetIStandIn(StandInAdNetworks networks)
        {
            _interstitial = new StandInAdvert(networks, "I");
            _interstitial.Failed += e => InterstitialLoadFailed?.Invoke(e);
            _interstitial.Opened += () => InterstitialOpened?.Invoke();
            _interstitial.Closed += () => InterstitialClosed?.Invoke();
        }

        public event Action<string>? InterstitialLoadFailed;
        public event Action? InterstitialOpened;
        public event Action? InterstitialClosed;
        public event Action<string>? InterstitialShowFailed;

        public void ValidateIntegration() { }

        public void Init(string appKey) { }

        public bool IsInterstitialReady() => _interstitial.IsReady;

        public void LoadInterstitial() => _interstitial.Load();

        public void ShowInterstitial()
        {
            if (!_interstitial.Show()) InterstitialShowFailed?.Invoke("no interstitial is loaded");
        }

        // The mediation service's rewarded videos are not part of the desktop game.
        public bool IsRewardedVideoAvailable() => false;

        public void ShowRewardedVideo() { }

        public void OnApplicationPause(bool paused) { }
    }

    private sealed class NetUStandIn : IAdNetworkU
    {
        private readonly StandInAdNetworks _networks;
        private readonly Dictionary<string, StandInAdvert> _placements = new();
        private readonly List<INetUListener> _listeners = new();

        public NetUStandIn(StandInAdNetworks networks) => _networks = networks;

        public void AddListener(INetUListener listener)
        {
            lock (_listeners) _listeners.Add(listener);
        }

        public void Initialize(string gameId, bool testMode)
        {
            Placement(App.Config.KXPlacementIds.InterstitalID_NetU);
            Placement(App.Config.KXPlacementIds.RewardvideoID_NetU);
        }

        public bool IsReady(string placementId) => Placement(placementId).IsReady;

        public void Show(string placementId)
        {
            if (!Placement(placementId).Show()) Each(l => l.OnAdsError("placement " + placementId + " is not ready"));
        }

        // The service keeps every placement filled by itself: a placement loads again whenever it is empty.
        private StandInAdvert Placement(string id)
        {
            StandInAdvert? advert;
            lock (_placements)
            {
                if (_placements.TryGetValue(id, out advert)) return advert;
                advert = new StandInAdvert(_networks, "U");
                _placements[id] = advert;
            }
            var a = advert;
            a.Loaded += () => Each(l => l.OnPlacementReady(id));
            // An empty fill is no error to this service; it quietly tries again.
            a.Failed += _ => a.Load();
            a.Opened += () => Each(l => l.OnPlacementStart(id));
            a.Closed += () =>
            {
                Each(l => l.OnPlacementFinish(id, NetUShowResult.Finished));
                a.Load();
            };
            a.Load();
            return a;
        }

        private void Each(Action<INetUListener> report)
        {
            INetUListener[] listeners;
            lock (_listeners) listeners = _listeners.ToArray();
            foreach (var l in listeners) report(l);
        }
    }
}
