namespace Carrom.Engine;

/// <summary>The persistent key-value store of ints, floats and texts. Writes are durable when the call returns.</summary>
public interface IKeyValueStore : IDisposable
{
    /// <summary>The int under a key, or the default when the key is missing or holds another kind.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float under a key, or the default when the key is missing or holds another kind.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The text under a key, or the default when the key is missing or holds another kind.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores an int.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a float.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a text.</summary>
    void SetString(string key, string value);

    /// <summary>
    /// Adds to the int under a key (missing or of another kind counts as 0) and returns the new value. A store shared by
    /// two copies of the game does it in one transaction, so that neither copy's increments are lost.
    /// </summary>
    int AddInt(string key, int delta)
    {
        int value = unchecked(GetInt(key) + delta);
        SetInt(key, value);
        return value;
    }

    /// <summary>
    /// Runs a group of changes as one write: a store on disk saves all of them together or none of them, so that a
    /// process killed in the middle never leaves half of them saved. Reads inside the group see its changes.
    /// </summary>
    void SaveTogether(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        changes();
    }

    /// <summary>True when the key holds a value of any kind.</summary>
    bool HasKey(string key);

    /// <summary>Removes one key.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Every key present, sorted (for tests and diagnostics).</summary>
    IReadOnlyList<string> Keys();

    /// <summary>
    /// Where a store file found unreadable at opening (or something else in its place) was moved, so that the player
    /// can be told; null when the store opened as it was.
    /// </summary>
    string? SetAsideAtOpening => null;

    /// <summary>
    /// Raised on the writing thread when saving starts to fail, with the reason, once per stretch of failing writes;
    /// a store that cannot fail never raises it.
    /// </summary>
    event Action<string>? SavingFailed
    {
        add { }
        remove { }
    }
}
