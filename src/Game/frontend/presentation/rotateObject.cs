using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// Turns an object steadily about its own axes and pulses its size between 0.8 and 1.2. The turn follows the game
/// clock and stops while paused; the pulse runs on real time and goes on.
/// </summary>
public sealed class rotateObject : Behaviour
{
    /// <summary>Turn per frame-second about each local axis, in sevenths of a degree.</summary>
    public Vector3 rotationDir;

    /// <summary>Turns and sizes the object for this frame.</summary>
    protected override void Update()
    {
        Transform.Rotate(rotationDir * 7f * Runtime.Clock.DeltaTime);
        float size = 0.8f + GameMath.triangleWave(Runtime.Clock.RealTimeSinceStartup / 3f, 0.4f);
        Transform.LocalScale = Transform.LocalScale with { X = size, Y = size };
    }
}
