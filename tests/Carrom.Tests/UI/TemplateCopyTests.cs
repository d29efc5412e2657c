/*
 * Checks that instantiating a UI template gives a copy wired to its own children and free of the
 * template's listeners. The test builds a row, copies it while inactive, then presses and slides
 * the copy and looks for effects on either one.
 */
using Carrom.Engine;

namespace Carrom.Tests.UI;

public class TemplateCopyTests
{
    [Fact]
    public void ACopiedControlUsesItsOwnPartsAndStartsWithoutListeners()
    {
        // A list row made from a template: button, its backdrop as target graphic, a label and a slider's fill.
        var ui = new UIFixture();
        var clicks = new List<string>();
        var template = UIFixture.Box(ui.Canvas.GameObject, "row", 100, 100, 200, 40);
        var button = template.GameObject.AddComponent<Button>();
        var backdrop = UIFixture.Box(template.GameObject, "backdrop", 0, 0, 200, 40).GameObject.AddComponent<Image>();
        button.TargetGraphic = backdrop;
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.OnClick.AddListener(() => clicks.Add("template"));
        var slider = template.GameObject.AddComponent<Slider>();
        var fill = UIFixture.Box(template.GameObject, "fill", 0, 0, 10, 10);
        slider.FillRect = fill;
        // The template must be inactive before the pointer and drawing steps, or its backdrop
        // would be drawn as well and the single-item check would fail.
        template.GameObject.SetActive(false);

        var copy = ui.Runtime.Instantiate(template.GameObject, ui.Canvas.Transform);
        copy.SetActive(true);
        var copiedButton = copy.GetComponent<Button>()!;
        copiedButton.OnClick.AddListener(() => clicks.Add("copy"));

        Assert.Same(copy.Find("backdrop")!.GetComponent<Image>(), copiedButton.TargetGraphic);
        Assert.Same(copy.Find("fill")!.GetComponent<RectTransform>(), copy.GetComponent<Slider>()!.FillRect);

        // The point (150, 120) lies inside the row, which covers x 100..300 and y 100..140.
        ui.Pointer(ui.Screen(150, 120), down: true);
        // While pressed, only the copy's backdrop takes the pressed tint.
        var drawn = ui.Draw();
        Assert.Equal(0.5f, Assert.Single(drawn).Color.R, 4);
        ui.Pointer(ui.Screen(150, 120), down: false);

        Assert.Equal(["copy"], clicks);
        copy.GetComponent<Slider>()!.Value = 0.5f;
        Assert.Equal(0.5f, copy.Find("fill")!.GetComponent<RectTransform>()!.AnchorMax.X);
        // The template's fill still has the zero anchor Box gave it, so the copy's slider did not
        // move it.
        Assert.Equal(0f, fill.AnchorMax.X);
    }
}
