/*
 * Checks the strike itself and the scripted first contact that follows it. hitTheBall turns power
 * into speed and, if the aim meets a piece, arms the contact by storing the target, the speed, the
 * cut angle and the distance to run. scriptedFirstBallTouch later uses those stored values to
 * share the speed between piece and striker, and on a break to open the rack. Some tests go
 * through hitTheBall, while others fill the stored values with ArmContact and call the contact
 * directly, so that angle and speed can be chosen exactly.
 */
using System.Numerics;
using Carrom.Game;
using Carrom.Game.Content;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Shot;

public class StrikeTests
{
    private const float Speed = 60f;
    /// <summary>
    /// The piece's line and the striker's way on are at right angles, so each share of the speed
    /// shows up on its own axis.
    /// </summary>
    private static readonly Vector3 Line = Vector3.UnitZ;
    private static readonly Vector3 Away = Vector3.UnitX;

    /// <summary>The striker has just come within reach of a piece the strike armed it for.</summary>
    private static void ArmContact(ShotTable t, int struck, float angle, int strikeCount)
    {
        var c = t.C;
        c.ballIsStanding = false;
        c.strikeCount = strikeCount;
        // The contact is armed and not yet made; after it has fired, this flag is off again.
        c.checkFixedUpdateBallTouch = true;
        c.firstBallTouched = false;
        c.firstTargetBallToHit = c.ballsArray[struck - 1];
        c.velocityOnHit = Speed;
        c.angleOnHit = angle;
        c.lastTargetVector = Line;
        c.cueBallReboundVector = Away;
        // The striker is taken to have run 2 units towards a contact that lies 2 units from its
        // start, so the next call fires.
        c.cueBallPosOnHit = c.thisTransform.Position - new Vector3(0f, 0f, 2f);
        c.cueBallToAimColRingDistanceOnHit = 2f;
    }

    /// <summary>
    /// The piece keeps 1 - angle / 90 of the speed, and the striker gets angle / 90, but a flat
    /// 0.24 up to and including 15 degrees. At 15.1 the striker's share is therefore about 0.168,
    /// less than at 15, while at 45 both get half.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.24f)]
    [InlineData(15f, 1f - 15f / 90f, 0.24f)]
    [InlineData(15.1f, 1f - 15.1f / 90f, 15.1f / 90f)]
    [InlineData(45f, 0.5f, 0.5f)]
    public void TheFirstContactSharesTheSpeedByTheCut(float angle, float pieceShare, float strikerShare)
    {
        using var t = new ShotTable();
        ArmContact(t, 3, angle, strikeCount: 2);
        t.C.scriptedFirstBallTouch();
        AssertVelocity(Line * Speed * pieceShare, t.Piece(3).Velocity);
        AssertVelocity(Away * Speed * strikerShare, t.Striker.Velocity);
        Assert.True(t.C.collidedWithSide);
        Assert.False(t.C.checkFixedUpdateBallTouch);
    }

    /// <summary>
    /// The predicted contact is 2 units from the start and the firing point 0.3 before it, at 1.7.
    /// So 1.65 waits and 1.75 fires. From 1.0 the speed decides: at 30 the next step does not get
    /// there, at 40 it would, so the contact fires early.
    /// </summary>
    [Theory]
    [InlineData(1.65f, 0f, false)]
    [InlineData(1.75f, 0f, true)]
    [InlineData(1.0f, 30f, false)]
    [InlineData(1.0f, 40f, true)]
    public void TheContactFiresJustBeforeThePredictedPointOrInTheStepThatWouldPassIt(float travelled, float strikerSpeed, bool fires)
    {
        using var t = new ShotTable();
        ArmContact(t, 3, 0f, strikeCount: 2);
        var c = t.C;
        c.cueBallPosOnHit = c.thisTransform.Position - new Vector3(0f, 0f, travelled);
        t.Striker.Velocity = new Vector3(0f, 0f, strikerSpeed);
        c.scriptedFirstBallTouch();
        Assert.Equal(fires, c.firstBallTouched);
        Assert.Equal(fires, t.Piece(3).Velocity != Vector3.Zero);
        // Fired ahead of time, the striker is brought to the firing point, 0.3 short of the contact.
        float expected = fires ? MathF.Max(travelled, 1.7f) : travelled;
        // A striker already past 1.7 stays where it is (1.75), one fired from 1.0 is moved up to
        // 1.7, and one that has not fired is not moved.
        Assert.Equal(expected, Vector3.Distance(c.thisTransform.Position, c.cueBallPosOnHit), 4);
    }

