using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>A small piece of board (honey wood inside a walnut edge) that the settings pictures are drawn on, with helpers for pieces and aim lines.</summary>
internal static class BoardPatch
{
    /// <summary>Paints the patch over the whole picture and leaves the canvas clipped to its wood.</summary>
    public static void Begin(SKCanvas c, int w, int h)
    {
        var outer = new SKRect(0, 0, w, h);
        using (var frame = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Palette.WalnutLight, Palette.WalnutDark], SKShaderTileMode.Clamp)))
            c.DrawRoundRect(outer, 14, 14, frame);
        var inner = new SKRect(7, 7, w - 7, h - 7);
        var wood = new WoodGrain(5, rings: 5, warp: 0.8f, fibresAcross: 60, fibresAlong: 3);
        var ramp = new Ramp(Palette.HoneyLight, Palette.Honey, Palette.HoneyDark);
        using var woodImage = Renderer.PaintImage(w, h, (wc, ww, wh) => Draw.Field(wc, ww, wh, (x, y) => ramp.At(0.1f + 0.6f * wood.Tone(x / (float)ww, y / (float)wh, false))));
        using var innerPath = Draw.RoundRect(inner, 9);
        c.Save();
        c.ClipPath(innerPath, antialias: true);
        c.DrawImage(woodImage, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
        using var shade = Draw.Stroke(Draw.Alpha(SKColors.Black, 0.35f), 6);
        shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        c.DrawRoundRect(inner, 9, 9, shade);
    }

    /// <summary>Ends the clip that Begin left.</summary>
    public static void End(SKCanvas c) => c.Restore();

    /// <summary>A piece or striker with a little shadow.</summary>
    public static void Disc(SKCanvas c, float x, float y, float r, PieceArt.Finish finish)
    {
        using (var shadow = Draw.Soft(Draw.Alpha(SKColors.Black, 0.4f), 1.5f)) c.DrawCircle(x + 1, y + 2, r, shadow);
        PieceArt.Face(c, x, y, r, finish, fillSquare: false);
    }

    /// <summary>The default striker with a little shadow.</summary>
    public static void Striker(SKCanvas c, float x, float y, float r)
    {
        using (var shadow = Draw.Soft(Draw.Alpha(SKColors.Black, 0.4f), 1.5f)) c.DrawCircle(x + 1, y + 2, r, shadow);
        StrikerArt.Face(c, x, y, r, 0);
    }

    /// <summary>A white aim line with a dark edge so it reads on the wood.</summary>
    public static void AimLine(SKCanvas c, SKPoint a, SKPoint b, float width = 2.4f)
    {
        using var edge = Draw.Stroke(Draw.Alpha(Palette.Marking, 0.55f), width + 2);
        c.DrawLine(a, b, edge);
        using var line = Draw.Stroke(SKColors.White, width);
        c.DrawLine(a, b, line);
    }

    /// <summary>A white ring (where the striker will touch) with a dark edge.</summary>
    public static void AimRing(SKCanvas c, SKPoint at, float r)
    {
        using var edge = Draw.Stroke(Draw.Alpha(Palette.Marking, 0.55f), 4);
        c.DrawCircle(at, r, edge);
        using var ring = Draw.Stroke(SKColors.White, 2);
        c.DrawCircle(at, r, ring);
    }

    /// <summary>An arrow from a point in a direction, white with a dark edge.</summary>
    public static void Arrow(SKCanvas c, SKPoint from, SKPoint to, SKColor colour)
    {
        var d = to - from;
        float len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        var u = new SKPoint(d.X / len, d.Y / len);
        var n = new SKPoint(-u.Y, u.X);
        var baseOfHead = to - new SKPoint(u.X * 7, u.Y * 7);
        using var head = Draw.Polygon(to, baseOfHead + new SKPoint(n.X * 5, n.Y * 5), baseOfHead - new SKPoint(n.X * 5, n.Y * 5));
        using var edge = Draw.Stroke(Draw.Alpha(Palette.Marking, 0.6f), 4.5f);
        c.DrawLine(from, baseOfHead, edge);
        c.DrawPath(head, edge);
        using var line = Draw.Stroke(colour, 2.5f);
        c.DrawLine(from, baseOfHead, line);
        using var fill = Draw.Fill(colour);
        c.DrawPath(head, fill);
    }
}
