using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>
/// A right hand seen from its back with the index finger up, built from rounded parts on a
/// 96-unit grid; the help icon and the control pictures use it (the game mirrors it for the left hand).
/// </summary>
internal static class Hand
{
    /// <summary>Paints the hand filling a square of a size: fill, then a dark outline and the finger creases.</summary>
    public static void Paint(SKCanvas c, int size, SKColor fill, SKColor outline)
    {
        c.Save();
        c.Scale(size / 96f);
        PaintUnits(c, fill, outline, 4.5f);
        c.Restore();
    }

    /// <summary>Paints the hand in its 96-unit grid under whatever transform the canvas has.</summary>
    public static void PaintUnits(SKCanvas c, SKColor fill, SKColor outline, float outlineWidth)
    {
        using var shape = Shape();
        using (var edge = Draw.Stroke(outline, outlineWidth * 2)) c.DrawPath(shape, edge);
        using (var body = Draw.Fill(fill)) c.DrawPath(shape, body);
        using var crease = Draw.Stroke(outline, outlineWidth * 0.6f);
        // Where the curled fingers meet.
        c.DrawLine(49, 54, 49, 62, crease);
        c.DrawLine(59.5f, 55, 59.5f, 64, crease);
        c.DrawLine(69.5f, 58, 69.5f, 66, crease);
        using var cuff = Draw.Fill(Draw.Mix(fill, outline, 0.18f));
        using var cuffEdge = Draw.Stroke(outline, outlineWidth);
        var cuffRect = new SKRect(33, 84, 73, 94);
        c.DrawRoundRect(cuffRect, 3, 3, cuff);
        c.DrawRoundRect(cuffRect, 3, 3, cuffEdge);
    }

    private static SKPath Shape()
    {
        using var index = Draw.Capsule(new SKPoint(42, 12), new SKPoint(42, 56), 15);
        using var middle = Draw.Capsule(new SKPoint(54, 52), new SKPoint(54, 62), 13.5f);
        using var ring = Draw.Capsule(new SKPoint(64.5f, 54), new SKPoint(64.5f, 64), 12.5f);
        using var little = Draw.Capsule(new SKPoint(74, 58), new SKPoint(74, 68), 11);
        using var thumb = Draw.Capsule(new SKPoint(38, 72), new SKPoint(24, 58), 13);
        using var palm = Draw.RoundRect(new SKRect(31, 52, 79, 88), 14);
        return Draw.Union(index, middle, ring, little, thumb, palm);
    }
}
