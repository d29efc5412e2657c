namespace Carrom.Game;

// Stand-ins, to be completed: the match start's score and clock texts, which the time trial writes through.
public sealed partial class mainScript
{
    /// <summary>Stand-in, to be completed: keeps the score and shows it.</summary>
    public void updateScore(int val)
    {
        scoreValue = val;
        guiScoreDisplayText.Content = val.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Stand-in, to be completed: the clock as minutes and two-digit seconds.</summary>
    public static string formatInGameTime(int curTime) => curTime / 60 + ":" + (curTime % 60 < 10 ? "0" : "") + curTime % 60;
}
