using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>
/// The interface kit: panels, shadows, buttons, tabs, sliders, toggles, fields, the gold
/// selection frame and arrows. Buttons are light and neutral because the engine tints them
/// by state; only the gold variant carries its own colour.
/// </summary>
internal static class UiKitArt
{
    private static readonly SKColor Face = new(0xFA, 0xFB, 0xFD), FaceLow = new(0xD6, 0xDC, 0xE5), Lip = new(0xA8, 0xB2, 0xC0);

    /// <summary>The assets of this group.</summary>
    public static IEnumerable<Asset> Assets()
    {
        yield return new Asset("ui/panel", 96, 96, Panel);
        yield return new Asset("ui/panelShadow", 128, 128, PanelShadow);
        yield return new Asset("ui/button", 96, 48, (c, w, h) => Button(c, w, h, 16, Face, FaceLow, Lip));
        yield return new Asset("ui/buttonGold", 96, 48, (c, w, h) => Button(c, w, h, 16, Palette.GoldLight, Palette.Gold, Palette.GoldDeep));
        yield return new Asset("ui/buttonRound", 96, 96, (c, w, h) => Button(c, w, h, w / 2f, Face, FaceLow, Lip));
        yield return new Asset("ui/tab", 96, 40, Tab);
        yield return new Asset("ui/sliderTrack", 64, 16, SliderTrack);
        yield return new Asset("ui/sliderFill", 64, 16, SliderFill);
        yield return new Asset("ui/sliderHandle", 40, 40, (c, w, _) => Knob(c, w));
        yield return new Asset("ui/toggleBg", 72, 40, ToggleBg);
        yield return new Asset("ui/toggleKnob", 36, 36, (c, w, _) => Knob(c, w));
        yield return new Asset("ui/inputField", 96, 40, InputField);
        yield return new Asset("ui/selected", 96, 96, Selected);
        yield return new Asset("ui/arrowLeft", 48, 48, (c, w, _) => Arrow(c, w, left: true));
        yield return new Asset("ui/arrowRight", 48, 48, (c, w, _) => Arrow(c, w, left: false));
        yield return new Asset("ui/background", 64, 64, Background);
    }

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
            c.DrawRoundRect(new SKRect(-3, -3, w + 3, h + 3), radius + 3, radius + 3, inner);
        }
        using (var top = Draw.Stroke(SKColors.White, 2))
        {
            top.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, radius),
                [Draw.Alpha(new SKColor(0x8F, 0xB4, 0xE8), 0.75f), Draw.Alpha(new SKColor(0x8F, 0xB4, 0xE8), 0f)], SKShaderTileMode.Clamp);
            c.DrawRoundRect(new SKRect(0, 0, w, h), radius, radius, top);
        }
        c.Restore();
        using var edge = Draw.Stroke(Draw.Alpha(new SKColor(0x2C, 0x4C, 0x7C), 0.9f), 1);
        c.DrawRoundRect(new SKRect(0.5f, 0.5f, w - 0.5f, h - 0.5f), radius - 0.5f, radius - 0.5f, edge);
    }

    private static void PanelShadow(SKCanvas c, int w, int h)
    {
        // The body reaches well inside the 40-pixel slice border, so the stretched middle is even.
        using var soft = Draw.Soft(Draw.Alpha(SKColors.Black, 0.6f), 6.5f);
        c.DrawRoundRect(new SKRect(20, 21, w - 20, h - 19), 20, 20, soft);
    }

    /// <summary>A raised face with a darker lip under it, so pressing (a darker tint) still reads as a button.</summary>
    private static void Button(SKCanvas c, int w, int h, float radius, SKColor top, SKColor bottom, SKColor lip)
    {
        const float lipHeight = 3;
        var face = new SKRect(0, 0, w, h - lipHeight);
        using (var lipFill = Draw.Fill(lip)) c.DrawRoundRect(new SKRect(0, lipHeight, w, h), radius, radius, lipFill);
        using (var fill = Vertical(0, face.Bottom, top, bottom)) c.DrawRoundRect(face, radius, radius, fill);
        using var shine = Draw.Stroke(Draw.Alpha(SKColors.White, 0.9f), 1.5f);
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
            p.ArcTo(new SKRect(0, 0, 2 * r, 2 * r), 180, 90, false);
            p.LineTo(w - r, 0);
            p.ArcTo(new SKRect(w - 2 * r, 0, w, 2 * r), 270, 90, false);
            p.LineTo(w, h);
            p.Close();
        });
        using (var fill = Vertical(0, h, Face, FaceLow)) c.DrawPath(shape, fill);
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
        c.DrawRoundRect(new SKRect(r * 0.6f, 2, w - r * 0.6f, h * 0.42f), h * 0.2f, h * 0.2f, shine);
    }

    private static void Knob(SKCanvas c, int size)
    {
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
            c.DrawRoundRect(new SKRect(-1, 0, w + 1, h + 3), r, r, inner);
        }
        c.Restore();
        using var rim = Draw.Stroke(Draw.Alpha(new SKColor(0x6C, 0x8C, 0xBC), 0.45f), 1);
        c.DrawRoundRect(new SKRect(0.5f, 0.5f, w - 0.5f, h - 0.5f), r - 0.5f, r - 0.5f, rim);
    }

    private static void Selected(SKCanvas c, int w, int h)
    {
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
        c.DrawRoundRect(new SKRect(7.5f, 7.5f, w - 7.5f, h - 7.5f), 16.5f, 16.5f, shine);
    }

    private static void Arrow(SKCanvas c, int size, bool left)
    {
        if (left)
        {
            c.Translate(size, 0);
            c.Scale(-1, 1);
        }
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
            float n = noise.Fractal(x / (float)w * 8, y / (float)h * 8, 3, 8, 8);
            byte v = (byte)Math.Clamp(128 + n * 110, 0, 255);
            return new SKColor(v, v, v, 22);
        });
    }
}
