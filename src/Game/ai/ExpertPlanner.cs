using System.Diagnostics;
using System.Numerics;
using Carrom.Game.Content;
using static Carrom.Game.mainScript;

namespace Carrom.Game;

/// <summary>The expert's choice for a turn, with what the search cost.</summary>
/// <param name="Shot">The shot to play (before the hand's small error).</param>
/// <param name="Score">Its score.</param>
/// <param name="Candidates">Shots tried on the copy.</param>
/// <param name="Steps">Physics steps simulated.</param>
/// <param name="WallMilliseconds">Wall-clock time of the search (a figure for the report, never read by the game).</param>
public sealed record ExpertPlan(TrialShot Shot, float Score, int Candidates, long Steps, double WallMilliseconds);

/// <summary>
/// The expert's look-ahead: from the board at the start of its turn it lists the pots a good player would consider
/// (each own piece, and the queen once it may be played, into each pocket, from the spot on the base line with the
/// straightest open cut), tries each at two powers on the copy, and some plain hits when there is little to pot;
/// it scores what each left (own pieces down, the queen and its cover, fouls, what the opponent is left to pot) and
/// tries the best few again a little off the line, so that a shot that only works when struck perfectly loses to a
/// safer one. A pure function of the board and the seed.
/// </summary>
public static class ExpertPlanner
{
    /// <summary>Pots tried, the most promising by their geometry.</summary>
    public const int PotCandidates = 12;

    /// <summary>Plain hits added when fewer pots than this are open.</summary>
    public const int FewPots = 4;

    /// <summary>How far off the line the best shots are tried again, degrees.</summary>
    public const float Wobble = 0.5f;

    /// <summary>Best shots tried again off the line.</summary>
    public const int Rechecked = 3;

    /// <summary>
    /// What it costs to be left with the last own piece while the queen is still on the board: that piece may not
    /// go down before the queen, so every turn from then on is a queen shot. More than a piece is worth, so that
    /// with two own pieces left the queen is played before the next-to-last one.
    /// </summary>
    public const float LastPieceWaits = 12f;

    /// <summary>
    /// Physics steps the first round of trials may use; a trial is started only while fewer have been used, and the
    /// candidates come best first, so a crowded board drops the least likely ones. Counted, never timed: the same
    /// board and seed always try the same shots.
    /// </summary>
    public const int FirstRoundSteps = 3000;

    /// <summary>Physics steps the whole search may use before it stops trying the best shots again off the line.</summary>
    public const int SearchSteps = 4200;

    private const float MaxCut = 65f;
    private static readonly float[] Powers = { 0.7f, 1f };

    /// <summary>Searches the board for the best shot for the player on turn.</summary>
    public static ExpertPlan Plan(LookAheadWorld world, BoardCopy board, int seed) => Plan(world, board, seed, FirstRoundSteps, SearchSteps);

    /// <summary>
    /// Searches the board for the best shot for the player on turn, with the physics steps the first round of trials
    /// and the whole search may use (a trial is started only while fewer are used; the first always is).
    /// </summary>
    public static ExpertPlan Plan(LookAheadWorld world, BoardCopy board, int seed, int firstRoundSteps, int searchSteps)
    {
        var wall = Stopwatch.StartNew();
        long before = world.StepsSimulated;
        long Used() => world.StepsSimulated - before;
        var shots = Candidates(board);
        var scored = new List<(TrialShot Shot, float Score)>(shots.Count);
        for (int k = 0; k < shots.Count && (k == 0 || Used() < firstRoundSteps); k++)
            scored.Add((shots[k], Score(world.Play(board, shots[k], seed + k), board)));
        int tried = scored.Count;

        // The best few again, a little off either side; a shot is worth what it does on average.
        var order = Enumerable.Range(0, scored.Count).OrderByDescending(i => scored[i].Score).ThenBy(i => i).Take(Rechecked).ToList();
        TrialShot best = scored[order[0]].Shot;
        float bestScore = scored[order[0]].Score;
        bool rechecked = false;
        foreach (int i in order)
        {
            if (Used() >= searchSteps) break;
            var (shot, score) = scored[i];
            float left = Score(world.Play(board, shot with { Yaw = shot.Yaw - Wobble }, seed + 1000 + 2 * i), board);
            float right = Score(world.Play(board, shot with { Yaw = shot.Yaw + Wobble }, seed + 1001 + 2 * i), board);
            tried += 2;
            float mean = 0.5f * score + 0.25f * (left + right);
            if (!rechecked || mean > bestScore)
            {
                bestScore = mean;
                best = shot;
            }
            rechecked = true;
        }
        wall.Stop();
        return new ExpertPlan(best, bestScore, tried, Used(), wall.Elapsed.TotalMilliseconds);
    }

