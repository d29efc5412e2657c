using System.Numerics;

namespace Carrom.Engine;

public static partial class Meshes
{
    // Each face's outward axis and two axes across it, chosen so that cross(across1, across2) is the outward axis.
    private static readonly (Vector3 N, Vector3 U, Vector3 V)[] BoxFaces =
    {
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    };

    /// <summary>
    /// A box of a size centred on the origin; a bevel rounds its edges and corners with that radius (the frame's soft edge).
    /// Each face maps the whole picture, its width running along the face's longer side, so wood grain follows a rail.
    /// </summary>
    public static Mesh Box(Vector3 size, float bevel = 0f, int bevelSegments = 3, string name = "box")
    {
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f) throw new ArgumentException("A box needs a positive size.");
        var half = size / 2f;
        float r = Math.Clamp(bevel, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.999f);
        int m = r > 0f ? Math.Max(1, bevelSegments) : 0;
        var inner = half - new Vector3(r);
        var b = new MeshBuilder();

        foreach (var (n, u, v) in BoxFaces)
        {
            float hu = Vector3.Dot(half, u), hv = Vector3.Dot(half, v);
            var su = Samples(hu, r, m);
            var sv = Samples(hv, r, m);
            var (right, up) = PictureAxes(n, half);
            float hRight = MathF.Abs(Vector3.Dot(half, right)), hUp = MathF.Abs(Vector3.Dot(half, up));
            int first = b.VertexCount;
            foreach (float t in sv)
            {
                foreach (float s in su)
                {
                    var flat = n * Vector3.Dot(half, Vector3.Abs(n)) + u * s + v * t;
                    Vector3 pos, normal;
                    if (r > 0f)
                    {
                        var core = Vector3.Clamp(flat, -inner, inner);
                        normal = Vector3.Normalize(flat - core);
                        pos = core + normal * r;
                    }
                    else
                    {
                        normal = n;
                        pos = flat;
                    }
                    var uv = new Vector2(0.5f + Vector3.Dot(flat, right) / (2f * hRight), 0.5f - Vector3.Dot(flat, up) / (2f * hUp));
                    b.Vertex(pos, normal, uv);
                }
            }
            int cols = su.Length;
            for (int j = 0; j + 1 < sv.Length; j++)
            {
                for (int i = 0; i + 1 < cols; i++)
                {
                    int a = first + j * cols + i;
                    // Along u, then along u and v, then along v: cross(u, v) is the outward axis.
                    b.Quad(a, a + 1, a + cols + 1, a + cols);
                }
            }
        }
        return b.Build(name);
    }

    /// <summary>
    /// Which way a face shows the picture, as seen from outside: the top reads like <see cref="Quad"/> (its top edge at +z),
    /// sides stand upright; a face longer one way than the other lays the picture's width along its length.
    /// </summary>
    private static (Vector3 Right, Vector3 Up) PictureAxes(Vector3 n, Vector3 half)
    {
        Vector3 up;
        if (MathF.Abs(n.Y) > 0.5f) up = half.X >= half.Z ? Vector3.UnitZ : -Vector3.UnitX;
        else
        {
            var across = MathF.Abs(n.X) > 0.5f ? Vector3.UnitZ : Vector3.UnitX;
            up = Vector3.Dot(half, across) >= half.Y ? Vector3.UnitY : across;
        }
        // Seen along -n with this up, right is cross(up, -n) in the left-handed world.
        return (Vector3.Cross(up, -n), up);
    }

    /// <summary>
    /// Positions across one face of half-width h whose rounded border of radius r gets m steps; spacing by the tangent
    /// of evenly stepped angles puts the steps evenly around the rounded edge once projected onto it.
    /// </summary>
    private static float[] Samples(float h, float r, int m)
    {
        if (m == 0) return new[] { -h, h };
        var list = new List<float>();
        for (int k = m; k >= 0; k--) list.Add(-(h - r) - r * MathF.Tan(MathF.PI / 4f * k / m));
        for (int k = 0; k <= m; k++)
        {
            float x = (h - r) + r * MathF.Tan(MathF.PI / 4f * k / m);
            if (x - list[^1] > 1e-6f) list.Add(x);
        }
        return list.ToArray();
    }
}
