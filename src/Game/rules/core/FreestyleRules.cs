using static Carrom.Game.mainScript;

namespace Carrom.Game.Rules;

/// <summary>
/// Freestyle, for points: any seat may pocket any piece, and anything pocketed keeps the turn. A white piece scores 20,
/// a black one 10; the queen scores 50 once covered by the next piece the same seat pockets, in that stroke or the
/// next, and comes back when the turn passes first (the queen as the last piece on the board counts at once). A foul
/// gives back what the stroke pocketed and costs the side its last piece scored, which goes back to the centre with
/// its points. The first side to 160 points wins.
/// </summary>
public sealed class FreestyleRules : IRuleSet
{
    /// <summary>The one instance; the rules keep no state of their own.</summary>
    public static readonly FreestyleRules Instance = new();

    /// <summary>Points for a white piece.</summary>
    public const int WhitePoints = 20;

    /// <summary>Points for a black piece.</summary>
    public const int BlackPoints = 10;

    /// <summary>Points for the covered queen.</summary>
    public const int QueenPoints = 50;

    /// <summary>Points that win the match.</summary>
    public const int Target = 160;

    /// <summary>The points of a piece (index 0..18).</summary>
    public static int PointsOf(int piece) =>
        piece == QUEEN_INDEX ? QueenPoints : MatchState.ColourOfPiece(piece) == BALLS.WHITE ? WhitePoints : BlackPoints;

    /// <inheritdoc/>
    public string? PieceDropped(ref MatchState state, in ShotEvent drop)
    {
        int piece = drop.Piece;
        if ((uint)piece >= TOTAL_BALLS_COUNT) return null;
        state.SetOnBoard(piece, false);
        state.OwnPocketedThisShot = true;
        if (piece == QUEEN_INDEX)
        {
            state.Queen = QUEEN_STATE.WAIT_COVER;
            return "Queen needs cover.";
        }
        state.AddPocketed(MatchState.ColourOfPiece(piece), 1);
        return state.Queen == QUEEN_STATE.WAIT_COVER ? "Queen covered by " + state.NameOf(state.Turn) : null;
    }

    /// <inheritdoc/>
    public ShotOutcome Settle(in MatchState state, ShotEvents shot)
    {
        var outcome = new ShotOutcome { Next = state, Foul = shot.StrikerDropped };
        ref MatchState next = ref outcome.Next;
        int team = MatchState.TeamOf(state.Turn);
        bool queenDropped = false;
        int dropped = 0;
        foreach (var e in shot.All)
        {
            if (e.Kind != ShotEventKind.PieceDropped || (uint)e.Piece >= TOTAL_BALLS_COUNT) continue;
            dropped++;
            queenDropped |= e.Piece == QUEEN_INDEX;
        }

        if (shot.StrikerDropped)
        {
            foreach (var e in shot.All)
                if (e.Kind == ShotEventKind.PieceDropped && (uint)e.Piece < QUEEN_INDEX) InternationalRules.ReturnPiece(ref outcome, e.Piece);
            int last = next.Scored.TakeLast(team);
            if (last >= 0)
            {
                next.AddPoints(team, -PointsOf(last));
                InternationalRules.ReturnPiece(ref outcome, last);
            }
            outcome.Banner = "Foul";
            return PassTurn(ref outcome);
        }

        bool waiting = !queenDropped && state.Queen == QUEEN_STATE.WAIT_COVER;
        foreach (var e in shot.All)
        {
            if (e.Kind != ShotEventKind.PieceDropped || (uint)e.Piece >= TOTAL_BALLS_COUNT) continue;
            if (e.Piece == QUEEN_INDEX)
            {
                waiting = true;
                continue;
            }
            next.AddPoints(team, PointsOf(e.Piece));
            next.Scored.Add(e.Piece, team);
            if (waiting) Cover(ref outcome, team);
            waiting = false;
        }
        if (waiting)
        {
            // Nothing is left to cover the queen with: it counts as it is.
            if (next.LeftOnBoard(BALLS.WHITE) + next.LeftOnBoard(BALLS.BLACK) == 0) Cover(ref outcome, team);
            else next.Queen = QUEEN_STATE.WAIT_COVER;
        }

        bool empty = next.OnBoard == 0;
        if (next.PointsOf(team) >= Target || empty)
        {
            int winner = next.PointsOf(team) >= next.PointsOf(1 - team) ? team : 1 - team;
            outcome.End = new MatchEnd(winner, state.Turn, state.ColourOf(state.Turn), next.Queen);
            outcome.Banner = "Game Completed";
            return outcome;
        }
        if (dropped > 0)
        {
            // The banners were shown as the pieces dropped; a kept turn starts without one.
            outcome.Banner = null;
            outcome.TurnKept = true;
            return outcome;
        }
        return PassTurn(ref outcome);
    }

    private static void Cover(ref ShotOutcome outcome, int team)
    {
        outcome.Next.Queen = MatchState.CoveredBy(outcome.Next.ColourOfTeam(team));
        outcome.Next.AddPoints(team, QueenPoints);
        outcome.Banner = "Queen covered by " + outcome.Next.NameOf(outcome.Next.Turn);
    }

    private static ShotOutcome PassTurn(ref ShotOutcome outcome)
    {
        ref MatchState next = ref outcome.Next;
        if (next.Queen == QUEEN_STATE.WAIT_COVER)
        {
            next.Queen = QUEEN_STATE.ON_BOARD;
            InternationalRules.ReturnPiece(ref outcome, QUEEN_INDEX);
        }
        next.Turn = next.NextSeat(next.Turn);
        if ((next.QuietSeats & (1u << next.Turn)) == 0 && outcome.Banner is null) outcome.Banner = next.NameOf(next.Turn) + " to Play";
        return outcome;
    }
}
