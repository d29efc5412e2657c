using System.Globalization;
using System.Numerics;
using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game;

/// <summary>
/// The playing screen's live read of the match, on the screen's root: it keeps the overlays placed for the window,
/// fills each player's pips as their coins drop (with a small pop), tells where the queen stands, writes the solo bar
/// (a challenge's level and black coins left, a practice rack and its coins down), and marks each drop at its pocket
/// with a short ring and a sound that tells own coin, opponent's coin and queen apart; a striker drop gets a red foul
/// mark. It reads the pieces and the rules' state and never changes them. Texts are written only when what they say
/// changes, so a steady frame allocates nothing.
/// </summary>
public sealed class ScoreboardView : Behaviour
{
    /// <summary>Tint of a pip whose coin is still on the board.</summary>
    public static readonly Color OnBoard = new(1f, 1f, 1f, 0.4f);

    /// <summary>How long a pip's pop and a pocket ring last, seconds.</summary>
    public const float PopTime = 0.35f, RingTime = 0.7f, FoulTime = 1.4f;

    /// <summary>Pocket rings that can run at once.</summary>
    public const int Rings = 4;

    private const int Pieces = mainScript.TOTAL_BALLS_COUNT, Queen = mainScript.QUEEN_INDEX;

    private mainScript? _c;
    private readonly bool[] _wasOn = new bool[Pieces];
    private readonly Vector3[] _lastAt = new Vector3[Pieces];
    private readonly Image[,] _pips = new Image[2, mainScript.PIECES_PER_COLOUR + 1];
    private readonly float[,] _popAt = new float[2, mainScript.PIECES_PER_COLOUR];
    private readonly int[] _shownDown = { -1, -1 };
    private readonly GameObject[] _rings = new GameObject[Rings];
    private readonly GameObject?[] _foulMarks = new GameObject?[Rings];
    private readonly Image?[] _ringImages = new Image?[Rings];
    private readonly RectTransform?[] _ringRects = new RectTransform?[Rings];
    private readonly float[] _ringAt = new float[Rings];
    private readonly float[] _ringLength = new float[Rings];
    private Text? _queenText, _soloTitle, _soloNote;
    private GameObject? _soloBar;
    private bool _strikerWasDown, _tracking, _fittedFullTop;
    private int _shownWidth, _shownHeight, _shownQueen = -1, _shownSoloA = -1, _shownSoloB = -1, _nextRing;
    private float _fittedDistance = PlayLayout.BaseDistance, _fittedAlong = float.NaN, _fittedYaw = float.NaN;
    private AudioClip? _ownSound, _otherSound, _queenSound, _foulSound;
    private readonly Text?[] _points = new Text?[2], _scored = new Text?[2];
    private readonly GameObject?[] _pipRows = new GameObject?[2];
    private readonly RectTransform?[] _players = new RectTransform?[2];
    private readonly int[] _shownPoints = { -1, -1 }, _shownScored = { -1, -1 };
    private readonly mainScript.BALLS[] _pipColour = { mainScript.BALLS.WHITE, mainScript.BALLS.BLACK };
    private RectTransform? _bar, _coin;
    private Text? _boardText;
    private Sprite? _whitePip, _blackPip;
    private int _shownSet = -1, _shownBoard = -1;

    /// <summary>The clip each kind of drop plays, by resource path.</summary>
    public const string OwnSound = "Sounds/drop-own", OtherSound = "Sounds/drop-other", QueenSound = "Sounds/drop-queen", FoulSound = "Sounds/foul";

    /// <summary>What a drop was for the player on turn.</summary>
    public enum Drop { Own, Other, Queen, Foul }

    /// <summary>The last drop this view marked, and how many it has marked; for tests.</summary>
    public Drop LastDrop { get; private set; }

    /// <inheritdoc cref="LastDrop"/>
    public int DropsMarked { get; private set; }

