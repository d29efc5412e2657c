using System.Numerics;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>
/// Blurs the 3D view behind the interface: the world is drawn into a texture, shrunk to half size through a
/// horizontal Gaussian, blurred vertically, and stretched back over the screen (the bilinear stretch adds to the blur).
/// Render textures are stored upside down, so every copy flips its source with a negative height.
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

    private const float Spread = 1.8f;

    private readonly Shader _shader;
    private readonly int _texelStep;
    private RenderTexture2D _scene;
    private RenderTexture2D _across;
    private RenderTexture2D _down;
    private int _width;
    private int _height;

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

    /// <summary>Ends the world and draws it blurred over the whole screen.</summary>
    public void EndSceneAndDraw()
    {
        Raylib.EndTextureMode();
        int hw = _across.Texture.Width, hh = _across.Texture.Height;

        Raylib.BeginTextureMode(_across);
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _texelStep, new Vector2(Spread * 2f / _width, 0f), ShaderUniformDataType.Vec2);
        Copy(_scene.Texture, _width, _height, hw, hh);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(_down);
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _texelStep, new Vector2(0f, Spread / hh), ShaderUniformDataType.Vec2);
        Copy(_across.Texture, hw, hh, hw, hh);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();

        Copy(_down.Texture, hw, hh, _width, _height);
    }

    private static void Copy(Texture2D source, int sw, int sh, int dw, int dh) =>
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, sw, -sh), new Rectangle(0, 0, dw, dh), Vector2.Zero, 0f, Color.White);

    private void Resize(int width, int height)
    {
        Unload();
        _width = width;
        _height = height;
        _scene = Raylib.LoadRenderTexture(width, height);
        _across = Raylib.LoadRenderTexture(Math.Max(1, width / 2), Math.Max(1, height / 2));
        _down = Raylib.LoadRenderTexture(Math.Max(1, width / 2), Math.Max(1, height / 2));
        foreach (var t in new[] { _scene.Texture, _across.Texture, _down.Texture }) Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        foreach (var t in new[] { _scene.Texture, _across.Texture, _down.Texture }) Raylib.SetTextureWrap(t, TextureWrap.Clamp);
    }

    private void Unload()
    {
        if (_width == 0) return;
        Raylib.UnloadRenderTexture(_scene);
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
