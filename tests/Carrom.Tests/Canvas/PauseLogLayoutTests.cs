using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Rules;
using Carrom.Tests.Rules;

namespace Carrom.Tests.Screens;

public class PauseLogLayoutTests
{
    private const float Slack = 0.5f;

    // An 18-letter name and strokes with the longest lines: many drops, a foul, a board that ends.
    private static readonly string[] Names = { "Annabelle Marigold", "Bo [ CPU ]" };

    private static List<RefereeEntry> Strokes(int count)
    {
        var list = new List<RefereeEntry>();
        for (int i = 0; i < count; i++)
        {
            var drops = new PieceList();
            for (int p = 0; p < i % 5; p++) drops.Add(p % 2 == 0 ? p : 9 + p);
            if (i % 7 == 3) drops.Add(mainScript.QUEEN_INDEX);
            var next = RuleSetTests.Rack() with { WhiteDue = i % 3, Queen = i % 7 == 3 ? mainScript.QUEEN_STATE.WAIT_COVER : mainScript.QUEEN_STATE.ON_BOARD };
            var outcome = new ShotOutcome { Next = next, Foul = i % 4 == 1, TurnKept = i % 2 == 0 };
            if (i % 4 == 1) outcome.Returned.Add(3);
            if (i == count - 1) outcome.End = new MatchEnd(0, 0, mainScript.BALLS.WHITE, mainScript.QUEEN_STATE.POTTED_BY_P1);
            list.Add(new RefereeEntry(i & 1, drops, i % 4 == 1, true, outcome, 1 + i / 10, i == count - 1 ? 12 : 0, Match: new MatchPoints(12, 0)));
        }
        return list;
    }

    private static (CanvasFixture Ui, RefereeLogView Log) Paused(int width, int height, int strokes)
    {
        var ui = new CanvasFixture(width, height);
        ui.Show("Pause");
        ui.Frame();
        var log = ui.Find("Pause/BG/Log").GetComponent<RefereeLogView>()!;
        log.Show(Strokes(strokes), Names, boards: true);
        ui.Frame();
        return (ui, log);
    }

    private static Rect RectOf(CanvasFixture ui, string path) => ui.Find(path).GetComponent<RectTransform>()!.GetCanvasRect();

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Slack;

    /// <summary>
    /// On every window shape the panel stays on the canvas below the title, the log lies inside it clear of every
    /// control, and the latest stroke shows whole at the bottom of the log's window with each line fitting its row.
    /// </summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(600, 700)]
    public void TheLogLaysOutInsideThePausePanelOnEveryWindow(int width, int height)
    {
        var (ui, log) = Paused(width, height, strokes: 40);
        var canvas = ui.Root.GetComponent<Canvas>()!.Rect;
        var panel = RectOf(ui, "Pause/BG");
        var logBox = RectOf(ui, "Pause/BG/Log");
        var view = RectOf(ui, "Pause/BG/Log/View");
        Assert.True(Inside(panel, canvas), $"the panel {panel} leaves the canvas {canvas}");
        Assert.True(panel.YMax <= RectOf(ui, "Pause/Title").Y + Slack, $"the panel {panel} runs under the title");
        Assert.True(Inside(logBox, panel), $"the log {logBox} leaves the panel {panel}");
        Assert.True(Inside(view, logBox), $"the log's window {view} leaves the log {logBox}");
        Assert.True(view.Height >= 2f * RefereeLogView.RowHeight, $"the log's window {view} shows fewer than two strokes");

        foreach (var control in new[] { "BG/Info", "BG/ResumeBtn", "BG/RestartBtn", "BG/QuitBtn", "BG/SettingsBtn", "BG/RulesBtn", "SelectCueBtn", "CueBtn" })
        {
            var r = RectOf(ui, "Pause/" + control);
            Assert.True(Inside(r, panel), $"'{control}' {r} leaves the panel {panel}");
            Assert.False(Overlap(r, logBox), $"'{control}' {r} lies over the log {logBox}");
        }

        // Opened on the latest strokes: the last row ends at the window's bottom, the rows above it follow in order.
        Assert.Equal(log.MaxScroll, log.Scroll);
        var rows = Enumerable.Range(0, RefereeLogView.PooledRows).Select(i => ui.Find("Pause/BG/Log/View/" + i)).Where(r => r.ActiveSelf).ToList();
        Assert.NotEmpty(rows);
        var last = rows.Select(r => r.GetComponent<RectTransform>()!.GetCanvasRect()).MinBy(r => r.Y);
        Assert.InRange(last.Y, view.Y - Slack, view.Y + Slack);
        Assert.EndsWith("board to Annabelle Marigold, +12 points, match 12-0", rows.Select(r => r.Find("Verdict")!.GetComponent<Text>()!.Content).Last(t => t.Contains("board", StringComparison.Ordinal)));
        Assert.True(rows.Count * RefereeLogView.RowHeight >= view.Height, "the rows do not fill the log's window");
        foreach (var text in rows.SelectMany(r => new[] { r.Find("Head")!, r.Find("Verdict")! }).Select(go => go.GetComponent<Text>()!))
        {
            var size = text.RectTransform!.Size;
            Assert.True(text.PreferredWidth <= size.X + Slack, $"\"{text.Content}\" is {text.PreferredWidth:0.0} wide in {size.X:0.0}");
            Assert.True(text.PreferredHeight <= size.Y + Slack, $"\"{text.Content}\" needs {text.PreferredHeight:0.0} of height in {size.Y:0.0}");
        }
    }

