using System.Numerics;

namespace Carrom.Engine;

/// <summary>Writes into a <see cref="ScreenRecord"/> what the 3D world and the interface of a runtime look like this frame.</summary>
public static class FrameLook
{
    /// <summary>
    /// The world through the main camera: the camera's matrices, the light and background, the blur switch, and each
    /// visible surface's mesh, material, texture and place, in drawing order.
    /// </summary>
    public static void RecordWorld(ScreenRecord into, Runtime runtime)
    {
        var camera = runtime.MainCamera;
        if (camera is null) RecordWorld(into, runtime, Matrix4x4.Identity, Matrix4x4.Identity);
        else RecordWorld(into, runtime, camera.ViewMatrix, camera.ProjectionMatrix);
    }

    /// <summary>The world as <see cref="RecordWorld(ScreenRecord, Runtime)"/> records it, seen through the given view and projection.</summary>
    public static void RecordWorld(ScreenRecord into, Runtime runtime, in Matrix4x4 view, in Matrix4x4 projection)
    {
        var render = runtime.Render;
        into.Add(render.AmbientColor);
        into.Add(render.LightColor);
        into.Add(render.BackgroundColor);
        into.Add(render.LightDirection);
        into.Add(render.BlurEnabled);
        var camera = runtime.MainCamera;
        into.AddObject(camera);
        if (camera is null) return;
        into.Add(view);
        into.Add(projection);
        var renderers = runtime.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible) continue;
            RecordSurface(into, r);
        }
    }

    /// <summary>One surface: what it is, how it looks and where it stands.</summary>
    public static void RecordSurface(ScreenRecord into, MeshRenderer r)
    {
        var mesh = r.Mesh!;
        var m = r.Material!;
        into.AddObject(r);
        into.AddObject(mesh);
        into.Add(mesh.Version);
        into.AddObject(m);
        into.Add(m.Color);
        into.Add(m.Transparent);
        into.Add(m.Unlit);
        into.Add(m.Shininess);
        into.Add(m.RenderQueue);
        into.AddObject(m.Texture);
        if (m.Texture is { } t)
        {
            into.Add(t.Version);
            into.Add(t.Smooth);
        }
        into.Add(r.Transform.WorldMatrix);
    }

    /// <summary>The interface's draw list, item by item with every field and text run that changes how it is drawn.</summary>
    public static void RecordInterface(ScreenRecord into, List<UIDrawItem> items)
    {
        into.Add(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            into.Add((int)item.Kind);
            into.Add(item.ScreenRect);
            into.Add(item.RotationDegrees);
            into.Add(item.Pivot);
            into.Add(item.Color);
            into.AddObject(item.Sprite);
            if (item.Sprite is { } sprite)
            {
                into.Add(sprite.Texture.Version);
                into.Add(sprite.Texture.Smooth);
            }
            into.Add(item.Sliced);
            into.Add(item.BorderScale);
            into.Add(item.PreserveAspect);
            into.Add((int)item.FillMethod);
            into.Add(item.FillAmount);
            into.Add(item.FillOrigin);
            into.Add(item.FillClockwise);
            into.Add(item.CornerRadius);
            into.Add(item.Clip.HasValue);
            if (item.Clip is { } clip) into.Add(clip);
            var runs = item.Runs;
            into.Add(runs?.Count ?? -1);
            if (runs is null) continue;
            for (int k = 0; k < runs.Count; k++)
            {
                var run = runs[k];
                into.AddObject(run.Text);
                into.Add(run.Color);
                into.Add(run.Baseline);
                into.Add(run.PixelSize);
                into.Add(run.Bold);
            }
        }
    }
}
