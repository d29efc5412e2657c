namespace Carrom.Engine;

/// <summary>Something the interface draws on its object's rectangle: a colour, and whether it takes the pointer.</summary>
public abstract class Graphic : Component
{
    /// <summary>Colour (a tint for pictures), multiplied by the alpha of every canvas group above and by a control's state tint.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic catches the pointer: it then covers what lies below it and passes clicks to the control it belongs to.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A switched-off graphic neither draws nor takes the pointer.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The object's rectangle, if it has one.</summary>
    public RectTransform? RectTransform => GameObject.GetComponent<RectTransform>();

    /// <summary>The control whose state tint colours this graphic.</summary>
    internal Selectable? TintedBy { get; set; }

    /// <summary>The switch that shows this graphic only while it is on.</summary>
    internal Toggle? CheckmarkOf { get; set; }

    /// <summary>The text field that shows this graphic only while it is empty.</summary>
    internal InputField? PlaceholderOf { get; set; }

    /// <summary>True when a control hides the graphic for now (an off switch's mark, a filled-in field's placeholder).</summary>
    internal bool HiddenByControl =>
        (CheckmarkOf is { IsDestroyed: false } toggle && !toggle.IsOn) ||
        (PlaceholderOf is { IsDestroyed: false } owner && owner.Text.Length > 0);

    internal override void ResetEngineState()
    {
        TintedBy = null;
        CheckmarkOf = null;
        PlaceholderOf = null;
    }
}
