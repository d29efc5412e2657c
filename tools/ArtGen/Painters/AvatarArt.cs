/*
 * Draws round avatar badges, one asset per row of a table that pairs a background colour with a
 * figure painter. Assets hands out deferred paint callbacks; each calls Badge, which scales the
 * canvas to the grid, clips to the disc, paints the background, runs the figure and then draws the
 * rims over it. Figure painters share small helpers for shoulders, faces, eyes, mouths and cheeks,
 * and layer back to front, so the order of their draw calls decides what is hidden. Coordinates
 * are grid units with y growing downward, mostly written as offsets from the vertical centre line.
 */
using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>
/// Twelve flat avatar badges, drawn on a 128-unit grid: 0 is the neutral "no avatar"
/// silhouette, 10 the computer player's robot, the rest invented animals and people.
/// </summary>
internal static class AvatarArt
{
    /// <summary>
    /// C is the middle of the 128 grid on both axes and R the disc radius, which leaves 4 units
    /// around the disc for the rims.
    /// </summary>
    private const float C = 64, R = 60;

    /// <summary>
    /// The position in this table is the avatar's number and goes into the asset name, so inserting
    /// or reordering rows changes which picture a number shows. New figures belong at the end.
    /// </summary>
    private static readonly (SKColor Background, Action<SKCanvas> Figure)[] Avatars =
    [
        (new SKColor(0x8A, 0x96, 0xA8), Silhouette),
        (new SKColor(0x2A, 0x9D, 0x8F), Fox),
        (new SKColor(0x7E, 0xC8, 0xE3), Owl),
        (new SKColor(0xF4, 0xA6, 0xC0), Cat),
        (new SKColor(0x6A, 0xB0, 0x4C), Bear),
        (new SKColor(0xA8, 0x94, 0xD8), Panda),
        (new SKColor(0xF0, 0x7C, 0x6C), GirlWithBun),
        (new SKColor(0xF6, 0xC8, 0x45), BoyWithCap),
        (new SKColor(0xD8, 0xB8, 0x8C), Grandpa),
        (new SKColor(0x8E, 0xD8, 0xB8), LadyWithGlasses),
        (new SKColor(0x1C, 0x2C, 0x4C), Robot),
        (new SKColor(0xF4, 0xA2, 0x59), Frog),
    ];

    /// <summary>The assets of this group.</summary>
    public static IEnumerable<Asset> Assets()
    {
        for (int i = 0; i < Avatars.Length; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy, a callback
            // run after the loop ended would see 12 and index past the table.
            int k = i;
            yield return new Asset($"Avatars/{k}", 128, 128, (c, w, _) => Badge(c, w, k));
        }
    }

    private static void Badge(SKCanvas c, int size, int index)
    {
        var (bg, figure) = Avatars[index];
        // Maps the 128-unit grid onto the real width, so figures never deal in pixels: a width of
        // 256 would double everything.
        c.Scale(size / 128f);
        using var disc = Draw.Circle(C, C, R);
        // Saved after the scale and before the clip, so the Restore below drops the clip but keeps
        // the grid for the rims.
        c.Save();
        // Figures may run past the disc on purpose; bodies reaching down to 140 or 160 are cut off
        // here.
        c.ClipPath(disc, antialias: true);
        // The gradient is centred 20 units above the middle. The disc's lowest point is then 80
        // units away, within the radius of 84, so the shading runs over the whole disc.
        using (var fill = Draw.Fill(SKShader.CreateRadialGradient(new SKPoint(C, C - 20), R * 1.4f, [Draw.Shade(bg, 1.12f), Draw.Shade(bg, 0.85f)], SKShaderTileMode.Clamp)))
            c.DrawCircle(C, C, R, fill);
        figure(c);
        c.Restore();
        // At radius 59 and width 4 the ring spans 57 to 61, covering the clip edge at 60.
        using var ring = Draw.Stroke(SKColors.White, 4f);
        c.DrawCircle(C, C, R - 1, ring);
        // Spans 60.6 to 61.8, so it overlaps the white ring slightly and still ends inside the 64
        // units available.
        using var edge = Draw.Stroke(Draw.Alpha(SKColors.Black, 0.3f), 1.2f);
        c.DrawCircle(C, C, R + 1.2f, edge);
    }