    /// <summary>The shots worth trying, in a fixed order.</summary>
    public static List<TrialShot> Candidates(BoardCopy board)
    {
        var at = new Vector2[TOTAL_BALLS_COUNT];
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++) at[n] = ShotGeometry.Flat(board.Position[n]);
        var on = board.Active;
        int baseLine = board.Line;
        var spots = FreeSpots(at, on, baseLine);
        int own = board.FirstOwn;
        bool queen = board.Queen == QUEEN_STATE.ON_BOARD && on[QUEEN_INDEX] && board.OwnDown > 0;
        // The last own piece waits for the queen: pocketed first, it loses the match.
        bool lastWaits = queen && OnBoard(on, own) == 1;

        var pots = new List<(float Cost, TrialShot Shot)>();
        for (int k = 0; k <= PIECES_PER_COLOUR; k++)
        {
            int n = k < PIECES_PER_COLOUR ? own + k : QUEEN_INDEX;
            if (!on[n] || (n == QUEEN_INDEX ? !queen : lastWaits)) continue;
            foreach (var pocket in ShotGeometry.Pockets)
            {
                Vector2 ghost = ShotGeometry.Ghost(at[n], pocket);
                float run = Vector2.Distance(at[n], pocket);
                if (!ShotGeometry.LaneClear(at, on, at[n], pocket, 2f * TableBuilder.PieceRadius + 0.02f, n)) continue;
                float bestCost = float.MaxValue;
                TrialShot shot = default;
                foreach (float x in spots)
                {
                    var s = BaseLines.Spot(baseLine, x);
                    Vector2 line = ghost - s;
                    if (BaseLines.Ahead(baseLine, line) < 0.5f) continue;
                    float cut = ShotGeometry.Cut(s, ghost, at[n], pocket);
                    if (cut > MaxCut) continue;
                    float cost = cut + 0.3f * (line.Length() + run);
                    if (cost >= bestCost || !ShotGeometry.LaneClear(at, on, s, ghost, ShotGeometry.TouchDistance + 0.02f, n)) continue;
                    bestCost = cost;
                    shot = new TrialShot(x, ShotGeometry.Yaw(line), ShotGeometry.PotPower(line.Length(), run, cut));
                }
                if (bestCost < float.MaxValue) pots.Add((bestCost, shot));
            }
        }
        var list = new List<TrialShot>();
        foreach (var (_, shot) in pots.OrderBy(p => p.Cost).Take(PotCandidates))
            foreach (float f in Powers) list.Add(shot with { Power = Math.Clamp(shot.Power * f, 0.2f, 1f) });

