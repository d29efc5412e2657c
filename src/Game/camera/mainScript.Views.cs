using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

// The play view each player chose: the camera that turns with the aim, or one of two that hold the board still (seen
// at an angle from behind the player's base line, or straight from above) so that the board never moves under the
// pointer. A change of view keeps the camera where it is and lets it glide to its new place, as every other move of
// the play camera does.
public sealed partial class mainScript
{
    /// <summary>How the play camera shows the board: turning with the aim, fixed at an angle, or fixed from above.</summary>
    public enum CAMERA_VIEW { FOLLOW_AIM = 0, FIXED_3D = 1, TOP_DOWN = 2 }

    /// <summary>The views' names as the settings and the control choice show them, by <see cref="CAMERA_VIEW"/>.</summary>
    internal static readonly string[] viewNames = { "Follow the aim", "Fixed 3D", "Top-down" };

    /// <summary>Pitch of the fixed view from behind the base line, degrees below the horizon.</summary>
    public const float FIXED_3D_PITCH = 56f;

    /// <summary>Zoom of the fixed views: the share of the fitting distance the camera stands at, and its limits.</summary>
    public const float VIEW_ZOOM_MIN = 0.6f, VIEW_ZOOM_MAX = 1.6f, VIEW_ZOOM_PER_NOTCH = 0.08f;

    /// <summary>The board's centre at the pieces' height, where the fixed views look.</summary>
    internal static readonly Vector3 BOARD_CENTRE = new(0f, 3.6f, 0f);

    /// <summary>Each player's chosen view (saved); in a match against the computer player 1's view shows both turns.</summary>
    internal CAMERA_VIEW[] cameraView = { CAMERA_VIEW.FOLLOW_AIM, CAMERA_VIEW.FOLLOW_AIM };

    /// <summary>The wheel's zoom of the fixed views, 1 when the board just fits.</summary>
    internal float viewZoom = 1f;

    private CAMERA_VIEW _viewShown;

    /// <summary>The player whose view is on screen: the one on turn in a two-player match, else player 1.</summary>
    public int viewingPlayer() => modeType == MODE_TYPE.TWO_PLAYER ? (int)currentTurn : 0;

    /// <summary>The view on screen now.</summary>
    public CAMERA_VIEW activeView() => cameraView[viewingPlayer()];

    /// <summary>True when the board holds still on screen (either fixed view).</summary>
    public bool fixedViewActive() => activeView() != CAMERA_VIEW.FOLLOW_AIM;

    /// <summary>Yaw of a fixed view: from player 1's side, or from player 2's in their turn of a two-player match; at a doubles table from the seat on turn.</summary>
    public float fixedViewYaw() => doublesInPlay ? BaseLines.Yaw(lineOnTurn) : viewingPlayer() == 1 ? 180f : 0f;

    /// <summary>Pitch of a fixed view, degrees below the horizon.</summary>
    public static float fixedViewPitch(CAMERA_VIEW view) => view == CAMERA_VIEW.TOP_DOWN ? 90f : FIXED_3D_PITCH;

    private int _fitWidth = -1, _fitHeight = -1;
    private CAMERA_VIEW _fitView;
    private bool _fitFullTop;
    private float _fitDistance, _fitBeyond;

    /// <summary>
    /// The fixed view's default for the window, the view and the mode's top band, worked out again only when one of
    /// them changes: how far back the camera stands and how far beyond the board's centre the rig looks.
    /// </summary>
    private void refreshFixedFit()
    {
        int w = Runtime.Screen.Width, h = Runtime.Screen.Height;
        var view = activeView();
        bool fullTop = gameMode == GAME_MODE.TIME_TRIAL;
        if (w == _fitWidth && h == _fitHeight && view == _fitView && fullTop == _fitFullTop) return;
        _fitWidth = w;
        _fitHeight = h;
        _fitView = view;
        _fitFullTop = fullTop;
        _fitDistance = PlayLayout.FixedFit(fixedViewPitch(view), w, h, fullTop, out _fitBeyond);
    }

    /// <summary>How far the camera stands back from the point it looks at in the fixed view on screen, zoom included.</summary>
    public float fixedViewDistance()
    {
        refreshFixedFit();
        return _fitDistance * viewZoom;
    }