    /// <summary>
    /// Shorthand for a plain fill; the caller owns the paint and must dispose it, as with Line.
    /// </summary>
    private static SKPaint P(SKColor c) => Draw.Fill(c);

    private static SKPaint Line(SKColor c, float w) => Draw.Stroke(c, w);

    /// <summary>
    /// An oval 88 wide and 60 high, of which the disc shows roughly the upper half: with top at 98
    /// it is widest at 128, beyond the clip. Callers draw it first so neck and head lie over it.
    /// </summary>
    private static void Shoulders(SKCanvas c, SKColor shirt, float top = 98)
    {
        using var p = P(shirt);
        c.DrawOval(new SKRect(C - 44, top, C + 44, top + 60), p);
    }

    /// <summary>
    /// Draws a mirrored pair at gap units either side of the centre. Both glints shift up and to
    /// the right, as if lit by one lamp, and their farthest reach is about 0.82 of r, so they stay
    /// within the eye.
    /// </summary>
    private static void Eyes(SKCanvas c, float y, float gap, float r, SKColor colour)
    {
        using var p = P(colour);
        c.DrawCircle(C - gap, y, r, p);
        c.DrawCircle(C + gap, y, r, p);
        using var glint = P(SKColors.White);
        c.DrawCircle(C - gap + r * 0.35f, y - r * 0.35f, r * 0.32f, glint);
        c.DrawCircle(C + gap + r * 0.35f, y - r * 0.35f, r * 0.32f, glint);
    }

    /// <summary>
    /// The corners sit at y and the control point depth units lower. A quadratic curve reaches only
    /// halfway to its control point, so a depth of 14 sinks the mouth by 7.
    /// </summary>
    private static void Smile(SKCanvas c, float y, float half, float depth, SKColor colour, float width = 2.6f)
    {
        using var path = Draw.Path(p => { p.MoveTo(C - half, y); p.QuadTo(C, y + depth, C + half, y); });
        using var line = Line(colour, width);
        c.DrawPath(path, line);
    }

    /// <summary>
    /// Two blushes, each 12 wide and 7 high, centred gap units from the middle. Meant to go on
    /// after the face, since they tint what is already there.
    /// </summary>
    private static void Cheeks(SKCanvas c, float y, float gap, SKColor colour)
    {
        using var p = Draw.Soft(Draw.Alpha(colour, 0.55f), 2f);
        c.DrawOval(new SKRect(C - gap - 6, y - 3.5f, C - gap + 6, y + 3.5f), p);
        c.DrawOval(new SKRect(C + gap - 6, y - 3.5f, C + gap + 6, y + 3.5f), p);
    }

    private static void Silhouette(SKCanvas c)
    {
        using var p = P(new SKColor(0xDD, 0xE2, 0xEA));
        c.DrawCircle(C, 52, 21, p);
        // Starts at 82 while the head ends at 73, which leaves a band of background as the neck
        // gap.
        c.DrawOval(new SKRect(C - 38, 82, C + 38, 150), p);
    }

