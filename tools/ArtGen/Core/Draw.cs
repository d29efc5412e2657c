using SkiaSharp;

namespace Carrom.ArtGen;

/// <summary>Small drawing helpers every painter uses: paints, colour mixing, common shapes and per-pixel fields.</summary>
internal static class Draw
{
    /// <summary>An anti-aliased fill.</summary>
    public static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>An anti-aliased fill with a shader.</summary>
    public static SKPaint Fill(SKShader shader) => new() { Shader = shader, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>An anti-aliased stroke with round ends.</summary>
    public static SKPaint Stroke(SKColor colour, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A fill blurred by a Gaussian of the given sigma (soft shadows and glows).</summary>
    public static SKPaint Soft(SKColor colour, float sigma) => new()
    {
        Color = colour, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>Mixes two colours, alpha too.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        byte L(byte x, byte y) => (byte)Math.Clamp((int)MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(L(a.Red, b.Red), L(a.Green, b.Green), L(a.Blue, b.Blue), L(a.Alpha, b.Alpha));
    }

    /// <summary>The colour scaled toward black (below 1) or toward white (above 1).</summary>
    public static SKColor Shade(SKColor c, float factor) =>
        factor < 1 ? Mix(new SKColor(0, 0, 0, c.Alpha), c, factor) : Mix(c, new SKColor(255, 255, 255, c.Alpha), factor - 1);

    /// <summary>The colour with another alpha (0..1).</summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp((int)MathF.Round(a * 255), 0, 255));

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>A regular star (points = tips) around a centre, first tip straight up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = 0)
    {
        var tips = new SKPoint[points * 2];
        for (int i = 0; i < tips.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (rotationDeg - 90 + i * 180f / points) * MathF.PI / 180;
            tips[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(tips);
    }

    /// <summary>A star with rounded tips, friendlier for interface icons.</summary>
    public static SKPath SoftStar(float cx, float cy, float outer, float inner, int points, float rounding)
    {
        using var sharp = Star(cx, cy, outer, inner, points);
        using var corner = SKPathEffect.CreateCorner(rounding);
        using var paint = new SKPaint { PathEffect = corner, Style = SKPaintStyle.Fill };
        return paint.GetFillPath(sharp);
    }

    /// <summary>A closed polygon through the points.</summary>
    public static SKPath Polygon(params SKPoint[] points)
    {
        var b = new SKPathBuilder();
        b.AddPoly(points, true);
        return b.Detach();
    }

    /// <summary>A circle path.</summary>
    public static SKPath Circle(float cx, float cy, float r)
    {
        var b = new SKPathBuilder();
        b.AddCircle(cx, cy, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>A rounded-rectangle path.</summary>
    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var b = new SKPathBuilder();
        b.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>A thick line as a filled shape with round ends (for building outlines by union).</summary>
    public static SKPath Capsule(SKPoint a, SKPoint b, float width)
    {
        using var line = Path(p => { p.MoveTo(a); p.LineTo(b); });
        using var paint = Stroke(SKColors.White, width);
        return paint.GetFillPath(line);
    }

    /// <summary>Builds a path with a few drawing commands.</summary>
    public static SKPath Path(Action<SKPathBuilder> build)
    {
        var b = new SKPathBuilder();
        build(b);
        return b.Detach();
    }

    /// <summary>The outline a stroke of a width would fill along a path, as a fill shape.</summary>
    public static SKPath Outline(SKPath path, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = Stroke(SKColors.White, width, cap);
        return paint.GetFillPath(path);
    }

    /// <summary>The union of shapes, so one outline can be stroked round all of them.</summary>
    public static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath();
        foreach (var p in parts)
        {
            var next = result.Op(p, SKPathOp.Union);
            if (next is null) continue;
            result.Dispose();
            result = next;
        }
        return result;
    }

    /// <summary>Paints every pixel of the canvas from a function (rows in parallel; the function must not share state).</summary>
    public static void Field(SKCanvas canvas, int width, int height, Func<int, int, SKColor> colourAt)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[width * height * 4];
        Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
            {
                var c = colourAt(x, y);
                int i = (y * width + x) * 4;
                bytes[i] = c.Red; bytes[i + 1] = c.Green; bytes[i + 2] = c.Blue; bytes[i + 3] = c.Alpha;
            }
        });
        using var data = SKData.CreateCopy(bytes);
        using var image = SKImage.FromPixels(info, data, width * 4);
        canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
    }

    /// <summary>Draws an image scaled into a rectangle with smooth sampling.</summary>
    public static void Image(SKCanvas canvas, SKImage image, SKRect dest, SKPaint? paint = null) =>
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);

    /// <summary>Draws text centred on a point horizontally, with its baseline at y.</summary>
    public static void TextCentred(SKCanvas canvas, string text, float x, float y, SKFont font, SKPaint paint) =>
        canvas.DrawText(text, x, y, SKTextAlign.Center, font, paint);
}