    /// <inheritdoc />
    protected override void Start()
    {
        _c = Runtime.Find("gola")?.GetComponent<mainScript>();
        for (int p = 0; p < 2; p++)
        {
            var row = GameObject.Find("TopBar/Player" + (p + 1) + "/Pips");
            for (int i = 0; i <= mainScript.PIECES_PER_COLOUR; i++)
                _pips[p, i] = row?.Find(i == mainScript.PIECES_PER_COLOUR ? "Queen" : i.ToString(CultureInfo.InvariantCulture))?.GetComponent<Image>()!;
        }
        _queenText = GameObject.Find("TopBar/Queen")?.GetComponent<Text>();
        _bar = GameObject.Find("TopBar")?.GetComponent<RectTransform>();
        _coin = GameObject.Find("GuiBallDisplay/Image")?.GetComponent<RectTransform>();
        _boardText = GameObject.Find("TopBar/Board")?.GetComponent<Text>();
        for (int p = 0; p < 2; p++)
        {
            var player = GameObject.Find("TopBar/Player" + (p + 1));
            _players[p] = player?.GetComponent<RectTransform>();
            _points[p] = player?.Find("Points")?.GetComponent<Text>();
            _scored[p] = player?.Find("Scored")?.GetComponent<Text>();
            _pipRows[p] = player?.Find("Pips");
        }
        _whitePip = Runtime.Resources.Load<Sprite>("guiballs/0");
        _blackPip = Runtime.Resources.Load<Sprite>("guiballs/1");
        _soloBar = GameObject.Find("SoloBar");
        _soloTitle = _soloBar?.Find("Title")?.GetComponent<Text>();
        _soloNote = _soloBar?.Find("Note")?.GetComponent<Text>();
        for (int r = 0; r < Rings; r++)
        {
            _rings[r] = GameObject.Find("PocketEffects/" + r.ToString(CultureInfo.InvariantCulture))!;
            _foulMarks[r] = _rings[r]?.Find("Foul");
            _ringImages[r] = _rings[r]?.GetComponent<Image>();
            _ringRects[r] = _rings[r]?.GetComponent<RectTransform>();
        }
        var res = Runtime.Resources;
        _ownSound = res.Load<AudioClip>(OwnSound);
        _otherSound = res.Load<AudioClip>(OtherSound);
        _queenSound = res.Load<AudioClip>(QueenSound);
        _foulSound = res.Load<AudioClip>(FoulSound);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        KeepPlaced();
        var c = _c;
        if (c is null || c.ballsArray.Length < Pieces) return;
        float now = Runtime.Clock.Time;
        bool playing = c.curScreen == Screens.InGame;
        if (!playing || !_tracking)
        {
            // Off the playing screen the pieces come and go with the menus: nothing of that is a drop.
            Snapshot(c);
            _tracking = playing;
        }
        else
        {
            WatchDrops(c, now);
        }
        ShowRuleSet(c);
        ShowPips(c, now);
        ShowQueen(c);
        ShowSoloBar(c);
        StepRings(now);
    }

