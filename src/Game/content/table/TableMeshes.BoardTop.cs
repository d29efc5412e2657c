using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game.Content;

internal static partial class TableMeshes
{
    /// <summary>
    /// The playing surface, a square of half size <paramref name="half"/> facing up, with a round hole cut at each pocket
    /// so a piece can be seen dropping in. The picture covers the square once (its top toward +z). Around each pocket a
    /// patch of half size <paramref name="patchHalf"/> joins the hole's edge to the straight edges; the part of a patch
    /// beyond the square lies under the frame.
    /// </summary>
    public static Mesh BoardTop(float half, float pocketOffset, float pocketRadius, float patchHalf, int segments = 48, string name = "board top")
    {
        var b = new MeshBuilder { WindByNormals = true };
        float inner = pocketOffset - patchHalf;
        Vector2 Uv(float x, float z) => new((x + half) / (2f * half), (half - z) / (2f * half));
        void Rect(float x0, float x1, float z0, float z1)
        {
            int a = b.Vertex(new Vector3(x0, 0f, z0), Vector3.UnitY, Uv(x0, z0));
            int c = b.Vertex(new Vector3(x1, 0f, z0), Vector3.UnitY, Uv(x1, z0));
            int d = b.Vertex(new Vector3(x1, 0f, z1), Vector3.UnitY, Uv(x1, z1));
            int e = b.Vertex(new Vector3(x0, 0f, z1), Vector3.UnitY, Uv(x0, z1));
            b.Quad(a, c, d, e);
        }

        // A cross of three rectangles leaves the four corner squares to the patches.
        Rect(-inner, inner, -half, half);
        Rect(inner, half, -inner, inner);
        Rect(-half, -inner, -inner, inner);

        for (int corner = 0; corner < 4; corner++)
        {
            var c = new Vector2(corner % 2 == 0 ? pocketOffset : -pocketOffset, corner < 2 ? pocketOffset : -pocketOffset);
            int first = b.VertexCount;
            for (int k = 0; k <= segments; k++)
            {
                float phi = 2f * MathF.PI * k / segments;
                var dir = new Vector2(MathF.Sin(phi), MathF.Cos(phi));
                var rim = c + dir * pocketRadius;
                // The ray from the hole's centre meets the patch's square edge where its larger component reaches the half size.
                var edge = c + dir * (patchHalf / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y)));
                b.Vertex(new Vector3(rim.X, 0f, rim.Y), Vector3.UnitY, Uv(rim.X, rim.Y));
                b.Vertex(new Vector3(edge.X, 0f, edge.Y), Vector3.UnitY, Uv(edge.X, edge.Y));
            }
            for (int k = 0; k < segments; k++)
            {
                int i = first + 2 * k;
                b.Quad(i, i + 1, i + 3, i + 2);
            }
        }
        return b.Build(name);
    }
}
