using System.Numerics;

namespace Carrom.Engine;

public sealed partial class UISystem
{
    private Vector2 _pointer;
    private Graphic? _hit;

    /// <summary>Routes this frame's pointer to the top-most control, then the keyboard to the focused field.</summary>
    internal void ProcessInput()
    {
        var input = _runtime.Input;
        _pointer = input.PointerPosition;
        var control = FindControlUnderPointer();
        IsPointerOverControl = _hit is not null;
        HoveredControl = control;
        if (control is not null) input.GrabHint = true;

        // A press the host took away clicks nothing and releases nothing: the control simply lets go.
        if (input.PointerCanceled && PressedControl is not null)
        {
            PressedControl = null;
            PressedIsOver = false;
        }

        if (input.PointerPressed) Press(control);
        else if (PressedControl is { } held && input.PointerHeld)
        {
            PressedIsOver = control == held;
            Deliver(held, "drag", static (c, p) => c.PointerDrag(p));
        }
        if (input.PointerReleased && PressedControl is { } pressed)
        {
            PressedControl = null;
            PressedIsOver = false;
            Deliver(pressed, "release", static (c, p) => c.PointerUp(p));
            if (control == pressed && pressed.IsInteractable()) Deliver(pressed, "click", static (c, _) => c.Clicked());
        }
        if (PressedControl is { IsDestroyed: true } or { GameObject.ActiveInHierarchy: false })
        {
            PressedControl = null;
            PressedIsOver = false;
        }
        Type(input);
    }

    private void Press(Selectable? control)
    {
        PressedControl = control;
        PressedIsOver = control is not null;
        // A press anywhere else ends the focused field's editing; its end-of-edit listeners run here.
        var editing = FocusedField;
        try { Selected = control?.GameObject; }
        catch (Exception ex) { ReportListenerFault((Component?)editing ?? control!, "end edit", ex); }
        if (control is not null) Deliver(control, "press", static (c, p) => c.PointerDown(p));
    }

    private void Type(InputState input)
    {
        if (FocusedField is not { } field) return;
        if (!field.IsInteractable())
        {
            Deliver(field, "end edit", static (c, _) => c.Runtime.UI.Selected = null);
            return;
        }
        bool enter = false;
        try { enter = field.HandleKeys(input); }
        catch (Exception ex) { ReportListenerFault(field, "value changed", ex); }
        if (enter && FocusedField == field) Deliver(field, "end edit", static (c, _) => c.Runtime.UI.Selected = null);
    }

    private void Deliver(Selectable control, string what, Action<Selectable, Vector2> action)
    {
        try { action(control, _pointer); }
        catch (Exception ex) { ReportListenerFault(control, what, ex); }
    }

    /// <summary>
    /// Finds the top-most graphic under the pointer that takes it, then the control it belongs to (itself or the
    /// nearest object above with a control); none when that control cannot be used now.
    /// </summary>
    private Selectable? FindControlUnderPointer()
    {
        _hit = null;
        if (_canvases.Count == 0) return null;
        var canvases = OrderCanvases();
        for (int i = 0; i < canvases.Count; i++) WalkCanvas(canvases[i], Pass.Pointer);
        if (_hit is null) return null;
        for (var t = _hit.Transform; t is not null; t = t.Parent)
        {
            var control = t.GameObject.GetComponent<Selectable>();
            if (control is not null) return control.IsInteractable() ? control : null;
        }
        return null;
    }

    private void HitTest(Graphic g, in NodeState state)
    {
        if (!g.RaycastTarget || !state.BlocksPointer) return;
        if (state.HasClip && !state.Clip.Contains(_pointer)) return;
        if (ToScreen(state.Frame.CanvasRect).Contains(_pointer)) _hit = g;
    }
}
