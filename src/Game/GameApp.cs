using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game;

/// <summary>Starts the game in a runtime: registers the scenes and loads the first one. The window host and the headless host both boot through here.</summary>
public static class GameApp
{
    /// <summary>Name of the game itself: the splash scene, which loads the table scene.</summary>
    public const string GameSceneName = "game";

    private static readonly Dictionary<string, Action<Scene>> SceneBuilders = new(StringComparer.Ordinal)
    {
        [GameSceneName] = SplashScreen.Build,
        ["table"] = TableViewScene.BuildMenuView,
        ["table-play"] = TableViewScene.BuildPlayView,
    };

    /// <summary>The scene opened when no name is given.</summary>
    public const string DefaultSceneName = GameSceneName;

    /// <summary>Names a host may ask for with <see cref="GameOptions.SceneName"/>, with those of an added catalogue.</summary>
    public static IEnumerable<string> SceneNames(ISceneCatalog? extra = null) => extra is null ? SceneBuilders.Keys : SceneBuilders.Keys.Concat(extra.Names);

    /// <summary>True when a scene of this name exists here or in the added catalogue (also "canvas:" followed by a screen name, which shows that screen alone).</summary>
    public static bool HasScene(string name, ISceneCatalog? extra = null) =>
        SceneBuilders.ContainsKey(name) || CanvasPreviewScene.IsPreviewName(name) || extra?.Find(name) is not null;

    /// <summary>
    /// Starts making, on a thread of their own, the sounds that booting the game scene with this seed registers (they are its
    /// slowest part), so that a host can open its window meanwhile and hand them to <see cref="Boot"/> in
    /// <see cref="GameOptions.Sounds"/>. None when the scene named is another one, which makes no sounds of its own.
    /// </summary>
    public static SoundBank.Ahead? StartSounds(int? seed, string? sceneName) =>
        (sceneName ?? DefaultSceneName) == GameSceneName ? SoundBank.StartAhead(SoundSeed(seed)) : null;

    // The sounds of a run without a seed are still the same every run.
    private static int SoundSeed(int? seed) => seed ?? 1;

    /// <summary>Registers the scenes in a runtime and loads the first (or the one the options name, here or in the added catalogue).</summary>
    public static void Boot(Runtime runtime, GameOptions options, ISceneCatalog? extra = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        string name = options.SceneName ?? DefaultSceneName;
        Action<Scene>? build;
        if (CanvasPreviewScene.IsPreviewName(name)) build = scene => CanvasPreviewScene.Build(scene, name);
        else if (!SceneBuilders.TryGetValue(name, out build) && (build = extra?.Find(name)) is null)
            throw new ArgumentException($"There is no scene named '{name}' (known: {string.Join(", ", SceneNames(extra))}).", nameof(options));
        if (options.Mute || options.Unheard) runtime.Audio.Enabled = false;
        SharedState.Of(runtime).pendingReplay = options.Replay;
        SharedState.Of(runtime).lookAheadAvailable = options.LookAhead;
        if (name == GameSceneName)
        {
            GameAssets.RegisterAll(runtime, SoundSeed(options.Seed), options.Sounds, sounds: !options.Unheard);
            runtime.Scenes.Register(SplashScreen.GameSceneIndex, "game", GameScene.Build);
        }
        runtime.Scenes.Register(0, name, build);
        runtime.Scenes.Load(0);
    }
}

/// <summary>Scenes a host adds beside the game's own, for checks and screenshots, looked up by name.</summary>
public interface ISceneCatalog
{
    /// <summary>The names to list when a name is unknown.</summary>
    IEnumerable<string> Names { get; }

    /// <summary>The builder of the scene of this name; none when the catalogue has no such scene.</summary>
    Action<Scene>? Find(string name);
}
