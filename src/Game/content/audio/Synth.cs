using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Carrom.Game.Content;

/// <summary>The few building blocks every sound is made of: decaying partials, pitch sweeps and shaped noise, mixed into a float buffer.</summary>
internal static class Synth
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = 44100;

    /// <summary>A duration in whole samples.</summary>
    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double NoteHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>Per-sample amplitude factor for a decay of 60 dB in t60 seconds.</summary>
    private static double DecayPerSample(double t60) => Math.Pow(10.0, -3.0 / (t60 * SampleRate));

    /// <summary>Per-sample factor for an attack that reaches 95 % in the given seconds; 0 for an instant start.</summary>
    private static double AttackPerSample(double attack) => attack > 0 ? Math.Exp(-3.0 / (attack * SampleRate)) : 0.0;

    /// <summary>Adds one vibrating mode of a struck body: a sine from phase zero that dies away by 60 dB in t60 seconds.</summary>
    public static void AddMode(Span<float> buffer, int start, double hz, double amplitude, double t60, double attack = 0)
        => AddGatedMode(buffer, start, hz, amplitude, t60, int.MaxValue, t60, attack);

    /// <summary>Adds a mode that rings with one decay while the note is held and dies with a faster one after the gate.</summary>
    public static void AddGatedMode(Span<float> buffer, int start, double hz, double amplitude, double t60Held, int gateSamples, double t60Released, double attack = 0)
    {
        if (start < 0 || start >= buffer.Length || hz <= 0 || hz >= SampleRate / 2) return;
        double w = 2 * Math.PI * hz / SampleRate;
        double cw = Math.Cos(w), sw = Math.Sin(w);
        double rHeld = DecayPerSample(t60Held), rReleased = DecayPerSample(t60Released);
        // Stop near -80 dB: by then the mode is far below the 16-bit step of a normalised clip. A gate that
        // comes after that point never releases anything.
        double ringsOut = t60Held * 4.0 / 3.0 * SampleRate;
        bool released = gateSamples < ringsOut;
        int room = buffer.Length - start;
        int held = (int)Math.Clamp(released ? gateSamples : ringsOut, 0, room);
        int end = released ? (int)Math.Min(room, held + t60Released * 4.0 / 3.0 * SampleRate) : held;
        var phasor = new Phasor(amplitude, AttackPerSample(attack), attack > 0);
        phasor.Render(buffer.Slice(start, held), rHeld * cw, rHeld * sw);
        phasor.Render(buffer.Slice(start + held, end - held), rReleased * cw, rReleased * sw);
    }

    // A decaying sine kept as a rotating complex number: each sample is one complex multiply, no sine call.
    private struct Phasor(double amplitude, double attackFactor, bool hasAttack)
    {
        private double _re = amplitude, _im, _att = hasAttack ? 1.0 : 0.0;

        // Adds the sine's imaginary part times the rising attack into the span and advances by (mr + i mi) per sample.
        public void Render(Span<float> span, double mr, double mi)
        {
            int n = 0;
            if (Vector256.IsHardwareAccelerated && span.Length >= 16) n = RenderEights(span, mr, mi);
            double a = attackFactor;
            for (; n < span.Length; n++)
            {
                span[n] += (float)(_im * (1.0 - _att));
                _att *= a;
                double nr = _re * mr - _im * mi;
                _im = _re * mi + _im * mr;
                _re = nr;
            }
        }

        // Eight samples a step in two vectors of four: every lane advances by the eighth power of the rotation,
        // which leaves the multiplies independent instead of one long chain. The lanes round a little differently
        // from the one-sample loop, far below a 16-bit step, and the same machine always takes the same path.
        private int RenderEights(Span<float> span, double mr, double mi)
        {
            Span<double> re = stackalloc double[8], im = stackalloc double[8], att = stackalloc double[8];
            double a = attackFactor;
            re[0] = _re; im[0] = _im; att[0] = _att;
            for (int k = 1; k < 8; k++)
            {
                re[k] = re[k - 1] * mr - im[k - 1] * mi;
                im[k] = re[k - 1] * mi + im[k - 1] * mr;
                att[k] = att[k - 1] * a;
            }
            double m8r = mr, m8i = mi, a8 = a;
            for (int k = 0; k < 3; k++)
            {
                double x = m8r * m8r - m8i * m8i;
                m8i = 2 * m8r * m8i;
                m8r = x;
                a8 *= a8;
            }
            var vmr = Vector256.Create(m8r);
            var vmi = Vector256.Create(m8i);
            var va8 = Vector256.Create(a8);
            var one = Vector256.Create(1.0);
            var rA = Vector256.Create(re[0], re[1], re[2], re[3]);
            var rB = Vector256.Create(re[4], re[5], re[6], re[7]);
            var iA = Vector256.Create(im[0], im[1], im[2], im[3]);
            var iB = Vector256.Create(im[4], im[5], im[6], im[7]);
            var tA = Vector256.Create(att[0], att[1], att[2], att[3]);
            var tB = Vector256.Create(att[4], att[5], att[6], att[7]);
            ref float dst = ref MemoryMarshal.GetReference(span);
            int n = 0;
            for (; n + 8 <= span.Length; n += 8)
            {
                var sound = Vector256.Narrow(iA * (one - tA), iB * (one - tB));
                (Vector256.LoadUnsafe(ref dst, (nuint)n) + sound).StoreUnsafe(ref dst, (nuint)n);
                var nA = rA * vmr - iA * vmi;
                iA = rA * vmi + iA * vmr;
                rA = nA;
                var nB = rB * vmr - iB * vmi;
                iB = rB * vmi + iB * vmr;
                rB = nB;
                tA *= va8;
                tB *= va8;
            }
            _re = rA.GetElement(0);
            _im = iA.GetElement(0);
            _att = tA.GetElement(0);
            return n;
        }
    }

    /// <summary>Adds a sine whose pitch falls from one frequency toward another, as a membrane or a padded body does when struck.</summary>
    public static void AddSweep(Span<float> buffer, int start, double hzFrom, double hzTo, double sweepSeconds, double amplitude, double t60, double attack = 0)
    {
        if (start < 0 || start >= buffer.Length) return;
        int len = (int)Math.Min(buffer.Length - start, t60 * 4.0 / 3.0 * SampleRate);
        double r = DecayPerSample(t60), k = Math.Exp(-1.0 / (sweepSeconds * SampleRate));
        double a = AttackPerSample(attack), att = attack > 0 ? 1.0 : 0.0;
        double env = amplitude, excess = hzFrom - hzTo, phase = 0;
        for (int n = 0; n < len; n++)
        {
            buffer[start + n] += (float)(Math.Sin(phase) * env * (1.0 - att));
            phase += 2 * Math.PI * (hzTo + excess) / SampleRate;
            excess *= k;
            env *= r;
            att *= a;
        }
    }

    /// <summary>Adds a burst of filtered noise with an attack and a decay of 60 dB in t60 seconds.</summary>
    public static void AddNoise(Span<float> buffer, int start, ref Noise noise, Biquad filter, double amplitude, double t60, double attack = 0)
    {
        if (start < 0 || start >= buffer.Length) return;
        int len = (int)Math.Min(buffer.Length - start, t60 * 4.0 / 3.0 * SampleRate);
        double r = DecayPerSample(t60);
        double a = AttackPerSample(attack), att = attack > 0 ? 1.0 : 0.0;
        double env = amplitude;
        for (int n = 0; n < len; n++)
        {
            buffer[start + n] += filter.Process((float)(noise.Next() * env * (1.0 - att)));
            env *= r;
            att *= a;
        }
    }

    /// <summary>Adds a rendered sound into a buffer at a sample index with a gain, cut at the buffer's end.</summary>
    public static void Stamp(Span<float> buffer, int start, ReadOnlySpan<float> sound, float gain)
    {
        if (start < 0 || start >= buffer.Length) return;
        int len = Math.Min(sound.Length, buffer.Length - start);
        var dst = buffer.Slice(start, len);
        var src = sound[..len];
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; i + Vector<float>.Count <= len; i += Vector<float>.Count)
                (new Vector<float>(dst[i..]) + new Vector<float>(src[i..]) * g).CopyTo(dst[i..]);
        }
        for (; i < len; i++) dst[i] += src[i] * gain;
    }
}
