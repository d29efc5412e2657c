using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;

namespace Carrom.Sim;

/// <summary>The yardstick player 1: a random legal spot on its base line, the aim straight at a random white piece, a random power.</summary>
public static class RandomBaseline
{
    /// <summary>Weakest power the baseline strikes with.</summary>
    public const float MinPower = 0.15f;

    /// <summary>Strongest power the baseline strikes with.</summary>
    public const float MaxPower = 1f;

    private const int PlacementTries = 30;
    private static readonly Collider[] Overlap = new Collider[1];

    /// <summary>Places, aims and strikes one shot for player 1 at once.</summary>
    public static void PlayShot(mainScript c)
    {
        var random = c.Runtime.Random;
        Vector3 home = mainScript.StrikerHome(mainScript.TURN.PLAYER_1);
        float half = mainScript.AI_BASE_LINE_HALF;
        Vector3 spot = home;
        for (int t = 0; t < PlacementTries; t++)
        {
            spot = new Vector3(random.Range(-half, half), home.Y, home.Z);
            // Legal: the striker touches no piece.
            if (c.Runtime.Physics.OverlapSphereNonAlloc(spot, TableBuilder.StrikerRadius + 0.02f, Overlap, Layers.ballsLayerMask, c.thisColliderComp) == 0) break;
        }
        c.thisTransform.Position = spot;
        c.thisRigidbody.Velocity = Vector3.Zero;
        c.cueParentObjTransform.Position = spot;

        int on = 0;
        for (int n = 0; n < mainScript.PIECES_PER_COLOUR; n++)
            if (c.ballsArray[n].ActiveSelf) on++;
        int pick = on > 0 ? random.Range(0, on) : -1;
        Vector3 target = spot + Vector3.UnitZ;
        for (int n = 0; n < mainScript.PIECES_PER_COLOUR && pick >= 0; n++)
        {
            if (!c.ballsArray[n].ActiveSelf || pick-- != 0) continue;
            target = c.ballsArray[n].Transform.Position;
            break;
        }
        c.cueParentObjTransform.LookAt(new Vector3(target.X, spot.Y, target.Z));
        c.cueRotValueX = c.cueParentObjTransform.EulerAngles.Y;
        // The shot copies the guide's prediction for the aim, as it does for a human.
        c.updateGuide();
        c.hitTheBall(random.Range(MinPower, MaxPower));
    }
}
