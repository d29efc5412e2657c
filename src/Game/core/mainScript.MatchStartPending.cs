namespace Carrom.Game;

public sealed partial class mainScript
{
    /// <summary>Stand-in, to be completed: the one-button message box.</summary>
    public void messageBoxOk(string msg, string callback1) => messageBoxCancelYes(msg, callback1, "", new[] { "OK", "OK" });
}
