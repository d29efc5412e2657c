/*
 * Tests the animation and text-binding components one at a time on a bare canvas, without starting
 * the game. Rig supplies the canvas, the captured log and a way to run frames. Build attaches one
 * component and returns a delegate that samples the value it moves, so a single theory can compare
 * very different elements before and during a pause. The other tests cover a pop-up switching off
 * its parent and a text that finds its source by component and field name.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;
using Carrom.Tests.Startup;
using Carrom.Tests.UI;

namespace Carrom.Tests.Presentation;

// The components read the screen system's class-wide frame interval, which the headless games also write.
public class PresentationTests
{
    /// <summary>A holder of fields for the bindings to read.</summary>
    private sealed class Scores : Behaviour
    {
        /// <summary>
        /// An int on the instance and a static string: the bound text has to find both kinds of
        /// field and turn the number into "7".
        /// </summary>
        public int best = 7;
        public static string title = "champion";
    }

    private sealed class Rig
    {
        public readonly UIFixture Ui = new();
        public readonly List<string> Log = new();

        public Rig()
        {
            // Log lines are collected so that a test can count the complaints about a failed
            // lookup.
            Ui.Runtime.Log.Sink = Log.Add;
            Ui.Canvas.GameObject.AddComponent<PreviewMenuClock>();
        }

        /// <summary>
        /// Without a parent the node goes directly under the canvas. The RectTransform is added
        /// here because the arrow and pager cases read their motion from AnchoredPosition.
        /// </summary>
        public GameObject Node(string name, GameObject? parent = null)
        {
            var go = (parent ?? Ui.Canvas.GameObject).AddChild(name);
            go.AddComponent<RectTransform>();
            return go;
        }

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Ui.Frame();
        }
    }

    // Each case builds one animated element and names the value that shows its motion.
    private static Func<float> Build(Rig rig, string name)
    {
        var go = rig.Node("element");
        switch (name)
        {
            case "blink":
                var group = go.AddComponent<CanvasGroup>();
                go.AddComponent<blinkingText>();
                return () => group.Alpha;
            case "arrow swing":
                go.AddComponent(new settingsArrowAnim { isRight = true });
                return () => go.GetComponent<RectTransform>()!.AnchoredPosition.X;
            // Pulse and turn attach the same component with the same settings and differ only in
            // the value sampled: its scale must go on during a pause while its rotation stops.
            case "pulse":
                go.AddComponent(new rotateObject { rotationDir = new Vector3(0f, 0f, 20f) });
                return () => go.Transform.LocalScale.X;
            case "turn":
                go.AddComponent(new rotateObject { rotationDir = new Vector3(0f, 0f, 20f) });
                return () => go.Transform.LocalRotation.Z;
            case "bob size":
                go.AddComponent(new uiBobAnim { animScale = true });
                return () => go.Transform.LocalScale.X;
            case "bob tilt":
                go.AddComponent(new uiBobAnim { animRotate = true });
                return () => go.Transform.LocalRotation.Z;
            case "spin":
                go.AddComponent<Rotate>();
                // Rotation is a quaternion, so this is its Y component and not an angle, which is
                // enough to tell whether it changed.
                return () => go.Transform.Rotation.Y;
            case "pop-up":
                // A pop-up switches its parent off when it closes, so it sits on a child here; on
                // the element itself that parent would be the canvas.
                var panel = rig.Node("panel", go);
                panel.AddComponent<CanvasGroup>();
                var popup = panel.AddComponent<uiAnimatorSpinControl>();
                rig.Frames(1);
                popup.showSpinControl();
                return () => popup.animValue;
            case "tab page":
                go.AddComponent<CanvasGroup>();
                go.AddComponent(new uiTabAnimate { forGroup = true });
                return () => go.GetComponent<CanvasGroup>()!.Alpha;
            case "pager":
                // The pager is handed no references, only children with the names used in the
                // settings screen, and they exist before it is added.
                rig.Node("Group1", go);
                rig.Node("Group2", go);
                rig.Node("ArrowLeft", go);
                var pager = go.AddComponent<settingsSwitchGroup>();
                rig.Frames(1);
                pager.showGroup2();
                return () => go.Find("Group1")!.GetComponent<RectTransform>()!.AnchoredPosition.X;
            default: throw new ArgumentException(name);
        }
    }

    [Theory]
    [InlineData("blink", true)]
    [InlineData("arrow swing", true)]
    [InlineData("pulse", true)]
    [InlineData("tab page", true)]
    [InlineData("pager", true)]
    [InlineData("turn", false)]
    [InlineData("bob size", false)]
    [InlineData("bob tilt", false)]
    [InlineData("spin", false)]
    [InlineData("pop-up", false)]
    public void AnimationsOnRealTimeGoOnWhilePausedAndThoseOnGameTimeStop(string element, bool runsWhilePaused)
    {
        var rig = new Rig();
        var value = Build(rig, element);
        rig.Frames(3);
        float running = value();
        rig.Frames(3);
        // Motion is proved before the pause; an element that never moved would otherwise pass the
        // cases that expect a stop.
        Assert.NotEqual(running, value());

        rig.Ui.Runtime.Clock.TimeScale = 0f;
        // Sampled after the clock stops and before another frame runs, so any difference below
        // arose during the pause.
        float paused = value();
        rig.Frames(4);
        // The comparison is exact: on game time, four paused frames must leave the value just as
        // it was.
        Assert.Equal(runsWhilePaused, paused != value());
    }

    [Fact]
    public void APopUpClosedAgainSwitchesItsParentOff()
    {
        var rig = new Rig();
        var parent = rig.Node("parent");
        var panel = rig.Node("panel", parent);
        panel.AddComponent<CanvasGroup>();
        var popup = panel.AddComponent<uiAnimatorSpinControl>();
        popup.showSpinControl();
        rig.Frames(60);
        Assert.True(parent.ActiveSelf);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha, 2);

        popup.hideSpinControl();
        rig.Frames(60);
        // Hiding must reach the parent, not just fade the panel; 60 frames give the closing time
        // to finish.
        Assert.False(parent.ActiveSelf);
    }

    /// <summary>
    /// The first two cases find a field; the others fail on the field name, the component name, or
    /// both names being empty.
    /// </summary>
    [Theory]
    [InlineData("Scores", "best", "7")]
    [InlineData("Scores", "title", "champion")]
    [InlineData("Scores", "nothing", "")]
    [InlineData("Missing", "best", "")]
    [InlineData("", "", "")]
    public void ABoundTextShowsTheNamedFieldOrNothing(string script, string variable, string shown)
    {
        var rig = new Rig();
        var holder = rig.Node("holder");
        holder.AddComponent<Scores>();
        var label = rig.Node("label");
        // The label is off while the binding is added, so the text is first read by the showing in
        // the loop.
        label.SetActive(false);
        var text = label.AddComponent<Text>();
        // A known starting text proves that a failed lookup clears the label instead of leaving it
        // alone.
        text.Content = "before";
        label.AddComponent(new setTextFromVariable { targetObject = holder, targetScript = script, targetVariable = variable });

        for (int showing = 0; showing < 2; showing++)
        {
            label.SetActive(true);
            rig.Frames(1);
            Assert.Equal(shown, text.Content);
            label.SetActive(false);
        }
        // An empty expected text marks a failed lookup, which must be logged once over the two
        // showings and not once for each; a found field logs nothing.
        Assert.Equal(shown.Length == 0 ? 1 : 0, rig.Log.Count);
    }

    [Fact]
    public void ABoundTextReadsItsFieldWhenShownAndNotEveryFrame()
    {
        var rig = new Rig();
        var holder = rig.Node("holder");
        var scores = holder.AddComponent<Scores>();
        var label = rig.Node("label");
        var text = label.AddComponent<Text>();
        label.AddComponent(new setTextFromVariable { targetObject = holder, targetScript = nameof(Scores), targetVariable = "best" });
        rig.Frames(1);

        scores.best = 12;
        // The label stays shown while the field changes from 7 to 12, so the old number must
        // remain.
        rig.Frames(2);
        Assert.Equal("7", text.Content);
        label.SetActive(false);
        label.SetActive(true);
        // No frame runs after the label is switched on again, so the field must be read during
        // SetActive itself.
        Assert.Equal("12", text.Content);
    }
}
