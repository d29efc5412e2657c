namespace Carrom.Engine;

/// <summary>What a control shows of the pointer: nothing, hover, a press, or that it cannot be used.</summary>
public enum SelectionState
{
    /// <summary>At rest.</summary>
    Normal,

    /// <summary>The pointer is over it.</summary>
    Highlighted,

    /// <summary>Pressed, with the pointer still over it.</summary>
    Pressed,

    /// <summary>Not interactable (itself or a canvas group above).</summary>
    Disabled,
}
