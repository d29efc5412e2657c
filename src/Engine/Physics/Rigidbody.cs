using System.Numerics;

namespace Carrom.Engine;

/// <summary>Makes an object a moving body: pushed by contacts and gravity, or, when kinematic, moved only by the game logic.</summary>
/// <remarks>
/// Bodies never turn from physics: pieces are discs lying on the board and the game spins their visible mesh itself.
/// The logic moves a body by setting its transform (or <see cref="Position"/>); the next step takes that as a teleport.
/// </remarks>
public sealed class Rigidbody : Component
{
    private Vector3 _velocity;
    private bool _isKinematic;
    private bool _freezePositionY;
    private float _mass = 1f;
    private bool _useGravity = true;

    /// <summary>Velocity in world units per second; on a kinematic body it is kept and read back but moves nothing.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b && !_isKinematic ? (Vector3)b.Body.Velocity : _velocity;
        set
        {
            if (_freezePositionY) value.Y = 0f;
            _velocity = value;
            if (Body is { } b && !_isKinematic) b.Body.Velocity = value;
        }
    }

    /// <summary>Length of <see cref="Velocity"/>.</summary>
    public float Speed => Velocity.Length();

    /// <summary>A kinematic body is moved only by the logic; dynamic bodies bounce off it as off a wall.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            if (value) _velocity = Velocity;
            _isKinematic = value;
            if (Body is null) return;
            Body.ApplyMotion();
            Runtime.Physics.BodyKindChanged();
        }
    }

    /// <summary>Holds the body at its current height so it slides in x and z only; releasing it lets it fall at once.</summary>
    public bool FreezePositionY
    {
        get => _freezePositionY;
        set
        {
            if (_freezePositionY == value) return;
            _freezePositionY = value;
            if (value) _velocity.Y = 0f;
            if (Body is null) return;
            Body.ApplyMotion();
            Runtime.Physics.BodyKindChanged();
        }
    }

    /// <summary>Mass (default 1); only ratios between bodies matter.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive and finite.");
            _mass = value;
            Body?.ApplyMass();
        }
    }

    /// <summary>Whether the world's gravity pulls this body (default true).</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is { } b) b.Body.AffectedByGravity = value;
        }
    }

    /// <summary>The body's world position; setting it teleports the body before the next step.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The body in the world while the object is active.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>The velocity the logic last set or the body had when it became kinematic or left the world.</summary>
    internal Vector3 StoredVelocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    internal override void EngineEnable() => Runtime.Physics.Register(this);

    internal override void EngineDisable() => Runtime.Physics.Unregister(this);

    internal override void EngineDestroy()
    {
        if (Body is not null) Runtime.Physics.Unregister(this);
    }

    internal override void ResetEngineState() => Body = null;
}
