namespace Carrom.Engine;

/// <summary>Clips everything below this object to its rectangle, for drawing and for the pointer (a scrolling list's viewport).</summary>
public sealed class RectMask : Component
{
    /// <summary>A switched-off mask clips nothing.</summary>
    public bool Enabled { get; set; } = true;
}
