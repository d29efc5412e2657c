using System.Diagnostics;
using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Desktop;

/// <summary>
/// Notes how long after the process started the first frame was presented and when the main menu first took a click
/// (its screen up and its controls live, the splash and the menu's entrance over), and logs both once.
/// </summary>
internal sealed class StartupTimes
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private double _firstFrame = -1;
    private bool _menuLogged;

    /// <summary>Called after each presented frame.</summary>
    public void AfterFrame(EngineLog log, Runtime runtime)
    {
        if (_menuLogged) return;
        double now = (DateTime.UtcNow - _processStart).TotalSeconds;
        if (_firstFrame < 0) _firstFrame = now;
        if (SharedState.Of(runtime).curScreen != "MainMenu") return;
        var group = runtime.Find("gola")?.GetComponent<mainScript>()?.ScreenRoot("MainMenu")?.GetComponent<CanvasGroup>();
        if (group is null || !group.Interactable) return;
        _menuLogged = true;
        log.Info($"Start-up: first frame {_firstFrame:F2} s after the process started, main menu taking clicks at {now:F2} s ({now - SplashScreen.ShowSeconds:F2} s without the splash's {SplashScreen.ShowSeconds:F0} s).");
    }
}
