using static Carrom.Game.mainScript;

namespace Carrom.Game.Rules;

/// <summary>
/// What the rules need to know of a match between shots: the seat on turn, the pieces pocketed by colour, the queen,
/// which pieces are on the board and who sits where. Seats take turns in order; seat s belongs to team s % 2, and the
/// teams play the two colours.
/// </summary>
public struct MatchState
{
    /// <summary>The seat on turn, 0 to <see cref="Seats"/> - 1.</summary>
    public int Turn;

    /// <summary>Seats at the table.</summary>
    public int Seats;

    /// <summary>The colour of team 0 (seat 0 and the seat opposite it); team 1 plays the other.</summary>
    public BALLS FirstTeamColour;

    /// <summary>White pieces pocketed so far.</summary>
    public int WhitePocketed;

    /// <summary>Black pieces pocketed so far.</summary>
    public int BlackPocketed;

    /// <summary>Where the queen is.</summary>
    public QUEEN_STATE Queen;

    /// <summary>Bit i set: piece index i is on the board.</summary>
    public uint OnBoard;

    /// <summary>A piece that keeps the turn dropped in this shot (set at the start of a match, so the opening keeps the turn).</summary>
    public bool OwnPocketedThisShot;

    /// <summary>Bit s set: seat s is not announced when its turn comes (the computer's seat).</summary>
    public uint QuietSeats;

    /// <summary>The players' names by seat.</summary>
    public IReadOnlyList<string> Names;

    /// <summary>White pieces owed after a foul with none pocketed to give back; paid from the next white pieces pocketed.</summary>
    public int WhiteDue;

    /// <summary>Black pieces owed, as <see cref="WhiteDue"/>.</summary>
    public int BlackDue;

    /// <summary>Points scored on this board by team 0 (freestyle).</summary>
    public int Points0;

    /// <summary>Points scored on this board by team 1 (freestyle).</summary>
    public int Points1;

    /// <summary>The board's opening stroke is still to be played.</summary>
    public bool Breaking;

    /// <summary>Opening strokes already taken again on this board.</summary>
    public int BreakRetakes;

    /// <summary>The queen dropped in this stroke before the side had a piece of its own down: it will come back, uncovered.</summary>
    public bool QueenEarly;

    /// <summary>Pieces scored so far, in order, each with its team (freestyle: a foul costs the team's last one).</summary>
    public ScoreHistory Scored;

    /// <summary>Pieces of a colour owed.</summary>
    public readonly int Due(BALLS colour) => colour == BALLS.WHITE ? WhiteDue : BlackDue;

    /// <summary>Adds to the pieces of a colour owed.</summary>
    public void AddDue(BALLS colour, int count)
    {
        if (colour == BALLS.WHITE) WhiteDue += count;
        else BlackDue += count;
    }

    /// <summary>A team's points on this board.</summary>
    public readonly int PointsOf(int team) => team == 0 ? Points0 : Points1;

    /// <summary>Adds to a team's points on this board.</summary>
    public void AddPoints(int team, int points)
    {
        if (team == 0) Points0 += points;
        else Points1 += points;
    }

    /// <summary>Pieces of a colour still on the board.</summary>
    public readonly int LeftOnBoard(BALLS colour)
    {
        int first = (int)colour * PIECES_PER_COLOUR, n = 0;
        for (int i = first; i < first + PIECES_PER_COLOUR; i++)
            if (IsOnBoard(i)) n++;
        return n;
    }

    /// <summary>The queen's state once covered by a colour.</summary>
    public static QUEEN_STATE CoveredBy(BALLS colour) => colour == BALLS.WHITE ? QUEEN_STATE.POTTED_BY_P1 : QUEEN_STATE.POTTED_BY_P2;

    /// <summary>The team of a seat.</summary>
    public static int TeamOf(int seat) => seat & 1;

    /// <summary>The colour a seat plays.</summary>
    public readonly BALLS ColourOf(int seat) => TeamOf(seat) == 0 ? FirstTeamColour : Other(FirstTeamColour);

    /// <summary>The colour a team plays.</summary>
    public readonly BALLS ColourOfTeam(int team) => team == 0 ? FirstTeamColour : Other(FirstTeamColour);

    /// <summary>The team that plays a colour.</summary>
    public readonly int TeamPlaying(BALLS colour) => colour == FirstTeamColour ? 0 : 1;

    /// <summary>The other colour.</summary>
    public static BALLS Other(BALLS colour) => colour == BALLS.WHITE ? BALLS.BLACK : BALLS.WHITE;

    /// <summary>The colour of a piece index (0..17); the queen has none.</summary>
    public static BALLS ColourOfPiece(int index) => index < PIECES_PER_COLOUR ? BALLS.WHITE : BALLS.BLACK;

    /// <summary>Pieces of a colour pocketed so far.</summary>
    public readonly int Pocketed(BALLS colour) => colour == BALLS.WHITE ? WhitePocketed : BlackPocketed;

    /// <summary>Adds to the pieces of a colour pocketed so far.</summary>
    public void AddPocketed(BALLS colour, int count)
    {
        if (colour == BALLS.WHITE) WhitePocketed += count;
        else BlackPocketed += count;
    }

    /// <summary>Whether piece index i is on the board.</summary>
    public readonly bool IsOnBoard(int index) => (OnBoard & (1u << index)) != 0;

    /// <summary>Marks piece index i on or off the board.</summary>
    public void SetOnBoard(int index, bool on) => OnBoard = on ? OnBoard | (1u << index) : OnBoard & ~(1u << index);

    /// <summary>The seat after <paramref name="seat"/> round the table.</summary>
    public readonly int NextSeat(int seat) => (seat + 1) % Seats;

    /// <summary>A seat's name, empty when none is known.</summary>
    public readonly string NameOf(int seat) => Names is { } names && (uint)seat < (uint)names.Count ? names[seat] : "";
}
