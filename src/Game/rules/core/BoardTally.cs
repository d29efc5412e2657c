namespace Carrom.Game.Rules;

/// <summary>
/// A match of several boards: the points of each team, the boards played and who breaks the next one. The winner of a
/// board scores the loser's pieces left on it, and 3 for the queen when the winner covered it, unless the winner
/// already has 22 points. The match goes to 25 points or 8 boards; a tie after 8 boards is decided by one more board.
/// </summary>
public struct BoardTally
{
    /// <summary>Points that win the match.</summary>
    public const int Target = 25;

    /// <summary>Boards a match lasts at most, before a deciding board on a tie.</summary>
    public const int MaxBoards = 8;

    /// <summary>Points for the queen covered by the board's winner.</summary>
    public const int QueenPoints = 3;

    /// <summary>From this many points on, the queen no longer scores.</summary>
    public const int QueenLimit = 22;

    /// <summary>Team 0's points.</summary>
    public int Points0;

    /// <summary>Team 1's points.</summary>
    public int Points1;

    /// <summary>Boards played.</summary>
    public int BoardsPlayed;

    /// <summary>The team that breaks the next board (and plays white on it).</summary>
    public int Breaker;

    /// <summary>The team that won the match, -1 while it goes on.</summary>
    public int Winner;

    /// <summary>A new match; <paramref name="toss"/> (the team that won the toss) breaks first.</summary>
    public static BoardTally Start(int toss) => new() { Breaker = toss & 1, Winner = -1 };

    /// <summary>The match has been decided.</summary>
    public readonly bool Over => Winner >= 0;

    /// <summary>A team's points.</summary>
    public readonly int PointsOf(int team) => team == 0 ? Points0 : Points1;

    /// <summary>Books a board won by <paramref name="winner"/>; returns the points it scored.</summary>
    public int Record(int winner, int piecesLeft, bool queenCoveredByWinner)
    {
        if (Over) return 0;
        int points = piecesLeft + (queenCoveredByWinner && PointsOf(winner) < QueenLimit ? QueenPoints : 0);
        if (winner == 0) Points0 += points;
        else Points1 += points;
        BoardsPlayed++;
        Breaker = 1 - Breaker;
        if (Points0 >= Target || Points1 >= Target) Winner = Points0 >= Points1 ? 0 : 1;
        else if (BoardsPlayed > MaxBoards) Winner = winner;
        else if (BoardsPlayed == MaxBoards && Points0 != Points1) Winner = Points0 > Points1 ? 0 : 1;
        return points;
    }
}
