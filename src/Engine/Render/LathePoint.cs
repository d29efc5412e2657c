using System.Numerics;

namespace Carrom.Engine;

/// <summary>One point of a profile turned about the y axis: its distance from the axis, its height and its normal in the (radial, up) plane.</summary>
internal readonly record struct LathePoint(float Radius, float Y, Vector2 Normal);
