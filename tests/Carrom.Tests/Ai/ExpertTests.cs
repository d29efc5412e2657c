using System.Numerics;
using Carrom.Game;
using Carrom.Game.Content;
using static Carrom.Game.mainScript;

namespace Carrom.Tests.Ai;

/// <summary>The expert's look-ahead: a copy of the game that plays shots as the match would, and a search that repeats.</summary>
public class ExpertTests
{
    private static readonly Vector3 Home = StrikerHome(TURN.PLAYER_2);

    /// <summary>A board with the computer (black, player 2) on turn and the given pieces, the rest pocketed.</summary>
    private static BoardCopy Board(params (int Index, Vector2 At)[] pieces)
    {
        var b = new BoardCopy { Side = TURN.PLAYER_2, Queen = QUEEN_STATE.ON_BOARD, Strikes = 10 };
        b.Assignment[0] = BALLS.WHITE;
        b.Assignment[1] = BALLS.BLACK;
        foreach (var (index, at) in pieces)
        {
            b.Active[index] = true;
            b.Position[index] = new Vector3(at.X, TableBuilder.PieceY, at.Y);
        }
        return b;
    }

    private static Vector2 Pocket(int n) => ShotGeometry.Pockets[n];

    /// <summary>The copy books what the match would: a straight pot keeps the turn; a striker run into a pocket is a foul that passes it.</summary>
    [Fact]
    public void TheCopyPlaysAShotAsTheMatchWould()
    {
        using var world = new LookAheadWorld();
        var spot = new Vector2(2f, Home.Z);
        var piece = Vector2.Lerp(spot, Pocket(2), 0.5f);
        var board = Board((9, piece), (0, new Vector2(6f, 4f)), (QUEEN_INDEX, Vector2.Zero));
        var ghost = ShotGeometry.Ghost(piece, Pocket(2));

        var pot = world.Play(board, new TrialShot(spot.X, ShotGeometry.Yaw(ghost - spot), 0.55f), seed: 1);
        Assert.Equal((1, 0, false, true), (pot.OwnDown, pot.OpponentDown, pot.Foul, pot.KeepsTurn));
        Assert.False(pot.Active[9]);

        // The same board again, the striker sent along the edge into the far pocket: the first trial left nothing behind.
        var edge = new Vector2(AI_BASE_LINE_HALF, Home.Z);
        var foul = world.Play(board, new TrialShot(edge.X, ShotGeometry.Yaw(Pocket(3) - edge), 0.5f), seed: 1);
        Assert.Equal((0, true, false), (foul.OwnDown, foul.Foul, foul.KeepsTurn));
        Assert.True(foul.Active[9]);
    }

    /// <summary>The search is a function of the board and the seed: another copy, after other searches, finds the same shot.</summary>
    [Fact]
    public void TheSearchFindsTheSameShotForTheSameBoardWhateverRanBefore()
    {
        var board = Board((9, new Vector2(-3f, -4f)), (10, new Vector2(4f, 1f)), (11, new Vector2(-7f, 6f)), (0, new Vector2(0f, -1f)), (1, new Vector2(5f, -6f)), (QUEEN_INDEX, Vector2.Zero));
        board.Pocketed[1] = 6;
        var other = Board((12, new Vector2(1f, 2f)), (13, new Vector2(-9f, -9f)), (2, new Vector2(3f, 3f)));

        ExpertPlan first, again;
        using (var world = new LookAheadWorld()) first = ExpertPlanner.Plan(world, board, seed: 5);
        using (var world = new LookAheadWorld(seed: 9))
        {
            ExpertPlanner.Plan(world, other, seed: 2);
            again = ExpertPlanner.Plan(world, board, seed: 5);
        }

        Assert.Equal(first.Shot, again.Shot);
        Assert.Equal(first.Score, again.Score);
        Assert.Equal(first.Candidates, again.Candidates);
        Assert.Equal(first.Steps, again.Steps);
    }

    /// <summary>
    /// The expert's turn keeps the usual clock: nothing moves while it thinks, the striker goes to the planned spot at
    /// the choice time, and the strike comes within the other levels' turn time.
    /// </summary>
    [Fact]
    public void TheExpertPlaysItsPlanWithinTheUsualTurnTime()
    {
        using var t = new AiTable(level: AI_HIGHEST_LEVEL);
        var spot = new Vector3(-4f, Home.Y, Home.Z);
        t.Only((10, Vector3.Lerp(spot, t.C.holesTriggerPos[3], 0.4f)), (11, AiTable.At(6f, -3f)), (1, AiTable.At(0f, 3f)));
        var c = t.C;
        int strikes = c.strikeCount;
        var before = c.thisTransform.Position;
        double start = t.Now;

        c.aiModeBasedCall();
        t.Run(AI_CHOICE_DELAY - 0.05f);
        Assert.Equal(before, c.thisTransform.Position);
        Assert.Null(c.aiLastPlan);

        while (c.strikeCount == strikes && t.Now - start < 6.0) t.Run(1f / 60f);

        Assert.Equal(strikes + 1, c.strikeCount);
        Assert.InRange(t.Now - start, 2.0, 3.5);
        var plan = Assert.IsType<ExpertPlan>(c.aiLastPlan);
        Assert.True(plan.Candidates > 0 && plan.Steps > 0);
        Assert.Equal(plan.Shot.X, c.cueBallPosOnHit.X, 3);
    }

