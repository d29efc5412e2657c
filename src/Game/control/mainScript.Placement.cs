using System.Numerics;
using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game;

// Before a shot the player may pick the striker up and slide it along their own base line, and before the first
// strike of a rack turn the whole rack. Both start with a press on a touch area in the scene, found by the screen pick.
public sealed partial class mainScript
{
    /// <summary>The striker's transform (this controller sits on the striker).</summary>
    public Transform thisTransform = null!;
    /// <summary>The striker's body in the physics world.</summary>
    public Rigidbody thisRigidbody = null!;
    /// <summary>The striker's collider.</summary>
    public Collider thisColliderComp = null!;
    /// <summary>The striker's drawn disc, apart from its body so it can be lifted and turned.</summary>
    public GameObject cueBallMeshObj = null!;
    internal Transform cueBallMeshTrans = null!;
    internal Transform strikerParentTrans = null!;
    internal MeshRenderer? cueBallShadowRenderer;
    internal GameObject?[] strikerInGameMeshesArray = new GameObject?[15];
    internal GameObject golaErrorObj = null!;
    internal Transform golaErrorTrans = null!;
    internal GameObject ballInHandIndicatorObj = null!;
    internal Transform ballInHandIndicatorTrans = null!;
    internal GameObject rackRotateTouchTriggerObj = null!;
    /// <summary>True while the player on turn may place the striker on their base line.</summary>
    public bool bBallInHand;
    internal bool strikerPlaceble = true;
    internal bool bRotatingRack;
    /// <summary>The height the striker's disc eases to: raised while it is being placed, down to strike.</summary>
    public float strikerVerticalAnimTarget;
    private float strikerVerticalAnimVel;
    private Vector3 cueBallMeshAnimVel;
    private float golaErrorScaleVal;
    private static readonly Vector3 CUEBALL_START_POS = new(0f, 3.6f, -9.5f);

    /// <summary>How far right of the centre line player 1's striker starts a match.</summary>
    public const float OPENING_SPOT_OFFSET_X = 4.5f;

    /// <summary>How far from the board's centre line the striker may be placed, either way.</summary>
    public const float BASE_LINE_HALF_LENGTH = 8.4f;

    /// <summary>Distance of each player's base line from the board's centre.</summary>
    public const float BASE_LINE_Z = 9.5f;

    /// <summary>Longest screen pick, in world units.</summary>
    public const float SCREEN_PICK_DISTANCE = 100f;

    /// <summary>Smallest scale of the pulsing placement ring; it grows by up to <see cref="BALL_IN_HAND_RING_PULSE"/>.</summary>
    public const float BALL_IN_HAND_RING_SCALE = 4.5f;

    /// <summary>How much the placement ring grows at the top of its pulse.</summary>
    public const float BALL_IN_HAND_RING_PULSE = 1.8f;

    /// <summary>
    /// Room an opening spot keeps from every piece's centre: a legal placement's clearance past the piece's edge, and a
    /// little more, so that the spot is legal beyond any doubt of rounding.
    /// </summary>
    public const float OPENING_SPOT_CLEARANCE = PLACEMENT_CLEARANCE + TableBuilder.PieceRadius + 0.05f;

    /// <summary>
    /// The x on a base line nearest <paramref name="preferredX"/> (within the line's ends) whose point keeps
    /// <paramref name="clearance"/> from every piece centre given; the preferred x itself when it is free, and when no
    /// point of the line is.
    /// </summary>
    public static float nearestFreeBaseLineX(float preferredX, float lineZ, ReadOnlySpan<Vector2> pieces, float clearance)
    {
        float start = Math.Clamp(preferredX, -BASE_LINE_HALF_LENGTH, BASE_LINE_HALF_LENGTH);
        if (IsFreeOnLine(start, lineZ, pieces, clearance)) return start;
        // The nearest free point lies at an edge of a piece's blocked stretch of the line, or at an end of the line.
        float best = start, bestDistance = float.MaxValue;
        for (int k = -1; k < pieces.Length; k++)
        {
            float left, right;
            if (k < 0) (left, right) = (-BASE_LINE_HALF_LENGTH, BASE_LINE_HALF_LENGTH);
            else
            {
                float dz = pieces[k].Y - lineZ;
                if (MathF.Abs(dz) >= clearance) continue;
                float half = MathF.Sqrt(clearance * clearance - dz * dz);
                (left, right) = (pieces[k].X - half, pieces[k].X + half);
            }
            foreach (float x in (ReadOnlySpan<float>)[right, left])
            {
                if (x < -BASE_LINE_HALF_LENGTH || x > BASE_LINE_HALF_LENGTH) continue;
                float d = MathF.Abs(x - start);
                if (d >= bestDistance || !IsFreeOnLine(x, lineZ, pieces, clearance)) continue;
                best = x;
                bestDistance = d;
            }
        }
        return best;
    }

