using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Checks;

/// <summary>A pocket's mouth: a piece whose centre comes over it drops out of play; the striker goes back to the base line.</summary>
public sealed class DemoPocket : Behaviour
{
    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var piece = other.GameObject.GetComponent<DemoPiece>();
        if (piece is null) return;
        var controls = DemoControls.Of(Runtime);
        controls?.PlayEffect("Sounds/pocket-1", 0.9f);
        if (piece.IsStriker) controls?.ReturnStriker();
        else piece.GameObject.SetActive(false);
    }
}
