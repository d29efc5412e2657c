using System.Numerics;
using Carrom.Game;
using Carrom.Tests.Shot;

namespace Carrom.Tests.LookAhead;

public class ShotToleranceTests
{
    private static readonly Vector2 Pocket = new(-13.2f, 13.2f);

    /// <summary>A piece numbered 1 at a spot and the striker at another; the yaw that sends the piece into the far-left pocket.</summary>
    private static (BoardCopy Board, float Yaw) Pot(Vector2 piece, Vector2 striker)
    {
        var board = new BoardCopy { Strikes = 5, Mode = mainScript.GAME_MODE.PRACTICE, Striker = new Vector3(striker.X, 3.6f, striker.Y) };
        board.Active[0] = true;
        board.Position[0] = new Vector3(piece.X, 3.6f, piece.Y);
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
        // The straightest pot a player has from the base line: a piece a third of the way up the board, far from its pocket.
        { "nearly straight from the base line", -5f, -3f, -1.8f, -9.5f, 0.84f, ShotGrade.EASY },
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
        using var world = new LookAheadWorld();
        var result = ShotTolerance.Estimate(world, board, yaw, power, 1);
        Assert.True(grade == result.Grade, $"{shot}: {result}");
        if (grade != ShotGrade.EASY) return;
        Assert.True(result.Degrees >= ShotTolerance.EasyDegrees);
        foreach (float side in new[] { -1f, 1f })
            Assert.True(PotsInARealGame(board, yaw + side * result.Degrees / 4f, power), $"{shot}: aim off by {side * result.Degrees / 4f} degrees");
    }

    public static TheoryData<string, float, float, bool> Turns => new()
    {
        // A piece halfway to a corner pocket, struck on the line to it and a little and well to the side; and a piece
        // off to the side of the striker, cut in.
        { "straight", 0.5f, 0f, true },
        { "a hair left", 0.5f, -0.5f, false },
        { "well right", 0.5f, 6f, false },
        { "cut", 0.3f, 0f, true },
    };

    /// <summary>
    /// The meter asks the expert's own copy of the game: for the same board and the same strike, its quick question
    /// "does the piece go in" answers as the expert's whole trial of the turn does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void TheMetersQuestionAndTheExpertsTrialAgree(string shot, float along, float turn, bool goesIn)
    {
        var home = mainScript.StrikerHome(mainScript.TURN.PLAYER_2);
        var spot = new Vector2(shot == "cut" ? -2f : 2f, home.Z);
        var pocket = ShotGeometry.Pockets[2];
        var piece = Vector2.Lerp(new Vector2(2f, home.Z), pocket, along);
        var board = new BoardCopy { Side = mainScript.TURN.PLAYER_2, Queen = mainScript.QUEEN_STATE.ON_BOARD, Strikes = 10, Striker = new Vector3(spot.X, home.Y, home.Z) };
        board.Assignment[0] = mainScript.BALLS.WHITE;
        board.Assignment[1] = mainScript.BALLS.BLACK;
        foreach (var (n, at) in new[] { (9, piece), (0, new Vector2(6f, 4f)), (mainScript.QUEEN_INDEX, Vector2.Zero) })
        {
            board.Active[n] = true;
            board.Position[n] = new Vector3(at.X, Carrom.Game.Content.TableBuilder.PieceY, at.Y);
        }
        float yaw = ShotGeometry.Yaw(ShotGeometry.Ghost(piece, pocket) - spot) + turn;

        using var world = new LookAheadWorld();
        var trial = world.Play(board, new TrialShot(spot.X, yaw, 0.55f), seed: 1);
        bool pots = world.Pots(board, yaw, 0.55f, 10);
        Assert.True(!trial.Active[9] == pots, $"{shot}: the trial left the piece {(trial.Active[9] ? "on the board" : "pocketed")}, the meter says {pots}");
        Assert.Equal(goesIn, pots);
        // And the trial after the question is the same trial: the copy carries nothing from one to the next.
        Assert.Equal(trial.Position, world.Play(board, new TrialShot(spot.X, yaw, 0.55f), seed: 1).Position);
    }

    private static bool PotsInARealGame(BoardCopy board, float yaw, float power)
    {
        using var t = new ShotTable();
        t.C.gameMode = mainScript.GAME_MODE.PRACTICE;
        t.C.modeType = mainScript.MODE_TYPE.SOLO;
        t.C.tossDone = true;
        t.Only((1, board.Position[0]));
        t.PlaceStriker(board.Striker);
        t.C.strikeCount = board.Strikes;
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
