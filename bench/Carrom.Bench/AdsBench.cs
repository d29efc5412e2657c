using BenchmarkDotNet.Attributes;
using Carrom.Engine;
using KX.App.Config;
using KX.Monetization;

namespace Carrom.Bench;

/// <summary>
/// The advertising library's share of a frame: the main-thread queue drained with nothing in it (every frame of the
/// game; it should allocate nothing), one network report carried through the queue, and reading a configuration reply.
/// </summary>
[MemoryDiagnoser]
public class AdsBench
{
    private const string Reply =
        """{"isAdsShow":1,"isSpareAdsShow":1,"adsPriority":3,"isRandomAdsShow":1,"randomAdsPriority":3,"adsSequence":"I|F|U","ratePriority":4,"rateDesignType":1,"isNegativeReviewGetFromEmail":1,"minimumNegativeReviewLimits":2}""";

    private Runtime _runtime = null!;
    private int _reports;

    /// <summary>The library alone in an engine, with stand-in networks that never fill (so no card comes up).</summary>
    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(1);
        _runtime.Log.Sink = _ => { };
        _runtime.Scenes.Register(0, "ads", scene =>
        {
            var go = scene.CreateObject("KXServices");
            go.AddComponent<KXMainThread>();
            go.AddComponent(new KXMonetization { StandIns = new StandInSettings(FillRate: 0, LoadSeconds: 3600) });
        });
        _runtime.Scenes.Load(0);
        _runtime.Frame(1f / 60f);
    }

    /// <summary>One engine frame with the queue empty.</summary>
    [Benchmark]
    public int IdleFrame()
    {
        _runtime.Frame(1f / 60f);
        return KXMainThread.Pending;
    }

    /// <summary>A report queued and run on the next frame.</summary>
    [Benchmark]
    public int ReportThroughTheQueue()
    {
        KXMainThread.Enqueue(CountReport);
        _runtime.Frame(1f / 60f);
        return _reports;
    }

    /// <summary>Reading a whole configuration reply.</summary>
    [Benchmark]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "The benchmark runner calls instance methods.")]
    public bool ReadReply() => ApiDetails.TryParse(Reply, out _);

    private void CountReport() => _reports++;
}
