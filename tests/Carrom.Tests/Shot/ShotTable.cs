using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Shot;

/// <summary>
/// A started game made ready for a shot: the play screen showing, the striker at player 1's home and locked to the board,
/// and the aiming prediction worked out by the same striker-sized sweep the guide makes.
/// </summary>
internal sealed class ShotTable : IDisposable
{
    public ShotTable(bool rack = true, int seed = 1)
    {
        Game = new StartedGame(seed: seed);
        C.curScreen = "InGame";
        C.gameMode = mainScript.GAME_MODE.CLASSIC;
        if (rack) C.activateBalls(true);
        else C.activateBalls(false);
        Game.Game.Step(1);
        PlaceStriker(TableBuilder.StrikerHome);
        C.ballIsStanding = true;
        // The watch has settled the opening of the match in the frame above; the tests count the shots' own ends.
        C.ballStandCount = 0;
    }

    public StartedGame Game { get; }

    public mainScript C => Game.C;

    public Runtime Runtime => Game.Runtime;

    public Rigidbody Striker => C.thisRigidbody;

    public Rigidbody Piece(int number) => C.ballsRigidbodyArray[number - 1];

    public void PlaceStriker(Vector3 at)
    {
        Striker.Position = at;
        Striker.Velocity = Vector3.Zero;
        Striker.IsKinematic = false;
        Striker.FreezePositionY = true;
        C.cueParentObjTransform.Position = at;
    }

    /// <summary>Shows only the listed pieces, at the given places.</summary>
    public void Only(params (int Number, Vector3 At)[] pieces)
    {
        foreach (var p in C.ballsArray) p.SetActive(false);
        foreach (var (n, at) in pieces)
        {
            C.ballsArray[n - 1].SetActive(true);
            Piece(n).Position = at;
            Piece(n).Velocity = Vector3.Zero;
            Piece(n).FreezePositionY = true;
        }
    }

    public static Vector3 Yawed(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }

    public static Quaternion Facing(Vector3 direction) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));

    /// <summary>
    /// Turns the aim to a yaw and fills the guide's prediction for it: where the striker meets the first piece or cushion,
    /// the struck piece's line of centres, and the striker's way on (across the line of centres, or mirrored off a cushion).
    /// </summary>
    public void Aim(float yawDegrees)
    {
        var aim = Yawed(yawDegrees);
        C.cueParentObjTransform.Position = C.thisTransform.Position;
        C.cueParentObjTransform.Rotation = Facing(aim);
        var from = C.thisTransform.Position;
        if (!Runtime.Physics.SphereCast(from, mainScript.sCastRadiusStriker, aim, out var hit, 100f, Layers.ballLineLayerMask, C.thisColliderComp))
            throw new InvalidOperationException("The aim meets nothing.");
        C.lineHit = hit;
        var ring = from + aim * hit.Distance;
        C.guideColRingPosVec = ring;
        Vector3 away;
        if (hit.Collider.Tag == "ballTag")
        {
            var centre = hit.Collider.Transform.Position;
            var line = Vector3.Normalize(new Vector3(centre.X - ring.X, 0f, centre.Z - ring.Z));
            C.lastTargetVector = line;
            var across = aim - Vector3.Dot(aim, line) * line;
            away = across.LengthSquared() > 1e-8f ? Vector3.Normalize(across) : aim;
        }
        else
        {
            var n = Vector3.Normalize(new Vector3(hit.Normal.X, 0f, hit.Normal.Z));
            away = aim - 2f * Vector3.Dot(aim, n) * n;
        }
        C.guideReflectDirVec = away;
        C.guideDirStrikerTrans.Rotation = Facing(away);
    }

    /// <summary>
    /// A disc that has passed a cushion or the frame: at the board's height outside the cushions, or below the surface
    /// anywhere but in a pocket.
    /// </summary>
    public static bool OffTheBoard(Vector3 p, float radius)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return true;
        float fromPocket = float.MaxValue;
        foreach (var pocket in TableBuilder.PocketCentres) fromPocket = MathF.Min(fromPocket, new Vector2(p.X - pocket.X, p.Z - pocket.Z).Length());
        // Over a hole a disc may reach past the cushions' line; it is dropping in.
        if (fromPocket < TableBuilder.PocketRadius + radius) return false;
        if (p.Y > 3.55f) return MathF.Abs(p.X) > TableBuilder.InnerEdge - radius + 0.02f || MathF.Abs(p.Z) > TableBuilder.InnerEdge - radius + 0.02f;
        return fromPocket > TableBuilder.PocketingRadius + 0.5f;
    }

    /// <summary>The deepest overlap of two discs on the board (striker included), 0 when none touch.</summary>
    public static float DeepestOverlap(mainScript c)
    {
        float deepest = 0f;
        for (int a = -1; a < mainScript.TOTAL_BALLS_COUNT; a++)
        {
            if (!OnBoard(c, a, out var pa, out float ra)) continue;
            for (int b = a + 1; b < mainScript.TOTAL_BALLS_COUNT; b++)
            {
                if (!OnBoard(c, b, out var pb, out float rb)) continue;
                float d = new Vector2(pa.X - pb.X, pa.Z - pb.Z).Length();
                deepest = MathF.Max(deepest, ra + rb - d);
            }
        }
        return deepest;
    }

    private static bool OnBoard(mainScript c, int index, out Vector3 at, out float radius)
    {
        var go = index < 0 ? c.GameObject : c.ballsArray[index];
        at = go.Transform.Position;
        radius = index < 0 ? TableBuilder.StrikerRadius : TableBuilder.PieceRadius;
        return go.ActiveSelf && at.Y > 3.55f;
    }

    public void Dispose() => Game.Dispose();
}
