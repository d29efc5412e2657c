using System.Collections;
using Carrom.Engine;
using KX.App.Config;

namespace KX.Monetization;

/// <summary>
/// One advert of a stand-in network: it loads after a short delay and is then ready (or not, by the fill rate), shows
/// the house card and reports its life a frame later through the main-thread queue, as a real network's reports arrive
/// some time after the call. The delay runs on the game's real-time clock, not the machine's, and nothing runs on
/// another thread: a seeded run sees its adverts ready, shown and closed in the same frames every time.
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
        KXMainThread.Enqueue(FinishLoad(generation, filled, settings.LoadSeconds));
    }

    private IEnumerator FinishLoad(int generation, bool filled, double seconds)
    {
        // At least a frame, also with no delay: an empty fill that loads again at once must not spin inside one frame.
        if (seconds > 0) yield return new WaitForSecondsRealtime((float)seconds);
        else yield return null;
        if (!Finish(generation, filled)) yield break;
        if (filled) Loaded?.Invoke();
        else Failed?.Invoke("no advert to fill the request");
    }

    private bool Finish(int generation, bool filled)
    {
        lock (_gate)
        {
            if (generation != _generation || _state != State.Loading) return false;
            _state = filled ? State.Ready : State.Empty;
            return true;
        }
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
        if (report is not null) KXMainThread.Enqueue(report);
    }
}
