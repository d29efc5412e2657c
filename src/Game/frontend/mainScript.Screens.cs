using Carrom.Engine;

namespace Carrom.Game;

// Screen changes run in two halves on the real-time clock, so menus keep animating while the game clock stands
// still: the current screen's elements go out, the screens swap, the new screen's elements come in.
public sealed partial class mainScript
{
    /// <summary>Every screen's name, in the order of the screens' indices.</summary>
    public string[] screensNameStringsArray = Screens.All.ToArray();
    /// <summary>Each screen's index by its name.</summary>
    public Dictionary<string, int>? screensNameArray;
    /// <summary>The screens' objects, by index.</summary>
    public GameObject?[]? screensObjArray;
    /// <summary>The name of the screen showing.</summary>
    public string? curScreen { get => shared.curScreen; set => shared.curScreen = value; }
    internal string? prevScreen;
    /// <summary>The screen to show once the menu's closing animation ends ("null" for none).</summary>
    public string screenToGoAfterMenuAnim = "null";
    private string whatToDoAfterMenuAnim = "";
    private float dtTimeAtLastFrame { get => shared.dtTimeAtLastFrame; set => shared.dtTimeAtLastFrame = value; }
    private float dtTimeAtCurrentFrame { get => shared.dtTimeAtCurrentFrame; set => shared.dtTimeAtCurrentFrame = value; }
    internal float deltaTimeCustom { get => shared.deltaTimeCustom; set => shared.deltaTimeCustom = value; }
    internal bool bAnimateGui { get => shared.bAnimateGui; set => shared.bAnimateGui = value; }
    internal float btnAnimValue { get => shared.btnAnimValue; set => shared.btnAnimValue = value; }
    private float btnAnimVel;
    internal float btnAnimTarget;
    private float btnAnimCompleteCheckVal;
    internal float gameNamePos { get => shared.gameNamePos; set => shared.gameNamePos = value; }
    internal float gameNameTargetPos;
    private float gameNameVel;
    internal bool cameFromEnterNameToSettings;

    /// <summary>Menus stay still this long after the scene loads, so the first frames' hitches do not show.</summary>
    public const float MENU_START_DELAY = 0.5f;

    /// <summary>Smoothing time of the screen halves and of the title.</summary>
    public const float MENU_ANIM_SMOOTH_TIME = 0.15f;

    /// <summary>Asks for a change to <paramref name="targetScreen"/>; the swap happens when the current elements are out.</summary>
    public void switchScreen(string targetScreen)
    {
        RestartOutHalf();
        prevScreen = curScreen;
        screenToGoAfterMenuAnim = targetScreen;
    }

    /// <summary>Goes back to the screen that was current when the last change was asked for.</summary>
    public void switchToPrevScreen()
    {
        RestartOutHalf();
        screenToGoAfterMenuAnim = prevScreen ?? screensNameStringsArray[0];
    }

    /// <summary>Animates the current elements out and then runs the controller operation named <paramref name="action"/>.</summary>
    public void doThisAfterAnim(string action)
    {
        RestartOutHalf();
        whatToDoAfterMenuAnim = action;
    }

    /// <summary>Brings the game title in.</summary>
    public void gameNameIn() => gameNameTargetPos = 0f;

    /// <summary>Sends the game title away.</summary>
    public void gameNameOut() => gameNameTargetPos = 1f;

    // A value of exactly 1 means the last half ended with the elements out (a swap has just happened): the new
    // screen's elements snap into place first, so they visibly leave again rather than staying hidden.
    private void RestartOutHalf()
    {
        if (btnAnimValue == 1f) btnAnimValue = 0f;
        btnAnimTarget = 1f;
    }

    /// <summary>Advances the real-time clock, the title and the screen transition by one frame.</summary>
    public void updateMenuSystem()
    {
        dtTimeAtCurrentFrame = Runtime.Clock.RealTimeSinceStartup;
        deltaTimeCustom = dtTimeAtCurrentFrame - dtTimeAtLastFrame;
        dtTimeAtLastFrame = dtTimeAtCurrentFrame;
        if (Runtime.Clock.TimeSinceLevelLoad <= MENU_START_DELAY) return;
        // A screen on its way out takes no more clicks: a double click or a click during the out-animation must
        // not ask for a second change or run a button's operation twice.
        SetScreenInteractable(curScreen, !ScreenLeaving);

        if (curScreen != Screens.InGame)
            gameNamePos = GameMath.dampTowards(gameNamePos, gameNameTargetPos, ref gameNameVel, MENU_ANIM_SMOOTH_TIME, deltaTimeCustom);

        btnAnimCompleteCheckVal = btnAnimTarget == 1f ? 0.05f : 0.003f;
        if (MathF.Abs(btnAnimValue - btnAnimTarget) >= btnAnimCompleteCheckVal)
        {
            bAnimateGui = true;
            btnAnimValue = GameMath.dampTowards(btnAnimValue, btnAnimTarget, ref btnAnimVel, MENU_ANIM_SMOOTH_TIME, deltaTimeCustom);
            return;
        }
        if (btnAnimValue == btnAnimTarget) return;

        bAnimateGui = false;
        btnAnimValue = btnAnimTarget;
        if (whatToDoAfterMenuAnim.Length > 0) Invoke(whatToDoAfterMenuAnim, 0f);
        if (screenToGoAfterMenuAnim != "null") SwapToPendingScreen();
        whatToDoAfterMenuAnim = "";
        screenToGoAfterMenuAnim = "null";
    }

