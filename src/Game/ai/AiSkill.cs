namespace Carrom.Game;

/// <summary>
/// How well one of the computer's levels plays, in the terms players differ by: how true its aim is, how well it
/// judges power, and which shots it sees (a straight pot only, a bank, the spot on the base line that opens a pot,
/// the queen and its cover, a look ahead at what each shot leaves). The errors are drawn from the game's seeded random
/// numbers, so a level is as lucky as anyone else and never more.
/// </summary>
/// <param name="AimErrorDegrees">Standard deviation of the yaw at the strike, degrees.</param>
/// <param name="PowerSpread">Standard deviation of the logarithm of the power: 0.3 is about a third too soft or too hard.</param>
/// <param name="StraightPotAngle">A pot is tried when its pocket angle (180 is dead straight) exceeds this.</param>
/// <param name="PotsPerTurn">Pots tried per turn before it only nudges a piece.</param>
/// <param name="BankShots">Looks for a bank off a cushion when nothing is in line.</param>
/// <param name="AvoidsScratch">Gives up a pot whose striker would follow the piece into a pocket.</param>
/// <param name="ChoosesSpot">Places the striker where its best pot is straightest, not at a random spot.</param>
/// <param name="PlaysQueen">Goes for the queen once it may, and covers it.</param>
/// <param name="Plans">Simulates candidate shots on a copy of the board before it plays.</param>
public readonly record struct AiSkill(
    float AimErrorDegrees,
    float PowerSpread,
    float StraightPotAngle,
    int PotsPerTurn,
    bool BankShots,
    bool AvoidsScratch,
    bool ChoosesSpot,
    bool PlaysQueen,
    bool Plans)
{
    /// <summary>The skill of a level; a level past the highest plays as the highest.</summary>
    public static AiSkill Of(int level) => level switch
    {
        <= 0 => new(AimErrorDegrees: 3.2f, PowerSpread: 0.38f, StraightPotAngle: 150f, PotsPerTurn: 2, BankShots: false, AvoidsScratch: false, ChoosesSpot: false, PlaysQueen: false, Plans: false),
        1 => new(AimErrorDegrees: 1.0f, PowerSpread: 0.16f, StraightPotAngle: 135f, PotsPerTurn: 4, BankShots: true, AvoidsScratch: true, ChoosesSpot: false, PlaysQueen: true, Plans: false),
        2 => new(AimErrorDegrees: 0.7f, PowerSpread: 0.1f, StraightPotAngle: 125f, PotsPerTurn: int.MaxValue, BankShots: true, AvoidsScratch: true, ChoosesSpot: true, PlaysQueen: true, Plans: false),
        _ => new(AimErrorDegrees: 0.3f, PowerSpread: 0.06f, StraightPotAngle: 125f, PotsPerTurn: int.MaxValue, BankShots: true, AvoidsScratch: true, ChoosesSpot: true, PlaysQueen: true, Plans: true),
    };
}