    private static void Fox(SKCanvas c)
    {
        var orange = new SKColor(0xF0, 0x7A, 0x22);
        var dark = new SKColor(0x4A, 0x22, 0x10);
        Shoulders(c, new SKColor(0xD8, 0x62, 0x18), 100);
        using var white = P(new SKColor(0xFF, 0xF6, 0xEC));
        c.DrawOval(new SKRect(C - 16, 96, C + 16, 130), white);
        using var fur = P(orange);
        // The sign s mirrors one set of offsets about the centre: 36 becomes x = 28 for -1 and x =
        // 100 for 1. The other figures use the same trick, so one edit changes both sides.
        foreach (int s in new[] { -1, 1 })
        {
            using var ear = Draw.Polygon(new SKPoint(C + s * 36, 58), new SKPoint(C + s * 34, 16), new SKPoint(C + s * 10, 40));
            c.DrawPath(ear, fur);
            using var inner = Draw.Polygon(new SKPoint(C + s * 31, 50), new SKPoint(C + s * 31, 25), new SKPoint(C + s * 17, 41));
            using var innerFill = P(dark);
            c.DrawPath(inner, innerFill);
        }
        // Drawn after the ears so that it hides their lower edges.
        using var head = Draw.Path(p =>
        {
            p.MoveTo(C - 40, 66);
            p.CubicTo(C - 40, 40, C - 20, 34, C, 34);
            p.CubicTo(C + 20, 34, C + 40, 40, C + 40, 66);
            p.CubicTo(C + 36, 80, C + 14, 96, C, 102);
            p.CubicTo(C - 14, 96, C - 36, 80, C - 40, 66);
            p.Close();
        });
        c.DrawPath(head, fur);
        // The lower two curves repeat the head's jaw exactly, so the white meets the outline
        // without an orange sliver; change both paths together. The top edge dips from 66 at the
        // sides to 80 in the middle, leaving an orange wedge down the snout.
        using var muzzle = Draw.Path(p =>
        {
            p.MoveTo(C - 40, 66);
            p.CubicTo(C - 26, 64, C - 10, 70, C, 80);
            p.CubicTo(C + 10, 70, C + 26, 64, C + 40, 66);
            p.CubicTo(C + 36, 80, C + 14, 96, C, 102);
            p.CubicTo(C - 14, 96, C - 36, 80, C - 40, 66);
            p.Close();
        });
        c.DrawPath(muzzle, white);
        Eyes(c, 60, 15, 4.5f, dark);
        using var nose = P(new SKColor(0x24, 0x14, 0x0C));
        c.DrawOval(new SKRect(C - 6, 92, C + 6, 100), nose);
    }

    private static void Owl(SKCanvas c)
    {
        var brown = new SKColor(0x8A, 0x5A, 0x32);
        using var body = P(brown);
        foreach (int s in new[] { -1, 1 })
        {
            using var tuft = Draw.Polygon(new SKPoint(C + s * 34, 44), new SKPoint(C + s * 38, 18), new SKPoint(C + s * 16, 34));
            c.DrawPath(tuft, body);
        }
        // One oval serves as head and body, so there is no Shoulders call. It runs on to 140,
        // below the clip, and covers the feet of the tufts.
        c.DrawOval(new SKRect(C - 38, 28, C + 38, 140), body);
        using var belly = P(new SKColor(0xE8, 0xCC, 0x9C));
        c.DrawOval(new SKRect(C - 24, 76, C + 24, 140), belly);
        using var chevron = Line(new SKColor(0xB0, 0x84, 0x52), 2.2f);
        for (int row = 0; row < 3; row++)
        for (int col = -1; col <= 1; col++)
        {
            // Alternate rows are staggered like feathers: rows 0 and 2 sit at x = 49, 61, 73 and
            // row 1 at 55, 67, 79. The -3 balances the 6-unit shift around the centre.
            float x = C + col * 12 + (row % 2) * 6 - 3, y = 92 + row * 10;
            using var v = Draw.Path(p => { p.MoveTo(x - 4, y); p.LineTo(x, y + 4); p.LineTo(x + 4, y); });
            c.DrawPath(v, chevron);
        }
        using var wing = P(Draw.Shade(brown, 0.75f));
        c.DrawOval(new SKRect(C - 46, 74, C - 26, 124), wing);
        c.DrawOval(new SKRect(C + 26, 74, C + 46, 124), wing);
        using var disc = P(new SKColor(0xF6, 0xE6, 0xC8));
        // Radius 15 at offset 15 makes the two discs just touch on the centre line.
        c.DrawCircle(C - 15, 58, 15, disc);
        c.DrawCircle(C + 15, 58, 15, disc);
        using var iris = P(new SKColor(0xF2, 0xA0, 0x20));
        c.DrawCircle(C - 15, 58, 9, iris);
        c.DrawCircle(C + 15, 58, 9, iris);
        // Uses the same height and gap as the discs and irises, so the rings stay concentric at
        // radii 15, 9 and 5. Move all three together.
        Eyes(c, 58, 15, 5, new SKColor(0x1A, 0x10, 0x08));
        using var beak = Draw.Polygon(new SKPoint(C - 6, 70), new SKPoint(C + 6, 70), new SKPoint(C, 82));
        using var beakFill = P(new SKColor(0xF2, 0x8A, 0x1A));
        c.DrawPath(beak, beakFill);
    }

