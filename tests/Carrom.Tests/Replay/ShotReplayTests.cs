using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Play;
using Carrom.Tests.Startup;
using CONTROLS = Carrom.Game.mainScript.CONTROLS;

namespace Carrom.Tests.Replay;

public class ShotReplayTests
{
    /// <summary>The state line without its frame number: what the match is, not when it was asked.</summary>
    private static string State(StartedGame g) => GameStateText.Describe(g.Runtime, 0);

    private static MousePlayer BreakInATwoPlayerMatch(StartedGame g)
    {
        var player = new MousePlayer(g);
        player.StartTwoPlayerMatch();
        player.UseScheme(CONTROLS.SET_POWER);
        player.Aim(0f);
        player.Strike(1.2f);
        player.WaitForRest();
        return player;
    }

    private static void Follow(MousePlayer player, StartedGame g)
    {
        bool one = g.C.currentTurn == mainScript.TURN.PLAYER_1;
        player.Aim((one ? 0f : 180f) - 7f);
        player.Strike(1.0f);
        player.WaitForRest();
    }

    /// <summary>
    /// R replays the break on the stand-in discs: on its last step every piece stands where the break left it, and
    /// when it ends the match, the bodies and the clock are as they were; the shot after it plays out exactly as the
    /// same shot in a game that never replayed, at either speed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReplayShowsTheShotAndLeavesTheMatchAsItWas(bool slow)
    {
        using var plain = new StartedGame(seed: 5);
        var plainPlayer = BreakInATwoPlayerMatch(plain);
        Follow(plainPlayer, plain);

        using var g = new StartedGame(seed: 5);
        var player = BreakInATwoPlayerMatch(g);
        var c = g.C;
        string before = State(g);
        var bodies = c.ballsRigidbodyArray.Select(b => (b.Position, b.Velocity)).ToArray();
        Assert.True(c.canReplayShot());
        Assert.True(g.Find("Canvas/InGame/ReplayBtn").ActiveSelf);
        Assert.True(c.shotRecord.Steps > 50, $"the break ran {c.shotRecord.Steps} steps");

        if (slow) player.Script.Tap(Key.S);
        player.Script.Tap(Key.R);
        Assert.True(c.replayingShot);
        float clock = g.Runtime.Clock.Time;
        Assert.Equal(slow ? mainScript.REPLAY_SLOW_TEXT : mainScript.REPLAY_TEXT, g.Find("Canvas/InGame/ReplayLabel").GetComponent<Text>()!.Content);
        // A drag turns the view while the replay plays.
        var rig = c.camParentObjInGameTransform.Rotation;
        player.Script.Down(new Vector2(300f, 400f));
        player.Script.MoveTo(new Vector2(500f, 400f), 5);
        Assert.NotEqual(rig, c.camParentObjInGameTransform.Rotation);
        player.Script.Up();

        float shotSeconds = (c.shotRecord.Steps - 1) * 0.02f / (slow ? mainScript.REPLAY_SLOW_FACTOR : 1f);
        player.Script.RunUntil(() => c.replayShotTime >= (c.shotRecord.Steps - 1) * 0.02f, shotSeconds + 1f, "the replay's last step");
        Assert.True(c.replayingShot);
        var discs = g.Find("shotReplay");
        for (int n = 0; n < mainScript.TOTAL_BALLS_COUNT; n++)
        {
            var disc = discs.Find((n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))!;
            Assert.Equal(c.ballsArray[n].ActiveSelf, disc.ActiveSelf);
            if (disc.ActiveSelf) Assert.Equal(c.ballsRigidbodyArray[n].Position, disc.Transform.Position);
        }
        Assert.Equal(clock, g.Runtime.Clock.Time);

        player.Script.RunUntil(() => !c.replayingShot, 2f, "the end of the replay");
        Assert.Equal(before, State(g));
        Assert.Equal(bodies, c.ballsRigidbodyArray.Select(b => (b.Position, b.Velocity)).ToArray());
        Assert.Equal(rig, c.camParentObjInGameTransform.Rotation);
        Assert.Equal(1f, g.Runtime.Clock.TimeScale);
        Assert.All(c.ballsInnerMeshArray, m => Assert.True(m.GetComponent<MeshRenderer>()!.Enabled));

        Follow(player, g);
        Assert.Equal(State(plain), State(g));
    }
}
