using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game.Content;

public static partial class TableBuilder
{
    /// <summary>
    /// Vertical field of view of the camera: from the play rig (45 degrees down, 28 behind the striker) the whole frame
    /// fits a 16:9 screen with a little room on each side, and from the menu rig the table fills the left of the screen.
    /// </summary>
    public const float FieldOfView = 45f;

    /// <summary>Where the menu rig rests and the camera first stands.</summary>
    public static readonly Vector3 MenuRigPosition = new(35f, 26f, -23f);

    /// <summary>The menu rig's resting orientation angles (pitch, yaw, roll).</summary>
    public static readonly Vector3 MenuRigAngles = new(32f, 317f, 0f);

    /// <summary>The in-game rig's pitch before the player tilts the view.</summary>
    public const float PlayRigPitch = 45f;

    /// <summary>The camera's place below the in-game rig at the default zoom (15) and pitch (45): 3.5 up, 15 + 45 / 3.4 back.</summary>
    public static readonly Vector3 PlayCameraLocal = new(0f, 3.5f, -(15f + PlayRigPitch / 3.4f));

    private static void BuildCameras(Scene scene)
    {
        var camera = Root(scene, "camera", MenuRigPosition);
        camera.Tag = "MainCamera";
        camera.Transform.LocalEulerAngles = MenuRigAngles;
        camera.AddComponent(new Camera { FieldOfView = FieldOfView, NearClip = 0.5f, FarClip = 400f });

        var menu = Root(scene, "cameraMainMenuParent", MenuRigPosition);
        menu.Transform.LocalEulerAngles = MenuRigAngles;

        var play = Root(scene, "cameraInGameParent", StrikerHome);
        play.Transform.LocalEulerAngles = new Vector3(PlayRigPitch, 0f, 0f);

        // Not used by the game's logic, but kept in the scene: straight down over the board, the opponent's side, and a
        // higher orbit centre for a free view.
        var top = Root(scene, "cameraTopParent", new Vector3(0f, PieceY + 48f, 0f));
        top.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var ai = Root(scene, "cameraAiParent", new Vector3(0f, PieceY, BaseLine));
        ai.Transform.LocalEulerAngles = new Vector3(PlayRigPitch, 180f, 0f);
        var free = Root(scene, "cameraFreeViewParent", new Vector3(0f, PieceY, 0f));
        free.Transform.LocalEulerAngles = new Vector3(60f, 0f, 0f);

        // Stands for the settings screen's rendered preview; the interface shows it only while that screen is open.
        Root(scene, "cameraRenderTextureUI", Vector3.Zero, Layers.UI).SetActive(false);
    }
}
