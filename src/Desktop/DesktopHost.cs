using System.Diagnostics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>
/// The window and its frame loop. Initialise: window, store, audio, renderers, the game's boot. Each frame: window
/// size and input into the engine, one engine frame, sound, then draw and present the frame when it looks different
/// from the last one (see <see cref="FramePainter"/>). Shut down when the window closes, the game quits, or the
/// asked-for frames have run.
/// </summary>
internal sealed class DesktopHost
{
    private const string Title = "Honeywood Carrom";

    /// <summary>A fast scripted run draws one frame in this many.</summary>
    private const int FastDrawEvery = 8;

    private readonly DesktopOptions _options;
    private readonly InputScript? _script;
    private readonly string? _screenshotPath;
    private readonly string _dataDir;
    private readonly Runtime _runtime;
    private readonly InputMapper _input = new(new RaylibWindowInput());
    private readonly FrameTimes _times = new();
    private readonly StartupTimes _startup = new();
    private WindowSettings _window;
    private AntiAliasing _antiAliasing;
    private string? _renderer;
    private bool _cursorIsHand;

    /// <summary>A host for a runtime whose store is already open in the data folder; <paramref name="sounds"/> are the game's sounds when they are already being made.</summary>
    public DesktopHost(Runtime runtime, DesktopOptions options, InputScript? script, string? screenshotPath, string dataDir, MatchRecord? replay = null,
        SoundBank.Ahead? sounds = null)
    {
        _runtime = runtime;
        _options = options;
        _script = script;
        _screenshotPath = screenshotPath;
        _dataDir = dataDir;
        _replay = replay;
        _sounds = sounds;
    }

    private readonly MatchRecord? _replay;
    private readonly SoundBank.Ahead? _sounds;

