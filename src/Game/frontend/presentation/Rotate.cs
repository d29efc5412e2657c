using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// Spins an object about the vertical at 100 degrees per second of game time, from the attitude it started with;
/// it stands still while the game is paused.
/// </summary>
public sealed class Rotate : Behaviour
{
    /// <summary>The object's world attitude in degrees, taken when it starts and advanced in yaw each frame.</summary>
    public System.Numerics.Vector3 angle;

    /// <summary>Takes the starting attitude.</summary>
    protected override void Start() => angle = Transform.EulerAngles;

    /// <summary>Advances the yaw and applies the attitude.</summary>
    protected override void Update()
    {
        // Kept within a turn so that a long session does not wear away the float's precision.
        angle.Y = (angle.Y + 100f * Runtime.Clock.DeltaTime) % 360f;
        Transform.EulerAngles = angle;
    }
}
