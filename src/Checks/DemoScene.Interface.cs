/*
 * Builds the demonstration's overlay: a title at the top left and a panel of working sample
 * controls at the top right. BuildInterface lays out the rows and wires their listeners, which
 * change labels through captured variables and pass sounds and volume on to DemoControls. The
 * helpers below it assemble the widgets from plain objects. They share one order: add the
 * RectTransform first, then the graphic, then call Place or Stretch, since both need that
 * transform.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using static Carrom.Game.Content.TableBuilder;

namespace Carrom.Checks;

public static partial class DemoScene
{
    private static readonly Color PanelNavy = new(0.06f, 0.11f, 0.21f, 0.93f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);
    private static readonly Color Teal = new(0.09f, 0.46f, 0.53f);
    private static readonly Color Gold = new(0.95f, 0.74f, 0.27f);
    private static readonly Color SoftWhite = new(0.93f, 0.95f, 0.98f);
    private static readonly Color Muted = new(0.66f, 0.73f, 0.82f);
    private static readonly Color Well = new(0.02f, 0.05f, 0.11f, 0.9f);

    /// <summary>The title and a panel of sample controls: a counting button, a share button, a music-volume slider and a name field.</summary>
    private static void BuildInterface(Scene scene, DemoControls controls)
    {
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<RectTransform>();

        var title = Label(canvasObject, "Title", "Honeywood Carrom", 30f, bold: true, SoftWhite, TextAnchor.UpperLeft);
        // The offset runs from the parent's matching corner, with negative Y going down: 24 in
        // from the left and 18 below the top.
        Place(title, new Vector2(0f, 1f), new Vector2(24f, -18f), new Vector2(360f, 40f));
        var subtitle = Label(canvasObject, "Subtitle", "Drag the striker and let go to flick it. Space blurs the board.", 18f, bold: false, Muted, TextAnchor.UpperLeft);
        Place(subtitle, new Vector2(0f, 1f), new Vector2(24f, -64f), new Vector2(178f, 90f));

        // Rows inside are 184 wide, the panel's 216 less a margin of 16 on both sides. Their
        // offsets are fixed by hand and the last row ends at 272 + 24 = 296, the panel's full
        // height, so a new row needs a taller panel.
        var panel = Panel(canvasObject, "Panel", new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(216f, 296f));
        var heading = Label(panel, "Heading", "Try the controls", 20f, bold: true, SoftWhite, TextAnchor.UpperLeft);
        Place(heading, new Vector2(0f, 1f), new Vector2(16f, -14f), new Vector2(184f, 28f));

        var counter = Label(panel, "Counter", "Not pressed yet", 18f, bold: false, Muted, TextAnchor.MiddleLeft);
        Place(counter, new Vector2(0f, 1f), new Vector2(16f, -96f), new Vector2(184f, 24f));
        var button = ButtonControl(panel, "Button", "Press me", new Vector2(16f, -48f), new Vector2(112f, 40f));
        // Starts 8 past the first button (16 + 112 + 8 = 136) and ends at 200, level with the
        // right edge of the rows.
        var share = ButtonControl(panel, "Share Button", "Share", new Vector2(136f, -48f), new Vector2(64f, 40f));
        share.OnClick.AddListener(() => scene.Runtime.App.Share("Honeywood Carrom", "A game of carrom on a honey-wood board."));
        // The listener captures this local, so the count lasts as long as the button does and
        // starts from zero whenever the scene is built again.
        int presses = 0;
        button.OnClick.AddListener(() =>
        {
            presses++;
            counter.Content = presses == 1 ? "Pressed once" : $"Pressed {presses} times";
            controls.PlayClick();
        });

        var volumeLabel = Label(panel, "Volume Label", "Music 40%", 18f, bold: false, SoftWhite, TextAnchor.MiddleLeft);
        Place(volumeLabel, new Vector2(0f, 1f), new Vector2(16f, -132f), new Vector2(184f, 24f));
        var slider = SliderControl(panel, "Music Slider", new Vector2(16f, -164f), new Vector2(184f, 24f));
        // Agrees with the "Music 40%" caption above and with the 0.4 volume DemoControls gives the
        // music in its Start; change all three together. Setting it without notifying leaves the
        // caption and the music alone.
        slider.SetValueWithoutNotify(0.4f);
        slider.OnValueChanged.AddListener(v =>
        {
            // The value is a fraction: 0.456 shows as 46%. Exact halves round to the even number,
            // so 0.125 shows as 12%.
            volumeLabel.Content = $"Music {MathF.Round(v * 100f)}%";
            controls.SetMusicVolume(v);
        });

        var nameLabel = Label(panel, "Name Label", "Your name", 18f, bold: false, SoftWhite, TextAnchor.MiddleLeft);
        Place(nameLabel, new Vector2(0f, 1f), new Vector2(16f, -200f), new Vector2(184f, 24f));
        var field = FieldControl(panel, "Name Field", "Type here", new Vector2(16f, -232f), new Vector2(184f, 36f));
        var greeting = Label(panel, "Greeting", "", 18f, bold: false, Gold, TextAnchor.MiddleLeft);
        Place(greeting, new Vector2(0f, 1f), new Vector2(16f, -272f), new Vector2(184f, 24f));
        // Clearing the field clears the greeting too, instead of leaving a "Good luck" with no
        // name.
        field.OnValueChanged.AddListener(name => greeting.Content = name.Length == 0 ? "" : $"Good luck, {name}!");
    }

    /// <summary>
    /// Pins a control to a point of its parent. The anchor serves as the pivot too, so the offset
    /// is the distance between matching corners of parent and control. The object must already have
    /// a RectTransform, or the next lines throw.
    /// </summary>
    private static RectTransform Place(Component c, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rt = c.GetComponent<RectTransform>()!;
        rt.SetAnchorsAndPivot(anchor, size);
        rt.AnchoredPosition = offset;
        return rt;
    }

    private static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var shadow = parent.AddChild(name + " Shadow");
        shadow.AddComponent<RectTransform>();
        var s = shadow.AddComponent(new Image { Color = Shadow, CornerRadius = 16f, RaycastTarget = false });
        // The pivot is the anchored corner, so the extra size grows away from it. For the
        // top-right panel the shadow shows 3 on the right, 1 on the left and 9 below.
        Place(s, anchor, offset + new Vector2(3f, -5f), size + new Vector2(4f, 4f));

        var go = parent.AddChild(name);
        go.AddComponent<RectTransform>();
        var image = go.AddComponent(new Image { Color = PanelNavy, CornerRadius = 12f });
        Place(image, anchor, offset, size);
        return go;
    }

    /// <summary>
    /// Leaves the text without a position, so the caller must follow with Place or Stretch.
    /// Ignoring raycasts matters where a label covers a control, as a caption covers its button:
    /// the pointer must reach the control beneath.
    /// </summary>
    private static Text Label(GameObject parent, string name, string content, float size, bool bold, Color color, TextAnchor alignment)
    {
        var go = parent.AddChild(name);
        go.AddComponent<RectTransform>();
        return go.AddComponent(new Text { Content = content, FontSize = size, Bold = bold, Color = color, Alignment = alignment, RaycastTarget = false });
    }

    private static Button ButtonControl(GameObject parent, string name, string caption, Vector2 topLeft, Vector2 size)
    {
        var go = parent.AddChild(name);
        go.AddComponent<RectTransform>();
        var face = go.AddComponent(new Image { Color = Teal, CornerRadius = 10f });
        Place(face, new Vector2(0f, 1f), topLeft, size);
        var button = go.AddComponent(new Button
        {
            HighlightedColor = new Color(1.25f, 1.2f, 1.1f),
            PressedColor = new Color(0.7f, 0.7f, 0.7f),
        });
        var label = Label(go, "Caption", caption, 18f, bold: true, SoftWhite, TextAnchor.MiddleCenter);
        label.GetComponent<RectTransform>()!.Stretch();
        return button;
    }

    private static Slider SliderControl(GameObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        var go = parent.AddChild(name);
        go.AddComponent<RectTransform>();
        var track = go.AddComponent(new Image { Color = Well, CornerRadius = 6f });
        Place(track, new Vector2(0f, 1f), topLeft, size);

        var fillArea = go.AddChild("Fill Area").AddComponent<RectTransform>();
        fillArea.Stretch(4f, 4f, 4f, 4f);
        var fill = fillArea.GameObject.AddChild("Fill").AddComponent<RectTransform>();
        fill.SizeDelta = Vector2.Zero;
        fill.GameObject.AddComponent(new Image { Color = Gold, CornerRadius = 4f, RaycastTarget = false });

        var handleArea = go.AddChild("Handle Area").AddComponent<RectTransform>();
        // The inset keeps the handle over the track at both ends. On a track 184 wide its centre
        // travels 164, and being 22 wide it overhangs the ends by just 1.
        handleArea.Stretch(10f, 0f, 10f, 0f);
        var handle = handleArea.GameObject.AddChild("Handle").AddComponent<RectTransform>();
        handle.SizeDelta = new Vector2(22f, 0f);
        handle.GameObject.AddComponent(new Image { Color = SoftWhite, CornerRadius = 11f });

        var slider = go.AddComponent(new Slider { TargetGraphic = handle.GameObject.GetComponent<Image>() });
        // Both rects are attached before the slider is returned, so the caller's first
        // SetValueWithoutNotify has a fill and a handle to work on.
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    private static InputField FieldControl(GameObject parent, string name, string hint, Vector2 topLeft, Vector2 size)
    {
        var go = parent.AddChild(name);
        go.AddComponent<RectTransform>();
        var box = go.AddComponent(new Image { Color = Well, CornerRadius = 8f });
        Place(box, new Vector2(0f, 1f), topLeft, size);
        var field = go.AddComponent(new InputField { CharacterLimit = 18 });

        var shown = Label(go, "Text", "", 18f, bold: false, SoftWhite, TextAnchor.MiddleLeft);
        shown.Wrap = false;
        shown.GetComponent<RectTransform>()!.Stretch(10f, 0f, 10f, 0f);
        field.TextComponent = shown;
        // The with expression makes a fainter copy and leaves the shared Muted colour as it is.
        // The margins equal those of the typed text, so the hint starts where the typing will.
        var placeholder = Label(go, "Placeholder", hint, 18f, bold: false, Muted with { A = 0.6f }, TextAnchor.MiddleLeft);
        placeholder.GetComponent<RectTransform>()!.Stretch(10f, 0f, 10f, 0f);
        field.Placeholder = placeholder;
        return field;
    }
}
