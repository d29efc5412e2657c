using System.Globalization;
using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game;

// The figures the result screens tell a match by: each side's coins down, pieces pocketed, shots and fouls and the
// time the match took; a solo run the same figures for its one player.
public sealed partial class mainScript
{
    /// <summary>Strikers pocketed by each player since the game started, counted as each such shot settles.</summary>
    public readonly int[] foulsBooked = { 0, 0 };

    /// <summary>One figure for each player of a classic match, by the row it fills on the result screen.</summary>
    public (string P1, string P2) matchFigure(string row)
    {
        // The queen goes with the colour that covered it, which is not always the first player's: colours change hands
        // between boards. In freestyle anyone pockets any coin, so the coins down are those each player scored and holds.
        bool free = ruleSetInPlay == RULE_SET.FREESTYLE && gameMode == GAME_MODE.CLASSIC;
        var state = free ? readMatchState() : default;
        string Queen(int p) => curQueenState == Rules.MatchState.CoveredBy(ballsAssignment[p]) ? " + queen" : "";
        string Of(int p) => row switch
        {
            "Coins down" when free => (state.Scored.CountOf(p, BALLS.WHITE) + state.Scored.CountOf(p, BALLS.BLACK)).ToString(CultureInfo.InvariantCulture) + Queen(p),
            "Coins down" => ballsPottedArray[(int)ballsAssignment[p]].ToString(CultureInfo.InvariantCulture) + "/" + PIECES_PER_COLOUR.ToString(CultureInfo.InvariantCulture)
                + Queen(p),
            "Pocketed" => piecesPocketedBy[p].ToString(CultureInfo.InvariantCulture),
            "Shots" => shotsTaken[p].ToString(CultureInfo.InvariantCulture),
            "Fouls" => foulsBooked[p].ToString(CultureInfo.InvariantCulture),
            _ => "",
        };
        return (Of(0), Of(1));
    }

    /// <summary>The solo result's line of figures: "12 shots · 9 coins pocketed · 1 foul · 3:05".</summary>
    public string soloFiguresLine()
    {
        static string Count(int n, string one, string many) => n.ToString(CultureInfo.InvariantCulture) + " " + (n == 1 ? one : many);
        return Count(shotsTaken[0], "shot", "shots") + "  \u00b7  " + Count(piecesPocketedBy[0], "coin pocketed", "coins pocketed") + "  \u00b7  "
            + Count(foulsBooked[0], "foul", "fouls") + "  \u00b7  " + formatInGameTime((int)MathF.Round(matchSeconds));
    }

    private void FillMatchFigures()
    {
        foreach (var row in CanvasBuilder.MatchStatRows)
        {
            var node = Runtime.Find("Canvas/GameOver/Bg/Group/Stats/" + row);
            if (node is null) continue;
            if (row == "Time")
            {
                if (node.Find("Value")?.GetComponent<Text>() is { } time) time.Content = formatInGameTime((int)MathF.Round(matchSeconds));
                continue;
            }
            var (a, b) = matchFigure(row);
            if (node.Find("P1")?.GetComponent<Text>() is { } one) one.Content = a;
            if (node.Find("P2")?.GetComponent<Text>() is { } two) two.Content = b;
        }
        // The names on one line, cut short when long.
        foreach (var name in gmOverNameTexts)
        {
            if (name?.RectTransform is { } rt) notificationScript.Ellipsise(name, rt.Rect.Width);
        }
    }

    private void FillSoloFigures()
    {
        if (Runtime.Find("Canvas/GameOverSolo/Bg/Group/Stats")?.GetComponent<Text>() is { } line) line.Content = soloFiguresLine();
    }
}
