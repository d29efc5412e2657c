using Carrom.Engine;

namespace Carrom.Game.Content;

/// <summary>
/// Marks one of a pocket's trigger volumes with its role and its pocket, so the pocket behaviours can be attached to
/// every volume of a kind (<see cref="TableBuilder.PocketVolumes"/>) without looking objects up by name.
/// </summary>
public sealed class PocketVolume : Component
{
    /// <summary>What the volume is for.</summary>
    public PocketVolumeKind Kind { get; init; }

    /// <summary>The pocket it belongs to, 0..3, the same numbering as "holePoses/holePos" + n.</summary>
    public int Pocket { get; init; }

    /// <summary>The volume's trigger collider.</summary>
    public CylinderCollider Collider => GetComponent<CylinderCollider>() ?? throw new InvalidOperationException("A pocket volume without its collider.");
}
