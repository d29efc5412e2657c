using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game;

/// <summary>The game scene: the table and the interface, the controller on the striker and the small components on the pieces.</summary>
public static class GameScene
{
    /// <summary>Builds the whole game scene into a loading scene.</summary>
    public static void Build(Scene scene)
    {
        var gola = TableBuilder.Build(scene);
        CanvasBuilder.Build(scene);
        for (int n = 1; n <= mainScript.TOTAL_BALLS_COUNT; n++)
        {
            var mesh = scene.Find("ballsParent/" + n + "/ballMesh") ?? throw new InvalidOperationException($"Piece {n} has no ballMesh.");
            mesh.AddComponent<coinsComingAnim>();
        }
        gola.AddComponent<mainScript>();
    }
}
