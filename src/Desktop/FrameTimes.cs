using System.Diagnostics;
using System.Globalization;
using System.Text;
using Carrom.Engine;

namespace Carrom.Desktop;

/// <summary>
/// Keeps each frame's work time (engine logic, drawing and presenting) and the bytes the loop's thread allocated in
/// each half, leaving out the first frames while caches fill; reports the mean, median and 99th percentile, and can
/// write every frame to a file for a closer look.
/// </summary>
internal sealed class FrameTimes
{
    private const int WarmUpFrames = 5;

    // Kept in arrays grown ahead of need, so that recording a frame does not itself count as an allocation of it.
    private long[] _logic = new long[4096];
    private long[] _draw = new long[4096];
    private long[] _logicBytes = new long[4096];
    private long[] _drawBytes = new long[4096];
    private int _count;

    /// <summary>Sets room for the frames a run with a frame limit will record.</summary>
    public void Reserve(int frames)
    {
        if (frames > _logic.Length) Grow(frames);
    }

    /// <summary>Records one frame's ticks and the bytes allocated in its logic and its drawing.</summary>
    public void Add(int frame, long logicTicks, long drawTicks, long logicBytes, long drawBytes)
    {
        if (frame < WarmUpFrames) return;
        if (_count == _logic.Length) Grow(_count * 2);
        _logic[_count] = logicTicks;
        _draw[_count] = drawTicks;
        _logicBytes[_count] = logicBytes;
        _drawBytes[_count] = drawBytes;
        _count++;
    }

    private void Grow(int size)
    {
        Array.Resize(ref _logic, size);
        Array.Resize(ref _draw, size);
        Array.Resize(ref _logicBytes, size);
        Array.Resize(ref _drawBytes, size);
    }

    /// <summary>Logs the means, the median and the 99th percentile of the whole frame as one line.</summary>
    public void Report(EngineLog log, int surfaces)
    {
        if (_count == 0) return;
        double ms = 1000.0 / Stopwatch.Frequency;
        long logic = 0, draw = 0, logicBytes = 0, drawBytes = 0;
        var total = new long[_count];
        for (int i = 0; i < _count; i++)
        {
            logic += _logic[i];
            draw += _draw[i];
            logicBytes += _logicBytes[i];
            drawBytes += _drawBytes[i];
            total[i] = _logic[i] + _draw[i];
        }
        Array.Sort(total);
        double n = _count;
        log.Info($"Frame time over {_count} frames: {(logic + draw) * ms / n:F2} ms of work per frame ({logic * ms / n:F2} engine, {draw * ms / n:F2} drawing and presenting; median {Percentile(total, 0.5) * ms:F2}, 99th percentile {Percentile(total, 0.99) * ms:F2}; {surfaces} surfaces; {(logicBytes + drawBytes) / n:F0} bytes allocated per frame, {logicBytes / n:F0} engine, {drawBytes / n:F0} drawing).");
    }

    /// <summary>Writes one line per recorded frame: frame, engine ms, drawing ms, engine bytes, drawing bytes.</summary>
    public void Write(string path)
    {
        double ms = 1000.0 / Stopwatch.Frequency;
        var text = new StringBuilder("frame,engine_ms,draw_ms,engine_bytes,draw_bytes\n");
        for (int i = 0; i < _count; i++)
            text.Append(CultureInfo.InvariantCulture, $"{i + WarmUpFrames},{_logic[i] * ms:F4},{_draw[i] * ms:F4},{_logicBytes[i]},{_drawBytes[i]}\n");
        File.WriteAllText(path, text.ToString());
    }

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    private static long Percentile(long[] sorted, double p)
    {
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
