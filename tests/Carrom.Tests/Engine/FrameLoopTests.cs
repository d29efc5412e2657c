/*
 * Pins down how Runtime drives behaviours: lifecycle callbacks, scene building and loading,
 * physics stepping, error handling and template copies. Counter is the probe, attached to objects
 * in a scene and read after frames have been run by hand with a chosen length. Tests that need
 * only an empty scene use TestScene, while those about building or switching scenes register their
 * own builders on a bare Runtime.
 */
using Carrom.Engine;

namespace Carrom.Tests.Engine;

public class FrameLoopTests
{
    /// <summary>
    /// Lifecycle callbacks go into Events by name, because their order matters; updates and physics
    /// steps are only counted.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public readonly List<string> Events = new();
        public int Fixed;
        public int Updates;
        public bool Throw;

        protected internal override void Awake() => Events.Add("Awake");
        protected internal override void OnEnable() => Events.Add("OnEnable");
        protected internal override void Start() => Events.Add("Start");
        protected internal override void OnDisable() => Events.Add("OnDisable");
        protected internal override void OnDestroy() => Events.Add("OnDestroy");
        protected internal override void FixedUpdate() => Fixed++;

        protected internal override void Update()
        {
            // Counted before the throw, so a failing behaviour still shows how often it was
            // called.
            Updates++;
            if (Throw) throw new InvalidOperationException("update failed");
        }
    }

    [Fact]
    public void LifecycleRunsInOrderAndFollowsActivation()
    {
        var s = new TestScene();
        var go = s.Create("o");
        var c = go.AddComponent<Counter>();
        // Awake and OnEnable run inside AddComponent, while Start waits for the first frame.
        Assert.Equal(["Awake", "OnEnable"], c.Events);
        s.Frames(1);
        Assert.Equal(["Awake", "OnEnable", "Start"], c.Events);
        Assert.Equal(1, c.Updates);

        go.SetActive(false);
        s.Frames(3);
        Assert.Equal(1, c.Updates);
        go.SetActive(true);
        // The object is active again here, so only the component's own switch holds the updates
        // back.
        c.Enabled = false;
        s.Frames(2);
        Assert.Equal(1, c.Updates);
        c.Enabled = true;
        go.Destroy();
        s.Frames(1);
        // Both switches, the object's and the component's, give an OnDisable and OnEnable pair,
        // and Start is not repeated. Destroying an enabled behaviour disables it before OnDestroy.
        Assert.Equal(["Awake", "OnEnable", "Start", "OnDisable", "OnEnable", "OnDisable", "OnEnable", "OnDisable", "OnDestroy"], c.Events);
    }

    [Fact]
    public void BehavioursBuiltWithASceneWakeOnlyOnceTheSceneIsComplete()
    {
        var rt = new Runtime(1);
        Counter? seen = null;
        // Starts at -1 so that a builder that never ran could not pass for one that saw no events.
        int eventsDuringBuild = -1;
        rt.Scenes.Register(1, "game", scene =>
        {
            seen = scene.CreateObject("gola").AddComponent<Counter>();
            eventsDuringBuild = seen.Events.Count;
        });
        rt.Scenes.Load(1);
        Assert.Equal(0, eventsDuringBuild);
        Assert.Equal(["Awake", "OnEnable"], seen!.Events);
        var inactive = rt.Find("gola")!.AddChild("off");
        // A component added to an inactive object stays asleep: Awake and OnEnable both wait for
        // the activation.
        inactive.SetActive(false);
        var late = inactive.AddComponent<Counter>();
        Assert.Empty(late.Events);
        inactive.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], late.Events);
    }

    [Fact]
    public void AStallRunsAtMostFivePhysicsStepsAndPauseRunsNone()
    {
        var s = new TestScene();
        var c = s.Create("o").AddComponent<Counter>();
        s.Frames(1, 0f);
        // A stall of 3 seconds yields five steps of 0.02, and the rest is dropped: the next 0.02
        // frame adds one step, not a backlog.
        s.Runtime.Frame(3.0f);
        Assert.Equal(5, c.Fixed);
        s.Runtime.Frame(0.02f);
        Assert.Equal(6, c.Fixed);
        s.Runtime.Clock.TimeScale = 0f;
        s.Runtime.Frame(1f);
        Assert.Equal(6, c.Fixed);
        // Real time takes the full frame lengths, 4.02 in all, even while paused. Game time
        // advances by only 0.1 for the stall and stands still at time scale 0.
        Assert.Equal(3f + 0.02f + 1f, s.Runtime.Clock.RealTimeSinceStartup, 3);
        Assert.Equal(0.1f + 0.02f, s.Runtime.Clock.Time, 3);
    }

    [Fact]
    public void AnExceptionInOneBehaviourIsLoggedWithItsPathAndOthersKeepRunning()
    {
        var s = new TestScene();
        var parent = s.Create("Canvas");
        var bad = parent.AddChild("Broken").AddComponent<Counter>();
        bad.Throw = true;
        var good = s.Create("good").AddComponent<Counter>();
        s.Frames(30);
        Assert.Equal(30, good.Updates);
        Assert.Equal(30, bad.Updates);
        var errors = s.Lines.Where(l => l.Contains("update failed")).ToList();
        // The behaviour throws in all 30 frames but is logged once, so a lasting fault does not
        // flood the log.
        Assert.Single(errors);
        Assert.Contains("Canvas/Broken", errors[0]);
    }

    [Fact]
    public void TemplateCopiesCarryComponentsAndChildren()
    {
        var s = new TestScene();
        var template = s.Create("0");
        template.Tag = "levelBtn";
        template.AddChild("Text");
        template.AddChild("Lock").SetActive(false);
        var c = template.AddComponent<Counter>();
        var parent = s.Create("Content");

        var copy = s.Runtime.Instantiate(template, parent.Transform);
        copy.Name = "1";
        Assert.Equal("levelBtn", copy.Tag);
        Assert.NotNull(copy.Find("Text"));
        // The inactive state of a child is copied too, not reset to active.
        Assert.False(copy.Find("Lock")!.ActiveSelf);
        var cc = copy.GetComponent<Counter>();
        Assert.NotNull(cc);
        Assert.NotSame(c, cc);
        // The copied component must belong to the copy; a reference left on the template would
        // make it act on the wrong object.
        Assert.Same(copy, cc!.GameObject);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Same(copy, s.Scene.Find("Content/1"));
    }

    [Fact]
    public void AsyncSceneLoadCompletesOverFramesAndKeepsPersistentObjects()
    {
        var rt = new Runtime(1);
        rt.Scenes.Register(0, "splash", sc => sc.CreateObject("splashLogo"));
        rt.Scenes.Register(1, "game", sc => sc.CreateObject("gola"));
        rt.Scenes.Load(0);
        var keeper = rt.Scenes.Active!.CreateObject("KXAnalytics");
        rt.DontDestroyOnLoad(keeper);
        var op = rt.Scenes.LoadAsync(1);
        // The load needs two frames: after the first the old scene is still whole, and the second
        // swaps it out. The object marked to persist comes through as the same instance.
        rt.Frame(1f / 60f);
        Assert.False(op.IsDone);
        Assert.NotNull(rt.Find("splashLogo"));
        rt.Frame(1f / 60f);
        Assert.True(op.IsDone);
        Assert.Null(rt.Find("splashLogo"));
        Assert.NotNull(rt.Find("gola"));
        Assert.Same(keeper, rt.Find("KXAnalytics"));
        Assert.False(keeper.IsDestroyed);
    }
}