    /// <summary>True while the current screen animates out: it takes neither clicks nor the back key until the next one is in.</summary>
    private bool ScreenLeaving => btnAnimTarget == 1f;

    private void SwapToPendingScreen()
    {
        SetScreenInteractable(curScreen, true);
        ScreenRoot(curScreen)?.SetActive(false);
        btnAnimTarget = 0f;
        curScreen = screenToGoAfterMenuAnim;
        ScreenRoot(curScreen)?.SetActive(true);
    }

    private CanvasGroup?[]? _screenGroups;

    private void SetScreenInteractable(string? name, bool interactable)
    {
        if (name is null || screensNameArray is null || screensObjArray is null || !screensNameArray.TryGetValue(name, out int index)) return;
        _screenGroups ??= new CanvasGroup?[screensObjArray.Length];
        var group = _screenGroups[index] ??= screensObjArray[index]?.GetComponent<CanvasGroup>();
        if (group is not null && group.Interactable != interactable) group.Interactable = interactable;
    }

    /// <summary>The root object of the named screen, or none for a name outside the screen table.</summary>
    public GameObject? ScreenRoot(string? name) =>
        name is not null && screensNameArray is not null && screensObjArray is not null && screensNameArray.TryGetValue(name, out int index)
            ? screensObjArray[index]
            : null;

    /// <summary>Gives every screen root a fade by the shared progress and the title its slide with the title position.</summary>
    public void setupScreenAnimators()
    {
        if (screensObjArray is null) return;
        foreach (var root in screensObjArray)
            if (root is not null && root.GetComponent<uiAnimator>() is null) root.AddComponent<uiAnimator>().animAlpha = true;
        var title = Runtime.Find("Canvas/GameName");
        if (title is not null && title.GetComponent<uiAnimator>() is null)
        {
            var a = title.AddComponent<uiAnimator>();
            a.isGameName = true;
            a.animAlpha = false;
        }
    }

    /// <summary>The back key: the action the current screen's row of the screen table names.</summary>
    public void backButtonFunctions()
    {
        // A screen on its way out takes no back key, as it takes no clicks (updateMenuSystem): the screen is still
        // current, so a second press would act on it again (leave a match twice, answer a question twice) or on a
        // flag the first press has already used.
        if (ScreenLeaving) return;
        switch (curScreen)
        {
            case Screens.MainMenu:
                messageBoxCancelYes("ARE YOU SURE YOU WANT TO CLOSE THE GAME?", "", nameof(callbackCloseGame), CancelYes);
                break;
            case Screens.ModeTypeSelect:
            case Screens.About:
                switchScreen(Screens.MainMenu);
                break;
            case Screens.EnterName:
                string? focused = Runtime.UI.Selected?.Name;
                if (focused is "NamePlayer1" or "NamePlayer2") break;
                switchScreen(Screens.ModeTypeSelect);
                gameNameIn();
                break;
            case Screens.EnterNameSolo:
            case Screens.SelectChallenge:
            case Screens.Stats:
                switchScreen(Screens.MainMenu);
                gameNameIn();
                break;
            case Screens.SelectAvatar:
                switchScreen(SetUpScreen);
                break;
            case Screens.SelectStriker:
            case Screens.SelectCue:
                switchScreen(bGamePaused ? Screens.Pause : SetUpScreen);
                break;
            case Screens.Settings:
                saveSettings();
                if (bGamePaused) switchScreen(Screens.Pause);
                else if (cameFromEnterNameToSettings)
                {
                    cameFromEnterNameToSettings = false;
                    switchScreen(Screens.EnterName);
                }
                else
                {
                    switchScreen(Screens.MainMenu);
                    gameNameIn();
                }
                cameraRenderTextureUIObj?.SetActive(false);
                break;
            case Screens.InGame:
                pauseGameFunction();
                break;
            case Screens.Pause:
                switchScreen(Screens.InGame);
                doThisAfterAnim(nameof(pauseUnpauseGame));
                break;
            case Screens.GameOver:
            case Screens.GameOverSolo:
                quitToMainMenu();
                break;
            case Screens.MessageBox:
                messageBoxOnCancel();
                break;
            case Screens.Help:
                if (!tossDone)
                {
                    CancelInvoke(nameof(doToss));
                    Invoke(nameof(doToss), 1f);
                }
                switchScreen(bGamePaused ? Screens.Pause : Screens.InGame);
                break;
            case Screens.Rules:
                if (bGamePaused) switchScreen(Screens.Pause);
                else
                {
                    switchScreen(Screens.MainMenu);
                    gameNameIn();
                }
                break;
        }
    }

    /// <summary>The set-up screen the pickers return to: the solo one in solo play, the match one otherwise.</summary>
    private string SetUpScreen => modeType == MODE_TYPE.SOLO ? Screens.EnterNameSolo : Screens.EnterName;
}
