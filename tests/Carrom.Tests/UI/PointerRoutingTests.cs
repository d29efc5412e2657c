/*
 * Checks which control a pointer reaches and what a press, drag and release then do to it. Each
 * test places buttons in canvas units, converts points with Screen, feeds the pointer and reads
 * the names that clicked buttons add to a shared list. The first test varies what lies over or
 * around one button, the second varies where the press and the release land. The last two cover
 * the visual states with their tints, and a listener that throws.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.UI;

public class PointerRoutingTests
{
    // Button "A" spans canvas (100..300, 100..200); each arrangement adds something over or around it, then the
    // pointer clicks at canvas (150, 150).
    [Theory]
    [InlineData("nothing else", "A", true)]
    [InlineData("later sibling button on top", "B", true)]
    [InlineData("covered by a panel", "", true)]
    [InlineData("panel under a group that lets the pointer through", "A", true)]
    [InlineData("panel with raycast target off", "A", true)]
    [InlineData("panel switched off", "A", true)]
    [InlineData("panel inactive", "A", true)]
    [InlineData("panel on a higher canvas made earlier", "", true)]
    [InlineData("A not interactable", "", true)]
    [InlineData("A under a group that forbids interaction", "", true)]
    [InlineData("label child of A", "A", true)]
    [InlineData("A scrolled out of a mask", "", false)]
    public void TheTopMostTargetUnderThePointerTakesTheClick(string arrangement, string clicked, bool overControl)
    {
        var ui = new UIFixture();
        var clicks = new List<string>();
        // Stays null for every other arrangement; the one case that uses it below matches the same
        // string.
        Canvas? top = arrangement == "panel on a higher canvas made earlier" ? ui.NewCanvas("Overlay", 5) : null;
        GameObject root = ui.Canvas.GameObject;
        if (arrangement == "A scrolled out of a mask")
        {
            // A viewport at (100..300, 300..400); A keeps its place on the canvas, so it lies below the viewport.
            var viewport = UIFixture.Box(root, "viewport", 100, 300, 200, 100);
            viewport.GameObject.AddComponent<RectMask>();
            root = viewport.GameObject;
        }
        // Under the viewport the offsets count from its corner: 100 + 0 and 300 - 200 give canvas
        // (100, 100), the same place as in the other rows.
        var a = arrangement == "A scrolled out of a mask"
            ? ui.Button("A", 0, -200, 200, 100, clicks, root)
            : ui.Button("A", 100, 100, 200, 100, clicks);
        switch (arrangement)
        {
            case "later sibling button on top":
                // B covers (120..220, 120..180), so the pointer at (150, 150) is over both buttons
                // and the later sibling must win.
                ui.Button("B", 120, 120, 100, 60, clicks);
                break;
            case "covered by a panel":
            case "panel under a group that lets the pointer through":
            case "panel with raycast target off":
            case "panel switched off":
            case "panel inactive":
            {
                // These five rows share one panel that covers the pointer, and the words in the
                // arrangement's name pick what is changed on it. "covered by a panel" matches none
                // of them, so there the panel blocks the click.
                var panel = UIFixture.Box(ui.Canvas.GameObject, "panel", 0, 0, 400, 400);
                var image = panel.GameObject.AddComponent<Image>();
                if (arrangement.Contains("group")) panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                if (arrangement.Contains("raycast")) image.RaycastTarget = false;
                if (arrangement.Contains("switched off")) image.Enabled = false;
                if (arrangement.Contains("inactive")) panel.GameObject.SetActive(false);
                break;
            }
            case "panel on a higher canvas made earlier":
                UIFixture.Box(top!.GameObject, "panel", 0, 0, 400, 400).GameObject.AddComponent<Image>();
                break;
            case "A not interactable":
                // A disabled button does not click, but it still catches the pointer, so the row
                // expects overControl to be true.
                a.Interactable = false;
                break;
            case "A under a group that forbids interaction":
            {
                var group = ui.Canvas.GameObject.AddChild("group");
                group.AddComponent<RectTransform>().Stretch();
                group.AddComponent<CanvasGroup>().Interactable = false;
                // The group fills the canvas, so keeping A's local placement leaves it under the
                // pointer. Interaction is then refused by an ancestor, not by A itself.
                a.Transform.SetParent(group.Transform, keepWorld: false);
                break;
            }
            case "label child of A":
            {
                // The label covers the whole button and is in front of it, yet the click must pass
                // up to A.
                var label = a.GameObject.AddChild("label").AddComponent<RectTransform>();
                label.Stretch();
                label.GameObject.AddComponent<Text>().Content = "Play";
                break;
            }
        }

        ui.Pointer(ui.Screen(150, 150), down: true);
        // Read while the button is held down. It is false just for the masked row, where the
        // pointer is outside the viewport and A must not be found there.
        Assert.Equal(overControl, ui.Runtime.UI.IsPointerOverControl);
        ui.Pointer(ui.Screen(150, 150), down: false);

        Assert.Equal(clicked == "" ? Array.Empty<string>() : new[] { clicked }, clicks);
    }

    // Buttons A (100..300) and B (400..600), both 100..200 high; "-" is empty canvas. inOneFrame: the press and the
    // release both come between two frames (a click quicker than a frame), which must count as a slower one does.
    [Theory]
    [InlineData("A", "A", "A", false)]
    [InlineData("A", "B", "", false)]
    [InlineData("B", "A", "", false)]
    [InlineData("A", "-", "", false)]
    [InlineData("-", "A", "", false)]
    [InlineData("A", "A", "A", true)]
    [InlineData("A", "B", "", true)]
    [InlineData("-", "A", "", true)]
    public void AClickNeedsPressAndReleaseOnTheSameButton(string pressOn, string releaseOn, string clicked, bool inOneFrame)
    {
        var ui = new UIFixture();
        var clicks = new List<string>();
        ui.Button("A", 100, 100, 200, 100, clicks);
        ui.Button("B", 400, 100, 200, 100, clicks);
        // Any other name, such as "-", gives (50, 400), which is left of A and above both buttons.
        Vector2 At(string where) => where switch { "A" => ui.Screen(150, 150), "B" => ui.Screen(450, 150), _ => ui.Screen(50, 400) };

        if (inOneFrame)
        {
            // Press and release keep their own positions, so A to B within one frame must not
            // click, although both events are handled together.
            ui.Runtime.Input.FeedPointer(At(pressOn), true);
            ui.Runtime.Input.FeedPointer(At(releaseOn), false);
            ui.Frame();
            // A second frame passes before the check, so a click reported twice would show as an
            // extra entry.
            ui.Frame();
        }
        else
        {
            ui.Pointer(At(pressOn), down: true);
            // The pointer moves while still held, so a press on A can be released over B as a
            // drag.
            ui.Pointer(At(releaseOn), down: true);
            ui.Pointer(At(releaseOn), down: false);
        }

        Assert.Equal(clicked == "" ? Array.Empty<string>() : new[] { clicked }, clicks);
    }

    [Fact]
    public void StatesFollowHoverPressAndInteractability()
    {
        var ui = new UIFixture();
        var button = ui.Button("A", 100, 100, 200, 100, new List<string>());
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);

        // Starting outside the button gives a known Normal state before the hover.
        ui.Pointer(ui.Screen(50, 50), down: false);
        Assert.Equal(SelectionState.Normal, button.State);
        ui.Pointer(ui.Screen(150, 150), down: false);
        Assert.Equal(SelectionState.Highlighted, button.State);
        ui.Pointer(ui.Screen(150, 150), down: true);
        Assert.Equal(SelectionState.Pressed, button.State);
        // The tint reaches the drawn colour of the button's own image.
        Assert.Equal(0.5f, ui.Draw().Single().Color.R, 4);
        // Dragging off while still held drops the pressed look, in line with a release there not
        // counting as a click.
        ui.Pointer(ui.Screen(50, 50), down: true);
        Assert.Equal(SelectionState.Normal, button.State);
        // The state must change at once, with no pointer input in between.
        button.Interactable = false;
        Assert.Equal(SelectionState.Disabled, button.State);
        // The drawn colour equals the tint itself because the button's image has a white base
        // colour.
        Assert.Equal(button.DisabledColor, ui.Draw().Single().Color);
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        var ui = new UIFixture();
        var lines = new List<string>();
        ui.Runtime.Log.Sink = lines.Add;
        var clicks = new List<string>();
        var button = ui.Button("A", 100, 100, 200, 100, clicks);
        // Added after the listener that records the click, so "A" is expected in the list even
        // though this one throws.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));

        ui.Click(ui.Screen(150, 150));
        // One more frame shows that the runtime still runs after the exception.
        ui.Frame();

        Assert.Equal(["A"], clicks);
        // The log line must name both the error and the object's path, so the failing listener can
        // be found.
        Assert.Contains(lines, l => l.Contains("boom") && l.Contains("Canvas/A"));
    }
}
