namespace Carrom.Engine;

/// <summary>How a surface looks: a colour, an optional texture and a few switches. Renderers share materials, so a colour change shows on all of them.</summary>
public sealed class Material
{
    /// <summary>Creates a material with a colour.</summary>
    public Material(string name, Color color, Texture2D? texture = null)
    {
        Name = name;
        Color = color;
        Texture = texture;
    }

    /// <summary>The material's name.</summary>
    public string Name { get; }

    /// <summary>Colour multiplied with the texture and the light; its alpha makes the surface see-through when Transparent is set.</summary>
    public Color Color { get; set; }

    /// <summary>Texture, or none for a plain colour.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Drawn after the solid surfaces, blended by alpha, without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores the light (markings, guide lines, shadows).</summary>
    public bool Unlit { get; set; }

    /// <summary>Strength of the highlight, 0 for matte wood, about 0.5 for polished pieces.</summary>
    public float Shininess { get; set; } = 0.2f;

    /// <summary>Extra order among transparent surfaces: lower draws first.</summary>
    public int RenderQueue { get; set; }
}
