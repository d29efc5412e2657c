using System.Numerics;
using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game;

// The computer's hands: it puts the striker where its base line has room, turns the aim until the chosen piece would
// run to the chosen pocket, and plays the cue stroke that ends in the strike. The aim and the stroke step every 0.01 s
// of game time; the engine runs a repeating call at most once a frame, so each call catches up on the steps due.
public sealed partial class mainScript
{
    internal float aiHitForce;
    private float aiTurningSpeed;
    private bool aisaHoleIsOnLeft = true;
    private int aisaTargetHole;
    private float aiCueAnimValue;

    /// <summary>Half the length of a base line the striker may be placed on.</summary>
    public const float AI_BASE_LINE_HALF = 8.4f;

    /// <summary>Delay from the settled aim to the first stroke step, seconds.</summary>
    public const float AI_STROKE_DELAY = 1.1f;

    /// <summary>Cue pull-back per stroke step while drawing back.</summary>
    public const float AI_CUE_PULL_STEP = 0.03f;

    /// <summary>Cue movement per stroke step while pushing forward.</summary>
    public const float AI_CUE_PUSH_STEP = -0.065f;

    /// <summary>The piece's way on must point within this many degrees of the pocket for the aim to count as settled.</summary>
    public const float AI_ALIGN_TOLERANCE = 2f;

    /// <summary>Within this distance along its way on, a striker heading for a pocket would follow the piece in.</summary>
    public const float AI_SCRATCH_REACH = 9f;

    // Game time of the next due step of the aiming (pot or bank search) and of the stroke.
    private double _aiAimNextTick;
    private double _aiCueNextTick;
    private readonly Collider[] _aiOverlap = new Collider[1];

    private enum AiStep { Aim, Rebound, Plan, Stroke }

    /// <summary>Returns -1 or +1 with equal chance.</summary>
    public int getRandomOneOrMinusOne() => GameMath.getRandomOneOrMinusOne(Runtime.Random);

    /// <summary>Places the striker on the computer's base line: anywhere when it is empty, else at a free spot moved into the larger free room.</summary>
    public void aiPlaceBall()
    {
        if (!aiTurnLive(nameof(aiPlaceBall))) return;
        int line = aiLine;
        float y = BaseLines.Home(line).Y;

        // The mesh stays behind while the striker jumps and then glides to it.
        cueBallMeshTrans.SetParent(null, keepWorld: true);
        float x;
        if (aiSkill.ChoosesSpot && aiSpotForBestPot(line) is float chosen)
            x = chosen;
        else if (!Runtime.Physics.CheckCapsule(BaseLines.Point(line, -AI_BASE_LINE_HALF, y), BaseLines.Point(line, AI_BASE_LINE_HALF, y), 0.7f, Layers.ballsLayerMask))
            x = Runtime.Random.Range(0f, AI_BASE_LINE_HALF) * getRandomOneOrMinusOne();
        else
        {
            x = aiFreeSpotOnBaseLine(line, y);
            thisTransform.Position = BaseLines.Point(line, x, y);
            x = aiJiggleIntoRoom(line, x);
        }
        thisTransform.Position = BaseLines.Point(line, x, y);
        cueBallMeshTrans.SetParent(thisTransform, keepWorld: true);
        thisRigidbody.Velocity = Vector3.Zero;
        cueParentObjTransform.Position = thisTransform.Position;
    }

