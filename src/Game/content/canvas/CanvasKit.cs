using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game.Content;

/// <summary>
/// The parts every screen is made of: plain rectangles, pictures, labels, shadowed panels, buttons, sliders,
/// switches and name fields, each in the game's look and each control carrying its <see cref="UIBinding"/>.
/// Decorative graphics let the pointer through, so that only controls (and modal backdrops) catch it.
/// </summary>
internal sealed class CanvasKit
{
    private static readonly Color RestTint = new(0.90f, 0.90f, 0.90f);
    private static readonly Color PressTint = new(0.70f, 0.70f, 0.70f);
    private static readonly Color OffTint = new(0.60f, 0.60f, 0.60f, 0.5f);

    private readonly ResourceRegistry _resources;

    public CanvasKit(ResourceRegistry resources) => _resources = resources;

    public Sprite? Sprite(string path) => _resources.Load<Sprite>(path);

    /// <summary>An empty element placed by a box.</summary>
    public static GameObject Node(GameObject parent, string name, Box box)
    {
        var go = parent.AddChild(name);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = box.Anchor;
        rt.AnchoredPosition = box.Offset;
        rt.SizeDelta = box.Size;
        return go;
    }

    /// <summary>An empty element filling its parent, less margins (left, bottom, right, top).</summary>
    public static GameObject Fill(GameObject parent, string name, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var go = parent.AddChild(name);
        go.AddComponent<RectTransform>().Stretch(left, bottom, right, top);
        return go;
    }

    /// <summary>An element spanning its parent's width (less margins) at a fixed height, hung from the top edge.</summary>
    public static GameObject TopStrip(GameObject parent, string name, float y, float height, float left = 0f, float right = 0f)
    {
        var go = parent.AddChild(name);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(-(left + right), height);
        rt.AnchoredPosition = new Vector2((left - right) / 2f, y);
        return go;
    }

