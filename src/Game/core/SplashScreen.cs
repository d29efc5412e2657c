using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>The splash scene: the title picture for two seconds while the game scene is loaded behind it.</summary>
public sealed class SplashScreen : Behaviour
{
    /// <summary>Seconds of game time the picture stays before the game scene loads.</summary>
    public const float ShowSeconds = 2f;

    /// <summary>The scene index of the game.</summary>
    public const int GameSceneIndex = 1;

    /// <summary>Builds the splash scene: a canvas with the picture filling the window, and this loader.</summary>
    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("Canvas");
        root.Layer = Layers.UI;
        root.AddComponent<Canvas>();
        var bg = root.AddChild("Background");
        var bgRect = bg.AddComponent<RectTransform>();
        bgRect.Stretch(0, 0, 0, 0);
        bg.AddComponent<Image>().Color = new Color(0.05f, 0.05f, 0.07f, 1f);
        var picture = root.AddChild("Splash");
        var rect = picture.AddComponent<RectTransform>();
        rect.Stretch(0, 0, 0, 0);
        var image = picture.AddComponent<Image>();
        image.Sprite = scene.Runtime.Resources.Load<Sprite>("splash/splash");
        image.PreserveAspect = true;
        if (image.Sprite is null) image.Color = new Color(0.12f, 0.09f, 0.06f, 1f);
        var camera = scene.CreateObject("splashCamera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1000f, 0f);
        scene.CreateObject("splashLoader").AddComponent<SplashScreen>();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Runtime.Clock.TimeScale = 1f;
        Runtime.Clock.TargetFrameRate = 60;
        StartCoroutine(LoadGame());
    }

    private IEnumerator LoadGame()
    {
        yield return new WaitForSeconds(ShowSeconds);
        var load = Runtime.Scenes.LoadAsync(GameSceneIndex);
        while (!load.IsDone) yield return null;
    }
}
