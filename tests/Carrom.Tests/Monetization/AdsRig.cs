/*
 * Runs the advert and rating components in a bare Runtime, with scripted chance and fake networks
 * in place of real ones. The AdsRig constructor prepares the log, store and settings, then loads a
 * scene holding the components and runs one frame. A test then steps frames, raises network events
 * through FakeNetworks and reads its Calls list to see what the advert policy asked for. KXAppData
 * and KXMonetization.Instance are static, so rigs must not overlap, and Dispose clears up for the
 * next one.
 */
using Carrom.Engine;
using KX.App.Config;
using KX.Monetization;
using KX.Review;

namespace Carrom.Tests.Monetization;

/// <summary>The library alone in an engine: the main-thread queue, the advert policy over handed-in networks, the rating prompt.</summary>
internal sealed class AdsRig : IDisposable
{
    /// <summary>
    /// How long a fetch may wait for the loopback server: room enough for an answer while the whole suite runs side by
    /// side on a busy machine; a test of a server that never answers sets a short one.
    /// </summary>
    public static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(8);

    /// <summary>
    /// Locked on each access, since lines may arrive from worker threads.
    /// </summary>
    private readonly List<string> _log = new();

    public AdsRig(string? configServer = null, bool online = true, IAdNetworkF? f = null, IAdNetworkI? i = null, IAdNetworkU? u = null,
        ScriptedDraws? adDraws = null, ScriptedDraws? rateDraws = null, StandInSettings? standIns = null, Action<IKeyValueStore>? beforeStart = null,
        TimeSpan? fetchTimeout = null)
    {
        Runtime = new Runtime(1);
        Runtime.Log.Sink = line => { lock (_log) _log.Add(line); };
        Runtime.App.ReachabilityOverride = online;
        // Runs before the scene is loaded, so the components start with whatever the test has put
        // in the store.
        beforeStart?.Invoke(Runtime.Store);
        KXAppData.ConfigServerAddress = configServer;
        Networks = new FakeNetworks();
        Runtime.Scenes.Register(0, "ads", scene =>
        {
            var go = scene.CreateObject("KXServices");
            go.AddComponent<KXMainThread>();
            go.AddComponent(new KXMonetization
            {
                NetF = f ?? (standIns is null ? Networks : null),
                NetI = i ?? (standIns is null ? Networks : null),
                NetU = u ?? (standIns is null ? Networks : null),
                Chance = adDraws ?? new ScriptedDraws(),
                StandIns = standIns ?? new StandInSettings(),
                FetchTimeout = fetchTimeout ?? AnswerTime,
            });
            // The rating prompt has its own draws, so a draw made by the advert policy does not
            // shift its sequence.
            go.AddComponent(new KXRate { Chance = rateDraws ?? new ScriptedDraws() });
        });
        Runtime.Scenes.Load(0);
        Step();
    }

    public Runtime Runtime { get; }

    public FakeNetworks Networks { get; }

    public static KXMonetization Ads => KXMonetization.Instance!;

    public string[] Log
    {
        // Returns a copy, so a caller can go through it while new lines are still being added.
        get { lock (_log) return _log.ToArray(); }
    }

    public void Step(int frames = 1)
    {
        // Each frame advances by a fixed sixtieth of a second: Step(120) is two seconds of frame
        // time, however long it really takes.
        for (int n = 0; n < frames; n++) Runtime.Frame(1f / 60f);
    }

