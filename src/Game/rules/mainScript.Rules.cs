using System.Numerics;
using Carrom.Engine;
using Carrom.Game.Content;
using Carrom.Game.Rules;

namespace Carrom.Game;

public sealed partial class mainScript
{
    /// <summary>Strokes taken in this match or solo game.</summary>
    public int strikeCount;
    /// <summary>Pieces pocketed in this solo game, or in the shot that is settling.</summary>
    public int ballsPottedCount;
    /// <summary>Pieces of each colour pocketed, indexed by colour (white, black).</summary>
    public int[] ballsPottedArray = { 0, 0 };
    /// <summary>Each player's colour of pieces.</summary>
    public BALLS[] ballsAssignment = { BALLS.WHITE, BALLS.BLACK };
    internal bool ballsReplaced = true;
    internal bool ballPottedInThisTurn = true;
    /// <summary>True for the moment after the turn passed, until the next player's turn has been set up.</summary>
    public bool turnSwitchedJustNowCheck;
    internal int ballToBePlaced;
    /// <summary>Where the queen stands: on the board, waiting for cover, or covered.</summary>
    public QUEEN_STATE curQueenState = QUEEN_STATE.ON_BOARD;
    /// <summary>Pieces the computer has pocketed in its turn so far; the easier levels stop after a few.</summary>
    public int aiBallsPottedInThisTurn;

    /// <summary>How long a rules banner ("Queen needs cover.", "... to Play") stays up, seconds.</summary>
    public const float RULES_NOTIFICATION_TIME = 3f;

    /// <summary>A returned piece needs this much room free of other pieces around its point.</summary>
    public const float RETURN_CLEARANCE = 0.51f;

    /// <summary>Half the side of the square around the centre where a returned piece may land when the centre is taken.</summary>
    public const float RETURN_AREA = 2f;

    /// <summary>Random points tried for a returned piece before the last one is kept anyway.</summary>
    public const int RETURN_TRIES = 11;

    /// <summary>Two pieces closer than this count as touching when a returned piece is nudged free.</summary>
    public const float PLACEMENT_TOUCH_DISTANCE = 1f;

    /// <summary>A returned piece that touches another is moved to this distance from its centre.</summary>
    public const float PLACEMENT_PUSH_DISTANCE = 1.1f;

    /// <summary>Height the striker mesh rises to while the computer plays.</summary>
    public const float AI_STRIKER_LIFT = 0.8f;

    /// <summary>Piece index of the queen.</summary>
    public const int QUEEN_INDEX = 18;

    /// <summary>Pieces of one colour; the match ends when either colour has all of them pocketed.</summary>
    public const int PIECES_PER_COLOUR = 9;

    private readonly Collider[] _returnOverlap = new Collider[1];

    /// <summary>How the classic match was decided, for the result line; none until a rule ends it.</summary>
    private MatchEnd? classicMatchEnd;

    /// <summary>The rules a classic match is played by.</summary>
    internal IRuleSet classicRules = QuickRules.Instance;

    /// <summary>The events of the shot in play, in order; cleared when a shot starts and when it has been settled.</summary>
    internal readonly ShotEvents shotEvents = new();

    /// <summary>Books a piece (1..19) that dropped into a pocket (0..3, -1 when unknown): off the board, counted, and scored by the rules of the mode.</summary>
    public void holesTriggerOnEnter(int pieceNumber, int pocket = -1)
    {
        int n = pieceNumber - 1;
        // A piece is booked once: a second volume it touches on the way down must not count it again.
        if ((uint)n >= TOTAL_BALLS_COUNT || !ballsArray[n].ActiveSelf) return;
        ballsRigidbodyArray[n].Velocity = Vector3.Zero;
        ballsRigidbodyArray[n].FreezePositionY = true;
        ballsArray[n].SetActive(false);
        // A piece still rolling when the game ends drops out of sight all the same, but the result is made: it counts for nothing.
        if (bGameOver) return;
        var drop = ShotEvent.Dropped(n, pocket);
        shotEvents.Add(drop);
        ballsPottedCount++;
        notePieceDropped(pieceNumber);
        if (!aiPlaying) totalBallsPocketed++;

        switch (gameMode)
        {
            case GAME_MODE.TIME_TRIAL:
                timeTrialPieceScored(pieceNumber);
                break;
            case GAME_MODE.CHALLENGES:
                challengePieceBooked(pieceNumber);
                break;
            case GAME_MODE.CLASSIC:
                classicPieceBooked(drop);
                break;
        }

        if (aiPlaying && ballPottedInThisTurn && strikeCount > 1) aiBallsPottedInThisTurn++;
    }

