using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

public sealed partial class mainScript
{
    /// <summary>The camera itself, under the parent that the views move.</summary>
    public Transform cameraObjTransform = null!;
    internal Transform camParentObjMainMenuTransform = null!;
    private GameObject camParentObjInGame = null!;
    /// <summary>The parent the in-game views turn and move; the camera sits on it.</summary>
    public Transform camParentObjInGameTransform = null!;
    private Transform? cameraTopParentObjTransform;
    private Transform? cameraAiParentObjTransform;
    private Transform? cameraFreeViewParentObjTransform;
    internal GameObject? cameraRenderTextureUIObj;
    internal CAMERA_MODE cameraMode = CAMERA_MODE.NORMAL;
    private CAMERA_MODE cameraPrevMode = CAMERA_MODE.NORMAL;
    /// <summary>How far the camera stands from the board in the follow view; the zoom changes it.</summary>
    public float camDistance = 15f;
    private Quaternion camParentRotation = new(0f, 0f, 0f, 0f);
    /// <summary>The camera parent's current turn about the board's upright axis, degrees.</summary>
    public float camParentRotValueY = 45f;
    internal float camParentRotTargetY = 50f;
    private float camParentRotVelY;
    private Vector3 camParentPosVel;
    internal bool camCanRotate = true;
    internal bool camEasingActive;
    private Vector3 camLocalPosVel;
    private Vector3 camLocalRotVel;
    internal float cameraAnimSpeed;
    /// <summary>Seconds of game time since the player last did anything (see <see cref="InputState.Stirred"/>).</summary>
    internal float menuIdleTime;
    private float menuSwayRamp = 1f;
    /// <summary>How fast the menu's sway runs, 0 (at rest) to 1, eased from its ramp; it winds down once the menu has been left alone.</summary>
    internal float menuSwayRate => menuSwayRamp * menuSwayRamp * (3f - 2f * menuSwayRamp);
    private Color camNormalAmbientColor = new(0.654902f, 0.654902f, 0.654902f, 1f);
    private Matrix4x4 perspective;
    /// <summary>How far up the play rig the following camera hangs: the play screen's layout sets it with the default zoom, so the board fills the room the overlays leave.</summary>
    public float camLift = PlayLayout.DefaultLift;

    /// <summary>Hangs the camera under the menu rig or the play rig (it keeps its world place and flies in) and blends the projection back to the start-up perspective; other values do nothing.</summary>
    public void cameraSwitchMode(CAMERA_MODE mode)
    {
        switch (mode)
        {
            case CAMERA_MODE.NORMAL: cameraObjTransform.SetParent(camParentObjInGameTransform, keepWorld: true); break;
            case CAMERA_MODE.MAIN_MENU: cameraObjTransform.SetParent(camParentObjMainMenuTransform, keepWorld: true); break;
            default: return;
        }
        BlendToMatrix(perspective, 5f);
        Runtime.Render.AmbientColor = camNormalAmbientColor;
    }

    /// <summary>Stops the controller's frame tasks and starts a projection blend from the current projection to a target.</summary>
    public FrameTask BlendToMatrix(Matrix4x4 target, float duration)
    {
        StopAllCoroutines();
        var source = MainCamera.ProjectionMatrix;
        return StartCoroutine(LerpFromTo(source, target, duration));
    }

    /// <summary>The blend task: element-wise from source to destination over a duration of game time.</summary>
    public IEnumerator LerpFromTo(Matrix4x4 source, Matrix4x4 destination, float duration)
    {
        float start = Runtime.Clock.Time;
        while (Runtime.Clock.Time - start < duration)
        {
            MainCamera.ProjectionMatrix = MatrixLerp(source, destination, (Runtime.Clock.Time - start) / duration);
            yield return null;
        }
        MainCamera.ProjectionMatrix = destination;
    }

    /// <summary>Element-wise blend of two matrices with the parameter clamped to 0..1.</summary>
    public static Matrix4x4 MatrixLerp(Matrix4x4 from, Matrix4x4 to, float t)
    {
        var r = new Matrix4x4();
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                r[row, col] = Mathf.Lerp(from[row, col], to[row, col], t);
        return r;
    }

