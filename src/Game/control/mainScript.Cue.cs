using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

public sealed partial class mainScript
{
    /// <summary>The cue rig's parent at the striker; its turn is the aim.</summary>
    public Transform cueParentObjTransform = null!;
    internal Transform cueObjectTransform = null!;
    internal Transform cueGroupTransform = null!;
    internal Transform cueSetPosTransform = null!;
    internal GameObject?[] cuesObjArray = new GameObject?[totalCueCount];
    internal Transform cueSetPosHoldingParentTrans = null!;
    internal Transform cueSetPosHoldingRotatorTrans = null!;
    internal Transform cueShadowTransform = null!;
    internal Transform cueShadowMesh = null!;
    internal float cueDistance;
    /// <summary>The aim: the cue's turn about the upright axis, degrees.</summary>
    public float cueRotValueX;
    private float cueRotValueY;
    internal float cueRotTargetY;
    private float cueRotVelY;
    private Vector3 cueSetPosAnimVel;
    private Vector3 cueSetPosRotAnimVel;

    /// <summary>Distance behind the striker of the spot the cue flies to and from.</summary>
    public const float cueHoldingCastDistance = 100f;

    /// <summary>Farthest the cue may wait from the board's centre when no side of the box lies behind the striker.</summary>
    public const float cueHoldingMaxRadius = 32f;

    /// <summary>Where the flying part rests under the holder's rotator while away.</summary>
    private static readonly Vector3 cueAwayLocalPos = new(0f, 0f, 6f);

    /// <summary>The board's centre at piece height.</summary>
    private static readonly Vector3 BoardCentre = new(0f, BALLS_DEFAULT_Y_POS, 0f);

    /// <summary>
    /// Brings the cue of the player on turn in behind the striker (true) or sends it away beside the board (false). The
    /// flight itself is the per-frame easing of the flying part toward its new parent.
    /// </summary>
    public void toggleSelectedCue(bool show)
    {
        Vector3 striker = thisTransform.Position;
        Vector3 aim = cueParentObjTransform.Forward;
        if (show)
        {
            // Only the player's own stick is seen, with its shadow, while the cue is in place or on its way.
            HideCueDesigns();
            cuesObjArray[selectedCue[(int)currentTurn]]?.SetActive(true);
            cueShadowMesh.GameObject.SetActive(true);
            PlaceCueHolder(striker, aim, sideStep: 1f, keepNearBoard: false);
            var e = cueObjectTransform.LocalEulerAngles;
            cueObjectTransform.LocalEulerAngles = new Vector3(0f, e.Y, e.Z);
            cueSetPosTransform.SetParent(cueGroupTransform, keepWorld: true);
            return;
        }
        PlaceCueHolder(striker, aim, sideStep: 4f, keepNearBoard: true);
        cueSetPosTransform.SetParent(cueSetPosHoldingRotatorTrans, keepWorld: true);
    }

    /// <summary>
    /// Puts the holding spot where a line from far behind the striker meets the box around the board, a step to the
    /// aim's right, facing the striker; so the cue leaves and arrives beside the table behind the player.
    /// </summary>
    private void PlaceCueHolder(Vector3 striker, Vector3 aim, float sideStep, bool keepNearBoard)
    {
        Vector3 from = striker - aim * cueHoldingCastDistance;
        cueSetPosHoldingParentTrans.Position = from;
        if (Runtime.Physics.Raycast(from, aim, out lineHit, cueHoldingCastDistance, Layers.boundingBoxLayerMask))
            cueSetPosHoldingParentTrans.Position = lineHit.Point + cueParentObjTransform.Right * sideStep;
        else if (keepNearBoard && Vector3.Distance(from, BoardCentre) > cueHoldingMaxRadius)
            cueSetPosHoldingParentTrans.Position = BoardCentre + Vector3.Normalize(from - BoardCentre) * cueHoldingMaxRadius;
        cueSetPosHoldingParentTrans.LookAt(striker);
    }

    /// <summary>Tilts the cue up so that it passes 0.44 above whatever lies right behind the striker; the cast runs only while everything stands.</summary>
    public void updateCueTilt()
    {
        if (ballIsStanding)
        {
            Vector3 pivot = cueParentObjTransform.Position;
            Vector3 back = -cueParentObjTransform.Forward;
            if (Runtime.Physics.SphereCast(pivot, 0.11f, back, out lineHit, 100f, Layers.ballLineLayerMask, thisColliderComp))
                cueRotTargetY = Mathf.AngleBetween(back, lineHit.Point + new Vector3(0f, 0.44f, 0f) - pivot);
        }
        cueRotValueY = GameMath.dampAngleTowards(cueRotValueY, cueRotTargetY, ref cueRotVelY, 0.07f, Runtime.Clock.DeltaTime);
        var e = cueObjectTransform.LocalEulerAngles;
        cueObjectTransform.LocalEulerAngles = new Vector3(cueRotValueY, e.Y, e.Z);
    }

    /// <summary>Draws the cue back from the striker as the power rises.</summary>
    public void updateCuePullBack() => cueGroupTransform.LocalPosition = new Vector3(0f, 0f, -(0.6f + 3.5f * cueDistance));

