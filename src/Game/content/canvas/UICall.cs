namespace Carrom.Game.Content;

/// <summary>One controller operation a control calls, by name, with the argument it passes (at most one is set).</summary>
/// <param name="Method">Name of the controller operation.</param>
/// <param name="IntArg">Whole-number argument, if the operation takes one.</param>
/// <param name="StringArg">Text argument, if the operation takes one.</param>
/// <param name="FloatArg">Number argument fixed by the control, if any (a slider passes its own value instead).</param>
/// <param name="BoolArg">Yes/no argument, if the operation takes one.</param>
public readonly record struct UICall(string Method, int? IntArg = null, string? StringArg = null, float? FloatArg = null, bool? BoolArg = null);
