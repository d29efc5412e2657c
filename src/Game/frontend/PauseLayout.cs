using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// Where the pause overlay's parts go on a window of any shape. A wide window puts the controls in a column on the
/// left of the panel and the referee's log beside them; a narrower one stacks the controls, packed into fewer rows,
/// above the log. Without a log (the solo modes) the panel holds the controls alone. Boxes are in canvas units from
/// the panel's top-left corner, y growing downward.
/// </summary>
public static class PauseLayout
{
    /// <summary>The panel's top edge below the canvas top (the title sits above it) and the room kept under it.</summary>
    public const float PanelTop = 76f, BottomMargin = 14f;

    /// <summary>A canvas at least this wide gets the log beside the controls.</summary>
    public const float WideCanvas = 672f;

    /// <summary>The widest the panel grows, beside and stacked.</summary>
    public const float WidestPanel = 980f, WidestStacked = 640f;

    /// <summary>The narrowest RESTART and QUIT get when they share their row with the round buttons.</summary>
    public const float NarrowestButton = 120f;

    /// <summary>Width of the controls' column in the wide arrangement.</summary>
    public const float ControlsColumn = 280f;

    /// <summary>The rectangles of one arrangement; <see cref="Log"/> is empty without a log.</summary>
    public readonly record struct Boxes(
        Vector2 Panel, Rect Info, Rect Resume, Rect Restart, Rect Quit, Rect Settings, Rect Rules, Rect Striker, Rect Cue, Rect? Hint, Rect Log);

    /// <summary>The arrangement for a window of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static Boxes For(int width, int height, bool withLog)
    {
        float w = PlayLayout.CanvasSize(width, height).X;
        float tallest = Canvas.ReferenceHeight - PanelTop - BottomMargin;
        if (withLog && w >= WideCanvas)
        {
            float pw = MathF.Min(w - 32f, WidestPanel), pad = 20f, x = pad + 10f, c = ControlsColumn;
            float icons = 56f, gap = (c - 20f - 4f * icons) / 3f;
            Rect Icon(int i) => new(x + i * (icons + gap), 272f, icons, icons);
            float logX = pad + c + 20f;
            return new Boxes(new Vector2(pw, tallest), new Rect(pad, 20f, c, 64f), new Rect(x, 100f, c - 20f, 56f),
                new Rect(x, 172f, (c - 32f) / 2f, 48f), new Rect(x + (c - 32f) / 2f + 12f, 172f, (c - 32f) / 2f, 48f),
                Icon(0), Icon(1), Icon(2), Icon(3), new Rect(pad, 236f, c, 24f), new Rect(logX, 20f, pw - logX - pad, tallest - 40f));
        }

        float panel = MathF.Min(w - 24f, WidestStacked), p = 14f, inner = panel - 2f * p;
        const float icon = 48f, spacing = 12f;
        float resume = MathF.Min(300f, inner);
        // The two buttons and the four round ones share a row when the buttons keep a width their words fit in, else the round ones go below.
        float sharedPair = MathF.Min(150f, (inner - 4f * icon - 5f * spacing) / 2f);
        bool shared = sharedPair >= NarrowestButton;
        float pair = shared ? sharedPair : MathF.Min(150f, (inner - spacing) / 2f);
        var info = new Rect(p, p, inner, 48f);
        var resumeBox = new Rect((panel - resume) / 2f, 70f, resume, 48f);
        float oneRow = 2f * pair + 4f * icon + 5f * spacing;
        float rowX = shared ? (panel - oneRow) / 2f : (panel - (2f * pair + spacing)) / 2f;
        var restart = new Rect(rowX, 128f, pair, 44f);
        var quit = new Rect(rowX + pair + spacing, 128f, pair, 44f);
        float iconsX = shared ? quit.XMax + spacing : (panel - (4f * icon + 3f * spacing)) / 2f;
        float iconsY = shared ? 126f : 184f;
        Rect Round(int i) => new(iconsX + i * (icon + spacing), iconsY, icon, icon);
        float controlsEnd = iconsY + icon + p;
        float panelHeight = withLog ? tallest : controlsEnd;
        var log = withLog ? new Rect(p, controlsEnd, inner, tallest - controlsEnd - p) : new Rect(p, controlsEnd, inner, 0f);
        return new Boxes(new Vector2(panel, panelHeight), info, resumeBox, restart, quit, Round(0), Round(1), Round(2), Round(3), null, log);
    }

    /// <summary>Places the pause screen's parts (the panel, its controls, the log, the striker and cue buttons on the screen) for a window.</summary>
    public static void Arrange(GameObject screen, int width, int height, bool withLog)
    {
        var b = For(width, height, withLog);
        if (screen.Find("BG")?.GetComponent<RectTransform>() is { } panel)
        {
            panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(0.5f, 1f);
            panel.AnchoredPosition = new Vector2(0f, -PanelTop);
            panel.SizeDelta = b.Panel;
        }
        Put(screen, "BG/Info", b.Info);
        Put(screen, "BG/ResumeBtn", b.Resume);
        Put(screen, "BG/RestartBtn", b.Restart);
        Put(screen, "BG/QuitBtn", b.Quit);
        Put(screen, "BG/SettingsBtn", b.Settings);
        Put(screen, "BG/RulesBtn", b.Rules);
        if (screen.Find("BG/Hint") is { } hint)
        {
            hint.SetActive(b.Hint is not null);
            if (b.Hint is { } h) Put(screen, "BG/Hint", h);
        }
        if (screen.Find("BG/Log") is { } log)
        {
            log.SetActive(withLog);
            Put(screen, "BG/Log", b.Log);
        }
        // The striker and cue buttons hang from the screen's top edge, over the panel's row of round buttons.
        OnScreen(screen, "SelectCueBtn", b.Striker, b.Panel.X);
        OnScreen(screen, "CueBtn", b.Cue, b.Panel.X);
    }

    private static void Put(GameObject screen, string path, Rect box)
    {
        if (screen.Find(path)?.GetComponent<RectTransform>() is not { } rt) return;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(box.X, -box.Y);
        rt.SizeDelta = new Vector2(box.Width, box.Height);
    }

    private static void OnScreen(GameObject screen, string path, Rect box, float panelWidth)
    {
        if (screen.Find(path)?.GetComponent<RectTransform>() is not { } rt) return;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(box.X + box.Width / 2f - panelWidth / 2f, -(PanelTop + box.Y + box.Height / 2f));
        rt.SizeDelta = new Vector2(box.Width, box.Height);
    }
}