    /// <summary>
    /// The flight of the cue's flying part toward whichever parent it hangs under: into place behind the striker, or
    /// away to the holding spot, where it is put out of sight once it has nearly arrived.
    /// </summary>
    public void updateCueSetPosAnim()
    {
        float dt = Runtime.Clock.DeltaTime;
        var parent = cueSetPosTransform.Parent;
        if (parent == cueGroupTransform)
        {
            cueSetPosTransform.LocalPosition = GameMath.dampTowards(cueSetPosTransform.LocalPosition, Vector3.Zero, ref cueSetPosAnimVel, 0.3f, dt);
            EaseCueSetPosAngles(0.15f, dt);
        }
        else if (parent == cueSetPosHoldingRotatorTrans)
        {
            var p = GameMath.dampTowards(cueSetPosTransform.LocalPosition, cueAwayLocalPos, ref cueSetPosAnimVel, 0.4f, dt);
            cueSetPosTransform.LocalPosition = p;
            float d = Vector3.Distance(p, cueAwayLocalPos);
            if (d < 10f) EaseCueSetPosAngles(0.3f, dt);
            // Any stick still out goes: the turn may have passed to the other player's design before it arrived.
            if (d < 1f) HideCueDesigns();
        }
    }

    private void EaseCueSetPosAngles(float smoothTime, float dt)
    {
        var a = cueSetPosTransform.LocalEulerAngles;
        var v = cueSetPosRotAnimVel;
        if (a.X > 0.0001f) a.X = GameMath.dampAngleTowards(a.X, 0.00001f, ref v.X, smoothTime, dt);
        if (a.Y > 0.0001f) a.Y = GameMath.dampAngleTowards(a.Y, 0.00001f, ref v.Y, smoothTime, dt);
        if (a.Z > 0.0001f) a.Z = GameMath.dampAngleTowards(a.Z, 0.00001f, ref v.Z, smoothTime, dt);
        cueSetPosRotAnimVel = v;
        cueSetPosTransform.LocalEulerAngles = a;
    }

    private void HideCueDesigns()
    {
        bool any = false;
        for (int n = 0; n < totalCueCount; n++)
        {
            var design = cuesObjArray[n];
            if (design is null || !design.ActiveSelf) continue;
            design.SetActive(false);
            any = true;
        }
        if (any) cueShadowMesh.GameObject.SetActive(false);
    }

    /// <summary>Lays the cue's shadow on the board behind the flying part and stretches it back to the cushion, at least 1 long.</summary>
    public void updateCueShadow()
    {
        var s = cueShadowTransform.LocalPosition;
        float gap = Vector3.Distance(cueGroupTransform.Position, cueSetPosTransform.Position);
        cueShadowTransform.LocalPosition = new Vector3(s.X, s.Y, -gap - 3.5f * cueDistance);
        if (Runtime.Physics.Raycast(cueParentObjTransform.Position, -cueParentObjTransform.Forward, out lineHit, 100f, Layers.tableSideLayerMask))
        {
            var scale = cueShadowTransform.LocalScale;
            cueShadowTransform.LocalScale = new Vector3(scale.X, scale.Y, Mathf.Clamp(lineHit.Distance + 1f, 1f, 21.8f));
        }
    }

    /// <summary>Turns the aim and the view to face across the board from the base line of the player on turn.</summary>
    public void resetCueAndCamDirection() => ResetCueAndCam(BaseLines.Forward(lineOnTurn) * 5f);

    /// <summary>Turns the aim and the view to face across the board from player 1's side, where a match against the computer is watched.</summary>
    public void resetCueAndCamDirectionForSinglePlayer() => ResetCueAndCam(BaseLines.Forward(0) * 5f);

    /// <summary>
    /// Before the first strike of a rack the aim starts on the rack's centre, at the striker's height, so that a straight
    /// break from the opening spot hits it; none in a challenge (a level is no rack) or once the rack has been struck.
    /// </summary>
    public Vector3? openingAimTarget()
    {
        if (strikeCount != 0 || gameMode == GAME_MODE.CHALLENGES) return null;
        var striker = cueParentObjTransform.Position;
        var centre = ballsParentTrans.Position with { Y = striker.Y };
        // A striker standing on the centre itself has no direction to it.
        return Vector3.DistanceSquared(centre, striker) > 1e-4f ? centre : null;
    }

    private void ResetCueAndCam(Vector3 ahead)
    {
        // Let go of the camera where it is; switching the mode below hangs it under the play rig and it glides in.
        cameraObjTransform.SetParent(null, keepWorld: true);
        cueParentObjTransform.LookAt(openingAimTarget() ?? cueParentObjTransform.Position + ahead);
        float yaw = cueParentObjTransform.EulerAngles.Y;
        inputToRotValue = new Vector2(yaw, inputToRotValue.Y);
        inputToRotTarget = new Vector2(yaw, inputToRotTarget.Y);
        var e = cueObjectTransform.LocalEulerAngles;
        cueObjectTransform.LocalEulerAngles = new Vector3(cueRotValueY, e.Y, e.Z);
        cueGroupTransform.LocalPosition = new Vector3(0f, 0f, -(0.5f + 3.5f * cueDistance));
        cueRotValueX = yaw;
        cueParentObjTransform.EulerAngles = new Vector3(0f, yaw, 0f);
        camParentRotation = Mathf.Euler(camParentRotValueY, yaw, 0f);
        camParentObjInGameTransform.Rotation = camParentRotation;
        // The camera is let go above, so a fixed view's rig may turn to the new side and the camera glides round to it.
        if (fixedViewActive()) fixedViewRig();
        _viewShown = activeView();
        cameraMode = cameraPrevMode;
        cameraSwitchMode(cameraMode);
    }
}
