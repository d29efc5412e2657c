namespace Carrom.ArtGen;

/// <summary>Finds the repository (the folder holding Carrom.sln) from wherever the generator runs.</summary>
internal static class RepoPaths
{
    private static readonly Lazy<string> RootPath = new(Find);

    /// <summary>The repository's root folder.</summary>
    public static string Root => RootPath.Value;

    private static string Find()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Carrom.sln"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("Run the generator inside the repository (no Carrom.sln found above it).");
    }
}
