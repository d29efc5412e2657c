using System.Globalization;
using Carrom.Engine;
using Carrom.Game.Rules;

namespace Carrom.Game;

/// <summary>
/// The referee's log on the pause overlay: the match's strokes, oldest at the top, each on two lines (who and what
/// dropped, then what the rules made of it), opened on the latest. A longer log scrolls inside its masked window with
/// the wheel or a drag. A few rows are reused for whatever part shows, so a log of any length costs the same, and
/// their texts are written only when the part shown changes. It lives on the overlay, which is switched off while
/// the match runs, so play pays nothing for it. It also places the overlay for the window whenever the shape changes.
/// </summary>
public sealed class RefereeLogView : Behaviour
{
    /// <summary>Height of one stroke's row, canvas units.</summary>
    public const float RowHeight = 40f;

    /// <summary>Rows kept for the tallest window the log gets.</summary>
    public const int PooledRows = 10;

    /// <summary>Canvas units the log moves per wheel notch: two strokes.</summary>
    public const float WheelStep = 2f * RowHeight;

    /// <summary>Pointer travel in pixels after which a press counts as a drag of the log.</summary>
    public const float DragThreshold = 6f;

    /// <summary>The line shown while the match has no stroke yet.</summary>
    public const string NoStrokes = "No strokes yet.";

    private IReadOnlyList<RefereeEntry> _entries = Array.Empty<RefereeEntry>();
    private IReadOnlyList<string> _names = Array.Empty<string>();
    private bool _boards;
    private float _scroll;
    private int _shownFirst = -1, _shownCount = -1, _shownWidth, _shownHeight;
    private bool _shownWithLog = true, _tracking, _dragging;
    private float _pressY, _pressScroll;
    private RectTransform? _view;
    private readonly Text?[] _heads = new Text?[PooledRows], _verdicts = new Text?[PooledRows];
    private readonly RectTransform?[] _rows = new RectTransform?[PooledRows];
    private GameObject? _empty;

    /// <summary>Strokes in the log shown.</summary>
    public int Count => _entries.Count;

    /// <summary>How far the log is scrolled from its top, canvas units (0 shows the first stroke at the top).</summary>
    public float Scroll => _scroll;

    /// <summary>The farthest the log scrolls: its last stroke at the bottom of the window.</summary>
    public float MaxScroll => MathF.Max(0f, _entries.Count * RowHeight - ViewHeight);

    /// <summary>The height of the log's window.</summary>
    public float ViewHeight => _view?.Size.Y ?? 0f;

    /// <summary>The index of the stroke in the log's top row, -1 when it shows none.</summary>
    public int FirstShown => _shownFirst;

    /// <summary>Shows a log: the strokes, the names they are told by and whether the match is played by boards; opened on the latest stroke.</summary>
    public void Show(IReadOnlyList<RefereeEntry> entries, IReadOnlyList<string> names, bool boards)
    {
        _entries = entries;
        _names = names;
        _boards = boards;
        _shownFirst = -1;
        Bind();
        ScrollTo(MaxScroll);
    }

    /// <summary>Puts the log at <paramref name="scroll"/>, kept inside its range.</summary>
    public void ScrollTo(float scroll)
    {
        _scroll = Math.Clamp(scroll, 0f, MaxScroll);
        Place();
    }

