/*
 * Holds ints, floats and texts as boxed objects in one dictionary, so the contents go with the
 * instance. The boxed type serves as the value's kind: a getter of another type returns its
 * default, and a set replaces whatever kind was there.
 */
namespace Carrom.Engine;

/// <summary>A store that lives only in memory: the default headless, and for tests that need no file.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    /// <summary>
    /// Ordinal keys are case-sensitive: "Volume" and "volume" are two entries. Nothing locks the
    /// dictionary, so callers must not write from several threads at once.
    /// </summary>
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => _values[key] = value;

    /// <inheritdoc />
    public void SetFloat(string key, float value) => _values[key] = value;

    /// <inheritdoc />
    public void SetString(string key, string value) => _values[key] = value ?? "";

    /// <inheritdoc />
    public int AddInt(string key, int delta)
    {
        // Wraps on overflow instead of throwing: int.MaxValue plus 1 gives int.MinValue.
        int value = unchecked(GetInt(key) + delta);
        _values[key] = value;
        return value;
    }

    /// <inheritdoc />
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key) => _values.Remove(key);

    /// <inheritdoc />
    public void DeleteAll() => _values.Clear();

    /// <inheritdoc />
    public IReadOnlyList<string> Keys()
    {
        // A copy, so later sets and deletes leave the returned list unchanged.
        var keys = _values.Keys.ToList();
        // Ordinal order ignores the culture and puts "B" before "a".
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }

    /// <inheritdoc />
    public void Dispose() { }
}
