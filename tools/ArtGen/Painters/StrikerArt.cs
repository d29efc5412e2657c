/*
 * Paints round carrom strikers from a table that pairs a rim colour with a painting method, and
 * offers each design as a 256-pixel picture and a 96-pixel preview. Face is the single way in: it
 * clips to the disc, lets the chosen design fill it, then lays the same rim, bevel, sheen and
 * outline on top. Preview adds a drop shadow and calls Face, and SplashArt calls Face directly.
 * The designs rely on that clip, because they clear the canvas or paint past their radius. They
 * keep no state between calls.
 */
using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>The fifteen striker designs (round, transparent outside) and their interface previews.</summary>
internal static class StrikerArt
{
    /// <summary>
    /// The radius given to a design is 0.9 of the disc's, so a background must reach at least 1.11
    /// times r to fill the whole disc. That is why several designs paint out to 1.2 times r.
    /// </summary>
    private delegate void Design(SKCanvas c, float cx, float cy, float r);

    /// <summary>
    /// The position in this table is the design's number: it forms the asset paths and is what
    /// callers pass to Face. SplashArt asks for 2, the StarField entry. Inserting or reordering
    /// rows renumbers the pictures, while appending keeps the existing numbers.
    /// </summary>
    private static readonly (SKColor Rim, Design Paint)[] Designs =
    [
        (new SKColor(0xA8, 0x1C, 0x1C), Classic),
        (new SKColor(0x0E, 0x3C, 0x8C), Target),
        (new SKColor(0xC8, 0x90, 0x2A), StarField),
        (new SKColor(0x8E, 0x10, 0x18), Stripes),
        (new SKColor(0x0C, 0x4E, 0x52), Compass),
        (new SKColor(0xB8, 0x3A, 0x78), Flower),
        (new SKColor(0xB0, 0x18, 0x20), Checker),
        (new SKColor(0x4A, 0x1C, 0x7A), Spiral),
        (new SKColor(0xC4, 0x52, 0x0C), Sun),
        (new SKColor(0x7A, 0x4A, 0x0A), Honeycomb),
        (new SKColor(0x1A, 0x6E, 0xA8), Waves),
        (new SKColor(0x1A, 0x16, 0x48), NightSky),
        (new SKColor(0x20, 0x20, 0x20), Crosshair),
        (new SKColor(0x30, 0x30, 0x38), Wedges),
        (new SKColor(0x8A, 0x62, 0x14), Royal),
    ];

    /// <summary>The assets of this group.</summary>
    public static IEnumerable<Asset> Assets()
    {
        for (int i = 0; i < Designs.Length; i++)
        {
            // A for loop has one variable for the whole run, and the lambda may run after the loop
            // has moved on. Without this copy, late calls would see i at its final value, past the
            // end of the table.
            int k = i;
            yield return new Asset($"strikers/{k}", 256, 256, (c, w, _) => Face(c, w / 2f, w / 2f, w / 2f - 2, k), Colours: 256);
        }
        for (int i = 0; i < Designs.Length; i++)
        {
            int k = i;
            yield return new Asset($"strikers/icon/{k}", 96, 96, (c, w, _) => Preview(c, w, k));
        }
    }

