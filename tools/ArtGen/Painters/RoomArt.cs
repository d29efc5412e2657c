/*
 * Paints the floor, wall and rug textures of two rooms, each 512 by 512. Floors and wall grounds
 * are computed pixel by pixel through Draw.Field from noise with fixed seeds, while wall motifs
 * and rugs are shapes layered from back to front. The floors and walls use block sizes that divide
 * 512 evenly, so that they join up with their own copies; Plaster, with panelling only in its
 * lower part, does so sideways. Both rugs finish by calling Weave, which must come last to lay its
 * texture over the whole pattern.
 */
using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>
/// The two rooms around the table: a warm one (oak parquet, striped wallpaper, a
/// traditional rug) and a cool one (slate tiles, painted plaster over panelling, a geometric rug).
/// </summary>
internal static class RoomArt
{
    /// <summary>The assets of this group.</summary>
    public static IEnumerable<Asset> Assets()
    {
        yield return new Asset("rooms/room0/floor", 512, 512, Parquet, Colours: 128);
        yield return new Asset("rooms/room0/wall", 512, 512, Wallpaper, Colours: 96);
        yield return new Asset("rooms/room0/rug", 512, 512, TraditionalRug, Colours: 128);
        yield return new Asset("rooms/room1/floor", 512, 512, Slate, Colours: 96);
        yield return new Asset("rooms/room1/wall", 512, 512, Plaster, Colours: 96);
        yield return new Asset("rooms/room1/rug", 512, 512, GeometricRug, Colours: 96);
    }

    /// <summary>Basket-weave oak: 128-pixel squares of four strips, turned a quarter in a checker, so the tile repeats exactly.</summary>
    private static void Parquet(SKCanvas c, int w, int h)
    {
        var grain = new WoodGrain(61, rings: 4, warp: 0.7f, fibresAcross: 40, fibresAlong: 3) { FibreWeight = 0.3f };
        var oak = new Ramp(new SKColor(0xDC, 0xA8, 0x6C), new SKColor(0xC0, 0x88, 0x4C), new SKColor(0x9C, 0x64, 0x30), new SKColor(0x74, 0x44, 0x1C));
        var cells = new Noise(62);
        const int block = 128, strip = 32;
        Draw.Field(c, w, h, (x, y) =>
        {
            int bx = x / block, by = y / block;
            // Four blocks fit across 512 pixels, an even count, so the checker continues unbroken
            // where the texture meets its copy.
            bool across = (bx + by) % 2 == 0;
            int lx = x % block, ly = y % block;
            // Both directions share one formula by swapping axes. Pixel (200, 70) is in block (1,
            // 0), which is not across: lx is 72 and ly 70, so it lies in strip 2, 70/128 along it
            // and 8/32 from its side.
            int index = across ? ly / strip : lx / strip;
            float along = (across ? lx : ly) / (float)block, side = ((across ? ly : lx) % strip) / (float)strip;
            // Constant within a strip and different between strips, since seedX holds the block
            // column and strip, and seedY the block row. Each strip therefore samples its own
            // patch of grain and, with the seeds swapped, takes its own brightness.
            int seedX = bx * 4 + index, seedY = by * 4 + (across ? 1 : 2);
            float shift = cells.Cell(seedX, seedY);
            float t = grain.Tone(along * 0.5f + shift * 7, side * 0.25f + shift * 3, tile: false);
            float tone = 0.15f + 0.55f * t + 0.25f * (cells.Cell(seedY, seedX) - 0.5f);
            var col = oak.At(tone);
            // Joints: a dark line at every strip edge and a softer bevel beside it.
            int edgeSide = (across ? ly : lx) % strip, edgeEnd = across ? lx : ly;
            // Distance in pixels to the closest of the strip's four sides. It is 0 on both sides
            // of a joint, so the dark line between neighbours is two pixels wide.
            int nearEdge = Math.Min(Math.Min(edgeSide, strip - 1 - edgeSide), Math.Min(edgeEnd, block - 1 - edgeEnd));
            if (nearEdge == 0) return Draw.Shade(col, 0.45f);
            if (nearEdge == 1) return Draw.Shade(col, 0.8f);
            return col;
        });
    }

