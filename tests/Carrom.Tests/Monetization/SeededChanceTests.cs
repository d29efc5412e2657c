/*
 * Builds a fresh runtime from a seed, takes sixteen numbers from the chance source of the advert
 * or the rating component, and compares whole sequences: the same seed must repeat them, while
 * seeds 5 and 6 must differ.
 */
using Carrom.Engine;
using Carrom.Tests.Startup;
using KX.Monetization;
using KX.Review;

namespace Carrom.Tests.Monetization;

public class SeededChanceTests
{
    [Theory]
    [InlineData("advert")]
    [InlineData("rating")]
    public void TheLibrarysChanceDrawsRepeatWithTheGamesSeed(string chance)
    {
        Assert.Equal(Draws(chance, seed: 5), Draws(chance, seed: 5));
        Assert.NotEqual(Draws(chance, seed: 5), Draws(chance, seed: 6));
    }

    private static int[] Draws(string chance, int seed)
    {
        var runtime = new Runtime(seed);
        runtime.Scenes.Register(0, "chance", _ => { });
        var go = runtime.Scenes.Load(0).CreateObject("KXServices");
        try
        {
            IKXRandom source = chance == "advert" ? go.AddComponent<KXMonetization>().Chance : go.AddComponent<KXRate>().Chance;
            // ToArray makes the draws happen here, before the finally block destroys the object
            // that owns the source.
            return Enumerable.Range(0, 16).Select(_ => source.Range(0, 1000)).ToArray();
        }
        finally
        {
            go.Destroy();
        }
    }
}
