/*
 * Checks that a match survives being written to replay bytes and read back, and that damaged bytes
 * are refused with a ReplayFileException rather than some other failure. SmallMatch builds the
 * match in memory, MatchReplayFile.Write turns it into bytes, and the tests hand these to Read
 * whole, cut, altered or replaced. The helpers at the end work on copies or from a fixed seed, so
 * a failing case repeats.
 */
using System.Numerics;
using Carrom.Game;

namespace Carrom.Tests.Replay;

public class ReplayFileTests
{
    /// <summary>A small match: two strokes of a few steps with sounds and banner texts, pieces leaving the board.</summary>
    internal static MatchRecord SmallMatch()
    {
        var shot = new ShotRecord();
        var record = new MatchRecord();
        record.Start(mainScript.GAME_MODE.CLASSIC, "Ann", "Böb");
        for (int k = 0; k < 2; k++)
        {
            // One ShotRecord serves both strokes, so each stroke is taken from it with From before
            // the next Begin. The strokes get 5 and 6 steps, so mixing them up shows.
            shot.Begin();
            for (int s = 0; s < 5 + k; s++)
            {
                var bodies = new Vector3[ShotRecord.Bodies];
                // Piece 5 at step 3 stands at x = 2.5 - 3 = -0.5, y = 3.6 - 0.75 * 2 = 2.1, z =
                // -9.5 + 3.702 = -5.798; pieces whose number divides by 3 keep their height.
                for (int b = 0; b < bodies.Length; b++) bodies[b] = new Vector3(b * 0.5f - s, 3.6f - 0.25f * s * (b % 3), -9.5f + 1.234f * s);
                // Piece 4 drops out after the second step.
                uint present = s < 2 ? (1u << ShotRecord.Bodies) - 1 : ((1u << ShotRecord.Bodies) - 1) & ~(1u << 4);
                shot.SetStep(s, present, bodies);
            }
            var stroke = MatchStroke.From(shot, k % 2);
            stroke.Sounds.Add(new StrokeSound(1, false, "Sounds/striker-hit-1", 1f, default));
            stroke.Sounds.Add(new StrokeSound(3, true, "Sounds/rail-hit", 0.4f, new Vector3(1f, 3.6f, 13.7f)));
            stroke.Texts.Add(k == 0 ? "Player 2 to Play" : "FOUL!\nStriker Pocketed");
            // The second stroke gets 1 and 2 here, so a reader that swaps the two sides' counts is
            // caught.
            stroke.Pocketed[0] = k;
            stroke.Pocketed[1] = 2 * k;
            record.Strokes.Add(stroke);
        }
        return record;
    }

    [Fact]
    public void AWrittenMatchReadsBackTheSame()
    {
        var record = SmallMatch();
        var back = MatchReplayFile.Read(MatchReplayFile.Write(record));
        Assert.Equal(record.Mode, back.Mode);
        Assert.Equal(record.Players, back.Players);
        Assert.Equal(record.Strokes.Count, back.Strokes.Count);
        for (int i = 0; i < record.Strokes.Count; i++)
        {
            var (a, b) = (record.Strokes[i], back.Strokes[i]);
            Assert.Equal(a.Present, b.Present);
            Assert.Equal(a.Coords, b.Coords);
            Assert.Equal(a.Sounds, b.Sounds);
            Assert.Equal(a.Texts, b.Texts);
            Assert.Equal((a.Turn, a.Pocketed[0], a.Pocketed[1]), (b.Turn, b.Pocketed[0], b.Pocketed[1]));
        }
        // Unpacked for playback, every place is within half a thousandth of what was recorded, and absent pieces stay out.
        var shot = new ShotRecord();
        back.Strokes[1].CopyTo(shot, _ => null);
        Assert.Equal(6, shot.Steps);
        Assert.False(shot.Present(3, 4));
        Assert.True(shot.Present(3, 5));
        var expected = new Vector3(5 * 0.5f - 3, 3.6f - 0.25f * 3 * (5 % 3), -9.5f + 1.234f * 3);
        // An error of 0.0005 on all three axes gives a distance of about 0.00087, just inside this
        // limit.
        Assert.True(Vector3.Distance(expected, shot.Position(3, 5)) < 0.001f);
    }

