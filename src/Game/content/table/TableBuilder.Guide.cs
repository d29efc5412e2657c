using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game.Content;

public static partial class TableBuilder
{
    /// <summary>Height the guide's lines lie at, just above the surface so they never flicker into it.</summary>
    public const float GuideY = SurfaceY + 0.012f;

    /// <summary>
    /// The aiming guide, built hidden as the game starts it. Every line and arrow is one unit long along its local +z from
    /// its origin, so the game sets a length with the z scale; the ring and the arrows hang at the striker's height (where
    /// the game moves them) with their meshes lowered onto the board.
    /// </summary>
    private static void BuildGuide(Scene scene, TableLook look)
    {
        var line = TableMeshes.Panel(new Vector3(0f, 0f, 0.5f), new Vector3(0.05f, 0f, 0f), new Vector3(0f, 0f, 0.5f), name: "guide line");
        var lineMaterial = look.Overlay("guide line", new Color(1f, 1f, 1f, 0.7f), "fx/line", 20);
        var arrow = TableMeshes.Panel(new Vector3(0f, 0f, 0.5f), new Vector3(0.3f, 0f, 0f), new Vector3(0f, 0f, 0.5f), name: "guide arrow");
        float drop = GuideY - PieceY;

        var main = Root(scene, "guideMainLine", new Vector3(StrikerHome.X, GuideY, StrikerHome.Z));
        Solid(main, "mesh", line, lineMaterial, Vector3.Zero).GetComponent<MeshRenderer>()!.Enabled = false;

        var ring = Root(scene, "guideColRing", new Vector3(0f, PieceY, 0f));
        float ringSize = 2f * StrikerRadius + 0.08f;
        Solid(ring, "mesh", TableMeshes.Flat(ringSize, ringSize, name: "guide ring"), look.Overlay("guide ring", new Color(1f, 1f, 1f, 0.9f), "fx/ring", 21),
            new Vector3(0f, drop, 0f)).GetComponent<MeshRenderer>()!.Enabled = false;

        Arrow(scene, "guideDirStriker", arrow, look.Overlay("guide striker arrow", new Color(1f, 1f, 1f, 0.75f), "fx/arrow", 22), drop, 1.6f);
        Arrow(scene, "guideDirTarget", arrow, look.Overlay("guide target arrow", new Color(1f, 0.84f, 0.35f, 0.9f), "fx/arrow", 22), drop, 4f);

        var full = Root(scene, "guideFullLine", new Vector3(StrikerHome.X, GuideY, StrikerHome.Z));
        Draw(full, line, lineMaterial);
        full.SetActive(false);
    }

    private static void Arrow(Scene scene, string name, Mesh mesh, Material material, float drop, float length)
    {
        var root = Root(scene, name, new Vector3(0f, PieceY, 0f));
        var scaler = Child(root, "scaler", Vector3.Zero);
        scaler.Transform.LocalScale = new Vector3(1f, 1f, length);
        Solid(scaler, "mesh", mesh, material, new Vector3(0f, drop, 0f));
        root.SetActive(false);
    }
}
