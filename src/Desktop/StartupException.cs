namespace Carrom.Desktop;

/// <summary>A condition that stops the game before its window opens: reported on one line, exit code 2.</summary>
internal sealed class StartupException(string message) : Exception(message);