        if (pots.Count < FewPots)
        {
            // Little to pot: nudge the own pieces nearest the striker's line towards the far side, softly and firmly,
            // and the queen once it may be played (alone when the last own piece must wait for it).
            var near = Enumerable.Range(own, PIECES_PER_COLOUR).Where(n => on[n] && !lastWaits).OrderBy(n => MathF.Abs(BaseLines.AcrossOf(baseLine, at[n]) - BaseLines.Offset(baseLine))).ThenBy(n => n).Take(3);
            if (queen) near = near.Prepend(QUEEN_INDEX);
            foreach (int n in near)
            {
                float x = spots.Count > 0 ? spots.MinBy(sx => MathF.Abs(sx - BaseLines.AlongOf(baseLine, at[n]))) : 0f;
                var s = BaseLines.Spot(baseLine, x);
                Vector2 line = at[n] - s;
                if (MathF.Abs(BaseLines.AcrossOf(baseLine, line)) < 0.5f) continue;
                list.Add(new TrialShot(x, ShotGeometry.Yaw(line), 0.35f));
                list.Add(new TrialShot(x, ShotGeometry.Yaw(line), 0.65f));
            }
        }
        if (list.Count == 0) list.Add(new TrialShot(spots.Count > 0 ? spots[spots.Count / 2] : 0f, BaseLines.Yaw(baseLine), 0.6f));
        return list;
    }

    /// <summary>What a tried shot is worth to the player on turn.</summary>
    public static float Score(TrialResult r, BoardCopy board)
    {
        if (r.MatchResult != 0) return 1000f * r.MatchResult;
        float s = 10f * r.OwnDown - 7f * r.OpponentDown - 12f * (r.Foul ? 1 : 0);
        if (r.QueenCovered) s += 25f;
        else if (r.QueenDown && r.KeepsTurn) s += 6f;
        bool queenOn = r.Active[QUEEN_INDEX];
        bool lastWaits = queenOn && OnBoard(r.Active, board.FirstOwn) == 1;
        if (lastWaits) s -= LastPieceWaits;
        if (r.KeepsTurn)
        {
            // What the player can go on with: the queen once an own piece is down, and the own pieces but a last one
            // that must wait for it.
            bool queenFair = queenOn && board.OwnDown + r.OwnDown > 0;
            s += 3f + Openings(r, board.FirstOwn, board.Line, queen: queenFair, pieces: !lastWaits);
        }
        else s -= 2.5f * Openings(r, board.FirstOpponent, board.OpponentLine);
        return s;
    }

    /// <summary>Pieces of the colour starting at <paramref name="first"/> still on the board.</summary>
    private static int OnBoard(bool[] on, int first)
    {
        int count = 0;
        for (int n = first; n < first + PIECES_PER_COLOUR; n++)
            if (on[n]) count++;
        return count;
    }

    /// <summary>
    /// How much a colour is left to pot from its base line: for each of its pieces, how straight its best open cut
    /// into any pocket is (1 for dead straight, 0 from 45 degrees on).
    /// </summary>
    public static float Openings(TrialResult r, int first, int baseLine) => Openings(r, first, baseLine, queen: false, pieces: true);

    /// <summary>
    /// How much a colour is left to pot from its base line, as <see cref="Openings(TrialResult, int, int)"/>, with
    /// the queen counted as one of its pieces or not, and its own pieces counted or not.
    /// </summary>
    public static float Openings(TrialResult r, int first, int baseLine, bool queen, bool pieces)
    {
        var at = new Vector2[TOTAL_BALLS_COUNT];
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++) at[n] = ShotGeometry.Flat(r.Position[n]);
        var on = r.Active;
        float sum = 0f;
        for (int k = 0; k <= PIECES_PER_COLOUR; k++)
        {
            int n = k < PIECES_PER_COLOUR ? first + k : QUEEN_INDEX;
            if (!on[n] || (n == QUEEN_INDEX ? !queen : !pieces)) continue;
            float bestCut = 90f;
            foreach (var pocket in ShotGeometry.Pockets)
            {
                Vector2 ghost = ShotGeometry.Ghost(at[n], pocket);
                bool pocketLane = false;
                for (int i = 0; i <= 8; i++)
                {
                    var s = BaseLines.Spot(baseLine, -AI_BASE_LINE_HALF + 2.1f * i);
                    Vector2 line = ghost - s;
                    if (BaseLines.Ahead(baseLine, line) < 0.5f) continue;
                    float cut = ShotGeometry.Cut(s, ghost, at[n], pocket);
                    if (cut >= bestCut) continue;
                    if (!pocketLane && !ShotGeometry.LaneClear(at, on, at[n], pocket, 2f * TableBuilder.PieceRadius, n)) break;
                    pocketLane = true;
                    if (!ShotGeometry.LaneClear(at, on, s, ghost, ShotGeometry.TouchDistance, n)) continue;
                    bestCut = cut;
                }
            }
            sum += MathF.Max(0f, 1f - bestCut / 45f);
        }
        return sum;
    }

    private static List<float> FreeSpots(Vector2[] at, bool[] on, int baseLine)
    {
        float clearance = PLACEMENT_CLEARANCE + TableBuilder.PieceRadius + 0.05f;
        var spots = new List<float>();
        for (int i = 0; i <= 24; i++)
        {
            float x = -AI_BASE_LINE_HALF + 2f * AI_BASE_LINE_HALF * i / 24f;
            var s = BaseLines.Spot(baseLine, x);
            bool free = true;
            for (int n = 0; n < at.Length && free; n++) free = !on[n] || Vector2.Distance(at[n], s) >= clearance;
            if (free) spots.Add(x);
        }
        return spots;
    }
}
