using System.Text.Json;
using System.Text.Json.Serialization;

namespace Carrom.Sim;

/// <summary>One strike of a challenge: where the striker sat on the base line, where it was aimed, and how hard.</summary>
/// <param name="X">Striker's place across player 1's base line.</param>
/// <param name="Yaw">Aim in degrees about the vertical, 0 straight up the board.</param>
/// <param name="Power">Strike power, 0 to 1.</param>
/// <param name="Pocketed">Target pieces this strike pocketed.</param>
public sealed record ChallengeStroke(float X, float Yaw, float Power, int Pocketed);

/// <summary>What the solver found for one level.</summary>
public sealed class ChallengeLevelResult
{
    /// <summary>The level as the game numbers it, from 1.</summary>
    public int Level { get; set; }

    /// <summary>True when a winning sequence was found.</summary>
    public bool Found { get; set; }

    /// <summary>Strikes of the sequence (of the best attempt when none won).</summary>
    public int Strokes { get; set; }

    /// <summary>Target pieces of the level.</summary>
    public int Targets { get; set; }

    /// <summary>Target pieces the sequence pocketed.</summary>
    public int TargetsPocketed { get; set; }

    /// <summary>Candidate strikes simulated for this level.</summary>
    public int CandidatesTried { get; set; }

    /// <summary>True when the sequence, played again from the start of the level, won again.</summary>
    public bool Replayed { get; set; }

    /// <summary>The strikes, in order.</summary>
    public List<ChallengeStroke> Sequence { get; set; } = new();
}

/// <summary>What a solver run found, printed as one JSON object.</summary>
public sealed class ChallengeReport
{
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>Candidates per stroke.</summary>
    public int Candidates { get; set; }

    /// <summary>Stroke limit per level.</summary>
    public int MaxStrokes { get; set; }

    /// <summary>Seed of the run.</summary>
    public int Seed { get; set; }

    /// <summary>Levels searched.</summary>
    public int LevelsSearched { get; set; }

    /// <summary>Levels a winning sequence was found for.</summary>
    public int LevelsSolved { get; set; }

    /// <summary>Wall-clock seconds of the whole run.</summary>
    public double WallSeconds { get; set; }

    /// <summary>Exceptions the game reported while the solver ran, and the first of them.</summary>
    public int Exceptions { get; set; }

    /// <summary>The first exception's text.</summary>
    public string? FirstException { get; set; }

    /// <summary>The results per level.</summary>
    public List<ChallengeLevelResult> Levels { get; set; } = new();

    /// <summary>The report as indented JSON.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>A report read back from its JSON.</summary>
    public static ChallengeReport FromJson(string json) =>
        JsonSerializer.Deserialize<ChallengeReport>(json, Json) ?? throw new JsonException("The solver's report is empty.");

    /// <summary>The winning runs the solver found for every level, kept in <c>docs/challenges.json</c> and built into the runner.</summary>
    public static ChallengeReport Known()
    {
        using var stream = typeof(ChallengeReport).Assembly.GetManifestResourceStream(KnownRunsResource)
            ?? throw new InvalidOperationException($"The runner was built without {KnownRunsResource}.");
        using var reader = new StreamReader(stream);
        return FromJson(reader.ReadToEnd());
    }

    /// <summary>The name the known runs are built into the runner under.</summary>
    public const string KnownRunsResource = "challenges.json";
}
