using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;
using Carrom.Tests.Startup;
using static Carrom.Game.mainScript;

namespace Carrom.Tests.Guide;

public class GuidePredictionTests
{
    private const float Touch = TableBuilder.StrikerRadius + TableBuilder.PieceRadius;

    // The physics sweep finds a contact to within a few hundredths of a unit, which a fine cut turns into a few tenths of a degree.
    private const float Degrees = 0.5f;

    private static float Yaw(Vector3 v) => Mathf.DeltaAngle(0f, MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg);

    // The striker aims straight up the board and meets a piece with its centre 2 units short of the board's middle
    // line, the piece set off to one side so that the line of centres makes the cut angle with the aim.
    [Theory]
    [InlineData(0f, 1f, 0f, GUIDE_TYPE.LONG)]
    [InlineData(30f, 1f, -24f, GUIDE_TYPE.LONG)]
    [InlineData(30f, -1f, 24f, GUIDE_TYPE.FULL)]
    [InlineData(50f, 1f, -40f, GUIDE_TYPE.LONG)]
    [InlineData(60f, 1f, -30f, GUIDE_TYPE.NO)]
    [InlineData(60f, -1f, 30f, GUIDE_TYPE.MED)]
    public void APieceHitPointsTheTargetAlongTheCentresAndSwingsTheStrikerOffByTheCut(float cut, float side, float strikerYaw, GUIDE_TYPE style)
    {
        using var rig = new GuideRig(style);
        var c = rig.C;
        float rad = cut * Mathf.Deg2Rad;
        rig.PutPiece(0, side * Touch * MathF.Sin(rad), -2f + Touch * MathF.Cos(rad));
        rig.Aim(0f);

        c.updateGuide();

        Assert.Equal(cut, c.guideTempAngle, Degrees);
        Assert.True(Vector3.Distance(new Vector3(0f, 3.6f, -2f), c.guideColRingPosVec) < 0.02f, $"ring at {c.guideColRingPosVec}");
        Assert.True(Vector3.Distance(c.guideColRingPosVec, c.guideColRingTransform.Position) < 1e-4f);
        var centres = new Vector3(side * MathF.Sin(rad), 0f, MathF.Cos(rad));
        Assert.True(Mathf.AngleBetween(centres, c.lastTargetVector) < Degrees, $"target goes {c.lastTargetVector}");
        Assert.True(Mathf.AngleBetween(centres, c.guideDirTargetTrans.Forward) < Degrees);
        Assert.Equal(strikerYaw, Yaw(c.guideDirStrikerTrans.Forward), Degrees);
        Assert.True(Vector3.Distance(c.guideColRingPosVec, c.guideDirStrikerTrans.Position) < 1e-4f);
        Assert.Equal(7.5f - guideMainLineShortStop, c.guideMainLineTransform.LocalScale.Z, 0.02f);
        Assert.Equal(new Vector3(0f, TableBuilder.GuideY, -9.5f), c.guideMainLineTransform.Position);
    }

    // The cushions' inner faces stand at 13.7 from the middle; the striker's centre stops one radius before them.
    [Theory]
    [InlineData(0f, 0f, -1f, 13.7f - 0.69f + 9.5f)]
    [InlineData(60f, -0.8660254f, 0.5f, 13.01f / 0.8660254f)]
    [InlineData(300f, 0.8660254f, 0.5f, 13.01f / 0.8660254f)]
    public void ACushionFirstMirrorsTheStrikerHidesTheTargetAndStopsTheLineShort(float yaw, float reflectX, float reflectZ, float distance)
    {
        using var rig = new GuideRig();
        var c = rig.C;
        c.guideDirTargetMesh!.SetActive(true);
        rig.Aim(yaw);

        c.updateGuide();

        var mirror = new Vector3(reflectX, 0f, reflectZ);
        Assert.True(Mathf.AngleBetween(mirror, c.guideReflectDirVec) < 0.3f, $"reflected {c.guideReflectDirVec}");
        Assert.True(Mathf.AngleBetween(mirror, c.guideDirStrikerTrans.Forward) < 0.3f);
        Assert.False(c.guideDirTargetMesh.ActiveSelf);
        Assert.Equal(distance - guideMainLineShortStop, c.guideMainLineTransform.LocalScale.Z, 0.02f);
        var aim = c.cueParentObjTransform.Forward;
        Assert.True(Vector3.Distance(GuideRig.Home + aim * distance, c.guideColRingPosVec) < 0.02f, $"ring at {c.guideColRingPosVec}");
    }

