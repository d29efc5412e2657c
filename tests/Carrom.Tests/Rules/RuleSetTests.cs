using System.Globalization;
using System.Numerics;
using Carrom.Game;
using Carrom.Game.Rules;
using Q = Carrom.Game.mainScript.QUEEN_STATE;

namespace Carrom.Tests.Rules;

public class RuleSetTests
{
    private static readonly string[] Names = { "Player 1", "Player 2" };

    /// <summary>A full rack before the opening stroke, seat 0 on white.</summary>
    internal static MatchState Rack(int seats = 2) => new()
    {
        Seats = seats,
        FirstTeamColour = mainScript.BALLS.WHITE,
        Queen = Q.ON_BOARD,
        OnBoard = (1u << mainScript.TOTAL_BALLS_COUNT) - 1,
        Names = Names,
        Breaking = true,
    };

    /// <summary>
    /// Plays shots by the rules alone: shots are separated by "/", each lists the pieces (1..19) that drop in order, "S"
    /// the striker, "-" nothing, "L5" piece 5 off the board (put back by the game), "N" a stroke that touches no piece (every other stroke touches one first). Stops at the
    /// end of the board. Returns the state, the pieces put back (1..19, in order), the last outcome.
    /// </summary>
    internal static (MatchState State, List<int> Back, ShotOutcome Last) Play(IRuleSet rules, string shots, MatchState state) =>
        Play(rules, shots, state, out _);

    internal static (MatchState State, List<int> Back, ShotOutcome Last) Play(IRuleSet rules, string shots, MatchState state, out string? dropBanner)
    {
        dropBanner = null;
        var events = new ShotEvents();
        var back = new List<int>();
        var outcome = default(ShotOutcome);
        foreach (var shot in shots.Split('/'))
        {
            events.Clear();
            var items = shot.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (!items.Contains("N")) events.Add(new ShotEvent(ShotEventKind.FirstContact, 0));
            foreach (var item in items)
            {
                if (item == "S") events.Add(new ShotEvent(ShotEventKind.StrikerDropped));
                else if (item[0] == 'L') events.Add(new ShotEvent(ShotEventKind.LeftBoard, int.Parse(item[1..], CultureInfo.InvariantCulture) - 1));
                else if (item is not ("-" or "N"))
                {
                    var drop = ShotEvent.Dropped(int.Parse(item, CultureInfo.InvariantCulture) - 1);
                    events.Add(drop);
                    dropBanner = rules.PieceDropped(ref state, drop) ?? dropBanner;
                }
            }
            outcome = rules.Settle(state, events);
            back.AddRange(outcome.Returned.ToArray().Select(i => i + 1));
            state = outcome.Next;
            if (outcome.End is not null) break;
        }
        // Every piece of the rack is either on the board or counted as pocketed, returned pieces included.
        int onBoard = BitOperations.PopCount(state.OnBoard);
        Assert.Equal(mainScript.TOTAL_BALLS_COUNT, onBoard + state.WhitePocketed + state.BlackPocketed + (state.IsOnBoard(mainScript.QUEEN_INDEX) ? 0 : 1));
        if (outcome.End is null) Assert.Equal(state.Queen == Q.ON_BOARD, state.IsOnBoard(mainScript.QUEEN_INDEX));
        return (state, back, outcome);
    }

