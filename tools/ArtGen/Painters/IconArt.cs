/*
 * Paints the interface icons as solid white shapes, each by a method that works in a 64 by 64 unit
 * square. A table pairs each asset name with its painter; the asset callback scales the canvas
 * once and then calls the painter, so painters never see the pixel size. They take their paints
 * from two small helpers, one for fills and one for strokes, and dispose them after use. The hand
 * goes another way: the Hand class paints it from the pixel size directly.
 */
using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>White interface icons on a 64-unit grid (the game tints them), and the outlined pointing hand of the help animations.</summary>
internal static class IconArt
{
    /// <summary>
    /// Default pen width in grid units; Back and Restart take it, and the other painters that use
    /// Pen pass their own.
    /// </summary>
    private const float Stroke = 6;

    private static readonly (string Name, Action<SKCanvas> Paint)[] Icons =
    [
        ("pause", Pause), ("back", Back), ("home", Home), ("settings", Settings), ("restart", Restart),
        ("play", Play), ("soundOn", SoundOn), ("soundOff", SoundOff), ("music", Music), ("rules", Rules),
        ("stats", Stats), ("info", Info), ("share", Share), ("star", Star), ("privacy", Privacy),
        ("trophy", Trophy), ("close", Close), ("check", Check), ("mail", Mail), ("store", Store),
    ];

    /// <summary>The assets of this group.</summary>
    public static IEnumerable<Asset> Assets()
    {
        foreach (var (name, paint) in Icons)
            yield return new Asset($"icons/{name}", 64, 64, (c, w, _) => { c.Scale(w / 64f); paint(c); });
        yield return new Asset("icons/hand", 96, 96, (c, w, _) => Hand.Paint(c, w, SKColors.White, new SKColor(0x1A, 0x22, 0x30)));
    }

    /// <summary>
    /// A property, not a shared field: each read calls Draw.Fill again, so callers dispose the
    /// result and can set a corner effect on it without changing other icons.
    /// </summary>
    private static SKPaint Ink => Draw.Fill(SKColors.White);

    private static SKPaint Pen(float width = Stroke) => Draw.Stroke(SKColors.White, width);

    private static void Pause(SKCanvas c)
    {
        using var p = Ink;
        c.DrawRoundRect(new SKRect(16, 12, 27, 52), 3.5f, 3.5f, p);
        c.DrawRoundRect(new SKRect(37, 12, 48, 52), 3.5f, 3.5f, p);
    }

    private static void Back(SKCanvas c)
    {
        using var p = Pen();
        c.DrawLine(14, 32, 50, 32, p);
        using var head = Draw.Path(b => { b.MoveTo(30, 15); b.LineTo(13, 32); b.LineTo(30, 49); });
        c.DrawPath(head, p);
    }

    private static void Home(SKCanvas c)
    {
        using var p = Pen(5.5f);
        using var roof = Draw.Path(b => { b.MoveTo(8, 32); b.LineTo(32, 10); b.LineTo(56, 32); });
        c.DrawPath(roof, p);
        // The walls are open at the top and start at y = 27. The roof line passes x = 15 at about
        // y = 25.6, so its stroke covers their ends.
        using var walls = Draw.Path(b => { b.MoveTo(15, 27); b.LineTo(15, 54); b.LineTo(49, 54); b.LineTo(49, 27); });
        c.DrawPath(walls, p);
        using var door = Ink;
        c.DrawRoundRect(new SKRect(27, 37, 37, 54), 2, 2, door);
    }

    private static void Settings(SKCanvas c)
    {
        var parts = new List<SKPath> { Draw.Circle(32, 32, 19) };
        // The tooth is built at the top and turned about the centre in steps of 45 degrees. It
        // reaches down to y = 18 while the disc's top is at 13, and this overlap of 5 lets the
        // union join them without a gap.
        for (int i = 0; i < 8; i++)
        {
            var tooth = Draw.RoundRect(new SKRect(27, 4, 37, 18), 2.5f);
            var m = SKMatrix.CreateRotationDegrees(i * 45, 32, 32);
            tooth.Transform(in m);
            parts.Add(tooth);
        }
        using var gear = Draw.Union([.. parts]);
        using var hole = Draw.Circle(32, 32, 8);
        // The hole is cut out of the path because white ink could not clear it again. Op can
        // return null when it fails; the check below then leaves the icon empty instead of
        // throwing.
        using var shape = gear.Op(hole, SKPathOp.Difference);
        using var p = Ink;
        if (shape is not null) c.DrawPath(shape, p);
        foreach (var part in parts) part.Dispose();
    }

