using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// Where one interface object sits on its canvas: the canvas point of its pivot, the scale and rotation gathered
/// down the tree, and its own rectangle around the pivot (unscaled local units).
/// </summary>
internal readonly struct UIFrame
{
    public readonly Vector2 Pivot;
    public readonly Vector2 Scale;
    public readonly float Rotation;
    public readonly Rect Local;
    private readonly float _cos;
    private readonly float _sin;

    public UIFrame(Vector2 pivot, Vector2 scale, float rotation, Rect local)
    {
        Pivot = pivot;
        Scale = scale;
        Rotation = rotation;
        Local = local;
        if (rotation == 0f) { _cos = 1f; _sin = 0f; }
        else
        {
            float r = rotation * Mathf.Deg2Rad;
            _cos = MathF.Cos(r);
            _sin = MathF.Sin(r);
        }
    }

    /// <summary>The frame of a canvas of a size in canvas units, with its pivot.</summary>
    public static UIFrame ForCanvas(Vector2 size, Vector2 pivot) =>
        new(size * pivot, Vector2.One, 0f, new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y));

    /// <summary>Maps a point of this object's local space (origin at its pivot) to the canvas, rotation included.</summary>
    public Vector2 ToCanvas(Vector2 local)
    {
        var s = local * Scale;
        return Pivot + new Vector2(s.X * _cos - s.Y * _sin, s.X * _sin + s.Y * _cos);
    }

    /// <summary>Maps a local point to the canvas ignoring this frame's rotation (items are rotated whole about the pivot).</summary>
    public Vector2 ToCanvasUnrotated(Vector2 local) => Pivot + local * Scale;

    /// <summary>The object's rectangle on the canvas before rotation.</summary>
    public Rect CanvasRect
    {
        get
        {
            var a = ToCanvasUnrotated(new Vector2(Local.X, Local.Y));
            var b = ToCanvasUnrotated(new Vector2(Local.XMax, Local.YMax));
            return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }
    }

    /// <summary>The frame of a child object placed inside this one.</summary>
    public UIFrame Child(GameObject child, RectTransform? rt)
    {
        Vector2 pivotPos;
        Rect local;
        if (rt is not null)
        {
            rt.Resolve(Local, out pivotPos, out var size);
            local = new Rect(-rt.Pivot.X * size.X, -rt.Pivot.Y * size.Y, size.X, size.Y);
        }
        else if (child.GetComponent<Canvas>() is not null)
        {
            // A canvas inside another one, given no rectangle of its own, covers its parent's.
            pivotPos = Local.Center;
            local = new Rect(-Local.Width / 2f, -Local.Height / 2f, Local.Width, Local.Height);
        }
        else
        {
            pivotPos = Vector2.Zero;
            local = default;
        }
        var t = child.Transform;
        var lp = t.LocalPosition;
        pivotPos += new Vector2(lp.X, lp.Y);
        var ls = t.LocalScale;
        float rot = t.LocalRotation == Quaternion.Identity ? 0f : SignedRoll(t);
        return new UIFrame(ToCanvas(pivotPos), Scale * new Vector2(ls.X, ls.Y), Rotation + rot, local);
    }

    private static float SignedRoll(Transform t)
    {
        float z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }
}
