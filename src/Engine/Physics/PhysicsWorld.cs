namespace Carrom.Engine;

/// <summary>The rigid-body world (placeholder until the Jitter2 backend lands).</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    /// <summary>Advances the world by one fixed step.</summary>
    internal void Step(float dt) { _ = _runtime; _ = dt; }

    /// <summary>Delivers the collision and trigger events found in the last step.</summary>
    internal void DispatchEvents() { }
}