    /// <summary>
    /// The rows cover a struck piece of the rack, piece 19 struck itself, and a rack with one piece
    /// missing.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(19, 0)]
    [InlineData(1, 13)]
    public void TheBreakOpensTheRack(int struck, int inactive)
    {
        using var t = new ShotTable();
        var c = t.C;
        if (inactive > 0) c.ballsArray[inactive - 1].SetActive(false);
        ArmContact(t, struck, 0f, strikeCount: 1);
        c.scriptedFirstBallTouch();

        foreach (int k in c.breakForce8BallArray)
        {
            int number = k + 1;
            // The struck piece takes the full 60, the other listed pieces a quarter, 15, along the
            // same line, and a piece that is switched off gets nothing.
            var expected = number == struck ? Line * Speed : number == inactive ? Vector3.Zero : Line * Speed * 0.25f;
            AssertVelocity(expected, t.Piece(number).Velocity);
        }
        // Piece 19 goes sideways at 15, against the striker's way on, even when it is the piece
        // that was struck.
        AssertVelocity(new Vector3(-Speed * 0.25f, 0f, 0f), t.Piece(19).Velocity);
        // The striker is held kinematic while the rack opens and is let go a few frames later, so
        // its velocity can be read only after that.
        Assert.True(t.Striker.IsKinematic);

        for (int frame = 0; frame < 5 && t.Striker.IsKinematic; frame++) t.Game.Game.Step(1);
        Assert.False(t.Striker.IsKinematic);
        var v = t.Striker.Velocity;
        Assert.InRange(Vector3.Dot(Vector3.Normalize(v), Away), 0.9999f, 1.0001f);
        // It leaves with a fifth of the speed, 12; the lower limit of 10.8 leaves room for the
        // board's drag in the steps since its release.
        Assert.InRange(v.Length(), Speed / 5f * 0.9f, Speed / 5f + 1e-3f);
    }

    /// <summary>
    /// Each row fails one condition for the break: the first is a first strike but in a level, the
    /// second is in a classic game but a second strike.
    /// </summary>
    [Theory]
    [InlineData(mainScript.GAME_MODE.CHALLENGES, 1)]
    [InlineData(mainScript.GAME_MODE.CLASSIC, 2)]
    public void NoBreakSpreadInALevelNorAfterTheFirstStrike(mainScript.GAME_MODE mode, int strikeCount)
    {
        using var t = new ShotTable();
        t.C.gameMode = mode;
        // The table was laid out for a classic game, so the pieces are set up again under the new
        // mode before Only picks from them.
        if (mode == mainScript.GAME_MODE.CHALLENGES) t.C.activateBalls(true);
        t.Only((3, new Vector3(0f, 3.6f, 0f)), (10, new Vector3(3f, 3.6f, 0f)), (19, new Vector3(-3f, 3.6f, 0f)));
        ArmContact(t, 3, 0f, strikeCount);
        t.C.scriptedFirstBallTouch();
        Assert.Equal(Vector3.Zero, t.Piece(10).Velocity);
        Assert.Equal(Vector3.Zero, t.Piece(19).Velocity);
        Assert.False(t.Striker.IsKinematic);
    }

    /// <summary>
    /// The boost of 1.5 needs a path longer than 3 after the cushion, so exactly 3.0 gets none, and
    /// the computer gets none even at 5.
    /// </summary>
    [Theory]
    [InlineData(3.0f, false, 1f)]
    [InlineData(3.01f, false, 1.5f)]
    [InlineData(5f, true, 1f)]
    public void ABankShotWithALongPathAfterTheCushionIsBoosted(float pathAfter, bool computer, float boost)
    {
        using var t = new ShotTable(rack: false);
        var c = t.C;
        // Aimed straight back at the near cushion; the guide says the striker then runs along +x into a piece.
        var ring = new Vector3(0f, 3.6f, -12f);
        // The sweep stops with the centres this far apart, so adding it to the piece's distance
        // leaves exactly pathAfter of free run.
        float reach = mainScript.sCastRadiusStriker + 0.5f;
        t.Only((1, ring + new Vector3(pathAfter + reach, 0f, 0f)));
        t.Aim(180f);
        // Aim fills in these guide values itself, so they can be replaced only after it has run.
        c.guideColRingPosVec = ring;
        c.guideDirStrikerTrans.Rotation = ShotTable.Facing(Vector3.UnitX);
        c.aiPlaying = computer;
        // Repeats the sweep along the path to prove that the set-up gives the distance the row
        // asks for.
        Assert.True(t.Runtime.Physics.SphereCast(ring, mainScript.sCastRadiusStriker, Vector3.UnitX, out var check, 100f, Layers.ballLineLayerMask));
        Assert.Equal(pathAfter, check.Distance, 3);

        c.hitTheBall(0.5f);
        // Power 0.5 gives a speed of 45, and 67.5 with the boost, along -Z towards the near
        // cushion.
        AssertVelocity(new Vector3(0f, 0f, -45f * boost), t.Striker.Velocity);
        // The aim meets a cushion first, so no contact with a piece is armed.
        Assert.False(c.checkFixedUpdateBallTouch);
    }