    /// <summary>The copy's break opens the rack as the match's break does: every piece ends where the match's break leaves it.</summary>
    [Fact]
    public void TheCopyBreaksTheRackAsTheMatchDoes()
    {
        using var t = new Carrom.Tests.Shot.ShotTable(rack: true);
        var board = BoardCopy.Of(t.C, TURN.PLAYER_1);
        using var world = new LookAheadWorld();
        var copy = world.Play(board, new TrialShot(0f, 0f, 1f), seed: 1);

        var c = t.C;
        t.PlaceStriker(StrikerHome(TURN.PLAYER_1));
        c.cueRotValueX = 0f;
        c.cueParentObjTransform.EulerAngles = Vector3.Zero;
        c.updateGuide();
        int stands = c.ballStandCount;
        c.hitTheBall(1f);
        for (int f = 0; f < 1200 && c.ballStandCount == stands; f++) t.Game.Game.Step(1);

        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            Assert.Equal(c.ballsArray[n].ActiveSelf, copy.Active[n]);
            Assert.True(Vector3.Distance(c.ballsArray[n].Transform.Position, copy.Position[n]) < 1e-3f, $"piece {n + 1}");
        }
    }

    /// <summary>The first piece a trial shot's striker would meet on its way (a piece index), or -1 for none.</summary>
    private static int FirstMet(BoardCopy board, TrialShot shot)
    {
        var from = new Vector2(shot.X, Home.Z);
        var dir = ShotGeometry.Direction(shot.Yaw);
        int first = -1;
        float nearest = float.MaxValue;
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            if (!board.Active[n]) continue;
            var w = ShotGeometry.Flat(board.Position[n]) - from;
            float along = Vector2.Dot(w, dir);
            if (along <= 0f || (w - along * dir).Length() >= ShotGeometry.TouchDistance || along >= nearest) continue;
            nearest = along;
            first = n;
        }
        return first;
    }

    /// <summary>
    /// Pocketed before the queen, the last own piece loses the match: with it and the queen left, every shot the
    /// expert tries goes for the queen, whether the last piece lies open for a pot or not.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithTheLastPieceLeftEveryTrialGoesForTheQueen(bool lastPieceOpen)
    {
        var spot = new Vector2(-3f, Home.Z);
        var last = lastPieceOpen ? Vector2.Lerp(spot, Pocket(3), 0.5f) : new Vector2(6f, 3f);
        var board = Board((9, last), (QUEEN_INDEX, new Vector2(1f, 1.5f)), (0, new Vector2(-5f, 4f)), (1, new Vector2(4f, -2f)));
        board.Pocketed[1] = 8;

        var shots = ExpertPlanner.Candidates(board);

        Assert.NotEmpty(shots);
        Assert.All(shots, s => Assert.Equal(QUEEN_INDEX, FirstMet(board, s)));
    }

    /// <summary>
    /// With two own pieces and the queen left, the queen pocketed (the turn kept) is worth more than the next-to-last
    /// piece, after which the last one would have to wait for it.
    /// </summary>
    [Fact]
    public void TheQueenComesBeforeTheNextToLastPiece()
    {
        var board = Board((9, new Vector2(-4f, -2f)), (10, new Vector2(5f, 3f)), (QUEEN_INDEX, Vector2.Zero), (0, new Vector2(2f, 6f)));
        board.Pocketed[1] = 7;
        TrialResult After(int down, bool queenDown)
        {
            var r = new TrialResult { OwnDown = down, QueenDown = queenDown, KeepsTurn = true };
            for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
            {
                r.Active[n] = board.Active[n];
                r.Position[n] = board.Position[n];
            }
            if (down > 0) r.Active[9] = false;
            if (queenDown) r.Active[QUEEN_INDEX] = false;
            return r;
        }

        float piece = ExpertPlanner.Score(After(1, false), board), queen = ExpertPlanner.Score(After(0, true), board);

        Assert.True(queen > piece, $"queen {queen}, next-to-last piece {piece}");
    }

    /// <summary>
    /// The search's work is bounded by counted physics steps, never by the clock: given fewer steps it starts fewer
    /// trials and stops within a trial's length of its budget, and the same board and seed always try the same shots.
    /// </summary>
    [Theory]
    [InlineData(300, 600)]
    [InlineData(800, 1200)]
    public void TheSearchStopsAtItsStepBudget(int firstRound, int whole)
    {
        var board = Board((9, new Vector2(-3f, -4f)), (10, new Vector2(4f, 1f)), (11, new Vector2(-7f, 6f)), (12, new Vector2(6f, -6f)), (0, new Vector2(0f, -1f)), (1, new Vector2(5f, 6f)), (QUEEN_INDEX, Vector2.Zero));
        board.Pocketed[1] = 5;

        using var world = new LookAheadWorld();
        var full = ExpertPlanner.Plan(world, board, seed: 4);
        var bounded = ExpertPlanner.Plan(world, board, seed: 4, firstRound, whole);
        var again = ExpertPlanner.Plan(world, board, seed: 4, firstRound, whole);

        Assert.True(full.Steps > whole, $"the full search took only {full.Steps} steps");
        Assert.InRange(bounded.Steps, 1, whole + 2 * LookAheadWorld.MaxSteps);
        Assert.True(bounded.Candidates < full.Candidates, $"{bounded.Candidates} of {full.Candidates} tried");
        Assert.Equal((bounded.Shot, bounded.Candidates, bounded.Steps), (again.Shot, again.Candidates, again.Steps));
    }
}
