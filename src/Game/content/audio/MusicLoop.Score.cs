using static Carrom.Game.Content.Synth;

namespace Carrom.Game.Content;

/// <summary>What the music plays: an eight-bar progression twice, the marimba tune on the second pass, a steady soft groove throughout.</summary>
internal static partial class MusicLoop
{
    private readonly record struct Chord(int[] Voicing, int Root, int[]? Resolve = null);

    // Fmaj9, Am7, Bbmaj7, C9sus, Dm7, Am7, Gm9, and C9sus that turns into C7 on the "and" of three and leads back to F.
    private static readonly Chord[] Progression =
    [
        new([57, 60, 64, 67], 41),
        new([55, 60, 64, 69], 45),
        new([58, 62, 65, 69], 46),
        new([58, 62, 65, 67], 36),
        new([57, 60, 62, 65], 38),
        new([55, 60, 64, 69], 45),
        new([58, 62, 65, 69], 43),
        new([58, 62, 65, 67], 36, [58, 62, 64, 67]),
    ];

    // The tune as (bar, beat, note); the first pass only answers at the ends of its phrases.
    private static readonly (int Bar, double Beat, int Note)[] Tune =
    [
        (3, 2, 72), (3, 2.5, 74), (3, 3, 77),
        (7, 2, 74), (7, 2.5, 76), (7, 3, 79),
        (8, 0, 72), (8, 1, 77), (8, 1.5, 76), (8, 2.5, 72), (8, 3, 69),
        (9, 0, 76), (9, 1.5, 72), (9, 2, 69), (9, 3, 67),
        (10, 0, 74), (10, 1, 77), (10, 1.5, 81), (10, 2.5, 79), (10, 3, 77),
        (11, 0, 79), (11, 1.5, 77), (11, 2, 74), (11, 3, 72),
        (12, 0, 77), (12, 1, 81), (12, 1.5, 79), (12, 2.5, 77), (12, 3, 74),
        (13, 0, 76), (13, 1.5, 72), (13, 2.5, 69), (13, 3, 72),
        (14, 0, 74), (14, 1, 77), (14, 2, 79), (14, 3, 81),
        (15, 0, 79), (15, 1.5, 77), (15, 2, 74), (15, 2.5, 76), (15, 3, 72),
    ];

    private static void Play(Span<float> keys, Span<float> mix, ref Noise noise)
    {
        var kick = Instruments.Kick(ref noise);
        var rim = Instruments.Rim(ref noise);
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Progression[bar % Progression.Length];
            var next = Progression[(bar + 1) % Progression.Length];
            Comp(keys, bar, chord, ref noise);
            BassLine(mix, bar, chord, next, ref noise);
            Groove(keys, mix, bar, kick, rim, ref noise);
        }
        foreach (var (bar, beat, note) in Tune)
        {
            double velocity = (beat % 1 == 0 ? 0.62 : 0.5) * Humanise(ref noise);
            Instruments.Marimba(keys, At(bar, beat, ref noise), note, velocity, ref noise);
        }
    }

    // Electric piano: the chord on the one, pushed again on the "and" of two, its top notes lightly on the "and" of three and on four.
    private static void Comp(Span<float> keys, int bar, Chord chord, ref Noise noise)
    {
        const double level = 0.24;
        var late = chord.Resolve ?? chord.Voicing;
        Strum(keys, At(bar, 0, ref noise), chord.Voicing, level * 0.9, Beats(1.4), ref noise);
        Strum(keys, At(bar, 1.5, ref noise), chord.Voicing, level * 0.65, Beats(0.9), ref noise);
        Strum(keys, At(bar, 2.5, ref noise), late, level * 0.5, Beats(0.4), ref noise, from: 2);
        Strum(keys, At(bar, 3, ref noise), late, level * 0.55, Beats(0.9), ref noise, from: 2);
    }

    private static void Strum(Span<float> keys, int at, int[] voicing, double level, int gate, ref Noise noise, int from = 0)
    {
        for (int i = from; i < voicing.Length; i++)
        {
            // A few milliseconds between the fingers, as a player's hand lands.
            int offset = Samples(0.004 * (i - from));
            Instruments.ElectricPiano(keys, at + offset, voicing[i], level * Humanise(ref noise), gate - offset);
        }
    }

    // Root on the one, fifth on three, and a step into the next bar's root on the last half beat.
    private static void BassLine(Span<float> mix, int bar, Chord chord, Chord next, ref Noise noise)
    {
        const double level = 0.40;
        int fifth = chord.Root + 7 <= 52 ? chord.Root + 7 : chord.Root - 5;
        int approach = next.Root - 1 >= 35 ? next.Root - 1 : next.Root + 2;
        Instruments.Bass(mix, At(bar, 0, ref noise), chord.Root, level * Humanise(ref noise), Beats(1.35));
        Instruments.Bass(mix, At(bar, 2, ref noise), fifth, level * 0.8 * Humanise(ref noise), Beats(1.2));
        Instruments.Bass(mix, At(bar, 3.5, ref noise), approach, level * 0.6 * Humanise(ref noise), Beats(0.4));
    }

    // Soft kick on one and three, rim on two and four, shaker on every eighth leaning on the off-beats.
    private static void Groove(Span<float> keys, Span<float> mix, int bar, float[] kick, float[] rim, ref Noise noise)
    {
        Stamp(mix, At(bar, 0, ref noise), kick, (float)(0.32 * Humanise(ref noise)));
        Stamp(mix, At(bar, 2, ref noise), kick, (float)(0.26 * Humanise(ref noise)));
        if (bar % 2 == 1) Stamp(mix, At(bar, 2.5, ref noise), kick, (float)(0.15 * Humanise(ref noise)));
        Stamp(keys, At(bar, 1, ref noise), rim, (float)(0.16 * Humanise(ref noise)));
        Stamp(keys, At(bar, 3, ref noise), rim, (float)(0.16 * Humanise(ref noise)));
        for (int eighth = 0; eighth < 8; eighth++)
        {
            double level = (eighth % 2 == 1 ? 0.5 : 0.28) * Humanise(ref noise);
            Instruments.Shaker(keys, At(bar, eighth * 0.5, ref noise), level, ref noise);
        }
    }

    // The sample where a beat of a bar lands: off-beat eighths swing a little late, and every note lands
    // up to 4 ms behind the grid, never ahead, so that nothing starts before the loop does.
    private static int At(int bar, double beat, ref Noise noise)
    {
        double swung = beat % 1 == 0.5 ? beat + 0.04 : beat;
        return (bar * BeatsPerBar) * SamplesPerBeat + (int)(swung * SamplesPerBeat) + (int)noise.Range(0f, Samples(0.004));
    }

    private static int Beats(double beats) => (int)(beats * SamplesPerBeat);

    private static double Humanise(ref Noise noise) => 1.0 + noise.Range(-0.06f, 0.06f);
}
