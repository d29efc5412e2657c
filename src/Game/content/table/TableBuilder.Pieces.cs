/*
 * Builds the carrom discs: nineteen pieces under one parent, and the striker with its selectable
 * designs, shadow, error marker and touch area. In both, the body and collider sit on the disc's
 * root object while the drawn meshes hang below it, so a look can be swapped or hidden without
 * changing the physics. Heights of the drawn parts are offsets from the root, which is taken to
 * stand at PieceY. BuildStriker returns its root to the caller; BuildRack leaves its pieces to be
 * reached through the scene.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game.Content;

public static partial class TableBuilder
{
    /// <summary>Number of striker designs under "gola/ballMesh/strikers".</summary>
    public const int StrikerDesigns = 15;

    /// <summary>Height of the striker's disc as drawn.</summary>
    private const float StrikerHeight = 0.36f;

    private static void BuildRack(Scene scene, TableLook look)
    {
        var parent = Root(scene, "ballsParent", Vector3.Zero, Layers.Balls);
        var disc = TableMeshes.Disc(PieceRadius, PieceHeight, 0.09f, 40, "piece");
        var faces = new[]
        {
            look.Lit("piece white", Color.White, "pieces/white", 0.45f),
            look.Lit("piece black", Color.White, "pieces/black", 0.55f),
            look.Lit("piece queen", Color.White, "pieces/queen", 0.55f),
        };
        var shadowMesh = TableMeshes.Flat(1.5f * 2f * PieceRadius, 1.5f * 2f * PieceRadius, name: "piece shadow");
        var shadow = look.Overlay("piece shadow", new Color(0f, 0f, 0f, 0.5f), "fx/shadow", -5);

        for (int n = 1; n <= 19; n++)
        {
            // Names run from 1 to 19 while the positions are indexed from 0, so piece "1" takes
            // Positions[0] and "19" takes Positions[18].
            var piece = Child(parent, n.ToString(System.Globalization.CultureInfo.InvariantCulture), ClassicRack.Positions[n - 1]);
            piece.Tag = "ballTag";
            // The frozen height holds a disc at board level, even over a hole, until a pocket's
            // pull releases it.
            piece.AddComponent(new Rigidbody { FreezePositionY = true });
            piece.AddComponent(new CylinderCollider { Radius = PieceRadius, Height = PieceHeight, Restitution = PieceRestitution });

            // Numbers 1 to 9 are white, 10 to 18 black and 19 the queen.
            var mesh = Solid(piece, "ballMesh", disc, faces[n <= 9 ? 0 : n <= 18 ? 1 : 2], Vector3.Zero);
            Solid(mesh, "shadow", shadowMesh, shadow, new Vector3(0f, SurfaceY + 0.004f - PieceY, 0f));
        }
    }

    private static GameObject BuildStriker(Scene scene, TableLook look)
    {
        var gola = Root(scene, "gola", StrikerHome, Layers.Striker);
        gola.AddComponent(new Rigidbody { FreezePositionY = true, Mass = StrikerMass });
        // The collider takes the pieces' height, not the thinner drawn one, so striker and pieces
        // meet side to side.
        gola.AddComponent(new CylinderCollider { Radius = StrikerRadius, Height = PieceHeight, Restitution = PieceRestitution });
        gola.AddComponent<AudioSource>();

        var mesh = Child(gola, "ballMesh", Vector3.Zero);
        var designs = Child(mesh, "strikers", Vector3.Zero);
        var disc = TableMeshes.Disc(StrikerRadius, StrikerHeight, 0.1f, 56, "striker");
        for (int n = 0; n < StrikerDesigns; n++)
        {
            string name = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Lowers the thinner drawn disc until its underside meets the collider's: with 0.36
            // against 0.4 the offset is -0.02, and both bottoms lie 0.2 below the root.
            var design = Solid(designs, name, disc, look.Lit("striker " + name, Color.White, "strikers/" + name, 0.6f), new Vector3(0f, (StrikerHeight - PieceHeight) / 2f, 0f));
            // Only design 0 starts visible.
            design.SetActive(n == 0);
        }
        // The game sets this colour again when a match starts; it fades the shadow while the striker is lifted.
        var shadow = look.Overlay("striker shadow", new Color(0f, 0f, 0f, 0.5f), "fx/shadow", -5);
        float shadowSize = 1.5f * 2f * StrikerRadius;
        Solid(mesh, "shadow", TableMeshes.Flat(shadowSize, shadowSize, name: "striker shadow"), shadow, new Vector3(0f, SurfaceY + 0.005f - PieceY, 0f));

        // The game pulses the marker's scale between 1.5 and 3; at the smallest it just rings the striker.
        float errorSize = 2.2f * StrikerRadius / 1.5f;
        var error = Solid(gola, "golaErrorObj", TableMeshes.Flat(errorSize, errorSize, name: "placement error"),
            look.Overlay("placement error", Color.White, "fx/error", 5), new Vector3(0f, StrikerHeight / 2f + 0.03f, 0f));
        error.SetActive(false);

        // Pressing anywhere near the striker picks it up: a trigger a little wider than the disc, seen by the screen pick only.
        var touch = Child(gola, "golaTouchTrigger", Vector3.Zero);
        touch.Layer = Layers.GolaTouch;
        touch.AddComponent(new CylinderCollider { IsTrigger = true, Radius = StrikerRadius * 1.6f, Height = 1f });
        return gola;
    }
}
