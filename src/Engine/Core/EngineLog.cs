namespace Carrom.Engine;

/// <summary>The engine's log: one line per message, to standard error unless a sink is set.</summary>
public sealed class EngineLog
{
    private readonly HashSet<string> _onceKeys = new();
    private readonly object _gate = new();

    /// <summary>Where lines go; standard error by default. Tests set their own to look at what was said.</summary>
    public Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);

    /// <summary>Writes an informational line.</summary>
    public void Info(string message) => Write("info", message);

    /// <summary>Writes a warning line.</summary>
    public void Warn(string message) => Write("warn", message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write("error", message);

    /// <summary>Writes a warning only the first time this key is seen.</summary>
    public void WarnOnce(string key, string message)
    {
        lock (_gate)
        {
            if (!_onceKeys.Add(key)) return;
        }
        Warn(message);
    }

    private void Write(string level, string message)
    {
        try { Sink($"[{level}] {message}"); }
        catch (Exception) { /* a broken sink must never take the game down */ }
    }
}
