using System.Globalization;
using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Controls;

public class PowerSchemeTests
{
    private const string Meters = "Canvas/InGame/PowerMeters/Parent/";

    // The break starts at 95 % and a later turn at 55 %; the strike button hits at the slider value times 1.4.
    [Theory]
    [InlineData(0, 0.95f, "95%", 1.33f)]
    [InlineData(4, 0.55f, "55%", 0.77f)]
    public void SetPowerStartsFirmForTheBreakAndTheButtonStrikesAtTheSliderTimesOnePointFour(int strikeCount, float slider, string readout, float power)
    {
        using var g = new AimingGame(mainScript.CONTROLS.SET_POWER);
        var c = g.C;
        c.strikeCount = strikeCount;
        c.switchControls();
        var meter = g.Game.Find(Meters + "SetPower/Slider").GetComponent<Slider>()!;
        Assert.Equal(slider, meter.Value, 4);
        Assert.Equal(slider, c.setPowerFillImgComp.FillAmount, 4);
        Assert.Equal(slider, c.cueDistance, 4);
        Assert.Equal(readout, c.powerValDisplayText.Content);

        // A finger on the slider shows the read-out and holds the view; lifting it gives both back.
        meter.OnPointerDown.Invoke();
        Assert.True(c.powerValDisplayObj.ActiveSelf);
        Assert.False(c.camCanRotate);
        meter.OnPointerUp.Invoke();
        Assert.False(c.powerValDisplayObj.ActiveSelf);
        Assert.True(c.camCanRotate);

        g.Do(() => g.Game.Find(Meters + "SetPower/StrikeBtn").GetComponent<Button>()!.OnClick.Invoke());
        Assert.Equal(power, Assert.Single(g.Strikes), 3);
    }

    // Slider values in order, "up" for the finger's lift. The largest value is the power; back at 0 strikes, a lift
    // below half of the largest strikes, a lift at half or more calls it off; the slider is back at 0 after a lift.
    [Theory]
    [InlineData("0.8 0", 0.8f)]
    [InlineData("0.3 0.8 0.6 0", 0.8f)]
    [InlineData("0.8 0.3 up", 0.8f)]
    [InlineData("0.8 0.5 up", null)]
    [InlineData("up", null)]
    [InlineData("0.8 0 up", 0.8f)]
    public void PowerFlickStrikesWithTheLargestPull(string gesture, float? power)
    {
        using var g = new AimingGame(mainScript.CONTROLS.POWER_FLICK);
        var c = g.C;
        var meter = g.Game.Find(Meters + "PowerFlick/Slider").GetComponent<Slider>()!;
        meter.OnPointerDown.Invoke();
        Assert.False(c.camCanRotate);
        foreach (var step in gesture.Split(' '))
        {
            if (step == "up") g.Do(meter.OnPointerUp.Invoke);
            else g.Do(() => meter.Value = float.Parse(step, CultureInfo.InvariantCulture));
        }

        if (power is null) Assert.Empty(g.Strikes);
        else Assert.Equal(power.Value, Assert.Single(g.Strikes), 3);
        // The first flick shot of a run puts the help hand away for good.
        Assert.Equal(power is null, c.showPowerFlickHelpHand);
        if (gesture.EndsWith("up", StringComparison.Ordinal))
        {
            Assert.Equal(0f, meter.Value);
            Assert.Equal(0f, c.cueDistance);
            Assert.True(c.camCanRotate);
        }
    }

