/*
 * Runs discs and boxes through trigger volumes and compares the exact list of events that an
 * EventLog component gathered on the volume, and in one test on the disc too. Each log is attached
 * before the first step, so it catches the first contact. Because whole lists are compared, a
 * missing, repeated or misordered event fails the test.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.Physics;

/// <summary>Trigger volumes report enter and exit once each, to both sides, and never push.</summary>
public class TriggerTests
{
    [Theory]
    [InlineData(5f, 3f)]
    [InlineData(126f, 3f)]
    // At full speed a disc crosses this slab within one step: both events still come.
    [InlineData(126f, 0.3f)]
    public void DiscSlidingThroughReportsEnterAndExitOnceToBothSides(float speed, float thickness)
    {
        var rig = new PhysicsRig();
        var volume = rig.Box("volume", new Vector3(0, PhysicsRig.Height, 0), new Vector3(4f, 1f, thickness), trigger: true);
        var volumeLog = volume.GameObject.AddComponent<EventLog>();
        var disc = rig.Disc("disc", new Vector3(0, PhysicsRig.Height, -5f));
        var discLog = disc.GameObject.AddComponent<EventLog>();
        disc.Velocity = new Vector3(0, 0, speed);

        // Enough steps to go from z = -5 to beyond +5. At speed 126 a step covers 2.52 units, so 5
        // steps end near z = 7.6, well clear of the volume.
        rig.Step((int)MathF.Ceiling(10f / speed / 0.02f) + 1);

        Assert.Equal(["enter disc", "exit disc"], volumeLog.Events);
        Assert.Equal(["enter volume", "exit volume"], discLog.Events);
        Assert.Equal(speed, disc.Velocity.Z, 3);
    }

    /// <summary>
    /// The disc starts inside, so the first step reports the enter. The second step of each pair
    /// would show a repeated event, and an exit on deactivation would appear between the two
    /// enters.
    /// </summary>
    [Fact]
    public void DisablingInsideEndsSilentlyAndReenablingEntersAgain()
    {
        var rig = new PhysicsRig();
        var volume = rig.Box("volume", new Vector3(0, PhysicsRig.Height, 0), new Vector3(4f, 1f, 4f), trigger: true);
        var log = volume.GameObject.AddComponent<EventLog>();
        var disc = rig.Disc("disc", new Vector3(0, PhysicsRig.Height, 0));
        rig.Step(2);
        disc.GameObject.SetActive(false);
        rig.Step(2);
        disc.GameObject.SetActive(true);
        rig.Step(2);

        Assert.Equal(["enter disc", "enter disc"], log.Events);
    }

    [Fact]
    public void KinematicBodyMovedIntoAStaticVolumeEntersAndLeaves()
    {
        var rig = new PhysicsRig();
        var volume = rig.Box("volume", new Vector3(0, PhysicsRig.Height, 0), new Vector3(2f, 1f, 2f), trigger: true);
        var log = volume.GameObject.AddComponent<EventLog>();
        // With radius 0.69 against a volume reaching 1 from the centre, the striker is clear at x
        // = 5 and -5 and overlaps at 0.5. A step follows each placement so that the engine sees
        // the body there.
        var striker = rig.Disc("striker", new Vector3(5f, PhysicsRig.Height, 0), 0.69f);
        striker.IsKinematic = true;
        rig.Step();
        striker.Position = new Vector3(0.5f, PhysicsRig.Height, 0);
        rig.Step();
        striker.Position = new Vector3(-5f, PhysicsRig.Height, 0);
        rig.Step();

        Assert.Equal(["enter striker", "exit striker"], log.Events);
    }

    [Fact]
    public void VolumesWithoutAnyBodyStaySilent()
    {
        var rig = new PhysicsRig();
        var volume = rig.Box("volume", new Vector3(0, PhysicsRig.Height, 0), new Vector3(2f, 1f, 2f), trigger: true);
        var log = volume.GameObject.AddComponent<EventLog>();
        // The wall spans x from 0 to 1, inside the volume's -1 to 1, so the silence is not for
        // want of overlap.
        rig.Box("wall", new Vector3(0.5f, PhysicsRig.Height, 0), Vector3.One);
        rig.Step(3);

        Assert.Empty(log.Events);
    }
}
