using System.Numerics;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>
/// Blurs the 3D view behind the interface: the world is drawn into a texture, halved twice by plain bilinear copies
/// (each an exact 2 x 2 average, so thin lines fade instead of flickering), blurred across and down twice with a Gaussian
/// at quarter size, and stretched back over the screen. Render textures are stored upside down, so every copy flips its
/// source with a negative height. The blurred picture is kept, so that a world that stands still (a paused game) is
/// blurred once and only copied in the frames after.
/// </summary>
internal sealed class BlurPass : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 texelStep;
        out vec4 finalColor;
        void main()
        {
            // Nine taps folded into five bilinear fetches.
            vec4 c = texture(texture0, fragTexCoord) * 0.2270270270;
            c += texture(texture0, fragTexCoord + texelStep * 1.3846153846) * 0.3162162162;
            c += texture(texture0, fragTexCoord - texelStep * 1.3846153846) * 0.3162162162;
            c += texture(texture0, fragTexCoord + texelStep * 3.2307692308) * 0.0702702703;
            c += texture(texture0, fragTexCoord - texelStep * 3.2307692308) * 0.0702702703;
            finalColor = c * colDiffuse * fragColor;
        }
        """;

    // The five fetches land between pairs of texels at exactly these offsets; stretching them would skip texels and ghost.
    private const int Iterations = 2;

    private readonly Shader _shader;
    private readonly int _texelStep;
    private RenderTexture2D _scene;
    private RenderTexture2D _half;
    private RenderTexture2D _across;
    private RenderTexture2D _down;
    private int _width;
    private int _height;
    private bool _ready;

    public BlurPass()
    {
        _shader = ShaderSource.LoadFragmentOnly(FragmentSource);
        _texelStep = Raylib.GetShaderLocation(_shader, "texelStep");
    }

    /// <summary>Starts drawing the world into the blur's texture, sized to the window.</summary>
    public void BeginScene(int width, int height)
    {
        if (width != _width || height != _height) Resize(width, height);
        Raylib.BeginTextureMode(_scene);
    }

    /// <summary>Whether a blurred picture of the window's size is kept from an earlier frame.</summary>
    public bool HasPicture(int width, int height) => _ready && width == _width && height == _height;

    /// <summary>Ends the world and blurs it; <see cref="DrawPicture"/> then draws it.</summary>
    public void EndScene()
    {
        Raylib.EndTextureMode();
        int hw = _half.Texture.Width, hh = _half.Texture.Height;
        int qw = _across.Texture.Width, qh = _across.Texture.Height;

        Raylib.BeginTextureMode(_half);
        Copy(_scene.Texture, _width, _height, hw, hh);
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(_down);
        Copy(_half.Texture, hw, hh, qw, qh);
        Raylib.EndTextureMode();

        for (int i = 0; i < Iterations; i++)
        {
            Pass(_down, _across, new Vector2(1f / qw, 0f));
            Pass(_across, _down, new Vector2(0f, 1f / qh));
        }
        _ready = true;
    }

    /// <summary>Draws the kept blurred picture over the whole of the current target.</summary>
    public void DrawPicture() => Copy(_down.Texture, _down.Texture.Width, _down.Texture.Height, _width, _height);

    private void Pass(RenderTexture2D from, RenderTexture2D to, Vector2 step)
    {
        Raylib.BeginTextureMode(to);
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _texelStep, step, ShaderUniformDataType.Vec2);
        Copy(from.Texture, from.Texture.Width, from.Texture.Height, to.Texture.Width, to.Texture.Height);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private static void Copy(Texture2D source, int sw, int sh, int dw, int dh) =>
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, sw, -sh), new Rectangle(0, 0, dw, dh), Vector2.Zero, 0f, Color.White);

    private void Resize(int width, int height)
    {
        Unload();
        _width = width;
        _height = height;
        _scene = Raylib.LoadRenderTexture(width, height);
        _half = Raylib.LoadRenderTexture(Math.Max(1, width / 2), Math.Max(1, height / 2));
        _across = Raylib.LoadRenderTexture(Math.Max(1, width / 4), Math.Max(1, height / 4));
        _down = Raylib.LoadRenderTexture(Math.Max(1, width / 4), Math.Max(1, height / 4));
        foreach (var t in new[] { _scene.Texture, _half.Texture, _across.Texture, _down.Texture })
        {
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        }
    }

    private void Unload()
    {
        _ready = false;
        if (_width == 0) return;
        Raylib.UnloadRenderTexture(_scene);
        Raylib.UnloadRenderTexture(_half);
        Raylib.UnloadRenderTexture(_across);
        Raylib.UnloadRenderTexture(_down);
        _width = _height = 0;
    }

    public void Dispose()
    {
        Unload();
        Raylib.UnloadShader(_shader);
    }
}
