using System.Numerics;

namespace Carrom.Engine;

/// <summary>A ray: origin and unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point at a distance along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>
/// The view into the 3D scene. The world is left-handed (+z forward, +x right, +y up); the view matrix
/// turns it into OpenGL's right-handed view space with diag(1, 1, -1), so the projection is OpenGL's.
/// Matrices are System.Numerics row-vector matrices: clip = (p, 1) * View * Projection.
/// </summary>
public sealed class Camera : Component
{
    private Matrix4x4? _customProjection;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clipping distance.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Far clipping distance.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>The projection: the one set by the logic, or the perspective from the field of view and the screen's shape.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => _customProjection ?? Perspective(FieldOfView, Aspect, NearClip, FarClip);
        set => _customProjection = value;
    }

    /// <summary>Goes back to the projection computed from the field of view.</summary>
    public void ResetProjectionMatrix() => _customProjection = null;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => Runtime.Screen.Height <= 0 ? 1f : Runtime.Screen.Width / (float)Runtime.Screen.Height;

    /// <summary>World to view space, with the handedness flip.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var inv);
            return inv * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>OpenGL perspective projection (right-handed view, depth -1..1) as a row-vector matrix.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * Mathf.Deg2Rad / 2f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>OpenGL orthographic projection as a row-vector matrix.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        float halfWidth = halfHeight * aspect;
        return new Matrix4x4(
            1f / halfWidth, 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, -2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);
    }

    /// <summary>A world point in viewport coordinates (0..1 from the bottom-left), z the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        float depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        return new Vector3((clip.X / w + 1f) / 2f, (clip.Y / w + 1f) / 2f, depth);
    }

    /// <summary>A world point in screen pixels from the bottom-left, z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Runtime.Screen.Width, v.Y * Runtime.Screen.Height, v.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float nx = Runtime.Screen.Width <= 0 ? 0f : 2f * screen.X / Runtime.Screen.Width - 1f;
        float ny = Runtime.Screen.Height <= 0 ? 0f : 2f * screen.Y / Runtime.Screen.Height - 1f;
        if (!Matrix4x4.Invert(ViewMatrix * ProjectionMatrix, out var inv)) return new Ray(Transform.Position, Transform.Forward);
        var near = Vector4.Transform(new Vector4(nx, ny, -1f, 1f), inv);
        var far = Vector4.Transform(new Vector4(nx, ny, 1f, 1f), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        var dir = b - a;
        if (dir.LengthSquared() < 1e-20f) dir = Transform.Forward;
        return new Ray(a, Vector3.Normalize(dir));
    }
}