    private static void Restart(SKCanvas c)
    {
        const float start = -10, sweep = 300, radius = 19;
        using var p = Pen();
        using var arc = Draw.Path(b => b.AddArc(new SKRect(32 - radius, 32 - radius, 32 + radius, 32 + radius), start, sweep));
        c.DrawPath(arc, p);
        // The head sits on the open end and points on round the circle, into the gap.
        float a = (start + sweep) * MathF.PI / 180;
        var end = new SKPoint(32 + radius * MathF.Cos(a), 32 + radius * MathF.Sin(a));
        var along = new SKPoint(-MathF.Sin(a), MathF.Cos(a));
        var outward = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        SKPoint At(float t, float n) => new(end.X + along.X * t + outward.X * n, end.Y + along.Y * t + outward.Y * n);
        // At steps t along the tangent and n outward from the arc's end. The tip lies 10 ahead,
        // near (47.9, 17.6), in a gap about 20 long, and the base 3 behind, so the head overlaps
        // the stroke.
        using var head = Draw.Polygon(At(10, 0), At(-3, 10), At(-3, -10));
        using var ink = Ink;
        ink.PathEffect = SKPathEffect.CreateCorner(1.5f);
        c.DrawPath(head, ink);
    }

    private static void Play(SKCanvas c)
    {
        using var tri = Draw.Polygon(new SKPoint(20, 12), new SKPoint(52, 32), new SKPoint(20, 52));
        using var p = Ink;
        p.PathEffect = SKPathEffect.CreateCorner(4);
        c.DrawPath(tri, p);
    }

    /// <summary>
    /// Shared by both sound icons; it ends at x = 31 and leaves the right half free for the waves
    /// or the cross.
    /// </summary>
    private static void Speaker(SKCanvas c)
    {
        using var body = Draw.Polygon(new SKPoint(8, 24), new SKPoint(18, 24), new SKPoint(31, 12), new SKPoint(31, 52), new SKPoint(18, 40), new SKPoint(8, 40));
        using var p = Ink;
        p.PathEffect = SKPathEffect.CreateCorner(2);
        c.DrawPath(body, p);
    }

    private static void SoundOn(SKCanvas c)
    {
        Speaker(c);
        using var p = Pen(5);
        p.StrokeCap = SKStrokeCap.Round;
        // Both arcs cover 50 degrees either side of straight right, which keeps them symmetric
        // about y = 32.
        using var near = Draw.Path(b => b.AddArc(new SKRect(28, 22, 46, 42), -50, 100));
        using var far = Draw.Path(b => b.AddArc(new SKRect(28, 12, 58, 52), -50, 100));
        c.DrawPath(near, p);
        c.DrawPath(far, p);
    }

    private static void SoundOff(SKCanvas c)
    {
        Speaker(c);
        using var p = Pen(5);
        c.DrawLine(39, 24, 55, 40, p);
        c.DrawLine(55, 24, 39, 40, p);
    }

    private static void Music(SKCanvas c)
    {
        using var ink = Ink;
        foreach (var (x, y) in new[] { (20f, 48f), (44f, 42f) })
        {
            // Save and restore keep the turn to one note head; without them the second would be
            // turned twice.
            c.Save();
            c.RotateDegrees(-20, x, y);
            c.DrawOval(new SKRect(x - 8, y - 5.5f, x + 8, y + 5.5f), ink);
            c.Restore();
        }
        using var stem = Pen(4.5f);
        stem.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(26.5f, 46, 26.5f, 14, stem);
        c.DrawLine(50.5f, 40, 50.5f, 8, stem);
        // The beam rises 6 over its length, as the second note sits 6 higher, and it covers the
        // stem tops: at x = 26.5 it spans about 11.6 to 20.6 and the stem starts at 14.
        using var beam = Draw.Polygon(new SKPoint(24.5f, 12), new SKPoint(52.5f, 6), new SKPoint(52.5f, 15), new SKPoint(24.5f, 21));
        c.DrawPath(beam, ink);
    }

    private static void Rules(SKCanvas c)
    {
        using var p = Pen(4.5f);
        using var left = Draw.Path(b => { b.MoveTo(32, 16); b.CubicTo(26, 11, 14, 10, 6, 13); b.LineTo(6, 50); b.CubicTo(14, 47, 26, 48, 32, 53); });
        // Mirror of the left page, each x becoming 64 - x, so the two must be changed together.
        using var right = Draw.Path(b => { b.MoveTo(32, 16); b.CubicTo(38, 11, 50, 10, 58, 13); b.LineTo(58, 50); b.CubicTo(50, 47, 38, 48, 32, 53); });
        c.DrawPath(left, p);
        c.DrawPath(right, p);
        c.DrawLine(32, 16, 32, 52, p);
        using var lines = Pen(3);
        foreach (float y in new[] { 23f, 31f, 39f })
        {
            c.DrawLine(13, y - 1, 25, y + 1, lines);
            c.DrawLine(39, y + 1, 51, y - 1, lines);
        }
    }

