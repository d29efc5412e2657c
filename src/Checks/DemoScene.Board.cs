/*
 * Lays out the demonstration's carrom board under one Board object: drawn wood, unseen collision
 * walls, pocket triggers and painted markings. Sizes come from TableBuilder, so walls, lines and
 * pieces agree on InnerEdge, BaseLine and the radii. What is seen is placed from SurfaceY, while
 * walls and pocket triggers are centred on PieceY, the height at which the pieces' bodies slide.
 * Markings gathers its shapes as coloured mesh parts, with Line and Lift placing them, and merges
 * them into the one mesh that BuildBoard lays on the wood.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using static Carrom.Game.Content.TableBuilder;

namespace Carrom.Checks;

public static partial class DemoScene
{
    private static readonly Color MarkingBrown = new(0.24f, 0.12f, 0.06f);
    private static readonly Color MarkingRed = new(0.74f, 0.11f, 0.10f);

    private static void BuildBoard(Scene scene)
    {
        var board = scene.CreateObject("Board");

        var honey = new Material("honey wood", Color.White, DemoTextures.HoneyWood) { Shininess = 0.18f };
        // The slab is 0.5 thick and centred 0.25 below SurfaceY, so its top face lies exactly at
        // SurfaceY.
        Solid(board, "Surface", Meshes.Box(new Vector3(28.2f, 0.5f, 28.2f), name: "surface"), honey, new Vector3(0f, SurfaceY - 0.25f, 0f));

        var walnut = new Material("walnut", new Color(1f, 0.95f, 0.92f), DemoTextures.Walnut) { Shininess = 0.35f };
        const float frameInner = InnerEdge + 0.3f, railWidth = 2.5f, railBottom = 2.6f, railTop = SurfaceY + 0.75f;
        float railY = (railBottom + railTop) / 2f, railHeight = railTop - railBottom, railCentre = frameInner + railWidth / 2f;
        // The long rails run a rail's width past the inner opening at both ends and so fill the
        // corners. The short rails fit between them, with 0.1 extra at either end sunk into the
        // long ones to close the joint.
        var longRail = Meshes.Box(new Vector3(2f * (frameInner + railWidth), railHeight, railWidth), 0.4f, 4, "rail long");
        var shortRail = Meshes.Box(new Vector3(railWidth, railHeight, 2f * frameInner + 0.2f), 0.4f, 4, "rail short");
        Solid(board, "Frame Far", longRail, walnut, new Vector3(0f, railY, railCentre));
        Solid(board, "Frame Near", longRail, walnut, new Vector3(0f, railY, -railCentre));
        Solid(board, "Frame Right", shortRail, walnut, new Vector3(railCentre, railY, 0f));
        Solid(board, "Frame Left", shortRail, walnut, new Vector3(-railCentre, railY, 0f));

        var cushionWood = new Material("cushion", new Color(0.55f, 0.42f, 0.36f), DemoTextures.Walnut) { Shininess = 0.45f };
        const float cushionHeight = 0.6f, cushionWidth = 0.34f;
        var cushionAlongX = Meshes.Box(new Vector3(2f * frameInner, cushionHeight, cushionWidth), 0.12f, 3, "cushion x");
        var cushionAlongZ = Meshes.Box(new Vector3(cushionWidth, cushionHeight, 2f * frameInner), 0.12f, 3, "cushion z");
        // The cushion's inner face stands at InnerEdge, flush with the collision wall, so pieces
        // rebound where the wood is seen. Its back reaches InnerEdge + 0.34, which is 0.04 inside
        // the frame, and its base sits 0.02 below the surface, leaving no gap at either joint.
        float cushionY = SurfaceY + cushionHeight / 2f - 0.02f, cushionCentre = InnerEdge + cushionWidth / 2f;
        Solid(board, "Cushion Far", cushionAlongX, cushionWood, new Vector3(0f, cushionY, cushionCentre));
        Solid(board, "Cushion Near", cushionAlongX, cushionWood, new Vector3(0f, cushionY, -cushionCentre));
        Solid(board, "Cushion Right", cushionAlongZ, cushionWood, new Vector3(cushionCentre, cushionY, 0f));
        Solid(board, "Cushion Left", cushionAlongZ, cushionWood, new Vector3(-cushionCentre, cushionY, 0f));

        // The cushions' collision walls stand tall and thick around the pieces' height, far wider than they are drawn.
        const float wall = 2f, wallLength = 2f * (InnerEdge + wall);
        foreach (var (name, centre, size) in new[]
        {
            ("Wall Far", new Vector3(0f, PieceY, InnerEdge + wall / 2f), new Vector3(wallLength, 3f, wall)),
            ("Wall Near", new Vector3(0f, PieceY, -InnerEdge - wall / 2f), new Vector3(wallLength, 3f, wall)),
            ("Wall Right", new Vector3(InnerEdge + wall / 2f, PieceY, 0f), new Vector3(wall, 3f, wallLength)),
            ("Wall Left", new Vector3(-InnerEdge - wall / 2f, PieceY, 0f), new Vector3(wall, 3f, wallLength)),
        })
        {
            var w = board.AddChild(name);
            w.Transform.Position = centre;
            w.AddComponent(new BoxCollider { Size = size, Restitution = 0.75f });
        }

        var pocketMaterial = new Material("pocket", Color.White, DemoTextures.PocketMouth) { Transparent = true, Unlit = true, RenderQueue = -1 };
        var pocketMesh = Meshes.Ring(0f, PocketRadius, 64, name: "pocket");
        foreach (var (sx, sz, label) in new[] { (1f, 1f, "Far Right"), (-1f, 1f, "Far Left"), (1f, -1f, "Near Right"), (-1f, -1f, "Near Left") })
        {
            // Flat layers need different heights or they would flicker through each other. Above
            // SurfaceY the markings lie at 0.008, their red parts at 0.009, the pockets at 0.012
            // and the pieces' shadows at 0.015; keep that order when moving one.
            var pocket = Solid(board, "Pocket " + label, pocketMesh, pocketMaterial, new Vector3(sx * PocketOffset, SurfaceY + 0.012f, sz * PocketOffset));
            // A piece drops once its centre is over the mouth: the volume reaches a piece's radius short of the rim.
            var mouth = pocket.AddChild("Mouth");
            mouth.Transform.Position = new Vector3(sx * PocketOffset, PieceY, sz * PocketOffset);
            // As a trigger the volume lets a piece slide in and raises OnTriggerEnter on the
            // DemoPocket beside it. The striker's collider has its own radius, so it makes contact
            // at a centre distance of PocketRadius - PieceRadius + StrikerRadius.
            mouth.AddComponent(new CylinderCollider { IsTrigger = true, Radius = PocketRadius - PieceRadius, Height = 3f });
            mouth.AddComponent<DemoPocket>();
        }

        var ink = new Material("markings", Color.White) { Shininess = 0.1f };
        Solid(board, "Markings", Markings(), ink, new Vector3(0f, SurfaceY + 0.008f, 0f));
    }

    /// <summary>The painted lines as one mesh: double base lines with red end circles on each side, the centre and outer circles, a rosette and the four arrows.</summary>
    private static Mesh Markings()
    {
        var parts = new List<MeshPart>();
        // The base lines run one striker's diameter apart, centre to centre. The 8.4 is also the
        // limit DemoControls uses to judge whether the striker is on its base line, so the two
        // must change together.
        const float halfStrip = StrikerRadius, endX = 8.4f, line = 0.1f;
        for (int side = 0; side < 4; side++)
        {
            // The near side's layout, at z = -BaseLine, is turned about the board's centre by 0,
            // 90, 180 and 270 degrees; side 1, for example, lands at x = -BaseLine.
            var turn = Matrix4x4.CreateRotationY(side * MathF.PI / 2f);
            foreach (float z in new[] { -BaseLine - halfStrip, -BaseLine + halfStrip })
                parts.Add(Line(new Vector2(-endX, z), new Vector2(endX, z), line, MarkingBrown, turn));
            foreach (float x in new[] { -endX, endX })
            {
                // System.Numerics applies the left matrix first, so the circle moves to the end of
                // the near base line and then swings round with its side. Swapped, the circles of
                // all four sides would pile up on the near one.
                var at = Matrix4x4.CreateTranslation(x, 0f, -BaseLine) * turn;
                parts.Add(new MeshPart(Meshes.Ring(0f, halfStrip - 0.07f, 40), at * Lift(0.001f), MarkingRed));
                parts.Add(new MeshPart(Meshes.Ring(halfStrip - 0.07f, halfStrip + 0.03f, 40), at, MarkingBrown));
            }
        }

        parts.Add(new MeshPart(Meshes.Ring(1.55f, 1.65f, 96), Matrix4x4.Identity, MarkingBrown));
        parts.Add(new MeshPart(Meshes.Ring(4.55f, 4.67f, 160), Matrix4x4.Identity, MarkingBrown));
        parts.Add(new MeshPart(Meshes.Ring(0f, 0.5f, 48), Lift(0.001f), MarkingRed));
        parts.Add(new MeshPart(Meshes.Ring(0.5f, 0.58f, 48), Matrix4x4.Identity, MarkingBrown));
        for (int k = 0; k < 8; k++)
        {
            // The angle runs from +Z towards +X. Dots of radius 0.2 centred 1.05 out cover 0.85 to
            // 1.25, clear of the centre spot's rim at 0.58 and the inner circle at 1.55. Even
            // steps, which point straight at the sides, are red.
            float a = k * MathF.PI / 4f;
            var at = Matrix4x4.CreateTranslation(MathF.Sin(a) * 1.05f, 0f, MathF.Cos(a) * 1.05f);
            parts.Add(new MeshPart(Meshes.Ring(0f, 0.2f, 24), at, k % 2 == 0 ? MarkingRed : MarkingBrown));
        }

        for (int corner = 0; corner < 4; corner++)
        {
            float sx = corner % 2 == 0 ? 1f : -1f, sz = corner < 2 ? 1f : -1f;
            // In these 2D vectors Y holds the board's Z. Corner 0 gives (0.707, 0.707), so its
            // arrow runs from about (6.36, 6.36) to (10.75, 10.75).
            var dir = Vector2.Normalize(new Vector2(sx, sz));
            var start = dir * 9.0f;
            var tip = dir * 15.2f;
            parts.Add(Line(start, tip, 0.08f, MarkingBrown, Matrix4x4.Identity));
            var side = new Vector2(-dir.Y, dir.X);
            foreach (float s in new[] { -1f, 1f })
                parts.Add(Line(tip, tip - dir * 0.75f + side * (s * 0.42f), 0.08f, MarkingBrown, Matrix4x4.Identity));
            // The arc at the arrow's foot opens toward the pocket.
            float yaw = MathF.Atan2(dir.X, dir.Y) * Mathf.Rad2Deg;
            // The arc's centre lies 0.62 behind the arrow's start, so the shaft begins on the
            // circle's rim. The arc covers 280 degrees and leaves an 80-degree gap around the
            // arrow's direction; for corner 0, with a yaw of 45, it runs from 85 to 365.
            var foot = Matrix4x4.CreateTranslation(start.X - dir.X * 0.62f, 0f, start.Y - dir.Y * 0.62f);
            parts.Add(new MeshPart(Meshes.Ring(0.55f, 0.63f, 40, yaw + 40f, yaw + 320f), foot, MarkingBrown));
        }
        return Meshes.Merge("markings", parts.ToArray());
    }

    private static Matrix4x4 Lift(float dy) => Matrix4x4.CreateTranslation(0f, dy, 0f);

    /// <summary>
    /// Makes a flat strip between two board points by turning a quad that lies along Z, moving it
    /// to the midpoint and then applying the caller's transform. From (-8.4, z) to (8.4, z) the
    /// length is 16.8, the yaw 90 degrees and the midpoint (0, z).
    /// </summary>
    private static MeshPart Line(Vector2 from, Vector2 to, float width, Color color, Matrix4x4 then)
    {
        var d = to - from;
        float length = d.Length();
        float yaw = MathF.Atan2(d.X, d.Y);
        var mid = (from + to) / 2f;
        var place = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(mid.X, 0f, mid.Y) * then;
        return new MeshPart(Meshes.Quad(width, length), place, color);
    }
}
