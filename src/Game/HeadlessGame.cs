using Carrom.Engine;

namespace Carrom.Game;

/// <summary>Runs the game without a window: builds the scene, runs start-up and advances whole frames with scripted input.</summary>
public sealed class HeadlessGame : IDisposable
{
    /// <summary>Frame length the headless game advances by.</summary>
    public const float FrameTime = 1f / 60f;

    private HeadlessGame(Runtime runtime) => Runtime = runtime;

    /// <summary>The engine instance.</summary>
    public Runtime Runtime { get; }

    /// <summary>The input model to feed before a step.</summary>
    public InputState Input => Runtime.Input;

    /// <summary>The loaded scene.</summary>
    public Scene Scene => Runtime.Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Starts the game (splash, then the table) with its store in a folder (none for memory only) and a random seed.</summary>
    public static HeadlessGame Start(string? dataDir, int seed) => Start(dataDir, seed, 1280, 720);

    /// <summary>Starts the game in a window of a given size in pixels.</summary>
    /// <remarks>The shot meter's look-ahead thread starts only when <paramref name="lookAhead"/> asks for it: a headless run is
    /// usually a test or a self-play match, and a second copy of the game per run would only cost time.</remarks>
    public static HeadlessGame Start(string? dataDir, int seed, int width, int height, string? sceneName = null, ISceneCatalog? scenes = null, bool lookAhead = false,
        bool unheard = false)
    {
        var runtime = new Runtime(seed);
        runtime.Screen.SetSize(width, height);
        // Offline unless a test connects it: adverts and the rating prompt come by chance and by the wall clock,
        // which a repeatable run must not depend on.
        runtime.App.ReachabilityOverride = false;
        if (dataDir is not null) runtime.Store = SqliteKeyValueStore.Open(DataFolder.Resolve(dataDir), runtime.Log);
        GameApp.Boot(runtime, new GameOptions(seed, dataDir, SceneName: sceneName, LookAhead: lookAhead, Unheard: unheard), scenes);
        return new HeadlessGame(runtime);
    }

    /// <summary>The game's controller once the game scene has loaded; none before (on the splash or in a demonstration scene).</summary>
    public mainScript? Controller => Runtime.Find("gola")?.GetComponent<mainScript>();

    /// <summary>Advances whole frames of 1/60 s.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(FrameTime);
    }

    /// <summary>Closes the game as its window closing does: the game hears of it and saves, then the store is closed.</summary>
    public void Close()
    {
        Runtime.NotifyApplicationQuit();
        Runtime.Store.Dispose();
    }

    /// <inheritdoc />
    public void Dispose() => Close();
}
