using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game.Content;

/// <summary>One point of a profile turned about the y axis: distance from the axis, height, and the outward normal in the (radial, up) plane.</summary>
internal readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal);

/// <summary>
/// The shapes the table and the rooms are made of that the engine's primitives do not cover, centred on their origin:
/// panels split into tiles (the host clamps textures, so a floor repeats its picture by repeating quads), boxes with
/// tiled faces, turned shapes (pieces whose picture's rim runs down their side, lamp shades), the tapered cue, the
/// mitred frame rail and the board with its pockets cut out. Texture coordinates run 0..1 with v = 0
/// at the picture's top row; a picture seen from above has its top toward +z.
/// </summary>
internal static partial class TableMeshes
{
    /// <summary>How a turned shape's texture coordinates are laid out.</summary>
    internal enum LatheUv
    {
        /// <summary>Seen from above, the picture spread over the outer radius; points farther out than the clamp radius take the colour at that radius (the rim of a piece's picture runs down its side).</summary>
        Planar,

        /// <summary>u around the axis, v down the profile.</summary>
        Around,

        /// <summary>u down the profile, v around the axis (a strip picture wrapped along a stick).</summary>
        Along,
    }

    /// <summary>
    /// A flat rectangle: centre, half-size vectors along the picture's right (u) and up (v), split into tiles that each
    /// show the whole picture, or only the rows from <paramref name="vTop"/> down to <paramref name="vBottom"/> of it.
    /// </summary>
    public static Mesh Panel(Vector3 centre, Vector3 halfU, Vector3 halfV, int tilesU = 1, int tilesV = 1, string name = "panel", float vTop = 0f, float vBottom = 1f)
    {
        var b = new MeshBuilder { WindByNormals = true };
        AddPanel(b, centre, halfU, halfV, tilesU, tilesV, vTop, vBottom);
        return b.Build(name);
    }

    /// <summary>A rectangle lying on the x-z plane facing up, the picture's top toward +z.</summary>
    public static Mesh Flat(float width, float depth, int tilesX = 1, int tilesZ = 1, string name = "flat") =>
        Panel(Vector3.Zero, new Vector3(width / 2f, 0f, 0f), new Vector3(0f, 0f, depth / 2f), tilesX, tilesZ, name);

    /// <summary>
    /// A solid box, each face showing the picture once (or in tiles of about <paramref name="tileSize"/> units, when given)
    /// with the picture's top toward +y on the sides and toward +z on the top.
    /// </summary>
    public static Mesh Box(Vector3 size, float tileSize = 0f, string name = "box")
    {
        var h = size / 2f;
        var b = new MeshBuilder { WindByNormals = true };
        int Tiles(float length) => tileSize > 0f ? Math.Max(1, (int)MathF.Round(length / tileSize)) : 1;
        AddPanel(b, new Vector3(0f, h.Y, 0f), new Vector3(h.X, 0f, 0f), new Vector3(0f, 0f, h.Z), Tiles(size.X), Tiles(size.Z));
        AddPanel(b, new Vector3(0f, -h.Y, 0f), new Vector3(h.X, 0f, 0f), new Vector3(0f, 0f, -h.Z), Tiles(size.X), Tiles(size.Z));
        AddPanel(b, new Vector3(0f, 0f, -h.Z), new Vector3(h.X, 0f, 0f), new Vector3(0f, h.Y, 0f), Tiles(size.X), Tiles(size.Y));
        AddPanel(b, new Vector3(0f, 0f, h.Z), new Vector3(-h.X, 0f, 0f), new Vector3(0f, h.Y, 0f), Tiles(size.X), Tiles(size.Y));
        AddPanel(b, new Vector3(h.X, 0f, 0f), new Vector3(0f, 0f, h.Z), new Vector3(0f, h.Y, 0f), Tiles(size.Z), Tiles(size.Y));
        AddPanel(b, new Vector3(-h.X, 0f, 0f), new Vector3(0f, 0f, -h.Z), new Vector3(0f, h.Y, 0f), Tiles(size.Z), Tiles(size.Y));
        return b.Build(name);
    }

