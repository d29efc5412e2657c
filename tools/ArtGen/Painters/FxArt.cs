/*
 * Paints the effect sprites, one method for each. The asset list pairs a name and a pixel size
 * with a painter, which draws on the canvas it is handed when the asset is rendered. The painters
 * share no state; within one, the order of the draws matters because later shapes cover earlier
 * ones. Most derive their measures from the width and height, while the crown uses fixed
 * coordinates for 128 by 96.
 */
using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>Effect sprites: blob shadow, guide ring, arrow and line, sparkle, winner's crown, placement ring and the illegal-placement mark.</summary>
internal static class FxArt
{
    /// <summary>The assets of this group.</summary>
    public static IEnumerable<Asset> Assets()
    {
        yield return new Asset("fx/shadow", 128, 128, Shadow);
        yield return new Asset("fx/ring", 128, 128, Ring);
        yield return new Asset("fx/arrow", 128, 256, Arrow);
        yield return new Asset("fx/line", 16, 64, Line);
        yield return new Asset("fx/particleStar", 64, 64, Sparkle);
        yield return new Asset("fx/winnerCrown", 128, 96, Crown);
        yield return new Asset("fx/placementRing", 128, 128, PlacementRing);
        yield return new Asset("fx/error", 128, 128, Error);
    }

