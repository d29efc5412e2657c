using System.Numerics;
using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Checks;

/// <summary>
/// The board's friction, applied every physics step: a small share of the speed and a steady slowing, so that a
/// full-power striker runs a few board lengths and everything comes to rest.
/// </summary>
public sealed class DemoTable : Behaviour
{
    /// <summary>Share of the speed kept each 0.02 s step.</summary>
    public const float Retention = 0.985f;

    /// <summary>Steady slowing in units per second per second.</summary>
    public const float Slowing = 2.5f;

    private readonly List<Rigidbody> _bodies = new();

    /// <summary>Adds a body the friction works on.</summary>
    public void Add(Rigidbody body) => _bodies.Add(body);

    /// <summary>True when no piece on the board is moving.</summary>
    public bool AllAtRest
    {
        get
        {
            foreach (var b in _bodies) if (b.GameObject.ActiveInHierarchy && b.Velocity != Vector3.Zero) return false;
            return true;
        }
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        float dt = Runtime.Clock.FixedDeltaTime;
        foreach (var b in _bodies)
        {
            if (!b.GameObject.ActiveInHierarchy || b.IsKinematic) continue;
            var v = b.Velocity;
            float speed = v.Length();
            if (speed == 0f) continue;
            float slowed = speed * Retention - Slowing * dt;
            b.Velocity = slowed <= 0.02f ? Vector3.Zero : v * (slowed / speed);
        }
    }
}
