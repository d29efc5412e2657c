using Carrom.Game;
using Carrom.Tests.Startup;
using Q = Carrom.Game.mainScript.QUEEN_STATE;

namespace Carrom.Tests.Ai;

public class TargetChoiceTests
{
    private const int Queen = 19;

    /// <summary>The queen is played only once a black piece is down and while it is on the board; else the black piece.</summary>
    [Theory]
    [InlineData(0, Q.ON_BOARD, 10)]
    [InlineData(1, Q.ON_BOARD, Queen)]
    [InlineData(3, Q.ON_BOARD, Queen)]
    [InlineData(1, Q.WAIT_COVER, 10)]
    [InlineData(1, Q.POTTED_BY_P1, 10)]
    public void TheQueenIsTargetedOnlyAfterABlackPieceAndWhileOnTheBoard(int blackDown, Q queen, int expected)
    {
        using var t = new AiTable();
        t.Only((Queen, t.OnLineToPocket(2, 0.5f)), (10, t.OnLineToPocket(3, 0.5f)));
        t.C.ballsPottedArray = new[] { 0, blackDown };
        t.C.curQueenState = queen;

        t.C.aiStepCueBallTarget();

        Assert.Equal(expected - 1, t.C.aiBallNum);
        Assert.True(t.C.IsInvoking("aiSetAngle"), "a straight pot is aimed");
    }

    /// <summary>A straight, clear pot is aimed until the level's limit of pieces in one turn; past it the piece is only hit.</summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(1, 3, true)]
    [InlineData(1, 4, false)]
    [InlineData(2, 8, true)]
    [InlineData(7, 8, true)]
    public void EachLevelStopsPottingAfterItsLimitInOneTurn(int level, int pottedThisTurn, bool pots)
    {
        using var t = new AiTable(level: level);
        t.Only((10, t.OnLineToPocket(3, 0.5f)));
        t.C.aiBallsPottedInThisTurn = pottedThisTurn;

        t.C.aiStepCueBallTarget();

        Assert.Equal(9, t.C.aiBallNum);
        Assert.Equal(pots, t.C.IsInvoking("aiSetAngle"));
        Assert.Equal(!pots, t.C.IsInvoking("aiAnimateCue"));
    }

    /// <summary>A black piece with the straightest pot but something in the striker's way loses to a clear one with a thinner pot.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void ABlockedPieceIsNeverChosenForAStraightShot(int blocker)
    {
        using var t = new AiTable();
        var straight = t.OnLineToPocket(3, 0.5f);
        var clear = t.OnLineToPocket(2, 0.5f) + new System.Numerics.Vector3(0.8f, 0f, 0f);
        t.Only((10, straight), (blocker, t.OnLineToPocket(3, 0.25f)), (11, clear));

        t.C.aiStepCueBallTarget();

        Assert.Equal(10, t.C.aiBallNum);
        Assert.True(t.C.aiBestPossibleHoleAnglePerBall[10] > mainScript.AI_STRAIGHT_POT_ANGLE);
        Assert.Equal(0f, t.C.aiBestPossibleHoleAnglePerBall[9]);
    }

    /// <summary>Striker, piece and pocket exactly in line (no side to turn to): the aim still settles and the shot is struck.</summary>
    [Fact]
    public void AnExactlyCollinearPotIsStillStruck()
    {
        using var t = new AiTable();
        // Equal x and z throughout make the cross product exactly zero.
        var pocket = t.C.holesTriggerPos[2];
        Assert.Equal(pocket.X, pocket.Z);
        t.Table.PlaceStriker(AiTable.At(2f, 2f));
        t.Only((10, AiTable.At(-6f, -6f)));
        int strikes = t.C.strikeCount;

        t.C.aiBallNum = 9;
        t.C.aiShoot(2);
        Assert.True(t.C.IsInvoking("aiSetAngle"));
        t.Run(3f);

        Assert.Equal(strikes + 1, t.C.strikeCount);
    }
}
