using static Carrom.Game.Content.Synth;

namespace Carrom.Game.Content;

/// <summary>The end-of-match jingles: a bright win and a gentle loss.</summary>
internal static class JingleSounds
{
    /// <summary>A quick major arpeggio on marimba with bells an octave up, landing on a ringing chord.</summary>
    public static short[] Win(ref Noise noise)
    {
        var buf = new float[Samples(2.0)];
        ReadOnlySpan<double> run = [72, 76, 79, 84];
        for (int i = 0; i < run.Length; i++)
        {
            int at = Samples(0.105 * i);
            Instruments.Marimba(buf, at, run[i], 0.7 + 0.05 * i, ref noise);
            Instruments.Bell(buf, at, run[i] + 12, 0.18);
        }
        int chord = Samples(0.50);
        ReadOnlySpan<double> final = [72, 76, 79, 84, 88];
        for (int i = 0; i < final.Length; i++)
        {
            // A slight roll, lowest note first, sounds played rather than pasted.
            int at = chord + Samples(0.012 * i);
            Instruments.Marimba(buf, at, final[i], 0.62, ref noise);
            Instruments.ElectricPiano(buf, at, final[i] - 12, 0.35, Samples(1.3));
        }
        Instruments.Bell(buf, chord + Samples(0.07), 91, 0.30);
        Instruments.Bell(buf, chord + Samples(0.16), 96, 0.22);
        return Mastering.Finish(buf, -3.0, Samples(0.30));
    }

    /// <summary>Two soft, breathy tones stepping down, the second sagging in pitch like a sympathetic "aww".</summary>
    public static short[] Lose()
    {
        var buf = new float[Samples(1.2)];
        Voice(buf, 0, Samples(0.42), 67, 67, 0.8);
        Voice(buf, Samples(0.40), Samples(0.80), 63, 61.6, 1.0);
        return Mastering.Finish(buf, -3.0, Samples(0.15));
    }

    // A muted horn-like voice: harmonics shaped by one low formant, with a slow swell, a light vibrato and a glide.
    private static void Voice(Span<float> buf, int start, int length, double midiFrom, double midiTo, double level)
    {
        const int harmonics = 8;
        Span<double> weight = stackalloc double[harmonics + 1];
        double f0 = NoteHz(midiFrom);
        for (int k = 1; k <= harmonics; k++)
        {
            double d = (k * f0 - 650) / 450;
            weight[k] = level / k * (0.35 + Math.Exp(-d * d));
        }
        int end = Math.Min(length, buf.Length - start);
        double attack = Samples(0.06), phase = 0;
        for (int n = 0; n < end; n++)
        {
            double t = (double)n / end;
            double glide = midiFrom + (midiTo - midiFrom) * t * t;
            double vibrato = 0.12 * Math.Min(1.0, n / (0.25 * SampleRate)) * Math.Sin(2 * Math.PI * 5.2 * n / SampleRate);
            phase += 2 * Math.PI * NoteHz(glide + vibrato) / SampleRate;
            double env = Math.Min(1.0, n / attack) * Math.Pow(1.0 - t, 1.6);
            double s1 = Math.Sin(phase), c2 = 2 * Math.Cos(phase), prev = 0, cur = s1, sum = 0;
            for (int k = 1; k <= harmonics; k++)
            {
                sum += weight[k] * cur;
                double next = c2 * cur - prev;
                prev = cur;
                cur = next;
            }
            buf[start + n] += (float)(sum * env);
        }
    }
}
