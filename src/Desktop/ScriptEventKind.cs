namespace Carrom.Desktop;

/// <summary>What a script line does.</summary>
internal enum ScriptEventKind
{
    Down,
    Move,
    Up,
    Back,
    Key,
    Text,
    Scroll,
}
