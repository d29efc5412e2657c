using static Carrom.Game.mainScript;

namespace Carrom.Game.Rules;

/// <summary>
/// The competition rules, one board at a time (<see cref="BoardTally"/> keeps the match of several boards). An own
/// piece or a fair queen keeps the turn. The queen is fair only once the side has a piece of its own down; earlier it
/// comes back when the stroke is settled. A fair queen waits for cover by an own piece in the same or the next stroke.
/// A foul (the striker in a pocket) gives back every own piece of the stroke and one pocketed earlier, or leaves one
/// owed (a due) that the side pays from its next piece. The last own piece before the queen is covered is a foul too:
/// it comes back with another. Pocketing the opponent's last piece loses the board. An opening stroke that touches
/// nothing is taken again, up to three tries.
/// </summary>
public sealed class InternationalRules : IRuleSet
{
    /// <summary>The one instance; the rules keep no state of their own.</summary>
    public static readonly InternationalRules Instance = new();

    /// <summary>Tries the opening stroke of a board may take when it touches nothing.</summary>
    public const int BreakTries = 3;

    /// <inheritdoc/>
    public string? PieceDropped(ref MatchState state, in ShotEvent drop)
    {
        int piece = drop.Piece;
        if ((uint)piece >= TOTAL_BALLS_COUNT) return null;
        state.SetOnBoard(piece, false);
        BALLS own = state.ColourOf(state.Turn);
        bool counts = state.Pocketed(own) - state.Due(own) > 0;
        if (piece == QUEEN_INDEX)
        {
            // Said at once, as the settlement will have it (a foul later in the stroke still undoes it).
            state.Queen = QUEEN_STATE.WAIT_COVER;
            state.QueenEarly = !counts;
            return counts ? "Queen needs cover." : null;
        }
        BALLS colour = MatchState.ColourOfPiece(piece);
        state.AddPocketed(colour, 1);
        if (colour != own) return null;
        state.OwnPocketedThisShot = true;
        bool covers = state.Queen == QUEEN_STATE.WAIT_COVER && !state.QueenEarly && state.Pocketed(own) - state.Due(own) > 0;
        return covers ? "Queen covered by " + state.NameOf(state.Turn) : null;
    }

    /// <inheritdoc/>
    public ShotOutcome Settle(in MatchState state, ShotEvents shot)
    {
        var outcome = new ShotOutcome { Next = state, Foul = shot.StrikerDropped };
        ref MatchState next = ref outcome.Next;
        next.QueenEarly = false;
        BALLS own = state.ColourOf(state.Turn), opp = MatchState.Other(own);
        int team = MatchState.TeamOf(state.Turn);

        int dropped = 0, ownDropped = 0, oppDropped = 0, lastOwn = -1;
        bool queenDropped = false, queenFair = false, coverAfterQueen = false;
        // Own pieces down before the stroke, and as the stroke goes on; a piece that pays a due does not count.
        int ownDown = state.Pocketed(own) - CountDrops(shot, own);
        int due = state.Due(own);
        foreach (var e in shot.All)
        {
            if (e.Kind != ShotEventKind.PieceDropped || (uint)e.Piece >= TOTAL_BALLS_COUNT) continue;
            dropped++;
            if (e.Piece == QUEEN_INDEX)
            {
                queenDropped = true;
                queenFair = ownDown - due > 0;
                continue;
            }
            if (MatchState.ColourOfPiece(e.Piece) != own)
            {
                oppDropped++;
                continue;
            }
            ownDropped++;
            ownDown++;
            lastOwn = e.Piece;
            if (queenDropped && ownDown - due > 0) coverAfterQueen = true;
        }

        if (state.Breaking && !shot.Contacted && dropped == 0 && !shot.StrikerDropped && state.BreakRetakes < BreakTries - 1)
        {
            next.BreakRetakes++;
            outcome.TurnKept = true;
            outcome.Retake = true;
            outcome.Banner = "Break again";
            return outcome;
        }
        next.Breaking = false;

        // Pocketing the opponent's last piece gives the board to the opponent.
        if (oppDropped > 0 && state.LeftOnBoard(opp) == 0)
            return EndBoard(ref outcome, 1 - team, opp);

        if (shot.StrikerDropped)
        {
            ReturnDrops(ref outcome, shot, own);
            Penalty(ref outcome, own, -1);
            outcome.Banner = "Foul";
            return PassTurn(ref outcome);
        }

        // Dues are paid first, from the own pieces of this stroke.
        for (int i = 0; i < ownDropped && next.Due(own) > 0; i++)
        {
            int piece = FindDrop(shot, own, i);
            ReturnPiece(ref outcome, piece);
            next.AddDue(own, -1);
        }

        QUEEN_STATE queenBefore = queenDropped ? QUEEN_STATE.ON_BOARD : state.Queen;
        bool countingOwn = ownDropped > due;
        if (queenDropped && !queenFair)
        {
            // Too early: the queen goes back, the turn goes on if an own piece dropped.
            next.Queen = QUEEN_STATE.ON_BOARD;
        }
        else if (queenDropped) next.Queen = coverAfterQueen ? MatchState.CoveredBy(own) : QUEEN_STATE.WAIT_COVER;
        else if (queenBefore == QUEEN_STATE.WAIT_COVER && countingOwn) next.Queen = MatchState.CoveredBy(own);

        bool queenCovered = next.Queen is QUEEN_STATE.POTTED_BY_P1 or QUEEN_STATE.POTTED_BY_P2;
        if (ownDropped > 0 && next.LeftOnBoard(own) == 0 && next.Due(own) == 0)
        {
            if (queenCovered) return EndBoard(ref outcome, team, own);
            // The last own piece before the queen is covered: it comes back with another.
            ReturnPiece(ref outcome, lastOwn);
            Penalty(ref outcome, own, lastOwn);
            outcome.Banner = "Foul: the queen first";
            return PassTurn(ref outcome);
        }

        // The queen's banners were shown as the pieces dropped; a kept turn starts without one.
        if (queenDropped && next.Queen == QUEEN_STATE.ON_BOARD) ReturnPiece(ref outcome, QUEEN_INDEX);

        if (ownDropped > 0 || (queenDropped && queenFair))
        {
            outcome.TurnKept = true;
            return outcome;
        }
        return PassTurn(ref outcome);
    }

