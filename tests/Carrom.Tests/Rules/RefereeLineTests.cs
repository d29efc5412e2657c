using System.Globalization;
using Carrom.Game;
using Carrom.Tests.Shot;

namespace Carrom.Tests.Rules;

public class RefereeLineTests
{
    /// <summary>
    /// Plays shots on a full rack between two players (shots split by "/", the pieces that drop in order, "S" the
    /// striker, "-" nothing) and reads the referee line after the last one: what happened and why, in front of the
    /// rules' own text, which itself stays as it was. Also counts each player's shots and pieces pocketed.
    /// </summary>
    [Theory]
    [InlineData("1 2", "Player 1 pocketed 2 white: plays again", "", 1, 0, 2, 0)]
    // The rules' own word on the queen stays up over the note.
    [InlineData("1 19", "Queen needs cover.", "Queen needs cover.", 1, 0, 2, 0)]
    [InlineData("19 / 1 10", "Queen covered by Player 1", "Queen covered by Player 1", 2, 0, 3, 0)]
    [InlineData("1 10", "Player 1 pocketed 1 white and 1 black: plays again", "", 1, 0, 2, 0)]
    [InlineData("-", "Player 2 to Play", "Player 2 to Play", 1, 0, 0, 0)]
    [InlineData("10", "Player 1 pocketed 1 black. Player 2 to Play", "Player 2 to Play", 1, 0, 1, 0)]
    [InlineData("S", "Foul: striker pocketed. Player 2 to Play", "Player 2 to Play", 1, 0, 0, 0)]
    [InlineData("2 / 1 S", "Foul: striker pocketed, 1 white returns. Player 2 to Play", "Player 2 to Play", 2, 0, 2, 0)]
    [InlineData("19 / -", "Queen not covered, back to the centre. Player 2 to Play", "Player 2 to Play", 2, 0, 1, 0)]
    [InlineData("- / 11 12", "Player 2 pocketed 2 black: plays again", "", 1, 1, 0, 2)]
    public void TheRefereeLineSaysWhatAndWhy(string shots, string line, string banner, int shots1, int shots2, int by1, int by2)
    {
        using var t = new ShotTable();
        var c = t.C;
        c.modeType = mainScript.MODE_TYPE.TWO_PLAYER;
        c.tossDone = true;
        c.playerNames = new[] { "Player 1", "Player 2" };
        c.currentTurn = mainScript.TURN.PLAYER_1;
        c.resetMatchFigures();
        var referee = c.notifScriptComp ?? throw new InvalidOperationException("no referee line");

        foreach (var shot in shots.Split('/'))
        {
            c.shared.notifText = "";
            c.hitTheBall(0f);
            foreach (var item in shot.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (item == "S") c.strikerPocketed();
                else if (item != "-") c.holesTriggerOnEnter(int.Parse(item, CultureInfo.InvariantCulture));
            }
            c.ballIsStanding = true;
            c.onBallStand();
        }

        Assert.Equal(line, referee.notifTextComp.Content);
        Assert.Equal(banner, c.shared.notifText);
        // A note of the referee's that no one waits for is not a banner: play and the computer go on under it.
        Assert.Equal(banner.Length == 0, referee.showsNote);
        Assert.Equal(new[] { shots1, shots2 }, c.shotsTaken);
        Assert.Equal(new[] { by1, by2 }, c.piecesPocketedBy);
    }

    /// <summary>
    /// A player on black (as after a board of the international rules swaps the colours) who fouls with a black coin
    /// down hears that a black coin returns, counted from the black coins, not from the first player's white ones.
    /// </summary>
    [Theory]
    [InlineData(mainScript.BALLS.WHITE, "2 / 1 S", "Foul: striker pocketed, 1 white returns. Player 2 to Play")]
    [InlineData(mainScript.BALLS.BLACK, "11 / 10 S", "Foul: striker pocketed, 1 black returns. Player 2 to Play")]
    public void AFoulCountsTheReturnFromTheShootersOwnColour(mainScript.BALLS firstPlays, string shots, string line)
    {
        using var t = new ShotTable();
        var c = t.C;
        c.modeType = mainScript.MODE_TYPE.TWO_PLAYER;
        c.tossDone = true;
        c.playerNames = new[] { "Player 1", "Player 2" };
        c.ballsAssignment = new[] { firstPlays, firstPlays == mainScript.BALLS.WHITE ? mainScript.BALLS.BLACK : mainScript.BALLS.WHITE };
        c.currentTurn = mainScript.TURN.PLAYER_1;
        c.resetMatchFigures();
        foreach (var shot in shots.Split('/'))
        {
            c.hitTheBall(0f);
            foreach (var item in shot.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (item == "S") c.strikerPocketed();
                else c.holesTriggerOnEnter(int.Parse(item, CultureInfo.InvariantCulture));
            }
            c.ballIsStanding = true;
            c.onBallStand();
        }
        Assert.Equal(line, c.notifScriptComp!.notifTextComp.Content);
    }
}
