using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;
using static Carrom.Tests.Screens.ScreenSwitchTests;

namespace Carrom.Tests.Messages;

public class NotificationTests
{
    /// <summary>
    /// Banners raised in one frame ("|" between them), the first after a one-off prefix: only the last text is seen, for
    /// the last one's time (the earlier ones ask for less), the prefix goes only to the request that came with it, and
    /// once the banner has left the match ends that waited for it. An empty text shows nothing and never completes.
    /// </summary>
    [Theory]
    [InlineData("", "Player 1 to Play", "Player 1 to Play", 1)]
    [InlineData("", "Queen needs cover.|Player 2 to Play", "Player 2 to Play", 1)]
    [InlineData("FOUL!\n", "Striker Pocketed", "FOUL!\nStriker Pocketed", 1)]
    [InlineData("FOUL!\n", "Striker Pocketed|Player 2 to Play", "Player 2 to Play", 1)]
    [InlineData("", "", "", 0)]
    public void OnlyTheLastBannerOfAFrameIsSeenAndItCompletesOnce(string prefix, string requests, string seen, int completions)
    {
        using var g = InGame();
        var c = g.C;
        var banner = c.notifScriptComp!;
        c.scheduleGameCompleteAfterNotif = true;
        int gamesBefore = c.totalGamesPlayed;
        c.alertOptionalTextPrefix = prefix;
        var texts = requests.Split('|');
        for (int n = 0; n < texts.Length; n++) c.showNotification(texts[n], n == texts.Length - 1 ? 2f : 0.5f);
        Assert.Equal(seen, c.shared.notifText);
        g.Game.Step(1);
        Assert.Equal(seen.Length > 0, banner.GameObject.ActiveSelf);
        // The referee line shows the text on its one line: a line break reads as a space.
        if (seen.Length > 0) Assert.Equal(seen.Replace('\n', ' '), banner.notifTextComp.Content);
        g.Game.Step(90);
        Assert.Equal(seen, c.shared.notifText);
        Assert.False(c.bGameOver);

        g.Game.Step(300);
        Assert.Equal("", c.shared.notifText);
        Assert.False(banner.GameObject.ActiveSelf);
        Assert.Equal(completions > 0, c.bGameOver);
        Assert.Equal(gamesBefore + completions, c.totalGamesPlayed);
    }

    /// <summary>A tap anywhere sends a fully shown banner away at once; a tap while it is still sliding in does nothing.</summary>
    [Theory]
    [InlineData(120, true)]
    [InlineData(1, false)]
    public void ATapDismissesAShownBannerButNotOneStillSlidingIn(int framesBeforeTap, bool dismissed)
    {
        using var g = InGame();
        var banner = g.C.notifScriptComp!;
        g.C.showNotification("Player 1 to Play", 10f);
        g.Game.Step(framesBeforeTap);
        Assert.Equal(dismissed, banner.notifAnimValue < notificationScript.TAP_DISMISS_VALUE);

        g.Runtime.Input.FeedPointer(new Vector2(640f, 200f), true);
        g.Game.Step(1);
        g.Runtime.Input.FeedPointer(new Vector2(640f, 200f), false);
        g.Game.Step(1);

        Assert.Equal(dismissed ? 1f : 0f, banner.notifAnimTarget);
        Assert.Equal(!dismissed, banner.IsInvoking("hideNotif"));
        g.Game.Step(60);
        Assert.Equal(dismissed ? "" : "Player 1 to Play", g.C.shared.notifText);
    }

    /// <summary>The banner shows the avatar of the player on turn, on that player's side; avatar number 10 shows none.</summary>
    [Theory]
    [InlineData(mainScript.TURN.PLAYER_1, 3, true, false)]
    [InlineData(mainScript.TURN.PLAYER_2, 5, false, true)]
    [InlineData(mainScript.TURN.PLAYER_1, notificationScript.NO_AVATAR, false, false)]
    [InlineData(mainScript.TURN.PLAYER_2, notificationScript.NO_AVATAR, false, false)]
    public void TheBannerShowsTheAvatarOfThePlayerOnTurn(mainScript.TURN turn, int avatar, bool first, bool second)
    {
        using var g = InGame();
        var banner = g.C.notifScriptComp!;
        g.C.currentTurn = turn;
        g.C.chosenAvatar[(int)turn] = avatar;
        g.C.showNotification("Your turn", 3f);
        g.Game.Step(1);
        Assert.Equal(first, banner.avatarObjs[0].ActiveInHierarchy);
        Assert.Equal(second, banner.avatarObjs[1].ActiveInHierarchy);
        if (first || second) Assert.Same(g.C.avatarTexArray[avatar], banner.avatarImages[(int)turn].Sprite);
    }

    /// <summary>
    /// The referee line keeps its one slim line whatever it says: a two-line text and a long name fit it (smaller, then
    /// cut short with an ellipsis) and it never grows over the board.
    /// </summary>
    [Theory]
    [InlineData("Queen needs cover.", "Queen needs cover.")]
    [InlineData("FOUL!\nStriker Pocketed", "FOUL! Striker Pocketed")]
    [InlineData("Wwwwwwwwwwwwwwwwww pocketed the last black coin and the queen, Wwwwwwwwwwwwwwwwww to play next turn after that", null)]
    public void TheRefereeLineKeepsToOneLine(string message, string? shown)
    {
        using var g = InGame();
        var banner = g.C.notifScriptComp!;
        var rect = banner.GetComponent<RectTransform>()!;
        float before = rect.GetCanvasRect().Height;
        g.C.showNotification(message, 3f);
        g.Game.Step(2);

        var text = banner.notifTextComp;
        Assert.Equal(before, rect.GetCanvasRect().Height, 2);
        Assert.True(text.PreferredWidth <= text.RectTransform!.Rect.Width + 0.5f, $"\"{text.Content}\" runs out of the line");
        Assert.True(text.PreferredHeight <= text.FontSize * 1.5f, $"\"{text.Content}\" takes more than one line");
        if (shown is not null) Assert.Equal(shown, text.Content);
        else Assert.EndsWith("\u2026", text.Content);
    }

    // The play screen with no banner of its own: the opening has been settled and its banner cleared away.
    private static StartedGame InGame()
    {
        var g = new StartedGame();
        g.C.tossDone = true;
        GoTo(g, "InGame");
        g.C.notifScriptComp!.hideNotif();
        g.Game.Step(120);
        g.C.shared.notifText = "";
        g.C.scheduleGameCompleteAfterNotif = false;
        g.C.scheduleAiModeBasedCallAfterNotif = false;
        return g;
    }
}
