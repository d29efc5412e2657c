using Carrom.Game;
using Carrom.Game.Rules;
using Q = Carrom.Game.mainScript.QUEEN_STATE;
using Set = Carrom.Game.mainScript.RULE_SET;

namespace Carrom.Tests.Rules;

public class RefereeLogTests
{
    private static readonly string[] Names = { "Ann", "Bo [ CPU ]" };

    /// <summary>
    /// Plays strokes by the rules alone (as <see cref="RuleSetTests.Play(IRuleSet, string, MatchState)"/> writes them)
    /// and logs each one as the game does: the board it was played on, the queen as it began, the board's points and
    /// the match's after a board that ended. A board that ends under the international rules is booked in a tally and
    /// the next stroke starts a fresh rack with the other side breaking.
    /// </summary>
    private static List<RefereeEntry> Log(Set set, string shots)
    {
        var rules = mainScript.RulesFor(set);
        var state = RuleSetTests.Rack() with { Names = Names };
        var tally = BoardTally.Start(toss: 0);
        var events = new ShotEvents();
        var log = new List<RefereeEntry>();
        var queenBefore = Q.ON_BOARD;
        foreach (var shot in shots.Split('/'))
        {
            events.Clear();
            // The game clears the mark of an own piece down as each stroke is struck.
            state.OwnPocketedThisShot = false;
            var items = shot.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (!items.Contains("N")) events.Add(new ShotEvent(ShotEventKind.FirstContact, 0));
            foreach (var item in items)
            {
                if (item == "S") events.Add(new ShotEvent(ShotEventKind.StrikerDropped));
                else if (item is not ("-" or "N"))
                {
                    var drop = ShotEvent.Dropped(int.Parse(item, System.Globalization.CultureInfo.InvariantCulture) - 1);
                    events.Add(drop);
                    rules.PieceDropped(ref state, drop);
                }
            }
            var outcome = rules.Settle(state, events);
            int board = tally.BoardsPlayed + 1, points = 0;
            MatchPoints? match = null;
            if (set == Set.INTERNATIONAL)
            {
                if (outcome.End is { } end)
                {
                    points = tally.Record(end.Winner, outcome.PiecesLeft, end.Queen == MatchState.CoveredBy(outcome.Next.ColourOfTeam(end.Winner)));
                }
                match = new MatchPoints(tally.Points0, tally.Points1);
            }
            log.Add(RefereeEntry.Of(state.Turn, events, outcome, board, points, queenBefore, match));
            state = outcome.Next;
            queenBefore = state.Queen;
            if (outcome.End is not null)
            {
                if (set != Set.INTERNATIONAL || tally.Over) break;
                // The side breaking the next board plays white on it.
                var breakerColour = tally.Breaker == 0 ? mainScript.BALLS.WHITE : mainScript.BALLS.BLACK;
                state = RuleSetTests.Rack() with { Names = Names, Turn = tally.Breaker, FirstTeamColour = breakerColour };
                queenBefore = Q.ON_BOARD;
            }
        }
        return log;
    }

