/*
 * Paints each cue design twice, as a flat 512 by 64 strip and as a 256 by 48 picture of the whole
 * cue. Strips are laid down from tip to butt by common code, and only the joint colour and the
 * butt painter come from the design table. The preview paints the strip again at full size and
 * squeezes it column by column into a tapered outline. The table index links it all: it names both
 * assets and picks the design.
 */
using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>Six cue designs as texture strips (tip on the left, butt on the right) and their tapered previews.</summary>
internal static class CueArt
{
    /// <summary>
    /// Boundaries in strip pixels, which do not scale with the width passed in: the shaft gets 292
    /// - 34 = 258 of the 512 and the butt the last 208.
    /// </summary>
    private const int TipEnd = 10, FerruleEnd = 34, JointStart = 292, JointEnd = 304;

    /// <summary>
    /// Paints a butt from x0 to x1 over the full height h. Strip covers the last 8 pixels with the
    /// cap afterwards, so trim must sit further in to be seen.
    /// </summary>
    private delegate void Butt(SKCanvas c, float x0, float x1, float h);

    /// <summary>
    /// The position in this table becomes the number in the asset names, so reordering rows changes
    /// which cue each name shows.
    /// </summary>
    private static readonly (SKColor Joint, Butt Paint)[] Designs =
    [
        (new SKColor(0xEE, 0xE6, 0xD4), ClassicPoints),
        (Palette.Gold, Crimson),
        (new SKColor(0xF0, 0xF6, 0xFF), Ocean),
        (new SKColor(0xC8, 0xCE, 0xD8), EbonySilver),
        (Palette.Gold, Forest),
        (Palette.Gold, RoyalChecker),
    ];

    /// <summary>The assets of this group.</summary>
    public static IEnumerable<Asset> Assets()
    {
        for (int i = 0; i < Designs.Length; i++)
        {
            // A for variable is shared by all its iterations, and the lambda may run after the
            // loop has moved on. Without the copy a late call could read i = 6, past the last
            // design.
            int k = i;
            yield return new Asset($"cues/{k}", 512, 64, (c, w, h) => Strip(c, w, h, k));
        }
        for (int i = 0; i < Designs.Length; i++)
        {
            int k = i;
            yield return new Asset($"cues/icon/{k}", 256, 48, (c, w, h) => Preview(c, w, h, k));
        }
    }

