namespace Carrom.Engine;

/// <summary>An on/off switch: a click flips it, and its check mark shows only while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private Graphic? _checkmark;

    /// <summary>Listeners called with the new state whenever it changes, from a click or from code.</summary>
    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>The state; setting a different one notifies the listeners.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn) return;
            _isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>The graphic shown while on.</summary>
    public Graphic? Checkmark
    {
        get { ResolveCopy(); return _checkmark; }
        set
        {
            if (_checkmark is not null && _checkmark.CheckmarkOf == this) _checkmark.CheckmarkOf = null;
            _checkmark = value;
            if (value is not null) value.CheckmarkOf = this;
        }
    }

    /// <summary>Sets the state without calling the listeners (to show a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    internal override void Clicked() => IsOn = !IsOn;

    private protected override void RemapCopied(GameObject original)
    {
        base.RemapCopied(original);
        if (_checkmark is not null) Checkmark = Remap(_checkmark, original);
    }

    /// <inheritdoc />
    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        OnValueChanged = new UIEvent<bool>();
    }
}
