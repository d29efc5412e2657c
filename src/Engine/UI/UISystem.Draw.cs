/*
 * Builds the flat list of things to draw for the interface. CollectDrawItems walks the ordered
 * canvases in the draw pass, and Emit turns one graphic and its inherited state into zero or more
 * items, coloured with the help of TintOf. Items reach the caller's list through _into, which is
 * set only during that walk, so Emit depends on it. Order of adding is order of drawing, so
 * whatever must lie behind is added first.
 */
namespace Carrom.Engine;

public sealed partial class UISystem
{
    /// <summary>Width of a text field's caret in canvas units.</summary>
    private const float CaretWidth = 1.5f;

    /// <summary>
    /// The caller's list, borrowed for one collection; Emit would hit null outside it.
    /// </summary>
    private List<UIDrawItem>? _into;

    /// <summary>
    /// Replaces the list's contents with the whole interface in drawing order (later items on top), fully resolved
    /// to screen pixels and final colours. Text items hand out run lists that each text reuses on the next call.
    /// </summary>
    public void CollectDrawItems(List<UIDrawItem> into)
    {
        // Clearing before the early return means that having no canvases gives an empty list, not
        // the previous frame's items.
        into.Clear();
        if (_canvases.Count == 0) return;
        _into = into;
        // The borrowed list is let go even when the walk throws.
        try
        {
            var canvases = OrderCanvases();
            for (int i = 0; i < canvases.Count; i++) WalkCanvas(canvases[i], Pass.Draw);
        }
        finally { _into = null; }
    }

    private void Emit(Graphic g, in NodeState state)
    {
        // Group alpha of zero hides everything the graphic could add, its caret and selection band
        // included.
        if (state.Alpha <= 0f) return;
        var tint = TintOf(g);
        var frame = state.Frame;
        var rect = ToScreen(frame.CanvasRect);
        Rect? clip = state.HasClip ? state.Clip : null;
        // One factor serves both axes, taken from the smaller stretch and ignoring mirroring:
        // _scale 2 with frame scale (-1.5, 1) gives 2. It sizes sprite borders and corner radii.
        float scale = _scale * MathF.Min(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y));
        var pivot = frame.Pivot * _scale;
        switch (g)
        {
            case Image image:
            {
                var color = UIColor.Multiply(image.Color, tint, state.Alpha);
                if (color.A <= 0f) return;
                var sprite = image.Sprite;
                bool filled = image.Type == ImageType.Filled;
                var border = sprite?.Border ?? default;
                // Settings that do not apply are neutralised here: an image that is not filled
                // shows whole, slicing needs a sprite with some positive border, and a corner
                // radius counts only without a sprite, with negatives raised to 0.
                _into!.Add(new UIDrawItem
                {
                    Kind = UIDrawKind.Image,
                    ScreenRect = rect,
                    RotationDegrees = frame.Rotation,
                    Pivot = pivot,
                    Color = color,
                    Sprite = sprite,
                    Sliced = image.Type == ImageType.Sliced && sprite is not null && (border.Left > 0 || border.Bottom > 0 || border.Right > 0 || border.Top > 0),
                    BorderScale = scale,
                    PreserveAspect = image.PreserveAspect,
                    FillMethod = filled ? image.FillMethod : FillMethod.None,
                    FillAmount = filled ? image.FillAmount : 1f,
                    FillOrigin = image.FillOrigin,
                    FillClockwise = image.FillClockwise,
                    CornerRadius = sprite is null ? MathF.Max(0f, image.CornerRadius) * scale : 0f,
                    Clip = clip,
                });
                break;
            }
            case Text text:
            {
                var color = UIColor.Multiply(text.Color, tint, state.Alpha);
                // Null unless this text is the one its live, focused field edits, so another text
                // linked to the same field gets no caret or selection.
                var field = text.FieldOf is { IsDestroyed: false } f && f.IsFocused && ReferenceEquals(f.TextComponent, text) ? f : null;
                var runs = text.Place(in frame, _scale, tint, state.Alpha);
                if (field is not null && field.HasSelection)
                {
                    // The band behind the selected text: from the caret place before its first character to the one after its last.
                    var from = text.CaretRect(field.SelectionStart, in frame, _scale, 0f);
                    var to = text.CaretRect(field.SelectionEnd, in frame, _scale, 0f);
                    // Minimum and maximum make the size positive whichever end lies further left:
                    // ends at 120 and 80 give x0 80 and width 40. Vertically the band covers both
                    // caret rectangles.
                    float x0 = MathF.Min(from.X, to.X), x1 = MathF.Max(from.X, to.X);
                    float y0 = MathF.Min(from.Y, to.Y), y1 = MathF.Max(from.Y + from.Height, to.Y + to.Height);
                    // Added before the text so the letters stay on top. It follows group alpha but
                    // not the control's tint, and FillAmount is set because its default would be
                    // 0.
                    _into!.Add(new UIDrawItem
                    {
                        Kind = UIDrawKind.Image,
                        ScreenRect = new Rect(x0, y0, x1 - x0, y1 - y0),
                        RotationDegrees = frame.Rotation,
                        Pivot = pivot,
                        Color = field.SelectionColor with { A = field.SelectionColor.A * state.Alpha },
                        FillAmount = 1f,
                        Clip = clip,
                    });
                }
                // Empty or fully transparent text adds no text item, yet the caret below is still
                // considered, so an empty focused field can show one.
                if (runs.Count > 0 && color.A > 0f)
                {
                    _into!.Add(new UIDrawItem
                    {
                        Kind = UIDrawKind.Text,
                        ScreenRect = rect,
                        RotationDegrees = frame.Rotation,
                        Pivot = pivot,
                        Color = color,
                        Runs = runs,
                        Clip = clip,
                    });
                }
                // A selection replaces the caret; the two are never emitted together.
                if (field is not null && !field.HasSelection && field.CaretVisible)
                {
                    // White stands in for the tint, so the control's state does not colour the
                    // caret. Its alpha uses at least half opacity for the text: text alpha 0.2
                    // under group alpha 0.8 gives 0.4.
                    _into!.Add(new UIDrawItem
                    {
                        Kind = UIDrawKind.Caret,
                        ScreenRect = text.CaretRect(field.CaretPosition, in frame, _scale, CaretWidth),
                        RotationDegrees = frame.Rotation,
                        Pivot = pivot,
                        Color = UIColor.Multiply(text.Color, Color.White, state.Alpha) with { A = state.Alpha * MathF.Max(text.Color.A, 0.5f) },
                        Clip = clip,
                    });
                }
                break;
            }
        }
    }

    /// <summary>The state tint of the control a graphic belongs to; white for a graphic no control tints.</summary>
    private static Color TintOf(Graphic g)
    {
        // An explicitly assigned control wins, provided it is alive and agrees that it tints this
        // graphic; otherwise the search below goes on.
        if (g.TintedBy is { IsDestroyed: false } chosen && chosen.Tints(g)) return chosen.CurrentTint;
        var comps = g.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Looks only at components on the graphic's own object, not its parents, and the first
            // match in list order decides.
            if (comps[i] is Selectable own && !own.IsDestroyed && own.Tints(g)) return own.CurrentTint;
        }
        return Color.White;
    }
}
