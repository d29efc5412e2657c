using System.Numerics;

namespace Carrom.Engine;

/// <summary>One mesh placed into a merged mesh: its placement (row-vector matrix) and an optional vertex tint.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Placement, Color? Tint = null);
