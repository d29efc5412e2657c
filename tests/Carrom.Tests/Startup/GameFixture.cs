using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Tests.Startup;

/// <summary>Headless games share the controller's class-wide fields, so their tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "headless game";
}

/// <summary>A headless game booted to its main menu, with its store in a folder of its own.</summary>
internal sealed class StartedGame : IDisposable
{
    private readonly bool _ownsFolder;

    public StartedGame(string? folder = null, int seed = 1, int width = 1280, int height = 720)
    {
        _ownsFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory("carrom-game-").FullName;
        Game = HeadlessGame.Start(Folder, seed, width, height);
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
