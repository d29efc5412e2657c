/*
 * Gives engine tests a small world they control by hand: objects come from Create, time moves only
 * through Frames.
 */
using Carrom.Engine;

namespace Carrom.Tests.Engine;

/// <summary>A runtime with one empty loaded scene, for engine tests.</summary>
internal sealed class TestScene
{
    public TestScene(int seed = 1)
    {
        Runtime = new Runtime(seed);
        // Set before the scene is loaded, so lines logged during loading also land in Lines.
        Runtime.Log.Sink = line => { lock (Lines) Lines.Add(line); };
        Runtime.Scenes.Register(0, "test", _ => { });
        Scene = Runtime.Scenes.Load(0);
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public List<string> Lines { get; } = new();

    public GameObject Create(string name) => Scene.CreateObject(name);

    public void Frames(int n, float dt = 1f / 60f)
    {
        for (int i = 0; i < n; i++) Runtime.Frame(dt);
    }
}
