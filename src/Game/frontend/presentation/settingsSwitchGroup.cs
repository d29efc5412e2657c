using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// Two small pages side by side inside a settings page: the children "Group1" and "Group2" slide a page width
/// (1000 units) across when the arrows "ArrowLeft" and "ArrowRight" are pressed. Each arrow shows only where there is a
/// page its way: the left one while the second page is up, the right one while the first is. The slide eases on real
/// time, so it works while paused.
/// </summary>
public sealed class settingsSwitchGroup : Behaviour
{
    /// <summary>How far apart the two pages sit, so that the hidden one is well outside any window.</summary>
    public const float PageDistance = 1000f;

    /// <summary>The first page, "Group1".</summary>
    public RectTransform? groupRectTrans1;

    /// <summary>The second page, "Group2".</summary>
    public RectTransform? groupRectTrans2;

    /// <summary>The arrow back to the first page, "ArrowLeft".</summary>
    public GameObject? leftArrowObj;

    /// <summary>The arrow on to the second page, "ArrowRight".</summary>
    public GameObject? rightArrowObj;

    /// <summary>Current slide, 0 with the first page up to 1 with the second.</summary>
    public float animValue;

    /// <summary>Easing velocity of <see cref="animValue"/>.</summary>
    public float animVel;

    /// <summary>The page the slide eases to: 0 the first, 1 the second.</summary>
    public float animTarget;

    /// <summary>Finds the pages and arrows, hides the left arrow and parks the second page off to the right.</summary>
    protected override void Awake()
    {
        groupRectTrans1 = GameObject.Find("Group1")?.GetComponent<RectTransform>();
        groupRectTrans2 = GameObject.Find("Group2")?.GetComponent<RectTransform>();
        leftArrowObj = GameObject.Find("ArrowLeft");
        rightArrowObj = GameObject.Find("ArrowRight");
        leftArrowObj?.SetActive(false);
        if (groupRectTrans2 is not null) groupRectTrans2.AnchoredPosition = groupRectTrans2.AnchoredPosition with { X = PageDistance };
    }

    /// <summary>Eases the slide and places both pages.</summary>
    protected override void Update()
    {
        animValue = GameMath.dampTowards(animValue, animTarget, ref animVel, 0.15f, shared.deltaTimeCustom);
        if (groupRectTrans1 is not null) groupRectTrans1.AnchoredPosition = groupRectTrans1.AnchoredPosition with { X = -PageDistance * animValue };
        if (groupRectTrans2 is not null) groupRectTrans2.AnchoredPosition = groupRectTrans2.AnchoredPosition with { X = PageDistance * (1f - animValue) };
    }

    /// <summary>Slides back to the first page: the left arrow hides, the right one shows.</summary>
    public void showGroup1()
    {
        animTarget = 0f;
        leftArrowObj?.SetActive(false);
        rightArrowObj?.SetActive(true);
    }

    /// <summary>Slides on to the second page, the last: the left arrow shows, the right one hides.</summary>
    public void showGroup2()
    {
        animTarget = 1f;
        leftArrowObj?.SetActive(true);
        rightArrowObj?.SetActive(false);
    }

    private SharedState? _shared;

    private SharedState shared => _shared ??= SharedState.Of(Runtime);
}
