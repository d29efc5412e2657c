using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;
using static Carrom.Tests.Screens.ScreenSwitchTests;

namespace Carrom.Tests.Match;

/// <summary>Drives a headless game the way a player does: mouse clicks on the named controls, waits in game time.</summary>
internal static class MatchDriver
{
    /// <summary>Presses and releases the left button over the middle of the control at <paramref name="path"/>.</summary>
    public static void Click(StartedGame g, string path)
    {
        var rect = g.Find(path).GetComponent<RectTransform>() ?? throw new Xunit.Sdk.XunitException($"{path} has no rectangle");
        var r = rect.GetScreenRect();
        var at = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        g.Runtime.Input.FeedPointer(at, true);
        g.Game.Step();
        g.Runtime.Input.FeedPointer(at, false);
        g.Game.Step();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="seconds"/> of game frames.</summary>
    public static void RunUntil(StartedGame g, Func<bool> done, float seconds, string what)
    {
        int frames = (int)(seconds / HeadlessGame.FrameTime);
        for (int n = 0; n < frames; n++)
        {
            if (done()) return;
            g.Game.Step();
        }
        if (!done()) throw new Xunit.Sdk.XunitException($"{what} did not happen within {seconds} s");
    }

    /// <summary>Runs frames for a stretch of game time.</summary>
    public static void Wait(StartedGame g, float seconds) => g.Game.Step((int)MathF.Round(seconds / HeadlessGame.FrameTime));

    /// <summary>From the main menu to the name screen of a classic match, by the menu's buttons.</summary>
    public static void OpenClassicSetUp(StartedGame g, bool vsComputer)
    {
        Settle(g);
        // A first start greets the player with the privacy notice over the menu.
        if (g.Find("Canvas/PrivacyPolicy").ActiveSelf) Click(g, "Canvas/PrivacyPolicy/BG/OkBtn");
        Click(g, "Canvas/MainMenu/Modes/ClassicBtn");
        Settle(g);
        Click(g, vsComputer ? "Canvas/ModeTypeSelect/Choices/VsComputerBtn" : "Canvas/ModeTypeSelect/Choices/TwoPlayersBtn");
        Settle(g);
        Assert.Equal("EnterName", g.C.curScreen);
    }

    /// <summary>The first match of a player who never chose controls asks for a scheme first; the continue button leads on to the help.</summary>
    public static void ThroughFirstControlChoice(StartedGame g)
    {
        Assert.Equal("SelectControl", g.C.curScreen);
        Click(g, "Canvas/SelectControl/ContinueBtn");
        Settle(g);
    }

    /// <summary>
    /// The first two-player match of a launch, by the menus: names typed, START, the first choice of controls; it ends
    /// on the help screen the first match opens on.
    /// </summary>
    public static void StartFirstTwoPlayerMatch(StartedGame g, string first, string second)
    {
        OpenClassicSetUp(g, vsComputer: false);
        EnterNames(g, first, second);
        Click(g, "Canvas/EnterName/StartBtn");
        Settle(g);
        ThroughFirstControlChoice(g);
        Assert.Equal("Help", g.C.curScreen);
    }

    /// <summary>Types the two names into the name fields of the classic set-up.</summary>
    public static void EnterNames(StartedGame g, string first, string second)
    {
        g.Find("Canvas/EnterName/NamePlayer1").GetComponent<InputField>()!.Text = first;
        g.Find("Canvas/EnterName/NamePlayer2").GetComponent<InputField>()!.Text = second;
    }
}
