using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game;

/// <summary>The game scene: the table and the interface, the controller on the striker and the small components on the pieces and pockets.</summary>
public static class GameScene
{
    /// <summary>Builds the whole game scene into a loading scene.</summary>
    public static void Build(Scene scene)
    {
        var gola = TableBuilder.Build(scene);
        CanvasBuilder.Build(scene);
        for (int n = 1; n <= mainScript.TOTAL_BALLS_COUNT; n++)
        {
            var piece = scene.Find("ballsParent/" + n) ?? throw new InvalidOperationException($"Piece {n} is missing.");
            piece.AddComponent<rotateBall>();
            var mesh = piece.Find("ballMesh") ?? throw new InvalidOperationException($"Piece {n} has no ballMesh.");
            mesh.AddComponent<coinsComingAnim>();
        }
        foreach (var v in TableBuilder.PocketVolumes(scene, PocketVolumeKind.PiecePull)) v.GameObject.AddComponent(new eachHolesForce { forStriker = false });
        foreach (var v in TableBuilder.PocketVolumes(scene, PocketVolumeKind.StrikerPull)) v.GameObject.AddComponent(new eachHolesForce { forStriker = true });
        foreach (var v in TableBuilder.PocketVolumes(scene, PocketVolumeKind.Pocketing)) v.GameObject.AddComponent(new holesTrigger { onlyForSound = false });
        foreach (var v in TableBuilder.PocketVolumes(scene, PocketVolumeKind.Sound)) v.GameObject.AddComponent(new holesTrigger { onlyForSound = true });
        gola.AddComponent<mainScript>();
    }
}
