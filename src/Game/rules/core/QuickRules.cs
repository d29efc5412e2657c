using static Carrom.Game.mainScript;

namespace Carrom.Game.Rules;

/// <summary>
/// The rules of a quick match, one board between two colours. A drop of an own piece or of the queen keeps the turn;
/// the queen waits for cover by the next own piece of the same player, in that shot or the next, and goes back to the
/// centre when the turn passes first. The striker in a pocket passes the turn and gives back one own piece (the first
/// in index order) when there is one. The shot that clears a colour ends the match: won by that colour's side with the
/// queen off the board, lost by the shooter's side with it still on.
/// </summary>
public sealed class QuickRules : IRuleSet
{
    /// <summary>The one instance; the rules keep no state of their own.</summary>
    public static readonly QuickRules Instance = new();

    /// <inheritdoc/>
    public string? PieceDropped(ref MatchState state, in ShotEvent drop)
    {
        int piece = drop.Piece;
        if ((uint)piece >= TOTAL_BALLS_COUNT) return null;
        state.SetOnBoard(piece, false);
        if (piece == QUEEN_INDEX)
        {
            state.Queen = QUEEN_STATE.WAIT_COVER;
            state.OwnPocketedThisShot = true;
            return "Queen needs cover.";
        }
        BALLS colour = MatchState.ColourOfPiece(piece);
        string? banner = null;
        if (state.ColourOf(state.Turn) == colour)
        {
            state.OwnPocketedThisShot = true;
            if (state.Queen == QUEEN_STATE.WAIT_COVER)
            {
                state.Queen = colour == BALLS.WHITE ? QUEEN_STATE.POTTED_BY_P1 : QUEEN_STATE.POTTED_BY_P2;
                banner = "Queen covered by " + state.NameOf(state.Turn);
            }
        }
        // The opponent's pieces count for the opponent, whoever pocketed them.
        state.AddPocketed(colour, 1);
        return banner;
    }

    /// <inheritdoc/>
    public ShotOutcome Settle(in MatchState state, ShotEvents shot)
    {
        var outcome = new ShotOutcome { Next = state, Foul = shot.StrikerDropped };
        ref MatchState next = ref outcome.Next;

        if (state.WhitePocketed == PIECES_PER_COLOUR || state.BlackPocketed == PIECES_PER_COLOUR)
        {
            var cleared = state.WhitePocketed == PIECES_PER_COLOUR ? BALLS.WHITE : BALLS.BLACK;
            // With the queen still on the board the colour was finished too early, and the shot loses the match.
            int winner = state.Queen != QUEEN_STATE.ON_BOARD ? state.TeamPlaying(cleared) : 1 - MatchState.TeamOf(state.Turn);
            outcome.End = new MatchEnd(winner, state.Turn, cleared, state.Queen);
            outcome.Banner = "Game Completed";
            return outcome;
        }
        if (state.OwnPocketedThisShot && !outcome.Foul)
        {
            outcome.TurnKept = true;
            return outcome;
        }

        BALLS own = state.ColourOf(state.Turn);
        if (outcome.Foul && state.Pocketed(own) >= 1)
        {
            int first = (int)own * PIECES_PER_COLOUR;
            for (int i = first; i < first + PIECES_PER_COLOUR; i++)
            {
                if (state.IsOnBoard(i)) continue;
                next.AddPocketed(own, -1);
                next.SetOnBoard(i, true);
                outcome.Returned.Add(i);
                break;
            }
        }

        next.Turn = state.NextSeat(state.Turn);
        if ((state.QuietSeats & (1u << next.Turn)) == 0) outcome.Banner = next.NameOf(next.Turn) + " to Play";

        // Put back last, after the own piece: the placement checks that follow then nudge the queen.
        if (next.Queen == QUEEN_STATE.WAIT_COVER)
        {
            next.Queen = QUEEN_STATE.ON_BOARD;
            next.SetOnBoard(QUEEN_INDEX, true);
            outcome.Returned.Add(QUEEN_INDEX);
        }
        return outcome;
    }
}