    /// <inheritdoc />
    protected override void Start() => Bind();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Runtime.Find("gola")?.GetComponent<mainScript>() is { } c)
        {
            bool withLog = c.gameMode == mainScript.GAME_MODE.CLASSIC;
            if (withLog != _shownWithLog) _shownWidth = 0;
            _shownWithLog = withLog;
            KeepArranged();
            Show(c.refereeLog, c.seatNamesForRules(), c.ruleSetInPlay == mainScript.RULE_SET.INTERNATIONAL);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _tracking = false;
        _dragging = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        KeepArranged();
        if (_view is null) return;
        var input = Runtime.Input;
        var area = _view.GetScreenRect();
        bool over = area.Contains(input.PointerPosition);
        if (over && input.ScrollDelta != 0f && !_dragging) ScrollTo(_scroll - input.ScrollDelta * WheelStep);
        if (input.PointerPressed && over)
        {
            _tracking = true;
            _dragging = false;
            _pressY = input.PointerPosition.Y;
            _pressScroll = _scroll;
        }
        if (_tracking && input.PointerHeld)
        {
            // Screen y grows upward: pushing the log up shows later strokes.
            float moved = input.PointerPosition.Y - _pressY;
            if (!_dragging && MathF.Abs(moved) >= DragThreshold) _dragging = true;
            float perUnit = _view.Size.Y > 0f && area.Height > 0f ? area.Height / _view.Size.Y : 1f;
            if (_dragging) ScrollTo(_pressScroll + moved / perUnit);
        }
        if (input.PointerReleased || !input.PointerHeld)
        {
            _tracking = false;
            _dragging = false;
        }
    }

    // The overlay is placed again only when the window changes shape; the rows' texts are fitted to the new width.
    private void KeepArranged()
    {
        int w = Runtime.Screen.Width, h = Runtime.Screen.Height;
        if (w == _shownWidth && h == _shownHeight) return;
        Bind();
        _shownWidth = w;
        _shownHeight = h;
        if (Transform.Parent?.Parent?.GameObject is { } screen) PauseLayout.Arrange(screen, w, h, _shownWithLog);
        // The window holds whole rows, so that the log opened on its latest stroke shows no part of one.
        if (GameObject.GetComponent<RectTransform>() is { } box && _view is not null)
        {
            float room = box.SizeDelta.Y - ViewTop - ViewBottom;
            float rows = MathF.Max(1f, MathF.Floor(room / RowHeight));
            _view.Stretch(ViewLeft, box.SizeDelta.Y - ViewTop - rows * RowHeight, ViewRight, ViewTop);
        }
        _shownFirst = -1;
        _scroll = Math.Clamp(_scroll, 0f, MaxScroll);
        Place();
    }

    private void Bind()
    {
        if (_view is not null) return;
        _view = GameObject.Find("View")?.GetComponent<RectTransform>();
        _empty = GameObject.Find("Empty");
        for (int i = 0; i < PooledRows; i++)
        {
            var row = GameObject.Find("View/" + i.ToString(CultureInfo.InvariantCulture));
            _rows[i] = row?.GetComponent<RectTransform>();
            _heads[i] = row?.Find("Head")?.GetComponent<Text>();
            _verdicts[i] = row?.Find("Verdict")?.GetComponent<Text>();
        }
    }

    // Puts the pooled rows under the part of the log that shows; their texts change only when that part does.
    private void Place()
    {
        if (_view is null) return;
        _empty?.SetActive(_entries.Count == 0);
        int first = (int)MathF.Floor(_scroll / RowHeight);
        int shows = Math.Min(PooledRows, (int)MathF.Ceiling(ViewHeight / RowHeight) + 1);
        bool rebind = first != _shownFirst || _entries.Count != _shownCount;
        for (int k = 0; k < PooledRows; k++)
        {
            var row = _rows[k];
            if (row is null) continue;
            int index = first + k;
            bool on = k < shows && index < _entries.Count;
            if (row.GameObject.ActiveSelf != on) row.GameObject.SetActive(on);
            if (!on) continue;
            row.AnchoredPosition = row.AnchoredPosition with { Y = -(index * RowHeight - _scroll) };
            if (rebind) Write(k, index);
        }
        _shownFirst = _entries.Count == 0 ? -1 : first;
        _shownCount = _entries.Count;
    }

    private void Write(int row, int index)
    {
        var e = _entries[index];
        string number = (index + 1).ToString(CultureInfo.InvariantCulture) + ". ";
        string head = _boards ? number + "Board " + e.Board.ToString(CultureInfo.InvariantCulture) + " \u00b7 " + e.Head(_names) : number + e.Head(_names);
        if (_heads[row] is { } h) notificationScript.FitOnOneLine(h, head, HeadSize);
        if (_verdicts[row] is { } v)
        {
            notificationScript.FitOnOneLine(v, e.Verdict(_names), VerdictSize);
            v.Color = e.Outcome.Foul ? Content.CanvasTheme.Danger with { R = 1f, G = 0.55f, B = 0.5f }
                : e.Outcome.End is not null ? Content.CanvasTheme.Gold : Content.CanvasTheme.TextDim;
        }
    }

    /// <summary>Room round the log's window inside the log: the heading above it, margins on the other sides.</summary>
    public const float ViewTop = 32f, ViewLeft = 12f, ViewRight = 8f, ViewBottom = 8f;

    /// <summary>Type sizes of a row's two lines.</summary>
    public const float HeadSize = 16f, VerdictSize = 15f;
}
