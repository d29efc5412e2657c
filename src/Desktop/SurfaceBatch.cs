using System.Numerics;
using Raylib_cs;
using EngineMesh = Carrom.Engine.Mesh;

namespace Carrom.Desktop;

/// <summary>
/// Many copies of one small unlit mesh (the blob shadows under the pieces) drawn as one mesh: each copy's corners are
/// placed in the world on the processor and the lot goes to the card in one draw instead of one draw a copy. Unlit
/// surfaces ignore their normals, so only the places change from frame to frame; the picture coordinates and the
/// triangles are written once per source mesh.
/// </summary>
internal sealed unsafe class SurfaceBatch : IDisposable
{
    /// <summary>Most copies one draw takes; a longer run is drawn in several.</summary>
    public const int Capacity = 48;

    /// <summary>Largest source mesh, in corners, that is batched.</summary>
    public const int MaxVertices = 16;

    private readonly EngineMesh _source;
    private readonly int _version;
    private readonly float[] _places;
    private Mesh _mesh;

    private SurfaceBatch(EngineMesh source)
    {
        _source = source;
        _version = source.Version;
        int v = source.Positions.Length, k = source.Indices.Length;
        _places = new float[v * Capacity * 3];
        var m = new Mesh { VertexCount = v * Capacity, TriangleCount = k / 3 * Capacity };
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        for (int c = 0; c < Capacity; c++)
        {
            for (int i = 0; i < v; i++)
            {
                int at = c * v + i;
                var uv = source.Uvs[i];
                m.TexCoords[at * 2] = uv.X;
                m.TexCoords[at * 2 + 1] = uv.Y;
                m.Normals[at * 3 + 1] = 1f;
            }
            for (int i = 0; i < k; i++) m.Indices[c * k + i] = (ushort)(c * v + source.Indices[i]);
        }
        Raylib.UploadMesh(ref m, true);
        _mesh = m;
    }

    /// <summary>Whether copies of a mesh can share one draw: small, with no colours of its own.</summary>
    public static bool Fits(EngineMesh mesh) =>
        mesh.Positions.Length is > 0 and <= MaxVertices && mesh.Indices.Length > 0 && mesh.Colors is null;

    /// <summary>The batch made for a mesh as it stands now, made (and kept in the list) when there is none yet.</summary>
    public static SurfaceBatch For(List<SurfaceBatch> made, EngineMesh mesh)
    {
        for (int i = 0; i < made.Count; i++)
        {
            var b = made[i];
            if (!ReferenceEquals(b._source, mesh)) continue;
            if (b._version == mesh.Version) return b;
            b.Dispose();
            made.RemoveAt(i);
            break;
        }
        var batch = new SurfaceBatch(mesh);
        made.Add(batch);
        return batch;
    }

    /// <summary>Draws the copies placed by the given world matrices (at most <see cref="Capacity"/>) in one draw.</summary>
    public void Draw(ReadOnlySpan<Matrix4x4> places, Raylib_cs.Material material)
    {
        int v = _source.Positions.Length;
        int count = Math.Min(places.Length, Capacity);
        var positions = _source.Positions;
        for (int c = 0; c < count; c++)
        {
            var world = places[c];
            for (int i = 0; i < v; i++)
            {
                var p = Vector3.Transform(positions[i], world);
                int at = (c * v + i) * 3;
                _places[at] = p.X;
                _places[at + 1] = p.Y;
                _places[at + 2] = p.Z;
            }
        }
        Raylib.UpdateMeshBuffer(_mesh, 0, _places.AsSpan(0, count * v * 3), 0);
        var drawn = _mesh;
        drawn.TriangleCount = _source.Indices.Length / 3 * count;
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
