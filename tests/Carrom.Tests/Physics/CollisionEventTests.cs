/*
 * Sends one disc into another, or into a cushion, and reads what the EventLog on each side
 * recorded: how many touches, the contact data and the velocity seen inside the callback. HeadOn
 * builds the shared two-disc layout and routes the runtime's log into _log, where handler errors
 * appear. Events are delivered after each physics step, so a handler can change bodies before the
 * next step.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.Physics;

/// <summary>Collision enter reaches both sides once per touch, with the normal pushing the receiver out and the velocities the bounce left.</summary>
public class CollisionEventTests
{
    /// <summary>
    /// Lines written by the runtime's log. xUnit makes a new instance of the class for each test,
    /// so the list starts empty.
    /// </summary>
    private readonly List<string> _log = new();

    /// <summary>
    /// The centres start 3 apart and touch at 1.19, so the hitter covers 1.81 units first: about
    /// 0.09 s at speed 20, well inside the 20 steps used by most callers. The hitter is created
    /// before the target, and the tests on handler order depend on that.
    /// </summary>
    private (PhysicsRig Rig, Rigidbody Hitter, Rigidbody Target, EventLog HitterLog, EventLog TargetLog) HeadOn(float speed = 20f)
    {
        var rig = new PhysicsRig();
        rig.Runtime.Log.Sink = _log.Add;
        var hitter = rig.Disc("hitter", new Vector3(0, PhysicsRig.Height, -3f), 0.69f);
        var target = rig.Disc("target", new Vector3(0, PhysicsRig.Height, 0));
        var hitterLog = hitter.GameObject.AddComponent<EventLog>();
        var targetLog = target.GameObject.AddComponent<EventLog>();
        hitter.Velocity = new Vector3(0, 0, speed);
        return (rig, hitter, target, hitterLog, targetLog);
    }

    [Fact]
    public void BothSidesHearOnceWithTheNormalTowardThemselves()
    {
        var (rig, hitter, target, hitterLog, targetLog) = HeadOn();
        rig.Step(20);

        var toTarget = Assert.Single(targetLog.Collisions);
        var toHitter = Assert.Single(hitterLog.Collisions);
        Assert.Same(hitter.GetComponent<Collider>(), toTarget.Collider);
        Assert.Same(hitter, toTarget.Rigidbody);
        Assert.Same(target.Transform, toHitter.Transform);

        var c = toTarget.GetContact(0);
        Assert.Equal(1, toTarget.ContactCount);
        // The hitter comes from negative z, so the normal given to the target points along
        // positive z, the way it is pushed; the hitter gets the opposite one.
        Assert.Equal(0f, Vector3.Distance(Vector3.UnitZ, c.Normal), 3);
        Assert.Same(target.GetComponent<Collider>(), c.ThisCollider);
        Assert.Same(hitter.GetComponent<Collider>(), c.OtherCollider);
        // The target's rim facing the hitter is at z = -0.5, one radius from its centre at the
        // origin.
        Assert.True(Vector3.Distance(new Vector3(0, PhysicsRig.Height, -0.5f), c.Point) < 0.02f, $"contact at {c.Point}");
        Assert.InRange(c.Separation, -0.02f, 0f);
        Assert.Equal(0f, Vector3.Distance(-Vector3.UnitZ, toHitter.Contacts[0].Normal), 3);

        // Relative velocity is this minus other, from before the bounce.
        Assert.Equal(-20f, toTarget.RelativeVelocity.Z, 1);
        Assert.Equal(20f, toHitter.RelativeVelocity.Z, 1);
    }

    [Fact]
    public void TheOnePushedAwayMovesAlongItsNormalInsideTheHandler()
    {
        var (rig, _, _, hitterLog, targetLog) = HeadOn();
        rig.Step(20);

        // The game sounds a hit when the angle between the piece's velocity and the contact normal is under 84 degrees.
        static float Angle(Vector3 v, Vector3 n) => MathF.Acos(Vector3.Dot(Vector3.Normalize(v), n)) * 180f / MathF.PI;
        Assert.True(Angle(targetLog.VelocityAtHit[0], targetLog.Collisions[0].GetContact(0).Normal) < 84f);
        Assert.True(Angle(hitterLog.VelocityAtHit[0], hitterLog.Collisions[0].GetContact(0).Normal) > 84f);
        // The target was at rest before the hit, so a speed above 15 can only come from the
        // bounce.
        Assert.True(targetLog.VelocityAtHit[0].Z > 15f, "the handler sees the velocity after the bounce");
    }

    [Fact]
    public void APressedContactIsOneTouchAndANewMeetingIsAnother()
    {
        var rig = new PhysicsRig();
        rig.Box("cushion", new Vector3(0, PhysicsRig.Height, 1.5f), new Vector3(10f, 3f, 2f));
        var piece = rig.Disc("piece", new Vector3(0, PhysicsRig.Height, 0));
        var log = piece.GameObject.AddComponent<EventLog>();
        // The cushion's face and the disc's rim both start at z = 0.5. Setting the velocity again
        // before each step keeps the disc pressed there, which must count as one lasting touch.
        for (int i = 0; i < 30; i++)
        {
            piece.Velocity = new Vector3(0, 0, 0.5f);
            rig.Step();
        }
        Assert.Equal(["hit cushion"], log.Events);

        // Ten steps at -5 take the disc 1 unit away, which ends the touch; twenty steps back at 5
        // are more than enough to meet the cushion again.
        piece.Velocity = new Vector3(0, 0, -5f);
        rig.Step(10);
        piece.Velocity = new Vector3(0, 0, 5f);
        rig.Step(20);
        Assert.Equal(["hit cushion", "hit cushion"], log.Events);
    }

    [Fact]
    public void HandlersMayRemoveTheOtherSideOrChangeVelocities()
    {
        var (rig, hitter, target, hitterLog, targetLog) = HeadOn();
        // The hitter is older, so it hears first and takes the target off the board.
        hitterLog.OnHit = c =>
        {
            c.GameObject.SetActive(false);
            hitter.Velocity = new Vector3(3f, 0, 0);
        };
        rig.Step(20);

        Assert.Single(hitterLog.Collisions);
        // The touch concerns both sides, yet the target was deactivated before its turn, so its
        // callback must not run.
        Assert.Empty(targetLog.Collisions);
        Assert.False(target.GameObject.ActiveInHierarchy);
        // Exact equality shows that the velocity set in the handler is not overwritten by the
        // collision's own result.
        Assert.Equal(new Vector3(3f, 0, 0), hitter.Velocity);
        Assert.Empty(_log);
    }

    [Fact]
    public void TheRuntimeStepsPhysicsAndDeliversEventsInItsFixedStep()
    {
        var (rig, _, target, hitterLog, _) = HeadOn(10f);
        // Frame, not the rig's Step, drives the physics here, so this covers the runtime's own
        // loop.
        for (int i = 0; i < 60; i++) rig.Runtime.Frame(1f / 60f);

        // One second: fifty fixed steps of 0.02.
        Assert.Single(hitterLog.Collisions);
        Assert.Equal(PhysicsRig.Height, target.Position.Y);
        Assert.True(target.Position.Z > 5f, $"target at {target.Position}");
    }

    [Fact]
    public void AFaultyHandlerIsReportedAndTheOthersStillHear()
    {
        var (rig, _, _, hitterLog, targetLog) = HeadOn();
        // The hitter hears first, so its exception comes before the target's callback and would
        // stop it if it were not caught.
        hitterLog.OnHit = _ => throw new InvalidOperationException("broken handler");
        rig.Step(20);

        Assert.Single(targetLog.Collisions);
        Assert.Contains(_log, line => line.Contains("broken handler") && line.Contains("OnCollisionEnter"));
    }
}
