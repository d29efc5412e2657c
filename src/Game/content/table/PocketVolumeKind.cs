namespace Carrom.Game.Content;

/// <summary>What a pocket's trigger volume is for.</summary>
public enum PocketVolumeKind
{
    /// <summary>At the mouth: a piece whose centre comes over the hole is released and drawn down into it.</summary>
    PiecePull,

    /// <summary>At the mouth, smaller, for the striker's larger radius: the striker is drawn in once its centre is over the hole.</summary>
    StrikerPull,

    /// <summary>"holesTrigger", below the surface: a falling piece passing through it is pocketed.</summary>
    Pocketing,

    /// <summary>"holesSoundTrigger", just under the surface: the drop's sound.</summary>
    Sound,
}
