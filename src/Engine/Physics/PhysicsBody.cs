using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Carrom.Engine;

/// <summary>One object's body in the Jitter world: dynamic or kinematic with a <see cref="Carrom.Engine.Rigidbody"/>, static without one.</summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody body, GameObject owner, Rigidbody? rigidbody)
    {
        Body = body;
        Owner = owner;
        Rigidbody = rigidbody;
        body.Tag = this;
    }

    public RigidBody Body { get; }

    public GameObject Owner { get; }

    /// <summary>The component that drives this body; none for a static obstacle.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>Colliders whose shapes are on this body.</summary>
    public List<Collider> Colliders { get; } = new();

    /// <summary>Transform version at the last sync or write-back; a different version means the logic moved the object.</summary>
    public int SyncedVersion { get; set; } = int.MinValue;

    public Vector3 SyncedPosition { get; set; }

    public Quaternion SyncedRotation { get; set; } = Quaternion.Identity;

    public Vector3 SyncedScale { get; set; } = Vector3.One;

    /// <summary>True when the body's local y axis points straight up or down, so its shapes stand upright on the board.</summary>
    public bool Upright { get; set; } = true;

    /// <summary>The body's own x axis projected onto the board plane.</summary>
    public Vector2 AxisX { get; set; } = Vector2.UnitX;

    /// <summary>The body's own z axis projected onto the board plane.</summary>
    public Vector2 AxisZ { get; set; } = Vector2.UnitY;

    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    public bool IsKinematic => Rigidbody is { IsKinematic: true };

    /// <summary>A dynamic body held at its height: its contacts are solved as exact circles in the board plane.</summary>
    public bool IsPlaneLocked => Rigidbody is { IsKinematic: false, FreezePositionY: true };

    /// <summary>Applies the component's kinematic and plane-lock switches to the Jitter body.</summary>
    public void ApplyMotion()
    {
        var rb = Rigidbody;
        if (rb is null) return;
        bool wasKinematic = Body.MotionType == MotionType.Kinematic;
        if (rb.IsKinematic)
        {
            // Kinematic means moved by the logic alone: Jitter would move it by its velocity, so that stays zero.
            if (!wasKinematic) Body.MotionType = MotionType.Kinematic;
            Body.Velocity = JVector.Zero;
        }
        else if (wasKinematic)
        {
            Body.MotionType = MotionType.Dynamic;
        }
        // Rotation stays locked either way; only the vertical axis comes and goes.
        Body.AllowedMotion = rb.FreezePositionY ? MotionAxes.LinearX | MotionAxes.LinearZ : MotionAxes.Linear;
        if (rb.IsKinematic) return;
        // Back from kinematic, the body resumes with the velocity the logic kept on it.
        Vector3 v = wasKinematic ? rb.StoredVelocity : Body.Velocity;
        if (rb.FreezePositionY) v.Y = 0f;
        Body.Velocity = v;
    }

    /// <summary>Applies the component's mass; the inertia is irrelevant because rotation is locked.</summary>
    public void ApplyMass()
    {
        if (Rigidbody is null) return;
        Body.SetMassInertia(JSymmetricMatrix.Identity, Rigidbody.Mass, false);
    }

    /// <summary>Recomputes the upright flag, the board-plane axes and the shapes' world offsets from an orientation.</summary>
    public void RefreshOrientation(Quaternion rotation)
    {
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        Upright = MathF.Abs(up.Y) > 0.9999f;
        Vector3 x = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 z = Vector3.Transform(Vector3.UnitZ, rotation);
        AxisX = SafeNormalize(new Vector2(x.X, x.Z), Vector2.UnitX);
        AxisZ = SafeNormalize(new Vector2(z.X, z.Z), Vector2.UnitY);
        foreach (var c in Colliders)
        {
            if (c.Shape is { } s) s.WorldOffset = Vector3.Transform(s.Offset, rotation);
        }
    }

    private static Vector2 SafeNormalize(Vector2 v, Vector2 fallback)
    {
        float len = v.Length();
        return len > 1e-6f ? v / len : fallback;
    }
}