    /// <summary>The rules book a drop at once; a queen left waiting or covered says so straight away.</summary>
    private void classicPieceBooked(in ShotEvent drop)
    {
        var state = readMatchState();
        string? banner = classicRules.PieceDropped(ref state, drop);
        writeMatchState(state);
        if (banner is not null) showNotification(banner, RULES_NOTIFICATION_TIME);
    }

    /// <summary>The match as the rules see it, read from the board and the controller's counts.</summary>
    internal MatchState readMatchState()
    {
        uint onBoard = 0;
        for (int i = 0; i < TOTAL_BALLS_COUNT; i++)
            if (ballsArray[i].ActiveSelf) onBoard |= 1u << i;
        // Dues, points and the break are the rules' own; the rest is read from the board.
        var state = _ruleCarry;
        state.Turn = seatOnTurn;
        state.Seats = seatCount;
        state.FirstTeamColour = ballsAssignment[0];
        state.WhitePocketed = ballsPottedArray[(int)BALLS.WHITE];
        state.BlackPocketed = ballsPottedArray[(int)BALLS.BLACK];
        state.Queen = curQueenState;
        state.OnBoard = onBoard;
        state.OwnPocketedThisShot = ballPottedInThisTurn;
        // Only a second player in person is announced; the computer's turn (and any seat but the first outside a
        // match between two people) starts without a banner.
        state.QuietSeats = doublesInPlay ? quietSeats() : modeType == MODE_TYPE.TWO_PLAYER ? 0u : 1u << (int)TURN.PLAYER_2;
        state.Names = seatNamesForRules();
        return state;
    }

    /// <summary>Takes the turn, the counts and the queen from the rules; the board itself follows from what the controller does with them.</summary>
    private void writeMatchState(in MatchState state)
    {
        _ruleCarry = state;
        if (doublesInPlay) setSeatOnTurn(state.Turn);
        else currentTurn = (TURN)state.Turn;
        ballsPottedArray[(int)BALLS.WHITE] = state.WhitePocketed;
        ballsPottedArray[(int)BALLS.BLACK] = state.BlackPocketed;
        curQueenState = state.Queen;
        ballPottedInThisTurn = state.OwnPocketedThisShot;
    }

    private void challengePieceBooked(int pieceNumber)
    {
        if (pieceNumber > PIECES_PER_COLOUR)
        {
            int level = Math.Clamp(curChallengeLevel, 0, TOTAL_CHALLENGE_LEVELS - 1);
            if (ballsPottedCount == challengeArrays.normalPos[level].Length && !bGameOver)
            {
                bChallengeWon = true;
                gameCompleteEvent();
            }
        }
        else if (!bChallengeWon) gameCompleteEvent();
    }

    /// <summary>Settles a shot once everything stands: end of the match, foul penalty, queen return, the turn, and the next shot.</summary>
    public void onBallStand()
    {
        ballStandCount++;
        if (bGameOver) return;
        turnSwitchedJustNowCheck = false;
        alertOptionalTextPrefix = "";
        readyStrikerForPlacement();

        if (gameMode == GAME_MODE.CLASSIC && !settleClassicShot()) return;
        settleSoloRack();

        if (strikeCount > 0) moveStrikerHome(homeOnTurn());
        cueParentObjTransform.Position = thisTransform.Position;
        if (turnSwitchedJustNowCheck)
        {
            if (modeType == MODE_TYPE.TWO_PLAYER) resetCueAndCamDirection();
            else if (modeType == MODE_TYPE.SINGLE_PLAYER) resetCueAndCamDirectionForSinglePlayer();
        }
        if (tossDone) prepareNextShot();
        endShot();
    }

    /// <summary>A pocketed striker comes back to player 1's base line; while it is being placed it passes through the pieces.</summary>
    private void readyStrikerForPlacement()
    {
        if (cueBallPotted)
        {
            foulsBooked[(int)currentTurn]++;
            thisTransform.Position = CUEBALL_START_POS;
            thisRigidbody.Velocity = Vector3.Zero;
            thisRigidbody.FreezePositionY = true;
        }
        thisColliderComp.IsTrigger = true;
        if (tossDone && modeType != MODE_TYPE.SOLO) guiBallDisplayObj.SetActive(true);
    }