    /// <summary>
    /// Places the overlays for the window once per change of shape; and keeps the default zoom fitted to the window
    /// and to the rig's place on the base line and its turn (it follows the striker and the aim), unless the player has zoomed.
    /// </summary>
    private void KeepPlaced()
    {
        int w = Runtime.Screen.Width, h = Runtime.Screen.Height;
        var c = _c;
        float along = 0f, yaw = 0f;
        bool fullTop = false;
        if (c is not null)
        {
            // A rig on player 2's side looks from the far end: turned half round, its place and turn are player 1's
            // mirrored. The side is the rig's own, not the turn's: against the computer the view stays on player 1's side.
            var rig = c.camParentObjInGameTransform;
            bool first = Vector3.DistanceSquared(rig.Position, mainScript.StrikerHome(mainScript.TURN.PLAYER_1))
                <= Vector3.DistanceSquared(rig.Position, mainScript.StrikerHome(mainScript.TURN.PLAYER_2));
            along = MathF.Round((first ? rig.Position.X : -rig.Position.X) * 4f) / 4f;
            yaw = MathF.Round(Mathf.DeltaAngle(first ? 0f : 180f, rig.EulerAngles.Y));
            // At a doubles table each seat's rig is the first player's turned to the seat's side.
            if (c.doublesInPlay)
            {
                int line = c.lineOnTurn;
                along = MathF.Round(BaseLines.RightOf(line, rig.Position) * 4f) / 4f;
                yaw = MathF.Round(Mathf.DeltaAngle(BaseLines.Yaw(line), rig.EulerAngles.Y));
            }
            // The time trial's read-outs take the whole top band.
            fullTop = c.gameMode == mainScript.GAME_MODE.TIME_TRIAL;
        }
        bool shape = w != _shownWidth || h != _shownHeight;
        if (!shape && along == _fittedAlong && yaw == _fittedYaw && fullTop == _fittedFullTop) return;
        _fittedAlong = along;
        _fittedFullTop = fullTop;
        _fittedYaw = yaw;
        if (shape)
        {
            _shownWidth = w;
            _shownHeight = h;
            PlayLayout.Arrange(GameObject, w, h);
        }
        if (c is null) return;
        float fit = PlayLayout.FitDistance(c.camParentRotTargetY, w, h, along, yaw, fullTop, out float lift);
        c.camLift = lift;
        if (MathF.Abs(c.camDistance - _fittedDistance) < 1e-3f) c.camDistance = fit;
        _fittedDistance = fit;
        c.defaultCamDistance = fit;
        if (!shape) return;
        var shared = SharedState.Of(Runtime);
        if (!float.IsNaN(shared.targetPosX) && shared.targetPosX != 0f) shared.targetPosX = MathF.Sign(shared.targetPosX) * PlayLayout.PanelOffset(w, h);
        var side = c.leftSideBtnsParentRectTrans;
        float x = side.AnchoredPosition.X;
        if (x != 0f) side.AnchoredPosition = side.AnchoredPosition with { X = MathF.Sign(x) * PlayLayout.SideButtonsOffset(w, h) };
    }

    private void Snapshot(mainScript c)
    {
        for (int i = 0; i < Pieces; i++)
        {
            _wasOn[i] = c.ballsArray[i].ActiveSelf;
            _lastAt[i] = c.ballsArray[i].Transform.Position;
        }
        _strikerWasDown = c.cueBallPotted;
    }

    private void WatchDrops(mainScript c, float now)
    {
        for (int i = 0; i < Pieces; i++)
        {
            bool on = c.ballsArray[i].ActiveSelf;
            if (_wasOn[i] && !on) Mark(c, KindOf(c, i), _lastAt[i], now);
            _wasOn[i] = on;
            if (on) _lastAt[i] = c.ballsArray[i].Transform.Position;
        }
        bool down = c.cueBallPotted;
        if (down && !_strikerWasDown) Mark(c, Drop.Foul, c.thisTransform.Position, now);
        _strikerWasDown = down;
    }

    /// <summary>What a pocketed piece (index 0..18) is to the player on turn in the mode played.</summary>
    public static Drop KindOf(mainScript c, int index)
    {
        if (index == Queen) return Drop.Queen;
        var colour = index < mainScript.PIECES_PER_COLOUR ? mainScript.BALLS.WHITE : mainScript.BALLS.BLACK;
        return c.gameMode switch
        {
            mainScript.GAME_MODE.CLASSIC => c.ballsAssignment[(int)c.currentTurn & 1] == colour ? Drop.Own : Drop.Other,
            mainScript.GAME_MODE.CHALLENGES => colour == mainScript.BALLS.BLACK ? Drop.Own : Drop.Other,
            _ => Drop.Own,
        };
    }

    /// <summary>Marks a drop at the pocket nearest a point: its sound, and its ring (with the foul mark for the striker).</summary>
    public void MarkDrop(Drop kind, Vector3 at)
    {
        if (_c is not null) Mark(_c, kind, at, Runtime.Clock.Time);
    }

