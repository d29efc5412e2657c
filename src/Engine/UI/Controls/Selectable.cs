using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// Base of the interface controls: whether it can be used, the graphic its state tints and the tints of each state.
/// Its state follows the pointer (hover, press) and any canvas group above that switches interaction off.
/// </summary>
public abstract class Selectable : Component
{
    private Graphic? _targetGraphic;
    private GameObject? _copiedFrom;

    /// <summary>Whether the control reacts to the pointer and keys.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic the state tint colours; when none is set, a graphic on the control's own object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            ResolveCopy();
            return _targetGraphic ?? GameObject.GetComponent<Graphic>();
        }
        set
        {
            ResolveCopy();
            if (_targetGraphic is not null && _targetGraphic.TintedBy == this) _targetGraphic.TintedBy = null;
            _targetGraphic = value;
            if (value is not null) value.TintedBy = this;
        }
    }

    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the pointer is over the control.</summary>
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>What the control shows now.</summary>
    public SelectionState State
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            var ui = Runtime.UI;
            if (ui.PressedControl == this) return ui.PressedIsOver ? SelectionState.Pressed : SelectionState.Normal;
            if (ui.HoveredControl == this && ui.PressedControl is null) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>True when the control can be used now: interactable itself, alive, active, and no canvas group above forbids it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || IsDestroyed || !GameObject.ActiveInHierarchy) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is not null && !group.Interactable) return false;
        }
        return true;
    }

    /// <summary>The tint of the current state.</summary>
    internal Color CurrentTint => State switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    /// <summary>True when this control tints a graphic: its chosen one, or, with none chosen, the one on its own object.</summary>
    internal bool Tints(Graphic graphic) => _targetGraphic is not null ? ReferenceEquals(_targetGraphic, graphic) : ReferenceEquals(graphic.GameObject, GameObject);

    /// <summary>The pointer went down on the control (screen pixels).</summary>
    internal virtual void PointerDown(Vector2 screen) { }

    /// <summary>The pointer moved while it holds the control down.</summary>
    internal virtual void PointerDrag(Vector2 screen) { }

    /// <summary>The pointer that held the control down was released, over it or not.</summary>
    internal virtual void PointerUp(Vector2 screen) { }

    /// <summary>Pressed and released over the control.</summary>
    internal virtual void Clicked() { }

    /// <summary>Once the copy of a template is whole, points references into the template at the copy's own parts.</summary>
    internal void ResolveCopy()
    {
        if (_copiedFrom is null) return;
        var from = _copiedFrom;
        _copiedFrom = null;
        RemapCopied(from);
    }

    /// <summary>Remaps this control's references from the template object to its copy.</summary>
    private protected virtual void RemapCopied(GameObject original)
    {
        if (_targetGraphic is not null) TargetGraphic = CopiedReference.Remap(_targetGraphic, original, GameObject);
    }

    /// <summary>Remaps a reference from the template object to its copy.</summary>
    private protected T? Remap<T>(T? reference, GameObject original) where T : Component => CopiedReference.Remap(reference, original, GameObject);

    /// <inheritdoc />
    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        _copiedFrom = original.GameObject;
    }
}