    private static void Stats(SKCanvas c)
    {
        using var ink = Ink;
        c.DrawRoundRect(new SKRect(10, 34, 20, 52), 2, 2, ink);
        c.DrawRoundRect(new SKRect(27, 22, 37, 52), 2, 2, ink);
        c.DrawRoundRect(new SKRect(44, 10, 54, 52), 2, 2, ink);
        using var baseLine = Pen(4);
        c.DrawLine(6, 57, 58, 57, baseLine);
    }

    private static void Info(SKCanvas c)
    {
        using var ring = Pen(5);
        c.DrawCircle(32, 32, 24, ring);
        using var ink = Ink;
        c.DrawCircle(32, 20, 3.8f, ink);
        c.DrawRoundRect(new SKRect(28.5f, 27, 35.5f, 46), 2, 2, ink);
    }

    private static void Share(SKCanvas c)
    {
        using var line = Pen(4.5f);
        c.DrawLine(18, 32, 46, 16, line);
        c.DrawLine(18, 32, 46, 48, line);
        using var ink = Ink;
        c.DrawCircle(18, 32, 8.5f, ink);
        c.DrawCircle(46, 16, 8.5f, ink);
        c.DrawCircle(46, 48, 8.5f, ink);
    }

    private static void Star(SKCanvas c)
    {
        // An upright five-pointed star reaches 28 above its centre but only about 22.7 below, so a
        // centre at y = 34 sets it near the middle of the grid.
        using var star = Draw.SoftStar(32, 34, 28, 12, 5, 3);
        using var ink = Ink;
        c.DrawPath(star, ink);
    }

    /// <summary>
    /// The caller owns the returned path and disposes it. The sides mirror about x = 32, and Close
    /// draws the upper left edge.
    /// </summary>
    private static SKPath Shield() => Draw.Path(b =>
    {
        b.MoveTo(32, 6);
        b.LineTo(53, 14);
        b.CubicTo(53, 36, 46, 50, 32, 58);
        b.CubicTo(18, 50, 11, 36, 11, 14);
        b.Close();
    });

    private static void Privacy(SKCanvas c)
    {
        using var shield = Shield();
        using var p = Pen(5);
        c.DrawPath(shield, p);
        using var tick = Draw.Path(b => { b.MoveTo(22, 32); b.LineTo(29, 39); b.LineTo(42, 25); });
        c.DrawPath(tick, p);
    }

    private static void Trophy(SKCanvas c)
    {
        using var ink = Ink;
        using var cup = Draw.Path(b =>
        {
            b.MoveTo(16, 8);
            b.LineTo(48, 8);
            b.CubicTo(48, 30, 42, 38, 32, 40);
            b.CubicTo(22, 38, 16, 30, 16, 8);
            b.Close();
        });
        c.DrawPath(cup, ink);
        using var handle = Pen(4);
        using var l = Draw.Path(b => { b.MoveTo(17, 13); b.CubicTo(4, 13, 6, 28, 19, 28); });
        using var r = Draw.Path(b => { b.MoveTo(47, 13); b.CubicTo(60, 13, 58, 28, 45, 28); });
        c.DrawPath(l, handle);
        c.DrawPath(r, handle);
        // The stem overlaps the cup, which ends at y = 40, and the foot, which starts at 47, so no
        // seam shows.
        c.DrawRect(new SKRect(29, 38, 35, 48), ink);
        c.DrawRoundRect(new SKRect(20, 47, 44, 56), 2.5f, 2.5f, ink);
    }

    private static void Close(SKCanvas c)
    {
        using var p = Pen(7);
        c.DrawLine(16, 16, 48, 48, p);
        c.DrawLine(48, 16, 16, 48, p);
    }

    private static void Check(SKCanvas c)
    {
        using var p = Pen(7);
        using var tick = Draw.Path(b => { b.MoveTo(12, 33); b.LineTo(26, 47); b.LineTo(52, 19); });
        c.DrawPath(tick, p);
    }

    private static void Mail(SKCanvas c)
    {
        using var p = Pen(4.5f);
        c.DrawRoundRect(new SKRect(8, 15, 56, 49), 4, 4, p);
        using var flap = Draw.Path(b => { b.MoveTo(10, 18); b.LineTo(32, 35); b.LineTo(54, 18); });
        c.DrawPath(flap, p);
    }

    private static void Store(SKCanvas c)
    {
        using var ink = Ink;
        using var bag = Draw.Polygon(new SKPoint(12, 22), new SKPoint(52, 22), new SKPoint(55, 56), new SKPoint(9, 56));
        ink.PathEffect = SKPathEffect.CreateCorner(3);
        c.DrawPath(bag, ink);
        using var handle = Pen(4.5f);
        // The handle starts at y = 28, below the bag's top edge at 22; it is white on white, so
        // only the part above the bag shows. The curve peaks at y = 9, not 6, because it does not
        // reach its control points.
        using var arc = Draw.Path(b => { b.MoveTo(22, 28); b.LineTo(22, 18); b.CubicTo(22, 6, 42, 6, 42, 18); b.LineTo(42, 28); });
        c.DrawPath(arc, handle);
    }
}
