namespace Carrom.Engine;

/// <summary>A picture: either RGBA pixels in memory or a PNG file on disk, with its size.</summary>
public sealed class Texture2D
{
    /// <summary>A texture from RGBA8 pixels, rows from the top.</summary>
    public Texture2D(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    /// <summary>A texture backed by a PNG file; the size is read from its header.</summary>
    public Texture2D(string name, string pngPath)
    {
        Name = name;
        FilePath = pngPath;
        (Width, Height) = PngSize.Read(pngPath);
    }

    /// <summary>The texture's name.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA8 pixels, rows from the top, when the texture lives in memory.</summary>
    public byte[]? Pixels { get; }

    /// <summary>The PNG file, when the texture lives on disk.</summary>
    public string? FilePath { get; }

    /// <summary>Smooth (bilinear, mipmapped) sampling rather than nearest.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>
    /// Drawn on surfaces of the 3D world, where distance shrinks it: the host gives it mipmaps and may load it no larger
    /// than the window needs, and can upload it before the world first shows it. Interface pictures, drawn about 1:1, need none.
    /// </summary>
    public bool InWorld { get; set; }

    /// <summary>
    /// One of several pictures of which the world shows one at a time (a room, a striker's or a cue's design): the host
    /// uploads it when it is first drawn rather than ahead with the others.
    /// </summary>
    public bool LoadWhenShown { get; set; }

    /// <summary>Bumped when the pixels change, so the host uploads them again.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the pixels changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Slot for the host's own handle of the uploaded texture.</summary>
    internal object? HostHandle { get; set; }
}

/// <summary>Reads the size from a PNG header.</summary>
internal static class PngSize
{
    public static (int Width, int Height) Read(string path)
    {
        Span<byte> head = stackalloc byte[24];
        using var f = File.OpenRead(path);
        if (f.Read(head) != 24 || head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G')
            throw new InvalidDataException($"'{path}' is not a PNG file.");
        int w = (head[16] << 24) | (head[17] << 16) | (head[18] << 8) | head[19];
        int h = (head[20] << 24) | (head[21] << 16) | (head[22] << 8) | head[23];
        return (w, h);
    }
}
