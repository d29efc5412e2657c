/*
 * Holds an immutable colour, blends two of them and reads hex notation. Parsing collects channels
 * in a scratch buffer and builds the colour only after all digits are accepted. Construction
 * doesn't clamp, so callers keep channels within 0..1.
 */
namespace Carrom.Engine;

/// <summary>A colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white.</summary>
    public static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>Opaque black.</summary>
    public static readonly Color Black = new(0f, 0f, 0f, 1f);

    /// <summary>Fully transparent black.</summary>
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Component-wise interpolation, parameter clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Parses "#rgb", "#rgba", "#rrggbb" or "#rrggbbaa"; false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // A failed parse leaves opaque white here, never a half-read colour.
        color = White;
        if (text.Length < 4 || text[0] != '#') return false;
        var hex = text[1..];
        // Alpha starts at 1, so forms without alpha digits come out opaque.
        Span<float> c = stackalloc float[4] { 1f, 1f, 1f, 1f };
        if (hex.Length is 3 or 4)
        {
            for (int i = 0; i < hex.Length; i++)
            {
                int d = HexDigit(hex[i]);
                if (d < 0) return false;
                // Multiplying by 17 doubles the digit, as 8 * 17 = 136 = 0x88, so "#f80" equals
                // "#ff8800".
                c[i] = d * 17 / 255f;
            }
        }
        else if (hex.Length is 6 or 8)
        {
            for (int i = 0; i < hex.Length / 2; i++)
            {
                int hi = HexDigit(hex[2 * i]), lo = HexDigit(hex[2 * i + 1]);
                if (hi < 0 || lo < 0) return false;
                // The first digit of a pair weighs 16: "80" gives 8 * 16 + 0 = 128, about 0.502.
                c[i] = (hi * 16 + lo) / 255f;
            }
        }
        else return false;
        color = new Color(c[0], c[1], c[2], c[3]);
        return true;
    }

    /// <summary>
    /// Returns -1 for a non-hex character, which callers detect as negative.
    /// </summary>
    private static int HexDigit(char ch) => ch switch
    {
        >= '0' and <= '9' => ch - '0',
        >= 'a' and <= 'f' => ch - 'a' + 10,
        >= 'A' and <= 'F' => ch - 'A' + 10,
        _ => -1,
    };
}
