/*
 * Turns a scene name into the action that builds that scene. Plain names are looked up in a
 * dictionary; the guide, advertising and controls scenes recognise their own names, and Find wraps
 * their builders in a closure holding what the name asked for. Nothing is built until the caller
 * runs the action.
 */
using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Checks;

/// <summary>The check scenes by name, for a host to add to the game's own with <see cref="GameApp.Boot"/>.</summary>
public sealed class CheckScenes : ISceneCatalog
{
    /// <summary>
    /// Ordinal matching makes the names case-sensitive: "Demo" does not find "demo".
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> Fixed = new(StringComparer.Ordinal)
    {
        ["demo"] = DemoScene.Build,
        ["handedness"] = HandednessScene.Build,
        ["interface"] = InterfaceCheckScene.Build,
        [SelfPlayScene.SceneName] = SelfPlayScene.Build,
        [GuideCheckScene.BreakSceneName] = GuideCheckScene.BuildBreak,
    };

    /// <summary>The one catalogue.</summary>
    public static CheckScenes Instance { get; } = new();

    private CheckScenes() { }

    /// <inheritdoc />
    public IEnumerable<string> Names => Fixed.Keys.Concat(AdsCheckScene.Names).Append("guide-<style>").Append("controls-<scheme>-<hand>");

    /// <inheritdoc />
    public Action<Scene>? Find(string name)
    {
        if (Fixed.TryGetValue(name, out var build)) return build;
        if (GuideCheckScene.StyleOf(name) is { } style) return scene => GuideCheckScene.Build(scene, style);
        if (AdsCheckScene.Has(name)) return scene => AdsCheckScene.Build(scene, name);
        if (ControlsCheckScene.Parse(name) is { } controls) return scene => ControlsCheckScene.Build(scene, controls.Scheme, controls.Hand);
        return null;
    }
}
