using System.Numerics;
using Carrom.Engine;
using static Carrom.Game.Content.CanvasKit;

namespace Carrom.Game.Content;

// The playing screen (score bar, power meters, side buttons, time-trial read-outs, banner, hint) and the pause
// overlay above it. Nothing on the playing screen but its controls catches the pointer, so drags reach the board.
public static partial class CanvasBuilder
{
    private static void BuildInGame(CanvasKit kit, GameObject screen)
    {
        ScoreBar(kit, screen);
        TimeTrialDisplay(kit, screen);
        PowerMeters(kit, screen);

        var side = Node(screen, "LeftSideBtnsParent", Box.TopLeft(100f, -96f, 100f, 72f));
        side.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 1f);
        kit.IconButton(side, "PauseBtn", "icons/pause", Box.Center(0f, 0f, 56f, 56f), Call("pauseGameFunction"));

        var ok = Node(screen, "OkBtn", Box.BottomRight(0f, 12f, 168f, 64f));
        var okButton = kit.Button(ok, "Btn", "OK", Box.Center(0f, 0f, 136f, 56f), ButtonStyle.Primary, Call("onClickPlaceCueOkBtn"));
        IconInButton(kit, okButton.GameObject, "icons/check");
        okButton.GameObject.Find("Icon")!.GetComponent<Image>()!.Color = CanvasTheme.TextDark;

        // The power read-out shows only while a finger sets the power.
        var readout = Node(screen, "PowerValDisplay", Box.Top(0f, -132f, 132f, 52f));
        var rim = readout.AddComponent<Image>();
        rim.Color = CanvasTheme.Gold;
        rim.CornerRadius = 26f;
        rim.RaycastTarget = false;
        kit.Sliced(Fill(readout, "Face", 3f, 3f, 3f, 3f), "ui/panel", Color.White).CornerRadius = 23f;
        FillLabel(readout, "Text", "55%", 30f, bold: true, color: CanvasTheme.Gold);
        readout.SetActive(false);

        var hand = Node(screen, "HelpHandDragCue", Box.BottomLeft(0f, 0f, 64f, 64f));
        hand.GetComponent<RectTransform>()!.Pivot = new Vector2(HandTipX, HandTipY);
        kit.Picture(hand, "Image", "icons/hand", Box.Center(0f, 0f, 64f, 64f));
        hand.SetActive(false);

        var hint = Label(screen, "BottomBlinkingText", "Place the Cue Ball", Box.Bottom(0f, 2f, 440f, 30f), 22f, bold: true, color: CanvasTheme.Gold);
        hint.GameObject.AddComponent<CanvasGroup>();
        hint.GameObject.AddComponent<blinkingText>();

