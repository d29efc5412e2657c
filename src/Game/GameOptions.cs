namespace Carrom.Game;

/// <summary>How a host starts the game: random seed, store folder, sound and the scene to open.</summary>
/// <param name="Seed">Seed of the random numbers; none for a fresh one each run.</param>
/// <param name="DataDir">Folder of the saved data; none for the host's default.</param>
/// <param name="Mute">No sound at all.</param>
/// <param name="SceneName">Scene to open ("demo", "handedness"); none for the game's first scene.</param>
/// <param name="Replay">A recorded match to play back once the main menu shows; none to just play.</param>
/// <param name="LookAhead">The shot meter may run its look-ahead copy of the game on a thread of its own.</param>
/// <param name="Sounds">The game's sounds, already being made (see <see cref="GameApp.StartSounds"/>); none to make them while booting.</param>
/// <param name="Unheard">A copy of the game that nobody hears (the look-ahead's): no sounds are made for it at all.</param>
public sealed record GameOptions(int? Seed = null, string? DataDir = null, bool Mute = false, string? SceneName = null, MatchRecord? Replay = null,
    bool LookAhead = true, Content.SoundBank.Ahead? Sounds = null, bool Unheard = false);