    /// <summary>A profile turned about the y axis.</summary>
    public static Mesh Lathe(ReadOnlySpan<ProfilePoint> profile, int segments, LatheUv uv, float uvRadius = 1f, float uvClamp = float.MaxValue, string name = "lathe")
    {
        var b = new MeshBuilder { WindByNormals = true };
        AddLathe(b, profile, segments, uv, uvRadius, uvClamp);
        return b.Build(name);
    }

    /// <summary>
    /// An upright disc (a piece, a striker) centred on its origin, its edges rounded by a bevel. The picture lies on the
    /// top seen from above; the side shows the picture's rim, so a piece reads as one turned object.
    /// </summary>
    public static Mesh Disc(float radius, float height, float bevel, int segments = 48, string name = "disc")
    {
        float hy = height / 2f;
        bevel = Math.Clamp(bevel, 0f, MathF.Min(radius, hy) * 0.99f);
        var profile = new List<ProfilePoint> { new(0f, hy, Vector2.UnitY), new(radius - bevel, hy, Vector2.UnitY) };
        AddArc(profile, new Vector2(radius - bevel, hy - bevel), bevel, 90f, 0f, 4);
        AddArc(profile, new Vector2(radius - bevel, -hy + bevel), bevel, 0f, -90f, 4);
        profile.Add(new ProfilePoint(0f, -hy, -Vector2.UnitY));
        return Lathe(profile.ToArray(), segments, LatheUv.Planar, radius, radius * 0.93f, name);
    }

