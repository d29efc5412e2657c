using System.Numerics;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>Colour and matrix conversions between the engine and raylib.</summary>
internal static class RaylibConvert
{
    /// <summary>The engine's float colour as raylib's bytes.</summary>
    public static Color ToRaylib(Carrom.Engine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// A System.Numerics row-vector matrix in the memory order raylib reads: raylib's matrices are column-vector
    /// matrices stored row by row, which is the transpose of ours.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    private static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
