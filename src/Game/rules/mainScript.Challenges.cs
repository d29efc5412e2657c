using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game;

// The challenge levels: the list of thirty buttons, which of them are open, and the start of a level. The win and
// loss tests sit with the pocket booking, the progress with the results.
public sealed partial class mainScript
{
    internal Transform chalSelLevelBtnsParentTrans = null!;
    internal RectTransform chalSelLevelBtnsParentRectTrans = null!;
    internal GameObject[] chalSelLevelBtnsArray = new GameObject[TOTAL_CHALLENGE_LEVELS];
    /// <summary>The challenge level being played, from 0.</summary>
    public int curChallengeLevel;
    /// <summary>True once the challenge level being played has been won.</summary>
    public bool bChallengeWon;

    /// <summary>Width of one column of the level list; the list scrolls in these steps.</summary>
    public const float CHALLENGE_COLUMN_WIDTH = 160f;

    /// <summary>Levels per row of a page of the level list.</summary>
    public const int CHALLENGE_LEVELS_PER_ROW = 4;

    /// <summary>Rows of a page of the level list.</summary>
    public const int CHALLENGE_ROWS_PER_PAGE = 3;

    /// <summary>Levels on one page of the list, read row by row; the next page starts with the next level.</summary>
    public const int CHALLENGE_LEVELS_PER_PAGE = CHALLENGE_LEVELS_PER_ROW * CHALLENGE_ROWS_PER_PAGE;

    /// <summary>Pages of the level list.</summary>
    public const int CHALLENGE_PAGES = (TOTAL_CHALLENGE_LEVELS + CHALLENGE_LEVELS_PER_PAGE - 1) / CHALLENGE_LEVELS_PER_PAGE;

    /// <summary>Width of one page of the level list; the list comes to rest on whole pages.</summary>
    public const float CHALLENGE_PAGE_WIDTH = CHALLENGE_LEVELS_PER_ROW * CHALLENGE_COLUMN_WIDTH;

    /// <summary>Builds the level list once at start-up: the template button is level 1, its copies levels 2 to 30.</summary>
    public void challengeLevSelectInit()
    {
        var content = Need("Canvas/SelectChallenge/BG/Group/Content");
        chalSelLevelBtnsParentTrans = content.Transform;
        chalSelLevelBtnsParentRectTrans = content.GetComponent<RectTransform>()!;
        var template = Need("Canvas/SelectChallenge/BG/Group/Content/0");
        chalSelLevelBtnsArray[0] = template;
        addLevelButtonListener(template, 0);
        for (int level = 1; level < TOTAL_CHALLENGE_LEVELS; level++)
        {
            // Copied before the template is opened below, so every copy starts with the locked look.
            var copy = Runtime.Instantiate(template, chalSelLevelBtnsParentTrans);
            copy.Name = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var label = copy.Find("Text")?.GetComponent<Text>();
            if (label is not null) label.Content = (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            chalSelLevelBtnsArray[level] = copy;
            addLevelButtonListener(copy, level);
        }
        openLevelButton(0);

        var group = chalSelLevelBtnsParentTrans.Parent!.GameObject;
        _levelListScroller = group.GetComponent<LevelListScroller>() ?? group.AddComponent<LevelListScroller>();
        _levelListScroller.content = chalSelLevelBtnsParentRectTrans;
        _levelListScroller.leftArrow = Runtime.Find("Canvas/SelectChallenge/BG/ArrowLeft");
        _levelListScroller.rightArrow = Runtime.Find("Canvas/SelectChallenge/BG/ArrowRight");
    }

    private LevelListScroller? _levelListScroller;

    /// <summary>The arrows of the level list: turns it by whole pages, back for a negative count.</summary>
    public void scrollChallengeList(int pages) => _levelListScroller?.ScrollPages(pages);

    /// <summary>Binds a level button's click to starting that level.</summary>
    public void addLevelButtonListener(GameObject button, int level)
    {
        // The copies carry the template's binding to level 1. Pointed at their own level, the start-up wiring makes
        // each start its level, with the click sound; a button without a binding is given the call directly.
        if (button.GetComponent<UIBinding>() is { } binding)
        {
            binding.Method = nameof(startChallengeLevel);
            binding.IntArg = level;
            return;
        }
        button.GetComponent<Button>()?.OnClick.AddListener(() => startChallengeLevel(level));
    }

    /// <summary>Opens the level list: the title goes, the open levels show, and the list turns to the page of the highest open level.</summary>
    public void goToChallengeSelect()
    {
        switchScreen(Screens.SelectChallenge);
        gameMode = GAME_MODE.CHALLENGES;
        setModeType((int)MODE_TYPE.SOLO);
        gameNameTargetPos = 1f;
        refreshChalLevelSelectUI();
        curChallengeLevel = storedChallengeLevel();
        var at = chalSelLevelBtnsParentRectTrans.AnchoredPosition;
        chalSelLevelBtnsParentRectTrans.AnchoredPosition = at with { X = challengeListScrollX(curChallengeLevel) };
        // A glide left over from the last visit must not carry the list away again.
        _levelListScroller?.ScrollTo(chalSelLevelBtnsParentRectTrans.AnchoredPosition.X);
    }

    /// <summary>Opens the buttons of every level up to <see cref="curChallengeLevel"/>; a button once open stays open.</summary>
    public void refreshChalLevelSelectUI()
    {
        for (int level = 1; level < TOTAL_CHALLENGE_LEVELS; level++)
        {
            if (curChallengeLevel >= level) openLevelButton(level);
        }
    }

    /// <summary>Starts a level that is open (any level in the hidden test mode); a locked level does nothing.</summary>
    public void startChallengeLevel(int level)
    {
        if ((uint)level >= TOTAL_CHALLENGE_LEVELS) return;
        if (curChallengeLevel >= level || CHEAT_ENABLED)
        {
            curChallengeLevel = level;
            startNewGame();
        }
    }

    /// <summary>The highest open level as saved, kept to the levels there are (a damaged store may hold anything).</summary>
    public int storedChallengeLevel() => Math.Clamp(Store.GetInt("curChallengeLevel", 0), 0, TOTAL_CHALLENGE_LEVELS - 1);

    /// <summary>Where the level list's content sits across so that the page holding <paramref name="level"/> shows.</summary>
    public static float challengeListScrollX(int level) =>
        -CHALLENGE_PAGE_WIDTH * (Math.Clamp(level, 0, TOTAL_CHALLENGE_LEVELS - 1) / CHALLENGE_LEVELS_PER_PAGE);

    /// <summary>True when the level button shows as open: its lock is hidden.</summary>
    public bool isLevelButtonOpen(int level) =>
        (uint)level < TOTAL_CHALLENGE_LEVELS && chalSelLevelBtnsArray[level] is { } b && b.Find("Lock") is not { ActiveSelf: true };

    private void openLevelButton(int level)
    {
        var button = chalSelLevelBtnsArray[level];
        button.Find("Lock")?.SetActive(false);
        var img = button.GetComponent<Image>();
        if (img is not null) img.Sprite = unlockLevel;
    }
}
