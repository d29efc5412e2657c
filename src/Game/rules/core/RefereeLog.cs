using System.Globalization;
using System.Text;
using static Carrom.Game.mainScript;

namespace Carrom.Game.Rules;

/// <summary>The points of a match of several boards after a stroke, by team.</summary>
public readonly record struct MatchPoints(int Team0, int Team1);

/// <summary>
/// One settled stroke as the referee saw it: who struck, what dropped and what the rules made of it. The pieces are
/// in the order they dropped; the state after is the rules' own. <paramref name="Board"/> is the board the stroke was
/// played on (1 for the first), <paramref name="BoardPoints"/> what a board that ended scored, <paramref name="QueenBefore"/>
/// where the queen stood as the stroke began and <paramref name="Match"/> the match's points after it in a match of boards.
/// </summary>
public readonly record struct RefereeEntry(int Seat, PieceList Drops, bool Striker, bool Contacted, ShotOutcome Outcome, int Board, int BoardPoints,
    QUEEN_STATE QueenBefore = QUEEN_STATE.ON_BOARD, MatchPoints? Match = null)
{
    /// <summary>The entry of a stroke just settled: the pieces that dropped are read from its events in order.</summary>
    public static RefereeEntry Of(int seat, ShotEvents shot, in ShotOutcome outcome, int board, int boardPoints, QUEEN_STATE queenBefore, MatchPoints? match)
    {
        var drops = new PieceList();
        foreach (var e in shot.All)
            if (e.Kind == ShotEventKind.PieceDropped) drops.Add(e.Piece);
        return new RefereeEntry(seat, drops, shot.StrikerDropped, shot.Contacted, outcome, board, boardPoints, queenBefore, match);
    }

    /// <summary>The stroke on one line: "Ann: white, queen - turn kept, queen waits".</summary>
    public string Describe(IReadOnlyList<string> names) => Head(names) + " - " + Verdict(names);

    /// <summary>Who struck and what dropped: "Ann: 2 white, black, striker", "Ann: nothing down".</summary>
    public string Head(IReadOnlyList<string> names)
    {
        var text = new StringBuilder(SeatName(names, Seat)).Append(": ");
        if (Drops.Count == 0 && !Striker) text.Append("nothing down");
        // In the order they dropped, a run of one colour told as a count: "2 white, queen, black".
        for (int i = 0; i < Drops.Count;)
        {
            string kind = KindOf(Drops[i]);
            int run = 1;
            while (i + run < Drops.Count && KindOf(Drops[i + run]) == kind) run++;
            if (i > 0) text.Append(", ");
            if (run > 1) text.Append(run.ToString(CultureInfo.InvariantCulture)).Append(' ');
            text.Append(kind);
            i += run;
        }
        if (Striker) text.Append(Drops.Count > 0 ? ", striker" : "striker");
        return text.ToString();
    }

    /// <summary>
    /// What the rules made of it: the turn kept or passed (or the board or match won), the foul and the pieces it put
    /// back, a due owed, the queen when it changed or waits, and the points of a match by points or boards.
    /// </summary>
    public string Verdict(IReadOnlyList<string> names)
    {
        var o = Outcome;
        var text = new StringBuilder();
        if (o.Retake) text.Append("break again");
        else if (o.End is { } end)
        {
            text.Append(Match is null ? "match to " : "board to ").Append(TeamName(names, end.Winner, o.Next.Seats));
            if (Match is { } m)
                text.Append(", +").Append(Count(BoardPoints, "point", "points")).Append(", match ").Append(Score(m.Team0, m.Team1));
        }
        else text.Append(o.TurnKept ? "turn kept" : "turn passed");
        if (o.Foul) text.Append(", foul");
        int back = 0;
        bool queenBack = false;
        for (int i = 0; i < o.Returned.Count; i++)
        {
            if (o.Returned[i] == QUEEN_INDEX) queenBack = true;
            else back++;
        }
        if (back > 0) text.Append(", ").Append(back.ToString(CultureInfo.InvariantCulture)).Append(" back");
        int due = o.Next.WhiteDue + o.Next.BlackDue;
        if (due > 0) text.Append(", due ").Append(due.ToString(CultureInfo.InvariantCulture));
        bool covered = o.Next.Queen is QUEEN_STATE.POTTED_BY_P1 or QUEEN_STATE.POTTED_BY_P2;
        bool coveredBefore = QueenBefore is QUEEN_STATE.POTTED_BY_P1 or QUEEN_STATE.POTTED_BY_P2;
        if (queenBack) text.Append(", queen back");
        else if (o.Next.Queen == QUEEN_STATE.WAIT_COVER) text.Append(", queen waits");
        else if (covered && !coveredBefore) text.Append(", queen covered");
        if (o.Next.Points0 + o.Next.Points1 > 0) text.Append(", ").Append(Score(o.Next.Points0, o.Next.Points1));
        return text.ToString();
    }

    /// <summary>A seat's name as the referee says it: the computer's marker left out, "Player n" when empty.</summary>
    public static string SeatName(IReadOnlyList<string> names, int seat)
    {
        string who = (uint)seat < (uint)names.Count ? names[seat].Replace(CPU_MARKER, "", StringComparison.Ordinal).Trim() : "";
        return who.Length > 0 ? who : "Player " + (seat + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A team's name: its seat's, or both partners' at a table of four.</summary>
    public static string TeamName(IReadOnlyList<string> names, int team, int seats) =>
        seats > 2 ? SeatName(names, team) + " & " + SeatName(names, team + 2) : SeatName(names, team);

    private static string KindOf(int piece) => piece == QUEEN_INDEX ? "queen" : MatchState.ColourOfPiece(piece) == BALLS.WHITE ? "white" : "black";

    private static string Score(int a, int b) => a.ToString(CultureInfo.InvariantCulture) + "-" + b.ToString(CultureInfo.InvariantCulture);

    private static string Count(int n, string one, string many) => n.ToString(CultureInfo.InvariantCulture) + " " + (n == 1 ? one : many);
}
