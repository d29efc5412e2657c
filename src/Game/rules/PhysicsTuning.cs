namespace Carrom.Game;

/// <summary>
/// The numbers that make the board feel like a real one. They were tuned together by playing shots headless: change one
/// and the long full-power run and the break both have to be checked again.
/// </summary>
public static class PhysicsTuning
{
    /// <summary>
    /// Bounce of two pieces (and of a piece and the striker): lacquered discs are lively, and with 0.9 a full hit hands
    /// the struck piece nearly all the speed while the break still scatters the rack instead of nudging it.
    /// </summary>
    public const float PieceRestitution = 0.9f;

    /// <summary>
    /// Bounce off a cushion: rubber takes more out of a hit than wood on wood, so a piece sent into a cushion comes back
    /// visibly slower; the physics takes the smaller of two bounces, so a disc meeting a cushion gets this one.
    /// </summary>
    public const float CushionRestitution = 0.75f;

    /// <summary>Mass of a piece; the striker's is given relative to it, only the ratio matters.</summary>
    public const float PieceMass = 1f;

    /// <summary>
    /// Mass of the striker: heavy enough that a full hit carries it on behind the piece (it keeps about a third of its
    /// speed with a piece bounce of 0.9) and that the break scatters the rack, light enough to rebound off a cluster.
    /// </summary>
    public const float StrikerMass = 1.8f;

    /// <summary>
    /// Length of the game's physics step. Every per-step speed factor of the board (0.98 fast, 0.94 slow, plus the
    /// powder) is tuned for it: a longer step would make the board sticky, a shorter one slippery.
    /// </summary>
    public const float FixedStep = 0.02f;

    /// <summary>
    /// Farthest a body may move within one physics sub-step; the engine splits each game step so that nothing travels
    /// more than this, below a piece's radius, so a striker leaving the base line at 126 per second cannot pass a piece.
    /// </summary>
    public const float MaxTravelPerSubStep = 0.63f;

    /// <summary>
    /// Built-in damping of the bodies: none. The board's friction is the game's own per-step speed factor (with the
    /// powder setting), which a second, hidden damping would double.
    /// </summary>
    public const float Damping = 0f;

    /// <summary>Friction between bodies: none, the discs slide on a powdered board and must not drag along each other or a cushion.</summary>
    public const float Friction = 0f;

    /// <summary>Above this speed a body keeps <see cref="FastRetention"/> (plus the powder) of its velocity each step.</summary>
    public const float FastSpeed = 4f;

    /// <summary>Share of the velocity a fast body keeps per step on an unpowdered board.</summary>
    public const float FastRetention = 0.98f;

    /// <summary>Share a slow body keeps per step: slow discs die quickly, as they do on real wood.</summary>
    public const float SlowRetention = 0.94f;
}
