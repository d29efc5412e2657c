/*
 * Lays out each challenge level on a cleared table, lets the physics run with no shot played, and
 * checks that the pieces stay put and that no pocket pull volume reports an event.
 */
using System.Numerics;
using Carrom.Game.Content;

namespace Carrom.Tests.Table;

public class ChallengeLayoutTests
{
    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (int level = 0; level < ChallengeLayouts.Levels.Length; level++) levels.Add(level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLayoutStandsStillWithNothingDrawnIntoAPocket(int level)
    {
        var rig = new TableRig();
        // Listening starts before any piece is placed, so a pull during placement is recorded too.
        var pulls = rig.Listen(PocketVolumeKind.PiecePull).Concat(rig.Listen(PocketVolumeKind.StrikerPull)).ToList();
        rig.ClearRack();
        var (targets, avoid) = ChallengeLayouts.Levels[level];
        var placed = new List<(int Piece, Vector2 At)>();
        // Targets take piece numbers from 10 and pieces to avoid from 1, so three targets become
        // pieces 10, 11 and 12.
        for (int j = 0; j < targets.Length; j++) placed.Add((10 + j, targets[j]));
        // The first level lists one piece to avoid but never lays it out.
        if (level > 0) for (int j = 0; j < avoid.Length; j++) placed.Add((1 + j, avoid[j]));
        foreach (var (piece, at) in placed) rig.Place(piece, at);

        rig.Run(3f);

        foreach (var (piece, at) in placed)
        {
            var p = rig.Piece(piece);
            Assert.True(p.ActiveInHierarchy, $"piece {piece} is gone");
            var now = p.Transform.Position;
            // The layout's Y is the table's Z; height is checked separately against the resting
            // height.
            Assert.True(Vector2.Distance(new Vector2(now.X, now.Z), at) < 1e-4f && MathF.Abs(now.Y - TableBuilder.PieceY) < 1e-4f,
                $"piece {piece} moved from {at} to {now}");
        }
        Assert.All(pulls, p => Assert.Empty(p.Events));
    }
}
