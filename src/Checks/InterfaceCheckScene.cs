using System.Numerics;
using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Checks;

/// <summary>
/// Interface pieces whose shape says whether the window draws the draw list the right way round: fills cut from the
/// named side, pie fills turning the named way from the top, a mask clipping, a turned bar, a nine-sliced border kept
/// thin, and text sitting at the bottom of its box. Everything red is meant to show; the cells are in <see cref="Cell"/>.
/// </summary>
public static class InterfaceCheckScene
{
    /// <summary>Size of a cell in canvas units.</summary>
    public const float CellSize = 150f;

    /// <summary>The red of every shape.</summary>
    public static readonly Color Red = new(0.9f, 0.1f, 0.1f);

    /// <summary>The rectangle of a cell (0..7: two rows of four from the top-left) in canvas units from the bottom-left.</summary>
    public static Rect Cell(int index) => new(40f + index % 4 * 195f, index < 4 ? 270f : 60f, CellSize, CellSize);

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        scene.Runtime.Render.BackgroundColor = new Color(0.05f, 0.05f, 0.06f);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();

        Filled(canvas, 0, FillMethod.Horizontal, 0.5f, origin: 0, clockwise: true);
        Filled(canvas, 1, FillMethod.Vertical, 0.25f, origin: 0, clockwise: true);
        Filled(canvas, 2, FillMethod.Radial360, 0.25f, origin: 0, clockwise: true);
        Filled(canvas, 3, FillMethod.Radial360, 0.25f, origin: 0, clockwise: false);

        // A mask over the cell's lower half, holding a red square as big as the cell.
        var mask = Box(canvas, "Mask", Cell(4) with { Height = CellSize / 2f });
        mask.GameObject.AddComponent<RectMask>();
        var inside = Box(mask.GameObject, "Masked", new Rect(0f, 0f, CellSize, CellSize));
        inside.GameObject.AddComponent(new Image { Color = Red });

        var c5 = Cell(5);
        var bar = Box(canvas, "Turned Bar", new Rect(c5.X + 0.1f * CellSize, c5.Y + 0.45f * CellSize, 0.8f * CellSize, 0.1f * CellSize));
        bar.Pivot = new Vector2(0.5f, 0.5f);
        bar.AnchoredPosition += new Vector2(0.4f * CellSize, 0.05f * CellSize);
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        bar.GameObject.AddComponent(new Image { Color = Red });

        var sliced = Box(canvas, "Sliced", Cell(6));
        sliced.GameObject.AddComponent(new Image { Sprite = Frame(), Type = ImageType.Sliced });

        var text = Box(canvas, "Text", Cell(7));
        text.GameObject.AddComponent(new Text { Content = "HH", FontSize = 60f, Bold = true, Color = Red, Alignment = TextAnchor.LowerCenter });
    }

    private static RectTransform Box(GameObject parent, string name, Rect r)
    {
        var rt = parent.AddChild(name).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(r.X, r.Y);
        rt.SizeDelta = new Vector2(r.Width, r.Height);
        return rt;
    }

    private static void Filled(GameObject canvas, int cell, FillMethod method, float amount, int origin, bool clockwise)
    {
        var rt = Box(canvas, $"Fill {cell}", Cell(cell));
        rt.GameObject.AddComponent(new Image
        {
            Color = Red,
            Type = ImageType.Filled,
            FillMethod = method,
            FillAmount = amount,
            FillOrigin = origin,
            FillClockwise = clockwise,
        });
    }

    /// <summary>A 12-pixel picture: a 4-pixel red border round a green middle, sliced at the border.</summary>
    private static Sprite Frame()
    {
        const int size = 12, border = 4;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool edge = x < border || y < border || x >= size - border || y >= size - border;
                int i = (y * size + x) * 4;
                px[i] = (byte)(edge ? 230 : 20);
                px[i + 1] = (byte)(edge ? 25 : 200);
                px[i + 2] = (byte)(edge ? 25 : 20);
                px[i + 3] = 255;
            }
        }
        var texture = new Texture2D("frame", size, size, px) { Smooth = false };
        return new Sprite("frame", texture) { Border = (border, border, border, border) };
    }
}
