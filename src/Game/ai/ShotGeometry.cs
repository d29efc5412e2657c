using System.Numerics;
using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game;

/// <summary>
/// The flat geometry a player reads off the board before a shot: where the striker must meet a piece to send it to a
/// pocket, how thin that cut is, whether a lane is open, and how hard to hit. Plain arithmetic on positions, so the
/// computer's look-ahead can use it on its own thread.
/// </summary>
public static class ShotGeometry
{
    /// <summary>Distance between the centres of a piece and the striker as they touch.</summary>
    public const float TouchDistance = TableBuilder.PieceRadius + TableBuilder.StrikerRadius;

    /// <summary>The four pocket centres on the board's plane (x, z), in the table's pocket order.</summary>
    public static readonly Vector2[] Pockets = TableBuilder.PocketCentres.Select(Flat).ToArray();

    /// <summary>A point on the board's plane.</summary>
    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>The aim yaw in degrees that points along a direction: 0 up the board (+z), 90 towards +x.</summary>
    public static float Yaw(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI;

    /// <summary>The unit direction of an aim yaw in degrees.</summary>
    public static Vector2 Direction(float yaw)
    {
        float r = yaw * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }

    /// <summary>Where the striker's centre must be as it meets a piece for the piece to run straight at a pocket.</summary>
    public static Vector2 Ghost(Vector2 piece, Vector2 pocket) => piece - Vector2.Normalize(pocket - piece) * TouchDistance;

    /// <summary>The cut in degrees: the angle between the striker's run to the contact and the piece's run to the pocket (0 is a full hit).</summary>
    public static float Cut(Vector2 striker, Vector2 ghost, Vector2 piece, Vector2 pocket)
    {
        Vector2 a = ghost - striker, b = pocket - piece;
        if (a.LengthSquared() < 1e-8f || b.LengthSquared() < 1e-8f) return 90f;
        float c = Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1f, 1f);
        return MathF.Acos(c) * 180f / MathF.PI;
    }

    /// <summary>
    /// No piece on the board (other than <paramref name="skip"/>) lies within <paramref name="width"/> of the segment
    /// from <paramref name="a"/> to <paramref name="b"/>.
    /// </summary>
    public static bool LaneClear(ReadOnlySpan<Vector2> at, ReadOnlySpan<bool> on, Vector2 a, Vector2 b, float width, int skip)
    {
        Vector2 ab = b - a;
        float len = ab.LengthSquared();
        for (int n = 0; n < at.Length; n++)
        {
            if (n == skip || !on[n]) continue;
            float t = len > 0f ? Math.Clamp(Vector2.Dot(at[n] - a, ab) / len, 0f, 1f) : 0f;
            if (Vector2.Distance(a + ab * t, at[n]) < width) return false;
        }
        return true;
    }

    /// <summary>
    /// The power (0..1 of a full strike) that sends a piece over a run to the pocket with a little to spare, after the
    /// striker's travel to it and the speed a cut gives away; the curve of the headless mouse player's shots.
    /// </summary>
    public static float PotPower(float travel, float run, float cutDegrees)
    {
        float cos = MathF.Cos(cutDegrees * MathF.PI / 180f);
        return Math.Clamp((0.25f + 0.018f * (travel + 1.6f * run)) / MathF.Max(0.35f, cos), 0.3f, 1f);
    }

    /// <summary>A normally distributed number (mean 0, deviation 1) from the game's random numbers.</summary>
    public static float Gaussian(RandomSource random)
    {
        float u = MathF.Max(1e-7f, random.Value), v = random.Value;
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }

    /// <summary>A normally distributed number from a plain random generator (the look-ahead's own).</summary>
    public static float Gaussian(Random random)
    {
        float u = MathF.Max(1e-7f, (float)random.NextDouble()), v = (float)random.NextDouble();
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }
}
