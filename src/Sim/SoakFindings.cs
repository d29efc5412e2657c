namespace Carrom.Sim;

/// <summary>One kind of fault the soak or the fuzzer found: how often, and its first example.</summary>
public sealed class SoakFinding
{
    /// <summary>Times the fault was seen.</summary>
    public int Count { get; set; }

    /// <summary>The first example, with where it happened.</summary>
    public string First { get; set; } = "";
}

/// <summary>Faults by kind, each counted with its first example.</summary>
public sealed class SoakFindings
{
    /// <summary>The faults seen, by kind.</summary>
    public SortedDictionary<string, SoakFinding> ByKind { get; } = new(StringComparer.Ordinal);

    /// <summary>Every fault seen, of all kinds.</summary>
    public int Total { get; private set; }

    /// <summary>Counts a fault, keeping the first example of its kind.</summary>
    public void Add(string kind, string example)
    {
        Total++;
        if (!ByKind.TryGetValue(kind, out var f)) ByKind[kind] = f = new SoakFinding { First = example };
        f.Count++;
    }
}
