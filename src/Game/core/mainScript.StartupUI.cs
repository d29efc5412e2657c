/*
 * Loads the scene's fixed sounds and sprites and caches the controller's references to its
 * interface objects, found by path below the canvas. findUIObjectsAndComponents drives the work:
 * sprites first, then four finders for the play, settings, set-up and result screens, then
 * ShowStartingParts, which writes through the fields the finders have just filled. LoadSceneSounds
 * is not part of that chain and needs a call of its own. The path strings are a contract with the
 * scene, so renaming or moving an object there means changing its path here too.
 */
using Carrom.Engine;

namespace Carrom.Game;

public sealed partial class mainScript
{
    // Sounds and sprites that come with the scene rather than by a path the logic names.
    internal AudioClip? buttonClickSound;
    /// <summary>
    /// Starts empty rather than null, so code that loops over it or checks its length before
    /// LoadSceneSounds has run finds no sounds instead of failing.
    /// </summary>
    private AudioClip?[] cueballHitSounds = Array.Empty<AudioClip?>();
    internal AudioClip?[] ballPocketSounds = Array.Empty<AudioClip?>();
    internal AudioClip? gameWinSound;
    /// <summary>
    /// Four slots here and three in the next array, the same counts as the loops in
    /// LoadSceneSprites, which fill both in place. Change size and loop together.
    /// </summary>
    private Sprite?[] guideSelectionTex = new Sprite?[4];
    private Sprite?[] controlsTexArray = new Sprite?[3];
    private Sprite? unlockLevel;

    /// <summary>
    /// Replaces both arrays outright instead of filling them, so a reference to either one taken
    /// before this call still points to the empty array.
    /// </summary>
    private void LoadSceneSounds()
    {
        var r = Runtime.Resources;
        buttonClickSound = r.Load<AudioClip>("Sounds/click");
        cueballHitSounds = new[] { r.Load<AudioClip>("Sounds/striker-hit-1"), r.Load<AudioClip>("Sounds/striker-hit-2"), r.Load<AudioClip>("Sounds/striker-hit-3") };
        ballPocketSounds = new[] { r.Load<AudioClip>("Sounds/pocket-1"), r.Load<AudioClip>("Sounds/pocket-2") };
        gameWinSound = r.Load<AudioClip>("Sounds/win");
    }

    private void LoadSceneSprites()
    {
        var r = Runtime.Resources;
        // The number is part of the resource name and also the index: n = 2 loads "ui/guide2" into
        // slot 2.
        for (int n = 0; n < 4; n++) guideSelectionTex[n] = r.Load<Sprite>("ui/guide" + n);
        for (int n = 0; n < 3; n++) controlsTexArray[n] = r.Load<Sprite>("ui/control" + n);
        unlockLevel = r.Load<Sprite>("ui/unlockLevel");
    }

    /// <summary>Caches the interface objects of the scene contract and puts the start-up values into them.</summary>
    public void findUIObjectsAndComponents()
    {
        LoadSceneSprites();
        FindPlayParts();
        FindSettingsParts();
        FindSetupParts();
        FindResultsParts();
        // Has to stay last: it hides objects, fills in names and moves a marker through fields
        // that are set only by the finders above.
        ShowStartingParts();
    }

