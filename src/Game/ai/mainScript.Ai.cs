using System.Numerics;
using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game;

// The computer's turn, from its start to the chosen shot. Every decision is read off the live board with sweeps along
// candidate lines; chance enters only through the placement and the small error of a plain hit.
public sealed partial class mainScript
{
    /// <summary>The computer's level for this match: 0 easy to 3 expert.</summary>
    public int aiDifficulty = 1;
    /// <summary>True while the computer is taking its turn.</summary>
    public bool aiPlaying;
    internal int aiBallNum;
    private Vector3 aisaTargetToHoleDir;
    private float[] aiAllPossibleHoleAngles = new float[4];
    private int[] aiBestPossibleHoleNumPerBall = new int[TOTAL_BALLS_COUNT];
    internal float[] aiBestPossibleHoleAnglePerBall = new float[TOTAL_BALLS_COUNT];
    internal float aiReboundTurningStartCueX;
    internal bool aiReboundTargetFound;
    internal bool scheduleAiModeBasedCallAfterNotif;

    /// <summary>The computer's highest skill level, the expert that plans its shots.</summary>
    public const int AI_HIGHEST_LEVEL = 3;

    /// <summary>The names of the skill levels on the set-up screen's buttons, lowest first.</summary>
    internal static readonly string[] AI_LEVEL_NAMES = ["EASY", "MEDIUM", "HARD", "EXPERT"];

    /// <summary>The skill level a new player meets first (medium).</summary>
    public const int AI_DEFAULT_LEVEL = 1;

    /// <summary>Delay from the start of the computer's move to the striker placement, seconds.</summary>
    public const float AI_PLACE_DELAY = 0.5f;

    /// <summary>Delay from the start of the computer's move to the target choice, seconds.</summary>
    public const float AI_CHOICE_DELAY = 1f;

    /// <summary>Delay from the target choice to the first aim step, seconds.</summary>
    public const float AI_AIM_START_DELAY = 0.1f;

    /// <summary>Simulated time between two aim steps (and two stroke steps), seconds.</summary>
    public const float AI_STEP_TIME = 0.01f;

    /// <summary>A pocket angle above this (degrees) is a pot close enough to straight to be tried.</summary>
    public const float AI_STRAIGHT_POT_ANGLE = 130f;

    /// <summary>The yaw step of the bank-shot search, degrees.</summary>
    public const float AI_REBOUND_STEP = 0.8f;

    /// <summary>How far off the centre line a plain hit goes, degrees.</summary>
    public const float AI_PLAIN_HIT_ERROR = 1.5f;

    /// <summary>
    /// Seconds after its aiming began by which a computer still turning the aim gives up and plays the plain hit: only
    /// a guard against an aim that stalls, well past the longest search there is (the full turn of the bank-shot
    /// search, 4.5 s), and counted from the aiming, so that a banner waited for before the move takes nothing from it.
    /// </summary>
    public const float AI_AIM_DEADLINE = 8f;

    /// <summary>Longest wait for a banner to leave before the computer moves anyway, seconds.</summary>
    public const float AI_BANNER_WAIT_LIMIT = 5f;

    /// <summary>The aim step size the first computer shot starts from, degrees.</summary>
    public const float AI_FIRST_TURNING_SPEED = 0.1f;

    /// <summary>How well the computer plays at the level set now.</summary>
    private AiSkill aiSkill => AiSkill.Of(doublesInPlay && aiSeatLevel >= 0 ? aiSeatLevel : aiDifficulty);

    /// <summary>The level of the doubles seat the computer plays this turn; <see cref="SEAT_PERSON"/> outside doubles.</summary>
    internal int aiSeatLevel = SEAT_PERSON;

    /// <summary>The base line the computer strikes from this turn: its seat's at a doubles table, else its player's.</summary>
    private int aiLine => doublesInPlay ? lineOnTurn : BaseLines.OfSeat((int)aiSide, 2);

