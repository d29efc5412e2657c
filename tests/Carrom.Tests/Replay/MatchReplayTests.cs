using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Play;
using Carrom.Tests.Startup;
using CONTROLS = Carrom.Game.mainScript.CONTROLS;

namespace Carrom.Tests.Replay;

public class MatchReplayTests
{
    /// <summary>
    /// A match of two strokes that ends: its record is saved in the data folder and reads back stroke for stroke;
    /// "Watch the match" on the result screen plays both strokes in order with the banners of the time, and leaves the
    /// result screen and the match as they were.
    /// </summary>
    [Fact]
    public void TheResultScreenPlaysTheWholeMatchAndTheFileHoldsIt()
    {
        using var g = new StartedGame(seed: 5);
        var player = new MousePlayer(g);
        var c = g.C;
        player.StartTwoPlayerMatch();
        player.UseScheme(CONTROLS.SET_POWER);
        player.Aim(0f);
        player.Strike(1.2f);
        player.WaitForRest();
        player.Aim(173f);
        player.Strike(1.0f);
        player.WaitForRest();
        Assert.Equal(2, c.matchRecord.Strokes.Count);
        Assert.Contains(c.matchRecord.Strokes[0].Texts, t => t.Contains("to Play", StringComparison.Ordinal));

        c.gameCompleteEvent();
        player.Script.Settle();
        Assert.Equal("GameOver", c.curScreen);
        string file = Path.Combine(g.Folder, mainScript.LAST_MATCH_FILE);
        var saved = MatchReplayFile.ReadFile(file);
        Assert.Equal(c.matchRecord.Strokes.Select(s => (s.Steps, s.Coords.Length, string.Join("|", s.Texts))),
            saved.Strokes.Select(s => (s.Steps, s.Coords.Length, string.Join("|", s.Texts))));
        string before = GameStateText.Describe(g.Runtime, 0);

        player.Script.Click("Canvas/GameOver/WatchMatchBtn");
        Assert.True(c.watchingMatch);
        Assert.False(g.Find("Canvas/GameOver").ActiveSelf);
        Assert.True(g.Find("Canvas/MatchReplay").ActiveSelf);
        var banners = new HashSet<string>();
        var banner = g.Find("Canvas/MatchReplay/Banner/Text").GetComponent<Text>()!;
        float seconds = c.matchRecord.Strokes.Sum(s => s.Steps * 0.02f + 1f);
        for (int f = 0; f < seconds * 60 && c.watchingMatch; f++)
        {
            banners.Add(banner.Content);
            player.Script.Step();
        }
        Assert.False(c.watchingMatch);
        Assert.Contains(banners, b => b.StartsWith("Stroke 1 of 2: Player 1", StringComparison.Ordinal) && b.Contains("to Play", StringComparison.Ordinal));
        Assert.Contains(banners, b => b.StartsWith("Stroke 2 of 2", StringComparison.Ordinal));
        Assert.True(g.Find("Canvas/GameOver").ActiveSelf);
        Assert.False(g.Find("Canvas/MatchReplay").ActiveSelf);
        Assert.Equal(before, GameStateText.Describe(g.Runtime, 0));
    }
}