    /// <summary>Paints one striker design as a disc of a radius.</summary>
    public static void Face(SKCanvas c, float cx, float cy, float r, int design)
    {
        // A design number outside the table throws here, before anything has been drawn.
        var (rim, paint) = Designs[design];
        using var disc = Draw.Circle(cx, cy, r);
        c.Save();
        // Clear obeys the clip, so a design's c.Clear fills the disc and leaves the corners
        // transparent. It also spares the shadow that Preview has already painted.
        c.ClipPath(disc, antialias: true);
        // The band drawn next covers 0.88 to 1.0 of r, so a design reaching 0.9 tucks its edge
        // under the band and no gap shows.
        paint(c, cx, cy, r * 0.9f);
        // Shared finish: a rim band in the design's colour, lit on the upper left, and a glossy sheen.
        using (var band = Draw.Stroke(rim, r * 0.12f)) c.DrawCircle(cx, cy, r * 0.94f, band);
        // The shader supplies the colour, so the white here only sets full opacity. Running from
        // the upper left to the lower right, it goes from half white through clear to 40 percent
        // black, which makes the flat band look rounded.
        using (var bevel = Draw.Stroke(SKColors.White, r * 0.12f))
        {
            bevel.Shader = SKShader.CreateLinearGradient(new SKPoint(cx - r, cy - r), new SKPoint(cx + r, cy + r),
                [Draw.Alpha(SKColors.White, 0.5f), Draw.Alpha(SKColors.White, 0f), Draw.Alpha(SKColors.Black, 0.4f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, r * 0.94f, bevel);
        }
        // A thin dark line exactly where the band meets the design at 0.88 of r, separating the
        // two.
        using (var line = Draw.Stroke(Draw.Alpha(SKColors.Black, 0.35f), r * 0.015f)) c.DrawCircle(cx, cy, r * 0.88f, line);
        using (var sheen = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(cx, cy - r), new SKPoint(cx, cy + r * 0.1f),
                   [Draw.Alpha(SKColors.White, 0.32f), Draw.Alpha(SKColors.White, 0f)], SKShaderTileMode.Clamp)))
        {
            c.DrawOval(new SKRect(cx - r * 0.72f, cy - r * 0.86f, cx + r * 0.72f, cy + r * 0.05f), sheen);
        }
        c.Restore();
        // Drawn after Restore so that the clip does not cut it. At r 126 the line is 1.89 pixels
        // wide and its outer side lands on r; on small previews the width is held at 1 pixel so
        // the outline does not fade out.
        using var edge = Draw.Stroke(Draw.Alpha(Draw.Shade(rim, 0.5f), 0.9f), Math.Max(1f, r * 0.015f));
        c.DrawCircle(cx, cy, r - r * 0.0075f, edge);
    }

    private static void Preview(SKCanvas c, int size, int design)
    {
        // At 96 pixels r is 40.3 and the centre sits 1.9 pixels high. The lowered shadow then ends
        // near y 90.7, leaving about 5 pixels for its soft edge.
        float r = size * 0.42f, cx = size / 2f, cy = size / 2f - size * 0.02f;
        using (var shadow = Draw.Soft(Draw.Alpha(SKColors.Black, 0.5f), size * 0.04f))
            c.DrawCircle(cx + size * 0.015f, cy + size * 0.045f, r, shadow);
        Face(c, cx, cy, r, design);
    }

    private static void Classic(SKCanvas c, float cx, float cy, float r)
    {
        c.Clear(new SKColor(0xF4, 0xEA, 0xD4));
        using var red = Draw.Stroke(new SKColor(0xB8, 0x22, 0x22), r * 0.07f);
        c.DrawCircle(cx, cy, r * 0.72f, red);
        c.DrawCircle(cx, cy, r * 0.5f, red);
        using var dot = Draw.Fill(new SKColor(0xB8, 0x22, 0x22));
        using var star = Draw.Star(cx, cy, r * 0.24f, r * 0.1f, 8);
        c.DrawPath(star, dot);
    }

    private static void Target(SKCanvas c, float cx, float cy, float r)
    {
        c.Clear(new SKColor(0x1E, 0x5C, 0xC8));
        using var white = Draw.Fill(new SKColor(0xF2, 0xF6, 0xFF));
        using var blue = Draw.Fill(new SKColor(0x1E, 0x5C, 0xC8));
        // Largest first, since each circle covers the middle of the one before: white 0.8, blue
        // 0.6, white 0.4, blue 0.2. The blue equals the background, so the result reads as white
        // rings.
        for (int i = 0; i < 4; i++) c.DrawCircle(cx, cy, r * (0.8f - i * 0.2f), i % 2 == 0 ? white : blue);
    }