    /// <summary>Begins the computer's turn for a doubles seat, at that seat's level.</summary>
    private void aiStartForSeat(int seat)
    {
        aiSeatLevel = (uint)seat < DOUBLES_SEATS ? seatLevel[seat] : SEAT_PERSON;
        aiStartFor((TURN)(seat & 1));
    }

    /// <summary>The player the computer plays this turn: player 2 in a match against it; the self-play runner also seats it as player 1.</summary>
    internal TURN aiSide = TURN.PLAYER_2;

    // Game time at which the computer began to aim this turn (a pot or the bank-shot search); the deadline counts from here.
    private double _aiAimStartTime;

    /// <summary>Begins the computer's turn as player 2 (called by the turn rules).</summary>
    public void aiStart() => aiStartFor(TURN.PLAYER_2);

    /// <summary>Begins a computer turn for a player: the hint, then the move once no banner is showing.</summary>
    public void aiStartFor(TURN side)
    {
        aiSide = side;
        aiPlaying = true;
        showBottomBlinkingText("Thinking...");
        cueDistance = 0f;
        if (!(aiTurningSpeed > 0f)) aiTurningSpeed = AI_FIRST_TURNING_SPEED;
        // Nothing of an earlier turn may act in this one.
        cancelAiCalls();

        if (!aiBannerShowing())
        {
            aiModeBasedCall();
            return;
        }
        scheduleAiModeBasedCallAfterNotif = true;
        // A banner that never reports its end must not hold the computer for ever.
        Invoke(nameof(aiBannerWaitOver), AI_BANNER_WAIT_LIMIT);
    }

    /// <summary>Starts the computer's move in a classic match: placement after 0.5 s, target choice after 1 s.</summary>
    public void aiModeBasedCall()
    {
        scheduleAiModeBasedCallAfterNotif = false;
        CancelInvoke(nameof(aiBannerWaitOver));
        // A flag left over from a match that ended mid-wait must not start a move in the next one.
        if (gameMode != GAME_MODE.CLASSIC || !aiPlaying) return;
        if (aiSkill.Plans)
        {
            aiStartPlanning();
            return;
        }
        Invoke(nameof(aiPlaceBall), AI_PLACE_DELAY);
        Invoke(nameof(aiStepCueBallTarget), AI_CHOICE_DELAY);
    }

    /// <summary>The banner took too long to leave: the computer moves now.</summary>
    public void aiBannerWaitOver()
    {
        if (scheduleAiModeBasedCallAfterNotif) aiModeBasedCall();
    }

    /// <summary>Cancels every pending call of a computer turn (placement, choice, aiming, bank search, stroke).</summary>
    public void cancelAiCalls()
    {
        CancelInvoke(nameof(aiBannerWaitOver));
        CancelInvoke(nameof(aiPlaceBall));
        CancelInvoke(nameof(aiStepCueBallTarget));
        CancelInvoke(nameof(aiSetAngle));
        CancelInvoke(nameof(aiReboundTurningInvoke));
        CancelInvoke(nameof(aiAnimateCue));
        CancelInvoke(nameof(aiExpertPlay));
        CancelInvoke(nameof(aiExpertAim));
    }

    /// <summary>Chooses the shot: the queen once an own piece is down and the queen is on the board, else an own piece.</summary>
    public void aiStepCueBallTarget()
    {
        if (!aiTurnLive(nameof(aiStepCueBallTarget))) return;
        int down = ballsPottedArray[(int)ballsAssignment[(int)aiSide]];
        // A beginner's level thinks of the queen only when its own pieces are nearly gone.
        bool queen = down > 0 && curQueenState == QUEEN_STATE.ON_BOARD && (aiSkill.PlaysQueen || down >= 7);
        if (queen) aiTargetQueen();
        else aiMainStep();
    }