    /// <summary>The classic rules of a settled shot, carried out; false when the match has ended and nothing more is to be done.</summary>
    private bool settleClassicShot()
    {
        int seat = seatOnTurn, board = boardTally.BoardsPlayed + 1;
        var outcome = classicRules.Settle(readMatchState(), shotEvents);
        if (outcome.End is { } end)
        {
            int points = 0;
            bool boards = ruleSetInPlay == RULE_SET.INTERNATIONAL;
            bool goesOn = boards && settleBoard(end, outcome.PiecesLeft, out points);
            logStroke(seat, outcome, points, board);
            if (goesOn)
            {
                turnPassed();
                return true;
            }
            if (!boards) _ruleCarry = outcome.Next;
            gameWinner = boards ? boardTally.Winner : end.Winner;
            classicMatchEnd = end;
            showNotification(boards ? "Game Completed" : outcome.Banner ?? "", RULES_NOTIFICATION_TIME);
            scheduleGameCompleteAfterNotif = true;
            return false;
        }
        logStroke(seat, outcome, 0, board);
        if (outcome.TurnKept && outcome.Returned.Count == 0)
        {
            writeMatchState(outcome.Next);
            if (outcome.Banner is { } kept) showNotification(kept, RULES_NOTIFICATION_TIME);
            // The opening settlement of a match has no shot behind it to tell of.
            else if (strikeCount > 0) notifScriptComp?.showNote(playsAgainLine(), RULES_NOTIFICATION_TIME);
            return true;
        }

        // The why is read from the board as the shot left it, before the outcome puts pieces back.
        if (!outcome.TurnKept) shared.refereeWhy = turnPassesWhy(seatOnTurn);
        for (int i = 0; i < outcome.Returned.Count; i++) returnPieceToBoard(outcome.Returned[i]);
        writeMatchState(outcome.Next);
        if (outcome.Banner is { } banner) showNotification(banner, RULES_NOTIFICATION_TIME);
        // Against the computer its turn is not announced, and a why left over would land on a later message.
        shared.refereeWhy = "";
        if (outcome.TurnKept) return true;
        turnPassed();
        return true;
    }

    private void turnPassed()
    {
        turnSwitchedJustNowCheck = true;
        if (modeType == MODE_TYPE.TWO_PLAYER || currentTurn == TURN.PLAYER_1) switchControls();
        if (modeType == MODE_TYPE.SINGLE_PLAYER && currentTurn == TURN.PLAYER_2) aiBallsPottedInThisTurn = 0;
    }

    /// <summary>A solo rack with every piece down: practice asks whether to play again, the time trial lays the next at once.</summary>
    private void settleSoloRack()
    {
        if (modeType == MODE_TYPE.SOLO && ballsPottedCount == TOTAL_BALLS_COUNT)
        {
            if (gameMode == GAME_MODE.PRACTICE)
            {
                practiceCurRackNum++;
                messageBoxCancelYes("YOU COMPLETED THE PRACTICE RACK.\nDO YOU WANT TO PLAY AGAIN?", nameof(callbackQuit), nameof(soloModesNextRack), NoYes);
            }
            else if (gameMode == GAME_MODE.TIME_TRIAL)
            {
                ttCurrentRackNum++;
                soloModesNextRack();
            }
        }
        if (gameMode == GAME_MODE.TIME_TRIAL) timeTrialMultiplierUpdate();
    }

    /// <summary>
    /// The next shot of a match in play: guide, cue and meter for a human (the guide for anyone with the cheat on), and
    /// against the computer either its turn begins, the display kept awake, or the human's view comes back.
    /// </summary>
    private void prepareNextShot()
    {
        bool computerNext = modeType == MODE_TYPE.SINGLE_PLAYER && currentTurn == TURN.PLAYER_2 || seatIsComputer(seatOnTurn);
        if (!bBallInHand)
        {
            if (!computerNext)
            {
                showGuideWithType(guideType);
                toggleSelectedCue(true);
                showPowerMeter(true);
            }
            if (CHEAT_ENABLED) showGuideWithType(guideType);
            thisRigidbody.Velocity = Vector3.Zero;
        }
        if (modeType != MODE_TYPE.SINGLE_PLAYER && !doublesInPlay) return;
        if (computerNext)
        {
            Runtime.Screen.SleepTimeout = SleepPolicy.NeverSleep;
            if (doublesInPlay) aiStartForSeat(seatOnTurn);
            else aiStart();
            strikerVerticalAnimTarget = AI_STRIKER_LIFT;
        }
        else
        {
            Runtime.Screen.SleepTimeout = SleepPolicy.SystemSetting;
            aiPlaying = false;
            cancelAiCalls();
            if (!bBallInHand) cameraSwitchMode(cameraMode);
        }
    }

