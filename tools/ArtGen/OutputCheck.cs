using System.Buffers.Binary;

namespace Carrom.ArtGen;

/// <summary>Checks after a run that every listed picture is on disk as a PNG of its size, and reports strays and the total.</summary>
internal static class OutputCheck
{
    private const long Budget = 4L * 1024 * 1024;

    /// <summary>Problems with the assets just made (empty when all is well); strays are judged against the whole catalog.</summary>
    public static List<string> Run(string outDir, IReadOnlyList<Asset> assets, IReadOnlyList<Asset> catalog)
    {
        var problems = new List<string>();
        long total = 0;
        foreach (var a in assets)
        {
            string file = Path.Combine(outDir, a.FileName);
            if (!File.Exists(file)) { problems.Add($"missing: {a.FileName}"); continue; }
            var head = new byte[24];
            using (var f = File.OpenRead(file))
            {
                if (f.Read(head) != 24 || head[1] != 'P' || head[2] != 'N' || head[3] != 'G') { problems.Add($"not a PNG: {a.FileName}"); continue; }
                total += f.Length;
            }
            int w = BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), h = BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20));
            if (w != a.Width || h != a.Height) problems.Add($"wrong size: {a.FileName} is {w}x{h}, wants {a.Width}x{a.Height}");
        }
        var listed = catalog.Select(a => Path.GetFullPath(Path.Combine(outDir, a.FileName))).ToHashSet();
        foreach (var stray in Directory.EnumerateFiles(outDir, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            if (!listed.Contains(Path.GetFullPath(stray))) Console.WriteLine($"note: {Path.GetRelativePath(outDir, stray)} is not one of ours (left in place)");
        Console.WriteLine($"{assets.Count} pictures, {total / 1024.0:0} KiB in all.");
        // The whole set ships with the game; keep it well inside its budget.
        if (total > Budget) problems.Add($"the pictures take {total / 1048576.0:0.00} MiB, more than the {Budget / 1048576} MiB budget");
        return problems;
    }
}
