using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game;

/// <summary>Puts every picture and sound of the game into the resource registry by path ("Avatars/3", "Sounds/rail-hit").</summary>
public static class GameAssets
{
    /// <summary>Folder of the generated pictures, relative to the program.</summary>
    public const string ArtFolder = "content/art";

    /// <summary>Borders (left, bottom, right, top, in sprite pixels) of the pictures drawn nine-sliced.</summary>
    private static readonly Dictionary<string, float> SliceBorders = new()
    {
        ["ui/panel"] = 28,
        ["ui/panelShadow"] = 40,
        ["ui/button"] = 20,
        ["ui/buttonGold"] = 20,
        ["ui/selected"] = 24,
        ["ui/tab"] = 14,
        ["ui/inputField"] = 14,
        ["ui/sliderTrack"] = 7,
        ["ui/sliderFill"] = 7,
        ["ui/toggleBg"] = 18,
    };

    /// <summary>Paths (by their start) of the pictures laid on surfaces of the 3D world: the board, pieces, strikers, cues, rooms, effects and the hand that shows how to aim.</summary>
    private static readonly string[] WorldFolders = ["board/", "pieces/", "strikers/", "cues/", "rooms/", "fx/", "icons/hand"];

    /// <summary>Paths (by their start) of the pictures the player chooses one of: the table shows one room, and one design of each striker and cue in play.</summary>
    private static readonly string[] ChoiceFolders = ["rooms/", "strikers/", "cues/"];

    /// <summary>
    /// Registers the pictures found under the art folder and, unless told not to, the synthesised sounds (those made
    /// ahead when given, which must be of this seed); returns how many pictures were found. A game without its sounds
    /// plays the same: every sound it would play is looked up and quietly left out.
    /// </summary>
    public static int RegisterAll(Runtime runtime, int seed = 1, SoundBank.Ahead? ahead = null, bool sounds = true)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (ahead is not null && ahead.Seed != seed)
            throw new ArgumentException($"The sounds made ahead are of seed {ahead.Seed}, not {seed}.", nameof(ahead));
        int pictures = RegisterPictures(runtime.Resources, Path.Combine(AppContext.BaseDirectory, ArtFolder), runtime.Log);
        if (!sounds) return pictures;
        if (ahead is null) SoundBank.RegisterAll(runtime.Resources, seed);
        else SoundBank.RegisterAll(runtime.Resources, ahead);
        return pictures;
    }

    /// <summary>Registers every PNG below a folder as a sprite (and its texture) under its path without the extension.</summary>
    public static int RegisterPictures(ResourceRegistry registry, string folder, EngineLog log)
    {
        if (!Directory.Exists(folder))
        {
            log.Warn($"No pictures at '{folder}': the game will draw plain shapes.");
            return 0;
        }
        int count = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories))
        {
            string key = Path.GetRelativePath(folder, file).Replace('\\', '/');
            key = key[..^4];
            try
            {
                var texture = new Texture2D(key, file)
                {
                    InWorld = WorldFolders.Any(f => key.StartsWith(f, StringComparison.Ordinal)),
                    LoadWhenShown = ChoiceFolders.Any(f => key.StartsWith(f, StringComparison.Ordinal)),
                };
                float b = SliceBorders.GetValueOrDefault(key);
                var sprite = new Sprite(key, texture) { Border = (b, b, b, b) };
                registry.Add(key, sprite);
                registry.Add("tex:" + key, texture);
                count++;
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                log.Warn($"Skipped picture '{key}': {ex.Message}");
            }
        }
        return count;
    }
}
