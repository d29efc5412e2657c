using System.Numerics;

namespace Carrom.Game;

/// <summary>The board as it stands before a shot: every body's place, which pieces are on it, and what shapes a strike.</summary>
public sealed class BoardSnapshot
{
    /// <summary>Body 0 the striker, body n the piece numbered n.</summary>
    public readonly Vector3[] Positions = new Vector3[ShotRecord.Bodies];

    /// <summary>The bodies on the board, one bit each (bit 0 the striker).</summary>
    public uint Present;

    /// <summary>Strikes made so far in the match (the first one opens the rack).</summary>
    public int StrikeCount;

    /// <summary>The board powder's share of the friction.</summary>
    public float Powder;

    /// <summary>The mode: a challenge has no break.</summary>
    public mainScript.GAME_MODE Mode;

    /// <summary>Copies another snapshot into this one.</summary>
    public void CopyFrom(BoardSnapshot other)
    {
        Array.Copy(other.Positions, Positions, Positions.Length);
        Present = other.Present;
        StrikeCount = other.StrikeCount;
        Powder = other.Powder;
        Mode = other.Mode;
    }
}

/// <summary>
/// A world of its own that plays a shot from a snapshot with the game's own physics and shot rules and says whether a
/// piece went in. It never touches the match it was copied from; one instance serves one thread.
/// </summary>
public interface IShotLookAhead : IDisposable
{
    /// <summary>Plays a strike along a yaw (degrees) at a power from the snapshot; true when the piece numbered <paramref name="target"/> is pocketed.</summary>
    bool Pots(BoardSnapshot board, float yawDegrees, float power, int target);
}
