using System.Globalization;
using static Carrom.Game.mainScript;

namespace Carrom.Game.Rules;

/// <summary>
/// One settled stroke as the referee saw it: who struck, what dropped and what the rules made of it. The pieces are
/// in the order they dropped; the state after is the rules' own.
/// </summary>
public readonly record struct RefereeEntry(int Seat, PieceList Drops, bool Striker, bool Contacted, ShotOutcome Outcome, int Board, int BoardPoints)
{
    /// <summary>The line the pause screen shows for the stroke.</summary>
    public string Describe(IReadOnlyList<string> names)
    {
        string who = Seat < names.Count ? names[Seat].Replace(CPU_MARKER, "", StringComparison.Ordinal).Trim() : "";
        if (who.Length == 0) who = "Player " + (Seat + 1);
        var text = new System.Text.StringBuilder(who).Append(": ");
        if (Drops.Count == 0 && !Striker) text.Append("nothing down");
        for (int i = 0; i < Drops.Count; i++)
        {
            if (i > 0) text.Append(", ");
            int p = Drops[i];
            text.Append(p == QUEEN_INDEX ? "queen" : MatchState.ColourOfPiece(p) == BALLS.WHITE ? "white" : "black");
        }
        if (Striker) text.Append(Drops.Count > 0 ? ", striker" : "striker");
        var o = Outcome;
        text.Append(" - ");
        if (o.Retake) text.Append("break again");
        else if (o.End is { } end) text.Append("board to ").Append(end.Winner == 0 ? "side 1" : "side 2").Append(BoardPoints > 0 ? $" (+{BoardPoints})" : "");
        else text.Append(o.TurnKept ? "turn kept" : "turn passed");
        if (o.Foul) text.Append(", foul");
        if (o.Returned.Count > 0) text.Append(", ").Append(o.Returned.Count).Append(" back");
        int due = o.Next.WhiteDue + o.Next.BlackDue;
        if (due > 0) text.Append(", due ").Append(due);
        text.Append(o.Next.Queen switch
        {
            QUEEN_STATE.WAIT_COVER => ", queen waits",
            QUEEN_STATE.ON_BOARD => "",
            _ => ", queen covered",
        });
        if (o.Next.Points0 + o.Next.Points1 > 0) text.Append(CultureInfo.InvariantCulture, $", {o.Next.Points0}-{o.Next.Points1}");
        return text.ToString();
    }
}
