/*
 * Paints the artwork of a rating prompt: two stars, five coloured mood faces and five greyed ones.
 * Assets yields them as callbacks that draw once a canvas is supplied. The mood number ties the
 * faces together: it picks the colour in Moods, the features in Face and the digit in the asset
 * name. Greyed runs the same Face into a separate pixel buffer, recolours that and copies it over,
 * so a change to a face shows up in both versions.
 */
using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>The rating popup: stars on and off, and five faces from very unhappy to delighted, each with a greyed twin.</summary>
internal static class RateArt
{
    /// <summary>
    /// The position is the mood number, and the length sets how many faces both loops yield. Face
    /// has separate features for 0 to 3 and treats any higher number as the last mood, so a sixth
    /// colour would repeat that expression.
    /// </summary>
    private static readonly SKColor[] Moods =
    [
        new(0xE5, 0x4B, 0x3C), new(0xF2, 0x8C, 0x38), new(0xF5, 0xC5, 0x42), new(0xA6, 0xCF, 0x4A), new(0x3F, 0xB8, 0x5C),
    ];

    /// <summary>The assets of this group.</summary>
    public static IEnumerable<Asset> Assets()
    {
        yield return new Asset("rate/starOn", 64, 64, (c, w, _) => Star(c, w, on: true));
        yield return new Asset("rate/starOff", 64, 64, (c, w, _) => Star(c, w, on: false));
        for (int i = 0; i < Moods.Length; i++)
        {
            // A for loop has one i shared by all its lambdas. Without this copy, a callback run
            // after the loop would see 5 and index past the end of Moods.
            int k = i;
            yield return new Asset($"rate/face{k}", 64, 64, (c, w, _) => Face(c, w, k));
        }
        for (int i = 0; i < Moods.Length; i++)
        {
            int k = i;
            yield return new Asset($"rate/face{k}off", 64, 64, (c, w, h) => Greyed(c, w, h, (gc, gw, _) => Face(gc, gw, k)));
        }
    }

