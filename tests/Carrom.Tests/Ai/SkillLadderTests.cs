using System.Numerics;
using Carrom.Game;

namespace Carrom.Tests.Ai;

/// <summary>The levels differ in what they see: the bank off a cushion, and the spot on the base line that opens a pot.</summary>
public class SkillLadderTests
{
    /// <summary>With nothing in line, level 0 just hits its piece; the levels above look for a bank.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void OnlyTheLevelsAboveTheFirstLookForABank(int level, bool banks)
    {
        using var t = new AiTable(level: level);
        var black = AiTable.At(3f, -2f);
        var pieces = new List<(int, Vector3)> { (10, black) };
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            pieces.Add((k + 1, black + 1.15f * new Vector3(MathF.Cos(a), 0f, MathF.Sin(a))));
        }
        t.Only(pieces.ToArray());

        t.C.aiMainStep();

        Assert.Equal(banks, t.C.IsInvoking("aiReboundTurningInvoke"));
        Assert.Equal(!banks, t.C.IsInvoking("aiAnimateCue"));
    }

    /// <summary>Level 2 puts the striker where its piece lies dead straight for a pocket, whatever the seed.</summary>
    [Theory]
    [InlineData(1, 5f, 2)]
    [InlineData(2, -6f, 3)]
    [InlineData(3, 2f, 2)]
    public void TheHardLevelWalksTheBaseLineToTheStraightPot(int seed, float x, int pocket)
    {
        using var t = new AiTable(seed: seed, level: 2);
        var spot = new Vector3(x, AiTable.Home.Y, AiTable.Home.Z);
        t.Only((10, Vector3.Lerp(spot, t.C.holesTriggerPos[pocket], 0.45f)));

        t.C.aiPlaceBall();

        Assert.InRange(t.C.thisTransform.Position.X, x - 0.35f, x + 0.35f);
    }
}
