using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// Makes a celebration element throb in size and rock about its centre. It follows the game clock, so it holds
/// still while the game is paused.
/// </summary>
public sealed class uiBobAnim : Behaviour
{
    /// <summary>Throb the element's width and height by up to a twentieth.</summary>
    public bool animScale;

    /// <summary>Rock the element up to 10 degrees either way about its facing axis.</summary>
    public bool animRotate;

    /// <summary>Sets this frame's size and tilt.</summary>
    protected override void Update()
    {
        float t = Runtime.Clock.Time;
        if (animScale)
        {
            float s = 1f + MathF.Sin(10f * t) / 20f;
            Transform.LocalScale = new Vector3(s, s, 1f);
        }
        if (animRotate)
        {
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = e with { Z = 10f * MathF.Sin(5f * t) };
        }
    }
}
