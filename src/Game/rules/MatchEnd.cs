namespace Carrom.Game;

/// <summary>
/// How a classic match ended, as the rules settled its last shot: who won, who took that shot, which colour was
/// cleared and where the queen was. The result screen puts it into words.
/// </summary>
public readonly record struct MatchEnd(int Winner, int Shooter, mainScript.BALLS Cleared, mainScript.QUEEN_STATE Queen)
{
    /// <summary>
    /// The result line: who won and why. Against the computer the human is "you" and the other side "Computer";
    /// between two players both go by their names. With <paramref name="teams"/> the names are doubles teams ("Ann &amp;
    /// Cleo"), who win rather than wins.
    /// </summary>
    public string Describe(IReadOnlyList<string> names, bool vsComputer, bool teams = false)
    {
        string colour = Cleared == mainScript.BALLS.WHITE ? "white" : "black";
        int loser = 1 - Winner;
        string head = WinnerOnly(names, Winner, vsComputer, teams);
        if (Queen != mainScript.QUEEN_STATE.ON_BOARD)
        {
            string queen = Queen == mainScript.QUEEN_STATE.WAIT_COVER ? "the queen pocketed" : "the queen covered";
            return head + ": all " + colour + " coins down, " + queen;
        }
        // With the queen still on the board the shot that cleared a colour loses the match for the one who took it. At a
        // doubles table the shooter is a seat, and its team the seat's parity.
        bool ownColour = (int)Cleared == (Shooter & 1);
        bool you = vsComputer && loser == 0;
        string who = you ? "you" : Name(names, loser, vsComputer);
        string coin = ownColour ? (you ? "cleared your last coin" : "cleared the last " + colour + " coin")
            : "pocketed the last " + colour + " coin";
        return head + ": " + who + " " + coin + " with the queen still on the board";
    }

    /// <summary>
    /// The result line when no rule decided the match (it was ended from outside the rules): the winner alone. A doubles
    /// team (<paramref name="teams"/>) is two players, so "Ann &amp; Cleo win".
    /// </summary>
    public static string WinnerOnly(IReadOnlyList<string> names, int winner, bool vsComputer, bool teams = false) =>
        vsComputer ? (winner == 0 ? "You win" : "Computer wins") : Name(names, winner, false) + (teams ? " win" : " wins");

    private static string Name(IReadOnlyList<string> names, int player, bool vsComputer)
    {
        if (vsComputer && player == 1) return "the computer";
        string name = player < names.Count ? names[player].Replace(mainScript.CPU_MARKER, "", StringComparison.Ordinal).Trim() : "";
        return name.Length > 0 ? name : "Player " + (player + 1);
    }
}