    private static void Cat(SKCanvas c)
    {
        var grey = new SKColor(0x7A, 0x80, 0x8C);
        Shoulders(c, new SKColor(0x5E, 0x64, 0x70), 102);
        using var fur = P(grey);
        using var pink = P(new SKColor(0xF6, 0xB0, 0xC0));
        foreach (int s in new[] { -1, 1 })
        {
            using var ear = Draw.Polygon(new SKPoint(C + s * 36, 54), new SKPoint(C + s * 34, 18), new SKPoint(C + s * 8, 40));
            c.DrawPath(ear, fur);
            using var inner = Draw.Polygon(new SKPoint(C + s * 31, 48), new SKPoint(C + s * 31, 27), new SKPoint(C + s * 16, 40));
            c.DrawPath(inner, pink);
        }
        c.DrawOval(new SKRect(C - 38, 36, C + 38, 104), fur);
        using var stripe = P(Draw.Shade(grey, 0.7f));
        // Three forehead stripes as thin triangles, 6 wide at the top and tapering to a point at
        // 50.
        foreach (float dx in new[] { -8f, 0f, 8f })
        {
            using var s = Draw.Polygon(new SKPoint(C + dx - 3, 37), new SKPoint(C + dx + 3, 37), new SKPoint(C + dx, 50));
            c.DrawPath(s, stripe);
        }
        using var muzzle = P(new SKColor(0xF2, 0xF2, 0xF4));
        c.DrawOval(new SKRect(C - 20, 72, C + 1, 94), muzzle);
        // The two halves overlap by 2 units at the centre, so no fur shows between them.
        c.DrawOval(new SKRect(C - 1, 72, C + 20, 94), muzzle);
        // Almond eyes with slit pupils.
        using var green = P(new SKColor(0x9C, 0xD6, 0x3A));
        using var slit = P(new SKColor(0x14, 0x18, 0x10));
        // Drawn by hand because Eyes only makes round ones. The pupil is 4 wide and stops half a
        // unit short of the iris at top and bottom.
        foreach (int s in new[] { -1, 1 })
        {
            c.DrawOval(new SKRect(C + s * 15 - 8, 56, C + s * 15 + 8, 68), green);
            c.DrawOval(new SKRect(C + s * 15 - 2, 56.5f, C + s * 15 + 2, 67.5f), slit);
        }
        using var nose = Draw.Polygon(new SKPoint(C - 5, 74), new SKPoint(C + 5, 74), new SKPoint(C, 80));
        c.DrawPath(nose, pink);
        using var whisker = Line(Draw.Alpha(SKColors.White, 0.9f), 1.4f);
        foreach (int s in new[] { -1, 1 })
        {
            // The upper pair rises outward from 82 to 78 and the lower falls from 86 to 88, so the
            // whiskers fan out.
            c.DrawLine(C + s * 14, 82, C + s * 40, 78, whisker);
            c.DrawLine(C + s * 14, 86, C + s * 40, 88, whisker);
        }
        Smile(c, 84, 5, 4, new SKColor(0x5A, 0x40, 0x44), 1.8f);
    }

    private static void Bear(SKCanvas c)
    {
        var brown = new SKColor(0x8C, 0x5A, 0x34);
        Shoulders(c, Draw.Shade(brown, 0.85f), 100);
        using var fur = P(brown);
        using var light = P(new SKColor(0xD8, 0xB0, 0x84));
        // Ears come before the head oval, which hides their inner parts and leaves only the round
        // tops.
        foreach (int s in new[] { -1, 1 })
        {
            c.DrawCircle(C + s * 30, 38, 13, fur);
            c.DrawCircle(C + s * 30, 38, 7, light);
        }
        c.DrawOval(new SKRect(C - 38, 32, C + 38, 104), fur);
        c.DrawOval(new SKRect(C - 18, 70, C + 18, 98), light);
        Eyes(c, 60, 15, 4.5f, new SKColor(0x1E, 0x12, 0x0A));
        using var nose = P(new SKColor(0x2A, 0x18, 0x10));
        c.DrawOval(new SKRect(C - 8, 74, C + 8, 83), nose);
        Smile(c, 87, 6, 5, new SKColor(0x2A, 0x18, 0x10), 2.2f);
    }

