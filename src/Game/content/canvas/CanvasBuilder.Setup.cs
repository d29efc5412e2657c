/*
 * Builds the screens used before play: match and time-trial set-up, the challenge list, the
 * avatar, striker and cue choices, and the first choice of controls. Each Build method fills one
 * screen root with named elements, and a press goes out as a named controller operation, often
 * with an index. A choice is shown by a gold frame from Marker or, on the striker button, by which
 * preview is active. The starting texts, pictures and marks are fixed here and take no account of
 * saved choices.
 */
using System.Numerics;
using Carrom.Engine;
using static Carrom.Game.Content.CanvasKit;

namespace Carrom.Game.Content;

// The set-up before a match: names, avatars, cues and striker, computer skill, the challenge list and the first
// choice of controls.
public static partial class CanvasBuilder
{
    /// <summary>
    /// Tiles, previews and icon paths run from 0 to 14 by this count. The choice grid has five
    /// columns and rows at 96, 0 and -96, so a sixteenth design would land at -192, outside its
    /// panel of half height 160.
    /// </summary>
    private const int StrikerDesigns = 15;
    /// <summary>
    /// Fills two columns by three rows; a seventh cue would start a row at (1 - 3) * 96 = -192,
    /// below the panel's half height of 160.
    /// </summary>
    private const int CueDesigns = 6;
    /// <summary>
    /// Six columns by two rows. Index 12 would get the same place as index 6, since the row test
    /// only asks whether the index is below 6.
    /// </summary>
    private const int Avatars = 12;

