namespace Carrom.ArtGen;

/// <summary>Straight (not premultiplied) RGBA8 pixels, rows from the top: what the PNG files hold.</summary>
internal sealed class RgbaImage
{
    /// <summary>Wraps pixels of a size.</summary>
    public RgbaImage(int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.");
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes.</summary>
    public byte[] Pixels { get; }

    /// <summary>True when no pixel is even slightly transparent.</summary>
    public bool IsOpaque
    {
        get
        {
            for (int i = 3; i < Pixels.Length; i += 4) if (Pixels[i] != 255) return false;
            return true;
        }
    }
}
