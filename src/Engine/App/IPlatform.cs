namespace Carrom.Engine;

/// <summary>What the host does for the application services: open a link, put text on the clipboard, show a short note, quit.</summary>
public interface IPlatform
{
    /// <summary>Opens a checked link (http, https or mailto) with the system's handler, without a shell.</summary>
    void OpenLink(Uri uri);

    /// <summary>Puts text on the clipboard.</summary>
    void SetClipboard(string text);

    /// <summary>Shows a short note over the game.</summary>
    void ShowToast(string text);

    /// <summary>Ends the program after the current frame.</summary>
    void Quit();
}

/// <summary>The platform stand-in used headless: it records what was asked.</summary>
public sealed class RecordingPlatform : IPlatform
{
    /// <summary>Links opened, in order.</summary>
    public List<Uri> OpenedLinks { get; } = new();

    /// <summary>The clipboard's text.</summary>
    public string? Clipboard { get; private set; }

    /// <summary>Notes shown, in order.</summary>
    public List<string> Toasts { get; } = new();

    /// <summary>True once quit was asked.</summary>
    public bool QuitRequested { get; private set; }

    /// <inheritdoc />
    public void OpenLink(Uri uri) => OpenedLinks.Add(uri);

    /// <inheritdoc />
    public void SetClipboard(string text) => Clipboard = text;

    /// <inheritdoc />
    public void ShowToast(string text) => Toasts.Add(text);

    /// <inheritdoc />
    public void Quit() => QuitRequested = true;
}
