/*
 * Checks how the data folder is chosen and what happens when it cannot be used. Each test works
 * under a temporary root that it deletes at the end, even when it is skipped halfway. The
 * environment is passed to Resolve as a lookup function, so the process's real variables stay
 * unchanged and the cases cannot disturb other tests.
 */
using Carrom.Engine;

namespace Carrom.Tests.Store;

public class DataFolderTests
{
    // Paths are relative to a fresh temporary root; "-" stands for unset.
    [SkippableTheory]
    [InlineData("cli", "env", "xdg", "cli", false)]
    [InlineData("-", "env", "xdg", "env", false)]
    [InlineData("  ", "env", "-", "env", false)]
    [InlineData("-", "", "xdg", "xdg/HoneywoodCarrom", true)]
    [InlineData("-", "-", "-", "home/.local/share/HoneywoodCarrom", true)]
    [InlineData("-", "-", "relative/xdg", "home/.local/share/HoneywoodCarrom", true)]
    public void TheOverrideWinsThenTheVariableThenThePlatformsPlace(string cli, string env, string xdg, string expected, bool linuxOnly)
    {
        Skip.If(linuxOnly && !OperatingSystem.IsLinux(), "the XDG folders are the Linux place");
        string root = Directory.CreateTempSubdirectory("carrom-data-").FullName;
        try
        {
            // Blank and relative values are passed on as they are, because Resolve itself must
            // reject them and move on to the next source. Other names become absolute paths under
            // the root.
            string? Under(string value) => value == "-" ? null : value.Trim().Length == 0 || value.StartsWith("relative", StringComparison.Ordinal) ? value : Path.Combine(root, value);
            var environment = new Dictionary<string, string?>
            {
                [DataFolder.EnvironmentVariable] = Under(env),
                ["XDG_DATA_HOME"] = Under(xdg),
                ["HOME"] = Path.Combine(root, "home"),
            };

            string folder = DataFolder.Resolve(Under(cli), name => environment.GetValueOrDefault(name));

            // The override and the variable name the folder itself, whereas the platform's place
            // gets a HoneywoodCarrom subfolder.
            Assert.Equal(Path.Combine(root, expected), folder);
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [SkippableTheory]
    [InlineData("a file where the folder should be")]
    [InlineData("a folder inside a file")]
    [InlineData("a folder that refuses files")]
    public void AnUnusableFolderIsADataFolderError(string problem)
    {
        string root = Directory.CreateTempSubdirectory("carrom-data-").FullName;
        try
        {
            string file = Path.Combine(root, "file");
            File.WriteAllText(file, "x");
            string folder = problem switch
            {
                "a file where the folder should be" => file,
                "a folder inside a file" => Path.Combine(file, "data"),
                // Even root, as the tests run in CI, cannot make files in /proc, while it can in any folder made read-only.
                _ => "/proc",
            };
            Skip.If(folder == "/proc" && !OperatingSystem.IsLinux(), "needs a folder that refuses files even to root");

            var error = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(folder));
            Assert.Contains(folder, error.Message);
            // Opening a store there must fail with the same exception type as Resolve, so a caller
            // can handle both in one place. Dispose matters only if Open succeeds, when it
            // releases the store before the test fails.
            Assert.Throws<DataFolderException>(() => SqliteKeyValueStore.Open(folder, new EngineLog { Sink = _ => { } }).Dispose());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
