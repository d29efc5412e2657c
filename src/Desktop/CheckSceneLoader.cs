using System.Runtime.CompilerServices;
using Carrom.Game;

namespace Carrom.Desktop;

/// <summary>Adds the check scenes only when the options ask for a scene the game itself does not have, so a normal start never loads them.</summary>
internal static class CheckSceneLoader
{
    /// <summary>The check scenes when the named scene is not one of the game's own; none otherwise.</summary>
    public static ISceneCatalog? For(string? sceneName) =>
        sceneName is null || GameApp.HasScene(sceneName) ? null : Load();

    // Kept apart so that the check scenes' assembly is loaded only when this runs.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Checks.CheckScenes Load() => Checks.CheckScenes.Instance;
}