    private static void Panda(SKCanvas c)
    {
        var black = new SKColor(0x22, 0x22, 0x26);
        Shoulders(c, black, 102);
        using var ink = P(black);
        // Black ears must go down before the white head, or they would sit on top of it as full
        // discs.
        foreach (int s in new[] { -1, 1 }) c.DrawCircle(C + s * 30, 38, 13, ink);
        using var white = P(new SKColor(0xF8, 0xF8, 0xF6));
        c.DrawOval(new SKRect(C - 38, 32, C + 38, 104), white);
        foreach (int s in new[] { -1, 1 })
        {
            c.Save();
            // Turns each patch about its own centre, the left one clockwise and the right one the
            // other way, so the tops lean inward and the bottoms droop outward. Save and Restore
            // keep the tilt from reaching later shapes.
            c.RotateDegrees(s * -25, C + s * 15, 62);
            c.DrawOval(new SKRect(C + s * 15 - 9, 52, C + s * 15 + 9, 72), ink);
            c.Restore();
        }
        // Here the helper paints the whites of the eyes. The black pupils follow because its
        // glints go on last and would cover pupils drawn earlier.
        Eyes(c, 61, 15, 3.8f, new SKColor(0xF8, 0xF8, 0xF6));
        using var pupil = P(black);
        c.DrawCircle(C - 15, 61, 2.2f, pupil);
        c.DrawCircle(C + 15, 61, 2.2f, pupil);
        c.DrawOval(new SKRect(C - 6, 76, C + 6, 83), ink);
        Smile(c, 87, 6, 4, black, 2f);
        Cheeks(c, 80, 24, new SKColor(0xF4, 0x9A, 0xB0));
    }

    /// <summary>
    /// Draws ears and face in one skin colour. Each ear is 12 wide, with 5 units sticking out and 7
    /// hidden under the oval, at half the face's height. Back hair and neck go before this call;
    /// fringe, cap and features go after it.
    /// </summary>
    private static void Face(SKCanvas c, SKColor skin, SKRect oval)
    {
        using var p = P(skin);
        c.DrawOval(new SKRect(oval.Left - 5, oval.MidY - 7, oval.Left + 7, oval.MidY + 7), p);
        c.DrawOval(new SKRect(oval.Right - 7, oval.MidY - 7, oval.Right + 5, oval.MidY + 7), p);
        c.DrawOval(oval, p);
    }

    private static void GirlWithBun(SKCanvas c)
    {
        var hair = new SKColor(0x3A, 0x22, 0x16);
        var skin = new SKColor(0xF2, 0xC8, 0xA4);
        Shoulders(c, new SKColor(0x2A, 0x8C, 0x8C), 100);
        using var h = P(hair);
        c.DrawCircle(C, 24, 14, h);
        // Back hair, wider and higher than the face, so a rim of it stays visible around the head.
        c.DrawOval(new SKRect(C - 34, 32, C + 34, 96), h);
        using var neck = P(Draw.Shade(skin, 0.9f));
        // DrawRect takes a width and height, unlike SKRect with its edges, so this spans 90 to
        // 104. It bridges the chin at 98 and the shirt at 100, and the face drawn next covers its
        // top.
        c.DrawRect(C - 8, 90, 16, 14, neck);
        Face(c, skin, new SKRect(C - 27, 40, C + 27, 98));
        // Runs from the left temple over the crown to the right, then back through a parting at C
        // - 6, where the bare forehead reaches highest.
        using var fringe = Draw.Path(p =>
        {
            p.MoveTo(C - 30, 62);
            p.CubicTo(C - 30, 36, C - 10, 32, C, 32);
            p.CubicTo(C + 14, 32, C + 30, 40, C + 30, 60);
            p.CubicTo(C + 18, 52, C + 4, 48, C - 6, 44);
            p.CubicTo(C - 12, 52, C - 20, 58, C - 30, 62);
            p.Close();
        });
        c.DrawPath(fringe, h);
        using var tie = P(new SKColor(0xF6, 0xD8, 0x4A));
        // Comes after the fringe, whose top at 32 would otherwise cover the band at the foot of
        // the bun.
        c.DrawOval(new SKRect(C - 10, 33, C + 10, 39), tie);
        Eyes(c, 68, 11, 3.6f, new SKColor(0x2A, 0x1A, 0x12));
        Cheeks(c, 79, 17, new SKColor(0xF0, 0x70, 0x70));
        Smile(c, 83, 7, 6, new SKColor(0xB0, 0x40, 0x40));
    }