    /// <summary>Finds the play screen's parts: the banner, the message box, the power panel and the solo read-outs.</summary>
    private void FindPlayParts()
    {
        const string g = "Canvas/InGame/";
        notificationObj = Need(g + "NotificationParent/Notification");
        // Uses the component the scene already has and adds one only when there is none, so a
        // repeated call does not stack a second. FindParts runs in either case.
        notifScriptComp = notificationObj.GetComponent<notificationScript>() ?? notificationObj.AddComponent<notificationScript>();
        notifScriptComp.FindParts();
        var messageText = Need("Canvas/MessageBox/BG/Text");
        if (messageText.GetComponent<messageBoxScript>() is null) messageText.AddComponent<messageBoxScript>();
        okBtnObj = Need(g + "OkBtn/Btn");
        okBtnParentRectTrans = Need<RectTransform>(g + "OkBtn");
        leftSideBtnsParentRectTrans = Need<RectTransform>(g + "LeftSideBtnsParent");
        powerValDisplayObj = Need(g + "PowerValDisplay");
        powerValDisplayText = Need<Text>(g + "PowerValDisplay/Text");
        powerMetersParentRectTrans = Need<RectTransform>(g + "PowerMeters");
        // Added without first looking for an existing one, unlike the two components above, which
        // relies on this method running once per canvas.
        powerMetersParentRectTrans.GameObject.AddComponent<uiAnimatorPowerMeter>();
        powerMeterSetPowerObj = Need(g + "PowerMeters/Parent/SetPower");
        setPowerSliderObj = Need<Slider>(g + "PowerMeters/Parent/SetPower/Slider");
        setPowerFillImgComp = Need<Image>(g + "PowerMeters/Parent/SetPower/Slider/Fill");
        powerMeterPowerFlickObj = Need(g + "PowerMeters/Parent/PowerFlick");
        powerFlickSliderObj = Need<Slider>(g + "PowerMeters/Parent/PowerFlick/Slider");
        helpHandPowerFlickRectTrans = Need<RectTransform>(g + "PowerMeters/Parent/PowerFlick/HelpHand");
        helpHandDragCueRectTrans = Need<RectTransform>(g + "HelpHandDragCue");
        // The same path is looked up twice, once for the object that is shown or hidden and once
        // for the Text that is written to. The ball display below does the same with its Image.
        bottomBlinkingTextObj = Need(g + "BottomBlinkingText");
        bottomBlinkingTextText = Need<Text>(g + "BottomBlinkingText");
        guiBallDisplayObj = Need(g + "GuiBallDisplay/Image");
        guiBallDisplayImg = Need<Image>(g + "GuiBallDisplay/Image");
        guiScoreDisplayText = Need<Text>(g + "GuiScoreDisplay");
        guiScoreMultiplierText = Need<Text>(g + "GuiScoreDisplay/MultiplierText");
        guiRightSideText = Need<Text>(g + "RightSideText");
        guiRightSideTitleText = Need<Text>(g + "RightSideText/Title");
        // The images are children named "0" to "5", so ttBallsDisplayImgs must have at least six
        // slots before this runs.
        for (int n = 0; n < 6; n++) ttBallsDisplayImgs[n] = Need<Image>(g + "BTBBallsDisplay/" + n);
    }