    private static void Star(SKCanvas c, int size, bool on)
    {
        c.Scale(size / 64f);
        using var star = Draw.SoftStar(32, 34, 29, 12.5f, 5, 3);
        if (on)
        {
            using (var glow = Draw.Soft(Draw.Alpha(Palette.Gold, 0.6f), 2.5f)) c.DrawPath(star, glow);
            using (var fill = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(0, 6), new SKPoint(0, 58), [Palette.GoldLight, Palette.Gold, Palette.GoldDeep], SKShaderTileMode.Clamp)))
                c.DrawPath(star, fill);
            using var edge = Draw.Stroke(Draw.Shade(Palette.GoldDeep, 0.8f), 2);
            c.DrawPath(star, edge);
            using var shine = Draw.Fill(Draw.Alpha(SKColors.White, 0.45f));
            c.DrawOval(new SKRect(22, 18, 32, 28), shine);
        }
        else
        {
            using var fill = Draw.Fill(new SKColor(0x4A, 0x58, 0x70));
            c.DrawPath(star, fill);
            using var edge = Draw.Stroke(new SKColor(0x8A, 0x98, 0xB0), 2);
            c.DrawPath(star, edge);
        }
    }

    private static void Face(SKCanvas c, int size, int mood)
    {
        c.Scale(size / 64f);
        var colour = Moods[mood];
        var ink = new SKColor(0x3A, 0x22, 0x14);
        using (var shadow = Draw.Soft(Draw.Alpha(SKColors.Black, 0.35f), 1.5f)) c.DrawCircle(32, 34, 28, shadow);
        // The gradient is centred 10 units up and left of the disc's own centre, which puts the
        // light there. The far rim is 38 units away, beyond the radius of 36, so Clamp carries the
        // darkest shade out to it.
        using (var fill = Draw.Fill(SKShader.CreateRadialGradient(new SKPoint(26, 24), 36, [Draw.Shade(colour, 1.25f), colour, Draw.Shade(colour, 0.85f)], SKShaderTileMode.Clamp)))
            c.DrawCircle(32, 32, 28, fill);
        using var pen = Draw.Stroke(ink, 3.2f);
        using var dot = Draw.Fill(ink);
        switch (mood)
        {
            case 0:
                c.DrawLine(17, 20, 27, 25, pen);
                c.DrawLine(47, 20, 37, 25, pen);
                c.DrawCircle(22, 30, 3.2f, dot);
                c.DrawCircle(42, 30, 3.2f, dot);
                Mouth(c, 46, 13, -9, pen);
                using (var tear = Draw.Fill(new SKColor(0x7C, 0xC8, 0xF4)))
                using (var drop = Draw.Path(b => { b.MoveTo(44, 34); b.CubicTo(47, 39, 48, 42, 44, 43); b.CubicTo(40, 42, 41, 39, 44, 34); }))
                    c.DrawPath(drop, tear);
                break;
            case 1:
                c.DrawCircle(22, 27, 3.2f, dot);
                c.DrawCircle(42, 27, 3.2f, dot);
                Mouth(c, 45, 11, -5, pen);
                break;
            case 2:
                c.DrawCircle(22, 27, 3.2f, dot);
                c.DrawCircle(42, 27, 3.2f, dot);
                c.DrawLine(22, 43, 42, 43, pen);
                break;
            case 3:
                c.DrawCircle(22, 27, 3.2f, dot);
                c.DrawCircle(42, 27, 3.2f, dot);
                Mouth(c, 39, 12, 8, pen);
                break;
            default:
                // Delighted: eyes closed in a smile, an open laugh.
                using (var arcL = Draw.Path(b => { b.MoveTo(16, 29); b.QuadTo(22, 21, 28, 29); }))
                using (var arcR = Draw.Path(b => { b.MoveTo(36, 29); b.QuadTo(42, 21, 48, 29); }))
                {
                    c.DrawPath(arcL, pen);
                    c.DrawPath(arcR, pen);
                }
                using (var mouth = Draw.Path(b => { b.MoveTo(17, 37); b.LineTo(47, 37); b.CubicTo(46, 50, 38, 54, 32, 54); b.CubicTo(26, 54, 18, 50, 17, 37); b.Close(); }))
                using (var fill = Draw.Fill(new SKColor(0x6A, 0x1E, 0x1A)))
                {
                    c.DrawPath(mouth, fill);
                    c.Save();
                    // The tongue's oval reaches y 60 but the mouth ends at 54, so it is clipped;
                    // Restore lifts the clip before the blush is drawn.
                    c.ClipPath(mouth, antialias: true);
                    using var tongue = Draw.Fill(new SKColor(0xF0, 0x6A, 0x70));
                    c.DrawOval(new SKRect(24, 45, 40, 60), tongue);
                    c.Restore();
                }
                using (var blush = Draw.Soft(Draw.Alpha(new SKColor(0xFF, 0x90, 0x90), 0.6f), 2))
                {
                    c.DrawOval(new SKRect(10, 33, 18, 39), blush);
                    c.DrawOval(new SKRect(46, 33, 54, 39), blush);
                }
                break;
        }
        using var shine = Draw.Fill(Draw.Alpha(SKColors.White, 0.3f));
        c.DrawOval(new SKRect(14, 9, 30, 18), shine);
    }

    /// <summary>
    /// A quadratic curve passes halfway between the line joining its ends and its control point, so
    /// the middle sits 0.8 * curve from y. As y grows downwards, curve 8 dips 6.4 units into a
    /// smile and -9 rises 7.2 into a frown.
    /// </summary>
    private static void Mouth(SKCanvas c, float y, float half, float curve, SKPaint pen)
    {
        using var path = Draw.Path(b => { b.MoveTo(32 - half, y); b.QuadTo(32, y + curve * 1.6f, 32 + half, y); });
        c.DrawPath(path, pen);
    }

    /// <summary>Paints the art, then draws it back desaturated and dimmed: the unchosen faces.</summary>
    private static void Greyed(SKCanvas c, int w, int h, Action<SKCanvas, int, int> painter)
    {
        var rgba = Renderer.Paint(w, h, painter);
        var px = rgba.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            // The weights add up to 1, so lum stays within 0 to 255 and g within 70 to 210: black
            // is lifted to a dark grey and white is held down. It must be computed before the
            // channels are overwritten.
            float lum = 0.3f * px[i] + 0.59f * px[i + 1] + 0.11f * px[i + 2];
            byte g = (byte)Math.Clamp(70 + lum * 0.55f, 0, 255);
            px[i] = px[i + 1] = g;
            px[i + 2] = (byte)Math.Clamp(g + 8, 0, 255);
            // Opaque 255 becomes 216, and fully transparent pixels stay transparent.
            px[i + 3] = (byte)(px[i + 3] * 0.85f);
        }
        using var image = Renderer.ToSkImage(rgba);
        c.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
    }
}
