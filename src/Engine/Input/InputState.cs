using System.Numerics;
using System.Text;

namespace Carrom.Engine;

/// <summary>
/// The input model for one frame: touches, the primary pointer, the back key, the wheel and a few keys.
/// Hosts and tests feed raw state before a frame, as often as they look at their devices; the frame derives phases
/// and movement from it. A press fed and let go again before the frame still counts: the frame sees it down, the
/// next one sees the release, so a tap shorter than a frame is never lost.
/// Screen coordinates are pixels from the bottom-left corner.
/// </summary>
public sealed class InputState
{
    private const int MaxFingers = 10;

    private readonly FingerTrack[] _fingers = new FingerTrack[MaxFingers];
    private readonly Touch[] _touches = new Touch[MaxFingers];
    private readonly bool[] _keyDown = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _keyWasDown = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _keyFed = new bool[Enum.GetValues<Key>().Length];
    // Presses since the last frame, as the host saw them go down (state changes) and as its event queue reported them;
    // each is a lower bound of the presses made, the queue an exact one, so the frame takes the larger.
    private readonly int[] _keyWentDown = new int[Enum.GetValues<Key>().Length];
    private readonly int[] _keyQueued = new int[Enum.GetValues<Key>().Length];
    private readonly int[] _keyPresses = new int[Enum.GetValues<Key>().Length];
    private readonly StringBuilder _typed = new();
    private readonly StringBuilder _typedPending = new();
    private bool _backPending;
    private float _scrollPending;
    private Vector2 _pointerFed;
    private bool _pointerDownFed;
    private bool _pointerWasDown;
    private bool _cancelPending;
    private bool _pointerSuppressed;
    private bool _pointerPressKept;
    private Vector2 _pointerPressAt;

    /// <summary>Number of touches this frame (a touch that ended this frame still counts).</summary>
    public int TouchCount { get; private set; }

    /// <summary>The touch at an index 0..TouchCount-1.</summary>
    public Touch GetTouch(int index) => (uint)index < (uint)TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The primary pointer's position (the first finger, or the mouse).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True in the frame the primary pointer went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in the frame the primary pointer was released.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>True while the primary pointer is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame the host took the pointer away (the window lost focus mid-press): no release, nothing is clicked.</summary>
    public bool PointerCanceled { get; private set; }

    /// <summary>
    /// True when what the pointer is over can be grabbed this frame (a control, or a part of the scene the game marks);
    /// cleared when a frame begins, set by the interface and the game during it, read by the host for its cursor.
    /// </summary>
    public bool GrabHint { get; set; }

    /// <summary>True in the frame the back key was released.</summary>
    public bool BackKeyReleased { get; private set; }

    /// <summary>
    /// True in a frame in which the player did anything: the pointer moved, is down or came up, a finger touches, a key
    /// is down or was pressed, the wheel turned, text was typed, or the back key came up.
    /// </summary>
    public bool Stirred { get; private set; }

    /// <summary>Wheel movement this frame, in notches (positive away from the player).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Text typed this frame, for focused text fields.</summary>
    public string TypedText => _typed.Length == 0 ? string.Empty : _typed.ToString();

    /// <summary>True while a key is held.</summary>
    public bool GetKey(Key key) => _keyDown[(int)key];

    /// <summary>True in the frame a key went down (or was pressed again since the last frame).</summary>
    public bool GetKeyDown(Key key) => _keyPresses[(int)key] > 0;

    /// <summary>How many times a key was pressed since the last frame: 0, 1, or more for taps quicker than a frame.</summary>
    public int GetKeyPresses(Key key) => _keyPresses[(int)key];

    /// <summary>True in the frame a key was released.</summary>
    public bool GetKeyUp(Key key) => !_keyDown[(int)key] && _keyWasDown[(int)key];

    /// <summary>Feeds the primary pointer (finger 0, or the mouse with its left button) for the next frame.</summary>
    public void FeedPointer(Vector2 position, bool down)
    {
        _pointerFed = position;
        if (!down) _pointerSuppressed = false;
        _pointerDownFed = down && !_pointerSuppressed;
        if (_pointerDownFed && !_pointerWasDown && !_pointerPressKept)
        {
            _pointerPressKept = true;
            _pointerPressAt = position;
        }
        FeedFinger(0, down ? position : null);
    }

    /// <summary>Feeds one finger for the next frame: a position while down, none when lifted.</summary>
    public void FeedFinger(int fingerId, Vector2? position)
    {
        if ((uint)fingerId >= MaxFingers) return;
        ref var f = ref _fingers[fingerId];
        if (!position.HasValue) f.Suppressed = false;
        f.FedDown = position.HasValue && !f.Suppressed;
        if (position.HasValue) f.FedPosition = Sanitize(position.Value);
        if (f.FedDown && !f.Down && !f.PressKept)
        {
            f.PressKept = true;
            f.PressPosition = f.FedPosition;
        }
    }

