/*
 * Checks how a Slider clamps, rounds, reports changes, follows the pointer and moves its fill and
 * handle. Every test builds its own UIFixture, so no state passes between tests. NewSlider sets
 * the range and start value first; tests that listen attach a list afterwards, so it records only
 * what the test itself causes. Values then arrive through the property, the silent setter or
 * pointer frames fed by the fixture.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.UI;

public class SliderTests
{
    /// <summary>
    /// The range and rounding are set before the start value, because SetValueWithoutNotify clamps:
    /// a start of 7 would be cut down if the maximum were not yet 10.
    /// </summary>
    private static Slider NewSlider(UIFixture ui, float min, float max, bool whole, float start)
    {
        var rt = UIFixture.Box(ui.Canvas.GameObject, "volume", 100, 100, 200, 20);
        rt.GameObject.AddComponent<Image>();
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.SetValueWithoutNotify(start);
        return slider;
    }

    [Theory]
    [InlineData(0f, 1f, false, 0f, 0.4f, 0.4f, true)]
    [InlineData(0f, 1f, false, 0.2f, 1.7f, 1f, true)]
    [InlineData(0f, 1f, false, 0.2f, -3f, 0f, true)]
    [InlineData(0f, 1f, false, 1f, 5f, 1f, false)]
    [InlineData(0f, 10f, true, 2f, 6.6f, 7f, true)]
    [InlineData(0f, 10f, true, 7f, 7.2f, 7f, false)]
    [InlineData(-5f, 5f, false, 0f, 0f, 0f, false)]
    public void SettingTheValueFromCodeClampsAndNotifiesOnlyOnChange(float min, float max, bool whole, float start, float set, float expected, bool notified)
    {
        var ui = new UIFixture();
        var slider = NewSlider(ui, min, max, whole, start);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
        // A notification carries the stored value, not the requested one. With whole numbers, 6.6
        // from 2 reports 7 once, while 7.2 from 7 rounds back to 7 and reports nothing.
        Assert.Equal(notified ? new[] { expected } : Array.Empty<float>(), heard);
    }

    [Fact]
    public void SetValueWithoutNotifyIsSilentButStillClamps()
    {
        var ui = new UIFixture();
        var slider = NewSlider(ui, 0, 1, false, 0);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        slider.SetValueWithoutNotify(2f);

        Assert.Equal(1f, slider.Value);
        Assert.Empty(heard);
    }

    // The slider spans canvas x 100..300 and y 100..120 (vertical ones 100..300 upward); the pointer presses at 25 %
    // of the way along and drags to 75 %, then past the end.
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, 0.75f, 0.25f)]
    [InlineData(SliderDirection.BottomToTop, 0.25f, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 0.75f, 0.25f)]
    public void DraggingSetsTheValueFromThePointer(SliderDirection direction, float afterPress, float afterDrag)
    {
        var ui = new UIFixture();
        var slider = NewSlider(ui, 0, 1, false, 0.5f);
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // Box puts the pivot at the lower-left corner, so swapping the size keeps that corner at
        // (100, 100) and the slider grows upward.
        if (vertical) slider.GetComponent<RectTransform>()!.SizeDelta = new Vector2(20, 200);
        slider.Direction = direction;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        // Turns a fraction of the track into screen pixels: 0.25 is canvas 150, which is pixel 225
        // at the fixture's scale of 1.5.
        Vector2 Along(float t) => vertical ? ui.Screen(110, 100 + 200 * t) : ui.Screen(100 + 200 * t, 110);

        ui.Pointer(Along(0.25f), down: true);
        Assert.Equal(afterPress, slider.Value, 3);
        ui.Pointer(Along(0.75f), down: true);
        Assert.Equal(afterDrag, slider.Value, 3);
        // Held, the slider keeps following the pointer even off its rectangle, and the value stops at the end.
        ui.Pointer(Along(1.5f), down: true);
        ui.Pointer(Along(1.5f), down: false);

        Assert.Equal(afterDrag > afterPress ? 1f : 0f, slider.Value, 3);
        // Press, drag and overshoot each change the value, from 0.5 to 0.25, 0.75 and 1 when
        // running left to right. The release at the same point adds no fourth notification.
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void FillAndHandleAnchorsFollowTheValue()
    {
        var ui = new UIFixture();
        var slider = NewSlider(ui, 0, 10, false, 0);
        var fill = slider.GameObject.AddChild("fill").AddComponent<RectTransform>();
        var area = slider.GameObject.AddChild("area").AddComponent<RectTransform>();
        area.Stretch();
        var handle = area.GameObject.AddChild("handle").AddComponent<RectTransform>();
        slider.FillRect = fill;
        slider.HandleRect = handle;

        slider.Value = 3f;

        Assert.Equal(new Vector2(0, 0), fill.AnchorMin);
        // A value of 3 in 0..10 is the fraction 0.3. The fill stretches from 0 to it, while both
        // handle anchors sit on it.
        Assert.Equal(new Vector2(0.3f, 1), fill.AnchorMax);
        Assert.Equal(new Vector2(0.3f, 0), handle.AnchorMin);
        Assert.Equal(new Vector2(0.3f, 1), handle.AnchorMax);
    }
}
