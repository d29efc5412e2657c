using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;

namespace Carrom.Checks;

/// <summary>
/// The game scene with a classic rack laid out and player 1 aiming from home in one control scheme and hand side, the
/// cue flown in and the power meter slid in through the game's own operations, for screenshots of the controls.
/// </summary>
public sealed class ControlsCheckScene : Behaviour
{
    /// <summary>Start of the scene names: "controls-" + "setpower", "flick" or "drag" + "-right" or "-left".</summary>
    public const string NamePrefix = "controls-";

    private mainScript.CONTROLS _scheme;
    private mainScript.HAND_MODE _hand;
    private bool _ready;

    /// <summary>The scheme and hand side a scene name asks for, or none when the name is not one of these scenes.</summary>
    public static (mainScript.CONTROLS Scheme, mainScript.HAND_MODE Hand)? Parse(string name)
    {
        if (!name.StartsWith(NamePrefix, StringComparison.Ordinal)) return null;
        var parts = name[NamePrefix.Length..].Split('-');
        if (parts.Length != 2) return null;
        mainScript.CONTROLS? scheme = parts[0] switch
        {
            "setpower" => mainScript.CONTROLS.SET_POWER,
            "flick" => mainScript.CONTROLS.POWER_FLICK,
            "drag" => mainScript.CONTROLS.DRAG_CUE,
            _ => null,
        };
        mainScript.HAND_MODE? hand = parts[1] switch
        {
            "right" => mainScript.HAND_MODE.Right,
            "left" => mainScript.HAND_MODE.Left,
            _ => null,
        };
        return scheme is null || hand is null ? null : (scheme.Value, hand.Value);
    }

    /// <summary>Builds the game scene with this set-up on it.</summary>
    public static void Build(Scene scene, mainScript.CONTROLS scheme, mainScript.HAND_MODE hand)
    {
        var runtime = scene.Runtime;
        if (runtime.Resources.Load<Texture2D>("tex:board/board") is null) GameAssets.RegisterAll(runtime);
        GameScene.Build(scene);
        var check = scene.CreateObject("controlsCheck").AddComponent<ControlsCheckScene>();
        check._scheme = scheme;
        check._hand = hand;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_ready) return;
        // The controller binds the scene in its own start-up, which has run by the first frame's updates.
        var c = Runtime.Find("gola")?.GetComponent<mainScript>();
        if (c?.screensObjArray is null || c.screensNameArray is null) return;
        _ready = true;

        c.gameMode = mainScript.GAME_MODE.CLASSIC;
        c.modeType = mainScript.MODE_TYPE.TWO_PLAYER;
        c.controlMode[0] = _scheme;
        c.handMode[0] = _hand;
        c.activateBalls(true);
        c.cueBallMeshObj.SetActive(true);
        c.tossDone = true;
        shared.ballIsStanding = true;
        foreach (var screen in c.screensObjArray) screen?.SetActive(false);
        shared.curScreen = "InGame";
        c.screensObjArray[c.screensNameArray["InGame"]]?.SetActive(true);
        c.privacyPolicy.SetActive(false);
        Runtime.Find("Canvas/GameName")?.SetActive(false);

        c.switchControls();
        c.resetCueAndCamDirection();
        c.showGuideWithType(c.guideType);
        c.toggleSelectedCue(true);
        c.showPowerMeter(true);
    }

    private SharedState? _shared;

    private SharedState shared => _shared ??= SharedState.Of(Runtime);
}
