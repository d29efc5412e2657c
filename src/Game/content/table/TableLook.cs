using Carrom.Engine;

namespace Carrom.Game.Content;

/// <summary>
/// Makes the table's materials from the registered pictures ("tex:board/board"). A picture that is not registered (a
/// test runtime without the art) leaves the material a plain colour, so the scene builds the same either way.
/// </summary>
internal sealed class TableLook
{
    private readonly Runtime _runtime;

    public TableLook(Runtime runtime) => _runtime = runtime;

    public Texture2D? Texture(string path)
    {
        var texture = _runtime.Resources.Load<Texture2D>("tex:" + path);
        // Only a runtime that has the art and still lacks this picture is worth a word: a misspelt path.
        if (texture is null && _runtime.Resources.Contains("tex:board/board")) _runtime.Log.WarnOnce("table:" + path, $"The table found no picture '{path}'.");
        return texture;
    }

    public AudioClip? Clip(string path) => _runtime.Resources.Load<AudioClip>(path);

    /// <summary>A lit surface.</summary>
    public Material Lit(string name, Color color, string? texture = null, float shininess = 0.2f) =>
        new(name, color, texture is null ? null : Texture(texture)) { Shininess = shininess };

    /// <summary>A see-through surface that ignores the light: shadows, guide lines, markers.</summary>
    public Material Overlay(string name, Color color, string? texture, int queue = 0) =>
        new(name, color, texture is null ? null : Texture(texture)) { Transparent = true, Unlit = true, RenderQueue = queue };
}
