namespace Carrom.Game;

/// <summary>
/// Estimates on a thread of its own, with a <see cref="LookAheadWorld"/> of its own made on that thread. The frame posts the shot
/// being aimed (a copy, so the frame's board is never read from here); a newer post makes the one under way give up at
/// its next shot. The frame reads the newest finished estimate with the number of the post it answers; nothing flows
/// back into the match.
/// </summary>
public sealed class ShotToleranceWorker : IDisposable
{
    private readonly object _gate = new();
    private readonly BoardCopy _posted = new();
    private readonly BoardCopy _working = new();
    private readonly Func<LookAheadWorld> _makeWorld;
    private readonly Thread _thread;
    private float _yaw, _power;
    private int _target;
    private long _postedId;
    private long _doneId;
    private ShotToleranceResult _done;
    private bool _stopping;

    /// <summary>Starts the thread; the world is made on it straight away.</summary>
    public ShotToleranceWorker(Func<LookAheadWorld>? makeWorld = null)
    {
        _makeWorld = makeWorld ?? (() => new LookAheadWorld());
        _thread = new Thread(Run) { IsBackground = true, Name = "shot tolerance", Priority = ThreadPriority.BelowNormal };
        _thread.Start();
    }

    /// <summary>Asks for an estimate of a shot; the number it returns names the answer.</summary>
    public long Post(BoardCopy board, float yaw, float power, int target)
    {
        lock (_gate)
        {
            _posted.CopyFrom(board);
            _yaw = yaw;
            _power = power;
            _target = target;
            _postedId++;
            Monitor.Pulse(_gate);
            return _postedId;
        }
    }

    /// <summary>The newest finished estimate and the post it answers (0 for none yet).</summary>
    public (long Id, ShotToleranceResult Result) Latest
    {
        get
        {
            lock (_gate) return (_doneId, _done);
        }
    }

    private void Run()
    {
        LookAheadWorld? world = null;
        try
        {
            // The copy boots at once, so the first estimate of a match does not wait for it.
            world = _makeWorld();
            long seen = 0;
            while (true)
            {
                float yaw, power;
                int target;
                long id;
                lock (_gate)
                {
                    while (!_stopping && _postedId == seen) Monitor.Wait(_gate);
                    if (_stopping) return;
                    _working.CopyFrom(_posted);
                    (yaw, power, target, id) = (_yaw, _power, _target, _postedId);
                    seen = id;
                }
                var result = ShotTolerance.Estimate(world, _working, yaw, power, target, () => Volatile.Read(ref _postedId) != id);
                if (result.Grade == ShotGrade.None) continue;
                lock (_gate)
                {
                    _doneId = id;
                    _done = result;
                }
            }
        }
        finally
        {
            world?.Dispose();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.Pulse(_gate);
        }
        _thread.Join(TimeSpan.FromSeconds(10));
    }
}
