/*
 * Checks what the board does to moving discs and what the rules record of it: drag, the end of a
 * shot, pocket drops, collision sounds, the striker's placement and pieces that stray. Each test
 * lays out a few pieces on a ShotTable without a rack, sets velocities or strikes with hitTheBall,
 * then steps frames and reads the controller's state. For a real strike the order is pieces,
 * striker, Aim, hitTheBall, as Aim sweeps from the striker's place against the pieces lying there.
 * Piece numbers start at 1, while ballsArray and the shot events count from 0.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Rules;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Shot;

public class BoardEventTests
{
    /// <summary>
    /// Without powder a step keeps 0.98 of the speed at 5 and 0.94 at 4 and below; powder is added
    /// to that share, so 0.03 gives 0.97. The last two rows frame the cut to a standstill: 0.105 *
    /// 0.94 = 0.0987 becomes 0, while 0.105 * 0.96 = 0.1008 survives.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 5f * 0.98f)]
    [InlineData(4f, 0f, 4f * 0.94f)]
    [InlineData(4f, 0.03f, 4f * 0.97f)]
    [InlineData(0.2f, 0f, 0.2f * 0.94f)]
    [InlineData(0.105f, 0f, 0f)]
    [InlineData(0.105f, 0.02f, 0.105f * 0.96f)]
    public void EachStepTheBoardTakesItsShareOfTheSpeed(float speed, float powder, float after)
    {
        using var t = new ShotTable(rack: false);
        var body = t.Piece(1);
        t.Only((1, new Vector3(0f, 3.6f, 0f)));
        // The direction (0.6, 0, -0.8) has length 1, so the body moves at exactly the given speed,
        // and on two axes at once.
        body.Velocity = new Vector3(0.6f, 0f, -0.8f) * speed;
        mainScript.retainSpeed(body, powder);
        Assert.Equal(after, body.Speed, 4);
    }

    /// <summary>
    /// The two limits differ at the edge: a striker at exactly 0.1 still counts as moving, while a
    /// piece at exactly 0.1 counts as standing.
    /// </summary>
    [Theory]
    [InlineData(0.09f, 0.1f, true)]
    [InlineData(0.1f, 0f, false)]
    [InlineData(0.09f, 0.11f, false)]
    [InlineData(0f, 0f, true)]
    public void TheShotEndsWhenTheStrikerIsBelowTheStandingSpeedAndNoPieceAbove(float striker, float piece, bool ends)
    {
        using var t = new ShotTable(rack: false);
        t.Only((4, new Vector3(0f, 3.6f, 0f)), (12, new Vector3(3f, 3.6f, 0f)));
        // The table starts out standing, so the shot has to be marked as running before its end
        // can be noticed.
        t.C.ballIsStanding = false;
        t.Striker.Velocity = new Vector3(striker, 0f, 0f);
        t.Piece(12).Velocity = new Vector3(0f, 0f, piece);
        t.C.checkBallsStanding();
        Assert.Equal(ends, t.C.ballIsStanding);
        Assert.Equal(ends ? 1 : 0, t.C.ballStandCount);
        // A second check on the same standing table must not count the end again.
        t.C.checkBallsStanding();
        Assert.Equal(ends ? 1 : 0, t.C.ballStandCount);
    }

    /// <summary>A shot records what happened in order: the struck piece first, then its drop with the pocket it fell into.</summary>
    [Fact]
    public void AShotRecordsItsContactAndTheDropWithItsPocket()
    {
        using var t = new ShotTable(rack: false);
        var pocket = Carrom.Game.Content.TableBuilder.PocketCentres[1];
        // Piece and striker both lie on the line from the board's centre to the pocket, the piece
        // 4 out and the striker 6 behind it, so a straight hit drives the piece in.
        var toPocket = Vector3.Normalize(pocket - new Vector3(0f, 3.6f, 0f));
        t.Only((5, new Vector3(0f, 3.6f, 0f) + toPocket * 4f));
        t.PlaceStriker(t.Piece(5).Position - toPocket * 6f);
        // Atan2 takes X before Z because a yaw of 0 points along +Z; this is the inverse of
        // ShotTable.Yawed.
        t.Aim(MathF.Atan2(toPocket.X, toPocket.Z) * 180f / MathF.PI);
        t.C.hitTheBall(0.5f);
        for (int frame = 0; frame < 600 && t.C.ballsArray[4].ActiveSelf; frame++) t.Game.Game.Step(1);

        // Other kinds of event are filtered out, so the comparison covers just these two and their
        // order. Both name index 4, which is piece 5, and the drop adds pocket 1.
        var kept = t.C.shotEvents.All.ToArray().Where(e => e.Kind is ShotEventKind.FirstContact or ShotEventKind.PieceDropped);
        Assert.Equal(new[] { new ShotEvent(ShotEventKind.FirstContact, 4), ShotEvent.Dropped(4, 1) }, kept);
    }

    [Fact]
    public void AShotEndsInTheFirstFrameInWhichEverythingStandsAndAPocketedPieceNoLongerCounts()
    {
        using var t = new ShotTable(rack: false);
        // The striker sends piece 5 straight into the far right pocket.
        var pocket = Carrom.Game.Content.TableBuilder.PocketCentres[1];
        var toPocket = Vector3.Normalize(pocket - new Vector3(0f, 3.6f, 0f));
        t.Only((5, new Vector3(0f, 3.6f, 0f) + toPocket * 4f));
        t.PlaceStriker(t.Piece(5).Position - toPocket * 6f);
        t.Aim(MathF.Atan2(toPocket.X, toPocket.Z) * 180f / MathF.PI);
        t.C.hitTheBall(0.5f);

        bool pocketed = false;
        for (int frame = 0; frame < 600 && t.C.ballStandCount == 0; frame++)
        {
            // Taken before the step, so that an end seen after it can be shown to fall in the very
            // frame in which the last motion stopped. The limits are those of checkBallsStanding:
            // the striker moves from 0.1 on, a piece above 0.1.
            bool movingBefore = t.Striker.Speed >= 0.1f || (t.C.ballsArray[4].ActiveSelf && t.Piece(5).Speed > 0.1f);
            t.Game.Game.Step(1);
            // A pocketed piece is switched off, and from then on its speed is left out of both
            // conditions here.
            if (!t.C.ballsArray[4].ActiveSelf) pocketed = true;
            if (t.C.ballStandCount > 0)
            {
                Assert.True(movingBefore, "the end came a frame late");
                Assert.True(t.Striker.Speed < 0.1f);
            }
            else Assert.False(t.Striker.Speed < 0.1f && (!t.C.ballsArray[4].ActiveSelf || t.Piece(5).Speed <= 0.1f), "everything stood and the shot went on");
        }
        Assert.True(pocketed);
        Assert.Equal(1, t.C.ballsPottedCount);
        Assert.Equal(1, t.C.ballStandCount);
        // Thirty more frames on a standing table must not book a second end.
        t.Game.Game.Step(30);
        Assert.Equal(1, t.C.ballStandCount);
    }

    /// <summary>
    /// At 6 against 0 one piece is faster and one sound is heard; at 5 against -5 the speeds are
    /// equal, neither is faster, and the hit stays silent.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f, 1)]
    [InlineData(5f, -5f, 0)]
    public void OfTwoPiecesThatMeetOnlyTheFasterOneSounds(float left, float right, int sounds)
    {
        using var t = new ShotTable(rack: false);
        t.Only((2, new Vector3(-1.5f, 3.6f, 0f)), (11, new Vector3(1.5f, 3.6f, 0f)));
        t.Piece(2).Velocity = new Vector3(left, 0f, 0f);
        t.Piece(11).Velocity = new Vector3(right, 0f, 0f);
        // Sounds from the set-up are dropped first, and the list is emptied after each frame so
        // that no sound is counted twice.
        t.Runtime.Audio.ClearRecent();
        int heard = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            t.Game.Game.Step(1);
            heard += t.Runtime.Audio.Recent.Count(e => e.Kind == AudioEventKind.OneShot && t.C.ballsHitSound.Contains(e.Clip));
            t.Runtime.Audio.ClearRecent();
        }
        Assert.Equal(sounds, heard);
    }

    [Fact]
    public void TheStrikerInAPocketIsAFoulAndInALevelTheLevelIsLost()
    {
        using var t = new ShotTable(rack: false);
        t.C.gameMode = mainScript.GAME_MODE.CHALLENGES;
        // A single piece stays on the board, away from the centre, so the rack is not empty when
        // the striker falls.
        t.Only((1, new Vector3(-5f, 3.6f, 5f)));
        var pocket = Carrom.Game.Content.TableBuilder.PocketCentres[3];
        var dir = Vector3.Normalize(pocket - new Vector3(0f, 3.6f, 0f));
        t.PlaceStriker(pocket - dir * 5f);
        t.Aim(MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI);
        t.C.hitTheBall(0.3f);
        for (int frame = 0; frame < 120 && !t.C.cueBallPotted; frame++) t.Game.Game.Step(1);
        Assert.True(t.C.cueBallPotted);
        // A striker's drop carries -1 in place of a piece index, followed by the pocket, and must
        // be recorded once only.
        Assert.Equal(new ShotEvent(ShotEventKind.StrikerDropped, -1, 3), Assert.Single(t.C.shotEvents.All.ToArray(), e => e.Kind == ShotEventKind.StrikerDropped));
        Assert.Equal("FOUL!\nStriker Pocketed", t.C.shared.notifText);
        Assert.True(t.C.bGameOver);
        Assert.True(t.C.scheduleGameCompleteAfterNotif);
    }

    [Fact]
    public void PlacingTheStrikerOnAPieceIsMarkedAndMovingItClearClearsTheMark()
    {
        using var t = new ShotTable(rack: false);
        t.Only((6, new Vector3(2f, 3.6f, -9.5f)));
        // As a trigger the striker can lie over a piece without the two being pushed apart, which
        // is its state while it is being placed.
        t.C.thisColliderComp.IsTrigger = true;
        t.Game.Game.Step(2);
        // The centres are now 0.8 apart, closer than striker and piece can lie without
        // overlapping; the later place at x = -3 leaves 5 between them.
        t.PlaceStriker(new Vector3(1.2f, 3.6f, -9.5f));
        t.Game.Game.Step(3);
        Assert.False(t.C.strikerPlaceble);
        Assert.True(t.C.golaErrorObj.ActiveSelf);
        Assert.Equal("Don't Touch The Coins", t.C.bottomBlinkingTextText.Content);
        t.PlaceStriker(new Vector3(-3f, 3.6f, -9.5f));
        t.Game.Game.Step(3);
        Assert.True(t.C.strikerPlaceble);
        Assert.False(t.C.golaErrorObj.ActiveSelf);
        Assert.False(t.C.bottomBlinkingTextObj.ActiveSelf);
    }

    [Fact]
    public void APieceThatLeavesTheBoardIsPutBackAndTheShotStillEnds()
    {
        using var t = new ShotTable(rack: false);
        t.Only((8, new Vector3(0f, 3.6f, 0f)));
        // No strike is made here; clearing the flag is enough to have a running shot whose end can
        // be counted.
        t.C.ballIsStanding = false;
        var logged = new List<string>();
        t.Runtime.Log.Sink = logged.Add;
        // Far outside the cushions and still moving outwards, the piece cannot come back by
        // itself; the shot could not settle properly unless the game returned it.
        t.Piece(8).Position = new Vector3(30f, 3.6f, 0f);
        t.Piece(8).Velocity = new Vector3(5f, 0f, 0f);
        t.Game.Game.Step(60);
        Assert.Equal(1, t.C.ballStandCount);
        Assert.Equal(new Vector3(0f, 3.6f, 0f), t.Piece(8).Position);
        // The return is logged once, not again in each of the 60 frames.
        Assert.Single(logged, l => l.Contains("left the board"));
    }

    /// <summary>
    /// A body still rolling when the game ends drops into its pocket as in play (a piece leaves the board, the striker is
    /// held in the hole) and never falls under the table; the result is made, so nothing of the drop is booked.
    /// </summary>
    [Theory]
    [InlineData(mainScript.GAME_MODE.CLASSIC, mainScript.MODE_TYPE.TWO_PLAYER, 5, 1)]
    [InlineData(mainScript.GAME_MODE.CLASSIC, mainScript.MODE_TYPE.SINGLE_PLAYER, 19, 0)]
    [InlineData(mainScript.GAME_MODE.TIME_TRIAL, mainScript.MODE_TYPE.SOLO, 12, 2)]
    [InlineData(mainScript.GAME_MODE.CHALLENGES, mainScript.MODE_TYPE.SOLO, 14, 3)]
    [InlineData(mainScript.GAME_MODE.CLASSIC, mainScript.MODE_TYPE.TWO_PLAYER, 0, 3)]
    [InlineData(mainScript.GAME_MODE.TIME_TRIAL, mainScript.MODE_TYPE.SOLO, 0, 2)]
    public void AfterTheEndAPocketStillSwallowsWhatRollsIntoItAndBooksNothing(mainScript.GAME_MODE mode, mainScript.MODE_TYPE type, int piece, int pocketIndex)
    {
        using var t = new ShotTable(rack: false);
        var c = t.C;
        c.gameMode = mode;
        c.modeType = type;
        c.ttCurrentTime = mainScript.TIME_TRIAL_TOTAL_TIME;
        var pocket = Carrom.Game.Content.TableBuilder.PocketCentres[pocketIndex];
        // The pocket's height is dropped, so the direction lies flat in the board's plane.
        var dir = Vector3.Normalize(pocket with { Y = 0f });
        // Piece 0 is the striker, struck into the pocket; otherwise the striker stands aside and the piece rolls in.
        var body = piece == 0 ? t.Striker : t.Piece(piece);
        if (piece == 0)
        {
            // (-Z, 0, X) is the direction turned by a right angle, which puts the spare piece 6
            // units to the side of the striker's path.
            t.Only((1, new Vector3(-dir.Z, 0f, dir.X) * 6f + new Vector3(0f, 3.6f, 0f)));
            t.PlaceStriker(pocket - dir * 6f);
            t.Aim(MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI);
            c.hitTheBall(0.3f);
        }
        else
        {
            t.Only((piece, pocket - dir * 6f));
            t.PlaceStriker(new Vector3(-dir.Z, 0f, dir.X) * 6f + new Vector3(0f, 3.6f, 0f));
            body.Velocity = dir * 12f;
        }
        c.gameWinner = 0;
        // The game is ended after the body has been set rolling, so that its drop falls entirely
        // after the result.
        c.gameCompleteEvent();
        // A local function rather than a stored text: it reads the live fields at each call, so
        // one call before the drop and one after it can be compared, and a failure shows which
        // figure changed.
        string Booked() => $"pocketed {c.ballsPottedCount}, by colour {c.ballsPottedArray[0]}/{c.ballsPottedArray[1]}, queen {c.curQueenState}, "
            + $"score {c.scoreValue}, time {c.ttCurrentTime}, in the statistics {c.totalBallsPocketed}, striker potted {c.cueBallPotted}, won {c.bChallengeWon}";
        string before = Booked();

        bool reached = false;
        for (int frame = 0; frame < 150; frame++)
        {
            t.Game.Game.Step(1);
            var at = body.Position;
            // Once true it stays true. A piece counts as arrived when it is switched off, while
            // the striker stays active and is recognised by sinking below the surface.
            reached |= !body.GameObject.ActiveSelf || at.Y < Carrom.Game.Content.TableBuilder.SurfaceY;
            Assert.False(body.GameObject.ActiveSelf && ShotTable.OffTheBoard(at, piece == 0 ? Carrom.Game.Content.TableBuilder.StrikerRadius : Carrom.Game.Content.TableBuilder.PieceRadius),
                $"frame {frame}: under the board at {at}");
        }
        Assert.True(reached, $"never reached the pocket; at {body.Position}");
        // A piece must be gone from the board; the striker must still be active, held in the hole
        // with no velocity.
        Assert.Equal(piece != 0, !body.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(before, Booked());
    }
}
