using System.Numerics;
using Carrom.Engine;
using static Carrom.Game.Content.CanvasKit;

namespace Carrom.Game.Content;

// The result screens, the message box, the privacy notice and the frame-rate read-out.
public static partial class CanvasBuilder
{
    private const string PrivacyText =
        "This game keeps your settings, player names and statistics in a small file on this computer, and nowhere else. " +
        "No personal data leaves this computer. Settings > More > Reset everything erases it all.";

    private static void BuildGameOver(CanvasKit kit, GameObject screen)
    {
        Backdrop(screen);
        Title(screen, "GAME COMPLETE");
        var panel = kit.Panel(screen, "Bg", Box.Center(0f, 12f, 560f, 312f));
        var group = Fill(panel, "Group");
        const float face = 72f, side = 190f, up = 92f;
        // The winner's crown and glow sit behind the avatars; the game places them on the winner's avatar.
        var winner = Node(group, "WinnerParent", Box.Center(-side, up, 100f, 100f));
        // The winner's glow turns and pulses, the crown rocks.
        kit.Picture(winner, "Glow", "fx/ring", Box.Center(0f, 0f, 94f, 94f), CanvasTheme.Gold).GameObject.AddComponent(new rotateObject { rotationDir = new Vector3(0f, 0f, 6f) });
        kit.Picture(winner, "Crown", "fx/winnerCrown", Box.Center(0f, 56f, 56f, 42f)).GameObject.AddComponent(new uiBobAnim { animRotate = true });
        for (int p = 0; p < 2; p++)
        {
            string n = p.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var avatar = kit.Picture(group, n, "Avatars/" + (p + 1), Box.Center(p == 0 ? -side : side, up, face, face));
            var name = Label(avatar.GameObject, "Text", "Player " + (p + 1), Box.Bottom(0f, -28f, 168f, 26f), CanvasTheme.ButtonTextSize, bold: true);
            name.RichText = false;
            name.Wrap = false;
        }
        var vs = Label(group, "VsText", "VS", Box.Center(0f, up, 64f, 40f), 32f, bold: true, color: CanvasTheme.Gold);
        // The line under the result: who won and why, up to two lines; a typed name shows as typed.
        var why = Label(vs.GameObject, "RackText", string.Empty, Box.Center(0f, 6f - up, 520f, 48f));
        why.RichText = false;
        // The match in figures: a row each, the row's name in the middle and each player's figure under their side.
        var stats = Node(group, "Stats", Box.Center(0f, -77f, 520f, 110f));
        for (int r = 0; r < MatchStatRows.Length; r++)
        {
            var row = Node(stats, MatchStatRows[r], Box.Top(0f, -22f * r, 520f, 22f));
            Label(row, "Name", MatchStatRows[r] == "Time" ? "MATCH TIME" : MatchStatRows[r].ToUpperInvariant(), Box.Center(0f, 0f, 200f, 22f), CanvasTheme.BodySize, color: CanvasTheme.TextDim);
            if (MatchStatRows[r] == "Time")
            {
                Label(row, "Value", "0:00", Box.Center(160f, 0f, 100f, 22f), CanvasTheme.BodySize, bold: true);
                continue;
            }
            Label(row, "P1", "0", Box.Center(-side, 0f, 140f, 22f), CanvasTheme.BodySize, bold: true);
            Label(row, "P2", "0", Box.Center(side, 0f, 140f, 22f), CanvasTheme.BodySize, bold: true);
        }

        kit.Button(screen, "HomeBtn", "MAIN MENU", Box.Bottom(-130f, 32f, 200f, 56f), ButtonStyle.Normal, Call("quitToMainMenu"));
        var again = kit.Button(screen, "PlayAgainBtn", "PLAY AGAIN", Box.Bottom(110f, 32f, 240f, 56f), ButtonStyle.Primary, Call("onClickPlayAgainBtn"));
        Faces(kit, again.GameObject);
        WatchMatchButton(kit, screen);
    }