    /// <summary>
    /// Each stroke's two lines, who and what dropped, then what the rules made of it, strokes separated by " | ". The
    /// computer's marker is left out of its name; a run of one colour is counted; the queen is named when it changes or waits, not on every stroke
    /// after it was covered.
    /// </summary>
    [Theory]
    // An own coin keeps the turn; the opponent's alone passes it.
    [InlineData(Set.QUICK, "1 / 10", "Ann: white > turn kept | Ann: black > turn passed")]
    // A foul with a coin down returns one under the quick rules, every own coin of the stroke and one more under the international.
    [InlineData(Set.QUICK, "1 / S", "Ann: white > turn kept | Ann: striker > turn passed, foul, 1 back")]
    [InlineData(Set.INTERNATIONAL, "1 / 2 10 S", "Ann: white > turn kept | Ann: white, black, striker > turn passed, foul, 2 back")]
    // With none down the foul leaves a due, which the next own coin pays.
    [InlineData(Set.INTERNATIONAL, "S / - / 1", "Ann: striker > turn passed, foul, due 1 | Bo: nothing down > turn passed, due 1 | Ann: white > turn kept, 1 back")]
    // The queen waits for cover, is covered by the next own coin and is not named again; uncovered it comes back.
    [InlineData(Set.QUICK, "1 19 / 2 / 3", "Ann: white, queen > turn kept, queen waits | Ann: white > turn kept, queen covered | Ann: white > turn kept")]
    [InlineData(Set.QUICK, "1 19 / -", "Ann: white, queen > turn kept, queen waits | Ann: nothing down > turn passed, queen back")]
    [InlineData(Set.INTERNATIONAL, "19", "Ann: queen > turn passed, queen back")]
    [InlineData(Set.INTERNATIONAL, "N", "Ann: nothing down > break again")]
    // A board that ends: the winner's points for it and the match's after it; the next board's break goes to the other side.
    [InlineData(Set.INTERNATIONAL, "1 19 2 10 / 3 4 5 6 7 8 9 / -",
        "Ann: white, queen, white, black > turn kept, queen covered | Ann: 7 white > board to Ann, +11 points, match 11-0 | Bo: nothing down > turn passed")]
    [InlineData(Set.QUICK, "1 19 2 / 3 4 5 6 7 8 9", "Ann: white, queen, white > turn kept, queen covered | Ann: 7 white > match to Ann")]
    // Freestyle tells the points after every stroke, and a foul takes the last coin scored back with its points.
    [InlineData(Set.FREESTYLE, "1 10 / 2 S", "Ann: white, black > turn kept, 30-0 | Ann: white, striker > turn passed, foul, 2 back, 20-0")]
    [InlineData(Set.FREESTYLE, "19 / 10", "Ann: queen > turn kept, queen waits | Ann: black > turn kept, queen covered, 60-0")]
    public void EachStrokeIsLoggedWithWhatTheRulesMadeOfIt(Set set, string shots, string lines)
    {
        var log = Log(set, shots);
        Assert.Equal(lines, string.Join(" | ", log.Select(e => e.Head(Names) + " > " + e.Verdict(Names))));
        Assert.All(log, e => Assert.Equal(e.Head(Names) + " - " + e.Verdict(Names), e.Describe(Names)));
    }

    /// <summary>The board each stroke was played on, and the match's points after each, in a match of boards.</summary>
    [Fact]
    public void AMatchOfBoardsLogsTheBoardAndTheMatchPoints()
    {
        var log = Log(Set.INTERNATIONAL, "1 19 2 10 / 3 4 5 6 7 8 9 / 10 / 11");
        Assert.Equal("1 1 2 2", string.Join(' ', log.Select(e => e.Board)));
        Assert.Equal("0 11 0 0", string.Join(' ', log.Select(e => e.BoardPoints)));
        Assert.Equal("0-0 11-0 11-0 11-0", string.Join(' ', log.Select(e => $"{e.Match!.Value.Team0}-{e.Match!.Value.Team1}")));
        // Bo breaks the second board on white: a black coin passes the turn to Ann, whose own it is.
        Assert.Equal("0 0 1 0", string.Join(' ', log.Select(e => e.Seat)));
        Assert.Equal("turn kept", log[^1].Verdict(Names));
    }

    /// <summary>At a table of four a board goes to both partners.</summary>
    [Fact]
    public void AtATableOfFourTheBoardGoesToBothPartners()
    {
        string[] four = { "Ann", "Bo", "Cy", "Di" };
        var outcome = new ShotOutcome { Next = RuleSetTests.Rack(seats: 4), End = new MatchEnd(1, 1, mainScript.BALLS.BLACK, Q.ON_BOARD) };
        var entry = new RefereeEntry(1, default, false, true, outcome, 1, 4, Match: new MatchPoints(0, 4));
        Assert.Equal("Bo: nothing down - board to Bo & Di, +4 points, match 0-4", entry.Describe(four));
    }
}
