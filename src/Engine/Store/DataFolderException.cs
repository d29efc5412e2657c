namespace Carrom.Engine;

/// <summary>The data folder or the store in it cannot be used; the message is one line fit to show the player.</summary>
public sealed class DataFolderException : Exception
{
    /// <summary>Creates the error for a folder or file, with the reason it cannot be used.</summary>
    public DataFolderException(string message, Exception? inner = null) : base(message, inner) { }
}
