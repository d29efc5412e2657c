using Carrom.Engine;

namespace Carrom.Desktop;

/// <summary>Entry point of the desktop game: reads the command line, checks what must hold before a window opens, then runs the window.</summary>
public static class Program
{
    /// <summary>Exit code of a run that could not start (a bad option, file or folder, no display), and of one whose --print-rect named nothing, which shows only at its end.</summary>
    public const int StartupFailed = 2;

    /// <summary>Starts the game; 0 after a normal run, 2 when it could not start, 1 when it failed while running.</summary>
    public static int Main(string[] args)
    {
        DesktopHost host;
        try
        {
            var options = DesktopOptions.Parse(args);
            if (options.Help)
            {
                Console.WriteLine(DesktopOptions.Usage);
                return 0;
            }
            if (options.SceneName is { } scene && !Game.GameApp.HasScene(scene, CheckSceneLoader.For(scene)))
                throw new StartupException($"Unknown scene '{scene}' (known: {string.Join(", ", Game.GameApp.SceneNames(CheckSceneLoader.For(scene)))}).");
            // The sounds take longest of all the game's start; they are made on a thread of their own while the window opens.
            var sounds = Game.GameApp.StartSounds(options.Seed, options.SceneName);
            var script = options.ScriptPath is { } s ? InputScript.Load(s) : null;
            var replay = options.ReplayPath is { } r ? LoadReplay(r) : null;
            string? screenshot = options.Screenshot is { } shot ? StartupChecks.CheckScreenshotPath(shot) : null;
            if (options.FrameStats is { } stats) options = options with { FrameStats = StartupChecks.CheckFrameStatsPath(stats) };
            string data = StartupChecks.ResolveDataFolder(options.DataDir);
            StartupChecks.CheckDisplay();
            // The engine is made while the store opens: each takes tens of milliseconds, and neither needs the other.
            var log = new EngineLog();
            int? seed = options.Seed;
            var making = Task.Run(() => new Runtime(seed, log));
            var store = StartupChecks.OpenStore(data, log);
            Runtime runtime;
            try { runtime = making.GetAwaiter().GetResult(); }
            catch
            {
                store.Dispose();
                throw;
            }
            runtime.MakeCurrent();
            runtime.Store = store;
            host = new DesktopHost(runtime, options, script, screenshot, data, replay, sounds);
        }
        catch (StartupException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return StartupFailed;
        }
        try
        {
            return host.Run();
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"The game stopped after an error: {ex}");
            return 1;
        }
    }

    /// <summary>Reads a replay file before the window opens; one that cannot be read stops the start with its reason.</summary>
    private static Game.MatchRecord LoadReplay(string path)
    {
        try
        {
            return Game.MatchReplayFile.ReadFile(path);
        }
        catch (Game.ReplayFileException ex)
        {
            throw new StartupException($"Replay file '{path}' cannot be played: {ex.Message}.");
        }
    }
}
