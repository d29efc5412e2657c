using System.Runtime.CompilerServices;

namespace Carrom.Game.Rules;

/// <summary>Pieces (indices 0..18) in order, held in place: a settlement allocates nothing for its returned pieces.</summary>
public struct PieceList
{
    [InlineArray(mainScript.TOTAL_BALLS_COUNT)]
    private struct Slots
    {
        private int _first;
    }

    private Slots _slots;

    /// <summary>Pieces in the list.</summary>
    public int Count { get; private set; }

    /// <summary>The piece at a place of the list.</summary>
    public readonly int this[int i] => (uint)i < (uint)Count ? _slots[i] : throw new ArgumentOutOfRangeException(nameof(i));

    /// <summary>Adds a piece at the end; a full list keeps what it has.</summary>
    public void Add(int piece)
    {
        if (Count < mainScript.TOTAL_BALLS_COUNT) _slots[Count++] = piece;
    }

    /// <summary>The pieces as an array, for tests and logs.</summary>
    public readonly int[] ToArray()
    {
        var a = new int[Count];
        for (int i = 0; i < Count; i++) a[i] = _slots[i];
        return a;
    }
}

/// <summary>What the rules made of a settled shot; the controller carries it out on the board.</summary>
public struct ShotOutcome
{
    /// <summary>The match after the shot: turn, counts and queen (the returned pieces already counted back on the board).</summary>
    public MatchState Next;

    /// <summary>Pieces that go back on the board, in the order they are put back.</summary>
    public PieceList Returned;

    /// <summary>The banner to show, or none.</summary>
    public string? Banner;

    /// <summary>The seat on turn shot again.</summary>
    public bool TurnKept;

    /// <summary>The turn went to the next seat.</summary>
    public readonly bool TurnPassed => !TurnKept && End is null;

    /// <summary>The striker dropped: a foul.</summary>
    public bool Foul;

    /// <summary>How the match ended in this shot, or none when it goes on. With rules of several boards, how the board ended.</summary>
    public MatchEnd? End;

    /// <summary>The opening stroke touched nothing and is taken again by the same seat.</summary>
    public bool Retake;

    /// <summary>A board that ended: the loser's pieces left on it (dues counted), before the queen's points.</summary>
    public int PiecesLeft;
}