    /// <summary>Finds the settings' tabs and rows, the control choice and the rules pages.</summary>
    private void FindSettingsParts()
    {
        const string s = "Canvas/Settings/BG/";
        // The scene numbers these buttons from 1 and the arrays from 0: p = 0 reads ControlBtn1
        // and p = 1 reads ControlBtn2.
        for (int p = 0; p < 2; p++)
        {
            settingsControlImgs[p] = Need<Image>(s + "Group1/ControlBtn" + (p + 1) + "/Image");
            settingsControlTexts[p] = Need<Text>(s + "Group1/ControlBtn" + (p + 1) + "/Text");
            settingsHandModeTexts[p] = Need<Text>(s + "Group1/HandModeBtn" + (p + 1) + "/Text");
        }
        settingsGuideImg = Need<Image>(s + "Group0/GuideBtn/Image");
        settingsGuideText = Need<Text>(s + "Group0/GuideBtn/Text");
        settingsSensitivitySlider = Need<Slider>(s + "Group0/SensitivitySlider");
        settingsPowderAmountSlider = Need<Slider>(s + "Group0/PowderAmountSlider");
        // The arrow is found under the first tab, its place in the scene. Once it is moved to
        // another tab this path no longer leads to it, so later code must use the cached
        // Transform.
        settingsSelectedTabArrowTrans = Need(s + "TabGroup/TabBtn0/SelectedArrow").Transform;
        // The length of settingsGroupsArray sets the count for both arrays, so the tab array must
        // be at least as long and the scene needs a Group and a TabBtn for each index.
        for (int n = 0; n < settingsGroupsArray.Length; n++)
        {
            settingsGroupsArray[n] = Need(s + "Group" + n);
            settingsTabBtnsTransArray[n] = Need(s + "TabGroup/TabBtn" + n).Transform;
        }

        selControlSelectedTrans = Need("Canvas/SelectControl/BG/Group/ControlBtn2/Selected").Transform;
        for (int n = 0; n < 3; n++) selControlBtnsTransArr[n] = Need("Canvas/SelectControl/BG/Group/ControlBtn" + n).Transform;
        // The control mode's number picks the button, so it must lie between 0 and 2; mode 1 puts
        // the marker under ControlBtn1. When userSelControlDone is set, the marker stays under
        // ControlBtn2, where the scene has it.
        if (!userSelControlDone) MoveMarkerUnder(selControlSelectedTrans, selControlBtnsTransArr[(int)controlMode[0]]);

        rulesSelectedTabArrowTrans = Need("Canvas/Rules/BG/TabGroup/TabBtn0/SelectedArrow").Transform;
        for (int n = 0; n < rulesGroupaArray.Length; n++)
        {
            rulesGroupaArray[n] = Need("Canvas/Rules/BG/Group" + n);
            rulesTabBtnsTransArray[n] = Need("Canvas/Rules/BG/TabGroup/TabBtn" + n).Transform;
        }
        // Called after the loop so that the arrow, groups and tabs of the rules screen are already
        // cached when the first page is chosen.
        switchRulesGroup(0);
    }

    /// <summary>Finds the match set-up screens, the challenge list and the cue and striker pickers.</summary>
    private void FindSetupParts()
    {
        enterNamePlayerTexts[0] = Need<InputField>("Canvas/EnterName/NamePlayer1");
        enterNamePlayerTexts[1] = Need<InputField>("Canvas/EnterName/NamePlayer2");
        enterNameAvatars[0] = Need<Image>("Canvas/EnterName/AvatarPlayer1");
        enterNameAvatars[1] = Need<Image>("Canvas/EnterName/AvatarPlayer2");
        enterNameBottomGroupParent = Need("Canvas/EnterName/BG");
        aiLevelSelectedObjTrans = Need("Canvas/EnterName/BG/Group/ForSinglePlayer/Ai0/AiSelected").Transform;
        enterSoloNameAvatarImg = Need<Image>("Canvas/EnterNameSolo/BG/Group/AvatarPlayer1");
        enterSoloNamePlayerText = Need<InputField>("Canvas/EnterNameSolo/BG/Group/NamePlayer1");
        enterSoloNameTitle = Need<Text>("Canvas/EnterNameSolo/Title");

        challengeLevSelectInit();

        selectAvatarTitleText = Need<Text>("Canvas/SelectAvatar/Title");
        selectCueTitleText = Need<Text>("Canvas/SelectCue/Title");
        selectCueSelectedObjTrans = Need("Canvas/SelectCue/Bg/Group/Selected").Transform;
        // The cue buttons are named by index, so raising totalCueCount also calls for a new
        // numbered child in the scene and room in the array.
        for (int n = 0; n < totalCueCount; n++) selectCueBtnObjsTrans[n] = Need("Canvas/SelectCue/Bg/Group/" + n).Transform;
        selectStrikerSelectedObjTrans = Need("Canvas/SelectStriker/Strikers/0/Selected").Transform;
        // Fifteen strikers, named "0" to "14", each with a child called "mesh"; both arrays need
        // that many slots.
        for (int n = 0; n < 15; n++)
        {
            selectStrikerBtnObjsTrans[n] = Need("Canvas/SelectStriker/Strikers/" + n).Transform;
            selectStrikerMeshTrans[n] = Need("Canvas/SelectStriker/Strikers/" + n + "/mesh").Transform;
        }
    }