    private static void Shadow(SKCanvas c, int w, int h)
    {
        // A smooth bell: dark in the middle, nothing at the edge, so it lays under any disc size.
        int n = 9;
        var colours = new SKColor[n];
        var stops = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (n - 1f);
            stops[i] = t;
            // Alpha follows 0.7(1 - t²)²: 0.7 at the centre, 0.39 halfway and 0 at the rim, where
            // the slope is also zero so no edge shows. Outside the circle, in the corners, Clamp
            // repeats the last, clear stop.
            colours[i] = Draw.Alpha(SKColors.Black, 0.7f * (1 - t * t) * (1 - t * t));
        }
        using var fill = Draw.Fill(SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), w / 2f, colours, stops, SKShaderTileMode.Clamp));
        c.DrawRect(0, 0, w, h, fill);
    }

    private static void Ring(SKCanvas c, int w, int h)
    {
        // The radius leaves 10 pixels outside the circle for the glow: at w = 128 the glow's
        // stroke reaches 59 before it is blurred, and the sprite ends at 64.
        float cx = w / 2f, cy = h / 2f, r = w / 2f - 10;
        using (var glow = Draw.Stroke(Draw.Alpha(SKColors.White, 0.55f), 10))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f);
            c.DrawCircle(cx, cy, r, glow);
        }
        using var ring = Draw.Stroke(SKColors.White, 4.5f);
        c.DrawCircle(cx, cy, r, ring);
    }

    private static void Arrow(SKCanvas c, int w, int h)
    {
        // The arrow points up, and its outline runs clockwise from the tip. The barbs at y = 104
        // sit lower than the shoulders at 92, which sweeps the head back. Only the 44-wide shaft
        // grows with h; the head keeps its length.
        using var arrow = Draw.Polygon(
            new SKPoint(w / 2f, 6), new SKPoint(w - 8, 104), new SKPoint(w / 2f + 22, 92),
            new SKPoint(w / 2f + 22, h - 8), new SKPoint(w / 2f - 22, h - 8), new SKPoint(w / 2f - 22, 92), new SKPoint(8, 104));
        using var fill = Draw.Fill(SKColors.White);
        fill.PathEffect = SKPathEffect.CreateCorner(5);
        c.DrawPath(arrow, fill);
    }

    private static void Line(SKCanvas c, int w, int h)
    {
        // Soft across, constant along: the strip stretches or repeats down its length.
        Draw.Field(c, w, h, (x, _) =>
        {
            float d = (x + 0.5f - w / 2f) / (w / 2f);
            // The curve passes 1 in the middle, 1.15 at d = 0, so the clamp is needed before the
            // cast to byte. At w = 16 the ten middle columns are solid, and the outermost, where d
            // is 0.9375 either way, get a = 0.18 and alpha 47.
            float a = Math.Clamp(1.25f * (1 - d * d * d * d) - 0.1f, 0, 1);
            return new SKColor(255, 255, 255, (byte)(a * 255));
        });
    }

    private static void Sparkle(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f;
        // The gradient ends fully clear at the radius of the circle it fills, so the glow has no
        // visible rim.
        using (var glow = Draw.Fill(SKShader.CreateRadialGradient(new SKPoint(cx, cy), w * 0.38f,
                   [Draw.Alpha(SKColors.White, 0.7f), Draw.Alpha(Palette.GoldLight, 0.25f), Draw.Alpha(Palette.GoldLight, 0f)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp)))
            c.DrawCircle(cx, cy, w * 0.38f, glow);
        using var big = Draw.Star(cx, cy, w * 0.47f, w * 0.07f, 4);
        using var small = Draw.Star(cx, cy, w * 0.24f, w * 0.05f, 4, 45);
        using var fill = Draw.Fill(SKColors.White);
        c.DrawPath(big, fill);
        c.DrawPath(small, fill);
    }

    private static void Crown(SKCanvas c, int w, int h)
    {
        // Fixed coordinates, mirrored about x = 64; w and h are not used, so a different asset
        // size would not scale the crown.
        using var body = Draw.Polygon(
            new SKPoint(14, 78), new SKPoint(8, 28), new SKPoint(38, 52), new SKPoint(64, 14),
            new SKPoint(90, 52), new SKPoint(120, 28), new SKPoint(114, 78));
        using (var shadow = Draw.Soft(Draw.Alpha(SKColors.Black, 0.4f), 3))
        {
            c.Save();
            c.Translate(0, 3);
            c.DrawPath(body, shadow);
            c.DrawRoundRect(new SKRect(12, 74, 116, 90), 4, 4, shadow);
            c.Restore();
        }
        using var gold = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(0, 14), new SKPoint(0, 90), [Palette.GoldLight, Palette.Gold, Palette.GoldDeep], SKShaderTileMode.Clamp));
        gold.PathEffect = SKPathEffect.CreateCorner(3);
        c.DrawPath(body, gold);
        using var band = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(0, 72), new SKPoint(0, 90), [Palette.Gold, Palette.GoldDeep], SKShaderTileMode.Clamp));
        // The band starts at y = 72, above the body's base at 78, so it covers the lower edge of
        // the body's fill.
        c.DrawRoundRect(new SKRect(12, 72, 116, 90), 4, 4, band);
        using var edge = Draw.Stroke(Draw.Shade(Palette.GoldDeep, 0.7f), 2);
        c.DrawPath(body, edge);
        c.DrawRoundRect(new SKRect(12, 72, 116, 90), 4, 4, edge);
        using var pearl = Draw.Fill(SKColors.White);
        using var pearlEdge = Draw.Stroke(Palette.GoldDeep, 1.5f);
        // Pearls sit 2 above the spike points and, with a radius of 6, cover the sharp ends.
        foreach (var p in new[] { new SKPoint(8, 26), new SKPoint(64, 12), new SKPoint(120, 26) })
        {
            c.DrawCircle(p, 6, pearl);
            c.DrawCircle(p, 6, pearlEdge);
        }
        var gems = new[] { (40f, new SKColor(0x2E, 0x7D, 0xE0)), (64f, new SKColor(0xD8, 0x20, 0x40)), (88f, new SKColor(0x2E, 0xB0, 0x60)) };
        foreach (var (x, colour) in gems)
        {
            using var gem = Draw.Polygon(new SKPoint(x, 74), new SKPoint(x + 6, 81), new SKPoint(x, 88), new SKPoint(x - 6, 81));
            using var g = Draw.Fill(colour);
            c.DrawPath(gem, g);
            using var glint = Draw.Fill(Draw.Alpha(SKColors.White, 0.7f));
            c.DrawCircle(x - 1.5f, 79, 1.5f, glint);
        }
        using var shine = Draw.Fill(Draw.Alpha(SKColors.White, 0.35f));
        using var streak = Draw.Polygon(new SKPoint(20, 66), new SKPoint(16, 38), new SKPoint(34, 54));
        c.DrawPath(streak, shine);
    }

    private static void PlacementRing(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f, r = w / 2f - 8;
        using var fill = Draw.Fill(Draw.Alpha(SKColors.White, 0.12f));
        c.DrawCircle(cx, cy, r, fill);
        // Twelve dashes: the gaps share the circumference evenly so the ring can spin without a seam.
        float circumference = MathF.Tau * r, dash = circumference / 12;
        using var ring = Draw.Stroke(SKColors.White, 5, SKStrokeCap.Round);
        // With w = 128, r is 56 and one period is 29.3: 16.1 drawn and 13.2 skipped. The round
        // caps add 2.5 to each end of a dash, so the gap seen is only about 8.2.
        ring.PathEffect = SKPathEffect.CreateDash([dash * 0.55f, dash * 0.45f], 0);
        c.DrawCircle(cx, cy, r, ring);
    }

    private static void Error(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f, r = w / 2f - 10;
        using var fill = Draw.Fill(Draw.Alpha(Palette.Error, 0.22f));
        c.DrawCircle(cx, cy, r, fill);
        using (var glow = Draw.Stroke(Draw.Alpha(Palette.Error, 0.6f), 10))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawCircle(cx, cy, r, glow);
        }
        using var ring = Draw.Stroke(Palette.Error, 6);
        c.DrawCircle(cx, cy, r, ring);
        using var cross = Draw.Stroke(Palette.Error, 9);
        // The arms reach 0.45r along each axis, about 0.64r along the diagonal: 34 of 54 at w =
        // 128, well inside the ring.
        float d = r * 0.45f;
        c.DrawLine(cx - d, cy - d, cx + d, cy + d, cross);
        c.DrawLine(cx + d, cy - d, cx - d, cy + d, cross);
    }
}
