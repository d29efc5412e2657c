using Carrom.Engine;

namespace Carrom.Game;

public sealed partial class mainScript
{
    /// <summary>The banner's words when the disk stops taking the player's progress.</summary>
    public const string SAVE_FAILED_NOTIFICATION = "Saving failed. Your progress is kept and saved as soon as the disk allows.";

    /// <summary>How long the saving banner stays.</summary>
    public const float SAVE_FAILED_NOTIFICATION_TIME = 4f;

    /// <summary>The message box's words when the saved data could not be read at start-up and was moved to <paramref name="movedTo"/>.</summary>
    public static string setAsideStoreMessage(string movedTo) =>
        "Your saved data could not be read, so the game has started afresh.\nThe unreadable file was set aside as:\n" + movedTo;

    private IKeyValueStore? watchedStore;
    private bool saveFailedNoticeShown;
    private bool saveFailedNoticePending;

    /// <summary>Listens to the store for failed saves; the store logs the fault itself, the player hears of it once.</summary>
    private void watchSaveFaults()
    {
        if (watchedStore is not null) watchedStore.SavingFailed -= onSavingFailed;
        watchedStore = Store;
        watchedStore.SavingFailed += onSavingFailed;
    }

    /// <summary>
    /// At start-up: a store found unreadable was replaced by a fresh one, and the player hears of it in the window, not
    /// only in the log. True when the message box is on its way.
    /// </summary>
    private bool tellOfSetAsideStore(bool thenPrivacyNotice)
    {
        if (Store.SetAsideAtOpening is not { } movedTo) return false;
        messageBoxOk(setAsideStoreMessage(movedTo), thenPrivacyNotice ? nameof(showPrivacyNotice) : "");
        return true;
    }

    /// <summary>Brings up the first-start privacy notice; runs as the answer to the message box.</summary>
    public void showPrivacyNotice() => OpenPrivacyPolicy(true);

    private void onSavingFailed(string reason)
    {
        if (saveFailedNoticeShown) return;
        saveFailedNoticeShown = true;
        saveFailedNoticePending = true;
    }

    // The banner hangs over the table, and it also carries the match on when it leaves (the toss, the computer's turn);
    // so the saving banner waits for a match under way with no other banner on show, and a fault found on the menus
    // is told at the start of the next match.
    private void showSaveFailedNotice()
    {
        if (!saveFailedNoticePending || curScreen != Screens.InGame || !tossDone || shared.notifText.Length != 0) return;
        saveFailedNoticePending = false;
        showNotification(SAVE_FAILED_NOTIFICATION, SAVE_FAILED_NOTIFICATION_TIME);
    }
}
