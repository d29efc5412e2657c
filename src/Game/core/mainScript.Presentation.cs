/*
 * Drives three pieces of on-screen presentation: the aiming guide, the settings screen and the
 * tabbed pages of settings and rules. Both tab methods hand their own arrays and marker to
 * SwitchTab, and setupSettings ends by going through it too, so the screen opens on the first
 * page. The object references start as null and have to be assigned before these methods run.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

public sealed partial class mainScript
{
    internal GameObject bottomBlinkingTextObj = null!;
    internal Text bottomBlinkingTextText = null!;
    internal GameObject guiBallDisplayObj = null!;
    private Image guiBallDisplayImg = null!;
    internal Text guiScoreDisplayText = null!;
    internal Text guiScoreMultiplierText = null!;
    internal Text guiRightSideText = null!;
    internal Text guiRightSideTitleText = null!;
    /// <summary>
    /// activateBalls sets this to 0 together with the sprite from guiBallsTex[0], keeping number
    /// and picture in step.
    /// </summary>
    private int guiBallIntToDisplay;
    private Sprite?[] guiBallsTex = new Sprite?[4];

    /// <summary>Shows the parts of one guide style and hides the others.</summary>
    public void showGuideWithType(GUIDE_TYPE type)
    {
        // Each case sets all five flags, so parts left on by the previous style go off: LONG
        // followed by MED leaves just the long line.
        bool line, ring, strikerArrow, targetArrow, longLine;
        switch (type)
        {
            case GUIDE_TYPE.NO: line = ring = strikerArrow = targetArrow = longLine = false; break;
            case GUIDE_TYPE.MED: line = ring = strikerArrow = targetArrow = false; longLine = true; break;
            case GUIDE_TYPE.FULL: line = ring = true; strikerArrow = targetArrow = longLine = false; break;
            case GUIDE_TYPE.LONG:
                line = ring = strikerArrow = targetArrow = true; longLine = false;
                // Only this style shows the two arrows, so their lengths are set here and need no
                // reset elsewhere.
                SetLocalScaleZ(guideDirStrikerScalerTrans, 1.6f);
                SetLocalScaleZ(guideDirTargetScalerTrans, 4f);
                break;
            // An unknown value returns before anything is switched, leaving the current guide as
            // it was.
            default: return;
        }
        if (guideMainLineRenderer is not null) guideMainLineRenderer.Enabled = line;
        if (guideColRingRenderer is not null) guideColRingRenderer.Enabled = ring;
        guideDirStrikerTrans.GameObject.SetActive(strikerArrow);
        guideDirTargetTrans.GameObject.SetActive(targetArrow);
        guideFullLineTransform.GameObject.SetActive(longLine);
    }

    /// <summary>Fills the settings screen from the fields.</summary>
    public void setupSettings()
    {
        for (int p = 0; p < 2; p++)
        {
            // The enum's number is the index, so pictures and names must follow the order of the
            // enum values.
            settingsControlImgs[p].Sprite = controlsTexArray[(int)controlMode[p]];
            settingsControlTexts[p].Content = controlNames[(int)controlMode[p]];
            var sc = settingsControlImgs[p].Transform.LocalScale;
            // A negative X scale mirrors the picture for a left-handed player; Y and Z keep their
            // values.
            settingsControlImgs[p].Transform.LocalScale = new System.Numerics.Vector3(handMode[p] == HAND_MODE.Left ? -1f : 1f, sc.Y, sc.Z);
            settingsHandModeTexts[p].Content = handMode[p] + " Handed";
        }
        settingsGuideImg.Sprite = guideSelectionTex[(int)guideType];
        settingsGuideText.Content = guideNames[(int)guideType];
        Need<Slider>("Canvas/Settings/BG/Group0/MusicSlider").Value = musicVol;
        settingsSensitivitySlider.Value = sensitivityValue;
        settingsPowderAmountSlider.Value = powderAmountVal;
        showViewNames();
        showAntiAliasing();
        switchSettingsGroup(0);
    }

    /// <summary>Shows one settings tab page and moves the tab marker to its button.</summary>
    public void switchSettingsGroup(int index) => SwitchTab(settingsGroupsArray, settingsTabBtnsTransArray, settingsSelectedTabArrowTrans, index);

    /// <summary>Shows one rules page and moves the tab marker to its button.</summary>
    public void switchRulesGroup(int index) => SwitchTab(rulesGroupaArray, rulesTabBtnsTransArray, rulesSelectedTabArrowTrans, index);

    private static void SwitchTab(GameObject[] pages, Transform[] buttons, Transform marker, int index)
    {
        // The cast turns -1 into 4294967295, so one comparison rejects negative and too large
        // indexes. Only the pages are measured, so buttons needs at least as many entries.
        if ((uint)index >= (uint)pages.Length) return;
        for (int n = 0; n < pages.Length; n++) pages[n].SetActive(n == index);
        MoveMarkerUnder(marker, buttons[index]);
        // Shown afresh, so that its stretch-in starts again under the new tab.
        marker.GameObject.SetActive(false);
        marker.GameObject.SetActive(true);
    }


    private static void SetLocalScaleZ(Transform t, float z)
    {
        var s = t.LocalScale;
        t.LocalScale = new System.Numerics.Vector3(s.X, s.Y, z);
    }
}