    /// <summary>The result screens' button that plays the whole match again, stroke by stroke.</summary>
    private static void WatchMatchButton(CanvasKit kit, GameObject screen) =>
        kit.Button(screen, "WatchMatchBtn", "Watch the match", Box.TopRight(-16f, -16f, 232f, 48f), ButtonStyle.Normal, Call("onClickWatchMatchBtn"));

    /// <summary>
    /// Over a match being watched again: the score after the stroke on show at the top, and at the bottom which stroke it
    /// is and the banner texts the game showed after it.
    /// </summary>
    private static void BuildMatchReplay(CanvasKit kit, GameObject canvas)
    {
        var overlay = CanvasKit.Fill(canvas, "MatchReplay");
        var score = Node(overlay, "Score", Box.Top(0f, -8f, 560f, 56f));
        kit.Sliced(score, "ui/panel", Color.White);
        FillLabel(score, "Text", "", CanvasTheme.HeadingSize, bold: true).RichText = false;
        var banner = Node(overlay, "Banner", Box.Bottom(0f, 16f, 640f, 88f));
        kit.Sliced(banner, "ui/panel", Color.White);
        FillLabel(banner, "Text", "", CanvasTheme.BodySize, bold: true, color: CanvasTheme.Gold).RichText = false;
        overlay.SetActive(false);
    }

    /// <summary>The rows of the match's figures on the result screen, by name.</summary>
    public static readonly string[] MatchStatRows = ["Coins down", "Pocketed", "Shots", "Fouls", "Time"];

    private static void BuildGameOverSolo(CanvasKit kit, GameObject screen)
    {
        Backdrop(screen);
        Title(screen, "GAME OVER");
        var panel = kit.Panel(screen, "Bg", Box.Center(0f, 8f, 480f, 252f));
        var group = Fill(panel, "Group");
        Label(group, "ScoreTitle", "YOUR FINAL SCORE", Box.Top(0f, -28f, 420f, 32f), CanvasTheme.HeadingSize, bold: true, color: CanvasTheme.TextDim);
        // One line whatever it says: a score, or a level's "LEVEL COMPLETED" at the same size.
        var score = Label(group, "ScoreText", "12500", Box.Top(0f, -72f, 440f, 68f), 40f, bold: true, color: CanvasTheme.Gold);
        score.Wrap = false;
        // The celebration: stars twinkling around the score, shown for a good result only.
        var stars = Fill(score.GameObject, "ParticleStar");
        (float X, float Y, float Size)[] at = [(-204f, 20f, 40f), (204f, 24f, 48f), (-128f, -26f, 28f), (132f, -30f, 32f), (-64f, 40f, 22f), (72f, 42f, 24f)];
        for (int i = 0; i < at.Length; i++)
            kit.Picture(stars, "Star" + i, "fx/particleStar", Box.Center(at[i].X, at[i].Y, at[i].Size, at[i].Size));
        stars.AddComponent<CelebrationSparkle>();
        var best = Label(group, "ScoreBestText", "<color=#f90>NEW</color> BEST SCORE: 12500", Box.Top(0f, -156f, 420f, 32f), CanvasTheme.HeadingSize);
        best.RichText = true;
        // The run in figures: shots, coins pocketed, fouls and the time it took.
        var figures = Label(group, "Stats", "0 shots  \u00b7  0 coins pocketed  \u00b7  0 fouls  \u00b7  0:00", Box.Top(0f, -196f, 440f, 28f), CanvasTheme.BodySize, color: CanvasTheme.TextDim);
        figures.RichText = false;
        figures.Wrap = false;

        kit.Button(screen, "HomeBtn", "MAIN MENU", Box.Bottom(-130f, 32f, 200f, 56f), ButtonStyle.Normal, Call("quitToMainMenu"));
        kit.Button(screen, "PlayAgainBtn", "PLAY AGAIN", Box.Bottom(110f, 32f, 240f, 56f), ButtonStyle.Primary, Call("onClickPlayAgainBtn"));
        // A won level has already moved on to the next one, so a new game plays it straight away.
        var next = kit.Button(screen, "NextLevelBtn", "NEXT LEVEL", Box.Bottom(110f, 32f, 240f, 56f), ButtonStyle.Primary, Call("startNewGame"));
        next.GameObject.AddComponent(new uiBobAnim { animScale = true });
        next.GameObject.SetActive(false);
        WatchMatchButton(kit, screen);
    }

