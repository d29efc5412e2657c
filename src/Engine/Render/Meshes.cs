using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// Builds the primitive meshes the board is made of: boxes (optionally with rounded edges), cylinders and pieces
/// with a soft bevel, flat rings and discs, quads lying on the table, spheres and open tubes.
/// Every mesh is centred on its origin, its front faces wound clockwise in the left-handed world (so that
/// cross(b - a, c - a) points out of the surface), with unit normals and texture coordinates in 0..1 where
/// v = 0 is the picture's top row.
/// </summary>
public static partial class Meshes
{
    /// <summary>A quad lying in the x-z plane facing +y; the picture's top edge lies at +z (the far side for the player).</summary>
    public static Mesh Quad(float width, float depth, string name = "quad")
    {
        float hx = width / 2f, hz = depth / 2f;
        var b = new MeshBuilder();
        int a = b.Vertex(new Vector3(-hx, 0f, hz), Vector3.UnitY, new Vector2(0f, 0f));
        int c = b.Vertex(new Vector3(hx, 0f, hz), Vector3.UnitY, new Vector2(1f, 0f));
        int d = b.Vertex(new Vector3(hx, 0f, -hz), Vector3.UnitY, new Vector2(1f, 1f));
        int e = b.Vertex(new Vector3(-hx, 0f, -hz), Vector3.UnitY, new Vector2(0f, 1f));
        b.Quad(a, c, d, e);
        return b.Build(name);
    }

    /// <summary>
    /// A flat ring in the x-z plane facing +y, between two radii, over an arc of yaw angles (degrees from +z toward +x);
    /// an inner radius of 0 gives a disc. Texture coordinates map the outer square onto the picture.
    /// </summary>
    public static Mesh Ring(float innerRadius, float outerRadius, int segments = 64, float startDegrees = 0f, float endDegrees = 360f, string name = "ring")
    {
        if (innerRadius < 0f || outerRadius <= innerRadius) throw new ArgumentException("A ring needs 0 <= inner < outer.");
        var strip = new[]
        {
            new LathePoint(innerRadius, 0f, new Vector2(0f, 1f)),
            new LathePoint(outerRadius, 0f, new Vector2(0f, 1f)),
        };
        var b = new MeshBuilder();
        Lathe(b, strip, segments, startDegrees, endDegrees, UvMapping.PlanarTop, outerRadius);
        return b.Build(name);
    }

    /// <summary>
    /// An upright cylinder (a disc, a piece, a striker) of a radius and height centred on the origin, its round edges
    /// softened by a bevel of the given radius. Caps map the picture from above; the side wraps it once around.
    /// </summary>
    public static Mesh Cylinder(float radius, float height, int segments = 48, float bevel = 0f, int bevelSegments = 3, string name = "cylinder")
    {
        if (radius <= 0f || height <= 0f) throw new ArgumentException("A cylinder needs a positive radius and height.");
        bevel = Math.Clamp(bevel, 0f, Math.Min(radius, height / 2f) * 0.999f);
        float hy = height / 2f;
        var b = new MeshBuilder();
        var bottom = new[] { new LathePoint(radius - bevel, -hy, -Vector2.UnitY), new LathePoint(0f, -hy, -Vector2.UnitY) };
        var top = new[] { new LathePoint(0f, hy, Vector2.UnitY), new LathePoint(radius - bevel, hy, Vector2.UnitY) };
        Lathe(b, bottom, segments, 0f, 360f, UvMapping.PlanarBottom, radius);
        Lathe(b, top, segments, 0f, 360f, UvMapping.PlanarTop, radius);

        var side = new List<LathePoint>();
        if (bevel > 0f)
        {
            int n = Math.Max(1, bevelSegments);
            AddArc(side, new Vector2(radius - bevel, -hy + bevel), bevel, -90f, 0f, n);
            AddArc(side, new Vector2(radius - bevel, hy - bevel), bevel, 0f, 90f, n);
        }
        else
        {
            side.Add(new LathePoint(radius, -hy, Vector2.UnitX));
            side.Add(new LathePoint(radius, hy, Vector2.UnitX));
        }
        Lathe(b, side.ToArray(), segments, 0f, 360f, UvMapping.Cylindrical, radius);
        return b.Build(name);
    }

