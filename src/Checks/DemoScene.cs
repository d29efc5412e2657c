using System.Numerics;
using Carrom.Engine;
using Carrom.Game;
using static Carrom.Game.Content.TableBuilder;

namespace Carrom.Checks;

/// <summary>
/// The demonstration scene: a carrom board (honey-wood playing surface, walnut frame, four cushions, corner pockets and
/// the markings) with a small rack of pieces and the striker, seen from the player's side under a warm key light.
/// </summary>
public static partial class DemoScene
{
    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var rt = scene.Runtime;
        rt.Render.BackgroundColor = new Color(0.075f, 0.085f, 0.105f);
        rt.Render.AmbientColor = new Color(0.34f, 0.34f, 0.38f);
        rt.Render.LightColor = new Color(0.80f, 0.74f, 0.64f);
        // From above and behind the player, a little from the right.
        rt.Render.LightDirection = Vector3.Normalize(new Vector3(-0.28f, -1f, 0.42f));

        var cam = scene.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent(new Camera { FieldOfView = 46f, NearClip = 1f, FarClip = 250f });
        cam.Transform.Position = new Vector3(0f, SurfaceY + 33f, -24f);
        cam.Transform.LookAt(new Vector3(0f, SurfaceY, -1.6f));

        BuildRoom(scene);
        BuildBoard(scene);
        var (table, striker) = BuildPieces(scene);
        var controls = scene.CreateObject("Demo Controls").AddComponent(new DemoControls { Table = table, Striker = striker });
        BuildInterface(scene, controls);
    }

    private static GameObject Solid(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = localPosition;
        go.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return go;
    }

    private static void BuildRoom(Scene scene)
    {
        var room = scene.CreateObject("Room");
        var shade = new Material("board shadow", new Color(0f, 0f, 0f, 0.7f), DemoTextures.Shadow) { Transparent = true, Unlit = true };
        Solid(room, "Board Shadow", Meshes.Quad(46f, 46f, "board shadow"), shade, new Vector3(1.2f, 2.56f, 1.8f));
    }
}
