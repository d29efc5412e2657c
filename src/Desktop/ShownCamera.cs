using System.Numerics;
using Carrom.Engine;

namespace Carrom.Desktop;

/// <summary>
/// The camera pose the window draws with. It follows the game's camera, but a move that shifts nothing on screen by a
/// whole pixel is not taken: the window keeps drawing from where it last stood until the camera has drifted a pixel
/// away. A slow sway (the main menu's) then changes the picture a few times a second, one pixel at a time, instead of
/// every frame by a fraction of a pixel, and a frame that looks like the last is not drawn at all. The pose depends
/// only on the camera's path, never on which frames were drawn, so a run drawn in full shows the very same pictures.
/// </summary>
internal sealed class ShownCamera
{
    /// <summary>How far a point on screen may have moved, in pixels, before the shown pose catches up with the camera.</summary>
    public const float StepPixels = 1f;

    // Points across the window (in -1..1 of its width and height) whose drift is measured.
    private static readonly Vector2[] Samples =
    [
        new(-1f, -1f), new(0f, -1f), new(1f, -1f),
        new(-1f, 0f), new(0f, 0f), new(1f, 0f),
        new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    ];

    private Camera? _camera;
    private int _width;
    private int _height;

    /// <summary>The view matrix drawn with.</summary>
    public Matrix4x4 View { get; private set; }

    /// <summary>The projection matrix drawn with.</summary>
    public Matrix4x4 Projection { get; private set; }

    /// <summary>Where the eye stands, for the light's highlights and the far-to-near order of see-through surfaces.</summary>
    public Vector3 Eye { get; private set; }

    /// <summary>
    /// Follows the camera for this frame. <paramref name="nearest"/> is the distance in front of the eye of the nearest
    /// thing on screen: the nearer it is, the more a step of the eye moves it, so the drift is measured there.
    /// </summary>
    public void Follow(Camera? camera, int width, int height, float nearest)
    {
        if (camera is null)
        {
            _camera = null;
            return;
        }
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        var eye = camera.Transform.Position;
        bool same = ReferenceEquals(camera, _camera) && width == _width && height == _height && projection.Equals(Projection);
        if (same && Drift(View, view, projection, width, height, MathF.Max(nearest, camera.NearClip)) < StepPixels) return;
        _camera = camera;
        _width = width;
        _height = height;
        View = view;
        Projection = projection;
        Eye = eye;
    }

    /// <summary>
    /// The farthest any sample point moves on screen, in pixels, between two views through one projection: the points lie
    /// across the window at a distance in front of the shown eye.
    /// </summary>
    public static float Drift(in Matrix4x4 shown, in Matrix4x4 now, in Matrix4x4 projection, int width, int height, float distance)
    {
        var shownToScreen = shown * projection;
        var nowToScreen = now * projection;
        if (!Matrix4x4.Invert(shown, out var shownToWorld)) return float.PositiveInfinity;
        // The depth that the distance has on screen, through the projection (view space looks down -z).
        var clip = Vector4.Transform(new Vector4(0f, 0f, -distance, 1f), projection);
        if (clip.W <= 0f) return float.PositiveInfinity;
        float ndcDepth = clip.Z / clip.W;
        if (!Matrix4x4.Invert(projection, out var unproject)) return float.PositiveInfinity;
        float worst = 0f;
        foreach (var s in Samples)
        {
            var inView = Vector4.Transform(new Vector4(s.X, s.Y, ndcDepth, 1f), unproject);
            var world = Vector4.Transform(inView / inView.W, shownToWorld);
            var a = Vector4.Transform(world, shownToScreen);
            var b = Vector4.Transform(world, nowToScreen);
            if (a.W <= 0f || b.W <= 0f) return float.PositiveInfinity;
            float dx = (b.X / b.W - a.X / a.W) * 0.5f * width;
            float dy = (b.Y / b.W - a.Y / a.W) * 0.5f * height;
            worst = MathF.Max(worst, MathF.Sqrt(dx * dx + dy * dy));
        }
        return worst;
    }
}
