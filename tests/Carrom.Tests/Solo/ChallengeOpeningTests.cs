using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;
using Carrom.Tests.Startup;
using Carrom.Tests.Table;

namespace Carrom.Tests.Solo;

public class ChallengeOpeningTests
{
    private const float UsualX = 4.5f;

    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (int level = 0; level < ChallengeLayouts.Levels.Length; level++) levels.Add(level);
        return levels;
    }

    /// <summary>
    /// Every level opens with the striker on a legal spot, at the free point of the base line nearest the usual
    /// opening spot (found here by a fine walk along the line), and once play has begun every piece still lies where
    /// the level laid it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void ALevelOpensWithTheStrikerOnTheNearestLegalSpotAndEveryPieceWhereItWasLaid(int level)
    {
        using var g = new StartedGame();
        StartLevel(g, level);

        var c = g.C;
        var laid = Laid(level);
        var striker = c.thisTransform.Position;
        Assert.Equal(-mainScript.BASE_LINE_Z, striker.Z, 4);
        // The game keeps a hair more room than the walk's bare minimum.
        float nearest = NearestLegalX(laid);
        Assert.InRange(striker.X, nearest - 0.011f, nearest + 0.06f);
        AssertLegal(g);
        foreach (var (piece, at) in laid)
        {
            var now = c.ballsArray[piece - 1].Transform.Position;
            Assert.True(Vector2.Distance(new Vector2(now.X, now.Z), at) < 1e-3f, $"piece {piece} moved from {at} to {now}");
        }
    }

    /// <summary>
    /// Level 14 lays a black piece at (4, -9.5), under the usual opening spot: the striker opens just right of it,
    /// the first time the level is played and when it is started again, and the first shot may be struck.
    /// </summary>
    [Fact]
    public void LevelFourteenOpensBesideThePieceOnTheUsualSpotEveryTimeItStarts()
    {
        const int level = 13;
        using var g = new StartedGame();
        var c = g.C;
        for (int start = 0; start < 2; start++)
        {
            StartLevel(g, level);
            float x = c.thisTransform.Position.X;
            Assert.InRange(x, 4f + mainScript.PLACEMENT_CLEARANCE + TableBuilder.PieceRadius, 5.5f);
            AssertLegal(g);
            var piece = c.ballsArray[9 + 4].Transform.Position;
            Assert.True(Vector2.Distance(new Vector2(piece.X, piece.Z), new Vector2(4f, -9.5f)) < 1e-3f, $"the piece moved to {piece}");
            Assert.Equal(0f, c.shared.animTarget);
        }
    }

    /// <summary>
    /// Pieces as "x,z" pairs around a base line at z = -9.5 and a clearance of 1.2: the free point nearest the wanted
    /// x, on whichever side is nearer, narrowed for a piece off the line, and never past the line's ends (8.4).
    /// </summary>
    [Theory]
    [InlineData(4.5f, "0,0", 4.5f)]
    [InlineData(4.5f, "4,-9.5", 5.2f)]
    [InlineData(4.5f, "5,-9.5", 3.8f)]
    [InlineData(4.5f, "4,-9.5 6,-9.5", 2.8f)]
    [InlineData(4.5f, "4.4,-8.78", 5.36f)]
    [InlineData(8.4f, "8,-9.5", 6.8f)]
    [InlineData(20f, "0,0", 8.4f)]
    public void TheNearestFreePointOfTheBaseLine(float wanted, string pieces, float expected)
    {
        var at = pieces.Split(' ').Select(p => p.Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray())
            .Select(v => new Vector2(v[0], v[1])).ToArray();
        Assert.Equal(expected, mainScript.nearestFreeBaseLineX(wanted, -9.5f, at, 1.2f), 2);
    }

    private static void StartLevel(StartedGame g, int level)
    {
        var c = g.C;
        c.privacyPolicy.SetActive(false);
        c.playingFirstMatch = false;
        c.gameMode = mainScript.GAME_MODE.CHALLENGES;
        c.setModeType((int)mainScript.MODE_TYPE.SOLO);
        c.curChallengeLevel = level;
        c.startNewGame();
        for (int n = 0; n < 900 && !c.tossDone; n++) g.Game.Step(1);
        Assert.True(c.tossDone);
        // A second of play after the toss: anything the striker was pressed into has moved by now.
        g.Game.Step(60);
    }

    private static void AssertLegal(StartedGame g)
    {
        var c = g.C;
        Assert.True(c.strikerPlaceble);
        Assert.False(c.golaErrorObj.ActiveSelf);
        var near = new Collider[1];
        Assert.Equal(0, g.Runtime.Physics.OverlapSphereNonAlloc(c.thisTransform.Position, mainScript.PLACEMENT_CLEARANCE, near, Layers.ballsLayerMask, c.thisColliderComp));
    }

    // The pieces a level lays, by number: the targets from 10, the pieces to avoid from 1 (none on the first level).
    private static List<(int Piece, Vector2 At)> Laid(int level)
    {
        var (targets, avoid) = ChallengeLayouts.Levels[level];
        var laid = new List<(int, Vector2)>();
        for (int j = 0; j < targets.Length; j++) laid.Add((10 + j, targets[j]));
        if (level > 0) for (int j = 0; j < avoid.Length; j++) laid.Add((1 + j, avoid[j]));
        return laid;
    }

    // A walk along player 1's base line in steps of a hundredth: the point nearest the usual spot with no piece
    // centre within a legal placement's clearance past the piece's edge.
    private static float NearestLegalX(List<(int Piece, Vector2 At)> laid)
    {
        float reach = mainScript.PLACEMENT_CLEARANCE + TableBuilder.PieceRadius;
        bool Legal(float x) => laid.All(p => Vector2.Distance(p.At, new Vector2(x, -mainScript.BASE_LINE_Z)) >= reach);
        for (int step = 0; step <= 1300; step++)
        {
            foreach (float x in new[] { UsualX + step * 0.01f, UsualX - step * 0.01f })
                if (MathF.Abs(x) <= mainScript.BASE_LINE_HALF_LENGTH && Legal(x)) return x;
        }
        throw new Xunit.Sdk.XunitException("no legal spot on the base line");
    }
}
