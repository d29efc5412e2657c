namespace Carrom.Engine;

/// <summary>Sprites, audio clips and other assets by path ("guiballs/0", "Sounds/rail-hit"); a path that names nothing gives none.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> _items = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) an asset under a path.</summary>
    public void Add(string path, object asset) => _items[path] = asset;

    /// <summary>The asset of a type at a path, or none.</summary>
    public T? Load<T>(string path) where T : class => path is not null && _items.TryGetValue(path, out var o) ? o as T : null;

    /// <summary>Every path registered with an asset of a type below a folder ("Musics/").</summary>
    public List<string> PathsUnder<T>(string folder) where T : class
    {
        var list = new List<string>();
        foreach (var (k, v) in _items) if (k.StartsWith(folder, StringComparison.Ordinal) && v is T) list.Add(k);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    /// <summary>Every asset of a type, in the order of their paths.</summary>
    public List<T> All<T>() where T : class
    {
        var list = new List<(string Path, T Asset)>();
        foreach (var (k, v) in _items) if (v is T t) list.Add((k, t));
        list.Sort((a, b) => string.CompareOrdinal(a.Path, b.Path));
        return list.ConvertAll(p => p.Asset);
    }

    /// <summary>True when something is registered at the path.</summary>
    public bool Contains(string path) => _items.ContainsKey(path);
}
