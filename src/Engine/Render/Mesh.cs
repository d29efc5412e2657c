using System.Numerics;

namespace Carrom.Engine;

/// <summary>A triangle mesh: positions, normals, texture coordinates, optional vertex colours and indices (clockwise seen from the front, in the game's left-handed world).</summary>
public sealed class Mesh
{
    /// <summary>Creates a mesh from its arrays.</summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length) throw new ArgumentException("Vertex arrays differ in length.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Index count is not a multiple of three.");
        foreach (int i in indices) if ((uint)i >= (uint)positions.Length) throw new ArgumentException("Index out of range.");
        if (colors is not null && colors.Length != positions.Length) throw new ArgumentException("Colour array differs in length.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        Bounds = ComputeBounds(positions);
    }

    /// <summary>The mesh's name.</summary>
    public string Name { get; }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Vertex normals.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Vertex texture coordinates.</summary>
    public Vector2[] Uvs { get; }

    /// <summary>Per-vertex colours, multiplied with the material colour; none for white.</summary>
    public Color[]? Colors { get; }

    /// <summary>Triangle indices.</summary>
    public int[] Indices { get; }

    /// <summary>Smallest and largest corner of the vertex box.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; }

    /// <summary>Bumped when the arrays change, so the host uploads them again.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the arrays changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Slot for the host's own handle of the uploaded mesh.</summary>
    internal object? HostHandle { get; set; }

    private static (Vector3, Vector3) ComputeBounds(Vector3[] p)
    {
        if (p.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = p[0], max = p[0];
        foreach (var v in p)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
