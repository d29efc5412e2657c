using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game.Content;

/// <summary>
/// Places the children of a list in rows of cells, in sibling order, so that buttons copied into the list at run
/// time (the challenge levels) land in their own cells instead of on top of the template. With pages, the rows fill
/// one page of cells before the next page starts beside it, so a list that scrolls page by page reads in order.
/// </summary>
public sealed class GridLayout : Behaviour
{
    /// <summary>Cells per row.</summary>
    public int Columns { get; set; } = 1;

    /// <summary>Distance from one cell's centre to the next, across and down, in the list's units.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Rows of a page; 0 puts every row on one page that grows downwards.</summary>
    public int RowsPerPage { get; set; }

    /// <summary>Width of a page: the cells of its row.</summary>
    public float PageWidth => Math.Max(1, Columns) * CellSize.X;

    /// <summary>Offset of the first cell's centre from the list's top-left corner.</summary>
    public Vector2 FirstCell { get; set; } = new(50f, -50f);

    /// <summary>Places every child now; also runs each frame so that late copies are placed before they draw.</summary>
    public void Arrange()
    {
        int columns = Math.Max(1, Columns);
        int perPage = RowsPerPage > 0 ? columns * RowsPerPage : int.MaxValue;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var rt = Transform.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (rt is null) continue;
            int page = i / perPage, cell = i % perPage;
            var at = FirstCell + new Vector2(page * PageWidth + cell % columns * CellSize.X, -(cell / columns) * CellSize.Y);
            if (rt.AnchoredPosition == at && rt.AnchorMin == TopLeft && rt.AnchorMax == TopLeft) continue;
            rt.AnchorMin = TopLeft;
            rt.AnchorMax = TopLeft;
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = at;
        }
    }

    private static Vector2 TopLeft => new(0f, 1f);

    /// <inheritdoc />
    protected override void OnEnable() => Arrange();

    /// <inheritdoc />
    protected override void Update() => Arrange();
}