    private static void Wallpaper(SKCanvas c, int w, int h)
    {
        var noise = new Noise(71);
        var baseColour = new SKColor(0x82, 0x30, 0x2E);
        Draw.Field(c, w, h, (x, y) =>
        {
            // Broad stripes every 64 pixels with a fine pinstripe, and a little paper texture.
            int sx = x % 64;
            float stripe = sx < 32 ? 1.06f : 0.94f;
            if (sx is 0 or 31) stripe = 1.22f;
            // The last two arguments equal the 16 units that 512 pixels span at this scale; change
            // them together with the divisor to keep the repeat.
            float n = noise.Fractal(x / 32f, y / 32f, 3, 16, 16) * 0.06f;
            return Draw.Shade(baseColour, stripe + n);
        });
        // Small gold four-petal flowers on a diamond lattice in the light stripes.
        using var petal = Draw.Fill(new SKColor(0xD8, 0xA8, 0x52));
        using var heart = Draw.Fill(new SKColor(0xF2, 0xD2, 0x86));
        for (int row = 0; row < 8; row++)
        for (int col = 0; col < 8; col++)
        {
            // x 16 is the middle of the light stripe. Odd columns sit half a row lower, and with
            // eight columns the stagger carries on across the repeat.
            float cx = col * 64 + 16, cy = row * 64 + (col % 2 == 0 ? 16 : 48);
            // Petals reach 11 pixels out, inside the radius of 12. Centres lie at least 16 pixels
            // from every edge, so at these positions just the unshifted copy comes back.
            foreach (var (dx, dy) in Wrap(cx, cy, 12, w, h))
            {
                for (int k = 0; k < 4; k++)
                {
                    c.Save();
                    c.RotateDegrees(k * 90 + 45, dx, dy);
                    c.DrawOval(new SKRect(dx - 3.2f, dy - 11, dx + 3.2f, dy - 2), petal);
                    c.Restore();
                }
                c.DrawCircle(dx, dy, 2.6f, heart);
            }
        }
    }

    /// <summary>The copies of a motif needed so one that crosses an edge shows on the other side too.</summary>
    private static IEnumerable<(float X, float Y)> Wrap(float x, float y, float r, int w, int h)
    {
        // Tests the nine placements one texture apart and keeps those whose bounding square
        // touches the canvas. With r 12 and w 512, x 5 yields 5 and 517, the second showing the
        // part cut off at the left.
        for (int ox = -1; ox <= 1; ox++)
        for (int oy = -1; oy <= 1; oy++)
        {
            float px = x + ox * w, py = y + oy * h;
            if (px + r >= 0 && px - r <= w && py + r >= 0 && py - r <= h) yield return (px, py);
        }
    }

