/*
 * Builds the settings screen as a tree of named elements and leaves one tab page showing.
 * BuildSettings makes the panel, the tab strip and four pages, then passes each page to the method
 * that fills it. The methods here store no setting: controls carry the names of controller
 * operations as text, and the texts and values given are only starting ones. In the last page the
 * order matters, since the switcher component goes on after the elements it works with.
 */
using System.Numerics;
using Carrom.Engine;
using static Carrom.Game.Content.CanvasKit;

namespace Carrom.Game.Content;

// The settings screen: four tab pages (feel, controls, switches, more) in one panel.
public static partial class CanvasBuilder
{
    private static void BuildSettings(CanvasKit kit, GameObject screen)
    {
        Title(screen, "SETTINGS");
        BackButton(kit, screen);
        var panel = kit.Panel(screen, "BG", Box.Center(0f, -24f, 608f, 368f));
        // The strip is 608 - 24 - 24 = 560 wide, which is four tabs at a step of 140. Tab 0 is
        // centred at -1.5 * 140 = -210 and tab 3 at 210, so a fifth tab needs a new step and
        // offset.
        var tabs = TopStrip(panel, "TabGroup", -16f, 44f, 24f, 24f);
        string[] names = ["GENERAL", "CONTROLS", "OPTIONS", "MORE"];
        for (int i = 0; i < names.Length; i++)
        {
            kit.Tab(tabs, "TabBtn" + i, names[i], Box.Center((i - 1.5f) * 140f, 0f, 132f, 44f), i == 0, Call("switchSettingsGroup", i));
        }
        // Page adds a gap of 28 below the 60 given here, where the tab strip ends (16 + 44), so a
        // page is 560 by 368 - 20 - 88 = 260. Positions inside the pages rest on that size.
        var pages = new[] { Page(panel, "Group0", 60f), Page(panel, "Group1", 60f), Page(panel, "Group2", 60f), Page(panel, "Group3", 60f) };
        GeneralPage(kit, pages[0]);
        ControlsPage(kit, pages[1]);
        OptionsPage(kit, pages[2]);
        MorePage(kit, pages[3]);
        // Page 0 stays on to match tab 0, the one built with the gold marker.
        for (int i = 1; i < pages.Length; i++) pages[i].SetActive(false);
    }

    private static void GeneralPage(CanvasKit kit, GameObject page)
    {
        Label(page, "GuideLabel", "AIM GUIDE", Box.Center(-168f, 112f, 200f, 24f), bold: true, color: CanvasTheme.Gold);
        var guide = Node(page, "GuideBtn", Box.Center(-168f, -8f, 200f, 208f));
        kit.MakeButton(guide, "ui/button", CanvasTheme.Slate, Call("onClickGuideSelection"));
        kit.Picture(guide, "Image", "ui/guide1", Box.Top(0f, -14f, 160f, 120f));
        Label(guide, "Text", "TYPE 1", Box.Bottom(0f, 14f, 180f, 28f), CanvasTheme.ButtonTextSize, bold: true);
        Label(guide, "Hint", "Click to change", Box.Bottom(0f, 40f, 180f, 24f), color: CanvasTheme.TextDim);

        (string Name, string Label, float Min, float Max, float Value, string Method)[] sliders =
        [
            ("MusicSlider", "MUSIC VOLUME", 0f, 1f, 0.7f, "onMusicSliderValueChange"),
            ("SensitivitySlider", "AIM SENSITIVITY", 0.25f, 2f, 1f, "onSensitivitySliderValueChange"),
            ("PowderAmountSlider", "BOARD POWDER", -0.01f, 0.01f, 0f, "onPowderAmountSliderValueChange"),
        ];
        for (int i = 0; i < sliders.Length; i++)
        {
            var s = sliders[i];
            // Centres run 80, -4, -88, with the label 20 above and the slider 14 below; the last
            // slider's lower edge is at -88 - 14 - 16 = -118, inside the page's half height of
            // 130.
            float y = 80f - 84f * i;
            Label(page, s.Name + "Label", s.Label, Box.Center(120f, y + 20f, 320f, 24f), bold: true, align: TextAnchor.MiddleLeft);
            // The starting value is set without notifying, so building the page does not run the
            // handler.
            kit.Slider(page, s.Name, Box.Center(120f, y - 14f, 320f, 32f), s.Min, s.Max, s.Value, Call(s.Method));
        }
    }