    // Free when no piece centre lies closer than the clearance, give or take a rounding of the edge point itself.
    private static bool IsFreeOnLine(float x, float lineZ, ReadOnlySpan<Vector2> pieces, float clearance)
    {
        foreach (var p in pieces)
        {
            float dx = p.X - x, dz = p.Y - lineZ;
            if (dx * dx + dz * dz < clearance * clearance - 1e-4f) return false;
        }
        return true;
    }

    /// <summary>
    /// Puts the striker on player 1's opening spot, or, where the layout of the mode has a piece on it, on the free
    /// point of the base line nearest to it, so that the first shot starts from a legal spot with every piece where it
    /// was laid.
    /// </summary>
    public void placeStrikerForOpening()
    {
        Vector3 usual = CUEBALL_START_POS + new Vector3(OPENING_SPOT_OFFSET_X, 0f, 0f);
        Span<Vector2> pieces = stackalloc Vector2[TOTAL_BALLS_COUNT];
        int count = 0;
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            if (!ballsArray[n].ActiveSelf) continue;
            var at = ballsArray[n].Transform.Position;
            pieces[count++] = new Vector2(at.X, at.Z);
        }
        float x = nearestFreeBaseLineX(usual.X, usual.Z, pieces[..count], OPENING_SPOT_CLEARANCE);
        thisTransform.Position = usual with { X = x };
        cueParentObjTransform.Position = thisTransform.Position;
        cueBallPosOnHit = thisTransform.Position;
    }

    /// <summary>
    /// The screen pick: a ray from the main camera through the primary pointer, against one layer mask; true only when the
    /// first collider it meets belongs to an object of the given name.
    /// </summary>
    public bool screenPick(int layerMask, string objectName)
    {
        var ray = MainCamera.ScreenPointToRay(Runtime.Input.PointerPosition);
        return Runtime.Physics.Raycast(ray.Origin, ray.Direction, out var hit, SCREEN_PICK_DISTANCE, layerMask)
            && hit.Collider.GameObject.Name == objectName;
    }

    /// <summary>A press on the rack's touch area takes the rack; while it is held, the drag turns the rack about its centre.</summary>
    public void rackRotationStep()
    {
        var input = Runtime.Input;
        if (input.PointerPressed && screenPick(Layers.rackRotateTouchTriggerLayer, "rackRotateTouchTrigger"))
        {
            bRotatingRack = true;
            _rackAngleKnown = pointerAngleAroundRack(out _rackPointerAngle);
        }
        if (input.PointerReleased) bRotatingRack = false;
        else if (bRotatingRack && pointerAngleAroundRack(out float angle))
        {
            // The rack turns as far as the pointer went round its centre since the last frame.
            if (_rackAngleKnown) ballsParentTrans.Rotate(Vector3.UnitY, Mathf.DeltaAngle(_rackPointerAngle, angle), Space.Self);
            _rackPointerAngle = angle;
            _rackAngleKnown = true;
        }
    }

    /// <summary>Closer to the rack's centre than this, the pointer's bearing from it says nothing.</summary>
    public const float RACK_TURN_DEAD_RADIUS = 0.3f;

    private float _rackPointerAngle;
    private bool _rackAngleKnown;

    /// <summary>The bearing of the pointer's board point from the rack's centre, degrees from +z toward +x.</summary>
    private bool pointerAngleAroundRack(out float degrees)
    {
        degrees = 0f;
        if (!pointerOnBoard(out var at)) return false;
        var d = at - ballsParentTrans.Position;
        if (d.X * d.X + d.Z * d.Z < RACK_TURN_DEAD_RADIUS * RACK_TURN_DEAD_RADIUS) return false;
        degrees = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        return true;
    }

    /// <summary>Half the width of the band along a base line in which a press takes hold of the striker.</summary>
    public const float BASE_LINE_BAND_HALF_WIDTH = 1.1f;

    /// <summary>
    /// The pointer is on the base line of the player on turn, within the band either side of it and out to its end
    /// circles, with no control of the interface over it.
    /// </summary>
    public bool pointerOnBaseLineBand()
    {
        if (Runtime.UI.IsPointerOverControl || !pointerOnBoard(out var at)) return false;
        return BaseLines.InBand(lineOnTurn, at, BASE_LINE_BAND_HALF_WIDTH);
    }

    /// <summary>A press on the striker's circle picks it up (cue and guide go, the ring shows, the striker rises); the release puts it down.</summary>
    public void placementToggleStep()
    {
        var input = Runtime.Input;
        if (input.PointerPressed && (screenPick(Layers.golaTouchTriggerLayerMask, "golaTouchTrigger") || pressTakesStrikerOnBand()))
        {
            bBallInHand = true;
            toggleSelectedCue(false);
            showGuideWithType(GUIDE_TYPE.NO);
            ballInHandIndicatorObj.SetActive(true);
            strikerVerticalAnimTarget = strikerVerticalAnimTopVal;
        }
        if (input.PointerReleased && bBallInHand) endPlacement();
    }

    // Anywhere on the base line takes hold of the striker for the human on turn, unless the press took the cue.
    private bool pressTakesStrikerOnBand() =>
        !aiPlaying && !bRotatingRack && !(controlMode[(int)currentTurn] == CONTROLS.DRAG_CUE && !controlDragDone) && pointerOnBaseLineBand();

    private void endPlacement()
    {
        bBallInHand = false;
        toggleSelectedCue(true);
        showGuideWithType(guideType);
        ballInHandIndicatorObj.SetActive(false);
        strikerVerticalAnimTarget = 0f;
    }

    /// <summary>
    /// One frame of a human's placement: while the pointer is held the striker goes where its ray meets the base line
    /// (the board point's x), and stays on the line within its circles.
    /// </summary>
    public void placementDragStep()
    {
        if (Runtime.Input.PointerHeld && pointerOnBoard(out var at))
            thisTransform.Position = BaseLines.Point(lineOnTurn, BaseLines.AlongOf(lineOnTurn, at), thisTransform.Position.Y);
        limitBallInHand();
        if (!strikerPlaceble && ballIsStanding) markPlacementLegalIfClear();
        placeBallInHandIndicator();
        float s = BALL_IN_HAND_RING_SCALE + GameMath.triangleWave(Runtime.Clock.Time * 3f, BALL_IN_HAND_RING_PULSE);
        ballInHandIndicatorTrans.LocalScale = new Vector3(s, 1f, s);
    }

    /// <summary>Holds the striker on the base line of the player on turn, within its circles, stopped, with the aim pivot on it.</summary>
    public void limitBallInHand()
    {
        var p = BaseLines.Clamp(lineOnTurn, thisTransform.Position);
        thisTransform.Position = p;
        cueParentObjTransform.Position = p;
        if (thisRigidbody.Velocity != Vector3.Zero) thisRigidbody.Velocity = Vector3.Zero;
    }

    private void placeBallInHandIndicator()
    {
        var at = thisTransform.Position;
        ballInHandIndicatorTrans.Position = new Vector3(at.X, ballInHandIndicatorTrans.Position.Y, at.Z);
    }

    /// <summary>
    /// The striker's look each in-game frame: its mesh glides home after a move, the raised design eases to its target
    /// height, the shadow fades as it rises, and while the spot is illegal the error marker pulses.
    /// </summary>
    public void strikerPresentationStep()
    {
        float dt = Runtime.Clock.DeltaTime;
        cueBallMeshTrans.LocalPosition = GameMath.dampTowards(cueBallMeshTrans.LocalPosition, Vector3.Zero, ref cueBallMeshAnimVel, 0.2f, dt);

        var lift = strikerParentTrans.LocalPosition;
        lift.Y = GameMath.dampTowards(lift.Y, strikerVerticalAnimTarget, ref strikerVerticalAnimVel, 0.11f, dt);
        strikerParentTrans.LocalPosition = lift;
        if (lift.Y > 0.001f && cueBallShadowRenderer?.Material is { } shadow) shadow.Color = new Color(0f, 0f, 0f, 0.6f - 0.5f * lift.Y);

        if (!strikerPlaceble)
        {
            golaErrorScaleVal = 1.5f + (MathF.Sin(Runtime.Clock.Time * 10f) + 1f) * 0.75f;
            // The marker lies flat in its own x-z plane, so the pulse widens it in x and z.
            golaErrorTrans.LocalScale = new Vector3(golaErrorScaleVal, 1f, golaErrorScaleVal);
        }
    }

    /// <summary>Enters placement that ends with the confirmation button: the pieces are held still and the meter, cue and guide go.</summary>
    public void goToBallInHand()
    {
        bBallInHand = true;
        placeBallInHandIndicator();
        ballInHandIndicatorObj.SetActive(true);
        okBtnObj.SetActive(true);
        showBottomBlinkingText("Place the Cue Ball");
        toggleSelectedCue(false);
        showGuideWithType(GUIDE_TYPE.NO);
        showPowerMeter(false);
        setAllBallKinematic(true, 99);
        cueRotValueX = inputToRotValue.X;
        cueParentObjTransform.EulerAngles = new Vector3(0f, inputToRotValue.X, 0f);
    }
}