    // Gesture steps: "d" finger down on the cue, "m" finger down beside it, "p:F" the finger at pull F (of the full
    // 50 reference pixels) for one frame, "p:FxN" for N frames, "f" a second finger, "u" every finger up. Frames are
    // 1/60 s, so 15 frames between the first give and the return are a quarter of a second.
    [Theory]
    [InlineData("d p:1 p:0.9x15 p:0 u", 0.8f)]
    [InlineData("d p:1 p:0.9x120 p:0 u", 0.5f)]
    [InlineData("d p:0.5 p:1 p:0x1 u", 1f)]
    [InlineData("d p:1 p:0.2x15 u", 0.8f)]
    [InlineData("d p:1 p:0.5x15 u", null)]
    [InlineData("d p:1 f p:0 u", null)]
    [InlineData("m p:1 p:0 u", null)]
    [InlineData("d p:0x10 u", null)]
    public void DragTheCueStrikesWithThePullLessTheSlowStroke(string gesture, float? power)
    {
        using var g = new AimingGame(mainScript.CONTROLS.DRAG_CUE);
        var c = g.C;
        var start = g.OnScreen(new Vector3(0f, 0.2f, -3f));
        float full = c.screenMul * mainScript.dragCueFullPull;
        var input = g.Game.Runtime.Input;
        foreach (var step in gesture.Split(' '))
        {
            switch (step[0])
            {
                case 'd': g.Frame(start); break;
                case 'm': start += new Vector2(300f, 0f); g.Frame(start); break;
                case 'f': input.FeedFinger(1, start + new Vector2(200f, 0f)); g.Frame(input.PointerPosition); break;
                case 'u': input.FeedFinger(1, null); g.Frame(null); break;
                case 'p':
                    var parts = step[2..].Split('x');
                    float pull = float.Parse(parts[0], CultureInfo.InvariantCulture);
                    int frames = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : 1;
                    for (int n = 0; n < frames; n++) g.Frame(start - new Vector2(0f, pull * full));
                    break;
            }
        }
        g.Game.Game.Step(5);

        if (power is null) Assert.Empty(g.Strikes);
        else Assert.Equal(power.Value, Assert.Single(g.Strikes), 3);
        Assert.Equal(power is null, c.showDragCueHelpHand);
        Assert.True(c.controlDragDone);
        Assert.False(c.powerValDisplayObj.ActiveSelf);
    }

    // The meter panel hangs inside one edge and slides out past it; the side buttons and the OK button take the other
    // sides. A 4:3 screen shows the panel nearer its edge.
    [Theory]
    [InlineData(mainScript.HAND_MODE.Right, 1280, 1f, 0f, -130f, 0f, 1f, 100f, 1f)]
    [InlineData(mainScript.HAND_MODE.Left, 1280, 0f, 1f, 130f, 1f, 0f, -100f, 0f)]
    [InlineData(mainScript.HAND_MODE.Left, 960, 0f, 1f, 70f, 1f, 0f, -100f, 0f)]
    [InlineData(mainScript.HAND_MODE.Right, 960, 1f, 0f, -70f, 0f, 1f, 100f, 1f)]
    public void ThePanelsFollowTheHandSide(mainScript.HAND_MODE hand, int width, float meterAnchor, float meterPivot, float shownX,
        float sideAnchor, float sidePivot, float sideX, float okAnchor)
    {
        using var g = new AimingGame(mainScript.CONTROLS.SET_POWER, width, 720);
        var c = g.C;
        c.handMode[0] = hand;
        c.switchControls();
        var panel = c.powerMetersParentRectTrans;
        Assert.Equal((meterAnchor, meterAnchor, meterPivot), (panel.AnchorMin.X, panel.AnchorMax.X, panel.Pivot.X));
        var side = c.leftSideBtnsParentRectTrans;
        Assert.Equal((sideAnchor, sideAnchor, sidePivot, sideX), (side.AnchorMin.X, side.AnchorMax.X, side.Pivot.X, side.AnchoredPosition.X));
        var ok = c.okBtnParentRectTrans;
        Assert.Equal((okAnchor, okAnchor, okAnchor), (ok.AnchorMin.X, ok.AnchorMax.X, ok.Pivot.X));

        g.Game.Game.Step(90);
        Assert.Equal(shownX, panel.AnchoredPosition.X, 1);
        c.showPowerMeter(false);
        g.Game.Game.Step(90);
        Assert.Equal(-0.1f * shownX, panel.AnchoredPosition.X, 1);
    }
}
