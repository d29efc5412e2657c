/*
 * Sets out the demonstration's pieces and striker and registers their bodies with the DemoTable
 * that tracks whether anything moves. BuildPieces chooses places and materials, and Piece turns
 * each choice into an object with a body, a collider, a DemoPiece and two drawn children.
 * PieceMesh and StrikerMesh supply shapes centred on their own origin, which Piece relies on to
 * rest them on the board. The table and the striker's flick control are returned for the caller to
 * connect.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using static Carrom.Game.Content.TableBuilder;

namespace Carrom.Checks;

public static partial class DemoScene
{
    /// <summary>
    /// Heights of the drawn discs; the colliders use their own height of 0.4.
    /// </summary>
    private const float PieceHeight = 0.32f;
    private const float StrikerHeight = 0.36f;

    private static (DemoTable Table, DemoStriker Striker) BuildPieces(Scene scene)
    {
        var table = scene.CreateObject("Table Friction").AddComponent<DemoTable>();
        var pieces = scene.CreateObject("Pieces");
        var body = PieceMesh();
        var cream = new Material("cream piece", new Color(0.95f, 0.89f, 0.75f)) { Shininess = 0.45f };
        var ebony = new Material("ebony piece", new Color(0.14f, 0.12f, 0.11f)) { Shininess = 0.6f };
        var queen = new Material("queen", new Color(0.80f, 0.07f, 0.12f)) { Shininess = 0.55f };
        var shadow = new Material("blob shadow", new Color(0f, 0f, 0f, 0.62f), DemoTextures.Shadow) { Transparent = true, Unlit = true };
        var pieceShadow = Meshes.Quad(1.7f, 1.7f, "piece shadow");

        table.Add(Piece(pieces, "Queen", body, queen, pieceShadow, shadow, Vector2.Zero, PieceHeight, PieceRadius));
        for (int k = 0; k < 6; k++)
        {
            float a = (k * 60f + 30f) * Mathf.Deg2Rad;
            // Neighbours in a ring of six are as far apart as they are from the centre, so this
            // one distance leaves a gap of 0.01 between all touching pairs, the queen included,
            // and no bodies start overlapped.
            var at = new Vector2(MathF.Sin(a), MathF.Cos(a)) * (2f * PieceRadius + 0.01f);
            bool white = k % 2 == 0;
            // Colours alternate and k / 2 + 1 numbers them in pairs: k = 0 is Cream 1, k = 1 Ebony
            // 1, k = 2 Cream 2.
            table.Add(Piece(pieces, (white ? "Cream " : "Ebony ") + (k / 2 + 1), body, white ? cream : ebony, pieceShadow, shadow, at, PieceHeight, PieceRadius));
        }
        table.Add(Piece(pieces, "Cream 4", body, cream, pieceShadow, shadow, new Vector2(5.2f, 3.4f), PieceHeight, PieceRadius));

        var ivory = new Material("striker", Color.White) { Shininess = 0.55f };
        var strikerBody = Piece(scene.CreateObject("Striker Rig"), "Striker", StrikerMesh(), ivory, Meshes.Quad(2.3f, 2.3f, "striker shadow"), shadow,
            new Vector2(0f, -BaseLine), StrikerHeight, StrikerRadius, striker: true);
        // A striker is about three times a piece's weight.
        strikerBody.Mass = 3f;
        table.Add(strikerBody);

        var aim = scene.CreateObject("Aim Line");
        var gold = new Material("aim", new Color(1f, 0.82f, 0.35f, 0.85f)) { Transparent = true, Unlit = true, RenderQueue = 1 };
        aim.AddComponent(new MeshRenderer { Mesh = Meshes.Quad(0.24f, 1f, "aim"), Material = gold });
        aim.SetActive(false);
        // Must sit on the same object as the body and collider, because DemoControls.ReturnStriker
        // fetches both through the DemoStriker.
        var flick = strikerBody.GameObject.AddComponent(new DemoStriker { AimLine = aim });
        return (table, flick);
    }

    private static Rigidbody Piece(GameObject parent, string name, Mesh body, Material material, Mesh shadowMesh, Material shadow, Vector2 at, float height, float radius, bool striker = false)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = new Vector3(at.X, PieceY, at.Y);
        // Without gravity and with Y frozen, the body slides at PieceY and cannot tip off that
        // height or fall through a pocket; DemoPocket takes pieces out of play instead.
        var rb = go.AddComponent(new Rigidbody { FreezePositionY = true, UseGravity = false });
        go.AddComponent(new CylinderCollider { Radius = radius, Height = 0.4f, Restitution = 0.9f });
        go.AddComponent(new DemoPiece { IsStriker = striker });
        // Subtracting PieceY cancels the parent's height, so the disc stands on the surface
        // whatever PieceY is. The striker, 0.36 high, is centred 0.18 above SurfaceY.
        Solid(go, "Body", body, material, new Vector3(0f, SurfaceY + height / 2f - PieceY, 0f));
        // The blob sits on the board, nudged away from the key light, which comes from above and behind the player.
        Solid(go, "Shadow", shadowMesh, shadow, new Vector3(0.05f, SurfaceY + 0.015f - PieceY, 0.09f));
        return rb;
    }

    /// <summary>A piece: a bevelled disc with two turned grooves on its face.</summary>
    private static Mesh PieceMesh()
    {
        // The grooves are flat rings raised 0.002 over the top face, at 0.162 from the centre, so
        // that the face does not hide them.
        var top = Matrix4x4.CreateTranslation(0f, PieceHeight / 2f + 0.002f, 0f);
        var groove = new Color(0.7f, 0.68f, 0.66f);
        return Meshes.Merge("piece", new MeshPart[]
        {
            new(Meshes.Cylinder(PieceRadius, PieceHeight, 48, 0.06f, 4), Matrix4x4.Identity),
            new(Meshes.Ring(0.25f, 0.28f, 48), top, groove),
            new(Meshes.Ring(0.36f, 0.39f, 48), top, groove),
        });
    }

    /// <summary>The striker: ivory with a blue star ring and a gold inlay.</summary>
    private static Mesh StrikerMesh()
    {
        var top = Matrix4x4.CreateTranslation(0f, StrikerHeight / 2f + 0.002f, 0f);
        var ivory = new Color(0.97f, 0.95f, 0.90f);
        var blue = new Color(0.12f, 0.30f, 0.72f);
        var gold = new Color(0.86f, 0.66f, 0.22f);
        var parts = new List<MeshPart>
        {
            new(Meshes.Cylinder(StrikerRadius, StrikerHeight, 64, 0.07f, 4), Matrix4x4.Identity, ivory),
            new(Meshes.Ring(0.52f, 0.58f, 64), top, gold),
            new(Meshes.Ring(0f, 0.12f, 24), top, blue),
        };
        for (int k = 0; k < 8; k++)
        {
            // Each of the eight star points spans 18 degrees, 9 to either side of its multiple of
            // 45, which leaves gaps of 27. They reach from 0.18 to 0.44, between the blue dot and
            // the gold ring.
            float a = k * 45f;
            parts.Add(new(Meshes.Ring(0.18f, 0.44f, 2, a - 9f, a + 9f), top, blue));
        }
        return Meshes.Merge("striker", parts.ToArray());
    }
}
