namespace Carrom.Engine;

/// <summary>The kind of a stored value, kept beside it so that a getter of another kind reads the default.</summary>
internal enum StoredKind : byte
{
    Int,
    Float,
    Text,
}
