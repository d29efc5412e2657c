namespace Carrom.Engine;

/// <summary>The interface canvases and pointer routing (placeholder until the UI model lands).</summary>
public sealed class UISystem
{
    private readonly Runtime _runtime;

    internal UISystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Routes this frame's pointer to the top-most control.</summary>
    internal void ProcessInput() { _ = _runtime; }
}
