using System.Globalization;
using System.Numerics;
using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game;

// The shot tolerance meter beside the guide: while a human aims at a piece, the shot is posted to a worker thread that
// plays it again in its own copy of the game with the aim and power shifted a little, and the grade shows here once it
// is in. The match never hears of the worker: it only reads the answer to draw it. The meter is off in the time trial,
// whose best score is a ranking made against the clock: a helper that only some of the scores had would not be fair.
public sealed partial class mainScript
{
    /// <summary>The meter's setting, on unless the player switches it off.</summary>
    internal bool shotMeterEnabled = true;

    /// <summary>The grade on show (None while hidden or still being worked out).</summary>
    internal ShotGrade shotMeterGrade;

    /// <summary>The tolerance on show, degrees either way.</summary>
    private float shotMeterDegrees;

    /// <summary>The aim, spot and power counted as unchanged within these, degrees and units.</summary>
    private const float MeterYawEpsilon = 0.01f, MeterMoveEpsilon = 0.001f, MeterPowerEpsilon = 0.001f;

    private ShotToleranceWorker? _meterWorker;
    private readonly BoardSnapshot _meterBoard = new();
    private long _meterPosted;
    private float _meterYaw = float.NaN, _meterPower;
    private Vector3 _meterSpot;
    private int _meterTarget;
    private long _meterShownId;
    private GameObject? _meterObj;
    private Text? _meterText;
    private RectTransform? _meterRect;
    private string _meterLabel = "", _meterHoverLabel = "";

    /// <summary>The settings switch.</summary>
    public void onShotMeterToggle(bool val)
    {
        shotMeterEnabled = val;
        Store.SetInt("shotMeter", val ? 1 : 0);
    }

    /// <summary>The meter's frame step: post the shot when it changed, show the answer to the newest post.</summary>
    private void shotMeterStep()
    {
        _meterObj ??= Runtime.Find("Canvas/InGame/ShotMeter");
        if (_meterObj is null) return;
        // Made as play begins, so its copy of the game has booted by the time the first aim stands still.
        if (_meterWorker is null && shotMeterEnabled && shared.lookAheadAvailable && gameMode != GAME_MODE.TIME_TRIAL) _meterWorker = new ShotToleranceWorker();
        int target = shotMeterWanted() ? meterTarget() : 0;
        if (target == 0)
        {
            hideShotMeter();
            return;
        }
        float yaw = cueParentObjTransform.EulerAngles.Y;
        float power = controlMode[(int)currentTurn] == CONTROLS.SET_POWER ? strikePowerVal * setPowerStrikeFactor : 1f;
        var spot = thisTransform.Position;
        if (target != _meterTarget || !(MathF.Abs(Mathf.DeltaAngle(yaw, _meterYaw)) < MeterYawEpsilon)
            || Vector3.DistanceSquared(spot, _meterSpot) > MeterMoveEpsilon * MeterMoveEpsilon || MathF.Abs(power - _meterPower) > MeterPowerEpsilon)
        {
            (_meterTarget, _meterYaw, _meterSpot, _meterPower) = (target, yaw, spot, power);
            fillMeterBoard();
            _meterWorker ??= new ShotToleranceWorker();
            _meterPosted = _meterWorker.Post(_meterBoard, yaw, power, target);
            hideShotMeter();
        }
        if (_meterWorker is null) return;
        var (id, result) = _meterWorker.Latest;
        if (id != _meterPosted) return;
        if (_meterShownId != id)
        {
            _meterShownId = id;
            shotMeterGrade = result.Grade;
            shotMeterDegrees = result.Degrees;
            _meterLabel = result.Grade.ToString();
            _meterHoverLabel = result.Degrees > 0f
                ? string.Create(CultureInfo.InvariantCulture, $"{result.Grade}  \u00b1{result.Degrees:0.0#}\u00b0")
                : result.Grade + "  misses as aimed";
            _meterText ??= _meterObj.Find("Text")?.GetComponent<Text>();
            _meterRect ??= _meterObj.GetComponent<RectTransform>();
            if (_meterText is not null)
                _meterText.Color = result.Grade switch { ShotGrade.EASY => new Color(0.45f, 0.9f, 0.5f, 1f), ShotGrade.FAIR => CanvasTheme.Gold, _ => new Color(1f, 0.42f, 0.36f, 1f) };
        }
        if (!_meterObj.ActiveSelf) _meterObj.SetActive(true);
        // On hover the meter says how far off the aim may be.
        string want = _meterRect is not null && _meterRect.GetScreenRect().Contains(Runtime.Input.PointerPosition) ? _meterHoverLabel : _meterLabel;
        if (_meterText is not null && !ReferenceEquals(_meterText.Content, want)) _meterText.Content = want;
    }

    private bool shotMeterWanted() =>
        shotMeterEnabled && shared.lookAheadAvailable && gameMode != GAME_MODE.TIME_TRIAL && tossDone && ballIsStanding && !aiPlaying
        && !bBallInHand && !bRotatingRack && strikerPlaceble && guideType != GUIDE_TYPE.NO && !replayingShot && !bGamePaused && !bGameOver;

    /// <summary>The piece the guide's path meets first (its number), or 0 when it meets none.</summary>
    private int meterTarget()
    {
        if (!Runtime.Physics.SphereCast(thisTransform.Position, sCastRadiusStriker, cueParentObjTransform.Forward, out var hit, STRIKE_CAST_LENGTH,
                Layers.ballLineLayerMask, thisColliderComp) || hit.Collider.Tag != "ballTag") return 0;
        var go = hit.Collider.GameObject;
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
            if (ballsArray[n] == go) return n + 1;
        return 0;
    }

    private void fillMeterBoard()
    {
        var b = _meterBoard;
        b.Positions[0] = thisTransform.Position;
        uint present = 1u;
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            if (!ballsArray[n].ActiveSelf) continue;
            present |= 1u << (n + 1);
            b.Positions[n + 1] = ballsRigidbodyArray[n].Position;
        }
        b.Present = present;
        b.StrikeCount = strikeCount;
        b.Powder = powderAmountVal;
        b.Mode = gameMode;
    }

    private void hideShotMeter()
    {
        shotMeterGrade = ShotGrade.None;
        if (_meterObj is not null && _meterObj.ActiveSelf) _meterObj.SetActive(false);
    }

    /// <summary>The worker's thread ends with the game.</summary>
    private void stopShotMeter()
    {
        _meterWorker?.Dispose();
        _meterWorker = null;
    }
}