    /// <summary>Where the camera stands under the play rig in a fixed view: straight back along the rig's look.</summary>
    public Vector3 fixedViewCameraLocal() => new(0f, 0f, -fixedViewDistance());

    /// <summary>
    /// Puts the play rig over the board, looking down at the fixed view's pitch from the viewer's side, at the point
    /// that sits the board evenly between the bars and the side columns.
    /// </summary>
    public void fixedViewRig()
    {
        refreshFixedFit();
        float pitch = fixedViewPitch(activeView()), yaw = fixedViewYaw();
        var far = new Vector3(MathF.Sin(yaw * Mathf.Deg2Rad), 0f, MathF.Cos(yaw * Mathf.Deg2Rad));
        camParentObjInGameTransform.Position = BOARD_CENTRE + far * _fitBeyond;
        camParentObjInGameTransform.Rotation = Mathf.Euler(pitch, yaw, 0f);
    }

    /// <summary>
    /// Sets the play rig for the view on screen and keeps the camera where it was, so that it glides to its new place
    /// under the rig. Nothing happens while the camera hangs under another rig.
    /// </summary>
    public void blendToView()
    {
        _viewShown = activeView();
        var cam = cameraObjTransform;
        if (cam.Parent != camParentObjInGameTransform) return;
        var at = cam.Position;
        var facing = cam.Rotation;
        if (fixedViewActive()) fixedViewRig();
        else
        {
            camParentObjInGameTransform.Rotation = Mathf.Euler(camParentRotValueY, inputToRotValue.X, 0f);
            camParentObjInGameTransform.Position = thisTransform.Position;
        }
        cam.Position = at;
        cam.Rotation = facing;
    }

    /// <summary>The play rig of a fixed view, each frame; a view changed elsewhere (the settings) starts its glide here.</summary>
    private void fixedViewCameraStep(float dt)
    {
        if (_viewShown != activeView()) blendToView();
        fixedViewRig();
        cameraObjTransform.LocalPosition = GameMath.dampTowards(cameraObjTransform.LocalPosition, fixedViewCameraLocal(), ref camLocalPosVel, 0.3f, dt);
        setCameraLocalRotSmooth(0.3f);
    }

    /// <summary>
    /// Where the pointer's ray from the play camera meets the plane of the pieces' centres; false when it runs level
    /// with the board or away from it.
    /// </summary>
    public bool pointerOnBoard(out Vector3 point)
    {
        var ray = MainCamera.ScreenPointToRay(Runtime.Input.PointerPosition);
        point = default;
        if (ray.Direction.Y > -1e-4f) return false;
        float along = (BOARD_CENTRE.Y - ray.Origin.Y) / ray.Direction.Y;
        if (along <= 0f) return false;
        point = ray.GetPoint(along);
        return true;
    }

    /// <summary>A player's view button in the settings: the next view, its name on the button, and the camera glides to it.</summary>
    public void onClickViewSelection(int val)
    {
        if ((uint)val >= 2u) return;
        cameraView[val] = (CAMERA_VIEW)(((int)cameraView[val] + 1) % viewNames.Length);
        showViewNames();
    }

    /// <summary>A view button of the control choice: both players take that view.</summary>
    public void onClickSelViewBtns(int val)
    {
        if ((uint)val >= (uint)viewNames.Length) return;
        cameraView[0] = cameraView[1] = (CAMERA_VIEW)val;
        showViewNames();
    }

    /// <summary>Writes each player's view on their settings button and marks player 1's on the control choice.</summary>
    public void showViewNames()
    {
        int chosen = (int)cameraView[0];
        if (Runtime.Find("Canvas/SelectControl/Views/ViewBtn" + chosen) is { } button && Runtime.Find("Canvas/SelectControl/Views/Selected") is { } marker)
            MoveMarkerUnder(marker.Transform, button.Transform);
        for (int p = 0; p < 2; p++)
        {
            string n = (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (Runtime.Find("Canvas/Settings/BG/Group1/ViewBtn" + n + "/Text")?.GetComponent<Text>() is { } text)
                text.Content = viewNames[(int)cameraView[p]];
        }
    }
}
