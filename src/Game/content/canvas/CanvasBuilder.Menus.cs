/*
 * Fills the title block, the main menu and the information screens with their nodes; each build
 * method receives an object that already exists and adds children to it. Layout is fixed
 * arithmetic on Box values: the offset runs from the anchor point with y pointing up, so a row
 * further down a top-anchored parent has a more negative y. Buttons carry their behaviour as a
 * list of Call entries that name handlers by string, so renaming a handler means changing the text
 * here too. The title lives outside the screens, so each button that leads to a page without it
 * lists gameNameOut beside its screen change.
 */
using System.Numerics;
using Carrom.Engine;
using static Carrom.Game.Content.CanvasKit;

namespace Carrom.Game.Content;

// The main menu and the plain information screens: who plays, about, statistics, help and rules.
public static partial class CanvasBuilder
{
    /// <summary>Width of the right-hand column that holds the main menu's choices beside the title.</summary>
    private const float MenuColumnWidth = 264f;

    /// <summary>
    /// The game's title, shared by the main menu and the screens that keep it up. It hangs from the left edge with
    /// its pivot on its right side, so that sliding it out by its own offset takes it just past that edge whatever
    /// the window's shape; it lives beside the screens because it stays up while they change.
    /// </summary>
    private static void BuildGameName(CanvasKit kit, GameObject canvas)
    {
        // With the pivot moved to the right, x = 344 is the title's right edge and its left edge
        // lies at 344 - 320 = 24. Sliding it by -344 brings the right edge to 0, so offset and
        // width have to be changed together.
        var title = Node(canvas, "GameName", Box.TopLeft(344f, -88f, 320f, 100f));
        // Must follow Node, because a Box also sets the pivot to its anchor, here the left side.
        title.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 1f);
        var logo = title.AddComponent<Image>();
        logo.Sprite = kit.Sprite("splash/logo");
        logo.PreserveAspect = true;
        logo.RaycastTarget = false;
        title.AddComponent<CanvasGroup>();
        // The tagline sits over the busy 3D room, so it gets a soft dark pill of its own to stay readable.
        var pill = Node(title, "TaglineBg", Box.Bottom(0f, -38f, 336f, 32f)).AddComponent<Image>();
        pill.Color = new Color(0.04f, 0.06f, 0.11f, 0.72f);
        // Half of the pill's height of 32, which makes both ends full half circles; a new height
        // needs a new radius.
        pill.CornerRadius = 16f;
        pill.RaycastTarget = false;
        // Concentric with the pill: the pill spans -38 to -6 and this line -36 to -8 below the
        // title's bottom edge, both centred on -22.
        Label(title, "Tagline", "Line up, flick, and pocket the queen.", Box.Bottom(0f, -36f, 320f, 28f), color: CanvasTheme.TextLight);
        // Ten taps on the title switch the hidden test mode on; the button itself is invisible.
        kit.MakeButton(Fill(title, "CheatBtn"), null, Color.Clear, Call("onClickCheatBtn"));
    }

    private static void BuildMainMenu(CanvasKit kit, GameObject screen)
    {
        // The height is four cards of 84 with three gaps of 12: 336 + 36 = 372. The cards
        // therefore step down by 96, and a fifth would need 468.
        var modes = Node(screen, "Modes", Box.Right(-24f, 0f, MenuColumnWidth, 372f));
        // Classic is the one mode here that still needs a mode type, so it goes to the choice
        // screen and leaves the title up; gameNameOut follows from the buttons there.
        kit.CardButton(modes, "ClassicBtn", "CLASSIC", "Play the computer or a friend", "icons/play", Box.Top(0f, 0f, MenuColumnWidth, 84f),
            ButtonStyle.Primary, Call("setGameMode", 0), Call("switchScreen", s: Screens.ModeTypeSelect));
        kit.CardButton(modes, "ChallengesBtn", "CHALLENGES", "Thirty puzzles to crack", "icons/trophy", Box.Top(0f, -96f, MenuColumnWidth, 84f),
            ButtonStyle.Normal, Call("goToChallengeSelect"));
        // Sets mode type 2 itself, a value the choice screen never sets, and so goes straight to
        // the solo name screen. Practice takes the same route with game mode 3.
        kit.CardButton(modes, "TimeTrialBtn", "TIME TRIAL", "Score big in four minutes", "icons/star", Box.Top(0f, -192f, MenuColumnWidth, 84f),
            ButtonStyle.Normal, Call("setGameMode", 2), Call("setModeType", 2), Call("gameNameOut"), Call("switchScreen", s: Screens.EnterNameSolo));
        kit.CardButton(modes, "PracticeBtn", "PRACTICE", "Free play at your own pace", "icons/hand", Box.Top(0f, -288f, MenuColumnWidth, 84f),
            ButtonStyle.Normal, Call("setGameMode", 3), Call("setModeType", 2), Call("gameNameOut"), Call("switchScreen", s: Screens.EnterNameSolo));

        // Five buttons of 52 with four gaps of 12 give the width of 308, hence the step of 64.
        var small = Node(screen, "SmallButtons", Box.BottomLeft(24f, 24f, 308f, 52f));
        kit.IconButton(small, "SettingsBtn", "icons/settings", Box.Left(0f, 0f, 52f, 52f), Call("goToSettings"), Call("gameNameOut"));
        kit.IconButton(small, "StatsBtn", "icons/stats", Box.Left(64f, 0f, 52f, 52f), Call("switchScreen", s: Screens.Stats), Call("gameNameOut"));
        kit.IconButton(small, "RulesBtn", "icons/rules", Box.Left(128f, 0f, 52f, 52f), Call("switchScreen", s: Screens.Rules), Call("gameNameOut"));
        // No gameNameOut here, unlike its neighbours: the about panel is laid out to sit below the
        // title.
        kit.IconButton(small, "AboutBtn", "icons/info", Box.Left(192f, 0f, 52f, 52f), Call("switchScreen", s: Screens.About));
        kit.IconButton(small, "ShareBtn", "icons/share", Box.Left(256f, 0f, 52f, 52f), Call("goToShareGame"));
    }

    /// <summary>
    /// Second step of a classic match: the game mode is already set when this shows, and each card
    /// adds the mode type, 0 or 1, before both lead to the same name screen.
    /// </summary>
    private static void BuildModeTypeSelect(CanvasKit kit, GameObject screen)
    {
        BackButton(kit, screen);
        var column = Node(screen, "Choices", Box.Right(-24f, -8f, MenuColumnWidth, 340f));
        Label(column, "Title", "CLASSIC MATCH", Box.Top(0f, 0f, MenuColumnWidth, 44f), 30f, bold: true);
        Label(column, "Subtitle", "Who is playing?", Box.Top(0f, -44f, MenuColumnWidth, 28f), color: CanvasTheme.TextDim);
        kit.CardButton(column, "VsComputerBtn", "VS COMPUTER", "Four levels, easy to expert", "icons/play", Box.Top(0f, -88f, MenuColumnWidth, 112f),
            ButtonStyle.Primary, Call("setModeType", 0), Call("gameNameOut"), Call("switchScreen", s: Screens.EnterName));
        kit.CardButton(column, "TwoPlayersBtn", "TWO PLAYERS", "Take turns on one screen", "icons/restart", Box.Top(0f, -216f, MenuColumnWidth, 112f),
            ButtonStyle.Normal, Call("setModeType", 1), Call("gameNameOut"), Call("switchScreen", s: Screens.EnterName));
    }

    private static void BuildAbout(CanvasKit kit, GameObject screen)
    {
        // The title stays up on this page, so the panel sits below it.
        BackButton(kit, screen);
        var panel = kit.Panel(screen, "BG", Box.Bottom(0f, 24f, 592f, 232f));
        Label(panel, "Heading", "ABOUT THE GAME", Box.Top(0f, -16f, 544f, 32f), CanvasTheme.HeadingSize, bold: true, color: CanvasTheme.Gold);
        // The panel has no slack below this text: it ends at -140 where the version line starts,
        // and that ends at -164, exactly the top of the buttons (232 - 20 - 48 = 164). A longer
        // text needs a taller panel.
        Label(panel, "Text", GameTexts.About, Box.Top(0f, -56f, 544f, 84f), align: TextAnchor.UpperLeft).Wrap = true;
        Label(panel, "Version", "Version " + GameTexts.Version, Box.Top(0f, -140f, 544f, 24f), color: CanvasTheme.TextDim, align: TextAnchor.MiddleLeft);
        // The flag true opens the notice; the notice's own two buttons make the same call with
        // false.
        kit.Button(panel, "PrivacyBtn", "PRIVACY", Box.Bottom(-184f, 20f, 168f, 48f), ButtonStyle.Quiet, Call("OpenPrivacyPolicy", b: true));
        kit.Button(panel, "ShareBtn", "SHARE", Box.Bottom(0f, 20f, 168f, 48f), ButtonStyle.Normal, Call("goToShareGame"));
        kit.Button(panel, "MoreGamesBtn", "MORE GAMES", Box.Bottom(184f, 20f, 168f, 48f), ButtonStyle.Normal, Call("goToMoreGame"));
    }

    private static void BuildStats(CanvasKit kit, GameObject screen)
    {
        Title(screen, "STATISTICS");
        BackButton(kit, screen);
        var panel = kit.Panel(screen, "BG", Box.Center(0f, -30f, 520f, 400f));
        // Each value shows a statistic of the controller, read afresh each time the screen is shown.
        (string Name, string Label, string Field)[] rows =
        [
            ("GamesPlayed", "Games played", nameof(mainScript.totalGamesPlayed)),
            ("GamesWon", "Games won against the computer", nameof(mainScript.totalGamesWonSinglePlayer)),
            ("GamesWonPerLevel", "Won: easy / medium / hard / expert", nameof(mainScript.gamesWonPerLevelText)),
            ("CoinsPocketed", "Coins pocketed", nameof(mainScript.totalBallsPocketed)),
            ("TimePlayed", "Time played", nameof(mainScript.totalTimeFormated)),
            ("BestScore", "Best time-trial score", nameof(mainScript.ttBestScore)),
        ];
        // Looked up once and shared by all the rows, so the controller has to be in the scene
        // before this screen is built. A screen without a scene gives null, and the rows are still
        // built, without a target.
        var controller = screen.Scene?.Find(ControllerObject);
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows of 44 step by 52, so the sixth spans -280 to -324, just above the reset
            // button's top at -332. A seventh would start on the button.
            var row = TopStrip(panel, rows[i].Name, -20f - 52f * i, 44f, 20f, 20f);
            var plate = row.AddComponent<Image>();
            plate.Color = new Color(1f, 1f, 1f, i % 2 == 0 ? 0.06f : 0.02f);
            plate.CornerRadius = 8f;
            plate.RaycastTarget = false;
            // The row is 520 - 40 = 480 wide, so the right inset of 120 ends the label at 360,
            // where the value's left inset begins.
            Write(Fill(row, "Label", 14f, 0f, 120f, 0f), rows[i].Label, CanvasTheme.BodySize, false, TextAnchor.MiddleLeft, CanvasTheme.TextDim);
            var value = Write(Fill(row, "Value", 360f, 0f, 14f, 0f), string.Empty, CanvasTheme.HeadingSize, true, TextAnchor.MiddleRight, CanvasTheme.TextLight);
            // The value finds its field by name at run time. The names come from nameof, so a
            // renamed field is followed or fails to compile.
            value.GameObject.AddComponent(new setTextFromVariable { targetObject = controller, targetScript = nameof(mainScript), targetVariable = rows[i].Field });
        }
        kit.Button(panel, "ResetStatsBtn", "RESET STATISTICS", Box.Bottom(0f, 20f, 248f, 48f), ButtonStyle.Danger, Call("askResetStats"));
    }

    private static void BuildHelp(CanvasKit kit, GameObject screen)
    {
        Title(screen, "HOW TO PLAY");
        var panel = kit.Panel(screen, "BG", Box.Center(0f, 4f, 640f, 332f));
        var schemes = GameTexts.ControlSchemes;
        for (int i = 0; i < schemes.Count; i++)
        {
            // Centred for three schemes: x is -200, 0 and 200. Another count needs another
            // formula, since a fourth would land at 400, beyond the panel's half width of 320.
            float x = (i - 1) * 200f;
            kit.Picture(panel, "Control" + i, schemes[i].Picture, Box.Top(x, -14f, 112f, 84f));
            Label(panel, "ControlName" + i, schemes[i].Name, Box.Top(x, -100f, 192f, 24f), bold: true, color: CanvasTheme.Gold);
            Label(panel, "ControlText" + i, schemes[i].HowTo, Box.Top(x, -124f, 184f, 48f), align: TextAnchor.UpperCenter);
        }
        // The mouse and keys of the desktop, as two columns under the schemes.
        var keys = Node(panel, "Text", Box.Top(0f, -176f, 592f, 144f));
        var plate = keys.AddComponent<Image>();
        plate.Color = new Color(1f, 1f, 1f, 0.06f);
        plate.CornerRadius = 10f;
        plate.RaycastTarget = false;
        var rows = GameTexts.DesktopControls;
        for (int i = 0; i < rows.Count; i++)
        {
            // Six rows fit the plate's height of 144: the sixth starts at -116 and ends at -140.
            float y = -6f - 22f * i;
            Label(keys, "Input" + i, rows[i].Input, Box.TopLeft(16f, y, 140f, 24f), bold: true, align: TextAnchor.MiddleLeft, color: CanvasTheme.Gold);
            Label(keys, "Action" + i, rows[i].Action, Box.TopLeft(160f, y, 420f, 24f), align: TextAnchor.MiddleLeft);
        }
        // This screen is given no BackButton, so the way back hangs on this one, through the
        // handler backButtonFunctions.
        kit.Button(screen, "ContinueBtn", "CONTINUE", Box.Bottom(0f, 20f, 200f, 52f), ButtonStyle.Primary, Call("backButtonFunctions"));
    }

    private static void BuildRules(CanvasKit kit, GameObject screen)
    {
        Title(screen, "RULES");
        BackButton(kit, screen);
        var panel = kit.Panel(screen, "BG", Box.Center(0f, -24f, 632f, 376f));
        var tabs = TopStrip(panel, "TabGroup", -16f, 44f, 24f, 24f);
        var pages = GameTexts.RulesPages;
        for (int i = 0; i < pages.Count; i++)
        {
            // Five pages give a step of 124.8 and tabs 118.8 wide, centred from -249.6 to 249.6.
            // The outer edges reach 309 either side, past the 584-wide strip but within the
            // panel's 316.
            float step = 624f / pages.Count;
            // Subtracting half of the last index keeps the row centred for odd and even counts
            // alike. The index handed to switchRulesGroup is the one in the page's name, so tabs
            // and pages must keep the same order.
            var tab = kit.Tab(tabs, "TabBtn" + i, pages[i].Tab, Box.Center((i - (pages.Count - 1) / 2f) * step, 0f, step - 6f, 44f), i == 0, Call("switchRulesGroup", i));
            // Five tabs share the panel: their names are set a little smaller to stay on the tab.
            if (tab.GameObject.Find("Text")?.GetComponent<Text>() is { } name) name.FontSize = CanvasTheme.BodySize - 4f;
            var page = Page(panel, "Group" + i, 60f);
            FillLabel(page, "Text", pages[i].Text, align: TextAnchor.UpperLeft).LineSpacing = 1.05f;
            // Leaves just the first page showing, to agree with the tab created as selected above;
            // change both conditions together.
            page.SetActive(i == 0);
        }
    }
}
