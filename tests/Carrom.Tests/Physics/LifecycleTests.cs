/*
 * Changes objects between steps by switching, moving, scaling, copying or destroying them, then
 * checks that the physics world agrees. Presence is tested in two ways: a moving disc that passes
 * or bounces, and a ray through Blocked. Tests that use rays alone never step, so they also show
 * that queries pick up a change at once.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.Physics;

/// <summary>Colliders join and leave the world with their objects, follow their transforms and scale, in any component order.</summary>
public class LifecycleTests
{
    /// <summary>
    /// True only if the first collider the ray meets has the given name, so another collider in
    /// front also gives false.
    /// </summary>
    private static bool Blocked(PhysicsRig rig, Vector3 from, Vector3 direction, string name) =>
        rig.Physics.Raycast(from, direction, out var hit, 50f, PhysicsWorld.AllLayers) && hit.Collider.Name == name;

    [Fact]
    public void AnInactiveObjectIsGoneAndComesBackWhereItsTransformIs()
    {
        var rig = new PhysicsRig();
        var cushion = rig.Box("cushion", new Vector3(0, PhysicsRig.Height, 5f), new Vector3(10f, 3f, 2f));
        var piece = rig.Disc("piece", new Vector3(0, PhysicsRig.Height, 0));
        cushion.GameObject.SetActive(false);
        piece.Velocity = new Vector3(0, 0, 30f);
        rig.Step(15);
        // Fifteen steps at 30 carry the disc 9 units, through the place where the inactive cushion
        // would fill z from 4 to 6.
        Assert.True(piece.Position.Z > 8f);

        // Moved while inactive, the cushion must return at its new place. Its near face is then at
        // z = 11, so the disc at about 9 meets it after some 1.5 units.
        cushion.Transform.Position = new Vector3(0, PhysicsRig.Height, 12f);
        cushion.GameObject.SetActive(true);
        rig.Step(10);
        Assert.True(piece.Velocity.Z < 0f, "the re-activated cushion at its new place turned the piece back");
    }

    [Fact]
    public void AStaticColliderFollowsItsTransform()
    {
        var rig = new PhysicsRig();
        var stick = rig.Box("stick", new Vector3(20f, PhysicsRig.Height, 0), new Vector3(1f, 1f, 1f));
        var piece = rig.Disc("piece", new Vector3(0, PhysicsRig.Height, 0));
        // A step with the stick still far away lets the world take in its first place before it is
        // moved.
        rig.Step();
        stick.Transform.Position = new Vector3(0, PhysicsRig.Height, 3f);
        piece.Velocity = new Vector3(0, 0, 10f);
        rig.Step(20);

        Assert.True(piece.Velocity.Z < 0f);
        // The moved stick's near face is at z = 2.5. Left alone, the disc would have reached 4
        // after twenty steps.
        Assert.True(piece.Position.Z < 2.5f);
    }

    [Fact]
    public void ADisabledColliderHasNoPresence()
    {
        var rig = new PhysicsRig();
        var wall = rig.Box("wall", new Vector3(0, 0, 5f), Vector3.One);
        wall.Enabled = false;
        Assert.False(Blocked(rig, Vector3.Zero, Vector3.UnitZ, "wall"));
        wall.Enabled = true;
        Assert.True(Blocked(rig, Vector3.Zero, Vector3.UnitZ, "wall"));
        wall.GameObject.Destroy();
        // Destroying the object must remove the collider at once, with no step in between.
        Assert.False(Blocked(rig, Vector3.Zero, Vector3.UnitZ, "wall"));
    }

    [Fact]
    public void ColliderFirstThenRigidbodyMakesOneMovingBody()
    {
        var rig = new PhysicsRig();
        var go = GameObject.CreateRoot(rig.Scene, "piece");
        go.Transform.Position = new Vector3(0, PhysicsRig.Height, 0);
        var collider = go.AddComponent<CylinderCollider>();
        var rb = go.AddComponent<Rigidbody>();
        // Locks the height so that gravity does not pull the disc down during the steps.
        rb.FreezePositionY = true;
        // The collider existed before the body, so it has to find the body added later.
        Assert.Same(rb, collider.AttachedRigidbody);
        rb.Velocity = new Vector3(2f, 0, 0);
        rig.Step(10);

        // Ten steps at 2 cover 0.4 units.
        Assert.Equal(0.4f, rb.Position.X, 3);
        Assert.True(Blocked(rig, new Vector3(0.4f, 10f, 0), -Vector3.UnitY, "piece"), "the shape moved with the body");
    }

    [Fact]
    public void CopiesOfATemplateAreBodiesOfTheirOwn()
    {
        var rig = new PhysicsRig();
        var template = rig.Disc("piece", new Vector3(0, PhysicsRig.Height, 0));
        var a = rig.Runtime.Instantiate(template.GameObject).GetComponent<Rigidbody>()!;
        var b = rig.Runtime.Instantiate(template.GameObject).GetComponent<Rigidbody>()!;
        // Takes the template out of the way; it stands where the second copy is placed and would
        // otherwise overlap it.
        template.GameObject.SetActive(false);
        a.Position = new Vector3(0, PhysicsRig.Height, -3f);
        b.Position = new Vector3(0, PhysicsRig.Height, 0);
        a.Velocity = new Vector3(0, 0, 10f);
        rig.Step(20);

        // The copies are alike, with restitution 0.9, so a hit at 10 should leave b with (1 +
        // 0.9)/2 of it, 9.5, and a with (1 - 0.9)/2, 0.5.
        Assert.True(b.Velocity.Z > 8f, "the copies collide with each other");
        Assert.True(a.Velocity.Z < 1f);
    }

    [Fact]
    public void SizesScaleWithTheObject()
    {
        var rig = new PhysicsRig();
        var parent = GameObject.CreateRoot(rig.Scene, "frame");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = parent.AddChild("block");
        child.Transform.LocalPosition = new Vector3(0, 0, 5f);
        child.AddComponent<BoxCollider>().Size = Vector3.One;
        Assert.True(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 50f, PhysicsWorld.AllLayers));
        // Centre at 10 (the parent doubles the child's offset), half size 1.
        Assert.Equal(9f, hit.Distance, 3);

        // With the parent's scale back at 1, the centre is at 5 and the half size 0.5, so the face
        // is at 4.5.
        parent.Transform.LocalScale = Vector3.One;
        Assert.True(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 50f, PhysicsWorld.AllLayers));
        Assert.Equal(4.5f, hit.Distance, 3);
    }
}
