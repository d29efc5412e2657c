using System.Numerics;
using Carrom.Game;
using Carrom.Game.Content;
using Carrom.Tests.Shot;
using Carrom.Tests.Startup;
using static Carrom.Tests.Match.MatchDriver;
using static Carrom.Tests.Screens.ScreenSwitchTests;
using Q = Carrom.Game.mainScript.QUEEN_STATE;

namespace Carrom.Tests.Match;

/// <summary>
/// A two-player classic match from the main menu to its result. Player 1 pockets the queen, covers it and clears the
/// whites; player 2 only ever nudges the striker along its base line. Each of player 1's shots is a cut into the far
/// right pocket: the piece is laid on the pocket's diagonal and any piece in the striker's lane is moved aside first,
/// so the shot itself, the rules, the banners and the screens all run for real.
/// </summary>
public class ClassicMatchEndToEndTests
{
    private static readonly Vector3 FarRightPocket = new(13.2f, TableBuilder.PieceY, 13.2f);
    private static readonly Vector3 DiagonalIn = Vector3.Normalize(new Vector3(1f, 0f, 1f));

    [Fact]
    public void ATwoPlayerMatchRunsFromTheMenuToTheWinnersResult()
    {
        using var g = new StartedGame();
        var c = g.C;
        // The first match of a launch opens on the help (after the first choice of controls); a tap dismisses it and the
        // break is announced a second later.
        StartFirstTwoPlayerMatch(g, "Ann", "Bob");
        Click(g, "Canvas/Help");
        Settle(g);
        Assert.Equal("InGame", c.curScreen);
        RunUntil(g, () => c.shared.notifText.Length > 0, 2f, "the opening announcement");
        Assert.Equal("Ann will break first.", c.shared.notifText);
        RunUntil(g, () => c.tossDone, 8f, "the start of play");

        int shots = 0;
        // A decided match says so for three seconds before its result shows.
        while (!c.scheduleGameCompleteAfterNotif)
        {
            Assert.True(++shots < 60, "the match should be over well within 60 shots");
            RunUntil(g, () => c.ballIsStanding, 20f, "the pieces coming to rest");
            if (c.scheduleGameCompleteAfterNotif) break;
            if (c.currentTurn == mainScript.TURN.PLAYER_1) PocketFor(g, NextTargetForPlayer1(c));
            else Nudge(g);
            Wait(g, 0.2f);
        }

        Assert.Equal("Game Completed", c.shared.notifText);
        Assert.False(c.bGameOver);
        RunUntil(g, () => c.curScreen == "GameOver" && c.screenToGoAfterMenuAnim == "null", 10f, "the result screen");
        Assert.Equal(9, c.ballsPottedArray[0]);
        Assert.Equal(Q.POTTED_BY_P1, c.curQueenState);
        Assert.Equal(0, c.gameWinner);
        Assert.Equal("GAME COMPLETE", c.gmOverTitleText.Content);
        Assert.Equal(["Ann", "Bob"], c.gmOverNameTexts.Select(t => t.Content));
        Assert.Equal(c.gmOverAvatarObjs[0].Transform.LocalPosition.X, c.gmOverWinnerParentTrans.LocalPosition.X);
        Assert.Equal(["GameOver"], ActiveScreens(g));
    }

    private static int NextTargetForPlayer1(mainScript c)
    {
        if (c.curQueenState == Q.ON_BOARD) return 19;
        for (int n = 1; n <= 9; n++)
            if (c.ballsArray[n - 1].ActiveSelf) return n;
        throw new Xunit.Sdk.XunitException("no white piece left, yet the match goes on");
    }

    /// <summary>Lays piece <paramref name="number"/> on the far right pocket's diagonal and cuts it in from player 1's base line.</summary>
    private static void PocketFor(StartedGame g, int number)
    {
        var c = g.C;
        var piece = c.ballsRigidbodyArray[number - 1];
        var at = FarRightPocket - DiagonalIn * 2.5f;
        var ghost = at - DiagonalIn * (TableBuilder.PieceRadius + TableBuilder.StrikerRadius);
        var striker = new Vector3(6f, TableBuilder.PieceY, -TableBuilder.BaseLine);
        ClearLane(c, number, striker, at);
        Put(piece, at);
        Strike(g, striker, ghost - striker, 0.55f);
    }

    /// <summary>Player 2's turn: a soft push along the base line that touches nothing.</summary>
    private static void Nudge(StartedGame g)
    {
        var striker = new Vector3(0f, TableBuilder.PieceY, TableBuilder.BaseLine);
        ClearLane(g.C, 0, striker, striker + Vector3.UnitX * 12f);
        Strike(g, striker, Vector3.UnitX, 0.08f);
    }

    private static void Strike(StartedGame g, Vector3 from, Vector3 direction, float power)
    {
        var c = g.C;
        c.thisRigidbody.Position = from;
        c.thisRigidbody.Velocity = Vector3.Zero;
        c.cueParentObjTransform.Position = from;
        // The frame step turns the aim to the player's drag target, so the aim is set there.
        float yaw = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        c.inputToRotValue.X = c.inputToRotTarget.X = yaw;
        c.inputToRotVel.X = 0f;
        c.cueParentObjTransform.Rotation = ShotTable.Facing(Vector3.Normalize(direction));
        // One standing frame lets the guide work out the prediction the strike follows.
        g.Game.Step();
        Assert.True(c.ballIsStanding);
        c.hitTheBall(power);
    }

    /// <summary>Moves every piece near the segment from <paramref name="from"/> to <paramref name="to"/> to a free spot on the left.</summary>
    private static void ClearLane(mainScript c, int keep, Vector3 from, Vector3 to)
    {
        for (int n = 1; n <= mainScript.TOTAL_BALLS_COUNT; n++)
        {
            if (n == keep || !c.ballsArray[n - 1].ActiveSelf) continue;
            var p = c.ballsRigidbodyArray[n - 1].Position;
            if (DistanceToSegment(p, from, to) > 1.6f && Vector3.Distance(p, FarRightPocket) > 3f) continue;
            Put(c.ballsRigidbodyArray[n - 1], FreeSpot(c));
        }
    }

    private static Vector3 FreeSpot(mainScript c)
    {
        for (float z = -6f; z <= 6f; z += 1.2f)
            for (float x = -11f; x <= -4f; x += 1.2f)
            {
                var spot = new Vector3(x, TableBuilder.PieceY, z);
                bool taken = false;
                for (int n = 0; n < mainScript.TOTAL_BALLS_COUNT && !taken; n++)
                    taken = c.ballsArray[n].ActiveSelf && Vector3.Distance(c.ballsRigidbodyArray[n].Position, spot) < 1.1f;
                if (!taken) return spot;
            }
        throw new Xunit.Sdk.XunitException("no free spot left on the board");
    }

    private static void Put(Carrom.Engine.Rigidbody body, Vector3 at)
    {
        body.Position = at;
        body.Velocity = Vector3.Zero;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        float t = Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f);
        return (ap - t * ab).Length();
    }
}
