using System.Numerics;
using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game;

// The instant replay of the last shot. The shot is recorded as it runs (where every body stood each physics step and the
// sounds it made) and played back on stand-in discs that have no body, while the match stands still as it does when
// paused: the game clock stops, the real pieces are only hidden, the view may be dragged round and is put back after.
// Nothing a replay does reaches the match, the physics or the random numbers, so the frames after it compute what they
// would have computed without it.
public sealed partial class mainScript
{
    /// <summary>Speed of the slow motion, a share of the shot's own pace.</summary>
    public const float REPLAY_SLOW_FACTOR = 0.25f;

    /// <summary>Seconds (of the player's time, at either speed) the board holds still on the shot's last step before play carries on.</summary>
    public const float REPLAY_END_HOLD = 0.6f;

    /// <summary>Degrees the view turns per pixel of a drag during a replay.</summary>
    public const float REPLAY_DRAG_DEGREES_PER_PIXEL = 0.25f;

    /// <summary>The banner while a replay plays at the shot's pace.</summary>
    public const string REPLAY_TEXT = "REPLAY";

    /// <summary>The banner while a replay plays in slow motion.</summary>
    public const string REPLAY_SLOW_TEXT = "REPLAY - SLOW MOTION";

    /// <summary>The last shot, recorded as it ran; reused shot after shot.</summary>
    internal readonly ShotRecord shotRecord = new();

    /// <summary>True while the last shot plays again.</summary>
    internal bool replayingShot;

    /// <summary>Replays play at a quarter of the shot's pace ("S" toggles it).</summary>
    private bool replaySlowMotion;

    /// <summary>Seconds of the shot's own time the replay has shown.</summary>
    internal float replayShotTime;

    private ShotRecord _replaySource = null!;
    private int _replayNextSound;
    private float _replayHeld;
    private float _replaySavedTimeScale;
    private Vector3 _replaySavedRigPosition, _replaySavedCameraPosition;
    private Quaternion _replaySavedRigRotation, _replaySavedCameraRotation;
    private Vector2 _replayDragLast;
    private bool _replayDragging;
    private MeshRenderer[] _replayHidden = Array.Empty<MeshRenderer>();
    private bool[] _replayHiddenWasEnabled = Array.Empty<bool>();
    private GameObject[] _replayDiscs = Array.Empty<GameObject>();
    private Transform[] _replayDiscTransforms = Array.Empty<Transform>();
    private MeshRenderer[] _replayDiscMeshes = Array.Empty<MeshRenderer>(), _replayDiscShadows = Array.Empty<MeshRenderer>();
    private AudioSource? _replayFxSource, _replayCushionSource;
    private GameObject? _replayButton, _replayLabel;
    private Text? _replayLabelText;
    private Action? _replayFinished;

    /// <summary>A shot can be replayed: one has been recorded, the board stands and a human could act now.</summary>
    public bool canReplayShot() =>
        strikeCount > 0 && shotRecord.Steps > 1 && !shotRecord.Recording && !replayingShot && curScreen == Screens.InGame && ballIsStanding
        && tossDone && !bGamePaused && !bGameOver && !settingPowerNow && !bRotatingRack;

    /// <summary>The play screen's replay button.</summary>
    public void onClickReplayShotBtn()
    {
        if (canReplayShot()) startShotReplay(shotRecord, null);
    }

    /// <summary>Records where everything stands, once per physics step while a shot runs; the shot ends when all stands.</summary>
    private void recordShotStep()
    {
        if (!shotRecord.Recording) return;
        shotRecord.Capture(thisTransform.Position, ballsArray);
        if (shotRecord.Steps > 2 && everythingStands()) finishShotRecord();
    }

    private bool everythingStands()
    {
        if (thisRigidbody.Speed >= BALL_STANDING_VEL) return false;
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
            if (ballsArray[n].ActiveSelf && ballsRigidbodyArray[n].Speed > BALL_STANDING_VEL) return false;
        return true;
    }

    /// <summary>The end of the shot as the frame sees it: the board as it stands now is the record's last step.</summary>
    private void endShotRecord()
    {
        if (!shotRecord.Recording) return;
        shotRecord.Capture(thisTransform.Position, ballsArray);
        finishShotRecord();
    }

    private void finishShotRecord()
    {
        shotRecord.End();
        recordStroke();
    }

