using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Tests.Startup;

/// <summary>
/// Tests that change what the whole process sees (environment variables read at a game's start-up) run on their own,
/// after the others; every other headless game keeps its state to itself and runs beside the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironmentCollectionDefinition
{
    public const string Name = "process environment";
}

/// <summary>A headless game booted to its main menu, with its store in a folder of its own.</summary>
internal sealed class StartedGame : IDisposable
{
    private readonly bool _ownsFolder;

    public StartedGame(string? folder = null, int seed = 1, int width = 1280, int height = 720, bool lookAhead = false)
    {
        _ownsFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory("carrom-game-").FullName;
        Game = HeadlessGame.Start(Folder, seed, width, height, lookAhead: lookAhead);
        // The splash shows for two seconds, then the game scene loads and starts.
        Game.Step(150);
        Assert.NotNull(Game.Controller);
    }

    public string Folder { get; }

    public HeadlessGame Game { get; }

    public mainScript C => Game.Controller!;

    public Runtime Runtime => Game.Runtime;

    public GameObject Find(string path) => Runtime.Find(path) ?? throw new Xunit.Sdk.XunitException($"missing {path}");

    public void Dispose()
    {
        Game.Dispose();
        if (_ownsFolder) try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
