using Carrom.Engine;

namespace Carrom.Game.Demo;

/// <summary>Keys of the demonstration scene: Space blurs the view behind the interface on and off.</summary>
public sealed class DemoControls : Behaviour
{
    /// <inheritdoc />
    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.Space)) Runtime.Render.BlurEnabled = !Runtime.Render.BlurEnabled;
    }
}