    [Fact]
    public void AStrikeArmsTheContactWithThePieceItIsAimedAt()
    {
        using var t = new ShotTable(rack: false);
        t.Only((7, new Vector3(0.4f, 3.6f, -2f)));
        t.Aim(0f);
        t.C.strikeCount = 5;
        t.C.hitTheBall(1f);
        var c = t.C;
        Assert.True(c.checkFixedUpdateBallTouch);
        Assert.Same(c.ballsArray[6], c.firstTargetBallToHit);
        // Power 1 gives a speed of 90.
        Assert.Equal(90f, c.velocityOnHit, 3);
        // Offset 0.4 over a reach of 1.19: the cut is asin(0.4 / 1.19), as near as the sweep's contact normal gets.
        float cut = MathF.Asin(0.4f / 1.19f) * 180f / MathF.PI;
        Assert.InRange(c.angleOnHit, cut - 0.5f, cut + 0.5f);
        Assert.Equal(Vector3.Distance(c.cueBallPosOnHit, c.guideColRingPosVec), c.cueBallToAimColRingDistanceOnHit, 4);
        Assert.Equal(6, c.strikeCount);
        Assert.False(c.ballIsStanding);
        Assert.False(c.thisColliderComp.IsTrigger);
    }

    [Fact]
    public void AStrikeWhileTheMatchIsOverDoesNothing()
    {
        using var t = new ShotTable();
        t.Aim(0f);
        t.C.bGameOver = true;
        t.C.strikeCount = 3;
        t.C.hitTheBall(1f);
        Assert.Equal(3, t.C.strikeCount);
        Assert.Equal(Vector3.Zero, t.Striker.Velocity);
        Assert.True(t.C.ballIsStanding);
    }

    /// <summary>
    /// Zero, negative and non-finite powers are treated alike: the striker gets no velocity, yet
    /// the shot still counts as ended once.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-0.5f)]
    public void AStrikeWithoutPowerLeavesTheStrikerAndSettlesAtOnce(float power)
    {
        using var t = new ShotTable();
        // Alone at the board the turn stays, so the settled striker rests at the home it was struck from.
        t.C.gameMode = mainScript.GAME_MODE.PRACTICE;
        t.C.modeType = mainScript.MODE_TYPE.SOLO;
        t.Aim(0f);
        var home = t.C.thisTransform.Position;
        t.C.hitTheBall(power);
        Assert.Equal(Vector3.Zero, t.Striker.Velocity);
        t.Game.Game.Step(2);
        Assert.Equal(1, t.C.ballStandCount);
        Assert.Equal(home, t.C.thisTransform.Position);
    }

    /// <summary>
    /// A player's strike while the last shot still runs is ignored, whoever pressed it; the computer's own strike and the
    /// very first strike of a match are not held back.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3, false)]
    [InlineData(true, false, 3, true)]
    [InlineData(false, true, 3, true)]
    [InlineData(false, false, 0, true)]
    public void AStrikeWhileTheShotRunsIsIgnored(bool standing, bool computer, int strikesBefore, bool strikes)
    {
        using var t = new ShotTable();
        var c = t.C;
        c.strikeCount = strikesBefore;
        c.aiPlaying = computer;
        c.ballIsStanding = standing;
        // The striker is given a motion of its own, so an ignored strike can be seen to leave it
        // unchanged.
        var moving = new Vector3(5f, 0f, -4f);
        t.Striker.Velocity = moving;

        c.hitTheBall(1f);

        // An accepted strike raises the count by one, and an ignored one leaves it. The last row
        // is accepted with the table still moving, because no strike came before it.
        Assert.Equal(strikes ? strikesBefore + 1 : strikesBefore, c.strikeCount);
        if (!strikes) AssertVelocity(moving, t.Striker.Velocity);
    }

    internal static void AssertVelocity(Vector3 expected, Vector3 actual)
    {
        // The tolerance is a thousandth of the expected length, but not less than 0.001, so an
        // expected zero can be compared too; at 60 it allows 0.06.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f * MathF.Max(1f, expected.Length()), $"expected {expected}, got {actual}");
    }
}
