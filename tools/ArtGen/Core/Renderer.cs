using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>Paints an asset on a transparent surface and reads it back as straight RGBA.</summary>
internal static class Renderer
{
    /// <summary>The asset's pixels, reduced to its colour budget when it has one.</summary>
    public static RgbaImage Render(Asset asset)
    {
        var image = Paint(asset.Width, asset.Height, asset.Paint);
        return asset.Colours > 0 ? Quantizer.Reduce(image, asset.Colours) : image;
    }

    /// <summary>Runs a painter on a fresh transparent surface of a size.</summary>
    public static RgbaImage Paint(int width, int height, Action<SKCanvas, int, int> painter)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("Skia could not make a surface.");
        surface.Canvas.Clear(SKColors.Transparent);
        painter(surface.Canvas, width, height);
        surface.Canvas.Flush();
        return ReadBack(surface, width, height);
    }

    /// <summary>Paints into an image Skia can draw again (for art built from other art).</summary>
    public static SKImage PaintImage(int width, int height, Action<SKCanvas, int, int> painter)
    {
        var rgba = Paint(width, height, painter);
        return ToSkImage(rgba);
    }

    /// <summary>Turns straight RGBA back into a Skia image.</summary>
    public static SKImage ToSkImage(RgbaImage rgba)
    {
        var info = new SKImageInfo(rgba.Width, rgba.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(rgba.Pixels);
        return SKImage.FromPixels(info, data, rgba.Width * 4) ?? throw new InvalidOperationException("Skia refused the pixels.");
    }

    private static unsafe RgbaImage ReadBack(SKSurface surface, int width, int height)
    {
        var bytes = new byte[width * height * 4];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* p = bytes)
        {
            if (!surface.ReadPixels(info, (IntPtr)p, width * 4, 0, 0)) throw new InvalidOperationException("Skia could not read the surface back.");
        }
        // Invisible pixels all become one colour, so they cost one palette entry, not hundreds.
        for (int i = 0; i < bytes.Length; i += 4)
            if (bytes[i + 3] == 0) bytes[i] = bytes[i + 1] = bytes[i + 2] = 0;
        return new RgbaImage(width, height, bytes);
    }
}
