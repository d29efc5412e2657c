using System.Numerics;

namespace Carrom.Game.Rules;

/// <summary>Where a piece that comes back is put: the centre when it is free, else the free point nearest to it.</summary>
public static class FreePoint
{
    /// <summary>Rings searched round the centre before the centre is kept anyway.</summary>
    public const int Rings = 6;

    /// <summary>
    /// The centre when it is free, else the first free point on rings round it, nearest ring first (ring r at
    /// r × <paramref name="step"/>, 6r points from the +x side round toward +z); the centre when none is free.
    /// </summary>
    public static Vector3 Nearest(Vector3 centre, float step, Func<Vector3, bool> occupied)
    {
        if (!occupied(centre)) return centre;
        for (int r = 1; r <= Rings; r++)
        {
            int points = 6 * r;
            for (int k = 0; k < points; k++)
            {
                float a = MathF.Tau * k / points;
                var p = centre + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (r * step);
                if (!occupied(p)) return p;
            }
        }
        return centre;
    }
}
