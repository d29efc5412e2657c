using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// The rectangle of an interface object inside its parent's: anchors (fractions of the parent's rectangle), a pivot
/// (fraction of its own), the pivot's offset from the anchors and the size beyond the anchors' span.
/// The object's <see cref="Transform.LocalPosition"/> (x, y) adds to that placement, so an animation may move either;
/// its <see cref="Transform.LocalScale"/> (x, y) scales it about the pivot and everything below it.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>An axis of the rectangle.</summary>
    public enum Axis
    {
        /// <summary>Left to right.</summary>
        Horizontal,

        /// <summary>Bottom to top.</summary>
        Vertical,
    }

    /// <summary>An edge of the parent's rectangle.</summary>
    public enum Edge
    {
        /// <summary>The left edge.</summary>
        Left,

        /// <summary>The right edge.</summary>
        Right,

        /// <summary>The top edge.</summary>
        Top,

        /// <summary>The bottom edge.</summary>
        Bottom,
    }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the rectangle is placed, scaled and turned about, as a fraction of its own size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor point (the anchors' span interpolated by the pivot), in parent units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var delta = value - OffsetMin;
            SizeDelta -= delta;
            AnchoredPosition += delta * (Vector2.One - Pivot);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var delta = value - OffsetMax;
            SizeDelta += delta;
            AnchoredPosition += delta * Pivot;
        }
    }

    /// <summary>The rectangle in the object's own units relative to its pivot (unscaled).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle's actual width and height in its own (unscaled) units.</summary>
    public Vector2 Size
    {
        get
        {
            Resolve(ParentLocalRect(), out _, out var size);
            return size;
        }
    }

    /// <summary>Puts both anchors on one point and the pivot there too, at the given size (a common fixed-size setup).</summary>
    public void SetAnchorsAndPivot(Vector2 anchor, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
    }

    /// <summary>Makes the rectangle fill its parent with the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>The rectangle on its canvas, in canvas units from the canvas's bottom-left corner (scale included, rotation ignored).</summary>
    public Rect GetCanvasRect() => ComputeFrame(GameObject, out _).CanvasRect;

    /// <summary>The rectangle on the screen, in pixels from the bottom-left corner (scale included, rotation ignored).</summary>
    public Rect GetScreenRect()
    {
        var r = ComputeFrame(GameObject, out var canvas).CanvasRect;
        float k = canvas?.ScaleFactor ?? 1f;
        return new Rect(r.X * k, r.Y * k, r.Width * k, r.Height * k);
    }

    /// <summary>Sets the actual size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentLocalRect();
        var d = SizeDelta;
        if (axis == Axis.Horizontal) d.X = size - parent.Width * (AnchorMax.X - AnchorMin.X);
        else d.Y = size - parent.Height * (AnchorMax.Y - AnchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Anchors the rectangle to one edge of its parent, an inset away from it, with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        bool horizontal = edge is Edge.Left or Edge.Right;
        bool far = edge is Edge.Right or Edge.Top;
        float anchor = far ? 1f : 0f;
        var min = AnchorMin;
        var max = AnchorMax;
        var d = SizeDelta;
        var p = AnchoredPosition;
        if (horizontal)
        {
            min.X = max.X = anchor;
            d.X = size;
            p.X = far ? -inset - size * (1f - Pivot.X) : inset + size * Pivot.X;
        }
        else
        {
            min.Y = max.Y = anchor;
            d.Y = size;
            p.Y = far ? -inset - size * (1f - Pivot.Y) : inset + size * Pivot.Y;
        }
        AnchorMin = min;
        AnchorMax = max;
        SizeDelta = d;
        AnchoredPosition = p;
    }

    /// <summary>Places this rectangle in a parent rectangle (parent-local units): its pivot's position there and its size.</summary>
    internal void Resolve(Rect parent, out Vector2 pivotPosition, out Vector2 size)
    {
        var origin = new Vector2(parent.X, parent.Y);
        var span = new Vector2(parent.Width, parent.Height);
        var lo = origin + span * AnchorMin;
        var hi = origin + span * AnchorMax;
        size = hi - lo + SizeDelta;
        pivotPosition = lo + (hi - lo) * Pivot + AnchoredPosition;
    }

    /// <summary>Works out an object's frame by walking up to the top-most canvas above it; none found means a zero-size parent at the origin.</summary>
    internal static UIFrame ComputeFrame(GameObject go, out Canvas? canvas)
    {
        var parent = go.Transform.Parent;
        if (parent is not null)
        {
            var parentFrame = ComputeFrame(parent.GameObject, out canvas);
            if (canvas is not null) return parentFrame.Child(go, go.GetComponent<RectTransform>());
        }
        canvas = go.GetComponent<Canvas>();
        if (canvas is not null) return canvas.RootFrame;
        return new UIFrame(Vector2.Zero, Vector2.One, 0f, default).Child(go, go.GetComponent<RectTransform>());
    }

    private Rect ParentLocalRect()
    {
        var parent = Transform.Parent;
        return parent is null ? default : ComputeFrame(parent.GameObject, out _).Local;
    }
}
