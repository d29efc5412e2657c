using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Tests.Content;

public class SoundBankTests
{
    // Synthesis is the slow part; every test reads the same bank.
    private static readonly Lazy<ResourceRegistry> Bank = new(() => Build(1));

    private static ResourceRegistry Build(int seed)
    {
        var registry = new ResourceRegistry();
        SoundBank.RegisterAll(registry, seed);
        return registry;
    }

    private static AudioClip Clip(ResourceRegistry registry, string path)
        => registry.Load<AudioClip>(path) ?? throw new Xunit.Sdk.XunitException($"no clip at {path}");

    // Path, shortest and longest length in seconds, peak range in dB below full scale, and whether the
    // clip must start and end at rest (every effect; the music loops onto itself instead).
    public static TheoryData<string, double, double, double, double, bool> Clips => new()
    {
        { "Sounds/ball-hit-1", 0.06, 0.12, -3, -1, true },
        { "Sounds/ball-hit-2", 0.06, 0.12, -3, -1, true },
        { "Sounds/rail-hit", 0.12, 0.18, -3, -1, true },
        { "Sounds/striker-hit-1", 0.06, 0.15, -3, -1, true },
        { "Sounds/striker-hit-2", 0.06, 0.15, -3, -1, true },
        { "Sounds/striker-hit-3", 0.06, 0.15, -3, -1, true },
        { "Sounds/pocket-1", 0.30, 0.50, -3, -1, true },
        { "Sounds/pocket-2", 0.30, 0.50, -3, -1, true },
        { "Sounds/win", 1.5, 2.5, -3.5, -1, true },
        { "Sounds/lose", 0.9, 1.5, -3.5, -1, true },
        { "Sounds/click", 0.02, 0.06, -3.5, -1, true },
        { "Sounds/notify", 0.3, 0.5, -3.5, -1, true },
        { "Sounds/countdown", 0.05, 0.10, -3.5, -1, true },
        { "Musics/208", 30, 60, -7, -5, false },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EachClipIsRegisteredAtItsLengthAndLevelWithoutClipping(string path, double shortest, double longest, double lowestPeakDb, double highestPeakDb, bool edgesAtRest)
    {
        var clip = Clip(Bank.Value, path);
        Assert.Equal(path, clip.Name);
        Assert.Equal((1, SoundBank.SampleRate), (clip.Channels, clip.SampleRate));
        Assert.InRange(clip.Length, shortest, longest);

        var s = clip.Samples;
        int peak = 0;
        double energy = 0;
        foreach (short v in s)
        {
            peak = Math.Max(peak, Math.Abs((int)v));
            energy += (double)v * v;
        }
        Assert.True(peak < short.MaxValue, $"{path} reaches full scale");
        Assert.InRange(Db(peak), lowestPeakDb, highestPeakDb);
        Assert.True(Db(Math.Sqrt(energy / s.Length)) > -32, $"{path} is close to silent");
        if (edgesAtRest)
        {
            // A clip that starts or stops away from zero clicks every time it is played.
            Assert.InRange(Math.Abs((int)s[0]), 0, 8);
            Assert.InRange(Math.Abs((int)s[^1]), 0, 8);
        }
    }

    [Fact]
    public void TheMusicLoopsOnABarLineWithoutAClick()
    {
        var s = Clip(Bank.Value, "Musics/208").Samples;

        double samplesPerBar = SoundBank.SampleRate * 60.0 / MusicLoop.BeatsPerMinute * MusicLoop.BeatsPerBar;
        double bars = s.Length / samplesPerBar;
        Assert.Equal(Math.Round(bars), bars, 9);

        double steps = 0;
        for (int i = 1; i < s.Length; i++) steps += Math.Abs(s[i] - s[i - 1]);
        double typicalStep = steps / (s.Length - 1);
        int seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= typicalStep, $"the seam jumps {seam}, a typical step is {typicalStep:F0}");

        // A loop that forgot the last bar's ringing notes starts from silence: small in value at a quiet
        // moment, but out of line with the steps on both sides of the seam.
        int neighbours = Math.Max(Math.Abs(s[^1] - s[^2]), Math.Abs(s[1] - s[0]));
        Assert.True(seam <= 2 * neighbours, $"the seam jumps {seam}, the steps beside it {neighbours}");
    }

    [Fact]
    public void TheSameSeedGivesTheSameSamplesAndAnotherSeedOtherNoise()
    {
        // Made again in place, and made ahead on a thread of their own: the same samples either way.
        var again = Build(1);
        var ahead = new ResourceRegistry();
        SoundBank.RegisterAll(ahead, SoundBank.StartAhead(1));
        Assert.Equal(SoundBank.Paths.Order(StringComparer.Ordinal), ahead.All<AudioClip>().Select(c => c.Name));
        foreach (var path in SoundBank.Paths)
        {
            Assert.True(Clip(Bank.Value, path).Samples.AsSpan().SequenceEqual(Clip(again, path).Samples), $"{path} changed between two runs");
            Assert.True(Clip(Bank.Value, path).Samples.AsSpan().SequenceEqual(Clip(ahead, path).Samples), $"{path} made ahead differs");
        }

        var other = Build(2);
        Assert.False(Clip(Bank.Value, "Sounds/ball-hit-1").Samples.AsSpan().SequenceEqual(Clip(other, "Sounds/ball-hit-1").Samples));
    }

    [Theory]
    [InlineData("Sounds/ball-hit-1", "Sounds/ball-hit-2")]
    [InlineData("Sounds/striker-hit-1", "Sounds/striker-hit-2")]
    [InlineData("Sounds/striker-hit-2", "Sounds/striker-hit-3")]
    [InlineData("Sounds/pocket-1", "Sounds/pocket-2")]
    public void VariantsOfOneSoundDiffer(string a, string b)
        => Assert.False(Clip(Bank.Value, a).Samples.AsSpan().SequenceEqual(Clip(Bank.Value, b).Samples));

    private static double Db(double amplitude) => 20 * Math.Log10(amplitude / 32768.0);
}
