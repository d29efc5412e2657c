using System.Globalization;
using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Solo;

public class ChallengeListTests
{
    /// <summary>A game whose store holds a saved level (none for a fresh install), started again so that it loads it.</summary>
    internal static StartedGame WithSavedLevel(int? saved)
    {
        var folder = Directory.CreateTempSubdirectory("carrom-solo-").FullName;
        if (saved is { } level)
        {
            using var first = new StartedGame(folder);
            first.Runtime.Store.SetInt("curChallengeLevel", level);
        }
        return new StartedGame(folder);
    }

    internal static void OpenList(StartedGame g)
    {
        // A fresh install opens on the privacy notice, which covers the menus until it is read.
        g.C.privacyPolicy.SetActive(false);
        g.C.goToChallengeSelect();
        for (int n = 0; n < 120 && g.C.curScreen != "SelectChallenge"; n++) g.Game.Step(1);
        g.Game.Step(30);
        Assert.Equal("SelectChallenge", g.C.curScreen);
    }

    private static Vector2 Centre(mainScript c, int level) => c.chalSelLevelBtnsArray[level].GetComponent<RectTransform>()!.GetScreenRect().Center;

    internal static void Click(StartedGame g, Vector2 at, Vector2? dragTo = null)
    {
        g.Game.Input.FeedPointer(at, true);
        g.Game.Step(1);
        if (dragTo is { } to)
        {
            for (int i = 1; i <= 4; i++)
            {
                g.Game.Input.FeedPointer(Vector2.Lerp(at, to, i / 4f), true);
                g.Game.Step(1);
            }
            at = to;
        }
        g.Game.Input.FeedPointer(at, false);
        g.Game.Step(1);
    }

    /// <summary>
    /// The list opens on the saved level, kept to 0..29: every level up to it open, the rest locked, and the list
    /// turned to the page of twelve that holds the saved level, which shows whole inside the list's window.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0f)]
    [InlineData(11, 11, 0f)]
    [InlineData(12, 12, -640f)]
    [InlineData(13, 13, -640f)]
    [InlineData(14, 14, -640f)]
    [InlineData(24, 24, -1280f)]
    [InlineData(29, 29, -1280f)]
    [InlineData(45, 29, -1280f)]
    [InlineData(-3, 0, 0f)]
    public void TheListOpensOnTheSavedLevel(int? saved, int level, float scrollX)
    {
        using var g = WithSavedLevel(saved);
        var c = g.C;
        Assert.Equal(level, c.curChallengeLevel);

        OpenList(g);

        Assert.Equal(level, c.curChallengeLevel);
        Assert.Equal(mainScript.GAME_MODE.CHALLENGES, c.gameMode);
        Assert.Equal(mainScript.MODE_TYPE.SOLO, c.modeType);
        Assert.Equal(scrollX, c.chalSelLevelBtnsParentRectTrans.AnchoredPosition.X);
        Assert.Contains(level, VisibleLevels(g));
        for (int n = 0; n < mainScript.TOTAL_CHALLENGE_LEVELS; n++) Assert.Equal(n <= level, c.isLevelButtonOpen(n));
        Assert.Equal(Enumerable.Range(1, 30).Select(n => n.ToString(CultureInfo.InvariantCulture)),
            c.chalSelLevelBtnsArray.Select(b => b.Find("Text")!.GetComponent<Text>()!.Content));
    }

    /// <summary>A click on a level button starts that level when it is open, or any level in the hidden test mode, and saves nothing.</summary>
    [Theory]
    [InlineData(null, 0, false, 0)]
    [InlineData(null, 1, false, 0)]
    [InlineData(5, 3, false, 3)]
    [InlineData(5, 6, false, 5)]
    [InlineData(null, 20, true, 20)]
    public void AClickStartsAnOpenLevel(int? saved, int clicked, bool testMode, int levelAfter)
    {
        using var g = WithSavedLevel(saved);
        var c = g.C;
        OpenList(g);
        c.CHEAT_ENABLED = testMode;
        // The arrows turn the list to the page of the level first.
        int pages = clicked / mainScript.CHALLENGE_LEVELS_PER_PAGE - (saved ?? 0) / mainScript.CHALLENGE_LEVELS_PER_PAGE;
        if (pages != 0)
        {
            c.scrollChallengeList(pages);
            g.Game.Step(60);
        }
        Assert.Contains(clicked, VisibleLevels(g));

        Click(g, Centre(c, clicked));

        Assert.Equal(levelAfter, c.curChallengeLevel);
        Assert.Equal(saved ?? 0, g.Runtime.Store.GetInt("curChallengeLevel", 0));
    }

