using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

public sealed partial class mainScript
{
    private Transform cueHelpHandAnimTrans = null!;
    internal GameObject okBtnObj = null!;
    internal RectTransform okBtnParentRectTrans = null!;
    internal RectTransform leftSideBtnsParentRectTrans = null!;
    internal GameObject powerValDisplayObj = null!;
    internal Text powerValDisplayText = null!;
    internal RectTransform powerMetersParentRectTrans = null!;
    private GameObject powerMeterSetPowerObj = null!;
    private Slider setPowerSliderObj = null!;
    internal Image setPowerFillImgComp = null!;
    private GameObject powerMeterPowerFlickObj = null!;
    internal Slider powerFlickSliderObj = null!;
    internal RectTransform helpHandPowerFlickRectTrans = null!;
    internal RectTransform helpHandDragCueRectTrans = null!;
    /// <summary>Each player's power scheme: set power, power flick or hit with the cue.</summary>
    public CONTROLS[] controlMode = { CONTROLS.SET_POWER, CONTROLS.SET_POWER };
    /// <summary>Each player's hand side, which puts the power panel left or right.</summary>
    public HAND_MODE[] handMode = { HAND_MODE.Right, HAND_MODE.Right };
    internal bool userSelControlDone;
    internal float sensitivityValue;
    internal float strikePowerVal;
    private bool settingPowerNow;
    internal float controlPowerFlickSliderVal;
    private float controlDragSliderVal;
    private Vector2 controlDragTapStartPos;
    internal bool controlDragDone = true;
    private float controlDragShotStartTime;
    internal bool showPowerFlickHelpHand = true;
    internal bool showDragCueHelpHand = true;
    private float helpHandPos;

    /// <summary>Shown offset of the meter panel from its screen edge, canvas units.</summary>
    public const float powerMeterOffset = 130f;

    /// <summary>Shown offset on a 4:3 screen, where the panel is drawn at half size.</summary>
    public const float powerMeterOffsetNarrow = 70f;

    /// <summary>Offset of the side buttons from the edge they sit at.</summary>
    public const float sideButtonsOffset = 100f;

    /// <summary>The set-power scheme strikes with the slider value times this.</summary>
    public const float setPowerStrikeFactor = 1.4f;

    /// <summary>A pull of this many reference pixels (on a 480-wide screen) straight down is full power in the drag scheme.</summary>
    public const float dragCueFullPull = 50f;

    /// <summary>The read-out texts "0%" to "100%", made once, so a drag that rewrites the read-out every frame allocates nothing.</summary>
    private static readonly string[] PercentTexts = Enumerable.Range(0, 101).Select(n => n + "%").ToArray();

    /// <summary>Sets up the power controls for the player on turn: the starting power, the panel on the player's hand side and the meter of the player's scheme.</summary>
    public void switchControls()
    {
        setInitialStrikePower();
        bool right = handMode[(int)currentTurn] == HAND_MODE.Right;
        float offset = PlayLayout.PanelOffset(Runtime.Screen.Width, Runtime.Screen.Height);
        // The panel hangs just inside its edge and slides out past it; the side buttons and the OK button take the other sides.
        SetAnchorsX(powerMetersParentRectTrans, right ? 1f : 0f, right ? 0f : 1f);
        shared.targetPosX = right ? -offset : offset;
        SetAnchorsX(leftSideBtnsParentRectTrans, right ? 0f : 1f, right ? 1f : 0f);
        var side = leftSideBtnsParentRectTrans.AnchoredPosition;
        float sideOffset = PlayLayout.SideButtonsOffset(Runtime.Screen.Width, Runtime.Screen.Height);
        leftSideBtnsParentRectTrans.AnchoredPosition = new Vector2(right ? sideOffset : -sideOffset, side.Y);
        SetAnchorsX(okBtnParentRectTrans, right ? 1f : 0f, right ? 1f : 0f);

        var scheme = controlMode[(int)currentTurn];
        powerMeterSetPowerObj.SetActive(scheme == CONTROLS.SET_POWER);
        powerMeterPowerFlickObj.SetActive(scheme == CONTROLS.POWER_FLICK);
    }

    private static void SetAnchorsX(RectTransform rect, float anchor, float pivot)
    {
        rect.AnchorMin = new Vector2(anchor, rect.AnchorMin.Y);
        rect.AnchorMax = new Vector2(anchor, rect.AnchorMax.Y);
        rect.Pivot = new Vector2(pivot, rect.Pivot.Y);
    }

