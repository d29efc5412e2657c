using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;

namespace Carrom.Tests.Screens;

/// <summary>The built canvas in a loaded scene on a screen of a given size, with the game's pictures registered.</summary>
internal sealed class CanvasFixture
{
    public CanvasFixture(int width = 1280, int height = 720)
    {
        Runtime = new Runtime(3);
        Runtime.Screen.SetSize(width, height);
        GameAssets.RegisterAll(Runtime);
        Runtime.Scenes.Register(0, "canvas", scene => CanvasBuilder.Build(scene));
        Scene = Runtime.Scenes.Load(0);
        Root = Scene.Find("Canvas")!;
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public GameObject Root { get; }

    public GameObject Find(string path) => Root.Find(path) ?? throw new InvalidOperationException($"No '{path}' below the canvas.");

    /// <summary>Shows one screen alone, with the title where the game keeps it up, as the screen system leaves it.</summary>
    public GameObject Show(string screen)
    {
        foreach (var name in CanvasBuilder.ScreenNames) Find(name).SetActive(name == screen);
        Find("GameName").SetActive(CanvasBuilder.ScreensWithTitle.Contains(screen));
        return Find(screen);
    }

    /// <summary>Copies the level template 29 times into the list, as the game does at start-up.</summary>
    public void FillLevelList()
    {
        var content = Find("SelectChallenge/BG/Group/Content");
        var template = content.Find("0")!;
        for (int level = 1; level < 30; level++)
        {
            var copy = Runtime.Instantiate(template, content.Transform);
            copy.Name = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void Frame() => Runtime.Frame(1f / 60f);

    /// <summary>Every object below one, itself first, depth first.</summary>
    public static IEnumerable<GameObject> Tree(GameObject go)
    {
        yield return go;
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            foreach (var d in Tree(go.Transform.GetChild(i).GameObject)) yield return d;
        }
    }
}
