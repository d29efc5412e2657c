using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;

namespace Carrom.Checks;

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

    /// <summary>Scene name of the break: the rack, the striker at home, and a full-power strike once the pieces have flown in.</summary>
    public const string BreakSceneName = "break-shot";

    /// <summary>Frames after the set-up at which the break is struck.</summary>
    public const int BreakFrame = 60;

    private mainScript.GUIDE_TYPE _style;
    private bool _ready;
    private bool _strike;
    private int _frames;
    private Vector3 _strikerAt = StrikerAt;
    private float _aimYaw = AimYaw;

    /// <summary>The style a scene name asks for, or none when the name is not one of these scenes.</summary>
    public static mainScript.GUIDE_TYPE? StyleOf(string name) => name switch
    {
        NamePrefix + "no" => mainScript.GUIDE_TYPE.NO,
        NamePrefix + "med" => mainScript.GUIDE_TYPE.MED,
        NamePrefix + "full" => mainScript.GUIDE_TYPE.FULL,
        NamePrefix + "long" => mainScript.GUIDE_TYPE.LONG,
        _ => null,
    };

    /// <summary>Builds the break: the striker at home aimed a little off the queen, struck at full power after <see cref="BreakFrame"/> frames.</summary>
    public static void BuildBreak(Scene scene)
    {
        var check = Build(scene, mainScript.GUIDE_TYPE.FULL);
        check._strike = true;
        check._strikerAt = new Vector3(1.2f, TableBuilder.PieceY, -TableBuilder.BaseLine);
        check._aimYaw = -4f;
    }

    /// <summary>Builds the game scene with this set-up on it for one style.</summary>
    public static GuideCheckScene Build(Scene scene, mainScript.GUIDE_TYPE style)
    {
        var runtime = scene.Runtime;
        if (runtime.Resources.Load<Texture2D>("tex:board/board") is null) GameAssets.RegisterAll(runtime);
        GameScene.Build(scene);
        var check = scene.CreateObject("guideCheck").AddComponent<GuideCheckScene>();
        check._style = style;
        return check;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The controller binds the scene in its own start-up, which has run by the first frame's updates.
        if (_ready)
        {
            if (_strike && ++_frames == BreakFrame) Runtime.Find("gola")!.GetComponent<mainScript>()!.hitTheBall(1.4f);
            return;
        }
        var c = Runtime.Find("gola")?.GetComponent<mainScript>();
        if (c?.screensObjArray is null || c.screensNameArray is null) return;
        _ready = true;

        c.gameMode = mainScript.GAME_MODE.CLASSIC;
        c.activateBalls(true);
        c.cueBallMeshObj.SetActive(true);
        c.thisTransform.Position = _strikerAt;
        c.cueParentObjTransform.Position = _strikerAt;
        c.cueParentObjTransform.EulerAngles = new Vector3(0f, _aimYaw, 0f);
        // The frame step turns the aim pivot to the player's aim every frame.
        c.inputToRotValue.X = c.inputToRotTarget.X = _aimYaw;
        c.guideType = _style;
        c.showGuideWithType(_style);
        shared.ballIsStanding = true;
        foreach (var screen in c.screensObjArray) screen?.SetActive(false);
        shared.curScreen = "InGame";
        c.screensObjArray[c.screensNameArray["InGame"]]?.SetActive(true);
        c.privacyPolicy.SetActive(false);
        Runtime.Find("Canvas/GameName")?.SetActive(false);

        var camera = c.cameraObjTransform;
        camera.SetParent(c.camParentObjInGameTransform, keepWorld: false);
        camera.LocalPosition = new Vector3(0f, c.camLift, -c.camDistance - c.camParentRotValueY / 3.4f);
        camera.LocalRotation = Quaternion.Identity;
        c.camParentObjInGameTransform.Position = _strikerAt;
    }

    private SharedState? _shared;

    private SharedState shared => _shared ??= SharedState.Of(Runtime);
}
