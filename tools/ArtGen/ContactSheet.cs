/*
 * Lays out the asset pictures as a labelled grid and saves it as one PNG. Write works from the
 * files in the output folder rather than the paint functions, so they must exist before it runs.
 * For each asset it draws a Checker background, the fitted picture and its path.
 */
using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>One picture with every asset scaled into a labelled cell over a checkerboard, for looking at the whole set at once.</summary>
internal static class ContactSheet
{
    private const int Cell = 136, Thumb = 120, Columns = 12;

    /// <summary>Reads the written files back and lays them out.</summary>
    public static void Write(string outDir, IReadOnlyList<Asset> assets, string file)
    {
        // Rounds up, so 13 assets need (13 + 11) / 12 = 2 rows.
        int rows = (assets.Count + Columns - 1) / Columns;
        int w = Columns * Cell, h = rows * (Cell + 14);
        var rgba = Renderer.Paint(w, h, (c, _, _) =>
        {
            c.Clear(new SKColor(0x30, 0x30, 0x34));
            using var font = Fonts.Make(Fonts.Regular, 9);
            using var label = Draw.Fill(SKColors.White);
            for (int i = 0; i < assets.Count; i++)
            {
                var a = assets[i];
                // Asset 13 falls in column 1, row 1, at x = 136 + 8 = 144 and y = 150 + 4 = 154.
                float x = i % Columns * Cell + (Cell - Thumb) / 2f, y = i / Columns * (Cell + 14) + 4;
                Checker(c, new SKRect(x, y, x + Thumb, y + Thumb));
                using var image = SKImage.FromEncodedData(Path.Combine(outDir, a.FileName));
                // A picture that cannot be loaded leaves a bare checkerboard without a label.
                if (image is null) continue;
                // The smaller ratio keeps the proportions, and small pictures are enlarged: 240 x
                // 120 becomes 120 x 60.
                float scale = Math.Min(Thumb / (float)image.Width, Thumb / (float)image.Height);
                float iw = image.Width * scale, ih = image.Height * scale;
                Draw.Image(c, image, SKRect.Create(x + (Thumb - iw) / 2, y + (Thumb - ih) / 2, iw, ih));
                Draw.TextCentred(c, a.Path, x + Thumb / 2f, y + Thumb + 11, font, label);
            }
        });
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, PngWriter.Encode(rgba));
    }

    private static void Checker(SKCanvas c, SKRect r)
    {
        using var light = Draw.Fill(new SKColor(0x9A, 0x9A, 0xA0));
        using var dark = Draw.Fill(new SKColor(0x6A, 0x6A, 0x72));
        // Restoring afterwards lifts the clip, which would otherwise cut off the label below the
        // thumbnail.
        c.Save();
        c.ClipRect(r);
        for (int j = 0; j * 10 < r.Height; j++)
        for (int i = 0; i * 10 < r.Width; i++)
            c.DrawRect(SKRect.Create(r.Left + i * 10, r.Top + j * 10, 10, 10), (i + j) % 2 == 0 ? light : dark);
        c.Restore();
    }
}
