using Carrom.Engine;

namespace Carrom.Game.Content;

/// <summary>
/// One screen of the interface alone over a plain dark background, for looking at a layout in the window:
/// "canvas:Settings" shows the settings; "canvas:InGame+NotificationParent/Notification" also flips the named
/// objects below the screen (shown ones hide, hidden ones show), and a path starting with "/" is taken from the canvas.
/// </summary>
public static class CanvasPreviewScene
{
    /// <summary>What every preview scene's name starts with.</summary>
    public const string Prefix = "canvas:";

    /// <summary>True when a scene name asks for a screen that exists (any flipped paths are checked when it is built).</summary>
    public static bool IsPreviewName(string name) =>
        name.StartsWith(Prefix, StringComparison.Ordinal) && CanvasBuilder.ScreenNames.Contains(Parse(name).Screen);

    /// <summary>Builds the canvas showing the screen a preview name asks for.</summary>
    public static void Build(Scene scene, string name)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var (screenName, flips) = Parse(name);
        var runtime = scene.Runtime;
        if (runtime.Resources.Load<Sprite>("ui/panel") is null) GameAssets.RegisterAll(runtime);
        runtime.Render.BackgroundColor = new Color(0.09f, 0.11f, 0.15f);
        var canvas = CanvasBuilder.Build(scene);
        canvas.AddComponent<PreviewMenuClock>();
        foreach (var screen in CanvasBuilder.ScreenNames) canvas.Find(screen)!.SetActive(screen == screenName);
        var root = canvas.Find(screenName)!;
        canvas.Find("GameName")!.SetActive(CanvasBuilder.ScreensWithTitle.Contains(screenName));
        ShowAsTheGameDoes(runtime, canvas);
        foreach (var path in flips)
        {
            var target = path.StartsWith('/') ? canvas.Find(path[1..]) : root.Find(path);
            if (target is null) throw new ArgumentException($"The canvas has no object '{path}' to show.", nameof(name));
            target.SetActive(!target.ActiveSelf);
        }
    }

    /// <summary>What start-up does before any screen shows: the level list filled in, the cue marker on a cue.</summary>
    private static void ShowAsTheGameDoes(Runtime runtime, GameObject canvas)
    {
        var content = canvas.Find("SelectChallenge/BG/Group/Content")!;
        var template = content.Find("0")!;
        for (int level = 1; level < 30; level++)
        {
            var copy = runtime.Instantiate(template, content.Transform);
            copy.Name = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            copy.Find("Text")!.GetComponent<Text>()!.Content = (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        template.Find("Lock")!.SetActive(false);
        template.GetComponent<Image>()!.Sprite = runtime.Resources.Load<Sprite>("ui/unlockLevel");
        content.GetComponent<GridLayout>()!.Arrange();
        canvas.Find("SelectCue/Bg/Group/Selected")!.Transform.SetParent(canvas.Find("SelectCue/Bg/Group/0")!.Transform, false);
    }

    private static (string Screen, string[] Flips) Parse(string name)
    {
        var parts = name[Prefix.Length..].Split('+', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == 0 ? (string.Empty, []) : (parts[0], parts[1..]);
    }
}
