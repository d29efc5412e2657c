using System.Numerics;

namespace Carrom.Game;

/// <summary>The thirty challenge layouts: board points (x, z) of the pieces to pocket (black, from piece "10" on) and of those to avoid (white, from piece "1" on).</summary>
public static class challengeArrays
{
    /// <summary>Points of the target pieces of each level.</summary>
    public static readonly Vector2[][] normalPos =
    {
        new Vector2[] { new(0f, -2f), new(-5f, -3f), new(5f, -3f) }, // level 1
        new Vector2[] { new(5f, -5f), new(-5f, -5f), new(5f, 5f), new(-5f, 5f) }, // level 2
        new Vector2[] { new(0f, 4.8f), new(-1.8f, 2.9f), new(1.8f, 2.9f), new(-3.7f, 1f), new(3.7f, 1f), new(-5.5f, -0.7f), new(5.5f, -0.7f) }, // level 3
        new Vector2[] { new(0f, 7.5f), new(-3.1f, 6.8f), new(3.1f, 6.8f), new(-5.3f, 5.3f), new(5.3f, 5.3f), new(-6.8f, 3.1f), new(6.8f, 3.1f), new(-7.5f, 0f), new(7.5f, 0f) }, // level 4
        new Vector2[] { new(0f, 0f), new(-2.5f, 0f), new(-5f, 0f), new(2.5f, 0f), new(5f, 0f) }, // level 5
        new Vector2[] { new(0f, 0f), new(-13.1f, 0f), new(13.1f, 0f), new(-5f, 13f), new(5f, 13f), new(-5f, -13f), new(5f, -13f) }, // level 6
        new Vector2[] { new(-4.7f, 7f), new(-2.3f, 7f), new(0f, 7f), new(2.3f, 7f), new(4.7f, 7f) }, // level 7
        new Vector2[] { new(-4.1f, 4.9f), new(-3.6f, 2.7f), new(-2f, 0.9f), new(0f, 0f), new(2f, -0.9f), new(3.6f, -2.7f), new(4.1f, -4.9f) }, // level 8
        new Vector2[] { new(0f, 0f), new(0f, 3f), new(0f, -3f), new(-4f, 7f), new(7f, 4f), new(4f, -7f), new(-7f, -4f) }, // level 9
        new Vector2[] { new(0f, 0f), new(-3f, 2.1f), new(3f, 2.1f), new(-3.6f, 0f), new(3.6f, 0f), new(-3f, -2.1f), new(3f, -2.1f) }, // level 10
        new Vector2[] { new(-6.9f, 0.5f), new(-4.5f, 0.5f), new(-2.1f, 1.3f), new(-0.2f, 2.9f), new(1.8f, 4.3f), new(4.3f, 4.3f), new(6.5f, 3.1f) }, // level 11
        new Vector2[] { new(0f, 0f), new(-1.7f, 1.7f), new(1.7f, 1.7f), new(-1.7f, -1.7f), new(1.7f, -1.7f), new(-3.5f, 3.5f), new(3.5f, 3.5f), new(-3.5f, -3.5f), new(3.5f, -3.5f) }, // level 12
        new Vector2[] { new(-5.1f, -5.1f), new(-3.4f, -3.4f), new(-1.7f, -1.7f), new(0f, 0f), new(1.7f, 1.7f), new(3.4f, 3.4f), new(5.1f, 5.1f) }, // level 13
        new Vector2[] { new(0f, 0f), new(-4f, 9.5f), new(4f, 9.5f), new(-4f, -9.5f), new(4f, -9.5f), new(-9.5f, 4f), new(9.5f, 4f), new(-9.5f, -4f), new(9.5f, -4f) }, // level 14
        new Vector2[] { new(0f, 0f), new(-11f, 11f), new(11f, 11f), new(-11f, -11f), new(11f, -11f) }, // level 15
        new Vector2[] { new(0f, 0f), new(2f, 2.4f), new(-2f, 2.4f), new(-1f, 8.5f), new(1f, 8.5f), new(0f, -3f), new(0f, -6f), new(-9.54f, -3f), new(9.59f, -3f) }, // level 16
        new Vector2[] { new(0f, 0f), new(3f, 0f), new(-3f, 0f), new(0f, -3f), new(0f, 3f), new(-4.01f, 6.92f), new(4f, -6.93f), new(6.92f, 4f), new(-6.93f, -4.01f) }, // level 17
        new Vector2[] { new(-0.71f, -7.78f), new(-2.48f, -6.02f), new(-4.25f, -4.25f), new(-2.48f, -2.48f), new(2.47f, 2.47f), new(4.24f, 4.24f), new(2.47f, 6.01f), new(0.7f, 7.77f) }, // level 18
        new Vector2[] { new(0f, -5f), new(0f, 5f), new(5f, 0f), new(3.53f, 3.53f), new(3.53f, -3.54f), new(-8f, 3f), new(-6.8f, 1.8f) }, // level 19
        new Vector2[] { new(-6.2f, 0f), new(-5.61f, 1.46f), new(-4.79f, 2.89f), new(-3.91f, 4.23f), new(-3.02f, 5.56f), new(-2.37f, 7.02f), new(-2.19f, 8.64f), new(-2.53f, 10.18f), new(-3.36f, 11.68f) }, // level 20
        new Vector2[] { new(-3.89f, -1.77f), new(-1.77f, -3.89f), new(-0.71f, -4.95f), new(-4.95f, -0.71f), new(1.76f, 3.88f), new(3.88f, 1.76f), new(4.94f, 0.7f), new(0.7f, 4.94f) }, // level 21
        new Vector2[] { new(-6.01f, 1.5f), new(-6.01f, -1.5f), new(-4.51f, 0f), new(-7.51f, 0f), new(7.13f, 0f), new(7.13f, 2.5f), new(7.13f, 5f), new(7.13f, -2.5f), new(7.13f, -5f) }, // level 22
        new Vector2[] { new(-6f, 0f), new(6f, 0f), new(0f, 6f), new(-4.25f, 4.24f), new(4.24f, 4.24f), new(2.29f, 5.54f), new(-2.3f, 5.54f), new(-5.55f, 2.3f), new(5.54f, 2.3f) }, // level 23
        new Vector2[] { new(-12f, -2f), new(-12f, 2f), new(2f, 12f), new(-2f, 12f), new(12f, -2f), new(12f, 2f), new(-2f, -12f), new(2f, -12f), new(0f, 0f) }, // level 24
        new Vector2[] { new(6.36f, 4.17f), new(6.36f, 2.17f), new(6.36f, 0.17f), new(-3f, -6.5f), new(-5f, -6.5f), new(4.36f, 12f), new(6.36f, 12f), new(10.86f, -9.33f), new(12.86f, -9.33f) }, // level 25
        new Vector2[] { new(-2f, 0f), new(-4f, 0f), new(-5.8f, 1.55f), new(-7.4f, 3.06f), new(0f, 4f), new(1.55f, 5.79f), new(3.06f, 7.39f), new(0f, 2f) }, // level 26
        new Vector2[] { new(0f, 6f), new(0f, 4.5f), new(-4.5f, 0f), new(-6f, 0f), new(0f, -4.5f), new(0f, -6f), new(4.5f, 0f), new(6f, 0f) }, // level 27
        new Vector2[] { new(0f, 0f), new(-7.5f, -1.5f), new(3f, 0f), new(4.5f, -1.5f), new(6f, 0f), new(7.5f, -1.5f), new(9f, 0f), new(-4.5f, -1.5f), new(-3f, 0f) }, // level 28
        new Vector2[] { new(-12.02f, 4.97f), new(4.97f, 12.01f), new(12.01f, -4.98f), new(-4.98f, -12.02f), new(-10.17f, 4.2f), new(4.2f, 10.16f), new(10.16f, -4.21f), new(-4.21f, -10.17f) }, // level 29
        new Vector2[] { new(1.5f, 1.5f), new(0f, 6f), new(2.12f, 0f), new(1.5f, -1.5f), new(0f, -2.13f), new(-1.5f, -1.51f), new(-2.13f, -0.01f), new(-1.51f, 1.49f), new(-0.01f, 2.12f) }, // level 30
    };

