namespace Carrom.Game.Content;

/// <summary>A small, dark room around the music's keys: four damped feedback combs into two diffusing all-passes.</summary>
internal static class RoomReverb
{
    // Mutually prime lengths (36 to 51 ms) so that the combs' echoes never line up into a flutter.
    private const int CombA = 1601, CombB = 1867, CombC = 2053, CombD = 2251;
    private const int AllPassA = 557, AllPassB = 211;
    private const float Feedback = 0.80f;
    private const float Damping = 0.32f;
    private const float AllPassGain = 0.5f;

    /// <summary>Adds the room's answer to an input buffer into an output buffer of the same length, at a wet level.</summary>
    public static void AddTo(ReadOnlySpan<float> input, Span<float> output, float wet)
    {
        // Four combs side by side in one loop keep four independent feedback chains in flight.
        float[] a = new float[CombA], b = new float[CombB], c = new float[CombC], d = new float[CombD];
        float[] p = new float[AllPassA], q = new float[AllPassB];
        int ia = 0, ib = 0, ic = 0, id = 0, ip = 0, iq = 0;
        float la = 0, lb = 0, lc = 0, ld = 0;
        float gain = wet / 4;
        int length = Math.Min(input.Length, output.Length);
        for (int n = 0; n < length; n++)
        {
            float x = input[n];
            float ya = a[ia], yb = b[ib], yc = c[ic], yd = d[id];
            la = ya + (la - ya) * Damping;
            lb = yb + (lb - yb) * Damping;
            lc = yc + (lc - yc) * Damping;
            ld = yd + (ld - yd) * Damping;
            a[ia] = x + la * Feedback;
            b[ib] = x + lb * Feedback;
            c[ic] = x + lc * Feedback;
            d[id] = x + ld * Feedback;
            if (++ia == CombA) ia = 0;
            if (++ib == CombB) ib = 0;
            if (++ic == CombC) ic = 0;
            if (++id == CombD) id = 0;

            float sum = ya + yb + yc + yd;
            float dp = p[ip];
            p[ip] = sum + dp * AllPassGain;
            sum = dp - sum * AllPassGain;
            if (++ip == AllPassA) ip = 0;
            float dq = q[iq];
            q[iq] = sum + dq * AllPassGain;
            sum = dq - sum * AllPassGain;
            if (++iq == AllPassB) iq = 0;

            output[n] += sum * gain;
        }
    }
}
