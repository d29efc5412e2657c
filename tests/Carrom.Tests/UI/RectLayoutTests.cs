/*
 * Checks where rectangles land, from anchors, pivot, size, scale and rotation through to screen
 * pixels. Build makes a named arrangement and the main theory compares its rectangle in three
 * ways: in canvas units, in pixels on demand and in pixels as drawn. The canvas is 480 units high
 * whatever the window, so the scale is the screen height divided by 480 and the width follows the
 * window's shape. The remaining tests cover window resizing, sizing under stretched anchors,
 * layout elements and rotation.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.UI;

public class RectLayoutTests
{
    /// <summary>Builds a named arrangement; returns the rectangle under test.</summary>
    private static RectTransform Build(string layout, GameObject canvas)
    {
        // Leaves anchors and pivot at their defaults, which put the rectangle in the middle of its
        // parent; the size is then the whole SizeDelta.
        RectTransform Centred(GameObject parent, string name, Vector2 size)
        {
            var rt = parent.AddChild(name).AddComponent<RectTransform>();
            rt.SizeDelta = size;
            return rt;
        }

        switch (layout)
        {
            case "stretch":
            {
                var rt = canvas.AddChild("full").AddComponent<RectTransform>();
                rt.Stretch();
                return rt;
            }
            case "margins":
            {
                var rt = canvas.AddChild("inset").AddComponent<RectTransform>();
                // On the wide canvas this leaves 853.333 - 10 - 30 = 813.333 by 480 - 20 - 40 =
                // 420.
                rt.Stretch(left: 10, bottom: 20, right: 30, top: 40);
                return rt;
            }
            case "top-right":
            {
                var rt = canvas.AddChild("corner").AddComponent<RectTransform>();
                // Anchor and pivot both sit at the top right, so the offset of -8 is measured
                // between those corners: x = 853.333 - 8 - 100 = 745.333 and y = 480 - 8 - 50 =
                // 422.
                rt.SetAnchorsAndPivot(Vector2.One, new Vector2(100, 50));
                rt.AnchoredPosition = new Vector2(-8, -8);
                return rt;
            }
            case "centre":
            {
                var rt = Centred(canvas, "middle", new Vector2(200, 100));
                rt.AnchoredPosition = new Vector2(0, 20);
                return rt;
            }
            case "centre+local":
            {
                var rt = Centred(canvas, "middle", new Vector2(200, 100));
                rt.AnchoredPosition = new Vector2(0, 20);
                // The local position adds to the anchored one instead of replacing it, which moves
                // the rectangle from (326.667, 210) to (331.667, 205).
                rt.Transform.LocalPosition = new Vector3(5, -5, 0);
                return rt;
            }
            case "nested":
            case "nested, parent scaled":
            {
                var panel = Centred(canvas, "panel", new Vector2(400, 300));
                // The panel shrinks about its centre to 200 x 150, with its lower right corner at
                // (526.667, 165). The badge's offset and size halve as well: its right edge is at
                // 521.667, its width 25, so x = 496.667 and y = 165 + 5 = 170.
                if (layout != "nested") panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                var rt = panel.GameObject.AddChild("badge").AddComponent<RectTransform>();
                // Unscaled, the panel's lower right corner is at (626.667, 90). The badge ends 10
                // units left of it and 10 above: x = 626.667 - 10 - 50 = 566.667, y = 100.
                rt.SetAnchorsAndPivot(new Vector2(1, 0), new Vector2(50, 40));
                rt.AnchoredPosition = new Vector2(-10, 10);
                return rt;
            }
            case "nested lower half":
            {
                var panel = Centred(canvas, "panel", new Vector2(400, 300));
                var rt = panel.GameObject.AddChild("half").AddComponent<RectTransform>();
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = new Vector2(1, 0.5f);
                // With anchors apart, SizeDelta is added to the span between them, so zero fills
                // exactly the lower half: 400 x 150.
                rt.SizeDelta = Vector2.Zero;
                return rt;
            }
            case "through a plain object":
            {
                // An object without a rectangle is a zero-size point at its parent's pivot.
                var panel = Centred(canvas, "panel", new Vector2(400, 300));
                var holder = panel.GameObject.AddChild("holder");
                // The holder's point is the panel's centre moved right by 10, (436.667, 240), and
                // the icon is centred on that, giving (426.667, 230).
                holder.Transform.LocalPosition = new Vector3(10, 0, 0);
                return Centred(holder, "icon", new Vector2(20, 20));
            }
            case "canvas inside a panel":
            {
                // Drawn once, as part of the outer canvas, filling the panel.
                var panel = Centred(canvas, "panel", new Vector2(400, 300));
                var inner = panel.GameObject.AddChild("popup");
                // The higher sort order must not lead to a second drawing of the nested canvas;
                // the theory's Single on drawn images would fail if it did.
                inner.AddComponent<Canvas>().SortOrder = 10;
                var rt = inner.AddChild("fill").AddComponent<RectTransform>();
                rt.Stretch();
                return rt;
            }
            // A misspelt layout name in a row fails here instead of testing the wrong arrangement.
            default: throw new ArgumentException(layout);
        }
    }

    // Expected rectangles in canvas units; on 1280 x 720 the canvas is 853.333 x 480, on 1024 x 768 it is 640 x 480.
    [Theory]
    [InlineData("stretch", 1280, 720, 0, 0, 853.333f, 480)]
    [InlineData("stretch", 1024, 768, 0, 0, 640, 480)]
    [InlineData("margins", 1280, 720, 10, 20, 813.333f, 420)]
    [InlineData("margins", 1024, 768, 10, 20, 600, 420)]
    [InlineData("top-right", 1280, 720, 745.333f, 422, 100, 50)]
    [InlineData("top-right", 1024, 768, 532, 422, 100, 50)]
    [InlineData("centre", 1280, 720, 326.667f, 210, 200, 100)]
    [InlineData("centre", 1024, 768, 220, 210, 200, 100)]
    [InlineData("centre+local", 1280, 720, 331.667f, 205, 200, 100)]
    [InlineData("nested", 1280, 720, 566.667f, 100, 50, 40)]
    [InlineData("nested", 1024, 768, 460, 100, 50, 40)]
    [InlineData("nested, parent scaled", 1280, 720, 496.667f, 170, 25, 20)]
    [InlineData("nested lower half", 1280, 720, 226.667f, 90, 400, 150)]
    [InlineData("through a plain object", 1280, 720, 426.667f, 230, 20, 20)]
    [InlineData("canvas inside a panel", 1280, 720, 226.667f, 90, 400, 300)]
    public void RectanglesLandWhereTheAnchorsPivotAndScaleSay(string layout, int screenW, int screenH, float x, float y, float w, float h)
    {
        var ui = new UIFixture(screenW, screenH);
        var rt = Build(layout, ui.Canvas.GameObject);
        rt.GameObject.AddComponent<Image>();
        // Pixels per canvas unit: 720 / 480 = 1.5 and 768 / 480 = 1.6.
        float k = screenH / 480f;

        AssertRect(new Rect(x, y, w, h), rt.GetCanvasRect());
        AssertRect(new Rect(x * k, y * k, w * k, h * k), rt.GetScreenRect());
        // The drawing pass places the rectangle by its own walk down the tree; it must agree with the on-demand answer.
        var drawn = ui.Draw().Single(i => i.Kind == UIDrawKind.Image);
        AssertRect(new Rect(x * k, y * k, w * k, h * k), drawn.ScreenRect);
    }

    [Fact]
    public void CanvasFollowsTheWindowShapeAtAFixedHeight()
    {
        var ui = new UIFixture(1280, 720);
        Assert.Equal(1.5f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(853.333f, ui.Canvas.Size.X, 2);
        // The canvas must answer for the new window at once, with no frame or draw in between:
        // 1024 / 1.6 = 640 units wide.
        ui.Runtime.Screen.SetSize(1024, 768);
        Assert.Equal(1.6f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(640, 480), ui.Canvas.Size);
    }

    /// <summary>
    /// The anchors span 300 units in the first row and 100 in the second (half of 200). The wanted
    /// sizes, 120 and 60, are smaller, so SizeDelta has to become negative for the anchors to stay
    /// as they are.
    /// </summary>
    [Theory]
    [InlineData(RectTransform.Axis.Horizontal, 0f, 1f, 120f)]
    [InlineData(RectTransform.Axis.Vertical, 0.25f, 0.75f, 60f)]
    public void SizeWithCurrentAnchorsKeepsTheAnchors(RectTransform.Axis axis, float anchorLo, float anchorHi, float size)
    {
        var ui = new UIFixture();
        var parent = UIFixture.Box(ui.Canvas.GameObject, "parent", 0, 0, 300, 200);
        var rt = parent.GameObject.AddChild("child").AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(anchorLo, anchorLo);
        rt.AnchorMax = new Vector2(anchorHi, anchorHi);
        rt.SetSizeWithCurrentAnchors(axis, size);
        Assert.Equal(size, axis == RectTransform.Axis.Horizontal ? rt.Size.X : rt.Size.Y, 3);
        Assert.Equal(new Vector2(anchorLo, anchorLo), rt.AnchorMin);
    }

    [Fact]
    public void LayoutElementSizesTheRectangleBeforeDrawing()
    {
        var ui = new UIFixture();
        var row = UIFixture.Box(ui.Canvas.GameObject, "row", 0, 0, 100, 100);
        row.GameObject.AddComponent<Image>();
        var sizing = row.GameObject.AddComponent<LayoutElement>();
        // Only the height is given, so the width must keep the row's own 100 units.
        sizing.PreferredHeight = 64;

        // No frame runs first, so the draw itself has to apply the preferred size before it places
        // the item.
        var drawn = ui.Draw().Single();
        Assert.Equal(64 * 1.5f, drawn.ScreenRect.Height, 3);
        Assert.Equal(100 * 1.5f, drawn.ScreenRect.Width, 3);
    }

    [Fact]
    public void RotationTurnsTheDrawnItemAboutItsPivotAndMovesChildrenWithIt()
    {
        var ui = new UIFixture();
        // Centred on (100, 100).
        var spinner = UIFixture.Box(ui.Canvas.GameObject, "spinner", 100, 100, 40, 40);
        // Moving the pivot keeps its point at (100, 100) and shifts the rectangle around it, which
        // now spans 80 to 120 on both axes. The turn is therefore about the middle, not the
        // corner.
        spinner.Pivot = new Vector2(0.5f, 0.5f);
        spinner.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var dot = spinner.GameObject.AddChild("dot").AddComponent<RectTransform>();
        dot.SizeDelta = new Vector2(4, 4);
        dot.AnchoredPosition = new Vector2(10, 0);
        // The spinner has no image, so the dot is the single item drawn and must carry its
        // parent's rotation.
        dot.GameObject.AddComponent<Image>();

        var item = ui.Draw().Single();
        Assert.Equal(90f, item.RotationDegrees, 3);
        // Turned a quarter counter-clockwise, the dot 10 units right of the centre ends up 10 units above it.
        var centre = new Vector2(100, 100) * 1.5f;
        Assert.Equal(centre.X, item.Pivot.X, 2);
        // The 10 units become 15 pixels at a scale of 1.5, so the dot's pivot is expected at (150,
        // 165).
        Assert.Equal(centre.Y + 15f, item.Pivot.Y, 2);
    }

    /// <summary>
    /// Compares side by side with a tolerance of 0.01, which absorbs the expected values being
    /// rounded to three decimals and then multiplied by the scale.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }
}