    private static void BoyWithCap(SKCanvas c)
    {
        var skin = new SKColor(0x9C, 0x64, 0x42);
        var hair = new SKColor(0x1E, 0x14, 0x10);
        Shoulders(c, new SKColor(0x2E, 0x6C, 0xD0), 100);
        using var neck = P(Draw.Shade(skin, 0.88f));
        c.DrawRect(C - 8, 90, 16, 14, neck);
        using var h = P(hair);
        // Reaches 3 units beyond the face on each side, so a strip of hair shows below the cap.
        c.DrawOval(new SKRect(C - 29, 40, C + 29, 84), h);
        Face(c, skin, new SKRect(C - 26, 44, C + 26, 98));
        using var cap = P(new SKColor(0xE0, 0x30, 0x30));
        // A cubic rises three quarters of the way to its controls, so the dome peaks at 56 - 0.75
        // * 30 = 33.5. The button at 35 sits on that peak and must move with it.
        using var dome = Draw.Path(p =>
        {
            p.MoveTo(C - 30, 56);
            p.CubicTo(C - 30, 26, C + 30, 26, C + 30, 56);
            p.Close();
        });
        c.DrawPath(dome, cap);
        using var visor = P(new SKColor(0xB8, 0x1E, 0x22));
        // Set off centre, from C - 34 to C + 20, so the cap looks turned to one side. It covers
        // most of the dome's flat lower edge.
        c.DrawOval(new SKRect(C - 34, 51, C + 20, 62), visor);
        using var button = P(new SKColor(0xF4, 0xF4, 0xF4));
        c.DrawCircle(C, 35, 3, button);
        using var badge = P(SKColors.White);
        c.DrawCircle(C + 8, 44, 5, badge);
        Eyes(c, 70, 11, 3.6f, new SKColor(0x1A, 0x10, 0x0A));
        Smile(c, 83, 8, 7, new SKColor(0x4A, 0x1E, 0x14));
    }

    private static void Grandpa(SKCanvas c)
    {
        var skin = new SKColor(0xF0, 0xC4, 0xA0);
        var white = new SKColor(0xF4, 0xF4, 0xF2);
        Shoulders(c, new SKColor(0x7A, 0x4E, 0x2E), 100);
        using var collar = Draw.Polygon(new SKPoint(C - 12, 100), new SKPoint(C, 116), new SKPoint(C + 12, 100));
        using var shirt = P(white);
        // Painted before the neck, which covers its top edge and leaves the white point showing
        // below 102.
        c.DrawPath(collar, shirt);
        using var neck = P(Draw.Shade(skin, 0.9f));
        c.DrawRect(C - 8, 90, 16, 12, neck);
        Face(c, skin, new SKRect(C - 28, 36, C + 28, 98));
        using var tuft = P(white);
        // Side hair goes on after the face so that it overlaps the tops of the ears; the crown
        // stays bare for the shine.
        c.DrawOval(new SKRect(C - 34, 48, C - 20, 70), tuft);
        c.DrawOval(new SKRect(C + 20, 48, C + 34, 70), tuft);
        using var shine = P(Draw.Alpha(SKColors.White, 0.4f));
        c.DrawOval(new SKRect(C - 12, 40, C + 2, 46), shine);
        using var brow = Line(white, 3.2f);
        c.DrawLine(C - 17, 60, C - 7, 58, brow);
        c.DrawLine(C + 7, 58, C + 17, 60, brow);
        Eyes(c, 66, 11, 3.2f, new SKColor(0x2A, 0x1A, 0x12));
        using var nose = P(Draw.Shade(skin, 0.9f));
        c.DrawOval(new SKRect(C - 5, 68, C + 5, 80), nose);
        Smile(c, 88, 6, 4, new SKColor(0x8A, 0x40, 0x30), 2.2f);
        // Starts at 78 to cover the tip of the nose, which ends at 80. Its lower edge stays at or
        // above 86, so the mouth at 88 remains visible beneath it.
        using var moustache = Draw.Path(p =>
        {
            p.MoveTo(C, 78);
            p.CubicTo(C - 8, 74, C - 22, 76, C - 24, 86);
            p.CubicTo(C - 16, 82, C - 8, 86, C, 83);
            p.CubicTo(C + 8, 86, C + 16, 82, C + 24, 86);
            p.CubicTo(C + 22, 76, C + 8, 74, C, 78);
            p.Close();
        });
        c.DrawPath(moustache, tuft);
        Cheeks(c, 76, 18, new SKColor(0xF0, 0x80, 0x70));
    }

