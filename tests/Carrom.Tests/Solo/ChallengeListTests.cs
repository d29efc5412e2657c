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
    /// scrolled so that the saved level's column shows (480 - 160 x column from the fifth column on).
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0f)]
    [InlineData(13, 13, 0f)]
    [InlineData(14, 14, -160f)]
    [InlineData(29, 29, -960f)]
    [InlineData(45, 29, -960f)]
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
        for (int n = 0; n < mainScript.TOTAL_CHALLENGE_LEVELS; n++) Assert.Equal(n <= level, c.isLevelButtonOpen(n));
        Assert.Equal(Enumerable.Range(1, 30).Select(n => n.ToString()),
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

        Click(g, Centre(c, clicked));

        Assert.Equal(levelAfter, c.curChallengeLevel);
        Assert.Equal(saved ?? 0, g.Runtime.Store.GetInt("curChallengeLevel", 0));
    }

    /// <summary>
    /// Dragging the list, turning the wheel over it or pressing an arrow moves it across within its range, to rest on a
    /// whole column; a drag that starts on a button starts no level. The arrows show only where there is more list to see.
    /// </summary>
    [Theory]
    [InlineData(-300f, 0, null)]
    [InlineData(300f, 0, null)]
    [InlineData(-5000f, 0, null)]
    [InlineData(0f, -1, null)]
    [InlineData(0f, 1, null)]
    [InlineData(0f, -20, null)]
    [InlineData(0f, 0, "ArrowRight")]
    [InlineData(0f, 0, "ArrowLeft")]
    public void TheListScrollsByDragWheelAndArrows(float dragPixels, int wheelNotches, string? arrow)
    {
        using var g = WithSavedLevel(5);
        var c = g.C;
        OpenList(g);
        var content = c.chalSelLevelBtnsParentRectTrans;
        content.AnchoredPosition = content.AnchoredPosition with { X = -480f };
        g.Game.Step(1);
        var area = content.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        float pixelsPerUnit = area.Width / 640f;
        var start = Centre(c, 4);

        if (arrow is not null) Click(g, g.Find("Canvas/SelectChallenge/BG/" + arrow).GetComponent<RectTransform>()!.GetScreenRect().Center);
        else if (wheelNotches != 0)
        {
            g.Game.Input.FeedPointer(start, false);
            g.Game.Input.FeedScroll(wheelNotches);
            g.Game.Step(1);
        }
        else Click(g, start, start + new Vector2(dragPixels, 0f));

        g.Game.Step(60);

        // A drag comes to rest on the nearest whole column.
        float dragged = MathF.Round(dragPixels / pixelsPerUnit / 160f) * 160f;
        float pages = arrow switch { "ArrowRight" => -640f, "ArrowLeft" => 640f, _ => 0f };
        float expected = Math.Clamp(-480f + dragged + wheelNotches * 160f + pages, -960f, 0f);
        Assert.Equal(expected, content.AnchoredPosition.X, 2);
        Assert.Equal(5, c.curChallengeLevel);
        Assert.True(c.chalSelLevelBtnsArray[4].GetComponent<Button>()!.Interactable);
        Assert.Equal(expected < 0f, g.Find("Canvas/SelectChallenge/BG/ArrowLeft").ActiveSelf);
        Assert.Equal(expected > -960f, g.Find("Canvas/SelectChallenge/BG/ArrowRight").ActiveSelf);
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
