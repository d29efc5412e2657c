using System.Numerics;
using Carrom.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;
using Texture2D = Raylib_cs.Texture2D;

namespace Carrom.Desktop;

internal sealed partial class CanvasRenderer
{
    private const int RoundedCornerSegments = 8;
    private const int TrianglesMode = 0x0004;

    // Angles (degrees clockwise from the top) a pie fill steps through; finer than the eye can tell on a round gauge.
    private const float PieStepDegrees = 6f;

    private void DrawImage(in UIDrawItem item)
    {
        var rect = item.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f || item.Color.A <= 0f) return;
        var tint = RaylibConvert.ToRaylib(item.Color);
        var sprite = item.Sprite;
        Texture2D texture = _shapes;
        Rectangle source = _shapesSource;
        if (sprite is not null)
        {
            if (!TryTexture(sprite.Texture, out texture, out var origin)) return;
            var pr = sprite.PixelRect;
            source = new Rectangle(origin.X + pr.X, origin.Y + pr.Y, pr.Width, pr.Height);
            if (item.PreserveAspect && pr.Width > 0 && pr.Height > 0) rect = Letterbox(rect, pr.Width / pr.Height);
        }

        Use(texture.Id);
        if (item.FillMethod == FillMethod.Radial360)
        {
            if (item.FillAmount > 0f) DrawPie(texture, source, rect, item.FillAmount, item.FillClockwise, tint);
            return;
        }
        if (item.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            if (item.FillAmount <= 0f) return;
            (source, rect) = Crop(source, rect, item.FillMethod, item.FillOrigin, Mathf.Clamp01(item.FillAmount));
            if (sprite is null) source = _shapesSource;
        }

