/*
 * Lowers the number of distinct RGBA colours in an image and returns the result as ordinary
 * pixels, not indices. Reduce counts the distinct colours, and from then on works on that sorted
 * list with its pixel counts as weights. MedianCut supplies the starting palette; Assign and
 * Recentre then alternate, passing the nearest-entry choices through one shared array. Finally
 * each old colour is mapped to its rounded palette entry and the pixels are rewritten through that
 * map.
 */
namespace Carrom.ArtGen;

/// <summary>
/// Reduces a picture to a palette (median cut, then a few k-means passes), for the large
/// textures whose grain would otherwise cost megabytes; no dithering, because dither noise
/// compresses worse than the banding it hides on wood and stone.
/// </summary>
internal static class Quantizer
{
    /// <summary>The image with at most the given number of colours.</summary>
    public static RgbaImage Reduce(RgbaImage image, int colours)
    {
        var px = image.Pixels;
        var counts = new Dictionary<uint, int>();
        for (int i = 0; i < px.Length; i += 4)
        {
            uint c = Pack(px, i);
            counts[c] = counts.GetValueOrDefault(c) + 1;
        }
        // With few enough colours the caller gets the same instance back, not a copy.
        if (counts.Count <= colours) return image;

        // Sorting gives the later steps a fixed order, so ties do not depend on how the dictionary
        // enumerates.
        var unique = counts.Keys.Order().ToArray();
        var weight = unique.Select(c => counts[c]).ToArray();
        var palette = MedianCut(unique, weight, colours);
        var assign = new int[unique.Length];
        for (int pass = 0; pass < 4; pass++)
        {
            Assign(unique, palette, assign);
            palette = Recentre(unique, weight, assign, palette);
        }
        // The last Recentre moved the palette, so the choices must be made once more before the
        // map is built.
        Assign(unique, palette, assign);

        var map = new Dictionary<uint, uint>(unique.Length);
        // Entries can round to the same packed colour, so the result may hold fewer colours than
        // the palette.
        for (int i = 0; i < unique.Length; i++) map[unique[i]] = ToPacked(palette[assign[i]]);
        var output = new byte[px.Length];
        for (int i = 0; i < px.Length; i += 4)
        {
            uint c = map[Pack(px, i)];
            output[i] = (byte)c;
            output[i + 1] = (byte)(c >> 8);
            output[i + 2] = (byte)(c >> 16);
            output[i + 3] = (byte)(c >> 24);
        }
        return new RgbaImage(image.Width, image.Height, output);
    }

    /// <summary>
    /// Starts with one box of all colour indices and splits one box at a time until there are
    /// enough, then averages each box into a palette entry.
    /// </summary>
    private static float[][] MedianCut(uint[] unique, int[] weight, int colours)
    {
        var boxes = new List<int[]> { Enumerable.Range(0, unique.Length).ToArray() };
        while (boxes.Count < colours)
        {
            int pick = -1, axis = 0;
            double bestScore = 0;
            for (int b = 0; b < boxes.Count; b++)
            {
                if (boxes[b].Length < 2) continue;
                var (ax, range) = WidestAxis(unique, boxes[b]);
                long w = 0;
                foreach (int i in boxes[b]) w += weight[i];
                // The square root keeps sheer pixel count from swamping colour spread: range 100
                // with 400 pixels scores 2000, range 30 with 10000 pixels scores 3000 and is split
                // first.
                double score = range * Math.Sqrt(w);
                if (score > bestScore) { bestScore = score; pick = b; axis = ax; }
            }
            if (pick < 0) break;
            var box = boxes[pick].OrderBy(i => Channel(unique[i], axis)).ThenBy(i => unique[i]).ToArray();
            long total = 0;
            foreach (int i in box) total += weight[i];
            long half = 0;
            // Cuts where the left side reaches half the pixels: weights 2, 3, 4, 1 stop at cut 2,
            // giving 5 and 5. The bounds keep at least one colour on each side.
            int cut = 1;
            for (; cut < box.Length - 1; cut++)
            {
                half += weight[box[cut - 1]];
                if (half * 2 >= total) break;
            }
            boxes[pick] = box[..cut];
            boxes.Add(box[cut..]);
        }
        return boxes.Select(b => Mean(unique, weight, b)).ToArray();
    }

    private static (int Axis, int Range) WidestAxis(uint[] unique, int[] box)
    {
        int bestAxis = 0, bestRange = -1;
        for (int axis = 0; axis < 4; axis++)
        {
            int lo = 255, hi = 0;
            foreach (int i in box)
            {
                int v = Channel(unique[i], axis);
                if (v < lo) lo = v;
                if (v > hi) hi = v;
            }
            if (hi - lo > bestRange) { bestRange = hi - lo; bestAxis = axis; }
        }
        return (bestAxis, bestRange);
    }

    private static float[] Mean(uint[] unique, int[] weight, IEnumerable<int> members)
    {
        var sum = new double[4];
        double w = 0;
        foreach (int i in members)
        {
            for (int k = 0; k < 4; k++) sum[k] += Channel(unique[i], k) * (double)weight[i];
            w += weight[i];
        }
        return w == 0 ? new float[4] : sum.Select(s => (float)(s / w)).ToArray();
    }

    private static void Assign(uint[] unique, float[][] palette, int[] assign)
    {
        // Iterations run in parallel and share only read-only input; each writes just its own slot
        // of assign.
        Parallel.For(0, unique.Length, i =>
        {
            uint c = unique[i];
            float r = Channel(c, 0), g = Channel(c, 1), b = Channel(c, 2), a = Channel(c, 3);
            int best = 0;
            float bestD = float.MaxValue;
            for (int p = 0; p < palette.Length; p++)
            {
                var q = palette[p];
                float dr = r - q[0], dg = g - q[1], db = b - q[2], da = a - q[3];
                // Green weighs most and alpha like a colour, roughly as the eye sees the blend.
                float d = dr * dr * 3 + dg * dg * 4 + db * db * 2 + da * da * 3;
                // On equal distance the lower palette index wins, so the outcome is repeatable.
                if (d < bestD) { bestD = d; best = p; }
            }
            assign[i] = best;
        });
    }

    private static float[][] Recentre(uint[] unique, int[] weight, int[] assign, float[][] old)
    {
        var members = new List<int>[old.Length];
        for (int p = 0; p < old.Length; p++) members[p] = [];
        for (int i = 0; i < unique.Length; i++) members[assign[i]].Add(i);
        // An entry that no colour chose keeps its old value; averaging an empty group would turn
        // it into transparent black.
        return members.Select((m, p) => m.Count == 0 ? old[p] : Mean(unique, weight, m)).ToArray();
    }

    private static uint ToPacked(float[] c)
    {
        uint R(int k) => (uint)Math.Clamp((int)MathF.Round(c[k]), 0, 255);
        uint a = R(3);
        // Zero alpha collapses to a single packed value, so invisible entries cannot differ by
        // hidden colour.
        return a == 0 ? 0u : R(0) | R(1) << 8 | R(2) << 16 | a << 24;
    }

    private static int Channel(uint c, int axis) => (int)(c >> (axis * 8)) & 0xFF;

    private static uint Pack(byte[] px, int i) => (uint)(px[i] | px[i + 1] << 8 | px[i + 2] << 16 | px[i + 3] << 24);
}
