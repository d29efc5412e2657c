namespace Carrom.Game.Content;

/// <summary>How a labelled button looks: gold for the main action of a screen, teal for the others, slate for a quiet choice, red for a step that loses something.</summary>
internal enum ButtonStyle
{
    Primary,
    Normal,
    Quiet,
    Danger,
}
