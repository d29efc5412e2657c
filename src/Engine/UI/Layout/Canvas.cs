using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// The root of one interface tree, drawn over the 3D view. Its height is always 480 canvas units and its width
/// follows the window's shape, so layouts authored for one screen keep their proportions on any other.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Height of every canvas in canvas units.</summary>
    public const float ReferenceHeight = 480f;

    /// <summary>Drawing and pointer order among canvases: higher draws on top and takes the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>A switched-off canvas neither draws nor takes the pointer.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => Runtime.Screen.Height / ReferenceHeight;

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size => new(Runtime.Screen.Width / ScaleFactor, ReferenceHeight);

    /// <summary>The canvas's rectangle in canvas units, from its bottom-left corner.</summary>
    public Rect Rect => new(0f, 0f, Size.X, Size.Y);

    internal UIFrame RootFrame
    {
        get
        {
            var rt = GameObject.GetComponent<RectTransform>();
            return UIFrame.ForCanvas(Size, rt?.Pivot ?? new Vector2(0.5f, 0.5f));
        }
    }

    /// <summary>True when the object above this one is part of another canvas (such a canvas draws as a plain part of that one).</summary>
    internal bool IsNested
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
            {
                if (p.GameObject.GetComponent<Canvas>() is not null) return true;
            }
            return false;
        }
    }

    internal override void EngineEnable() => Runtime.UI.Register(this);

    internal override void EngineDisable() => Runtime.UI.Unregister(this);

    internal override void EngineDestroy() => Runtime.UI.Unregister(this);
}
