using System.Numerics;
using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game.Demo;

/// <summary>
/// The game scene with a classic rack laid out and the striker standing at player 1's home, aimed at the rack with a
/// cut, the match screen up and one guide style drawn, so a screenshot shows how that style reads on the board.
/// </summary>
public sealed class GuideCheckScene : Behaviour
{
    /// <summary>Start of the scene names that show one style: "guide-no", "guide-med", "guide-full", "guide-long".</summary>
    public const string NamePrefix = "guide-";

    /// <summary>Where the striker stands for the picture, right of the middle, so a cut on the rack's right side sends the striker off into open board.</summary>
    public static readonly Vector3 StrikerAt = new(4f, TableBuilder.PieceY, -TableBuilder.BaseLine);

    /// <summary>The aim's yaw in degrees, toward the front of the rack.</summary>
    public const float AimYaw = -10f;

    private mainScript.GUIDE_TYPE _style;
    private bool _ready;

    /// <summary>The style a scene name asks for, or none when the name is not one of these scenes.</summary>
    public static mainScript.GUIDE_TYPE? StyleOf(string name) => name switch
    {
        NamePrefix + "no" => mainScript.GUIDE_TYPE.NO,
        NamePrefix + "med" => mainScript.GUIDE_TYPE.MED,
        NamePrefix + "full" => mainScript.GUIDE_TYPE.FULL,
        NamePrefix + "long" => mainScript.GUIDE_TYPE.LONG,
        _ => null,
    };

    /// <summary>Builds the game scene with this set-up on it for one style.</summary>
    public static void Build(Scene scene, mainScript.GUIDE_TYPE style)
    {
        var runtime = scene.Runtime;
        mainScript.ResetSharedState();
        if (runtime.Resources.Load<Texture2D>("tex:board/board") is null) GameAssets.RegisterAll(runtime);
        GameScene.Build(scene);
        scene.CreateObject("guideCheck").AddComponent<GuideCheckScene>()._style = style;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The controller binds the scene in its own start-up, which has run by the first frame's updates.
        if (_ready) return;
        var c = Runtime.Find("gola")?.GetComponent<mainScript>();
        if (c?.screensObjArray is null || c.screensNameArray is null) return;
        _ready = true;

        c.gameMode = mainScript.GAME_MODE.CLASSIC;
        c.activateBalls(true);
        c.cueBallMeshObj.SetActive(true);
        c.thisTransform.Position = StrikerAt;
        c.cueParentObjTransform.Position = StrikerAt;
        c.cueParentObjTransform.EulerAngles = new Vector3(0f, AimYaw, 0f);
        c.guideType = _style;
        c.showGuideWithType(_style);
        mainScript.ballIsStanding = true;
        foreach (var screen in c.screensObjArray) screen?.SetActive(false);
        mainScript.curScreen = "InGame";
        c.screensObjArray[c.screensNameArray["InGame"]]?.SetActive(true);
        c.privacyPolicy.SetActive(false);
        Runtime.Find("Canvas/GameName")?.SetActive(false);

        var camera = c.cameraObjTransform;
        camera.SetParent(c.camParentObjInGameTransform, keepWorld: false);
        camera.LocalPosition = new Vector3(0f, 3.5f, -c.camDistance - c.camParentRotValueY / 3.4f);
        camera.LocalRotation = Quaternion.Identity;
        c.camParentObjInGameTransform.Position = StrikerAt;
    }
}
