using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>Top faces of the carrom men and the queen, and their small interface icons.</summary>
internal static class PieceArt
{
    /// <summary>How one kind of piece is coloured.</summary>
    public sealed record Finish(SKColor Body, SKColor Groove, SKColor Light);

    /// <summary>Cream white man.</summary>
    public static readonly Finish White = new(Palette.Cream, new SKColor(0xB0, 0x96, 0x70), SKColors.White);

    /// <summary>Ebony black man.</summary>
    public static readonly Finish Black = new(Palette.Ebony, new SKColor(0x0C, 0x08, 0x07), new SKColor(0x8A, 0x78, 0x6C));

    /// <summary>Crimson queen.</summary>
    public static readonly Finish Queen = new(Palette.Crimson, new SKColor(0x5E, 0x06, 0x12), new SKColor(0xFF, 0x9A, 0x9A));

    /// <summary>The assets of this group.</summary>
    public static IEnumerable<Asset> Assets()
    {
        yield return new Asset("pieces/white", 256, 256, (c, w, _) => Face(c, w / 2f, w / 2f, w / 2f, White, fillSquare: true), Colours: 256);
        yield return new Asset("pieces/black", 256, 256, (c, w, _) => Face(c, w / 2f, w / 2f, w / 2f, Black, fillSquare: true), Colours: 256);
        yield return new Asset("pieces/queen", 256, 256, (c, w, _) => Face(c, w / 2f, w / 2f, w / 2f, Queen, fillSquare: true), Colours: 256);
        yield return new Asset("guiballs/0", 64, 64, (c, w, _) => Icon(c, w, White));
        yield return new Asset("guiballs/1", 64, 64, (c, w, _) => Icon(c, w, Black));
        yield return new Asset("guiballs/2", 64, 64, (c, w, _) => Icon(c, w, Queen));
        yield return new Asset("guiballs/3", 64, 64, (c, w, _) => EmptySlot(c, w));
    }

    /// <summary>
    /// A turned disc seen from above: body with a slightly darker edge, lathe marks, two
    /// grooves (a dark cut with a lit lip beside it) and a soft sheen from the upper left.
    /// </summary>
    public static void Face(SKCanvas c, float cx, float cy, float r, Finish f, bool fillSquare)
    {
        var edge = Draw.Shade(f.Body, 0.78f);
        // On a disc texture the corners are never seen, but filtering reaches them: keep them the edge colour.
        if (fillSquare) c.Clear(edge);
        float body = fillSquare ? r : r - 1;
        using (var disc = Draw.Fill(SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.15f, cy - r * 0.2f), body * 1.15f,
                   [Draw.Shade(f.Body, 1.06f), f.Body, Draw.Shade(f.Body, 0.88f), edge], [0f, 0.45f, 0.85f, 1f], SKShaderTileMode.Clamp)))
            c.DrawCircle(cx, cy, body, disc);

        Lathe(c, cx, cy, body, f);
        Groove(c, cx, cy, body * 0.74f, body * 0.055f, f);
        Groove(c, cx, cy, body * 0.42f, body * 0.05f, f);
        using (var dimple = Draw.Fill(SKShader.CreateRadialGradient(new SKPoint(cx, cy), body * 0.12f,
                   [Draw.Alpha(f.Groove, 0.5f), Draw.Alpha(f.Groove, 0f)], SKShaderTileMode.Clamp)))
            c.DrawCircle(cx, cy, body * 0.12f, dimple);

        // The rounded rim: lit on the upper left, in shade on the lower right.
        using (var rim = Draw.Stroke(SKColors.White, body * 0.07f))
        {
            rim.Shader = SKShader.CreateLinearGradient(new SKPoint(cx - body, cy - body), new SKPoint(cx + body, cy + body),
                [Draw.Alpha(f.Light, 0.55f), Draw.Alpha(f.Light, 0f), Draw.Alpha(SKColors.Black, 0.35f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, body * 0.95f, rim);
        }
        using (var sheen = Draw.Soft(Draw.Alpha(f.Light, 0.28f), body * 0.12f))
        {
            c.Save();
            c.RotateDegrees(-35, cx, cy);
            c.DrawOval(new SKRect(cx - body * 0.55f, cy - body * 0.78f, cx + body * 0.25f, cy - body * 0.38f), sheen);
            c.Restore();
        }
    }

    private static void Lathe(SKCanvas c, float cx, float cy, float r, Finish f)
    {
        // Faint rings left by the turning tool, from a fixed sequence so every run matches.
        var noise = new Noise(7);
        for (int i = 0; i < 40; i++)
        {
            float rr = r * (0.1f + 0.85f * i / 40f);
            float a = 0.05f + 0.05f * noise.Cell(i, 3);
            using var p = Draw.Stroke(Draw.Alpha(i % 2 == 0 ? f.Groove : f.Light, a), Math.Max(0.6f, r * 0.008f));
            c.DrawCircle(cx, cy, rr, p);
        }
    }

    private static void Groove(SKCanvas c, float cx, float cy, float radius, float width, Finish f)
    {
        using var cut = Draw.Stroke(f.Groove, width);
        c.DrawCircle(cx, cy, radius, cut);
        using var lip = Draw.Stroke(Draw.Alpha(f.Light, 0.45f), width * 0.45f);
        c.DrawCircle(cx, cy, radius + width * 0.75f, lip);
        using var inner = Draw.Stroke(Draw.Alpha(SKColors.Black, 0.25f), width * 0.4f);
        c.DrawCircle(cx, cy, radius - width * 0.7f, inner);
    }

    /// <summary>A piece for the interface: the face with a side band and a soft shadow.</summary>
    public static void Icon(SKCanvas c, int size, Finish f)
    {
        float r = size * 0.42f, cx = size / 2f, cy = size / 2f - size * 0.03f;
        using (var shadow = Draw.Soft(Draw.Alpha(SKColors.Black, 0.45f), size * 0.035f))
            c.DrawCircle(cx + size * 0.02f, cy + size * 0.06f, r, shadow);
        using (var side = Draw.Fill(Draw.Shade(f.Body, 0.6f)))
            c.DrawCircle(cx, cy + size * 0.035f, r, side);
        Face(c, cx, cy, r, f, fillSquare: false);
        using var outline = Draw.Stroke(Draw.Alpha(SKColors.Black, 0.35f), 1f);
        c.DrawCircle(cx, cy, r - 0.5f, outline);
    }

    private static void EmptySlot(SKCanvas c, int size)
    {
        float r = size * 0.42f, cx = size / 2f, cy = size / 2f - size * 0.03f;
        using var hollow = Draw.Fill(Draw.Alpha(SKColors.Black, 0.18f));
        c.DrawCircle(cx, cy, r, hollow);
        using var ring = Draw.Stroke(Draw.Alpha(SKColors.White, 0.45f), size * 0.04f);
        c.DrawCircle(cx, cy, r - size * 0.02f, ring);
    }
}
