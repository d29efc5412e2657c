using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>One picture the game loads: its resource path, size, how to paint it and how many colours its file may keep (0 = all).</summary>
internal sealed record Asset(string Path, int Width, int Height, Action<SKCanvas, int, int> Paint, int Colours = 0)
{
    /// <summary>The file name under the output folder.</summary>
    public string FileName => Path + ".png";
}