    /// <summary>The power a shot starts from: a firm break, a medium shot afterwards; nothing for the gesture schemes.</summary>
    public void setInitialStrikePower()
    {
        if (controlMode[(int)currentTurn] == CONTROLS.SET_POWER)
        {
            strikePowerVal = strikeCount == 0 ? 0.95f : 0.55f;
            // The slider's own callback is connected only after start-up has set the first power, so it is run here
            // directly: the read-out must not show another power than the slider the first time a finger touches it.
            setPowerSliderObj.SetValueWithoutNotify(strikePowerVal);
            setStrikePowerVal_SetPower(strikePowerVal);
        }
        else strikePowerVal = 0f;
        cueDistance = strikePowerVal;
    }

    /// <summary>
    /// Slides the power-meter panel in (and lets drags turn the view) or out (with the help hand of the scheme). A striker
    /// left over a piece keeps the panel out, whoever asks for it, and the hint says why until it is moved clear.
    /// </summary>
    public void showPowerMeter(bool show)
    {
        if (show)
        {
            camCanRotate = true;
            if (strikerPlaceble)
            {
                shared.animTarget = 0f;
                return;
            }
            showBottomBlinkingText(ILLEGAL_SPOT_HINT);
        }
        shared.animTarget = 1f;
        var scheme = controlMode[(int)currentTurn];
        if (scheme == CONTROLS.DRAG_CUE) helpHandDragCueRectTrans.GameObject.SetActive(false);
        else if (scheme == CONTROLS.POWER_FLICK) helpHandPowerFlickRectTrans.GameObject.SetActive(false);
    }

    /// <summary>Shows or hides the power read-out.</summary>
    public void showPowerValDisplay(bool show) => powerValDisplayObj.SetActive(show);

    /// <summary>The set-power slider moved: the power, its read-out, the cue's pull-back and the meter's fill follow it.</summary>
    public void setStrikePowerVal_SetPower(float val)
    {
        strikePowerVal = val;
        powerValDisplayText.Content = PercentText(val);
        cueDistance = val;
        setPowerFillImgComp.FillAmount = val;
    }

    /// <summary>A finger on the set-power slider shows the read-out and holds the view still.</summary>
    public void setPowerOnPointerDown()
    {
        showPowerValDisplay(true);
        camCanRotate = false;
    }

    /// <summary>The finger left the set-power slider.</summary>
    public void setPowerOnPointerUp()
    {
        showPowerValDisplay(false);
        camCanRotate = true;
    }

    /// <summary>The strike button: the shot at the power the slider shows.</summary>
    public void setPowerOnStrikeBtn() => hitTheBall(strikePowerVal * setPowerStrikeFactor);

    /// <summary>The flick slider moved: the largest pull is the power, and a slider brought back to its start strikes with it.</summary>
    public void setStrikePowerVal_PowerFlick(float val)
    {
        controlPowerFlickSliderVal = val;
        if (strikePowerVal < val) strikePowerVal = val;
        if (val == 0f && strikePowerVal > 0f)
        {
            hitTheBall(strikePowerVal);
            strikePowerVal = 0f;
            controlPowerFlickSliderVal = 0f;
        }
        cueDistance = val;
    }

    /// <summary>A finger on the flick slider holds the view still.</summary>
    public void powerFlickOnPointerDown() => camCanRotate = false;

    /// <summary>
    /// The finger left the flick slider: below half of the largest pull it strikes, otherwise the pull is called off;
    /// the slider springs back either way.
    /// </summary>
    public void powerFlickOnPointerUp()
    {
        if (strikePowerVal > 0f && controlPowerFlickSliderVal < strikePowerVal * 0.5f) hitTheBall(strikePowerVal);
        strikePowerVal = 0f;
        controlPowerFlickSliderVal = 0f;
        cueDistance = 0f;
        // The power is already 0, so the value change this makes cannot strike again.
        powerFlickSliderObj.Value = 0f;
        camCanRotate = true;
    }

    /// <summary>While the flick scheme has not been used yet, a hand slides down the slider to show the gesture.</summary>
    public void powerMeterPowerFlickUpdate()
    {
        if (!showPowerFlickHelpHand) return;
        helpHandPos = HelpHandPhase();
        var hand = helpHandPowerFlickRectTrans.GameObject;
        // Once a pull is under way the hand has nothing left to show, and would slide over the grip the finger holds.
        if (helpHandPos > 0f && strikePowerVal == 0f)
        {
            if (!hand.ActiveSelf) hand.SetActive(true);
            helpHandPowerFlickRectTrans.AnchoredPosition = new Vector2(0f, -40f - 250f * helpHandPos);
        }
        else if (hand.ActiveSelf) hand.SetActive(false);
    }

    /// <summary>Phase of the help hands, -0.5..1: above 0 the hand is on its way, below it the hand rests out of sight.</summary>
    private float HelpHandPhase() => GameMath.triangleWave(Runtime.Clock.Time * 1.4f, 1.5f) - 0.5f;

