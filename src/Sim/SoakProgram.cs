using System.Text.Json;
using System.Text.Json.Serialization;

namespace Carrom.Sim;

/// <summary>The soak's and the fuzzer's command lines: <c>--soak KIND --games N</c> or <c>--fuzz FRAMES</c>, with <c>--seed S</c> and <c>--max-shots M</c>.</summary>
public static class SoakProgram
{
    /// <summary>The usage lines for the soak and the fuzzer.</summary>
    public const string Usage = "       Carrom.Sim --soak l2-l2|random-l2|two-player|practice|timetrial|challenge --games N [--seed S] [--max-shots M]\n       Carrom.Sim --fuzz FRAMES [--seed S]";

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DictionaryKeyPolicy = null,
    };

    /// <summary>Whether the command line asks for the soak or the fuzzer.</summary>
    public static bool Handles(IReadOnlyList<string> args) => args.Contains("--soak") || args.Contains("--fuzz");

    /// <summary>Runs the soak or the fuzzer, prints its JSON, and returns 0 when nothing was found, 1 on a fault, 2 on a bad command line.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        SoakKind? kind = null;
        int games = 10, seed = 1, maxShots = 300, frames = 0;
        for (int k = 0; k < args.Count; k += 2)
        {
            if (k + 1 == args.Count)
            {
                Console.Error.WriteLine($"{args[k]} needs a value");
                Console.Error.WriteLine(Usage);
                return 2;
            }
            string value = args[k + 1];
            bool ok = args[k] switch
            {
                "--soak" => (kind = KindOf(value)) is not null,
                "--games" => int.TryParse(value, out games) && games > 0,
                "--seed" => int.TryParse(value, out seed),
                "--max-shots" => int.TryParse(value, out maxShots) && maxShots > 0,
                "--fuzz" => int.TryParse(value, out frames) && frames > 0,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine($"cannot use {args[k]} {value}");
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }
        if (frames > 0)
        {
            var fuzz = new Fuzzer(frames, seed).Run();
            Console.WriteLine(JsonSerializer.Serialize(fuzz, Json));
            return fuzz.Violations == 0 ? 0 : 1;
        }
        var report = new SoakRunner(kind!.Value, games, seed, maxShots).Run();
        Console.WriteLine(JsonSerializer.Serialize(report, Json));
        return report.Violations == 0 ? 0 : 1;
    }

    private static SoakKind? KindOf(string name) => name switch
    {
        "l2-l2" => SoakKind.Level2VsLevel2,
        "random-l2" => SoakKind.RandomVsLevel2,
        "two-player" => SoakKind.TwoPlayerRandom,
        "practice" => SoakKind.Practice,
        "timetrial" => SoakKind.TimeTrial,
        "challenge" => SoakKind.Challenge,
        _ => null,
    };
}
