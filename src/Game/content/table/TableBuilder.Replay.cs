using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game.Content;

public static partial class TableBuilder
{
    /// <summary>
    /// What an instant replay draws and plays: a stand-in disc for the striker and each piece (meshes and materials are
    /// filled from the real ones when a replay starts), with no body and no collider, so a replay moves nothing the
    /// physics knows; and two sound sources of its own, so the match's sources are left as they were.
    /// </summary>
    private static void BuildReplay(Scene scene)
    {
        var root = Root(scene, "shotReplay", Vector3.Zero);
        root.AddComponent<AudioSource>();
        Child(root, "cushion", new Vector3(0f, PieceY, InnerEdge)).AddComponent<AudioSource>();
        for (int n = 0; n <= 19; n++)
        {
            var disc = Child(root, n.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0f, PieceY, 0f));
            Child(disc, "mesh", Vector3.Zero).AddComponent<MeshRenderer>();
            Child(disc, "shadow", Vector3.Zero).AddComponent<MeshRenderer>();
            disc.SetActive(false);
        }
    }
}