    /// <summary>
    /// The drag-the-cue scheme, each frame: the help hand along the stick; grabbing the stick on screen starts a pull,
    /// pulling the finger down builds the power, and bringing it back (or lifting it under a third of the pull) strikes.
    /// A second finger calls the pull off.
    /// </summary>
    public void powerMeterUpdateDragCue()
    {
        var input = Runtime.Input;
        if (input.TouchCount >= 2)
        {
            if (showDragCueHelpHand) PlaceDragCueHelpHand();
            if (!controlDragDone)
            {
                controlDragDone = true;
                settingPowerNow = false;
                strikePowerVal = 0f;
                cueDistance = 0f;
                showPowerValDisplay(false);
            }
            return;
        }

        if (input.PointerPressed && screenPick(Layers.cueLayerMask, "cueObj"))
        {
            settingPowerNow = true;
            controlDragTapStartPos = input.PointerPosition;
            controlDragDone = false;
            showPowerValDisplay(true);
        }

        if (input.PointerReleased)
        {
            controlDragDone = true;
            settingPowerNow = false;
            showPowerValDisplay(false);
            if (strikePowerVal > 0f && controlDragSliderVal < strikePowerVal / 3f) DragCueStrike();
            controlDragSliderVal = 0f;
            controlDragShotStartTime = 0f;
            strikePowerVal = 0f;
            cueDistance = 0f;
        }

        // After the press is seen, so the hand is already away in the frame the stick is taken.
        if (showDragCueHelpHand) PlaceDragCueHelpHand();
        if (!settingPowerNow) return;
        float now = Runtime.Clock.TimeSinceLevelLoad;
        float pull = dragCuePull(controlDragTapStartPos.Y, input.PointerPosition.Y, screenMul);
        controlDragSliderVal = pull;
        if (pull > strikePowerVal) strikePowerVal = pull;
        else if (pull < strikePowerVal && controlDragShotStartTime == 0f) controlDragShotStartTime = now;

        bool struck = false;
        if (strikePowerVal > 0f && pull == 0f)
        {
            showPowerValDisplay(false);
            settingPowerNow = false;
            DragCueStrike();
            struck = true;
            controlDragSliderVal = 0f;
            controlDragShotStartTime = 0f;
            strikePowerVal = 0f;
        }
        powerValDisplayText.Content = PercentText(struck ? 0f : strikePowerVal);
        cueDistance = controlDragSliderVal;
    }

    /// <summary>How far a finger has pulled the cue, 0..1: full power is a pull of 50 reference pixels straight down; up or sideways adds nothing.</summary>
    public static float dragCuePull(float startY, float pointerY, float screenMul) =>
        Mathf.Clamp((startY - pointerY) / (screenMul * dragCueFullPull), 0f, 1f);

    /// <summary>The drag scheme's power: the largest pull, less the slower the forward stroke (halved at a second or more).</summary>
    public static float dragCueShotPower(float largestPull, float strokeSeconds) => largestPull / (1f + Mathf.Clamp(strokeSeconds, 0f, 1f));

    private void DragCueStrike()
    {
        strikePowerVal = dragCueShotPower(strikePowerVal, Runtime.Clock.TimeSinceLevelLoad - controlDragShotStartTime);
        hitTheBall(strikePowerVal);
        // The lift of a finger still held after the strike comes during the shot, when this scheme no longer looks;
        // left pending, the gesture would keep the first touch of the next turn from turning the view.
        controlDragDone = true;
    }

    /// <summary>The hand rides along behind the stick in the scene; its place on the canvas is where the camera sees that point.</summary>
    private void PlaceDragCueHelpHand()
    {
        helpHandPos = HelpHandPhase();
        var hand = helpHandDragCueRectTrans.GameObject;
        // The same for the stick: while it is being pulled the hand would ride over the player's own stroke.
        if (helpHandPos <= 0f || settingPowerNow)
        {
            if (hand.ActiveSelf) hand.SetActive(false);
            return;
        }
        if (!hand.ActiveSelf) hand.SetActive(true);
        cueHelpHandAnimTrans.LocalPosition = new Vector3(0f, 0f, -2f - 6f * helpHandPos);
        Vector3 v = MainCamera.WorldToViewportPoint(cueHelpHandAnimTrans.Position);
        helpHandDragCueRectTrans.AnchoredPosition = new Vector2(v.X * canvasSize.Width, v.Y * canvasSize.Height);
    }

    private static string PercentText(float power) => PercentTexts[(int)Mathf.Clamp(power * 100f, 0f, 100f)];
}
