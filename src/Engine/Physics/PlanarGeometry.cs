using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// Circle and rectangle geometry in the board plane (x, z) for discs held at their height. Jitter's 3D contacts of a thin
/// disc pushed into a cushion can point up, which the plane lock cancels; these give the true sideways contact, and the
/// time until two shapes meet, so a fast disc is stopped where it touches instead of deep inside its target.
/// </summary>
internal static class PlanarGeometry
{
    /// <summary>Closing speed above which shapes already in contact still have a bounce to come (Jitter bounces from 1 unit/s).</summary>
    public const float ClosingSpeed = 0.5f;

    /// <summary>Contact of circle P with circle O: normal from P toward O and the overlap depth (positive when overlapping).</summary>
    public static float CircleCircle(Vector2 p, float rp, Vector2 o, float ro, out Vector2 normal)
    {
        Vector2 d = o - p;
        float dist = d.Length();
        normal = dist > 1e-7f ? d / dist : Vector2.UnitX;
        return rp + ro - dist;
    }

    /// <summary>
    /// Contact of circle P with a rectangle (centre, unit axes, half extents): normal from P toward the rectangle and the
    /// overlap depth. A centre already inside is pushed out through the nearest side.
    /// </summary>
    public static float CircleRect(Vector2 p, float r, Vector2 centre, Vector2 ax, Vector2 az, float hx, float hz, out Vector2 normal)
    {
        Vector2 rel = p - centre;
        float lx = Vector2.Dot(rel, ax), lz = Vector2.Dot(rel, az);
        float cx = Math.Clamp(lx, -hx, hx), cz = Math.Clamp(lz, -hz, hz);
        Vector2 outward;
        float depth;
        if (cx != lx || cz != lz)
        {
            float dx = lx - cx, dz = lz - cz;
            float dist = MathF.Sqrt(dx * dx + dz * dz);
            outward = (dx * ax + dz * az) / dist;
            depth = r - dist;
        }
        else if (hx - MathF.Abs(lx) < hz - MathF.Abs(lz))
        {
            outward = (lx >= 0 ? 1f : -1f) * ax;
            depth = r + hx - MathF.Abs(lx);
        }
        else
        {
            outward = (lz >= 0 ? 1f : -1f) * az;
            depth = r + hz - MathF.Abs(lz);
        }
        normal = -outward;
        return depth;
    }

    /// <summary>
    /// Time at which two circles moving at constant velocities first overlap by <paramref name="depth"/> (for a graze that
    /// never gets that deep, the time of their closest approach), or infinity if they miss. Circles already touching or
    /// moving apart give infinity: their contact is already in the solver; touching circles still closing in fast give zero.
    /// </summary>
    public static float CircleCircleImpact(Vector2 p, Vector2 vp, Vector2 o, Vector2 vo, float radiusSum, float depth, float horizon)
    {
        Vector2 d = o - p;
        Vector2 w = vo - vp;
        float dd = d.LengthSquared();
        float b = Vector2.Dot(d, w);
        if (dd <= radiusSum * radiusSum)
        {
            // Already in contact: due now if they still close in fast (a bounce the solver has yet to see).
            return b < -ClosingSpeed * MathF.Sqrt(dd) ? 0f : float.PositiveInfinity;
        }
        if (b >= 0f) return float.PositiveInfinity;
        float a = w.LengthSquared();
        // Far apart for this horizon: cheap reject before the square root.
        float gap = MathF.Sqrt(dd) - radiusSum;
        if (gap * gap > a * horizon * horizon) return float.PositiveInfinity;
        float target = radiusSum - depth;
        float disc = b * b - a * (dd - target * target);
        if (disc >= 0f) return MathF.Max((-b - MathF.Sqrt(disc)) / a, 0f);
        // A graze that never gets that deep still deflects both: stop where they come closest.
        if (b * b - a * (dd - radiusSum * radiusSum) < 0f) return float.PositiveInfinity;
        return -b / a;
    }

    /// <summary>
    /// Time at which a circle moving at a constant velocity first overlaps a resting rectangle by <paramref name="depth"/>,
    /// or infinity. A circle already touching the rectangle gives infinity, or zero if it still drives in fast.
    /// </summary>
    public static float CircleRectImpact(Vector2 p, Vector2 v, float r, Vector2 centre, Vector2 ax, Vector2 az, float hx, float hz, float depth, float horizon)
    {
        Vector2 rel = p - centre;
        float lx = Vector2.Dot(rel, ax), lz = Vector2.Dot(rel, az);
        float vx = Vector2.Dot(v, ax), vz = Vector2.Dot(v, az);
        // Outside the rectangle grown by the radius, with the whole horizon's travel, there is nothing to meet.
        float reachX = hx + r + MathF.Abs(vx) * horizon, reachZ = hz + r + MathF.Abs(vz) * horizon;
        if (MathF.Abs(lx) > reachX || MathF.Abs(lz) > reachZ) return float.PositiveInfinity;
        float ox = MathF.Max(MathF.Abs(lx) - hx, 0f), oz = MathF.Max(MathF.Abs(lz) - hz, 0f);
        if (ox * ox + oz * oz <= r * r)
        {
            // Already in contact: due now if still driving in fast.
            float depthNow = CircleRect(p, r, centre, ax, az, hx, hz, out var inward);
            return depthNow > 0f && Vector2.Dot(v, inward) > ClosingSpeed ? 0f : float.PositiveInfinity;
        }

        // The set the centre must reach is the rectangle rounded by (r - depth): two grown rectangles and four corner circles.
        float rr = r - depth;
        float t = SlabEntry(lx, lz, vx, vz, hx + rr, hz);
        t = MathF.Min(t, SlabEntry(lx, lz, vx, vz, hx, hz + rr));
        for (int i = 0; i < 4; i++)
        {
            float kx = (i & 1) == 0 ? hx : -hx, kz = (i & 2) == 0 ? hz : -hz;
            t = MathF.Min(t, PointCircleEntry(lx - kx, lz - kz, vx, vz, rr));
        }
        return t;
    }

    /// <summary>Entry time of a moving point into an axis-aligned rectangle centred at the origin, or infinity.</summary>
    private static float SlabEntry(float x, float z, float vx, float vz, float hx, float hz)
    {
        float tMin = 0f, tMax = float.PositiveInfinity;
        if (!Slab(x, vx, hx, ref tMin, ref tMax) || !Slab(z, vz, hz, ref tMin, ref tMax)) return float.PositiveInfinity;
        return tMin;
    }

    private static bool Slab(float x, float v, float h, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(v) < 1e-12f) return MathF.Abs(x) <= h;
        float t1 = (-h - x) / v, t2 = (h - x) / v;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }

    /// <summary>Entry time of a moving point (relative to a circle's centre) into that circle, or infinity.</summary>
    private static float PointCircleEntry(float x, float z, float vx, float vz, float r)
    {
        float c = x * x + z * z - r * r;
        if (c <= 0f) return 0f;
        float b = x * vx + z * vz;
        if (b >= 0f) return float.PositiveInfinity;
        float a = vx * vx + vz * vz;
        float disc = b * b - a * c;
        if (disc < 0f) return float.PositiveInfinity;
        return (-b - MathF.Sqrt(disc)) / a;
    }
}
