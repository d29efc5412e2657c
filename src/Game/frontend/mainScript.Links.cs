using Carrom.Engine;

namespace Carrom.Game;

// The menus' outward actions: the store page, the studio's other games, the feedback mail and sharing. Links go
// through the app service, which opens only http, https and mailto addresses and never through a shell; when the
// computer cannot open one, a banner says so and the game goes on.
public sealed partial class mainScript
{
    /// <summary>The privacy-policy prompt shown at first start.</summary>
    public GameObject privacyPolicy = null!;


    /// <summary>The shared message, followed by the game's store page.</summary>
    public const string SHARE_TEXT = "Hi! Download This Awesome Carrom Game, It Has Many Futures and Realistic Physics-Based Game: ";

    /// <summary>Banner after the share message was put on the clipboard.</summary>
    public const string SHARE_COPIED_TEXT = "Copied to the clipboard: paste it anywhere to share.";

    /// <summary>Banner when the clipboard could not take the share message.</summary>
    public const string SHARE_FAILED_TEXT = "Could not copy to the clipboard.";

    /// <summary>Banner when a link cannot be opened on this computer.</summary>
    public const string LINK_FAILED_TEXT = "This link cannot be opened on this computer.";

    /// <summary>Seconds the link and share banners stay up.</summary>
    public const float LINK_NOTIFICATION_TIME = 3f;

    private LinkSettings? _links;

    /// <summary>Where the outward links lead, read from the store the first time they are needed.</summary>
    public LinkSettings Links
    {
        get => _links ??= LinkSettings.From(Store);
        set => _links = value;
    }

    /// <summary>The game's own store page, formed with the identifier the application runs under.</summary>
    private string storePageAddress => Links.StorePage(Runtime.App.Identifier);

    /// <summary>Opens the game's store page in the system browser.</summary>
    public void goToStorePage() => OpenLinkOrSay(storePageAddress);

    /// <summary>Opens the studio's other games in the system browser.</summary>
    public void goToMoreGame() => OpenLinkOrSay(Links.MoreGames);

    /// <summary>Opens a feedback mail in the system mail program.</summary>
    public void goToFeedbackMail() => OpenLinkOrSay(Links.Feedback);

    /// <summary>Puts the share message with the store page on the clipboard and says so on a banner.</summary>
    public void goToShareGame()
    {
        string text = SHARE_TEXT + storePageAddress;
        try
        {
            Runtime.App.Platform.SetClipboard(text);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Runtime.Log.Warn($"Sharing failed: {ex.Message}");
            Say(SHARE_FAILED_TEXT);
            return;
        }
        Say(SHARE_COPIED_TEXT);
    }

    private void OpenLinkOrSay(string address)
    {
        if (!Runtime.App.OpenUrl(address)) Say(LINK_FAILED_TEXT);
    }

    // The banner belongs to the play screen; the link buttons sit on the menus, where the platform's own note
    // over the window carries the same words.
    private void Say(string text)
    {
        showNotification(text, LINK_NOTIFICATION_TIME);
        if (curScreen == Screens.InGame) return;
        try { Runtime.App.Platform.ShowToast(text); }
        catch (Exception ex) when (ex is not OutOfMemoryException) { Runtime.Log.Warn($"Could not show a note: {ex.Message}"); }
    }
}
