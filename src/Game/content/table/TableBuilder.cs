using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game.Content;

/// <summary>
/// Builds the 3D part of the game scene in code: the board with its frame, cushions and pockets, the rack of nineteen
/// pieces, the striker "gola", the cue rig, the aiming guide, the camera and its rigs, the two rooms and the light, with
/// every name, tag and layer the game looks up.
/// </summary>
public static partial class TableBuilder
{
    /// <summary>Height of the playing surface.</summary>
    public const float SurfaceY = 3.1f;

    /// <summary>Height of the centres of the pieces and the striker resting on the board.</summary>
    public const float PieceY = 3.6f;

    /// <summary>Radius of a piece.</summary>
    public const float PieceRadius = 0.5f;

    /// <summary>Height of a piece.</summary>
    public const float PieceHeight = 0.4f;

    /// <summary>Radius of the striker.</summary>
    public const float StrikerRadius = 0.69f;

    /// <summary>Mass of the striker, the pieces weighing 1 (why it is what it is: <see cref="PhysicsTuning.StrikerMass"/>).</summary>
    public const float StrikerMass = PhysicsTuning.StrikerMass;

    /// <summary>Distance of the cushions' inner faces from the centre: the board is 27.4 square between them.</summary>
    public const float InnerEdge = 13.7f;

    /// <summary>Distance of each pocket's centre from the centre, along x and along z.</summary>
    public const float PocketOffset = 13.2f;

    /// <summary>Radius of a pocket's hole.</summary>
    public const float PocketRadius = 0.85f;

    /// <summary>Distance of the base lines from the centre; player 1's striker rests at z = -9.5.</summary>
    public const float BaseLine = 9.5f;

    /// <summary>Bounce of two pieces (and of a piece and the striker).</summary>
    public const float PieceRestitution = PhysicsTuning.PieceRestitution;

    /// <summary>Bounce off a cushion.</summary>
    public const float CushionRestitution = PhysicsTuning.CushionRestitution;

    /// <summary>Height of the floor the table stands on.</summary>
    public const float FloorY = -23f;

    /// <summary>Player 1's striker home.</summary>
    public static readonly Vector3 StrikerHome = new(0f, PieceY, -BaseLine);

    /// <summary>Builds the table scene's 3D objects into a scene that is being loaded and returns the striker "gola".</summary>
    public static GameObject Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var look = new TableLook(scene.Runtime);
        SetUpPhysics(scene.Runtime.Physics);
        SetUpLight(scene.Runtime.Render);
        BuildCameras(scene);
        BuildBoard(scene, look);
        BuildPockets(scene, look);
        BuildRack(scene, look);
        var striker = BuildStriker(scene, look);
        BuildCueRig(scene, look);
        BuildGuide(scene, look);
        BuildMarkers(scene, look);
        BuildAudio(scene, look);
        BuildRooms(scene, look);
        BuildReplay(scene);
        return striker;
    }

    /// <summary>
    /// Pieces and the striker slide locked to their height and never touch the board, so a released piece falls through
    /// the hole; the touch areas, the cue and the box around the board are seen by casts only and push nothing.
    /// </summary>
    private static void SetUpPhysics(PhysicsWorld physics)
    {
        foreach (int mover in new[] { Layers.Balls, Layers.Striker })
        {
            foreach (int ghost in new[] { Layers.Board, Layers.Room, Layers.BoundingBox, Layers.Cue, Layers.GolaTouch, Layers.RackRotateTouch })
                physics.IgnoreLayerCollision(mover, ghost);
        }
    }

    /// <summary>
    /// A warm key light from above and behind player 1, a little from the left, tuned for the ambient grey the game sets
    /// on every camera switch: the board's top comes out just short of full brightness, the frame's inner faces in shade.
    /// </summary>
    private static void SetUpLight(RenderSettings render)
    {
        render.AmbientColor = new Color(0.654902f, 0.654902f, 0.654902f, 1f);
        render.LightColor = new Color(0.50f, 0.43f, 0.33f, 1f);
        render.LightDirection = Vector3.Normalize(new Vector3(0.30f, -1f, 0.55f));
        render.BackgroundColor = new Color(0.10f, 0.08f, 0.07f, 1f);
    }

    private static GameObject Root(Scene scene, string name, Vector3 position, int layer = Layers.Default)
    {
        var go = scene.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        return go;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = parent.AddChild(name);
        go.Layer = parent.Layer;
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    private static MeshRenderer Draw(GameObject go, Mesh mesh, Material material) =>
        go.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });

    private static GameObject Solid(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var go = Child(parent, name, localPosition);
        Draw(go, mesh, material);
        return go;
    }
}
