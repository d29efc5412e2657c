using Carrom.Engine;

namespace Carrom.Game.Content;

/// <summary>
/// Stands in for the screen system's real-time frame interval when a screen is previewed without the controller,
/// so that tab pages fade in and pagers slide as they do in the game.
/// </summary>
public sealed class PreviewMenuClock : Behaviour
{
    /// <summary>Publishes this frame's real-time interval.</summary>
    protected override void Update() => shared.deltaTimeCustom = Runtime.Clock.UnscaledDeltaTime;

    private SharedState? _shared;

    private SharedState shared => _shared ??= SharedState.Of(Runtime);
}
