/*
 * Checks generated meshes by geometry, without drawing them. Shapes maps a name to a builder, and
 * the shape theories pass names that are looked up there, so each case builds its own mesh.
 * Winding is compared with the normals, signed volume with a formula, and bounds with the
 * requested size. The last theory builds its own quad and box and compares their texture
 * coordinates at matching corners.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.Rendering;

public class MeshesTests
{
    /// <summary>
    /// Taken from the keys of Shapes, so a shape added there gets the winding, normal and UV checks
    /// without another edit.
    /// </summary>
    public static TheoryData<string> AllShapes => new(Shapes.Keys);

    /// <summary>
    /// Each name must also be a key of Shapes. The cylinder is measured as the 48-sided prism it
    /// is, with base area 48 / 2 * sin(2π / 48) ≈ 3.133 rather than π. The merged pair expects 24 +
    /// 24 = 48: if the mirrored half kept its winding reversed, it would count as -24 and the sum
    /// would be 0.
    /// </summary>
    public static TheoryData<string, double> Solids => new()
    {
        { "box", 2.0 * 3.0 * 4.0 },
        { "rounded box", RoundedBoxVolume(new Vector3(2f, 3f, 4f), 0.4f) },
        { "cylinder", 48 / 2.0 * Math.Sin(2 * Math.PI / 48) * 1.0 * 0.5 },
        { "bevelled piece", BevelledCylinderVolume(0.5, 0.32, 0.06) },
        { "sphere", 4.0 / 3.0 * Math.PI },
        { "merged with a mirrored copy", 2 * 2.0 * 3.0 * 4.0 },
    };

    private static readonly Dictionary<string, Func<Mesh>> Shapes = new()
    {
        ["quad"] = () => Meshes.Quad(3f, 2f),
        ["disc"] = () => Meshes.Ring(0f, 1f),
        ["ring arc"] = () => Meshes.Ring(0.8f, 1f, 32, 30f, 120f),
        ["box"] = () => Meshes.Box(new Vector3(2f, 3f, 4f)),
        ["rounded box"] = () => Meshes.Box(new Vector3(2f, 3f, 4f), 0.4f, 4),
        ["cylinder"] = () => Meshes.Cylinder(1f, 0.5f, 48),
        ["bevelled piece"] = () => Meshes.Cylinder(0.5f, 0.32f, 48, 0.06f, 6),
        ["pocket wall"] = () => Meshes.Tube(0.85f, 1f, facingInward: true),
        ["sphere"] = () => Meshes.Sphere(1f, 48, 24),
        ["merged with a mirrored copy"] = () => Meshes.Merge("m", new MeshPart[]
        {
            new(Meshes.Box(new Vector3(2f, 3f, 4f)), Matrix4x4.CreateTranslation(3f, 0f, 0f)),
            new(Meshes.Box(new Vector3(2f, 3f, 4f)), Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-3f, 0f, 0f), new Color(1f, 0f, 0f)),
        }),
    };

    // A face wound the wrong way is culled by the renderer and vanishes; a normal that disagrees with the winding lights the wrong side.
    [Theory]
    [MemberData(nameof(AllShapes))]
    public void EveryTriangleFacesTheWayItsNormalsPoint(string shape)
    {
        var mesh = Shapes[shape]();
        // An empty mesh would otherwise pass, since the loops below would have nothing to check.
        Assert.NotEmpty(mesh.Indices);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            // The cross product points to the side the winding faces, and its length is twice the
            // triangle's area, so one vector serves both checks.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(face.Length() > 1e-7f, $"{shape}: triangle {t / 3} has no area");
            foreach (int v in new[] { a, b, c })
                Assert.True(Vector3.Dot(face, mesh.Normals[v]) > 0f, $"{shape}: triangle {t / 3} faces away from vertex {v}'s normal");
        }
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
        foreach (var uv in mesh.Uvs) Assert.True(uv.X is >= -1e-5f and <= 1.00001f && uv.Y is >= -1e-5f and <= 1.00001f, $"{shape}: uv {uv} is outside 0..1");
    }

    // The enclosed volume is positive only when every face of a closed solid points out, and right only when none is missing.
    [Theory]
    [MemberData(nameof(Solids))]
    public void SolidsAreClosedAndOutwardFacing(string shape, double expected)
    {
        var mesh = Shapes[shape]();
        double volume = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // Signed volume of the tetrahedron from the origin to this triangle. Over a closed
            // surface the parts outside the solid cancel, so the origin need not lie inside it.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        // The range is lopsided because flat facets inscribed in a curve enclose slightly less
        // than the ideal solid: a 48-sided section has about 99.7% of its circle's area. Little
        // excess is allowed.
        Assert.InRange(volume, expected * 0.98, expected * 1.001);
    }

    [Theory]
    [InlineData("box", 2f, 3f, 4f)]
    [InlineData("rounded box", 2f, 3f, 4f)]
    [InlineData("bevelled piece", 1f, 0.32f, 1f)]
    [InlineData("quad", 3f, 0f, 2f)]
    public void ShapesHaveTheSizeAskedFor(string shape, float x, float y, float z)
    {
        var (min, max) = Shapes[shape]().Bounds;
        // Comparing both ends with half the size also proves the shape is centred on the origin:
        // the 2 by 3 by 4 box must reach from (-1, -1.5, -2) to (1, 1.5, 2).
        Assert.Equal(new Vector3(x, y, z) / 2f, max, new Vector3Comparer(1e-4f));
        Assert.Equal(-new Vector3(x, y, z) / 2f, min, new Vector3Comparer(1e-4f));
    }

    // The board's picture goes on a box top: turned or mirrored there, the markings would not match the table's layout.
    [Theory]
    [InlineData(28f, 28f)]
    [InlineData(30f, 20f)]
    public void ABoxTopShowsAPictureTheWayAQuadDoes(float width, float depth)
    {
        var quad = Meshes.Quad(width, depth);
        var box = Meshes.Box(new Vector3(width, 1f, depth));
        // Three corners are enough: any quarter turn or mirroring of the picture changes the
        // coordinates of at least one of them.
        foreach (var corner in new[] { new Vector2(-1f, 1f), new Vector2(1f, 1f), new Vector2(1f, -1f) })
        {
            var at = new Vector3(corner.X * width / 2f, 0f, corner.Y * depth / 2f);
            var expected = quad.Uvs[Array.FindIndex(quad.Positions, p => Vector3.Distance(p, at) < 1e-4f)];
            var onTop = at with { Y = 0.5f };
            // Side faces meet the top at the same corner positions, so position alone is
            // ambiguous; the upward normal picks the top face's vertex. Its height is 0.5 because
            // the box is 1 high and centred.
            int i = Enumerable.Range(0, box.Positions.Length).First(k => box.Normals[k].Y > 0.9f && Vector3.Distance(box.Positions[k], onTop) < 1e-4f);
            Assert.Equal(expected, box.Uvs[i]);
        }
    }

    /// <summary>
    /// Adds an inner box, a slab of thickness r on each of its faces, the edges and the corners.
    /// Four quarter-cylinders along each axis make one full cylinder, and eight corner pieces make
    /// one sphere. For 2 by 3 by 4 with r = 0.4 the inner box is 1.2 by 2.2 by 3.2 and the total
    /// about 22.85, against 24 with sharp edges.
    /// </summary>
    private static double RoundedBoxVolume(Vector3 size, float r)
    {
        double a = size.X - 2 * r, b = size.Y - 2 * r, c = size.Z - 2 * r;
        return a * b * c + 2 * r * (a * b + b * c + a * c) + Math.PI * r * r * (a + b + c) + 4.0 / 3.0 * Math.PI * r * r * r;
    }

    // The turned profile is the rectangle less two corner pieces (a square less a quarter circle); Pappus gives the volume.
    private static double BevelledCylinderVolume(double r, double h, double b)
    {
        double cornerArea = b * b * (1 - Math.PI / 4);
        // Distance from the axis to the corner piece's centroid: the square's moment b³/2 less the
        // quarter circle's b³/3, divided by the piece's area. For r = 0.5 and b = 0.06 it is about
        // 0.487. The volume below removes two such rings, top and bottom.
        double cornerCentre = r - b + b / (6 * (1 - Math.PI / 4));
        return Math.PI * r * r * h - 2 * 2 * Math.PI * cornerCentre * cornerArea;
    }

    /// <summary>
    /// Vectors within the tolerance count as equal, so they must share a hash code; a constant is
    /// the simple way to guarantee that.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector3 obj) => 0;
    }
}