    private static void LadyWithGlasses(SKCanvas c)
    {
        var hair = new SKColor(0xA8, 0x42, 0x1E);
        var skin = new SKColor(0xD8, 0xA0, 0x74);
        Shoulders(c, new SKColor(0x7A, 0x3C, 0xA8), 100);
        using var h = P(hair);
        // Each entry is an x offset from the centre, an absolute y and a radius. The overlapping
        // circles share one opaque colour and merge into a curly outline; neck and face then cover
        // the middle.
        foreach (var (x, y, r) in new[] { (-30f, 50f, 16f), (-34f, 72f, 15f), (-28f, 92f, 13f), (30f, 50f, 16f), (34f, 72f, 15f), (28f, 92f, 13f), (-14f, 34f, 16f), (14f, 34f, 16f), (0f, 30f, 14f) })
            c.DrawCircle(C + x, y, r, h);
        using var neck = P(Draw.Shade(skin, 0.88f));
        c.DrawRect(C - 8, 90, 16, 14, neck);
        Face(c, skin, new SKRect(C - 25, 42, C + 25, 98));
        using var fringe = Draw.Path(p =>
        {
            p.MoveTo(C - 28, 60);
            p.CubicTo(C - 26, 38, C + 26, 34, C + 28, 58);
            p.CubicTo(C + 14, 48, C - 6, 46, C - 28, 60);
            p.Close();
        });
        c.DrawPath(fringe, h);
        Eyes(c, 67, 11, 3.2f, new SKColor(0x2A, 0x16, 0x10));
        using var frame = Line(new SKColor(0x2A, 0x2A, 0x3A), 2.4f);
        // The rims repeat the height 67 and gap 11 given to Eyes, so glasses and eyes must be
        // moved together. The bridge ends at C - 3 and C + 3, where the rims' strokes hide its
        // ends.
        c.DrawCircle(C - 11, 67, 8.5f, frame);
        c.DrawCircle(C + 11, 67, 8.5f, frame);
        c.DrawLine(C - 3, 66, C + 3, 66, frame);
        // Laid over the eyes at low opacity, so they still show through the glass.
        using var lens = P(Draw.Alpha(SKColors.White, 0.18f));
        c.DrawCircle(C - 11, 67, 7.5f, lens);
        c.DrawCircle(C + 11, 67, 7.5f, lens);
        Smile(c, 84, 7, 5, new SKColor(0xC0, 0x2A, 0x48), 3f);
        using var earring = P(Palette.Gold);
        // Hangs just below the ear, which ends at 77, and is drawn late so the curls do not hide
        // it.
        c.DrawCircle(C - 28, 82, 2.8f, earring);
        c.DrawCircle(C + 28, 82, 2.8f, earring);
    }

