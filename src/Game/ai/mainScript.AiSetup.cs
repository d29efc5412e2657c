namespace Carrom.Game;

// The name screen's skill buttons: how well the computer plays.
public sealed partial class mainScript
{
    /// <summary>Path of the skill buttons on the name screen, followed by the level number.</summary>
    public const string AI_SKILL_BUTTON_PATH = "Canvas/EnterName/BG/Group/ForSinglePlayer/Ai";

    /// <summary>A skill button: sets the computer's level (0, 1, 2) and moves the marker behind that button. Not saved.</summary>
    public void onAiLevelSelected(int level)
    {
        aiDifficulty = level;
        var button = Runtime.Find(AI_SKILL_BUTTON_PATH + level);
        if (button is not null) MoveMarkerUnder(aiLevelSelectedObjTrans, button.Transform);
    }
}
