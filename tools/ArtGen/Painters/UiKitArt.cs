/*
 * Paints the interface pieces as small pictures, with one Asset entry for each, and shares a few
 * painters between entries that differ in colour, radius or direction. Most shapes are built the
 * same way: a vertical gradient body, then shading, then a thin rim. Where shading must stay
 * inside the shape, the painter clips to the body, strokes a blurred outline near the edge and
 * restores the canvas before it draws the rim. Sizes come from the Asset entries, but many insets
 * and radii are fixed pixels, so changing a size means checking its painter.
 */
using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>
/// The interface kit: panels, shadows, buttons, tabs, sliders, toggles, fields, the gold
/// selection frame and arrows. Buttons are light and neutral because the engine tints them
/// by state; only the gold variant carries its own colour.
/// </summary>
internal static class UiKitArt
{
    /// <summary>
    /// The neutral gradient's top and bottom and the darker lip under it. Buttons, the tab, the
    /// toggle and the power grip draw on these, so a change here shifts several controls together.
    /// </summary>
    private static readonly SKColor Face = new(0xFA, 0xFB, 0xFD), FaceLow = new(0xD6, 0xDC, 0xE5), Lip = new(0xA8, 0xB2, 0xC0);

    /// <summary>The assets of this group.</summary>
    public static IEnumerable<Asset> Assets()
    {
        yield return new Asset("ui/panel", 96, 96, Panel);
        yield return new Asset("ui/panelShadow", 128, 128, PanelShadow);
        yield return new Asset("ui/button", 96, 48, (c, w, h) => Button(c, w, h, 16, Face, FaceLow, Lip));
        yield return new Asset("ui/buttonGold", 96, 48, (c, w, h) => Button(c, w, h, 16, Palette.GoldLight, Palette.Gold, Palette.GoldDeep));
        // Half the width as radius asks for a circle. The face is only 93 pixels high after the
        // lip is taken off, so Skia reduces the radius of 48 to 46.5 to make it fit.
        yield return new Asset("ui/buttonRound", 96, 96, (c, w, h) => Button(c, w, h, w / 2f, Face, FaceLow, Lip));
        yield return new Asset("ui/tab", 96, 40, Tab);
        yield return new Asset("ui/sliderTrack", 64, 16, SliderTrack);
        yield return new Asset("ui/sliderFill", 64, 16, SliderFill);
        yield return new Asset("ui/sliderHandle", 40, 40, (c, w, _) => Knob(c, w));
        // The two fills differ only in which end is red, for meters that grow in opposite
        // directions.
        yield return new Asset("ui/powerFill", 32, 256, (c, w, h) => PowerFill(c, w, h, strongAtTop: true));
        yield return new Asset("ui/powerFillDown", 32, 256, (c, w, h) => PowerFill(c, w, h, strongAtTop: false));
        yield return new Asset("ui/powerGrip", 64, 32, PowerGrip);
        yield return new Asset("ui/toggleBg", 72, 40, ToggleBg);
        yield return new Asset("ui/toggleKnob", 36, 36, (c, w, _) => Knob(c, w));
        yield return new Asset("ui/inputField", 96, 40, InputField);
        yield return new Asset("ui/selected", 96, 96, Selected);
        yield return new Asset("ui/arrowLeft", 48, 48, (c, w, _) => Arrow(c, w, left: true));
        yield return new Asset("ui/arrowRight", 48, 48, (c, w, _) => Arrow(c, w, left: false));
        yield return new Asset("ui/background", 64, 64, Background);
    }

