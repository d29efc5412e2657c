using System.Numerics;
using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game;

// What a mouse and keyboard add to the touch controls: the arrows turn the aim finely where a drag would turn it, the
// wheel zooms where a pinch would, Space or Enter presses the strike button when it could be pressed, and the cursor
// becomes a hand over whatever a press would take hold of. A touch the window lost is cancelled, never released.
public sealed partial class mainScript
{
    /// <summary>Aim turn of one arrow press, degrees.</summary>
    public const float AIM_KEY_STEP = 1f;

    /// <summary>Aim turn of one arrow press with Shift held, degrees.</summary>
    public const float AIM_KEY_FINE_STEP = 0.1f;

    /// <summary>A held arrow starts repeating after this long, seconds.</summary>
    public const float AIM_KEY_REPEAT_DELAY = 0.35f;

    /// <summary>Time between repeats of a held arrow, seconds.</summary>
    public const float AIM_KEY_REPEAT_INTERVAL = 0.05f;

    /// <summary>Camera distance of one wheel notch; a notch away from the player brings the camera closer.</summary>
    public const float WHEEL_ZOOM_PER_NOTCH = 2f;

    private float _aimKeyHeld;
    private float _aimKeyRepeatDue;
    private Button? _strikeButton;
    private RectTransform? _strikeButtonRect;

    /// <summary>True when a one-finger drag in this frame would turn the aim.</summary>
    public bool dragWouldTurnAim() => tossDone && !bBallInHand && !bRotatingRack && !aiPlaying && camCanRotate;