    /// <summary>The flat strip: the same across its height, since it wraps round the cue.</summary>
    private static void Strip(SKCanvas c, int w, int h, int design)
    {
        var (joint, butt) = Designs[design];
        using (var tip = Draw.Fill(new SKColor(0xF6, 0xF6, 0xF2))) c.DrawRect(0, 0, TipEnd, h, tip);
        using (var chalk = Draw.Fill(Draw.Alpha(new SKColor(0x4A, 0x8C, 0xD8), 0.5f))) c.DrawRect(0, 0, 3, h, chalk);
        using (var ferrule = Draw.Fill(new SKColor(0xEF, 0xE6, 0xD0))) c.DrawRect(TipEnd, 0, FerruleEnd - TipEnd, h, ferrule);
        using (var seam = Draw.Fill(new SKColor(0xC8, 0xB8, 0x98))) c.DrawRect(FerruleEnd - 2, 0, 2, h, seam);

        var grain = new WoodGrain(41, rings: 3, warp: 0.4f, fibresAcross: 40, fibresAlong: 3) { FibreWeight = 0.35f };
        var maple = new Ramp(new SKColor(0xF4, 0xDE, 0xB0), new SKColor(0xE6, 0xC4, 0x8A), new SKColor(0xCC, 0xA0, 0x62));
        // Grain coordinates are fractions of the shaft image, not of the strip, so the pattern
        // starts at the ferrule. The image is drawn back unscaled, which is why nearest sampling
        // is enough.
        var shaft = Renderer.PaintImage(JointStart - FerruleEnd, h, (sc, sw, sh) =>
            Draw.Field(sc, sw, sh, (x, y) => maple.At(grain.Tone(x / (float)sw, y / (float)sh, tile: false))));
        c.DrawImage(shaft, FerruleEnd, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
        shaft.Dispose();

        using (var ring = Draw.Fill(joint)) c.DrawRect(JointStart, 0, JointEnd - JointStart, h, ring);
        using (var line = Draw.Fill(Draw.Shade(joint, 0.6f)))
        {
            c.DrawRect(JointStart, 0, 1.5f, h, line);
            c.DrawRect(JointEnd - 1.5f, 0, 1.5f, h, line);
        }
        c.Save();
        // Butt painters may overdraw: Ocean starts its stripes one strip height left of x0, and
        // without the clip they would cross the joint and the shaft.
        c.ClipRect(new SKRect(JointEnd, 0, w, h));
        butt(c, JointEnd, w, h);
        c.Restore();
        // The butt cap.
        using var cap = Draw.Fill(new SKColor(0x18, 0x14, 0x12));
        c.DrawRect(w - 8, 0, 8, h, cap);
    }

    private static void Band(SKCanvas c, float x, float width, float h, SKColor colour)
    {
        using var p = Draw.Fill(colour);
        c.DrawRect(x, 0, width, h, p);
    }

    private static void Points(SKCanvas c, float x0, float length, float h, int count, SKColor colour, SKColor? edge = null)
    {
        // Inlaid points run from the butt toward the tip; wrapped round the cue they read as a crown of spikes.
        for (int i = 0; i < count; i++)
        {
            // Each point gets an equal share of the height and fills 84% of it. With h = 64 and
            // count = 4 the centres are 8, 24, 40 and 56 and half is 6.72, so the first spans 1.28
            // to 14.72 and stays clear of the strip's edge.
            float y = (i + 0.5f) * h / count, half = h / count * 0.42f;
            using var tri = Draw.Polygon(new SKPoint(x0 + length, y - half), new SKPoint(x0, y), new SKPoint(x0 + length, y + half));
            using var fill = Draw.Fill(colour);
            c.DrawPath(tri, fill);
            if (edge is { } e)
            {
                using var stroke = Draw.Stroke(e, 1.5f);
                c.DrawPath(tri, stroke);
            }
        }
    }

    private static void ClassicPoints(SKCanvas c, float x0, float x1, float h)
    {
        Band(c, x0, x1 - x0, h, new SKColor(0x22, 0x1A, 0x16));
        Points(c, x0, 110, h, 4, new SKColor(0xEE, 0xE6, 0xD4), new SKColor(0x9C, 0x7A, 0x4A));
        Band(c, x0 + 128, 3, h, new SKColor(0xEE, 0xE6, 0xD4));
        Band(c, x0 + 134, 3, h, new SKColor(0xEE, 0xE6, 0xD4));
        Band(c, x1 - 40, 3, h, new SKColor(0xEE, 0xE6, 0xD4));
    }

    private static void Crimson(SKCanvas c, float x0, float x1, float h)
    {
        Band(c, x0, x1 - x0, h, new SKColor(0xA8, 0x12, 0x22));
        Band(c, x0 + 4, 4, h, Palette.Gold);
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 2; j++)
        {
            float cx = x0 + 40 + i * 48, cy = (j + 0.5f) * h / 2;
            using var diamond = Draw.Polygon(new SKPoint(cx - 14, cy), new SKPoint(cx, cy - 9), new SKPoint(cx + 14, cy), new SKPoint(cx, cy + 9));
            using var gold = Draw.Fill(Palette.Gold);
            c.DrawPath(diamond, gold);
        }
        Band(c, x1 - 46, 6, h, Palette.Gold);
        Band(c, x1 - 36, 2, h, Palette.GoldLight);
    }

    private static void Ocean(SKCanvas c, float x0, float x1, float h)
    {
        Band(c, x0, x1 - x0, h, new SKColor(0x16, 0x58, 0xB4));
        using var stripe = Draw.Fill(new SKColor(0xF0, 0xF6, 0xFF));
        // Stripes slanted by exactly one strip height per period, so they meet themselves round the cue.
        for (float x = x0 - h; x < x1; x += 24)
        {
            // The stripe climbs to the right by h over the full height. Starting at x0 - h puts
            // the first one's top end exactly at x0, so no corner by the joint is left bare.
            using var band = Draw.Polygon(new SKPoint(x, h), new SKPoint(x + h, 0), new SKPoint(x + h + 8, 0), new SKPoint(x + 8, h));
            c.DrawPath(band, stripe);
        }
        Band(c, x0, 6, h, new SKColor(0xF0, 0xF6, 0xFF));
        Band(c, x1 - 48, 22, h, new SKColor(0x0C, 0x30, 0x70));
    }

    private static void EbonySilver(SKCanvas c, float x0, float x1, float h)
    {
        Band(c, x0, x1 - x0, h, new SKColor(0x14, 0x12, 0x14));
        var silver = new SKColor(0xC8, 0xCE, 0xD8);
        Band(c, x0 + 10, 3, h, silver);
        Band(c, x0 + 16, 3, h, silver);
        for (int i = 0; i < 5; i++)
        {
            float cx = x0 + 44 + i * 26, cy = h / 2f;
            using var d = Draw.Polygon(new SKPoint(cx - 8, cy), new SKPoint(cx, cy - 8), new SKPoint(cx + 8, cy), new SKPoint(cx, cy + 8));
            using var p = Draw.Fill(silver);
            c.DrawPath(d, p);
        }
        Band(c, x1 - 44, 3, h, silver);
        Band(c, x1 - 38, 3, h, silver);
    }

