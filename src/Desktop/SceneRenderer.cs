using System.Numerics;
using Carrom.Engine;
using Raylib_cs;
using EngineMaterial = Carrom.Engine.Material;

namespace Carrom.Desktop;

/// <summary>
/// Draws the 3D world through the main camera: solid surfaces first, then see-through ones from far to near without
/// writing depth. Front faces run clockwise seen from in front in the game's left-handed world; the view matrix's z
/// mirror makes the view space OpenGL's right-handed one without changing how a triangle looks on screen, so our front
/// faces reach OpenGL clockwise on screen, which it calls back faces. While drawing the world we therefore cull
/// OpenGL's "front" (counter-clockwise) faces — no surface of ours is double-sided — and give raylib its usual
/// back-face culling again for the 2D layers.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Comparison<TransparentItem> FarToNear = static (a, b) =>
        a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue) : b.DistanceSquared.CompareTo(a.DistanceSquared);

    private readonly GpuResources _gpu;
    private readonly LitShader _shader;
    private readonly List<TransparentItem> _transparent = new();
    private readonly List<SurfaceBatch> _batches = new();
    private readonly Matrix4x4[] _places = new Matrix4x4[SurfaceBatch.Capacity];
    private Raylib_cs.Material _material;
    private readonly Raylib_cs.Texture2D _white;

    public SceneRenderer(GpuResources gpu, Carrom.Engine.EngineLog log)
    {
        _gpu = gpu;
        _shader = new LitShader();
        if (!_shader.Valid) log.Error("The lighting shader did not compile; the world is drawn unlit.");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Which surfaces a drawing takes (see <see cref="StillWorld"/>).</summary>
    public enum Surfaces
    {
        /// <summary>Every visible surface, over a cleared target.</summary>
        All,

        /// <summary>Only the still ones, over a cleared target.</summary>
        Still,

        /// <summary>Only the moving ones, over what the target holds.</summary>
        Moving,
    }

    /// <summary>The pose the world is drawn from; it follows the main camera (see <see cref="ShownCamera"/>).</summary>
    public ShownCamera Pose { get; } = new();

    /// <summary>Surfaces drawn in the last frame.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Draws the last frame's world took (copies drawn together count once).</summary>
    public int DrawCallsLastFrame { get; private set; }

    /// <summary>Whether copies of one see-through surface are drawn together (off to compare with one draw each).</summary>
    public bool Batching { get; set; } = true;

    /// <summary>Clears to the background and draws the visible renderers (all, or one part) through the main camera into the current target.</summary>
    public void Draw(Runtime runtime, Surfaces which = Surfaces.All)
    {
        if (which != Surfaces.Moving) Raylib.ClearBackground(RaylibConvert.ToRaylib(runtime.Render.BackgroundColor));
        DrawnLastFrame = 0;
        DrawCallsLastFrame = 0;
        var camera = runtime.MainCamera;
        if (camera is null) return;

        var render = runtime.Render;
        var eye = Pose.Eye;
        _shader.SetFrame(render.LightDirection, Rgb(render.LightColor), Rgb(render.AmbientColor), eye);

        // BeginMode3D pushes raylib's matrices and turns on depth testing; the camera's own matrices then replace its guesses.
        Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60f, Projection = CameraProjection.Perspective });
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(Pose.Projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(Pose.View));
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        _transparent.Clear();
        var renderers = runtime.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible) continue;
            if (which != Surfaces.All && StillWorld.IsStill(r) != (which == Surfaces.Still)) continue;
            var m = r.Material!;
            if (m.Transparent)
            {
                var at = r.Transform.Position;
                _transparent.Add(new TransparentItem(r, m.RenderQueue, Vector3.DistanceSquared(at, eye)));
                continue;
            }
            DrawOne(r, m);
        }

        if (_transparent.Count > 0)
        {
            _transparent.Sort(FarToNear);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparent.Count;) i += DrawRun(i);
            Rlgl.EnableDepthMask();
        }

        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Draws the see-through surface at a place in the sorted list together with the ones right after it that are copies
    /// of it (same mesh, same unlit material: the blob shadows), in one draw; the number of surfaces taken. Copies
    /// of one see-through colour look the same in any order, so drawing them together changes nothing on screen.
    /// </summary>
    private int DrawRun(int first)
    {
        var r = _transparent[first].Renderer;
        var m = r.Material!;
        var mesh = r.Mesh!;
        int end = first + 1;
        if (Batching && m.Unlit && SurfaceBatch.Fits(mesh))
        {
            while (end < _transparent.Count && end - first < SurfaceBatch.Capacity
                && ReferenceEquals(_transparent[end].Renderer.Mesh, mesh) && ReferenceEquals(_transparent[end].Renderer.Material, m)) end++;
        }
        if (end - first < 2)
        {
            DrawOne(r, m);
            return 1;
        }
        for (int i = first; i < end; i++) _places[i - first] = _transparent[i].Renderer.Transform.WorldMatrix;
        SetMaterial(m);
        SurfaceBatch.For(_batches, mesh).Draw(_places.AsSpan(0, end - first), _material);
        DrawnLastFrame += end - first;
        DrawCallsLastFrame++;
        return end - first;
    }

    private void DrawOne(MeshRenderer r, EngineMaterial m)
    {
        if (!_gpu.TryGetMesh(r.Mesh!, out var mesh)) return;
        SetMaterial(m);
        Raylib.DrawMesh(mesh, _material, RaylibConvert.ToRaylib(r.Transform.WorldMatrix));
        DrawnLastFrame++;
        DrawCallsLastFrame++;
    }

    private unsafe void SetMaterial(EngineMaterial m)
    {
        var texture = _white;
        if (m.Texture is { } t && _gpu.TryGetTexture(t, out var gpuTexture, world: true)) texture = gpuTexture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(m.Color);
        _shader.SetSurface(m.Shininess, m.Unlit);
    }

    private static Vector3 Rgb(Carrom.Engine.Color c) => new(c.R, c.G, c.B);

    public unsafe void Dispose()
    {
        foreach (var b in _batches) b.Dispose();
        _batches.Clear();
        _shader.Dispose();
        // The default material's maps belong to raylib; only free the array, not the shared white texture or our shader.
        Raylib.MemFree(_material.Maps);
    }

    private readonly record struct TransparentItem(MeshRenderer Renderer, int Queue, float DistanceSquared);
}
