using System.Diagnostics;
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

// The expert's turn: as its move begins it hands a copy of the board to the look-ahead thread, which tries candidate
// shots with the game's own physics; at the moment the other levels choose their shot, it takes the plan, places the
// striker, turns the aim to it in the usual steps and strikes with a small human error. The turn waits for the plan in
// game time, so the shot comes at the same moment of the match however fast the thread was.
public sealed partial class mainScript
{
    /// <summary>Most the aim turns in one step while it swings to the planned line, degrees.</summary>
    public const float AI_PLAN_TURN_STEP = 1.5f;

    private LookAheadWorker? _aiLookAhead;
    private Task<ExpertPlan>? _aiPlan;
    private float _aiPlanYaw;

    /// <summary>Plans that were not ready at the choice time, so that the frame waited for them (a figure for reports only).</summary>
    public int aiPlansLate { get; private set; }

    /// <summary>The plan the expert played last, with what its search cost.</summary>
    public ExpertPlan? aiLastPlan { get; private set; }

    /// <summary>Makes the look-ahead's copy of the game ahead of the expert's first turn (it takes a moment).</summary>
    public void aiWarmUpLookAhead() => aiLookAhead.WarmUp();

    private LookAheadWorker aiLookAhead => _aiLookAhead ??= new LookAheadWorker();

    /// <summary>Sends the board as it stands to the look-ahead and schedules the play of its plan.</summary>
    private void aiStartPlanning()
    {
        var board = BoardCopy.Of(this, aiSide);
        board.Line = aiLine;
        board.OpponentLine = doublesInPlay ? BaseLines.OfSeat(seatOnTurn + 1, DOUBLES_SEATS) : BaseLines.OfSeat(1 - (int)aiSide, 2);
        int seed = Runtime.Random.Range(0, int.MaxValue);
        _aiPlan = aiLookAhead.Run(world => ExpertPlanner.Plan(world, board, seed));
        Invoke(nameof(aiExpertPlay), AI_CHOICE_DELAY);
    }

    /// <summary>Takes the plan (waiting for it if the thread is still at work), places the striker and starts turning the aim.</summary>
    public void aiExpertPlay()
    {
        if (!aiTurnLive(nameof(aiExpertPlay))) return;
        ExpertPlan plan;
        try
        {
            var pending = _aiPlan ?? throw new InvalidOperationException("No plan was asked for.");
            // Whether the frame had to wait is a figure for whoever watches the log; the game never reads it.
            long waitFrom = pending.IsCompleted ? 0 : Stopwatch.GetTimestamp();
            plan = pending.GetAwaiter().GetResult();
            if (waitFrom != 0)
            {
                aiPlansLate++;
                Runtime.Log.Info($"The expert's plan came {Stopwatch.GetElapsedTime(waitFrom).TotalMilliseconds:F0} ms after its choice time; the frame waited for it.");
            }
        }
        catch (Exception ex)
        {
            // A look-ahead that failed leaves the expert playing as the level below it would, at once.
            Runtime.Log.Error($"The look-ahead failed: {ex.Message}");
            aiPlaceBall();
            aiStepCueBallTarget();
            return;
        }
        _aiPlan = null;
        aiLastPlan = plan;

        int line = aiLine;
        cueBallMeshTrans.SetParent(null, keepWorld: true);
        thisTransform.Position = BaseLines.Point(line, Math.Clamp(plan.Shot.X, -AI_BASE_LINE_HALF, AI_BASE_LINE_HALF), BaseLines.Home(line).Y);
        cueBallMeshTrans.SetParent(thisTransform, keepWorld: true);
        thisRigidbody.Velocity = Vector3.Zero;
        cueParentObjTransform.Position = thisTransform.Position;

        // The aim starts towards the middle of the board and swings to the line.
        cueParentObjTransform.LookAt(new Vector3(0f, cueParentObjTransform.Position.Y, 0f));
        cueRotValueX = cueParentObjTransform.EulerAngles.Y;
        _aiPlanYaw = plan.Shot.Yaw;
        // The stroke takes the powder off again; the plan already played on this board's powder.
        aiHitForce = plan.Shot.Power + 30f * powderAmountVal;
        aiStartAiming(nameof(aiExpertAim));
    }

    /// <summary>The repeating swing of the aim to the planned line: runs every step due since the last frame.</summary>
    public void aiExpertAim() => aiRunDueSteps(nameof(aiExpertAim), AiStep.Plan, ref _aiAimNextTick);

    /// <summary>One step of the swing; on the line, the stroke begins.</summary>
    public void aiExpertAimStep()
    {
        float d = Mathf.DeltaAngle(cueRotValueX, _aiPlanYaw);
        bool there = MathF.Abs(d) <= AI_PLAN_TURN_STEP;
        cueRotValueX = there ? cueRotValueX + d : cueRotValueX + MathF.Sign(d) * AI_PLAN_TURN_STEP;
        cueParentObjTransform.EulerAngles = new Vector3(0f, cueRotValueX, 0f);
        aiRefreshGuide();
        if (!there) return;
        CancelInvoke(nameof(aiExpertAim));
        aiCueAnimStart();
    }

    /// <summary>The look-ahead's thread ends with the game.</summary>
    private void stopAiLookAhead()
    {
        _aiLookAhead?.Dispose();
        _aiLookAhead = null;
    }
}
