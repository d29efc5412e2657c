using Carrom.Engine;

namespace Carrom.Game.Content;

/// <summary>
/// Builds the interface canvas: the game's title, the nineteen screens in the controller's order, each a full-screen root with a
/// canvas group for its transition, and every named element the game looks up below them; then the privacy notice
/// and the frame-rate read-out, drawn above the screens. Only the main menu is left showing.
/// </summary>
public static partial class CanvasBuilder
{
    /// <summary>The screens by index, as the screen system numbers them.</summary>
    public static IReadOnlyList<string> ScreenNames { get; } =
    [
        "MainMenu", "ModeTypeSelect", "EnterName", "EnterNameSolo", "SelectChallenge", "SelectAvatar", "SelectStriker",
        "SelectCue", "About", "Settings", "SelectControl", "Stats", "InGame", "Pause", "GameOver", "GameOverSolo",
        "MessageBox", "Help", "Rules",
    ];

    /// <summary>Creates the top-level object "Canvas" with every screen below it and returns it.</summary>
    public static GameObject Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var kit = new CanvasKit(scene.Runtime.Resources);
        BuildGameName(kit, canvas);
        foreach (var name in ScreenNames)
        {
            var screen = ScreenRoot(canvas, name);
            BuildScreen(kit, screen);
            screen.SetActive(name == ScreenNames[0]);
        }
        BuildPrivacyPolicy(kit, canvas);
        BuildFrameRate(canvas);
        PutOnLayer(canvas, Layers.UI);
        return canvas;
    }

    private static GameObject ScreenRoot(GameObject canvas, string name)
    {
        var screen = CanvasKit.Fill(canvas, name);
        screen.AddComponent<CanvasGroup>();
        return screen;
    }

    private static void BuildScreen(CanvasKit kit, GameObject screen)
    {
        switch (screen.Name)
        {
            case "MainMenu": BuildMainMenu(kit, screen); break;
            case "ModeTypeSelect": BuildModeTypeSelect(kit, screen); break;
            case "EnterName": BuildEnterName(kit, screen); break;
            case "EnterNameSolo": BuildEnterNameSolo(kit, screen); break;
            case "SelectChallenge": BuildSelectChallenge(kit, screen); break;
            case "SelectAvatar": BuildSelectAvatar(kit, screen); break;
            case "SelectStriker": BuildSelectStriker(kit, screen); break;
            case "SelectCue": BuildSelectCue(kit, screen); break;
            case "About": BuildAbout(kit, screen); break;
            case "Settings": BuildSettings(kit, screen); break;
            case "SelectControl": BuildSelectControl(kit, screen); break;
            case "Stats": BuildStats(kit, screen); break;
            case "InGame": BuildInGame(kit, screen); break;
            case "Pause": BuildPause(kit, screen); break;
            case "GameOver": BuildGameOver(kit, screen); break;
            case "GameOverSolo": BuildGameOverSolo(kit, screen); break;
            case "MessageBox": BuildMessageBox(kit, screen); break;
            case "Help": BuildHelp(kit, screen); break;
            case "Rules": BuildRules(kit, screen); break;
        }
    }

    /// <summary>The object carrying the controller, whose fields the bound texts and switches show (absent when a screen is previewed alone).</summary>
    private const string ControllerObject = "gola";

    /// <summary>The screens on which the game's title stays up (the others send it away).</summary>
    public static IReadOnlyList<string> ScreensWithTitle { get; } = ["MainMenu", "ModeTypeSelect", "About"];

    /// <summary>The round back button in the top-left corner; it does what the back key does on that screen.</summary>
    private static void BackButton(CanvasKit kit, GameObject screen) =>
        kit.IconButton(screen, "BackBtn", "icons/back", Box.TopLeft(16f, -16f, 56f, 56f), CanvasKit.Call("backButtonFunctions"));

    /// <summary>A full-screen veil that darkens the view behind an overlay and keeps the pointer off it.</summary>
    private static void Backdrop(GameObject screen)
    {
        var veil = CanvasKit.Fill(screen, "Backdrop").AddComponent<Image>();
        veil.Color = CanvasTheme.Dim;
    }

    private static void PutOnLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        for (int i = 0; i < go.Transform.ChildCount; i++) PutOnLayer(go.Transform.GetChild(i).GameObject, layer);
    }
}
