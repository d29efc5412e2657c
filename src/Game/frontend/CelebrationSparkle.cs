using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// The celebration around a good result: each star below this object twinkles (grows and shrinks) and turns slowly,
/// each at its own pace, on the real-time clock so that it moves whatever the game clock does.
/// </summary>
public sealed class CelebrationSparkle : Behaviour
{
    /// <summary>Smallest size of a star, as a share of its full size.</summary>
    public const float MinScale = 0.35f;

    /// <summary>Twinkles per second of the first star; the others run a little faster each.</summary>
    public const float TwinkleRate = 0.9f;

    /// <summary>Degrees per second the stars turn.</summary>
    public const float TurnRate = 40f;

    private float _startedAt;

    /// <inheritdoc />
    protected override void OnEnable() => _startedAt = Runtime.Clock.RealTimeSinceStartup;

    /// <inheritdoc />
    protected override void Update()
    {
        float t = Runtime.Clock.RealTimeSinceStartup - _startedAt;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var star = Transform.GetChild(i);
            float phase = i * 1.7f;
            float rate = TwinkleRate * (1f + 0.23f * i);
            float wave = 0.5f + 0.5f * MathF.Sin(t * rate * MathF.Tau + phase);
            float s = MinScale + (1f - MinScale) * wave;
            star.LocalScale = new Vector3(s, s, 1f);
            float turn = (i % 2 == 0 ? 1f : -1f) * TurnRate * t * MathF.PI / 180f;
            star.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
        }
    }
}
