/*
 * Fixes the conventions of Transform that other code relies on: axis directions, the signs of the
 * three Euler angles, parenting, LookAt and path lookup. A test places objects in a new TestScene
 * and reads the transform straight back without running a frame, so changes must take effect at
 * once. Directions and positions go through Near, which allows for rounding.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// Measures the distance between the points, so the tolerance covers all three components
    /// together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void YawTurnsForwardFromPlusZTowardPlusXAndRightIsPlusXAtYawZero()
    {
        var t = new TestScene().Create("o").Transform;
        Near(Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitX, t.Right);
        Near(Vector3.UnitY, t.Up);

        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);

        t.EulerAngles = new Vector3(0, 30, 0);
        // A yaw of 30 gives (0.5, 0, 0.866): x is the sine and z the cosine, as yaw counts from
        // +z.
        Near(new Vector3(MathF.Sin(30 * Mathf.Deg2Rad), 0, MathF.Cos(30 * Mathf.Deg2Rad)), t.Forward);
    }

    /// <summary>
    /// The rows cover negative angles, which read back wrapped (-30 as 330), and a pitch of 89,
    /// close to the pole where yaw and roll can no longer be told apart.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(32, 317, 0)]
    [InlineData(45, 180, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 5, 270)]
    [InlineData(-30, -90, -10)]
    [InlineData(89, 45, 0)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z)
    {
        var t = new TestScene().Create("o").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        foreach (float a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 360f - 1e-6f);
        // Same rotation, whatever representation came back.
        var q1 = Mathf.Euler(x, y, z);
        var q2 = Mathf.Euler(back);
        // A quaternion and its negative are the same rotation, so only the size of the dot product
        // counts.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.99999f, $"{back} is not the rotation of ({x},{y},{z})");
        Assert.Equal(Mathf.WrapAngle360(x), back.X, 2);
        Assert.Equal(Mathf.WrapAngle360(y), back.Y, 2);
        Assert.Equal(Mathf.WrapAngle360(z), back.Z, 2);
    }

    [Fact]
    public void PitchTiltsForwardDownAndRollTurnsUpTowardMinusX()
    {
        var t = new TestScene().Create("o").Transform;
        // Positive pitch looks down: at 90 the forward axis points along -y.
        t.EulerAngles = new Vector3(90, 0, 0);
        Near(-Vector3.UnitY, t.Forward);
        t.EulerAngles = new Vector3(0, 0, 90);
        Near(-Vector3.UnitX, t.Up);
    }

    [Fact]
    public void ReparentingKeepsWorldPlacementWhenAsked()
    {
        var s = new TestScene();
        var parent = s.Create("parent").Transform;
        parent.Position = new Vector3(5, 1, -2);
        parent.EulerAngles = new Vector3(0, 90, 0);
        // The parent is moved, turned and scaled, so keeping the child's world placement needs all
        // three undone in its local values.
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = s.Create("child").Transform;
        child.Position = new Vector3(1, 2, 3);
        child.EulerAngles = new Vector3(10, 20, 0);
        var worldRot = child.Rotation;

        child.SetParent(parent, keepWorld: true);
        Near(new Vector3(1, 2, 3), child.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(worldRot, child.Rotation)) > 0.99999f);
        // The world scale stays 1 although the parent's is 2, so the child's local scale must have
        // become one half.
        Near(Vector3.One, child.LossyScale);

        // Moving the parent now carries the child.
        parent.Position += new Vector3(0, 10, 0);
        Near(new Vector3(1, 12, 3), child.Position);

        child.SetParent(null, keepWorld: true);
        Near(new Vector3(1, 12, 3), child.Position);

        var other = s.Create("other").Transform;
        other.SetParent(parent, keepWorld: false);
        // Without keepWorld the local values stay as they are. The new object's local position is
        // zero, so it jumps to the parent's position.
        Near(parent.Position, other.Position);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        var t = new TestScene().Create("cam").Transform;
        t.Position = new Vector3(0, 10, -10);
        t.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -10, 10)), t.Forward);
        Assert.True(t.Right.X > 0.999f, "right stays +x when looking along +z and down");
        // The target lies 10 below and 10 ahead, which makes a pitch of 45, positive because it
        // looks down.
        Assert.Equal(45f, t.EulerAngles.X, 2);

        // The target is given relative to the current position, so only the direction +x matters,
        // which is a yaw of 90.
        t.LookAt(t.Position + new Vector3(1, 0, 0));
        Near(Vector3.UnitX, t.Forward);
        Assert.Equal(90f, t.EulerAngles.Y, 2);
    }

    [Fact]
    public void FindWalksChildPathsAndSiblingOrderCanChange()
    {
        var s = new TestScene();
        var root = s.Create("Canvas");
        var a = root.AddChild("InGame");
        var b = a.AddChild("OkBtn");
        b.AddChild("Btn");
        // Switched off on purpose: a path lookup must still pass through an inactive object and
        // find its children.
        a.SetActive(false);
        Assert.Same(b, s.Scene.Find("Canvas/InGame/OkBtn"));
        Assert.NotNull(s.Runtime.Find("Canvas/InGame/OkBtn/Btn"));
        Assert.Null(s.Scene.Find("Canvas/InGame/Nope"));
        Assert.Null(s.Scene.Find(""));

        var first = root.AddChild("First");
        // "First" was added after "InGame", so index 0 shows that it really moved ahead.
        first.Transform.SetAsFirstSibling();
        Assert.Equal(0, first.Transform.GetSiblingIndex());
        Assert.Same(first.Transform, root.Transform.GetChild(0));
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        var s = new TestScene();
        var a = s.Create("a");
        var b = a.AddChild("b");
        // Putting "a" under its own child would close the parent chain into a loop, so SetParent
        // throws.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
