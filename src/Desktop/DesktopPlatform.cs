using System.Numerics;
using Carrom.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Carrom.Desktop;

/// <summary>The desktop's side of the application services: links open in the system's handler, text goes to the clipboard, notes show as a toast.</summary>
internal sealed class DesktopPlatform : IPlatform
{
    private const double ToastSeconds = 2.5;
    private const float ToastFontSize = 20f;

    private readonly FontFace _font;
    private string? _toast;
    private double _toastUntil;

    public DesktopPlatform(FontFace font)
    {
        _font = font;
    }

    /// <summary>True once the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <inheritdoc />
    public void OpenLink(Uri uri) => LinkOpener.Open(uri);

    /// <inheritdoc />
    public void SetClipboard(string text) => Raylib.SetClipboardText(text);

    /// <inheritdoc />
    public void ShowToast(string text)
    {
        _toast = text;
        _toastUntil = Raylib.GetTime() + ToastSeconds;
    }

    /// <inheritdoc />
    public void Quit() => QuitRequested = true;

    /// <summary>The toast showing now and how opaque it is (it fades out at the end); none once it has gone.</summary>
    public string? CurrentToast(out float alpha)
    {
        alpha = 0f;
        if (_toast is null) return null;
        double left = _toastUntil - Raylib.GetTime();
        if (left <= 0)
        {
            _toast = null;
            return null;
        }
        alpha = (float)Math.Clamp(left / 0.3, 0.0, 1.0);
        return _toast;
    }

    /// <summary>Draws a toast over everything near the bottom of the window.</summary>
    public void DrawToast(FontCache fonts, string toast, float alpha, int width, int height)
    {
        var font = fonts.Get(_font, ToastFontSize, toast);
        var size = Raylib.MeasureTextEx(font, toast, ToastFontSize, 0f);
        float padX = 20f, padY = 12f;
        var box = new Rectangle((width - size.X) / 2f - padX, height - 72f - size.Y - padY, size.X + 2f * padX, size.Y + 2f * padY);
        var shadow = box with { X = box.X + 2f, Y = box.Y + 4f };
        Raylib.DrawRectangleRounded(shadow, 0.5f, 12, new Color(0, 0, 0, (int)(90 * alpha)));
        Raylib.DrawRectangleRounded(box, 0.5f, 12, new Color(18, 32, 56, (int)(235 * alpha)));
        Raylib.DrawTextEx(font, toast, new Vector2(box.X + padX, box.Y + padY), ToastFontSize, 0f, new Color(255, 255, 255, (int)(255 * alpha)));
    }
}
