using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Controls;

/// <summary>
/// The help hand of a gesture scheme shows the gesture until it is first used; while the player's own pull is held
/// it stays away, instead of sliding over the grip or the stick under the player's finger.
/// </summary>
public class HelpHandTests
{
    // Three seconds hold more than one round of the hand's slide.
    private const int Frames = 180;

    [Theory]
    [InlineData(mainScript.CONTROLS.POWER_FLICK)]
    [InlineData(mainScript.CONTROLS.DRAG_CUE)]
    public void TheHelpHandShowsUntilAPullIsHeldAndNotDuringIt(mainScript.CONTROLS scheme)
    {
        using var g = new AimingGame(scheme);
        var c = g.C;
        var hand = (scheme == mainScript.CONTROLS.POWER_FLICK ? c.helpHandPowerFlickRectTrans : c.helpHandDragCueRectTrans).GameObject;
        bool shown = false;
        for (int n = 0; n < Frames; n++)
        {
            g.Game.Game.Step();
            shown |= hand.ActiveSelf;
        }
        Assert.True(shown, "the hand shows the gesture while nobody pulls");

        if (scheme == mainScript.CONTROLS.POWER_FLICK)
        {
            var meter = g.Game.Find("Canvas/InGame/PowerMeters/Parent/PowerFlick/Slider").GetComponent<Slider>()!;
            meter.OnPointerDown.Invoke();
            meter.Value = 0.4f;
        }
        var start = g.OnScreen(new Vector3(0f, 0.2f, -3f));
        var held = start - new Vector2(0f, 0.4f * c.screenMul * mainScript.dragCueFullPull);
        for (int n = 0; n < Frames; n++)
        {
            if (scheme == mainScript.CONTROLS.POWER_FLICK) g.Game.Game.Step();
            else g.Frame(n == 0 ? start : held);
            Assert.False(hand.ActiveSelf, $"the hand shows over a held pull at frame {n}");
        }
        Assert.Empty(g.Strikes);
    }
}
