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
        Register(registry, MakeAll(seed));
    }

    /// <summary>Registers the clips made ahead, in the same order and under the same paths as <see cref="RegisterAll(ResourceRegistry, int)"/>; waits for those still being made.</summary>
    public static void RegisterAll(ResourceRegistry registry, Ahead ahead)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(ahead);
        Register(registry, ahead.Wait());
    }

    private static void Register(ResourceRegistry registry, AudioClip[] clips)
    {
        foreach (var clip in clips) registry.Add(clip.Name, clip);
    }

    /// <summary>
    /// Starts synthesising every clip, one after another on a thread of their own, so that a host can do its other
    /// start-up work meanwhile (one thread rather than one per clip: the host's own start-up runs beside it, and a
    /// machine given a dozen synthesis threads at once slows that down more than the sounds gain). The samples are
    /// those <see cref="RegisterAll(ResourceRegistry, int)"/> makes: each clip depends only on the seed and its path.
    /// </summary>
    public static Ahead StartAhead(int seed)
    {
        var making = Task.Factory.StartNew(() => MakeAll(seed), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        return new Ahead(seed, making);
    }

    /// <summary>Every clip of a seed, in the bank's order.</summary>
    private static AudioClip[] MakeAll(int seed) => Array.ConvertAll(Clips, clip =>
    {
        // Each clip's noise is keyed by its path, so a change to one recipe leaves every other clip as it was.
        var noise = new Noise(seed, StableHash(clip.Path));
        return new AudioClip(clip.Path, clip.Make(ref noise), SampleRate);
    });

    /// <summary>The clips of one seed being synthesised on a thread of their own (see <see cref="StartAhead"/>).</summary>
    public sealed class Ahead
    {
        private readonly Task<AudioClip[]> _clips;

        internal Ahead(int seed, Task<AudioClip[]> clips)
        {
            Seed = seed;
            _clips = clips;
        }

        /// <summary>The seed the clips are made from.</summary>
        public int Seed { get; }

        /// <summary>Every clip in the bank's order, once all are made; a recipe's failure is thrown here as it would be in place.</summary>
        internal AudioClip[] Wait() => _clips.GetAwaiter().GetResult();
    }

    // FNV-1a: string.GetHashCode differs from run to run, and the clips must not.
    private static int StableHash(string text)
    {
        uint h = 2166136261;
        foreach (char c in text) h = (h ^ c) * 16777619;
        return (int)h;
    }
}
