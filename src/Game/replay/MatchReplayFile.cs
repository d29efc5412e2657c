/*
 * Turns a match record into one flat run of little-endian bytes and back, so a finished match can
 * be saved and watched later. Write lays the fields down through a growing Writer and appends a
 * checksum; Read checks tag, version and checksum before a Reader walks the same fields in the
 * same order. The format has no field names or offsets, so a change to the order or width of a
 * field has to be made in both methods. ReadFile does the disk work and hands the bytes to Read,
 * and refusals reach the caller as ReplayFileException.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Carrom.Game;

/// <summary>A replay file that cannot be read, with a one-line reason a player can act on.</summary>
public sealed class ReplayFileException : Exception
{
    /// <summary>A refusal with its reason.</summary>
    public ReplayFileException(string message) : base(message) { }
}

/// <summary>
/// Writes and reads a match record as a small binary file (laid out in docs/REPLAY-FORMAT.md): a tag, a version, the
/// players, the strokes, and a CRC-32 of everything before it. Reading never trusts a count or a length it has not
/// checked against what is left, so a damaged file is refused with a reason, never read past its end.
/// </summary>
public static class MatchReplayFile
{
    /// <summary>The eight bytes every replay file starts with.</summary>
    public static ReadOnlySpan<byte> Magic => "HWCRPLAY"u8;

    /// <summary>The version this game writes and the newest it reads.</summary>
    public const ushort Version = 1;

    /// <summary>Largest file read: far above any match (a long one is well under a megabyte).</summary>
    public const int MaxBytes = 64 << 20;

    /// <summary>
    /// Counted in UTF-16 chars when writing, while the reader's limit is in bytes, four times as
    /// many.
    /// </summary>
    private const int MaxText = 4096;

    /// <summary>The file's bytes for a record.</summary>
    public static byte[] Write(MatchRecord record)
    {
        var w = new Writer();
        w.Bytes(Magic);
        w.U16(Version);
        w.U8((byte)record.Mode);
        w.Text(record.Players[0]);
        w.Text(record.Players[1]);
        w.U32((uint)record.Strokes.Count);
        foreach (var s in record.Strokes)
        {
            w.U8((byte)s.Turn);
            // The score has one byte, so a count outside 0 to 255 is pinned to the nearest end
            // instead of wrapping round.
            w.U8((byte)Math.Clamp(s.Pocketed[0], 0, 255));
            w.U8((byte)Math.Clamp(s.Pocketed[1], 0, 255));
            w.U16((ushort)s.Steps);
            foreach (uint p in s.Present) w.U32(p);
            // No coordinate count is written: the reader works it out from the masks, so Coords
            // must hold exactly three values for each set bit in Present. The cast keeps the
            // sixteen bits, so -1 goes out as 65535 and comes back as -1.
            foreach (short c in s.Coords) w.U16((ushort)c);
            w.U16((ushort)s.Sounds.Count);
            foreach (var sound in s.Sounds)
            {
                w.U16((ushort)sound.Step);
                w.U8(sound.Cushion ? (byte)1 : (byte)0);
                w.Text(sound.Clip);
                w.F32(sound.Volume);
                w.F32(sound.At.X);
                w.F32(sound.At.Y);
                w.F32(sound.At.Z);
            }
            // The count byte and the Take below share the limit of 255; if they differed, the
            // reader would lose its place in whatever follows.
            w.U8((byte)Math.Min(s.Texts.Count, 255));
            foreach (string t in s.Texts.Take(255)) w.Text(t);
        }
        // The argument is worked out before the four bytes are appended, so the checksum covers
        // everything up to itself, tag and version included.
        w.U32(Crc32(w.Written));
        return w.ToArray();
    }

    /// <summary>Reads a file's bytes back into a record, or says in one line why it cannot.</summary>
    public static MatchRecord Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < Magic.Length + 2 || !data[..Magic.Length].SequenceEqual(Magic))
            throw new ReplayFileException("not a replay file");
        // Read ahead of the checksum, so a file in a newer format is reported as such and not as
        // damaged.
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(data[Magic.Length..]);
        if (version == 0 || version > Version)
            throw new ReplayFileException($"made by a later version of the game (replay format {version}; this one reads up to {Version})");
        if (data.Length < Magic.Length + 2 + 4) throw Damaged("it ends early");
        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(data[^4..]);
        if (Crc32(data[..^4]) != stored) throw Damaged("its checksum does not match (cut short or changed)");

        // The reader starts at byte 10, past the tag and version, and its span leaves out the
        // checksum, so Left counts only bytes of the record.
        var r = new Reader(data[..^4], Magic.Length + 2);
        var record = new MatchRecord();
        byte mode = r.U8();
        // IsDefined wants the enum's underlying type, hence the widening from byte to int.
        if (!Enum.IsDefined(typeof(mainScript.GAME_MODE), (int)mode)) throw Damaged("unknown mode");
        record.Mode = (mainScript.GAME_MODE)mode;
        record.Players[0] = r.Text();
        record.Players[1] = r.Text();
        uint strokes = r.U32();
        // Even an empty stroke takes more than five bytes (turn, two scores and a step count alone
        // make five), so a count above this cannot be genuine and is refused before the loop
        // starts.
        if (strokes > r.Left / 5) throw Damaged("too many strokes for its size");
        for (uint i = 0; i < strokes; i++)
        {
            int turn = r.U8();
            int p0 = r.U8(), p1 = r.U8();
            int steps = r.U16();
            // Checked before the mask array is allocated: each step needs four bytes, so 100 steps
            // with fewer than 400 bytes left are refused.
            if (turn > 1 || steps > ShotRecord.MaxSteps || steps * 4 > r.Left) throw Damaged($"stroke {i + 1} is malformed");
            var present = new uint[steps];
            int coords = 0;
            for (int s = 0; s < steps; s++)
            {
                present[s] = r.U32();
                // Only the lowest Bodies bits may be set; a higher one would add coordinates for a
                // body that playback has no slot for.
                if (present[s] >> ShotRecord.Bodies != 0) throw Damaged($"stroke {i + 1} is malformed");
                coords += 3 * BitOperations.PopCount(present[s]);
            }
            // Each coordinate is two bytes. A mask of binary 101 means two bodies, so six
            // coordinates and twelve bytes.
            if (coords * 2 > r.Left) throw Damaged("it ends early");
            var packed = new short[coords];
            for (int c = 0; c < coords; c++) packed[c] = (short)r.U16();
            var stroke = new MatchStroke { Present = present, Coords = packed, Turn = turn, Pocketed = new[] { p0, p1 } };
            int sounds = r.U16();
            for (int k = 0; k < sounds; k++)
            {
                int step = r.U16();
                bool cushion = r.U8() != 0;
                string clip = r.Text();
                float volume = r.F32();
                var at = new Vector3(r.F32(), r.F32(), r.F32());
                // Tested before the clamp below, because Math.Clamp passes NaN through unchanged.
                if (!float.IsFinite(volume) || !float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(at.Z))
                    throw Damaged($"stroke {i + 1} has a malformed sound");
                stroke.Sounds.Add(new StrokeSound(step, cushion, clip, Math.Clamp(volume, 0f, 1f), at));
            }
            int texts = r.U8();
            for (int t = 0; t < texts; t++) stroke.Texts.Add(r.Text());
            record.Strokes.Add(stroke);
        }
        // Leftover bytes mean the counts and the contents disagree, even though the checksum
        // matched.
        if (r.Left != 0) throw Damaged("it has bytes after its last stroke");
        return record;
    }

    /// <summary>Reads a file; a missing, unreadable or oversized file is refused like a damaged one.</summary>
    public static MatchRecord ReadFile(string path)
    {
        byte[] data;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new ReplayFileException("no such file");
            if (info.Length > MaxBytes) throw new ReplayFileException($"too large for a replay ({info.Length} bytes)");
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The refusals thrown inside the try are not IOExceptions, so they pass this filter
            // with their own wording.
            throw new ReplayFileException("cannot be read: " + e.Message);
        }
        return Read(data);
    }

    private static ReplayFileException Damaged(string why) => new("damaged: " + why);

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One step for each bit of the index. For 128, seven plain shifts leave 1, and the
            // eighth gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>CRC-32 as zip and PNG use it.</summary>
    public static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private sealed class Writer : IDisposable
    {
        private readonly MemoryStream _s = new();
        /// <summary>
        /// Scratch space shared by the number writers; each copies it into the stream before the
        /// next one overwrites it.
        /// </summary>
        private readonly byte[] _b = new byte[4];

        /// <summary>
        /// A view of the stream's own buffer, not a copy; use it before the next write, which may
        /// move the buffer.
        /// </summary>
        public ReadOnlySpan<byte> Written => _s.GetBuffer().AsSpan(0, (int)_s.Length);
        public byte[] ToArray() => _s.ToArray();
        public void Dispose() => _s.Dispose();
        public void Bytes(ReadOnlySpan<byte> b) => _s.Write(b);
        public void U8(byte v) => _s.WriteByte(v);
        public void U16(ushort v) { BinaryPrimitives.WriteUInt16LittleEndian(_b, v); _s.Write(_b, 0, 2); }
        public void U32(uint v) { BinaryPrimitives.WriteUInt32LittleEndian(_b, v); _s.Write(_b, 0, 4); }
        public void F32(float v) { BinaryPrimitives.WriteSingleLittleEndian(_b, v); _s.Write(_b, 0, 4); }

        public void Text(string t)
        {
            // 4096 chars encode to at most 12288 bytes, which fits both the 16-bit length and the
            // reader's limit. A surrogate pair split by the cut becomes a replacement character,
            // so the bytes stay valid UTF-8.
            var bytes = Encoding.UTF8.GetBytes(t.Length > MaxText ? t[..MaxText] : t);
            U16((ushort)bytes.Length);
            Bytes(bytes);
        }
    }

    private ref struct Reader
    {
        private readonly ReadOnlySpan<byte> _d;
        private int _at;

        public Reader(ReadOnlySpan<byte> data, int at)
        {
            _d = data;
            _at = at;
        }

        public int Left => _d.Length - _at;

        /// <summary>
        /// The other reads come through here, so this one bounds check covers them, and the
        /// position moves only once it has passed.
        /// </summary>
        private ReadOnlySpan<byte> Take(int n)
        {
            if (n > Left) throw Damaged("it ends early");
            var s = _d.Slice(_at, n);
            _at += n;
            return s;
        }

        public byte U8() => Take(1)[0];
        public ushort U16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        public uint U32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
        public float F32() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

        public string Text()
        {
            int n = U16();
            if (n > MaxText * 4) throw Damaged("a text is too long");
            try
            {
                // A strict decoder, since the default one would quietly replace bad bytes instead
                // of throwing.
                return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Take(n));
            }
            catch (DecoderFallbackException)
            {
                throw Damaged("a text is not UTF-8");
            }
        }
    }
}
