using Carrom.Engine;
namespace Carrom.Game;

// The matches won against the computer, counted per skill level, as the statistics screen shows them.
public sealed partial class mainScript
{
    /// <summary>Matches won against the computer at each skill level.</summary>
    internal readonly int[] gamesWonPerLevel = new int[AI_HIGHEST_LEVEL + 1];

    /// <summary>The wins per level as the statistics screen shows them, lowest level first: "3 / 1 / 0 / 0".</summary>
    internal string gamesWonPerLevelText => string.Join(" / ", gamesWonPerLevel);

    /// <summary>The store key of the wins against one level.</summary>
    public static string GamesWonKey(int level) => "gamesWonLevel" + level;
}
