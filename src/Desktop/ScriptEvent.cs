/*
 * Immutable value for one script step, whose optional details keep their defaults unless set at
 * creation.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Desktop;

/// <summary>One parsed script line.</summary>
internal readonly record struct ScriptEvent(int Frame, ScriptEventKind Kind, int Line)
{
    public Vector2 Position { get; init; }

    /// <summary>
    /// Tells a given (0, 0) from a position left unset.
    /// </summary>
    public bool HasPosition { get; init; }

    public Key Key { get; init; }

    public bool KeyDown { get; init; }

    public string? Text { get; init; }

    public float Scroll { get; init; }
}