    /// <summary>A picture keeping its shape inside a box; a missing sprite draws a plain tinted shape.</summary>
    public Image Picture(GameObject parent, string name, string sprite, Box box, Color? color = null)
    {
        var image = Node(parent, name, box).AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.PreserveAspect = true;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Puts a nine-sliced picture (or a rounded plain panel when the sprite is missing) on an element.</summary>
    public Image Sliced(GameObject go, string sprite, Color color, bool catchesPointer = false)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.CornerRadius = 12f;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A text in its own box.</summary>
    public static Text Label(GameObject parent, string name, string content, Box box, float size = CanvasTheme.BodySize,
        bool bold = false, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null) =>
        Write(Node(parent, name, box), content, size, bold, align, color);

    /// <summary>A text filling its parent, less margins.</summary>
    public static Text FillLabel(GameObject parent, string name, string content, float size = CanvasTheme.BodySize, bool bold = false,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, float margin = 0f) =>
        Write(Fill(parent, name, margin, margin, margin, margin), content, size, bold, align, color);

    /// <summary>Puts a text on an element.</summary>
    public static Text Write(GameObject go, string content, float size, bool bold, TextAnchor align, Color? color)
    {
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Bold = bold;
        text.Alignment = align;
        text.Color = color ?? CanvasTheme.TextLight;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A screen's title, centred at the top.</summary>
    public static Text Title(GameObject screen, string content, string name = "Title") =>
        Label(screen, name, content, Box.Top(0f, -20f, 480f, 48f), CanvasTheme.TitleSize, bold: true);

    /// <summary>A panel: a soft shadow and the rounded navy frame, with room for content above both.</summary>
    public GameObject Panel(GameObject parent, string name, Box box)
    {
        var panel = Node(parent, name, box);
        Decorate(panel);
        return panel;
    }

    /// <summary>Gives an existing element the panel's shadow and frame as its first children.</summary>
    public void Decorate(GameObject panel)
    {
        var shadow = Fill(panel, "Shadow", -18f, -24f, -18f, -12f);
        Sliced(shadow, "ui/panelShadow", new Color(0f, 0f, 0f, 0.85f));
        Sliced(Fill(panel, "Frame"), "ui/panel", Color.White);
    }

    /// <summary>A labelled button.</summary>
    public Button Button(GameObject parent, string name, string label, Box box, ButtonStyle style, params UICall[] calls)
    {
        var go = Node(parent, name, box);
        var button = MakeButton(go, style == ButtonStyle.Primary ? "ui/buttonGold" : "ui/button", StyleColor(style), calls);
        FillLabel(go, "Text", label, CanvasTheme.ButtonTextSize, bold: true,
            color: style == ButtonStyle.Primary ? CanvasTheme.TextDark : CanvasTheme.TextLight, margin: 6f);
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public Button IconButton(GameObject parent, string name, string icon, Box box, params UICall[] calls)
    {
        var go = Node(parent, name, box);
        var button = MakeButton(go, "ui/buttonRound", CanvasTheme.Slate, calls);
        float s = MathF.Min(box.Size.X, box.Size.Y) * 0.55f;
        Picture(go, "Icon", icon, Box.Center(0f, 0f, s, s));
        return button;
    }

    /// <summary>Turns an element into a button with a background of its own (a card, a tile, an avatar).</summary>
    public Button MakeButton(GameObject go, string? sprite, Color color, params UICall[] calls)
    {
        var image = go.GetComponent<Image>();
        if (image is null)
        {
            image = sprite is null ? go.AddComponent<Image>() : Sliced(go, sprite, color);
            if (sprite is null) image.Color = color;
        }
        image.RaycastTarget = true;
        var button = go.AddComponent<Button>();
        Tint(button);
        Bind(go, calls);
        return button;
    }

    /// <summary>A horizontal slider (track, fill and handle) sending its value to its binding.</summary>
    public Slider Slider(GameObject parent, string name, Box box, float min, float max, float value, UICall call)
    {
        var go = Node(parent, name, box);
        var track = Fill(go, "Background", 0f, box.Size.Y / 2f - 7f, 0f, box.Size.Y / 2f - 7f);
        Sliced(track, "ui/sliderTrack", Color.White, catchesPointer: true);
        var area = Fill(go, "Fill Area", 0f, box.Size.Y / 2f - 7f, 0f, box.Size.Y / 2f - 7f);
        var fill = Fill(area, "Fill");
        Sliced(fill, "ui/sliderFill", Color.White, catchesPointer: true);
        var handleArea = Fill(go, "Handle Slide Area", 12f, 0f, 12f, 0f);
        var handle = Fill(handleArea, "Handle");
        handle.GetComponent<RectTransform>()!.SizeDelta = new Vector2(26f, 0f);
        var knob = handle.AddComponent<Image>();
        knob.Sprite = Sprite("ui/sliderHandle");
        knob.PreserveAspect = true;
        var slider = go.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        slider.TargetGraphic = knob;
        slider.SetValueWithoutNotify(value);
        Tint(slider);
        Bind(go, call).PlaysClick = false;
        return slider;
    }

    /// <summary>An on/off switch: gold track with its knob while on; the child "Background" greys the track while off.</summary>
    public Toggle Switch(GameObject parent, string name, Box box, UICall call)
    {
        var go = Node(parent, name, box);
        Sliced(go, "ui/toggleBg", CanvasTheme.Gold, catchesPointer: true);
        var off = Sliced(Fill(go, "Background"), "ui/toggleBg", CanvasTheme.TrackOff);
        var knobBox = Box.Right(-3f, 0f, box.Size.Y - 6f, box.Size.Y - 6f);
        var knob = Picture(go, "Checkmark", "ui/toggleKnob", knobBox);
        var toggle = go.AddComponent<Toggle>();
        toggle.Checkmark = knob;
        toggle.SetIsOnWithoutNotify(true);
        off.Enabled = false;
        Tint(toggle);
        Bind(go, call);
        return toggle;
    }

    /// <summary>A one-line name field with a hint shown while it is empty.</summary>
    public InputField NameField(GameObject parent, string name, Box box, string text, UICall call)
    {
        var go = Node(parent, name, box);
        Sliced(go, "ui/inputField", Color.White, catchesPointer: true);
        var shown = FillLabel(go, "Text", string.Empty, CanvasTheme.ButtonTextSize, align: TextAnchor.MiddleLeft, margin: 12f);
        var hint = FillLabel(go, "Placeholder", "Enter a name", CanvasTheme.ButtonTextSize, align: TextAnchor.MiddleLeft,
            color: CanvasTheme.TextDim with { A = 0.6f }, margin: 12f);
        var field = go.AddComponent<InputField>();
        field.TextComponent = shown;
        field.Placeholder = hint;
        field.CharacterLimit = mainScript.MAX_NAME_LENGTH;
        field.AcceptsCharacter = mainScript.IsNameCharacter;
        field.SetTextWithoutNotify(text);
        Tint(field);
        Bind(go, call);
        return field;
    }

    /// <summary>A tab of a tabbed panel; the first tab carries the gold marker "SelectedArrow" as its first child, drawn under the label, which stretches in each time it is shown.</summary>
    public Button Tab(GameObject parent, string name, string label, Box box, bool marked, UICall call)
    {
        var go = Node(parent, name, box);
        var button = MakeButton(go, "ui/tab", CanvasTheme.Slate, call);
        if (marked)
        {
            var marker = Fill(go, "SelectedArrow", 10f, 2f, 10f, box.Size.Y - 7f);
            Sliced(marker, "ui/sliderFill", Color.White);
            marker.AddComponent(new uiTabAnimate { forGroup = false });
        }
        FillLabel(go, "Text", label, CanvasTheme.BodySize, bold: true, margin: 4f);
        return button;
    }

    /// <summary>A page of a tabbed panel, filling the panel below its tabs; pages fade in through their canvas group.</summary>
    public static GameObject Page(GameObject panel, string name, float tabsHeight)
    {
        var page = Fill(panel, name, 24f, 20f, 24f, tabsHeight + 28f);
        page.AddComponent<CanvasGroup>();
        page.AddComponent(new uiTabAnimate { forGroup = true });
        return page;
    }

    /// <summary>A button with a bold label over a smaller caption and an icon on its left (the big menu choices).</summary>
    public Button CardButton(GameObject parent, string name, string label, string caption, string icon, Box box, ButtonStyle style, params UICall[] calls)
    {
        var go = Node(parent, name, box);
        var button = MakeButton(go, style == ButtonStyle.Primary ? "ui/buttonGold" : "ui/button", StyleColor(style), calls);
        var ink = style == ButtonStyle.Primary ? CanvasTheme.TextDark : CanvasTheme.TextLight;
        float iconSize = MathF.Min(40f, box.Size.Y - 24f);
        Picture(go, "Icon", icon, Box.Left(14f, 0f, iconSize, iconSize), style == ButtonStyle.Primary ? CanvasTheme.TextDark : Color.White);
        float left = 14f + iconSize + 12f;
        float textHeight = 28f + 44f;
        float top = -(box.Size.Y - textHeight) / 2f;
        Write(TopStrip(go, "Text", top, 28f, left, 10f), label, 22f, true, TextAnchor.MiddleLeft, ink);
        Write(TopStrip(go, "Caption", top - 28f, 44f, left, 10f), caption, CanvasTheme.BodySize, false, TextAnchor.UpperLeft,
            style == ButtonStyle.Primary ? CanvasTheme.TextDark with { A = 0.8f } : CanvasTheme.TextLight with { A = 0.85f });
        return button;
    }

    /// <summary>Records what a control calls; the first call is the binding's own.</summary>
    public static UIBinding Bind(GameObject go, params UICall[] calls)
    {
        var binding = go.AddComponent<UIBinding>();
        if (calls.Length == 0) return binding;
        var first = calls[0];
        binding.Method = first.Method;
        binding.IntArg = first.IntArg;
        binding.StringArg = first.StringArg;
        binding.FloatArg = first.FloatArg;
        binding.BoolArg = first.BoolArg;
        binding.Then = calls.Length > 1 ? calls[1..] : Array.Empty<UICall>();
        binding.PlaysClick = go.GetComponent<Button>() is not null;
        return binding;
    }

    /// <summary>A call of a controller operation by name.</summary>
    public static UICall Call(string method, int? i = null, string? s = null, float? f = null, bool? b = null) => new(method, i, s, f, b);

    private static void Tint(Selectable control)
    {
        control.NormalColor = RestTint;
        control.HighlightedColor = Color.White;
        control.PressedColor = PressTint;
        control.DisabledColor = OffTint;
    }

    private static Color StyleColor(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => Color.White,
        ButtonStyle.Quiet => CanvasTheme.Slate,
        ButtonStyle.Danger => CanvasTheme.Danger,
        _ => CanvasTheme.Teal,
    };
}
