using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>The game's colours, shared so every screen looks like one game.</summary>
internal static class Palette
{
    /// <summary>Light honey wood of the playing surface.</summary>
    public static readonly SKColor HoneyLight = new(0xF0, 0xD3, 0x9E);

    /// <summary>Honey wood, middle tone.</summary>
    public static readonly SKColor Honey = new(0xE2, 0xB8, 0x78);

    /// <summary>Honey wood, grain lines.</summary>
    public static readonly SKColor HoneyDark = new(0xC7, 0x93, 0x52);

    /// <summary>Dark brown of the board markings.</summary>
    public static readonly SKColor Marking = new(0x3E, 0x22, 0x12);

    /// <summary>Red of the board markings.</summary>
    public static readonly SKColor MarkingRed = new(0xB4, 0x1F, 0x1C);

    /// <summary>Walnut of the frame, light streaks.</summary>
    public static readonly SKColor WalnutLight = new(0x73, 0x4A, 0x2C);

    /// <summary>Walnut of the frame.</summary>
    public static readonly SKColor Walnut = new(0x4E, 0x30, 0x1C);

    /// <summary>Walnut of the frame, dark grain.</summary>
    public static readonly SKColor WalnutDark = new(0x2A, 0x18, 0x0E);

    /// <summary>Cream white piece.</summary>
    public static readonly SKColor Cream = new(0xF3, 0xE8, 0xCF);

    /// <summary>Ebony black piece.</summary>
    public static readonly SKColor Ebony = new(0x2B, 0x22, 0x1E);

    /// <summary>Crimson queen.</summary>
    public static readonly SKColor Crimson = new(0xB0, 0x14, 0x2C);

    /// <summary>Panel navy, top of the gradient.</summary>
    public static readonly SKColor NavyTop = new(0x13, 0x28, 0x4A);

    /// <summary>Panel navy, bottom of the gradient.</summary>
    public static readonly SKColor NavyBottom = new(0x0E, 0x1F, 0x3A);

    /// <summary>Deep navy for backgrounds behind panels.</summary>
    public static readonly SKColor NavyDeep = new(0x08, 0x13, 0x26);

    /// <summary>Teal accent of the interface.</summary>
    public static readonly SKColor Teal = new(0x1F, 0x7A, 0x80);

    /// <summary>Gold accent for what is selected.</summary>
    public static readonly SKColor Gold = new(0xF0, 0xB9, 0x3E);

    /// <summary>Light gold for highlights.</summary>
    public static readonly SKColor GoldLight = new(0xFF, 0xE0, 0x8A);

    /// <summary>Deep gold for edges.</summary>
    public static readonly SKColor GoldDeep = new(0xB8, 0x7A, 0x1E);

    /// <summary>Warm off-white of titles.</summary>
    public static readonly SKColor TitleCream = new(0xFF, 0xF1, 0xD6);

    /// <summary>Red of warnings and errors.</summary>
    public static readonly SKColor Error = new(0xE5, 0x39, 0x35);

    /// <summary>Green of confirmations.</summary>
    public static readonly SKColor Ok = new(0x43, 0xA0, 0x47);
}
