/*
 * Builds the rating popup's object tree in code and hands it back switched off. KXRate calls
 * BuildTemplate once, when it holds no template, then instantiates that template for each popup,
 * renames the copy and switches it on. Two panels fill the same window, and Choices lays out five
 * buttons per row for the first of them. The path constants repeat the node names used while
 * building, so a renamed node needs its constant changed with it.
 */
using System.Numerics;
using Carrom.Engine;
using KX.Monetization;

namespace KX.Review.Android;

/// <summary>The rating popup's objects: a dimmed backdrop, the navy window with its close button, the rating panel (faces, stars, rate button) and the thanks panel.</summary>
public static class RatePopupLayout
{
    /// <summary>Name of a live popup's root.</summary>
    public const string ObjectName = "KXRatePopup";

    /// <summary>Path of the rating panel below the root.</summary>
    public const string RatePanel = "Window/RatePanel";

    /// <summary>Path of the thanks panel below the root.</summary>
    public const string ThanksPanel = "Window/ThanksPanel";

    /// <summary>Path of the close button below the root.</summary>
    public const string CloseButton = "Window/Close";

    /// <summary>Drawn above the game's screens, below an advert.</summary>
    public const int SortOrder = 800;

    private static readonly Color Navy = new(0.07f, 0.12f, 0.24f);
    /// <summary>
    /// Shared by the accent bar, the thanks title and the OK button, so a new value recolours all
    /// three.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.80f, 0.32f);
    private static readonly Color Slate = new(0.26f, 0.34f, 0.50f);
    private static readonly Color Teal = new(0.16f, 0.55f, 0.62f);
    private static readonly Color TextLight = new(0.95f, 0.96f, 0.98f);
    private static readonly Color TextDim = new(0.72f, 0.78f, 0.88f);
    private static readonly Color TextDark = new(0.10f, 0.11f, 0.18f);

    /// <summary>Builds the switched-off template under a parent; copies of it are the popups.</summary>
    public static GameObject BuildTemplate(GameObject parent)
    {
        var art = parent.Runtime.Resources;
        // The suffix keeps the template's name apart from ObjectName, which a live copy is given.
        var root = parent.AddChild(ObjectName + "Template");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        AdUI.Plain(AdUI.Fill(root, "Backdrop"), new Color(0.01f, 0.02f, 0.05f, 0.66f), catchesPointer: true);

        var window = AdUI.Node(root, "Window", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 330f));
        AdUI.Panel(window, art, Navy);
        AdUI.Plain(AdUI.Node(window, "Accent", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(440f, 5f)), Gold).CornerRadius = 2.5f;

        var rate = AdUI.Fill(window, "RatePanel");
        AdUI.Label(rate, "Title", "ENJOYING THE GAME?", new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(460f, 44f), 32f, true, TextLight, TextAnchor.MiddleCenter);
        AdUI.Label(rate, "Body", "Click how much you like it, then rate.", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(460f, 30f), 20f, false, TextDim, TextAnchor.MiddleCenter);
        // Both rows sit at the same centre and both are left switched on; this method doesn't
        // choose between them.
        Choices(rate, "Emojis", 66f);
        Choices(rate, "Stars", 60f);

        var rateButton = AdUI.Node(rate, "RateButton", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(220f, 52f));
        AdUI.Button(rateButton, art, "ui/button", Teal);
        // The with expression changes a copy, so the body text keeps TextDim's own alpha.
        AdUI.Label(rateButton, "Text", "RATE", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 52f), 22f, true, TextDim with { A = 0.6f }, TextAnchor.MiddleCenter);

        var thanks = AdUI.Fill(window, "ThanksPanel");
        AdUI.Label(thanks, "Title", "THANK YOU!", new Vector2(0.5f, 1f), new Vector2(0f, -54f), new Vector2(460f, 48f), 36f, true, Gold, TextAnchor.MiddleCenter);
        AdUI.Label(thanks, "Body", "Your rating helps us make every match better.", new Vector2(0.5f, 0.5f), new Vector2(0f, 16f), new Vector2(400f, 64f), 20f, false, TextLight, TextAnchor.MiddleCenter);
        var ok = AdUI.Node(thanks, "OkButton", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(220f, 52f));
        AdUI.Button(ok, art, "ui/buttonGold", Color.White, Gold);
        AdUI.Label(ok, "Text", "OK", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 52f), 22f, true, TextDark, TextAnchor.MiddleCenter);
        // Off from the start, because it covers the same area as the rating panel and would
        // otherwise show together with it.
        thanks.SetActive(false);

        // A child of the window, not of a panel, so it stays when the panels are swapped.
        var close = AdUI.Node(window, "Close", new Vector2(1f, 1f), new Vector2(14f, 14f), new Vector2(44f, 44f));
        AdUI.RoundButton(close, art, "icons/close", Slate);

        // Added last, once the nodes named by the path constants exist.
        root.AddComponent<AndroidRatePopup>();
        return root;
    }

    private static void Choices(GameObject panel, string name, float size)
    {
        const float step = 80f;
        // Five slots of 80 make the row 400 wide, whatever the button size.
        var row = AdUI.Node(panel, name, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(step * 5f, size));
        for (int i = 0; i < 5; i++)
        {
            // Names run from "1" to "5". Half the spare width centres a button in its slot: size
            // 66 gives offsets 7, 87, 167, 247 and 327, while size 60 starts at 10.
            var choice = AdUI.Node(row, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, 0.5f),
                new Vector2(step * i + (step - size) / 2f, 0f), new Vector2(size, size));
            var image = choice.AddComponent<Image>();
            image.PreserveAspect = true;
            var button = choice.AddComponent<Button>();
            button.TargetGraphic = image;
            // Only a press darkens the image; the normal and highlighted colours are both white.
            button.PressedColor = new Color(0.80f, 0.80f, 0.80f);
            button.HighlightedColor = Color.White;
            button.NormalColor = Color.White;
        }
    }
}
