using System.Numerics;
using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game;

public sealed partial class mainScript
{
    internal bool firstBallTouched;
    /// <summary>True when the striker dropped in the shot being played.</summary>
    public bool cueBallPotted;
    internal GameObject? firstTargetBallToHit;
    internal float velocityOnHit;
    internal float angleOnHit;
    internal Vector3 lastTargetVector;
    internal Vector3 cueBallReboundVector;
    private Vector3 aimColRingPosOnHit;
    internal float cueBallToAimColRingDistanceOnHit;
    internal Vector3 cueBallPosOnHit;
    internal bool checkFixedUpdateBallTouch;
    internal bool collidedWithSide;
    internal int[] breakForce8BallArray = { 9, 12, 14, 15 };
    private int[] breakForceArray = { 0, 0, 0, 0 };

    /// <summary>Striker speed per unit of shot power.</summary>
    public const float LAUNCH_FACTOR = 90f;

    /// <summary>Extra speed for a human's shot off a cushion with a long path after it, so that a bank shot still arrives.</summary>
    public const float REBOUND_BOOST = 1.5f;

    /// <summary>The predicted path after the cushion must be longer than this for the boost.</summary>
    public const float REBOUND_BOOST_DISTANCE = 3f;

    /// <summary>Length of every cast of the strike.</summary>
    public const float STRIKE_CAST_LENGTH = 100f;

    /// <summary>The scripted contact fires this far before the predicted point, so the physics never meets the piece first.</summary>
    public const float CONTACT_LEAD = 0.3f;

    /// <summary>At or below this cut (degrees) the striker keeps only <see cref="STRAIGHT_HIT_RETENTION"/> of its speed.</summary>
    public const float CUT_ANGLE_LIMIT = 15f;

    /// <summary>Striker speed factor after a near-full hit.</summary>
    public const float STRAIGHT_HIT_RETENTION = 0.24f;

    /// <summary>Speed of each piece the break pushes, relative to the striker's at the contact.</summary>
    public const float BREAK_PUSH_FACTOR = 0.25f;

    /// <summary>The striker leaves the break at its contact speed divided by this.</summary>
    public const float BREAK_RELEASE_DIVISOR = 5f;

    /// <summary>Starts a shot: launches the striker along the aim at 90 x power and arms the scripted first contact from the guide's prediction.</summary>
    /// <remarks>A power that is not a finite, non-negative number strikes with none: the striker stays and the shot settles at once.</remarks>
    public void hitTheBall(float shotPower)
    {
        if (bGameOver) return;
        // A player's strike counts only once everything stands: a second press while the last shot still runs would
        // throw the moving striker again, hard enough to leave the board.
        if (!aiPlaying && !ballIsStanding && strikeCount > 0) return;
        // Nor from a spot over a piece, whichever control asked for it: the striker must be moved clear first.
        if (!aiPlaying && !strikerPlaceble) return;
        if (!float.IsFinite(shotPower) || shotPower < 0f) shotPower = 0f;

        strikeCount++;
        noteShotStruck();
        shotRecord.Begin();
        shotRecord.Capture(thisTransform.Position, ballsArray);
        guiBallDisplayObj.SetActive(false);
        thisColliderComp.IsTrigger = false;

        cueBallPosOnHit = thisTransform.Position;
        aimColRingPosOnHit = guideColRingPosVec;
        cueBallReboundVector = guideDirStrikerTrans.Forward;

        Vector3 aim = cueParentObjTransform.Forward;
        float boost = 1f;
        if (!aiPlaying && CastStrikerPath(cueBallPosOnHit, aim, out lineHit) && lineHit.Collider.Tag != "ballTag"
            && CastStrikerPath(aimColRingPosOnHit, cueBallReboundVector, out var rebound) && rebound.Distance > REBOUND_BOOST_DISTANCE)
            boost = REBOUND_BOOST;

        thisRigidbody.Velocity = aim * LAUNCH_FACTOR * shotPower * boost;

        checkFixedUpdateBallTouch = false;
        if (CastStrikerPath(cueBallPosOnHit, aim, out lineHit) && lineHit.Collider.Tag == "ballTag")
        {
            checkFixedUpdateBallTouch = true;
            velocityOnHit = thisRigidbody.Speed;
            firstTargetBallToHit = lineHit.Collider.GameObject;
            angleOnHit = AngleBetween(aim, -lineHit.Normal);
            cueBallToAimColRingDistanceOnHit = Vector3.Distance(cueBallPosOnHit, aimColRingPosOnHit);
        }

        playSoundFX(PickClip(cueballHitSounds), 1f);

        toggleSelectedCue(false);
        showGuideWithType(GUIDE_TYPE.NO);
        ballIsStanding = false;
        rackRotateTouchTriggerObj.SetActive(false);
        ballPottedInThisTurn = false;
        firstBallTouched = false;
        cueBallPotted = false;
        shotEvents.Clear();
        collidedWithSide = false;
        _shotStrayLogged = false;

        showPowerMeter(false);
        hideBottomBlinkingText();

        if (aiPlaying) return;
        var scheme = controlMode[(int)currentTurn];
        if (scheme == CONTROLS.DRAG_CUE && showDragCueHelpHand)
        {
            showDragCueHelpHand = false;
            helpHandDragCueRectTrans.GameObject.SetActive(false);
        }
        else if (scheme == CONTROLS.POWER_FLICK && showPowerFlickHelpHand)
        {
            showPowerFlickHelpHand = false;
            helpHandPowerFlickRectTrans.GameObject.SetActive(false);
        }
    }