    /// <summary>Eases the camera's local angles toward zero so it looks straight along its rig.</summary>
    public void setCameraLocalRotSmooth(float smoothTime)
    {
        var a = cameraObjTransform.LocalEulerAngles;
        float dt = Runtime.Clock.DeltaTime;
        float vx = camLocalRotVel.X, vy = camLocalRotVel.Y, vz = camLocalRotVel.Z;
        if (a.X > 0.0001f) a.X = GameMath.dampAngleTowards(a.X, 0.00001f, ref vx, smoothTime, dt);
        if (a.Y > 0.0001f) a.Y = GameMath.dampAngleTowards(a.Y, 0.00001f, ref vy, smoothTime, dt);
        if (a.Z > 0.0001f) a.Z = GameMath.dampAngleTowards(a.Z, 0.00001f, ref vz, smoothTime, dt);
        camLocalRotVel = new Vector3(vx, vy, vz);
        cameraObjTransform.LocalEulerAngles = a;
    }

    /// <summary>
    /// The menu's sway, eased: a menu left untouched for <see cref="MENU_SWAY_REST_AFTER"/> seconds lets the sway slow to
    /// a stop, so that a menu left open holds a still picture that costs nothing to show; anything the player does sets it
    /// going again. The rate ramps smoothly both ways, so the camera never jerks.
    /// </summary>
    private float menuSwayEase()
    {
        float dt = Runtime.Clock.DeltaTime;
        bool swaying = menuIdleTime < MENU_SWAY_REST_AFTER;
        menuSwayRamp = swaying ? MathF.Min(1f, menuSwayRamp + dt / MENU_SWAY_START_SECONDS) : MathF.Max(0f, menuSwayRamp - dt / MENU_SWAY_STOP_SECONDS);
        return menuSwayRate;
    }

    /// <summary>Seconds the menu is left untouched before its sway winds down.</summary>
    public const float MENU_SWAY_REST_AFTER = 10f;
    private const float MENU_SWAY_STOP_SECONDS = 3f;
    private const float MENU_SWAY_START_SECONDS = 1.5f;

    /// <summary>The camera step, last in each frame: ease toward the rig it hangs under; the menu rig sways, the play rig follows the striker.</summary>
    public void cameraStep()
    {
        var parent = cameraObjTransform.Parent;
        float dt = Runtime.Clock.DeltaTime;
        menuIdleTime = Runtime.Input.Stirred ? 0f : menuIdleTime + dt;
        if (parent == camParentObjMainMenuTransform)
        {
            cameraObjTransform.LocalPosition = GameMath.dampTowards(cameraObjTransform.LocalPosition, Vector3.Zero, ref camLocalPosVel, 0.8f, dt);
            setCameraLocalRotSmooth(0.4f);
            if (Runtime.Clock.TimeSinceLevelLoad > 1.5f)
            {
                float s = MathF.Sin(cameraAnimSpeed) * 1.3f;
                float w = s * MathF.Cos(cameraAnimSpeed) * 1.3f;
                camParentObjMainMenuTransform.EulerAngles = new Vector3(s + 32f, w + 317f, w);
                camParentObjMainMenuTransform.Position = new Vector3(s + 35f, 26f, w * 1.8f - 23f);
                cameraAnimSpeed += dt * 0.18f * menuSwayEase();
            }
        }
        else if (parent == camParentObjInGameTransform)
        {
            if (fixedViewActive())
            {
                fixedViewCameraStep(dt);
                return;
            }
            if (_viewShown != CAMERA_VIEW.FOLLOW_AIM) blendToView();
            if (!float.IsNaN(camDistance) && !float.IsNaN(camParentRotValueY))
            {
                var target = new Vector3(0f, camLift, -camDistance - camParentRotValueY / 3.4f);
                cameraObjTransform.LocalPosition = GameMath.dampTowards(cameraObjTransform.LocalPosition, target, ref camLocalPosVel, 0.3f, dt);
            }
            setCameraLocalRotSmooth(0.3f);
            if (bGameOver) return;
            // While a player holds the striker the view holds still, so the striker stays under the pointer.
            if (bBallInHand && !aiPlaying) return;
            // The computer's turn is watched from the line it plays from: player 1's in a match against it, its own seat's in doubles.
            Vector3 follow = aiPlaying ? (doublesInPlay ? homeOnTurn() : CUEBALL_START_POS)
                : (!ballIsStanding || cueBallPotted) ? cueBallPosOnHit
                : thisTransform.Position;
            camParentObjInGameTransform.Position = GameMath.dampTowards(camParentObjInGameTransform.Position, follow, ref camParentPosVel, 0.3f, dt);
        }
    }
}
