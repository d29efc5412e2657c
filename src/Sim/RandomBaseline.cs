using Carrom.Game;

namespace Carrom.Sim;

/// <summary>The yardstick player 1: a random legal spot on its base line, the aim straight at a random white piece, a random power.</summary>
public static class RandomBaseline
{
    /// <summary>Weakest power the baseline strikes with.</summary>
    public const float MinPower = 0.15f;

    /// <summary>Strongest power the baseline strikes with.</summary>
    public const float MaxPower = 1f;

    /// <summary>Places, aims and strikes one shot for player 1 at once (the shooter on turn plays white in a match).</summary>
    public static void PlayShot(mainScript c) => SoakShooter.PlayShot(c);
}
