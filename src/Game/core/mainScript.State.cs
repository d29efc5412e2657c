using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// The controller of the whole game, on the striker object "gola". Its state lives in these fields; the
/// operations that read and write them are split by concern over the other partial files.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "A component's resources end with the component: OnDestroy disposes the shot meter's worker.")]
public sealed partial class mainScript : Behaviour
{
    /// <summary>The mode being played: classic, challenge, practice or time trial.</summary>
    public GAME_MODE gameMode = GAME_MODE.CLASSIC;
    /// <summary>Against the computer or two players at one board.</summary>
    public MODE_TYPE modeType = MODE_TYPE.SINGLE_PLAYER;
    /// <summary>True until the first match since start-up has begun; the first match opens with a toss.</summary>
    public bool playingFirstMatch = true;
    /// <summary>True once the match's opening toss has been decided.</summary>
    public bool tossDone;
    /// <summary>True once the match or the solo game has ended.</summary>
    public bool bGameOver;
    /// <summary>True while the pause screen is up.</summary>
    public bool bGamePaused;
    /// <summary>The winning player's index, 0 or 1, once the match has ended.</summary>
    public int gameWinner;
    /// <summary>True when the match has ended and the result shows once the banner has gone.</summary>
    public bool scheduleGameCompleteAfterNotif;
    /// <summary>The player on turn.</summary>
    public TURN currentTurn { get => shared.currentTurn; set => shared.currentTurn = value; }
    /// <summary>True while every piece and the striker are at rest.</summary>
    public bool ballIsStanding { get => shared.ballIsStanding; set => shared.ballIsStanding = value; }
    private SharedState? _shared;
    /// <summary>What this game's controller shares with its small components; the fields above that stand for it read and write it.</summary>
    public SharedState shared => _shared ??= SharedState.Of(Runtime);
}