    /// <summary>Runs frames until a condition holds, giving worker threads time between them; false if it never did.</summary>
    public bool StepUntil(Func<bool> done, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        // The condition is tested before the deadline, so one that already holds succeeds without
        // running a frame. The limit is real time, not frame time.
        while (!done())
        {
            if (DateTime.UtcNow > until) return false;
            Step();
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>
    /// No fetch at all counts as finished. The limit is 8 + 10 = 18 seconds, so a fetch with the
    /// default timeout can give up by itself first.
    /// </summary>
    public void WaitForFetch() => Assert.True(StepUntil(() => Ads.ConfigFetch is null || Ads.ConfigFetch.IsFinished, AnswerTime.TotalSeconds + 10), "the fetch never ended");

    public void Dispose()
    {
        // Loops over a copy, because destroying a root may change the collection.
        foreach (var root in Runtime.Scenes.Persistent.Roots.ToArray()) root.Destroy();
        KXAppData.ConfigServerAddress = null;
        KXAppData.ResetRunValues();
    }
}

/// <summary>Chance draws handed out in order; 0 once they run out.</summary>
internal sealed class ScriptedDraws(params int[] draws) : IKXRandom
{
    private int _next;

    /// <summary>
    /// The bounds are ignored, so a test must script values that fit the range asked for. Draws of
    /// 3 and 1 give 3, 1, then 0 from there on.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) => _next < draws.Length ? draws[_next++] : 0;
}

/// <summary>Three networks in one, answering on the calling thread: which have an advert ready is set by the test, and every load and show is written down.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The advert belongs to the game that asked for it, which disposes it; the fake keeps a handle only to raise its events.")]
internal sealed class FakeNetworks : IAdNetworkF, IAdNetworkI, IAdNetworkU
{
    private readonly List<INetUListener> _listeners = new();
    /// <summary>
    /// Holds the latest interstitial only; creating another replaces it, and rewarded adverts are
    /// not kept, so the F methods below do not reach them.
    /// </summary>
    private FakeFAdvert? _fAd;

    /// <summary>
    /// One list for the three networks, so a test can check the order of calls across them.
    /// </summary>
    public List<string> Calls { get; } = new();

    public bool IReady { get; set; }

    public bool UReady { get; set; }

    /// <summary>Network F's current advert finishes loading.</summary>
    public void LoadF() => _fAd?.RaiseLoaded();

    public void CloseI() => InterstitialClosed?.Invoke();

    public void OpenI() => InterstitialOpened?.Invoke();

    public void OpenF() => _fAd?.RaiseImpression();

    public void CloseF() => _fAd?.RaiseClosed();

    /// <summary>
    /// Listeners must not register another one from this callback: changing the list during the
    /// loop throws.
    /// </summary>
    public void StartU(string placement) { foreach (var l in _listeners) l.OnPlacementStart(placement); }

    public void FinishU(string placement, NetUShowResult result) { foreach (var l in _listeners) l.OnPlacementFinish(placement, result); }

    void IAdNetworkF.Initialize() { }

    INetFAdvert IAdNetworkF.CreateInterstitial(string placementId, GameObject owner) => _fAd = new FakeFAdvert(this);

    INetFAdvert IAdNetworkF.CreateRewardedVideo(string placementId, GameObject owner) => new FakeFAdvert(this);

    public event Action<string>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public event Action<string>? InterstitialShowFailed;

    void IAdNetworkI.ValidateIntegration() { }

    /// <summary>
    /// The discards only read the two failure events, which nothing in this class raises.
    /// </summary>
    void IAdNetworkI.Init(string appKey) { _ = InterstitialLoadFailed; _ = InterstitialShowFailed; }

    bool IAdNetworkI.IsInterstitialReady() => IReady;

    void IAdNetworkI.LoadInterstitial() => Calls.Add("load I");

    void IAdNetworkI.ShowInterstitial()
    {
        // Showing uses up the advert, so the test must set IReady again before another can show.
        // UReady stays as the test set it.
        IReady = false;
        Calls.Add("show I");
    }

    bool IAdNetworkI.IsRewardedVideoAvailable() => false;

    void IAdNetworkI.ShowRewardedVideo() { }

    void IAdNetworkI.OnApplicationPause(bool paused) { }

    void IAdNetworkU.AddListener(INetUListener listener) => _listeners.Add(listener);

    void IAdNetworkU.Initialize(string gameId, bool testMode) { }

    bool IAdNetworkU.IsReady(string placementId) => UReady;

    void IAdNetworkU.Show(string placementId) => Calls.Add("show U");

    private sealed class FakeFAdvert(FakeNetworks owner) : INetFAdvert
    {
        public event Action? Loaded;
        public event Action<string>? Failed;
        public event Action? Impression;
        public event Action? Completed;
        public event Action? Closed;

        public void RaiseLoaded() => Loaded?.Invoke();

        public void RaiseImpression() => Impression?.Invoke();

        public void RaiseClosed() => Closed?.Invoke();

        /// <summary>
        /// Only records the request. Loaded is raised when the test calls LoadF, so the test
        /// decides when, or whether, loading ends.
        /// </summary>
        public void Load()
        {
            _ = Failed;
            _ = Completed;
            owner.Calls.Add("load F");
        }

        /// <summary>
        /// Reports success without raising Impression or Closed; the test does that through OpenF
        /// and CloseF.
        /// </summary>
        public bool Show()
        {
            owner.Calls.Add("show F");
            return true;
        }

        public void Dispose() { }
    }
}
