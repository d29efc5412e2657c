using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// Lets the player scroll the challenge list sideways inside its masked frame: drag it with the mouse held down, turn
/// the wheel over it, or press its arrows. A press that turns into a drag does not also start the level under the
/// pointer, and a released drag glides on to rest on a whole page, so that the frame never shows parts of two pages.
/// </summary>
public sealed class LevelListScroller : Behaviour
{
    /// <summary>Pointer travel in pixels after which a press counts as a drag of the list rather than a click.</summary>
    public const float DragThreshold = 8f;

    /// <summary>Distance the list moves per wheel notch, in list units: one page.</summary>
    public const float WheelStep = mainScript.CHALLENGE_PAGE_WIDTH;

    /// <summary>List units a drag must cover to turn the page: a quarter of one.</summary>
    public const float PageTurnDrag = mainScript.CHALLENGE_PAGE_WIDTH / 4f;

    /// <summary>Smoothing time of a glide, seconds of real time (the list moves while the game clock stands still).</summary>
    public const float GlideSmoothTime = 0.1f;

    /// <summary>The list's content, moved across below this frame.</summary>
    public RectTransform? content;

    /// <summary>The arrow that turns the list back a page; hidden at the start of the list.</summary>
    public GameObject? leftArrow;

    /// <summary>The arrow that turns the list on a page; hidden at the end of the list.</summary>
    public GameObject? rightArrow;

    private bool _tracking;
    private bool _dragging;
    private float _pressX;
    private float _pressContentX;
    private Button? _cancelledButton;
    private bool _gliding;
    private float _glideTarget;
    private float _glideVelocity;

    /// <summary>True while the current press is moving the list.</summary>
    public bool IsDragging => _dragging;

    /// <summary>The leftmost content position: its right edge against the frame's right edge.</summary>
    public float MinContentX
    {
        get
        {
            var frame = GameObject.GetComponent<RectTransform>();
            if (content is null || frame is null) return 0f;
            return MathF.Min(0f, frame.Size.X - content.Size.X);
        }
    }

    /// <summary>Puts the content at <paramref name="x"/> at once, kept inside the scroll range; a glide under way stops.</summary>
    public void ScrollTo(float x)
    {
        _gliding = false;
        _glideVelocity = 0f;
        SetX(x);
    }

    /// <summary>Glides the content to <paramref name="x"/>, kept inside the scroll range.</summary>
    public void GlideTo(float x)
    {
        _glideTarget = Math.Clamp(x, MinContentX, 0f);
        _gliding = true;
    }

    /// <summary>Turns the list by whole pages (negative back towards the first level).</summary>
    public void ScrollPages(int pages) =>
        GlideTo(NearestPage(Destination) - pages * mainScript.CHALLENGE_PAGE_WIDTH);

    /// <inheritdoc />
    protected override void Update()
    {
        var frame = GameObject.GetComponent<RectTransform>();
        if (content is null || frame is null) return;
        var input = Runtime.Input;
        var area = frame.GetScreenRect();
        bool over = area.Contains(input.PointerPosition);

        if (over && input.ScrollDelta != 0f && !_dragging) GlideTo(NearestPage(Destination) + input.ScrollDelta * WheelStep);

        if (input.PointerPressed && over)
        {
            _tracking = true;
            _dragging = false;
            _pressX = input.PointerPosition.X;
            _pressContentX = content.AnchoredPosition.X;
        }
        if (_tracking && input.PointerHeld)
        {
            float moved = input.PointerPosition.X - _pressX;
            if (!_dragging && MathF.Abs(moved) >= DragThreshold) BeginDrag();
            if (_dragging) SetX(_pressContentX + moved / PixelsPerUnit(area, frame));
        }
        if (input.PointerReleased || !input.PointerHeld)
        {
            if (_dragging) GlideTo(PageAfterDrag(content.AnchoredPosition.X));
            EndPress();
        }
        Glide();
        ShowArrows();
    }

    /// <inheritdoc />
    protected override void OnDisable() => EndPress();

    private float Destination => _gliding ? _glideTarget : content?.AnchoredPosition.X ?? 0f;

    // A drag over a quarter of a page turns to the next page its way; a shorter one falls back to the page it started on.
    private float PageAfterDrag(float x)
    {
        float start = NearestPage(_pressContentX), moved = x - start;
        if (MathF.Abs(moved) < PageTurnDrag) return start;
        return start + MathF.Sign(moved) * mainScript.CHALLENGE_PAGE_WIDTH * MathF.Max(1f, MathF.Round(MathF.Abs(moved) / mainScript.CHALLENGE_PAGE_WIDTH));
    }

    private static float NearestPage(float x) => MathF.Round(x / mainScript.CHALLENGE_PAGE_WIDTH) * mainScript.CHALLENGE_PAGE_WIDTH;

    private void SetX(float x)
    {
        if (content is null) return;
        content.AnchoredPosition = content.AnchoredPosition with { X = Math.Clamp(x, MinContentX, 0f) };
    }

    private void Glide()
    {
        if (!_gliding || _dragging || content is null) return;
        float x = GameMath.dampTowards(content.AnchoredPosition.X, _glideTarget, ref _glideVelocity, GlideSmoothTime, shared.deltaTimeCustom);
        if (MathF.Abs(x - _glideTarget) < 0.5f) ScrollTo(_glideTarget);
        else SetX(x);
    }

    // The button under the pointer would take the release as a click; it sits the drag out.
    private void BeginDrag()
    {
        _dragging = true;
        _gliding = false;
        _glideVelocity = 0f;
        if (Runtime.UI.PressedControl is Button { Interactable: true } pressed && pressed.Transform.IsChildOf(Transform))
        {
            _cancelledButton = pressed;
            pressed.Interactable = false;
        }
    }

    // The interface has already handled this frame's release, so the button can be given back now.
    private void EndPress()
    {
        _tracking = false;
        _dragging = false;
        if (_cancelledButton is null) return;
        _cancelledButton.Interactable = true;
        _cancelledButton = null;
    }

    private void ShowArrows()
    {
        if (content is null) return;
        float x = content.AnchoredPosition.X;
        bool back = x < -0.5f, on = x > MinContentX + 0.5f;
        if (leftArrow is not null && leftArrow.ActiveSelf != back) leftArrow.SetActive(back);
        if (rightArrow is not null && rightArrow.ActiveSelf != on) rightArrow.SetActive(on);
    }

    private static float PixelsPerUnit(Rect screenArea, RectTransform frame)
    {
        float width = frame.Size.X;
        return width > 0f && screenArea.Width > 0f ? screenArea.Width / width : 1f;
    }

    private SharedState? _shared;

    private SharedState shared => _shared ??= SharedState.Of(Runtime);
}