    /// <summary>Fills <see cref="aiAllPossibleHoleAngles"/> for the piece <see cref="aiBallNum"/>: the pocket angle of every pocket with a clear path, else 0.</summary>
    public void aiGetAllPossibleHoleAngles() => aiFillHoleAngles(aiBallNum, clearPathOnly: true);

    /// <summary>Plays at the queen: a pot when it has a pocket, a plain hit late in the match, else an own piece.</summary>
    public void aiTargetQueen()
    {
        aiBallNum = QUEEN_INDEX;
        if (aiClearStrikerLine(QUEEN_INDEX, sCastRadiusStriker, 1.5f))
        {
            aiGetAllPossibleHoleAngles();
            float m = MaxOf(aiAllPossibleHoleAngles);
            if (m > AI_STRAIGHT_POT_ANGLE)
            {
                aiShoot(FirstIndexOf(aiAllPossibleHoleAngles, m));
                return;
            }
            if (m > 0f)
            {
                // Every pocket path is thin: take the best angle whatever lies on the way.
                aiFillHoleAngles(QUEEN_INDEX, clearPathOnly: false);
                aiShoot(FirstIndexOf(aiAllPossibleHoleAngles, MaxOf(aiAllPossibleHoleAngles)));
                return;
            }
        }
        if (ballsPottedArray[(int)ballsAssignment[(int)aiSide]] >= 7) aiJustHitTargetBall();
        else aiMainStep();
    }

    /// <summary>Plays at an own piece: the straightest clear pot (within the skill's limit per turn), else a plain hit, else a bank shot.</summary>
    public void aiMainStep()
    {
        Array.Clear(aiBestPossibleHoleNumPerBall);
        Array.Clear(aiBestPossibleHoleAnglePerBall);
        int first = aiFirstOwnIndex;
        for (int i = first; i < first + PIECES_PER_COLOUR; i++)
        {
            if (!ballsArray[i].ActiveSelf || !aiClearStrikerLine(i, sCastRadiusSm, 1f)) continue;
            aiFillHoleAngles(i, clearPathOnly: true);
            float m = MaxOf(aiAllPossibleHoleAngles);
            // Among equal angles the highest-numbered pocket is kept.
            for (int h = 0; h < TOTAL_HOLES_COUNT; h++)
            {
                if (aiAllPossibleHoleAngles[h] != m) continue;
                aiBestPossibleHoleNumPerBall[i] = h;
                aiBestPossibleHoleAnglePerBall[i] = m;
            }
        }

        var skill = aiSkill;
        float best = MaxOf(aiBestPossibleHoleAnglePerBall);
        if (best > skill.StraightPotAngle)
        {
            aiBallNum = FirstIndexOf(aiBestPossibleHoleAnglePerBall, best);
            // The lower levels stop potting after a few pieces in one turn and only nudge a piece.
            if (aiBallsPottedInThisTurn < skill.PotsPerTurn) aiShoot(aiBestPossibleHoleNumPerBall[aiBallNum]);
            else aiJustHitTargetBall();
        }
        else if (best > 0f)
        {
            aiBallNum = FirstIndexOf(aiBestPossibleHoleAnglePerBall, best);
            aiJustHitTargetBall();
        }
        else if (skill.BankShots) aiReboundShot();
        else
        {
            // A beginner sees no bank: it just hits its first piece.
            aiBallNum = aiFirstOwnPieceOnBoard();
            aiJustHitTargetBall();
        }
    }

