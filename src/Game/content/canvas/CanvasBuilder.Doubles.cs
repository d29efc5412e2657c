using Carrom.Engine;
using static Carrom.Game.Content.CanvasKit;

namespace Carrom.Game.Content;

// The doubles part of the match set-up: the choice of two or four at the table, and the four seats, partners in one
// column, each with its avatar, its name and who plays it (a person or the computer at a level).
public static partial class CanvasBuilder
{
    /// <summary>Who may play a doubles seat, as its button says it: a person, or the computer at each level.</summary>
    public static readonly string[] SeatPlayers = ["PERSON", .. mainScript.AI_LEVEL_NAMES.Select(level => "CPU " + level)];

    private static void BuildDoublesSetUp(CanvasKit kit, GameObject screen)
    {
        // Where the computer's skill sits in a match against it: a match between people chooses the table instead.
        var table = kit.Panel(screen, "TableChoice", Box.Center(0f, -94f, 680f, 56f));
        Label(table, "Label", "TABLE", Box.Left(16f, 0f, 120f, 28f), bold: true, align: TextAnchor.MiddleLeft, color: CanvasTheme.Gold);
        var two = kit.Button(table, "Seats2", "TWO PLAYERS", Box.Center(-30f, 0f, 200f, 40f), ButtonStyle.Quiet, Call("onDoublesSelected", 0));
        Marker(kit, two.GameObject, "TableSelected", first: true);
        kit.Button(table, "Seats4", "DOUBLES", Box.Center(190f, 0f, 200f, 40f), ButtonStyle.Quiet, Call("onDoublesSelected", 1));
        // Shown in place of the computer's skill once the set-up is for people (as the four seats are once chosen).
        table.SetActive(false);

        var seats = Node(screen, "Doubles", Box.Center(0f, 52f, 620f, 236f));
        Label(seats, "TeamA", "TEAM A", Box.Center(-156f, 106f, 280f, 24f), bold: true, color: CanvasTheme.Gold);
        Label(seats, "TeamB", "TEAM B", Box.Center(156f, 106f, 280f, 24f), bold: true, color: CanvasTheme.Gold);
        var fields = new InputField?[mainScript.DOUBLES_SEATS];
        for (int seat = 0; seat < mainScript.DOUBLES_SEATS; seat++)
        {
            // Partners share a column; the turn goes 1, 2, 3, 4 round the table.
            float x = seat % 2 == 0 ? -156f : 156f, y = seat < 2 ? 42f : -60f;
            string n = (seat + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var cell = kit.Panel(seats, "Seat" + n, Box.Center(x, y, 300f, 96f));
            var avatar = kit.Picture(cell, "Avatar", "Avatars/" + (seat + 1), Box.Left(8f, 0f, 56f, 56f));
            kit.MakeButton(avatar.GameObject, null, Color.White, Call("goToSelectSeatAvatar", seat));
            fields[seat] = kit.NameField(cell, "Name", Box.Left(72f, 22f, 220f, 44f), "Player " + n, Call("savePlayersData"));
            kit.Button(cell, "Who", SeatPlayers[0], Box.Left(72f, -24f, 220f, 36f), ButtonStyle.Quiet, Call("onSeatPlayerCycled", seat));
        }
        seats.SetActive(false);
        var order = screen.GetComponent<NameFieldTabOrder>();
        if (order is not null) order.fields = [.. order.fields, .. fields];
    }
}