    /// <summary>R (or the button) starts a replay, S toggles the slow motion; the button shows only when a replay can start.</summary>
    private void replayKeysStep()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.S)) replaySlowMotion = !replaySlowMotion;
        bool can = canReplayShot();
        findReplayParts();
        if (_replayButton is not null && _replayButton.ActiveSelf != can) _replayButton.SetActive(can);
        if (can && input.GetKeyDown(Key.R)) startShotReplay(shotRecord, null);
    }

    /// <summary>Plays a record back; <paramref name="finished"/> runs when it ends (none for the instant replay).</summary>
    public void startShotReplay(ShotRecord record, Action? finished)
    {
        if (replayingShot || record.Steps < 1) return;
        findReplayParts();
        _replaySource = record;
        _replayFinished = finished;
        replayingShot = true;
        replayShotTime = 0f;
        _replayHeld = 0f;
        _replayNextSound = 0;
        _replayDragging = false;
        _replaySavedTimeScale = Runtime.Clock.TimeScale;
        Runtime.Clock.TimeScale = 0f;
        _replaySavedRigPosition = camParentObjInGameTransform.Position;
        _replaySavedRigRotation = camParentObjInGameTransform.Rotation;
        _replaySavedCameraPosition = cameraObjTransform.LocalPosition;
        _replaySavedCameraRotation = cameraObjTransform.LocalRotation;
        for (int i = 0; i < _replayHidden.Length; i++)
        {
            _replayHiddenWasEnabled[i] = _replayHidden[i].Enabled;
            _replayHidden[i].Enabled = false;
        }
        dressReplayDiscs();
        _replayButton?.SetActive(false);
        _replayLabel?.SetActive(true);
        showReplayFrame();
    }

    /// <summary>One frame of a replay: keys, the drag of the view, the bodies where the record had them, the sounds due.</summary>
    private void shotReplayStep()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.S)) replaySlowMotion = !replaySlowMotion;
        bool stop = input.GetKeyDown(Key.R) && _replayFinished is null;
        if (input.BackKeyReleased)
        {
            // The back key ends the replay; it does not pause the match behind it as well.
            input.TakeBackKey();
            stop = true;
            if (watchingMatch) stopWatchingAfterThisStroke();
        }
        dragReplayView(input);
        updateReplayLabel();
        float end = (_replaySource.Steps - 1) * PhysicsTuning.FixedStep;
        if (replayShotTime >= end) _replayHeld += deltaTimeCustom;
        replayShotTime = MathF.Min(end, replayShotTime + deltaTimeCustom * (replaySlowMotion ? REPLAY_SLOW_FACTOR : 1f));
        showReplayFrame();
        if (stop || _replayHeld >= REPLAY_END_HOLD) endShotReplay();
    }

    private void dragReplayView(InputState input)
    {
        if (!input.PointerHeld)
        {
            _replayDragging = false;
            return;
        }
        var at = input.PointerPosition;
        if (_replayDragging)
            camParentObjInGameTransform.Rotate(Vector3.UnitY, (at.X - _replayDragLast.X) * REPLAY_DRAG_DEGREES_PER_PIXEL, Space.World);
        _replayDragLast = at;
        _replayDragging = true;
    }

    /// <summary>Puts the stand-in discs where the record had the bodies at the replay's time, and plays the sounds now due.</summary>
    private void showReplayFrame()
    {
        var record = _replaySource;
        float f = replayShotTime / PhysicsTuning.FixedStep;
        int last = record.Steps - 1;
        int k = Math.Clamp((int)f, 0, last);
        float frac = k >= last ? 0f : Math.Clamp(f - k, 0f, 1f);
        int next = Math.Min(k + 1, last);
        for (int b = 0; b < ShotRecord.Bodies && b < _replayDiscs.Length; b++)
        {
            bool here = record.Present(k, b);
            if (_replayDiscs[b].ActiveSelf != here) _replayDiscs[b].SetActive(here);
            if (!here) continue;
            var p = record.Position(k, b);
            if (frac > 0f && record.Present(next, b)) p = Vector3.Lerp(p, record.Position(next, b), frac);
            _replayDiscTransforms[b].Position = p;
        }
        while (_replayNextSound < record.Sounds && record.Sound(_replayNextSound).Step <= k)
        {
            var s = record.Sound(_replayNextSound++);
            if (!soundEnabled) continue;
            var source = s.Cushion ? _replayCushionSource : _replayFxSource;
            if (source is null) continue;
            if (s.Cushion) source.Transform.Position = s.At;
            source.Volume = s.Volume;
            source.PlayOneShot(s.Clip);
        }
    }

    /// <summary>Ends a replay: the real pieces and the view come back exactly as they were, and the match's clock runs again.</summary>
    public void endShotReplay()
    {
        if (!replayingShot) return;
        replayingShot = false;
        foreach (var disc in _replayDiscs) disc.SetActive(false);
        for (int i = 0; i < _replayHidden.Length; i++) _replayHidden[i].Enabled = _replayHiddenWasEnabled[i];
        camParentObjInGameTransform.Position = _replaySavedRigPosition;
        camParentObjInGameTransform.Rotation = _replaySavedRigRotation;
        cameraObjTransform.LocalPosition = _replaySavedCameraPosition;
        cameraObjTransform.LocalRotation = _replaySavedCameraRotation;
        Runtime.Clock.TimeScale = _replaySavedTimeScale;
        _replayLabel?.SetActive(false);
        var finished = _replayFinished;
        _replayFinished = null;
        finished?.Invoke();
    }

    /// <summary>Looks the replay's objects up once: the stand-in discs, its sound sources, the button and banner, the renderers it hides.</summary>
    private void findReplayParts()
    {
        if (_replayDiscs.Length > 0) return;
        var root = Runtime.Find("shotReplay");
        if (root is null) return;
        _replayFxSource = root.GetComponent<AudioSource>();
        _replayCushionSource = root.Find("cushion")?.GetComponent<AudioSource>();
        var discs = new GameObject[ShotRecord.Bodies];
        _replayDiscTransforms = new Transform[ShotRecord.Bodies];
        _replayDiscMeshes = new MeshRenderer[ShotRecord.Bodies];
        _replayDiscShadows = new MeshRenderer[ShotRecord.Bodies];
        for (int b = 0; b < ShotRecord.Bodies; b++)
        {
            discs[b] = root.Find(b.ToString(System.Globalization.CultureInfo.InvariantCulture))!;
            _replayDiscTransforms[b] = discs[b].Transform;
            _replayDiscMeshes[b] = discs[b].Find("mesh")!.GetComponent<MeshRenderer>()!;
            _replayDiscShadows[b] = discs[b].Find("shadow")!.GetComponent<MeshRenderer>()!;
        }
        _replayDiscs = discs;
        _replayButton = Runtime.Find("Canvas/InGame/ReplayBtn");
        _replayLabel = Runtime.Find("Canvas/InGame/ReplayLabel");
        _replayLabelText = _replayLabel?.GetComponent<Text>();

        // The real discs, the cue and the guide are hidden, never switched off: switching off a body takes it out of the physics.
        var hidden = new List<MeshRenderer>();
        foreach (string name in ReplayHiddenRoots)
            if (Runtime.Find(name) is { } go) hidden.AddRange(go.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        _replayHidden = hidden.ToArray();
        _replayHiddenWasEnabled = new bool[_replayHidden.Length];
    }

    private static readonly string[] ReplayHiddenRoots =
        { "ballsParent", "gola", "cueParent", "cueSetPosHoldingParent", "guideMainLine", "guideColRing", "guideDirStriker", "guideDirTarget", "guideFullLine", "ballInHandIndicator" };

    /// <summary>Gives each stand-in the look of the body it stands for, as that body looks now (striker design, board pattern).</summary>
    private void dressReplayDiscs()
    {
        if (_replayLabelText is not null) _replayLabelText.Content = replaySlowMotion ? REPLAY_SLOW_TEXT : REPLAY_TEXT;
        MeshRenderer? strikerFace = null;
        foreach (var design in strikerInGameMeshesArray)
            if (design is not null && design.ActiveSelf) strikerFace = design.GetComponent<MeshRenderer>();
        Dress(0, strikerFace, cueBallShadowRenderer);
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            var mesh = ballsInnerMeshArray[n];
            Dress(n + 1, mesh.GetComponent<MeshRenderer>(), mesh.Find("shadow")?.GetComponent<MeshRenderer>());
        }
    }

    private void Dress(int body, MeshRenderer? face, MeshRenderer? shadow)
    {
        Copy(_replayDiscMeshes[body], face);
        Copy(_replayDiscShadows[body], shadow);
    }

    private static void Copy(MeshRenderer to, MeshRenderer? from)
    {
        to.Mesh = from?.Mesh;
        to.Material = from?.Material;
        if (from is null) return;
        // The disc's own height offset (a striker design, a shadow on the board), never a lift the game may be animating.
        to.Transform.LocalPosition = new Vector3(0f, from.Transform.LocalPosition.Y, 0f);
        to.Transform.Rotation = from.Transform.Rotation;
        to.Transform.LocalScale = from.Transform.LocalScale;
    }

    /// <summary>Keeps the banner's words in step with the slow-motion switch.</summary>
    private void updateReplayLabel()
    {
        if (_replayLabelText is null) return;
        string want = replaySlowMotion ? REPLAY_SLOW_TEXT : REPLAY_TEXT;
        if (!ReferenceEquals(_replayLabelText.Content, want)) _replayLabelText.Content = want;
    }
}