    /// <summary>The plain hit on <see cref="aiBallNum"/>: 1.5 degrees off its centre, with a power from its distance, then the stroke.</summary>
    public void aiJustHitTargetBall()
    {
        Vector3 piece = aiPiecePosition(aiBallNum);
        Vector3 striker = thisTransform.Position;
        cueParentObjTransform.LookAt(new Vector3(piece.X, cueParentObjTransform.Position.Y, piece.Z));
        cueRotValueX = cueParentObjTransform.EulerAngles.Y + AI_PLAIN_HIT_ERROR * getRandomOneOrMinusOne();
        cueParentObjTransform.EulerAngles = new Vector3(0f, cueRotValueX, 0f);

        float distance = Vector3.Distance(striker, piece);
        float e = 1.5f;
        if (aiSkill.AvoidsScratch
            && Runtime.Physics.Raycast(cueParentObjTransform.Position, -cueParentObjTransform.Forward, out var behind, 100f, Layers.tableSideLayerMask, thisColliderComp)
            && behind.Distance > distance)
            e = 3.5f;

        // A pot being aimed or a bank line being searched is abandoned.
        CancelInvoke(nameof(aiSetAngle));
        CancelInvoke(nameof(aiReboundTurningInvoke));
        aiHitForce = e * distance / 40f;
        aiCueAnimStart();
    }

    /// <summary>Prepares a pot of <see cref="aiBallNum"/> at a pocket: the side to turn to, then the repeating aim adjustment.</summary>
    public void aiShoot(int targetHole)
    {
        Vector3 piece = aiPiecePosition(aiBallNum);
        cueParentObjTransform.LookAt(new Vector3(piece.X, cueParentObjTransform.Position.Y, piece.Z));
        cueRotValueX = cueParentObjTransform.EulerAngles.Y;

        Vector3 v = cueParentObjTransform.Position - piece;
        aisaTargetHole = Math.Clamp(targetHole, 0, TOTAL_HOLES_COUNT - 1);
        aisaTargetToHoleDir = holesTriggerPos[aisaTargetHole] - piece;
        float side = Vector3.Cross(v, aisaTargetToHoleDir).Y;
        // Striker, piece and pocket exactly in line: a full hit already pots, so either side will do; the first
        // aim steps find the contact lined up and stop.
        aisaHoleIsOnLeft = side >= 0f;
        aiStartAiming(nameof(aiSetAngle));
    }

    /// <summary>Starts the bank-shot search from the first own piece still on the board.</summary>
    public void aiReboundShot()
    {
        aiBallNum = aiFirstOwnPieceOnBoard();
        Vector3 piece = aiPiecePosition(aiBallNum);
        cueParentObjTransform.LookAt(new Vector3(piece.X, cueParentObjTransform.Position.Y, piece.Z));
        cueRotValueX = aiReboundTurningStartCueX = cueParentObjTransform.EulerAngles.Y;
        aiReboundTargetFound = false;
        aiStartAiming(nameof(aiReboundTurningInvoke));
    }

    /// <summary>The repeating bank-shot search: runs every step due since the last frame.</summary>
    public void aiReboundTurningInvoke() => aiRunDueSteps(nameof(aiReboundTurningInvoke), AiStep.Rebound, ref _aiAimNextTick);

    /// <summary>
    /// One step of the bank-shot search: the aim turns 0.8 degrees; a line whose cushion bounce meets an own piece or
    /// the queen is played; after a full turn without one, the plain hit.
    /// </summary>
    public void aiReboundTurningStep()
    {
        cueRotValueX += AI_REBOUND_STEP;
        cueParentObjTransform.EulerAngles = new Vector3(0f, cueRotValueX, 0f);
        aiRefreshGuide();

        Vector3 striker = thisTransform.Position;
        if (Runtime.Physics.SphereCast(striker, sCastRadiusStriker, cueParentObjTransform.Forward, out var first, 100f, Layers.ballLineLayerMask, thisColliderComp)
            && first.Collider.Tag == "colSideTag"
            && Runtime.Physics.SphereCast(guideColRingPosVec, sCastRadiusStriker, guideReflectDirVec, out var after, 100f, Layers.ballsLayerMask, thisColliderComp)
            && aiIsOwnOrQueen(PieceNumber(after.Collider)))
        {
            aiReboundTargetFound = true;
            CancelInvoke(nameof(aiReboundTurningInvoke));
            aiHitForce = (Vector3.Distance(striker, guideColRingPosVec) + Vector3.Distance(guideColRingPosVec, after.Point)) / 30f;
            aiCueAnimStart();
            return;
        }
        if (cueRotValueX > aiReboundTurningStartCueX + 360f)
        {
            CancelInvoke(nameof(aiReboundTurningInvoke));
            aiJustHitTargetBall();
        }
    }

