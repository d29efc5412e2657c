using Carrom.Engine;

namespace Carrom.Game;

/// <summary>
/// Swings an arrow marker back and forth over 10 units, away from its page edge and back, on real time so that it
/// keeps swinging on menus shown while the game is paused.
/// </summary>
public sealed class settingsArrowAnim : Behaviour
{
    /// <summary>The arrow points right (it swings out from x 0); otherwise it points left and swings in from x 50.</summary>
    public bool isRight;

    private RectTransform? _rect;

    /// <summary>Finds the arrow's rectangle.</summary>
    protected override void Awake() => _rect = GetComponent<RectTransform>();

    /// <summary>Places the arrow for this frame; its height stays as laid out.</summary>
    protected override void Update()
    {
        if (_rect is null) return;
        float swing = GameMath.triangleWave(Runtime.Clock.RealTimeSinceStartup * 30f, 10f);
        _rect.AnchoredPosition = _rect.AnchoredPosition with { X = isRight ? swing : 50f - swing };
    }
}
