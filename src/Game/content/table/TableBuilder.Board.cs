using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game.Content;

public static partial class TableBuilder
{
    /// <summary>Width of the walnut frame around the playing surface.</summary>
    public const float FrameWidth = 2.6f;

    /// <summary>Height of the frame's top: low enough that a cue tilted to clear the cushion by 0.44 clears the frame too.</summary>
    public const float FrameTopY = 3.95f;

    /// <summary>Inner faces of the four walls of the box around the board that the cue's casts stop at.</summary>
    public const float BoundingBoxInner = InnerEdge + FrameWidth + 0.5f;

    private static readonly Color Walnut = new(1f, 0.93f, 0.88f);
    private static readonly Color DarkWalnut = new(0.55f, 0.45f, 0.40f);

    private static void BuildBoard(Scene scene, TableLook look)
    {
        var board = Root(scene, "board", Vector3.Zero, Layers.Board);

        var honey = look.Lit("board", Color.White, "board/board", 0.22f);
        var top = Solid(board, "surface", TableMeshes.BoardTop(InnerEdge, PocketOffset, PocketRadius, 1f), honey, new Vector3(0f, SurfaceY, 0f));
        // Seen by no cast and touched by no disc; it stands for the board where a caller asks physics about it.
        top.AddComponent(new BoxCollider { Size = new Vector3(2f * InnerEdge, 0.5f, 2f * InnerEdge), Center = new Vector3(0f, -0.25f, 0f) });

        var frameWood = look.Lit("frame", Walnut, "board/frame", 0.4f);
        var rail = TableMeshes.Rail(InnerEdge, FrameProfile(), 8, "frame rail");
        var quarterTurns = new MeshPart[4];
        for (int k = 0; k < 4; k++) quarterTurns[k] = new MeshPart(rail, Matrix4x4.CreateRotationY(k * MathF.PI / 2f));
        Solid(board, "frame", Meshes.Merge("frame", quarterTurns), frameWood, Vector3.Zero);

        BuildCushions(board);
        BuildStand(board, look);
        BuildBoundingBox(scene);
    }

    /// <summary>
    /// The frame's cross-section from its inner face outward, in three faces: the straight inner face (the cushion the
    /// pieces bounce off) with a soft round into the top, the flat top, and a fuller round down the outside to a lip.
    /// </summary>
    private static ProfilePoint[][] FrameProfile()
    {
        const float bottom = 2.3f, innerRound = 0.16f, outerRound = 0.4f;
        var inner = new List<ProfilePoint> { new(0f, bottom, -Vector2.UnitX) };
        TableMeshes.AddArc(inner, new Vector2(innerRound, FrameTopY - innerRound), innerRound, 180f, 90f, 4);
        var top = new List<ProfilePoint> { new(innerRound, FrameTopY, Vector2.UnitY), new(FrameWidth - outerRound, FrameTopY, Vector2.UnitY) };
        var outer = new List<ProfilePoint>();
        TableMeshes.AddArc(outer, new Vector2(FrameWidth - outerRound, FrameTopY - outerRound), outerRound, 90f, 0f, 5);
        outer.Add(new ProfilePoint(FrameWidth, bottom + 0.35f, Vector2.UnitX));
        TableMeshes.AddArc(outer, new Vector2(FrameWidth - 0.15f, bottom + 0.2f), 0.15f, 0f, -90f, 3);
        outer.Add(new ProfilePoint(0.4f, bottom + 0.05f, -Vector2.UnitY));
        return new[] { inner.ToArray(), top.ToArray(), outer.ToArray() };
    }

    /// <summary>
    /// The four cushions: static boxes whose inner faces are the frame's, three high about the pieces' height and two thick,
    /// so a disc driven hard into one always meets a side, never an edge. They overlap at the corners, which closes them.
    /// </summary>
    private static void BuildCushions(GameObject board)
    {
        const float thick = 2f, tall = 3f;
        float length = 2f * (InnerEdge + thick);
        string[] names = { "cushionFar", "cushionRight", "cushionNear", "cushionLeft" };
        for (int k = 0; k < 4; k++)
        {
            float yaw = k * 90f;
            var cushion = Child(board, names[k], Vector3.Zero);
            cushion.Tag = "colSideTag";
            cushion.Layer = Layers.TableSide;
            cushion.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            cushion.Transform.Position = Vector3.Transform(new Vector3(0f, PieceY, InnerEdge + thick / 2f), cushion.Transform.Rotation);
            cushion.AddComponent(new BoxCollider { Size = new Vector3(length, tall, thick), Restitution = CushionRestitution });
        }
    }

    /// <summary>The apron under the board, four legs down to the floor, a stretcher between them, and the table's soft shadow.</summary>
    private static void BuildStand(GameObject board, TableLook look)
    {
        var wood = look.Lit("stand", DarkWalnut, "board/frame", 0.3f);
        float outer = InnerEdge + FrameWidth;
        var parts = new List<MeshPart>
        {
            new(TableMeshes.Box(new Vector3(2f * outer - 1.2f, 1.1f, 2f * outer - 1.2f), 8f), Matrix4x4.CreateTranslation(0f, 1.75f, 0f)),
        };
        float legTop = 1.2f, legHeight = legTop - FloorY, legAt = outer - 2.4f;
        var leg = TableMeshes.Box(new Vector3(1.8f, legHeight, 1.8f), 6f);
        var stretcher = TableMeshes.Box(new Vector3(2f * legAt, 0.9f, 0.9f), 6f);
        for (int k = 0; k < 4; k++)
        {
            float sx = k % 2 == 0 ? 1f : -1f, sz = k < 2 ? 1f : -1f;
            parts.Add(new MeshPart(leg, Matrix4x4.CreateTranslation(sx * legAt, FloorY + legHeight / 2f, sz * legAt)));
            parts.Add(new MeshPart(stretcher, Matrix4x4.CreateTranslation(0f, FloorY + 4f, legAt) * Matrix4x4.CreateRotationY(k * MathF.PI / 2f)));
        }
        Solid(board, "stand", Meshes.Merge("stand", parts.ToArray()), wood, Vector3.Zero);

        var shade = look.Overlay("table shadow", new Color(0f, 0f, 0f, 0.55f), "fx/shadow", -10);
        Solid(board, "tableShadow", TableMeshes.Flat(2f * outer + 14f, 2f * outer + 14f), shade, new Vector3(2.5f, FloorY + 0.03f, 4f));
    }

    /// <summary>
    /// The box the cue's casts stop at: four tall solid walls just outside the frame, joined at the corners. A ray from far
    /// behind the striker meets the near wall's outer face, which is where the cue parks beside the table. Nothing on the
    /// board can reach the walls, and the striker and pieces are set to pass through them anyway.
    /// </summary>
    private static void BuildBoundingBox(Scene scene)
    {
        var box = Root(scene, "boundingBox", new Vector3(0f, PieceY, 0f), Layers.BoundingBox);
        const float thick = 1f, tall = 6f;
        float centre = BoundingBoxInner + thick / 2f, length = 2f * (BoundingBoxInner + thick);
        box.AddComponent(new BoxCollider { Size = new Vector3(length, tall, thick), Center = new Vector3(0f, 0f, centre) });
        box.AddComponent(new BoxCollider { Size = new Vector3(length, tall, thick), Center = new Vector3(0f, 0f, -centre) });
        box.AddComponent(new BoxCollider { Size = new Vector3(thick, tall, length), Center = new Vector3(centre, 0f, 0f) });
        box.AddComponent(new BoxCollider { Size = new Vector3(thick, tall, length), Center = new Vector3(-centre, 0f, 0f) });
    }
}
