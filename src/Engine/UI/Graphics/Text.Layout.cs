using System.Numerics;

namespace Carrom.Engine;

public sealed partial class Text
{
    private TextLayout _layout = new();
    private List<TextRun> _placed = new();

    private FontFace Face => FontFace.Get(_bold);

    private float LineHeight => Face.LineHeight(_fontSize);

    /// <summary>The layout for a rectangle width in canvas units (a width of zero or less does not wrap).</summary>
    internal TextLayout LayoutAt(float width)
    {
        _layout.Parse(_content, _version, _fontSize, _bold, _richText);
        _layout.Break(Wrap && width > 0f ? width : float.PositiveInfinity);
        return _layout;
    }

    /// <summary>Height of a block of lines: one line height, plus the spaced distance for each further line.</summary>
    private float BlockHeight(int lines) => lines == 0 ? 0f : LineHeight * (1f + (lines - 1) * _lineSpacing);

    /// <summary>
    /// Places the runs on their baselines in screen pixels (before the frame's rotation) into a list the text keeps,
    /// with final colours: a tag's colour or the text's own, times the control tint and the groups' alpha.
    /// </summary>
    internal List<TextRun> Place(in UIFrame frame, float screenScale, Color tint, float alpha)
    {
        _placed.Clear();
        var rect = frame.Local;
        var layout = LayoutAt(rect.Width);
        var lines = layout.Lines;
        if (lines.Count == 0) return _placed;

        float lineStep = LineHeight * _lineSpacing;
        float ascent = Face.Ascent(_fontSize);
        float pixelSize = _fontSize * screenScale * MathF.Abs(frame.Scale.Y);
        HorizontalAndVertical(out float h, out float v);
        float top = rect.YMax - (rect.Height - BlockHeight(lines.Count)) * v;
        var own = UIColor.Multiply(Color, tint, alpha);
        var runs = layout.Runs;
        var styles = layout.Styles;
        for (int k = 0; k < lines.Count; k++)
        {
            var line = lines[k];
            float x0 = rect.X + (rect.Width - line.Width) * h;
            float baseline = top - ascent - k * lineStep;
            for (int r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = runs[r];
                var style = styles[run.Style];
                var color = style.HasColor ? UIColor.Multiply(style.Color, tint, alpha * Color.A) : own;
                var at = frame.ToCanvasUnrotated(new Vector2(x0 + run.X, baseline)) * screenScale;
                _placed.Add(new TextRun(run.Text, color, at, pixelSize, style.Bold));
            }
        }
        return _placed;
    }

    /// <summary>The caret's rectangle in screen pixels (before rotation) in front of a plain character index.</summary>
    internal Rect CaretRect(int index, in UIFrame frame, float screenScale, float widthUnits)
    {
        var rect = frame.Local;
        var layout = LayoutAt(rect.Width);
        var lines = layout.Lines;
        int count = Math.Max(1, lines.Count);
        HorizontalAndVertical(out float h, out float v);
        float top = rect.YMax - (rect.Height - BlockHeight(count)) * v;
        float x;
        int k = 0;
        if (lines.Count == 0) x = rect.X + rect.Width * h;
        else
        {
            while (k < lines.Count - 1 && index > lines[k].End) k++;
            var line = lines[k];
            int at = Math.Clamp(index, line.Start, line.End);
            x = rect.X + (rect.Width - line.Width) * h + layout.PenAt(at) - layout.PenAt(line.Start);
        }
        float ascent = Face.Ascent(_fontSize);
        float descent = Face.Descent(_fontSize);
        float baseline = top - ascent - k * LineHeight * _lineSpacing;
        var lo = frame.ToCanvasUnrotated(new Vector2(x - widthUnits * 0.5f, baseline - descent)) * screenScale;
        var hi = frame.ToCanvasUnrotated(new Vector2(x + widthUnits * 0.5f, baseline + ascent)) * screenScale;
        return new Rect(MathF.Min(lo.X, hi.X), MathF.Min(lo.Y, hi.Y), MathF.Abs(hi.X - lo.X), MathF.Abs(hi.Y - lo.Y));
    }

    private void HorizontalAndVertical(out float h, out float v)
    {
        int a = (int)Alignment;
        h = (a % 3) * 0.5f;
        v = (a / 3) * 0.5f;
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        FieldOf = null;
        _layout = new TextLayout();
        _placed = new List<TextRun>();
    }
}
