using System.Globalization;
using Carrom.Engine;

namespace Carrom.Game;

// Doubles: four at the table in two teams, partners opposite, the turn going round the table to the right. Seats 0
// and 2 are team A, seats 1 and 3 team B; each seat strikes from its own base line (BaseLines.OfSeat). The controller's
// per-player arrays (colours, controls, views) stay per team: currentTurn is the team on turn, the seat is kept here.
public sealed partial class mainScript
{
    /// <summary>Seats at a doubles table.</summary>
    public const int DOUBLES_SEATS = 4;

    /// <summary>The level of a seat played by a person.</summary>
    public const int SEAT_PERSON = -1;

    /// <summary>The next classic match between people at one machine is played by four (saved with the set-up).</summary>
    public bool doubles;

    /// <summary>The match in play is a doubles match (the choice is taken when the match starts).</summary>
    public bool doublesInPlay;

    /// <summary>The players' names by seat at a doubles table (saved).</summary>
    public string[] seatNames = { "", "", "", "" };

    /// <summary>The players' avatars by seat at a doubles table (saved).</summary>
    public int[] seatAvatar = { 0, 1, 2, 3 };

    /// <summary>Who plays each doubles seat: <see cref="SEAT_PERSON"/> or the computer's level (saved).</summary>
    public int[] seatLevel = { SEAT_PERSON, AI_DEFAULT_LEVEL, SEAT_PERSON, AI_DEFAULT_LEVEL };

    private int _doublesSeat;
    private string[]? _teamNames;

    /// <summary>The seat on turn: round the table in doubles, else the player on turn.</summary>
    public int seatOnTurn => doublesInPlay ? _doublesSeat : (int)currentTurn;

    /// <summary>Seats at the table of the match in play.</summary>
    public int seatCount => doublesInPlay ? DOUBLES_SEATS : 2;

    /// <summary>The base line the seat on turn strikes from.</summary>
    public int lineOnTurn => BaseLines.OfSeat(seatOnTurn, seatCount);

    /// <summary>Puts a seat on turn (with its team); outside doubles the seat is the player.</summary>
    internal void setSeatOnTurn(int seat)
    {
        currentTurn = (TURN)(seat & 1);
        if (!doublesInPlay) return;
        _doublesSeat = seat & 3;
        showSeatsOnTopBar();
    }

    /// <summary>The computer plays this seat of the doubles match in play.</summary>
    public bool seatIsComputer(int seat) => doublesInPlay && (uint)seat < DOUBLES_SEATS && seatLevel[seat] >= 0;

    /// <summary>A doubles seat's name as the table shows it, "Player N" when none was given.</summary>
    private string seatDisplayName(int seat)
    {
        string name = (uint)seat < DOUBLES_SEATS ? seatNames[seat].Trim() : "";
        return name.Length > 0 ? name : "Player " + (seat + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The names the rules and the referee's log tell, by seat: the four at a doubles table, else the two players.</summary>
    internal string[] seatNamesForRules()
    {
        if (!doublesInPlay) return playerNames;
        var names = new string[DOUBLES_SEATS];
        for (int s = 0; s < DOUBLES_SEATS; s++) names[s] = seatDisplayName(s);
        return names;
    }

    /// <summary>Seats whose turn starts without a banner: the computer's.</summary>
    private uint quietSeats()
    {
        uint quiet = 0;
        for (int s = 0; s < DOUBLES_SEATS; s++)
            if (seatIsComputer(s)) quiet |= 1u << s;
        return quiet;
    }

    /// <summary>
    /// Takes the doubles choice for the match about to start: only a classic match between people at one machine is
    /// played by four. The teams are named after their two players, for the bar, the banners and the result.
    /// </summary>
    private void startDoubles()
    {
        bool four = doubles && gameMode == GAME_MODE.CLASSIC && modeType == MODE_TYPE.TWO_PLAYER;
        // While a doubles match names its teams the players' own names wait in the store, as the set-up saved them.
        if (ReferenceEquals(playerNames, _teamNames))
            playerNames = new[] { SafeName(Store.GetString("playerNames0", ""), ""), SafeName(Store.GetString("playerNames1", ""), "") };
        doublesInPlay = four;
        _doublesSeat = 0;
        _seatShownOnBar = -1;
        if (!four) return;
        _teamNames = new string[2];
        for (int team = 0; team < 2; team++) _teamNames[team] = seatDisplayName(team) + " & " + seatDisplayName(team + 2);
        playerNames = _teamNames;
    }

    /// <summary>The seat that breaks a board: the first break goes to the team that won the toss, then round the table.</summary>
    private static int breakingSeat(int tossTeam, int boardsPlayed) => (tossTeam + boardsPlayed) % DOUBLES_SEATS;

    /// <summary>Where the striker rests for the seat on turn.</summary>
    private System.Numerics.Vector3 homeOnTurn() => BaseLines.Home(lineOnTurn);

    /// <summary>Reads the doubles set-up from the store.</summary>
    private void loadDoublesSetUp(IKeyValueStore store)
    {
        doubles = store.GetInt("doubles", 0) == 1;
        for (int s = 0; s < DOUBLES_SEATS; s++)
        {
            string n = s.ToString(CultureInfo.InvariantCulture);
            seatNames[s] = SafeName(store.GetString("seatName" + n, seatNames[s]), seatNames[s]);
            seatAvatar[s] = InRange(store.GetInt("seatAvatar" + n, seatAvatar[s]), 0, 11, seatAvatar[s]);
            seatLevel[s] = InRange(store.GetInt("seatLevel" + n, seatLevel[s]), SEAT_PERSON, AI_HIGHEST_LEVEL, seatLevel[s]);
        }
    }

    /// <summary>Writes the doubles set-up to the store.</summary>
    private void saveDoublesSetUp(IKeyValueStore store)
    {
        store.SetInt("doubles", doubles ? 1 : 0);
        for (int s = 0; s < DOUBLES_SEATS; s++)
        {
            string n = s.ToString(CultureInfo.InvariantCulture);
            store.SetString("seatName" + n, seatNames[s]);
            store.SetInt("seatAvatar" + n, seatAvatar[s]);
            store.SetInt("seatLevel" + n, seatLevel[s]);
        }
    }
}
