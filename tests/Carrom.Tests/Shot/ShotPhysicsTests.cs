/*
 * Checks the shot as the physics plays it out over many frames: how far a full strike carries,
 * whether a struck piece follows the guide's line, and whether hard breaks keep the discs apart
 * and on the table. The tests strike through hitTheBall and step until ballStandCount rises, which
 * marks the end of the shot. ShotTable supplies the aim and the measures for overlap and for
 * leaving the board.
 */
using System.Numerics;
using Carrom.Game;
using Carrom.Game.Content;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Shot;

public class ShotPhysicsTests
{
    /// <summary>
    /// InnerEdge is measured from the board's centre to the cushion, so twice that is the full run
    /// between two cushions.
    /// </summary>
    private const float BoardLength = 2f * TableBuilder.InnerEdge;

    [Fact]
    public void AFullPowerStrikerRunsAtLeastThreeAndAHalfBoardLengths()
    {
        using var t = new ShotTable(rack: false);
        t.Aim(0f);
        t.C.hitTheBall(1.4f);
        float travelled = 0f;
        var last = t.C.thisTransform.Position;
        for (int frame = 0; frame < 1200 && t.C.ballStandCount == 0; frame++)
        {
            t.Game.Game.Step(1);
            var now = t.C.thisTransform.Position;
            // The path is summed frame by frame, because the distance from start to end would lose
            // the way back after each cushion. A bounce within a frame is cut short, so the sum
            // never overstates the run.
            travelled += Vector3.Distance(last, now);
            last = now;
        }
        Assert.Equal(1, t.C.ballStandCount);
        Assert.True(travelled >= 3.5f * BoardLength, $"the striker ran {travelled:F1}, {travelled / BoardLength:F2} board lengths");
        Assert.False(ShotTable.OffTheBoard(last, TableBuilder.StrikerRadius));
    }

    [Theory]
    [InlineData(0f, 1.4f)]
    [InlineData(0.3f, 1.4f)]
    [InlineData(-0.7f, 1.4f)]
    [InlineData(1.0f, 1.4f)]
    [InlineData(0.5f, 0.3f)]
    [InlineData(-1.1f, 0.2f)]
    public void TheStruckPieceLeavesAlongThePredictedLine(float offset, float power)
    {
        using var t = new ShotTable(rack: false);
        var start = new Vector3(offset, 3.6f, -4f);
        t.Only((9, start));
        t.Aim(0f);
        // With strikes already made this is not a break, so the struck piece moves by the contact
        // alone.
        t.C.strikeCount = 3;
        t.C.hitTheBall(power);
        var predicted = t.C.lastTargetVector;
        for (int frame = 0; frame < 120 && !t.C.firstBallTouched; frame++)
        {
            // Until the contact fires the piece must not have moved at all, not even from being
            // brushed by the striker.
            Assert.Equal(start, t.Piece(9).Position);
            t.Game.Game.Step(1);
        }
        Assert.True(t.C.firstBallTouched);
        var moved = t.Piece(9).Position - start;
        // The contact can give the piece its velocity in a frame that has not yet moved it; a
        // direction taken from almost no movement would be meaningless, so one more frame is run.
        if (moved.LengthSquared() < 1e-8f)
        {
            t.Game.Game.Step(1);
            moved = t.Piece(9).Position - start;
        }
        float off = mainScript.AngleBetween(moved, predicted);
        Assert.True(off < 0.5f, $"the piece left {off:F2} degrees off the predicted line");
    }

    [Fact]
    public void RandomFullPowerBreaksLeaveEveryPieceOnTheBoardOrInAPocket()
    {
        const int shots = 500;
        using var t = new ShotTable();
        // The fixed seed repeats the same places and angles in each run, so a failing shot number
        // can be found again.
        var random = new Random(20261223);
        var logged = new List<string>();
        t.Runtime.Log.Sink = logged.Add;
        float deepest = 0f;
        var c = t.C;
        // The breaks measure the physics alone: in a practice game the rules put no piece back on the board between them.
        c.gameMode = mainScript.GAME_MODE.PRACTICE;
        c.modeType = mainScript.MODE_TYPE.SOLO;
        for (int shot = 0; shot < shots; shot++)
        {
            // The rack is laid anew and the counters cleared before each shot: strikeCount 0 makes
            // it a break, and ballStandCount 0 lets the frame loop below run.
            c.activateBalls(true);
            c.strikeCount = 0;
            c.ballStandCount = 0;
            c.bGameOver = false;
            // Every break starts a fresh rack, so the cleared-rack question never comes up and the table stays in play.
            c.ballsPottedCount = 0;
            // The striker starts anywhere from x = -8 to 8 on its home line, and the aim varies by
            // up to 45 degrees to either side.
            t.PlaceStriker(new Vector3((float)(random.NextDouble() * 16.0 - 8.0), 3.6f, -9.5f));
            c.ballIsStanding = true;
            t.Aim((float)(random.NextDouble() * 90.0 - 45.0));
            c.hitTheBall(1.4f);

            for (int frame = 0; frame < 900 && c.ballStandCount == 0; frame++)
            {
                t.Game.Game.Step(1);
                // Once the shot has settled the striker is sent home as a trigger, where a piece may lie: that is placement, not physics.
                if (c.ballStandCount == 0) deepest = MathF.Max(deepest, ShotTable.DeepestOverlap(c));
                for (int n = 0; n < mainScript.TOTAL_BALLS_COUNT; n++)
                {
                    if (c.ballsArray[n].ActiveSelf)
                        Assert.False(ShotTable.OffTheBoard(c.ballsArray[n].Transform.Position, TableBuilder.PieceRadius), $"shot {shot}: piece {n + 1} at {c.ballsArray[n].Transform.Position}");
                }
                // A potted striker lies in a hole by right, so it is left out.
                if (!c.cueBallPotted) Assert.False(ShotTable.OffTheBoard(c.thisTransform.Position, TableBuilder.StrikerRadius), $"shot {shot}: striker at {c.thisTransform.Position}");
            }
            Assert.True(c.ballStandCount == 1, $"shot {shot} did not come to rest");
            for (int n = 0; n < mainScript.TOTAL_BALLS_COUNT; n++)
            {
                if (!c.ballsArray[n].ActiveSelf) continue;
                var p = c.ballsArray[n].Transform.Position;
                // Height is checked only at rest, since a piece on its way into a pocket is
                // rightly lower.
                Assert.True(MathF.Abs(p.Y - 3.6f) < 1e-3f, $"shot {shot}: piece {n + 1} rests at {p}, off the board");
            }
        }
        Assert.True(deepest < 0.05f, $"discs overlapped by up to {deepest:F3}");
        Assert.DoesNotContain(logged, l => l.Contains("left the board"));
    }
}
