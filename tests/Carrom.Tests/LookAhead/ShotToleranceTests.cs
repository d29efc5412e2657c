using System.Numerics;
using Carrom.Game;
using Carrom.Tests.Shot;

namespace Carrom.Tests.LookAhead;

public class ShotToleranceTests
{
    private static readonly Vector2 Pocket = new(-13.2f, 13.2f);

    /// <summary>A piece numbered 1 at a spot and the striker at another; the yaw that sends the piece into the far-left pocket.</summary>
    private static (BoardSnapshot Board, float Yaw) Pot(Vector2 piece, Vector2 striker)
    {
        var board = new BoardSnapshot { Present = 0b11, StrikeCount = 5, Mode = mainScript.GAME_MODE.PRACTICE };
        board.Positions[0] = new Vector3(striker.X, 3.6f, striker.Y);
        board.Positions[1] = new Vector3(piece.X, 3.6f, piece.Y);
        // The striker meets the piece where their centres lie on the line from the pocket through the piece.
        var u = Vector2.Normalize(Pocket - piece);
        var contact = piece - u * (0.5f + 0.69f);
        var aim = contact - striker;
        return (board, MathF.Atan2(aim.X, aim.Y) * 180f / MathF.PI);
    }

    public static TheoryData<string, float, float, float, float, float, ShotGrade> Shots => new()
    {
        // A straight pot from close by, and a thin cut across most of the board.
        { "straight and short", -9.5f, 9.5f, -6.5f, 6.5f, 0.6f, ShotGrade.EASY },
        { "thin cut, long range", -6f, 12.4f, 0f, -9.5f, 1.4f, ShotGrade.RISKY },
    };

    /// <summary>
    /// The meter grades the two shots as a player would; and the pot it calls EASY goes in when struck in a real game
    /// with the aim off by a quarter of its tolerance, to either side.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shots))]
    public void TheMeterGradesAShotAndAnEasyPotForgivesAQuarterOfItsTolerance(string shot, float px, float pz, float sx, float sz, float power, ShotGrade grade)
    {
        var (board, yaw) = Pot(new Vector2(px, pz), new Vector2(sx, sz));
        using var world = new LookAheadGame();
        var result = ShotTolerance.Estimate(world, board, yaw, power, 1);
        Assert.True(grade == result.Grade, $"{shot}: {result}");
        if (grade != ShotGrade.EASY) return;
        Assert.True(result.Degrees >= ShotTolerance.EasyDegrees);
        foreach (float side in new[] { -1f, 1f })
            Assert.True(PotsInARealGame(board, yaw + side * result.Degrees / 4f, power), $"{shot}: aim off by {side * result.Degrees / 4f} degrees");
    }

    private static bool PotsInARealGame(BoardSnapshot board, float yaw, float power)
    {
        using var t = new ShotTable();
        t.C.gameMode = mainScript.GAME_MODE.PRACTICE;
        t.C.modeType = mainScript.MODE_TYPE.SOLO;
        t.C.tossDone = true;
        t.Only((1, board.Positions[1]));
        t.PlaceStriker(board.Positions[0]);
        t.C.strikeCount = board.StrikeCount;
        t.C.cueParentObjTransform.EulerAngles = new Vector3(0f, yaw, 0f);
        t.C.updateGuide();
        t.C.hitTheBall(power);
        for (int f = 0; f < 600; f++)
        {
            t.Game.Game.Step();
            if (!t.C.ballsArray[0].ActiveSelf || t.Piece(1).Position.Y < mainScript.BOARD_SURFACE_HEIGHT) return true;
        }
        return false;
    }
}
