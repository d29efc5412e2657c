/*
 * Checks the list of draw items that the UI produces from a tree of canvases, groups, images and
 * toggles. Each test builds a small tree through UIFixture, calls Draw and compares the count,
 * order, colour, clip or shape data of the returned items. Nothing is rasterised, so the items
 * themselves are the result under test. Positions go in as canvas units and come out as screen
 * pixels, which the expected values put at 1.5 pixels per unit.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.UI;

public class DrawListTests
{
    // One image of colour (1, 0.5, 0.5, 0.8) at canvas (100, 100, 200, 100); each arrangement changes what draws.
    [Theory]
    [InlineData("plain", 1, 0.8f)]
    [InlineData("group half", 1, 0.4f)]
    [InlineData("nested groups", 1, 0.2f)]
    [InlineData("group hidden", 0, 0f)]
    [InlineData("image switched off", 0, 0f)]
    [InlineData("object inactive", 0, 0f)]
    [InlineData("canvas switched off", 0, 0f)]
    [InlineData("inner canvas switched off", 0, 0f)]
    public void GroupsAndSwitchesDecideWhatDrawsAndHowOpaque(string arrangement, int count, float alpha)
    {
        // The tree is outer > panel, with the image on the panel, so a switch or group put on
        // outer has to reach the image through its parent.
        var ui = new UIFixture();
        var outer = ui.Canvas.GameObject.AddChild("outer");
        outer.AddComponent<RectTransform>().Stretch();
        var rt = UIFixture.Box(outer, "panel", 100, 100, 200, 100);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = new Color(1f, 0.5f, 0.5f, 0.8f);
        switch (arrangement)
        {
            // Group alpha multiplies the image's own alpha: 0.8 * 0.5 = 0.4.
            case "group half": rt.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f; break;
            // Groups on both levels multiply together: 0.8 * 0.5 * 0.5 = 0.2.
            case "nested groups":
                outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
                rt.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
                break;
            // An alpha of zero must leave no item at all, not an invisible one, hence the expected
            // count of 0.
            case "group hidden": outer.AddComponent<CanvasGroup>().Alpha = 0f; break;
            case "image switched off": image.Enabled = false; break;
            case "object inactive": outer.SetActive(false); break;
            case "canvas switched off": ui.Canvas.Enabled = false; break;
            case "inner canvas switched off": outer.AddComponent<Canvas>().Enabled = false; break;
        }

        var items = ui.Draw();

        Assert.Equal(count, items.Count);
        // Rows that expect no item have no colour to look at, so the index is guarded by the
        // count.
        if (count > 0) Assert.Equal(alpha, items[0].Color.A, 4);
    }

    [Fact]
    public void ItemsComeCanvasBySortOrderThenTreeOrder()
    {
        // Overlay is made before Under, yet must draw after it, so the order in which canvases are
        // created cannot produce the expected result.
        var ui = new UIFixture();
        var overlay = ui.NewCanvas("Overlay", 2);
        var under = ui.NewCanvas("Under", -1);
        // The sprite's name is the tag by which an item is recognised once drawn; the texture is a
        // single pixel of four bytes.
        void Named(GameObject parent, string name) => UIFixture.Box(parent, name, 0, 0, 10, 10).GameObject.AddComponent<Image>().Sprite =
            new Sprite(name, new Texture2D(name, 1, 1, new byte[4]));
        Named(overlay.GameObject, "overlay");
        Named(ui.Canvas.GameObject, "main-1");
        var parent = UIFixture.Box(ui.Canvas.GameObject, "main-2", 0, 0, 10, 10);
        parent.GameObject.AddComponent<Image>().Sprite = new Sprite("main-2", new Texture2D("t", 1, 1, new byte[4]));
        // A child draws straight after its parent and before the parent's next sibling, so
        // main-2-child falls between main-2 and main-3.
        Named(parent.GameObject, "main-2-child");
        Named(ui.Canvas.GameObject, "main-3");
        Named(under.GameObject, "under");

        var order = ui.Draw().Select(i => i.Sprite!.Name);

        Assert.Equal(["under", "main-1", "main-2", "main-2-child", "main-3", "overlay"], order);
    }

    [Fact]
    public void AMaskClipsItsChildrenInScreenPixels()
    {
        var ui = new UIFixture();
        var viewport = UIFixture.Box(ui.Canvas.GameObject, "viewport", 100, 100, 200, 300);
        viewport.GameObject.AddComponent<RectMask>();
        // Box coordinates count from the parent's lower-left corner, so inner covers canvas (100,
        // 100, 200, 150), wholly within the viewport.
        var inner = UIFixture.Box(viewport.GameObject, "inner", 0, 0, 200, 150);
        inner.GameObject.AddComponent<RectMask>();
        // The row hangs 20 units out of both masks at the bottom, but its clip is the overlap of
        // the masks and is not narrowed to the row.
        UIFixture.Box(inner.GameObject, "row", 0, -20, 200, 40).GameObject.AddComponent<Image>();

        var row = ui.Draw().Single();

        // The overlap (100, 100, 200, 150) times 1.5 gives these pixels.
        Assert.Equal(new Rect(150, 150, 300, 225), row.Clip);
    }

    [Fact]
    public void ImagesCarryTheirFillSlicesAndRoundedCornersInPixels()
    {
        var ui = new UIFixture();
        var tex = new Texture2D("panel", 32, 32, new byte[32 * 32 * 4]);
        var sliced = UIFixture.Box(ui.Canvas.GameObject, "sliced", 0, 0, 100, 100).GameObject.AddComponent<Image>();
        sliced.Sprite = new Sprite("panel", tex) { Border = (8, 8, 8, 8) };
        sliced.Type = ImageType.Sliced;
        var bar = UIFixture.Box(ui.Canvas.GameObject, "bar", 0, 0, 100, 10).GameObject.AddComponent<Image>();
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1.4f;
        bar.FillAmount = 0.25f;
        var card = UIFixture.Box(ui.Canvas.GameObject, "card", 0, 0, 100, 10).GameObject.AddComponent<Image>();
        card.CornerRadius = 8;

        // The three images are siblings, so items 0, 1 and 2 are sliced, bar and card in the order
        // they were added.
        var items = ui.Draw();

        Assert.True(items[0].Sliced);
        Assert.Equal(1.5f, items[0].BorderScale, 4);
        Assert.Equal((FillMethod.Horizontal, 0.25f), (items[1].FillMethod, items[1].FillAmount));
        // The card's type was left at its default, so it reports no fill method.
        Assert.Equal(FillMethod.None, items[2].FillMethod);
        // The radius scales like any other length: 8 * 1.5 = 12.
        Assert.Equal(12f, items[2].CornerRadius, 4);
    }

    [Fact]
    public void AToggleTintsItsChosenGraphicAndShowsItsMarkOnlyWhenOn()
    {
        var ui = new UIFixture();
        var rt = UIFixture.Box(ui.Canvas.GameObject, "sound", 100, 100, 40, 40);
        var toggle = rt.GameObject.AddComponent<Toggle>();
        var box = UIFixture.Box(rt.GameObject, "box", 0, 0, 40, 40).GameObject.AddComponent<Image>();
        // The mark is a child of the box, so a tint that leaked down the tree would show up in its
        // colour.
        var mark = UIFixture.Box(box.GameObject, "mark", 5, 5, 30, 30).GameObject.AddComponent<Image>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = mark;
        toggle.HighlightedColor = new Color(0.5f, 1f, 1f);
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);

        // The toggle starts off, so the box is drawn alone.
        Assert.Single(ui.Draw());
        ui.Click(ui.Screen(120, 120));
        var items = ui.Draw();

        Assert.True(toggle.IsOn);
        Assert.Equal([true], heard);
        Assert.Equal(2, items.Count);
        // Hovered now: the tint reaches the chosen graphic only.
        Assert.Equal(0.5f, items[0].Color.R, 4);
        Assert.Equal(1f, items[1].Color.R, 4);
        // The silent setter must hide the mark at once yet leave heard with the one entry from the
        // click.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Single(ui.Draw());
        Assert.Single(heard);
    }
}
