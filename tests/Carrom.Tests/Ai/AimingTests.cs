using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Ai;

public class AimingTests
{
    /// <summary>
    /// With the black piece walled off, the bank search turns past the cushion bounces that meet white pieces and
    /// plays the first one that meets the black piece.
    /// </summary>
    [Fact]
    public void TheBankSearchIgnoresBouncesOntoWhitePieces()
    {
        using var t = new AiTable();
        var black = AiTable.At(0f, -4f);
        var pieces = new List<(int, Vector3)> { (10, black), (6, AiTable.At(-9f, -5f)), (7, AiTable.At(-6f, -11f)) };
        for (int k = 0; k < 5; k++) pieces.Add((k + 1, AiTable.At(-2f + k, 3f)));
        t.Only(pieces.ToArray());
        var c = t.C;
        c.cueParentObjTransform.LookAt(black);
        Assert.InRange(FirstBounceTarget(t, c.cueParentObjTransform.EulerAngles.Y), 1, 9);
        int strikes = c.strikeCount;

        c.aiMainStep();
        Assert.True(c.IsInvoking("aiReboundTurningInvoke"));
        t.Run(1.5f);

        Assert.True(c.aiReboundTargetFound);
        Assert.Equal(10, BounceTarget(t));
        t.Run(2f);
        Assert.Equal(strikes + 1, c.strikeCount);
    }

    /// <summary>With no bank line to any black piece in a full turn, the plain hit is played at the first one.</summary>
    [Fact]
    public void AFullTurnWithoutABankLineEndsInThePlainHit()
    {
        using var t = new AiTable();
        var black = AiTable.At(3f, -2f);
        var pieces = new List<(int, Vector3)> { (10, black) };
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            pieces.Add((k + 1, black + 1.15f * new Vector3(MathF.Cos(a), 0f, MathF.Sin(a))));
        }
        t.Only(pieces.ToArray());
        var c = t.C;
        int strikes = c.strikeCount;

        c.aiMainStep();
        t.Run(4.4f);
        Assert.True(c.IsInvoking("aiReboundTurningInvoke"));
        t.Run(0.4f);

        Assert.False(c.aiReboundTargetFound);
        Assert.False(c.IsInvoking("aiReboundTurningInvoke"));
        Assert.True(c.IsInvoking("aiAnimateCue"));
        Assert.Equal(9, c.aiBallNum);
        t.Run(2f);
        Assert.Equal(strikes + 1, c.strikeCount);
    }

    /// <summary>A pot whose aiming line first meets a white piece is given up for the plain hit on the target.</summary>
    [Fact]
    public void AWhitePieceOnTheAimingLineTurnsThePotIntoAPlainHit()
    {
        using var t = new AiTable();
        t.Only((10, t.OnLineToPocket(3, 0.5f)), (1, t.OnLineToPocket(3, 0.3f)));
        var c = t.C;
        c.aiBallNum = 9;

        c.aiShoot(3);
        float straight = c.cueRotValueX;
        t.Run(0.2f);

        Assert.False(c.IsInvoking("aiSetAngle"));
        Assert.True(c.IsInvoking("aiAnimateCue"));
        Assert.Equal(mainScript.AI_PLAIN_HIT_ERROR, MathF.Abs(Mathf.DeltaAngle(straight, c.cueRotValueX)), 2);
    }

    /// <summary>An aim still turning when the turn's aiming time is up gives way to the plain hit, so the shot comes in time.</summary>
    [Fact]
    public void AimingPastTheDeadlineEndsInThePlainHit()
    {
        using var t = new AiTable();
        // Far off and cut thin: the fine steps need most of a second to line it up.
        t.Only((10, AiTable.At(-10f, -12f)));
        var c = t.C;
        c.aiStart();
        c.cancelAiCalls();
        t.Run(mainScript.AI_AIM_DEADLINE - 0.05f);
        int strikes = c.strikeCount;

        c.aiBallNum = 9;
        c.aiShoot(2);
        t.Run(0.2f);

        Assert.False(c.IsInvoking("aiSetAngle"));
        Assert.True(c.IsInvoking("aiAnimateCue"));
        t.Run(1.6f);
        Assert.Equal(strikes + 1, c.strikeCount);
    }

    // The piece number the bounce of the current aim meets, 0 when none.
    private static int BounceTarget(AiTable t)
    {
        var c = t.C;
        t.C.updateGuide();
        return t.Table.Runtime.Physics.SphereCast(c.guideColRingPosVec, mainScript.sCastRadiusStriker, c.guideReflectDirVec, out var hit, 100f, Layers.ballsLayerMask, c.thisColliderComp)
            && int.TryParse(hit.Collider.GameObject.Name, out int n) ? n : 0;
    }

    // Turning from a yaw in the search's steps, the first piece a cushion bounce meets.
    private static int FirstBounceTarget(AiTable t, float fromYaw)
    {
        var c = t.C;
        for (float yaw = fromYaw; yaw < fromYaw + 360f; yaw += mainScript.AI_REBOUND_STEP)
        {
            c.cueParentObjTransform.EulerAngles = new Vector3(0f, yaw, 0f);
            if (!t.Table.Runtime.Physics.SphereCast(c.thisTransform.Position, mainScript.sCastRadiusStriker, c.cueParentObjTransform.Forward, out var first, 100f, Layers.ballLineLayerMask, c.thisColliderComp)
                || first.Collider.Tag != "colSideTag") continue;
            int n = BounceTarget(t);
            if (n > 0) return n;
        }
        return 0;
    }
}
