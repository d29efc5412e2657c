using Carrom.Tests.Startup;
using static Carrom.Tests.Screens.ScreenSwitchTests;

namespace Carrom.Tests.Menus;

/// <summary>Steps the menu tests share.</summary>
internal static class MenuSteps
{
    /// <summary>The back key, released once, and the screen change it asks for run to rest.</summary>
    public static void Back(StartedGame g)
    {
        g.Runtime.Input.FeedBackKey();
        g.Game.Step();
        Settle(g);
    }
}
