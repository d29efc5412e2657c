using BenchmarkDotNet.Attributes;
using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Bench;

/// <summary>Start-up sound synthesis: the whole bank, and the music loop alone since it is most of the work.</summary>
[MemoryDiagnoser]
public class SoundBankBench
{
    /// <summary>Every clip synthesised and registered, as the game does once at start-up.</summary>
    [Benchmark]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "The benchmark runner calls instance methods.")]
    public ResourceRegistry RegisterAll()
    {
        var registry = new ResourceRegistry();
        SoundBank.RegisterAll(registry, 1);
        return registry;
    }

    /// <summary>The sixteen-bar music loop on its own.</summary>
    [Benchmark]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "The benchmark runner calls instance methods.")]
    public short[] MusicLoopOnly()
    {
        var noise = new Noise(1, 208);
        return MusicLoop.Render(ref noise);
    }
}