    private static void TraditionalRug(SKCanvas c, int w, int h)
    {
        var red = new SKColor(0x9C, 0x22, 0x22);
        var navy = new SKColor(0x1C, 0x2A, 0x52);
        var cream = new SKColor(0xEE, 0xDC, 0xB4);
        var gold = new SKColor(0xD8, 0x9A, 0x3A);
        c.Clear(navy);
        using var creamFill = Draw.Fill(cream);
        using var redFill = Draw.Fill(red);
        using var navyFill = Draw.Fill(navy);
        using var goldFill = Draw.Fill(gold);
        c.DrawRect(new SKRect(18, 18, w - 18, h - 18), creamFill);
        c.DrawRect(new SKRect(26, 26, w - 26, h - 26), navyFill);
        // Border: a running chain of small diamonds.
        for (int i = 0; i < 20; i++)
        {
            // Runs from 40 to w - 40 in 19 steps, for 20 diamonds. It is measured on the width but
            // also used as y, so the side chains meet the bottom corners only on a square canvas.
            float t = 40 + i * (w - 80) / 19f;
            foreach (var (x, y) in new[] { (t, 40f), (t, h - 40f), (40f, t), (w - 40f, t) })
            {
                using var d = Draw.Polygon(new SKPoint(x, y - 8), new SKPoint(x + 8, y), new SKPoint(x, y + 8), new SKPoint(x - 8, y));
                c.DrawPath(d, i % 2 == 0 ? goldFill : creamFill);
            }
        }
        c.DrawRect(new SKRect(56, 56, w - 56, h - 56), creamFill);
        var field = new SKRect(62, 62, w - 62, h - 62);
        c.DrawRect(field, redFill);
        // The medallion: nested lozenges with a star at the heart.
        float cx = w / 2f, cy = h / 2f;
        // Largest first, as each lozenge covers the middle of the one before; what stays visible
        // is a band, such as the 22 units of navy between 150 and 128.
        var layers = new[] { (150f, navy), (128f, cream), (118f, gold), (96f, red), (84f, navy), (58f, cream) };
        foreach (var (r, colour) in layers)
        {
            using var lozenge = Draw.Polygon(new SKPoint(cx, cy - r), new SKPoint(cx + r * 0.8f, cy), new SKPoint(cx, cy + r), new SKPoint(cx - r * 0.8f, cy));
            using var fill = Draw.Fill(colour);
            c.DrawPath(lozenge, fill);
        }
        using var star = Draw.Star(cx, cy, 44, 20, 8);
        c.DrawPath(star, redFill);
        c.DrawCircle(cx, cy, 10, goldFill);
        // Corner pieces echo the medallion.
        foreach (var (x, y) in new[] { (field.Left, field.Top), (field.Right, field.Top), (field.Left, field.Bottom), (field.Right, field.Bottom) })
        {
            using var corner = Draw.Polygon(new SKPoint(x, y - 70), new SKPoint(x + 70, y), new SKPoint(x, y + 70), new SKPoint(x - 70, y));
            c.Save();
            // The diamonds are centred on the field's corners, so three quarters of each falls
            // outside; the clip leaves the inner quarter, and Restore ends it before the next
            // corner.
            c.ClipRect(field);
            c.DrawPath(corner, navyFill);
            using var inner = Draw.Polygon(new SKPoint(x, y - 44), new SKPoint(x + 44, y), new SKPoint(x, y + 44), new SKPoint(x - 44, y));
            c.DrawPath(inner, goldFill);
            c.Restore();
        }
        using var motif = Draw.Fill(Draw.Alpha(gold, 0.8f));
        for (int i = 0; i < 4; i++)
        {
            // The diagonals: 150 units out is about 106 along each axis, beyond the medallion's
            // edge at about 67 there, so the stars land on the red field.
            float a = i * MathF.PI / 2 + MathF.PI / 4;
            using var s = Draw.Star(cx + MathF.Cos(a) * 150, cy + MathF.Sin(a) * 150, 14, 6, 8);
            c.DrawPath(s, motif);
        }
        Weave(c, w, h, 81);
    }

