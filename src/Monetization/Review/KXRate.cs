using Carrom.Engine;
using KX.App.Config;
using KX.Monetization;
using KX.Review.Android;

namespace KX.Review;

/// <summary>Decides, after a match, whether to ask the player for a rating, and opens the rating popup from its template.</summary>
public sealed class KXRate : Behaviour
{
    /// <summary>The live component.</summary>
    public static KXRate? Instance => KXState.Current.Rate;

    /// <summary>The popup template, kept switched off; built at start-up when none is handed in.</summary>
    public GameObject? ratePopupTemplate { get; set; }

    /// <summary>Where the prompt's chance is drawn from; by default a source seeded from the game's seed, so that a seeded run draws the same.</summary>
    public IKXRandom Chance { get => _chance ??= KXRandom.For(Runtime, 2); init => _chance = value; }

    private IKXRandom? _chance;

    /// <summary>Called by the game after every match: now and then, by the rating priority, offers the rating popup.</summary>
    public static void RequestReviews()
    {
        if (Instance is not { IsDestroyed: false } live) return;
        if (live.Chance.Range(0, KXMonetization.ChanceDraws) % KXAppData.RatePriority != 0) return;
        live.RequestReviewsFromAndroid();
    }

    /// <summary>Opens the popup unless the player has rated already, there is no connection or a popup is open.</summary>
    public void RequestReviewsFromAndroid()
    {
        if (Runtime.Store.GetInt(AndroidRatePopup.RatedKey, 0) != 0 || !Runtime.App.IsNetworkReachable) return;
        if (KXState.Of(Runtime).RatePopup is { IsDestroyed: false }) return;
        ratePopupTemplate ??= RatePopupLayout.BuildTemplate(GameObject);
        var popup = Runtime.Instantiate(ratePopupTemplate);
        popup.Name = RatePopupLayout.ObjectName;
        popup.SetActive(true);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        var state = KXState.Of(Runtime);
        if (state.Rate is { IsDestroyed: false } other && other != this)
        {
            GameObject.Destroy();
            return;
        }
        state.Rate = this;
        if (Transform.Parent is null) Runtime.DontDestroyOnLoad(GameObject);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        var state = KXState.Of(Runtime);
        if (state.Rate == this) state.Rate = null;
    }
}