    [Fact]
    public void TheLongLineEndsAtTheCushionThroughAPieceInTheWay()
    {
        using var rig = new GuideRig(GUIDE_TYPE.MED);
        var c = rig.C;
        rig.PutPiece(18, 0f, 0f);
        rig.Aim(0f);

        c.updateGuide();

        var full = c.guideFullLineTransform;
        Assert.True(full.GameObject.ActiveSelf);
        Assert.Equal(13.7f + 9.5f, full.LocalScale.Z, 0.02f);
        Assert.Equal(c.guideMainLineTransform.Position, full.Position);
        Assert.Equal(0f, Yaw(full.Forward), 0.01f);
        // The prediction itself still stops at the piece.
        Assert.Equal(9.5f - Touch - guideMainLineShortStop, c.guideMainLineTransform.LocalScale.Z, 0.02f);
    }

    [Fact]
    public void NothingAheadKeepsThePredictionAndStillMovesTheLineToTheStriker()
    {
        using var rig = new GuideRig();
        var c = rig.C;
        var off = new Vector3(4f, 3.6f, -60f);
        rig.PlaceStriker(off);
        rig.Aim(180f);
        var ring = new Vector3(1f, 2f, 3f);
        var reflect = Vector3.UnitX;
        var target = -Vector3.UnitX;
        (c.guideColRingPosVec, c.guideReflectDirVec, c.lastTargetVector, c.guideTempAngle) = (ring, reflect, target, 12f);

        c.updateGuide();

        Assert.Equal((ring, reflect, target, 12f), (c.guideColRingPosVec, c.guideReflectDirVec, c.lastTargetVector, c.guideTempAngle));
        Assert.Equal(new Vector3(off.X, TableBuilder.GuideY, off.Z), c.guideMainLineTransform.Position);
        Assert.Equal(180f, c.guideMainLineTransform.EulerAngles.Y, 0.01f);
    }

    // The target arrow's mesh follows what is aimed at, but only a human's long guide brings it back, and the
    // hidden guide leaves it alone.
    [Theory]
    [InlineData(GUIDE_TYPE.LONG, false, true, false, true)]
    [InlineData(GUIDE_TYPE.LONG, true, true, false, false)]
    [InlineData(GUIDE_TYPE.FULL, false, true, false, false)]
    [InlineData(GUIDE_TYPE.LONG, false, false, true, false)]
    [InlineData(GUIDE_TYPE.NO, false, false, true, true)]
    public void TheTargetArrowShowsOnlyForAHumansLongGuideOnAPiece(GUIDE_TYPE style, bool computer, bool atPiece, bool before, bool after)
    {
        using var rig = new GuideRig(style);
        var c = rig.C;
        c.aiPlaying = computer;
        if (atPiece) rig.PutPiece(9, 0f, 0f);
        c.guideDirTargetMesh!.SetActive(before);
        rig.Aim(0f);

        c.updateGuide();

        Assert.Equal(after, c.guideDirTargetMesh.ActiveSelf);
    }

    [Theory]
    [InlineData("InGame", true, true)]
    [InlineData("InGame", false, false)]
    [InlineData(null, true, false)]
    public void TheFrameStepPredictsWhileTheStrikerStandsInAMatch(string? screen, bool standing, bool predicted)
    {
        using var rig = new GuideRig();
        var c = rig.C;
        rig.PutPiece(0, 0f, 0f);
        rig.Aim(0f);
        if (screen is not null) c.curScreen = screen;
        c.ballIsStanding = standing;
        // A shot in progress: the striker still slides, so the end-of-shot watch keeps the board "not standing".
        if (!standing) c.thisRigidbody.Velocity = new Vector3(3f, 0f, 0f);
        var sentinel = new Vector3(-50f, 0f, 0f);
        c.guideColRingPosVec = sentinel;

        rig.Game.Game.Step(1);

        Assert.Equal(predicted, c.guideColRingPosVec != sentinel);
    }
}