    public enum Fault { Empty, CutInTheTag, CutAfterTheHeader, CutMidStroke, CutBeforeTheChecksum, LaterVersion, FlippedByte, RandomBytes, TextFile }

    [Theory]
    [InlineData(Fault.Empty, "not a replay file")]
    [InlineData(Fault.CutInTheTag, "not a replay file")]
    [InlineData(Fault.CutAfterTheHeader, "damaged")]
    [InlineData(Fault.CutMidStroke, "damaged")]
    [InlineData(Fault.CutBeforeTheChecksum, "damaged")]
    [InlineData(Fault.LaterVersion, "later version")]
    [InlineData(Fault.FlippedByte, "damaged: its checksum does not match")]
    [InlineData(Fault.RandomBytes, "not a replay file")]
    [InlineData(Fault.TextFile, "not a replay file")]
    public void AFaultyFileIsRefusedWithAReason(Fault fault, string reason)
    {
        byte[] good = MatchReplayFile.Write(SmallMatch());
        // LaterVersion keeps the old checksum, so its expected reason holds only if Read reports
        // the version ahead of a checksum mismatch.
        byte[] bad = fault switch
        {
            Fault.Empty => [],
            Fault.CutInTheTag => good[..5],
            Fault.CutAfterTheHeader => good[..12],
            Fault.CutMidStroke => good[..(good.Length / 2)],
            Fault.CutBeforeTheChecksum => good[..^4],
            Fault.LaterVersion => Later(good),
            Fault.FlippedByte => Flipped(good),
            Fault.RandomBytes => Random(good.Length),
            _ => "10 down 100 200\n20 up\n"u8.ToArray(),
        };
        // Throws accepts this exact exception type only, so an index or end-of-stream error from
        // the reader fails the case.
        var e = Assert.Throws<ReplayFileException>(() => MatchReplayFile.Read(bad));
        Assert.Contains(reason, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>Damaged files whose checksum was made to match still never read past their end nor crash.</summary>
    [Fact]
    public void CorruptBodiesWithAMatchingChecksumAreRefusedNotCrashedOn()
    {
        byte[] good = MatchReplayFile.Write(SmallMatch());
        var random = new Random(3);
        for (int trial = 0; trial < 500; trial++)
        {
            byte[] bad = good[..^4];
            // The cut drops at least one byte of the body and leaves at least 11, so index 10
            // exists for the overwriting below.
            int cut = random.Next(11, bad.Length);
            bad = bad[..cut];
            // Bytes 0 to 9 stay intact, version byte 8 among them, so the damage lies behind the
            // start of the file.
            for (int k = 0; k < 3; k++) bad[random.Next(10, bad.Length)] = (byte)random.Next(256);
            var crc = new byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(crc, MatchReplayFile.Crc32(bad));
            byte[] file = [.. bad, .. crc];
            // Reading without an exception passes too; only another exception type fails the test.
            try { MatchReplayFile.Read(file); }
            catch (ReplayFileException) { }
        }
    }

    private static byte[] Later(byte[] good)
    {
        var b = (byte[])good.Clone();
        b[8] = (byte)(MatchReplayFile.Version + 1);
        return b;
    }

    private static byte[] Flipped(byte[] good)
    {
        var b = (byte[])good.Clone();
        // Flips a single bit and keeps the length, leaving the stored checksum stale.
        b[b.Length / 2] ^= 0x10;
        return b;
    }

    /// <summary>
    /// Takes the good file's length, so the refusal can't come from the size alone.
    /// </summary>
    private static byte[] Random(int length)
    {
        var b = new byte[length];
        new Random(7).NextBytes(b);
        return b;
    }
}
