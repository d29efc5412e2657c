using System.Text;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>Loads shader programs from source text held in the code.</summary>
internal static class ShaderSource
{
    /// <summary>A program of raylib's default vertex stage and our fragment stage.</summary>
    public static unsafe Shader LoadFragmentOnly(string fragment)
    {
        byte[] fs = Encoding.UTF8.GetBytes(fragment + "\0");
        fixed (byte* f = fs) return Raylib.LoadShaderFromMemory(null, (sbyte*)f);
    }
}
