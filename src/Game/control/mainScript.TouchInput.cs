using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

// One finger turns the aim and the view, two fingers zoom. The drag's speed scales it, so a slow drag aims finely and
// a quick one swings the view round; a quick drag let go keeps turning and eases out.
public sealed partial class mainScript
{
    internal float screenMul;
    private Rect canvasSize;
    internal bool iPadDevice;
    private float touchSpeed;
    private Touch touchDataMove;
    private Touch touchDataZoom0;
    private Touch touchDataZoom1;
    internal Vector2 inputValues;
    /// <summary>The eased turn of the in-game view that the pointer drives (x: around the board, y: tilt).</summary>
    public Vector2 inputToRotValue;
    /// <summary>The turn the pointer asks for; the view eases to it.</summary>
    public Vector2 inputToRotTarget;
    /// <summary>The easing speed of the view's turn.</summary>
    public Vector2 inputToRotVel;

    /// <summary>Touch speeds, in pixels a second, are held within this range before they scale a drag.</summary>
    public const float TOUCH_SPEED_MIN = 1f, TOUCH_SPEED_MAX = 1000f;

    /// <summary>The touch speed, in pixels a second, at which a drag turns one degree per <see cref="touchDeviderPlatformWise"/> reference pixels.</summary>
    public const float TOUCH_SPEED_UNIT = 120f;

    /// <summary>Largest rotation input of one frame before the sensitivity applies, degrees.</summary>
    public const float TOUCH_INPUT_LIMIT = 11f;

    /// <summary>Per-frame factor by which the view's leftover turn eases out after a quick drag.</summary>
    public const float CAM_EASING_FACTOR = 0.951f;

    /// <summary>A let-go drag faster than this (degrees a frame) keeps the view turning.</summary>
    public const float CAM_EASING_START = 0.5f;

    /// <summary>Camera distance per reference pixel of pinch.</summary>
    public const float PINCH_ZOOM_FACTOR = 5f / touchDeviderPlatformWise;

    /// <summary>The touch handling of the frame: one finger drags, two fingers pinch; other counts leave the input as it was.</summary>
    public void touchStep()
    {
        var input = Runtime.Input;
        if (input.TouchCount == 1) oneFingerTouch(input.GetTouch(0));
        else if (input.TouchCount == 2 && tossDone && !bBallInHand) pinchZoom(input.GetTouch(0), input.GetTouch(1));
    }

    private void oneFingerTouch(Touch touch)
    {
        touchDataMove = touch;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                inputValues = Vector2.Zero;
                camEasingActive = false;
                if (bBallInHand || !ballIsStanding) camCanRotate = true;
                // A press that grabbed the cue has already cleared the flag in this frame's power step.
                else if (controlMode[(int)currentTurn] == CONTROLS.DRAG_CUE) camCanRotate = controlDragDone;
                break;
            case TouchPhase.Moved:
                if (camCanRotate) dragInput(touch.DeltaPosition, touch.DeltaTime);
                break;
            case TouchPhase.Stationary:
            case TouchPhase.Canceled:
                inputValues = Vector2.Zero;
                break;
            case TouchPhase.Ended:
                if (MathF.Abs(inputValues.X) > CAM_EASING_START) camEasingActive = true;
                else inputValues.X = 0f;
                inputValues.Y = 0f;
                break;
        }
    }

    /// <summary>Turns one frame's finger movement into rotation input, scaled by the drag's speed and the player's sensitivity.</summary>
    public void dragInput(Vector2 deltaPosition, float deltaTime)
    {
        touchSpeed = Math.Clamp(deltaPosition.Length() / deltaTime, TOUCH_SPEED_MIN, TOUCH_SPEED_MAX) / TOUCH_SPEED_UNIT;
        // No movement over no time says nothing about the drag.
        if (float.IsNaN(touchSpeed)) return;
        float perPixel = touchSpeed / screenMul / touchDeviderPlatformWise;
        inputValues.X = Math.Clamp(deltaPosition.X * perPixel, -TOUCH_INPUT_LIMIT, TOUCH_INPUT_LIMIT) * sensitivityValue;
        inputValues.Y = Math.Clamp(deltaPosition.Y * perPixel, -TOUCH_INPUT_LIMIT, TOUCH_INPUT_LIMIT) * sensitivityValue;
    }

    private void pinchZoom(Touch a, Touch b)
    {
        touchDataZoom0 = a;
        touchDataZoom1 = b;
        float before = ((a.Position - a.DeltaPosition) - (b.Position - b.DeltaPosition)).Length();
        float now = (a.Position - b.Position).Length();
        zoomCamera((before - now) / screenMul * PINCH_ZOOM_FACTOR);
    }

    /// <summary>
    /// Moves the camera back by a distance (forward when negative), within the zoom limits; in the following view the far
    /// limit never comes nearer than the window's default zoom, so a narrow window that starts farther back can zoom out to it again.
    /// </summary>
    public void zoomCamera(float farther)
    {
        // A fixed view zooms by its own share of the distance that fits the board, a wheel notch a step.
        if (fixedViewActive()) viewZoom = Math.Clamp(viewZoom + farther / WHEEL_ZOOM_PER_NOTCH * VIEW_ZOOM_PER_NOTCH, VIEW_ZOOM_MIN, VIEW_ZOOM_MAX);
        else camDistance = Math.Clamp(camDistance + farther, CAMERA_DISTANCE_MIN, MathF.Max(CAMERA_DISTANCE_MAX, defaultCamDistance));
    }

    /// <summary>The default zoom for the window's shape, kept by the play screen's layout.</summary>
    internal float defaultCamDistance = PlayLayout.BaseDistance;

    /// <summary>The leftover turn of a quick drag fades each frame, and stops at once when it is tiny or the striker is picked up.</summary>
    public void flickEasingStep()
    {
        if (!camEasingActive) return;
        inputValues.X *= CAM_EASING_FACTOR;
        if (MathF.Abs(inputValues.X) < 0.0001f || bBallInHand)
        {
            camEasingActive = false;
            inputValues.X = 0f;
        }
    }

    /// <summary>
    /// The drag turns the aim (and, for a mostly vertical drag, the view's pitch); the cue follows, and the play camera's
    /// rig takes the eased pitch and the aim's yaw. Before the toss nothing turns; while the computer plays the aim is its own.
    /// </summary>
    public void aimAndViewRotation()
    {
        float dt = Runtime.Clock.DeltaTime;
        if (tossDone)
        {
            inputToRotTarget.X += inputValues.X;
            inputToRotValue.X = GameMath.dampAngleTowards(inputToRotValue.X, inputToRotTarget.X, ref inputToRotVel.X, 0.05f, dt);
            if (MathF.Abs(inputValues.Y) > 4f * MathF.Abs(inputValues.X)) inputToRotValue.Y -= inputValues.Y;
        }
        updateCueTilt();
        updateCuePullBack();
        if (!aiPlaying)
        {
            cueRotValueX = inputToRotValue.X;
            cueParentObjTransform.EulerAngles = new Vector3(0f, inputToRotValue.X, 0f);
        }
        inputToRotValue.Y = Math.Clamp(inputToRotValue.Y, CAMERA_Y_MIN, CAMERA_Y_MAX);
        camParentRotValueY = GameMath.dampAngleTowards(camParentRotValueY, inputToRotValue.Y, ref camParentRotVelY, 0.2f, dt);
        camParentRotation = Mathf.Euler(camParentRotValueY, inputToRotValue.X, 0f);
        // A fixed view holds its own rig (camera step); only the aim turns.
        if (!fixedViewActive()) camParentObjInGameTransform.Rotation = camParentRotation;
    }
}
