namespace Carrom.Engine;

/// <summary>
/// The interface: every live canvas, the selected control, and the routing of the pointer to the top-most control
/// under it. Each frame, after input is read and before behaviours update, it applies layout sizes, finds what the
/// pointer is over, and delivers presses, drags, releases, clicks and typing. The host asks it for the draw list.
/// </summary>
public sealed partial class UISystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _ordered = new();
    private GameObject? _selected;

    internal UISystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The control selected by the last press on one (or set from code); selecting a text field focuses it.</summary>
    public GameObject? Selected
    {
        get => _selected is { IsDestroyed: false } ? _selected : null;
        set
        {
            if (value is { IsDestroyed: true }) value = null;
            if (ReferenceEquals(value, _selected)) return;
            _selected = value;
            if (FocusedField is { } focused && !ReferenceEquals(focused.GameObject, value))
            {
                FocusedField = null;
                focused.EndEdit();
            }
            if (value?.GetComponent<InputField>() is { } entry && entry.IsInteractable()) Focus(entry);
        }
    }

    /// <summary>True when the pointer was over an interactable control or any graphic that takes the pointer this frame (so a press there is not also a drag on the board).</summary>
    public bool IsPointerOverControl { get; private set; }

    /// <summary>The control the pointer is over this frame, if it can be used.</summary>
    public Selectable? HoveredControl { get; private set; }

    /// <summary>The control the pointer went down on and still holds (a slider being dragged), if any.</summary>
    public Selectable? PressedControl { get; private set; }

    /// <summary>The text field that takes the keyboard, if any.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>Every live canvas, in the order they came alive.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>True while the pressed control still has the pointer over it.</summary>
    internal bool PressedIsOver { get; private set; }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Gives a field the keyboard (it also becomes the selected control).</summary>
    internal void Focus(InputField field)
    {
        if (FocusedField == field) return;
        if (!ReferenceEquals(_selected, field.GameObject)) Selected = field.GameObject;
        if (FocusedField == field) return;
        if (FocusedField is { } other)
        {
            FocusedField = null;
            other.EndEdit();
        }
        FocusedField = field;
        field.BeginEdit();
    }

    /// <summary>The live top-level canvases in drawing order: by sort order, then in the order they came alive.</summary>
    private List<Canvas> OrderCanvases()
    {
        _ordered.Clear();
        foreach (var c in _canvases)
        {
            if (c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy || c.IsNested) continue;
            int i = _ordered.Count;
            while (i > 0 && _ordered[i - 1].SortOrder > c.SortOrder) i--;
            _ordered.Insert(i, c);
        }
        return _ordered;
    }

    private void ReportListenerFault(Component control, string what, Exception ex)
    {
        string path = control.IsDestroyed ? control.GetType().Name : control.GameObject.Path;
        _runtime.Log.Error($"{ex.GetType().Name} in a {what} listener of {control.GetType().Name} on '{path}': {ex.Message}\n{ex.StackTrace}");
    }
}
