/*
 * Holds the references through which the game script reaches the striker, cameras, cue rig, table,
 * pieces and canvas. Start fills them by calling findSceneObjectsAndComponents and then
 * findUIObjectsAndComponents, after loadSavedData, because the striker design shown while binding
 * depends on the stored choice. Until then the `null!` fields are null and the arrays hold only
 * empty slots, so code that uses them must run after the binding. A nullable type marks a
 * reference that callers have to check or assert.
 */
using Carrom.Engine;

namespace Carrom.Game;

public sealed partial class mainScript
{
    // The striker and its parts.
    public Transform thisTransform = null!;
    public Rigidbody thisRigidbody = null!;
    /// <summary>
    /// Must be set before FindPromptsAndFrame runs, which passes it to IgnoreCollision for the
    /// bounding box and the cue; FindStrikerParts therefore comes first.
    /// </summary>
    public Collider thisColliderComp = null!;
    /// <summary>
    /// Sits on the script's own object, like the body and collider, but is fetched in
    /// FindTableParts together with the other sound sources.
    /// </summary>
    public AudioSource audioComponent = null!;
    /// <summary>
    /// Hidden at the end of ShowChosenStriker, so the disc is not on show when binding ends, even
    /// though its chosen design is already active.
    /// </summary>
    public GameObject cueBallMeshObj = null!;
    public Transform cueBallMeshTrans = null!;
    public Transform strikerParentTrans = null!;
    /// <summary>
    /// Null if the shadow child lacks a renderer; a missing child itself throws in Child.
    /// </summary>
    public MeshRenderer? cueBallShadowRenderer;
    /// <summary>
    /// The index is both the child's name under "ballMesh/strikers" and the value of
    /// selectedStriker, which loadSavedData keeps within 0 to 14. A further design needs this size,
    /// the loops to 15 and that range changed together.
    /// </summary>
    public GameObject?[] strikerInGameMeshesArray = new GameObject?[15];
    public GameObject golaErrorObj = null!;
    public Transform golaErrorTrans = null!;

    // Cameras.
    public Transform cameraObjTransform = null!;
    public Transform camParentObjMainMenuTransform = null!;
    public GameObject camParentObjInGame = null!;
    public Transform camParentObjInGameTransform = null!;
    /// <summary>
    /// This and the next two are looked up with Runtime.Find instead of Need, so a scene without
    /// them still starts and leaves them null.
    /// </summary>
    public Transform? cameraTopParentObjTransform;
    public Transform? cameraAiParentObjTransform;
    public Transform? cameraFreeViewParentObjTransform;
    public GameObject? cameraRenderTextureUIObj;

    // Cue rig.
    public Transform cueParentObjTransform = null!;
    public Transform cueObjectTransform = null!;
    public Transform cueGroupTransform = null!;
    public Transform cueSetPosTransform = null!;
    /// <summary>
    /// Indexed by selectedCue: slot 3 is "stick3" under setPos. Each stick is switched off as it is
    /// found.
    /// </summary>
    public GameObject?[] cuesObjArray = new GameObject?[totalCueCount];
    public Transform cueSetPosHoldingParentTrans = null!;
    public Transform cueSetPosHoldingRotatorTrans = null!;
    public Transform cueShadowTransform = null!;
    public Transform cueShadowMesh = null!;
    /// <summary>
    /// The scene path spells this object "halpHandAnim"; the lookup depends on that exact spelling.
    /// </summary>
    public Transform cueHelpHandAnimTrans = null!;

    // Table, pieces and the rest of the 3D scene.
    public GameObject ballInHandIndicatorObj = null!;
    public Transform ballInHandIndicatorTrans = null!;
    /// <summary>
    /// activateSelectedRoom sets the two rooms to opposite states from roomEnabled, so one is on
    /// whenever the other is off.
    /// </summary>
    public GameObject roomObj0 = null!;
    public GameObject roomObj1 = null!;
    public Transform ballsParentTrans = null!;
    /// <summary>
    /// Slots count from 0 but the scene names from 1: slot 0 is "ballsParent/1". The bodies, inner
    /// meshes and ballPositions share this index.
    /// </summary>
    public GameObject[] ballsArray = new GameObject[TOTAL_BALLS_COUNT];
    public Rigidbody[] ballsRigidbodyArray = new Rigidbody[TOTAL_BALLS_COUNT];
    public GameObject[] ballsInnerMeshArray = new GameObject[TOTAL_BALLS_COUNT];
    public GameObject rackRotateTouchTriggerObj = null!;
    public Transform guideMainLineTransform = null!;
    public MeshRenderer? guideMainLineRenderer;
    public Transform guideColRingTransform = null!;
    public MeshRenderer? guideColRingRenderer;
    public Transform guideDirStrikerTrans = null!;
    public Transform guideDirStrikerScalerTrans = null!;
    public GameObject? guideDirStrikerMesh;
    public Transform guideDirTargetTrans = null!;
    public Transform guideDirTargetScalerTrans = null!;
    public GameObject? guideDirTargetMesh;
    /// <summary>
    /// Fetched without a check from the mesh object, so it can be null, unlike the main line's and
    /// ring's renderers, whose absence throws.
    /// </summary>
    public MeshRenderer? guideDirTargetRenderer;
    public Transform guideFullLineTransform = null!;
    public AudioSource musicAudioSource = null!;
    public Transform railHitAudioTransform = null!;
    public AudioSource railHitAudioComponent = null!;
    /// <summary>
    /// Switched off when found; Start turns it on later for a first start, unless the message about
    /// a set-aside store comes first and leads to it.
    /// </summary>
    public GameObject privacyPolicy = null!;

