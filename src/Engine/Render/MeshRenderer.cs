namespace Carrom.Engine;

/// <summary>Draws a mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The mesh to draw.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The shared material.</summary>
    public Material? Material { get; set; }

    /// <summary>Switches drawing off without deactivating the object.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True when drawn this frame: enabled, with a mesh and a material, on an active object.</summary>
    public bool IsVisible => Enabled && Mesh is not null && Material is not null && !IsDestroyed && GameObject.ActiveInHierarchy;
}
