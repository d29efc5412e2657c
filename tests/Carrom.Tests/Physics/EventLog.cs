using Carrom.Engine;

namespace Carrom.Tests.Physics;

/// <summary>Records every collision and trigger callback its object receives, in order.</summary>
internal sealed class EventLog : Behaviour
{
    public List<Collision> Collisions { get; } = new();

    public List<string> Events { get; } = new();

    /// <summary>Runs inside the collision callback, after recording it.</summary>
    public Action<Collision>? OnHit { get; set; }

    /// <summary>Velocity of this object's body as the collision callback saw it.</summary>
    public List<System.Numerics.Vector3> VelocityAtHit { get; } = new();

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        Events.Add("hit " + collision.GameObject.Name);
        VelocityAtHit.Add(GetComponent<Rigidbody>()?.Velocity ?? default);
        OnHit?.Invoke(collision);
    }

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
}
