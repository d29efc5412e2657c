/*
 * Checks how the library's objects live across scene loads and across games within one process.
 * One test loads a scene that brings its own copies again and again and compares the static
 * instances before and after; the other queues work on the main-thread runner while no game is
 * alive and starts a new one.
 */
using Carrom.Engine;
using Carrom.Tests.Startup;
using KX.App.Config;
using KX.Monetization;
using KX.Review;

namespace Carrom.Tests.Monetization;

public class LaunchTests
{
    [Fact]
    public void TheLibrarysObjectsOutliveSceneLoadsAsSingleInstancesAndAnalyticsStartsOnce()
    {
        var runtime = new Runtime(1);
        var log = new List<string>();
        runtime.Log.Sink = log.Add;
        // Each load of this scene brings its own copy of the objects, as a scene that carries them would.
        runtime.Scenes.Register(0, "carrier", scene =>
        {
            var go = scene.CreateObject("services");
            go.AddComponent<KXMainThread>();
            go.AddComponent<KXAnalytics>();
            go.AddComponent(new KXMonetization { NetF = new FakeNetworks(), NetI = new FakeNetworks(), NetU = new FakeNetworks() });
            go.AddComponent<KXRate>();
        });
        runtime.Scenes.Load(0);
        runtime.Frame(1f / 60f);
        // Taken after a frame has run, so these are the instances that the two further loads and
        // KXServices.Create must leave in place.
        var first = (KXMainThread.Instance, KXAnalytics.Instance, KXMonetization.Instance, KXRate.Instance);
        runtime.Scenes.Load(0);
        runtime.Scenes.Load(0);
        runtime.Frame(1f / 60f);
        KXServices.Create(runtime);

        Assert.Equal(first, (KXMainThread.Instance, KXAnalytics.Instance, KXMonetization.Instance, KXRate.Instance));
        Assert.False(first.Item1!.IsDestroyed);
        Assert.Single(runtime.Scenes.Persistent.Roots, r => r.Name == "services");
        Assert.Single(log, l => l.Contains("Analytics: started"));
        // Destroying a root may change the collection being walked, so the loop runs over a copy.
        foreach (var root in runtime.Scenes.Persistent.Roots.ToArray()) root.Destroy();
    }

    [Fact]
    public void AReportLeftBehindByAnEndedGameIsNotRunInTheNextOne()
    {
        int ran = 0;
        using (var rig = new AdsRig())
        {
            KXMainThread.Enqueue(() => ran++);
            rig.Step();
            Assert.Equal(1, ran);
        }
        // Queued between two rigs. The next rig steps twice, and the count staying at 1 shows that
        // the leftover was dropped.
        KXMainThread.Enqueue(() => ran++);
        using (var rig = new AdsRig()) rig.Step(2);
        Assert.Equal(1, ran);
    }
}
