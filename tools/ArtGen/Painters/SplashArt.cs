/*
 * Paints the splash scene and the main menu logo with SkiaSharp, and hands them out as two Asset
 * entries that carry their painting methods. Splash builds one perspective matrix and lays its
 * layers back to front: room, table shadow, frame, board, piece shadows, pieces, lamp light and
 * title. The helpers that take this matrix draw in board units and wrap SetMatrix in Save and
 * Restore, so Lamp and TitleText find the canvas back in pixels. Images painted flat by Renderer
 * are bent by the matrix and must stay undisposed until they are drawn. Logo uses the same Title
 * text but a fixed two-line layout.
 */
using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>The splash picture (the board at an angle under a warm lamp, with the title) and the title alone for the main menu.</summary>
internal static class SplashArt
{
    /// <summary>The game's title as it appears on the splash and the logo.</summary>
    public const string Title = "Honeywood Carrom";

    /// <summary>
    /// Half the frame's side in board units, so the frame is 32 units across. The wood, its shadow
    /// and the source square of the perspective follow from it, but the bevel in Splash uses a
    /// literal 15.6 that has to move with it.
    /// </summary>
    private const float FrameHalf = 16f;

    /// <summary>The assets of this group.</summary>
    public static IEnumerable<Asset> Assets()
    {
        yield return new Asset("splash/splash", 1280, 720, Splash, Colours: 256);
        yield return new Asset("splash/logo", 512, 160, Logo);
    }

    private static void Splash(SKCanvas c, int w, int h)
    {
        using (var room = Draw.Fill(SKShader.CreateRadialGradient(new SKPoint(w / 2f, h * 0.62f), w * 0.7f,
                   [new SKColor(0x6A, 0x44, 0x26), new SKColor(0x2E, 0x1C, 0x10), new SKColor(0x0E, 0x08, 0x05)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp)))
            c.DrawRect(0, 0, w, h, room);

        // Plane units are board units with y toward the player; the quad sets the viewing angle.
        SKPoint[] plane = [new(-FrameHalf, -FrameHalf), new(FrameHalf, -FrameHalf), new(FrameHalf, FrameHalf), new(-FrameHalf, FrameHalf)];
        // Corners pair with the plane by index: far left, far right, near right, near left. The
        // near edge is 1200 pixels wide against 580 for the far one, and at y 790 it falls below
        // the 720-pixel canvas, so the front of the frame is cropped. In this perspective the
        // board's centre lands near y 472, not at the halfway height of 554.
        SKPoint[] screen = [new(350, 318), new(930, 318), new(1240, 790), new(40, 790)];
        var view = Homography.FromQuad(plane, screen);

        TableShadow(c, view);
        using var frame = Renderer.PaintImage(512, 512, BoardArt.PaintFrame);
        using var board = Renderer.PaintImage(1024, 1024, (bc, size, _) => BoardArt.PaintBoard(bc, size));
        c.Save();
        // SetMatrix replaces the current matrix instead of multiplying into it, so the sizes that
        // follow, stroke widths included, are in board units until Restore.
        c.SetMatrix(view);
        // One 512-pixel wood tile is scaled to 8 board units and repeated, so the 32-unit frame
        // shows four tiles along a side.
        using (var walnut = Draw.Fill(SKShader.CreateImage(frame, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat,
                   new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), SKMatrix.CreateScale(8f / 512, 8f / 512))))
            c.DrawRoundRect(new SKRect(-FrameHalf, -FrameHalf, FrameHalf, FrameHalf), 0.8f, 0.8f, walnut);
        using (var bevel = Draw.Stroke(Draw.Alpha(SKColors.White, 0.18f), 0.25f)) c.DrawRoundRect(new SKRect(-15.6f, -15.6f, 15.6f, 15.6f), 0.6f, 0.6f, bevel);
        var surface = new SKRect(-BoardArt.Half, -BoardArt.Half, BoardArt.Half, BoardArt.Half);
        Draw.Image(c, board, surface);
        using (var cushion = Draw.Stroke(Draw.Alpha(SKColors.Black, 0.45f), 0.35f))
        {
            // The blurred stroke straddles the board's edge and is drawn after the board, so it
            // darkens both the playing surface and the wood beside it.
            cushion.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.2f);
            c.DrawRect(surface, cushion);
        }
        c.Restore();

