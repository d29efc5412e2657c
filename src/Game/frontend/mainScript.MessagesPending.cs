namespace Carrom.Game;

// To be completed: the computer's move that waits for the banner, until the computer opponent takes it over.
public sealed partial class mainScript
{
    /// <summary>Stand-in, to be completed: the computer's move that waited for the banner.</summary>
    public void aiModeBasedCall() => scheduleAiModeBasedCallAfterNotif = false;
}
