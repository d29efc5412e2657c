using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// A pop-up panel that grows out of the corner of the side buttons and shrinks back into it, fading with its size.
/// It eases on the game clock, so it holds still while paused; once shrunk away it switches its parent off.
/// </summary>
public sealed class uiAnimatorSpinControl : Behaviour
{
    private static readonly Vector2 ClosedOffset = new(50f, 245f);
    private static readonly Vector2 OpenTravel = new(240f, 40f);

    /// <summary>The hand side the panel opens toward: from the left corner for left-handed play, else from the right.</summary>
    public mainScript.HAND_MODE handModeSpinControl;

    /// <summary>The panel's rectangle.</summary>
    public RectTransform? rectTrans;

    /// <summary>The panel's group, whose alpha follows the opening.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>Current opening, 0 closed to 1 open.</summary>
    public float animValue;

    /// <summary>Where the opening eases to.</summary>
    public float animTarget;

    /// <summary>Easing velocity of <see cref="animValue"/>.</summary>
    public float animVel;

    /// <summary>Finds the panel's rectangle and group.</summary>
    protected override void Awake()
    {
        rectTrans = GetComponent<RectTransform>();
        canvasGroup = GetComponent<CanvasGroup>();
    }

    /// <summary>Switches the parent on and opens the panel from nothing.</summary>
    public void showSpinControl()
    {
        Transform.Parent?.GameObject.SetActive(true);
        animValue = 0f;
        animTarget = 1f;
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    /// <summary>Closes the panel from fully open.</summary>
    public void hideSpinControl()
    {
        animValue = 1f;
        animTarget = 0f;
    }

    /// <summary>Eases the opening, places the panel, and switches the parent off once it has shrunk away.</summary>
    protected override void Update()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = animValue;
        animValue = GameMath.dampTowards(animValue, animTarget, ref animVel, 0.14f, Runtime.Clock.DeltaTime);
        Transform.LocalScale = new Vector3(animValue, animValue, 1f);
        if (rectTrans is not null)
        {
            float side = handModeSpinControl == mainScript.HAND_MODE.Left ? -1f : 1f;
            rectTrans.AnchoredPosition = new Vector2(side * (ClosedOffset.X + animValue * OpenTravel.X), ClosedOffset.Y + animValue * OpenTravel.Y);
        }
        if (animVel < 0f && animValue < 0.02f && animTarget == 0f) Transform.Parent?.GameObject.SetActive(false);
    }
}