    /// <summary>
    /// Dragging the list, turning the wheel over it or pressing an arrow moves it across within its range, to rest on a
    /// whole page: a drag over a quarter of a page turns the page its way, a shorter one falls back. A drag that starts
    /// on a button starts no level. The arrows show only where there is more list to see.
    /// </summary>
    [Theory]
    [InlineData(-300f, 0, null, -1280f)]
    [InlineData(300f, 0, null, 0f)]
    [InlineData(150f, 0, null, -640f)]
    [InlineData(-150f, 0, null, -640f)]
    [InlineData(-5000f, 0, null, -1280f)]
    [InlineData(0f, -1, null, -1280f)]
    [InlineData(0f, 1, null, 0f)]
    [InlineData(0f, -20, null, -1280f)]
    [InlineData(0f, 0, "ArrowRight", -1280f)]
    [InlineData(0f, 0, "ArrowLeft", 0f)]
    public void TheListScrollsByDragWheelAndArrows(float dragPixels, int wheelNotches, string? arrow, float expected)
    {
        using var g = WithSavedLevel(13);
        var c = g.C;
        OpenList(g);
        var content = c.chalSelLevelBtnsParentRectTrans;
        Assert.Equal(-640f, content.AnchoredPosition.X);
        var start = Centre(c, 13);

        if (arrow is not null) Click(g, g.Find("Canvas/SelectChallenge/BG/" + arrow).GetComponent<RectTransform>()!.GetScreenRect().Center);
        else if (wheelNotches != 0)
        {
            g.Game.Input.FeedPointer(start, false);
            g.Game.Input.FeedScroll(wheelNotches);
            g.Game.Step(1);
        }
        else Click(g, start, start + new Vector2(dragPixels, 0f));

        g.Game.Step(60);

        Assert.Equal(expected, content.AnchoredPosition.X, 2);
        Assert.Equal(13, c.curChallengeLevel);
        Assert.True(c.chalSelLevelBtnsArray[13].GetComponent<Button>()!.Interactable);
        Assert.Equal(expected < 0f, g.Find("Canvas/SelectChallenge/BG/ArrowLeft").ActiveSelf);
        Assert.Equal(expected > -1280f, g.Find("Canvas/SelectChallenge/BG/ArrowRight").ActiveSelf);
    }

    /// <summary>
    /// Turning the list with its arrows from the first page to the last, each page shows a run of levels that reads
    /// on from the page before, row by row, left to right: no level on two pages, none left out.
    /// </summary>
    [Fact]
    public void ThePagesReadTheLevelsInOrder()
    {
        using var g = WithSavedLevel(0);
        OpenList(g);
        var right = g.Find("Canvas/SelectChallenge/BG/ArrowRight");
        var read = new List<int>();
        for (int page = 0; page < 10; page++)
        {
            var shown = VisibleLevels(g);
            Assert.True(shown.Count > 0, $"page {page + 1} shows no level");
            Assert.Equal(Enumerable.Range(read.Count, shown.Count), shown);
            read.AddRange(shown);
            if (!right.ActiveSelf) break;
            Click(g, right.GetComponent<RectTransform>()!.GetScreenRect().Center);
            g.Game.Step(60);
        }
        Assert.Equal(Enumerable.Range(0, mainScript.TOTAL_CHALLENGE_LEVELS), read);
    }

    /// <summary>The levels whose buttons show whole inside the list's window, in reading order: top row first, left to right.</summary>
    private static List<int> VisibleLevels(StartedGame g)
    {
        var c = g.C;
        var window = c.chalSelLevelBtnsParentTrans.Parent!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        const float slack = 0.5f;
        return Enumerable.Range(0, mainScript.TOTAL_CHALLENGE_LEVELS)
            .Select(l => (Level: l, Rect: c.chalSelLevelBtnsArray[l].GetComponent<RectTransform>()!.GetScreenRect()))
            .Where(b => b.Rect.X >= window.X - slack && b.Rect.XMax <= window.XMax + slack && b.Rect.Y >= window.Y - slack && b.Rect.YMax <= window.YMax + slack)
            .OrderByDescending(b => MathF.Round(b.Rect.Y)).ThenBy(b => b.Rect.X)
            .Select(b => b.Level).ToList();
    }

    /// <summary>The first level has three black pieces and no white one; the second a square of black pieces around a white centre.</summary>
    [Theory]
    [InlineData(0, "0,-2 -5,-3 5,-3", "")]
    [InlineData(1, "5,-5 -5,-5 5,5 -5,5", "0,0")]
    public void TheFirstLevelsAreLaidOut(int level, string black, string white)
    {
        using var g = new StartedGame();
        var c = g.C;
        c.gameMode = mainScript.GAME_MODE.CHALLENGES;
        c.curChallengeLevel = level;
        c.activateBalls(true);

        static string Where(IEnumerable<GameObject> pieces) => string.Join(" ", pieces.Where(p => p.ActiveSelf)
            .Select(p => p.Transform.Position).Select(p => FormattableString.Invariant($"{p.X:0.##},{p.Z:0.##}")));
        Assert.Equal(black, Where(c.ballsArray.Skip(9).Take(9)));
        Assert.Equal(white, Where(c.ballsArray.Take(9)));
        Assert.False(c.ballsArray[18].ActiveSelf);
    }
}
