using System.Numerics;
using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Tests.Screens;

public class CanvasLayoutTests
{
    private const float Slack = 0.5f;

    /// <summary>
    /// Every state a screen is seen in: each screen as built, and the states the game switches to (the other tab
    /// pages, the one-button message box, the flick meter, the banner, the next-level button, the second page of
    /// the switcher, the privacy notice over the menu, the filled level list). Paths after the screen are flipped.
    /// </summary>
    public static TheoryData<string, string, string> Views()
    {
        string[] states =
        [
            "MessageBox+BG/Buttons/OkBtn+BG/Buttons/Btn1+BG/Buttons/Btn2",
            "InGame+PowerMeters/Parent/SetPower+PowerMeters/Parent/PowerFlick",
            "InGame+NotificationParent/Notification+NotificationParent/Notification/Avatar2",
            "InGame+HelpHandDragCue",
            "GameOverSolo+PlayAgainBtn+NextLevelBtn",
            "Settings+BG/Group0+BG/Group1", "Settings+BG/Group0+BG/Group2", "Settings+BG/Group0+BG/Group3",
            "Settings+BG/Group0+BG/Group3+second page",
            "Rules+BG/Group0+BG/Group1", "Rules+BG/Group0+BG/Group2",
            "MainMenu+privacy notice", "SelectChallenge+levels",
            // The set-up between people, for two and for four at the table.
            "EnterName+BG+TableChoice",
            "EnterName+BG+TableChoice+Doubles+Player1Card+Player2Card+AvatarPlayer1+AvatarPlayer2+NamePlayer1+NamePlayer2+CueBtn1+CueBtn2+VsText",
        ];
        var rows = new TheoryData<string, string, string>();
        foreach (var (w, h) in new[] { (1280, 720), (1024, 768) })
        {
            string shape = $"{w}x{h}";
            foreach (var screen in CanvasBuilder.ScreenNames) rows.Add(shape, screen, "");
            foreach (var state in states)
            {
                int plus = state.IndexOf('+');
                rows.Add(shape, state[..plus], state[(plus + 1)..]);
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void EveryControlLiesInsideTheCanvasAndApartFromTheOthers(string shape, string screen, string changes)
    {
        var ui = Open(shape, screen, changes);
        var canvas = ui.Root.GetComponent<Canvas>()!.Rect;
        // A notice over the screen keeps the pointer off everything below its veil; only its own controls count then.
        var privacy = ui.Find("PrivacyPolicy");
        var controls = Visible(privacy.ActiveSelf ? privacy : ui.Root).Where(go => go.GetComponent<Selectable>() is not null)
            .Select(go => (go.Path, Rect: VisibleRect(go)))
            .Where(c => c.Rect is not null)
            .Select(c => (c.Path, Rect: c.Rect!.Value))
            .ToList();

        Assert.NotEmpty(controls);
        foreach (var (path, r) in controls)
        {
            Assert.True(r.X >= canvas.X - Slack && r.Y >= canvas.Y - Slack && r.XMax <= canvas.XMax + Slack && r.YMax <= canvas.YMax + Slack,
                $"'{path}' at {r} leaves the canvas {canvas}");
        }
        for (int i = 0; i < controls.Count; i++)
        {
            for (int j = i + 1; j < controls.Count; j++)
            {
                var a = controls[i].Rect;
                var b = controls[j].Rect;
                float w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X);
                float h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
                Assert.False(w > Slack && h > Slack, $"'{controls[i].Path}' {a} and '{controls[j].Path}' {b} overlap");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void EveryTextFitsItsBox(string shape, string screen, string changes)
    {
        var texts = Visible(Open(shape, screen, changes).Root).Select(go => go.GetComponent<Text>()).OfType<Text>().Where(t => t.Enabled).ToList();

        Assert.NotEmpty(texts);
        Assert.All(texts, t =>
        {
            var size = t.RectTransform!.Size;
            Assert.True(t.PreferredHeight <= size.Y + Slack,
                $"'{t.GameObject.Path}' needs {t.PreferredHeight:0.0} units of height for \"{t.Content}\" but has {size.Y:0.0}");
            // A word wider than the box cannot wrap and would run out of it.
            if (!t.Content.Contains('\n') && t.PreferredHeight <= t.FontSize * 1.3f)
                Assert.True(t.PreferredWidth <= size.X + Slack, $"'{t.GameObject.Path}' \"{t.Content}\" is {t.PreferredWidth:0.0} wide in a box of {size.X:0.0}");
        });
    }

    // The list is turned to the page of the current level; every level must then be whole inside the list's window,
    // on either screen shape.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(16)]
    [InlineData(23)]
    [InlineData(24)]
    [InlineData(29)]
    public void TheScrolledLevelListShowsTheCurrentLevelWhole(int level)
    {
        foreach (var (w, h) in new[] { (1280, 720), (1024, 768) })
        {
            var ui = new CanvasFixture(w, h);
            ui.Show("SelectChallenge");
            ui.FillLevelList();
            var content = ui.Find("SelectChallenge/BG/Group/Content").GetComponent<RectTransform>()!;
            content.AnchoredPosition = content.AnchoredPosition with { X = Carrom.Game.mainScript.challengeListScrollX(level) };
            ui.Frame();

            var window = ui.Find("SelectChallenge/BG/Group").GetComponent<RectTransform>()!.GetCanvasRect();
            var button = ui.Find("SelectChallenge/BG/Group/Content/" + level).GetComponent<RectTransform>()!.GetCanvasRect();
            Assert.True(button.X >= window.X - Slack && button.XMax <= window.XMax + Slack && button.Y >= window.Y - Slack && button.YMax <= window.YMax + Slack,
                $"level {level + 1} at {button} is not whole inside the list window {window} on {w}x{h}");
        }
    }

    // Twelve levels a page, four a row: each level right of the one before, a row's first under the row above, and a
    // page's first right of everything before it.
    [Fact]
    public void TheLevelCopiesEachGetTheirOwnCellPageByPage()
    {
        var ui = new CanvasFixture();
        ui.FillLevelList();
        ui.Show("SelectChallenge");
        ui.Frame();

        var centres = Enumerable.Range(0, 30)
            .Select(l => ui.Find("SelectChallenge/BG/Group/Content/" + l).GetComponent<RectTransform>()!.GetCanvasRect().Center)
            .ToList();
        Assert.Equal(30, centres.Distinct().Count());
        for (int l = 1; l < 30; l++)
        {
            var step = centres[l] - centres[l - 1];
            if (l % 12 == 0) Assert.True(centres.Take(l).All(c => c.X < centres[l].X) && MathF.Abs(centres[l].Y - centres[0].Y) < 0.01f,
                $"level {l + 1} does not start a page of its own at the top");
            else if (l % 4 == 0) Assert.True(step.Y < 0f && MathF.Abs(centres[l].X - centres[l - 4].X) < 0.01f, $"level {l + 1} does not start a lower row");
            else Assert.True(step.X > 0f && MathF.Abs(step.Y) < 0.01f, $"level {l + 1} is not right of level {l}");
        }
    }

    // The box follows its message: a longer one makes it taller, with the text and the buttons still inside it and
    // the box still on the screen, and a short one shrinks it back to its least height.
    [Fact]
    public void TheMessageBoxGrowsAndShrinksWithItsText()
    {
        string[] messages =
        [
            "Are you sure you want to quit the game?",
            "All your progress and settings will be reset. Are you sure you want to do this?\n(Requires Restart)",
            "Are you sure you want to restart the game? Game progress will be lost. Are you sure you want to restart the game? Game progress will be lost. Are you sure you want to restart the game?",
            "OK.",
        ];
        var ui = new CanvasFixture(1024, 768);
        ui.Show("MessageBox");
        var text = ui.Find("MessageBox/BG/Text").GetComponent<Text>()!;
        var heights = new List<float>();
        foreach (var message in messages)
        {
            text.Content = message;
            text.GetComponent<LayoutElement>()!.PreferredHeight = text.PreferredHeight;
            ui.Frame();

            var box = ui.Find("MessageBox/BG").GetComponent<RectTransform>()!.GetCanvasRect();
            heights.Add(box.Height);
            Assert.True(box.Y >= 0f && box.YMax <= Canvas.ReferenceHeight, $"the box {box} leaves the screen");
            foreach (var part in new[] { "MessageBox/BG/Text", "MessageBox/BG/Buttons/Btn1", "MessageBox/BG/Buttons/Btn2" })
            {
                var r = ui.Find(part).GetComponent<RectTransform>()!.GetCanvasRect();
                Assert.True(r.Y >= box.Y && r.YMax <= box.YMax, $"'{part}' {r} sticks out of the box {box} for \"{message}\"");
            }
            Assert.True(ui.Find("MessageBox/BG/Text").GetComponent<RectTransform>()!.GetCanvasRect().Y
                > ui.Find("MessageBox/BG/Buttons").GetComponent<RectTransform>()!.GetCanvasRect().YMax, $"\"{message}\" runs into the buttons");
        }
        Assert.True(heights[0] < heights[1] && heights[1] < heights[2], $"the box does not grow with its text: {string.Join(", ", heights)}");
        Assert.Equal(heights[0], heights[3]);
    }

    /// <summary>The canvas on a screen shape with one screen showing in one of its states (everything else is off).</summary>
    private static CanvasFixture Open(string shape, string screen, string changes)
    {
        var size = shape.Split('x').Select(int.Parse).ToArray();
        var ui = new CanvasFixture(size[0], size[1]);
        var root = ui.Show(screen);
        foreach (var change in changes.Split('+', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (change)
            {
                case "privacy notice":
                    ui.Find("PrivacyPolicy").SetActive(true);
                    break;
                case "levels":
                    ui.FillLevelList();
                    break;
                case "second page":
                    // What the switcher does when its right arrow is pressed.
                    ui.Find("Settings/BG/Group3/Switcher/Group1").GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-1000f, 0f);
                    ui.Find("Settings/BG/Group3/Switcher/Group2").GetComponent<RectTransform>()!.AnchoredPosition = Vector2.Zero;
                    ui.Find("Settings/BG/Group3/Switcher/ArrowLeft").SetActive(true);
                    ui.Find("Settings/BG/Group3/Switcher/ArrowRight").SetActive(false);
                    break;
                default:
                    var target = root.Find(change) ?? throw new InvalidOperationException($"No '{change}' on {screen}.");
                    target.SetActive(!target.ActiveSelf);
                    break;
            }
        }
        ui.Frame();
        return ui;
    }

    /// <summary>Objects that draw now: active, under no fully transparent group.</summary>
    private static IEnumerable<GameObject> Visible(GameObject root) =>
        CanvasFixture.Tree(root).Where(go => go.ActiveInHierarchy && !HiddenByGroup(go));

    private static bool HiddenByGroup(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Alpha: <= 0f }) return true;
        }
        return false;
    }

    /// <summary>The part of a control's rectangle its masks let show; none when they hide it all.</summary>
    private static Rect? VisibleRect(GameObject go)
    {
        var r = go.GetComponent<RectTransform>()!.GetCanvasRect();
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is not { Enabled: true }) continue;
            var m = t.GameObject.GetComponent<RectTransform>()!.GetCanvasRect();
            float x0 = MathF.Max(r.X, m.X), y0 = MathF.Max(r.Y, m.Y), x1 = MathF.Min(r.XMax, m.XMax), y1 = MathF.Min(r.YMax, m.YMax);
            if (x1 - x0 <= Slack || y1 - y0 <= Slack) return null;
            r = new Rect(x0, y0, x1 - x0, y1 - y0);
        }
        return r;
    }
}
