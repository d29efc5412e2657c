namespace Carrom.Desktop;

/// <summary>
/// Lays pictures out in one atlas of a fixed width, tallest first, each on the lowest free spot of the skyline the
/// pictures placed so far make (the leftmost of equals). Each picture keeps a margin of <c>pad</c> pixels on every
/// side, which the atlas fills with copies of the picture's own edge, so that smooth sampling at its border reads what
/// a picture of its own would read.
/// </summary>
internal static class AtlasPacker
{
    /// <summary>Where each picture's top-left pixel goes, in the order given, and the atlas height used (0 for none).</summary>
    public static (int X, int Y)[] Pack(IReadOnlyList<(int Width, int Height)> sizes, int width, int pad, out int height)
    {
        var places = new (int X, int Y)[sizes.Count];
        var order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        // Tallest first, then widest, then the order given: the same pictures always land in the same places.
        Array.Sort(order, (a, b) =>
        {
            int c = sizes[b].Height.CompareTo(sizes[a].Height);
            if (c == 0) c = sizes[b].Width.CompareTo(sizes[a].Width);
            return c != 0 ? c : a.CompareTo(b);
        });
        // The lowest free row of each column.
        var skyline = new int[width];
        height = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            int slotW = w + 2 * pad, slotH = h + 2 * pad;
            if (slotW > width) throw new ArgumentException($"A picture {w} pixels wide does not fit an atlas {width} wide.", nameof(sizes));
            int bestX = 0, bestY = int.MaxValue;
            // A lowest spot starts at the left edge or where the skyline steps.
            for (int x = 0; x + slotW <= width; x++)
            {
                if (x > 0 && skyline[x] == skyline[x - 1]) continue;
                int y = 0;
                for (int k = x; k < x + slotW; k++) y = Math.Max(y, skyline[k]);
                if (y < bestY)
                {
                    bestY = y;
                    bestX = x;
                }
            }
            for (int k = bestX; k < bestX + slotW; k++) skyline[k] = bestY + slotH;
            places[i] = (bestX + pad, bestY + pad);
            height = Math.Max(height, bestY + slotH);
        }
        return places;
    }

    /// <summary>
    /// Copies an RGBA picture into a buffer of its slot (the picture plus <paramref name="pad"/> pixels each side),
    /// the margin filled with the nearest edge pixel, as clamped sampling of the picture alone would see it.
    /// </summary>
    public static void Extrude(ReadOnlySpan<byte> rgba, int width, int height, int pad, Span<byte> slot)
    {
        int slotW = width + 2 * pad, slotH = height + 2 * pad;
        for (int sy = 0; sy < slotH; sy++)
        {
            int y = Math.Clamp(sy - pad, 0, height - 1);
            var row = rgba.Slice(y * width * 4, width * 4);
            var dst = slot.Slice(sy * slotW * 4, slotW * 4);
            row.CopyTo(dst.Slice(pad * 4));
            for (int p = 0; p < pad; p++)
            {
                row[..4].CopyTo(dst.Slice(p * 4, 4));
                row.Slice((width - 1) * 4, 4).CopyTo(dst.Slice((pad + width + p) * 4, 4));
            }
        }
    }
}
