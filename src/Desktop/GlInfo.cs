using System.Runtime.InteropServices;

namespace Carrom.Desktop;

/// <summary>
/// Asks the open OpenGL context which renderer draws it. raylib keeps the loaded function pointers in exported
/// variables; where those are not exported, the system's OpenGL library has the call itself.
/// </summary>
internal static unsafe class GlInfo
{
    private const uint Renderer = 0x1F01;

    /// <summary>GL_RENDERER of the current context ("llvmpipe (LLVM 19.1.7, 256 bits)"), or none when it cannot be asked.</summary>
    public static string? RendererName()
    {
        var getString = GetStringFunction();
        if (getString == null) return null;
        byte* text = getString(Renderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    private static delegate* unmanaged<uint, byte*> GetStringFunction()
    {
        if (NativeLibrary.TryLoad("raylib", typeof(GlInfo).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glGetString", out var slot)
            && *(nint*)slot != 0)
            return (delegate* unmanaged<uint, byte*>)*(nint*)slot;
        string system = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(system, out var gl) && NativeLibrary.TryGetExport(gl, "glGetString", out var f))
            return (delegate* unmanaged<uint, byte*>)f;
        return null;
    }
}
