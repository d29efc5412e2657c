using System.Numerics;
using Carrom.Engine;

namespace Carrom.Tests.UI;

/// <summary>A loaded scene with one canvas on a 1280 x 720 screen (1.5 pixels per canvas unit), and pointer helpers.</summary>
internal sealed class UIFixture
{
    public UIFixture(int width = 1280, int height = 720)
    {
        Runtime = new Runtime(7);
        Runtime.Screen.SetSize(width, height);
        Runtime.Scenes.Register(0, "ui", _ => { });
        Scene = Runtime.Scenes.Load(0);
        Canvas = NewCanvas("Canvas", 0);
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    public Canvas NewCanvas(string name, int sortOrder)
    {
        var go = GameObject.CreateRoot(Scene, name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child with a fixed-size rectangle whose lower-left corner sits at (x, y) of its parent's lower-left corner.</summary>
    public static RectTransform Box(GameObject parent, string name, float x, float y, float w, float h)
    {
        var rt = parent.AddChild(name).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>A button with an image, box-placed on the canvas (or under a parent), counting its clicks.</summary>
    public Button Button(string name, float x, float y, float w, float h, List<string> clicks, GameObject? parent = null)
    {
        var rt = Box(parent ?? Canvas.GameObject, name, x, y, w, h);
        rt.GameObject.AddComponent<Image>();
        var button = rt.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>A screen point (pixels) from a canvas point (units).</summary>
    public Vector2 Screen(float x, float y) => new Vector2(x, y) * Canvas.ScaleFactor;

    public void Frame() => Runtime.Frame(1f / 60f);

    public void Pointer(Vector2 screen, bool down)
    {
        Runtime.Input.FeedPointer(screen, down);
        Frame();
    }

    public void Click(Vector2 screen)
    {
        Pointer(screen, true);
        Pointer(screen, false);
    }

    public List<UIDrawItem> Draw()
    {
        var items = new List<UIDrawItem>();
        Runtime.UI.CollectDrawItems(items);
        return items;
    }
}