    /// <summary>Runs the game until it ends; the exit code.</summary>
    public int Run()
    {
        try
        {
            _window = WindowSettings.Read(_runtime.Store);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!OpenWindow())
            {
                Console.Error.WriteLine("Could not open a window: the display gave no OpenGL 3.3 context.");
                return Program.StartupFailed;
            }
            try { return RunOpenWindow(); }
            finally { Raylib.CloseWindow(); }
        }
        finally
        {
            // The game saves what it has gathered so far (the time and pieces of a match under way) while the store is open.
            _runtime.NotifyApplicationQuit();
            _runtime.Store.Dispose();
        }
    }

    /// <summary>
    /// Opens the window multisampled or not, as the anti-aliasing setting wants on this machine's renderer. Multisampling
    /// is chosen before the window exists, so "Auto" goes by the renderer the last run found (software when none has
    /// run yet, since "Fast" looks right everywhere while multisampling in software is slow) and notes the renderer it
    /// finds for the next start. Opening a second window to correct a wrong guess is not done: a window closed and
    /// opened again at once is sometimes refused by the X server.
    /// </summary>
    private bool OpenWindow()
    {
        var store = _runtime.Store;
        var setting = _options.AntiAliasing ?? AntiAliasingSetting.Read(store);
        int known = store.GetInt(AntiAliasingSetting.SoftwareKey, 1);
        _antiAliasing = AntiAliasingSetting.Resolve(setting, known != 0);
        if (!InitWindow(_antiAliasing)) return false;
        _renderer = GlInfo.RendererName();
        if (_renderer is null) return true;
        int found = AntiAliasingSetting.IsSoftware(_renderer) ? 1 : 0;
        if (!store.HasKey(AntiAliasingSetting.SoftwareKey) || known != found) store.SetInt(AntiAliasingSetting.SoftwareKey, found);
        return true;
    }

    /// <summary>
    /// After each frame, drawn or not: the start-up times are noted, and a frame that loaded a scene is followed by a
    /// full compacting collection. Building a scene leaves its scaffolding behind (and the start-up before it, the
    /// sounds' working buffers among them); the collection clears it away and hands the freed pages back to the system,
    /// once, after a frame that was long already, rather than leaving the heap at its high-water mark for the rest of
    /// the run.
    /// </summary>
    private void AfterFrame(Scene? sceneBefore)
    {
        _startup.AfterFrame(_runtime.Log, _runtime);
        if (_runtime.Scenes.Active != sceneBefore) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private bool InitWindow(AntiAliasing mode)
    {
        Raylib.SetConfigFlags((mode == AntiAliasing.High ? ConfigFlags.Msaa4xHint : 0) | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_window.Width, _window.Height, Title);
        return Raylib.IsWindowReady();
    }

    private int RunOpenWindow()
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        // The loop paces itself (see Pace) so that it can tell work time from waiting.
        Raylib.SetTargetFPS(0);
        if (_window.PlaceOn(Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()), Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor())) is { } place)
            Raylib.SetWindowPosition(place.X, place.Y);
        if (_window.FullScreen) Raylib.ToggleBorderlessWindowed();
        _runtime.Log.Info($"Window opened: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {GlName(Rlgl.GetVersion())} on {_renderer ?? "an unknown renderer"}, anti-aliasing {_antiAliasing}.");

        using var fonts = new FontCache();
        var platform = new DesktopPlatform(FontFace.Regular);
        _runtime.App.Platform = platform;
        using var gpu = new GpuResources(_runtime.Log) { WorldTextureLimit = GpuResources.WorldTextureLimitFor(Raylib.GetScreenHeight()) };
        using var painter = new FramePainter(gpu, fonts, platform, _runtime.Log, _antiAliasing, _options.DrawAll, atlas: !_options.NoAtlas);
        painter.World.Batching = !_options.NoBatch;
        using var audio = AudioPlayer.Start(_runtime, _options.Mute);

        _runtime.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        CodeWarmer.Start(typeof(GameApp).Assembly, typeof(Runtime).Assembly, typeof(Jitter2.World).Assembly);
        GameApp.Boot(_runtime, new GameOptions(_options.Seed, _dataDir, _options.Mute, _options.SceneName, _replay, Sounds: _sounds), CheckSceneLoader.For(_options.SceneName));

        if (_options.Frames is { } limit) _times.Reserve(limit);
        bool fast = _options.Fast && _script is not null;
        var rects = _options.PrintRects.Count > 0 ? new RectPrinter(_options.PrintRects) : null;
        int frame = 0;
        var clock = Stopwatch.StartNew();
        long previousStart = -1;
        while (true)
        {
            bool lastFrame = _options.Frames is { } n && frame == n - 1;
            bool closing = Raylib.WindowShouldClose() || _runtime.App.QuitRequested || platform.QuitRequested;
            // A run that ends by closing still draws one more frame when a screenshot of it was asked for.
            if (closing && _screenshotPath is null) break;
            long start = clock.ElapsedTicks;
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            _runtime.Screen.SetSize(width, height);
            // Without a script the mouse and keyboard were fed after each event poll since the last frame (LookAtInput).
            if (_script is not null) _script.Apply(frame, _runtime.Input, height);
            // A script is timed in frames, so a replay must not depend on how fast this machine draws them.
            float dt = _script is not null ? 1f / 60f : previousStart < 0 ? 0f : (float)((start - previousStart) / (double)Stopwatch.Frequency);
            previousStart = start;
            var sceneBefore = _runtime.Scenes.Active;
            _runtime.Frame(dt);
            ShowCursor(_runtime.Input.GrabHint);
            if (_runtime.Input.GetKeyDown(Key.F11)) ToggleFullScreen();
            audio.Update();
            long logic = clock.ElapsedTicks;
            long allocatedLogic = GC.GetAllocatedBytesForCurrentThread();

            rects?.Step(_runtime, height);
            if (_script is { DumpDue: true }) Console.WriteLine(GameStateText.Describe(_runtime, frame));
            bool shotDue = _script is { ShotDue: true } && _screenshotPath is not null;
            bool shoot = shotDue || ((lastFrame || closing) && _screenshotPath is not null);
            bool changed = painter.Record(_runtime, width, height);
            // A fast scripted run skips drawing most frames; the game itself does not notice.
            bool draw = shoot || (changed && (!fast || lastFrame || closing || frame % FastDrawEvery == 0));
            if (!draw)
            {
                // Nothing to show that the window does not show already: no drawing and no swap, only the input.
                painter.NotDrawn(_runtime);
                Raylib.PollInputEvents();
                _times.Add(frame, logic - start, clock.ElapsedTicks - logic, allocatedLogic - allocatedBefore, GC.GetAllocatedBytesForCurrentThread() - allocatedLogic);
                AfterFrame(sceneBefore);
                frame++;
                if (lastFrame) break;
                if (!fast) Pace(clock, start);
                continue;
            }

            Raylib.BeginDrawing();
            painter.Draw(_runtime, width, height);
            if (shotDue && !Screenshot.Save(FramePicturePath(_screenshotPath!, frame), _runtime.Log))
            {
                Raylib.EndDrawing();
                return 1;
            }
            if ((lastFrame || closing) && _screenshotPath is not null && !Screenshot.Save(_screenshotPath, _runtime.Log))
            {
                Raylib.EndDrawing();
                return 1;
            }
            Raylib.EndDrawing();
            LookAtInput();
            long end = clock.ElapsedTicks;
            _times.Add(frame, logic - start, end - logic, allocatedLogic - allocatedBefore, GC.GetAllocatedBytesForCurrentThread() - allocatedLogic);

            AfterFrame(sceneBefore);
            frame++;
            if (lastFrame || closing) break;
            if (!fast) Pace(clock, start);
        }

        if (_options.PrintState) Console.WriteLine(GameStateText.Describe(_runtime, frame - 1));
        RememberWindow();
        if (_options.Frames is not null)
        {
            _times.Report(_runtime.Log, painter.World.DrawnLastFrame);
            _runtime.Log.Info($"Frames drawn: {painter.Drawn} ({painter.Blurred} blurred anew, the still world drawn {painter.StillBuilds} times), shown again without drawing: {painter.Skipped}.");
            _runtime.Log.Info($"Draws in the last drawn frame: {painter.World.DrawCallsLastFrame} for {painter.World.DrawnLastFrame} surfaces of the world, {painter.InterfaceDrawCalls} for the interface.");
            var (pictures, pictureBytes) = gpu.TextureMemory();
            var (atlases, atlasBytes) = fonts.AtlasMemory();
            _runtime.Log.Info($"On the card: {pictures} pictures, {pictureBytes / 1048576.0:F1} MB; {atlases} font atlases, {atlasBytes / 1048576.0:F1} MB.");
            using var self = Process.GetCurrentProcess();
            _runtime.Log.Info($"Memory: peak resident {self.PeakWorkingSet64 / 1048576.0:F0} MB, managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:F0} MB.");
        }
        if (_options.FrameStats is { } stats) WriteFrameStats(stats);
        if (rects?.NeverFound().ToArray() is { Length: > 0 } unknown)
        {
            Console.Error.WriteLine($"--print-rect: nothing in the game is named {string.Join(", ", unknown.Select(p => $"'{p}'"))}.");
            return Program.StartupFailed;
        }
        return 0;
    }

    private void WriteFrameStats(string path)
    {
        try { _times.Write(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _runtime.Log.Warn($"Could not write the frame times to {path}: {ex.Message}");
        }
    }

    /// <summary>Where the picture a script asks for at a frame goes: beside the --screenshot file, the frame in its name.</summary>
    private static string FramePicturePath(string screenshot, int frame)
    {
        string dir = Path.GetDirectoryName(screenshot) ?? "";
        return Path.Combine(dir, $"{Path.GetFileNameWithoutExtension(screenshot)}-{frame:D6}.png");
    }

    /// <summary>A hand over what can be grabbed, the arrow elsewhere; raylib is told only when it changes.</summary>
    private void ShowCursor(bool grab)
    {
        if (grab == _cursorIsHand) return;
        _cursorIsHand = grab;
        Raylib.SetMouseCursor(grab ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private void ToggleFullScreen()
    {
        if (!_window.FullScreen) _window = Measured();
        Raylib.ToggleBorderlessWindowed();
        _window = _window with { FullScreen = !_window.FullScreen };
        _window.Write(_runtime.Store);
    }

    private void RememberWindow()
    {
        if (!_window.FullScreen) _window = Measured();
        _window.Write(_runtime.Store);
    }

    // The window as it stands: its size and where its top-left corner is on the desktop.
    private WindowSettings Measured()
    {
        var at = Raylib.GetWindowPosition();
        return _window with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight(), X = (int)at.X, Y = (int)at.Y };
    }

    /// <summary>Hands what the window's last event poll took in to the input model (a script stands in for the devices).</summary>
    private void LookAtInput()
    {
        if (_script is null) _input.Look(_runtime.Input, Raylib.GetScreenHeight());
    }

    /// <summary>
    /// Waits out the rest of the frame the game's target frame rate allows. While it waits it polls the window's
    /// events every millisecond or so: raylib keeps only the last state of a mouse button per poll, so a click
    /// pressed and let go within one poll would leave no trace, and a poll a frame would lose every click shorter
    /// than a frame.
    /// </summary>
    private void Pace(Stopwatch clock, long start)
    {
        int fps = _runtime.Clock.TargetFrameRate > 0 ? _runtime.Clock.TargetFrameRate : 60;
        long due = start + Stopwatch.Frequency / fps;
        long twoMs = Stopwatch.Frequency / 500;
        while (due - clock.ElapsedTicks > twoMs)
        {
            Thread.Sleep(1);
            if (_script is not null) continue;
            Raylib.PollInputEvents();
            LookAtInput();
        }
        while (clock.ElapsedTicks < due) Thread.SpinWait(64);
    }

    private static string GlName(GlVersion v) => v switch
    {
        GlVersion.OpenGl33 => "OpenGL 3.3",
        GlVersion.OpenGl43 => "OpenGL 4.3",
        GlVersion.OpenGl21 => "OpenGL 2.1",
        _ => v.ToString(),
    };
}
