namespace Carrom.Game;

/// <summary>The physics layers of the table scene and the masks the game casts against.</summary>
public static class Layers
{
    /// <summary>Everything without a special role.</summary>
    public const int Default = 0;

    /// <summary>The interface canvas.</summary>
    public const int UI = 5;

    /// <summary>The nineteen pieces.</summary>
    public const int Balls = 8;

    /// <summary>The striker.</summary>
    public const int Striker = 9;

    /// <summary>The four cushions.</summary>
    public const int TableSide = 10;

    /// <summary>The invisible box around the board that the cue's casts stop at.</summary>
    public const int BoundingBox = 11;

    /// <summary>The pocket rims.</summary>
    public const int Holes = 12;

    /// <summary>The touch area over the rack for turning it before the break.</summary>
    public const int RackRotateTouch = 13;

    /// <summary>The touch area on the striker that starts placement.</summary>
    public const int GolaTouch = 14;

    /// <summary>The cue stick.</summary>
    public const int Cue = 15;

    /// <summary>Pocket pull, pocketing and sound volumes.</summary>
    public const int PocketVolumes = 16;

    /// <summary>The playing surface and the frame (seen by no cast; plane-locked bodies never touch it).</summary>
    public const int Board = 17;

    /// <summary>The rooms around the table.</summary>
    public const int Room = 18;

    /// <summary>Bit mask of one layer.</summary>
    public static int Mask(int layer) => 1 << layer;

    /// <summary>Cushions only.</summary>
    public static readonly int tableSideLayerMask = Mask(TableSide);

    /// <summary>The bounding box only.</summary>
    public static readonly int boundingBoxLayerMask = Mask(BoundingBox);

    /// <summary>What blocks the striker's path: pieces and cushions.</summary>
    public static readonly int ballLineLayerMask = Mask(Balls) | Mask(TableSide);

    /// <summary>Pieces only.</summary>
    public static readonly int ballsLayerMask = Mask(Balls);

    /// <summary>The rack-rotate touch area.</summary>
    public static readonly int rackRotateTouchTriggerLayer = Mask(RackRotateTouch);

    /// <summary>The striker's touch area.</summary>
    public static readonly int golaTouchTriggerLayerMask = Mask(GolaTouch);

    /// <summary>The cue stick.</summary>
    public static readonly int cueLayerMask = Mask(Cue);
}