    private static void StarField(SKCanvas c, float cx, float cy, float r)
    {
        using var bg = Draw.Fill(SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, [new SKColor(0x24, 0x3E, 0x8A), new SKColor(0x0E, 0x1A, 0x48)], SKShaderTileMode.Clamp));
        c.DrawCircle(cx, cy, r * 1.2f, bg);
        using var gold = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(cx, cy - r * 0.7f), new SKPoint(cx, cy + r * 0.6f),
            [Palette.GoldLight, Palette.Gold, Palette.GoldDeep], SKShaderTileMode.Clamp));
        using var star = Draw.Star(cx, cy + r * 0.04f, r * 0.68f, r * 0.28f, 5);
        c.DrawPath(star, gold);
        using var dots = Draw.Fill(Palette.GoldLight);
        for (int i = 0; i < 10; i++)
        {
            // Sine for x and minus cosine for y measure the angle clockwise from the top. The
            // 18-degree start puts the ten dots at 18, 54, 90 and so on, with none straight above
            // or below the centre.
            float a = (i * 36 + 18) * MathF.PI / 180;
            c.DrawCircle(cx + MathF.Sin(a) * r * 0.8f, cy - MathF.Cos(a) * r * 0.8f, r * 0.035f, dots);
        }
    }

    private static void Stripes(SKCanvas c, float cx, float cy, float r)
    {
        c.Clear(new SKColor(0xF6, 0xF0, 0xE8));
        using var red = Draw.Fill(new SKColor(0xD3, 0x1F, 0x2B));
        c.Save();
        c.RotateDegrees(-35, cx, cy);
        float band = r * 0.24f;
        // The bars span 1.5 times r each way, so the disc stays covered once they are rotated.
        // With a period of 0.48 r there are seven bars, and the first and last fall wholly outside
        // the disc.
        for (float x = cx - r * 1.5f; x < cx + r * 1.5f; x += band * 2)
            c.DrawRect(new SKRect(x, cy - r * 1.5f, x + band, cy + r * 1.5f), red);
        c.Restore();
    }

    private static void Compass(SKCanvas c, float cx, float cy, float r)
    {
        c.Clear(new SKColor(0x16, 0x80, 0x86));
        using var ring = Draw.Stroke(Draw.Alpha(SKColors.White, 0.7f), r * 0.025f);
        c.DrawCircle(cx, cy, r * 0.78f, ring);
        using var ticks = Draw.Stroke(Draw.Alpha(SKColors.White, 0.7f), r * 0.02f);
        for (int i = 0; i < 32; i++)
        {
            // The 32 ticks are 11.25 degrees apart. Every fourth one, at a multiple of 45 degrees,
            // starts further in at 0.66 and so points along one of the rose's eight arms.
            float a = i * MathF.Tau / 32, r0 = r * (i % 4 == 0 ? 0.66f : 0.72f);
            c.DrawLine(cx + MathF.Sin(a) * r0, cy - MathF.Cos(a) * r0, cx + MathF.Sin(a) * r * 0.78f, cy - MathF.Cos(a) * r * 0.78f, ticks);
        }
        using var light = Draw.Fill(new SKColor(0xFF, 0xF4, 0xDC));
        using var shade = Draw.Fill(Palette.Gold);
        // Eight points: the four long ones split into a lit and a shaded half, as on a drawn rose.
        for (int i = 0; i < 8; i++)
        {
            // Even steps are the long points at 0, 90, 180 and 270 degrees, odd steps the short
            // diagonals. The polygons are built pointing up, and the rotation turns them into
            // place.
            float len = i % 2 == 0 ? r * 0.74f : r * 0.42f, wid = i % 2 == 0 ? r * 0.13f : r * 0.1f;
            c.Save();
            c.RotateDegrees(i * 45, cx, cy);
            using var left = Draw.Polygon(new SKPoint(cx, cy - len), new SKPoint(cx - wid, cy - wid), new SKPoint(cx, cy));
            using var right = Draw.Polygon(new SKPoint(cx, cy - len), new SKPoint(cx + wid, cy - wid), new SKPoint(cx, cy));
            // The short points are split into two halves as well, with the colours the other way
            // round, so light and gold keep alternating around the rose.
            c.DrawPath(left, i % 2 == 0 ? light : shade);
            c.DrawPath(right, i % 2 == 0 ? shade : light);
            c.Restore();
        }
        using var hub = Draw.Fill(new SKColor(0x0C, 0x4E, 0x52));
        c.DrawCircle(cx, cy, r * 0.06f, hub);
    }

    private static void Flower(SKCanvas c, float cx, float cy, float r)
    {
        c.Clear(new SKColor(0xF0, 0x6E, 0xA8));
        using var petal = Draw.Fill(new SKColor(0xFF, 0xF4, 0xF8));
        using var vein = Draw.Stroke(new SKColor(0xF8, 0xB8, 0xD4), r * 0.02f);
        for (int i = 0; i < 8; i++)
        {
            c.Save();
            c.RotateDegrees(i * 45, cx, cy);
            // A petal runs from 0.12 to 0.74 of r above the centre, and the rotation carries it
            // round. The inner ends are hidden later by the centre disc of radius 0.18.
            var rect = new SKRect(cx - r * 0.17f, cy - r * 0.74f, cx + r * 0.17f, cy - r * 0.12f);
            c.DrawOval(rect, petal);
            c.DrawLine(cx, cy - r * 0.62f, cx, cy - r * 0.25f, vein);
            c.Restore();
        }
        using var centre = Draw.Fill(SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.04f, cy - r * 0.04f), r * 0.2f,
            [new SKColor(0xFF, 0xE0, 0x50), new SKColor(0xE8, 0xA0, 0x10)], SKShaderTileMode.Clamp));
        c.DrawCircle(cx, cy, r * 0.18f, centre);
    }

    private static void Checker(SKCanvas c, float cx, float cy, float r)
    {
        c.Clear(new SKColor(0xF4, 0xF4, 0xF0));
        using var black = Draw.Fill(new SKColor(0x1C, 0x1C, 0x20));
        // Seven cells span the diameter, but nine are drawn each way, reaching 1.29 times r, so
        // the disc is filled to its rim. The offset of 4.5 cells centres the grid, and the middle
        // cell (4, 4) has an even sum and comes out black.
        float cell = r * 2 / 7f;
        for (int j = 0; j < 9; j++)
        for (int i = 0; i < 9; i++)
            if ((i + j) % 2 == 0) c.DrawRect(SKRect.Create(cx - cell * 4.5f + i * cell, cy - cell * 4.5f + j * cell, cell, cell), black);
        using var ring = Draw.Stroke(new SKColor(0xD8, 0x22, 0x2A), r * 0.08f);
        c.DrawCircle(cx, cy, r * 0.9f, ring);
    }

    private static void Spiral(SKCanvas c, float cx, float cy, float r)
    {
        c.Clear(new SKColor(0x6E, 0x2E, 0xB0));
        using var path = Draw.Path(p =>
        {
            for (int i = 0; i <= 400; i++)
            {
                // Radius and angle both grow evenly with t, so the turns are equally spaced: 0.95
                // r over 3.2 turns is about 0.3 r apart. With a stroke of 0.12 r the background
                // stays visible between them.
                float t = i / 400f, a = t * MathF.Tau * 3.2f, rr = r * 0.95f * t;
                var pt = new SKPoint(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
                if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
            }
        });
        using var stroke = Draw.Stroke(new SKColor(0xD8, 0xB8, 0xFF), r * 0.12f);
        c.DrawPath(path, stroke);
        // Reuses the same path with a thinner stroke, which puts a highlight along the middle of
        // the band.
        using var glint = Draw.Stroke(Draw.Alpha(SKColors.White, 0.6f), r * 0.03f);
        c.DrawPath(path, glint);
    }

    private static void Sun(SKCanvas c, float cx, float cy, float r)
    {
        c.Clear(new SKColor(0xF2, 0x78, 0x1C));
        using var ray = Draw.Fill(new SKColor(0xFF, 0xC8, 0x3A));
        for (int i = 0; i < 16; i++)
        {
            c.Save();
            c.RotateDegrees(i * 22.5f, cx, cy);
            // The base corners lie 0.3985 r from the centre, just inside the disc of radius 0.4
            // drawn afterwards. Widening the rays or shrinking that disc would uncover the flat
            // bases.
            using var tri = Draw.Polygon(new SKPoint(cx - r * 0.12f, cy - r * 0.38f), new SKPoint(cx, cy - r * (i % 2 == 0 ? 0.95f : 0.75f)), new SKPoint(cx + r * 0.12f, cy - r * 0.38f));
            c.DrawPath(tri, ray);
            c.Restore();
        }
        using var disc = Draw.Fill(SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.08f, cy - r * 0.08f), r * 0.45f,
            [new SKColor(0xFF, 0xF0, 0x90), new SKColor(0xFF, 0xB8, 0x20)], SKShaderTileMode.Clamp));
        c.DrawCircle(cx, cy, r * 0.4f, disc);
    }

    private static void Honeycomb(SKCanvas c, float cx, float cy, float r)
    {
        c.Clear(new SKColor(0xE8, 0xA0, 0x20));
        // For a hexagon of side s standing on a point, the width is s times the square root of 3
        // and rows are 1.5 s apart. Those two steps make the cells meet without gaps.
        float s = r * 0.2f, w = s * MathF.Sqrt(3);
        using var cellFill = Draw.Fill(new SKColor(0xF8, 0xC4, 0x48));
        using var wall = Draw.Stroke(new SKColor(0x9A, 0x5A, 0x08), r * 0.035f);
        for (int row = -6; row <= 6; row++)
        for (int col = -6; col <= 6; col++)
        {
            // Odd rows move half a cell sideways. The test is "!= 0" because in C# -1 % 2 is -1,
            // so comparing with 1 would miss the odd rows above the centre.
            float x = cx + col * w + (row % 2 != 0 ? w / 2 : 0), y = cy + row * s * 1.5f;
            var pts = new SKPoint[6];
            for (int k = 0; k < 6; k++)
            {
                float a = (60 * k + 30) * MathF.PI / 180;
                pts[k] = new SKPoint(x + MathF.Cos(a) * s, y + MathF.Sin(a) * s);
            }
            using var hex = Draw.Polygon(pts);
            // Fill before wall: a cell's fill covers half of the wall it shares with an earlier
            // neighbour, and its own stroke then restores it.
            c.DrawPath(hex, cellFill);
            c.DrawPath(hex, wall);
        }
    }

    private static void Waves(SKCanvas c, float cx, float cy, float r)
    {
        c.Clear(new SKColor(0x3A, 0xA8, 0xE8));
        using var wave = Draw.Stroke(new SKColor(0xF0, 0xFA, 0xFF), r * 0.07f);
        using var deep = Draw.Stroke(Draw.Alpha(new SKColor(0x12, 0x60, 0xB0), 0.5f), r * 0.12f);
        for (int band = -4; band <= 4; band++)
        {
            float y0 = cy + band * r * 0.26f;
            using var path = Draw.Path(p =>
            {
                for (int i = 0; i <= 80; i++)
                {
                    float x = cx - r * 1.1f + i * r * 2.2f / 80;
                    // Adding the band number shifts the phase by one radian per line, so the
                    // crests do not stack up in columns.
                    float y = y0 + MathF.Sin((x - cx) / r * MathF.PI * 2.5f + band) * r * 0.07f;
                    if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
                }
            });
            // Every second line gets a wide translucent stroke 0.1 r lower. It is drawn first so
            // that the light wave stays on top of it.
            if (band % 2 == 0)
            {
                c.Save();
                c.Translate(0, r * 0.1f);
                c.DrawPath(path, deep);
                c.Restore();
            }
            c.DrawPath(path, wave);
        }
    }

    private static void NightSky(SKCanvas c, float cx, float cy, float r)
    {
        using var bg = Draw.Fill(SKShader.CreateRadialGradient(new SKPoint(cx + r * 0.2f, cy + r * 0.3f), r * 1.3f,
            [new SKColor(0x3A, 0x2C, 0x8A), new SKColor(0x10, 0x0C, 0x30)], SKShaderTileMode.Clamp));
        c.DrawCircle(cx, cy, r * 1.2f, bg);
        var noise = new Noise(31);
        using var starPaint = Draw.Fill(new SKColor(0xFF, 0xF6, 0xD8));
        for (int i = 0; i < 26; i++)
        {
            // The star's index and a different second argument give separate values for x, y, size
            // and turn. With values from 0 to 1, the positions span 0.85 r each way and sizes run
            // from 0.025 to 0.075 of r.
            float x = cx + (noise.Cell(i, 1) * 2 - 1) * r * 0.85f, y = cy + (noise.Cell(i, 2) * 2 - 1) * r * 0.85f;
            float size = r * (0.025f + 0.05f * noise.Cell(i, 3));
            using var st = Draw.Star(x, y, size, size * 0.4f, 4, noise.Cell(i, 4) * 45);
            c.DrawPath(st, starPaint);
        }
        using var moon = Draw.Fill(new SKColor(0xFF, 0xE8, 0x9A));
        using var full = Draw.Circle(cx - r * 0.1f, cy - r * 0.05f, r * 0.42f);
        using var bite = Draw.Circle(cx + r * 0.08f, cy - r * 0.15f, r * 0.36f);
        // The bite's centre is 0.21 r to the upper right of the moon's, which leaves a crescent
        // about 0.27 r thick at the lower left. Op can return null when it fails, and then the sky
        // is painted without a moon.
        using var crescent = full.Op(bite, SKPathOp.Difference);
        if (crescent is not null) c.DrawPath(crescent, moon);
    }

    private static void Crosshair(SKCanvas c, float cx, float cy, float r)
    {
        c.Clear(new SKColor(0x26, 0x26, 0x2A));
        using var ring = Draw.Stroke(new SKColor(0xE8, 0x2A, 0x2A), r * 0.06f);
        c.DrawCircle(cx, cy, r * 0.62f, ring);
        using var thin = Draw.Stroke(new SKColor(0xE8, 0x2A, 0x2A), r * 0.03f);
        c.DrawCircle(cx, cy, r * 0.32f, thin);
        // Butt caps end the arms exactly at 0.14 and 0.9 of r. Round caps would eat into the gap
        // around the centre dot, whose radius is 0.06.
        using var cross = Draw.Stroke(new SKColor(0xF0, 0xF0, 0xF0), r * 0.05f, SKStrokeCap.Butt);
        foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            c.DrawLine(cx + dx * r * 0.14f, cy + dy * r * 0.14f, cx + dx * r * 0.9f, cy + dy * r * 0.9f, cross);
        using var dot = Draw.Fill(new SKColor(0xE8, 0x2A, 0x2A));
        c.DrawCircle(cx, cy, r * 0.06f, dot);
    }

    private static void Wedges(SKCanvas c, float cx, float cy, float r)
    {
        SKColor[] colours =
        [
            new(0xE5, 0x39, 0x35), new(0xFB, 0x8C, 0x00), new(0xFD, 0xD8, 0x35), new(0x43, 0xA0, 0x47),
            new(0x1E, 0x88, 0xE5), new(0x3F, 0x51, 0xB5), new(0x8E, 0x24, 0xAA), new(0xF0, 0x62, 0x92),
        ];
        var rect = new SKRect(cx - r * 1.2f, cy - r * 1.2f, cx + r * 1.2f, cy + r * 1.2f);
        for (int i = 0; i < colours.Length; i++)
        {
            using var fill = Draw.Fill(colours[i]);
            // Angles start at the right and grow clockwise, so -90 puts the first slice at the
            // top. The fixed 45 degrees closes the circle with exactly eight colours; a ninth
            // would paint over the first.
            c.DrawArc(rect, i * 45 - 90, 45, true, fill);
        }
        using var hub = Draw.Fill(SKColors.White);
        c.DrawCircle(cx, cy, r * 0.16f, hub);
    }

    private static void Royal(SKCanvas c, float cx, float cy, float r)
    {
        // The list begins and ends with the same colour, so no seam shows where the sweep closes.
        using var gold = Draw.Fill(SKShader.CreateSweepGradient(new SKPoint(cx, cy),
            [Palette.GoldLight, Palette.GoldDeep, Palette.Gold, Palette.GoldLight, Palette.GoldDeep, Palette.Gold, Palette.GoldLight]));
        c.DrawCircle(cx, cy, r * 1.2f, gold);
        using var engraving = Draw.Stroke(Draw.Alpha(new SKColor(0x6A, 0x44, 0x08), 0.7f), r * 0.025f);
        c.DrawCircle(cx, cy, r * 0.72f, engraving);
        c.DrawCircle(cx, cy, r * 0.62f, engraving);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            using var bead = Draw.Fill(Palette.GoldLight);
            // At 0.67 r the beads run midway between the engraved circles at 0.62 and 0.72.
            c.DrawCircle(cx + MathF.Sin(a) * r * 0.67f, cy - MathF.Cos(a) * r * 0.67f, r * 0.035f, bead);
        }
        // A cut ruby: an octagon table with lit and shaded facets.
        var pts = new SKPoint[8];
        for (int k = 0; k < 8; k++)
        {
            // The half-step of 22.5 degrees gives the octagon flat sides at the top, bottom, left
            // and right.
            float a = (k * 45 + 22.5f) * MathF.PI / 180;
            pts[k] = new SKPoint(cx + MathF.Cos(a) * r * 0.38f, cy + MathF.Sin(a) * r * 0.38f);
        }
        using var gem = Draw.Polygon(pts);
        using var ruby = Draw.Fill(new SKColor(0xB0, 0x10, 0x30));
        // Lies under the facets, so a thin seam between two of them shows ruby and not the gold
        // behind.
        c.DrawPath(gem, ruby);
        for (int k = 0; k < 8; k++)
        {
            using var facet = Draw.Polygon(pts[k], pts[(k + 1) % 8], new SKPoint(cx, cy));
            // The facet's middle is at k * 45 + 45 degrees, and 225 degrees is the upper left
            // because y runs down. So k = 4 gives 1, the brightest, and k = 0 on the opposite side
            // gives 0.
            float lit = 0.5f + 0.5f * MathF.Cos((k * 45 + 45 - 225) * MathF.PI / 180);
            using var p = Draw.Fill(Draw.Mix(new SKColor(0x70, 0x04, 0x18), new SKColor(0xFF, 0x60, 0x80), lit));
            c.DrawPath(facet, p);
        }
        using var table = Draw.Fill(Draw.Alpha(new SKColor(0xFF, 0x90, 0xA8), 0.8f));
        c.DrawCircle(cx, cy, r * 0.14f, table);
        using var rim = Draw.Stroke(new SKColor(0x6A, 0x44, 0x08), r * 0.025f);
        c.DrawPath(gem, rim);
    }
}
