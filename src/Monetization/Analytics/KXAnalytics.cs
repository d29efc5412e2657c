using Carrom.Engine;

namespace KX.App.Config;

/// <summary>The analytics start-up: one component for the whole run that starts the analytics service once per launch.</summary>
public sealed class KXAnalytics : Behaviour
{
    private static Runtime? _initialisedIn;

    /// <summary>The live component.</summary>
    public static KXAnalytics? Instance { get; private set; }

    /// <summary>True once the service was started in this run.</summary>
    public static bool IsInitialised(Runtime runtime) => _initialisedIn == runtime;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } other && other != this && other.Runtime == Runtime)
        {
            GameObject.Destroy();
            return;
        }
        Instance = this;
        if (Transform.Parent is null) Runtime.DontDestroyOnLoad(GameObject);
        if (_initialisedIn == Runtime) return;
        _initialisedIn = Runtime;
        // The desktop build carries no analytics service: the stand-in says it started and sends nothing anywhere.
        Runtime.Log.Info("Analytics: started for " + Runtime.App.DisplayName + " " + Runtime.App.Version + " (nothing is sent)");
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
