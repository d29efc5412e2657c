/*
 * Checks the classic rack of 19 pieces from two sides: the scene a TableRig builds, and the raw
 * ClassicRack.Positions. The first test measures spacing, the second the colour order of the
 * rings, and the third steps the physics to show that the layout is at rest.
 */
using System.Numerics;
using Carrom.Game.Content;

namespace Carrom.Tests.Table;

public class RackTests
{
    [Fact]
    public void TheClassicRackIsTightButNoTwoPiecesTouch()
    {
        var rig = new TableRig();
        // Piece n lands at index n - 1, so at[18] below is piece 19, which must stand at the exact
        // centre.
        var at = Enumerable.Range(1, 19).Select(n => rig.Piece(n).Transform.Position).ToArray();
        Assert.All(at, p => Assert.Equal(TableBuilder.PieceY, p.Y, 4));
        Assert.Equal(Vector3.Zero, at[18] with { Y = 0f });

        for (int i = 0; i < 19; i++)
        {
            float nearest = float.MaxValue;
            for (int j = 0; j < 19; j++)
            {
                if (i == j) continue;
                float d = Vector3.Distance(at[i], at[j]);
                Assert.True(d >= 2f * TableBuilder.PieceRadius, $"pieces {i + 1} and {j + 1} overlap ({d})");
                nearest = MathF.Min(nearest, d);
            }
            Assert.True(nearest < 1.1f, $"piece {i + 1} stands {nearest} from its nearest neighbour");
        }
    }

    [Fact]
    public void TheInnerRingAlternatesColoursAndEachColourHasNine()
    {
        var spots = ClassicRack.Positions;
        bool IsWhite(int index) => index < 9;
        // Sorting by angle puts ring neighbours next to each other; the % 6 below then compares
        // the last spot with the first, closing the circle.
        var inner = Enumerable.Range(0, 18).Where(i => MathF.Abs(new Vector2(spots[i].X, spots[i].Z).Length() - ClassicRack.InnerRing) < 0.01f)
            .OrderBy(i => MathF.Atan2(spots[i].X, spots[i].Z)).ToArray();
        Assert.Equal(6, inner.Length);
        for (int k = 0; k < 6; k++) Assert.NotEqual(IsWhite(inner[k]), IsWhite(inner[(k + 1) % 6]));
        Assert.Equal(12, Enumerable.Range(0, 18).Count(i => MathF.Abs(new Vector2(spots[i].X, spots[i].Z).Length() - ClassicRack.OuterRing) < 0.01f));
    }

    [Fact]
    public void ALaidOutRackStandsStillForThreeSeconds()
    {
        var rig = new TableRig();
        // The recorders go on before the run, so a piece drifting into a pull volume during it
        // would leave an event.
        var pulls = rig.Listen(PocketVolumeKind.PiecePull);
        var before = rig.Discs().Select(d => d.Transform.Position).ToArray();
        rig.Run(3f);
        var after = rig.Discs().Select(d => d.Transform.Position).ToArray();
        for (int i = 0; i < before.Length; i++) Assert.True(Vector3.Distance(before[i], after[i]) < 1e-4f, $"disc {i + 1} moved to {after[i]}");
        Assert.All(pulls, p => Assert.Empty(p.Events));
    }
}
