using Carrom.Engine;
using Carrom.Tests.UI;

namespace Carrom.Tests.Controls;

public class SliderPressTests
{
    // The power meters need the finger's press and lift apart from the value: the press comes before the value it sets,
    // the lift comes once, also when the finger has wandered off the slider, and a press elsewhere says nothing.
    [Fact]
    public void PressAndReleaseAreHeardAroundTheValueChanges()
    {
        var ui = new UIFixture();
        var rt = UIFixture.Box(ui.Canvas.GameObject, "meter", 100, 100, 20, 200);
        rt.GameObject.AddComponent<Image>();
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.Direction = SliderDirection.BottomToTop;
        var heard = new List<string>();
        slider.OnPointerDown.AddListener(() => heard.Add("down"));
        slider.OnPointerUp.AddListener(() => heard.Add("up"));
        slider.OnValueChanged.AddListener(v => heard.Add("value " + v.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));

        ui.Click(ui.Screen(400, 400));
        Assert.Empty(heard);

        ui.Pointer(ui.Screen(110, 150), down: true);
        ui.Pointer(ui.Screen(110, 200), down: true);
        ui.Pointer(ui.Screen(600, 200), down: true);
        ui.Pointer(ui.Screen(600, 200), down: false);

        Assert.Equal(["down", "value 0.25", "value 0.50", "up"], heard);
    }
}
