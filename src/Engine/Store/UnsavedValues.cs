namespace Carrom.Engine;

/// <summary>
/// Changes this session could not save yet. Reads see them on top of the file, and every later write tries to save
/// them first, so that a store that failed once heals as soon as the disk or the lock lets go.
/// </summary>
internal sealed class UnsavedValues
{
    private readonly Dictionary<string, Change> _changes = new(StringComparer.Ordinal);

    /// <summary>What happened to one key.</summary>
    public enum ChangeKind : byte
    {
        Set,
        Deleted,
        // An increment stays relative, so that saving it later does not wipe out another copy's increments in between.
        Added,
    }

    /// <summary>One unsaved change of a key.</summary>
    public readonly record struct Change(ChangeKind Kind, StoredValue Value, int Delta);

    /// <summary>True when this session removed every key and that removal is not saved yet.</summary>
    public bool ClearedAll { get; private set; }

    /// <summary>True when there is nothing to save.</summary>
    public bool IsEmpty => !ClearedAll && _changes.Count == 0;

    /// <summary>The unsaved changes by key, in no particular order.</summary>
    public IEnumerable<KeyValuePair<string, Change>> Changes => _changes;

    /// <summary>Keeps a value.</summary>
    public void Set(string key, StoredValue value) => _changes[key] = new Change(ChangeKind.Set, value, 0);

    /// <summary>Keeps the removal of one key.</summary>
    public void Delete(string key) => _changes[key] = new Change(ChangeKind.Deleted, default, 0);

    /// <summary>Keeps the removal of every key; earlier unsaved changes no longer matter.</summary>
    public void DeleteAll()
    {
        _changes.Clear();
        ClearedAll = true;
    }

    /// <summary>Keeps an increment of an int.</summary>
    public void Add(string key, int delta)
    {
        if (_changes.TryGetValue(key, out var change))
        {
            _changes[key] = change.Kind switch
            {
                ChangeKind.Added => new Change(ChangeKind.Added, default, unchecked(change.Delta + delta)),
                ChangeKind.Set when change.Value.Kind == StoredKind.Int => new Change(ChangeKind.Set, StoredValue.OfInt(unchecked(change.Value.Int + delta)), 0),
                _ => new Change(ChangeKind.Set, StoredValue.OfInt(delta), 0),
            };
        }
        else
        {
            _changes[key] = ClearedAll
                ? new Change(ChangeKind.Set, StoredValue.OfInt(delta), 0)
                : new Change(ChangeKind.Added, default, delta);
        }
    }

    /// <summary>Takes on a later group of changes, as if each had been kept here in turn.</summary>
    public void Merge(UnsavedValues later)
    {
        if (later.ClearedAll) DeleteAll();
        foreach (var (key, change) in later._changes)
        {
            switch (change.Kind)
            {
                case ChangeKind.Set: Set(key, change.Value); break;
                case ChangeKind.Deleted: Delete(key); break;
                case ChangeKind.Added: Add(key, change.Delta); break;
            }
        }
    }

    /// <summary>True when this session decided the key; an unsaved removal of every key decides all of them.</summary>
    public bool TryGet(string key, out Change change)
    {
        if (_changes.TryGetValue(key, out change)) return true;
        change = new Change(ChangeKind.Deleted, default, 0);
        return ClearedAll;
    }

    /// <summary>Forgets everything, once it is saved.</summary>
    public void Clear()
    {
        _changes.Clear();
        ClearedAll = false;
    }
}
