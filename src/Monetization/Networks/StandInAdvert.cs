using Carrom.Engine;

namespace KX.Monetization;

/// <summary>
/// One advert of a stand-in network: it loads after a short delay and is then ready (or not, by the fill rate), shows
/// the house card and reports its life from a worker thread, as a real network's reports arrive off the main thread.
/// </summary>
internal sealed class StandInAdvert
{
    private readonly StandInAdNetworks _networks;
    private readonly object _gate = new();
    private int _generation;
    private State _state;

    public StandInAdvert(StandInAdNetworks networks, string network) => (_networks, Network) = (networks, network);

    private enum State { Empty, Loading, Ready, Showing }

    /// <summary>The network's letter, shown on the card.</summary>
    public string Network { get; }

    /// <summary>Ready to show.</summary>
    public event Action? Loaded;

    /// <summary>The load came back empty.</summary>
    public event Action<string>? Failed;

    /// <summary>The card is up.</summary>
    public event Action? Opened;

    /// <summary>The card was closed.</summary>
    public event Action? Closed;

    /// <summary>True while an advert is loaded and not shown yet.</summary>
    public bool IsReady
    {
        get { lock (_gate) return _state == State.Ready; }
    }

    /// <summary>Starts a load unless one is running, an advert is ready or one is on screen; any thread.</summary>
    public void Load()
    {
        int generation;
        lock (_gate)
        {
            if (_state != State.Empty) return;
            _state = State.Loading;
            generation = _generation;
        }
        var settings = _networks.Settings;
        bool filled = _networks.Random.Range(0, 1000) < settings.FillRate * 1000.0;
        _ = Task.Run(async () =>
        {
            await Task.Delay(TimeSpan.FromSeconds(Math.Max(0, settings.LoadSeconds))).ConfigureAwait(false);
            lock (_gate)
            {
                if (generation != _generation || _state != State.Loading) return;
                _state = filled ? State.Ready : State.Empty;
            }
            if (filled) Loaded?.Invoke();
            else Failed?.Invoke("no advert to fill the request");
        });
    }

    /// <summary>Shows the loaded advert's card; main thread. False when nothing is loaded.</summary>
    public bool Show()
    {
        lock (_gate)
        {
            if (_state != State.Ready) return false;
            _state = State.Showing;
        }
        HouseAdCard.Open(_networks.Runtime, Network, _networks.NextCard(), _networks.Settings.CloseButtonSeconds, OnCardClosed);
        Report(Opened);
        return true;
    }

    /// <summary>Forgets the advert: nothing it was doing reports any more.</summary>
    public void Reset()
    {
        lock (_gate)
        {
            _generation++;
            if (_state != State.Showing) _state = State.Empty;
        }
    }

    private void OnCardClosed()
    {
        lock (_gate) _state = State.Empty;
        Report(Closed);
    }

    private static void Report(Action? report)
    {
        if (report is not null) _ = Task.Run(report);
    }
}
