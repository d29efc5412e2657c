using System.Numerics;

namespace Carrom.Engine;

public static partial class Meshes
{
    /// <summary>How a turned profile's texture coordinates are laid out.</summary>
    private enum UvMapping
    {
        /// <summary>Seen from above: +z is the picture's top.</summary>
        PlanarTop,

        /// <summary>Seen from below.</summary>
        PlanarBottom,

        /// <summary>Wrapped around once, the profile's top at the picture's top.</summary>
        Cylindrical,
    }

    /// <summary>Turns a profile (a smooth strip of points) about the y axis over an arc of yaw angles.</summary>
    private static void Lathe(MeshBuilder b, ReadOnlySpan<LathePoint> profile, int segments, float startDegrees, float endDegrees, UvMapping uv, float uvRadius)
    {
        segments = Math.Max(3, segments);
        int ring = segments + 1;
        int first = b.VertexCount;

        Span<float> along = profile.Length <= 64 ? stackalloc float[profile.Length] : new float[profile.Length];
        along[0] = 0f;
        for (int i = 1; i < profile.Length; i++)
            along[i] = along[i - 1] + Vector2.Distance(new Vector2(profile[i].Radius, profile[i].Y), new Vector2(profile[i - 1].Radius, profile[i - 1].Y));
        float total = along[^1] > 0f ? along[^1] : 1f;

        for (int i = 0; i < profile.Length; i++)
        {
            var p = profile[i];
            var pn = p.Normal.LengthSquared() > 0f ? Vector2.Normalize(p.Normal) : Vector2.UnitY;
            for (int j = 0; j < ring; j++)
            {
                float t = j / (float)segments;
                float phi = (startDegrees + (endDegrees - startDegrees) * t) * Mathf.Deg2Rad;
                float s = MathF.Sin(phi), c = MathF.Cos(phi);
                var pos = new Vector3(p.Radius * s, p.Y, p.Radius * c);
                var n = Vector3.Normalize(new Vector3(pn.X * s, pn.Y, pn.X * c));
                float r2 = 2f * uvRadius;
                Vector2 tex = uv switch
                {
                    UvMapping.PlanarTop => new Vector2(0.5f + pos.X / r2, 0.5f - pos.Z / r2),
                    UvMapping.PlanarBottom => new Vector2(0.5f + pos.X / r2, 0.5f + pos.Z / r2),
                    _ => new Vector2(t, 1f - along[i] / total),
                };
                b.Vertex(pos, n, tex);
            }
        }

        float sweep = MathF.Sign(endDegrees - startDegrees);
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            var p0 = profile[i];
            var p1 = profile[i + 1];
            float dr = p1.Radius - p0.Radius, dy = p1.Y - p0.Y;
            var n = p0.Normal + p1.Normal;
            // Going around (increasing yaw) then along the profile gives cross(around, along); its sign
            // against the profile's normal says which way round the corners must run to face out.
            bool forward = sweep * (dy * n.X - dr * n.Y) > 0f;
            for (int j = 0; j < segments; j++)
            {
                int a = first + i * ring + j, nb = a + 1, c = a + ring + 1, d = a + ring;
                bool startOnAxis = p0.Radius <= 1e-7f, endOnAxis = p1.Radius <= 1e-7f;
                if (!startOnAxis)
                {
                    if (forward) b.Triangle(a, nb, c);
                    else b.Triangle(a, c, nb);
                }
                if (!endOnAxis)
                {
                    if (forward) b.Triangle(a, c, d);
                    else b.Triangle(a, d, c);
                }
            }
        }
    }
}
