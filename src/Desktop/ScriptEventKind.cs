namespace Carrom.Desktop;

/// <summary>What a script line does.</summary>
internal enum ScriptEventKind
{
    Down,
    Move,
    Up,
    Cancel,
    Back,
    Key,
    Text,
    Scroll,
    Dump,
    Shot,
}
