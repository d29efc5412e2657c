using System.Globalization;
using Carrom.Engine;

namespace Carrom.Game;

// What the referee line says after a shot, and the figures the result screens tell the match by. The rules feed
// both from the places they settle a shot; nothing here changes how a shot is settled.
public sealed partial class mainScript
{
    /// <summary>Coins of each colour (white, black) that dropped during the shot now running or last settled.</summary>
    private readonly int[] piecesThisShot = { 0, 0 };

    /// <summary>True when the queen dropped during that shot.</summary>
    private bool queenThisShot;

    /// <summary>Shots each player has taken this match.</summary>
    internal readonly int[] shotsTaken = { 0, 0 };

    /// <summary>Pieces (coins and queen) each player has pocketed this match, whatever their colour.</summary>
    internal readonly int[] piecesPocketedBy = { 0, 0 };

    /// <summary>Game time the match started at, and how long it ran once it ended (seconds).</summary>
    public float matchStartedAt, matchSeconds;

    /// <summary>Clears the match's figures; called when a match is set up.</summary>
    public void resetMatchFigures()
    {
        for (int p = 0; p < 2; p++)
        {
            shotsTaken[p] = 0;
            piecesPocketedBy[p] = 0;
            piecesThisShot[p] = 0;
        }
        queenThisShot = false;
        matchStartedAt = Runtime.Clock.Time;
        matchSeconds = 0f;
    }

    /// <summary>A shot is struck: it counts for the player on turn and starts with nothing pocketed.</summary>
    public void noteShotStruck()
    {
        if (!aiPlaying || modeType != MODE_TYPE.SOLO) shotsTaken[(int)currentTurn & 1]++;
        piecesThisShot[0] = piecesThisShot[1] = 0;
        queenThisShot = false;
    }

    /// <summary>A piece (1..19) was booked into a pocket during the shot of the player on turn.</summary>
    public void notePieceDropped(int pieceNumber)
    {
        piecesPocketedBy[(int)currentTurn & 1]++;
        if (pieceNumber == QUEEN_INDEX + 1) queenThisShot = true;
        else piecesThisShot[pieceNumber <= PIECES_PER_COLOUR ? 0 : 1]++;
    }

    /// <summary>The match is over: its time stops.</summary>
    public void noteMatchEnded() => matchSeconds = MathF.Max(0f, Runtime.Clock.Time - matchStartedAt);

    /// <summary>The shooter's name as the referee says it: the computer's marker left out.</summary>
    public string refereeName(int player)
    {
        if (doublesInPlay) return seatDisplayName(player);
        string name = (uint)player < (uint)playerNames.Length ? playerNames[player].Replace(CPU_MARKER, "", StringComparison.Ordinal).Trim() : "";
        return name.Length > 0 ? name : "Player " + (player + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>What the shot pocketed, as "2 white", "1 white and 1 black", "the queen and 1 black"; empty for nothing.</summary>
    public static string pocketedPhrase(int white, int black, bool queen)
    {
        var parts = new List<string>(3);
        if (queen) parts.Add("the queen");
        if (white > 0) parts.Add(white.ToString(CultureInfo.InvariantCulture) + " white");
        if (black > 0) parts.Add(black.ToString(CultureInfo.InvariantCulture) + " black");
        return parts.Count switch
        {
            0 => "",
            1 => parts[0],
            2 => parts[0] + " and " + parts[1],
            _ => parts[0] + ", " + parts[1] + " and " + parts[2],
        };
    }

    /// <summary>The line for a shooter who pocketed their own and keeps the turn: "Ann pocketed 2 white: plays again".</summary>
    public string playsAgainLine()
    {
        int turn = doublesInPlay ? seatOnTurn : (int)currentTurn & 1;
        string what = pocketedPhrase(piecesThisShot[0], piecesThisShot[1], queenThisShot);
        string who = refereeName(turn);
        if (what.Length == 0) return who + " plays again";
        return who + " pocketed " + what + (curQueenState == QUEEN_STATE.WAIT_COVER ? ": plays again to cover the queen" : ": plays again");
    }

    /// <summary>
    /// The why put in front of the next player's "... to Play" when the turn passes: the foul and what it returns, the
    /// opponent's coins pocketed, the queen left uncovered. Empty when the shot simply pocketed nothing.
    /// </summary>
    public string turnPassesWhy(int shooter)
    {
        string colour = ballsAssignment[shooter & 1] == BALLS.WHITE ? "white" : "black";
        bool returns = cueBallPotted && ballsPottedArray[(int)ballsAssignment[shooter & 1]] >= 1;
        string why = "";
        if (cueBallPotted) why = returns ? "Foul: striker pocketed, 1 " + colour + " returns" : "Foul: striker pocketed";
        else
        {
            string what = pocketedPhrase(piecesThisShot[0], piecesThisShot[1], queenThisShot);
            if (what.Length > 0) why = refereeName(shooter) + " pocketed " + what;
        }
        if (curQueenState == QUEEN_STATE.WAIT_COVER) why += why.Length > 0 ? "; queen not covered, back to the centre" : "Queen not covered, back to the centre";
        return why.Length > 0 ? why + ". " : "";
    }
}
