using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// The look-ahead as a second, headless copy of the whole game (its own engine, physics and random numbers, a store in
/// memory) kept on the play screen of a practice rack: each shot lays the snapshot out, aims and strikes through the
/// game's own guide and strike, and runs 0.02 s frames until the piece drops, stops, or the shot runs out.
/// </summary>
public sealed class LookAheadGame : IShotLookAhead
{
    /// <summary>Longest shot played out, seconds of game time.</summary>
    public const float MaxShotSeconds = 8f;

    private const float Step = 0.02f;
    private readonly HeadlessGame _game;
    private readonly mainScript _c;

    /// <summary>Boots the copy (a couple of hundred frames of start-up, done once).</summary>
    public LookAheadGame()
    {
        _game = HeadlessGame.Start(null, 1);
        _game.Step(150);
        _c = _game.Controller ?? throw new InvalidOperationException("The look-ahead game did not start.");
        _c.curScreen = Screens.InGame;
        _c.gameMode = mainScript.GAME_MODE.PRACTICE;
        _c.modeType = mainScript.MODE_TYPE.SOLO;
        _c.activateBalls(true);
        _c.tossDone = true;
        _c.soundEnabled = false;
        // Nothing is drawn or clicked here: the canvas stays out of the way.
        _game.Runtime.Find("Canvas")?.SetActive(false);
        _game.Step(1);
    }

    /// <summary>Shots played since it was made.</summary>
    public int Shots { get; private set; }

    /// <inheritdoc />
    public bool Pots(BoardSnapshot board, float yawDegrees, float power, int target)
    {
        Shots++;
        var c = _c;
        c.bGameOver = false;
        c.bGamePaused = false;
        c.aiPlaying = false;
        c.bBallInHand = false;
        c.bRotatingRack = false;
        c.strikerPlaceble = true;
        c.gameMode = board.Mode == mainScript.GAME_MODE.CHALLENGES ? mainScript.GAME_MODE.CHALLENGES : mainScript.GAME_MODE.PRACTICE;
        c.powderAmountVal = board.Powder;
        c.CancelInvoke();
        for (int n = 0; n < mainScript.TOTAL_BALLS_COUNT; n++)
        {
            bool on = (board.Present & (1u << (n + 1))) != 0;
            var piece = c.ballsArray[n];
            if (piece.ActiveSelf != on) piece.SetActive(on);
            var body = c.ballsRigidbodyArray[n];
            body.Position = board.Positions[n + 1];
            body.Velocity = Vector3.Zero;
            body.IsKinematic = false;
            body.FreezePositionY = true;
        }
        var striker = c.thisRigidbody;
        striker.Position = board.Positions[0];
        striker.Velocity = Vector3.Zero;
        striker.IsKinematic = false;
        striker.FreezePositionY = true;
        c.cueParentObjTransform.Position = board.Positions[0];
        c.cueParentObjTransform.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        c.ballIsStanding = true;
        c.strikeCount = board.StrikeCount;
        c.updateGuide();
        c.hitTheBall(power);

        var piece0 = c.ballsArray[target - 1];
        var targetBody = c.ballsRigidbodyArray[target - 1];
        bool moved = false;
        for (float t = 0f; t < MaxShotSeconds; t += Step)
        {
            _game.Runtime.Frame(Step);
            if (!piece0.ActiveSelf || targetBody.Position.Y < mainScript.BOARD_SURFACE_HEIGHT) return true;
            float speed = targetBody.Speed;
            if (speed > mainScript.BALL_STANDING_VEL) moved = true;
            // Struck and come to rest on the board, or never struck once the striker has stopped: no pot.
            else if (moved || (t > 0.2f && striker.Speed <= mainScript.BALL_STANDING_VEL)) return false;
        }
        return false;
    }

    /// <inheritdoc />
    public void Dispose() => _game.Dispose();
}
