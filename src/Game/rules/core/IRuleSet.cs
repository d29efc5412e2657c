namespace Carrom.Game.Rules;

/// <summary>
/// A set of rules for a match, free of the scene: what a drop means the moment it happens, and what a shot comes to
/// once everything stands. Another set can be put in its place without touching the controller that carries it out.
/// </summary>
public interface IRuleSet
{
    /// <summary>
    /// A piece has dropped during the shot: books it on <paramref name="state"/> (already marked off the board) and
    /// returns the banner to show at once, or null for none.
    /// </summary>
    string? PieceDropped(ref MatchState state, in ShotEvent drop);

    /// <summary>Settles a shot: <paramref name="state"/> holds every drop already booked, <paramref name="shot"/> the shot's events in order.</summary>
    ShotOutcome Settle(in MatchState state, ShotEvents shot);
}
