namespace Carrom.Engine;

/// <summary>How long the display may stay on without input.</summary>
public enum SleepPolicy
{
    /// <summary>Whatever the system is set to.</summary>
    SystemSetting,

    /// <summary>Never dim or sleep (the computer's turn).</summary>
    NeverSleep,
}

/// <summary>The window's size in pixels and the display's sleep policy.</summary>
public sealed class Screen
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>Whether the display may sleep.</summary>
    public SleepPolicy SleepTimeout { get; set; } = SleepPolicy.SystemSetting;

    /// <summary>Sets the size; sizes below one pixel are taken as one.</summary>
    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