    /// <summary>The wheel over the log shows earlier strokes and back, a drag pushes it along, neither goes past either end.</summary>
    [Fact]
    public void TheWheelAndADragScrollTheLog()
    {
        var (ui, log) = Paused(1280, 720, strokes: 40);
        var input = ui.Runtime.Input;
        var at = ui.Find("Pause/BG/Log/View").GetComponent<RectTransform>()!.GetScreenRect();
        var middle = new Vector2(at.X + at.Width / 2f, at.Y + at.Height / 2f);
        float end = log.MaxScroll;
        int lastFirst = log.FirstShown;

        input.FeedPointer(middle, false);
        input.FeedScroll(1f);
        ui.Frame();
        Assert.Equal(end - RefereeLogView.WheelStep, log.Scroll, 3);
        Assert.True(log.FirstShown < lastFirst, "the wheel did not bring earlier strokes into the rows");

        input.FeedScroll(-5f);
        ui.Frame();
        Assert.Equal(end, log.Scroll, 3);

        // A drag downward by a stroke's height in pixels shows one stroke earlier.
        float pixels = RefereeLogView.RowHeight * at.Height / log.ViewHeight;
        input.FeedPointer(middle, true);
        ui.Frame();
        input.FeedPointer(middle - new Vector2(0f, pixels), true);
        ui.Frame();
        input.FeedPointer(middle - new Vector2(0f, pixels), false);
        ui.Frame();
        Assert.Equal(end - RefereeLogView.RowHeight, log.Scroll, 2);

        input.FeedScroll(100f);
        ui.Frame();
        Assert.Equal(0f, log.Scroll);
        Assert.Equal(0, log.FirstShown);
    }

    /// <summary>A log shorter than its window neither scrolls nor shows the line for an empty log; an empty one shows only that line.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AShortLogStandsStill(int strokes)
    {
        var (ui, log) = Paused(1280, 720, strokes);
        ui.Runtime.Input.FeedScroll(3f);
        ui.Frame();
        Assert.Equal(0f, log.Scroll);
        Assert.Equal(strokes == 0, ui.Find("Pause/BG/Log/Empty").ActiveSelf);
        Assert.Equal(strokes, Enumerable.Range(0, RefereeLogView.PooledRows).Count(i => ui.Find("Pause/BG/Log/View/" + i).ActiveSelf));
    }
}
