using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// Places one interface element by the screen transition's shared progress: it slides past its anchor edge, shrinks
/// or fades as the progress goes from 0 (in place) to 1 (out). The game title follows the title position instead.
/// </summary>
public sealed class uiAnimator : Behaviour
{
    /// <summary>Move the element horizontally.</summary>
    public bool animX;

    /// <summary>Move the element vertically.</summary>
    public bool animY;

    /// <summary>Shrink the element horizontally.</summary>
    public bool animScaleX;

    /// <summary>Shrink the element vertically.</summary>
    public bool animScaleY;

    /// <summary>Fade the element through the canvas group on the same object.</summary>
    public bool animAlpha;

    /// <summary>The element is the game title: it slides horizontally with the title position, and the move flags are ignored.</summary>
    public bool isGameName;

    /// <summary>Laid-out horizontal anchored position, recorded when the element starts.</summary>
    public float targetPosX;

    /// <summary>Laid-out vertical anchored position, recorded when the element starts.</summary>
    public float targetPosY;

    /// <summary>The element's rectangle.</summary>
    public RectTransform? rectTransform;

    /// <summary>The element's canvas group, when it fades.</summary>
    public CanvasGroup? canvasGroupComponent;

    /// <summary>Scratch value of the scale step.</summary>
    public float tempAnimScaleVal;

    /// <summary>Scratch value of the position step.</summary>
    public float tempAnimPosVal;

    // At progress 1 the element sits at -0.1 times its laid-out offset: just past the anchor edge on the far side.
    private const float OutTravel = -1.1f;
    private const float StartTravel = -1f;

    /// <summary>Records the laid-out placement and puts the element where the current progress says.</summary>
    protected override void Start()
    {
        rectTransform = GetComponent<RectTransform>();
        if (animAlpha) canvasGroupComponent = GetComponent<CanvasGroup>();
        if (rectTransform is not null)
        {
            targetPosX = rectTransform.AnchoredPosition.X;
            targetPosY = rectTransform.AnchoredPosition.Y;
        }
        // The first placement pulls only to the anchor edge itself; the running halves go just past it.
        Place(StartTravel);
    }

    /// <summary>Follows the progress only while a half runs, so elements at rest can be laid out freely.</summary>
    protected override void Update()
    {
        if (shared.bAnimateGui) Place(OutTravel);
    }

    private void Place(float travel)
    {
        float v = shared.btnAnimValue;
        if (animAlpha && canvasGroupComponent is not null) canvasGroupComponent.Alpha = 1f - v;
        if ((animScaleX || animScaleY) && rectTransform is not null)
        {
            tempAnimScaleVal = 1f - v;
            var s = rectTransform.Transform.LocalScale;
            rectTransform.Transform.LocalScale = new Vector3(animScaleX ? tempAnimScaleVal : s.X, animScaleY ? tempAnimScaleVal : s.Y, s.Z);
        }
        if (rectTransform is null) return;
        var p = rectTransform.AnchoredPosition;
        if (isGameName)
        {
            tempAnimPosVal = shared.gameNamePos;
            p.X = targetPosX + tempAnimPosVal * travel * targetPosX;
        }
        else
        {
            if (animX) p.X = targetPosX + v * travel * targetPosX;
            if (animY) p.Y = targetPosY + v * travel * targetPosY;
        }
        rectTransform.AnchoredPosition = p;
    }

    private SharedState? _shared;

    private SharedState shared => _shared ??= SharedState.Of(Runtime);
}
