/*
 * Simulates many seeded break shots in parallel and checks every disc after every step against the
 * cushions and against the other discs. Each RunShot call builds its own rig and random source, so
 * shots share no simulation state. Only the failure bag and the worst overlap, guarded by a lock,
 * are shared between threads. A shot stops at its first failure or once all discs are slow, and
 * the test asserts after all shots have finished.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.Physics;

/// <summary>Full-power break shots into a packed rack inside closed cushions: nothing escapes and no two discs sink into each other.</summary>
public class TunnellingTests
{
    private const float FullPower = 126f;
    private const float StrikerRadius = 0.69f;
    /// <summary>
    /// Slack in board units for both the cushion check and the disc pair check.
    /// </summary>
    private const float OverlapTolerance = 0.02f;

    [Fact]
    public void ThousandFullPowerShotsNeverTunnel()
    {
        const int shots = 1000;
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        int worstShot = -1;
        float worstOverlap = 0f;
        var gate = new object();
        Parallel.For(0, shots, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, shot =>
        {
            var result = RunShot(shot);
            if (result.Failure is not null) failures.Add(result.Failure);
            // Overlap and shot number must change together, or the message could name the wrong
            // shot.
            lock (gate)
            {
                if (result.WorstOverlap > worstOverlap) { worstOverlap = result.WorstOverlap; worstShot = shot; }
            }
        });
        Assert.True(failures.IsEmpty, $"{failures.Count} shots failed, e.g. {failures.FirstOrDefault()}; worst overlap {worstOverlap:F4} in shot {worstShot}");
    }

    private readonly record struct ShotResult(string? Failure, float WorstOverlap);

    private static ShotResult RunShot(int shot)
    {
        // Seeding from the shot number lets a reported failure be run again by itself.
        var random = new Random(1000 + shot);
        var rig = new PhysicsRig(shot);
        rig.Cushions();
        var discs = rig.Rack();
        float x = (float)(random.NextDouble() * 16.8 - 8.4);
        var striker = rig.Disc("striker", new Vector3(x, PhysicsRig.Height, -9.5f), StrikerRadius);
        // The striker must stay last in the list, since the loops below pick its larger radius by
        // index.
        discs.Add(striker);
        // Anywhere from straight at the rack to a steep cut into a side cushion.
        float angle = (float)((random.NextDouble() * 2 - 1) * 1.3);
        striker.Velocity = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * FullPower;

        float worst = 0f;
        // Speed shrinks by 2% a step, so a disc at 126 falls below 0.2 after about 320 steps if
        // nothing speeds it up, within the cap of 400.
        for (int step = 0; step < 400; step++)
        {
            rig.Step();
            float fastest = 0f;
            for (int i = 0; i < discs.Count; i++)
            {
                var a = discs[i];
                Vector3 p = a.Position;
                float r = i == discs.Count - 1 ? StrikerRadius : 0.5f;
                if (MathF.Abs(p.X) > PhysicsRig.InnerEdge - r + OverlapTolerance || MathF.Abs(p.Z) > PhysicsRig.InnerEdge - r + OverlapTolerance)
                    return new ShotResult($"shot {shot} step {step}: {a.Name} left the box at {p}", worst);
                for (int j = i + 1; j < discs.Count; j++)
                {
                    float rj = j == discs.Count - 1 ? StrikerRadius : 0.5f;
                    Vector3 d = discs[j].Position - p;
                    // Positive when discs sink into each other, measured in the board plane only.
                    // Two 0.5 discs 0.97 apart overlap by 0.03 and fail, while 0.99 apart passes.
                    float overlap = r + rj - MathF.Sqrt(d.X * d.X + d.Z * d.Z);
                    worst = MathF.Max(worst, overlap);
                    if (overlap > OverlapTolerance)
                        return new ShotResult($"shot {shot} step {step}: {a.Name} and {discs[j].Name} overlap by {overlap:F3}", worst);
                }
                // The game's own per-step retention brings everything to rest.
                a.Velocity *= 0.98f;
                fastest = MathF.Max(fastest, a.Speed);
            }
            if (fastest < 0.2f) break;
        }
        return new ShotResult(null, worst);
    }
}