    // Canvas: in-game.
    public GameObject notificationObj = null!;
    public notificationScript? notifScriptComp;
    public GameObject okBtnObj = null!;
    public RectTransform okBtnParentRectTrans = null!;
    public RectTransform leftSideBtnsParentRectTrans = null!;
    public GameObject powerValDisplayObj = null!;
    public Text powerValDisplayText = null!;
    /// <summary>
    /// Start halves its X and Y scale on a 4:3 screen: 1024 by 768 gives 1.333, times 100 and
    /// floored is 133, the value tested.
    /// </summary>
    public RectTransform powerMetersParentRectTrans = null!;
    public GameObject powerMeterSetPowerObj = null!;
    public Slider setPowerSliderObj = null!;
    public Image setPowerFillImgComp = null!;
    public GameObject powerMeterPowerFlickObj = null!;
    public Slider powerFlickSliderObj = null!;
    public RectTransform helpHandPowerFlickRectTrans = null!;
    public RectTransform helpHandDragCueRectTrans = null!;
    public GameObject bottomBlinkingTextObj = null!;
    public Text bottomBlinkingTextText = null!;
    public GameObject guiBallDisplayObj = null!;
    public Image guiBallDisplayImg = null!;
    public Text guiScoreDisplayText = null!;
    public Text guiScoreMultiplierText = null!;
    public Text guiRightSideText = null!;
    public Text guiRightSideTitleText = null!;
    public Image[] ttBallsDisplayImgs = new Image[6];

    // Canvas: settings and control selection.
    public Image[] settingsControlImgs = new Image[2];
    public Text[] settingsControlTexts = new Text[2];
    public Text[] settingsHandModeTexts = new Text[2];
    public Image settingsGuideImg = null!;
    public Text settingsGuideText = null!;
    public Slider settingsSensitivitySlider = null!;
    public Slider settingsPowderAmountSlider = null!;
    public Transform settingsSelectedTabArrowTrans = null!;
    public GameObject[] settingsGroupsArray = new GameObject[4];
    public Transform[] settingsTabBtnsTransArray = new Transform[4];
    public Transform selControlSelectedTrans = null!;
    public Transform[] selControlBtnsTransArr = new Transform[3];
    public Transform rulesSelectedTabArrowTrans = null!;
    /// <summary>
    /// Sized from the list of rules pages, as is the tab button array below, so both follow the
    /// number of pages.
    /// </summary>
    public GameObject[] rulesGroupaArray = new GameObject[Content.GameTexts.RulesPages.Count];
    public Transform[] rulesTabBtnsTransArray = new Transform[Content.GameTexts.RulesPages.Count];

    // Canvas: player set-up and pickers.
    public InputField?[] enterNamePlayerTexts = new InputField?[2];
    public Image[] enterNameAvatars = new Image[2];
    public GameObject enterNameBottomGroupParent = null!;
    public Transform aiLevelSelectedObjTrans = null!;
    public Image enterSoloNameAvatarImg = null!;
    /// <summary>
    /// savePlayersData reads this field in solo mode and otherwise writes player 0's name into it,
    /// keeping both set-up screens in step. If it is null, the current name is used.
    /// </summary>
    public InputField? enterSoloNamePlayerText;
    public Text enterSoloNameTitle = null!;
    /// <summary>
    /// This array and the next two use the same index as strikerInGameMeshesArray;
    /// ShowChosenStriker switches all four in one loop, so the screens agree on the design.
    /// </summary>
    public GameObject?[] strikerEnterNameSoloMeshesArray = new GameObject?[15];
    public GameObject?[] strikerEnterNameMeshesArray = new GameObject?[15];
    public GameObject?[] strikerPauseMeshesArray = new GameObject?[15];
    public Text selectAvatarTitleText = null!;
    public Text selectCueTitleText = null!;
    public Transform selectCueSelectedObjTrans = null!;
    public Transform[] selectCueBtnObjsTrans = new Transform[totalCueCount];
    public Transform selectStrikerSelectedObjTrans = null!;
    public Transform[] selectStrikerBtnObjsTrans = new Transform[15];
    public Transform[] selectStrikerMeshTrans = new Transform[15];
    public Transform chalSelLevelBtnsParentTrans = null!;
    public RectTransform chalSelLevelBtnsParentRectTrans = null!;
    public GameObject[] chalSelLevelBtnsArray = new GameObject[TOTAL_CHALLENGE_LEVELS];

    // Canvas: results.
    public Text gmOverTitleText = null!;
    public GameObject[] gmOverAvatarObjs = new GameObject[2];
    public Text[] gmOverNameTexts = new Text[2];
    public Transform gmOverWinnerParentTrans = null!;
    public Text gmOverRackText = null!;
    public GameObject[] gmOverNextAndAgainBtnImgs = new GameObject[2];
    public Text gmOverSoloTitleText = null!;
    public Text gmOverSoloScoreTitle = null!;
    public Text gmOverSoloScoreText = null!;
    public Text gmOverSoloScoreBestText = null!;
    public GameObject gmOverSoloScoreParticleObj = null!;
    public GameObject gmOverSoloPlayAgainBtn = null!;
    public GameObject gmOverSoloNextLevelBtn = null!;
}
