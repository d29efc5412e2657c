using System.Diagnostics;
using Carrom.ArtGen;

// Generates every picture of the game into one folder (by default the game's content/art),
// then checks that each listed file was written at its size.
//   dotnet run --project tools/ArtGen -- [outdir] [--sheet FILE] [--only PREFIX]

string? outDir = null, sheet = null, only = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--sheet" when i + 1 < args.Length: sheet = args[++i]; break;
        case "--only" when i + 1 < args.Length: only = args[++i]; break;
        case "-h" or "--help":
            Console.WriteLine("usage: ArtGen [outdir] [--sheet FILE] [--only PREFIX]");
            return 0;
        default:
            if (args[i].StartsWith('-')) { Console.Error.WriteLine($"unknown option {args[i]}"); return 2; }
            outDir = args[i];
            break;
    }
}
outDir = Path.GetFullPath(outDir ?? Path.Combine(RepoPaths.Root, "src", "Game", "content", "art"));

var all = Catalog.All();
var duplicate = all.GroupBy(a => a.Path).FirstOrDefault(g => g.Count() > 1);
if (duplicate is not null) { Console.Error.WriteLine($"listed twice: {duplicate.Key}"); return 1; }
var chosen = all.Where(a => only is null || a.Path.StartsWith(only, StringComparison.Ordinal)).ToList();

var clock = Stopwatch.StartNew();
var sizes = new long[chosen.Count];
// Each picture is painted on its own surface from fixed seeds, so the order of work cannot change a byte.
Parallel.For(0, chosen.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, i =>
{
    var asset = chosen[i];
    var bytes = PngWriter.Encode(Renderer.Render(asset));
    string file = Path.Combine(outDir, asset.FileName);
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    File.WriteAllBytes(file, bytes);
    sizes[i] = bytes.Length;
});
for (int i = 0; i < chosen.Count; i++) Console.WriteLine($"{sizes[i] / 1024.0,8:0.0} KiB  {chosen[i].FileName}");
Console.WriteLine($"painted in {clock.Elapsed.TotalSeconds:0.0} s");

if (sheet is not null)
{
    ContactSheet.Write(outDir, chosen, Path.GetFullPath(sheet));
    Console.WriteLine($"contact sheet: {sheet}");
}

var problems = OutputCheck.Run(outDir, chosen, all);
foreach (var p in problems) Console.Error.WriteLine(p);
return problems.Count == 0 ? 0 : 1;