    private static void Forest(SKCanvas c, float x0, float x1, float h)
    {
        Band(c, x0, x1 - x0, h, new SKColor(0x1E, 0x6A, 0x3A));
        Points(c, x0, 60, h, 3, Palette.Gold);
        // A cord grip: a fine cross-hatch between two gold rings.
        float g0 = x0 + 80, g1 = x1 - 30;
        Band(c, g0, g1 - g0, h, new SKColor(0x14, 0x3A, 0x22));
        using var cord = Draw.Stroke(new SKColor(0x3C, 0x8A, 0x56), 2f, SKStrokeCap.Butt);
        c.Save();
        c.ClipRect(new SKRect(g0, 0, g1, h));
        // Lines lean by h, so the first starts h before the grip to reach its edge at the other
        // end. The step of 8 divides h = 64, so lines leaving one edge of the strip meet lines
        // entering at the other when it is wrapped.
        for (float x = g0 - h; x < g1 + h; x += 8)
        {
            c.DrawLine(x, 0, x + h, h, cord);
            c.DrawLine(x, h, x + h, 0, cord);
        }
        c.Restore();
        // The rings lie just outside the grip, at 380 and 482 for a butt from 304 to 512, so they
        // must come after the clip is lifted.
        Band(c, g0 - 4, 4, h, Palette.Gold);
        Band(c, g1, 4, h, Palette.Gold);
    }

    private static void RoyalChecker(SKCanvas c, float x0, float x1, float h)
    {
        Band(c, x0, x1 - x0, h, new SKColor(0x3C, 0x16, 0x5E));
        Points(c, x0, 70, h, 4, Palette.Gold, Palette.GoldDeep);
        // Four cells fill the height, 16 each at h = 64. An even number of rows keeps the colours
        // alternating where the last row meets the first round the cue.
        float b0 = x0 + 90, cell = h / 4f;
        using var gold = Draw.Fill(Palette.Gold);
        using var black = Draw.Fill(new SKColor(0x12, 0x0C, 0x16));
        for (int i = 0; i < 6; i++)
        for (int j = 0; j < 4; j++)
            c.DrawRect(b0 + i * cell, j * cell, cell, cell, (i + j) % 2 == 0 ? gold : black);
        Band(c, b0 - 4, 3, h, Palette.GoldLight);
        Band(c, b0 + 6 * cell + 1, 3, h, Palette.GoldLight);
        Band(c, x1 - 30, 4, h, Palette.Gold);
    }

    /// <summary>The cue lying flat: tapered toward the tip, shaded as a round rod, with a soft shadow under it.</summary>
    private static void Preview(SKCanvas c, int w, int h, int design)
    {
        // Painted at 512 by 64 whatever the preview size, because Strip works in fixed pixels: at
        // a width of 256 the joint at 292 would fall outside.
        using var strip = Renderer.PaintImage(512, 64, (sc, sw, sh) => Strip(sc, sw, sh, design));
        float left = 4, right = w - 4, mid = h / 2f - 2;
        // Thickness grows linearly from 5 at the tip to 46% of the height at the butt, 22.08 for h
        // = 48.
        float Thick(float x) => 5 + (x - left) / (right - left) * (h * 0.46f - 5);
        using var body = Draw.Path(p =>
        {
            p.MoveTo(left, mid - Thick(left) / 2);
            p.LineTo(right, mid - Thick(right) / 2);
            p.LineTo(right, mid + Thick(right) / 2);
            p.LineTo(left, mid + Thick(left) / 2);
            p.Close();
        });
        using (var shadow = Draw.Soft(Draw.Alpha(SKColors.Black, 0.45f), 2.5f))
        {
            c.Save();
            c.Translate(2, 4);
            c.DrawPath(body, shadow);
            c.Restore();
        }
        c.Save();
        // The columns below have square ends that step along the taper; the antialiased outline
        // smooths them.
        c.ClipPath(body, antialias: true);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        for (int x = (int)left; x < (int)right; x++)
        {
            float t = Thick(x + 0.5f);
            // At w = 256 each one-pixel column takes 512 / 248, about 2.06, strip pixels, and the
            // strip's whole height is squeezed into the local thickness.
            float sx = (x - left) / (right - left) * 512;
            c.DrawImage(strip, new SKRect(sx, 0, sx + 512 / (right - left), 64), new SKRect(x, mid - t / 2, x + 1, mid + t / 2), sampling, null);
        }
        // The light and dark bands are sized to the butt, 10 to 34 at h = 48, so the thin tip gets
        // only the nearly clear middle of the gradient.
        using var round = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(0, mid - h * 0.25f), new SKPoint(0, mid + h * 0.25f),
            [Draw.Alpha(SKColors.White, 0.45f), Draw.Alpha(SKColors.White, 0f), Draw.Alpha(SKColors.Black, 0f), Draw.Alpha(SKColors.Black, 0.45f)],
            [0f, 0.35f, 0.55f, 1f], SKShaderTileMode.Clamp));
        c.DrawRect(0, 0, w, h, round);
        c.Restore();
    }
}
