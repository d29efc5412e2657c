using System.Numerics;

namespace Carrom.Game.Content;

/// <summary>
/// Where a fixed-size element sits in its parent: the parent's point it hangs from (which is also its own pivot),
/// its offset from that point and its size, in canvas units.
/// </summary>
internal readonly record struct Box(Vector2 Anchor, Vector2 Offset, Vector2 Size)
{
    public static Box Center(float x, float y, float w, float h) => At(0.5f, 0.5f, x, y, w, h);

    public static Box Top(float x, float y, float w, float h) => At(0.5f, 1f, x, y, w, h);

    public static Box Bottom(float x, float y, float w, float h) => At(0.5f, 0f, x, y, w, h);

    public static Box Left(float x, float y, float w, float h) => At(0f, 0.5f, x, y, w, h);

    public static Box Right(float x, float y, float w, float h) => At(1f, 0.5f, x, y, w, h);

    public static Box TopLeft(float x, float y, float w, float h) => At(0f, 1f, x, y, w, h);

    public static Box TopRight(float x, float y, float w, float h) => At(1f, 1f, x, y, w, h);

    public static Box BottomLeft(float x, float y, float w, float h) => At(0f, 0f, x, y, w, h);

    public static Box BottomRight(float x, float y, float w, float h) => At(1f, 0f, x, y, w, h);

    public static Box At(float ax, float ay, float x, float y, float w, float h) => new(new Vector2(ax, ay), new Vector2(x, y), new Vector2(w, h));
}
