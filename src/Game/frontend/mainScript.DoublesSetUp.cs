using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game;

// The set-up of a doubles match, on the match set-up screen between people: two or four at the table, and for each
// of the four seats its avatar, its name and whether a person or the computer (at which level) plays it. The choices
// are saved like the rest of the set-up. During a doubles match the bar over the board names, for each team, the
// player up next for it: the one on turn for the team on turn.
public sealed partial class mainScript
{
    private const string DoublesPath = "Canvas/EnterName/Doubles";

    // The doubles seat whose avatar the picker is choosing, or -1 when it is a player's.
    private int _avatarSeatToChoose = -1;
    private int _seatShownOnBar = -1;

    /// <summary>The table choice of the set-up: 0 two players, 1 four in doubles; saved.</summary>
    public void onDoublesSelected(int val)
    {
        if ((uint)val >= 2u) return;
        doubles = val == 1;
        Store.SetInt("doubles", val);
        showDoublesSetUp();
    }

    /// <summary>The next in the seat's cycle of who plays it: a person, then the computer from its lowest level to its highest.</summary>
    public void onSeatPlayerCycled(int seat)
    {
        if ((uint)seat >= DOUBLES_SEATS) return;
        seatLevel[seat] = seatLevel[seat] >= AI_HIGHEST_LEVEL ? SEAT_PERSON : seatLevel[seat] + 1;
        Store.SetInt("seatLevel" + seat.ToString(System.Globalization.CultureInfo.InvariantCulture), seatLevel[seat]);
        showDoublesSetUp();
    }

    /// <summary>Opens the avatar picker for a doubles seat; the typed names are kept first so the title shows them.</summary>
    public void goToSelectSeatAvatar(int seat)
    {
        if ((uint)seat >= DOUBLES_SEATS) return;
        savePlayersData();
        _avatarSeatToChoose = seat;
        selectAvatarTitleText.Content = "CHOOSE AVATAR ( " + seatDisplayName(seat) + " )";
        switchScreen(Screens.SelectAvatar);
    }

    /// <summary>Gives a picked avatar to the doubles seat being set up; false when the picker was choosing a player's.</summary>
    private bool seatAvatarSelected(int val)
    {
        int seat = _avatarSeatToChoose;
        if ((uint)seat >= DOUBLES_SEATS) return false;
        _avatarSeatToChoose = -1;
        seatAvatar[seat] = val;
        saveDoublesSetUp(Store);
        showDoublesSetUp();
        switchScreen(Screens.EnterName);
        playButtonClickSound();
        return true;
    }

    /// <summary>Shows the set-up for the table chosen: the two players' cards, or the four seats, with what each seat holds.</summary>
    private void showDoublesSetUp()
    {
        bool between = modeType == MODE_TYPE.TWO_PLAYER;
        bool four = doubles && between;
        Runtime.Find("Canvas/EnterName/TableChoice")?.SetActive(between);
        var marker = Runtime.Find("Canvas/EnterName/TableChoice/Seats2/TableSelected")?.Transform
            ?? Runtime.Find("Canvas/EnterName/TableChoice/Seats4/TableSelected")?.Transform;
        if (marker is not null && Runtime.Find("Canvas/EnterName/TableChoice/Seats" + (four ? "4" : "2")) is { } chosen)
            MoveMarkerUnder(marker, chosen.Transform);
        foreach (string part in TwoPlayerParts) Runtime.Find("Canvas/EnterName/" + part)?.SetActive(!four);
        if (Runtime.Find(DoublesPath) is not { } seats) return;
        seats.SetActive(four);
        for (int s = 0; s < DOUBLES_SEATS; s++)
        {
            var cell = seats.Find("Seat" + (s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (cell is null) continue;
            if (cell.Find("Avatar")?.GetComponent<Image>() is { } face) face.Sprite = avatarTexArray[Math.Clamp(seatAvatar[s], 0, avatarTexArray.Length - 1)];
            if (cell.Find("Name")?.GetComponent<InputField>() is { } field && seatNames[s].Length > 0 && field.Text != seatNames[s]) field.Text = seatNames[s];
            if (cell.Find("Who/Text")?.GetComponent<Text>() is { } who) who.Content = CanvasBuilder.SeatPlayers[seatLevel[s] + 1];
        }
    }

    // The parts of the set-up that belong to a match of two, hidden while the four seats show.
    private static readonly string[] TwoPlayerParts = ["Player1Card", "Player2Card", "AvatarPlayer1", "AvatarPlayer2", "NamePlayer1", "NamePlayer2", "CueBtn1", "CueBtn2", "VsText"];

    /// <summary>Takes the four names from the seats' fields and saves the doubles set-up.</summary>
    private void saveSeatNames()
    {
        if (Runtime.Find(DoublesPath) is not { } seats) return;
        for (int s = 0; s < DOUBLES_SEATS; s++)
            if (seats.Find("Seat" + (s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Name")?.GetComponent<InputField>() is { } field)
                seatNames[s] = CleanName(field.Text);
        saveDoublesSetUp(Store);
    }

    /// <summary>A seat of the doubles set-up has no name.</summary>
    private bool aSeatHasNoName()
    {
        foreach (string name in seatNames)
            if (name.Trim().Length == 0) return true;
        return false;
    }

    /// <summary>
    /// The bar over the board at a doubles table, when the seat on turn changes: each team's side names the player up
    /// next for it (the one on turn for the team on turn) before the partner, with that player's avatar.
    /// </summary>
    private void showSeatsOnTopBar()
    {
        if (!doublesInPlay || _seatShownOnBar == seatOnTurn) return;
        _seatShownOnBar = seatOnTurn;
        for (int team = 0; team < 2; team++)
        {
            int up = team == seatOnTurn % 2 ? seatOnTurn : (seatOnTurn + 1) % DOUBLES_SEATS;
            int partner = (up + 2) % DOUBLES_SEATS;
            var side = Runtime.Find("Canvas/InGame/TopBar/Player" + (team + 1));
            if (side is null) continue;
            if (side.Find("Name")?.GetComponent<Text>() is { } name) FitOnOneLine(name, seatDisplayName(up) + " & " + seatDisplayName(partner));
            if (side.Find("Avatar")?.GetComponent<Image>() is { } face) face.Sprite = avatarTexArray[Math.Clamp(seatAvatar[up], 0, avatarTexArray.Length - 1)];
        }
    }
}
