/*
 * Turns an RgbaImage into the bytes of a complete PNG held in memory. Encode first asks TryPalette
 * for a colour table and goes to WriteIndexed if there is one, otherwise to WriteTrueColour. Both
 * emit the header chunk, then pack the rows, each led by a filter byte, into one buffer that
 * WriteData compresses. All chunks go through WriteChunk in the order the format demands: IHDR,
 * PLTE and tRNS if present, IDAT, IEND.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Carrom.ArtGen;

/// <summary>
/// Writes PNG files the smallest lossless way we know cheaply: a palette when the picture has
/// at most 256 colours (flat-shaded art usually does), otherwise RGB or RGBA with the
/// per-row filter that leaves the least to compress.
/// </summary>
internal static class PngWriter
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Encodes the image.</summary>
    public static byte[] Encode(RgbaImage image)
    {
        var palette = TryPalette(image);
        using var file = new MemoryStream();
        file.Write(Signature);
        if (palette is not null) WriteIndexed(file, image, palette.Value.Colours, palette.Value.Index);
        else WriteTrueColour(file, image);
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Returns null as soon as a 257th colour turns up, because an index must fit in one byte.
    /// Otherwise the array gives the palette order and the dictionary the reverse lookup from
    /// packed colour to index.
    /// </summary>
    private static (uint[] Colours, Dictionary<uint, byte> Index)? TryPalette(RgbaImage image)
    {
        var seen = new HashSet<uint>();
        var px = image.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            // Add is true only for a new colour, so the count is tested just when it grows.
            if (seen.Add(Pack(px, i)) && seen.Count > 256) return null;
        }
        // Translucent entries first, so the transparency chunk stops where they end.
        var colours = seen.OrderBy(c => c >> 24 == 255 ? 1 : 0).ThenBy(c => c).ToArray();
        var index = new Dictionary<uint, byte>(colours.Length);
        for (int i = 0; i < colours.Length; i++) index[colours[i]] = (byte)i;
        return (colours, index);
    }

    private static void WriteIndexed(Stream file, RgbaImage image, uint[] colours, Dictionary<uint, byte> index)
    {
        // The smallest depth that can number the colours: 2 colours take 1 bit, 5 take 4 bits, 17
        // take 8.
        int bits = colours.Length <= 2 ? 1 : colours.Length <= 4 ? 2 : colours.Length <= 16 ? 4 : 8;
        WriteHeader(file, image, bits, 3);
        var plte = new byte[colours.Length * 3];
        int translucent = 0;
        for (int i = 0; i < colours.Length; i++)
        {
            uint c = colours[i];
            plte[i * 3] = (byte)c;
            plte[i * 3 + 1] = (byte)(c >> 8);
            plte[i * 3 + 2] = (byte)(c >> 16);
            // Because translucent colours are sorted first, this ends as their count, and the
            // opaque entries after them need no alpha byte.
            if (c >> 24 != 255) translucent = i + 1;
        }
        WriteChunk(file, "PLTE", plte);
        if (translucent > 0)
        {
            var trns = new byte[translucent];
            for (int i = 0; i < translucent; i++) trns[i] = (byte)(colours[i] >> 24);
            WriteChunk(file, "tRNS", trns);
        }
        // Rows are padded to whole bytes: 10 pixels at 4 bits take 5 bytes, 9 pixels at 1 bit take
        // 2. The filter byte before each row stays 0, meaning unfiltered.
        int stride = (image.Width * bits + 7) / 8;
        var raw = new byte[(stride + 1) * image.Height];
        var px = image.Pixels;
        for (int y = 0; y < image.Height; y++)
        {
            int row = y * (stride + 1) + 1;
            for (int x = 0; x < image.Width; x++)
            {
                int idx = index[Pack(px, (y * image.Width + x) * 4)];
                int bit = x * bits;
                // Pixels fill a byte from its high bits down. At 2 bits, pixel 1 starts at bit 2
                // and shifts by 8 - 2 - 2 = 4. The OR relies on the buffer starting zeroed.
                raw[row + bit / 8] |= (byte)(idx << (8 - bits - bit % 8));
            }
        }
        WriteData(file, raw);
    }

    private static void WriteTrueColour(Stream file, RgbaImage image)
    {
        bool opaque = image.IsOpaque;
        int bpp = opaque ? 3 : 4;
        WriteHeader(file, image, 8, opaque ? 2 : 6);
        int stride = image.Width * bpp;
        var line = new byte[stride];
        // Starts as zeros, which is what the format says the row above the first one holds.
        var prev = new byte[stride];
        var trial = new byte[stride];
        var best = new byte[stride];
        var raw = new byte[(stride + 1) * image.Height];
        var px = image.Pixels;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            for (int k = 0; k < bpp; k++)
                line[x * bpp + k] = px[(y * image.Width + x) * 4 + k];
            long bestScore = long.MaxValue;
            int bestFilter = 0;
            for (int f = 0; f < 5; f++)
            {
                // Each of the five PNG filters is tried on the unfiltered row. The strict
                // comparison below keeps the lower filter number on a tie.
                long score = Filter(f, line, prev, trial, bpp);
                if (score < bestScore) { bestScore = score; bestFilter = f; trial.CopyTo(best, 0); }
            }
            int o = y * (stride + 1);
            raw[o] = (byte)bestFilter;
            best.CopyTo(raw, o + 1);
            (prev, line) = (line, prev);
        }
        WriteData(file, raw);
    }

    /// <summary>
    /// Fills output with the filtered row and returns the sum of the differences' sizes, a cheap
    /// guess at how well the row will compress.
    /// </summary>
    private static long Filter(int kind, byte[] line, byte[] prev, byte[] output, int bpp)
    {
        long score = 0;
        for (int i = 0; i < line.Length; i++)
        {
            // Left, above and above-left are taken one whole pixel back, so red is predicted from
            // red. Before the first pixel they count as 0.
            int a = i >= bpp ? line[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
            int predicted = kind switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                _ => Paeth(a, b, c),
            };
            byte v = (byte)(line[i] - predicted);
            output[i] = v;
            // The byte wraps modulo 256, so it is scored as a signed step: 3 predicted as 5 stores
            // 254 and costs 2.
            score += v < 128 ? v : 256 - v;
        }
        return score;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. The tie order a, b, c is part of the PNG standard,
    /// and decoders repeat it exactly.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteHeader(Stream file, RgbaImage image, int bitDepth, int colourType)
    {
        // The last three bytes stay 0: standard compression, standard filtering, no interlacing.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), image.Height);
        ihdr[8] = (byte)bitDepth;
        ihdr[9] = (byte)colourType;
        WriteChunk(file, "IHDR", ihdr);
    }

    private static void WriteData(Stream file, byte[] raw)
    {
        using var packed = new MemoryStream();
        // Disposing the zlib stream writes its final block and checksum, so the packed bytes may
        // only be collected after this statement.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);
        WriteChunk(file, "IDAT", packed.ToArray());
    }

    private static void WriteChunk(Stream file, string kind, byte[] body)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)kind[i];
        file.Write(head);
        file.Write(body);
        // The checksum covers the four type letters and the body but not the length.
        uint crc = Crc32.Append(Crc32.Append(0, head[4..]), body);
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        file.Write(tail);
    }

    private static uint Pack(byte[] px, int i) => (uint)(px[i] | px[i + 1] << 8 | px[i + 2] << 16 | px[i + 3] << 24);
}
