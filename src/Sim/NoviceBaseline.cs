using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;
using static Carrom.Game.mainScript;

namespace Carrom.Sim;

/// <summary>
/// A player in their first hour: a random legal spot on the base line, then one of their own pieces that has an open
/// lane from the striker and an open run to a pocket, aimed at the contact point with a beginner's unsteady eye and
/// struck with a beginner's feel for power. With no such piece they just hit an own piece straight on.
/// </summary>
/// <remarks>
/// The headless mouse player of the tests reaches any aim to 0.05 degrees, because it watches the number; the hand
/// is not what a beginner lacks. What they lack is judging the contact point: a newcomer misplaces it by about a third
/// of a piece's width (0.35 units) at the usual 8 to 10 units from the striker, which is 2 to 2.5 degrees of aim, and
/// misjudges the power by about a third either way. <see cref="AimErrorDegrees"/> and <see cref="PowerSpread"/> are
/// those two figures.
/// </remarks>
public static class NoviceBaseline
{
    /// <summary>Standard deviation of the aim, degrees.</summary>
    public const float AimErrorDegrees = 2.3f;

    /// <summary>Standard deviation of the power's logarithm: about a third too soft or too hard.</summary>
    public const float PowerSpread = 0.33f;

    /// <summary>The thinnest cut a beginner sees as a pot, degrees.</summary>
    public const float MaxCut = 55f;

    private const int PlacementTries = 30;
    private static readonly Collider[] Overlap = new Collider[1];

    /// <summary>Places, aims and strikes one shot for the player on turn.</summary>
    public static void PlayShot(mainScript c)
    {
        var random = c.Runtime.Random;
        TURN turn = c.currentTurn;
        int line = c.lineOnTurn;
        Vector3 home = BaseLines.Home(line);
        Vector3 spot = home;
        for (int t = 0; t < PlacementTries; t++)
        {
            spot = BaseLines.Point(line, random.Range(-AI_BASE_LINE_HALF, AI_BASE_LINE_HALF), home.Y);
            if (c.Runtime.Physics.OverlapSphereNonAlloc(spot, TableBuilder.StrikerRadius + 0.02f, Overlap, Layers.ballsLayerMask, c.thisColliderComp) == 0) break;
        }
        c.thisTransform.Position = spot;
        c.thisRigidbody.Velocity = Vector3.Zero;
        c.cueParentObjTransform.Position = spot;

        Span<Vector2> at = stackalloc Vector2[TOTAL_BALLS_COUNT];
        Span<bool> on = stackalloc bool[TOTAL_BALLS_COUNT];
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            on[n] = c.ballsArray[n].ActiveSelf;
            at[n] = ShotGeometry.Flat(c.ballsArray[n].Transform.Position);
        }
        Vector2 s = ShotGeometry.Flat(spot);
        int first = (int)c.ballsAssignment[(int)turn] * PIECES_PER_COLOUR;
        int down = c.ballsPottedArray[(int)c.ballsAssignment[(int)turn]];
        bool queenToo = down > 0 && c.curQueenState == QUEEN_STATE.ON_BOARD;
        // Even a beginner knows the last pieces must wait for the queen: near the end they play at it alone.
        bool queenOnly = queenToo && down >= 7;

        // Every pot the beginner can see; they take one of them, not the best one.
        Span<(float Yaw, float Power)> seen = stackalloc (float, float)[4 * (PIECES_PER_COLOUR + 1)];
        int count = 0;
        for (int k = 0; k <= PIECES_PER_COLOUR; k++)
        {
            int n = k < PIECES_PER_COLOUR ? first + k : QUEEN_INDEX;
            if (!on[n] || (n == QUEEN_INDEX ? !queenToo : queenOnly)) continue;
            foreach (var pocket in ShotGeometry.Pockets)
            {
                Vector2 ghost = ShotGeometry.Ghost(at[n], pocket);
                Vector2 run = ghost - s;
                if (BaseLines.Ahead(line, run) < 0.5f) continue;
                float cut = ShotGeometry.Cut(s, ghost, at[n], pocket);
                if (cut > MaxCut) continue;
                if (!ShotGeometry.LaneClear(at, on, s, ghost, ShotGeometry.TouchDistance, n)) continue;
                if (!ShotGeometry.LaneClear(at, on, at[n], pocket, 2f * TableBuilder.PieceRadius, n)) continue;
                seen[count++] = (ShotGeometry.Yaw(run), ShotGeometry.PotPower(run.Length(), Vector2.Distance(at[n], pocket), cut));
            }
        }

        float yaw, power;
        if (count > 0)
        {
            (yaw, power) = seen[random.Range(0, count)];
        }
        else
        {
            // Nothing to pot: straight at one of their own pieces (the queen near the end), or up the board when none is left.
            var ahead = BaseLines.Forward(line);
            Vector2 target = s + new Vector2(ahead.X, ahead.Z);
            if (queenOnly) target = at[QUEEN_INDEX];
            int left = 0;
            for (int k = 0; k < PIECES_PER_COLOUR && !queenOnly; k++)
                if (on[first + k]) left++;
            int pick = random.Range(0, left);
            for (int k = 0; k < PIECES_PER_COLOUR && left > 0; k++)
            {
                if (!on[first + k] || pick-- != 0) continue;
                target = at[first + k];
                break;
            }
            yaw = ShotGeometry.Yaw(target - s);
            power = ShotGeometry.PotPower(Vector2.Distance(s, target), 4f, 0f);
        }
        yaw += AimErrorDegrees * ShotGeometry.Gaussian(random);
        power = Math.Clamp(power * MathF.Exp(PowerSpread * ShotGeometry.Gaussian(random)), 0.15f, 1f);

        c.cueParentObjTransform.EulerAngles = new Vector3(0f, yaw, 0f);
        c.cueRotValueX = yaw;
        c.updateGuide();
        c.hitTheBall(power);
    }
}