    /// <summary>Points of the pieces to avoid of each level (level 1's list is never placed).</summary>
    public static readonly Vector2[][] enemyPos =
    {
        new Vector2[] { new(0f, 0f) }, // level 1
        new Vector2[] { new(0f, 0f) }, // level 2
        new Vector2[] { new(0f, -3.5f), new(-7f, 7f), new(7f, 7f) }, // level 3
        new Vector2[] { new(-10.5f, 10.5f), new(10.5f, 10.5f), new(-10.5f, -10.5f), new(10.5f, -10.5f) }, // level 4
        new Vector2[] { new(1.25f, 1.5f), new(3.75f, 1.5f), new(-1.25f, 1.5f), new(-3.75f, 1.5f) }, // level 5
        new Vector2[] { new(-7f, 7f), new(7f, 7f), new(-7f, -7f), new(7f, -7f) }, // level 6
        new Vector2[] { new(-5.9f, 7f), new(-3.5f, 7f), new(-1.1f, 7f), new(1.1f, 7f), new(3.5f, 7f), new(5.9f, 7f) }, // level 7
        new Vector2[] { new(-11f, 11f), new(11f, 11f), new(-11f, -11f), new(11f, -11f) }, // level 8
        new Vector2[] { new(-7f, 4f), new(4f, 7f), new(7f, -4f), new(-4f, -7f) }, // level 9
        new Vector2[] { new(-5.7f, 1.5f), new(5.7f, 1.5f), new(-5.7f, -1.5f), new(5.7f, -1.5f) }, // level 10
        new Vector2[] { new(3f, 2.7f), new(3f, 0.8f), new(3f, -1.3f), new(-4.3f, 5.6f), new(-4.3f, 7.8f) }, // level 11
        new Vector2[] { new(-3.2f, 0f), new(0f, 3.2f), new(3.2f, 0f), new(0f, -3.2f) }, // level 12
        new Vector2[] { new(-4.2f, -4.2f), new(-2.5f, -2.5f), new(-0.8f, -0.8f), new(0.8f, 0.8f), new(2.5f, 2.5f), new(4.2f, 4.2f) }, // level 13
        new Vector2[] { new(-5f, 5f), new(5f, 5f), new(-5f, -5f), new(5f, -5f) }, // level 14
        new Vector2[] { new(-12f, 12f), new(12f, 12f), new(-12f, -12f), new(12f, -12f) }, // level 15
        new Vector2[] { new(-1.5f, 5.5f), new(1.5f, 5.5f), new(11f, 11f), new(-11f, 11f), new(-11f, -7f), new(11f, -7f) }, // level 16
        new Vector2[] { new(4f, 6.92f), new(-4.01f, -6.93f), new(6.92f, -4.01f), new(-6.93f, 4f), new(-8.5f, 4f), new(8.5f, -4.01f) }, // level 17
        new Vector2[] { new(-6.02f, -2.48f), new(6.01f, 2.47f), new(-6.02f, -6.02f), new(6.01f, 6.01f), new(-11f, 7.77f), new(11f, -7.78f) }, // level 18
        new Vector2[] { new(1.29f, 4.82f), new(-1.3f, -4.83f), new(4.33f, 2.5f), new(4.82f, -1.3f), new(2.5f, -4.34f), new(-8f, 1.8f), new(-6.8f, 3f) }, // level 19
        new Vector2[] { new(-3.77f, 2.19f), new(-4.43f, 0.83f), new(-4.91f, -0.75f), new(-4.96f, -2.35f), new(-4.63f, -3.98f), new(-4.06f, -5.44f), new(-3.25f, -6.89f) }, // level 20
        new Vector2[] { new(-1.77f, 3.88f), new(3.88f, -1.77f), new(4.94f, -0.71f), new(-0.71f, 4.94f), new(-3.89f, 1.76f), new(1.76f, -3.89f), new(0.7f, -4.95f), new(-4.95f, 0.7f) }, // level 21
        new Vector2[] { new(-12.5f, 10.5f), new(-10.5f, 12.5f), new(11.97f, 10.76f), new(11.97f, 8.76f), new(11.97f, 6.76f), new(11.97f, 4.76f), new(-11f, -11f), new(11f, -11f) }, // level 22
        new Vector2[] { new(-11.5f, 11.5f), new(-10.5f, 10.5f), new(10.5f, 10.5f), new(11.5f, 11.5f), new(10.5f, -10.5f), new(11.5f, -11.5f), new(-10.5f, -10.5f), new(-11.5f, -11.5f) }, // level 23
        new Vector2[] { new(-12f, 12f), new(12f, 12f), new(12f, -12f), new(-12f, -12f), new(-6f, 6f), new(6f, 6f), new(6f, -6f), new(-6f, -6f) }, // level 24
        new Vector2[] { new(7.86f, 4.17f), new(7.86f, 6.17f), new(-6.5f, -5f), new(-6.5f, -3f), new(-12f, 0f) }, // level 25
        new Vector2[] { new(2f, 0f), new(4f, 0f), new(5.79f, -1.56f), new(7.39f, -3.07f), new(0f, -2f), new(0f, -4f), new(-1.56f, -5.8f), new(-3.07f, -7.4f) }, // level 26
        new Vector2[] { new(-1f, 3.75f), new(1f, 3.75f), new(-3.75f, 1f), new(-3.75f, -1f), new(-1f, -3.75f), new(1f, -3.75f), new(3.75f, -1f), new(3.75f, 1f) }, // level 27
        new Vector2[] { new(1.5f, 1.5f), new(4.5f, 1.5f), new(7.5f, 1.5f), new(10.5f, 1.5f), new(-10.5f, 10.5f) }, // level 28
        new Vector2[] { new(-8f, 0f), new(0f, 8f), new(8f, 0f), new(0f, -8f), new(-8f, -2f), new(-2f, 8f), new(8f, 2f), new(2f, -8f) }, // level 29
        new Vector2[] { new(3f, 3f), new(4.09f, 1.09f), new(4.09f, -1.1f), new(2.99f, -3.01f), new(1.09f, -4.1f), new(-1.1f, -4.1f), new(-3.01f, -3f), new(-4.1f, -1.1f), new(0f, 7.5f) }, // level 30
    };
}