        if (sprite is null)
        {
            var w = Window(rect);
            if (item.CornerRadius > 0.5f && item.FillMethod == FillMethod.None)
            {
                float shorter = MathF.Min(w.Width, w.Height);
                float roundness = Math.Clamp(2f * item.CornerRadius / shorter, 0f, 1f);
                Raylib.DrawRectangleRounded(w, roundness, RoundedCornerSegments, tint);
            }
            else Raylib.DrawRectangleRec(w, tint);
            return;
        }
        if (item.Sliced && item.FillMethod == FillMethod.None) DrawSliced(texture, source, sprite.Border, item.BorderScale, rect, tint);
        else Raylib.DrawTexturePro(texture, source, Window(rect), Vector2.Zero, 0f, tint);
    }

    /// <summary>The largest rectangle of an aspect ratio centred in another.</summary>
    private static Rect Letterbox(Rect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) / 2f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) / 2f, r.Width, h);
    }

    /// <summary>Cuts the picture and its rectangle to the filled part (origin 0 keeps the left or bottom, 1 the right or top).</summary>
    private static (Rectangle Source, Rect Rect) Crop(Rectangle source, Rect rect, FillMethod method, int origin, float amount)
    {
        if (method == FillMethod.Horizontal)
        {
            float w = rect.Width * amount, sw = source.Width * amount;
            return origin == 1
                ? (new Rectangle(source.X + source.Width - sw, source.Y, sw, source.Height), new Rect(rect.XMax - w, rect.Y, w, rect.Height))
                : (new Rectangle(source.X, source.Y, sw, source.Height), new Rect(rect.X, rect.Y, w, rect.Height));
        }
        // The picture's rows run from the top; the screen's from the bottom.
        float h = rect.Height * amount, sh = source.Height * amount;
        return origin == 1
            ? (new Rectangle(source.X, source.Y, source.Width, sh), new Rect(rect.X, rect.YMax - h, rect.Width, h))
            : (new Rectangle(source.X, source.Y + source.Height - sh, source.Width, sh), new Rect(rect.X, rect.Y, rect.Width, h));
    }

    /// <summary>Nine pieces: corners kept at the border's size (times the screen scale), edges stretched one way, the middle both.</summary>
    private void DrawSliced(Texture2D texture, Rectangle source, (float Left, float Bottom, float Right, float Top) border, float scale, Rect rect, Color tint)
    {
        var w = Window(rect);
        float l = border.Left * scale, r = border.Right * scale, t = border.Top * scale, b = border.Bottom * scale;
        // A rectangle smaller than its borders shrinks them in proportion rather than overlapping them.
        if (l + r > w.Width && l + r > 0f) { float k = w.Width / (l + r); l *= k; r *= k; }
        if (t + b > w.Height && t + b > 0f) { float k = w.Height / (t + b); t *= k; b *= k; }
        Span<float> dx = [w.X, w.X + l, w.X + w.Width - r, w.X + w.Width];
        Span<float> dy = [w.Y, w.Y + t, w.Y + w.Height - b, w.Y + w.Height];
        Span<float> sx = [source.X, source.X + border.Left, source.X + source.Width - border.Right, source.X + source.Width];
        Span<float> sy = [source.Y, source.Y + border.Top, source.Y + source.Height - border.Bottom, source.Y + source.Height];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var d = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                var s = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                if (d.Width <= 0f || d.Height <= 0f || s.Width <= 0f || s.Height <= 0f) continue;
                Raylib.DrawTexturePro(texture, s, d, Vector2.Zero, 0f, tint);
            }
        }
    }

    /// <summary>A pie wedge of the picture from the top, clockwise or not, as a fan of triangles out to the rectangle's edge.</summary>
    private void DrawPie(Texture2D texture, Rectangle source, Rect rect, float amount, bool clockwise, Color tint)
    {
        float sweep = 360f * Mathf.Clamp01(amount);
        var centre = rect.Center;
        // Double-sided: the fan's winding flips with its direction.
        Rlgl.DrawRenderBatchActive();
        _texture = uint.MaxValue;
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(TrianglesMode);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = EdgePoint(rect, 0f);
        // Step through fixed angles plus the rectangle's corners, so the fan follows the edge exactly.
        float a = 0f;
        while (a < sweep)
        {
            float next = MathF.Min(sweep, MathF.Floor(a / PieStepDegrees + 1f) * PieStepDegrees);
            float corner = NextCorner(rect, a);
            if (corner > a && corner < next) next = corner;
            var p = EdgePoint(rect, clockwise ? next : -next);
            PieVertex(texture, source, rect, centre);
            PieVertex(texture, source, rect, previous);
            PieVertex(texture, source, rect, p);
            previous = p;
            a = next;
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private void PieVertex(Texture2D texture, Rectangle source, Rect rect, Vector2 screen)
    {
        float u = (source.X + (screen.X - rect.X) / rect.Width * source.Width) / texture.Width;
        float v = (source.Y + (rect.YMax - screen.Y) / rect.Height * source.Height) / texture.Height;
        var w = Window(screen);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(w.X, w.Y);
    }

    /// <summary>Where a ray from the rectangle's centre, at an angle clockwise from straight up, leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Rect r, float degreesClockwiseFromTop)
    {
        float a = degreesClockwiseFromTop * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
        float hx = r.Width / 2f, hy = r.Height / 2f;
        float tx = MathF.Abs(d.X) > 1e-6f ? hx / MathF.Abs(d.X) : float.PositiveInfinity;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hy / MathF.Abs(d.Y) : float.PositiveInfinity;
        return r.Center + d * MathF.Min(tx, ty);
    }

    /// <summary>The first corner angle (clockwise from the top, 0..360) after an angle; the same for either direction by symmetry.</summary>
    private static float NextCorner(Rect r, float after)
    {
        float c = MathF.Atan2(r.Width, r.Height) * Mathf.Rad2Deg;
        Span<float> corners = [c, 180f - c, 180f + c, 360f - c];
        foreach (float k in corners) if (k > after + 1e-4f) return k;
        return 360f;
    }
}