    /// <summary>The arrows turn the aim where a drag would: one step a press, repeating while held; Shift makes the steps fine.</summary>
    public void aimKeysStep()
    {
        var input = Runtime.Input;
        int direction = (input.GetKey(Key.Right) ? 1 : 0) - (input.GetKey(Key.Left) ? 1 : 0);
        if (direction == 0)
        {
            _aimKeyHeld = 0f;
            return;
        }
        bool pressed = input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Left);
        bool step;
        if (pressed)
        {
            _aimKeyHeld = 0f;
            _aimKeyRepeatDue = AIM_KEY_REPEAT_DELAY;
            step = true;
        }
        else
        {
            // Real time, so a held key repeats at the same pace whatever the frame rate.
            _aimKeyHeld += deltaTimeCustom;
            step = _aimKeyHeld >= _aimKeyRepeatDue;
            if (step) _aimKeyRepeatDue += AIM_KEY_REPEAT_INTERVAL;
        }
        if (step && dragWouldTurnAim()) inputToRotTarget.X += direction * (input.GetKey(Key.Shift) ? AIM_KEY_FINE_STEP : AIM_KEY_STEP);
    }

    /// <summary>Closer to the striker than this, the pointer gives the aim no direction.</summary>
    public const float POINT_AIM_MIN_DISTANCE = 1f;

    private Vector2 _lastAimPointer = new(float.NaN, float.NaN);

    /// <summary>
    /// In a fixed view the free pointer aims: on a frame it moved over the playing area, clear of the interface, the
    /// aim turns to point from the striker toward it. A held pointer drags as ever, and a pointer at rest leaves the
    /// aim to the arrows; moving never strikes.
    /// </summary>
    public void pointAimStep()
    {
        var input = Runtime.Input;
        var pointer = input.PointerPosition;
        bool moved = pointer != _lastAimPointer;
        _lastAimPointer = pointer;
        if (!moved || input.PointerHeld || input.PointerReleased || !fixedViewActive()) return;
        if (!tossDone || !ballIsStanding || bBallInHand || bRotatingRack || aiPlaying || Runtime.UI.IsPointerOverControl) return;
        if (!pointerOnBoard(out var at) || MathF.Abs(at.X) > PLAYING_AREA_HALF_SIZE || MathF.Abs(at.Z) > PLAYING_AREA_HALF_SIZE) return;
        var striker = thisTransform.Position;
        float dx = at.X - striker.X, dz = at.Z - striker.Z;
        if (dx * dx + dz * dz < POINT_AIM_MIN_DISTANCE * POINT_AIM_MIN_DISTANCE) return;
        float yaw = MathF.Atan2(dx, dz) * Mathf.Rad2Deg;
        inputToRotTarget.X += Mathf.DeltaAngle(inputToRotTarget.X, yaw);
        // The drag's leftover turn would carry the aim off the point.
        camEasingActive = false;
        inputValues = Vector2.Zero;
    }

    /// <summary>Half the side of the playing surface, to the cushions' inner edges.</summary>
    public const float PLAYING_AREA_HALF_SIZE = 13.7f;

    /// <summary>The wheel zooms the play view where a pinch would.</summary>
    public void wheelZoomStep()
    {
        float notches = Runtime.Input.ScrollDelta;
        if (notches != 0f && tossDone && !bBallInHand) zoomCamera(-notches * WHEEL_ZOOM_PER_NOTCH);
    }

    /// <summary>Space or Enter strikes in the set-power scheme, through the strike button's own operation, when that button could be pressed.</summary>
    public void strikeKeyStep()
    {
        var input = Runtime.Input;
        if (!input.GetKeyDown(Key.Space) && !input.GetKeyDown(Key.Enter)) return;
        if (strikeButtonCouldBePressed()) setPowerOnStrikeBtn();
    }

    /// <summary>The set-power scheme's strike button is live: a human is aiming from a legal spot and the button is on screen.</summary>
    public bool strikeButtonCouldBePressed()
    {
        if (controlMode[(int)currentTurn] != CONTROLS.SET_POWER) return false;
        if (!tossDone || !ballIsStanding || aiPlaying || bBallInHand || bRotatingRack || !strikerPlaceble || bGamePaused || bGameOver) return false;
        _strikeButton ??= powerMeterSetPowerObj.Find("StrikeBtn")?.GetComponent<Button>();
        _strikeButtonRect ??= _strikeButton?.GetComponent<RectTransform>();
        if (_strikeButton is null || _strikeButtonRect is null) return false;
        if (!_strikeButton.GameObject.ActiveInHierarchy || !_strikeButton.IsInteractable()) return false;
        // The meter panel slides off the screen's edge when the strike is not allowed.
        var r = _strikeButtonRect.GetScreenRect();
        float cx = r.X + r.Width / 2f, cy = r.Y + r.Height / 2f;
        return cx >= 0f && cx <= Runtime.Screen.Width && cy >= 0f && cy <= Runtime.Screen.Height;
    }

    /// <summary>
    /// Marks the frame's grab hint when the pointer is over something a press would take hold of, or holds something now:
    /// the striker's circle, the rack before the break, the cue in the drag-the-cue scheme.
    /// </summary>
    public void grabHintStep()
    {
        var input = Runtime.Input;
        if (input.GrabHint) return;
        if (bBallInHand || bRotatingRack || settingPowerNow)
        {
            input.GrabHint = true;
            return;
        }
        if (input.PointerHeld) return;
        bool grab = (ballIsStanding && screenPick(Layers.golaTouchTriggerLayerMask, "golaTouchTrigger"))
            || (ballIsStanding && !aiPlaying && pointerOnBaseLineBand())
            || (strikeCount == 0 && gameMode != GAME_MODE.CHALLENGES && screenPick(Layers.rackRotateTouchTriggerLayer, "rackRotateTouchTrigger"))
            || (controlMode[(int)currentTurn] == CONTROLS.DRAG_CUE && ballIsStanding && tossDone && ballsReplaced && !aiPlaying && controlDragDone
                && screenPick(Layers.cueLayerMask, "cueObj"));
        if (grab) input.GrabHint = true;
    }

    /// <summary>
    /// The window took the touch away: whatever it held lets go as a lift would, except that nothing strikes. Placement
    /// ends, the rack is let go, and a pending pull of the cue or of the flick slider is dropped.
    /// </summary>
    public void cancelTouchGestures()
    {
        if (bBallInHand && ballIsStanding) endPlacement();
        bRotatingRack = false;
        var scheme = controlMode[(int)currentTurn];
        if (scheme == CONTROLS.DRAG_CUE && !controlDragDone)
        {
            controlDragDone = true;
            settingPowerNow = false;
            strikePowerVal = 0f;
            controlDragSliderVal = 0f;
            controlDragShotStartTime = 0f;
            cueDistance = 0f;
        }
        else if (scheme == CONTROLS.POWER_FLICK)
        {
            // The largest pull goes first, so moving the slider home does not read as a flick.
            strikePowerVal = 0f;
            controlPowerFlickSliderVal = 0f;
            cueDistance = 0f;
            if (powerFlickSliderObj.Value != 0f) powerFlickSliderObj.Value = 0f;
        }
        powerValDisplayObj.SetActive(false);
        camCanRotate = true;
    }
}
