namespace Carrom.Game;

// To be completed: the operations that follow the banner's leaving, until the match start and the computer
// opponent take them over.
public sealed partial class mainScript
{
    /// <summary>Stand-in, to be completed: play starts once the opening announcement has left.</summary>
    public void gameStartAfterToss() { }

    /// <summary>Stand-in, to be completed: the computer's move that waited for the banner.</summary>
    public void aiModeBasedCall() => scheduleAiModeBasedCallAfterNotif = false;
}
