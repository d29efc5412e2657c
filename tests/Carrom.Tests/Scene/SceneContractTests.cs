/*
 * Holds the built table scene to what the game expects of it: objects at fixed paths, start state,
 * cushion positions, casts and touch picking. Most tests read one shared TableRig that is built on
 * first use and never stepped, so they see the table as the builder left it. The tests that move
 * the camera or hook into the build make a rig of their own. A test that changes the shared rig
 * would make the results of the others depend on the order they run in.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;

namespace Carrom.Tests.Table;

public class SceneContractTests
{
    /// <summary>
    /// Marks a row whose layer is not checked; null does the same for the component and the tag, so
    /// a null tag does not claim that the object is untagged.
    /// </summary>
    private const int AnyLayer = -1;

    /// <summary>Every object of the table the game finds by path, with the component its use needs, its tag and its layer.</summary>
    public static TheoryData<string, Type?, string?, int> Contract()
    {
        // One row carries one component, so an object that needs several appears several times:
        // gola has three rows, for its body, its collider and its audio source.
        var rows = new TheoryData<string, Type?, string?, int>
        {
            { "gola", typeof(Rigidbody), null, Layers.Striker },
            { "gola", typeof(CylinderCollider), null, Layers.Striker },
            { "gola", typeof(AudioSource), null, Layers.Striker },
            { "gola/ballMesh", null, null, AnyLayer },
            { "gola/ballMesh/strikers", null, null, AnyLayer },
            { "gola/ballMesh/shadow", typeof(MeshRenderer), null, AnyLayer },
            { "gola/golaErrorObj", null, null, AnyLayer },
            { "gola/golaTouchTrigger", typeof(Collider), null, Layers.GolaTouch },
            { "camera", typeof(Camera), "MainCamera", AnyLayer },
            { "cameraMainMenuParent", null, null, AnyLayer },
            { "cameraInGameParent", null, null, AnyLayer },
            { "cameraTopParent", null, null, AnyLayer },
            { "cameraAiParent", null, null, AnyLayer },
            { "cameraFreeViewParent", null, null, AnyLayer },
            { "cameraRenderTextureUI", null, null, AnyLayer },
            { "cueParent", null, null, AnyLayer },
            { "cueParent/cueObj", typeof(Collider), null, Layers.Cue },
            { "cueParent/cueObj/group", null, null, AnyLayer },
            { "cueParent/cueObj/group/setPos", null, null, AnyLayer },
            { "cueParent/cueObj/halpHandAnim", null, null, AnyLayer },
            { "cueParent/cueShadow", null, null, AnyLayer },
            { "cueParent/cueShadow/mesh", typeof(MeshRenderer), null, AnyLayer },
            { "cueSetPosHoldingParent", null, null, AnyLayer },
            { "cueSetPosHoldingParent/rotator", null, null, AnyLayer },
            { "ballInHandIndicator", typeof(MeshRenderer), null, AnyLayer },
            { "room0", null, null, AnyLayer },
            { "room1", null, null, AnyLayer },
            { "ballsParent", null, null, AnyLayer },
            { "rackRotateTouchTrigger", typeof(Collider), null, Layers.RackRotateTouch },
            { "guideMainLine", null, null, AnyLayer },
            { "guideMainLine/mesh", typeof(MeshRenderer), null, AnyLayer },
            { "guideColRing", null, null, AnyLayer },
            { "guideColRing/mesh", typeof(MeshRenderer), null, AnyLayer },
            { "guideDirStriker", null, null, AnyLayer },
            { "guideDirStriker/scaler", null, null, AnyLayer },
            { "guideDirStriker/scaler/mesh", typeof(MeshRenderer), null, AnyLayer },
            { "guideDirTarget", null, null, AnyLayer },
            { "guideDirTarget/scaler", null, null, AnyLayer },
            { "guideDirTarget/scaler/mesh", typeof(MeshRenderer), null, AnyLayer },
            { "guideFullLine", typeof(MeshRenderer), null, AnyLayer },
            { "music", typeof(AudioSource), null, AnyLayer },
            { "railHitAudioObj", typeof(AudioSource), null, AnyLayer },
            { "boundingBox", typeof(BoxCollider), null, Layers.BoundingBox },
            { "tempPlacementDebug", null, null, AnyLayer },
        };
        for (int n = 0; n < 15; n++) rows.Add("gola/ballMesh/strikers/" + n, typeof(MeshRenderer), null, AnyLayer);
        for (int n = 0; n < 6; n++) rows.Add("cueParent/cueObj/group/setPos/stick" + n, typeof(MeshRenderer), null, AnyLayer);
        for (int n = 0; n < 4; n++) rows.Add("holePoses/holePos" + n, null, null, AnyLayer);
        // Pieces count from 1 to 19, unlike the zero-based designs, sticks and holes above. The
        // body and collider sit on the piece itself and the mesh on its ballMesh child, which
        // gives three rows a piece.
        for (int n = 1; n <= 19; n++)
        {
            rows.Add("ballsParent/" + n, typeof(Rigidbody), "ballTag", Layers.Balls);
            rows.Add("ballsParent/" + n, typeof(CylinderCollider), "ballTag", Layers.Balls);
            rows.Add("ballsParent/" + n + "/ballMesh", typeof(MeshRenderer), null, AnyLayer);
        }
        return rows;
    }

    /// <summary>
    /// Built once because the contract theory alone runs one case per row. Tests that use it must
    /// only read: BuildReturnsTheStrikerAtItsHome, for one, compares the striker's position with
    /// its starting point.
    /// </summary>
    private static readonly Lazy<TableRig> Table = new(() => new TableRig());

    [Theory]
    [MemberData(nameof(Contract))]
    public void EveryObjectTheGameLooksUpIsThere(string path, Type? kind, string? tag, int layer)
    {
        var go = Table.Value.Scene.Find(path);
        Assert.True(go is not null, $"no object at '{path}'");
        // IsInstanceOfType also accepts derived types, so a row asking for Collider is met by a
        // box or a cylinder, while one asking for CylinderCollider needs that shape.
        if (kind is not null) Assert.True(go!.Components.Any(kind.IsInstanceOfType), $"'{path}' has no {kind.Name}");
        if (tag is not null) Assert.Equal(tag, go!.Tag);
        if (layer != AnyLayer) Assert.Equal(layer, go!.Layer);
    }

    [Fact]
    public void BuildReturnsTheStrikerAtItsHome()
    {
        var rig = Table.Value;
        Assert.Same(rig.Scene.Find("gola"), rig.Striker);
        Assert.Equal(TableBuilder.StrikerHome, rig.Striker.Transform.Position);
        Assert.True(TableRig.Body(rig.Striker).FreezePositionY);
        Assert.Equal(TableBuilder.StrikerRadius, rig.Striker.GetComponent<CylinderCollider>()!.Radius);
    }

    [Fact]
    public void OneRoomAndOneStrikerDesignShowAtATime()
    {
        // ActiveSelf is the object's own switch, whatever its parents' state. The hidden room and
        // designs must still exist and be found by path, since a missing one would throw here
        // instead of counting as hidden.
        var scene = Table.Value.Scene;
        Assert.True(scene.Find("room0")!.ActiveSelf);
        Assert.False(scene.Find("room1")!.ActiveSelf);
        var active = Enumerable.Range(0, 15).Where(n => scene.Find("gola/ballMesh/strikers/" + n)!.ActiveSelf).ToArray();
        Assert.Single(active);
    }

    [Fact]
    public void FourCushionsBoundThePlayingSurfaceAtTheirInnerFaces()
    {
        var physics = Table.Value.Runtime.Physics;
        var mask = Layers.tableSideLayerMask;
        // The rays start at the origin, so the hit distance is directly the cushion face's
        // coordinate and can be compared with InnerEdge. The mask keeps the racked pieces, one of
        // which stands at this very point, out of the result.
        var from = new Vector3(0f, TableBuilder.PieceY, 0f);
        foreach (var dir in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            Assert.True(physics.Raycast(from, dir, out var hit, 100f, mask), $"no cushion toward {dir}");
            Assert.Equal("colSideTag", hit.Collider.Tag);
            Assert.Equal(TableBuilder.InnerEdge, hit.Distance, 3);
        }
    }

    /// <summary>The casts the game makes against the table, from where it makes them, and what each must meet first.</summary>
    public static TheoryData<string, Vector3, Vector3, float, int, string, float> Casts() => new()
    {
        // The guide's sphere cast from player 1's striker straight ahead meets the rack's nearest piece (outer ring, z = -2.04).
        { "guide", new(0f, 3.6f, -9.5f), Vector3.UnitZ, 0.69f, Layers.ballLineLayerMask, "ballsParent", 9.5f - 2.04f - 1.19f },
        // The cue-tilt cast behind the striker meets the near cushion.
        { "cue tilt", new(0f, 3.6f, -9.5f), -Vector3.UnitZ, 0.11f, Layers.ballLineLayerMask, "board", 13.7f - 9.5f - 0.11f },
        // The long guide line runs to the far cushion, through the rack.
        { "long line", new(0f, 3.6f, -9.5f), Vector3.UnitZ, 0f, Layers.tableSideLayerMask, "board", 13.7f + 9.5f },
        // The cue's holder, 100 behind the striker, meets the box around the board just outside the frame.
        { "cue holder", new(0f, 3.6f, -109.5f), Vector3.UnitZ, 0f, Layers.boundingBoxLayerMask, "boundingBox", 100f + 9.5f - TableBuilder.BoundingBoxInner - 1f },
        { "cue holder across", new(-100f, 3.6f, 2f), Vector3.UnitX, 0f, Layers.boundingBoxLayerMask, "boundingBox", 100f - TableBuilder.BoundingBoxInner - 1f },
    };

    /// <summary>
    /// A sphere cast reports how far the sphere's centre travels, so the expected distances take
    /// off the radii. The cue tilt row gives 13.7 - 9.5 - 0.11 = 4.09; the guide row gives 9.5 -
    /// 2.04 - 1.19 = 6.27, where 1.19 is the cast's 0.69 plus 0.5 for the piece. The ray rows have
    /// no radius to take off.
    /// </summary>
    [Theory]
    [MemberData(nameof(Casts))]
    public void TheGamesCastsMeetWhatTheyAreFor(string cast, Vector3 from, Vector3 dir, float radius, int mask, string owner, float distance)
    {
        var physics = Table.Value.Runtime.Physics;
        // A radius of zero selects a plain ray. Both branches fill the same hit, and both stop at
        // 100, so an expected distance must stay below that.
        bool found = radius > 0f ? physics.SphereCast(from, radius, dir, out var hit, 100f, mask) : physics.Raycast(from, dir, out hit, 100f, mask);
        Assert.True(found, cast + " met nothing");
        // Matching the start of the path lets a child stand for its owner: whichever piece the
        // guide meets, its path begins with ballsParent.
        Assert.StartsWith(owner, hit.Collider.GameObject.Path);
        Assert.Equal(distance, hit.Distance, 2);
    }

    [Theory]
    [InlineData("golaTouchTrigger", 0f, -9.5f)]
    [InlineData("golaTouchTrigger", 1.0f, -9.5f)]
    [InlineData("rackRotateTouchTrigger", 0f, 0f)]
    [InlineData("rackRotateTouchTrigger", 2.5f, -1.5f)]
    public void TouchAreasArePickedFromThePlayCamera(string name, float x, float z)
    {
        // A rig of its own, because the camera is moved to another parent below.
        var rig = new TableRig();
        rig.Runtime.Screen.SetSize(1280, 720);
        var camera = rig.Scene.Find("camera")!;
        // With keepWorld off, the camera takes its place from the new parent, and the local
        // position and rotation set next put it in the play view.
        camera.Transform.SetParent(rig.Scene.Find("cameraInGameParent")!.Transform, keepWorld: false);
        camera.Transform.LocalPosition = TableBuilder.PlayCameraLocal;
        camera.Transform.LocalRotation = Quaternion.Identity;
        var cam = camera.GetComponent<Camera>()!;

        // A round trip: the surface point is projected to the screen, and the ray back through
        // that pixel must meet the touch area. The range checks come first, because a point
        // outside the 1280 by 720 screen could not be touched at all.
        var screen = cam.WorldToScreenPoint(new Vector3(x, TableBuilder.SurfaceY, z));
        Assert.InRange(screen.X, 0f, 1280f);
        Assert.InRange(screen.Y, 0f, 720f);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The mask holds just the layer of the area under test, so the pick shows that the area is
        // reachable there, not that it wins over other colliders.
        int mask = name == "golaTouchTrigger" ? Layers.golaTouchTriggerLayerMask : Layers.rackRotateTouchTriggerLayer;
        Assert.True(rig.Runtime.Physics.Raycast(ray.Origin, ray.Direction, out var hit, 100f, mask), "the pick met nothing");
        Assert.Equal(name, hit.Collider.Name);
    }

    [Fact]
    public void EveryPictureTheTableUsesIsRegistered()
    {
        var warnings = new List<string>();
        // The hook runs before TableBuilder.Build, so the sink is in place for warnings from both
        // the registration and the build. Setting it after the constructor would miss them, and
        // the empty list would prove nothing.
        var rig = new TableRig(scene =>
        {
            scene.Runtime.Log.Sink = line => { if (line.StartsWith("[warn]", StringComparison.Ordinal)) warnings.Add(line); };
            GameAssets.RegisterAll(scene.Runtime);
        });
        Assert.Empty(warnings);
        // An empty warning list alone could also mean that no picture was asked for, so the
        // board's material must carry its texture by name.
        var board = rig.Scene.Find("board/surface")!.GetComponent<MeshRenderer>()!;
        Assert.Equal("board/board", board.Material!.Texture!.Name);
    }
}
