using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>The playing surface with its markings, the walnut of the frame and the pocket interior.</summary>
internal static class BoardArt
{
    /// <summary>Half the playing surface (inner cushion edge) in world units.</summary>
    public const float Half = 13.7f;

    private const float PocketCentre = 13.2f, PocketRadius = 0.85f;
    private const float BaseLine = 9.5f, BaseHalfWidth = 0.69f, BaseEnd = 8.4f;
    private const float Line = 0.07f;

    private static readonly Ramp Honey = new(Palette.HoneyLight, Palette.Honey, Palette.HoneyDark, Draw.Shade(Palette.HoneyDark, 0.8f));

    /// <summary>The assets of this group.</summary>
    public static IEnumerable<Asset> Assets()
    {
        yield return new Asset("board/board", 2048, 2048, (c, w, _) => PaintBoard(c, w), Colours: 160);
        yield return new Asset("board/frame", 512, 512, PaintFrame, Colours: 96);
        yield return new Asset("board/pocket", 128, 128, PaintPocket);
    }

    /// <summary>Paints the whole playing surface into a square of a size (also used by the splash).</summary>
    public static void PaintBoard(SKCanvas c, int size)
    {
        var wood = new WoodGrain(11, rings: 26, warp: 0.9f, fibresAcross: 300, fibresAlong: 4);
        float inv = 1f / size;
        Draw.Field(c, size, size, (x, y) =>
        {
            // Grain runs left to right: the file's rows then change slowly and pack small.
            float t = wood.Tone(x * inv, y * inv, tile: false);
            return Honey.At(0.08f + t * 0.75f);
        });

        c.Save();
        float s = size / (2 * Half);
        c.Translate(size / 2f, size / 2f);
        c.Scale(s, -s);
        EdgeShade(c);
        for (int side = 0; side < 4; side++)
        {
            c.Save();
            c.RotateDegrees(side * 90);
            BaseLines(c);
            Arrow(c);
            c.Restore();
        }
        CentreMarks(c);
        for (int side = 0; side < 4; side++)
        {
            c.Save();
            c.RotateDegrees(side * 90);
            Pocket(c);
            c.Restore();
        }
        c.Restore();
    }

