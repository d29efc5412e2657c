using System.Numerics;
using Carrom.Engine;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>
/// Puts each frame on the window: the world (blurred when asked), the interface and any toast, straight into the
/// multisampled window or through the fast anti-aliasing pass. It writes down what every frame would show and draws
/// only when that differs from the last drawn one; a frame that would look the same is not drawn and not presented,
/// so the window keeps showing the last picture. A paused world is blurred once and the blurred picture reused.
/// </summary>
internal sealed class FramePainter : IDisposable
{
    /// <summary>Even a picture that stands still is drawn again after this many frames, in case the window lost it.</summary>
    public const int RefreshFrames = 60;

    private readonly List<UIDrawItem> _items = new();
    private readonly ScreenRecord _world = new();
    private readonly ScreenRecord _screen = new();
    private readonly BlurPass _blur = new();
    private readonly FxaaPass? _fxaa;
    private readonly StillWorld? _still;
    private readonly CanvasRenderer _canvas;
    private readonly DesktopPlatform _platform;
    private readonly FontCache _fonts;
    private readonly GpuResources _gpu;
    private readonly bool _drawAll;
    private readonly bool _atlas;
    private bool _atlasPlanned;
    private List<Carrom.Engine.Texture2D>? _unprepared;
    private int _prepared;
    private bool _worldPending = true;
    private bool _screenPending = true;
    private int _sinceDrawn;
    private string? _toast;
    private float _toastAlpha;

    public FramePainter(GpuResources gpu, FontCache fonts, DesktopPlatform platform, EngineLog log, AntiAliasing mode, bool drawAll, bool atlas = true)
    {
        _atlas = atlas;
        _gpu = gpu;
        World = new SceneRenderer(gpu, log);
        _canvas = new CanvasRenderer(gpu, fonts);
        _fonts = fonts;
        _platform = platform;
        _drawAll = drawAll;
        if (mode == AntiAliasing.Fast) _fxaa = new FxaaPass();
        // The kept still picture has one sample per pixel, so it serves the fast anti-aliasing only.
        if (mode == AntiAliasing.Fast && !drawAll) _still = new StillWorld();
    }

    /// <summary>The world's renderer.</summary>
    public SceneRenderer World { get; }

    /// <summary>Draws the interface of the last drawn frame took.</summary>
    public int InterfaceDrawCalls => _canvas.DrawCallsLastFrame;

    /// <summary>Frames drawn so far.</summary>
    public int Drawn { get; private set; }

    /// <summary>Frames whose world was blurred anew rather than taken from the kept blur.</summary>
    public int Blurred { get; private set; }

    /// <summary>Times the still part of the world was drawn into its kept picture.</summary>
    public int StillBuilds => _still?.Builds ?? 0;

    /// <summary>Frames that looked like the one before and were not drawn.</summary>
    public int Skipped { get; private set; }

    /// <summary>Writes down what this frame shows; true when it differs from the last drawn frame (or every frame is drawn).</summary>
    public bool Record(Runtime runtime, int width, int height)
    {
        if (!_atlasPlanned)
        {
            _atlasPlanned = true;
            if (_atlas) _gpu.PlanAtlas(runtime.Resources.All<Carrom.Engine.Texture2D>());
        }
        var pose = World.Pose;
        pose.Follow(runtime.MainCamera, width, height, NearestSurface(runtime));
        _world.Begin();
        FrameLook.RecordWorld(_world, runtime, pose.View, pose.Projection);
        _worldPending |= _world.End();
        _still?.Record(runtime, pose, width, height);

        runtime.UI.CollectDrawItems(_items);
        _toast = _platform.CurrentToast(out _toastAlpha);
        _screen.Begin();
        _screen.Add(width);
        _screen.Add(height);
        bool focused = Raylib.IsWindowFocused();
        _screen.Add(focused);
        FrameLook.RecordInterface(_screen, _items);
        _screen.AddObject(_toast);
        _screen.Add(_toastAlpha);
        _screenPending |= _screen.End();
        return _drawAll || _worldPending || _screenPending || _sinceDrawn >= RefreshFrames;
    }

    /// <summary>
    /// How far in front of the main camera the nearest visible surface begins (by its bounds), for <see cref="ShownCamera"/>:
    /// a surface whose bounds hold the eye (the room around the table) is left out, its walls being well away.
    /// </summary>
    private static float NearestSurface(Runtime runtime)
    {
        var camera = runtime.MainCamera;
        if (camera is null) return float.PositiveInfinity;
        var view = camera.ViewMatrix;
        float nearest = camera.FarClip;
        var renderers = runtime.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible) continue;
            var (min, max) = r.Mesh!.Bounds;
            var world = r.Transform.WorldMatrix;
            float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
            float radius = (max - min).Length() * 0.5f * scale;
            var centre = Vector3.Transform(Vector3.Transform((min + max) * 0.5f, world), view);
            float front = -centre.Z - radius;
            if (front > camera.NearClip && front < nearest) nearest = front;
        }
        return nearest;
    }

    /// <summary>
    /// A frame that was not drawn. Its time goes to uploading one registered picture nothing has drawn yet, so that
    /// the pictures of the game's scene are on the card before the frame that first shows it (the splash's frames
    /// stand still). Pictures of which the world shows one of many (see <see cref="Carrom.Engine.Texture2D.LoadWhenShown"/>)
    /// wait until they are drawn.
    /// </summary>
    public void NotDrawn(Runtime runtime)
    {
        Skipped++;
        _sinceDrawn++;
        _unprepared ??= runtime.Resources.All<Carrom.Engine.Texture2D>().FindAll(t => !t.LoadWhenShown);
        if (_prepared < _unprepared.Count) _gpu.Prepare(_unprepared[_prepared++]);
    }

    /// <summary>Draws the frame recorded last into the window's back buffer.</summary>
    public void Draw(Runtime runtime, int width, int height)
    {
        // A window shrunk to nothing (minimised) has no picture to draw into.
        if (width <= 0 || height <= 0) return;
        bool blurred = runtime.Render.BlurEnabled;
        if (blurred && (_drawAll || _worldPending || !_blur.HasPicture(width, height)))
        {
            _blur.BeginScene(width, height);
            World.Draw(runtime);
            _blur.EndScene();
            Blurred++;
        }
        bool still = _still is { Steady: true } && !blurred && runtime.MainCamera is not null;
        if (still) _still!.Update(runtime, World, width, height);
        _fxaa?.Begin(width, height);
        if (blurred)
        {
            Raylib.ClearBackground(RaylibConvert.ToRaylib(runtime.Render.BackgroundColor));
            _blur.DrawPicture();
        }
        else if (still)
        {
            _still!.Restore(runtime.Render.BackgroundColor);
            World.Draw(runtime, SceneRenderer.Surfaces.Moving);
        }
        else
        {
            World.Draw(runtime);
        }
        // The interface is drawn after the pass, over the smoothed world: its letters stay as crisp as they were made.
        _fxaa?.EndAndPresent();
        _canvas.Draw(_items, height);
        if (_toast is not null) _platform.DrawToast(_fonts, _toast, _toastAlpha, width, height);
        _worldPending = _screenPending = false;
        _sinceDrawn = 0;
        _gpu.ReleaseUnused();
        Drawn++;
    }

    public void Dispose()
    {
        _still?.Dispose();
        _fxaa?.Dispose();
        _blur.Dispose();
        World.Dispose();
    }
}