    /// <summary>An open upright tube (a pocket's wall) of a radius and height centred on the origin, facing inward or outward.</summary>
    public static Mesh Tube(float radius, float height, bool facingInward, int segments = 48, string name = "tube")
    {
        if (radius <= 0f || height <= 0f) throw new ArgumentException("A tube needs a positive radius and height.");
        var n = facingInward ? -Vector2.UnitX : Vector2.UnitX;
        var strip = new[] { new LathePoint(radius, -height / 2f, n), new LathePoint(radius, height / 2f, n) };
        var b = new MeshBuilder();
        Lathe(b, strip, segments, 0f, 360f, UvMapping.Cylindrical, radius);
        return b.Build(name);
    }

    /// <summary>A sphere of a radius centred on the origin, in rings of latitude from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 32, int rings = 16, string name = "sphere")
    {
        if (radius <= 0f) throw new ArgumentException("A sphere needs a positive radius.");
        var profile = new List<LathePoint>();
        AddArc(profile, Vector2.Zero, radius, -90f, 90f, Math.Max(2, rings));
        var b = new MeshBuilder();
        Lathe(b, profile.ToArray(), segments, 0f, 360f, UvMapping.Cylindrical, radius);
        return b.Build(name);
    }

    /// <summary>
    /// Joins several meshes, each placed by a matrix (row-vector, as <see cref="Transform.WorldMatrix"/>) and tinted by a
    /// vertex colour, into one mesh that draws in one call: the board's markings, the frame's rails.
    /// </summary>
    public static Mesh Merge(string name, ReadOnlySpan<MeshPart> parts)
    {
        var b = new MeshBuilder();
        bool anyColour = false;
        foreach (var p in parts) anyColour |= p.Tint.HasValue || p.Mesh.Colors is not null;
        foreach (var p in parts)
        {
            var m = p.Mesh;
            Matrix4x4.Invert(p.Placement, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            // A mirroring placement turns the winding inside out; swap two corners so the faces stay in front.
            bool mirrored = p.Placement.GetDeterminant() < 0f;
            int baseIndex = b.VertexCount;
            for (int i = 0; i < m.Positions.Length; i++)
            {
                var n = Vector3.TransformNormal(m.Normals[i], normalMatrix);
                n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                Color c = m.Colors?[i] ?? Color.White;
                if (p.Tint is { } t) c = new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A);
                b.Vertex(Vector3.Transform(m.Positions[i], p.Placement), n, m.Uvs[i], anyColour ? c : null);
            }
            for (int i = 0; i < m.Indices.Length; i += 3)
            {
                int i0 = baseIndex + m.Indices[i], i1 = baseIndex + m.Indices[i + 1], i2 = baseIndex + m.Indices[i + 2];
                if (mirrored) b.Triangle(i0, i2, i1);
                else b.Triangle(i0, i1, i2);
            }
        }
        return b.Build(name);
    }

    private static void AddArc(List<LathePoint> into, Vector2 centre, float radius, float fromDegrees, float toDegrees, int steps)
    {
        for (int k = 0; k <= steps; k++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * k / steps) * Mathf.Deg2Rad;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var p = centre + n * radius;
            // Where two arcs meet, the second one starts where the first ended: keep one point.
            if (into.Count > 0 && Vector2.DistanceSquared(new Vector2(into[^1].Radius, into[^1].Y), p) < 1e-12f) continue;
            into.Add(new LathePoint(MathF.Max(0f, p.X), p.Y, n));
        }
    }
}
