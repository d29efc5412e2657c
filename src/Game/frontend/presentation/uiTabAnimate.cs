using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// Brings a tab page or a tab marker in each time it is shown: a page fades in over about 0.3 s, a marker stretches
/// out sideways in about 0.1 s. It eases on the screen system's real-time frame interval, so tabs animate on the
/// pause overlay too.
/// </summary>
public sealed class uiTabAnimate : Behaviour
{
    /// <summary>The object is a page (it fades); otherwise a marker (it stretches).</summary>
    public bool forGroup;

    /// <summary>The page's group, whose alpha fades.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>Current progress of the appearance, 0 hidden to 1 fully in.</summary>
    public float comingAnimValue;

    /// <summary>Easing velocity of <see cref="comingAnimValue"/>.</summary>
    public float comingAnimVel;

    /// <summary>Where the progress eases to.</summary>
    public float comingAnimTarget = 1f;

    /// <summary>Smoothing time of the appearance in seconds.</summary>
    public float comingAnimTime = 0.1f;

    /// <summary>Finds the page's group.</summary>
    protected override void Awake() => canvasGroup = GetComponent<CanvasGroup>();

    /// <summary>Starts the appearance from nothing.</summary>
    protected override void OnEnable()
    {
        comingAnimTarget = 1f;
        comingAnimValue = 0f;
        if (forGroup)
        {
            if (canvasGroup is not null) canvasGroup.Alpha = 0f;
            comingAnimTime = 0.3f;
        }
        else
        {
            Transform.LocalScale = Transform.LocalScale with { X = 0f };
            comingAnimTime = 0.1f;
        }
    }

    /// <summary>Eases the appearance on and applies it.</summary>
    protected override void Update()
    {
        comingAnimValue = GameMath.dampTowards(comingAnimValue, comingAnimTarget, ref comingAnimVel, comingAnimTime, shared.deltaTimeCustom);
        if (forGroup)
        {
            if (canvasGroup is not null) canvasGroup.Alpha = comingAnimValue;
        }
        else Transform.LocalScale = Transform.LocalScale with { X = comingAnimValue };
    }

    private SharedState? _shared;

    private SharedState shared => _shared ??= SharedState.Of(Runtime);
}
