using Carrom.Engine;

namespace Carrom.Game.Content;

/// <summary>
/// What a control of the canvas calls when it is used: the controller operation by name and its argument, any
/// further operations the same press runs in order, and whether the press plays the click sound. A slider or a
/// switch passes its new value to <see cref="Method"/>; a slider may also name what its press and release call.
/// </summary>
public sealed class UIBinding : Component
{
    /// <summary>Name of the controller operation the control calls.</summary>
    public string Method { get; set; } = string.Empty;

    /// <summary>Whole-number argument of <see cref="Method"/>, if it takes one.</summary>
    public int? IntArg { get; set; }

    /// <summary>Text argument of <see cref="Method"/>, if it takes one.</summary>
    public string? StringArg { get; set; }

    /// <summary>Fixed number argument of <see cref="Method"/>, if it takes one.</summary>
    public float? FloatArg { get; set; }

    /// <summary>Yes/no argument of <see cref="Method"/>, if it takes one.</summary>
    public bool? BoolArg { get; set; }

    /// <summary>Operations the same use runs after <see cref="Method"/>, in order.</summary>
    public IReadOnlyList<UICall> Then { get; set; } = Array.Empty<UICall>();

    /// <summary>Operation a slider calls when the finger goes down on it, if any.</summary>
    public string? PointerDownMethod { get; set; }

    /// <summary>Operation a slider calls when the finger leaves it, if any.</summary>
    public string? PointerUpMethod { get; set; }

    /// <summary>
    /// The component whose public operations the calls name, when not the controller (a two-page switcher's arrows
    /// call the switcher); none for the controller.
    /// </summary>
    public Component? Receiver { get; set; }

    /// <summary>The press plays the button click sound (the game plays it, gated by the sound setting).</summary>
    public bool PlaysClick { get; set; }

    /// <summary>The first operation and every further one, in the order a use runs them.</summary>
    public IEnumerable<UICall> Calls
    {
        get
        {
            yield return new UICall(Method, IntArg, StringArg, FloatArg, BoolArg);
            foreach (var call in Then) yield return call;
        }
    }
}
