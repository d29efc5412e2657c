using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

public sealed partial class mainScript
{
    internal Transform ballsParentTrans = null!;
    /// <summary>The nineteen pieces in rack order: nine white, nine black and the queen last.</summary>
    public GameObject[] ballsArray = new GameObject[TOTAL_BALLS_COUNT];
    /// <summary>The pieces' bodies, in the same order as the pieces.</summary>
    public Rigidbody[] ballsRigidbodyArray = new Rigidbody[TOTAL_BALLS_COUNT];
    internal GameObject[] ballsInnerMeshArray = new GameObject[TOTAL_BALLS_COUNT];
    /// <summary>The rack being played in practice, from 0.</summary>
    public int practiceCurRackNum;
    internal int coinsComingIndexAnim;
    internal Vector3[] ballPositions = new Vector3[TOTAL_BALLS_COUNT];

    /// <summary>False hides every piece; true lays out the rack of the current mode and starts the fly-in from piece "19" down.</summary>
    public void activateBalls(bool val)
    {
        if (!val)
        {
            for (int n = 0; n < TOTAL_BALLS_COUNT; n++) ballsArray[n].SetActive(false);
            return;
        }
        if (gameMode is GAME_MODE.CLASSIC or GAME_MODE.TIME_TRIAL or GAME_MODE.PRACTICE)
        {
            guiBallIntToDisplay = 0;
            guiBallDisplayImg.Sprite = guiBallsTex[0];
            for (int n = 0; n < TOTAL_BALLS_COUNT; n++) PlacePiece(n, ballPositions[n]);
        }
        else if (gameMode == GAME_MODE.CHALLENGES)
        {
            for (int n = 0; n < TOTAL_BALLS_COUNT; n++) ballsArray[n].SetActive(false);
            int level = Math.Clamp(curChallengeLevel, 0, TOTAL_CHALLENGE_LEVELS - 1);
            var targets = challengeArrays.normalPos[level];
            for (int j = 0; j < targets.Length; j++) PlacePiece(9 + j, new Vector3(targets[j].X, BALLS_DEFAULT_Y_POS, targets[j].Y));
            if (level > 0)
            {
                var avoid = challengeArrays.enemyPos[level];
                for (int j = 0; j < avoid.Length; j++) PlacePiece(j, new Vector3(avoid[j].X, BALLS_DEFAULT_Y_POS, avoid[j].Y));
            }
        }
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            int a = Runtime.Random.Range(5, 11), c = Runtime.Random.Range(5, 11);
            int s = GameMath.getRandomOneOrMinusOne(Runtime.Random), t = GameMath.getRandomOneOrMinusOne(Runtime.Random);
            ballsInnerMeshArray[n].Transform.Position = new Vector3(a * s, 4.1f, c * t);
        }
        coinsComingIndexAnim = 18;
        CancelInvoke(nameof(coinsComingStartAnimInvoke));
        InvokeRepeating(nameof(coinsComingStartAnimInvoke), 0f, 0.05f);
    }

    /// <summary>A new rack in the middle of a solo game: counts cleared, the rack may be turned again, guide, cue and meter back for a human.</summary>
    public void replaceAllBalls()
    {
        strikeCount = 0;
        ballsPottedCount = 0;
        ballsPottedArray = new[] { 0, 0 };
        ballsReplaced = true;
        rackRotateTouchTriggerObj.SetActive(true);
        ballsAssignment = new[] { BALLS.WHITE, BALLS.BLACK };
        if (!aiPlaying)
        {
            showGuideWithType(guideType);
            toggleSelectedCue(true);
            showPowerMeter(true);
        }
        activateBalls(true);
    }

    private void PlacePiece(int n, Vector3 position)
    {
        var piece = ballsArray[n];
        if (!piece.ActiveSelf) piece.SetActive(true);
        piece.Transform.Position = position;
        ballsRigidbodyArray[n].Velocity = Vector3.Zero;
        ballsRigidbodyArray[n].FreezePositionY = true;
    }

    /// <summary>One step of the fly-in start sequence: lets the next piece's visible mesh fly in.</summary>
    public void coinsComingStartAnimInvoke()
    {
        var anim = ballsInnerMeshArray[coinsComingIndexAnim].GetComponent<coinsComingAnim>();
        if (anim is not null) anim.Enabled = true;
        coinsComingIndexAnim--;
        if (coinsComingIndexAnim < 0) CancelInvoke(nameof(coinsComingStartAnimInvoke));
    }

    /// <summary>Sets the kinematic flag of every active piece except one index (callers pass 99, which matches none).</summary>
    public void setAllBallKinematic(bool val, int exception)
    {
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            if (n != exception && ballsArray[n].ActiveSelf) ballsRigidbodyArray[n].IsKinematic = val;
        }
    }
}
