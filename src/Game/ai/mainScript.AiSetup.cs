namespace Carrom.Game;

// The name screen's choices that concern the computer: who plays, and how well the computer plays.
public sealed partial class mainScript
{
    /// <summary>Path of the skill buttons on the name screen, followed by the level number.</summary>
    public const string AI_SKILL_BUTTON_PATH = "Canvas/EnterName/BG/Group/ForSinglePlayer/Ai";

    /// <summary>The player-arrangement buttons choose who plays; the skill buttons show only for a match against the computer.</summary>
    public void setModeType(int type)
    {
        modeType = (MODE_TYPE)type;
        // The lower group of the name screen holds only the skill buttons, which a match without the computer has no use for.
        enterNameBottomGroupParent.SetActive(modeType == MODE_TYPE.SINGLE_PLAYER);
    }

    /// <summary>A skill button: sets the computer's level (0, 1, 2) and moves the marker behind that button. Not saved.</summary>
    public void onAiLevelSelected(int level)
    {
        aiDifficulty = level;
        var button = Runtime.Find(AI_SKILL_BUTTON_PATH + level);
        if (button is not null) MoveMarkerUnder(aiLevelSelectedObjTrans, button.Transform);
    }
}