    private static void EdgeShade(SKCanvas c)
    {
        // A faint darkening where the cushions meet the surface, so the edge does not glare.
        var rect = new SKRect(-Half, -Half, Half, Half);
        using var p = Draw.Stroke(Draw.Alpha(Palette.HoneyDark, 0.35f), 0.5f, SKStrokeCap.Square);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.25f);
        c.DrawRect(rect, p);
    }

    private static void BaseLines(SKCanvas c)
    {
        // Near side in world units (y here is world z); the other sides are this, rotated.
        using var line = Draw.Stroke(Palette.Marking, Line, SKStrokeCap.Butt);
        float z = -BaseLine;
        c.DrawLine(-BaseEnd, z - BaseHalfWidth, BaseEnd, z - BaseHalfWidth, line);
        c.DrawLine(-BaseEnd, z + BaseHalfWidth, BaseEnd, z + BaseHalfWidth, line);
        using var red = Draw.Fill(Palette.MarkingRed);
        using var rim = Draw.Stroke(Palette.Marking, 0.05f);
        using var sheen = Draw.Stroke(Draw.Alpha(SKColors.White, 0.18f), 0.05f);
        foreach (float x in new[] { -BaseEnd, BaseEnd })
        {
            c.DrawCircle(x, z, BaseHalfWidth - 0.01f, red);
            c.DrawCircle(x, z, BaseHalfWidth - 0.12f, sheen);
            c.DrawCircle(x, z, BaseHalfWidth - 0.01f, rim);
        }
    }

    private static void Arrow(SKCanvas c)
    {
        // From the corner between two base lines toward the pocket in the near-right corner.
        var dir = new SKPoint(0.70710678f, -0.70710678f);
        var tail = new SKPoint(6.7f, -6.7f);
        var pocket = new SKPoint(PocketCentre, -PocketCentre);
        var tip = pocket - new SKPoint(dir.X * 2.3f, dir.Y * 2.3f);
        var normal = new SKPoint(-dir.Y, dir.X);
        const float headLength = 0.62f, headHalf = 0.26f;
        var headBase = tip - new SKPoint(dir.X * headLength, dir.Y * headLength);

        using var line = Draw.Stroke(Palette.Marking, Line, SKStrokeCap.Butt);
        c.DrawLine(tail, headBase, line);
        using var head = Draw.Polygon(tip,
            headBase + new SKPoint(normal.X * headHalf, normal.Y * headHalf),
            headBase + new SKPoint(dir.X * 0.14f, dir.Y * 0.14f),
            headBase - new SKPoint(normal.X * headHalf, normal.Y * headHalf));
        using var fill = Draw.Fill(Palette.Marking);
        c.DrawPath(head, fill);

        // The bow at the tail: an arc through the tail, opening toward the pocket.
        const float bow = 0.85f;
        var bowCentre = tail + new SKPoint(dir.X * bow, dir.Y * bow);
        float back = MathF.Atan2(-dir.Y, -dir.X) * 180 / MathF.PI;
        using var arc = Draw.Path(p => p.AddArc(new SKRect(bowCentre.X - bow, bowCentre.Y - bow, bowCentre.X + bow, bowCentre.Y + bow), back - 70, 140));
        c.DrawPath(arc, line);
        using var dot = Draw.Fill(Palette.MarkingRed);
        c.DrawCircle(tail, 0.12f, dot);
    }

    private static void CentreMarks(SKCanvas c)
    {
        using var thin = Draw.Stroke(Palette.Marking, 0.06f);
        c.DrawCircle(0, 0, 3.2f, thin);
        c.DrawCircle(0, 0, 3.04f, thin);
        // A light ring of petals just inside the outer circle, faint so the rack reads on top of it.
        using var petal = Draw.Stroke(Draw.Alpha(Palette.MarkingRed, 0.55f), 0.045f);
        for (int i = 0; i < 16; i++)
        {
            c.Save();
            c.RotateDegrees(i * 22.5f);
            using var leaf = Draw.Path(p =>
            {
                p.MoveTo(0, 2.45f);
                p.QuadTo(0.22f, 2.72f, 0, 2.92f);
                p.QuadTo(-0.22f, 2.72f, 0, 2.45f);
            });
            c.DrawPath(leaf, petal);
            c.Restore();
        }

        using var ring = Draw.Stroke(Palette.Marking, 0.07f);
        c.DrawCircle(0, 0, 0.55f, ring);
        using var red = Draw.Fill(Palette.MarkingRed);
        using var redDark = Draw.Fill(Draw.Shade(Palette.MarkingRed, 0.7f));
        for (int i = 0; i < 8; i++)
        {
            c.Save();
            c.RotateDegrees(i * 45);
            using var p = Draw.Path(b =>
            {
                b.MoveTo(0, 0.06f);
                b.QuadTo(0.17f, 0.25f, 0, 0.44f);
                b.QuadTo(-0.17f, 0.25f, 0, 0.06f);
            });
            c.DrawPath(p, i % 2 == 0 ? red : redDark);
            c.Restore();
        }
        using var core = Draw.Fill(Palette.Marking);
        c.DrawCircle(0, 0, 0.08f, core);
    }

    private static void Pocket(SKCanvas c)
    {
        var centre = new SKPoint(PocketCentre, -PocketCentre);
        // Worn, darker wood round the hole.
        using var halo = Draw.Soft(Draw.Alpha(Palette.Marking, 0.45f), 0.12f);
        c.DrawCircle(centre, PocketRadius + 0.12f, halo);
        // The inner wall shows on the side away from the board's centre, where the eye looks down into it.
        using var wall = Draw.Fill(SKShader.CreateTwoPointConicalGradient(
            centre - new SKPoint(0.22f, -0.22f), 0.25f, centre, PocketRadius,
            [SKColors.Black, new SKColor(0x1A, 0x10, 0x0A), new SKColor(0x4A, 0x2E, 0x1C)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp));
        c.DrawCircle(centre, PocketRadius, wall);
        using var lip = Draw.Stroke(new SKColor(0x24, 0x15, 0x0C), 0.08f);
        c.DrawCircle(centre, PocketRadius - 0.03f, lip);
        using var glint = Draw.Stroke(Draw.Alpha(Palette.HoneyLight, 0.35f), 0.03f);
        c.DrawCircle(centre, PocketRadius + 0.015f, glint);
    }

    /// <summary>Tileable dark walnut for the frame and cushions, grain running left to right.</summary>
    public static void PaintFrame(SKCanvas c, int w, int h)
    {
        var wood = new WoodGrain(23, rings: 7, warp: 0.5f, fibresAcross: 128, fibresAlong: 4) { FibreWeight = 0.34f };
        var ramp = new Ramp(Palette.WalnutLight, Palette.Walnut, Palette.WalnutDark, Draw.Shade(Palette.WalnutDark, 0.7f));
        Draw.Field(c, w, h, (x, y) => ramp.At(wood.Tone(x / (float)w, y / (float)h, tile: true)));
    }

    /// <summary>The pocket's interior for a disc: rim, then a fall into black.</summary>
    public static void PaintPocket(SKCanvas c, int w, int h)
    {
        float r = w / 2f;
        var rim = new SKColor(0x3A, 0x24, 0x16);
        c.Clear(rim);
        using var inner = Draw.Fill(SKShader.CreateRadialGradient(new SKPoint(r, r), r,
            [SKColors.Black, SKColors.Black, new SKColor(0x14, 0x0C, 0x07), new SKColor(0x36, 0x22, 0x14), rim],
            [0f, 0.35f, 0.7f, 0.9f, 1f], SKShaderTileMode.Clamp));
        c.DrawCircle(r, r, r, inner);
        using var edge = Draw.Stroke(Draw.Alpha(new SKColor(0x8A, 0x5C, 0x36), 0.6f), 2f);
        c.DrawCircle(r, r, r - 3, edge);
    }
}