    /// <summary>
    /// Takes every finger away for the next frame as cancelled: their touches end with the phase cancelled, the primary
    /// pointer is up without a release, and a finger still fed as down only counts again after it has been lifted.
    /// </summary>
    public void CancelPointer()
    {
        _cancelPending = true;
        _pointerDownFed = false;
        _pointerSuppressed = true;
        _pointerPressKept = false;
        for (int id = 0; id < MaxFingers; id++)
        {
            _fingers[id].FedDown = false;
            _fingers[id].Suppressed = true;
            _fingers[id].PressKept = false;
        }
    }

    /// <summary>
    /// Takes this frame's back key for the one that acted on it (an advert card closing over the game): nothing that
    /// reads the input later in the frame sees the key released.
    /// </summary>
    public void TakeBackKey() => BackKeyReleased = false;

    /// <summary>Takes this frame's release of the primary pointer in the same way, for a control that closed on it.</summary>
    public void TakePointerRelease() => PointerReleased = false;

    /// <summary>Feeds a press and release of the back key, seen as released in the next frame.</summary>
    public void FeedBackKey() => _backPending = true;

    /// <summary>Feeds wheel movement, added up until the next frame.</summary>
    public void FeedScroll(float notches)
    {
        if (float.IsFinite(notches)) _scrollPending += notches;
    }

    /// <summary>Feeds whether a key is held; a key fed down that was fed up before counts as pressed in the next frame.</summary>
    public void FeedKey(Key key, bool down)
    {
        int k = (int)key;
        if (down && !_keyFed[k]) _keyWentDown[k]++;
        _keyFed[k] = down;
    }

    /// <summary>
    /// Feeds a press the host learnt of from its event queue: the key is down in the next frame even if it was let go
    /// before that frame began (its release shows in the frame after), and pressed again even if it was held then.
    /// </summary>
    public void FeedKeyPress(Key key) => _keyQueued[(int)key]++;

    /// <summary>Feeds typed characters; control characters other than none are dropped.</summary>
    public void FeedText(string text)
    {
        foreach (char c in text) if (!char.IsControl(c)) _typedPending.Append(c);
    }

    /// <summary>Derives this frame's state from what was fed; run at the input phase of a frame.</summary>
    internal void BeginFrame(double realTime)
    {
        bool cancel = _cancelPending;
        _cancelPending = false;
        // A press let go before this frame is shown down here, where it went down; its release comes next frame.
        bool tapped = _pointerPressKept && !_pointerDownFed;
        bool down = _pointerDownFed || tapped;
        _pointerPressKept = false;
        PointerCanceled = cancel && _pointerWasDown;
        PointerPressed = down && !_pointerWasDown;
        PointerReleased = !down && _pointerWasDown && !cancel;
        PointerHeld = down;
        _pointerWasDown = down;
        GrabHint = false;
        var pointerBefore = PointerPosition;
        PointerPosition = Sanitize(tapped ? _pointerPressAt : _pointerFed);
        bool stirred = down || PointerReleased || PointerCanceled || PointerPosition != pointerBefore || _backPending || _scrollPending != 0f || _typedPending.Length > 0;

        BackKeyReleased = _backPending;
        _backPending = false;
        ScrollDelta = _scrollPending;
        _scrollPending = 0f;
        _typed.Clear();
        _typed.Append(_typedPending);
        _typedPending.Clear();
        for (int k = 0; k < _keyDown.Length; k++)
        {
            _keyWasDown[k] = _keyDown[k];
            int presses = Math.Max(_keyWentDown[k], _keyQueued[k]);
            _keyWentDown[k] = _keyQueued[k] = 0;
            _keyDown[k] = _keyFed[k] || presses > 0;
            _keyPresses[k] = presses;
            stirred |= _keyDown[k];
        }

        int count = 0;
        for (int id = 0; id < MaxFingers; id++)
        {
            ref var f = ref _fingers[id];
            bool fingerTapped = f.PressKept && !f.FedDown;
            f.PressKept = false;
            TouchPhase phase;
            Vector2 delta = Vector2.Zero;
            if (fingerTapped && !f.Down)
            {
                phase = TouchPhase.Began;
                f.Position = f.PressPosition;
                f.Down = true;
            }
            else if (f.FedDown && !f.Down)
            {
                phase = TouchPhase.Began;
                f.Position = f.FedPosition;
                f.Down = true;
            }
            else if (f.FedDown)
            {
                delta = f.FedPosition - f.Position;
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                f.Position = f.FedPosition;
            }
            else if (f.Down)
            {
                phase = cancel ? TouchPhase.Canceled : TouchPhase.Ended;
                f.Down = false;
            }
            else continue;

            float dt = (float)(realTime - f.LastChange);
            if (phase != TouchPhase.Stationary) f.LastChange = realTime;
            if (phase == TouchPhase.Began) dt = 0f;
            _touches[count++] = new Touch(id, f.Position, delta, dt, phase);
        }
        TouchCount = count;
        Stirred = stirred || count > 0;
    }

    private static Vector2 Sanitize(Vector2 p) => new(float.IsFinite(p.X) ? p.X : 0f, float.IsFinite(p.Y) ? p.Y : 0f);

    private struct FingerTrack
    {
        public bool FedDown;
        public bool Suppressed;
        public bool PressKept;
        public Vector2 PressPosition;
        public Vector2 FedPosition;
        public bool Down;
        public Vector2 Position;
        public double LastChange;
    }
}
