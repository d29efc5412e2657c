using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game.Content;

/// <summary>
/// Shows the table alone, for looking at it in the window and for screenshots: from the menu camera's resting place,
/// or from the play camera behind player 1's striker with a cue and the guide line out, as a match would show them.
/// </summary>
public static class TableViewScene
{
    /// <summary>Builds the table seen from the menu rig.</summary>
    public static void BuildMenuView(Scene scene)
    {
        Prepare(scene);
        TableBuilder.Build(scene);
    }

    /// <summary>Builds the table seen from the play rig, with the striker, player 1's cue and the guide line showing.</summary>
    public static void BuildPlayView(Scene scene)
    {
        Prepare(scene);
        TableBuilder.Build(scene);

        var rig = scene.Find("cameraInGameParent")!.Transform;
        var camera = scene.Find("camera")!.Transform;
        camera.SetParent(rig, keepWorld: false);
        camera.LocalPosition = TableBuilder.PlayCameraLocal;
        camera.LocalRotation = Quaternion.Identity;

        scene.Find("cueParent/cueObj/group/setPos/stick0")!.SetActive(true);
        scene.Find("cueParent/cueShadow/mesh")!.SetActive(true);
        var shadow = scene.Find("cueParent/cueShadow")!.Transform;
        shadow.LocalScale = new Vector3(1f, 1f, 4.2f);

        var line = scene.Find("guideMainLine")!;
        line.Transform.LocalScale = new Vector3(1f, 1f, 9.5f - 2f * ClassicRack.OuterRing + 0.3f);
        line.Find("mesh")!.GetComponent<MeshRenderer>()!.Enabled = true;
        var ring = scene.Find("guideColRing")!;
        ring.Transform.Position = new Vector3(0f, TableBuilder.PieceY, -ClassicRack.OuterRing - TableBuilder.PieceRadius - TableBuilder.StrikerRadius);
        ring.Find("mesh")!.GetComponent<MeshRenderer>()!.Enabled = true;
    }

    private static void Prepare(Scene scene)
    {
        var runtime = scene.Runtime;
        if (runtime.Resources.Load<Texture2D>("tex:board/board") is null) GameAssets.RegisterAll(runtime);
    }
}
