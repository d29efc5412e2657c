using System.Numerics;

namespace Carrom.Engine;

/// <summary>What one interface draw item is.</summary>
public enum UIDrawKind
{
    /// <summary>A picture or a plain coloured rectangle.</summary>
    Image,

    /// <summary>Laid-out text.</summary>
    Text,

    /// <summary>The blinking caret of a focused text field (a thin rectangle).</summary>
    Caret,
}

/// <summary>How an image is cut by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image shows.</summary>
    None,

    /// <summary>Cut from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>Cut from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>A pie wedge starting at the top, clockwise unless told otherwise.</summary>
    Radial360,
}

/// <summary>One run of text in one colour and style, placed on its baseline in screen pixels (from the bottom-left).</summary>
public readonly record struct TextRun(string Text, Color Color, Vector2 Baseline, float PixelSize, bool Bold);

/// <summary>
/// One thing the host draws for the interface, in draw order (later items on top). Everything is already
/// resolved: screen pixels from the bottom-left, final colour including group alpha and button state tint.
/// </summary>
public readonly record struct UIDrawItem
{
    /// <summary>Kind of item.</summary>
    public UIDrawKind Kind { get; init; }

    /// <summary>The item's rectangle in screen pixels from the bottom-left, before rotation.</summary>
    public Rect ScreenRect { get; init; }

    /// <summary>Rotation in degrees about <see cref="Pivot"/>, counter-clockwise on screen.</summary>
    public float RotationDegrees { get; init; }

    /// <summary>Point the rotation turns about, in screen pixels from the bottom-left.</summary>
    public Vector2 Pivot { get; init; }

    /// <summary>Final colour (tint times alpha of every group above).</summary>
    public Color Color { get; init; }

    /// <summary>The picture; none draws a plain rectangle of the colour.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>Whether the sprite's border stays unstretched (nine-slice).</summary>
    public bool Sliced { get; init; }

    /// <summary>Screen pixels per sprite pixel of the border when sliced.</summary>
    public float BorderScale { get; init; }

    /// <summary>Keep the sprite's shape inside the rectangle (letterboxed).</summary>
    public bool PreserveAspect { get; init; }

    /// <summary>How the fill amount cuts the image.</summary>
    public FillMethod FillMethod { get; init; }

    /// <summary>Fill amount 0..1.</summary>
    public float FillAmount { get; init; }

    /// <summary>Fill origin: for horizontal 0 left / 1 right, vertical 0 bottom / 1 top.</summary>
    public int FillOrigin { get; init; }

    /// <summary>Radial fill runs clockwise.</summary>
    public bool FillClockwise { get; init; }

    /// <summary>Corner radius in screen pixels for a plain rectangle (rounded panels without a sprite); 0 for sharp corners.</summary>
    public float CornerRadius { get; init; }

    /// <summary>Text runs of a text item, placed in screen pixels.</summary>
    public IReadOnlyList<TextRun>? Runs { get; init; }

    /// <summary>Clip rectangle in screen pixels (a scrolling list's viewport); none draws unclipped.</summary>
    public Rect? Clip { get; init; }
}
