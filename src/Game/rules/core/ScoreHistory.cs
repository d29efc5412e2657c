using System.Runtime.CompilerServices;

namespace Carrom.Game.Rules;

/// <summary>Pieces scored in order with the team that scored each, held in place (no allocation as the state is copied).</summary>
public struct ScoreHistory
{
    [InlineArray(mainScript.TOTAL_BALLS_COUNT)]
    private struct Slots
    {
        private byte _first;
    }

    private Slots _slots;

    /// <summary>Pieces in the history.</summary>
    public int Count { get; private set; }

    /// <summary>Adds a piece scored by a team.</summary>
    public void Add(int piece, int team)
    {
        if (Count < mainScript.TOTAL_BALLS_COUNT) _slots[Count++] = (byte)(piece | (team << 5));
    }

    /// <summary>Coins of a colour (the queen not among them) a team has scored and still holds.</summary>
    public readonly int CountOf(int team, mainScript.BALLS colour)
    {
        int n = 0;
        for (int k = 0; k < Count; k++)
        {
            int piece = _slots[k] & 31;
            if (_slots[k] >> 5 == team && piece != mainScript.QUEEN_INDEX && MatchState.ColourOfPiece(piece) == colour) n++;
        }
        return n;
    }

    /// <summary>Takes out the last piece a team scored and returns it, or -1 when the team has scored none.</summary>
    public int TakeLast(int team)
    {
        for (int k = Count - 1; k >= 0; k--)
        {
            if (_slots[k] >> 5 != team) continue;
            int piece = _slots[k] & 31;
            for (int j = k; j < Count - 1; j++) _slots[j] = _slots[j + 1];
            Count--;
            return piece;
        }
        return -1;
    }
}
