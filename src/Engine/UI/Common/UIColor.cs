namespace Carrom.Engine;

/// <summary>Colour arithmetic of the interface: tints multiply channel by channel, group alpha scales opacity.</summary>
internal static class UIColor
{
    public static Color Multiply(Color a, Color b, float alpha) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A * alpha);
}