    /// <summary>A woven texture over a rug: fine rows and a little fibre noise.</summary>
    private static void Weave(SKCanvas c, int w, int h, uint seed)
    {
        var noise = new Noise(seed);
        using var rows = Draw.Fill(Draw.Alpha(SKColors.Black, 0.07f));
        for (int y = 0; y < h; y += 3) c.DrawRect(0, y, w, 1, rows);
        var overlay = Renderer.PaintImage(w, h, (oc, ow, oh) => Draw.Field(oc, ow, oh, (x, y) =>
        {
            float n = noise.Fractal(x / 6f, y / 24f, 2);
            // The sign picks white or black and the size sets the opacity: 0.5 gives white at
            // alpha 20, -0.5 black at alpha 25.
            return n > 0 ? new SKColor(255, 255, 255, (byte)(n * 40)) : new SKColor(0, 0, 0, (byte)(-n * 50));
        }));
        c.DrawImage(overlay, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
        overlay.Dispose();
    }

    private static void Slate(SKCanvas c, int w, int h)
    {
        var noise = new Noise(91);
        var cells = new Noise(92);
        SKColor[] stones = [new(0x4A, 0x56, 0x64), new(0x5A, 0x64, 0x6C), new(0x44, 0x50, 0x5A), new(0x62, 0x6C, 0x78), new(0x50, 0x5C, 0x58)];
        const int tile = 128, grout = 3;
        Draw.Field(c, w, h, (x, y) =>
        {
            // Rows offset by half a tile; four rows keep the offset in step across the repeat.
            int ty = y / tile, shifted = (x + (ty % 2) * tile / 2) % w;
            // An odd row is shifted by 64 and wrapped at w, so x 511 gives 63 and x 0 gives 64: a
            // stone cut by the right edge continues at the left.
            int tx = shifted / tile, lx = shifted % tile, ly = y % tile;
            int edge = Math.Min(Math.Min(lx, tile - 1 - lx), Math.Min(ly, tile - 1 - ly));
            if (edge < grout) return new SKColor(0x22, 0x26, 0x2C);
            // The remainder keeps the index valid even for a Cell value of 1, which would
            // otherwise give 5.
            var stone = stones[(int)(cells.Cell(tx, ty) * stones.Length) % stones.Length];
            bool turned = cells.Cell(ty + 9, tx + 9) > 0.5f;
            // A turned stone swaps the axes, so its layers run down instead of across.
            float u = (turned ? y : x) / 512f * 8, v = (turned ? x : y) / 512f * 8;
            // Cleft slate: faint layers along one direction per tile, blotches and a fine speckle.
            float layers = noise.Fractal(u * 0.5f, v * 3f, 3, 4, 24);
            float blotch = noise.Fractal(x / 512f * 4 + 11, y / 512f * 4, 3, 4, 4);
            float speckle = noise.At(x / 512f * 128, y / 512f * 128, 128, 128);
            var col = Draw.Shade(stone, 1f + 0.12f * layers + 0.16f * blotch + 0.05f * speckle);
            if (edge == grout) col = Draw.Shade(col, 0.72f);
            else if (edge == grout + 1) col = Draw.Shade(col, 1.1f);
            return col;
        });
    }

    private static void Plaster(SKCanvas c, int w, int h)
    {
        var noise = new Noise(101);
        var plaster = new SKColor(0xB4, 0xC6, 0xD2);
        const int rail = 300;
        Draw.Field(c, w, h, (x, y) =>
        {
            float n = noise.Fractal(x / 512f * 8, y / 512f * 8, 4, 8, 8);
            return Draw.Shade(plaster, 1f + n * 0.07f);
        });
        // Panelling below a chair rail; panels 128 wide, so the wall repeats across.
        var panel = new SKColor(0xE4, 0xEA, 0xE6);
        using var panelFill = Draw.Fill(SKShader.CreateLinearGradient(new SKPoint(0, rail), new SKPoint(0, h), [panel, Draw.Shade(panel, 0.94f)], SKShaderTileMode.Clamp));
        c.DrawRect(new SKRect(0, rail, w, h), panelFill);
        using var railLight = Draw.Fill(Draw.Shade(panel, 1.04f));
        using var railShade = Draw.Fill(Draw.Shade(panel, 0.72f));
        c.DrawRect(new SKRect(0, rail - 10, w, rail + 4), railLight);
        c.DrawRect(new SKRect(0, rail + 4, w, rail + 8), railShade);
        using var railTop = Draw.Fill(Draw.Shade(panel, 0.85f));
        c.DrawRect(new SKRect(0, rail - 12, w, rail - 10), railTop);
        for (int i = 0; i < 4; i++)
        {
            // Frames keep 18 pixels from each side of their 128, leaving an even 36 between
            // neighbours, also across the repeat.
            var r = new SKRect(i * 128 + 18, rail + 30, i * 128 + 110, h - 42);
            using var shade = Draw.Stroke(Draw.Shade(panel, 0.7f), 3);
            using var light = Draw.Stroke(SKColors.White, 3);
            // White goes first, two pixels right and down; the darker frame then covers part of
            // it, and the rest is a highlight that gives the line relief.
            c.DrawRect(new SKRect(r.Left + 2, r.Top + 2, r.Right + 2, r.Bottom + 2), light);
            c.DrawRect(r, shade);
        }
        using var skirting = Draw.Fill(Draw.Shade(panel, 0.88f));
        c.DrawRect(new SKRect(0, h - 22, w, h), skirting);
        using var skirtingTop = Draw.Fill(Draw.Shade(panel, 0.7f));
        c.DrawRect(new SKRect(0, h - 24, w, h - 22), skirtingTop);
    }

    private static void GeometricRug(SKCanvas c, int w, int h)
    {
        var charcoal = new SKColor(0x2E, 0x34, 0x3C);
        SKColor[] colours = [new(0x2A, 0x9D, 0x9A), new(0xE8, 0xB4, 0x3A), new(0xEE, 0xEA, 0xE0), new(0x5C, 0x7C, 0xA8)];
        c.Clear(new SKColor(0xEE, 0xEA, 0xE0));
        var field = new SKRect(32, 32, w - 32, h - 32);
        using (var bg = Draw.Fill(charcoal)) c.DrawRect(field, bg);
        var pick = new Noise(111);
        float cell = field.Width / 6;
        for (int j = 0; j < 6; j++)
        for (int i = 0; i < 6; i++)
        {
            float x = field.Left + i * cell, y = field.Top + j * cell;
            var colour = colours[(int)(pick.Cell(i, j) * colours.Length) % colours.Length];
            using var fill = Draw.Fill(colour);
            // Swapped and offset coordinates read other cells than the colour did, so the shape
            // does not follow the colour.
            int shape = (int)(pick.Cell(j + 20, i + 20) * 3);
            int turn = (int)(pick.Cell(i + 40, j + 40) * 4);
            c.Save();
            // Each motif is drawn in one position and turned about its cell's centre, which keeps
            // it within the cell. Without the Restore below, the turns would add up and displace
            // later cells.
            c.RotateDegrees(turn * 90, x + cell / 2, y + cell / 2);
            switch (shape)
            {
                case 0:
                    using (var tri = Draw.Polygon(new SKPoint(x + 6, y + 6), new SKPoint(x + cell - 6, y + 6), new SKPoint(x + 6, y + cell - 6))) c.DrawPath(tri, fill);
                    break;
                case 1:
                    // The oval is centred on the cell's top left corner with radius cell - 8,
                    // about 67. Sweeping from 0 to 90 degrees covers its lower right quarter, so
                    // the wedge lies inside the cell.
                    c.DrawArc(new SKRect(x - cell + 8, y - cell + 8, x + cell - 8, y + cell - 8), 0, 90, true, fill);
                    break;
                default:
                    c.DrawCircle(x + cell / 2, y + cell / 2, cell * 0.3f, fill);
                    break;
            }
            c.Restore();
        }
        using var grid = Draw.Stroke(Draw.Alpha(new SKColor(0xEE, 0xEA, 0xE0), 0.25f), 2);
        for (int i = 1; i < 6; i++)
        {
            c.DrawLine(field.Left + i * cell, field.Top, field.Left + i * cell, field.Bottom, grid);
            c.DrawLine(field.Left, field.Top + i * cell, field.Right, field.Top + i * cell, grid);
        }
        using var border = Draw.Stroke(new SKColor(0xE8, 0xB4, 0x3A), 4);
        c.DrawRect(new SKRect(18, 18, w - 18, h - 18), border);
        Weave(c, w, h, 112);
    }
}
