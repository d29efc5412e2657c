using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Controls;
using CONTROLS = Carrom.Game.mainScript.CONTROLS;

namespace Carrom.Tests.LookAhead;

/// <summary>The meter judges a shot at the power the player's strike will have, in each power scheme.</summary>
public class MeterPowerTests
{
    private const string Meters = "Canvas/InGame/PowerMeters/Parent/";

    /// <summary>
    /// Two strokes with the same gesture, each from the moment the pull (or the slider) is held: the meter's power then
    /// is what the stroke strikes with. A gesture scheme's first pull of the cue cannot know the pace of the stroke to
    /// come and is judged as a crisp one (the whole pull); from then on the player's own last pace counts, and between
    /// pulls the player's last strike is the guess.
    /// </summary>
    [Theory]
    [InlineData(CONTROLS.SET_POWER, 0.84f, 0.84f)]
    [InlineData(CONTROLS.POWER_FLICK, 0.7f, 0.7f)]
    [InlineData(CONTROLS.DRAG_CUE, 1f, 0.8f)]
    public void TheMeterJudgesThePowerTheStrokeWillHave(CONTROLS scheme, float firstHeld, float strike)
    {
        using var g = new AimingGame(scheme);
        var c = g.C;
        if (scheme != CONTROLS.SET_POWER) Assert.Equal(mainScript.MeterFirstGesturePower, c.meterStrikePower(), 4);

        Assert.Equal(firstHeld, Stroke(g, scheme), 3);
        Assert.Equal(strike, Assert.Single(g.Strikes), 3);
        if (scheme != CONTROLS.SET_POWER) Assert.Equal(strike, c.meterStrikePower(), 3);

        // The next turn of the same player with the same gesture.
        g.Game.Game.Step(5);
        c.thisRigidbody.Velocity = Vector3.Zero;
        c.ballIsStanding = true;
        c.switchControls();
        Assert.Equal(strike, Stroke(g, scheme), 3);
        Assert.Equal(strike, g.Strikes[1], 3);
    }

    /// <summary>Makes the scheme's gesture for a stroke of the table's power; returns the meter's power while the pull was held.</summary>
    private static float Stroke(AimingGame g, CONTROLS scheme)
    {
        var c = g.C;
        float held;
        switch (scheme)
        {
            case CONTROLS.SET_POWER:
                g.Game.Find(Meters + "SetPower/Slider").GetComponent<Slider>()!.Value = 0.6f;
                held = c.meterStrikePower();
                g.Do(() => g.Game.Find(Meters + "SetPower/StrikeBtn").GetComponent<Button>()!.OnClick.Invoke());
                return held;
            case CONTROLS.POWER_FLICK:
                var flick = g.Game.Find(Meters + "PowerFlick/Slider").GetComponent<Slider>()!;
                flick.OnPointerDown.Invoke();
                g.Do(() => flick.Value = 0.7f);
                held = c.meterStrikePower();
                g.Do(() => flick.Value = 0.2f);
                g.Do(flick.OnPointerUp.Invoke);
                return held;
            default:
                // A full pull, a quarter of a second easing forward, and back: 0.8 of full power.
                var start = g.OnScreen(new Vector3(0f, 0.2f, -3f));
                float full = c.screenMul * mainScript.dragCueFullPull;
                g.Frame(start);
                g.Frame(start - new Vector2(0f, full));
                held = c.meterStrikePower();
                for (int n = 0; n < 15; n++) g.Frame(start - new Vector2(0f, 0.9f * full));
                g.Frame(start);
                g.Frame(null);
                return held;
        }
    }
}
