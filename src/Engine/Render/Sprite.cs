namespace Carrom.Engine;

/// <summary>A picture for the interface: a texture and the pixel rectangle of it that the sprite shows.</summary>
public sealed class Sprite
{
    /// <summary>A sprite showing the whole texture.</summary>
    public Sprite(string name, Texture2D texture) : this(name, texture, new Rect(0, 0, texture.Width, texture.Height)) { }

    /// <summary>A sprite showing part of a texture (pixels, from the top-left).</summary>
    public Sprite(string name, Texture2D texture, Rect pixelRect)
    {
        Name = name;
        Texture = texture;
        PixelRect = pixelRect;
    }

    /// <summary>The sprite's name (its resource path).</summary>
    public string Name { get; }

    /// <summary>The texture it comes from.</summary>
    public Texture2D Texture { get; }

    /// <summary>Its part of the texture in pixels, from the top-left corner.</summary>
    public Rect PixelRect { get; }

    /// <summary>Border in pixels (left, bottom, right, top) kept unstretched when drawn sliced; zero for a plain picture.</summary>
    public (float Left, float Bottom, float Right, float Top) Border { get; init; }
}
