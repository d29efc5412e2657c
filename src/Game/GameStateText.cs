using System.Globalization;
using System.Text;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// One line that says where a match stands: the screen, who is on turn (the team and the seat at a doubles table), the strikes and the pockets so far, and where
/// the striker and every piece still on the board lie. A scripted run prints it so that a check outside the process
/// can tell a shot moved the pieces without reading pixels.
/// </summary>
public static class GameStateText
{
    /// <summary>The state line of a running game at a frame; a game still on its splash says only that.</summary>
    public static string Describe(Runtime runtime, int frame)
    {
        var s = new StringBuilder();
        var shared = SharedState.Of(runtime);
        s.Append(CultureInfo.InvariantCulture, $"state frame={frame} screen={shared.curScreen ?? "none"}");
        var c = runtime.Find("gola")?.GetComponent<mainScript>();
        if (c is null) return s.ToString();
        s.Append(CultureInfo.InvariantCulture,
            $" turn={(int)shared.currentTurn + 1}");
        // At a doubles table turn= stays the team on turn (as winner= is), and seat= is the one of the four to strike.
        if (c.doublesInPlay) s.Append(CultureInfo.InvariantCulture, $" seat={c.seatOnTurn + 1}");
        s.Append(CultureInfo.InvariantCulture, $" strikes={c.strikeCount} pocketed={c.ballsPottedArray[0]},{c.ballsPottedArray[1]}");
        s.Append(CultureInfo.InvariantCulture,
            $" standing={(shared.ballIsStanding ? 1 : 0)} decided={(c.scheduleGameCompleteAfterNotif ? 1 : 0)} winner={c.gameWinner}");
        s.Append(" schemes=").Append(c.controlMode[0]).Append(',').Append(c.controlMode[1]);
        s.Append(" striker=");
        Point(s, c.thisRigidbody.Position);
        s.Append(" pieces=");
        bool first = true;
        for (int n = 0; n < mainScript.TOTAL_BALLS_COUNT; n++)
        {
            if (!c.ballsArray[n].ActiveSelf) continue;
            if (!first) s.Append(';');
            first = false;
            s.Append(n + 1).Append(':');
            Point(s, c.ballsRigidbodyArray[n].Position);
        }
        return s.ToString();
    }

    private static void Point(StringBuilder s, System.Numerics.Vector3 p) =>
        s.Append(CultureInfo.InvariantCulture, $"{p.X:0.###},{p.Z:0.###}");
}
