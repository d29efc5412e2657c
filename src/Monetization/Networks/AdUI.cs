using System.Numerics;
using Carrom.Engine;

namespace KX.Monetization;

/// <summary>The few interface parts the advert card and the rating popup are made of, in the game's look; pictures come from the game's art by path, with plain rounded shapes when it is missing.</summary>
internal static class AdUI
{
    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = parent.AddChild(name);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.AnchoredPosition = offset;
        rt.SizeDelta = size;
        return go;
    }

    public static GameObject Fill(GameObject parent, string name, float margin = 0f)
    {
        var go = parent.AddChild(name);
        go.AddComponent<RectTransform>().Stretch(margin, margin, margin, margin);
        return go;
    }

    public static Image Plain(GameObject go, Color color, bool catchesPointer = false)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A nine-sliced picture tinted by a colour; without the picture, a rounded shape of the fallback colour (the tint when none is given).</summary>
    public static Image Sliced(GameObject go, ResourceRegistry art, string sprite, Color tint, bool catchesPointer = false, Color? fallback = null)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = art.Load<Sprite>(sprite);
        image.Type = ImageType.Sliced;
        image.Color = image.Sprite is null ? fallback ?? tint : tint;
        image.CornerRadius = 12f;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A soft shadow and the rounded navy frame, catching the pointer so that nothing behind the panel reacts.</summary>
    public static void Panel(GameObject panel, ResourceRegistry art, Color fallback)
    {
        var shadow = panel.AddChild("Shadow");
        shadow.AddComponent<RectTransform>().Stretch(-18f, -24f, -18f, -12f);
        Sliced(shadow, art, "ui/panelShadow", new Color(0f, 0f, 0f, 0.85f), fallback: new Color(0f, 0f, 0f, 0.35f));
        var frame = Fill(panel, "Frame");
        var f = Sliced(frame, art, "ui/panel", Color.White, catchesPointer: true, fallback: fallback);
        f.CornerRadius = 18f;
    }

    public static Text Label(GameObject parent, string name, string content, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize, bool bold, Color color, TextAnchor align)
    {
        var text = Node(parent, name, anchor, offset, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Color = color;
        text.Alignment = align;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button with the game's hover, press and switched-off tints over a tinted picture.</summary>
    public static Button Button(GameObject go, ResourceRegistry art, string sprite, Color tint, Color? fallback = null)
    {
        var image = Sliced(go, art, sprite, tint, catchesPointer: true, fallback: fallback);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.NormalColor = new Color(0.90f, 0.90f, 0.90f);
        button.HighlightedColor = Color.White;
        button.PressedColor = new Color(0.70f, 0.70f, 0.70f);
        button.DisabledColor = new Color(0.60f, 0.60f, 0.60f, 0.5f);
        return button;
    }

    public static Button RoundButton(GameObject go, ResourceRegistry art, string icon, Color fallback)
    {
        var button = Button(go, art, "ui/buttonRound", fallback);
        var size = go.GetComponent<RectTransform>()!.SizeDelta;
        go.GetComponent<Image>()!.CornerRadius = size.X / 2f;
        var picture = Node(go, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.55f).AddComponent<Image>();
        picture.Sprite = art.Load<Sprite>(icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        if (picture.Sprite is null)
        {
            picture.Enabled = false;
            var x = Node(go, "X", new Vector2(0.5f, 0.5f), Vector2.Zero, size).AddComponent<Text>();
            x.Content = "X";
            x.FontSize = size.Y * 0.5f;
            x.Bold = true;
            x.Alignment = TextAnchor.MiddleCenter;
            x.RaycastTarget = false;
        }
        return button;
    }
}
