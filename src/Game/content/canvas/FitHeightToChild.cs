using Carrom.Engine;

namespace Carrom.Game.Content;

/// <summary>
/// Keeps a panel as tall as one of its children plus a fixed margin, so that a box grows and shrinks with the
/// message its text shows (the text's own height follows its layout element).
/// </summary>
public sealed class FitHeightToChild : Behaviour
{
    /// <summary>The child whose height the panel follows.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Height the panel adds to the child's (the space above and below it).</summary>
    public float Margin { get; set; }

    /// <summary>The panel is never shorter than this.</summary>
    public float MinHeight { get; set; }

    /// <summary>Resizes the panel now.</summary>
    public void Fit()
    {
        var own = GetComponent<RectTransform>();
        if (own is null || Content is not { IsDestroyed: false } content) return;
        float want = MathF.Max(MinHeight, content.Size.Y + Margin);
        if (MathF.Abs(own.Size.Y - want) > 0.01f) own.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, want);
    }

    /// <inheritdoc />
    protected override void Update() => Fit();
}
