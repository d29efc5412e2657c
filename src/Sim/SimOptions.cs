using Carrom.Game;
using static Carrom.Game.mainScript;

namespace Carrom.Sim;

/// <summary>What the self-play runner plays: how many matches, who sits at each side, the seed and the shot limit.</summary>
/// <param name="Matches">Matches to play.</param>
/// <param name="Player1Level">Skill level of player 1, <see cref="Novice"/> for the novice, or null for the random baseline.</param>
/// <param name="Player2Level">Skill level of player 2, <see cref="Novice"/> for the novice, or null for the random baseline.</param>
/// <param name="Seed">Seed of the first match; match k plays with seed + k.</param>
/// <param name="MaxShots">A match is stopped unfinished after this many shots.</param>
/// <param name="Rules">The rule set the matches are played by.</param>
/// <param name="Doubles">Four at the table: player 1's level sits at seats 1 and 3 (team A), player 2's at seats 2 and 4 (team B).</param>
public sealed record SimOptions(int Matches = 10, int? Player1Level = 1, int? Player2Level = 1, int Seed = 1, int MaxShots = 300, RULE_SET Rules = RULE_SET.QUICK, bool Doubles = false)
{
    /// <summary>The computer's lowest skill level (easy).</summary>
    public const int LowestLevel = 0;

    /// <summary>The computer's highest skill level (expert); a level past it does not exist.</summary>
    public const int HighestLevel = mainScript.AI_HIGHEST_LEVEL;

    /// <summary>The seat of the novice baseline, a player in their first hour (not one of the computer's levels).</summary>
    public const int Novice = -1;

    /// <summary>The usage line printed for a bad command line.</summary>
    public const string Usage = "usage: Carrom.Sim --matches N --p1 LEVEL|novice|random --p2 LEVEL|novice|random --seed S --max-shots M --rules quick|international|freestyle [--doubles]";

    /// <summary>Reads the command line; null with an error message when it cannot be understood.</summary>
    public static SimOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new SimOptions();
        error = null;
        for (int k = 0; k < args.Count; k++)
        {
            string name = args[k];
            if (name == "--doubles")
            {
                o = o with { Doubles = true };
                continue;
            }
            if (k + 1 >= args.Count)
            {
                error = $"{name} needs a value";
                return null;
            }
            string value = args[++k];
            switch (name)
            {
                case "--matches" when int.TryParse(value, out int n) && n > 0: o = o with { Matches = n }; break;
                case "--p1" when value == "random": o = o with { Player1Level = null }; break;
                case "--p1" when value == "novice": o = o with { Player1Level = Novice }; break;
                case "--p2" when value == "random": o = o with { Player2Level = null }; break;
                case "--p2" when value == "novice": o = o with { Player2Level = Novice }; break;
                case "--p1" when int.TryParse(value, out int l) && IsLevel(l): o = o with { Player1Level = l }; break;
                case "--p2" when int.TryParse(value, out int l) && IsLevel(l): o = o with { Player2Level = l }; break;
                case "--seed" when int.TryParse(value, out int s): o = o with { Seed = s }; break;
                case "--max-shots" when int.TryParse(value, out int m) && m > 0: o = o with { MaxShots = m }; break;
                case "--rules" when RulesNamed(value) is RULE_SET r: o = o with { Rules = r }; break;
                default:
                    error = $"cannot use {name} {value}";
                    return null;
            }
        }
        return o;
    }

    /// <summary>The rule set of a command-line name, or null for none.</summary>
    public static RULE_SET? RulesNamed(string name) => name switch
    {
        "quick" => RULE_SET.QUICK,
        "international" => RULE_SET.INTERNATIONAL,
        "freestyle" => RULE_SET.FREESTYLE,
        _ => null,
    };

    /// <summary>Whether a number is one of the computer's skill levels.</summary>
    public static bool IsLevel(int level) => level is >= LowestLevel and <= HighestLevel;

    /// <summary>How a seat is named in a report: its level, "novice" or "random".</summary>
    public static string SeatName(int? seat) => seat switch { null => "random", Novice => "novice", int l => l.ToString(System.Globalization.CultureInfo.InvariantCulture) };
}
