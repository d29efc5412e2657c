// The small presentation animations the menus and results carry: one frame of a canvas holding each of them, to
// show that they cost little and allocate nothing per frame.
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Bench;

/// <summary>Times one frame of ten of each animated presentation element (blink, swing, pulse, bob, spin, tab fade, pager, pop-up).</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PresentationBench
{
    private Runtime _runtime = null!;

    /// <summary>Builds the elements and lets them settle into their steady motion.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(1);
        _runtime.Scenes.Register(0, "menu", _ => { });
        var scene = _runtime.Scenes.Load(0);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<Carrom.Game.Content.PreviewMenuClock>();
        for (int i = 0; i < 10; i++)
        {
            Node(canvas, "blink").AddComponent<CanvasGroup>().GameObject.AddComponent<blinkingText>();
            Node(canvas, "arrow").AddComponent(new settingsArrowAnim { isRight = i % 2 == 0 });
            Node(canvas, "pulse").AddComponent(new rotateObject { rotationDir = new Vector3(0f, 0f, 20f) });
            Node(canvas, "bob").AddComponent(new uiBobAnim { animScale = true, animRotate = true });
            Node(canvas, "spin").AddComponent<Rotate>();
            var page = Node(canvas, "page");
            page.AddComponent<CanvasGroup>();
            page.AddComponent(new uiTabAnimate { forGroup = true });
            var pager = Node(canvas, "pager");
            Node(pager, "Group1");
            Node(pager, "Group2");
            Node(pager, "ArrowLeft");
            pager.AddComponent<settingsSwitchGroup>();
            var popup = Node(Node(canvas, "popupParent"), "popup");
            popup.AddComponent<CanvasGroup>();
            popup.AddComponent<uiAnimatorSpinControl>();
        }
        for (int i = 0; i < 10; i++) _runtime.Frame(1f / 60f);
    }

    /// <summary>One 60 Hz frame.</summary>
    [Benchmark]
    public void Frame() => _runtime.Frame(1f / 60f);

    private static GameObject Node(GameObject parent, string name)
    {
        var go = parent.AddChild(name);
        go.AddComponent<RectTransform>();
        return go;
    }
}
