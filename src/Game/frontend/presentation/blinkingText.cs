using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// Pulses a hint line between half and full opacity twice a second. It runs on real time, so a hint shown when
/// the game pauses keeps pulsing behind the overlay.
/// </summary>
public sealed class blinkingText : Behaviour
{
    /// <summary>The group whose alpha pulses; the one on the same object.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>Finds the group on its object.</summary>
    protected override void Awake() => canvasGroup = GetComponent<CanvasGroup>();

    /// <summary>Sets this frame's opacity.</summary>
    protected override void Update()
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = 0.5f + GameMath.triangleWave(2f * Runtime.Clock.RealTimeSinceStartup, 0.5f);
    }
}
