using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game.Content;

public static partial class TableBuilder
{
    /// <summary>Radius of the pull volume for pieces: it reaches a piece whose centre is over the hole, and no other.</summary>
    public const float PiecePullRadius = PocketRadius - PieceRadius;

    /// <summary>Radius of the pull volume for the striker: it reaches the striker once its centre is over the hole.</summary>
    public const float StrikerPullRadius = PocketRadius - StrikerRadius;

    /// <summary>Top of the pocketing volume "holesTrigger", below the surface so that only a falling body reaches it.</summary>
    public const float PocketingTopY = SurfaceY - 0.15f;

    /// <summary>Radius of the pocketing volume: wide, because the pull throws a fast piece sideways as it drops.</summary>
    public const float PocketingRadius = 1.6f;

    /// <summary>Depth of the hole's drawn wall below the surface.</summary>
    private const float HoleDepth = 0.65f;

    /// <summary>The pockets' centres at the pieces' height, pocket n at index n: far left, far right, near left, near right.</summary>
    public static IReadOnlyList<Vector3> PocketCentres { get; } = Array.AsReadOnly(new[]
    {
        new Vector3(-PocketOffset, PieceY, PocketOffset),
        new Vector3(PocketOffset, PieceY, PocketOffset),
        new Vector3(-PocketOffset, PieceY, -PocketOffset),
        new Vector3(PocketOffset, PieceY, -PocketOffset),
    });

    /// <summary>Every pocket volume of a kind in the scene, pocket 0 first: where the pocket behaviours are attached.</summary>
    public static List<PocketVolume> PocketVolumes(Scene scene, PocketVolumeKind kind)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var found = new List<PocketVolume>();
        var pockets = scene.Find("pockets");
        if (pockets is null) return found;
        foreach (var v in pockets.GetComponentsInChildren<PocketVolume>(includeInactive: true))
            if (v.Kind == kind) found.Add(v);
        found.Sort((a, b) => a.Pocket.CompareTo(b.Pocket));
        return found;
    }

    private static void BuildPockets(Scene scene, TableLook look)
    {
        var pockets = Root(scene, "pockets", Vector3.Zero, Layers.PocketVolumes);
        var poses = Root(scene, "holePoses", Vector3.Zero);

        var wall = Meshes.Tube(PocketRadius, HoleDepth, facingInward: true, name: "pocket wall");
        var wallMaterial = look.Lit("pocket wall", new Color(0.10f, 0.07f, 0.05f), null, 0.05f);
        var bottom = Meshes.Ring(0f, PocketRadius, name: "pocket bottom");
        var bottomMaterial = look.Lit("pocket bottom", new Color(0.55f, 0.5f, 0.48f), "board/pocket", 0f);

        for (int n = 0; n < 4; n++)
        {
            var centre = PocketCentres[n];
            Child(poses, "holePos" + n, centre);

            var pocket = Child(pockets, "pocket" + n, centre);
            float surface = SurfaceY - PieceY;
            Solid(pocket, "wall", wall, wallMaterial, new Vector3(0f, surface - HoleDepth / 2f, 0f));
            Solid(pocket, "bottom", bottom, bottomMaterial, new Vector3(0f, surface - HoleDepth, 0f));

            // Both pulls stand about the discs' height; the discs are 0.4 thick, the volumes a little thicker.
            Volume(pocket, "holePull", PocketVolumeKind.PiecePull, n, PiecePullRadius, 0f, 0.6f);
            Volume(pocket, "holePullStriker", PocketVolumeKind.StrikerPull, n, StrikerPullRadius, 0f, 0.6f);
            // A disc resting on the board reaches down to 3.4; both volumes below stay clear of that.
            Volume(pocket, "holesSoundTrigger", PocketVolumeKind.Sound, n, PocketRadius, SurfaceY - 0.05f - PieceY, 0.3f);
            const float pocketingHeight = 1.4f;
            Volume(pocket, "holesTrigger", PocketVolumeKind.Pocketing, n, PocketingRadius, PocketingTopY - pocketingHeight / 2f - PieceY, pocketingHeight);
        }
    }

    private static void Volume(GameObject pocket, string name, PocketVolumeKind kind, int index, float radius, float y, float height)
    {
        var go = Child(pocket, name, new Vector3(0f, y, 0f));
        go.AddComponent(new CylinderCollider { IsTrigger = true, Radius = radius, Height = height });
        go.AddComponent(new PocketVolume { Kind = kind, Pocket = index });
    }
}
