using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>Flies a piece's visible mesh in from outside the board onto its body; switched on by the rack's start sequence.</summary>
public sealed class coinsComingAnim : Behaviour
{
    private Vector3 _velocity;

    /// <summary>Starts switched off (as soon as the scene wakes, so that a rack laid out in the same frame can switch it on).</summary>
    protected override void Awake() => Enabled = false;

    /// <inheritdoc />
    protected override void Update()
    {
        var t = Transform;
        t.LocalPosition = GameMath.dampTowards(t.LocalPosition, Vector3.Zero, ref _velocity, 0.11f, Runtime.Clock.DeltaTime);
        var p = t.LocalPosition;
        if (MathF.Abs(p.X) < 0.001f && MathF.Abs(p.Z) < 0.001f) Enabled = false;
    }
}