    /// <summary>
    /// Both points have x 0, so the colour changes with height alone and the colours are spaced
    /// evenly. Beyond top and bottom the end colours continue. The caller owns the paint and
    /// disposes it.
    /// </summary>
    private static SKPaint Vertical(float top, float bottom, params SKColor[] colours) =>
        Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colours, SKShaderTileMode.Clamp));

    private static void Panel(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(0, 0, w, h);
        const float radius = 20;
        using var body = Draw.RoundRect(rect, radius);
        using (var fill = Vertical(0, h, Palette.NavyTop, Palette.NavyBottom)) c.DrawPath(body, fill);
        c.Save();
        c.ClipPath(body, antialias: true);
        // Inner shadow: a blurred dark band just inside the edge, heavier at the bottom.
        using (var inner = Draw.Stroke(Draw.Alpha(SKColors.Black, 0.45f), 8))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            // The stroke's centre line lies 3 pixels outside the panel, so its 8-pixel width
            // reaches 1 pixel in and the blur carries the shade further. The clip removes the
            // rest. Radius and offset grow together to keep the corners concentric.
            c.DrawRoundRect(new SKRect(-3, -3, w + 3, h + 3), radius + 3, radius + 3, inner);
        }
        using (var top = Draw.Stroke(SKColors.White, 2))
        {
            // The highlight fades out by y 20, the end of the corner curve, so only the top edge
            // looks lit. Half of the 2-pixel stroke falls outside the clip.
            top.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, radius),
                [Draw.Alpha(new SKColor(0x8F, 0xB4, 0xE8), 0.75f), Draw.Alpha(new SKColor(0x8F, 0xB4, 0xE8), 0f)], SKShaderTileMode.Clamp);
            c.DrawRoundRect(new SKRect(0, 0, w, h), radius, radius, top);
        }
        c.Restore();
        using var edge = Draw.Stroke(Draw.Alpha(new SKColor(0x2C, 0x4C, 0x7C), 0.9f), 1);
        // A 1-pixel stroke centred half a pixel in fills exactly the outermost pixel row; on the
        // border itself it would be cut in half.
        c.DrawRoundRect(new SKRect(0.5f, 0.5f, w - 0.5f, h - 0.5f), radius - 0.5f, radius - 0.5f, edge);
    }

    private static void PanelShadow(SKCanvas c, int w, int h)
    {
        // The body reaches well inside the 40-pixel slice border, so the stretched middle is even.
        using var soft = Draw.Soft(Draw.Alpha(SKColors.Black, 0.6f), 6.5f);
        // The corner curves end at x 40 and x 88, right at the 40-pixel slice lines of the
        // 128-pixel picture. The body sits 1 pixel low, and the margin of 19 to 21 pixels holds
        // the blur.
        c.DrawRoundRect(new SKRect(20, 21, w - 20, h - 19), 20, 20, soft);
    }

    /// <summary>A raised face with a darker lip under it, so pressing (a darker tint) still reads as a button.</summary>
    private static void Button(SKCanvas c, int w, int h, float radius, SKColor top, SKColor bottom, SKColor lip)
    {
        const float lipHeight = 3;
        // Face and lip have the same height and are 3 pixels apart, so on a 48-pixel button the
        // face covers 0 to 45, the lip 3 to 48, and a 3-pixel strip shows below. The lip has to be
        // drawn first.
        var face = new SKRect(0, 0, w, h - lipHeight);
        using (var lipFill = Draw.Fill(lip)) c.DrawRoundRect(new SKRect(0, lipHeight, w, h), radius, radius, lipFill);
        using (var fill = Vertical(0, face.Bottom, top, bottom)) c.DrawRoundRect(face, radius, radius, fill);
        using var shine = Draw.Stroke(Draw.Alpha(SKColors.White, 0.9f), 1.5f);
        // The shader replaces the paint's colour but is still multiplied by its alpha, so the top
        // of the shine is 0.95 times 0.9, about 0.86 opaque. It is gone halfway down the face.
        shine.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, face.Height * 0.5f),
            [Draw.Alpha(SKColors.White, 0.95f), Draw.Alpha(SKColors.White, 0f)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(new SKRect(1, 1, w - 1, face.Bottom - 1), radius - 1, radius - 1, shine);
        using var edge = Draw.Stroke(Draw.Alpha(Draw.Shade(lip, 0.7f), 0.6f), 1);
        c.DrawRoundRect(new SKRect(0.5f, 0.5f, w - 0.5f, h - 0.5f), radius - 0.5f, radius - 0.5f, edge);
    }

    private static void Tab(SKCanvas c, int w, int h)
    {
        const float r = 12;
        using var shape = Draw.Path(p =>
        {
            p.MoveTo(0, h);
            p.LineTo(0, r);
            // The arc starts at 180 degrees, the left side, and turns 90 clockwise to the top.
            // Passing false joins it to the line before instead of starting a new contour.
            p.ArcTo(new SKRect(0, 0, 2 * r, 2 * r), 180, 90, false);
            p.LineTo(w - r, 0);
            p.ArcTo(new SKRect(w - 2 * r, 0, w, 2 * r), 270, 90, false);
            p.LineTo(w, h);
            p.Close();
        });
        using (var fill = Vertical(0, h, Face, FaceLow)) c.DrawPath(shape, fill);
        // The same outline 1 pixel in, with arcs of radius 11 round the same centres. It is left
        // open, so no bright line runs along the bottom, where the tab keeps its square corners.
        using var rimPath = Draw.Path(p =>
        {
            p.MoveTo(1, h);
            p.LineTo(1, r);
            p.ArcTo(new SKRect(1, 1, 2 * r - 1, 2 * r - 1), 180, 90, false);
            p.LineTo(w - r, 1);
            p.ArcTo(new SKRect(w - 2 * r + 1, 1, w - 1, 2 * r - 1), 270, 90, false);
            p.LineTo(w - 1, h);
        });
        using var shine = Draw.Stroke(Draw.Alpha(SKColors.White, 0.95f), 1.5f, SKStrokeCap.Butt);
        c.DrawPath(rimPath, shine);
    }

    private static void SliderTrack(SKCanvas c, int w, int h)
    {
        float r = h / 2f;
        var rect = new SKRect(0, 0, w, h);
        using (var fill = Vertical(0, h, new SKColor(0x06, 0x0E, 0x1C), new SKColor(0x10, 0x20, 0x3A))) c.DrawRoundRect(rect, r, r, fill);
        using var body = Draw.RoundRect(rect, r);
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var inner = Draw.Stroke(Draw.Alpha(SKColors.Black, 0.6f), 4))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
            // The outline is shifted up: its top lies 2 pixels above the track and its bottom on
            // the edge, so the shade is stronger along the bottom.
            c.DrawRoundRect(new SKRect(-1, -2, w + 1, h), r, r, inner);
        }
        c.Restore();
        using var rim = Draw.Stroke(Draw.Alpha(new SKColor(0x5C, 0x7C, 0xAC), 0.5f), 1);
        c.DrawRoundRect(new SKRect(0.5f, 0.5f, w - 0.5f, h - 0.5f), r - 0.5f, r - 0.5f, rim);
    }

    private static void SliderFill(SKCanvas c, int w, int h)
    {
        float r = h / 2f;
        using (var fill = Vertical(0, h, Palette.GoldLight, Palette.Gold, Palette.GoldDeep)) c.DrawRoundRect(new SKRect(0, 0, w, h), r, r, fill);
        using var shine = Draw.Fill(Draw.Alpha(SKColors.White, 0.35f));
        // The gloss is inset by 0.6 r at both ends to stay within the rounded caps. At 16 pixels
        // high it covers y 2 to 6.7, and Skia trims its radius to half that height.
        c.DrawRoundRect(new SKRect(r * 0.6f, 2, w - r * 0.6f, h * 0.42f), h * 0.2f, h * 0.2f, shine);
    }

    /// <summary>
    /// The power meter's fill: calm teal at the weak end warming through gold to a hot red at the strong end. The meter
    /// shows it cropped, so the colour at the level says how hard the shot is.
    /// </summary>
    private static void PowerFill(SKCanvas c, int w, int h, bool strongAtTop)
    {
        float r = w / 2f;
        SKColor[] colours = [new SKColor(0xE8, 0x4A, 0x2C), new SKColor(0xF5, 0x8E, 0x2E), Palette.Gold, new SKColor(0x7F, 0xC8, 0x6A), new SKColor(0x2A, 0xA8, 0x94)];
        // The list is written from strong to weak, top to bottom. Reversing in place is harmless
        // to other calls because the array is built anew each time. Gold is the third of five
        // colours, so it sits at the middle either way.
        if (!strongAtTop) Array.Reverse(colours);
        using var body = Draw.RoundRect(new SKRect(0, 0, w, h), r);
        using (var fill = Vertical(0, h, colours)) c.DrawPath(body, fill);
        c.Save();
        // The shading below is a plain rectangle, so this clip is what keeps it out of the
        // transparent corners.
        c.ClipPath(body, antialias: true);
        // A lit stripe down the left and a shaded edge on the right make the bar read as a rounded tube.
        using (var shine = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
            [Draw.Alpha(SKColors.White, 0f), Draw.Alpha(SKColors.White, 0.45f), Draw.Alpha(SKColors.White, 0f), Draw.Alpha(SKColors.Black, 0.25f)],
            [0f, 0.3f, 0.6f, 1f], SKShaderTileMode.Clamp)))
            c.DrawRect(new SKRect(0, 0, w, h), shine);
        c.Restore();
    }

    /// <summary>The power slider's grip: a gold-rimmed light bar with three ridges, wider than the track so a thumb finds it.</summary>
    private static void PowerGrip(SKCanvas c, int w, int h)
    {
        var face = new SKRect(3, 3, w - 3, h - 5);
        float r = face.Height / 2f;
        using (var shadow = Draw.Soft(Draw.Alpha(SKColors.Black, 0.55f), 2)) c.DrawRoundRect(new SKRect(3, 5, w - 3, h - 2), r, r, shadow);
        using (var rim = Vertical(face.Top, face.Bottom, Palette.GoldLight, Palette.Gold, Palette.GoldDeep)) c.DrawRoundRect(face, r, r, rim);
        // Insetting by 3 pixels leaves a gold rim of that width. The radius drops by 3 as well: at
        // 64 by 32 it goes from 12 to 9, exactly half the inner height of 18, so both bars have
        // fully round ends.
        var inner = new SKRect(face.Left + 3, face.Top + 3, face.Right - 3, face.Bottom - 3);
        using (var fill = Vertical(inner.Top, inner.Bottom, SKColors.White, Face, FaceLow)) c.DrawRoundRect(inner, r - 3, r - 3, fill);
        using var ridge = Draw.Stroke(Draw.Alpha(Lip, 0.9f), 2);
        float cy = inner.MidY;
        // The ridges stand at 25, 32 and 39 on the 64-pixel grip, centred on the light bar and not
        // on the picture, which has extra room below for the shadow.
        for (int i = -1; i <= 1; i++) c.DrawLine(w / 2f + i * 7f, cy - 5, w / 2f + i * 7f, cy + 5, ridge);
    }

    private static void Knob(SKCanvas c, int size)
    {
        // The 4-pixel margin and the raised centre make room for the shadow. At size 40 the knob
        // has radius 16 around y 19, and its shadow reaches y 37, leaving 3 pixels for the soft
        // edge.
        float cx = size / 2f, cy = size / 2f - 1, r = size / 2f - 4;
        using (var shadow = Draw.Soft(Draw.Alpha(SKColors.Black, 0.5f), 2)) c.DrawCircle(cx, cy + 2, r, shadow);
        using (var fill = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(0, cy - r), new SKPoint(0, cy + r), [SKColors.White, new SKColor(0xDD, 0xE2, 0xEA)], SKShaderTileMode.Clamp)))
            c.DrawCircle(cx, cy, r, fill);
        using var ring = Draw.Stroke(Draw.Alpha(new SKColor(0x8A, 0x96, 0xA8), 0.8f), 1);
        c.DrawCircle(cx, cy, r - 0.5f, ring);
    }

    private static void ToggleBg(SKCanvas c, int w, int h)
    {
        float r = h / 2f;
        var rect = new SKRect(0, 0, w, h);
        using (var fill = Vertical(0, h, new SKColor(0xC8, 0xD0, 0xDC), Face)) c.DrawRoundRect(rect, r, r, fill);
        using var body = Draw.RoundRect(rect, r);
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var inner = Draw.Stroke(Draw.Alpha(SKColors.Black, 0.35f), 5))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            // The top of this outline is 1 pixel outside the body and the bottom 2, so the top
            // edge is shaded more and the toggle looks sunken.
            c.DrawRoundRect(new SKRect(-1, -1, w + 1, h + 2), r, r, inner);
        }
        c.Restore();
        using var rim = Draw.Stroke(Draw.Alpha(Lip, 0.9f), 1);
        c.DrawRoundRect(new SKRect(0.5f, 0.5f, w - 0.5f, h - 0.5f), r - 0.5f, r - 0.5f, rim);
    }

    private static void InputField(SKCanvas c, int w, int h)
    {
        const float r = 10;
        var rect = new SKRect(0, 0, w, h);
        using (var fill = Vertical(0, h, new SKColor(0x06, 0x10, 0x22), new SKColor(0x0C, 0x1A, 0x32))) c.DrawRoundRect(rect, r, r, fill);
        using var body = Draw.RoundRect(rect, r);
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var inner = Draw.Stroke(Draw.Alpha(SKColors.Black, 0.7f), 5))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            // Here the outline's top lies on the edge and its bottom 3 pixels below, so the shade
            // gathers at the top and the field looks cut into the panel.
            c.DrawRoundRect(new SKRect(-1, 0, w + 1, h + 3), r, r, inner);
        }
        c.Restore();
        using var rim = Draw.Stroke(Draw.Alpha(new SKColor(0x6C, 0x8C, 0xBC), 0.45f), 1);
        c.DrawRoundRect(new SKRect(0.5f, 0.5f, w - 0.5f, h - 0.5f), r - 0.5f, r - 0.5f, rim);
    }

    private static void Selected(SKCanvas c, int w, int h)
    {
        // The inset of 6 leaves room for the glow, whose 6-pixel stroke covers 3 to 9 before
        // blurring. The middle stays transparent so that the framed item shows through.
        var rect = new SKRect(6, 6, w - 6, h - 6);
        using (var glow = Draw.Stroke(Draw.Alpha(Palette.Gold, 0.7f), 6))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawRoundRect(rect, 18, 18, glow);
        }
        using (var frame = Draw.Stroke(SKColors.White, 4))
        {
            frame.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Palette.GoldLight, Palette.Gold, Palette.GoldDeep], SKShaderTileMode.Clamp);
            c.DrawRoundRect(rect, 18, 18, frame);
        }
        using var shine = Draw.Stroke(Draw.Alpha(SKColors.White, 0.55f), 1);
        // The frame's stroke covers 4 to 8 pixels in, so this line at 7.5 lights its inner edge.
        // The radius is smaller by the same 1.5 to stay concentric.
        c.DrawRoundRect(new SKRect(7.5f, 7.5f, w - 7.5f, h - 7.5f), 16.5f, 16.5f, shine);
    }

    private static void Arrow(SKCanvas c, int size, bool left)
    {
        if (left)
        {
            // Together the two calls map x to size - x, so the tip at 32 moves to 16 and the arrow
            // points left. The flip applies to both strokes below, while the shadow's offset is
            // vertical and still falls downward.
            c.Translate(size, 0);
            c.Scale(-1, 1);
        }
        // The points are laid out on a 48-pixel grid, and s scales them along with the stroke
        // widths and blur.
        float s = size / 48f;
        using var chevron = Draw.Path(p => { p.MoveTo(18 * s, 10 * s); p.LineTo(32 * s, 24 * s); p.LineTo(18 * s, 38 * s); });
        using (var shadow = Draw.Stroke(Draw.Alpha(SKColors.Black, 0.45f), 8 * s))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f * s);
            c.Save();
            c.Translate(0, 1.5f * s);
            c.DrawPath(chevron, shadow);
            c.Restore();
        }
        using var stroke = Draw.Stroke(SKColors.White, 7 * s);
        c.DrawPath(chevron, stroke);
    }

    /// <summary>Very faint tileable noise to lay over large panels so broad fills do not look flat.</summary>
    private static void Background(SKCanvas c, int w, int h)
    {
        var noise = new Noise(77);
        Draw.Field(c, w, h, (x, y) =>
        {
            // The cast to float matters, since whole-number division would give 0 for each pixel.
            // Coordinates run from 0 to 8 across the picture, matching the 8 passed as the last
            // two arguments, so opposite edges meet when tiled.
            float n = noise.Fractal(x / (float)w * 8, y / (float)h * 8, 3, 8, 8);
            // Grey around 128: a noise value of 1 gives 238 and -1 gives 18. The clamp catches
            // larger swings, which would wrap round in the byte cast.
            byte v = (byte)Math.Clamp(128 + n * 110, 0, 255);
            // Alpha 22 of 255 is under 9 percent, so the grain barely tints what lies beneath.
            return new SKColor(v, v, v, 22);
        });
    }
}
