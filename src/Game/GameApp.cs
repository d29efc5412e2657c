using Carrom.Engine;
using Carrom.Game.Content;
using Carrom.Game.Demo;

namespace Carrom.Game;

/// <summary>Starts the game in a runtime: registers the scenes and loads the first one. The window host and the headless host both boot through here.</summary>
public static class GameApp
{
    private static readonly Dictionary<string, Action<Scene>> SceneBuilders = new(StringComparer.Ordinal)
    {
        ["demo"] = DemoScene.Build,
        ["handedness"] = HandednessScene.Build,
        ["interface"] = InterfaceCheckScene.Build,
        ["table"] = TableViewScene.BuildMenuView,
        ["table-play"] = TableViewScene.BuildPlayView,
    };

    /// <summary>The scene opened when no name is given.</summary>
    public const string DefaultSceneName = "demo";

    /// <summary>Names a host may ask for with <see cref="GameOptions.SceneName"/>.</summary>
    public static IReadOnlyCollection<string> SceneNames => SceneBuilders.Keys;

    /// <summary>True when a scene of this name exists.</summary>
    public static bool HasScene(string name) => SceneBuilders.ContainsKey(name);

    /// <summary>Registers the scenes in a runtime and loads the first (or the one the options name).</summary>
    public static void Boot(Runtime runtime, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        string name = options.SceneName ?? DefaultSceneName;
        if (!SceneBuilders.TryGetValue(name, out var build))
            throw new ArgumentException($"There is no scene named '{name}' (known: {string.Join(", ", SceneNames)}).", nameof(options));
        if (options.Mute) runtime.Audio.Enabled = false;
        runtime.Scenes.Register(0, name, build);
        runtime.Scenes.Load(0);
    }
}
