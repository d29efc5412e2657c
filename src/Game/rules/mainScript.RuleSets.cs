using System.Numerics;
using Carrom.Engine;
using Carrom.Game.Content;
using Carrom.Game.Rules;

namespace Carrom.Game;

// The rule set a classic match is played by, the match of several boards, and the referee's log of its strokes.
public sealed partial class mainScript
{
    /// <summary>The rule sets a classic match can be played by; the number is what the store keeps.</summary>
    public enum RULE_SET
    {
        QUICK = 0,
        INTERNATIONAL = 1,
        FREESTYLE = 2,
    }

    /// <summary>The names of the rule sets as the set-up shows them, by <see cref="RULE_SET"/>.</summary>
    private static readonly string[] RuleSetNames = { "Quick match", "International", "Freestyle" };

    /// <summary>How long the result of a board stays up before the next board is played.</summary>
    public const float BOARD_RESULT_TIME = 3f;

    /// <summary>The rule set chosen for the next classic match.</summary>
    public RULE_SET ruleSet = RULE_SET.QUICK;

    /// <summary>The rule set of the match in play (the choice is taken when the match starts).</summary>
    public RULE_SET ruleSetInPlay = RULE_SET.QUICK;

    /// <summary>The points and boards of a match of several boards.</summary>
    public BoardTally boardTally = BoardTally.Start(0);

    /// <summary>The strokes of the match in play, as the referee settled them.</summary>
    public readonly List<RefereeEntry> refereeLog = new();

    // What the rules keep between strokes that the board does not show: dues, points, the break.
    private MatchState _ruleCarry;
    private Func<Vector3, bool>? _returnOccupied;
    private Engine.Transform? _ruleSetMarker;
    private int _tossTeam;

    // Where the queen stood as the stroke being settled began, for the log's word on it.
    private QUEEN_STATE queenAtStrike;

    /// <summary>The rules of a rule set.</summary>
    public static IRuleSet RulesFor(RULE_SET set) => set switch
    {
        RULE_SET.INTERNATIONAL => InternationalRules.Instance,
        RULE_SET.FREESTYLE => FreestyleRules.Instance,
        _ => QuickRules.Instance,
    };

    /// <summary>Takes the chosen rule set for the match about to start and clears what the last match left.</summary>
    private void startRuleSet()
    {
        ruleSetInPlay = gameMode == GAME_MODE.CLASSIC ? ruleSet : RULE_SET.QUICK;
        classicRules = RulesFor(ruleSetInPlay);
        boardTally = BoardTally.Start(0);
        _tossTeam = 0;
        refereeLog.Clear();
        queenAtStrike = QUEEN_STATE.ON_BOARD;
        _ruleCarry = new MatchState { Breaking = true };
    }

    /// <summary>Under the international rules a toss decides who breaks the first board, and plays white on it.</summary>
    private void tossForBreak()
    {
        if (ruleSetInPlay != RULE_SET.INTERNATIONAL) return;
        boardTally = BoardTally.Start(Runtime.Random.Range(0, 2));
        _tossTeam = boardTally.Breaker;
        SeatBreaker();
    }

    // The team breaking the board plays white and takes the first stroke from its base line.
    private void SeatBreaker()
    {
        int breaker = boardTally.Breaker;
        ballsAssignment = breaker == 0 ? new[] { BALLS.WHITE, BALLS.BLACK } : new[] { BALLS.BLACK, BALLS.WHITE };
        // At a doubles table the break goes round the table, so that it still changes team from board to board.
        if (doublesInPlay) setSeatOnTurn(breakingSeat(_tossTeam, boardTally.BoardsPlayed));
        else currentTurn = (TURN)breaker;
    }

    /// <summary>Books a stroke, played on <paramref name="board"/> (1 for the first), in the referee's log.</summary>
    private void logStroke(int seat, in ShotOutcome outcome, int boardPoints, int board)
    {
        // The settlement that opens a match has no stroke behind it.
        if (strikeCount == 0) return;
        MatchPoints? match = ruleSetInPlay == RULE_SET.INTERNATIONAL ? new MatchPoints(boardTally.Points0, boardTally.Points1) : null;
        refereeLog.Add(RefereeEntry.Of(seat, shotEvents, outcome, board, boardPoints, queenAtStrike, match));
        queenAtStrike = outcome.End is null ? outcome.Next.Queen : QUEEN_STATE.ON_BOARD;
    }

    /// <summary>
    /// A board has ended under rules of several boards: its points are booked and, unless the match is decided, the
    /// next board is racked with the other side to break. Returns whether the match goes on.
    /// </summary>
    private bool settleBoard(in MatchEnd end, int piecesLeft, out int points)
    {
        bool queenToWinner = end.Queen == MatchState.CoveredBy(ballsAssignment[end.Winner]);
        points = boardTally.Record(end.Winner, piecesLeft, queenToWinner);
        if (boardTally.Over) return false;

        string name = DisplayName(end.Winner);
        showNotification($"Board {boardTally.BoardsPlayed} to {name}: {points} points. {boardTally.Points0} - {boardTally.Points1}", BOARD_RESULT_TIME);
        ballsPottedCount = 0;
        ballsPottedArray = new[] { 0, 0 };
        curQueenState = QUEEN_STATE.ON_BOARD;
        ballPottedInThisTurn = true;
        _ruleCarry = new MatchState { Breaking = true };
        SeatBreaker();
        activateBalls(true);
        return true;
    }

    /// <summary>The result line of a match played by points or boards; null under the quick rules.</summary>
    public string? ruleSetResultLine()
    {
        bool vsComputer = modeType == MODE_TYPE.SINGLE_PLAYER;
        string head = MatchEnd.WinnerOnly(playerNames, Math.Clamp(gameWinner, 0, 1), vsComputer, doublesInPlay);
        return ruleSetInPlay switch
        {
            RULE_SET.INTERNATIONAL => $"{head}: {boardTally.Points0} - {boardTally.Points1} after {boardTally.BoardsPlayed} boards",
            RULE_SET.FREESTYLE => $"{head}: {_ruleCarry.Points0} - {_ruleCarry.Points1} points",
            _ => null,
        };
    }

    private string DisplayName(int seat)
    {
        string name = seat < playerNames.Length ? playerNames[seat].Replace(CPU_MARKER, "", StringComparison.Ordinal).Trim() : "";
        return name.Length > 0 ? name : "Player " + (seat + 1);
    }

    /// <summary>Where a returned piece goes: under the quick rules a free random point near the centre, else the nearest free one.</summary>
    private Vector3 returnPoint(Vector3 centre)
    {
        _returnOccupied ??= PieceNear;
        return FreePoint.Nearest(centre, PLACEMENT_PUSH_DISTANCE, _returnOccupied);
    }

    private bool PieceNear(Vector3 point)
    {
        for (int i = 0; i < TOTAL_BALLS_COUNT; i++)
        {
            if (!ballsArray[i].ActiveSelf) continue;
            var d = ballsRigidbodyArray[i].Position - point;
            d.Y = 0f;
            if (d.Length() < RETURN_CLEARANCE + TableBuilder.PieceRadius) return true;
        }
        return false;
    }
}
