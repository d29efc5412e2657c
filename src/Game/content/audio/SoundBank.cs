using Carrom.Engine;

namespace Carrom.Game.Content;

/// <summary>Every sound and the music of the game, synthesised at start-up and registered as audio clips under their resource paths.</summary>
public static class SoundBank
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = Synth.SampleRate;

    private delegate short[] Recipe(ref Noise noise);

    private static readonly (string Path, Recipe Make)[] Clips =
    [
        ("Sounds/ball-hit-1", (ref Noise n) => ImpactSounds.BallHit(0, ref n)),
        ("Sounds/ball-hit-2", (ref Noise n) => ImpactSounds.BallHit(1, ref n)),
        ("Sounds/rail-hit", ImpactSounds.RailHit),
        ("Sounds/striker-hit-1", (ref Noise n) => ImpactSounds.StrikerHit(0, ref n)),
        ("Sounds/striker-hit-2", (ref Noise n) => ImpactSounds.StrikerHit(1, ref n)),
        ("Sounds/striker-hit-3", (ref Noise n) => ImpactSounds.StrikerHit(2, ref n)),
        ("Sounds/pocket-1", (ref Noise n) => ImpactSounds.Pocket(0, ref n)),
        ("Sounds/pocket-2", (ref Noise n) => ImpactSounds.Pocket(1, ref n)),
        ("Sounds/win", JingleSounds.Win),
        ("Sounds/lose", (ref Noise _) => JingleSounds.Lose()),
        ("Sounds/click", InterfaceSounds.Click),
        ("Sounds/notify", (ref Noise _) => InterfaceSounds.Notify()),
        ("Sounds/countdown", InterfaceSounds.Countdown),
        ("Sounds/drop-own", (ref Noise _) => InterfaceSounds.DropOwn()),
        ("Sounds/drop-other", (ref Noise _) => InterfaceSounds.DropOther()),
        ("Sounds/drop-queen", (ref Noise _) => InterfaceSounds.DropQueen()),
        ("Sounds/foul", InterfaceSounds.Foul),
        ("Musics/208", MusicLoop.Render),
    ];

    /// <summary>The resource path of every clip this bank registers.</summary>
    public static IReadOnlyList<string> Paths { get; } = Array.AsReadOnly(Array.ConvertAll(Clips, c => c.Path));

    /// <summary>Synthesises every clip (16-bit mono PCM) and registers it under its path; the same seed always gives the same samples.</summary>
    public static void RegisterAll(ResourceRegistry registry, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(registry);
        foreach (var (path, make) in Clips)
        {
            // Each clip's noise is keyed by its path, so a change to one recipe leaves every other clip as it was.
            var noise = new Noise(seed, StableHash(path));
            registry.Add(path, new AudioClip(path, make(ref noise), SampleRate));
        }
    }

    // FNV-1a: string.GetHashCode differs from run to run, and the clips must not.
    private static int StableHash(string text)
    {
        uint h = 2166136261;
        foreach (char c in text) h = (h ^ c) * 16777619;
        return (int)h;
    }
}
