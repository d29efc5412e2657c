namespace Carrom.Engine;

/// <summary>A collision shape on an object (placeholder until the Jitter2 backend lands).</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger { get; set; }
}

/// <summary>A solid contact that began (placeholder).</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; init; } = null!;
}
