using System.Reflection;

namespace Carrom.Game.Content;

/// <summary>
/// The reading texts of the information screens: the rules as the game applies them, how the controls work, and
/// what the game is. Kept together so that a change of a rule and its explanation are seen side by side.
/// </summary>
public static class GameTexts
{
    /// <summary>The game's name as the player sees it.</summary>
    public const string GameName = "Honeywood Carrom";

    /// <summary>The rules pages: tab name and text, in tab order.</summary>
    public static IReadOnlyList<(string Tab, string Text)> RulesPages { get; } =
    [
        ("QUICK MATCH",
            "<b>Colours:</b> player 1 plays the white coins, player 2 the black coins. The red queen belongs to nobody until it is covered.\n\n" +
            "<b>Your turn:</b> pocket a coin of your colour or the queen, with the striker staying on the board, and you shoot again. " +
            "Otherwise the turn passes. A coin of the other colour always counts for its owner.\n\n" +
            "<b>The queen</b> must be covered: once you pocket it, pocket a coin of your own after it, in the same shot or the next. " +
            "If your turn ends first, the queen goes back to the centre."),
        ("FOULS & WIN",
            "<b>Striker in a pocket:</b> your turn ends. If you have pocketed coins of your own, one of them comes back to the centre " +
            "of the board, and a queen waiting for cover goes back too.\n\n" +
            "<b>End of the match:</b> it ends after the shot that pockets the last of the nine coins of either colour. " +
            "If the queen is off the board by then, the player of that colour wins. " +
            "If the queen is still on the board, the player who took that shot loses."),
        ("INTERNATIONAL",
            "<b>Boards and points:</b> a match is several boards. The winner of a board scores a point for each coin the other " +
            "side still has on it (coins owed count too), and 3 for the queen if the winner covered it, until the winner has 22 points. " +
            "The first to 25 wins, else the leader after 8 boards; a tie after 8 boards goes to one more board.\n\n" +
            "<b>The break:</b> a toss decides the first; then it alternates, and the side that breaks plays white. " +
            "A break that touches no coin may be taken again, three tries in all.\n\n" +
            "<b>The queen</b> counts only after your first coin, else it goes back to the centre. Cover it in the same shot or the next.\n\n" +
            "<b>Fouls:</b> striker in a pocket: your coins of that shot come back and one from before, or you owe one and pay it " +
            "with your next coin. Your last coin before the queen is covered comes back with another. " +
            "Pocketing the other side's last coin loses the board."),
        ("FREESTYLE",
            "<b>Any coin is yours:</b> pocket any coin and you shoot again. A white coin scores 20, a black one 10.\n\n" +
            "<b>The queen</b> scores 50 once covered: pocket any coin after it, in the same shot or the next, or it goes back to the centre.\n\n" +
            "<b>Fouls:</b> with the striker in a pocket, the coins of that shot come back, and so does the last coin you scored, " +
            "with its points. Your turn ends.\n\n" +
            "<b>Winning:</b> the first to 160 points wins."),
        ("OTHER MODES",
            "<b>Challenges:</b> pocket every black coin of the level. A white coin or the striker in a pocket loses it. " +
            "Winning a level opens the next one.\n\n" +
            "<b>Time trial:</b> four minutes. Each coin scores 250 times the multiplier and adds seconds to the clock " +
            "(10 in the first rack, one less each rack, at least 1). Coins in a row raise the multiplier by 0.5 each when the run " +
            "ends or passes five; an empty shot with no run lowers it by 0.5. The striker in a pocket costs 30 seconds, " +
            "lowers the multiplier and loses the run.\n\n" +
            "<b>Practice:</b> full racks alone, with no clock and no score."),
    ];

    /// <summary>
    /// The three control schemes as the control choice and the help show them: picture, name and how a shot is made.
    /// The flick strikes when the slider comes back up (a release near the top also strikes, one still low calls the
    /// pull off); the cue strikes when the pointer brings it back up.
    /// </summary>
    public static IReadOnlyList<(string Picture, string Name, string HowTo)> ControlSchemes { get; } =
    [
        ("ui/control0", "SET POWER", "Set the power, then press STRIKE."),
        ("ui/control1", "POWER FLICK", "Pull the slider down, flick it up."),
        ("ui/control2", "HIT WITH CUE", "Pull the cue down, push it back up."),
    ];

    /// <summary>The three play views as the control choice shows them: name, and what the mouse does in it.</summary>
    public static IReadOnlyList<(string Name, string HowTo)> Views { get; } =
    [
        ("Follow the aim", "Turns with the aim. Drag to aim."),
        ("Fixed 3D", "Still, from your side. Point to aim."),
        ("Top-down", "Still, from above. Point to aim."),
    ];

    /// <summary>The mouse and keys of the desktop: what to press, and what it does.</summary>
    public static IReadOnlyList<(string Input, string Action)> DesktopControls { get; } =
    [
        ("Left button", "press on your base line and drag to place the striker"),
        ("Pointing", "Fixed 3D and Top-down: the aim follows the pointer"),
        ("Arrow keys", "fine-tune the aim 1° (0.1° with Shift)"),
        ("Space, Enter", "strike, with the SET POWER controls"),
        ("Dragging", "Follow the aim: drag to aim; round the rack: turn it"),
        ("Wheel, Esc, F11", "zoom; back; full screen"),
    ];

    /// <summary>What the game is, for the about screen.</summary>
    public const string About =
        GameName + " is a carrom board game for one computer: flick the striker, pocket your colour and cover the queen. " +
        "Play a classic match against the computer or a friend, thirty challenges, a four-minute time trial, or free practice.";

    /// <summary>The game's version as built (without any build suffix after "+").</summary>
    public static string Version { get; } = ReadVersion();

    private static string ReadVersion()
    {
        var assembly = typeof(GameTexts).Assembly;
        string? version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString();
        if (string.IsNullOrEmpty(version)) return "unknown";
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus > 0 ? version[..plus] : version;
    }
}
