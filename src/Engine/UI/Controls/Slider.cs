using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// A value between a minimum and a maximum, set from code or by dragging the pointer along it. Its fill rectangle's
/// anchors (or a filled image's amount) and its handle's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private float _grabOffset;

    /// <summary>Listeners called with the new value whenever it changes, from the pointer or from code.</summary>
    public UIEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>Listeners called when the pointer goes down on the slider, before the press moves the value.</summary>
    public UIEvent OnPointerDown { get; private set; } = new();

    /// <summary>Listeners called when the pointer that held the slider is released, over it or not.</summary>
    public UIEvent OnPointerUp { get; private set; } = new();

    /// <summary>The smallest value.</summary>
    public float MinValue
    {
        get => _min;
        set
        {
            if (!float.IsFinite(value) || value == _min) return;
            _min = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The largest value.</summary>
    public float MaxValue
    {
        get => _max;
        set
        {
            if (!float.IsFinite(value) || value == _max) return;
            _max = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Only whole numbers: values are rounded.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            if (value == _wholeNumbers) return;
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value, clamped to the range; setting a different value notifies the listeners.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Mathf.Clamp01((_value - _min) / (_max - _min));
        set => Value = _min + (_max - _min) * Mathf.Clamp01(value);
    }

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle that shows the filled part; its anchors follow the value.</summary>
    public RectTransform? FillRect
    {
        get { ResolveCopy(); return _fillRect; }
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle's rectangle; its anchors follow the value.</summary>
    public RectTransform? HandleRect
    {
        get { ResolveCopy(); return _handleRect; }
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value without calling the listeners (to show a stored setting).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private bool Horizontal => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) return;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Mathf.Clamp(value, lo, hi);
        if (_wholeNumbers) value = MathF.Round(value);
        bool changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Horizontal ? 0 : 1;
        if (_fillRect is { IsDestroyed: false } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var filled = fill.GameObject.GetComponent<Image>();
            if (filled is { Type: ImageType.Filled }) filled.FillAmount = n;
            else if (Reversed) SetAxis(ref min, axis, 1f - n);
            else SetAxis(ref max, axis, n);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (_handleRect is { IsDestroyed: false } handle)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    internal override void PointerDown(Vector2 screen)
    {
        OnPointerDown.Invoke();
        _grabOffset = 0f;
        if (_handleRect is { IsDestroyed: false } handle)
        {
            var r = handle.GetScreenRect();
            if (r.Contains(screen)) _grabOffset = Horizontal ? screen.X - r.Center.X : screen.Y - r.Center.Y;
        }
        DragTo(screen);
    }

    internal override void PointerDrag(Vector2 screen) => DragTo(screen);

    internal override void PointerUp(Vector2 screen) => OnPointerUp.Invoke();

    private void DragTo(Vector2 screen)
    {
        // The handle travels across its parent (the slide area); with no handle, the fill's parent, else the slider itself.
        var area = _handleRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
            ?? _fillRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
            ?? GameObject.GetComponent<RectTransform>();
        if (area is null) return;
        var r = area.GetScreenRect();
        float length = Horizontal ? r.Width : r.Height;
        if (length <= 0f) return;
        float along = Horizontal ? screen.X - _grabOffset - r.X : screen.Y - _grabOffset - r.Y;
        float t = Mathf.Clamp01(along / length);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private protected override void RemapCopied(GameObject original)
    {
        base.RemapCopied(original);
        _fillRect = Remap(_fillRect, original);
        _handleRect = Remap(_handleRect, original);
    }

    /// <inheritdoc />
    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        OnValueChanged = new UIEvent<float>();
        OnPointerDown = new UIEvent();
        OnPointerUp = new UIEvent();
    }
}