    /// <summary>The shot is over: its striker drop and its events are forgotten.</summary>
    private void endShot()
    {
        cueBallPotted = false;
        shotEvents.Clear();
    }

    /// <summary>Where a player's striker rests between shots: player 2 plays from the mirrored base line.</summary>
    public static Vector3 StrikerHome(TURN turn) =>
        turn == TURN.PLAYER_1 ? CUEBALL_START_POS : new Vector3(-CUEBALL_START_POS.X, CUEBALL_START_POS.Y, -CUEBALL_START_POS.Z);

    /// <summary>Moves the striker with its visible mesh left behind, so the mesh easing glides it to the new place.</summary>
    private void moveStrikerHome(Vector3 home)
    {
        var strikerTransform = thisTransform;
        cueBallMeshTrans.SetParent(null, keepWorld: true);
        strikerTransform.Position = home;
        cueBallMeshTrans.SetParent(strikerTransform, keepWorld: true);
    }

    /// <summary>Puts a pocketed piece (index 0..18) back at the centre of the board, or at a free point near it when the centre is taken.</summary>
    public void returnPieceToBoard(int index)
    {
        if ((uint)index >= TOTAL_BALLS_COUNT) return;
        ballToBePlaced = index;
        setAllBallKinematic(true, 99);

        Vector3 target = ballPositions[QUEEN_INDEX];
        if (ruleSetInPlay != RULE_SET.QUICK) target = returnPoint(target);
        else if (Occupied(target))
        {
            Vector3 centre = target;
            for (int attempt = 0; attempt < RETURN_TRIES; attempt++)
            {
                target = new Vector3(Runtime.Random.Range(-RETURN_AREA, RETURN_AREA), centre.Y, Runtime.Random.Range(-RETURN_AREA, RETURN_AREA));
                if (!Occupied(target)) break;
            }
        }

        // Back on the board, it no longer counts as pocketed: the solo modes' rack-complete check counts on that.
        if (!ballsArray[index].ActiveSelf) ballsPottedCount--;
        ballsArray[index].SetActive(true);
        var body = ballsRigidbodyArray[index];
        // Kinematic like the rest until the placement checks have nudged it free.
        body.IsKinematic = true;
        body.Position = target;
        body.Velocity = Vector3.Zero;
        body.FreezePositionY = true;

        Invoke(nameof(checkBallPlacementCollision), 0.15f);
        Invoke(nameof(checkBallPlacementCollision), 0.3f);
        Invoke(nameof(checkBallPlacementCollision), 0.45f);
    }

    private bool Occupied(Vector3 point) =>
        Runtime.Physics.OverlapSphereNonAlloc(point, RETURN_CLEARANCE, _returnOverlap, Layers.ballsLayerMask) > 0;

    /// <summary>Nudges the piece just returned to the board off every piece it touches, in index order, then releases all pieces.</summary>
    public void checkBallPlacementCollision()
    {
        int placed = ballToBePlaced;
        if ((uint)placed >= TOTAL_BALLS_COUNT) return;
        var placedBody = ballsRigidbodyArray[placed];
        for (int i = 0; i < TOTAL_BALLS_COUNT; i++)
        {
            if (i == placed || !ballsArray[i].ActiveSelf) continue;
            Vector3 other = ballsRigidbodyArray[i].Position;
            Vector3 away = placedBody.Position - other;
            float d = away.Length();
            if (d >= PLACEMENT_TOUCH_DISTANCE) continue;
            // Two centres on the same point give no direction; any one will do.
            Vector3 dir = d > 1e-5f ? away / d : Vector3.UnitX;
            placedBody.Position = other + dir * PLACEMENT_PUSH_DISTANCE;
        }
        setAllBallKinematic(false, 99);
    }

    /// <summary>Starts a new rack in a solo mode, the striker back at home; also the "YES" answer of the practice rack message.</summary>
    public void soloModesNextRack()
    {
        thisTransform.Position = CUEBALL_START_POS;
        thisRigidbody.Velocity = Vector3.Zero;
        thisRigidbody.FreezePositionY = true;
        cueParentObjTransform.Position = thisTransform.Position;
        endShot();
        replaceAllBalls();
        resetCueAndCamDirection();
    }
}
