using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// Binds a switch to a named yes/no field: each time the switch is shown it takes the field's value, and its
/// settings handlers run as for a change by hand. The grey "Background" child covers the gold track exactly while
/// the switch is off.
/// </summary>
public sealed class toggleOnEnabled : Behaviour
{
    /// <summary>The object carrying the component to read.</summary>
    public GameObject? targetObject;

    /// <summary>Type name of the component to read (for example "mainScript").</summary>
    public string targetScript = string.Empty;

    /// <summary>Name of the yes/no field the switch shows, instance or class-wide.</summary>
    public string targetVariable = string.Empty;

    /// <summary>The image of the child "Background", shown while the switch is off.</summary>
    public Image? graphic;

    private Toggle? _toggle;
    private NamedField _field;
    private bool _looked;

    /// <summary>Finds the background image and keeps it in step with the switch.</summary>
    protected override void Awake()
    {
        graphic = GameObject.Find("Background")?.GetComponent<Image>();
        _toggle = GetComponent<Toggle>();
        _toggle?.OnValueChanged.AddListener(on => { if (graphic is not null) graphic.Enabled = !on; });
    }

    /// <summary>Sets the switch to the field's value.</summary>
    protected override void OnEnable()
    {
        if (_toggle is null) return;
        if (!_looked)
        {
            _field = NamedField.Find(targetObject, targetScript, targetVariable, this);
            _looked = true;
        }
        if (_field.Read() is not bool on) return;
        // The switch notifies only on a change, so the background is set here too for a value it already shows.
        _toggle.IsOn = on;
        if (graphic is not null) graphic.Enabled = !on;
    }
}
