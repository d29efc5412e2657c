using System.Numerics;

namespace Carrom.Engine;

/// <summary>Scene-wide lighting and effects: ambient colour, the key light, the background and the blur switch.</summary>
public sealed class RenderSettings
{
    /// <summary>Ambient (equator) colour of the scene lighting.</summary>
    public Color AmbientColor { get; set; } = new(0.654902f, 0.654902f, 0.654902f, 1f);

    /// <summary>Direction the key light shines in (world space, normalised by the host).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(0.25f, -1f, 0.45f));

    /// <summary>Colour and strength of the key light.</summary>
    public Color LightColor { get; set; } = new(1f, 0.96f, 0.88f, 1f);

    /// <summary>Colour behind everything.</summary>
    public Color BackgroundColor { get; set; } = new(0.08f, 0.09f, 0.12f, 1f);

    /// <summary>Blurs the 3D view behind the interface (the main camera's blur effect).</summary>
    public bool BlurEnabled { get; set; }
}