    private void Mark(mainScript c, Drop kind, Vector3 at, float now)
    {
        LastDrop = kind;
        DropsMarked++;
        c.playSoundFX(kind switch { Drop.Own => _ownSound, Drop.Other => _otherSound, Drop.Queen => _queenSound, _ => _foulSound }, 0.8f);
        int n = _nextRing;
        var ring = _rings[n];
        if (ring is null) return;
        _ringAt[n] = now;
        _ringLength[n] = kind == Drop.Foul ? FoulTime : RingTime;
        _nextRing = (n + 1) % Rings;

        // The ring stands on the pocket the piece fell into, as the camera sees it.
        var pocket = NearestPocket(at);
        var camera = c.cameraObjTransform.GameObject.GetComponent<Camera>();
        var canvas = GameObject.Transform.Parent?.GameObject.GetComponent<Canvas>();
        if (camera is null || canvas is null) return;
        var screen = camera.WorldToScreenPoint(pocket);
        if (_ringRects[n] is { } rt) rt.AnchoredPosition = new Vector2(screen.X, screen.Y) / canvas.ScaleFactor;
        if (_ringImages[n] is { } image) image.Color = RingColour(kind);
        _foulMarks[n]?.SetActive(kind == Drop.Foul);
        ring.SetActive(true);
    }

    private static Color RingColour(Drop kind) => kind switch
    {
        Drop.Own => CanvasTheme.Gold,
        Drop.Other => new Color(0.62f, 0.74f, 0.86f),
        Drop.Queen => new Color(0.86f, 0.12f, 0.22f),
        _ => CanvasTheme.Danger,
    };

    /// <summary>The pocket centre nearest a point on the board.</summary>
    public static Vector3 NearestPocket(Vector3 at)
    {
        var pockets = TableBuilder.PocketCentres;
        var best = pockets[0];
        float bestD = float.MaxValue;
        // By index: a foreach over the read-only list would box its enumerator on every drop.
        for (int i = 0; i < pockets.Count; i++)
        {
            var p = pockets[i];
            float d = (p.X - at.X) * (p.X - at.X) + (p.Z - at.Z) * (p.Z - at.Z);
            if (d < bestD)
            {
                bestD = d;
                best = p;
            }
        }
        return best with { Y = TableBuilder.SurfaceY };
    }

    private void StepRings(float now)
    {
        for (int r = 0; r < Rings; r++)
        {
            var ring = _rings[r];
            if (ring is null || !ring.ActiveSelf) continue;
            float t = (now - _ringAt[r]) / _ringLength[r];
            if (t >= 1f || t < 0f)
            {
                ring.SetActive(false);
                continue;
            }
            float s = 0.6f + 1.2f * MathF.Sqrt(t);
            ring.Transform.LocalScale = new Vector3(s, s, 1f);
            if (_ringImages[r] is { } image) image.Color = image.Color with { A = 1f - t * t };
        }
    }

    /// <summary>The rule set the bar tells the match by: a quick match has none of the points, a match of boards its board.</summary>
    public static mainScript.RULE_SET BarRuleSet(mainScript c) =>
        c.gameMode == mainScript.GAME_MODE.CLASSIC && c.modeType != mainScript.MODE_TYPE.SOLO ? c.ruleSetInPlay : mainScript.RULE_SET.QUICK;

    /// <summary>What the bar says of a player's points: the match's under the international rules, the board's in freestyle.</summary>
    public static int PointsOf(mainScript c, int player) => BarRuleSet(c) switch
    {
        mainScript.RULE_SET.INTERNATIONAL => c.boardTally.PointsOf(player),
        mainScript.RULE_SET.FREESTYLE => c.readMatchState().PointsOf(player),
        _ => 0,
    };

    /// <summary>The freestyle line under a player's name: the coins they have scored, "2 white · 1 black".</summary>
    public static string ScoredLine(int white, int black) =>
        white.ToString(CultureInfo.InvariantCulture) + " white  \u00b7  " + black.ToString(CultureInfo.InvariantCulture) + " black";

