using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>The easing and wave helpers every eased motion of the game uses.</summary>
public static class GameMath
{
    /// <summary>Critically damped smoothing of a value toward a target; the velocity is kept by the caller between frames.</summary>
    public static float dampTowards(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        float omega = 2f / MathF.Max(0.0001f, smoothTime);
        float x = omega * deltaTime;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * e;
        float result = target + (change + temp) * e;
        // Never overshoot: once past the target, stop on it.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    /// <summary>The vector form: each component eased with one velocity vector.</summary>
    public static Vector3 dampTowards(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var r = new Vector3(
            dampTowards(current.X, target.X, ref vx, smoothTime, deltaTime),
            dampTowards(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            dampTowards(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }

    /// <summary>The two-component form.</summary>
    public static Vector2 dampTowards(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y;
        var r = new Vector2(
            dampTowards(current.X, target.X, ref vx, smoothTime, deltaTime),
            dampTowards(current.Y, target.Y, ref vy, smoothTime, deltaTime));
        velocity = new Vector2(vx, vy);
        return r;
    }

    /// <summary>Smoothing of an angle in degrees toward a target along the shorter way round.</summary>
    public static float dampAngleTowards(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        target = current + Mathf.DeltaAngle(current, target);
        return dampTowards(current, target, ref velocity, smoothTime, deltaTime);
    }

    /// <summary>A triangle wave from 0 up to length and back, period 2 x length.</summary>
    public static float triangleWave(float t, float length)
    {
        if (length <= 0f) return 0f;
        float period = 2f * length;
        float r = t % period;
        if (r < 0f) r += period;
        return length - MathF.Abs(r - length);
    }

    /// <summary>-1 or +1 with equal chance.</summary>
    public static int getRandomOneOrMinusOne(RandomSource random) => 2 * random.Range(1, 3) - 3;
}
