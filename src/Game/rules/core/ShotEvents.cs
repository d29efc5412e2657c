namespace Carrom.Game.Rules;

/// <summary>What happened during a shot, as the rules see it.</summary>
public enum ShotEventKind : byte
{
    /// <summary>A piece dropped into a pocket.</summary>
    PieceDropped,

    /// <summary>The striker dropped into a pocket.</summary>
    StrikerDropped,

    /// <summary>The striker touched its first piece of the shot.</summary>
    FirstContact,

    /// <summary>The striker touched a cushion.</summary>
    Cushion,

    /// <summary>A piece left the board some other way than a pocket and was put back at the centre.</summary>
    LeftBoard,
}

/// <summary>One event of a shot: its kind, the piece it concerns (index 0..18, -1 for the striker or none) and the pocket (0..3, -1 when unknown or none).</summary>
public readonly record struct ShotEvent(ShotEventKind Kind, int Piece = -1, int Pocket = -1)
{
    /// <summary>A piece (index 0..18) dropped into a pocket.</summary>
    public static ShotEvent Dropped(int piece, int pocket = -1) => new(ShotEventKind.PieceDropped, piece, pocket);
}

/// <summary>
/// The events of one shot in the order they happened, in a buffer made once and reused shot after shot. Drops always
/// find room: the many cushion and stray events of a wild shot are kept only while the room the drops may need is free.
/// </summary>
public sealed class ShotEvents
{
    /// <summary>Events one shot can hold.</summary>
    public const int Capacity = 64;

    // Every piece dropping once, the striker and the first contact.
    private const int DropReserve = mainScript.TOTAL_BALLS_COUNT + 2;

    private readonly ShotEvent[] _events = new ShotEvent[Capacity];

    /// <summary>Events recorded since the shot began.</summary>
    public int Count { get; private set; }

    /// <summary>The events in order.</summary>
    public ReadOnlySpan<ShotEvent> All => _events.AsSpan(0, Count);

    /// <summary>True once the striker has dropped in this shot.</summary>
    public bool StrikerDropped { get; private set; }

    /// <summary>True once the striker has touched a piece in this shot.</summary>
    public bool Contacted { get; private set; }

    /// <summary>Forgets the last shot.</summary>
    public void Clear()
    {
        Count = 0;
        StrikerDropped = false;
        Contacted = false;
    }

    /// <summary>
    /// Records an event. The striker's drop and the first contact are recorded once a shot; a cushion or a stray is
    /// dropped when only the room kept for drops is left. Returns whether it was recorded.
    /// </summary>
    public bool Add(ShotEvent e)
    {
        switch (e.Kind)
        {
            case ShotEventKind.StrikerDropped:
                if (StrikerDropped) return false;
                StrikerDropped = true;
                break;
            case ShotEventKind.FirstContact:
                if (Contacted) return false;
                Contacted = true;
                break;
            case ShotEventKind.Cushion or ShotEventKind.LeftBoard:
                if (Count >= Capacity - DropReserve) return false;
                break;
        }
        if (Count == Capacity) return false;
        _events[Count++] = e;
        return true;
    }
}
