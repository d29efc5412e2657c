namespace Carrom.Engine;

/// <summary>Fades, locks or lets the pointer through a whole branch of the interface at once (screen transitions use it).</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity 0..1, multiplied into everything below, nested groups included.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Mathf.Clamp01(value) : 1f;
    }

    /// <summary>When false, no control below reacts (they show as disabled).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below takes the pointer: clicks fall through to what lies underneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