    /// <summary>
    /// Lays out both players' cards, the computer skill, the rule set and the start button. The
    /// avatar, name field and cue button are children of the screen, not of the card, and are added
    /// after it, so they draw over it and are found directly under the screen.
    /// </summary>
    private static void BuildEnterName(CanvasKit kit, GameObject screen)
    {
        Title(screen, "MATCH SETUP");
        BackButton(kit, screen);
        for (int p = 0; p < 2; p++)
        {
            float x = p == 0 ? -164f : 164f;
            string n = (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var card = kit.Panel(screen, "Player" + n + "Card", Box.Center(x, 52f, 256f, 216f));
            Label(card, "Label", "PLAYER " + n, Box.Top(0f, -10f, 240f, 24f), bold: true, color: CanvasTheme.Gold);
            var avatar = kit.Picture(screen, "AvatarPlayer" + n, "Avatars/" + (p == 0 ? 1 : 2), Box.Center(x, 90f, 68f, 68f));
            // The picture already has an image, so MakeButton keeps it, ignores the sprite and
            // colour given here, and turns on the pointer catching that Picture had turned off.
            kit.MakeButton(avatar.GameObject, null, Color.White, Call("goToSelectAvatar", p));
            kit.NameField(screen, "NamePlayer" + n, Box.Center(x, 28f, 232f, 44f), "Player " + n, Call("savePlayersData"));
            CueButton(kit, screen, "CueBtn" + n, Box.Center(x, -24f, 232f, 44f), p == 0 ? 0 : 1, Call("goToSelectCue", p));
        }
        // Goes after the loop because it finds the two fields by name; the array puts player 1
        // first.
        screen.AddComponent(new NameFieldTabOrder
        {
            fields = [screen.Find("NamePlayer1")!.GetComponent<InputField>(), screen.Find("NamePlayer2")!.GetComponent<InputField>()],
        });
        Label(screen, "VsText", "VS", Box.Center(0f, 90f, 48f, 36f), 28f, bold: true, color: CanvasTheme.Gold);

        // The lower group: the computer's skill, for a match against the computer.
        var bottom = kit.Panel(screen, "BG", Box.Center(0f, -94f, 680f, 56f));
        var single = Fill(Fill(bottom, "Group"), "ForSinglePlayer");
        Label(single, "Label", "COMPUTER SKILL", Box.Left(16f, 0f, 176f, 28f), bold: true, align: TextAnchor.MiddleLeft, color: CanvasTheme.Gold);
        string[] levels = mainScript.AI_LEVEL_NAMES;
        // Centres step by 110 from -62. Four levels end at 268 + 52 = 320, inside the panel's half
        // width of 340; a fifth would be centred outside it at 378.
        for (int i = 0; i < levels.Length; i++)
        {
            var ai = kit.Button(single, "Ai" + i, levels[i], Box.Center(-62f + 110f * i, 0f, 104f, 40f), ButtonStyle.Quiet, Call("onAiLevelSelected", i));
            // One frame serves the whole row. It goes in as first child, so the button's label is
            // drawn over it.
            if (i == 0) Marker(kit, ai.GameObject, "AiSelected", first: true);
        }

        // The rule set of the match, kept from one match to the next.
        var rules = Node(screen, "RuleSet", Box.Center(0f, -144f, 560f, 36f));
        Label(rules, "Label", "RULES", Box.Left(16f, 0f, 80f, 28f), bold: true, align: TextAnchor.MiddleLeft, color: CanvasTheme.Gold);
        string[] sets = ["Quick match", "International", "Freestyle"];
        for (int i = 0; i < sets.Length; i++)
        {
            // The handler gets the position in the array, so International is 1; reordering the
            // names changes what each button asks for.
            var set = kit.Button(rules, "Rules" + i, sets[i], Box.Center(-96f + 160f * i, 0f, 154f, 32f), ButtonStyle.Quiet, Call("onRuleSetSelected", i));
            if (i == 0) Marker(kit, set.GameObject, "RuleSetSelected", first: true);
        }

        var striker = kit.Button(screen, "SelectStrikerBtn", "STRIKER", Box.Center(-200f, -194f, 176f, 48f), ButtonStyle.Quiet, Call("goToStrikerSelect"));
        StrikerPreviews(kit, striker.GameObject);
        var controls = kit.Button(screen, "ControlsBtn", "CONTROLS", Box.Center(-8f, -194f, 176f, 48f), ButtonStyle.Quiet, Call("goToIndivisualControlSelection"));
        IconInButton(kit, controls.GameObject, "icons/settings");
        kit.Button(screen, "StartBtn", "START", Box.Center(196f, -194f, 200f, 48f), ButtonStyle.Primary, Call("startNewGame"));
        BuildDoublesSetUp(kit, screen);
    }

    /// <summary>
    /// The one-player set-up. Its avatar, name field, striker and cue buttons sit under BG/Group
    /// rather than straight under the screen, and they call the same operations as the match
    /// set-up, with player 0 where one is asked for.
    /// </summary>
    private static void BuildEnterNameSolo(CanvasKit kit, GameObject screen)
    {
        Label(screen, "Title", "Game Options - Time Trial", Box.Top(0f, -20f, 460f, 48f), 28f, bold: true);
        BackButton(kit, screen);
        var panel = kit.Panel(screen, "BG", Box.Center(0f, -8f, 480f, 232f));
        var group = Fill(panel, "Group");
        var avatar = kit.Picture(group, "AvatarPlayer1", "Avatars/1", Box.Center(-160f, 40f, 96f, 96f));
        kit.MakeButton(avatar.GameObject, null, Color.White, Call("goToSelectAvatar", 0));
        Label(group, "Label", "YOUR NAME", Box.Center(48f, 78f, 272f, 24f), bold: true, align: TextAnchor.MiddleLeft, color: CanvasTheme.Gold);
        kit.NameField(group, "NamePlayer1", Box.Center(48f, 36f, 272f, 44f), "Player 1", Call("savePlayersData"));
        // The striker button keeps the name the previews are looked up under.
        var striker = kit.Button(group, "SelectCueBtn", "STRIKER", Box.Center(-112f, -64f, 208f, 56f), ButtonStyle.Quiet, Call("goToStrikerSelect"));
        StrikerPreviews(kit, striker.GameObject);
        CueButton(kit, group, "CueBtn", Box.Center(112f, -64f, 208f, 56f), 0, Call("goToSelectCue", 0));
        kit.Button(screen, "StartBtn", "START", Box.Bottom(0f, 24f, 220f, 56f), ButtonStyle.Primary, Call("startNewGame"));
    }

    private static void BuildSelectChallenge(CanvasKit kit, GameObject screen)
    {
        Title(screen, "CHALLENGES");
        BackButton(kit, screen);
        var panel = kit.Panel(screen, "BG", Box.Center(0f, -28f, 608f, 336f));
        // The list shows one page at a time: four 160-wide columns by three rows, twelve levels read row by row, the
        // pages side by side (the level scroll counts in those units); it is drawn a little smaller to fit the panel.
        float page = mainScript.CHALLENGE_LEVELS_PER_ROW * mainScript.CHALLENGE_COLUMN_WIDTH;
        // Node puts the pivot at the box's anchor, here the top-left corner, so the scale below
        // shrinks the list towards that corner and the margin of 24 holds. 640 * 0.875 = 560,
        // which leaves 24 on the right of the 608 panel too.
        var group = Node(panel, "Group", Box.TopLeft(24f, -24f, page, 330f));
        group.Transform.LocalScale = new Vector3(0.875f, 0.875f, 1f);
        group.AddComponent<RectMask>();
        var content = Node(group, "Content", Box.TopLeft(0f, 0f, mainScript.CHALLENGE_PAGES * page, 330f));
        var grid = content.AddComponent<GridLayout>();
        grid.Columns = mainScript.CHALLENGE_LEVELS_PER_ROW;
        grid.RowsPerPage = mainScript.CHALLENGE_ROWS_PER_PAGE;
        grid.CellSize = new Vector2(mainScript.CHALLENGE_COLUMN_WIDTH, 110f);
        grid.FirstCell = new Vector2(80f, -55f);
        var level = Node(content, "0", Box.Center(0f, 0f, 96f, 96f));
        // The image is put on before MakeButton, which then keeps it as a plain picture; a sprite
        // named there would be nine-sliced instead.
        var tile = level.AddComponent<Image>();
        tile.Sprite = kit.Sprite("ui/levelButton");
        kit.MakeButton(level, null, Color.White, Call("startChallengeLevel", 0));
        FillLabel(level, "Text", "1", 32f, bold: true);
        kit.Picture(level, "Lock", "ui/lock", Box.BottomRight(-4f, 4f, 32f, 32f));
        grid.Arrange();
        // Arrows in the panel's margins turn the list a page; the game hides each at its end of the list.
        ListArrow(kit, panel, "ArrowLeft", "ui/arrowLeft", Box.Left(4f, 0f, 36f, 64f), -1);
        ListArrow(kit, panel, "ArrowRight", "ui/arrowRight", Box.Right(-4f, 0f, 36f, 64f), 1);
        // The hint sits over the busy room, so it gets a dark pill of its own to stay readable.
        var pill = Node(screen, "HintBg", Box.Bottom(0f, 10f, 368f, 32f)).AddComponent<Image>();
        pill.Color = CanvasTheme.Plate;
        pill.CornerRadius = 16f;
        pill.RaycastTarget = false;
        Label(screen, "Hint", "Win a level to open the next one.", Box.Bottom(0f, 12f, 360f, 28f), color: CanvasTheme.TextLight);
    }

    /// <summary>
    /// The arrow is a child of the panel, not of the masked list, so it is neither clipped nor
    /// moved with the content. The sign of pages gives the direction: -1 for the left arrow, 1 for
    /// the right.
    /// </summary>
    private static void ListArrow(CanvasKit kit, GameObject panel, string name, string icon, Box box, int pages)
    {
        var arrow = Node(panel, name, box);
        kit.MakeButton(arrow, "ui/button", CanvasTheme.Slate, Call("scrollChallengeList", pages));
        kit.Picture(arrow, "Icon", icon, Box.Center(0f, 0f, 28f, 28f));
    }

    private static void BuildSelectAvatar(CanvasKit kit, GameObject screen)
    {
        // The title carries a typed name, so it shows exactly as typed.
        Label(screen, "Title", "CHOOSE AVATAR ( Player 1 )", Box.Top(0f, -12f, 440f, 64f), 24f, bold: true).RichText = false;
        BackButton(kit, screen);
        var panel = kit.Panel(screen, "Avatars", Box.Center(0f, -24f, 608f, 264f));
        var container = Fill(panel, "Container");
        for (int i = 0; i < Avatars; i++)
        {
            float x = (i % 6 - 2.5f) * 96f;
            float y = i < 6 ? 52f : -52f;
            string n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var avatar = kit.Picture(container, n, "Avatars/" + n, Box.Center(x, y, 84f, 84f));
            // The choice plays the click itself, and not when the avatar is refused.
            kit.MakeButton(avatar.GameObject, null, Color.White, Call("onAvatarSelected", i));
            // Bind turns the click on for anything with a button, so this has to come after
            // MakeButton.
            avatar.GameObject.GetComponent<UIBinding>()!.PlaysClick = false;
        }
    }

    private static void BuildSelectStriker(CanvasKit kit, GameObject screen)
    {
        Title(screen, "CHOOSE STRIKER");
        BackButton(kit, screen);
        var strikers = kit.Panel(screen, "Strikers", Box.Center(0f, -16f, 528f, 320f));
        for (int i = 0; i < StrikerDesigns; i++)
        {
            float x = (i % 5 - 2f) * 96f;
            // The division is whole-number, giving rows 0, 1, 2 at 96, 0 and -96. Design 7 has
            // column 2 and row 1 and lands in the middle at (0, 0).
            float y = (1 - i / 5) * 96f;
            string n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var tile = Node(strikers, n, Box.Center(x, y, 80f, 80f));
            kit.MakeButton(tile, "ui/button", CanvasTheme.Slate, Call("onStrikerSelected", i));
            kit.Picture(tile, "mesh", "strikers/icon/" + n, Box.Center(0f, 0f, 64f, 64f));
            if (i == 0) Marker(kit, tile, "Selected", first: false);
        }
        Label(screen, "Hint", "Both players strike with the same striker.", Box.Bottom(0f, 16f, 520f, 28f), color: CanvasTheme.TextDim);
    }

    private static void BuildSelectCue(CanvasKit kit, GameObject screen)
    {
        Label(screen, "Title", "Select Cue [ Player 1 ]", Box.Top(0f, -12f, 440f, 64f), 24f, bold: true).RichText = false;
        BackButton(kit, screen);
        var panel = kit.Panel(screen, "Bg", Box.Center(0f, -24f, 600f, 320f));
        var group = Fill(panel, "Group");
        for (int i = 0; i < CueDesigns; i++)
        {
            float x = i % 2 == 0 ? -140f : 140f;
            float y = (1 - i / 2) * 96f;
            string n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var cue = Node(group, n, Box.Center(x, y, 264f, 80f));
            kit.MakeButton(cue, "ui/button", CanvasTheme.Slate, Call("onCueSelected", i));
            cue.GetComponent<UIBinding>()!.PlaysClick = false;
            kit.Picture(cue, "Image", "cues/icon/" + n, Box.Center(0f, 0f, 232f, 44f));
        }
        // Shown on whichever cue button it is moved under; until then it frames the whole list.
        Marker(kit, group, "Selected", first: false);
    }

    /// <summary>
    /// Gets no back button, unlike the set-up screens above, and has CONTINUE instead. It offers a
    /// card for each control scheme and one for each play view; the handlers get the card's index,
    /// which is also the number in its name.
    /// </summary>
    private static void BuildSelectControl(CanvasKit kit, GameObject screen)
    {
        Label(screen, "Title", "CHOOSE YOUR CONTROLS", Box.Top(0f, -16f, 560f, 44f), 32f, bold: true);
        var panel = kit.Panel(screen, "BG", Box.Center(0f, 56f, 600f, 200f));
        var group = Fill(panel, "Group");
        // The same words as the help screen, so the two never tell a player different things.
        var schemes = GameTexts.ControlSchemes;
        // Centring on i - 1 suits exactly three cards: -192, 0 and 192, the outer ones ending at
        // 280 inside a half width of 300.
        for (int i = 0; i < schemes.Count; i++)
        {
            var card = Node(group, "ControlBtn" + i, Box.Center((i - 1) * 192f, 0f, 176f, 180f));
            kit.MakeButton(card, "ui/button", CanvasTheme.Slate, Call("onClickSelControlBtns", i));
            kit.Picture(card, "Image", schemes[i].Picture, Box.Top(0f, -8f, 96f, 72f));
            Label(card, "Text", schemes[i].Name, Box.Top(0f, -84f, 160f, 28f), CanvasTheme.ButtonTextSize, bold: true);
            Label(card, "Description", schemes[i].HowTo, Box.Top(0f, -112f, 156f, 60f), align: TextAnchor.UpperCenter, color: CanvasTheme.TextLight with { A = 0.85f });
            if (i == 2) Marker(kit, card, "Selected", first: false);
        }
        // The play view, with what the mouse does in it.
        var views = kit.Panel(screen, "Views", Box.Center(0f, -108f, 600f, 112f));
        var viewTexts = GameTexts.Views;
        for (int i = 0; i < viewTexts.Count; i++)
        {
            var card = Node(views, "ViewBtn" + i, Box.Center((i - 1) * 192f, 0f, 176f, 96f));
            kit.MakeButton(card, "ui/button", CanvasTheme.Slate, Call("onClickSelViewBtns", i));
            Label(card, "Text", viewTexts[i].Name, Box.Top(0f, -6f, 160f, 26f), CanvasTheme.ButtonTextSize, bold: true);
            Label(card, "Description", viewTexts[i].HowTo, Box.Top(0f, -32f, 160f, 60f), align: TextAnchor.UpperCenter, color: CanvasTheme.TextLight with { A = 0.85f }).Wrap = true;
        }
        Marker(kit, views.Find("ViewBtn0")!, "Selected", first: false);
        // Moved up from the card to the panel. With keepWorld false it keeps its margins instead
        // of its place, so it frames the whole Views panel until it is put under a card.
        views.Find("ViewBtn0/Selected")!.Transform.SetParent(views.Transform, keepWorld: false);
        kit.Button(screen, "ContinueBtn", "CONTINUE", Box.Bottom(0f, 20f, 220f, 52f), ButtonStyle.Primary, Call("onClickSelControlContinue"));
    }

    /// <summary>The gold frame that marks the chosen button; it fills whichever button it is moved under.</summary>
    private static void Marker(CanvasKit kit, GameObject owner, string name, bool first)
    {
        // Negative margins push the frame 5 units past its owner on each side.
        var marker = Fill(owner, name, -5f, -5f, -5f, -5f);
        kit.Sliced(marker, "ui/selected", Color.White);
        if (first) marker.Transform.SetAsFirstSibling();
    }

    /// <summary>The fifteen striker previews on a button, only the chosen design showing, with the label moved right of them.</summary>
    private static void StrikerPreviews(CanvasKit kit, GameObject button)
    {
        var holder = Node(button, "Strikers", Box.Left(10f, 0f, 40f, 40f));
        for (int i = 0; i < StrikerDesigns; i++)
        {
            string n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The pictures lie on the same spot, so just one may be active at a time; design 0 is
            // the start.
            kit.Picture(holder, n, "strikers/icon/" + n, Box.Center(0f, 0f, 40f, 40f)).GameObject.SetActive(i == 0);
        }
        // 50 is where the previews end, 10 + 40, so the label is centred in the width that is
        // left.
        ShiftLabel(button, 50f);
    }

    private static void IconInButton(CanvasKit kit, GameObject button, string icon)
    {
        kit.Picture(button, "Icon", icon, Box.Left(14f, 0f, 28f, 28f));
        ShiftLabel(button, 40f);
    }

    /// <summary>A cue button: a short label and the player's cue drawn beside it.</summary>
    private static void CueButton(CanvasKit kit, GameObject parent, string name, Box box, int cue, UICall call)
    {
        var button = kit.Button(parent, name, "CUE", box, ButtonStyle.Quiet, call);
        var label = button.GameObject.Find("Text")!.GetComponent<RectTransform>()!;
        // The label ends 64 from the left edge, and the picture, 80 narrower than the box and 10
        // from the right, starts at 70. For a width of 232 the picture is 152 wide.
        label.OffsetMax = label.OffsetMax with { X = -(box.Size.X - 64f) };
        kit.Picture(button.GameObject, "Cue", "cues/icon/" + cue, Box.Right(-10f, 0f, box.Size.X - 80f, 28f));
    }

    /// <summary>
    /// Moves only the label's left edge; its other margins stay. The button must come from
    /// kit.Button, which makes the Text child looked up here.
    /// </summary>
    private static void ShiftLabel(GameObject button, float left)
    {
        var label = button.Find("Text")!.GetComponent<RectTransform>()!;
        label.OffsetMin = label.OffsetMin with { X = left };
    }
}