    /// <summary>Releases the striker a moment after the break's contact and sends it off along the guide's striker direction.</summary>
    public void setCueBallNonKinematicInvoke()
    {
        thisRigidbody.IsKinematic = false;
        thisRigidbody.Velocity = cueBallReboundVector * velocityOnHit / BREAK_RELEASE_DIVISOR;
    }

    /// <summary>
    /// The first contact with a piece, scripted so that the shot goes where the guide showed: once the striker has come
    /// within the lead of the predicted point, the struck piece and the striker get the predicted directions.
    /// </summary>
    internal void scriptedFirstBallTouch()
    {
        if (!checkFixedUpdateBallTouch || firstBallTouched || ballIsStanding) return;
        float fireAt = cueBallToAimColRingDistanceOnHit - CONTACT_LEAD;
        float travelled = Vector3.Distance(thisTransform.Position, cueBallPosOnHit);
        if (travelled <= fireAt)
        {
            // A full-power striker covers 2.5 in one step, far more than the lead: left to the next step, the physics
            // would meet the piece first and send it off the line the guide showed. So a striker that would pass the
            // firing point in this step is brought to it and the contact fires now.
            Vector3 v = thisRigidbody.Velocity;
            float speed = v.Length();
            if (travelled + speed * PhysicsTuning.FixedStep <= fireAt || speed <= 0f) return;
            thisTransform.Position += v / speed * (fireAt - travelled);
        }

        firstBallTouched = true;
        checkFixedUpdateBallTouch = false;

        var target = firstTargetBallToHit;
        bookFirstContact(target);
        if (target?.GetComponent<Rigidbody>() is { } struck)
            struck.Velocity = lastTargetVector * (velocityOnHit * MathF.Abs(1f - angleOnHit / 90f));

        if (gameMode != GAME_MODE.CHALLENGES && strikeCount == 1) breakSpread(target);

        playSoundFX(PickClip(ballsHitSound), ContactVolume(thisRigidbody.Speed));

        float s = angleOnHit > CUT_ANGLE_LIMIT ? angleOnHit / 90f * velocityOnHit : velocityOnHit * STRAIGHT_HIT_RETENTION;
        thisRigidbody.Velocity = cueBallReboundVector * s;
        collidedWithSide = true;
    }

    /// <summary>Opens the rack on the break: four listed pieces follow the struck one, the queen slides off sideways.</summary>
    private void breakSpread(GameObject? struck)
    {
        Array.Copy(breakForce8BallArray, breakForceArray, breakForceArray.Length);
        int struckIndex = struck is not null && int.TryParse(struck.Name, out int number) ? number - 1 : -1;
        Vector3 push = lastTargetVector * velocityOnHit * BREAK_PUSH_FACTOR;
        for (int j = 0; j < breakForceArray.Length; j++)
        {
            int k = breakForceArray[j];
            if (k != struckIndex && (uint)k < TOTAL_BALLS_COUNT && ballsArray[k].ActiveSelf) ballsRigidbodyArray[k].Velocity = push;
        }
        ballsRigidbodyArray[TOTAL_BALLS_COUNT - 1].Velocity = new Vector3(-1f, 0f, 0f) * velocityOnHit * BREAK_PUSH_FACTOR;
        thisRigidbody.IsKinematic = true;
        Invoke(nameof(setCueBallNonKinematicInvoke), 0.001f);
    }

    /// <summary>The first cushion of a shot whose path does not start at a piece: the striker leaves it the way the guide showed.</summary>
    internal void scriptedFirstSideTouch()
    {
        if (collidedWithSide) return;
        float speed = thisRigidbody.Speed;
        thisTransform.Position = aimColRingPosOnHit;
        // A striker that has just begun to drop into a pocket beside the cushion is brought back onto the board here,
        // so it must be held at the board's height again or it would fall through the middle of the board.
        thisRigidbody.FreezePositionY = true;
        thisRigidbody.Velocity = cueBallReboundVector * speed;
        collidedWithSide = true;
    }

    /// <summary>The striker-sized sweep every part of the shot uses, the same the guide makes.</summary>
    private bool CastStrikerPath(Vector3 from, Vector3 direction, out RaycastHit hit) =>
        Runtime.Physics.SphereCast(from, sCastRadiusStriker, direction, out hit, STRIKE_CAST_LENGTH, Layers.ballLineLayerMask, thisColliderComp);

    /// <summary>Angle in degrees between two directions, 0 for parallel; safe for rounding just past the unit range.</summary>
    internal static float AngleBetween(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return 0f;
        float cos = Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
