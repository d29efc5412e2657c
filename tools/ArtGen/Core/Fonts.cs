using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>The one font family the game ships (DejaVu Sans), loaded from the engine's assets.</summary>
internal static class Fonts
{
    private static readonly Lazy<SKTypeface> BoldFace = new(() => Load("DejaVuSans-Bold.ttf"));
    private static readonly Lazy<SKTypeface> RegularFace = new(() => Load("DejaVuSans.ttf"));

    /// <summary>DejaVu Sans Bold.</summary>
    public static SKTypeface Bold => BoldFace.Value;

    /// <summary>DejaVu Sans.</summary>
    public static SKTypeface Regular => RegularFace.Value;

    /// <summary>A font of a face at a size, anti-aliased with sub-pixel positions.</summary>
    public static SKFont Make(SKTypeface face, float size) => new(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.None };

    private static SKTypeface Load(string file)
    {
        string path = Path.Combine(RepoPaths.Root, "src", "Engine", "Assets", "Fonts", file);
        return SKTypeface.FromFile(path) ?? throw new FileNotFoundException("The shipped font is missing.", path);
    }
}
