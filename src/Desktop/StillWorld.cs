using System.Numerics;
using Carrom.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Carrom.Desktop;

/// <summary>
/// The parts of the world that do not move (the board with its frame and stand, the room), drawn once into a picture
/// with its depth while the camera stands still. A frame then starts from that picture, depth and all, and draws only
/// the moving parts over it, which the kept depth hides behind the board exactly as a full drawing would. The picture
/// is drawn again whenever the camera, the light, the window or any still surface changes (another room, say).
/// Used when the world is drawn one sample per pixel (the "Fast" anti-aliasing).
/// </summary>
internal sealed unsafe class StillWorld : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D depthTexture;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
            gl_FragDepth = texture(depthTexture, fragTexCoord).r;
        }
        """;

    private readonly ScreenRecord _record = new();
    private readonly Shader _shader;
    private readonly int _depthLocation;
    private RenderTexture2D _target;
    private int _width;
    private int _height;
    private bool _ready;
    private int _steadyFrames;

    public StillWorld()
    {
        _shader = ShaderSource.LoadFragmentOnly(FragmentSource);
        _depthLocation = Raylib.GetShaderLocation(_shader, "depthTexture");
    }

    /// <summary>Whether a surface belongs to the still picture: the board's and the room's.</summary>
    public static bool IsStill(MeshRenderer r) => r.GameObject.Layer is Game.Layers.Board or Game.Layers.Room;

    /// <summary>
    /// True once the still part has looked the same for two frames running: a camera that moves every frame (the
    /// menu's slow sway) would only add a copy to each frame, so the picture is kept only for a camera at rest.
    /// </summary>
    public bool Steady => _steadyFrames >= 1;

    /// <summary>Times the still picture was drawn.</summary>
    public int Builds { get; private set; }

    /// <summary>Writes down what the still picture shows this frame; true when that differs from the kept picture.</summary>
    public bool Record(Runtime runtime, ShownCamera pose, int width, int height)
    {
        _record.Begin();
        _record.Add(width);
        _record.Add(height);
        var render = runtime.Render;
        _record.Add(render.AmbientColor);
        _record.Add(render.LightColor);
        _record.Add(render.BackgroundColor);
        _record.Add(render.LightDirection);
        var camera = runtime.MainCamera;
        _record.AddObject(camera);
        if (camera is not null)
        {
            _record.Add(pose.View);
            _record.Add(pose.Projection);
            _record.Add(pose.Eye);
        }
        var renderers = runtime.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsVisible && IsStill(r)) FrameLook.RecordSurface(_record, r);
        }
        bool changed = _record.End();
        if (changed)
        {
            _ready = false;
            _steadyFrames = 0;
        }
        else if (_steadyFrames < int.MaxValue)
        {
            _steadyFrames++;
        }
        return changed;
    }

    /// <summary>Draws the still surfaces into the kept picture when it is not up to date. Call outside any other target.</summary>
    public void Update(Runtime runtime, SceneRenderer world, int width, int height)
    {
        if (_ready && width == _width && height == _height) return;
        if (width != _width || height != _height) Resize(width, height);
        Raylib.BeginTextureMode(_target);
        world.Draw(runtime, SceneRenderer.Surfaces.Still);
        Raylib.EndTextureMode();
        _ready = true;
        Builds++;
    }

    /// <summary>Clears the current target and puts the kept picture and its depth into it.</summary>
    public void Restore(Carrom.Engine.Color background)
    {
        Raylib.ClearBackground(RaylibConvert.ToRaylib(background));
        Rlgl.DrawRenderBatchActive();
        // Copied as it is, alpha too, and with its depth: no blending, every pixel passes (the test is less-or-equal on a cleared buffer).
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValueTexture(_shader, _depthLocation, _target.Depth);
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _width, -_height), new Rectangle(0, 0, _width, _height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
    }

    private void Resize(int width, int height)
    {
        Unload();
        _width = width;
        _height = height;
        uint fbo = Rlgl.LoadFramebuffer();
        uint color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        uint depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(fbo);
        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1, Format = (PixelFormat)19 },
        };
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        Raylib.SetTextureFilter(_target.Depth, TextureFilter.Point);
    }

    private void Unload()
    {
        _ready = false;
        if (_width == 0) return;
        Rlgl.UnloadTexture(_target.Texture.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
        _width = _height = 0;
    }

    public void Dispose()
    {
        Unload();
        Raylib.UnloadShader(_shader);
    }
}
