/*
 * Compares GameMath's easing, wave and random sign helpers with fixed expected numbers. The scalar
 * damping is checked against the formula first; the vector forms are then checked against the
 * scalar one, so a fault in the scalar form shows in the first test. Velocity is passed by
 * reference and carries the motion from one call to the next, which is why tests check it along
 * with the result.
 */
using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Tests.Engine;

/// <summary>The easing helpers against their formulas, worked out by hand in double precision.</summary>
public class GameMathTests
{
    [Theory]
    // current, target, velocity, smooth time, dt => result, velocity after
    [InlineData(0f, 10f, 0f, 0.3f, 1f / 60f, 0.0559201, 6.6293866)]
    [InlineData(0f, 10f, 0f, 0.3f, 0.1f, 1.4513678, 22.7963526)]
    [InlineData(5f, -5f, -2f, 1f, 0.02f, 4.9540438, -2.6134169)]
    [InlineData(-3f, 4f, 7f, 0.5f, 0.05f, -2.5925247, 9.1722082)]
    [InlineData(0f, 10f, 0f, 0f, 1f / 60f, 9.9996182, 7.6126344)] // a smooth time of 0 counts as 0.0001
    [InlineData(9.99f, 10f, 100f, 0.3f, 1f / 60f, 10.0, 0.0)] // past the target: stops on it
    [InlineData(1f, 1f, 0f, 0.2f, 1f / 60f, 1.0, 0.0)]
    public void DampTowardsFollowsTheCriticallyDampedFormula(float current, float target, float velocity, float smoothTime, float dt, double expected, double expectedVelocity)
    {
        float v = velocity;
        float result = GameMath.dampTowards(current, target, ref v, smoothTime, dt);
        Assert.Equal(expected, result, 4);
        Assert.Equal(expectedVelocity, v, 3);
    }

    [Fact]
    public void TheVectorFormsEaseEachComponentAlone()
    {
        // The components get different starts, targets and velocities, so mixing up two of them
        // would show. The comparison with the scalar form is exact, without tolerance.
        var v3 = new System.Numerics.Vector3(0f, 7f, 2f);
        var r3 = GameMath.dampTowards(new System.Numerics.Vector3(0f, -3f, 5f), new System.Numerics.Vector3(10f, 4f, -5f), ref v3, 0.3f, 1f / 60f);
        float vx = 0f, vy = 7f, vz = 2f;
        Assert.Equal(GameMath.dampTowards(0f, 10f, ref vx, 0.3f, 1f / 60f), r3.X);
        Assert.Equal(GameMath.dampTowards(-3f, 4f, ref vy, 0.3f, 1f / 60f), r3.Y);
        Assert.Equal(GameMath.dampTowards(5f, -5f, ref vz, 0.3f, 1f / 60f), r3.Z);
        Assert.Equal(new System.Numerics.Vector3(vx, vy, vz), v3);

        var v2 = System.Numerics.Vector2.Zero;
        var r2 = GameMath.dampTowards(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(10f, -10f), ref v2, 0.3f, 0.1f);
        Assert.Equal(1.4513678, r2.X, 4);
        Assert.Equal(-1.4513678, r2.Y, 4);
    }

    /// <summary>
    /// From 350 to 10 the way is +20, not -340, so the first step goes up by 0.112 and the result
    /// is not wrapped. The opposite case goes down by the same amount. At exactly 180 apart the
    /// angle moves upwards.
    /// </summary>
    [Theory]
    // an angle eases the shorter way round, across 0/360
    [InlineData(350f, 10f, 350.1118402)]
    [InlineData(10f, 350f, 9.8881598)]
    [InlineData(0f, 180f, 1.0065619)]
    public void DampAngleTowardsTakesTheShorterWay(float current, float target, double expected)
    {
        float v = 0f;
        Assert.Equal(expected, GameMath.dampAngleTowards(current, target, ref v, 0.3f, 1f / 60f), 3);
    }

    /// <summary>
    /// With length 2 the wave repeats every 4: 3 is on the way down and gives 4 - 3 = 1, and 5.5
    /// wraps to 1.5. Negative times wrap as well, -1 to 3 and so to 1. A length of 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-1f, 2f, 1f)]
    [InlineData(-2.5f, 2f, 1.5f)]
    [InlineData(3f, 0f, 0f)]
    public void TriangleWaveRisesAndFallsOverTwiceItsLength(float t, float length, float expected)
    {
        Assert.Equal(expected, GameMath.triangleWave(t, length), 5);
    }

    [Fact]
    public void TheRandomSignIsMinusOneOrOneWithBothSeen()
    {
        var random = new RandomSource(5);
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++) seen.Add(GameMath.getRandomOneOrMinusOne(random));
        // Set equality checks two things at once: both signs turned up in 200 draws, and no other
        // value did.
        Assert.Equal(new HashSet<int> { -1, 1 }, seen);
    }
}
