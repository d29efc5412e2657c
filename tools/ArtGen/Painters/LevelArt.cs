/*
 * Paints two button faces and a padlock for the interface. Assets hands out a name, a size and a
 * paint callback for each image, so nothing is drawn until a callback is given a canvas. Both
 * buttons go through Face and differ in their colours, while Padlock uses its own 48-unit grid.
 * Each painter works from back to front, so the order of its draw calls decides what covers what.
 */
using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>Faces of the challenge-level buttons (open and locked) and the padlock laid over locked ones.</summary>
internal static class LevelArt
{
    /// <summary>The assets of this group.</summary>
    public static IEnumerable<Asset> Assets()
    {
        yield return new Asset("ui/unlockLevel", 96, 96, (c, w, h) => Face(c, w, h, Palette.GoldLight, Palette.Gold, Palette.GoldDeep, true));
        yield return new Asset("ui/levelButton", 96, 96, (c, w, h) => Face(c, w, h, new SKColor(0x6C, 0x7C, 0x98), new SKColor(0x4A, 0x58, 0x72), new SKColor(0x2C, 0x36, 0x4A), false));
        yield return new Asset("ui/lock", 48, 48, Padlock);
    }

    private static void Face(SKCanvas c, int w, int h, SKColor top, SKColor bottom, SKColor lip, bool open)
    {
        const float r = 18, lipHeight = 5;
        // The face stops 5 pixels short of the lip: at 96 pixels it ends at y 88 and the lip at
        // 93. That strip reads as the button's thickness, but only while the lip is painted first.
        var face = new SKRect(3, 2, w - 3, h - 3 - lipHeight);
        using (var shadow = Draw.Soft(Draw.Alpha(SKColors.Black, 0.4f), 2)) c.DrawRoundRect(new SKRect(3, 6, w - 3, h - 1), r, r, shadow);
        using (var lipFill = Draw.Fill(lip)) c.DrawRoundRect(new SKRect(3, 2 + lipHeight, w - 3, h - 3), r, r, lipFill);
        using (var fill = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom), [top, bottom], SKShaderTileMode.Clamp)))
            c.DrawRoundRect(face, r, r, fill);
        using var inset = Draw.Stroke(Draw.Alpha(open ? Palette.GoldDeep : lip, 0.5f), 2);
        c.DrawRoundRect(new SKRect(face.Left + 7, face.Top + 7, face.Right - 7, face.Bottom - 7), r - 6, r - 6, inset);
        // The white fades to nothing at the face's middle, which is also where the shine's
        // rectangle ends, so it leaves no hard lower edge.
        using var shine = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(0, face.Top), new SKPoint(0, face.MidY),
            [Draw.Alpha(SKColors.White, 0.45f), Draw.Alpha(SKColors.White, 0f)], SKShaderTileMode.Clamp));
        c.DrawRoundRect(new SKRect(face.Left + 3, face.Top + 2, face.Right - 3, face.MidY), r - 3, r - 3, shine);
        using var edge = Draw.Stroke(Draw.Alpha(Draw.Shade(lip, 0.7f), 0.8f), 1.2f);
        c.DrawRoundRect(new SKRect(3, 2, w - 3, h - 3), r, r, edge);
    }

    private static void Padlock(SKCanvas c, int w, int h)
    {
        // Coordinates below are in 48ths of the width; the height is not consulted, so the image
        // has to be square.
        c.Scale(w / 48f);
        using (var shadow = Draw.Soft(Draw.Alpha(SKColors.Black, 0.45f), 1.5f)) c.DrawRoundRect(new SKRect(8, 22, 40, 46), 5, 5, shadow);
        // The shackle's legs end at y 23, under the body that starts at y 20, so the body must
        // come later to hide them.
        using (var shackle = Draw.Stroke(new SKColor(0xC8, 0xCE, 0xD8), 5))
        using (var arc = Draw.Path(b => { b.MoveTo(15, 23); b.LineTo(15, 16); b.CubicTo(15, 4, 33, 4, 33, 16); b.LineTo(33, 23); }))
        {
            c.DrawPath(arc, shackle);
            using var dark = Draw.Stroke(new SKColor(0x7A, 0x84, 0x94), 1.2f);
            c.DrawPath(arc, dark);
        }
        var body = new SKRect(8, 20, 40, 44);
        using (var fill = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(0, 20), new SKPoint(0, 44), [Palette.GoldLight, Palette.Gold, Palette.GoldDeep], SKShaderTileMode.Clamp)))
            c.DrawRoundRect(body, 5, 5, fill);
        using (var edge = Draw.Stroke(Draw.Shade(Palette.GoldDeep, 0.65f), 1.5f)) c.DrawRoundRect(body, 5, 5, edge);
        using var hole = Draw.Fill(new SKColor(0x4A, 0x30, 0x0C));
        c.DrawCircle(24, 30, 3.5f, hole);
        using var slot = Draw.Polygon(new SKPoint(22.5f, 31), new SKPoint(25.5f, 31), new SKPoint(26.5f, 38), new SKPoint(21.5f, 38));
        c.DrawPath(slot, hole);
    }
}