    /// <summary>
    /// Shapes the bar for the rule set in play (wider with each player's points at the inner end, the board under a
    /// smaller turn coin in a match of boards, freestyle's scored coins in place of the pips) and keeps its figures.
    /// </summary>
    private void ShowRuleSet(mainScript c)
    {
        var set = BarRuleSet(c);
        bool points = set != mainScript.RULE_SET.QUICK, boards = set == mainScript.RULE_SET.INTERNATIONAL, free = set == mainScript.RULE_SET.FREESTYLE;
        if ((int)set != _shownSet)
        {
            _shownSet = (int)set;
            float grow = points ? Content.CanvasBuilder.PointsSlot + 4f : 0f;
            if (_bar is not null) _bar.SizeDelta = _bar.SizeDelta with { X = points ? PlayLayout.PointsBarWidth : PlayLayout.BarWidth };
            for (int p = 0; p < 2; p++)
            {
                if (_players[p] is { } box) box.SizeDelta = box.SizeDelta with { X = PlayerWidth + grow };
                _points[p]?.GameObject.SetActive(points);
                _scored[p]?.GameObject.SetActive(free);
                _pipRows[p]?.SetActive(!free);
                _shownPoints[p] = _shownScored[p] = -1;
            }
            _boardText?.GameObject.SetActive(boards);
            if (_coin is not null)
            {
                _coin.SizeDelta = boards ? new Vector2(24f, 24f) : new Vector2(36f, 36f);
                _coin.AnchoredPosition = new Vector2(0f, boards ? 8f : 0f);
            }
            _shownBoard = -1;
            // The bar's scale follows its width on the next placing.
            _shownWidth = 0;
        }
        if (!points) return;
        var state = free ? c.readMatchState() : default;
        for (int p = 0; p < 2; p++)
        {
            int value = boards ? c.boardTally.PointsOf(p) : state.PointsOf(p);
            if (value != _shownPoints[p] && _points[p] is { } text)
            {
                _shownPoints[p] = value;
                text.Content = value.ToString(CultureInfo.InvariantCulture);
            }
            if (!free || _scored[p] is not { } line) continue;
            int white = state.Scored.CountOf(p, mainScript.BALLS.WHITE), black = state.Scored.CountOf(p, mainScript.BALLS.BLACK);
            int key = white * 32 + black;
            if (key == _shownScored[p]) continue;
            _shownScored[p] = key;
            line.Content = ScoredLine(white, black);
        }
        int board = c.boardTally.BoardsPlayed + 1;
        if (boards && board != _shownBoard && _boardText is not null)
        {
            _shownBoard = board;
            _boardText.Content = "BOARD " + board.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Width of each player's part of the bar in a quick match.</summary>
    public const float PlayerWidth = 176f;

    private void ShowPips(mainScript c, float now)
    {
        for (int p = 0; p < 2; p++)
        {
            if (_pips[p, 0] is null) return;
            // Colours change hands between boards (the side that breaks plays white): the pips follow.
            if (c.ballsAssignment[p] != _pipColour[p])
            {
                _pipColour[p] = c.ballsAssignment[p];
                var sprite = _pipColour[p] == mainScript.BALLS.WHITE ? _whitePip : _blackPip;
                for (int i = 0; i < mainScript.PIECES_PER_COLOUR; i++) _pips[p, i].Sprite = sprite;
            }
            int first = c.ballsAssignment[p] == mainScript.BALLS.WHITE ? 0 : mainScript.PIECES_PER_COLOUR;
            int down = 0;
            for (int i = first; i < first + mainScript.PIECES_PER_COLOUR; i++)
            {
                if (!c.ballsArray[i].ActiveSelf) down++;
            }
            if (down != _shownDown[p])
            {
                // A pip that fills now pops; one that empties (a coin returned) just dims.
                for (int i = 0; i < mainScript.PIECES_PER_COLOUR; i++)
                {
                    bool filled = i < down;
                    if (filled && _shownDown[p] >= 0 && i >= _shownDown[p]) _popAt[p, i] = now;
                    _pips[p, i].Color = filled ? Color.White : OnBoard;
                }
                _shownDown[p] = down;
            }
            for (int i = 0; i < mainScript.PIECES_PER_COLOUR; i++)
            {
                float t = (now - _popAt[p, i]) / PopTime;
                float s = t >= 0f && t < 1f ? 1f + 0.7f * MathF.Sin(t * MathF.PI) : 1f;
                var tr = _pips[p, i].Transform;
                if (tr.LocalScale.X != s) tr.LocalScale = new Vector3(s, s, 1f);
            }
        }
    }

    /// <summary>What the centre of the bar says of the queen, by its state.</summary>
    public static string QueenLine(mainScript.QUEEN_STATE state) => state switch
    {
        mainScript.QUEEN_STATE.WAIT_COVER => "TO COVER",
        mainScript.QUEEN_STATE.POTTED_BY_P1 or mainScript.QUEEN_STATE.POTTED_BY_P2 => "COVERED",
        _ => "ON BOARD",
    };

    private void ShowQueen(mainScript c)
    {
        var state = c.curQueenState;
        int turn = (int)c.currentTurn & 1;
        int key = (int)state * 2 + turn;
        if (key != _shownQueen)
        {
            _shownQueen = key;
            if (_queenText is not null) _queenText.Content = QueenLine(state);
            for (int p = 0; p < 2; p++)
            {
                var pip = _pips[p, mainScript.PIECES_PER_COLOUR];
                if (pip is null) continue;
                // The queen's pip sits in the row of the player who owes its cover, or who covered it.
                bool mine = state switch
                {
                    mainScript.QUEEN_STATE.WAIT_COVER => p == turn,
                    mainScript.QUEEN_STATE.POTTED_BY_P1 => p == 0,
                    mainScript.QUEEN_STATE.POTTED_BY_P2 => p == 1,
                    _ => false,
                };
                pip.GameObject.SetActive(mine);
            }
        }
        if (state == mainScript.QUEEN_STATE.WAIT_COVER && _pips[turn, mainScript.PIECES_PER_COLOUR] is { } waiting)
        {
            // Waiting for cover, the queen's pip breathes.
            float a = 0.55f + 0.45f * MathF.Cos(Runtime.Clock.Time * 6f);
            waiting.Color = Color.White with { A = a };
        }
        else if (_pips[turn, mainScript.PIECES_PER_COLOUR] is { } held && held.Color.A != 1f)
        {
            held.Color = Color.White;
        }
    }

    private void ShowSoloBar(mainScript c)
    {
        if (_soloBar is null) return;
        bool shows = c.modeType == mainScript.MODE_TYPE.SOLO && c.gameMode is mainScript.GAME_MODE.CHALLENGES or mainScript.GAME_MODE.PRACTICE;
        if (_soloBar.ActiveSelf != shows) _soloBar.SetActive(shows);
        if (!shows) return;
        int a, b;
        if (c.gameMode == mainScript.GAME_MODE.CHALLENGES)
        {
            // A level won moves the game on to the next one as its result screen comes in, over the bar: the bar keeps
            // the level that was played until a new one starts.
            a = c.bGameOver && _shownSoloA > 0 ? _shownSoloA : c.curChallengeLevel + 1;
            b = 0;
            for (int i = mainScript.PIECES_PER_COLOUR; i < 2 * mainScript.PIECES_PER_COLOUR; i++)
            {
                if (c.ballsArray[i].ActiveSelf) b++;
            }
        }
        else
        {
            a = -(c.practiceCurRackNum + 1);
            b = c.ballsPottedCount;
        }
        if (a == _shownSoloA && b == _shownSoloB) return;
        _shownSoloA = a;
        _shownSoloB = b;
        if (_soloTitle is null || _soloNote is null) return;
        if (a > 0)
        {
            _soloTitle.Content = ChallengeTitle(a, b);
            _soloNote.Content = "A white coin or the striker loses the level";
        }
        else
        {
            _soloTitle.Content = "RACK " + (-a).ToString(CultureInfo.InvariantCulture);
            _soloNote.Content = b == 1 ? "1 coin down" : b.ToString(CultureInfo.InvariantCulture) + " coins down";
        }
    }

    /// <summary>The challenge bar's title: the level and the black coins still on the board.</summary>
    public static string ChallengeTitle(int level, int blackLeft) =>
        "LEVEL " + level.ToString(CultureInfo.InvariantCulture) + "  \u00b7  " + blackLeft.ToString(CultureInfo.InvariantCulture)
        + (blackLeft == 1 ? " BLACK COIN LEFT" : " BLACK COINS LEFT");
}
