using Carrom.Game;
using KX.App.Config;

namespace Carrom.Tests.Startup;

/// <summary>Two games in one process keep their state apart: what one changes, the other never sees.</summary>
public class TwoGamesTests
{
    [Fact]
    public void TwoGamesInOneProcessShareNothing()
    {
        using var one = new StartedGame(seed: 1);
        using var two = new StartedGame(seed: 2);

        one.C.currentTurn = mainScript.TURN.PLAYER_2;
        one.C.ballIsStanding = true;
        one.C.shared.notifText = "only in the first";
        one.C.shared.msgText = "first box";
        one.C.totalGamesPlayed = 41;
        one.Game.Step();
        KXAppData.AdsPriority = 7;

        two.Game.Step();
        Assert.Equal(mainScript.TURN.PLAYER_1, two.C.currentTurn);
        Assert.Equal("", two.C.shared.notifText);
        Assert.Equal("", two.C.shared.msgText);
        Assert.NotEqual(41, two.C.totalGamesPlayed);
        Assert.NotSame(one.C.shared, two.C.shared);
        // The advertising library's class-wide settings follow the game that last ran a frame on this thread.
        Assert.NotEqual(7, KXAppData.AdsPriority);
        Assert.Equal(two.Runtime.Store.GetInt("KXAdsPriority", 3), KXAppData.AdsPriority);

        one.Game.Step();
        Assert.Equal(7, KXAppData.AdsPriority);
        Assert.Equal(7, one.Runtime.Store.GetInt("KXAdsPriority", 0));
        Assert.Equal(mainScript.TURN.PLAYER_2, one.C.currentTurn);
        Assert.Equal("first box", one.C.shared.msgText);
    }
}
