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
    public static IReadOnlyList<string> ScreenNames => Screens.All;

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
        BuildMatchReplay(kit, canvas);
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
            case Screens.MainMenu: BuildMainMenu(kit, screen); break;
            case Screens.ModeTypeSelect: BuildModeTypeSelect(kit, screen); break;
            case Screens.EnterName: BuildEnterName(kit, screen); break;
            case Screens.EnterNameSolo: BuildEnterNameSolo(kit, screen); break;
            case Screens.SelectChallenge: BuildSelectChallenge(kit, screen); break;
            case Screens.SelectAvatar: BuildSelectAvatar(kit, screen); break;
            case Screens.SelectStriker: BuildSelectStriker(kit, screen); break;
            case Screens.SelectCue: BuildSelectCue(kit, screen); break;
            case Screens.About: BuildAbout(kit, screen); break;
            case Screens.Settings: BuildSettings(kit, screen); break;
            case Screens.SelectControl: BuildSelectControl(kit, screen); break;
            case Screens.Stats: BuildStats(kit, screen); break;
            case Screens.InGame: BuildInGame(kit, screen); break;
            case Screens.Pause: BuildPause(kit, screen); break;
            case Screens.GameOver: BuildGameOver(kit, screen); break;
            case Screens.GameOverSolo: BuildGameOverSolo(kit, screen); break;
            case Screens.MessageBox: BuildMessageBox(kit, screen); break;
            case Screens.Help: BuildHelp(kit, screen); break;
            case Screens.Rules: BuildRules(kit, screen); break;
        }
    }

    /// <summary>The object carrying the controller, whose fields the bound texts and switches show (absent when a screen is previewed alone).</summary>
    private const string ControllerObject = "gola";

    /// <summary>The screens on which the game's title stays up (the others send it away).</summary>
    public static IReadOnlyList<string> ScreensWithTitle { get; } = [Screens.MainMenu, Screens.ModeTypeSelect, Screens.About];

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
