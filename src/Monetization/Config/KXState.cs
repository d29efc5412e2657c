using Carrom.Engine;
using KX.Monetization;
using KX.Review;
using KX.Review.Android;

namespace KX.App.Config;

/// <summary>
/// The library's class-wide values for one running game: the settings store, the run's rating settings, the main-thread
/// queue and the live components. The game's <see cref="Runtime"/> owns them, so the class-wide operations of
/// <see cref="KXAppData"/>, <see cref="KXMainThread"/>, <see cref="KXMonetization"/> and <see cref="KXRate"/> act on the
/// game running on the caller's flow of control (<see cref="Runtime.Current"/>), and two games never share them.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The store is the game's own: the runtime that owns this state closes it.")]
internal sealed class KXState
{
    // Used only where no game has run on the caller's flow of control (the library's own checks).
    private static readonly KXState Detached = new();

    public static KXState Current => Runtime.Current is { } runtime ? runtime.State<KXState>() : Detached;

    public static KXState Of(Runtime runtime) => runtime.State<KXState>();

    public IKeyValueStore Store = new MemoryKeyValueStore();
    public string? ConfigServerAddress;
    public bool IsNegativeReviewGetFromEmail = true;
    public int MinimumNegativeReviewLimits = 2;

    public readonly Queue<Action> MainThreadQueue = new();
    public KXMainThread? MainThread;
    public KXAnalytics? Analytics;
    public bool AnalyticsStarted;
    public KXMonetization? Monetization;
    public KXRate? Rate;
    public AndroidRatePopup? RatePopup;
    public RatePopupType PopupType = RatePopupType.Emoji;
}