    // ---- Helpers of the choice. ----

    /// <summary>Array index of the first piece of the colour the computer plays this turn.</summary>
    private int aiFirstOwnIndex => (int)ballsAssignment[(int)aiSide] * PIECES_PER_COLOUR;

    /// <summary>A piece number (1..19) the computer may aim a bank shot at: one of its own or the queen.</summary>
    private bool aiIsOwnOrQueen(int number)
    {
        int index = number - 1;
        int first = aiFirstOwnIndex;
        return index == QUEEN_INDEX || (index >= first && index < first + PIECES_PER_COLOUR);
    }

    /// <summary>A piece number (1..19) of the opponent's colour.</summary>
    private bool aiIsOpponents(int number) => number >= 1 && number <= 2 * PIECES_PER_COLOUR && !aiIsOwnOrQueen(number);

    /// <summary>First own piece still on the board; the queen, then the first own index, when none is.</summary>
    private int aiFirstOwnPieceOnBoard()
    {
        int first = aiFirstOwnIndex;
        for (int i = first; i < first + PIECES_PER_COLOUR; i++)
            if (ballsArray[i].ActiveSelf) return i;
        return ballsArray[QUEEN_INDEX].ActiveSelf ? QUEEN_INDEX : first;
    }

    /// <summary>The number a piece's object carries (1..19), 0 for anything else.</summary>
    private static int PieceNumber(Collider collider) => int.TryParse(collider.GameObject.Name, out int n) ? n : 0;

    private Vector3 aiPiecePosition(int index) =>
        (uint)index < TOTAL_BALLS_COUNT ? ballsArray[index].Transform.Position : thisTransform.Position + Vector3.UnitZ;

    /// <summary>No object of the striker's line mask lies between the striker and a piece (the last stretch left out).</summary>
    private bool aiClearStrikerLine(int index, float radius, float shortening)
    {
        Vector3 from = thisTransform.Position;
        Vector3 to = aiPiecePosition(index);
        Vector3 line = to - from;
        float length = line.Length() - shortening;
        if (length <= 0f) return true;
        return !Runtime.Physics.SphereCast(from, radius, line, out _, length, Layers.ballLineLayerMask, thisColliderComp);
    }

    /// <summary>The pocket angles of one piece for the four pockets, optionally only where its way to the pocket is clear.</summary>
    private void aiFillHoleAngles(int index, bool clearPathOnly)
    {
        Array.Clear(aiAllPossibleHoleAngles);
        Vector3 piece = aiPiecePosition(index);
        Vector3 toStriker = Flat(cueParentObjTransform.Position - piece);
        for (int h = 0; h < TOTAL_HOLES_COUNT; h++)
        {
            Vector3 toHole = holesTriggerPos[h] - piece;
            if (clearPathOnly)
            {
                float length = toHole.Length();
                Vector3 d = length > 1e-6f ? toHole / length : Vector3.UnitZ;
                if (Runtime.Physics.SphereCast(piece + d, sCastRadiusSm, toHole, out _, length, Layers.ballsLayerMask, thisColliderComp)) continue;
            }
            aiAllPossibleHoleAngles[h] = AngleBetween(toStriker, Flat(toHole));
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float MaxOf(float[] values)
    {
        float m = 0f;
        foreach (float v in values) m = MathF.Max(m, v);
        return m;
    }

    private static int FirstIndexOf(float[] values, float value)
    {
        for (int n = 0; n < values.Length; n++)
            if (values[n] == value) return n;
        return 0;
    }
}
