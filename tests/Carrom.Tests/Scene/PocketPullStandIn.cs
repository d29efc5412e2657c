using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.Table;

/// <summary>
/// What the game's pocket pull does to a body that enters its volume: release the vertical lock and throw the body down
/// toward the volume's centre, faster for a faster arrival. Enough of it to show that the volumes and the hole fit.
/// </summary>
internal sealed class PocketPullStandIn : Behaviour
{
    public bool ForStriker { get; init; }

    public List<string> Pulled { get; } = new();

    protected internal override void OnTriggerEnter(Collider other)
    {
        bool accepted = ForStriker ? other.Name == "gola" : other.Tag == "ballTag";
        if (!accepted || other.AttachedRigidbody is not { } body) return;
        Pulled.Add(other.Name);
        body.FreezePositionY = false;
        Vector3 d = Transform.Position - body.Position;
        float f = Math.Clamp(body.Speed, 15f, 70f);
        body.Velocity = new Vector3(d.X * f, -12f, d.Z * f);
    }
}
