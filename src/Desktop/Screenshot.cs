using System.Runtime.InteropServices;
using Carrom.Engine;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>
/// Saves what the player sees in the window (the world, the interface and any toast) as a PNG. The window's
/// multisampled back buffer reads back unresolved on some drivers (Mesa gives the bare first sample, edges and all),
/// so the frame is first blitted into a plain texture, which resolves the samples exactly as presenting does.
/// </summary>
internal static partial class Screenshot
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    /// <summary>Reads back the finished frame before it is presented and writes it; false (and a log line) when writing failed.</summary>
    public static bool Save(string path, EngineLog log)
    {
        // Shapes and text wait in raylib's batch until it is flushed; flush so they are in the picture.
        Rlgl.DrawRenderBatchActive();
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        var target = Raylib.LoadRenderTexture(w, h);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, target.Id);
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
        Rlgl.DisableFramebuffer();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        // Textures keep OpenGL's bottom row first; what blending left in alpha is not part of the picture.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) log.Info($"Screenshot saved to {path} ({w}x{h}).");
        else log.Error($"Could not save the screenshot to {path}.");
        return ok;
    }

    // The binding's own declaration of this call takes no arguments; raylib's takes nine.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcX1, int srcY1, int dstX, int dstY, int dstX1, int dstY1, int mask);
}
