/*
 * Checks how fast discs leave a collision by firing one in a fresh PhysicsRig, stepping until the
 * contact is surely over, then comparing its velocity with a value worked out by hand.
 * StepsToCover turns distance and speed into a step count for the first two tests, while the
 * turned cushion uses a fixed count. Velocity must be set before stepping and is read only after a
 * few spare steps, which relies on free discs keeping their speed.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.Physics;

/// <summary>Bounces measured on plane-locked discs: a contact takes the smaller restitution of its two colliders.</summary>
public class RestitutionTests
{
    private const float Tolerance = 0.03f;

    [Theory]
    [InlineData(2f)]
    [InlineData(5f)]
    [InlineData(20f)]
    [InlineData(60f)]
    [InlineData(126f)]
    public void HeadOnDiscsPartWithTheirRestitution(float speed)
    {
        // Both discs use the rig's default restitution, which the expected 0.9 relies on.
        var rig = new PhysicsRig();
        var a = rig.Disc("a", new Vector3(0, PhysicsRig.Height, -3f));
        var b = rig.Disc("b", new Vector3(0, PhysicsRig.Height, 0f));
        a.Velocity = new Vector3(0, 0, speed);
        rig.Step(StepsToCover(3f, speed) + 2);

        // Restitution is parting speed over approach speed. At speed 20 the discs should leave at
        // 1 and 19, so (19 - 1) / 20 = 0.9.
        float e = (b.Velocity.Z - a.Velocity.Z) / speed;
        Assert.InRange(e, 0.9f - Tolerance, 0.9f + Tolerance);
        // Momentum is kept: equal masses share the approach speed.
        Assert.Equal(speed, a.Velocity.Z + b.Velocity.Z, speed * 0.01f);
    }

    [Theory]
    [InlineData(0.9f, 0.75f, 2f, 0f)]
    [InlineData(0.9f, 0.75f, 20f, 0f)]
    [InlineData(0.9f, 0.75f, 126f, 0f)]
    [InlineData(0.9f, 0.75f, 60f, 50f)]
    [InlineData(0.9f, 0.75f, 126f, 70f)]
    [InlineData(0.6f, 0.75f, 40f, 0f)]
    public void DiscIntoCushionBouncesWithTheSofterValue(float discRestitution, float cushionRestitution, float speed, float angleDegrees)
    {
        var rig = new PhysicsRig();
        // One long cushion, so a slanting disc meets nothing else first.
        rig.Box("cushion", new Vector3(0, PhysicsRig.Height, PhysicsRig.InnerEdge + 1f), new Vector3(400f, 3f, 2f), cushionRestitution);
        var disc = rig.Disc("disc", new Vector3(0, PhysicsRig.Height, 0f), restitution: discRestitution);
        float angle = angleDegrees * MathF.PI / 180f;
        Vector3 v0 = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * speed;
        disc.Velocity = v0;
        rig.Step(StepsToCover(PhysicsRig.InnerEdge, v0.Z) + 2);

        // The 0.6 disc row is the one where the disc, not the cushion, supplies the minimum.
        float expected = MathF.Min(discRestitution, cushionRestitution);
        Assert.InRange(-disc.Velocity.Z / v0.Z, expected - Tolerance, expected + Tolerance);
        // Frictionless: the cushion takes nothing along its length.
        Assert.Equal(v0.X, disc.Velocity.X, MathF.Max(0.01f, speed * 0.01f));
        Assert.Equal(PhysicsRig.Height, disc.Position.Y, 4);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(-45f)]
    [InlineData(60f)]
    public void ATurnedCushionReflectsOffItsOwnFace(float yawDegrees)
    {
        var rig = new PhysicsRig();
        var cushion = rig.Box("cushion", new Vector3(0, PhysicsRig.Height, 6f), new Vector3(30f, 3f, 2f), 0.75f);
        float yaw = yawDegrees * MathF.PI / 180f;
        cushion.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var disc = rig.Disc("disc", new Vector3(0, PhysicsRig.Height, 0));
        var v = new Vector3(0, 0, 20f);
        disc.Velocity = v;
        rig.Step(30);

        // The face toward the disc is the box's own -z side, turned with it.
        var n = new Vector3(-MathF.Sin(yaw), 0, -MathF.Cos(yaw));
        // Reflection reverses the part of v along n and scales it by 0.75, hence the factor 1 +
        // 0.75. At yaw 30 the dot product is -17.32, giving about (-15.16, 0, -6.25).
        Vector3 expected = v - 1.75f * Vector3.Dot(v, n) * n;
        Assert.True(Vector3.Distance(expected, disc.Velocity) < 0.03f * 20f, $"expected {expected}, got {disc.Velocity}");
    }

    /// <summary>
    /// Assumes steps of 0.02 seconds and rounds up: 3 units at speed 20 take 7.5 steps, so 8.
    /// </summary>
    private static int StepsToCover(float distance, float speed) => (int)MathF.Ceiling(distance / speed / 0.02f);
}
