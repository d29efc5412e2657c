using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// Slides the power-meter panel in from its screen edge and back out. Where it goes is class-wide, because the
/// controller lays the panel out for the player's hand and asks for it to show without holding this component.
/// </summary>
public sealed class uiAnimatorPowerMeter : Behaviour
{
    /// <summary>The panel's horizontal anchored position when shown; not a number until the panel or the hand layout sets it.</summary>
    public float targetPosX { get => shared.targetPosX; set => shared.targetPosX = value; }

    /// <summary>Where the panel is heading: 0 shown, 1 hidden.</summary>
    public float animTarget { get => shared.animTarget; set => shared.animTarget = value; }

    /// <summary>Where the panel is now, 0 shown to 1 hidden.</summary>
    public float animValue = 1f;

    /// <summary>Smoothing velocity of <see cref="animValue"/>.</summary>
    public float animVel;

    private RectTransform? _rect;

    /// <summary>The panel's shown position is where the scene put it, unless the hand layout has already chosen one.</summary>
    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect is null) return;
        if (float.IsNaN(targetPosX)) targetPosX = _rect.AnchoredPosition.X;
        Place();
    }

    /// <summary>Eases toward shown or hidden on the real-time clock, so the slide runs whatever the game clock does.</summary>
    protected override void Update()
    {
        if (_rect is null) return;
        animValue = GameMath.dampTowards(animValue, animTarget, ref animVel, 0.15f, shared.deltaTimeCustom);
        Place();
    }

    /// <summary>Hidden (1) is a tenth of the shown offset beyond the edge the panel hangs from.</summary>
    private void Place()
    {
        var p = _rect!.AnchoredPosition;
        _rect.AnchoredPosition = new Vector2(targetPosX + animValue * (-1.1f * targetPosX), p.Y);
    }

    private SharedState? _shared;

    private SharedState shared => _shared ??= SharedState.Of(Runtime);
}
