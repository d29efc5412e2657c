/*
 * Checks which links the game agrees to open, how the opener process is described, and what the
 * link and share buttons do. The platform is swapped before a button is used: RecordingPlatform
 * collects opened links, clipboard text and toasts, while NoOpenerPlatform throws to play a
 * computer without an opener or clipboard. The first two tests need no started game; the others
 * start one, press through g.C and compare what reached the platform with the text in the
 * notification banner.
 */
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Menus;

public class LinkTests
{
    [Theory]
    [InlineData("https://store.example/store/apps/details?id=a.b", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("mailto:someone@example.org?subject=Hi", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/x", false)]
    [InlineData("calc.exe", false)]
    [InlineData("/store/apps/details", false)]
    [InlineData("https://example.org/\n& rm -rf ~", false)]
    [InlineData("", false)]
    public void OnlyHttpHttpsAndMailtoLinksAreOpened(string link, bool opened)
    {
        var runtime = new Runtime();
        var platform = new RecordingPlatform();
        runtime.App.Platform = platform;
        // Both the return value and the recorded links are checked, so a refused link must give
        // false and also never reach the platform.
        Assert.Equal(opened, runtime.App.OpenUrl(link));
        Assert.Equal(opened ? 1 : 0, platform.OpenedLinks.Count);
    }

    [Theory]
    [InlineData(false, false, "xdg-open")]
    [InlineData(true, false, "explorer")]
    [InlineData(false, true, "open")]
    public void TheOpenerIsStartedWithoutAShellAndTheLinkAsItsOnlyArgument(bool windows, bool macOS, string opener)
    {
        // The space, ampersand, quotes and pipe would split or redirect a shell command. Passed
        // through ArgumentList they stay one argument, in the escaped form that AbsoluteUri gives.
        var link = new Uri("https://example.org/a b?x=1&y=\"2\"|more");
        var start = LinkOpener.StartInfo(link, windows, macOS)!;
        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal(new[] { link.AbsoluteUri }, start.ArgumentList);
        // ProcessStartInfo takes either Arguments or ArgumentList, so the string form has to stay
        // empty.
        Assert.Equal(string.Empty, start.Arguments);
        Assert.Null(LinkOpener.StartInfo(new Uri("file:///bin/sh"), windows, macOS));
    }

    /// <summary>
    /// Throws Win32Exception for links, the type Process.Start raises when a program is missing,
    /// and another type for the clipboard, so both failure paths are exercised.
    /// </summary>
    private sealed class NoOpenerPlatform : IPlatform
    {
        public void OpenLink(Uri uri) => throw new System.ComponentModel.Win32Exception("no such program");
        public void SetClipboard(string text) => throw new InvalidOperationException("no clipboard");
        public List<string> Toasts { get; } = new();
        public void ShowToast(string text) => Toasts.Add(text);
        public void Quit() { }
    }

    [Fact]
    public void TheLinkButtonsOpenTheirConfiguredAddresses()
    {
        using var g = new StartedGame();
        var platform = new RecordingPlatform();
        g.Runtime.App.Platform = platform;
        // Only this address is overridden; the store and feedback links must fall back to their
        // defaults.
        g.Runtime.Store.SetString(LinkSettings.MoreGamesKey, "https://games.example/all");
        g.C.goToStorePage();
        g.C.goToMoreGame();
        g.C.goToFeedbackMail();
        Assert.Equal(
            new[] { LinkSettings.DefaultStoreHost + LinkSettings.DetailsPath + g.Runtime.App.Identifier, "https://games.example/all", LinkSettings.DefaultFeedback },
            platform.OpenedLinks.Select(u => u.OriginalString));
    }

    [Fact]
    public void ALinkThisComputerCannotOpenSaysSoOnABannerAndTheGameGoesOn()
    {
        using var g = new StartedGame();
        var platform = new NoOpenerPlatform();
        g.Runtime.App.Platform = platform;
        g.C.goToMoreGame();
        Assert.Equal(mainScript.LINK_FAILED_TEXT, g.C.shared.notifText);
        g.C.goToShareGame();
        Assert.Equal(mainScript.SHARE_FAILED_TEXT, g.C.shared.notifText);
        Assert.Equal(new[] { mainScript.LINK_FAILED_TEXT, mainScript.SHARE_FAILED_TEXT }, platform.Toasts);
        // Stepping on shows that neither exception has left the game stuck or off the main menu.
        g.Game.Step(10);
        Assert.Equal("MainMenu", g.C.curScreen);
    }

    [Fact]
    public void SharingCopiesTheMessageWithThisBuildsStorePage()
    {
        using var g = new StartedGame();
        var platform = new RecordingPlatform();
        g.Runtime.App.Platform = platform;
        // Changed after the start, so the shared address must be built when the button is pressed.
        g.Runtime.App.Identifier = "org.example.carrom.nightly";
        g.C.goToShareGame();
        Assert.Equal(mainScript.SHARE_TEXT + LinkSettings.DefaultStoreHost + "/store/apps/details?id=org.example.carrom.nightly", platform.Clipboard);
        Assert.Equal(mainScript.SHARE_COPIED_TEXT, g.C.shared.notifText);
        Assert.Equal(new[] { mainScript.SHARE_COPIED_TEXT }, platform.Toasts);
    }
}
