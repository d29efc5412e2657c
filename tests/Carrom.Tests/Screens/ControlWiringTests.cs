/*
 * Checks that the canvas controls are joined to the controller. One test resolves the bindings by
 * name without running them; the others invoke buttons or change values on a StartedGame and look
 * at the screen, field or sound that results. Screen changes need Settle before ActiveScreens is
 * read, whereas values and the click sound are checked at once.
 */
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;
using Carrom.Tests.Startup;
using static Carrom.Tests.Screens.ScreenSwitchTests;

namespace Carrom.Tests.Screens;

public class ControlWiringTests
{
    [Fact]
    public void EveryControlOfTheCanvasReachesAControllerOperation()
    {
        using var g = new StartedGame();
        var unresolved = new List<string>();
        // The true includes inactive objects, without which the controls of the screens not
        // showing would be skipped.
        foreach (var binding in g.Find("Canvas").GetComponentsInChildren<UIBinding>(true))
        {
            var go = binding.GameObject;
            // The kind of control decides the argument its operation must accept: a slider passes
            // a float, a toggle a bool, an input field a string, and the rest nothing.
            var value = go.GetComponent<Slider>() is not null ? typeof(float)
                : go.GetComponent<Toggle>() is not null ? typeof(bool)
                : go.GetComponent<InputField>() is not null ? typeof(string)
                : typeof(void);
            // Pointer down and up methods are resolved without a value even on a slider, because
            // the press itself carries none.
            var names = binding.Calls.Select(call => (call, value)).Concat(
                new[] { binding.PointerDownMethod, binding.PointerUpMethod }.Where(m => m is not null).Select(m => (new UICall(m!), typeof(void))));
            // A binding without its own receiver falls back to the controller. Failures are
            // gathered so that one run names them all.
            foreach (var (call, type) in names)
                if (ControlWiring.Resolve((object?)binding.Receiver ?? g.C, call, type) is null) unresolved.Add($"{go.Name}: {call.Method}({call.IntArg}{call.StringArg}{call.FloatArg}{call.BoolArg})");
        }
        Assert.True(unresolved.Count == 0, string.Join("\n", unresolved.Distinct()));
    }

    [Theory]
    [InlineData("Canvas/MainMenu/Modes/ClassicBtn", "ModeTypeSelect")]
    [InlineData("Canvas/MainMenu/Modes/ChallengesBtn", "SelectChallenge")]
    [InlineData("Canvas/MainMenu/SmallButtons/SettingsBtn", "Settings")]
    [InlineData("Canvas/MainMenu/SmallButtons/StatsBtn", "Stats")]
    [InlineData("Canvas/MainMenu/SmallButtons/RulesBtn", "Rules")]
    [InlineData("Canvas/MainMenu/SmallButtons/AboutBtn", "About")]
    public void TheMainMenuButtonsLeadToTheirScreens(string button, string screen)
    {
        using var g = new StartedGame();
        Settle(g);
        g.Find(button).GetComponent<Button>()!.OnClick.Invoke();
        Settle(g);
        Assert.Equal(new[] { screen }, ActiveScreens(g));
    }

    [Fact]
    public void ABackButtonLeadsBackAndAClassicChoiceReachesTheSetUp()
    {
        using var g = new StartedGame();
        GoTo(g, "ModeTypeSelect");
        g.Find("Canvas/ModeTypeSelect/Choices/TwoPlayersBtn").GetComponent<Button>()!.OnClick.Invoke();
        Settle(g);
        Assert.Equal(["EnterName"], ActiveScreens(g));
        Assert.Equal(1f, g.C.gameNameTargetPos);
        GoTo(g, "About");
        g.Find("Canvas/About/BackBtn").GetComponent<Button>()!.OnClick.Invoke();
        Settle(g);
        Assert.Equal(["MainMenu"], ActiveScreens(g));
    }

    [Fact]
    public void ANameThatIsNoOperationMakesTheControlDoNothing()
    {
        using var g = new StartedGame();
        // Resolve answers an unusable call with null instead of throwing, both for an unknown name
        // and for switchScreen given an int argument.
        Assert.Null(ControlWiring.Resolve(g.C, new UICall("noSuchOperation"), typeof(void)));
        Assert.Null(ControlWiring.Resolve(g.C, new UICall("switchScreen", IntArg: 3), typeof(void)));
    }

    [Fact]
    public void SlidersAndSwitchesPassTheirNewValue()
    {
        using var g = new StartedGame();
        var canvas = g.Find("Canvas");
        // Single throws when the name is missing or used twice, so the test cannot quietly drive
        // the wrong control.
        canvas.GetComponentsInChildren<Slider>(true).Single(s => s.GameObject.Name == "MusicSlider").Value = 0.25f;
        Assert.Equal(0.25f, g.C.musicVol);
        var sound = canvas.GetComponentsInChildren<Toggle>(true).Single(t => t.GameObject.Name == "SoundToggle");
        // Flipping the switch guarantees a change whatever state it started in.
        sound.IsOn = !sound.IsOn;
        Assert.Equal(sound.IsOn, g.C.soundEnabled);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AButtonPressClicksOnceWhenSoundEffectsAreOn(bool sound, int clicks)
    {
        using var g = new StartedGame();
        Settle(g);
        g.C.soundEnabled = sound;
        // Cleared after settling, so sounds from the start-up are not counted as clicks.
        g.Runtime.Audio.ClearRecent();
        g.Find("Canvas/MainMenu/SmallButtons/AboutBtn").GetComponent<Button>()!.OnClick.Invoke();
        Assert.NotNull(g.C.buttonClickSound);
        Assert.Equal(clicks, g.Runtime.Audio.Recent.Count(e => e.Kind == AudioEventKind.OneShot && e.Clip == g.C.buttonClickSound));
    }
}