        Banner(kit, screen);
        SpinControl(kit, screen);
        PocketEffects(kit, screen);
        screen.AddComponent<ScoreboardView>();
        ReplayControls(kit, screen);
    }

    /// <summary>The small button that replays the last shot (shown once there is one) and the banner over a replay.</summary>
    private static void ReplayControls(CanvasKit kit, GameObject screen)
    {
        var button = kit.Button(screen, "ReplayBtn", "REPLAY", Box.TopLeft(12f, -184f, 112f, 44f), ButtonStyle.Normal, Call("onClickReplayShotBtn"));
        button.GameObject.SetActive(false);
        // The shot tolerance meter, shown while a human aims at a piece once its grade is in.
        var meter = Node(screen, "ShotMeter", Box.TopLeft(12f, -236f, 184f, 44f));
        kit.Sliced(meter, "ui/panel", Color.White);
        FillLabel(meter, "Text", "FAIR", CanvasTheme.ButtonTextSize, bold: true).RichText = false;
        meter.SetActive(false);
        var label = Label(screen, "ReplayLabel", "REPLAY", Box.Bottom(0f, 64f, 560f, 44f), 30f, bold: true, color: CanvasTheme.Gold);
        label.GameObject.SetActive(false);
    }

    /// <summary>
    /// The rings that mark a drop at its pocket, placed there by the scoreboard view when a piece or the striker falls;
    /// each carries a red cross and "FOUL" for a striker drop. They start hidden and never catch the pointer.
    /// </summary>
    private static void PocketEffects(CanvasKit kit, GameObject screen)
    {
        var holder = Fill(screen, "PocketEffects");
        for (int r = 0; r < ScoreboardView.Rings; r++)
        {
            var ring = Node(holder, r.ToString(System.Globalization.CultureInfo.InvariantCulture), Box.BottomLeft(0f, 0f, 56f, 56f));
            ring.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
            var image = ring.AddComponent<Image>();
            image.Sprite = kit.Sprite("fx/ring");
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            var foul = Node(ring, "Foul", Box.Center(0f, 0f, 56f, 56f));
            kit.Picture(foul, "Cross", "fx/error", Box.Center(0f, 0f, 34f, 34f));
            var plate = Node(foul, "Plate", Box.Center(0f, 40f, 72f, 26f));
            var back = plate.AddComponent<Image>();
            back.Color = CanvasTheme.Danger;
            back.CornerRadius = 13f;
            back.RaycastTarget = false;
            FillLabel(plate, "Text", "FOUL", CanvasTheme.BodySize, bold: true);
            ring.SetActive(false);
        }
    }

    /// <summary>
    /// Both players at the top with the colour on turn between them: each with a row of nine pips of their colour (dim
    /// while the coin is on the board, filled once it is pocketed) and a tenth for the queen once they pocket it; under
    /// the turn coin, where the queen stands. The solo bar in the same place tells a challenge or a practice rack.
    /// </summary>
    /// <summary>Width the points take at the inner end of each player's part of the bar, when a rule set scores points.</summary>
    public const float PointsSlot = 40f;

    private static void ScoreBar(CanvasKit kit, GameObject screen)
    {
        const float playerWidth = 176f, avatar = 44f, content = 124f, pip = 11f, step = 12f;
        var bar = Node(screen, "TopBar", Box.Top(0f, -4f, PlayLayout.BarWidth, 72f));
        kit.Sliced(bar, "ui/panel", Color.White);
        for (int p = 0; p < 2; p++)
        {
            string n = (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            bool left = p == 0;
            var player = Node(bar, "Player" + n, left ? Box.Left(8f, 0f, playerWidth, 64f) : Box.Right(-8f, 0f, playerWidth, 64f));
            kit.Picture(player, "Avatar", "Avatars/" + n, left ? Box.Left(0f, 0f, avatar, avatar) : Box.Right(0f, 0f, avatar, avatar));
            float inset = avatar + 6f;
            var name = left ? Box.Left(inset, 12f, content, 26f) : Box.Right(-inset, 12f, content, 26f);
            // Names show exactly as typed: markup in a name is the player's text, not ours.
            Label(player, "Name", "Player " + n, name, bold: true, align: left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight).RichText = false;
            // The points of a match by points or boards, at the inner end of the row; hidden in a quick match.
            var points = Label(player, "Points", "0", left ? Box.Right(0f, 0f, PointsSlot, 56f) : Box.Left(0f, 0f, PointsSlot, 56f), 26f, bold: true,
                align: left ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, color: CanvasTheme.Gold);
            points.GameObject.SetActive(false);
            // In freestyle, where anyone may pocket any coin, what the player has scored in place of the pips.
            var scored = Label(player, "Scored", "", left ? Box.Left(inset, -14f, content, 18f) : Box.Right(-inset, -14f, content, 18f), 14f,
                align: left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, color: CanvasTheme.TextDim);
            scored.RichText = false;
            scored.GameObject.SetActive(false);
            var pips = Node(player, "Pips", left ? Box.Left(inset, -14f, content, pip + 4f) : Box.Right(-inset, -14f, content, pip + 4f));
            for (int i = 0; i <= mainScript.PIECES_PER_COLOUR; i++)
            {
                // From the avatar outward: the nine coins, then the queen's place.
                float along = pip / 2f + i * step + (i == mainScript.PIECES_PER_COLOUR ? 3f : 0f);
                var at = left ? Box.Left(along - pip / 2f, 0f, pip, pip) : Box.Right(-(along - pip / 2f), 0f, pip, pip);
                string sprite = i == mainScript.PIECES_PER_COLOUR ? "guiballs/2" : left ? "guiballs/0" : "guiballs/1";
                var image = kit.Picture(pips, i == mainScript.PIECES_PER_COLOUR ? "Queen" : i.ToString(System.Globalization.CultureInfo.InvariantCulture), sprite, at);
                image.Color = ScoreboardView.OnBoard;
                if (i == mainScript.PIECES_PER_COLOUR) image.GameObject.SetActive(false);
            }
        }
        Label(bar, "Queen", "ON BOARD", Box.Bottom(0f, 3f, 92f, 22f), 14f, bold: true, color: CanvasTheme.Gold);
        // The board in play of a match of boards, under the turn coin (which the view makes smaller for it).
        var board = Label(bar, "Board", "BOARD 1", Box.Top(0f, -29f, 92f, 18f), 13f, bold: true, color: CanvasTheme.TextLight);
        board.GameObject.SetActive(false);
        var turn = Node(screen, "GuiBallDisplay", Box.Top(0f, -8f, 40f, 40f));
        kit.Picture(turn, "Image", "guiballs/0", Box.Center(0f, 0f, 36f, 36f));

        // A challenge or a practice rack: a title line and a smaller line under it.
        var solo = Node(screen, "SoloBar", Box.Top(0f, -4f, PlayLayout.BarWidth, 72f));
        kit.Sliced(solo, "ui/panel", Color.White);
        Label(solo, "Title", "LEVEL 1", Box.Top(0f, -6f, 440f, 32f), 22f, bold: true, color: CanvasTheme.Gold).RichText = false;
        Label(solo, "Note", "A white coin or the striker loses the level", Box.Bottom(0f, 6f, 440f, 26f), CanvasTheme.BodySize).RichText = false;
        solo.SetActive(false);
    }

    /// <summary>Score and multiplier on the left, the clock on the right, the six back-to-back slots under the bar.</summary>
    private static void TimeTrialDisplay(CanvasKit kit, GameObject screen)
    {
        var score = Node(screen, "GuiScoreDisplay", Box.TopLeft(12f, -4f, 136f, 52f));
        kit.Sliced(score, "ui/panel", Color.White);
        Write(score, "0", 30f, true, TextAnchor.MiddleCenter, null);
        Badge(kit, score, "MultiplierText", "x1");

        var clock = Node(screen, "RightSideText", Box.TopRight(-12f, -4f, 136f, 52f));
        kit.Sliced(clock, "ui/panel", Color.White);
        Write(clock, "4:00", 30f, true, TextAnchor.MiddleCenter, null);
        Badge(kit, clock, "Title", "TIME");

        var slots = Node(screen, "BTBBallsDisplay", Box.Top(0f, -16f, 248f, 44f));
        var plate = slots.AddComponent<Image>();
        plate.Color = CanvasTheme.Plate;
        plate.CornerRadius = 22f;
        plate.RaycastTarget = false;
        for (int i = 0; i < 6; i++)
        {
            kit.Picture(slots, i.ToString(System.Globalization.CultureInfo.InvariantCulture), "guiballs/3", Box.Center((i - 2.5f) * 38f, 0f, 32f, 32f));
        }
    }

    /// <summary>A small gold tab hanging under a read-out (the multiplier, the clock's title).</summary>
    private static void Badge(CanvasKit kit, GameObject under, string name, string content)
    {
        var badge = Node(under, name, Box.Bottom(0f, -22f, 72f, 24f));
        kit.Sliced(badge, "ui/buttonGold", Color.White);
        Write(badge, content, CanvasTheme.BodySize, true, TextAnchor.MiddleCenter, CanvasTheme.TextDark);
    }

    /// <summary>
    /// The meter holder on the right edge (the controls move it to the left edge for a left-handed player) with the
    /// set-power meter and its strike button, and the flick meter with its help hand (shown for that scheme only).
    /// Both fills warm from teal to red as the power rises; the grip is wider than the track so a thumb finds it.
    /// </summary>
    private static void PowerMeters(CanvasKit kit, GameObject screen)
    {
        var holder = Node(screen, "PowerMeters", Box.Right(-130f, -16f, 120f, 288f));
        holder.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        var parent = Fill(holder, "Parent");

        var setPower = Fill(parent, "SetPower");
        kit.Decorate(setPower);
        Label(setPower, "Label", "POWER", Box.Top(0f, -8f, 104f, 26f), bold: true, color: CanvasTheme.Gold);
        VerticalMeter(kit, setPower, Box.Top(0f, -38f, 64f, 170f), SliderDirection.BottomToTop, 0.55f, "ui/powerFill",
            "setStrikePowerVal_SetPower", "setPowerOnPointerDown", "setPowerOnPointerUp");
        kit.Button(setPower, "StrikeBtn", "STRIKE", Box.Bottom(0f, 10f, 104f, 52f), ButtonStyle.Primary, Call("setPowerOnStrikeBtn"));

        var flick = Fill(parent, "PowerFlick");
        kit.Decorate(flick);
        Label(flick, "Label", "PULL", Box.Top(0f, -6f, 104f, 26f), bold: true, color: CanvasTheme.Gold);
        VerticalMeter(kit, flick, Box.Top(0f, -36f, 64f, 240f), SliderDirection.TopToBottom, 0f, "ui/powerFillDown",
            "setStrikePowerVal_PowerFlick", "powerFlickOnPointerDown", "powerFlickOnPointerUp");
        // The hand points down the track with its fingertip as its pivot, so it rides the middle of the track and its
        // body stays on the panel at the bottom of the stroke.
        var hand = Node(flick, "HelpHand", Box.Top(0f, -40f, 56f, 56f));
        hand.GetComponent<RectTransform>()!.Pivot = new Vector2(1f - HandTipX, 1f - HandTipY);
        kit.Picture(hand, "Image", "icons/hand", Box.Center(0f, 0f, 56f, 56f)).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        flick.SetActive(false);
    }

    /// <summary>Where the fingertip of the pointing hand lies in its picture (fractions from the lower-left corner).</summary>
    private const float HandTipX = 0.43f, HandTipY = 0.97f;

    /// <summary>
    /// An upright slider: a dark track with ticks at every quarter (gold at full power), a cropped colour fill that grows from its start
    /// (the set-power fill is the image the meter's amount goes into), and a wide grip.
    /// </summary>
    private static Slider VerticalMeter(CanvasKit kit, GameObject meter, Box box, SliderDirection direction, float value, string fillSprite,
        string method, string down, string up)
    {
        var go = Node(meter, "Slider", box);
        const float track = 16f, grip = 30f;
        Sliced(kit, Fill(go, "Background", track, 0f, track, 0f), "ui/sliderTrack", true);
        for (int q = 0; q <= 4; q++)
        {
            // The grip's centre travels from grip/2 to the top less grip/2; the ticks mark its quarters.
            float at = grip / 2f + q * (box.Size.Y - grip) / 4f;
            var tick = Node(go, "Tick" + q, Box.At(0.5f, 0f, 0f, at, 2f * track + 32f, 2f));
            var mark = tick.AddComponent<Image>();
            mark.Color = q == (direction == SliderDirection.TopToBottom ? 0 : 4) ? CanvasTheme.Gold : new Color(1f, 1f, 1f, 0.28f);
            mark.RaycastTarget = false;
            tick.Transform.SetAsFirstSibling();
        }
        var fill = Fill(go, "Fill", track + 4f, 4f, track + 4f, 4f);
        var bar = fill.AddComponent<Image>();
        bar.Sprite = kit.Sprite(fillSprite);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Vertical;
        bar.FillOrigin = direction == SliderDirection.TopToBottom ? 1 : 0;
        bar.RaycastTarget = false;
        var area = Fill(go, "HandleArea", 0f, grip / 2f, 0f, grip / 2f);
        var handle = Fill(area, "Handle");
        handle.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0f, grip);
        var knob = handle.AddComponent<Image>();
        knob.Sprite = kit.Sprite("ui/powerGrip");
        knob.PreserveAspect = true;
        var slider = go.AddComponent<Slider>();
        slider.Direction = direction;
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        slider.TargetGraphic = knob;
        slider.SetValueWithoutNotify(value);
        var binding = Bind(go, Call(method));
        binding.PointerDownMethod = down;
        binding.PointerUpMethod = up;
        return slider;
    }

    private static void Sliced(CanvasKit kit, GameObject go, string sprite, bool catchesPointer) => kit.Sliced(go, sprite, Color.White, catchesPointer);

    /// <summary>
    /// The referee line: a slim strip in the bottom band, above the hint, that says what the last shot did and why.
    /// It hangs from its top edge, so sliding it out by its own offset drops it just past the bottom of the screen;
    /// the avatar of the player it speaks of sits at its end. It never grows: a long line is made to fit on one line.
    /// </summary>
    private static void Banner(CanvasKit kit, GameObject screen)
    {
        const float height = 28f, avatar = 24f, side = 4f;
        var holder = Fill(screen, "NotificationParent");
        var banner = Node(holder, "Notification", Box.Bottom(0f, PlayLayout.BottomBand - 4f, PlayLayout.RefereeMaxWidth, height));
        banner.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        kit.Decorate(banner);
        banner.Find("Frame")!.GetComponent<Image>()!.CornerRadius = height / 2f;
        banner.Find("Shadow")!.GetComponent<RectTransform>()!.Stretch(-8f, -10f, -8f, -4f);
        float inset = side + avatar + 6f;
        var text = Fill(banner, "Text", inset, 0f, inset, 0f);
        // The game's announcements are plain and many of them carry a typed name, so the line shows text as written.
        var line = Write(text, "Player 1 will break first.", CanvasTheme.BodySize, true, TextAnchor.MiddleCenter, null);
        line.RichText = false;
        line.Wrap = false;
        text.AddComponent<LayoutElement>().PreferredHeight = height;
        kit.Picture(banner, "Avatar1", "Avatars/1", Box.Left(side, 0f, avatar, avatar));
        kit.Picture(banner, "Avatar2", "Avatars/2", Box.Right(-side, 0f, avatar, avatar));
        banner.Find("Avatar2")!.SetActive(false);
        banner.SetActive(false);
    }

    /// <summary>The small pop-up panel that opens from the side buttons' corner; it starts closed.</summary>
    private static void SpinControl(CanvasKit kit, GameObject screen)
    {
        var parent = Fill(screen, "SpinControlParent");
        var panel = Node(parent, "SpinControl", Box.BottomLeft(50f, 245f, 200f, 96f));
        panel.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        kit.Sliced(panel, "ui/panel", Color.White);
        panel.AddComponent<CanvasGroup>();
        FillLabel(panel, "Text", "Striker spin", bold: true, margin: 12f);
        panel.AddComponent<uiAnimatorSpinControl>();
        parent.SetActive(false);
    }

    private static void BuildPause(CanvasKit kit, GameObject screen)
    {
        Backdrop(screen);
        Title(screen, "PAUSED");
        var panel = kit.Panel(screen, "BG", Box.Center(0f, -20f, 560f, 360f));
        var info = Node(panel, "Info", Box.Top(0f, -20f, 512f, 64f));
        var plate = info.AddComponent<Image>();
        plate.Color = new Color(1f, 1f, 1f, 0.06f);
        plate.CornerRadius = 10f;
        plate.RaycastTarget = false;
        // Who is on turn and what they play for, put together by the game when it pauses; it holds a typed name.
        var stats = FillLabel(info, "Text", string.Empty, margin: 8f);
        stats.RichText = false;
        stats.GameObject.AddComponent(new setTextFromVariable
        {
            targetObject = screen.Scene?.Find(ControllerObject),
            targetScript = nameof(mainScript),
            targetVariable = nameof(mainScript.pauseStatsText),
        });
        kit.Button(panel, "ResumeBtn", "RESUME", Box.Top(0f, -100f, 320f, 60f), ButtonStyle.Primary, Call("backButtonFunctions"));
        kit.Button(panel, "RestartBtn", "RESTART", Box.Top(-84f, -176f, 152f, 48f), ButtonStyle.Normal, Call("askRestartGame"));
        kit.Button(panel, "QuitBtn", "QUIT", Box.Top(84f, -176f, 152f, 48f), ButtonStyle.Danger, Call("askQuitGame"));
        kit.IconButton(panel, "SettingsBtn", "icons/settings", Box.Bottom(-126f, 24f, 64f, 64f), Call("goToSettings"));
        kit.IconButton(panel, "RulesBtn", "icons/rules", Box.Bottom(-42f, 24f, 64f, 64f), Call("switchScreen", s: Screens.Rules));
        // The striker and cue buttons sit on the screen itself, over the panel's row, where the game looks them up;
        // the striker button keeps the name its previews are found under.
        var striker = kit.MakeButton(Node(screen, "SelectCueBtn", Box.Center(42f, -144f, 64f, 64f)), "ui/buttonRound", CanvasTheme.Slate, Call("goToStrikerSelect"));
        var holder = Node(striker.GameObject, "Strikers", Box.Center(0f, 0f, 44f, 44f));
        for (int i = 0; i < StrikerDesigns; i++)
        {
            string n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            kit.Picture(holder, n, "strikers/icon/" + n, Box.Center(0f, 0f, 44f, 44f)).GameObject.SetActive(i == 0);
        }
        var cue = kit.MakeButton(Node(screen, "CueBtn", Box.Center(126f, -144f, 64f, 64f)), "ui/buttonRound", CanvasTheme.Slate, Call("onClickPauseSelectCueBtn"));
        var stick = kit.Picture(cue.GameObject, "Cue", "cues/icon/0", Box.Center(0f, 0f, 56f, 12f));
        stick.GameObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Label(panel, "Hint", "Settings, rules, striker and cue", Box.Bottom(0f, 92f, 440f, 24f), color: CanvasTheme.TextDim);
        RefereeLog(panel);
    }

    /// <summary>
    /// The referee's log inside the pause panel: a heading over a masked window of reused two-line rows, each a
    /// stroke (who and what dropped, then the verdict); the log view places the overlay and fills the rows.
    /// </summary>
    private static void RefereeLog(GameObject panel)
    {
        var log = Node(panel, "Log", Box.TopLeft(0f, 0f, 300f, 200f));
        var plate = log.AddComponent<Image>();
        plate.Color = new Color(1f, 1f, 1f, 0.06f);
        plate.CornerRadius = 10f;
        plate.RaycastTarget = false;
        Write(TopStrip(log, "Heading", -6f, 22f, 12f, 12f), "REFEREE'S LOG", CanvasTheme.BodySize, true, TextAnchor.MiddleLeft, CanvasTheme.Gold);
        var view = Fill(log, "View", RefereeLogView.ViewLeft, RefereeLogView.ViewBottom, RefereeLogView.ViewRight, RefereeLogView.ViewTop);
        view.AddComponent<RectMask>();
        for (int i = 0; i < RefereeLogView.PooledRows; i++)
        {
            var row = TopStrip(view, i.ToString(System.Globalization.CultureInfo.InvariantCulture), 0f, RefereeLogView.RowHeight);
            var head = Write(TopStrip(row, "Head", -1f, 20f), "", RefereeLogView.HeadSize, true, TextAnchor.MiddleLeft, CanvasTheme.TextLight);
            var verdict = Write(TopStrip(row, "Verdict", -20f, 18f, 14f), "", RefereeLogView.VerdictSize, false, TextAnchor.MiddleLeft, CanvasTheme.TextDim);
            // Names are the players' own text, shown as typed.
            head.RichText = verdict.RichText = false;
            head.Wrap = verdict.Wrap = false;
            row.SetActive(false);
        }
        Write(Fill(log, "Empty", 12f, 8f, 8f, 32f), RefereeLogView.NoStrokes, CanvasTheme.BodySize, false, TextAnchor.UpperLeft, CanvasTheme.TextDim);
        log.AddComponent<RefereeLogView>();
    }
}
