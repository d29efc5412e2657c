using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>A pocket's pull volume: a body whose centre comes over the hole is released and drawn down into it.</summary>
public sealed class eachHolesForce : Behaviour
{
    /// <summary>Lowest horizontal pull factor: even a creeping piece drops in cleanly.</summary>
    public const float MinPull = 15f;

    /// <summary>Highest horizontal pull factor.</summary>
    public const float MaxPull = 70f;

    /// <summary>Vertical velocity a body gets on entering the volume.</summary>
    public const float FallSpeed = -12f;

    /// <summary>The pull centre: the volume's own world position when the component starts.</summary>
    public Vector3 thisPosition;

    /// <summary>The body last pulled.</summary>
    public Rigidbody? targetRigidbody;

    /// <summary>True: the volume pulls only the striker; false: only pieces.</summary>
    public bool forStriker;

    /// <summary>Records the pull centre.</summary>
    protected override void Start() => thisPosition = Transform.Position;

    /// <summary>Releases the body's vertical lock and throws it down toward the centre, harder for a faster arrival.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        bool accepted = forStriker ? other.Name == "gola" : other.Tag == "ballTag";
        if (!accepted || other.AttachedRigidbody is not { } body) return;
        targetRigidbody = body;
        body.FreezePositionY = false;
        Vector3 d = thisPosition - body.Position;
        float f = Math.Clamp(body.Speed, MinPull, MaxPull);
        body.Velocity = new Vector3(d.X * f, FallSpeed, d.Z * f);
    }
}
