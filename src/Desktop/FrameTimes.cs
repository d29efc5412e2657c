using System.Diagnostics;
using Carrom.Engine;

namespace Carrom.Desktop;

/// <summary>Adds up how long frames take (engine logic, drawing and presenting), leaving out the first ones while caches fill.</summary>
internal sealed class FrameTimes
{
    private const int WarmUpFrames = 5;

    private long _logic;
    private long _draw;
    private long _allocated;
    private int _count;

    /// <summary>Counts one frame's ticks and the bytes the loop's thread allocated in it.</summary>
    public void Add(int frame, long logicTicks, long drawTicks, long allocatedBytes)
    {
        if (frame < WarmUpFrames) return;
        _logic += logicTicks;
        _draw += drawTicks;
        _allocated += allocatedBytes;
        _count++;
    }

    /// <summary>Logs the means as one line.</summary>
    public void Report(EngineLog log, int surfaces)
    {
        if (_count == 0) return;
        double ms = 1000.0 / Stopwatch.Frequency / _count;
        log.Info($"Frame time over {_count} frames: {(_logic + _draw) * ms:F2} ms of work per frame ({_logic * ms:F2} engine, {_draw * ms:F2} drawing and presenting; {surfaces} surfaces; {_allocated / (double)_count:F0} bytes allocated per frame).");
    }
}