    /// <summary>The two faces of the play-again button: the replay icon, or the arrow on to the next one.</summary>
    private static void Faces(CanvasKit kit, GameObject button)
    {
        kit.Picture(button, "ImageAgain", "icons/restart", Box.Left(16f, 0f, 28f, 28f), CanvasTheme.TextDark);
        kit.Picture(button, "ImageNext", "icons/play", Box.Left(16f, 0f, 28f, 28f), CanvasTheme.TextDark).GameObject.SetActive(false);
        var label = button.Find("Text")!.GetComponent<RectTransform>()!;
        label.OffsetMin = label.OffsetMin with { X = 40f };
    }

    private static void BuildMessageBox(CanvasKit kit, GameObject screen)
    {
        Backdrop(screen);
        var box = kit.Panel(screen, "BG", Box.Center(0f, 0f, 520f, 216f));
        var text = TopStrip(box, "Text", -32f, 80f, 32f, 32f);
        Write(text, "Are you sure you want to quit the game?", CanvasTheme.ButtonTextSize, false, TextAnchor.MiddleCenter, null);
        text.AddComponent<LayoutElement>().PreferredHeight = 80f;
        var fit = box.AddComponent<FitHeightToChild>();
        fit.Content = text.GetComponent<RectTransform>();
        fit.Margin = 32f + 24f + 56f + 24f;
        fit.MinHeight = 176f;

        var buttons = Node(box, "Buttons", Box.Bottom(0f, 24f, 456f, 56f));
        kit.Button(buttons, "Btn1", "CANCEL", Box.Left(0f, 0f, 216f, 56f), ButtonStyle.Quiet, Call("messageBoxOnCancel"));
        kit.Button(buttons, "Btn2", "YES", Box.Right(0f, 0f, 216f, 56f), ButtonStyle.Primary, Call("messageBoxOnYes"));
        var ok = kit.Button(buttons, "OkBtn", "OK", Box.Center(0f, 0f, 216f, 56f), ButtonStyle.Primary, Call("messageBoxOnCancel"));
        ok.GameObject.SetActive(false);
    }

    private static void BuildPrivacyPolicy(CanvasKit kit, GameObject canvas)
    {
        var notice = Fill(canvas, "PrivacyPolicy");
        notice.AddComponent<CanvasGroup>();
        Backdrop(notice);
        var panel = kit.Panel(notice, "BG", Box.Center(0f, 0f, 560f, 328f));
        kit.Picture(panel, "Icon", "icons/privacy", Box.Top(-120f, -22f, 40f, 40f), CanvasTheme.Gold);
        Label(panel, "Title", "PRIVACY", Box.Top(0f, -24f, 200f, 36f), 28f, bold: true);
        Label(panel, "Text", PrivacyText, Box.Top(0f, -80f, 496f, 148f), align: TextAnchor.UpperLeft);
        kit.IconButton(panel, "CloseBtn", "icons/close", Box.TopRight(-12f, -12f, 48f, 48f), Call("OpenPrivacyPolicy", b: false));
        kit.Button(panel, "OkBtn", "GOT IT", Box.Bottom(0f, 24f, 200f, 52f), ButtonStyle.Primary, Call("OpenPrivacyPolicy", b: false));
        notice.SetActive(false);
    }

    private static void BuildFrameRate(GameObject canvas)
    {
        // Switched on with the hidden test mode.
        var readout = Label(canvas, "fps", "  60.00", Box.BottomLeft(8f, 8f, 200f, 28f), align: TextAnchor.MiddleLeft, color: CanvasTheme.Gold);
        readout.Enabled = false;
        readout.GameObject.AddComponent<fps>().Enabled = false;
    }
}