    /// <summary>
    /// A cue stick: a tapered round rod lying along -z from <paramref name="start"/> (its tip, facing the striker) for
    /// <paramref name="length"/>, with a rounded tip and butt; a strip picture (tip at its left) wraps along it.
    /// </summary>
    public static Mesh Cue(float start, float length, float tipRadius, float buttRadius, int segments = 20, string name = "cue")
    {
        float slope = (buttRadius - tipRadius) / length;
        var side = Vector2.Normalize(new Vector2(1f, -slope));
        var profile = new List<ProfilePoint>
        {
            new(0f, 0f, -Vector2.UnitY),
            new(tipRadius * 0.8f, 0.01f, Vector2.Normalize(new Vector2(1f, -1f))),
            new(tipRadius, 0.06f, side),
            new(buttRadius, length - 0.08f, side),
            new(buttRadius * 0.85f, length, Vector2.Normalize(new Vector2(1f, 1f))),
            new(0f, length, Vector2.UnitY),
        };
        var b = new MeshBuilder { WindByNormals = true };
        AddLathe(b, profile.ToArray(), segments, LatheUv.Along, 1f, float.MaxValue);
        var turned = b.Build(name);
        // The rod was turned about +y; lay it along -z with its tip at the start.
        var place = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -start);
        return Meshes.Merge(name, new[] { new MeshPart(turned, place) });
    }

    /// <summary>
    /// One side of the frame: a cross-section (distance out from the inner edge, height) run along x at z = inner edge +
    /// distance, its ends mitred at 45 degrees so four copies turned by quarter turns close into a frame. The cross-section
    /// comes in faces, each showing the picture's height once (so the grain stays fine on a wide top), and the picture
    /// repeats along the rail in sections, its rows running lengthwise.
    /// </summary>
    public static Mesh Rail(float innerEdge, IReadOnlyList<ProfilePoint[]> faces, int sections, string name = "rail")
    {
        var b = new MeshBuilder { WindByNormals = true };
        foreach (var face in faces)
        {
            var along = ProfileLengths(face);
            for (int s = 0; s < sections; s++)
            {
                int first = b.VertexCount;
                for (int k = 0; k <= 1; k++)
                {
                    float t = (s + k) / (float)sections;
                    for (int i = 0; i < face.Length; i++)
                    {
                        var p = face[i];
                        float reach = innerEdge + p.Radius;
                        var pos = new Vector3(-reach + 2f * reach * t, p.Y, reach);
                        var normal = new Vector3(0f, p.Normal.Y, p.Normal.X);
                        b.Vertex(pos, normal, new Vector2(k, along[i]));
                    }
                }
                int n = face.Length;
                for (int i = 0; i + 1 < n; i++) b.Quad(first + i, first + i + 1, first + n + i + 1, first + n + i);
            }
        }
        return b.Build(name);
    }

    private static void AddPanel(MeshBuilder b, Vector3 centre, Vector3 halfU, Vector3 halfV, int tilesU, int tilesV, float vTop = 0f, float vBottom = 1f)
    {
        var normal = Vector3.Normalize(Vector3.Cross(halfV, halfU));
        tilesU = Math.Max(1, tilesU);
        tilesV = Math.Max(1, tilesV);
        var origin = centre - halfU - halfV;
        Vector3 stepU = 2f * halfU / tilesU, stepV = 2f * halfV / tilesV;
        for (int i = 0; i < tilesU; i++)
        {
            for (int j = 0; j < tilesV; j++)
            {
                var at = origin + stepU * i + stepV * j;
                int a = b.Vertex(at, normal, new Vector2(0f, vBottom));
                int c = b.Vertex(at + stepU, normal, new Vector2(1f, vBottom));
                int d = b.Vertex(at + stepU + stepV, normal, new Vector2(1f, vTop));
                int e = b.Vertex(at + stepV, normal, new Vector2(0f, vTop));
                b.Quad(a, c, d, e);
            }
        }
    }

    private static void AddLathe(MeshBuilder b, ReadOnlySpan<ProfilePoint> profile, int segments, LatheUv uv, float uvRadius, float uvClamp)
    {
        segments = Math.Max(3, segments);
        int ring = segments + 1;
        int first = b.VertexCount;
        var along = ProfileLengths(profile);
        for (int i = 0; i < profile.Length; i++)
        {
            var p = profile[i];
            for (int j = 0; j < ring; j++)
            {
                float phi = 2f * MathF.PI * j / segments;
                var dir = new Vector3(MathF.Sin(phi), 0f, MathF.Cos(phi));
                var pos = dir * p.Radius + new Vector3(0f, p.Y, 0f);
                var normal = dir * p.Normal.X + Vector3.UnitY * p.Normal.Y;
                Vector2 tex = uv switch
                {
                    LatheUv.Planar => new Vector2(0.5f, 0.5f) + new Vector2(dir.X, -dir.Z) * (MathF.Min(p.Radius, uvClamp) / (2f * uvRadius)),
                    LatheUv.Around => new Vector2(j / (float)segments, along[i]),
                    _ => new Vector2(along[i], j / (float)segments),
                };
                b.Vertex(pos, normal, tex);
            }
        }
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            for (int j = 0; j < segments; j++)
            {
                int a = first + i * ring + j;
                int c = first + (i + 1) * ring + j;
                b.Quad(a, a + 1, c + 1, c);
            }
        }
    }

    /// <summary>Distance along a profile from its first point, as a fraction of the whole.</summary>
    private static float[] ProfileLengths(ReadOnlySpan<ProfilePoint> profile)
    {
        var along = new float[profile.Length];
        for (int i = 1; i < profile.Length; i++)
            along[i] = along[i - 1] + Vector2.Distance(new Vector2(profile[i].Radius, profile[i].Y), new Vector2(profile[i - 1].Radius, profile[i - 1].Y));
        float total = along[^1] > 0f ? along[^1] : 1f;
        for (int i = 0; i < along.Length; i++) along[i] /= total;
        return along;
    }

    /// <summary>Adds the points of an arc to a profile, from one angle to another (degrees in the (radial, up) plane), each with its outward normal.</summary>
    public static void AddArc(List<ProfilePoint> into, Vector2 centre, float radius, float fromDegrees, float toDegrees, int steps)
    {
        for (int k = 0; k <= steps; k++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * k / steps) * MathF.PI / 180f;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var p = centre + n * radius;
            if (into.Count > 0 && Vector2.DistanceSquared(new Vector2(into[^1].Radius, into[^1].Y), p) < 1e-10f) continue;
            into.Add(new ProfilePoint(MathF.Max(0f, p.X), p.Y, n));
        }
    }
}
