using Carrom.Engine;

namespace KX.App.Config;

/// <summary>The analytics start-up: one component for the whole run that starts the analytics service once per launch.</summary>
public sealed class KXAnalytics : Behaviour
{
    /// <summary>The live component.</summary>
    public static KXAnalytics? Instance => KXState.Current.Analytics;

    /// <summary>True once the service was started in this run.</summary>
    public static bool IsInitialised(Runtime runtime) => KXState.Of(runtime).AnalyticsStarted;

    /// <inheritdoc />
    protected override void Awake()
    {
        var state = KXState.Of(Runtime);
        if (state.Analytics is { IsDestroyed: false } other && other != this)
        {
            GameObject.Destroy();
            return;
        }
        state.Analytics = this;
        if (Transform.Parent is null) Runtime.DontDestroyOnLoad(GameObject);
        if (state.AnalyticsStarted) return;
        state.AnalyticsStarted = true;
        // The desktop build carries no analytics service: the stand-in says it started and sends nothing anywhere.
        Runtime.Log.Info("Analytics: started for " + Runtime.App.DisplayName + " " + Runtime.App.Version + " (nothing is sent)");
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        var state = KXState.Of(Runtime);
        if (state.Analytics == this) state.Analytics = null;
    }
}