    private static void Robot(SKCanvas c)
    {
        var metal = new SKColor(0xB8, 0xC4, 0xD0);
        Shoulders(c, new SKColor(0x6A, 0x78, 0x88), 104);
        using var antenna = Line(new SKColor(0x8A, 0x96, 0xA4), 3);
        // Runs down to 34, 2 units past the top of the head, so the head drawn later hides its
        // foot.
        c.DrawLine(C, 34, C, 20, antenna);
        using var bulb = P(new SKColor(0xFF, 0x50, 0x50));
        c.DrawCircle(C, 18, 5, bulb);
        using var ear = P(new SKColor(0x8A, 0x96, 0xA4));
        // The side plates also reach 2 units under the head, whose edges are at C - 32 and C + 32,
        // so no gap opens between them.
        c.DrawRoundRect(new SKRect(C - 42, 54, C - 30, 78), 3, 3, ear);
        c.DrawRoundRect(new SKRect(C + 30, 54, C + 42, 78), 3, 3, ear);
        using var neck = P(new SKColor(0x8A, 0x96, 0xA4));
        c.DrawRect(C - 10, 92, 20, 14, neck);
        // Both points share x = 0, which makes the gradient purely vertical. Its ends match the
        // head's top and bottom, 32 and 98, and should follow them.
        using var head = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(0, 32), new SKPoint(0, 98), [Draw.Shade(metal, 1.15f), Draw.Shade(metal, 0.85f)], SKShaderTileMode.Clamp));
        c.DrawRoundRect(new SKRect(C - 32, 32, C + 32, 98), 14, 14, head);
        using var screen = P(new SKColor(0x12, 0x1C, 0x2C));
        c.DrawRoundRect(new SKRect(C - 24, 44, C + 24, 86), 9, 9, screen);
        using var glow = Draw.Soft(new SKColor(0x40, 0xF0, 0xFF), 2.5f);
        using var led = P(new SKColor(0xB8, 0xFC, 0xFF));
        foreach (int s in new[] { -1, 1 })
        {
            // The wider glow goes first, leaving a halo of 2 units around the bright centre.
            c.DrawCircle(C + s * 11, 60, 6, glow);
            c.DrawCircle(C + s * 11, 60, 4, led);
        }
        for (int i = -2; i <= 2; i++)
        {
            // The middle dots hang lowest: y runs 74, 75.6, 77.2, 75.6, 74, so five lights form a
            // smile.
            float y = 74 + (2 - Math.Abs(i)) * 1.6f;
            c.DrawCircle(C + i * 5, y, 1.8f, led);
        }
        using var bolt = P(new SKColor(0x7A, 0x86, 0x94));
        // Offsets place each bolt 6 units in from two edges of the head, on the metal between the
        // outline and the screen.
        foreach (var (x, y) in new[] { (-26f, 38f), (26f, 38f), (-26f, 92f), (26f, 92f) }) c.DrawCircle(C + x, y, 2, bolt);
    }

    private static void Frog(SKCanvas c)
    {
        var green = new SKColor(0x5C, 0xB8, 0x3C);
        Shoulders(c, Draw.Shade(green, 0.85f), 100);
        using var skin = P(green);
        // The eye bumps share the head's paint, so where they overlap the oval they melt into a
        // single outline.
        c.DrawCircle(C - 18, 44, 15, skin);
        c.DrawCircle(C + 18, 44, 15, skin);
        c.DrawOval(new SKRect(C - 42, 46, C + 42, 104), skin);
        using var belly = P(new SKColor(0xC8, 0xEC, 0x8C));
        c.DrawOval(new SKRect(C - 28, 78, C + 28, 106), belly);
        using var eyeWhite = P(SKColors.White);
        c.DrawCircle(C - 18, 43, 10, eyeWhite);
        c.DrawCircle(C + 18, 43, 10, eyeWhite);
        // The pupils sit 1 unit below the centre of the whites, but use the same gap of 18.
        Eyes(c, 44, 18, 5.5f, new SKColor(0x14, 0x20, 0x10));
        // A mouth 48 wide that sinks to 77, just above the top of the belly at 78.
        Smile(c, 70, 24, 14, new SKColor(0x2A, 0x5A, 0x1C), 3f);
        Cheeks(c, 72, 30, new SKColor(0xF4, 0x80, 0x90));
        using var nostril = P(new SKColor(0x2A, 0x5A, 0x1C));
        c.DrawCircle(C - 4, 62, 1.6f, nostril);
        c.DrawCircle(C + 4, 62, 1.6f, nostril);
    }
}
