using System.Numerics;
using Carrom.Game.Content;

namespace Carrom.Tests.Table;

public class PocketPhysicsTests
{
    /// <summary>A rig with an empty board and the pull stand-ins on every pull volume.</summary>
    private static (TableRig Rig, List<PocketPullStandIn> Pulls) EmptyBoard()
    {
        var rig = new TableRig();
        rig.ClearRack();
        var pulls = new List<PocketPullStandIn>();
        foreach (var v in TableBuilder.PocketVolumes(rig.Scene, PocketVolumeKind.PiecePull)) pulls.Add(v.GameObject.AddComponent(new PocketPullStandIn()));
        foreach (var v in TableBuilder.PocketVolumes(rig.Scene, PocketVolumeKind.StrikerPull)) pulls.Add(v.GameObject.AddComponent(new PocketPullStandIn { ForStriker = true }));
        return (rig, pulls);
    }

    /// <summary>Bodies sent at each pocket along the diagonal, and along a cushion into the corner (where the falling body meets the cushions' walls).</summary>
    [Theory]
    [InlineData(0, false, 8f, false)]
    [InlineData(1, false, 14f, false)]
    [InlineData(2, false, 30f, false)]
    [InlineData(3, false, 60f, false)]
    [InlineData(0, true, 10f, false)]
    [InlineData(3, true, 40f, false)]
    [InlineData(1, false, 6f, true)]
    [InlineData(2, false, 45f, true)]
    [InlineData(1, true, 25f, true)]
    public void ABodyStruckAtAPocketFallsThroughItsPocketingVolume(int pocket, bool striker, float speed, bool alongCushion)
    {
        var (rig, pulls) = EmptyBoard();
        var body = striker ? rig.Striker : rig.Place(5, Vector2.Zero);
        var log = body.AddComponent<Carrom.Tests.Physics.EventLog>();
        var centre = TableBuilder.PocketCentres[pocket];
        var start = (centre * 0.55f) with { Y = TableBuilder.PieceY };
        if (alongCushion)
        {
            // Touching the cushion beside the pocket, seven units short of the corner.
            float edge = TableBuilder.InnerEdge - (striker ? TableBuilder.StrikerRadius : TableBuilder.PieceRadius);
            start = new Vector3(centre.X - MathF.Sign(centre.X) * 7f, TableBuilder.PieceY, MathF.Sign(centre.Z) * edge);
            centre = centre with { Z = start.Z };
        }
        body.Transform.Position = start;
        TableRig.Body(body).Velocity = Vector3.Normalize(centre - start) * speed;

        bool pocketed = rig.RunUntil(() => log.Events.Contains("enter holesTrigger"), 3f);

        Assert.True(pocketed, $"never reached the pocketing volume; events: {string.Join(", ", log.Events)}, now at {body.Transform.Position}");
        Assert.Contains(body.Name, pulls.SelectMany(p => p.Pulled));
        Assert.True(body.Transform.Position.Y < TableBuilder.SurfaceY, $"still at {body.Transform.Position}");
        Assert.Contains("enter holesSoundTrigger", log.Events);
        // The pocketing volume it fell through is the one under the pocket it was aimed at.
        var under = TableBuilder.PocketVolumes(rig.Scene, PocketVolumeKind.Pocketing)
            .OrderBy(v => Vector2.Distance(new Vector2(v.Transform.Position.X, v.Transform.Position.Z), new Vector2(body.Transform.Position.X, body.Transform.Position.Z)))
            .First();
        Assert.Equal(pocket, under.Pocket);
    }

    /// <summary>Shots into a cushion, and one that runs past a pocket's corner without its centre coming over the hole.</summary>
    [Theory]
    [InlineData(-5f, 8f, 4f, 9f)]
    [InlineData(8f, 0f, 10f, 3f)]
    [InlineData(2f, -6f, -3f, -12f)]
    [InlineData(-7f, -4f, -15f, 2f)]
    [InlineData(11.7f, 6f, 0f, 12f)]
    public void APieceStruckAtACushionBouncesAndStaysOnTheBoard(float x, float z, float vx, float vz)
    {
        var (rig, pulls) = EmptyBoard();
        rig.Striker.SetActive(false);
        var piece = rig.Place(5, new Vector2(x, z));
        var log = piece.AddComponent<Carrom.Tests.Physics.EventLog>();
        var body = TableRig.Body(piece);
        body.Velocity = new Vector3(vx, 0f, vz);
        float limit = TableBuilder.InnerEdge - TableBuilder.PieceRadius + 0.02f;

        // Every frame for two seconds the piece stays inside the cushions at its height; it must meet one on the way.
        rig.RunUntil(() =>
        {
            var p = piece.Transform.Position;
            Assert.True(MathF.Abs(p.X) <= limit && MathF.Abs(p.Z) <= limit && MathF.Abs(p.Y - TableBuilder.PieceY) < 1e-4f, $"left the board at {p}");
            return false;
        }, 2f);
        bool bounced = log.Events.Any(e => e.StartsWith("hit cushion", StringComparison.Ordinal));
        Assert.True(bounced, "never met a cushion: " + string.Join(", ", log.Events));
        Assert.True(piece.ActiveInHierarchy);
        Assert.Empty(pulls.SelectMany(p => p.Pulled));
        var end = piece.Transform.Position;
        Assert.True(MathF.Abs(end.X) <= limit && MathF.Abs(end.Z) <= limit, $"ended at {end}");
    }

    [Fact]
    public void ACushionTakesAQuarterOfTheSpeedOffAStraightHit()
    {
        var (rig, _) = EmptyBoard();
        rig.Striker.SetActive(false);
        var piece = rig.Place(5, new Vector2(0f, 8f));
        var body = TableRig.Body(piece);
        body.Velocity = new Vector3(0f, 0f, 10f);
        rig.RunUntil(() => body.Velocity.Z < 0f, 2f);
        Assert.Equal(-TableBuilder.CushionRestitution * 10f, body.Velocity.Z, 1);
    }
}