        // The rack in the middle and the striker on the near base line, far ones first.
        var pieces = Rack().Append((new SKPoint(2.2f, 9.5f), 0.69f, (PieceArt.Finish?)null)).OrderBy(p => p.Item1.Y).ToList();
        // The shadows go down in a pass of their own before any piece, otherwise a later piece's
        // shadow would fall on top of an earlier neighbour. The list was sorted by rising y, which
        // runs toward the viewer, so in the second pass near pieces overlap far ones.
        foreach (var (at, r, _) in pieces) Blob(c, view, at, r);
        var faces = new Dictionary<string, SKImage>
        {
            ["white"] = Face((fc, s) => PieceArt.Face(fc, s / 2f, s / 2f, s / 2f - 1, PieceArt.White, fillSquare: false)),
            ["black"] = Face((fc, s) => PieceArt.Face(fc, s / 2f, s / 2f, s / 2f - 1, PieceArt.Black, fillSquare: false)),
            ["queen"] = Face((fc, s) => PieceArt.Face(fc, s / 2f, s / 2f, s / 2f - 1, PieceArt.Queen, fillSquare: false)),
            ["striker"] = Face((fc, s) => StrikerArt.Face(fc, s / 2f, s / 2f, s / 2f - 1, 2)),
        };
        foreach (var (at, r, finish) in pieces)
        {
            // The striker is the entry with a null finish and so falls through to the last case.
            // Twenty pieces share four face images, which are disposed after the loop.
            string key = finish == PieceArt.White ? "white" : finish == PieceArt.Black ? "black" : finish == PieceArt.Queen ? "queen" : "striker";
            Piece(c, view, at, r, finish, faces[key]);
        }
        foreach (var face in faces.Values) face.Dispose();