    private static ShotOutcome EndBoard(ref ShotOutcome outcome, int winner, BALLS cleared)
    {
        ref MatchState next = ref outcome.Next;
        BALLS loserColour = next.ColourOfTeam(1 - winner);
        outcome.PiecesLeft = next.LeftOnBoard(loserColour) + next.Due(loserColour);
        outcome.End = new MatchEnd(winner, next.Turn, cleared, next.Queen);
        outcome.Banner = "Board Completed";
        return outcome;
    }

    /// <summary>The turn passes: a queen still waiting for cover comes back, last.</summary>
    private static ShotOutcome PassTurn(ref ShotOutcome outcome)
    {
        ref MatchState next = ref outcome.Next;
        if (next.Queen == QUEEN_STATE.WAIT_COVER)
        {
            next.Queen = QUEEN_STATE.ON_BOARD;
            ReturnPiece(ref outcome, QUEEN_INDEX);
        }
        next.Turn = next.NextSeat(next.Turn);
        if ((next.QuietSeats & (1u << next.Turn)) == 0 && outcome.Banner is null) outcome.Banner = next.NameOf(next.Turn) + " to Play";
        return outcome;
    }

    /// <summary>Every own piece of the stroke comes back; the opponent's stay down.</summary>
    private static void ReturnDrops(ref ShotOutcome outcome, ShotEvents shot, BALLS own)
    {
        foreach (var e in shot.All)
            if (e.Kind == ShotEventKind.PieceDropped && e.Piece < QUEEN_INDEX && e.Piece >= 0 && MatchState.ColourOfPiece(e.Piece) == own)
                ReturnPiece(ref outcome, e.Piece);
    }

    /// <summary>One own piece pocketed earlier comes back (the first in index order), or one is owed.</summary>
    private static void Penalty(ref ShotOutcome outcome, BALLS own, int besides)
    {
        ref MatchState next = ref outcome.Next;
        int first = (int)own * PIECES_PER_COLOUR;
        for (int i = first; i < first + PIECES_PER_COLOUR; i++)
        {
            if (i == besides || next.IsOnBoard(i)) continue;
            ReturnPiece(ref outcome, i);
            return;
        }
        next.AddDue(own, 1);
    }

    internal static void ReturnPiece(ref ShotOutcome outcome, int piece)
    {
        ref MatchState next = ref outcome.Next;
        if (next.IsOnBoard(piece)) return;
        next.SetOnBoard(piece, true);
        if (piece != QUEEN_INDEX) next.AddPocketed(MatchState.ColourOfPiece(piece), -1);
        outcome.Returned.Add(piece);
    }

    private static int CountDrops(ShotEvents shot, BALLS colour)
    {
        int n = 0;
        foreach (var e in shot.All)
            if (e.Kind == ShotEventKind.PieceDropped && e.Piece >= 0 && e.Piece < QUEEN_INDEX && MatchState.ColourOfPiece(e.Piece) == colour) n++;
        return n;
    }

    private static int FindDrop(ShotEvents shot, BALLS colour, int nth)
    {
        foreach (var e in shot.All)
            if (e.Kind == ShotEventKind.PieceDropped && e.Piece >= 0 && e.Piece < QUEEN_INDEX && MatchState.ColourOfPiece(e.Piece) == colour && nth-- == 0) return e.Piece;
        return -1;
    }
}
