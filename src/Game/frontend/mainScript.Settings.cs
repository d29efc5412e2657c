using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

// The settings screen's controls. Every change takes effect at once; the settings are written to the store when
// the screen is left with the back action.
public sealed partial class mainScript
{
    private GameObject roomObj0 = null!;
    private GameObject roomObj1 = null!;
    internal AudioSource musicAudioSource = null!;
    internal Image[] settingsControlImgs = new Image[2];
    internal Text[] settingsControlTexts = new Text[2];
    internal Text[] settingsHandModeTexts = new Text[2];
    private Image settingsGuideImg = null!;
    internal Text settingsGuideText = null!;
    internal Slider settingsSensitivitySlider = null!;
    internal Slider settingsPowderAmountSlider = null!;
    private Transform settingsSelectedTabArrowTrans = null!;
    private GameObject[] settingsGroupsArray = new GameObject[4];
    private Transform[] settingsTabBtnsTransArray = new Transform[4];
    private Transform selControlSelectedTrans = null!;
    private Transform[] selControlBtnsTransArr = new Transform[3];
    private Transform rulesSelectedTabArrowTrans = null!;
    private GameObject[] rulesGroupaArray = new GameObject[Content.GameTexts.RulesPages.Count];
    private Transform[] rulesTabBtnsTransArray = new Transform[Content.GameTexts.RulesPages.Count];
    private string[] controlNames = { "SET POWER", "POWER FLICK", "HIT WITH CUE" };
    internal string[] guideNames = { "NO GUIDE", "TYPE 1", "TYPE 2", "TYPE 3" };
    internal bool soundEnabled { get => shared.soundEnabled; set => shared.soundEnabled = value; }
    internal float musicVol { get => shared.musicVol; set => shared.musicVol = value; }
    private float musicVolMultiplierMenu = 1f;
    internal float musicVolMultiplierInGame = 0.6f;
    internal bool roomEnabled { get => shared.roomEnabled; set => shared.roomEnabled = value; }
    internal float powderAmountVal { get => shared.powderAmountVal; set => shared.powderAmountVal = value; }
    private int selectedTable;
    private int selectedPattern;

    /// <summary>Sensitivity values strictly inside this distance of 1 snap to exactly 1.</summary>
    public const float SENSITIVITY_SNAP = 0.08f;

    /// <summary>Powder values strictly inside this distance of 0 snap to exactly 0.</summary>
    public const float POWDER_SNAP = 0.0016f;

    /// <summary>Opens the settings with the 3D preview behind them.</summary>
    public void goToSettings()
    {
        switchScreen(Screens.Settings);
        cameraRenderTextureUIObj?.SetActive(true);
    }

    /// <summary>Steps player <paramref name="val"/>'s control scheme on; changing it counts as the control choice made.</summary>
    public void onClickControlSelection(int val)
    {
        if (!IsPlayer(val)) return;
        controlMode[val] = controlMode[val] switch
        {
            CONTROLS.SET_POWER => CONTROLS.POWER_FLICK,
            CONTROLS.POWER_FLICK => CONTROLS.DRAG_CUE,
            _ => CONTROLS.SET_POWER,
        };
        showControlScheme(val);
        markControlChoiceDone();
    }

    /// <summary>Flips player <paramref name="val"/> between right and left handed; the scheme picture mirrors for the left hand.</summary>
    public void onClickHandModeSelect(int val)
    {
        if (!IsPlayer(val)) return;
        handMode[val] = handMode[val] == HAND_MODE.Right ? HAND_MODE.Left : HAND_MODE.Right;
        showControlScheme(val);
    }

    /// <summary>Steps the aiming-guide style on: none, type 1, type 2, type 3, none.</summary>
    public void onClickGuideSelection()
    {
        guideType = guideType switch
        {
            GUIDE_TYPE.NO => GUIDE_TYPE.MED,
            GUIDE_TYPE.MED => GUIDE_TYPE.FULL,
            GUIDE_TYPE.FULL => GUIDE_TYPE.LONG,
            _ => GUIDE_TYPE.NO,
        };
        settingsGuideImg.Sprite = guideSelectionTex[(int)guideType];
        settingsGuideText.Content = guideNames[(int)guideType];
    }

    /// <summary>The room switch: chooses between the two room surroundings.</summary>
    public void onRoomEnabledToggle(bool val)
    {
        roomEnabled = val;
        if (roomObj0 is not null && roomObj1 is not null) activateSelectedRoom();
    }

    /// <summary>The sound-effects switch.</summary>
    public void onSoundEnabledToggle(bool val) => soundEnabled = val;

    /// <summary>The music slider; while paused the music stays at its in-game share of the volume.</summary>
    public void onMusicSliderValueChange(float val)
    {
        musicVol = val;
        setMenuMusicVol(bGamePaused ? musicVolMultiplierInGame : musicVolMultiplierMenu);
    }

    /// <summary>The aiming sensitivity slider; values close to 1 snap to exactly 1, so the neutral feel is easy to find again.</summary>
    public void onSensitivitySliderValueChange(float val)
    {
        if (val > 1f - SENSITIVITY_SNAP && val < 1f + SENSITIVITY_SNAP)
        {
            val = 1f;
            settingsSensitivitySlider.SetValueWithoutNotify(1f);
        }
        sensitivityValue = val;
    }

    /// <summary>The board powder slider; values close to 0 snap to exactly 0, the board's own feel.</summary>
    public void onPowderAmountSliderValueChange(float val)
    {
        if (val > -POWDER_SNAP && val < POWDER_SNAP)
        {
            val = 0f;
            settingsPowderAmountSlider.SetValueWithoutNotify(0f);
        }
        powderAmountVal = val;
    }

    /// <summary>Shows player <paramref name="p"/>'s scheme picture (mirrored for the left hand), scheme name and hand on the settings screen.</summary>
    public void showControlScheme(int p)
    {
        int scheme = Math.Clamp((int)controlMode[p], 0, controlNames.Length - 1);
        settingsControlImgs[p].Sprite = controlsTexArray[scheme];
        settingsControlTexts[p].Content = controlNames[scheme];
        var t = settingsControlImgs[p].Transform;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(handMode[p] == HAND_MODE.Left ? -1f : 1f, s.Y, s.Z);
        settingsHandModeTexts[p].Content = handMode[p] + " Handed";
    }
}
