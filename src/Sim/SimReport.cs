using System.Text.Json;
using System.Text.Json.Serialization;

namespace Carrom.Sim;

/// <summary>What a self-play run measured, printed as one JSON object.</summary>
public sealed class SimReport
{
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>Who played player 1: a level, "novice" or "random".</summary>
    public string Player1 { get; set; } = "";

    /// <summary>Who played player 2: a level, "novice" or "random".</summary>
    public string Player2 { get; set; } = "";

    /// <summary>Seed of the first match.</summary>
    public int Seed { get; set; }

    /// <summary>Shot limit per match.</summary>
    public int MaxShots { get; set; }

    /// <summary>The rule set the matches were played by.</summary>
    public string Rules { get; set; } = "quick";

    /// <summary>Strokes the runner's own referee re-checked.</summary>
    public int StrokesRefereed { get; set; }

    /// <summary>Strokes where the runner's referee and the game disagreed.</summary>
    public int Disagreements { get; set; }

    /// <summary>The first disagreements, with their match and stroke.</summary>
    public List<string> FirstDisagreements { get; set; } = new();

    /// <summary>Boards played in all (a board per match but under the international rules).</summary>
    public int BoardsPlayed { get; set; }

    /// <summary>Matches started.</summary>
    public int MatchesPlayed { get; set; }

    /// <summary>Matches that ended by the rules.</summary>
    public int MatchesFinished { get; set; }

    /// <summary>Finished matches won by player 1 and by player 2.</summary>
    public int[] Wins { get; set; } = new int[2];

    /// <summary>Share of finished matches won by each player.</summary>
    public double[] WinRate { get; set; } = new double[2];

    /// <summary>Mean shots per match (both players).</summary>
    public double ShotsPerMatchMean { get; set; }

    /// <summary>Most shots in one match.</summary>
    public int ShotsPerMatchMax { get; set; }

    /// <summary>Turns each player had.</summary>
    public int[] Turns { get; set; } = new int[2];

    /// <summary>Shots each player struck.</summary>
    public int[] Shots { get; set; } = new int[2];

    /// <summary>Own pieces and the queen pocketed per turn, per player.</summary>
    public double[] PiecesPerTurn { get; set; } = new double[2];

    /// <summary>Opponent's pieces pocketed per turn, per player.</summary>
    public double[] OpponentPiecesPerTurn { get; set; } = new double[2];

    /// <summary>Own pieces and the queen pocketed in all, per player.</summary>
    public int[] PiecesPocketed { get; set; } = new int[2];

    /// <summary>Strikers pocketed, per player.</summary>
    public int[] Fouls { get; set; } = new int[2];

    /// <summary>Fouls per match, per player.</summary>
    public double[] FoulsPerMatch { get; set; } = new double[2];

    /// <summary>Queens covered, per player.</summary>
    public int[] QueenCovers { get; set; } = new int[2];

    /// <summary>How the finished matches ended, by the result line (the players named "Player 1" and "Player 2"), with their counts.</summary>
    public SortedDictionary<string, int> Endings { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Matches stopped at the shot limit.</summary>
    public int MatchesAtShotLimit { get; set; }

    /// <summary>Shots in which a piece or the striker left the board without a pocket (and was put back).</summary>
    public int PiecesLeftBoard { get; set; }

    /// <summary>Turns with no shot within ten simulated seconds of their start.</summary>
    public int StalledTurns { get; set; }

    /// <summary>Longest time from the start of a turn to its shot, simulated seconds.</summary>
    public double LongestTurnSeconds { get; set; }

    /// <summary>Mean simulated seconds from the moment a player could shoot (the board at rest) to the strike, per player.</summary>
    public double[] MeanShotSeconds { get; set; } = new double[2];

    /// <summary>Searches the expert made (one per shot it played).</summary>
    public int ExpertSearches { get; set; }

    /// <summary>Mean shots tried on the copy per search.</summary>
    public double ExpertCandidatesMean { get; set; }

    /// <summary>Mean physics steps simulated per search.</summary>
    public double ExpertStepsMean { get; set; }

    /// <summary>Mean wall-clock milliseconds of a search on its thread.</summary>
    public double ExpertSearchWallMsMean { get; set; }

    /// <summary>Longest search, wall-clock milliseconds.</summary>
    public double ExpertSearchWallMsMax { get; set; }

    /// <summary>Median search, wall-clock milliseconds.</summary>
    public double ExpertSearchWallMsMedian { get; set; }

    /// <summary>The search that 99 in 100 searches took no longer than, wall-clock milliseconds.</summary>
    public double ExpertSearchWallMsP99 { get; set; }

    /// <summary>Most physics steps one search simulated.</summary>
    public long ExpertStepsMax { get; set; }

    /// <summary>Each search's wall-clock milliseconds and physics steps, in the order played (for figures over several runs).</summary>
    public List<double[]> ExpertSearchEach { get; set; } = new();

    /// <summary>Exceptions raised in the game's callbacks or by the runner (one that repeats in the same place counts once).</summary>
    public int Exceptions { get; set; }

    /// <summary>The first exception's message and stack trace.</summary>
    public string? FirstException { get; set; }

    /// <summary>Wall-clock seconds of the whole run (start-up included).</summary>
    public double WallSeconds { get; set; }

    /// <summary>Wall-clock seconds per match.</summary>
    public double WallSecondsPerMatch { get; set; }

    /// <summary>Simulated seconds of play.</summary>
    public double SimulatedSeconds { get; set; }

    /// <summary>Simulated seconds per wall-clock second.</summary>
    public double SimulatedPerWallSecond { get; set; }

    /// <summary>Physics steps run.</summary>
    public long PhysicsSteps { get; set; }

    /// <summary>Wall-clock milliseconds per physics step, with the game logic of that step included (one frame per step).</summary>
    public double MillisecondsPerPhysicsStep { get; set; }

    /// <summary>Wall-clock milliseconds of one frame (one physics step) while a shot is running.</summary>
    public double MillisecondsPerStepMoving { get; set; }

    /// <summary>Wall-clock milliseconds of one frame (one physics step) while everything rests.</summary>
    public double MillisecondsPerStepResting { get; set; }

    /// <summary>The report as indented JSON.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