    private static void ControlsPage(CanvasKit kit, GameObject page)
    {
        // Two numberings meet here: element names end in 1 or 2, while the handlers get the player
        // as 0 or 1. Player 2's button is thus ControlBtn2 and calls onClickControlSelection with
        // 1.
        for (int p = 0; p < 2; p++)
        {
            float x = p == 0 ? -140f : 140f;
            string n = (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Label(page, "Player" + n + "Label", "PLAYER " + n, Box.Center(x, 120f, 240f, 24f), bold: true, color: CanvasTheme.Gold);
            var control = Node(page, "ControlBtn" + n, Box.Center(x, 40f, 240f, 128f));
            kit.MakeButton(control, "ui/button", CanvasTheme.Slate, Call("onClickControlSelection", p));
            kit.Picture(control, "Image", "ui/control0", Box.Top(0f, -8f, 112f, 84f));
            Label(control, "Text", "SET POWER", Box.Bottom(0f, 6f, 220f, 28f), CanvasTheme.ButtonTextSize, bold: true);
            kit.Button(page, "HandModeBtn" + n, "Right Handed", Box.Center(x, -52f, 240f, 44f), ButtonStyle.Normal, Call("onClickHandModeSelect", p));
            // The player's play view; each press gives the next one.
            kit.Button(page, "ViewBtn" + n, mainScript.viewNames[0], Box.Center(x, -104f, 240f, 44f), ButtonStyle.Normal, Call("onClickViewSelection", p));
        }
    }

    // The options page's rows: a plate, an icon, a name over a line of explanation, and the row's control on the right.
    private const float OptionRowHeight = 60f, OptionRowStep = 66f;

    private static void OptionsPage(CanvasKit kit, GameObject page)
    {
        // Each switch shows its setting whenever the page comes up, which also runs its handler.
        (string Name, string Label, string Text, string Icon, string Method, string Field)[] rows =
        [
            ("Room", "SECOND ROOM", "Play in the other room around the table.", "icons/home", "onRoomEnabledToggle", nameof(mainScript.roomEnabled)),
            ("Sound", "SOUND EFFECTS", "Clicks, knocks and pocket drops.", "icons/soundOn", "onSoundEnabledToggle", nameof(mainScript.soundEnabled)),
            ("ShotMeter", "SHOT METER", "How forgiving a pot is, while you aim.", "icons/info", "onShotMeterToggle", nameof(mainScript.shotMeterEnabled)),
        ];
        var controller = page.Scene?.Find(ControllerObject);
        for (int i = 0; i < rows.Length; i++)
        {
            var r = rows[i];
            var row = OptionRow(kit, page, r.Name, i, r.Label, r.Text, r.Icon);
            // The field names come from nameof and follow a rename in the code, but the handler
            // names in the table are plain text and must be changed by hand.
            kit.Switch(row, r.Name + "Toggle", Box.Right(-20f, 0f, 88f, 44f), Call(r.Method)).GameObject
                .AddComponent(new toggleOnEnabled { targetObject = controller, targetScript = nameof(mainScript), targetVariable = r.Field });
        }
        // The window's edge smoothing: each press gives the next choice, shown on the button.
        var smoothing = OptionRow(kit, page, "AntiAliasing", rows.Length, "ANTI-ALIASING", "Smoother edges, from the next start.", "icons/settings");
        // This row has index 3, after the switches, and hangs at -4 - 66 * 3 = -202. Its button
        // takes 112 + 16 = 128 from the right, within the 140 that OptionRow keeps free.
        kit.Button(smoothing, "AntiAliasingBtn", mainScript.antiAliasingNames[0], Box.Right(-16f, 0f, 112f, 44f), ButtonStyle.Normal, Call("onClickAntiAliasing"));
    }

    /// <summary>
    /// Hangs a row from the page's top by its index, a height of 60 at a step of 66 leaving gaps of
    /// 6, and returns it so the caller can add the control.
    /// </summary>
    private static GameObject OptionRow(CanvasKit kit, GameObject page, string name, int index, string label, string text, string icon)
    {
        var row = TopStrip(page, name, -4f - OptionRowStep * index, OptionRowHeight);
        var plate = row.AddComponent<Image>();
        plate.Color = new Color(1f, 1f, 1f, 0.06f);
        plate.CornerRadius = 10f;
        plate.RaycastTarget = false;
        kit.Picture(row, "Icon", icon, Box.Left(16f, 0f, 36f, 36f));
        // Both texts start at 68, past the icon that ends at 16 + 36 = 52, and stop 140 short of
        // the right edge, so a wider control would run into them.
        Write(TopStrip(row, "Label", -4f, 28f, 68f, 140f), label, CanvasTheme.ButtonTextSize, true, TextAnchor.MiddleLeft, null);
        Write(TopStrip(row, "Text", -32f, 24f, 68f, 140f), text, CanvasTheme.BodySize, false, TextAnchor.UpperLeft, CanvasTheme.TextDim);
        return row;
    }

    private static void MorePage(CanvasKit kit, GameObject page)
    {
        // Two small pages side by side, switched by the arrows; the hidden one waits off to the right.
        var switcher = Fill(page, "Switcher");
        // Clips the second page, which stays active while parked and would otherwise be drawn
        // outside the panel.
        switcher.AddComponent<RectMask>();
        // These names count from 1 and sit under the switcher, while the tab pages are Group0 to
        // Group3, so a search by name has to start from the switcher. The side margins of 56 clear
        // the 44-wide arrows.
        var first = Fill(switcher, "Group1", 56f, 0f, 56f, 0f);
        Label(first, "Heading", "YOUR DATA", Box.Top(0f, -4f, 400f, 28f), CanvasTheme.HeadingSize, bold: true, color: CanvasTheme.Gold);
        Label(first, "Text", "Settings and statistics stay on this computer.", Box.Top(0f, -40f, 420f, 48f));
        kit.Button(first, "PrivacyBtn", "PRIVACY NOTICE", Box.Top(0f, -104f, 280f, 48f), ButtonStyle.Normal, Call("OpenPrivacyPolicy", b: true));
        kit.Button(first, "ResetGameBtn", "RESET EVERYTHING", Box.Top(0f, -168f, 280f, 48f), ButtonStyle.Danger, Call("askResetGame"));

        var second = Fill(switcher, "Group2", 56f, 0f, 56f, 0f);
        // The switcher is 560 wide, so a shift of 1000 puts the whole page past its right edge.
        second.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(1000f, 0f);
        Label(second, "Heading", "SPREAD THE WORD", Box.Top(0f, -4f, 400f, 28f), CanvasTheme.HeadingSize, bold: true, color: CanvasTheme.Gold);
        Label(second, "Text", "Enjoying the game? Tell a friend.", Box.Top(0f, -40f, 420f, 48f));
        kit.Button(second, "ShareBtn", "SHARE", Box.Top(-112f, -104f, 208f, 48f), ButtonStyle.Normal, Call("goToShareGame"));
        kit.Button(second, "StorePageBtn", "STORE PAGE", Box.Top(112f, -104f, 208f, 48f), ButtonStyle.Normal, Call("goToStorePage"));
        kit.Button(second, "MoreGamesBtn", "MORE GAMES", Box.Top(-112f, -168f, 208f, 48f), ButtonStyle.Normal, Call("goToMoreGame"));
        kit.Button(second, "FeedbackBtn", "FEEDBACK", Box.Top(112f, -168f, 208f, 48f), ButtonStyle.Normal, Call("goToFeedbackMail"));

        var left = PageArrow(kit, switcher, "ArrowLeft", Box.Left(0f, 0f, 44f, 64f), "ui/arrowLeft", nameof(settingsSwitchGroup.showGroup1));
        var right = PageArrow(kit, switcher, "ArrowRight", Box.Right(0f, 0f, 44f, 64f), "ui/arrowRight", nameof(settingsSwitchGroup.showGroup2));
        left.GameObject.SetActive(false);
        // Added once both pages and arrows exist, since it looks them up when it wakes.
        left.Receiver = right.Receiver = switcher.AddComponent<settingsSwitchGroup>();
    }

    /// <summary>
    /// An arrow button of the two-page switcher; its binding is pointed at the switcher once that exists. Its icon swings toward where it leads,
    /// from a zero-size holder placed so that the swing's 0..10 (right) or 40..50 (left) is centred on the button.
    /// </summary>
    private static UIBinding PageArrow(CanvasKit kit, GameObject switcher, string name, Box box, string icon, string method)
    {
        var arrow = Node(switcher, name, box);
        kit.MakeButton(arrow, "ui/button", CanvasTheme.Slate, Call(method));
        // The direction is read from the element's name, so renaming ArrowRight would make both
        // arrows swing as left ones.
        bool right = name == "ArrowRight";
        // Right: -5 + 0..10 gives -5..5. Left: -45 + 40..50 gives the same.
        var holder = Node(arrow, "Swing", Box.Center(right ? -5f : -45f, 0f, 0f, 0f));
        kit.Picture(holder, "Icon", icon, Box.Center(right ? 0f : 45f, 0f, 32f, 32f)).GameObject.AddComponent(new settingsArrowAnim { isRight = right });
        return arrow.GetComponent<UIBinding>()!;
    }
}
