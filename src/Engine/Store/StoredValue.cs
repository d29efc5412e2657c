namespace Carrom.Engine;

/// <summary>One typed value as the store keeps it, with its encoding into and out of a table row.</summary>
internal readonly struct StoredValue
{
    // SQLite cannot hold a NaN as a REAL, so a float NaN is written as this text under the float kind.
    private const string NaNText = "NaN";

    private StoredValue(StoredKind kind, int i, float f, string? s)
    {
        Kind = kind;
        Int = i;
        Float = f;
        Text = s;
    }

    /// <summary>The value's kind.</summary>
    public StoredKind Kind { get; }

    /// <summary>The value when the kind is int.</summary>
    public int Int { get; }

    /// <summary>The value when the kind is float.</summary>
    public float Float { get; }

    /// <summary>The value when the kind is text.</summary>
    public string? Text { get; }

    /// <summary>An int value.</summary>
    public static StoredValue OfInt(int value) => new(StoredKind.Int, value, 0f, null);

    /// <summary>A float value.</summary>
    public static StoredValue OfFloat(float value) => new(StoredKind.Float, 0, value, null);

    /// <summary>A text value; null is kept as the empty text.</summary>
    public static StoredValue OfText(string? value) => new(StoredKind.Text, 0, 0f, value ?? "");

    /// <summary>The name written in the kind column.</summary>
    public string KindName => KindNameOf(Kind);

    /// <summary>The object bound to the value column.</summary>
    public object Cell => Kind switch
    {
        StoredKind.Int => (long)Int,
        StoredKind.Float => float.IsNaN(Float) ? NaNText : (double)Float,
        _ => Text!,
    };

    /// <summary>The name written in the kind column for a kind.</summary>
    public static string KindNameOf(StoredKind kind) => kind switch
    {
        StoredKind.Int => "int",
        StoredKind.Float => "float",
        _ => "text",
    };

    /// <summary>
    /// Reads a row back. A row whose cell does not fit its kind (a text under int, a NULL, an int beyond 32 bits,
    /// an unknown kind) is not a value at all: the caller treats the key as missing.
    /// </summary>
    public static bool TryDecode(object? kind, object? cell, out StoredValue value)
    {
        value = default;
        switch (kind as string)
        {
            case "int" when cell is long l && l >= int.MinValue && l <= int.MaxValue:
                value = OfInt((int)l);
                return true;
            case "float" when cell is double d:
                value = OfFloat((float)d);
                return true;
            case "float" when cell is string s && s == NaNText:
                value = OfFloat(float.NaN);
                return true;
            case "text" when cell is string t:
                value = OfText(t);
                return true;
            default:
                return false;
        }
    }
}
