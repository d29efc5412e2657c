using System.Numerics;
using Carrom.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineTexture = Carrom.Engine.Texture2D;
using Rectangle = Raylib_cs.Rectangle;
using Texture2D = Raylib_cs.Texture2D;

namespace Carrom.Desktop;

/// <summary>
/// Draws the interface's draw list over the world, in order: pictures (plain, nine-sliced, cropped or pie-filled),
/// plain and rounded rectangles, text glyph by glyph on the layout's baselines, and the caret; each item turned about
/// its pivot and clipped to its rectangle when it has one. The list is in pixels from the bottom-left; raylib draws
/// from the top-left, so every y is flipped against the window height.
/// </summary>
internal sealed partial class CanvasRenderer
{
    private readonly GpuResources _gpu;
    private readonly FontCache _fonts;
    private readonly Texture2D _white;
    private Texture2D _shapes;
    private Rectangle _shapesSource = new(0, 0, 1, 1);
    private int _height;
    private Rect? _clip;
    private uint _texture;

    /// <summary>Draws the last interface took: raylib's batch starts a new one at each change of picture or clip.</summary>
    public int DrawCallsLastFrame { get; private set; }

    public CanvasRenderer(GpuResources gpu, FontCache fonts)
    {
        _gpu = gpu;
        _fonts = fonts;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Draws the interface's draw list into the current target, which is the window's size.</summary>
    public void Draw(List<UIDrawItem> items, int height)
    {
        _height = height;
        DrawCallsLastFrame = 0;
        _texture = uint.MaxValue;
        if (items.Count == 0) return;
        _clip = null;
        // Plain rectangles sample the atlas's white patch, so that they join the pictures' batch.
        _shapes = _gpu.Atlas.Id != 0 ? _gpu.Atlas : _white;
        _shapesSource = _gpu.Atlas.Id != 0 ? _gpu.AtlasWhite : new Rectangle(0, 0, 1, 1);
        if (_gpu.Atlas.Id != 0) Raylib.SetShapesTexture(_gpu.Atlas, _gpu.AtlasWhite);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            SetClip(item.Clip);
            bool turned = MathF.Abs(item.RotationDegrees) > 1e-4f;
            if (turned)
            {
                var p = Window(item.Pivot);
                Rlgl.PushMatrix();
                Rlgl.Translatef(p.X, p.Y, 0f);
                // Counter-clockwise on the screen is clockwise in raylib's downward y.
                Rlgl.Rotatef(-item.RotationDegrees, 0f, 0f, 1f);
                Rlgl.Translatef(-p.X, -p.Y, 0f);
            }
            switch (item.Kind)
            {
                case UIDrawKind.Image:
                    DrawImage(in item);
                    break;
                case UIDrawKind.Text:
                    DrawText(in item);
                    break;
                case UIDrawKind.Caret:
                    Use(_shapes.Id);
                    Raylib.DrawRectangleRec(Window(item.ScreenRect), RaylibConvert.ToRaylib(item.Color));
                    break;
            }
            if (turned) Rlgl.PopMatrix();
        }
        SetClip(null);
        if (_gpu.Atlas.Id != 0) Raylib.SetShapesTexture(_white, new Rectangle(0, 0, 1, 1));
    }

    private void SetClip(Rect? clip)
    {
        if (clip == _clip) return;
        _texture = uint.MaxValue;
        if (_clip is not null) Raylib.EndScissorMode();
        _clip = clip;
        if (clip is not { } c) return;
        var w = Window(c);
        int x0 = (int)MathF.Floor(w.X), y0 = (int)MathF.Floor(w.Y);
        int x1 = (int)MathF.Ceiling(w.X + w.Width), y1 = (int)MathF.Ceiling(w.Y + w.Height);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void DrawText(in UIDrawItem item)
    {
        var runs = item.Runs;
        if (runs is null) return;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.Color.A <= 0f || run.PixelSize <= 0.5f) continue;
            var face = FontFace.Get(run.Bold);
            string text = run.Text;
            var font = _fonts.Get(face, run.PixelSize, text);
            var tint = RaylibConvert.ToRaylib(run.Color);
            Use(font.Texture.Id);
            float x = run.Baseline.X;
            // raylib places a glyph from the top of the line: the baseline lies one ascent below it.
            float top = _height - run.Baseline.Y - face.Ascent(run.PixelSize);
            for (int i = 0; i < text.Length;)
            {
                int cp = GlyphSet.ReadCodepoint(text, ref i);
                // Each glyph goes where the face's advances put it, the same sum the layout measured.
                if (cp > ' ') Raylib.DrawTextCodepoint(font, face.Drawn(cp), new Vector2(x, top), run.PixelSize, tint);
                x += face.Advance(cp, run.PixelSize);
            }
        }
    }

    /// <summary>Counts a draw when the picture drawn from changes.</summary>
    private void Use(uint texture)
    {
        if (texture == _texture) return;
        _texture = texture;
        DrawCallsLastFrame++;
    }

    private Vector2 Window(Vector2 screen) => new(screen.X, _height - screen.Y);

    private Rectangle Window(Rect r) => new(r.X, _height - r.YMax, r.Width, r.Height);

    /// <summary>The texture a sprite is drawn from (the interface atlas when it holds it) and where its picture starts in it.</summary>
    private bool TryTexture(EngineTexture? texture, out Texture2D gpu, out Vector2 origin)
    {
        gpu = _white;
        origin = Vector2.Zero;
        return texture is not null && _gpu.TryGetSprite(texture, out gpu, out origin);
    }
}
