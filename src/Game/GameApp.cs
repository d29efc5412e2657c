using Carrom.Engine;
using Carrom.Game.Content;
using Carrom.Game.Demo;

namespace Carrom.Game;

/// <summary>Starts the game in a runtime: registers the scenes and loads the first one. The window host and the headless host both boot through here.</summary>
public static class GameApp
{
    /// <summary>Name of the game itself: the splash scene, which loads the table scene.</summary>
    public const string GameSceneName = "game";

    private static readonly Dictionary<string, Action<Scene>> SceneBuilders = new(StringComparer.Ordinal)
    {
        [GameSceneName] = SplashScreen.Build,
        ["demo"] = DemoScene.Build,
        ["handedness"] = HandednessScene.Build,
        ["interface"] = InterfaceCheckScene.Build,
        ["table"] = TableViewScene.BuildMenuView,
        ["table-play"] = TableViewScene.BuildPlayView,
        [SelfPlayScene.SceneName] = SelfPlayScene.Build,
    };

    /// <summary>The scene opened when no name is given.</summary>
    public const string DefaultSceneName = GameSceneName;

    /// <summary>Names a host may ask for with <see cref="GameOptions.SceneName"/>.</summary>
    public static IReadOnlyCollection<string> SceneNames => SceneBuilders.Keys;

    /// <summary>True when a scene of this name exists (also "canvas:" followed by a screen name, which shows that screen alone).</summary>
    public static bool HasScene(string name) =>
        SceneBuilders.ContainsKey(name) || CanvasPreviewScene.IsPreviewName(name) || GuideCheckScene.StyleOf(name) is not null || name == GuideCheckScene.BreakSceneName
        || AdsCheckScene.Has(name) || ControlsCheckScene.Parse(name) is not null;

    /// <summary>Registers the scenes in a runtime and loads the first (or the one the options name).</summary>
    public static void Boot(Runtime runtime, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        string name = options.SceneName ?? DefaultSceneName;
        Action<Scene>? build;
        if (CanvasPreviewScene.IsPreviewName(name)) build = scene => CanvasPreviewScene.Build(scene, name);
        else if (GuideCheckScene.StyleOf(name) is { } style) build = scene => GuideCheckScene.Build(scene, style);
        else if (name == GuideCheckScene.BreakSceneName) build = GuideCheckScene.BuildBreak;
        else if (AdsCheckScene.Has(name)) build = scene => AdsCheckScene.Build(scene, name);
        else if (ControlsCheckScene.Parse(name) is { } controls) build = scene => ControlsCheckScene.Build(scene, controls.Scheme, controls.Hand);
        else if (!SceneBuilders.TryGetValue(name, out build))
            throw new ArgumentException($"There is no scene named '{name}' (known: {string.Join(", ", SceneNames)}).", nameof(options));
        if (options.Mute) runtime.Audio.Enabled = false;
        if (name == GameSceneName)
        {
            GameAssets.RegisterAll(runtime, options.Seed ?? 1);
            runtime.Scenes.Register(SplashScreen.GameSceneIndex, "game", GameScene.Build);
        }
        runtime.Scenes.Register(0, name, build);
        runtime.Scenes.Load(0);
    }
}
