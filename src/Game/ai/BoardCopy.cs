using System.Numerics;
using static Carrom.Game.mainScript;

namespace Carrom.Game;

/// <summary>
/// What a player sees on the board at the start of a turn, copied out of the live game so that another thread can
/// play shots on it: where each piece lies and which are still in play, whose turn it is, the colours, the counts,
/// the queen and the powder, and where the striker stands. Nothing in it is hidden from a player at the table. The
/// expert's search and the shot meter both hand their boards to a <see cref="LookAheadWorld"/> in this form.
/// </summary>
public sealed class BoardCopy
{
    /// <summary>Where each piece lies (index 0..18).</summary>
    public Vector3[] Position { get; } = new Vector3[TOTAL_BALLS_COUNT];

    /// <summary>Which pieces are still on the board.</summary>
    public bool[] Active { get; } = new bool[TOTAL_BALLS_COUNT];

    /// <summary>The player on turn.</summary>
    public TURN Side { get; set; }

    private int? _line, _opponentLine;

    /// <summary>The base line the player on turn strikes from (see <see cref="BaseLines"/>): the player's own with two at the table, unless set.</summary>
    public int Line
    {
        get => _line ?? BaseLines.OfSeat((int)Side, 2);
        set => _line = value;
    }

    /// <summary>The base line the opponent strikes from next: the other player's with two at the table, unless set.</summary>
    public int OpponentLine
    {
        get => _opponentLine ?? BaseLines.OfSeat(1 - (int)Side, 2);
        set => _opponentLine = value;
    }

    /// <summary>The colour each player plays.</summary>
    public BALLS[] Assignment { get; } = new BALLS[2];

    /// <summary>Pieces of each colour counted as pocketed.</summary>
    public int[] Pocketed { get; } = new int[2];

    /// <summary>The queen's state.</summary>
    public QUEEN_STATE Queen { get; set; }

    /// <summary>Strikes so far in the match (the break is the first).</summary>
    public int Strikes { get; set; }

    /// <summary>The board powder setting.</summary>
    public float Powder { get; set; }

    /// <summary>Where the striker stands (the shot meter plays from this exact spot; the expert's trials name their own).</summary>
    public Vector3 Striker { get; set; }

    /// <summary>The mode the board is played in: a challenge's first strike opens no rack.</summary>
    public GAME_MODE Mode { get; set; } = GAME_MODE.CLASSIC;

    /// <summary>The first index of the colour the player on turn plays.</summary>
    public int FirstOwn => (int)Assignment[(int)Side] * PIECES_PER_COLOUR;

    /// <summary>The first index of the opponent's colour.</summary>
    public int FirstOpponent => (1 - (int)Assignment[(int)Side]) * PIECES_PER_COLOUR;

    /// <summary>Own pieces counted as pocketed.</summary>
    public int OwnDown => Pocketed[(int)Assignment[(int)Side]];

    /// <summary>Copies the board of a game at rest, for the player on turn.</summary>
    public static BoardCopy Of(mainScript c, TURN side)
    {
        var b = new BoardCopy { Side = side, Queen = c.curQueenState, Strikes = c.strikeCount, Powder = c.powderAmountVal };
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            b.Active[n] = c.ballsArray[n].ActiveSelf;
            b.Position[n] = c.ballsArray[n].Transform.Position;
        }
        for (int p = 0; p < 2; p++)
        {
            b.Assignment[p] = c.ballsAssignment[p];
            b.Pocketed[p] = c.ballsPottedArray[p];
        }
        return b;
    }

    /// <summary>
    /// Copies the board as it stands into this copy, the striker's spot and the mode included, allocating nothing: the
    /// shot meter refills one copy every time the aim moves on.
    /// </summary>
    public void Fill(mainScript c, TURN side)
    {
        Side = side;
        Queen = c.curQueenState;
        Strikes = c.strikeCount;
        Powder = c.powderAmountVal;
        Striker = c.thisTransform.Position;
        Mode = c.gameMode;
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            Active[n] = c.ballsArray[n].ActiveSelf;
            Position[n] = c.ballsArray[n].Transform.Position;
        }
        for (int p = 0; p < 2; p++)
        {
            Assignment[p] = c.ballsAssignment[p];
            Pocketed[p] = c.ballsPottedArray[p];
        }
    }

    /// <summary>Copies another copy into this one (the worker thread's own, taken under its lock).</summary>
    public void CopyFrom(BoardCopy other)
    {
        Array.Copy(other.Position, Position, Position.Length);
        Array.Copy(other.Active, Active, Active.Length);
        Array.Copy(other.Assignment, Assignment, Assignment.Length);
        Array.Copy(other.Pocketed, Pocketed, Pocketed.Length);
        Side = other.Side;
        Queen = other.Queen;
        Strikes = other.Strikes;
        Powder = other.Powder;
        Striker = other.Striker;
        Mode = other.Mode;
    }
}
