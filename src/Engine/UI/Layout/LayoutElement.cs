namespace Carrom.Engine;

/// <summary>Fixes an object's width or height to a preferred size; the interface applies it every frame before it routes the pointer and draws.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Width the rectangle follows, or −1 to leave the width alone.</summary>
    public float PreferredWidth { get; set; } = -1f;

    /// <summary>Height the rectangle follows, or −1 to leave the height alone.</summary>
    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Sizes the object's rectangle within its parent's (parent-local units).</summary>
    internal void Apply(RectTransform rt, Rect parent)
    {
        if (PreferredWidth >= 0f)
        {
            var d = rt.SizeDelta;
            float want = PreferredWidth - parent.Width * (rt.AnchorMax.X - rt.AnchorMin.X);
            if (d.X != want) rt.SizeDelta = d with { X = want };
        }
        if (PreferredHeight >= 0f)
        {
            var d = rt.SizeDelta;
            float want = PreferredHeight - parent.Height * (rt.AnchorMax.Y - rt.AnchorMin.Y);
            if (d.Y != want) rt.SizeDelta = d with { Y = want };
        }
    }
}