    /// <summary>
    /// The spot on the base line from which the straightest pot with open lanes can be played (shorter runs break
    /// ties), as a good player walks the line looking for one; none when no spot opens a pot.
    /// </summary>
    private float? aiSpotForBestPot(int line)
    {
        Span<Vector2> at = stackalloc Vector2[TOTAL_BALLS_COUNT];
        Span<bool> on = stackalloc bool[TOTAL_BALLS_COUNT];
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            on[n] = ballsArray[n].ActiveSelf;
            at[n] = ShotGeometry.Flat(ballsArray[n].Transform.Position);
        }
        int first = aiFirstOwnIndex;
        bool queen = curQueenState == QUEEN_STATE.ON_BOARD && ballsPottedArray[(int)ballsAssignment[(int)aiSide]] > 0;
        float clearance = PLACEMENT_CLEARANCE + TableBuilder.PieceRadius + 0.1f;
        float? best = null;
        float bestCost = float.MaxValue;
        for (float x = -AI_BASE_LINE_HALF; x <= AI_BASE_LINE_HALF + 1e-3f; x += 0.3f)
        {
            var s = BaseLines.Spot(line, x);
            bool free = true;
            for (int n = 0; n < TOTAL_BALLS_COUNT && free; n++) free = !on[n] || Vector2.Distance(at[n], s) >= clearance;
            if (!free) continue;
            for (int k = 0; k <= PIECES_PER_COLOUR; k++)
            {
                int n = k < PIECES_PER_COLOUR ? first + k : QUEEN_INDEX;
                if (!on[n] || (n == QUEEN_INDEX && !queen)) continue;
                foreach (var pocket in ShotGeometry.Pockets)
                {
                    Vector2 ghost = ShotGeometry.Ghost(at[n], pocket);
                    Vector2 run = ghost - s;
                    if (BaseLines.Ahead(line, run) < 0.5f) continue;
                    float cut = ShotGeometry.Cut(s, ghost, at[n], pocket);
                    if (cut > 180f - AI_STRAIGHT_POT_ANGLE) continue;
                    float cost = cut + 0.4f * (run.Length() + Vector2.Distance(at[n], pocket));
                    if (cost >= bestCost) continue;
                    if (!ShotGeometry.LaneClear(at, on, s, ghost, ShotGeometry.TouchDistance + 0.05f, n)) continue;
                    if (!ShotGeometry.LaneClear(at, on, at[n], pocket, 2f * TableBuilder.PieceRadius + 0.05f, n)) continue;
                    bestCost = cost;
                    best = x;
                }
            }
        }
        return best;
    }

    // Candidates from near the ends towards the centre, each on a random side, and at last an end of the line whatever lies there.
    private float aiFreeSpotOnBaseLine(int line, float y)
    {
        float x = 0f;
        var debug = CHEAT_ENABLED ? Runtime.Find("tempPlacementDebug")?.Transform : null;
        for (int n = 10; n >= 1; n--)
        {
            x = getRandomOneOrMinusOne() * (AI_BASE_LINE_HALF - 2f * AI_BASE_LINE_HALF / n);
            var point = BaseLines.Point(line, x, y);
            if (debug is not null) debug.Position = point;
            if (n == 1 || Runtime.Physics.OverlapSphereNonAlloc(point, 0.8f, _aiOverlap, Layers.ballsLayerMask) == 0) break;
        }
        return x;
    }

    // A random shift into the larger of the free rooms on either side, measured to the nearest piece or the line's end.
    private float aiJiggleIntoRoom(int line, float x)
    {
        Vector3 from = thisTransform.Position;
        float left = x + AI_BASE_LINE_HALF, right = AI_BASE_LINE_HALF - x;
        if (left > 0f && Runtime.Physics.SphereCast(from, sCastRadiusStriker, -BaseLines.AlongAxis(line), out var hitLeft, left, Layers.ballsLayerMask, thisColliderComp))
            left = hitLeft.Distance - 0.75f;
        if (right > 0f && Runtime.Physics.SphereCast(from, sCastRadiusStriker, BaseLines.AlongAxis(line), out var hitRight, right, Layers.ballsLayerMask, thisColliderComp))
            right = hitRight.Distance - 0.75f;
        // A piece closer than the margin leaves no room on that side, not a negative one.
        left = MathF.Max(0f, left);
        right = MathF.Max(0f, right);
        float r = Runtime.Random.Range(0f, MathF.Max(left, right));
        return right > left ? x + r : x - r;
    }

    /// <summary>The repeating aim adjustment of a pot: runs every step due since the last frame.</summary>
    public void aiSetAngle() => aiRunDueSteps(nameof(aiSetAngle), AiStep.Aim, ref _aiAimNextTick);

    /// <summary>
    /// One aim step of a pot: turn towards the pocket's side, look at the first piece on the line; settled when the
    /// piece would run within 2 degrees of the pocket, abandoned for the plain hit when the line is empty or meets an
    /// opponent's piece, or (above level 0) when the striker would follow into a pocket.
    /// </summary>
    public void aiSetAngleStep()
    {
        cueRotValueX += aisaHoleIsOnLeft ? aiTurningSpeed : -aiTurningSpeed;
        cueParentObjTransform.EulerAngles = new Vector3(0f, cueRotValueX, 0f);
        aiRefreshGuide();

        Vector3 striker = thisTransform.Position;
        if (!Runtime.Physics.SphereCast(striker, sCastRadiusStriker, cueParentObjTransform.Forward, out var hit, 100f, Layers.ballsLayerMask, thisColliderComp))
        {
            aiJustHitTargetBall();
            return;
        }
        // The farther the first piece, the finer the turning.
        aiTurningSpeed = (1f - Math.Clamp(hit.Distance / 27f, 0.05f, 0.95f)) * 0.25f;
        if (aiIsOpponents(PieceNumber(hit.Collider)))
        {
            aiJustHitTargetBall();
            return;
        }
        if (AngleBetween(Flat(aisaTargetToHoleDir), Flat(-hit.Normal)) >= AI_ALIGN_TOLERANCE) return;
        if (aiSkill.AvoidsScratch && aiStrikerWouldFollowIntoPocket())
        {
            aiJustHitTargetBall();
            return;
        }

        CancelInvoke(nameof(aiSetAngle));
        Vector3 piece = aiPiecePosition(aiBallNum);
        // The turning found the line to within its steps; the player means the exact contact (the error comes at the stroke).
        if (hit.Collider.GameObject == ballsArray[aiBallNum])
        {
            var ghost = ShotGeometry.Ghost(ShotGeometry.Flat(piece), ShotGeometry.Flat(holesTriggerPos[aisaTargetHole]));
            cueRotValueX = ShotGeometry.Yaw(ghost - ShotGeometry.Flat(striker));
            cueParentObjTransform.EulerAngles = new Vector3(0f, cueRotValueX, 0f);
        }
        aiHitForce = (Vector3.Distance(striker, piece) + Vector3.Distance(piece, holesTriggerPos[aisaTargetHole])) / 50f;
        aiCueAnimStart();
    }

    /// <summary>
    /// The striker's predicted way on after the contact passes over a pocket within a short reach, before any cushion.
    /// </summary>
    /// <remarks>Our table has no pocket colliders in the cushion layer, so the pockets are tested by their centres.</remarks>
    private bool aiStrikerWouldFollowIntoPocket()
    {
        Vector3 ring = guideColRingPosVec;
        Vector3 dir = Flat(guideDirStrikerTrans.Forward);
        if (dir.LengthSquared() < 1e-8f) return false;
        dir = Vector3.Normalize(dir);
        float reach = AI_SCRATCH_REACH;
        if (Runtime.Physics.Raycast(ring, dir, out var cushion, 100f, Layers.tableSideLayerMask, thisColliderComp))
            reach = MathF.Min(reach, cushion.Distance + TableBuilder.PocketRadius);
        for (int h = 0; h < TOTAL_HOLES_COUNT; h++)
        {
            Vector3 w = Flat(holesTriggerPos[h] - ring);
            float t = Vector3.Dot(w, dir);
            if (t <= 0f || t >= reach) continue;
            if ((w - t * dir).Length() < TableBuilder.PocketRadius) return true;
        }
        return false;
    }

    /// <summary>Begins the stroke: the cue comes in, the raised striker sinks, and the cue starts moving 1.1 s later.</summary>
    public void aiCueAnimStart()
    {
        // One stroke per shot, whichever way the aim ended.
        if (IsInvoking(nameof(aiAnimateCue))) return;
        toggleSelectedCue(true);
        aiCueAnimValue = AI_CUE_PULL_STEP;
        aiStartRepeating(nameof(aiAnimateCue), ref _aiCueNextTick, AI_STROKE_DELAY);
        strikerVerticalAnimTarget = 0f;
    }

    /// <summary>
    /// The hand is never quite true: as the cue meets the striker the level's aim error turns the shot a little and its
    /// feel for power scales it.
    /// </summary>
    private void aiApplyHandError()
    {
        var skill = aiSkill;
        cueRotValueX += skill.AimErrorDegrees * ShotGeometry.Gaussian(Runtime.Random);
        cueParentObjTransform.EulerAngles = new Vector3(0f, cueRotValueX, 0f);
        aiRefreshGuide();
        aiHitForce *= MathF.Exp(skill.PowerSpread * ShotGeometry.Gaussian(Runtime.Random));
    }

    /// <summary>The repeating cue stroke: runs every step due since the last frame.</summary>
    public void aiAnimateCue() => aiRunDueSteps(nameof(aiAnimateCue), AiStep.Stroke, ref _aiCueNextTick);

    /// <summary>One stroke step: the cue draws back past 1, pushes forward, and strikes when it reaches the striker.</summary>
    public void aiAnimateCueStep()
    {
        cueDistance += aiCueAnimValue;
        if (cueDistance > 1f) aiCueAnimValue = AI_CUE_PUSH_STEP;
        if (cueDistance > 0f) return;
        CancelInvoke(nameof(aiAnimateCue));
        aiApplyHandError();
        // Softer on a slippery board, harder on a slow one.
        hitTheBall(Math.Clamp(aiHitForce - 30f * powderAmountVal, 0.25f, 10f));
    }

    // ---- The stepping of the repeating calls. ----

    // The aiming of a pot or of the bank-shot search begins: the deadline's clock starts now.
    private void aiStartAiming(string name)
    {
        _aiAimStartTime = Runtime.Clock.TimeAsDouble;
        aiStartRepeating(name, ref _aiAimNextTick, AI_AIM_START_DELAY);
    }

    private void aiStartRepeating(string name, ref double nextTick, float delay)
    {
        nextTick = Runtime.Clock.TimeAsDouble + delay;
        InvokeRepeating(name, delay, AI_STEP_TIME);
    }

    private void aiRunDueSteps(string name, AiStep kind, ref double nextTick)
    {
        if (!aiTurnLive(name)) return;
        double now = Runtime.Clock.TimeAsDouble;
        if (bGamePaused)
        {
            nextTick = now + AI_STEP_TIME;
            return;
        }
        // The steps due since the last frame, stopping as soon as one ends the call.
        for (int guard = 0; guard < 1000 && nextTick <= now + 1e-6 && IsInvoking(name); guard++)
        {
            nextTick += AI_STEP_TIME;
            if (kind != AiStep.Stroke && now - _aiAimStartTime >= AI_AIM_DEADLINE)
            {
                // An aim that has stalled: the turn must still end in a shot.
                CancelInvoke(name);
                aiJustHitTargetBall();
                return;
            }
            switch (kind)
            {
                case AiStep.Aim: aiSetAngleStep(); break;
                case AiStep.Rebound: aiReboundTurningStep(); break;
                case AiStep.Plan: aiExpertAimStep(); break;
                default: aiAnimateCueStep(); break;
            }
        }
    }

    /// <summary>A computer call may act only within a computer turn of the match in progress; otherwise it stops itself.</summary>
    private bool aiTurnLive(string name)
    {
        if (aiPlaying && !bGameOver && currentTurn == aiSide) return true;
        CancelInvoke(name);
        return false;
    }

    /// <summary>The guide's prediction for the aim just set, so that a step reads the line it has turned to, not last frame's.</summary>
    private void aiRefreshGuide() => updateGuide();

    /// <summary>A banner is on screen or leaving (its text is cleared only once it has gone, when it tells the controller).</summary>
    private bool aiBannerShowing() => !string.IsNullOrEmpty(shared.notifText);
}
