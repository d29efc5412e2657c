using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;
using static Carrom.Game.mainScript;

namespace Carrom.Sim;

/// <summary>The random baseline for either seat and the solo modes: a random legal spot on the shooter's base line, the aim at a random piece, a random power.</summary>
public static class SoakShooter
{
    private const int PlacementTries = 30;
    private static readonly Collider[] Overlap = new Collider[1];

    /// <summary>Places, aims and strikes one shot for the player whose turn it is; solo play aims at any piece, a match at the shooter's colour.</summary>
    public static void PlayShot(mainScript c)
    {
        var random = c.Runtime.Random;
        TURN turn = c.currentTurn;
        int line = c.lineOnTurn;
        Vector3 home = BaseLines.Home(line);
        float half = AI_BASE_LINE_HALF;
        Vector3 spot = home;
        for (int t = 0; t < PlacementTries; t++)
        {
            spot = BaseLines.Point(line, random.Range(-half, half), home.Y);
            if (c.Runtime.Physics.OverlapSphereNonAlloc(spot, TableBuilder.StrikerRadius + 0.02f, Overlap, Layers.ballsLayerMask, c.thisColliderComp) == 0) break;
        }
        c.thisTransform.Position = spot;
        c.thisRigidbody.Velocity = Vector3.Zero;
        c.cueParentObjTransform.Position = spot;

        int first = 0, count = TOTAL_BALLS_COUNT;
        if (c.modeType != MODE_TYPE.SOLO)
        {
            first = (int)c.ballsAssignment[(int)turn] * PIECES_PER_COLOUR;
            count = PIECES_PER_COLOUR;
        }
        int on = 0;
        for (int n = first; n < first + count; n++)
            if (c.ballsArray[n].ActiveSelf) on++;
        int pick = on > 0 ? random.Range(0, on) : -1;
        // With none of its own left the shooter plays towards the far side.
        Vector3 target = BaseLines.AlongX(line) ? new(spot.X, spot.Y, -spot.Z) : new(-spot.X, spot.Y, spot.Z);
        for (int n = first; n < first + count && pick >= 0; n++)
        {
            if (!c.ballsArray[n].ActiveSelf || pick-- != 0) continue;
            target = c.ballsArray[n].Transform.Position;
            break;
        }
        c.cueParentObjTransform.LookAt(new Vector3(target.X, spot.Y, target.Z));
        c.cueRotValueX = c.cueParentObjTransform.EulerAngles.Y;
        c.updateGuide();
        c.hitTheBall(random.Range(RandomBaseline.MinPower, RandomBaseline.MaxPower));
    }
}
