/*
 * Plays two practice racks in one game by calling the pocketing and end-of-shot handlers directly
 * instead of simulating shots. Each pass clears the rack, checks the question shown, answers yes
 * and checks the new rack, which the next pass then clears.
 */
using Carrom.Game;
using Carrom.Tests.Shot;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Solo;

public class PracticeTests
{
    /// <summary>Every cleared practice rack is counted and asks whether to play on; the answer "YES" lays a fresh rack.</summary>
    [Fact]
    public void AClearedRackAsksToPlayOnAndYesLaysAFreshRack()
    {
        using var t = new ShotTable();
        var c = t.C;
        c.gameMode = mainScript.GAME_MODE.PRACTICE;
        c.modeType = mainScript.MODE_TYPE.SOLO;
        c.practiceCurRackNum = 0;
        c.activateBalls(true);
        c.tossDone = true;

        // The second pass shows that the rack count carries on and that a relaid rack can be
        // cleared again.
        for (int rack = 1; rack <= 2; rack++)
        {
            c.hitTheBall(0f);
            for (int n = 1; n <= mainScript.TOTAL_BALLS_COUNT; n++) c.holesTriggerOnEnter(n);
            // No striker rolls to rest here, so the standing state is set by hand before the
            // end-of-shot handler runs.
            c.ballIsStanding = true;
            c.onBallStand();

            Assert.Equal(rack, c.practiceCurRackNum);
            Assert.Equal("YOU COMPLETED THE PRACTICE RACK.\nDO YOU WANT TO PLAY AGAIN?", c.shared.msgText);
            Assert.Equal(("callbackQuit", "soloModesNextRack"), (c.shared.msgConfirmCallback1, c.shared.msgConfirmCallback2));
            Assert.All(c.ballsArray, b => Assert.False(b.ActiveSelf));

            c.messageBoxOnYes();
            t.Game.Game.Step(1);
            Assert.All(c.ballsArray, b => Assert.True(b.ActiveSelf));
            Assert.Equal(0, c.ballsPottedCount);
        }
        Assert.Equal(0, c.scoreValue);
        Assert.False(c.bGameOver);
    }
}
