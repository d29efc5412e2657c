using Carrom.Engine;

namespace Carrom.Game;

// The message box and the banner: the controller fills their class-wide requests and opens them; the box answers by
// naming a controller operation, and the banner reports when it has left so that play can go on after it.
public sealed partial class mainScript
{
    /// <summary>The banner and referee line object.</summary>
    public GameObject notificationObj = null!;
    internal notificationScript? notifScriptComp;
    internal string? alertOptionalTextPrefix;

    /// <summary>Opens the message box with one OK button; <paramref name="callback1"/> names the operation run when it is closed.</summary>
    public void messageBoxOk(string msg, string callback1)
    {
        shared.msgText = msg;
        shared.msgConfirmCallback1 = callback1;
        shared.messageType = MESSAGE_TYPE.OK;
        switchScreen(Screens.MessageBox);
    }

    /// <summary>The labels of a question that can be cancelled.</summary>
    private static readonly string[] CancelYes = { "CANCEL", "YES" };

    /// <summary>The labels of a yes-or-no question.</summary>
    private static readonly string[] NoYes = { "NO", "YES" };

    /// <summary>Opens the message box with two buttons labelled by <paramref name="btnsText"/>, which run the named operations.</summary>
    public void messageBoxCancelYes(string msg, string callback1, string callback2, string[] btnsText)
    {
        shared.msgText = msg;
        shared.msgConfirmCallback1 = callback1;
        shared.msgConfirmCallback2 = callback2;
        for (int n = 0; n < 2 && n < btnsText.Length; n++) shared.msgBtnsText[n] = btnsText[n];
        shared.messageType = MESSAGE_TYPE.CANCEL_YES;
        switchScreen(Screens.MessageBox);
    }

    /// <summary>The first button, the OK button and the back key: runs the first answer's operation and closes the box.</summary>
    public void messageBoxOnCancel() => CloseMessageBox(shared.msgConfirmCallback1);

    /// <summary>The second button: runs the second answer's operation and closes the box.</summary>
    public void messageBoxOnYes() => CloseMessageBox(shared.msgConfirmCallback2);

    // The answer runs as a delayed call, after the return to the previous screen has been asked for, so that an
    // answer that opens a screen of its own wins over the return.
    private void CloseMessageBox(string callback)
    {
        if (!string.IsNullOrEmpty(callback)) Invoke(callback, 0f);
        switchToPrevScreen();
    }

    /// <summary>Asks before the statistics are cleared.</summary>
    public void askResetStats() =>
        messageBoxCancelYes("Are you sure you want to reset the Stats?", "", nameof(callbackResetStats), CancelYes);

    /// <summary>Asks before the match is started again.</summary>
    public void askRestartGame() =>
        messageBoxCancelYes("Are you sure you want to restart the game? Game progress will be lost.", "", nameof(callbackRestart), CancelYes);

    /// <summary>Asks before the match is left for the main menu.</summary>
    public void askQuitGame() =>
        messageBoxCancelYes("Are you sure you want to quit the game?", "", nameof(callbackQuit), CancelYes);

    /// <summary>Asks before every saved setting, choice and statistic is erased.</summary>
    public void askResetGame() =>
        messageBoxCancelYes("All your progress and settings will be reset. Are you sure you want to do this?\n(Requires Restart)",
            "", "callbackResetGame", CancelYes);

    /// <summary>The answer to the restart question: a new match.</summary>
    public void callbackRestart() => startNewGame();

    /// <summary>The answer to the quit question: back to the main menu.</summary>
    public void callbackQuit() => quitToMainMenu();

    /// <summary>The answer to the close question: the store is saved and closed, then the program ends after this frame.</summary>
    public void callbackCloseGame()
    {
        saveTotalsSoFar();
        // Closing saves anything the file refused earlier and folds the write-ahead log into the file.
        Runtime.Store.Dispose();
        // Whatever still runs in the last frame must not write to a closed file: it writes to memory and is dropped.
        Runtime.Store = new MemoryKeyValueStore();
        Runtime.App.Quit();
    }

    /// <summary>Shows the banner with <paramref name="msg"/> (after the one-off prefix, which is then used up) for some seconds.</summary>
    public void showNotification(string msg, float timeout)
    {
        shared.notifText = (alertOptionalTextPrefix ?? "") + msg;
        recordBannerText(shared.notifText);
        shared.timeout = timeout;
        notifScriptComp?.showNotification();
        alertOptionalTextPrefix = "";
    }

    /// <summary>The banner has left: the play, the computer's move or the end of the match that waited for it goes on.</summary>
    public void onNotificationComplete()
    {
        if (!tossDone) gameStartAfterToss();
        if (scheduleAiModeBasedCallAfterNotif) aiModeBasedCall();
        if (scheduleGameCompleteAfterNotif) gameCompleteEvent();
    }
}
