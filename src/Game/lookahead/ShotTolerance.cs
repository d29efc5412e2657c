namespace Carrom.Game;

/// <summary>How forgiving a pot is.</summary>
public enum ShotGrade
{
    /// <summary>Not worked out (yet), or nothing to pot.</summary>
    None,
    /// <summary>Off by a hair and it stays out; or it misses as aimed.</summary>
    RISKY,
    /// <summary>A little room either way.</summary>
    FAIR,
    /// <summary>Half a degree or more either way, and a little more or less power, still pots it.</summary>
    EASY,
}

/// <summary>What an estimate found: the grade, how far the aim may be off either way (degrees), and the shots it played.</summary>
public readonly record struct ShotToleranceResult(ShotGrade Grade, float Degrees, int Simulations);

/// <summary>
/// Works out how forgiving a shot is by playing it again with the aim turned by growing steps to each side (and with a
/// little more and less power) in the look-ahead copy of the game the expert plans in: the tolerance is the largest turn to the worse side that still pots
/// the piece, with every smaller turn potting too.
/// </summary>
public static class ShotTolerance
{
    /// <summary>Aim turns tried on each side, degrees, smallest first.</summary>
    public static readonly float[] Offsets = { 0.1f, 0.25f, 0.5f, 1f, 2f };

    /// <summary>Power shifted by this share up and down for an EASY shot.</summary>
    public const float PowerShift = 0.05f;

    /// <summary>
    /// At least this tolerance (degrees), with the power shifts potting too, is EASY. From the base line every pocket is
    /// at least 20 units away past the piece or behind the striker, so no pot a player can take keeps a whole degree:
    /// the straightest ones, a piece a third of the way up the board, keep half a degree.
    /// </summary>
    public const float EasyDegrees = 0.5f;

    /// <summary>At least this tolerance (degrees) is FAIR.</summary>
    public const float FairDegrees = 0.25f;

    /// <summary>Estimates a shot; <paramref name="stale"/> is asked between shots and stops the estimate when the aim has moved on.</summary>
    public static ShotToleranceResult Estimate(LookAheadWorld world, BoardCopy board, float yaw, float power, int target, Func<bool>? stale = null)
    {
        int sims = 1;
        if (!world.Pots(board, yaw, power, target)) return new ShotToleranceResult(ShotGrade.RISKY, 0f, sims);
        float tolerance = float.MaxValue;
        foreach (int side in stackalloc[] { -1, 1 })
        {
            float reach = 0f;
            foreach (float step in Offsets)
            {
                if (stale?.Invoke() == true) return new ShotToleranceResult(ShotGrade.None, 0f, sims);
                sims++;
                if (!world.Pots(board, yaw + side * step, power, target)) break;
                reach = step;
            }
            tolerance = MathF.Min(tolerance, reach);
            // The other side can only make it smaller: stop once nothing is left to find.
            if (tolerance < FairDegrees) break;
        }
        ShotGrade grade = tolerance >= FairDegrees ? ShotGrade.FAIR : ShotGrade.RISKY;
        if (tolerance >= EasyDegrees)
        {
            sims += 2;
            if (world.Pots(board, yaw, power * (1f + PowerShift), target) && world.Pots(board, yaw, power * (1f - PowerShift), target))
                grade = ShotGrade.EASY;
        }
        return new ShotToleranceResult(grade, tolerance, sims);
    }
}
