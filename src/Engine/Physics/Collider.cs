using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Carrom.Engine;

/// <summary>A collision shape on an object: solid, or a trigger volume that only reports overlaps.</summary>
/// <remarks>
/// With a <see cref="Rigidbody"/> on the same object the shape moves with that body; without one it is a static
/// obstacle that follows its transform whenever the game logic moves it. Sizes are local and scale with the object.
/// </remarks>
public abstract class Collider : Component
{
    private static long s_nextId;
    private bool _isTrigger;
    private bool _enabled = true;

    /// <summary>Creates a collider; the id keeps event order tied to creation order.</summary>
    protected Collider() => Id = Interlocked.Increment(ref s_nextId);

    /// <summary>A trigger reports enter and exit and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>A disabled collider has no physics presence at all.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsLive) return;
            if (value) Runtime.Physics.Register(this);
            else Runtime.Physics.Unregister(this);
        }
    }

    /// <summary>The rigid body on the same object, if any.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponent<Rigidbody>();

    /// <summary>Bounciness 0..1; a contact uses the smaller value of its two colliders.</summary>
    public float Restitution { get; set; }

    /// <summary>Sliding friction; a contact uses the smaller value of its two colliders.</summary>
    public float Friction { get; set; }

    /// <summary>Creation order, used to keep event delivery and query results stable.</summary>
    internal long Id { get; private set; }

    /// <summary>The body this collider's shape is attached to while it is in the world.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>The shape in the world while registered.</summary>
    internal ColliderShape? Shape { get; set; }

    /// <summary>True between the engine's enable and disable calls: the object is active in a loaded scene.</summary>
    internal bool IsLive { get; private set; }

    /// <summary>True when the collider should be in the world right now.</summary>
    internal bool WantsWorld => IsLive && _enabled && !IsDestroyed;

    /// <summary>Builds the world shape for the object's current scale.</summary>
    internal abstract ColliderShape BuildShape(Vector3 lossyScale);

    /// <summary>Rebuilds the shape after a size, offset or trigger change.</summary>
    protected void ShapeChanged()
    {
        if (Body is not null) Runtime.Physics.Rebuild(this);
    }

    internal override void EngineEnable()
    {
        IsLive = true;
        if (_enabled) Runtime.Physics.Register(this);
    }

    internal override void EngineDisable()
    {
        IsLive = false;
        Runtime.Physics.Unregister(this);
    }

    internal override void EngineDestroy()
    {
        IsLive = false;
        if (Body is not null) Runtime.Physics.Unregister(this);
    }

    internal override void ResetEngineState()
    {
        Id = Interlocked.Increment(ref s_nextId);
        Body = null;
        Shape = null;
        IsLive = false;
    }

    /// <summary>Largest absolute component, for radii under non-uniform scale.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    /// <summary>Jitter rejects zero-sized shapes; a collapsed collider keeps a tiny size instead.</summary>
    private protected static float AtLeastTiny(float v) => MathF.Max(v, 1e-4f);
}