    private static int[] Ints(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    /// <summary>
    /// International rules, one board: the turn after (seat 1 or 2), pieces down by colour, the queen, the pieces put
    /// back in order, the dues (white black), the board's winner (-1 none) and the loser's pieces it counts.
    /// </summary>
    [Theory]
    // Own piece keeps the turn, the opponent's alone passes it and stays down for the opponent.
    [InlineData("1", 1, 1, 0, Q.ON_BOARD, "", "0 0", -1, 0)]
    [InlineData("10", 2, 0, 1, Q.ON_BOARD, "", "0 0", -1, 0)]
    // The queen before the first own piece comes back; the turn goes on only if an own piece dropped.
    [InlineData("19", 2, 0, 0, Q.ON_BOARD, "19", "0 0", -1, 0)]
    [InlineData("19 1", 1, 1, 0, Q.ON_BOARD, "19", "0 0", -1, 0)]
    // After the first own piece the queen is fair: covered by an own piece after it, in the stroke or the next.
    [InlineData("1 19 2", 1, 2, 0, Q.POTTED_BY_P1, "", "0 0", -1, 0)]
    [InlineData("1 19", 1, 1, 0, Q.WAIT_COVER, "", "0 0", -1, 0)]
    [InlineData("1 / 19 / 2", 1, 2, 0, Q.POTTED_BY_P1, "", "0 0", -1, 0)]
    [InlineData("1 / 19 / -", 2, 1, 0, Q.ON_BOARD, "19", "0 0", -1, 0)]
    [InlineData("1 / 19 / 10", 2, 1, 1, Q.ON_BOARD, "19", "0 0", -1, 0)]
    // A foul gives back the stroke's own pieces and one from earlier; the opponent's stay down; a waiting queen comes back.
    [InlineData("1 / 2 10 S", 2, 0, 1, Q.ON_BOARD, "2 1", "0 0", -1, 0)]
    [InlineData("1 / 19 S", 2, 0, 0, Q.ON_BOARD, "1 19", "0 0", -1, 0)]
    [InlineData("1 19 / S", 2, 0, 0, Q.ON_BOARD, "1 19", "0 0", -1, 0)]
    // With none down the foul leaves a due, paid from the next own piece (which keeps the turn all the same).
    [InlineData("S", 2, 0, 0, Q.ON_BOARD, "", "1 0", -1, 0)]
    [InlineData("2 S", 2, 0, 0, Q.ON_BOARD, "2", "1 0", -1, 0)]
    [InlineData("S / - / 1", 1, 0, 0, Q.ON_BOARD, "1", "0 0", -1, 0)]
    [InlineData("S / - / 1 2", 1, 1, 0, Q.ON_BOARD, "1", "0 0", -1, 0)]
    // A due is paid by the side that owes it: the opponent's pocketing its piece pays nothing.
    [InlineData("- / S / 1 / 10", 2, 1, 1, Q.ON_BOARD, "", "0 1", -1, 0)]
    // A due is not a piece down: the queen after a paid due and no other piece is still too early.
    [InlineData("S / - / 1 19", 1, 0, 0, Q.ON_BOARD, "1 19", "0 0", -1, 0)]
    // The last own piece before the queen is covered: a foul, it comes back with another.
    [InlineData("1 2 3 4 5 6 7 8 / 9", 2, 7, 0, Q.ON_BOARD, "9 1", "0 0", -1, 0)]
    [InlineData("1 2 3 4 5 6 7 8 19 / 9", 1, 9, 0, Q.POTTED_BY_P1, "", "0 0", 0, 9)]
    [InlineData("1 2 3 4 5 6 7 8 / 9 19", 2, 7, 0, Q.ON_BOARD, "9 1 19", "0 0", -1, 0)]
    // The queen covered, the last own piece wins the board: the loser's pieces left count, dues with them.
    [InlineData("1 19 2 10 11 / 3 4 5 6 7 8 9", 1, 9, 2, Q.POTTED_BY_P1, "", "0 0", 0, 7)]
    [InlineData("- / S / 1 19 2 3 4 5 6 7 8 9", 1, 9, 0, Q.POTTED_BY_P1, "", "0 1", 0, 10)]
    // Pocketing the opponent's last piece loses the board, even with the striker.
    [InlineData("1 2 3 4 5 6 7 8 / - / 9", 2, 9, 0, Q.ON_BOARD, "", "0 0", 0, 9)]
    [InlineData("1 2 3 4 5 6 7 8 / - / 9 S", 2, 9, 0, Q.ON_BOARD, "", "0 0", 0, 9)]
    // A break that touches nothing is taken again, up to three tries; then the turn passes.
    [InlineData("N", 1, 0, 0, Q.ON_BOARD, "", "0 0", -1, 0)]
    [InlineData("N / N", 1, 0, 0, Q.ON_BOARD, "", "0 0", -1, 0)]
    [InlineData("N / N / N", 2, 0, 0, Q.ON_BOARD, "", "0 0", -1, 0)]
    [InlineData("- / N", 1, 0, 0, Q.ON_BOARD, "", "0 0", -1, 0)]
    // A piece that left the board was put back at the centre by the game: it stays on the board for the rules.
    [InlineData("L5", 2, 0, 0, Q.ON_BOARD, "", "0 0", -1, 0)]
    public void AnInternationalBoardIsSettledByTheRules(string shots, int turnAfter, int white, int black, Q queen, string returned, string dues, int winner, int piecesLeft)
    {
        var (state, back, last) = Play(InternationalRules.Instance, shots, Rack());
        if (shots.StartsWith('L')) Assert.True(state.IsOnBoard(4));
        Assert.Equal(turnAfter - 1, state.Turn);
        Assert.Equal(new[] { white, black }, new[] { state.WhitePocketed, state.BlackPocketed });
        Assert.Equal(queen, state.Queen);
        Assert.Equal(Ints(returned), back);
        Assert.Equal(Ints(dues), new[] { state.WhiteDue, state.BlackDue });
        Assert.Equal(winner, last.End?.Winner ?? -1);
        Assert.Equal(piecesLeft, last.PiecesLeft);
        var strokes = shots.Split('/', StringSplitOptions.TrimEntries);
        Assert.Equal(strokes.All(s => s == "N") && strokes.Length < InternationalRules.BreakTries, last.Retake);
    }

    /// <summary>
    /// Freestyle: the turn after, both sides' points, the queen, the pieces put back and the winner. White 20, black 10,
    /// the queen 50 once covered by any next piece.
    /// </summary>
    [Theory]
    // Any piece scores for the side that pocketed it and keeps the turn.
    [InlineData("1 10", 1, "30 0", Q.ON_BOARD, "", -1)]
    [InlineData("- / 1", 2, "0 20", Q.ON_BOARD, "", -1)]
    [InlineData("-", 2, "0 0", Q.ON_BOARD, "", -1)]
    // The queen: covered by any next piece, in the stroke or the next; else it comes back.
    [InlineData("19 10", 1, "60 0", Q.POTTED_BY_P1, "", -1)]
    [InlineData("19 / 12", 1, "60 0", Q.POTTED_BY_P1, "", -1)]
    [InlineData("19 / -", 2, "0 0", Q.ON_BOARD, "19", -1)]
    [InlineData("- / 19 1", 2, "0 70", Q.POTTED_BY_P2, "", -1)]
    // A foul gives back the stroke's pieces and costs the last piece scored, with its points.
    [InlineData("1 10 / 2 S", 2, "20 0", Q.ON_BOARD, "2 10", -1)]
    [InlineData("S", 2, "0 0", Q.ON_BOARD, "", -1)]
    // A covered queen stays covered.
    [InlineData("19 1 / S", 2, "50 0", Q.POTTED_BY_P1, "1", -1)]
    [InlineData("1 19 / S", 2, "0 0", Q.ON_BOARD, "1 19", -1)]
    // The first to 160 wins.
    [InlineData("1 2 3 4 5 6 7", 1, "140 0", Q.ON_BOARD, "", -1)]
    [InlineData("1 2 3 4 5 6 7 8", 1, "160 0", Q.ON_BOARD, "", 0)]
    [InlineData("- / 19 10 1 2 3 4 5", 2, "0 160", Q.POTTED_BY_P2, "", 1)]
    public void AFreestyleMatchIsSettledByTheRules(string shots, int turnAfter, string points, Q queen, string returned, int winner)
    {
        var (state, back, last) = Play(FreestyleRules.Instance, shots, Rack());
        Assert.Equal(turnAfter - 1, state.Turn);
        Assert.Equal(Ints(points), new[] { state.Points0, state.Points1 });
        Assert.Equal(queen, state.Queen);
        Assert.Equal(Ints(returned), back);
        Assert.Equal(winner, last.End?.Winner ?? -1);
    }

    /// <summary>
    /// The queen is announced as the pieces drop (the last banner of the last stroke's drops), so that a kept turn
    /// starts without a banner to wait for; a passed turn names the next player.
    /// </summary>
    [Theory]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, "1 / 19", "Queen needs cover.", null)]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, "1 / 19 2", "Queen covered by Player 1", null)]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, "1 19 / 2", "Queen covered by Player 1", null)]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, "19", null, "Player 2 to Play")]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, "19 1", null, null)]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, "S / - / 1 19", null, null)]
    [InlineData(mainScript.RULE_SET.FREESTYLE, "19", "Queen needs cover.", null)]
    [InlineData(mainScript.RULE_SET.FREESTYLE, "19 / 10", "Queen covered by Player 1", null)]
    [InlineData(mainScript.RULE_SET.FREESTYLE, "-", null, "Player 2 to Play")]
    public void TheQueenIsAnnouncedAsItDrops(mainScript.RULE_SET set, string shots, string? dropBanner, string? settleBanner)
    {
        var (_, _, last) = Play(mainScript.RulesFor(set), shots, Rack(), out string? shown);
        Assert.Equal(dropBanner, shown);
        Assert.Equal(settleBanner, last.Banner);
    }

    /// <summary>
    /// Four at the table: seats 0 and 2 play white, 1 and 3 black; the turn goes round the table and each rule set
    /// counts by team colour. Checks the seat on turn after the strokes, both counts, the queen and the winning team.
    /// </summary>
    [Theory]
    [InlineData(mainScript.RULE_SET.QUICK, "- / - / -", 4, 0, 0, Q.ON_BOARD, -1)]
    [InlineData(mainScript.RULE_SET.QUICK, "- / 10 / 11", 2, 0, 2, Q.ON_BOARD, -1)]
    [InlineData(mainScript.RULE_SET.QUICK, "- / - / 19 1", 3, 1, 0, Q.POTTED_BY_P1, -1)]
    [InlineData(mainScript.RULE_SET.QUICK, "- / - / - / -", 1, 0, 0, Q.ON_BOARD, -1)]
    // The partner covers the queen after the side's first coin; the other side's queen before its first coin goes back.
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, "1 / - / - / 19 2", 3, 2, 0, Q.POTTED_BY_P1, -1)]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, "- / 10 / - / 19", 4, 0, 1, Q.ON_BOARD, -1)]
    // The partner clears the colour with the queen covered: the board goes to the team.
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, "1 19 2 / - / - / 3 4 5 6 7 8 9", 3, 9, 0, Q.POTTED_BY_P1, 0)]
    [InlineData(mainScript.RULE_SET.FREESTYLE, "- / 1 / - / - / 19 10", 4, 0, 0, Q.POTTED_BY_P2, -1)]
    public void FourAtTheTablePlayByTeamColour(mainScript.RULE_SET set, string shots, int seatAfter, int white, int black, Q queen, int winner)
    {
        var (state, _, last) = Play(mainScript.RulesFor(set), shots, Rack(seats: 4) with { Names = ["A", "B", "C", "D"] });
        Assert.Equal(seatAfter - 1, state.Turn);
        Assert.Equal(queen, state.Queen);
        Assert.Equal(winner, last.End?.Winner ?? -1);
        if (set == mainScript.RULE_SET.FREESTYLE) Assert.Equal([0, 80], new[] { state.Points0, state.Points1 });
        else Assert.Equal(new[] { white, black }, new[] { state.WhitePocketed, state.BlackPocketed });
    }

    /// <summary>The referee's line of a stroke: who, what dropped, and what the rules made of it.</summary>
    [Theory]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, "S", "Player 1: striker - turn passed, foul, due 1")]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, "1 19 2", "Player 1: white, queen, white - turn kept, queen covered")]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, "N", "Player 1: nothing down - break again")]
    [InlineData(mainScript.RULE_SET.INTERNATIONAL, "1 / 2 10 S", "Player 1: white, black, striker - turn passed, foul, 2 back")]
    [InlineData(mainScript.RULE_SET.FREESTYLE, "1 10", "Player 1: white, black - turn kept, 30-0")]
    [InlineData(mainScript.RULE_SET.QUICK, "1 19", "Player 1: white, queen - turn kept, queen waits")]
    public void TheRefereesLogSaysWhatTheRulesMadeOfAStroke(mainScript.RULE_SET set, string shots, string line)
    {
        var strokes = shots.Split('/');
        var (before, _, _) = strokes.Length > 1 ? Play(mainScript.RulesFor(set), string.Join('/', strokes[..^1]), Rack()) : (Rack(), null!, default);
        var (_, _, last) = Play(mainScript.RulesFor(set), strokes[^1], before);
        var drops = new PieceList();
        foreach (var item in strokes[^1].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (int.TryParse(item, out int n)) drops.Add(n - 1);
        var entry = new RefereeEntry(before.Turn, drops, strokes[^1].Contains('S'), !strokes[^1].Contains('N'), last, 0, 0);
        Assert.Equal(line, entry.Describe(Names));
    }

    /// <summary>
    /// A match of boards: each board is "winner:pieces left:q" (q when the winner covered the queen); checks both
    /// teams' points, the match's winner (-1 while it goes on) and who breaks next. Team 0 won the toss.
    /// </summary>
    [Theory]
    [InlineData("0:5:q", "8 0", -1, 1)]
    [InlineData("0:5 / 1:4:q", "5 7", -1, 0)]
    // The queen's 3 no longer count once the winner has 22.
    [InlineData("0:9:q / 0:8:q / 0:1:q", "24 0", -1, 1)]
    [InlineData("0:9:q / 0:9 / 0:1:q", "25 0", 0, 1)]
    // 25 points end the match.
    [InlineData("0:9:q / 0:9:q / 0:1", "25 0", 0, 1)]
    [InlineData("1:9:q / 1:9:q / 0:3 / 1:1", "3 25", 1, 0)]
    // After 8 boards the higher points win; a tie goes to one more board, whose winner takes the match.
    [InlineData("0:1 / 1:2 / 0:1 / 1:2 / 0:1 / 1:2 / 0:1 / 1:1", "4 7", 1, 0)]
    [InlineData("0:2 / 1:2 / 0:1 / 1:1 / 0:1 / 1:1 / 0:1 / 1:1", "5 5", -1, 0)]
    [InlineData("0:2 / 1:2 / 0:1 / 1:1 / 0:1 / 1:1 / 0:1 / 1:1 / 1:0", "5 5", 1, 1)]
    public void AMatchOfBoardsIsScored(string boards, string points, int winner, int breaksNext)
    {
        var tally = BoardTally.Start(toss: 0);
        foreach (var board in boards.Split('/', StringSplitOptions.TrimEntries))
        {
            var parts = board.Split(':');
            tally.Record(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), parts.Length > 2);
        }
        Assert.Equal(Ints(points), new[] { tally.Points0, tally.Points1 });
        Assert.Equal(winner, tally.Winner);
        Assert.Equal(breaksNext, tally.Breaker);
    }

    /// <summary>A returned piece goes to the centre when free, else to the nearest free point round it.</summary>
    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("0 0", 1.1f, 0f)]
    [InlineData("0 0 / 1.1 0", 0.55f, 0.9526f)]
    public void AReturnedPieceGoesToTheNearestFreePoint(string taken, float x, float z)
    {
        var pieces = taken.Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(p => p.Split(' ').Select(float.Parse).ToArray()).Select(a => new Vector3(a[0], 3.6f, a[1])).ToArray();
        var at = FreePoint.Nearest(new Vector3(0f, 3.6f, 0f), 1.1f, p => pieces.Any(q => Vector3.Distance(p, q) < 1.0f));
        Assert.Equal(x, at.X, 3);
        Assert.Equal(z, at.Z, 3);
    }
}
