/*
 * Holds each screen's name once as a constant, so code can compare the current screen by name, and
 * repeats the constants in a list whose positions serve as screen numbers. A new constant must
 * also be put in the list by hand, and one inserted midway shifts the number of each name after
 * it.
 */
namespace Carrom.Game;

/// <summary>The names of the game's screens, each the object "Canvas/" + name, in the order the screen system numbers them.</summary>
public static class Screens
{
    public const string MainMenu = "MainMenu";
    public const string ModeTypeSelect = "ModeTypeSelect";
    public const string EnterName = "EnterName";
    public const string EnterNameSolo = "EnterNameSolo";
    public const string SelectChallenge = "SelectChallenge";
    public const string SelectAvatar = "SelectAvatar";
    public const string SelectStriker = "SelectStriker";
    public const string SelectCue = "SelectCue";
    public const string About = "About";
    /// <summary>
    /// The anti-aliasing button's lookup spells this name out in its own path, so a rename must be
    /// made there too.
    /// </summary>
    public const string Settings = "Settings";
    public const string SelectControl = "SelectControl";
    public const string Stats = "Stats";
    /// <summary>
    /// Index 12 in the list. The scoreboard counts a vanished piece as a drop only while this is
    /// the current screen.
    /// </summary>
    public const string InGame = "InGame";
    public const string Pause = "Pause";
    public const string GameOver = "GameOver";
    public const string GameOverSolo = "GameOverSolo";
    public const string MessageBox = "MessageBox";
    public const string Help = "Help";
    public const string Rules = "Rules";

    /// <summary>Every screen, by index.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        MainMenu, ModeTypeSelect, EnterName, EnterNameSolo, SelectChallenge, SelectAvatar, SelectStriker,
        SelectCue, About, Settings, SelectControl, Stats, InGame, Pause, GameOver, GameOverSolo,
        MessageBox, Help, Rules,
    ];
}
