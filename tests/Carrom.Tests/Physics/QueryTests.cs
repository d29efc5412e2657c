/*
 * Asks the physics world about a few shapes at known places and compares the answers with
 * distances worked out by hand. Targets supplies the box, ball and disc shared by the ray, sweep
 * and mask tests, while the others lay out their own scene. No test runs a step, so each query has
 * to work from the current transforms. Rays and Sweeps hold origin, direction, expected name,
 * point, normal and distance, with the radius as an extra value for sweeps.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.Physics;

/// <summary>Ray and sphere casts, overlap and capsule checks against known geometry, layer masks and the caster itself.</summary>
public class QueryTests
{
    private const int All = PhysicsWorld.AllLayers;

    /// <summary>A box 2 x 2 x 2 at (0, 0, 10), a sphere of radius 1 at (10, 0, 0), a disc of radius 0.5 and height 0.4 at (0, 0, -10).</summary>
    private static PhysicsRig Targets()
    {
        var rig = new PhysicsRig();
        rig.Box("box", new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        // Ball and disc are built by hand without a Rigidbody, so they are colliders with no body,
        // like the box.
        var ball = GameObject.CreateRoot(rig.Scene, "ball");
        ball.Transform.Position = new Vector3(10, 0, 0);
        ball.AddComponent<SphereCollider>().Radius = 1f;
        var disc = GameObject.CreateRoot(rig.Scene, "disc");
        disc.Transform.Position = new Vector3(0, 0, -10);
        var c = disc.AddComponent<CylinderCollider>();
        c.Radius = 0.5f;
        c.Height = 0.4f;
        return rig;
    }

    /// <summary>
    /// One direction has length 7 and still expects a distance of 9: the distance is in world
    /// units, not multiples of the direction. Each other distance is the gap to the near surface,
    /// such as 10 - 1 = 9 for box and ball.
    /// </summary>
    public static TheoryData<Vector3, Vector3, string, Vector3, Vector3, float> Rays => new()
    {
        { Vector3.Zero, Vector3.UnitZ, "box", new Vector3(0, 0, 9), -Vector3.UnitZ, 9f },
        { new Vector3(0.5f, 0.5f, 0), Vector3.UnitZ * 7f, "box", new Vector3(0.5f, 0.5f, 9), -Vector3.UnitZ, 9f },
        { new Vector3(0, 5, 10), -Vector3.UnitY, "box", new Vector3(0, 1, 10), Vector3.UnitY, 4f },
        { Vector3.Zero, Vector3.UnitX, "ball", new Vector3(9, 0, 0), -Vector3.UnitX, 9f },
        { new Vector3(10, 3, 0), -Vector3.UnitY, "ball", new Vector3(10, 1, 0), Vector3.UnitY, 2f },
        { Vector3.Zero, -Vector3.UnitZ, "disc", new Vector3(0, 0, -9.5f), Vector3.UnitZ, 9.5f },
        { new Vector3(0, 3, -10), -Vector3.UnitY, "disc", new Vector3(0, 0.2f, -10), Vector3.UnitY, 2.8f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void RayHitsWhereTheGeometrySays(Vector3 origin, Vector3 direction, string name, Vector3 point, Vector3 normal, float distance)
    {
        var rig = Targets();
        Assert.True(rig.Physics.Raycast(origin, direction, out var hit, 100f, All));
        Assert.Equal(name, hit.Collider.Name);
        AssertClose(point, hit.Point);
        AssertClose(normal, hit.Normal);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Same(hit.Collider.Transform, hit.Transform);
    }

    /// <summary>
    /// The distance is how far the centre moves, so a flat hit gives the gap less the radius: 9 -
    /// 0.5 = 8.5, or 9.5 - 0.69 = 8.81. In the edge case the centre passes 0.3 beside the edge, so
    /// it stops sqrt(0.25 - 0.09) = 0.4 before z = 9, at 8.6.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, string, Vector3, Vector3, float> Sweeps => new()
    {
        { Vector3.Zero, 0.5f, Vector3.UnitZ, "box", new Vector3(0, 0, 9), -Vector3.UnitZ, 8.5f },
        { Vector3.Zero, 0.25f, Vector3.UnitX * 3f, "ball", new Vector3(9, 0, 0), -Vector3.UnitX, 8.75f },
        // Passing beside the box, the sphere touches its edge.
        { new Vector3(1.3f, 0, 0), 0.5f, Vector3.UnitZ, "box", new Vector3(1, 0, 9), -Vector3.UnitZ, 8.6f },
        { Vector3.Zero, 0.69f, -Vector3.UnitZ, "disc", new Vector3(0, 0, -9.5f), Vector3.UnitZ, 8.81f },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void SphereCastReportsTheContactAndHowFarTheCentreTravelled(Vector3 origin, float radius, Vector3 direction, string name, Vector3 point, Vector3 normal, float distance)
    {
        var rig = Targets();
        Assert.True(rig.Physics.SphereCast(origin, radius, direction, out var hit, 100f, All));
        Assert.Equal(name, hit.Collider.Name);
        // Sweeps are checked more loosely than rays, to 0.02 for points and two decimals for
        // distances.
        AssertClose(point, hit.Point, 0.02f);
        Assert.Equal(distance, hit.Distance, 2);
        // The edge hit's normal leans; flat hits face the caster.
        if (name != "box" || origin.X == 0) AssertClose(normal, hit.Normal, 0.02f);
        // Holds for the edge hit too: its normal is about (0.6, 0, -0.8), which gives -0.8 against
        // the direction.
        Assert.True(Vector3.Dot(hit.Normal, Vector3.Normalize(direction)) < 0f);
    }

    [Fact]
    public void CastsLookPastTheCasterAndAnythingTheyStartIn()
    {
        var rig = new PhysicsRig();
        var striker = rig.Disc("striker", new Vector3(0, PhysicsRig.Height, 0), 0.69f);
        rig.Disc("piece", new Vector3(0, PhysicsRig.Height, 3f));
        var start = striker.Position;

        // The cast starts at the striker's centre and must report the piece, whose near rim is at
        // 3 - 0.5 = 2.5.
        Assert.True(rig.Physics.Raycast(start, Vector3.UnitZ, out var ray, 10f, All));
        Assert.Equal("piece", ray.Collider.Name);
        Assert.Equal(2.5f, ray.Distance, 3);
        Assert.True(rig.Physics.SphereCast(start, 0.69f, Vector3.UnitZ, out var sweep, 10f, All));
        Assert.Equal("piece", sweep.Collider.Name);
        // The centre stops when the rims meet: 3 - 0.5 - 0.69 = 1.81.
        Assert.Equal(3f - 0.5f - 0.69f, sweep.Distance, 2);
        // Behind the striker there is nothing, so a hit here could only be the striker itself.
        Assert.False(rig.Physics.Raycast(start, -Vector3.UnitZ, out _, 10f, All));
        Assert.False(rig.Physics.SphereCast(start, 0.69f, -Vector3.UnitZ, out _, 10f, All));
    }

    [Fact]
    public void LayerMasksIgnoreListsAndDistanceFilterHits()
    {
        var rig = Targets();
        var box = rig.Scene.Find("box")!;
        // Sets the box apart by layer. The mask is a bit set, so 1 << 8 sees only the box and its
        // complement everything except it.
        box.Layer = 8;
        var far = rig.Box("far", new Vector3(0, 0, 20), new Vector3(2, 2, 2));

        Assert.True(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, 1 << 8));
        Assert.Equal("box", hit.Collider.Name);
        Assert.True(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, ~(1 << 8)));
        Assert.Same(far, hit.Collider);
        // The mask lets the box through here; it is skipped because its collider is passed as the
        // one to ignore.
        Assert.True(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, All, box.GetComponent<Collider>()));
        Assert.Same(far, hit.Collider);
        // The box's near face is at 9, just beyond the 8.9 limit.
        Assert.False(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 8.9f, All));
        // Neither shape on this path is on layer 3, so the mask leaves nothing to hit.
        Assert.False(rig.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 100f, 1 << 3));
    }

    [Fact]
    public void QueriesSeeTriggersAndWhereTheLogicJustMovedThings()
    {
        var rig = new PhysicsRig();
        var volume = rig.Box("volume", new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true);
        Assert.True(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, All));
        Assert.Same(volume, hit.Collider);

        // No step follows the move, so the next casts must already find the old place empty and
        // the new one filled.
        volume.Transform.Position = new Vector3(0, 0, -5);
        Assert.False(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, All));
        Assert.True(rig.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit, 100f, All));
        // The volume now spans z from -6 to -4, so its near face is 4 away.
        Assert.Equal(4f, hit.Distance, 3);
    }

    [Fact]
    public void OverlapSphereFindsExactlyTheCollidersItTouches()
    {
        var rig = new PhysicsRig();
        // Nearest points against the radius of 1: near is at 1.2 - 0.5 = 0.7 and volume at 1.4 -
        // 0.5 = 0.9, both inside. The disc beyond is at 1.1, and the corner box at (1, 0, 1),
        // about 1.41 away, although a test by bounding boxes would take it.
        var near = rig.Disc("near", new Vector3(1.2f, 0, 0));
        var volume = rig.Box("volume", new Vector3(0, 0, 1.4f), new Vector3(1, 1, 1), trigger: true);
        rig.Disc("beyond", new Vector3(1.6f, 0, 0));
        rig.Box("corner", new Vector3(1.5f, 0, 1.5f), new Vector3(1, 1, 1));
        var hidden = rig.Disc("hidden", new Vector3(-1.2f, 0, 0));
        // Close enough to count at 0.7, so only the mask without layer 5 keeps it out.
        hidden.GameObject.Layer = 5;

        var found = rig.Physics.OverlapSphere(Vector3.Zero, 1f, ~(1 << 5));
        Assert.Equal(["near", "volume"], found.Select(c => c.Name));

        var buffer = new Collider[1];
        // Three colliders touch the sphere with this mask, but the buffer has one slot: the result
        // is the number written, not the number found.
        Assert.Equal(1, rig.Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer, All));
        Assert.Same(near.GetComponent<Collider>(), buffer[0]);
        Assert.Empty(rig.Physics.OverlapSphere(new Vector3(0, 5, 0), 1f, All));
        _ = volume;
    }

    [Theory]
    [InlineData(0f, 0.3f, true)]
    [InlineData(2f, 0.3f, false)]
    [InlineData(2f, 1.6f, true)]
    public void CheckCapsuleSeesWhatLiesAlongTheSegment(float offset, float radius, bool expected)
    {
        var rig = new PhysicsRig();
        // A post of radius 0.5 at the middle of a segment along x.
        rig.Disc("post", new Vector3(0, 0, offset), 0.5f, height: 2f);
        // With the offset at 2 the post's surface is 1.5 from the segment, so a radius of 0.3
        // misses and 1.6 reaches it. At offset 0 the segment runs through the post.
        Assert.Equal(expected, rig.Physics.CheckCapsule(new Vector3(-3, 0, 0), new Vector3(3, 0, 0), radius, All));
        // Nothing is on layer 7, so even the cases that touch must give false.
        Assert.False(rig.Physics.CheckCapsule(new Vector3(-3, 0, 0), new Vector3(3, 0, 0), radius, 1 << 7));
    }

    /// <summary>
    /// Compares by distance between the points, not by component, and prints both vectors on
    /// failure.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
