using System.Numerics;
using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Checks;

/// <summary>
/// A camera at the origin looking along +z at coloured markers, so a screenshot shows whether the renderer keeps the
/// world's handedness: red at +x must appear on the right, blue at -x on the left, green at +y at the top. Below the
/// centre a yellow card faces the camera and a magenta card, in the same place, faces away; only yellow may show,
/// or the renderer culls the wrong faces.
/// </summary>
public static class HandednessScene
{
    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var rt = scene.Runtime;
        rt.Render.BackgroundColor = new Color(0.05f, 0.05f, 0.06f);
        rt.Render.AmbientColor = new Color(0.75f, 0.75f, 0.75f);

        var cam = scene.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent(new Camera { FieldOfView = 60f });

        var cube = Meshes.Box(Vector3.One, name: "marker");
        Marker(scene, "Red (+x)", cube, new Vector3(3f, 0f, 8f), new Color(0.95f, 0.1f, 0.1f), Quaternion.Identity, unlit: false);
        Marker(scene, "Blue (-x)", cube, new Vector3(-3f, 0f, 8f), new Color(0.1f, 0.2f, 0.95f), Quaternion.Identity, unlit: false);
        Marker(scene, "Green (+y)", cube, new Vector3(0f, 3f, 8f), new Color(0.1f, 0.9f, 0.1f), Quaternion.Identity, unlit: false);

        var card = Meshes.Quad(1.5f, 1.5f, "card");
        Marker(scene, "Yellow card (faces the camera)", card, new Vector3(0f, -2.5f, 8f), new Color(1f, 0.9f, 0.1f), Mathf.Euler(-90f, 0f, 0f), unlit: true);
        Marker(scene, "Magenta card (faces away)", card, new Vector3(0f, -2.5f, 8f), new Color(1f, 0.1f, 0.9f), Mathf.Euler(90f, 0f, 0f), unlit: true);
    }

    private static void Marker(Scene scene, string name, Mesh mesh, Vector3 position, Color color, Quaternion rotation, bool unlit)
    {
        var go = scene.CreateObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        go.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(name, color) { Unlit = unlit, Shininess = 0f } });
    }
}
