/*
 * Lays out discs and boxes with PhysicsRig, sets velocities or transforms, runs a counted number
 * of 0.02 s steps and compares the result with hand-worked motion. Each test has its own rig, so
 * nothing carries over between them. Distances follow from speed times steps times 0.02, and
 * contacts from the radii: 0.5 for a default disc, 0.69 for a striker.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.Physics;

/// <summary>What the game's logic expects of bodies: kinematic means moved by the logic only, ignored pairs pass, the plane lock holds and lets go.</summary>
public class BodyTests
{
    [Fact]
    public void KinematicBodyKeepsItsVelocityButDoesNotMoveAndResumesWhenReleased()
    {
        var rig = new PhysicsRig();
        var striker = rig.Disc("striker", new Vector3(0, PhysicsRig.Height, 0), 0.69f);
        striker.IsKinematic = true;
        striker.Velocity = new Vector3(0, 0, 10f);
        rig.Step(10);

        // Exact equality, since a kinematic body must not drift at all, even with a velocity of 10
        // set on it.
        Assert.Equal(new Vector3(0, PhysicsRig.Height, 0), striker.Position);
        Assert.Equal(new Vector3(0, 0, 10f), striker.Velocity);

        striker.IsKinematic = false;
        rig.Step(10);
        // Ten steps are 0.2 s, so the kept velocity of 10 carries it 2 units once released.
        Assert.Equal(2f, striker.Position.Z, 2);
        Assert.Equal(10f, striker.Velocity.Z, 3);

        // Going kinematic keeps what the body had.
        striker.IsKinematic = true;
        Assert.Equal(10f, striker.Velocity.Z, 3);
    }

    [Fact]
    public void DynamicDiscBouncesOffAKinematicOneThatStaysPut()
    {
        var rig = new PhysicsRig();
        var wall = rig.Disc("wall", new Vector3(0, PhysicsRig.Height, 0), 0.69f);
        wall.IsKinematic = true;
        var piece = rig.Disc("piece", new Vector3(0, PhysicsRig.Height, -3f));
        piece.Velocity = new Vector3(0, 0, 20f);
        rig.Step(15);

        Assert.Equal(Vector3.Zero, wall.Position - new Vector3(0, PhysicsRig.Height, 0));
        // Both discs have restitution 0.9, so 20 comes back as about -18; the range allows -18.6
        // to -17.4.
        Assert.InRange(piece.Velocity.Z, -0.93f * 20f, -0.87f * 20f);
        // The radii 0.69 and 0.5 add up to 1.19, the closest the centres can be without
        // overlapping.
        Assert.True(piece.Position.Z < -1.19f);
    }

    [Fact]
    public void TheLogicMovesKinematicBodiesByTheirTransform()
    {
        var rig = new PhysicsRig();
        var striker = rig.Disc("striker", new Vector3(0, PhysicsRig.Height, 0), 0.69f);
        striker.IsKinematic = true;
        var piece = rig.Disc("piece", new Vector3(3f, PhysicsRig.Height, 0));
        rig.Step();
        // Puts the striker 1 unit from the piece, less than the 1.19 their radii need, so the two
        // now overlap.
        striker.Transform.Position = new Vector3(2f, PhysicsRig.Height, 0);
        rig.Step();

        // A ray straight down at x = 2 can only meet the striker there, because the piece at x = 3
        // reaches no nearer than 2.5. It shows that the collider followed the transform.
        Assert.True(rig.Physics.Raycast(new Vector3(2f, 10f, 0), -Vector3.UnitY, out var hit, 20f, PhysicsWorld.AllLayers));
        Assert.Equal("striker", hit.Collider.Name);
        // The overlapped piece is pushed out of the way rather than left inside.
        rig.Step(10);
        // Full clearance would be 1.19; the limit of 1.1 leaves room for a little remaining
        // overlap.
        Assert.True(piece.Position.X - 2f > 1.1f, $"piece at {piece.Position}");
    }

    public enum Ignore { Pair, Layer }

    [Theory]
    [InlineData(Ignore.Pair)]
    [InlineData(Ignore.Layer)]
    public void IgnoredPairsPassThroughEachOtherSilently(Ignore how)
    {
        var rig = new PhysicsRig();
        var cushion = rig.Box("cushion", new Vector3(0, PhysicsRig.Height, 5f), new Vector3(10f, 3f, 2f));
        var piece = rig.Disc("piece", new Vector3(0, PhysicsRig.Height, 0));
        var log = piece.GameObject.AddComponent<EventLog>();
        if (how == Ignore.Pair)
        {
            rig.Physics.IgnoreCollision(cushion, piece.GetComponent<Collider>()!);
        }
        else
        {
            cushion.GameObject.Layer = 9;
            piece.GameObject.Layer = 10;
            // The layers are given here as 10, 9 and later restored as 9, 10, so the test also
            // relies on the order not mattering.
            rig.Physics.IgnoreLayerCollision(10, 9);
        }
        piece.Velocity = new Vector3(0, 0, 30f);
        rig.Step(20);

        // Twenty steps at 30 cover 12 units, well past the cushion, which fills z from 4 to 6.
        Assert.True(piece.Position.Z > 10f);
        Assert.Empty(log.Events);

        // Collisions come back when the pair is no longer ignored.
        if (how == Ignore.Pair) rig.Physics.IgnoreCollision(cushion, piece.GetComponent<Collider>()!, false);
        else rig.Physics.IgnoreLayerCollision(9, 10, false);
        // Back to the start with the same velocity, so the ignore setting is the only difference
        // from the first run.
        piece.Position = new Vector3(0, PhysicsRig.Height, 0);
        piece.Velocity = new Vector3(0, 0, 30f);
        rig.Step(20);
        // The cushion's near face is at z = 4 and the disc's radius is 0.5, so its centre cannot
        // pass 3.5.
        Assert.True(piece.Position.Z < 3.5f);
        // The log holds both runs, so a single entry also proves that the first pass raised no
        // event.
        Assert.Equal(["hit cushion"], log.Events);
    }

    [Fact]
    public void PlaneLockHoldsAgainstGravityAndReleasingItDropsTheBody()
    {
        var rig = new PhysicsRig();
        var piece = rig.Disc("piece", new Vector3(0, PhysicsRig.Height, 0));
        piece.Velocity = new Vector3(1f, 5f, 0);
        // The lock drops the vertical part as soon as the velocity is set, before any step runs.
        Assert.Equal(0f, piece.Velocity.Y);
        rig.Step(25);
        Assert.Equal(PhysicsRig.Height, piece.Position.Y);

        piece.FreezePositionY = false;
        rig.Step(25);
        // Half a second of free fall: 1.23 units, give or take a step of integration.
        Assert.Equal(PhysicsRig.Height - 0.5f * 9.81f * 0.25f, piece.Position.Y, 1);
        // Half a second of gravity gives about -4.9; the sideways speed of 1 must be untouched by
        // the release.
        Assert.True(piece.Velocity.Y < -4.5f);
        Assert.Equal(1f, piece.Velocity.X, 3);
    }

    [Fact]
    public void TeleportingADynamicBodyKeepsItsVelocity()
    {
        var rig = new PhysicsRig();
        var piece = rig.Disc("piece", new Vector3(0, PhysicsRig.Height, 0));
        piece.Velocity = new Vector3(0, 0, 5f);
        rig.Step(5);
        Assert.Equal(0.5f, piece.Position.Z, 3);
        piece.Transform.Position = new Vector3(4f, PhysicsRig.Height, 0);
        rig.Step(5);

        // Five more steps at 5 add 0.5 along z, counted from the new place and not from the old
        // one.
        Assert.True(Vector3.Distance(new Vector3(4f, PhysicsRig.Height, 0.5f), piece.Position) < 1e-4f, $"piece at {piece.Position}");
        Assert.Equal(5f, piece.Speed, 3);
    }

    [Fact]
    public void HeavierBodiesPushLighterOnes()
    {
        var rig = new PhysicsRig();
        var striker = rig.Disc("striker", new Vector3(0, PhysicsRig.Height, -3f), 0.69f, restitution: 1f);
        // The expected speeds take the piece's mass as 1: (3 - 1)/4 of 10 is 5 for the striker,
        // and 2 * 3/4 of 10 is 15 for the piece. Restitution is 1 on both discs so that no energy
        // is lost.
        striker.Mass = 3f;
        var piece = rig.Disc("piece", new Vector3(0, PhysicsRig.Height, 0), restitution: 1f);
        striker.Velocity = new Vector3(0, 0, 10f);
        rig.Step(20);

        // An elastic head-on hit: the heavy one keeps (m1 - m2)/(m1 + m2) of its speed, the light one gets 2 m1/(m1 + m2).
        Assert.Equal(5f, striker.Velocity.Z, 0);
        Assert.Equal(15f, piece.Velocity.Z, 0);
    }
}