        // The light goes over the finished scene and the title goes over the light, so the
        // vignette does not dim the lettering.
        Lamp(c, w, h);
        TitleText(c, w / 2f, 150, 92);
    }

    private static IEnumerable<(SKPoint, float, PieceArt.Finish?)> Rack()
    {
        // Radius 0.5 makes a piece 1 unit wide. The inner six sit 1.02 from the centre at
        // 60-degree steps, which also puts them 1.02 from each other, leaving a gap of 0.02.
        const float r = 0.5f;
        yield return (new SKPoint(0, 0), r, PieceArt.Queen);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            yield return (new SKPoint(MathF.Cos(a) * 1.02f, MathF.Sin(a) * 1.02f), r, i % 2 == 0 ? PieceArt.White : PieceArt.Black);
        }
        for (int i = 0; i < 12; i++)
        {
            // Outer ring: six straight out from the inner six, six in the hollows between them.
            float a = i * MathF.PI / 6;
            // 2.04 is twice the inner distance, and 1.77 is 1.02 times the square root of 3, the
            // centre of a hollow in hexagonal packing. Neighbours in this ring are therefore about
            // 1.02 apart too. With the inner ring this gives nine white, nine black and the queen.
            float d = i % 2 == 0 ? 2.04f : 1.77f;
            yield return (new SKPoint(MathF.Cos(a) * d, MathF.Sin(a) * d), r, i % 2 == 0 ? PieceArt.Black : PieceArt.White);
        }
    }

    private static void TableShadow(SKCanvas c, SKMatrix view)
    {
        c.Save();
        c.SetMatrix(view);
        using var shadow = Draw.Soft(Draw.Alpha(SKColors.Black, 0.7f), 1.2f);
        // Reaches 0.6 past the frame at the sides and 1.5 at the near edge, but starts 0.2 inside
        // the far edge, so the shadow leans toward the viewer.
        c.DrawRect(new SKRect(-FrameHalf - 0.6f, -FrameHalf + 0.2f, FrameHalf + 0.6f, FrameHalf + 1.5f), shadow);
        c.Restore();
    }

    private static void Blob(SKCanvas c, SKMatrix view, SKPoint at, float r)
    {
        c.Save();
        c.SetMatrix(view);
        using var shadow = Draw.Soft(Draw.Alpha(SKColors.Black, 0.45f), r * 0.25f);
        // The lamp is above and behind the player, so shadows fall away from the viewer.
        c.DrawCircle(at.X + r * 0.1f, at.Y - r * 0.35f, r * 1.05f, shadow);
        c.Restore();
    }

    /// <summary>A face painted flat at a good resolution first, so the perspective only has to bend a picture.</summary>
    private static SKImage Face(Action<SKCanvas, int> paint) => Renderer.PaintImage(256, 256, (fc, s, _) => paint(fc, s));

    private static void Piece(SKCanvas c, SKMatrix view, SKPoint at, float r, PieceArt.Finish? finish, SKImage face)
    {
        // Thickness in screen pixels: stack the disc's side under its face.
        var centre = view.MapPoint(at);
        var rim = view.MapPoint(new SKPoint(at.X + r, at.Y));
        // Measured from the projected radius, so nearer pieces look thicker: about 3.4 pixels for
        // a piece at the centre and about 6 for the striker at y 9.5.
        float thickness = (rim.X - centre.X) * 0.28f;
        var side = finish is null ? new SKColor(0x8A, 0x62, 0x14) : Draw.Shade(finish.Body, 0.55f);
        using var sidePaint = Draw.Fill(side);
        for (float k = thickness; k > 0; k -= 0.5f)
        {
            c.Save();
            // The view is applied first and the shift by k second, so k is in screen pixels. The
            // loop starts at the lowest disc and climbs in half-pixel steps, which overlap into a
            // solid side; the face then covers the top.
            c.SetMatrix(SKMatrix.CreateTranslation(0, k).PreConcat(view));
            c.DrawCircle(at, r, sidePaint);
            c.Restore();
        }
        c.Save();
        c.SetMatrix(view);
        Draw.Image(c, face, new SKRect(at.X - r, at.Y - r, at.X + r, at.Y + r));
        c.Restore();
    }

    private static void Lamp(SKCanvas c, int w, int h)
    {
        using (var warm = Draw.Fill(SKShader.CreateRadialGradient(new SKPoint(w / 2f, h * 0.55f), w * 0.45f,
                   [Draw.Alpha(new SKColor(0xFF, 0xC0, 0x70), 0.22f), Draw.Alpha(new SKColor(0xFF, 0xC0, 0x70), 0f)], SKShaderTileMode.Clamp)))
        {
            // Screen blending can lighten but not darken, so the glow leaves dark areas free of a
            // flat orange film.
            warm.BlendMode = SKBlendMode.Screen;
            c.DrawRect(0, 0, w, h, warm);
        }
        // The radius is 960 pixels on the 1280 by 720 splash. A corner is 734 pixels from the
        // centre, or 0.76 of the way out, and gets roughly 40 percent black.
        using var vignette = Draw.Fill(SKShader.CreateRadialGradient(new SKPoint(w / 2f, h * 0.5f), w * 0.75f,
            [Draw.Alpha(SKColors.Black, 0f), Draw.Alpha(SKColors.Black, 0.1f), Draw.Alpha(SKColors.Black, 0.75f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp));
        c.DrawRect(0, 0, w, h, vignette);
    }

    private static void TitleText(SKCanvas c, float x, float baseline, float size)
    {
        using var font = Fonts.Make(Fonts.Bold, size);
        using (var shadow = Draw.Soft(Draw.Alpha(SKColors.Black, 0.75f), size * 0.06f))
            c.DrawText(Title, x + size * 0.03f, baseline + size * 0.06f, SKTextAlign.Center, font, shadow);
        using var fill = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(0, baseline - size * 0.75f), new SKPoint(0, baseline),
            [SKColors.White, Palette.TitleCream, new SKColor(0xF2, 0xD8, 0xA8)], SKShaderTileMode.Clamp));
        c.DrawText(Title, x, baseline, SKTextAlign.Center, font, fill);
        // The ornament follows the measured text: the two lines end 0.32 of its width from the
        // centre, and stop 0.2 of the font size short of it to leave room for the gem.
        float width = font.MeasureText(Title);
        using var rule = Draw.Stroke(Draw.Alpha(Palette.Gold, 0.9f), size * 0.035f);
        float y = baseline + size * 0.28f;
        c.DrawLine(x - width * 0.32f, y, x - size * 0.2f, y, rule);
        c.DrawLine(x + size * 0.2f, y, x + width * 0.32f, y, rule);
        using var gem = Draw.Polygon(new SKPoint(x, y - size * 0.09f), new SKPoint(x + size * 0.09f, y), new SKPoint(x, y + size * 0.09f), new SKPoint(x - size * 0.09f, y));
        using var gold = Draw.Fill(Palette.Gold);
        c.DrawPath(gem, gold);
    }

    private static void Logo(SKCanvas c, int w, int h)
    {
        // The title alone on two lines: the name large in cream, the game's kind below in gold.
        string[] words = Title.Split(' ');
        using var big = Fonts.Make(Fonts.Bold, 76);
        using var small = Fonts.Make(Fonts.Bold, 40);
        small.ScaleX = 1.05f;
        // Thin spaces between the capitals widen the second word into "C A R R O M".
        var spaced = string.Join('\u2009', words[1].ToUpperInvariant().ToCharArray());
        foreach (var (text, font, y, colours) in new[]
                 {
                     (words[0], big, 80f, new[] { SKColors.White, Palette.TitleCream, new SKColor(0xF2, 0xD8, 0xA8) }),
                     (spaced, small, 138f, new[] { Palette.GoldLight, Palette.Gold, Palette.GoldDeep }),
                 })
        {
            using (var shadow = Draw.Soft(Draw.Alpha(SKColors.Black, 0.7f), 3.5f))
                c.DrawText(text, w / 2f + 2, y + 4, SKTextAlign.Center, font, shadow);
            using var fill = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(0, y - font.Size * 0.75f), new SKPoint(0, y), colours, SKShaderTileMode.Clamp));
            c.DrawText(text, w / 2f, y, SKTextAlign.Center, font, fill);
        }
        using var rule = Draw.Stroke(Draw.Alpha(Palette.Gold, 0.9f), 2.5f);
        // These pixel positions are mirrored about x 256, the middle of the 512-pixel logo, with a
        // 120-pixel gap. Unlike the text, they do not follow w.
        c.DrawLine(60, 103, 196, 103, rule);
        c.DrawLine(316, 103, 452, 103, rule);
    }
}
