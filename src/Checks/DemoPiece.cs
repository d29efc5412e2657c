using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Checks;

/// <summary>A piece or the striker on the demonstration board: it clacks when it hits something, by how hard.</summary>
public sealed class DemoPiece : Behaviour
{
    private int _hits;

    /// <summary>True for the striker.</summary>
    public bool IsStriker { get; init; }

    /// <summary>The piece's body.</summary>
    public Rigidbody Body => GetComponent<Rigidbody>()!;

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision)
    {
        float speed = collision.RelativeVelocity.Length();
        if (speed < 0.6f) return;
        var other = collision.GameObject.GetComponent<DemoPiece>();
        // Both pieces of a pair hear the same contact; one of them speaks for it.
        if (other is not null && string.CompareOrdinal(other.Name, Name) < 0) return;
        string clip = other is null ? "Sounds/rail-hit" : (_hits++ % 2 == 0 ? "Sounds/ball-hit-1" : "Sounds/ball-hit-2");
        DemoControls.Of(Runtime)?.PlayEffect(clip, Mathf.Clamp01(speed / 40f));
    }
}
