using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game.Content;

internal static partial class TableMeshes
{
    /// <summary>
    /// Collects vertices and triangles. Triangles are wound from the vertex normals: whatever order the caller gives, the
    /// front face (clockwise seen from outside in the left-handed world, so cross(b - a, c - a) points out) faces the way
    /// the normals point, which keeps every shape in this folder free of winding mistakes.
    /// </summary>
    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<Color> _colors = new();
        private readonly List<int> _indices = new();
        private bool _hasColors;

        public int Count => _positions.Count;

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
        {
            _positions.Add(position);
            _normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY);
            _uvs.Add(uv);
            _colors.Add(color ?? Color.White);
            _hasColors |= color.HasValue;
            return _positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            Vector3 pa = _positions[a], pb = _positions[b], pc = _positions[c];
            Vector3 face = Vector3.Cross(pb - pa, pc - pa);
            if (face.LengthSquared() < 1e-14f) return;
            Vector3 outward = _normals[a] + _normals[b] + _normals[c];
            if (Vector3.Dot(face, outward) < 0f) (b, c) = (c, b);
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public Mesh Build(string name) =>
            new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray(), _hasColors ? _colors.ToArray() : null);
    }
}
