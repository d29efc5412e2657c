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
}
