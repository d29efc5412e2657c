/*
 * Holds fixed values with no logic: the colours are built once when the type initialises, since a
 * constructed value cannot be const, while the sizes are compile-time constants.
 */
using Carrom.Engine;

namespace Carrom.Game.Content;

/// <summary>The colours and sizes every screen shares, so that the menus read as one game.</summary>
internal static class CanvasTheme
{
    public static readonly Color TextLight = new(0.95f, 0.96f, 0.98f);
    public static readonly Color TextDim = new(0.72f, 0.78f, 0.88f);
    public static readonly Color TextDark = new(0.10f, 0.11f, 0.18f);
    public static readonly Color Gold = new(1f, 0.80f, 0.32f);
    public static readonly Color Teal = new(0.16f, 0.55f, 0.62f);
    public static readonly Color Slate = new(0.26f, 0.34f, 0.50f);
    public static readonly Color Danger = new(0.78f, 0.28f, 0.26f);
    /// <summary>
    /// The fourth argument is alpha, so with ordinary blending about 38% of what lies behind still
    /// shows.
    /// </summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.62f);
    public static readonly Color Plate = new(0.06f, 0.10f, 0.18f, 0.82f);
    public static readonly Color TrackOff = new(0.36f, 0.40f, 0.48f);

    /// <summary>
    /// Sizes step down from title through heading and button text to body: 36, 22, 20, 18.
    /// </summary>
    public const float TitleSize = 36f;
    public const float HeadingSize = 22f;
    public const float BodySize = 18f;
    public const float ButtonTextSize = 20f;
}
