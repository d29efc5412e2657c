/*
 * Measures drawing, pointer routing and text layout on one screen that Setup builds and the
 * benchmarks then share. Setup places each element through Box, then runs one frame and one
 * collection so that the first layout falls outside the measurements. The steady benchmarks repeat
 * their call on an unchanged screen, while the text benchmarks swap between two prepared strings
 * before asking for a result. Each benchmark returns a value so that the runner consumes it and
 * the work cannot be optimised away.
 */
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Carrom.Engine;

namespace Carrom.Bench;

/// <summary>
/// The interface's per-frame cost on a menu-sized screen: a panel with a title, eight buttons with labels, a slider,
/// a text field and a 30-row list scrolling inside a mask (about 110 drawn items). Steady frames should not allocate;
/// changing a text pays for one layout.
/// </summary>
[MemoryDiagnoser]
public class InterfaceBench
{
    /// <summary>
    /// The same list is handed to every collection, so the benchmarks add no list allocation of
    /// their own.
    /// </summary>
    private readonly List<UIDrawItem> _items = new(256);
    private Runtime _runtime = null!;
    private Text _paragraph = null!;
    private Text _huge = null!;
    /// <summary>
    /// Both pairs of strings are built in Setup, which keeps the cost of concatenation out of the
    /// measured calls.
    /// </summary>
    private string[] _paragraphs = null!;
    private string[] _megabytes = null!;
    /// <summary>
    /// Only its lowest bit is used, as an index of 0 or 1, so the alternation carries on even if
    /// the counter overflows to negative.
    /// </summary>
    private int _flip;

    /// <summary>Builds the screen once.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(1);
        _runtime.Scenes.Register(0, "menu", _ => { });
        var scene = _runtime.Scenes.Load(0);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = Box(canvas, "panel", 40, 40, 700, 400);
        panel.GameObject.AddComponent<Image>().CornerRadius = 12;
        var title = Box(panel.GameObject, "title", 16, 340, 668, 48).GameObject.AddComponent<Text>();
        title.Content = "Choose a <color=#ffd166>challenge</color>";
        title.FontSize = 32;
        title.Bold = true;
        for (int i = 0; i < 8; i++)
        {
            // Four columns 170 apart and two rows 56 apart: button 5 lands at x = 186, y = 204.
            var b = Box(panel.GameObject, "button" + i, 16 + (i % 4) * 170, 260 - (i / 4) * 56, 160, 48);
            b.GameObject.AddComponent<Image>().CornerRadius = 8;
            b.GameObject.AddComponent<Button>();
            var label = Box(b.GameObject, "label", 0, 0, 160, 48).GameObject.AddComponent<Text>();
            label.Content = "Option " + i;
            label.Alignment = TextAnchor.MiddleCenter;
        }
        var slider = Box(panel.GameObject, "volume", 16, 130, 300, 20);
        slider.GameObject.AddComponent<Image>();
        var fill = Box(slider.GameObject, "fill", 0, 0, 0, 20);
        fill.GameObject.AddComponent<Image>();
        var s = slider.GameObject.AddComponent<Slider>();
        s.FillRect = fill;
        s.Value = 0.6f;
        var field = Box(panel.GameObject, "name", 340, 130, 300, 32);
        field.GameObject.AddComponent<Image>();
        var input = field.GameObject.AddComponent<InputField>();
        input.TextComponent = Box(field.GameObject, "text", 4, 0, 292, 32).GameObject.AddComponent<Text>();
        input.Text = "Player";

        var viewport = Box(panel.GameObject, "viewport", 16, 16, 668, 100);
        viewport.GameObject.AddComponent<RectMask>();
        // The content is 1000 tall and shifted by -900 in a viewport of 100, so just its last 100
        // units show. Rows are 32 apart, which leaves row 28 (896 to 926, cut by the edge) and row
        // 29 (928 to 958) in view; the other 28 exist but lie outside the mask.
        var content = Box(viewport.GameObject, "content", 0, -900, 668, 1000);
        for (int i = 0; i < 30; i++)
        {
            var row = Box(content.GameObject, "row" + i, 0, i * 32, 668, 30);
            row.GameObject.AddComponent<Image>();
            row.GameObject.AddComponent<Button>();
            Box(row.GameObject, "label", 8, 0, 600, 30).GameObject.AddComponent<Text>().Content = $"Challenge {i + 1}: pocket every piece in three shots";
        }
        _paragraph = Box(panel.GameObject, "help", 16, 180, 668, 70).GameObject.AddComponent<Text>();
        _paragraph.FontSize = 14;
        _huge = Box(canvas, "huge", 0, 0, 300, 100).GameObject.AddComponent<Text>();
        // Deactivated before the first frame; its benchmark reads PreferredHeight from it directly
        // instead of collecting the screen.
        _huge.GameObject.SetActive(false);

        const string help = "Drag back from the striker to aim, release to shoot. A piece that drops into a pocket scores; the queen must be covered by the next piece you pocket. ";
        // The two texts have 300 and 301 characters, close enough in length that either one costs
        // about the same to lay out.
        _paragraphs = new[] { help + help, help + help + "!" };
        var sb = new StringBuilder(1 << 20);
        while (sb.Length < 1 << 20) sb.Append("word ");
        // Five characters at a time, the loop stops at 1,048,580, the first multiple of five to
        // reach 1 << 20. The second string is one character longer, so the two differ.
        _megabytes = new[] { sb.ToString(), sb.ToString() + "x" };
        _paragraph.Content = _paragraphs[0];
        // The pointer is fed once, not pressed, and stays there, so RoutePointer handles the same
        // position on each call.
        _runtime.Input.FeedPointer(new Vector2(300, 300), false);
        _runtime.Frame(1f / 60f);
        _runtime.UI.CollectDrawItems(_items);
    }

    /// <summary>Collects the draw list of an unchanged screen.</summary>
    [Benchmark]
    public int CollectSteady()
    {
        _runtime.UI.CollectDrawItems(_items);
        return _items.Count;
    }

    /// <summary>Routes a pointer that hovers over the list.</summary>
    [Benchmark]
    public bool RoutePointer()
    {
        _runtime.UI.ProcessInput();
        return _runtime.UI.IsPointerOverControl;
    }

    /// <summary>Collects the draw list after a 300-character paragraph changed (one re-layout).</summary>
    [Benchmark]
    public int CollectAfterParagraphChange()
    {
        // Successive calls assign different strings, so the text has really changed each time and
        // needs a new layout.
        _paragraph.Content = _paragraphs[_flip++ & 1];
        _runtime.UI.CollectDrawItems(_items);
        return _items.Count;
    }

    /// <summary>Lays out a newly set megabyte text (only its head is laid out).</summary>
    [Benchmark]
    public float LayOutMegabyteText()
    {
        // Reading PreferredHeight straight after the assignment brings the layout of the new text
        // into the measured call.
        _huge.Content = _megabytes[_flip++ & 1];
        return _huge.PreferredHeight;
    }

    /// <summary>
    /// Both anchors and the pivot sit in the parent's zero corner, so x and y are plain offsets
    /// from that corner and w and h are the full size, independent of the parent's size.
    /// </summary>
    private static RectTransform Box(GameObject parent, string name, float x, float y, float w, float h)
    {
        var rt = parent.AddChild(name).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }
}