    /// <summary>Finds the result screens' parts.</summary>
    private void FindResultsParts()
    {
        gmOverTitleText = Need<Text>("Canvas/GameOver/Title");
        for (int p = 0; p < 2; p++)
        {
            // The result screen names its players "0" and "1", matching the index directly, unlike
            // the set-up screen's NamePlayer1 and NamePlayer2.
            gmOverAvatarObjs[p] = Need("Canvas/GameOver/Bg/Group/" + p);
            gmOverNameTexts[p] = Need<Text>("Canvas/GameOver/Bg/Group/" + p + "/Text");
        }
        gmOverWinnerParentTrans = Need("Canvas/GameOver/Bg/Group/WinnerParent").Transform;
        gmOverRackText = Need<Text>("Canvas/GameOver/Bg/Group/VsText/RackText");
        // Slot 0 holds the "again" picture and slot 1 the "next" picture, both on the same button.
        // They are kept as objects, not as Image components.
        gmOverNextAndAgainBtnImgs[0] = Need("Canvas/GameOver/PlayAgainBtn/ImageAgain");
        gmOverNextAndAgainBtnImgs[1] = Need("Canvas/GameOver/PlayAgainBtn/ImageNext");
        gmOverSoloTitleText = Need<Text>("Canvas/GameOverSolo/Title");
        gmOverSoloScoreTitle = Need<Text>("Canvas/GameOverSolo/Bg/Group/ScoreTitle");
        gmOverSoloScoreText = Need<Text>("Canvas/GameOverSolo/Bg/Group/ScoreText");
        gmOverSoloScoreBestText = Need<Text>("Canvas/GameOverSolo/Bg/Group/ScoreBestText");
        gmOverSoloScoreParticleObj = Need("Canvas/GameOverSolo/Bg/Group/ScoreText/ParticleStar");
        gmOverSoloPlayAgainBtn = Need("Canvas/GameOverSolo/PlayAgainBtn");
        gmOverSoloNextLevelBtn = Need("Canvas/GameOverSolo/NextLevelBtn");
    }

    /// <summary>Hides the play screen's read-outs and shows the saved names, the computer's level and the rule set on the set-up screens.</summary>
    private void ShowStartingParts()
    {
        notificationObj.SetActive(false);
        okBtnObj.SetActive(false);
        powerValDisplayObj.SetActive(false);
        bottomBlinkingTextObj.SetActive(false);
        guiBallDisplayObj.SetActive(false);
        // Only the parents are switched off here and on the next line; MultiplierText and Title
        // sit below them and get no call of their own.
        guiScoreDisplayText.GameObject.SetActive(false);
        guiRightSideText.GameObject.SetActive(false);
        enterNamePlayerTexts[0]!.Text = playerNames[0];
        enterNamePlayerTexts[1]!.Text = playerNames[1];
        // The level becomes part of the path, so it is clamped to a button that exists: -1 leads
        // to Ai0, and anything above AI_HIGHEST_LEVEL to the highest one. aiDifficulty itself is
        // left unchanged.
        var skillButton = Need("Canvas/EnterName/BG/Group/ForSinglePlayer/Ai" + Math.Clamp(aiDifficulty, 0, AI_HIGHEST_LEVEL)).Transform;
        MoveMarkerUnder(aiLevelSelectedObjTrans, skillButton);
        showRuleSetChoice();
        showDoublesSetUp();
        // The solo screen shows the first player's name, the same entry used for NamePlayer1
        // above.
        enterSoloNamePlayerText!.Text = playerNames[0];
    }

    /// <summary>Makes a selection marker the first child of a button, keeping its place relative to the button.</summary>
    internal static void MoveMarkerUnder(Transform marker, Transform button)
    {
        // With keepWorld false the marker keeps its local offset and so lands at the same spot on
        // the new button. The parent must change first, because the next call orders the marker
        // among its current parent's children.
        marker.SetParent(button, keepWorld: false);
        marker.SetAsFirstSibling();
    }
}
